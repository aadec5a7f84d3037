using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The escape battle's HUD queue as the HUD reads it: each record taken from <see cref="EscUIEventQueue"/> is handed
/// over in a small read-only wrapper. Records are rare (a kill, a banner, a tip), so a wrapper is made per record; the
/// HUD may keep one (the kill feed, the game-over delay) after the next frame.
/// </summary>
public sealed class EscQueueHud : IEscHudQueue
{
    /// <summary>The queue of the running battle; taken fresh each time, since a battle reset replaces it.</summary>
    private static EscUIEventQueue Queue => EscUIEventQueue.GetInstance();

    public ISoundInfo? GetSound() => Queue.GetSound() is { } s ? new Sound(s) : null;

    public IEscUIEvent? GetRealMsg() => Wrap(Queue.GetRealMsg());

    public IEscUIEvent? GetBannerMsg() => Wrap(Queue.GetBannerMsg());

    public IEscUIEvent? GetCommonEvent() => Wrap(Queue.GetCommonEvent());

    /// <summary>The HUD's view of one queued record.</summary>
    public static IEscUIEvent? Wrap(EscUIEvent? e) => e switch
    {
        null => null,
        EventGamerNum n => new GamerNum(n),
        EventScoreTips s => new ScoreTips(s),
        EventTips t => new Tips(t),
        EventKill k => new Kill(k),
        EventGameEnd g => new GameEnd(g),
        EventGet g => new Tips(g, g.nick),
        _ => new Plain(e),
    };

    private sealed class Sound(SoundInfo s) : ISoundInfo
    {
        public int turn_num => s.turn_num;

        public string sound_path => s.sound_path;
    }

    private class Plain(EscUIEvent e) : IEscUIEvent
    {
        public int eventType => (int)e.eventType;

        public int turnNum => e.turnNum;
    }

    private sealed class GamerNum(EventGamerNum e) : Plain(e), IEventGamerNum
    {
        public int remain_num => e.remain_num;

        public int total_num => e.total_num;
    }

    private class Tips(EscUIEvent e, string? text) : Plain(e), IEventTips
    {
        public Tips(EventTips t)
            : this(t, t.tips)
        {
        }

        public string? tips => text;
    }

    private sealed class ScoreTips(EventScoreTips e) : Tips(e), IEventScoreTips
    {
        public bool isHitReward => e.isHitReward;
    }

    private sealed class Kill(EventKill e) : Plain(e), IEventKill
    {
        public string? nick_01 => e.nick_01;

        public string? nick_02 => e.nick_02;

        public bool is_self_kill => e.is_self_kill;

        public bool is_hit => e.is_hit;

        public bool is_smog_kill => e.is_smog_kill;

        public bool is_self_hurt => e.is_self_hurt;
    }

    private sealed class GameEnd(EventGameEnd e) : Plain(e), IEventGameEnd
    {
        public string? uid => e.uid;

        public string? nickName => e.nickName;

        public bool isSelf => e.isSelf;

        public int rank => e.rank;

        public int playerCount => e.playerCount;

        public int killCount => e.killCount;

        public int hitCount => e.hitCount;

        public int survivalTimeMilliseconds => e.survivalTimeMilliseconds;

        public bool isGameEnd => e.isGameEnd;

        public bool isAi => e.isAi;
    }
}

/// <summary>The running battle as the HUD reads it: the render turn, the end, and the watched snake.</summary>
public sealed class EscRunningBattle(Func<int>? rtt = null) : IEscBattleView
{
    private static SnakeInfo? Watcher => SnakeManager.GetInstance().snakeWatcher;

    public int renderTurnNum => StaticInfo.renderTurnNum;

    public bool isGameEnd => StaticInfo.is_game_end;

    public bool hasWatcher => Watcher is not null;

    public float watcherScore => Watcher is { } w ? (float)w.score : 0f;

    public int watcherKills => Watcher is { } w ? w.snakeScore.kill_count : 0;

    public int rttMillis => rtt?.Invoke() ?? 0;
}

/// <summary>
/// The game-over panel's battle and match flow: leaving goes back to the lobby (through the given loader), watching
/// moves the battle's watcher.
/// </summary>
public sealed class EscBattleGameOverFlow(Action restartMatchScene) : IEscGameOverFlow
{
    private bool _watchStarted;

    public bool IsGameEnd => StaticInfo.is_game_end;

    /// <summary>When spectating started (seconds of the frame clock); null before.</summary>
    public double? WatchStartTime { get; private set; }

    public void RestartMatchScene() => restartMatchScene();

    public void InitWatchStartTime()
    {
        if (_watchStarted)
        {
            return;
        }
        _watchStarted = true;
        WatchStartTime = Engine.Time.unscaledTime;
    }

    public void ChangeMaxScoreWatcher() => SnakeManager.GetInstance().ChangeMaxScoreWatcher();

    public void ChangeRandomWatcher() => SnakeManager.GetInstance().ChangeRandomWatcher();
}

/// <summary>
/// The battle result from the lobby server ("score_api/get_escape_result"). For the offline battle, or without a
/// server, it answers at once with what the client itself knows of the battle (place, kills, hits, survival time) and
/// no rewards, which an offline battle does not earn.
/// </summary>
public sealed class HttpEscResultService(Func<string, EscGameOverResult?> offline) : IEscResultService
{
    public IEscResultRequest GetEscResult(string uid, Action<EscGameOverResult> onResult, Action<string> onError)
    {
        var request = new Request();
        if (OLGameConfig.is_single_mode || !WebApi.HttpClient.IsServerAddress(WebApi.UrlConfig.GET_ESC_RESULT))
        {
            if (offline(uid) is { } known)
            {
                onResult(known);
            }
            else
            {
                onError("no result for this player");
            }
            return request;
        }
        WebApi.ScoreApi.GetEscResult(uid, new WebApi.CallbackEvent<EscGameOverResult>(
            result =>
            {
                if (!request.Cancelled)
                {
                    onResult(result);
                }
            },
            message =>
            {
                if (!request.Cancelled)
                {
                    onError(message);
                }
            }));
        return request;
    }

    /// <summary>A local result from the game-end record: the client's numbers, no rewards.</summary>
    public static EscGameOverResult FromGameEnd(IEventGameEnd e) => new()
    {
        rank = e.rank,
        kill = e.killCount,
        hit = e.hitCount,
        survival_time = e.survivalTimeMilliseconds,
    };

    private sealed class Request : IEscResultRequest
    {
        public bool Cancelled { get; private set; }

        public void Cancel() => Cancelled = true;
    }
}

/// <summary>The pushes of a battle without a match connection: none ever come.</summary>
public sealed class NoEscPushCommands : IEscPushCommands
{
    public static readonly NoEscPushCommands Instance = new();

    public void Subscribe(Action<int, string?> handler)
    {
    }

    public void Unsubscribe(Action<int, string?> handler)
    {
    }
}
