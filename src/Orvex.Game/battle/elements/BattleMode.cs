using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// What one mode hands the shared battle code: its level document reader and level record, its per-mode level
/// lookups, its world container and the elements the escape world takes into its slots, its per-battle state's
/// clearing, its part of the world hash and its event routing. The shared code asks the registry by game type, so
/// it names no mode.
/// </summary>
public sealed class BattleMode
{
    /// <summary>A name for logs and failures.</summary>
    public required string Name { get; init; }

    /// <summary>The game types the mode plays.</summary>
    public required int[] GameTypes { get; init; }

    /// <summary>Reads a level document of the mode; null keeps the default mode's reader.</summary>
    public Func<string, ImplLevelEditor?>? ReadLevel { get; init; }

    /// <summary>The level record the mode's documents become.</summary>
    public Type? LevelRecord { get; init; }

    /// <summary>The per-mode level lookups of the shared world code.</summary>
    public GameConfigImpl? Config { get; init; }

    /// <summary>Makes the mode's snake set on the battle's first use of it (unless the setup brings one); null for the plain set.</summary>
    public Func<SnakeManager>? SnakeSet { get; init; }

    /// <summary>Makes the mode's world container; null for a mode played in the shared world.</summary>
    public Func<IGameElements>? World { get; init; }

    /// <summary>The elements the shared world takes into its slots (smog, boxes); null for none.</summary>
    public Func<IEscapeElements>? WorldElements { get; init; }

    /// <summary>Runs when a level of the mode has been installed (after the rule parameters are copied).</summary>
    public Action? LevelInstalled { get; init; }

    /// <summary>Drops the current battle's state of the mode (the battle statics' clearing).</summary>
    public Action? Clear { get; init; }

    /// <summary>Mixes the mode's turn state into the world hash; null for none.</summary>
    public ModeHash? Hash { get; init; }

    /// <summary>
    /// Connects the battle's view-side event outlets to the mode's own event interfaces; set by the mode's view code
    /// (none headless), called by the session when the battle's sink is installed.
    /// </summary>
    public Action<Battle>? RouteEvents { get; set; }
}
