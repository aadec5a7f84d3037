/*
 * Copies a level's common settings into the static members of MapConfig and OLGameConfig, with no
 * range checks of its own; the bounds are those of SingleLevelsLevelCheck.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>The rule parameters of a single-player level.</summary>
public static class SingleLevelsRules
{
    /// <summary>Copies the parameters of a single-player level; the level records and every other value stay.</summary>
    public static void InitSingleLevels(SingleLevelsCommonConfig s)
    {
        // A null record throws here, before the first assignment, so the previous parameters stay
        // whole.
        ArgumentNullException.ThrowIfNull(s);
        // RestartGame does not come back through here: it carries this scale and the radius score
        // over from the old battle's map.
        MapConfig.max_map_scale = s.MaxMapScale;
        MapConfig.max_radius_score = s.maxRadiusScore;
        OLGameConfig.default_body_radius = s.BornBodyRadius;
        OLGameConfig.max_body_radius = s.MaxBodyRadius;
        OLGameConfig.max_body_count = s.maxBodyCount;
        OLGameConfig.default_length = s.bornLength;
        OLGameConfig.min_length = s.minLength;
        OLGameConfig.max_length = s.maxLength;
        OLGameConfig.frame_change_degree_normal = s.MaxDirectionChangePerTurn;
        OLGameConfig.frame_change_degree_speed_up = s.MaxDirectionChangePerTurnOnSpeedup;
        OLGameConfig.prop_born_protect_time = s.propBornProtectTime;
        OLGameConfig.per_node_small_point_count = 5;
        OLGameConfig.small_point_distance = 0.05f;
        // Render multiplies the turn number plus one by this, so at 1 the drawn index moves one
        // per turn: after turn 7 it is (7 + 1) x 1 = 8.
        OLGameConfig.per_turn_small_point_count = 1;
        OLGameConfig.snake_born_protect_time = s.snakeBornProtectTime;
        OLGameConfig.food_collide_dis = s.FoodCollideDis;
        OLGameConfig.crash_gain_rate = s.CrashGainRate;
        OLGameConfig.crash_wreck_rate = s.CrashWreckRate;
    }
}
