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

/// <summary>
/// The escape HUD's queues: the HUD's event sink fills them from what the battle posts (none is installed in
/// headless runs), and the HUD drains them. The battle reset empties them.
/// </summary>
public static class EscUIEventQueue
{
    public static readonly List<EscUIEvent> realMsgs = new();
    public static readonly List<EscCommonEvent> commonEvents = new();

    public static void AddRealMsg(EscUIEvent e) => realMsgs.Add(e);

    public static void AddCommonEvent(int type) => commonEvents.Add(new EscCommonEvent(type, StaticInfo.lastCollideTurnNum));

    /// <summary>The HUD's record of a score tip the battle posted: "+n", "击中奖励+n" or "-n".</summary>
    public static void AddScoreTip(BattleScoreTip tip, int amount) =>
        AddRealMsg(EventScoreTips.CreateScoreTips(TipText(tip, amount), tip == BattleScoreTip.HitReward));

    public static string TipText(BattleScoreTip tip, int amount) => tip switch
    {
        BattleScoreTip.Gain => "+" + amount,
        BattleScoreTip.HitReward => "击中奖励+" + amount,
        _ => "-" + amount,
    };

    /// <summary>The HUD's record of a smog death the battle posted.</summary>
    public static void AddKillBySmog(SnakeInfo snake) => AddRealMsg(EventKill.CreateKillBySmog(snake));

    /// <summary>The HUD's record of the own snake's slow-down the battle posted.</summary>
    public static void AddSlowSpeed() => AddCommonEvent(EscUIEventType.EscSlowSpeed);

    public static void Clear()
    {
        realMsgs.Clear();
        commonEvents.Clear();
    }
}
