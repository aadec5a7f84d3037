using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The kinds of escape HUD events; the record and the queue of each are fixed per kind.</summary>
public enum EscUIEventType
{
    EscGamerNumChange = 0,
    EscBeforeSmog = 1,
    EscAfterSmog = 2,
    EscAirDropAlarm = 3,
    EscAirDropTurn = 4,
    EscMsgKill = 5,
    EscMsgGetAirDrop = 6,
    EscMsgScoreChange = 7,
    EscInSmog = 8,
    EscSlowSpeed = 9,
    EscShowGameEnd = 10,
    SLShowGameEnd = 11,
    SLShowGatherProp = 12,
}

/// <summary>
/// One HUD event, stamped by its queue with the battle's turn when it is posted (the HUD drops what is too old for it).
/// </summary>
public class EscUIEvent
{
    public EscUIEventType eventType;
    public int turnNum;
    public RewardType slPropRewardType;

    public EscUIEvent()
    {
    }

    public EscUIEvent(EscUIEventType eventType)
    {
        this.eventType = eventType;
    }

    /// <summary>A single-level pick-up of the given reward kind.</summary>
    public EscUIEvent(RewardType rewardType)
    {
        slPropRewardType = rewardType;
        eventType = EscUIEventType.SLShowGatherProp;
    }
}

/// <summary>The remaining and total players (the players-count banner).</summary>
public sealed class EventGamerNum : EscUIEvent
{
    public int remain_num;
    public int total_num;

    public EventGamerNum() : base(EscUIEventType.EscGamerNumChange)
    {
    }

    /// <summary>Snakes alive now (computer snakes too) out of the match's players.</summary>
    public static EventGamerNum Create(int playerCount) => new()
    {
        remain_num = SnakeManager.GetInstance().GetRemainGamer(),
        total_num = playerCount,
    };
}

/// <summary>A banner or tip text.</summary>
public class EventTips : EscUIEvent
{
    public string tips = "";

    public EventTips(EscUIEventType eventType) : base(eventType)
    {
    }
}

/// <summary>A score tip over the own or watched snake.</summary>
public sealed class EventScoreTips : EventTips
{
    public bool isHitReward;

    public EventScoreTips() : base(EscUIEventType.EscMsgScoreChange)
    {
    }

    public static EventScoreTips CreateScoreTips(string msg, bool hitReward) => new() { tips = msg, isHitReward = hitReward };
}

/// <summary>A kill or hit message.</summary>
public sealed class EventKill : EscUIEvent
{
    public string? nick_01;
    public string? nick_02;
    public bool is_self_kill;
    public bool is_hit;
    public bool is_smog_kill;
    public bool is_self_hurt;

    public EventKill() : base(EscUIEventType.EscMsgKill)
    {
    }

    /// <summary>The message of a collision with a killer; null (and a log line) when it cannot be made.</summary>
    public static EventKill? Create(SnakeInfo? killer, SnakeInfo? crashed)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(killer);
            ArgumentNullException.ThrowIfNull(crashed);
            return new EventKill
            {
                is_self_kill = killer.isSelf,
                nick_01 = killer.nickName,
                nick_02 = crashed.nickName,
                is_hit = crashed.isAlive,
                is_smog_kill = false,
                is_self_hurt = crashed.isSelf,
            };
        }
        catch (Exception e)
        {
            Log.i(e.Message);
            return null;
        }
    }

    /// <summary>A death by smog: no killer, never a mere hit.</summary>
    public static EventKill? CreateKillBySmog(SnakeInfo? crashed)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(crashed);
            return new EventKill
            {
                is_self_kill = false,
                nick_02 = crashed.nickName,
                is_hit = false,
                is_smog_kill = true,
                is_self_hurt = crashed.isSelf,
            };
        }
        catch (Exception e)
        {
            Log.i(e.Message);
            return null;
        }
    }
}

/// <summary>A hit of an air-dropped box.</summary>
public sealed class EventGet : EscUIEvent
{
    public string nick = "";

    public EventGet() : base(EscUIEventType.EscMsgGetAirDrop)
    {
    }
}

/// <summary>The game-end record of one snake.</summary>
public sealed class EventGameEnd : EscUIEvent
{
    public string uid = "";
    public string nickName = "";
    public bool isSelf;
    public int rank;
    public int playerCount;
    public int killCount;
    public int hitCount;
    public int survivalTimeMilliseconds;
    public bool isGameEnd;
    public bool isAi;

    public EventGameEnd() : base(EscUIEventType.EscShowGameEnd)
    {
    }

    /// <summary>The record of a snake at the end of <paramref name="turn"/>, its survival time that turn's end.</summary>
    public static EventGameEnd CreateBySnake(SnakeInfo snake, int rank, bool isGameEnd, int playerCount, int turn) => new()
    {
        uid = snake.Uid,
        nickName = snake.nickName,
        isSelf = snake.isSelf,
        isAi = snake.isAi,
        killCount = snake.snakeScore.kill_count,
        hitCount = snake.snakeScore.body_hit_count + snake.snakeScore.bomb_hit_count,
        survivalTimeMilliseconds = unchecked(turn * BattleSetup.Current.Record.turn_time),
        isGameEnd = isGameEnd,
        rank = rank,
        playerCount = playerCount,
    };
}

/// <summary>One queued sound: the turn it was posted in, its path and its map position (-1000, -1000 for none).</summary>
public sealed class SoundInfo
{
    public const float default_x = -1000f;
    public const float default_y = -1000f;

    public int turn_num;
    public string sound_path = "";
    public float x = default_x;
    public float y = default_y;
    public bool vibrate;
}

/// <summary>The sound queue shared by the modes' HUD queues; what it takes is stamped with its battle's turn.</summary>
public class UIEventQueue
{
    private readonly Queue<SoundInfo> _soundQueue = new();
    private readonly Battle.Elements.Battle _battle;

    /// <param name="battle">The battle whose turn stamps what is posted.</param>
    protected UIEventQueue(Battle.Elements.Battle battle)
    {
        _battle = battle;
    }

    /// <summary>The turn being applied (or last applied) in the queue's battle.</summary>
    protected int Turn => _battle.Turn.lastCollideTurnNum;

    /// <summary>
    /// Whether a map point is in the camera's view; installed by the view. Without it every point counts as in
    /// view. A positional sound outside the view is dropped before anything is allocated for it.
    /// </summary>
    public Func<FixFloat, FixFloat, bool>? IsInScreen;

    /// <summary>A sound at a map position; x = -1000 marks a sound without one, queued wherever the camera is.</summary>
    public void AddSound(string soundPath, FixFloat x, FixFloat y, bool isVibrate)
    {
        float fx = x;
        bool noPosition = ValueUtil.isEqual(fx, SoundInfo.default_x);
        if (!noPosition && IsInScreen != null && !IsInScreen(x, y))
        {
            return;
        }
        _soundQueue.Enqueue(new SoundInfo { turn_num = Turn, sound_path = soundPath, x = fx, y = y, vibrate = isVibrate });
    }

    /// <summary>A sound without a map position; always queued.</summary>
    public void AddSound(string soundPath, bool isVibrate)
        => _soundQueue.Enqueue(new SoundInfo { turn_num = Turn, sound_path = soundPath, vibrate = isVibrate });

    /// <summary>The oldest sound, taken out, or null.</summary>
    public SoundInfo? GetSound() => _soundQueue.Count > 0 ? _soundQueue.Dequeue() : null;

    public int SoundCount => _soundQueue.Count;
}

/// <summary>
/// The escape battle's HUD queues: sounds, common events, real-time messages and banners, each first in first
/// out, unbounded, never reordered or coalesced. The battle's escape sink owns them, so they go with the battle; the
/// sink posts while turns are applied, the HUD drains once per displayed frame. Main thread only.
/// </summary>
public sealed class EscUIEventQueue : UIEventQueue
{
    private readonly Queue<EscUIEvent> _commonEventQueue = new();
    private readonly Queue<EscUIEvent> _realMsgQueue = new();
    private readonly Queue<EscUIEvent> _bannerMsgQueue = new();

    public EscUIEventQueue(Battle.Elements.Battle battle) : base(battle)
    {
    }

    /// <summary>The current battle's queues: those of its escape sink, installing one when it has none.</summary>
    public static EscUIEventQueue GetInstance() => EscapeEventSink.OfCurrentBattle().Queue;

    /// <summary>Empties the current battle's queues; the next use finds empty ones.</summary>
    public static void Clear() => EscapeEventSink.OfCurrentBattle().ClearQueue();

    private EscUIEvent? Stamp(EscUIEvent? e)
    {
        if (e != null)
        {
            e.turnNum = Turn;
        }
        return e;
    }

    /// <summary>Appends to the common events; null is ignored.</summary>
    public void AddCommonEvent(EscUIEvent? e)
    {
        if (Stamp(e) != null)
        {
            _commonEventQueue.Enqueue(e!);
        }
    }

    /// <summary>Appends to the real-time messages; null is ignored.</summary>
    public void AddRealMsg(EscUIEvent? e)
    {
        if (Stamp(e) != null)
        {
            _realMsgQueue.Enqueue(e!);
        }
    }

    /// <summary>Appends to the banners; null is ignored.</summary>
    public void AddBannerMsg(EscUIEvent? e)
    {
        if (Stamp(e) != null)
        {
            _bannerMsgQueue.Enqueue(e!);
        }
    }

    public EscUIEvent? GetCommonEvent() => _commonEventQueue.Count > 0 ? _commonEventQueue.Dequeue() : null;

    public EscUIEvent? GetRealMsg() => _realMsgQueue.Count > 0 ? _realMsgQueue.Dequeue() : null;

    public EscUIEvent? GetBannerMsg() => _bannerMsgQueue.Count > 0 ? _bannerMsgQueue.Dequeue() : null;

    public int CommonCount => _commonEventQueue.Count;

    public int RealMsgCount => _realMsgQueue.Count;

    public int BannerCount => _bannerMsgQueue.Count;
}
