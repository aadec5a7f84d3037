using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Levels;

/// <summary>The common section's values the level's snake set reads, converted (lengths in points, times in ms).</summary>
/// <param name="BornPadding">Margin from the map edges where the player's snake is placed, world units.</param>
/// <param name="BornLength">The player's birth length.</param>
/// <param name="SnakeBornProtectTime">The shield of a birth and a revive, milliseconds.</param>
/// <param name="AiRandomKillEffectRate">Chance that a computer snake gets a random kill effect.</param>
/// <param name="MaxDirectionChangePerTurn">The player's turning limit, radians per turn.</param>
/// <param name="MaxDirectionChangePerTurnOnSpeedup">The same while speeding.</param>
public sealed record SingleLevelsSnakeParams(
    FixFloat BornPadding,
    int BornLength,
    int SnakeBornProtectTime,
    FixFloat AiRandomKillEffectRate,
    FixFloat MaxDirectionChangePerTurn,
    FixFloat MaxDirectionChangePerTurnOnSpeedup);
