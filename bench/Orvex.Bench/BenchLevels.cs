using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;

namespace Orvex.Bench;

/// <summary>
/// The level files under Levels/ (copied beside the bench): written from lists of traits, apart from the levels the
/// project ships and the levels its other benchmarks build in code.
/// </summary>
public static class BenchLevels
{
    /// <summary>The escape level files by the name the benches take.</summary>
    private static readonly Dictionary<string, string> EscapeFiles = new(StringComparer.Ordinal) { ["Escape"] = "escape.xml" };

    /// <summary>The full path of a file under Levels/.</summary>
    public static string PathOf(string file) => Path.Combine(AppContext.BaseDirectory, "Levels", file);

    /// <summary>The text of a file under Levels/.</summary>
    public static string Read(string file) => File.ReadAllText(PathOf(file));

    /// <summary>The escape level file of a bench level name, or null when the name is not one.</summary>
    /// <remarks>A name ending in ".xml" is taken as the path of an escape level file of one's own (the probes take it).</remarks>
    public static string? EscapeFile(string name) =>
        EscapeFiles.TryGetValue(name, out string? file) ? file : name.EndsWith(".xml", StringComparison.Ordinal) ? name : null;

    /// <summary>An escape level file read and converted as the game converts a level it receives.</summary>
    public static EscLevelConfig ReadEscape(string file) =>
        (EscLevelConfig)OLGameConfig.GetLevelEditor(Read(file)).Parse2Game();
}
