namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The signal codes players send their teammates, with the texts of those that have one.</summary>
public static class TeamSignal
{
    public const int SIGNAL_GATHER = 1;
    public const int SIGNAL_ATTACK_RED = 20;
    public const int SIGNAL_ATTACK_YELLOW = 21;
    public const int SIGNAL_ATTACK_GREEN = 22;
    public const int SIGNAL_ATTACK_BOSS = 101;
    public const int SIGNAL_PROTECT = 102;
    public const int SIGNAL_DISPERSE = 103;
    public const int SIGNAL_STEADY = 104;
    public const int SIGNAL_GOOD_JOB = 105;
    public const int SIGNAL_MISTAKE = 106;

    /// <summary>The signals with texts, in panel order; gather and the attack-side signals have none.</summary>
    public static readonly IReadOnlyList<TeamSignalMsg> SignalMsgs =
    [
        new(SIGNAL_ATTACK_BOSS, "抢BOSS", "集合，抢BOSS"),
        new(SIGNAL_PROTECT, "保护首领", "保护首领"),
        new(SIGNAL_DISPERSE, "分散发育", "分散发育，别浪"),
        new(SIGNAL_STEADY, "稳住能赢", "稳住，我们能赢"),
        new(SIGNAL_GOOD_JOB, "干的漂亮", "干的漂亮"),
        new(SIGNAL_MISTAKE, "我的失误", "对不起，我的失误"),
    ];

    public static bool IsAttackTeamSignal(int signalId) => signalId is SIGNAL_ATTACK_RED or SIGNAL_ATTACK_YELLOW or SIGNAL_ATTACK_GREEN;

    /// <summary>The attacked side of an attack signal; any other code gives Green (callers test the kind first).</summary>
    public static TeamType GetAttackTeamType(int signalId) => signalId switch
    {
        SIGNAL_ATTACK_RED => TeamType.Red,
        SIGNAL_ATTACK_YELLOW => TeamType.Yellow,
        _ => TeamType.Green,
    };

    /// <summary>The first text entry of the code, else none.</summary>
    public static TeamSignalMsg? GetSignalMsgById(int signalId)
    {
        foreach (TeamSignalMsg msg in SignalMsgs)
        {
            if (msg.signalId == signalId)
            {
                return msg;
            }
        }
        return null;
    }
}
