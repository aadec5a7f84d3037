namespace Orvex.Game.Modes.Escape.View;

/// <summary>The values of the HUD events' types, as the escape queue stamps them.</summary>
public static class EscHudEventType
{
    public const int EscGamerNumChange = 0;
    public const int EscBeforeSmog = 1;
    public const int EscAfterSmog = 2;
    public const int EscAirDropAlarm = 3;
    public const int EscAirDropTurn = 4;
    public const int EscMsgKill = 5;
    public const int EscMsgGetAirDrop = 6;
    public const int EscMsgScoreChange = 7;
    public const int EscInSmog = 8;
    public const int EscSlowSpeed = 9;
    public const int EscShowGameEnd = 10;
    public const int SLShowGameEnd = 11;
    public const int SLShowGatherProp = 12;
}

/// <summary>A HUD event as the escape HUD reads it: its type and the turn in which it was made.</summary>
public interface IEscUIEvent
{
    int eventType { get; }

    int turnNum { get; }
}

/// <summary>The remaining players (type 0).</summary>
public interface IEventGamerNum : IEscUIEvent
{
    int remain_num { get; }

    int total_num { get; }
}

/// <summary>A banner or tip text (types 1 to 4, and the base of score tips).</summary>
public interface IEventTips : IEscUIEvent
{
    string? tips { get; }
}

/// <summary>A score change of the own or watched snake (type 7).</summary>
public interface IEventScoreTips : IEventTips
{
    bool isHitReward { get; }
}

/// <summary>A hit or kill (type 5).</summary>
public interface IEventKill : IEscUIEvent
{
    string? nick_01 { get; }

    string? nick_02 { get; }

    bool is_self_kill { get; }

    bool is_hit { get; }

    bool is_smog_kill { get; }

    bool is_self_hurt { get; }
}

/// <summary>The end of the battle for one snake (type 10).</summary>
public interface IEventGameEnd : IEscUIEvent
{
    string? uid { get; }

    string? nickName { get; }

    bool isSelf { get; }

    int rank { get; }

    int playerCount { get; }

    int killCount { get; }

    int hitCount { get; }

    int survivalTimeMilliseconds { get; }

    bool isGameEnd { get; }

    bool isAi { get; }
}

/// <summary>One queued sound.</summary>
public interface ISoundInfo
{
    int turn_num { get; }

    string sound_path { get; }
}
