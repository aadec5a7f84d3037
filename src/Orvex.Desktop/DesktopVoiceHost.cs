using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Host;

namespace Orvex.Desktop;

/// <summary>
/// The desktop's stand-in for the phone's voice engine (there is no microphone here): it answers team voice
/// (command 206, every "cmd") and the host's own voice toggles (command 204) from the settings' <c>answers.voice</c>,
/// or, with <c>answers.ask</c>, asks the player about joins and the microphone permission. A join can be answered
/// at once, after a delay (late, past the game's 2 s time-out) or never, and while volume reports run it reports a
/// volume level, so every push-to-talk state can be reached on the desktop.
/// </summary>
public sealed class DesktopVoiceHost
{
    /// <summary>Seconds between two volume reports.</summary>
    public const double VolumeEverySeconds = 0.25;

    private readonly VoiceAnswers _answers;
    private readonly Func<double> _clock;
    private readonly Action<JsonObject, JsonObject> _reply;
    private readonly Action<JsonObject> _toGame;
    private readonly object _gate = new();
    private readonly DelayedReplies _joins = new();
    private readonly Action<JsonObject> _replyJoin;
    private bool _mic;
    private bool _trump;
    private bool _volumeReports;
    private double _nextVolume;
    private int _volumeStep;

    /// <param name="answers">The voice answers of the settings.</param>
    /// <param name="clock">Seconds of the main loop (delayed joins and volume reports follow it).</param>
    /// <param name="reply">Sends the delayed reply of a command to the game.</param>
    /// <param name="toGame">Sends a host-to-game command.</param>
    public DesktopVoiceHost(VoiceAnswers answers, Func<double> clock, Action<JsonObject, JsonObject> reply, Action<JsonObject> toGame)
    {
        _answers = answers;
        _clock = clock;
        _reply = reply;
        _toGame = toGame;
        _replyJoin = cmd => _reply(cmd, []);
        _mic = answers.micOpen;
        _trump = answers.trumpOpen;
    }

    /// <summary>Joins waiting for their delayed answer.</summary>
    public int WaitingJoins => _joins.Count;

    /// <summary>Whether volume reports run (command 206 "cmd" 7 with "close" false).</summary>
    public bool VolumeReports
    {
        get
        {
            lock (_gate)
            {
                return _volumeReports;
            }
        }
    }

    /// <summary>
    /// Command 204: "audio_command" 1 switches the microphone, 2 the loudspeaker, 0 only asks (a hidden voice chat
    /// switches nothing); the state is the reply.
    /// </summary>
    public void Status(JsonObject cmd)
    {
        JsonObject result;
        lock (_gate)
        {
            switch (_answers.visible ? Int(cmd, "audio_command") : 0)
            {
                case 1:
                    _mic = !_mic;
                    break;
                case 2:
                    _trump = !_trump;
                    break;
            }
            result = new JsonObject { ["isVisible"] = _answers.visible, ["micOpen"] = _mic, ["trumpOpen"] = _trump, ["tipStatus"] = 0 };
        }
        _reply(cmd, new JsonObject { ["result"] = result });
    }

    /// <summary>
    /// Command 206. A join and the permission are answered by <paramref name="ask"/> (the player's yes or no in a
    /// dialog) when it is given, else from the settings; every other "cmd" is logged and needs no answer.
    /// </summary>
    public void TeamAudio(JsonObject cmd, Action<string, Action<bool>>? ask)
    {
        int sub = Int(cmd, "cmd");
        switch (sub)
        {
            case TeamAudioCommand.JoinChannel:
                var speaker = cmd["canSpeak"] is JsonValue v && v.TryGetValue(out bool b) && b;
                if (ask != null)
                {
                    ask(speaker ? "加入队伍语音并讲话？" : "加入队伍语音收听？", yes =>
                    {
                        if (yes)
                        {
                            Join(cmd, _answers.joinDelayMs);
                        }
                    });
                    return;
                }
                Join(cmd, JoinMode(speaker));
                return;
            case TeamAudioCommand.CheckPermission:
                if (ask != null)
                {
                    ask("允许使用麦克风？", yes => _reply(cmd, new JsonObject { ["result"] = yes }));
                    return;
                }
                _reply(cmd, new JsonObject { ["result"] = _answers.permission });
                return;
            case TeamAudioCommand.SwitchRegisterAudioVolume:
                lock (_gate)
                {
                    _volumeReports = cmd["close"] is not JsonValue c || !c.TryGetValue(out bool close) || close ? false : true;
                    _nextVolume = _clock();
                    _volumeStep = 0;
                }
                break;
        }
        PlatformLog.Write(LogLevel.Info, "[DesktopHost] team voice cmd " + sub.ToString(CultureInfo.InvariantCulture) + " " + HostLog.Mask(cmd.ToJsonString()));
    }

    /// <summary>Main thread, once per frame: every join whose answer is due and the next volume report.</summary>
    public void Pump()
    {
        double now = _clock();
        _joins.SendDue(now, int.MaxValue, _replyJoin);
        int? volume = null;
        lock (_gate)
        {
            if (_volumeReports && now >= _nextVolume)
            {
                _nextVolume = now + VolumeEverySeconds;
                volume = _answers.volume >= 0 ? _answers.volume : _volumeStep++ % 4;
            }
        }
        if (volume is int level)
        {
            _toGame(new JsonObject { [NativeCallOrvex.command_key] = NativeCallOrvex.command_audio_volume, ["volume"] = level });
        }
    }

    // The delay of a join's answer by the settings: -1 for one never answered.
    private int JoinMode(bool speaker)
    {
        if (!speaker)
        {
            return _answers.joinDelayMs;
        }
        return _answers.join switch
        {
            VoiceAnswers.JoinNever => -1,
            VoiceAnswers.JoinLate => _answers.joinDelayMs > 0 ? _answers.joinDelayMs : VoiceAnswers.LateDelayMs,
            _ => _answers.joinDelayMs,
        };
    }

    private void Join(JsonObject cmd, int delayMs)
    {
        if (delayMs < 0)
        {
            PlatformLog.Write(LogLevel.Info, "[DesktopHost] team voice join left unanswered");
            return;
        }
        if (delayMs == 0)
        {
            _reply(cmd, []);
            return;
        }
        _joins.Add(_clock() + (delayMs / 1000.0), (JsonObject)cmd.DeepClone());
    }

    private static int Int(JsonObject cmd, string key) => cmd[key] is JsonValue v && v.TryGetValue(out int i) ? i : 0;
}
