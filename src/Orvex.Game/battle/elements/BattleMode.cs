using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// What one mode hands the shared battle code: its level document reader and level record, its per-mode level
/// lookups, its world container and the elements the escape world takes into its slots, its per-battle state's
/// clearing and its part of the world hash. The shared code asks the registry by game type, so it names no mode.
/// Every member is required, so a mode states each one (null where it keeps the default mode's or has none).
/// </summary>
public sealed class BattleMode
{
    /// <summary>A name for logs and failures.</summary>
    public required string Name { get; init; }

    /// <summary>The game types the mode plays.</summary>
    public required int[] GameTypes { get; init; }

    /// <summary>Reads a level document of the mode; null keeps the default mode's reader.</summary>
    public required Func<string, ImplLevelEditor?>? ReadLevel { get; init; }

    /// <summary>The level record the mode's documents become.</summary>
    public required Type? LevelRecord { get; init; }

    /// <summary>The per-mode level lookups of the shared world code.</summary>
    public required GameConfigImpl? Config { get; init; }

    /// <summary>Makes the mode's snake set on the battle's first use of it (unless the setup brings one); null for the plain set.</summary>
    public required Func<SnakeManager>? SnakeSet { get; init; }

    /// <summary>Makes the mode's world container; null for a mode played in the shared world.</summary>
    public required Func<IGameElements>? World { get; init; }

    /// <summary>The elements the shared world takes into its slots (smog, boxes); null for none.</summary>
    public required Func<IEscapeElements>? WorldElements { get; init; }

    /// <summary>Runs when a level of the mode has been installed (after the rule parameters are copied).</summary>
    public required Action? LevelInstalled { get; init; }

    /// <summary>Drops the current battle's state of the mode (the battle statics' clearing).</summary>
    public required Action? Clear { get; init; }

    /// <summary>Mixes the mode's turn state into the world hash; null for none.</summary>
    public required ModeHash? Hash { get; init; }
}
