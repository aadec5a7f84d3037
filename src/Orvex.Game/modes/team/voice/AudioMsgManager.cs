using System.Text.Json;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.Modes.Team.Voice;

/// <summary>
/// Push-to-talk among the members of one team. The host owns the voice engine; this decides who may speak and when.
/// A request to speak goes to the relay, comes back inside a turn's frame, and at that turn the speaker's client
/// joins the channel to speak while every teammate's client joins to listen. One member holds the speaking turn at a
/// time: at most 5 s of battle turns for the speaker, 7 s for a listener. The voice controls follow through the signals.
/// </summary>
public sealed class AudioMsgManager
{
    private const string TAG = "AudioMsgManager";

    public const int AudioReset = -1;
    public const int AudioPrepare = 1;
    public const int AudioSpeak = 2;
    public const int AudioEnable = 3;
    public const int AudioDisable = 4;
    public const int AudioClose = 5;

    public const int AudioStartPack = 1;
    public const int AudioEndPack = 2;

    public const int MinJoinChannelTime = 500;
    public const int MaxJoinChannelTime = 2000;
    public const int MaxSpeakTime = 5000;
    public const int MaxListenTime = 7000;

    /// <summary>A start frame this many turns behind the last received turn is catching up: it holds the turn without joining.</summary>
    public const int CatchUpTurns = 120;

    /// <summary>The volume of music and sounds while someone speaks.</summary>
    public const float LowVolume = 0.2f;

    public const string SoundZe = "Internal/Sound/team_audio_ze";
    public const string SoundDing = "Internal/Sound/team_audio_ding";

    public const string ToastTeamTooSmall = "队内至少2人才可以对讲";
    public const string ToastNoPermission = "请在系统设置里打开麦克风权限";
    public const string ToastOtherSpeaking = "其他人说完才可讲话";
    public const string ToastJoinFailed = "讲话开启失败，请重试";
    public const string ToastVoiceOpened = "对讲功能已开启";
    public const string ToastMuted = "已屏蔽TA的讲话";

    private static AudioMsgManager? _instance;

    private readonly ITeamVoicePorts _ports;
    private readonly MonoUpdaterEvent _onFrame;
    private readonly Callback<string> _onVolume;
    private readonly Action _timeOut;
    private readonly Action _joined;
    private Action<int, int>? _frameAction;
    private long _joinStartMillis;
    private bool _joining;
    private int _joinAttempt;

    public AudioMsgManager(ITeamVoicePorts ports)
    {
        _ports = ports;
        _onFrame = OnFrame;
        _onVolume = UpdateVolume;
        _timeOut = TimeOutAction;
        _joined = JoinContinue;
    }

    /// <summary>The one manager of the process, over the running game's ports, made at first use.</summary>
    public static AudioMsgManager Instance => _instance ??= new AudioMsgManager(TeamVoicePorts.Instance);

    public int currentAudioType { get; private set; }

    /// <summary>Some member of the user's team, the user included, holds the speaking turn.</summary>
    public bool isOtherSpeaking { get; private set; }

    /// <summary>The holder of the turn; "" when none.</summary>
    public string speakingUid { get; private set; } = "";

    public List<string> closeSpeakers { get; } = [];

    /// <summary>The microphone permission was granted once in this process.</summary>
    public bool isCheckPermission { get; private set; }

    public Signal AudioSwitchSignal { get; } = new();
    public Signal<string> ToastSignal { get; } = new();
    public Signal<string> AudioMsgSignal { get; } = new();
    public Signal<int, int, int> AudioStatusSignal { get; } = new();
    public Signal<int> AudioStateSignal { get; } = new();

    public int volumeNum { get; private set; }
    public int remainTime { get; private set; }
    public int lastTurnNum { get; private set; }

    /// <summary>Whether the turn timer runs.</summary>
    public bool TimerRunning => _frameAction != null;

    /// <summary>Whether the own join waits for the host.</summary>
    public bool Joining => _joining;

    public bool VoiceOpen => _ports.VoiceOpen;

    /// <summary>A voice entry of a turn's frame, from the user of <paramref name="uid"/> on the watched team.</summary>
    public void ProcessorAudioAction(int turnNum, int lastReceiveTurnNum, int action, string uid)
    {
        if (action != AudioStartPack)
        {
            // Only the holder gives the turn back: an end from anyone else never cuts the speaker.
            if (isOtherSpeaking && speakingUid != uid)
            {
                Log.i(TAG, "end from a member without the turn ignored");
                return;
            }
            ResetSpeakInfo();
            if (_ports.VoiceOpen)
            {
                SetAudioStatus(AudioEnable);
            }
            return;
        }
        if (isOtherSpeaking)
        {
            return;
        }
        isOtherSpeaking = true;
        SpeakingState(true);
        speakingUid = uid ?? "";
        if (turnNum + CatchUpTurns < lastReceiveTurnNum || !_ports.VoiceOpen)
        {
            return;
        }
        if (speakingUid == _ports.SelfUid)
        {
            ShowAudioStatus(AudioPrepare, MaxSpeakTime / 1000, 0);
            SetAudioStatus(AudioPrepare);
            _ports.PlaySound(SoundZe);
            StopTimer();
            JoinChannelWithTimeOut();
            return;
        }
        SetAudioStatus(AudioDisable);
        JoinAsListener(speakingUid, lowerVolume: true);
        StartTimer(MaxListenTime, (seconds, _) =>
        {
            if (seconds == 0)
            {
                _ports.PlaySound(SoundZe);
                ResetSpeakInfo();
                SetAudioStatus(AudioEnable);
            }
        });
    }

    /// <summary>The voice button, by status.</summary>
    public void OnAudioBtClick()
    {
        switch (currentAudioType)
        {
            case AudioEnable:
                if (_ports.SelfTeamPlayerCount is not int count || count < 2)
                {
                    ShowToast(ToastTeamTooSmall);
                    return;
                }
                CheckPermission(granted =>
                {
                    if (granted)
                    {
                        _ports.SendAudioCmd(AudioStartPack);
                    }
                    else
                    {
                        ShowToast(ToastNoPermission);
                    }
                });
                break;
            case AudioSpeak:
                _ports.SendAudioCmd(AudioEndPack);
                ResetSpeakInfo();
                Audio(TeamAudioCommand.CloseSpeak).AddParam("close", true).Send(_ports);
                break;
            case AudioClose:
                OpenAudioFuture();
                break;
            case AudioDisable:
                ShowToast(ToastOtherSpeaking);
                break;
        }
    }

    public void OpenAudioFuture()
    {
        Audio(TeamAudioCommand.SwitchAudioFuture).AddParam("close", false).Send(_ports);
        _ports.VoiceOpen = true;
        AudioSwitchSignal.Notify();
        if (isOtherSpeaking)
        {
            JoinAsListener(speakingUid, lowerVolume: false);
        }
        SetAudioStatus(isOtherSpeaking ? AudioDisable : AudioEnable);
        ShowToast(ToastVoiceOpened);
    }

    public void CloseAudioFuture()
    {
        if (isOtherSpeaking && speakingUid == _ports.SelfUid)
        {
            _ports.SendAudioCmd(AudioEndPack);
        }
        // The own speaking or joining stops with the switch; the held turn is freed by the end frame.
        CancelJoin();
        StopTimer();
        Audio(TeamAudioCommand.ExitChannel).Send(_ports);
        Audio(TeamAudioCommand.SwitchAudioFuture).AddParam("close", true).Send(_ports);
        _ports.VoiceOpen = false;
        AudioSwitchSignal.Notify();
        SetBgMusicChange(lower: false);
        SetAudioStatus(AudioClose);
        ShowAudioStatus(AudioReset, 0, 0);
    }

    public bool IsCloseSpeaker(string uid) => closeSpeakers.Contains(uid);

    public void AddCloseSpeaker(string uid)
    {
        closeSpeakers.Add(uid);
        Audio(TeamAudioCommand.SwitchLouder).AddParam("close", true).Send(_ports);
        ShowToast(ToastMuted);
    }

    public void RemoveCloseSpeaker(string uid)
    {
        closeSpeakers.Remove(uid);
        Audio(TeamAudioCommand.SwitchLouder).AddParam("close", false).Send(_ports);
    }

    public void SetAudioStatus(int status)
    {
        currentAudioType = status;
        AudioStateSignal.Notify(status);
    }

    public void ShowAudioStatus(int code, int seconds, int volume) => AudioStatusSignal.Notify(code, seconds, volume);

    public void ShowAudioMsg(string uid)
    {
        if (!string.IsNullOrEmpty(uid))
        {
            AudioMsgSignal.Notify(uid);
        }
    }

    public void ShowToast(string text) => ToastSignal.Notify(text);

    /// <summary>At the end of a team battle and when the game part exits; status, permission and switch survive.</summary>
    public void Release()
    {
        AudioSwitchSignal.RemoveAllListeners();
        ToastSignal.RemoveAllListeners();
        AudioMsgSignal.RemoveAllListeners();
        AudioStatusSignal.RemoveAllListeners();
        AudioStateSignal.RemoveAllListeners();
        ResetSpeakInfo();
        closeSpeakers.Clear();
        Audio(TeamAudioCommand.ReleaseAudio).Send(_ports);
    }

    /// <summary>
    /// Frees the speaking turn: the flag, the holder, the host's speaking state, the timer, the volume and the display.
    /// A join still waiting is given up with it, so neither its time-out nor a late answer acts on a later turn.
    /// </summary>
    public void ResetSpeakInfo()
    {
        isOtherSpeaking = false;
        SpeakingState(false);
        speakingUid = "";
        CancelJoin();
        StopTimer();
        SetBgMusicChange(lower: false);
        ShowAudioStatus(AudioReset, 0, 0);
    }

    /// <summary>The host's volume report ("refresh_audio_volume"): its integer "volume"; an unreadable text gives 0.</summary>
    public void UpdateVolume(string text)
    {
        volumeNum = 0;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("volume", out var v)
                && v.ValueKind == JsonValueKind.Number
                && v.TryGetInt32(out var level))
            {
                volumeNum = level;
            }
        }
        catch (JsonException)
        {
            Log.w(TAG, "unreadable volume report");
        }
    }

    /// <summary>One displayed frame of the turn timer: one turn time counted per frame in which the turn moved on.</summary>
    public void OnFrame()
    {
        if (_frameAction is not { } tick)
        {
            return;
        }
        int turn = _ports.LastCollideTurnNum;
        if (turn == lastTurnNum)
        {
            return;
        }
        lastTurnNum = turn;
        if (remainTime < 1)
        {
            StopTimer();
            tick(0, 0);
            return;
        }
        remainTime -= _ports.TurnTimeMillis;
        int seconds = remainTime <= 0 ? 0 : (remainTime + 999) / 1000;
        tick(seconds, volumeNum);
    }

    // The own join: the answer leads into speaking no sooner than 500 ms after the request; none within 2 s gives up.
    private void JoinChannelWithTimeOut()
    {
        CancelJoin();
        _joining = true;
        _joinStartMillis = _ports.NowMillis;
        int attempt = ++_joinAttempt;
        Audio(TeamAudioCommand.JoinChannel).AddParam("canSpeak", true).Send(_ports, _ =>
        {
            if (attempt != _joinAttempt || !_joining)
            {
                Log.i(TAG, "join answer after the join was given up ignored");
                return;
            }
            _ports.Main.Cancel(_timeOut);
            long passed = _ports.NowMillis - _joinStartMillis;
            if (passed < MinJoinChannelTime)
            {
                _ports.Main.After((MinJoinChannelTime - passed) / 1000f, _joined);
            }
            else
            {
                JoinContinue();
            }
        });
        _ports.Main.After(MaxJoinChannelTime / 1000f, _timeOut);
    }

    private void JoinContinue()
    {
        if (!_joining)
        {
            return;
        }
        _joining = false;
        _ports.PlaySound(SoundDing);
        SetBgMusicChange(lower: true);
        SetAudioStatus(AudioSpeak);
        ShowAudioStatus(AudioSpeak, MaxSpeakTime / 1000, 0);
        StartTimer(MaxSpeakTime, (seconds, volume) =>
        {
            ShowAudioStatus(AudioSpeak, seconds, volume);
            if (seconds == 0)
            {
                Audio(TeamAudioCommand.CloseSpeak).AddParam("close", true).Send(_ports);
                ResetSpeakInfo();
                _ports.PlaySound(SoundZe);
                SetAudioStatus(AudioEnable);
                _ports.SendAudioCmd(AudioEndPack);
            }
        });
    }

    // No join answer within 2 s: the own turn is given back as the end of speaking gives it back, so the retry is not
    // ignored and a late answer starts nothing.
    private void TimeOutAction()
    {
        if (!_joining)
        {
            return;
        }
        Audio(TeamAudioCommand.CloseSpeak).AddParam("close", true).Send(_ports);
        ResetSpeakInfo();
        SetAudioStatus(AudioEnable);
        ShowToast(ToastJoinFailed);
        _ports.SendAudioCmd(AudioEndPack);
    }

    private void CancelJoin()
    {
        if (!_joining)
        {
            return;
        }
        _joining = false;
        _joinAttempt++;
        _ports.Main.Cancel(_timeOut);
        _ports.Main.Cancel(_joined);
    }

    // A listener's join; its answer shows the speaker while that speaker still holds the turn.
    private void JoinAsListener(string uid, bool lowerVolume)
    {
        Audio(TeamAudioCommand.JoinChannel).AddParam("canSpeak", false).Send(_ports, _ =>
        {
            if (!isOtherSpeaking || speakingUid != uid || !_ports.VoiceOpen)
            {
                return;
            }
            ShowAudioMsg(uid);
            if (IsCloseSpeaker(uid))
            {
                Audio(TeamAudioCommand.SwitchLouder).AddParam("close", true).Send(_ports);
            }
            else if (lowerVolume)
            {
                SetBgMusicChange(lower: true);
            }
        });
    }

    private void CheckPermission(Action<bool> result)
    {
        if (isCheckPermission)
        {
            result(true);
            return;
        }
        Audio(TeamAudioCommand.CheckPermission).Send(_ports, text =>
        {
            bool granted = ReadResult(text);
            if (granted)
            {
                isCheckPermission = true;
            }
            result(granted);
        });
    }

    private static bool ReadResult(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("result", out var r)
                && r.ValueKind is JsonValueKind.True or JsonValueKind.False)
            {
                return r.GetBoolean();
            }
        }
        catch (JsonException)
        {
        }
        Log.w(TAG, "unreadable permission answer: refused");
        return false;
    }

    private void StartTimer(int duration, Action<int, int> tick)
    {
        bool wasRunning = _frameAction != null;
        volumeNum = 0;
        remainTime = duration;
        lastTurnNum = 0;
        _frameAction = tick;
        if (!wasRunning)
        {
            _ports.ListenFrames(_onFrame, true);
            _ports.ListenVolume(_onVolume, true);
        }
        Audio(TeamAudioCommand.SwitchRegisterAudioVolume).AddParam("close", false).Send(_ports);
    }

    private void StopTimer()
    {
        bool wasRunning = _frameAction != null;
        volumeNum = 0;
        remainTime = 0;
        lastTurnNum = 0;
        _frameAction = null;
        if (wasRunning)
        {
            _ports.ListenFrames(_onFrame, false);
            _ports.ListenVolume(_onVolume, false);
        }
        Audio(TeamAudioCommand.SwitchRegisterAudioVolume).AddParam("close", true).Send(_ports);
    }

    private void SetBgMusicChange(bool lower) => _ports.SetSoundVolume(lower ? LowVolume : 1f);

    private void SpeakingState(bool speaking) => Audio(TeamAudioCommand.ChangeSpeakingState).AddParam("is_speaking", speaking).Send(_ports);

    private static NativeMsgBuilder Audio(int cmd) => NativeMsgBuilder.Builder(PlatformCommand.command_team_audio).AddParam("cmd", cmd);
}
