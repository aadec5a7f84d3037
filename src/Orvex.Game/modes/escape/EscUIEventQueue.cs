using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape;

/// <summary>Common HUD event types of the escape battle.</summary>
public static class EscUIEventType
{
    public const int EscSlowSpeed = 9;
}

/// <summary>A real-time HUD message, stamped with the turn that queued it.</summary>
public class EscUIEvent
{
    public int turnNum = StaticInfo.lastCollideTurnNum;
}

/// <summary>A score tip over the own or watched snake.</summary>
public sealed class EventScoreTips : EscUIEvent
{
    public string text = "";
    public bool isHitReward;

    public static EventScoreTips CreateScoreTips(string text, bool isHitReward) => new() { text = text, isHitReward = isHitReward };
}

/// <summary>A kill message.</summary>
public sealed class EventKill : EscUIEvent
{
    public SnakeInfo? dead;
    public bool bySmog;

    public static EventKill CreateKillBySmog(SnakeInfo snake) => new() { dead = snake, bySmog = true };
}

/// <summary>A common HUD event: its type and turn.</summary>
public readonly record struct EscCommonEvent(int type, int turnNum);

/// <summary>The escape HUD's queues, filled by the simulation and drained by the HUD.</summary>
public static class EscUIEventQueue
{
    public static readonly List<EscUIEvent> realMsgs = new();
    public static readonly List<EscCommonEvent> commonEvents = new();

    public static void AddRealMsg(EscUIEvent e) => realMsgs.Add(e);

    public static void AddCommonEvent(int type) => commonEvents.Add(new EscCommonEvent(type, StaticInfo.lastCollideTurnNum));

    public static void Clear()
    {
        realMsgs.Clear();
        commonEvents.Clear();
    }
}
