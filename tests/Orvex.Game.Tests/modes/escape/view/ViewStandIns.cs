/*
 * Supplies the shared base class, scheduler, recorders and event records that view tests use in
 * place of the running game. The recorders keep calls in plain lists that a test reads afterwards,
 * while the scheduler and the texture loader hold work until the test releases it. Time moves only
 * when a test calls Advance, so delayed behaviour can be repeated exactly.
 */
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Tests.Modes.Escape.View;

/// <summary>A fresh headless engine for each test, so widgets can be made and inspected.</summary>
public abstract class ViewTestBase : IDisposable
{
    protected ViewTestBase()
    {
        Loop = new EngineLoop(new HeadlessBackend());
        Root = EscViewKit.NewObject("Root", null);
    }

    protected EngineLoop Loop { get; }

    protected GameObject Root { get; }

    /// <summary>
    /// xUnit calls this after each test. An override has to call the base method, or the engine
    /// loop is not shut down.
    /// </summary>
    public virtual void Dispose() => Loop.Shutdown();
}

/// <summary>A main-thread queue on a clock the test steps: delayed actions run when their time is reached.</summary>
public sealed class SteppedScheduler : IViewScheduler
{
    /// <summary>
    /// Kept in posting order and not by time; Advance picks the next action. The sequence number
    /// settles ties between actions due at the same moment.
    /// </summary>
    private readonly List<(double at, long seq, Action action)> _pending = new();
    private long _seq;

    public double Now { get; private set; }

    public int PendingCount => _pending.Count;

    public void Post(Action action) => After(0f, action);

    public void After(float seconds, Action action) => _pending.Add((Now + seconds, _seq++, action));

    /// <summary>
    /// Removes the first match only, so an action posted twice has to be cancelled twice, and an
    /// unknown action is ignored. Delegates are equal when they have the same method and target.
    /// </summary>
    public void Cancel(Action action)
    {
        var i = _pending.FindIndex(p => p.action.Equals(action));
        if (i >= 0)
        {
            _pending.RemoveAt(i);
        }
    }

    /// <summary>Moves the clock on, running every action whose time has come, in time then posting order.</summary>
    public void Advance(double seconds)
    {
        var end = Now + seconds;
        // The limit of 10000 actions per call stops an action that keeps posting itself with no
        // delay from hanging the test.
        for (var guard = 0; guard < 10000; guard++)
        {
            // The next action is looked up afresh each time because the one just run may have
            // added or cancelled others. New actions due by the end run in this same call.
            var next = _pending.Where(p => p.at <= end).OrderBy(p => p.at).ThenBy(p => p.seq).Take(1).ToList();
            if (next.Count == 0)
            {
                break;
            }
            // Removed before it runs, so the action can post itself again without the new entry
            // being taken for the old one.
            _pending.Remove(next[0]);
            // The clock stands at the action's due time while it runs, so delays it posts count
            // from there. In Advance(1) from zero, an action at 0.25 that posts another after 0.5
            // sees it run at 0.75. Max keeps the clock from going back.
            Now = Math.Max(Now, next[0].at);
            next[0].action();
        }
        Now = end;
    }

    /// <summary>Runs what is due now (actions posted for the next frame).</summary>
    public void RunDue() => Advance(0);
}

/// <summary>
/// One list holds every kind of call with a prefix, so a test can check the order of effects
/// against music changes.
/// </summary>
public sealed class RecordingSound : IEscSound
{
    public readonly List<string> Calls = new();

    public void Play(string path) => Calls.Add("play " + path);

    public void PlayBgMusic(string path) => Calls.Add("music " + path);

    public void PauseBgMusic() => Calls.Add("pause");

    public void ResumeBgMusic() => Calls.Add("resume");

    public void StopBgMusic() => Calls.Add("stop");
}

public sealed class RecordingToast : IEscToast
{
    public readonly List<string> Shown = new();

    public void Show(string text) => Shown.Add(text);
}

public sealed class RecordingDialog : IEscDialog
{
    /// <summary>
    /// Keeps the button callbacks without running them, so a test chooses a button by invoking its
    /// action.
    /// </summary>
    public readonly List<(string content, string left, Action? onLeft, string right, Action? onRight)> Shown = new();

    public void Show(string content, string leftText, Action? onLeft, string rightText, Action? onRight) =>
        Shown.Add((content, leftText, onLeft, rightText, onRight));
}

public sealed class RecordingStatistics : IEscStatistics
{
    public readonly List<string> Events = new();

    /// <summary>
    /// Joins the parameters in the order given, so event "e" with a=1 and b=2 is stored as "e a=1
    /// b=2".
    /// </summary>
    public void OnEvent(string eventId, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        Events.Add(eventId + string.Concat(parameters.Select(p => " " + p.Key + "=" + p.Value)));
}

public sealed class StandInUser : IEscUserInfo
{
    public string Uid { get; set; } = "u1";

    public string NickName { get; set; } = "me";

    public long Diamonds { get; set; }

    public long Coins { get; set; }

    public long EscAccPoint { get; set; }

    public string SkinUrl { get; set; } = "";
}

/// <summary>Holds each picture request until the test answers it.</summary>
public sealed class HeldTextures : IEscTextureLoader
{
    /// <summary>
    /// Nothing is answered on its own. A test can call done late, out of order, or with null for a
    /// failed load.
    /// </summary>
    public readonly List<(string url, Action<Orvex.Engine.Texture2D?> done)> Requests = new();

    public void GetTexture(string url, Action<Orvex.Engine.Texture2D?> done) => Requests.Add((url, done));
}

public record TestEvent(int eventType, int turnNum) : IEscUIEvent;

/// <summary>
/// Takes its event type from the caller, since many kinds of banner share this shape; the score,
/// count, kill and game end records fix theirs.
/// </summary>
public record TestTips(int eventType, int turnNum, string? tips) : IEventTips;

public record TestScoreTips(int turnNum, string? tips, bool isHitReward) : IEventScoreTips
{
    public int eventType => EscHudEventType.EscMsgScoreChange;
}

public record TestGamerNum(int turnNum, int remain_num, int total_num) : IEventGamerNum
{
    public int eventType => EscHudEventType.EscGamerNumChange;
}

public record TestKill(int turnNum, string? nick_01, string? nick_02, bool is_self_kill = false, bool is_hit = false, bool is_smog_kill = false, bool is_self_hurt = false) : IEventKill
{
    public int eventType => EscHudEventType.EscMsgKill;
}

public record TestGameEnd(int turnNum, string? uid, string? nickName, int rank, int playerCount = 15, int killCount = 0, int hitCount = 0, int survivalTimeMilliseconds = 0, bool isGameEnd = false, bool isAi = false, bool isSelf = true) : IEventGameEnd
{
    public int eventType => EscHudEventType.EscShowGameEnd;
}

public record TestSound(int turn_num, string sound_path) : ISoundInfo;
