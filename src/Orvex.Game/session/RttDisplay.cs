namespace Orvex.Game.Session;

/// <summary>How the HUD shows the round trip: the icon level, its colour (8-bit RGB) and the text.</summary>
public static class RttDisplay
{
    public enum Level
    {
        High,
        Middle,
        Low,
    }

    public static readonly (byte r, byte g, byte b) HighColor = (5, 199, 13);
    public static readonly (byte r, byte g, byte b) MiddleColor = (255, 181, 0);
    public static readonly (byte r, byte g, byte b) LowColor = (255, 0, 0);

    /// <summary>Below 100 ms high, below 200 ms middle, else low.</summary>
    public static Level Classify(long ms) => ms < 100 ? Level.High : ms < 200 ? Level.Middle : Level.Low;

    public static (byte r, byte g, byte b) ColorOf(Level level) => level switch
    {
        Level.High => HighColor,
        Level.Middle => MiddleColor,
        _ => LowColor,
    };

    public static string Text(long ms) => ms.ToString(System.Globalization.CultureInfo.InvariantCulture) + "ms";
}
