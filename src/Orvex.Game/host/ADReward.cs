namespace Orvex.Game.Host;

/// <summary>Ad rewards ("reward_type"), one per placement.</summary>
public static class ADReward
{
    public const int HOME = 28;
    public const int GAME = 29;
    public const int REVIVE_BUF = 30;
    public const int ESCAPE_BUF = 31;
}
