using System.Globalization;
using Orvex.Engine;

namespace Orvex.Game.Foundation;

/// <summary>Colour parsing.</summary>
public static class ColorUtil
{
    /// <summary>
    /// The colour of an HTML colour text "#rrggbb" (either case), alpha 1. Any other text gives opaque white and a
    /// warning, so a mistyped theme colour shows as a visible default rather than failing the screen.
    /// </summary>
    public static Color CovertColorFromString(string? color)
    {
        if (color != null && color.Length == 7 && color[0] == '#'
            && int.TryParse(color.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
        }
        Log.w("ColorUtil", "not an HTML colour: " + color);
        return new Color(1f, 1f, 1f, 1f);
    }
}
