/*
 * Lets voice tests run the real AudioMsgManager with time, host replies and turns under their
 * control. FakeVoicePorts records outgoing commands as short strings and parks reply callbacks
 * until a test answers them; VoiceRig builds the manager on those ports and logs its signals into
 * lists. A typical test feeds a frame entry, advances the stepped scheduler, answers the waiting
 * command and then compares the lists. Nothing happens in the background: time and replies move
 * when a test moves them.
 */
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Voice;
using Orvex.Game.Tests.Modes.Escape.View;

namespace Orvex.Game.Tests.Modes.Team.Voice;

/// <summary>Team voice's outside world in memory: a stepped clock and queue, recorded host and relay, turns set by the test.</summary>
internal sealed class FakeVoicePorts : ITeamVoicePorts
{
    public readonly SteppedScheduler Stepped = new();
    public readonly List<string> Host206 = [];
    public readonly List<string> Relay = [];
    public readonly List<string> Sounds = [];
    public readonly List<float> Volumes = [];
    /// <summary>
    /// Replies are queued by command number, so several commands of one kind are answered in the
    /// order they were sent.
    /// </summary>
    public readonly Dictionary<int, Queue<Callback<string>>> Waiting = [];
    public MonoUpdaterEvent? Frame;
    public Callback<string>? VolumeListener;

    public IViewScheduler Main => Stepped;
    /// <summary>
    /// The scheduler counts in seconds, so 0.5 reads as 500. Rounding keeps a sum such as 0.29999
    /// from being cut to 299.
    /// </summary>
    public long NowMillis => (long)Math.Round(Stepped.Now * 1000);
    public string SelfUid { get; set; } = "me";
    public bool VoiceOpen { get; set; } = true;
    public int? SelfTeamPlayerCount { get; set; } = 3;
    public int LastCollideTurnNum { get; set; }
    public int TurnTimeMillis { get; set; } = 50;

    public void Host(NativeMsgBuilder command, Callback<string>? reply)
    {
        JsonObject json = command.jsonData;
        int cmd = json["cmd"]!.GetValue<int>();
        // Values keep their JSON form, so a boolean close field gives "cmd4 close=true" while a
        // string value would keep its quotes.
        var parts = json.Where(p => p.Key is not ("command_type" or "cmd")).Select(p => p.Key + "=" + p.Value!.ToJsonString());
        Host206.Add(string.Join(" ", new[] { "cmd" + cmd }.Concat(parts)));
        if (reply != null)
        {
            if (!Waiting.TryGetValue(cmd, out var q))
            {
                Waiting[cmd] = q = new Queue<Callback<string>>();
            }
            q.Enqueue(reply);
        }
    }

    /// <summary>The host answers the oldest waiting command of this "cmd".</summary>
    public void Answer(int cmd, string text = "{}") => Waiting[cmd].Dequeue()(text);

    public int WaitingFor(int cmd) => Waiting.TryGetValue(cmd, out var q) ? q.Count : 0;

    public void SendAudioCmd(int action) => Relay.Add("audio " + action);

    /// <summary>
    /// Keeps the name after the last slash; without a slash the index is -1 and the whole path is
    /// kept.
    /// </summary>
    public void PlaySound(string path) => Sounds.Add(path[(path.LastIndexOf('/') + 1)..]);

    public void SetSoundVolume(float volume) => Volumes.Add(volume);

    /// <summary>
    /// There is one slot, so switching off clears it whichever handler is passed.
    /// </summary>
    public void ListenFrames(MonoUpdaterEvent tick, bool on) => Frame = on ? tick : null;

    public void ListenVolume(Callback<string> handler, bool on) => VolumeListener = on ? handler : null;

    /// <summary>Displayed frames, each after <paramref name="turnsPerFrame"/> new turns.</summary>
    public void Frames(int count, int turnsPerFrame = 1)
    {
        for (int i = 0; i < count; i++)
        {
            // The turn number moves before the tick, so the handler already sees the new turns.
            LastCollideTurnNum += turnsPerFrame;
            Frame?.Invoke();
        }
    }

    /// <summary>
    /// Empties the recordings but leaves waiting replies, the clock and the listeners as they are,
    /// so a test can clear in the middle of a flow.
    /// </summary>
    public void Clear()
    {
        Host206.Clear();
        Relay.Clear();
        Sounds.Clear();
        Volumes.Clear();
    }
}

/// <summary>A manager over fake ports with every signal recorded.</summary>
internal sealed class VoiceRig
{
    public readonly FakeVoicePorts Ports = new();
    public readonly AudioMsgManager Voice;
    public readonly List<int> States = [];
    public readonly List<(int Code, int Seconds, int Volume)> Displays = [];
    public readonly List<string> Speakers = [];
    public readonly List<string> Toasts = [];
    public int Switches;

    public VoiceRig()
    {
        Voice = new AudioMsgManager(Ports);
        Voice.AudioStateSignal.AddListener(States.Add);
        Voice.AudioStatusSignal.AddListener((c, s, v) => Displays.Add((c, s, v)));
        Voice.AudioMsgSignal.AddListener(Speakers.Add);
        Voice.ToastSignal.AddListener(Toasts.Add);
        Voice.AudioSwitchSignal.AddListener(() => Switches++);
        // The listeners are attached before this first status change, so it is recorded; States is
        // emptied afterwards so that tests start from an empty list.
        Voice.SetAudioStatus(AudioMsgManager.AudioEnable);
        States.Clear();
    }

    public int Status => Voice.currentAudioType;

    /// <summary>A start (1) or end (2) entry of a frame at <paramref name="turn"/>, the last received turn the same.</summary>
    public void Frame(int action, string uid, int turn = 10, int lastReceived = -1) =>
        Voice.ProcessorAudioAction(turn, lastReceived < 0 ? turn : lastReceived, action, uid);

    /// <summary>The own turn started by its frame and joined, the host answering at once after 500 ms.</summary>
    public void Speaking()
    {
        Frame(1, Ports.SelfUid);
        // The join command has to be waiting by now, because Answer throws when no reply is queued
        // for its number.
        Ports.Stepped.Advance(0.5);
        Ports.Answer(1);
    }
}
