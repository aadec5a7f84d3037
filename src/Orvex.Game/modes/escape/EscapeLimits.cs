using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape;

/// <summary>Bounds of the escape level's own sections.</summary>
internal static class EscapeLimits
{
    /// <summary>
    /// The smog's damage rates, stages and air drops: the preload makes one born rule per air-dropped box and the
    /// spawner walks every rule each turn, so the boxes of all scheduled drops together are bounded like any element
    /// count.
    /// </summary>
    public static void CheckSmog(string root, SmogConfig? smog)
    {
        if (smog == null)
        {
            return;
        }
        LevelLimits.Range(root, "smogConfig.more_hurt_value", smog.more_hurt_value, 0, LevelLimits.MaxSmogRate);
        LevelLimits.Range(root, "smogConfig.smogPositions", smog.smogPositions.Length, 0, LevelLimits.MaxListLength);
        long boxes = 0;
        foreach (var stage in smog.smogPositions)
        {
            LevelLimits.Range(root, "smogConfig.smogPositions.bleedRate", stage.bleedRate, 0, LevelLimits.MaxSmogRate);
            LevelLimits.Range(root, "smogConfig.smogPositions.airDropConfigs", stage.airDropConfigs.Count, 0, LevelLimits.MaxListLength);
            if (stage.airDropCount <= 0)
            {
                continue;
            }
            foreach (var drop in stage.airDropConfigs)
            {
                LevelLimits.Range(root, "smogConfig.smogPositions.airDropConfigs.airDropCount", drop.airDropCount, 0, LevelLimits.MaxElementCount);
                boxes += drop.airDropCount;
            }
        }
        LevelLimits.Range(root, "smogConfig.airDropBoxes", boxes, 0, LevelLimits.MaxElementCount);
    }
}
