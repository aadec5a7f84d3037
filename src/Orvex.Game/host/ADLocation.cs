namespace Orvex.Game.Host;

/// <summary>Ad placements ("location_type").</summary>
public static class ADLocation
{
    /// <summary>The single-level hub.</summary>
    public const int HOME = 36;

    /// <summary>The single-level revive by ad.</summary>
    public const int GAME = 37;

    public const int REVIVE_BUF = 38;

    /// <summary>The escape pre-game buff.</summary>
    public const int ESCAPE_BUF = 39;
}
