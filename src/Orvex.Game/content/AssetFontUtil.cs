/*
 * Loads built-in fonts by joining the font folder and a bare font name; the result may be null, so
 * callers must check it.
 */
using Orvex.Engine;
using Orvex.Game.Content.Script;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>Fonts built into the client.</summary>
public static class AssetFontUtil
{
    public const string FontPath = "Internal/Font/";
    public const string PingFang = "PingFang";

    public static Font? FindFont(string name) => AssetUtilRes.LoadRes<Font>(FontPath + name);

    public static Font? GetPingFang() => FindFont(PingFang);
}
