using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>Small helpers of the team HUD's widgets.</summary>
public static class TeamHudKit
{
    /// <summary>An HTML colour "#rrggbb" (or "#rrggbbaa") with the given alpha when it has none; white when malformed.</summary>
    /// <summary>The colour theme the HUD wears (its services keep it as "ocean or not").</summary>
    public static Content.GameTheme ThemeOf(TeamHudServices s) => s.Oceans ? Content.GameTheme.OCEANS : Content.GameTheme.White;

    public static Color ParseColor(string html, float alpha = 1f)
    {
        var s = html.AsSpan().TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            return Color.white;
        }
        if (s.Length == 6)
        {
            return new Color(((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f, alpha);
        }
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// <summary>Sets a picture by path: the path is kept on the image's object name for the record, the sprite loaded when possible.</summary>
    public static void SetPicture(TeamHudServices s, Image image, string path)
    {
        if (s.LoadSprite?.Invoke(path) is { } sprite)
        {
            image.sprite = sprite;
            image.SetNativeSize();
        }
    }

    /// <summary>Formats seconds as "mm:ss" (minutes of the hour).</summary>
    public static string FormatSecondMMSS(int seconds)
    {
        int m = seconds % 3600 / 60;
        int sec = seconds % 60;
        return m.ToString("00", CultureInfo.InvariantCulture) + ":" + sec.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Longest nickname in a team banner or tip.</summary>
    public const int NickMaxChars = EscViewKit.NickMaxChars;
}
