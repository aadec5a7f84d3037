/*
 * Turns the command line into an immutable record of start-up choices, or into one error message.
 * A table pairs each value-taking option with a reader, and the usage line is built from that same
 * table. Parse walks the arguments left to right, looks each name up and passes the record so far
 * to the reader, which returns an updated copy or null with an error. The first bad argument ends
 * the parse, so the caller gets either a complete record or none.
 */
using System.Globalization;
using Orvex.Game.Scenes;

namespace Orvex.Desktop;

/// <summary>The desktop program's command line.</summary>
public sealed record DesktopOptions
{
    /// <summary>Reads one option's value into the options; null with <paramref name="error"/> set when the value is bad.</summary>
    private delegate DesktopOptions? Reader(DesktopOptions o, string value, out string error);

    /// <summary>The options that take a value, in the usage line's order: name, the value's placeholder, its reader.</summary>
    private static readonly (string Name, string Placeholder, Reader Read)[] Options =
    [
        ("--scene", "NAME", ReadScene),
        ("--data", "DIR", static (DesktopOptions o, string v, out string e) => NotEmpty(v, "--data", out e) ? o with { DataDir = v } : null),
        ("--width", "N", static (DesktopOptions o, string v, out string e) => Whole(v, 160, 16384, "--width must be a whole number from 160 to 16384", out var w, out e) ? o with { Width = w } : null),
        ("--height", "N", static (DesktopOptions o, string v, out string e) => Whole(v, 120, 16384, "--height must be a whole number from 120 to 16384", out var h, out e) ? o with { Height = h } : null),
        ("--frames", "N", static (DesktopOptions o, string v, out string e) => Whole(v, 1, int.MaxValue, "--frames must be a positive whole number", out var f, out e) ? o with { Frames = f } : null),
        ("--screenshot", "FILE.png", ReadScreenshot),
        ("--font", "FILE.ttf", static (DesktopOptions o, string v, out string e) => NotEmpty(v, "--font", out e) ? o with { FontPath = v } : null),
        ("--settings", "FILE.json", static (DesktopOptions o, string v, out string e) => NotEmpty(v, "--settings", out e) ? o with { SettingsPath = v } : null),
        ("--match", "HOST:PORT", ReadMatch),
    ];

    /// <summary>
    /// Must stay below the option table: static initializers run in textual order, so placed above
    /// it this would read a null array.
    /// </summary>
    public static readonly string Usage = "usage: Orvex.Desktop " + string.Join(" ", Options.Select(o => "[" + o.Name + " " + o.Placeholder + "]"));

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

    /// <summary>
    /// Parsing goes on after the help flag, so "--help --bogus" still fails.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>The settings file; null means "settings.json" in the data folder, when it exists.</summary>
    public string? SettingsPath { get; init; }

    /// <summary>The match server to connect to, in place of the one the settings file names.</summary>
    public string? MatchHost { get; init; }

    /// <summary>
    /// Stays 0 until "--match" is read, which sets it together with the host.
    /// </summary>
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
            // Splits at the first "=", so a value may hold more of them: "--data=a=b" gives "a=b".
            // Requiring an index above 2 leaves "--=x" whole, to be refused below as unknown.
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
                // Looked up before the value is checked for, so a mistyped last option is reported
                // as unknown and not as missing its value.
                if (Find(name) is null)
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
                // Advancing the index here keeps the loop from reading the value as the next
                // option.
                value = args[++i];
            }
            // Refuses unknown names in the "=" form, including "--help=1", since help is not in
            // the table.
            if (Find(name) is not { } read)
            {
                error = "unknown option: " + name;
                return null;
            }
            if (read(o, value, out var bad) is not { } next)
            {
                error = bad;
                return null;
            }
            // Each reader builds on the previous result, so a repeated option keeps its last
            // value.
            o = next;
        }
        return o;
    }

    /// <summary>
    /// Matches the exact name, case included; null means the option is unknown.
    /// </summary>
    private static Reader? Find(string name)
    {
        foreach (var option in Options)
        {
            if (option.Name == name)
            {
                return option.Read;
            }
        }
        return null;
    }

    private static DesktopOptions? ReadScene(DesktopOptions o, string value, out string error)
    {
        error = "";
        if (!GameScenes.Names.Contains(value))
        {
            error = "unknown scene: " + value + " (scenes: " + string.Join(", ", GameScenes.Names) + ")";
            return null;
        }
        return o with { Scene = value };
    }

    private static DesktopOptions? ReadScreenshot(DesktopOptions o, string value, out string error)
    {
        error = "";
        // Only the ending is checked, in either case: "shot.PNG" passes.
        if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            error = "--screenshot must name a .png file";
            return null;
        }
        return o with { Screenshot = value };
    }

    private static DesktopOptions? ReadMatch(DesktopOptions o, string value, out string error)
    {
        error = "";
        // The last colon separates the port, so a host may contain colons: "::1:7000" gives "::1"
        // and 7000. An index below 1 means no colon or an empty host.
        var colon = value.LastIndexOf(':');
        if (colon < 1 || !TryInt(value[(colon + 1)..], 1, 65535, out var port))
        {
            error = "--match must be HOST:PORT with a port from 1 to 65535";
            return null;
        }
        return o with { MatchHost = value[..colon], MatchPort = port };
    }

    private static bool NotEmpty(string value, string name, out string error)
    {
        error = value.Length == 0 ? "empty " + name : "";
        return value.Length > 0;
    }

    /// <summary>
    /// On failure v may still hold the out-of-range number, so callers use it only when this
    /// returns true.
    /// </summary>
    private static bool Whole(string value, int min, int max, string message, out int v, out string error)
    {
        var ok = TryInt(value, min, max, out v);
        error = ok ? "" : message;
        return ok;
    }

    /// <summary>
    /// Both bounds are inclusive. NumberStyles.None admits digits alone, so "-5", "+5", " 5" and
    /// "1,000" fail, and a number too large for an int fails without throwing.
    /// </summary>
    private static bool TryInt(string s, int min, int max, out int v) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out v) && v >= min && v <= max;
}
