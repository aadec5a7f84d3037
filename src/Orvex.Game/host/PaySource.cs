namespace Orvex.Game.Host;

/// <summary>What a purchase is for: a source text and a buy-source number.</summary>
public readonly record struct PaySource(string source, int buySource)
{
    public static readonly PaySource SINGLE_LEVEL_START = new("18", 36);
    public static readonly PaySource SINGLE_LEVEL_REVIVE = new("19", 37);
    public static readonly PaySource ESCAPE_BUFF = new("23", 39);
}
