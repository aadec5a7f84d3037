using System.Globalization;
using Orvex.Game.Scenes;

namespace Orvex.Desktop;

/// <summary>The desktop program's command line.</summary>
public sealed record DesktopOptions
{
    public const string Usage =
        "usage: Orvex.Desktop [--scene NAME] [--data DIR] [--width N] [--height N] [--frames N] [--screenshot FILE.png] [--font FILE.ttf] [--settings FILE.json] [--match HOST:PORT]";

    public const string DefaultFont = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    public string Scene { get; init; } = GameScenes.DefaultScene;

    /// <summary>The data folder; null means the default under the user's XDG data folder.</summary>
    public string? DataDir { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    /// <summary>Quit after this many frames; 0 runs until the window is closed.</summary>
    public int Frames { get; init; }

    /// <summary>Save the last frame here as PNG before quitting.</summary>
    public string? Screenshot { get; init; }

    public string FontPath { get; init; } = DefaultFont;

    public bool Help { get; init; }

    /// <summary>The settings file; null means "settings.json" in the data folder, when it exists.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>The match server to connect to, in place of the one the settings file names.</summary>
    public string? MatchHost { get; init; }

    public int MatchPort { get; init; }

    /// <summary>Reads the arguments; on failure <paramref name="error"/> says what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string name, value;
            var eq = a.IndexOf('=');
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                name = a[..eq];
                value = a[(eq + 1)..];
            }
            else
            {
                name = a;
                if (name is "--help" or "-h")
                {
                    o = o with { Help = true };
                    continue;
                }
                if (!IsKnown(name))
                {
                    error = "unknown option: " + a;
                    return null;
                }
                // "--data --frames 5": the option's value is missing, not "--frames".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = "missing value for " + name;
                    return null;
                }
                value = args[++i];
            }
            switch (name)
            {
                case "--scene":
                    if (!GameScenes.Names.Contains(value))
                    {
                        error = "unknown scene: " + value + " (scenes: " + string.Join(", ", GameScenes.Names) + ")";
                        return null;
                    }
                    o = o with { Scene = value };
                    break;
                case "--data":
                    if (value.Length == 0)
                    {
                        error = "empty --data";
                        return null;
                    }
                    o = o with { DataDir = value };
                    break;
                case "--width":
                    if (!TryInt(value, 160, 16384, out var w))
                    {
                        error = "--width must be a whole number from 160 to 16384";
                        return null;
                    }
                    o = o with { Width = w };
                    break;
                case "--height":
                    if (!TryInt(value, 120, 16384, out var h))
                    {
                        error = "--height must be a whole number from 120 to 16384";
                        return null;
                    }
                    o = o with { Height = h };
                    break;
                case "--frames":
                    if (!TryInt(value, 1, int.MaxValue, out var f))
                    {
                        error = "--frames must be a positive whole number";
                        return null;
                    }
                    o = o with { Frames = f };
                    break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = "--screenshot must name a .png file";
                        return null;
                    }
                    o = o with { Screenshot = value };
                    break;
                case "--font":
                    if (value.Length == 0)
                    {
                        error = "empty --font";
                        return null;
                    }
                    o = o with { FontPath = value };
                    break;
                case "--settings":
                    if (value.Length == 0)
                    {
                        error = "empty --settings";
                        return null;
                    }
                    o = o with { SettingsPath = value };
                    break;
                case "--match":
                    var colon = value.LastIndexOf(':');
                    if (colon < 1 || !TryInt(value[(colon + 1)..], 1, 65535, out var port))
                    {
                        error = "--match must be HOST:PORT with a port from 1 to 65535";
                        return null;
                    }
                    o = o with { MatchHost = value[..colon], MatchPort = port };
                    break;
                default:
                    error = "unknown option: " + name;
                    return null;
            }
        }
        return o;
    }

    private static bool IsKnown(string name) => name is "--scene" or "--data" or "--width" or "--height" or "--frames" or "--screenshot" or "--font" or "--settings" or "--match";

    private static bool TryInt(string s, int min, int max, out int v) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v) && v >= min && v <= max;
}
