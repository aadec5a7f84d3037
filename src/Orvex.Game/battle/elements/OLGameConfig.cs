/*
 * Holds the rule parameters of the current battle behind static properties that store nothing
 * themselves: each one reads and writes the RuleParameters object of Battle.Current, so the same
 * name yields another value once another battle is current. Init fills them from a level: it
 * copies the common section, derives the path-point figures from the copied values, copies the
 * food section and then calls the current mode's hook. Battle setup must already hold the turn
 * time and the game type, and the modes must be installed, before Init runs. The frame-rate flag
 * is the one plain static field and is shared by all battles.
 */
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The rule parameters of the current battle (its <see cref="RuleParameters"/>), with built-in defaults. A battle
/// overwrites them from its level (<see cref="Init"/>) or from a single-level common section
/// (the single-player levels' own copy); a new battle starts at the defaults. The display frame rate is the player's
/// choice and stays process-wide.
/// </summary>
public static partial class OLGameConfig
{
    /// <summary>Display at 60 frames a second (true) or 30.</summary>
    // Process-wide: the player's display choice outlives any one battle.
    public static bool is_high_fps = true;

    /// <summary>
    /// Init derives small_point_distance from this radius once; setting the radius afterwards
    /// leaves that spacing as it was.
    /// </summary>
    public static FixFloat default_body_radius { get => Battle.Current.Rules.default_body_radius; set => Battle.Current.Rules.default_body_radius = value; }
    public static FixFloat max_body_radius { get => Battle.Current.Rules.max_body_radius; set => Battle.Current.Rules.max_body_radius = value; }
    public static int max_body_count { get => Battle.Current.Rules.max_body_count; set => Battle.Current.Rules.max_body_count = value; }
    /// <summary>
    /// Init takes this from the level's food section, unlike the body radius and count above, which
    /// come from the common section.
    /// </summary>
    public static FixFloat kill_effect_body_rate { get => Battle.Current.Rules.kill_effect_body_rate; set => Battle.Current.Rules.kill_effect_body_rate = value; }
    public static FixFloat wreck_score { get => Battle.Current.Rules.wreck_score; set => Battle.Current.Rules.wreck_score = value; }
    public static FixFloat crash_collide_dis_rate { get => Battle.Current.Rules.crash_collide_dis_rate; set => Battle.Current.Rules.crash_collide_dis_rate = value; }
    public static FixFloat kill_effect_collide_rate { get => Battle.Current.Rules.kill_effect_collide_rate; set => Battle.Current.Rules.kill_effect_collide_rate = value; }
    /// <summary>
    /// LevelLimits.Check holds both default_length and min_length between 1 and max_length, but
    /// sets no order between the two.
    /// </summary>
    public static FixFloat default_length { get => Battle.Current.Rules.default_length; set => Battle.Current.Rules.default_length = value; }
    public static FixFloat min_length { get => Battle.Current.Rules.min_length; set => Battle.Current.Rules.min_length = value; }
    public static FixFloat max_length { get => Battle.Current.Rules.max_length; set => Battle.Current.Rules.max_length = value; }

    /// <summary>Milliseconds of travel per body node.</summary>
    public static FixFloat per_node_move_time { get => Battle.Current.Rules.per_node_move_time; set => Battle.Current.Rules.per_node_move_time = value; }

    public static FixFloat speed_up_rate { get => Battle.Current.Rules.speed_up_rate; set => Battle.Current.Rules.speed_up_rate = value; }

    /// <summary>Largest heading change per turn, degrees (radians in single-player levels).</summary>
    public static FixFloat frame_change_degree_normal { get => Battle.Current.Rules.frame_change_degree_normal; set => Battle.Current.Rules.frame_change_degree_normal = value; }

    public static FixFloat frame_change_degree_speed_up { get => Battle.Current.Rules.frame_change_degree_speed_up; set => Battle.Current.Rules.frame_change_degree_speed_up = value; }

    /// <summary>Milliseconds of shield of a newly placed prop.</summary>
    public static int prop_born_protect_time { get => Battle.Current.Rules.prop_born_protect_time; set => Battle.Current.Rules.prop_born_protect_time = value; }

    public static int shield_level_01 { get => Battle.Current.Rules.shield_level_01; set => Battle.Current.Rules.shield_level_01 = value; }
    public static int shield_level_02 { get => Battle.Current.Rules.shield_level_02; set => Battle.Current.Rules.shield_level_02 = value; }
    public static int shield_level_03 { get => Battle.Current.Rules.shield_level_03; set => Battle.Current.Rules.shield_level_03 = value; }
    public static int shield_level_04 { get => Battle.Current.Rules.shield_level_04; set => Battle.Current.Rules.shield_level_04 = value; }
    public static int snake_crash_shield_time { get => Battle.Current.Rules.snake_crash_shield_time; set => Battle.Current.Rules.snake_crash_shield_time = value; }
    public static int snake_born_protect_time { get => Battle.Current.Rules.snake_born_protect_time; set => Battle.Current.Rules.snake_born_protect_time = value; }
    public static FixFloat food_collide_dis { get => Battle.Current.Rules.food_collide_dis; set => Battle.Current.Rules.food_collide_dis = value; }
    public static FixFloat wreck_collide_dis { get => Battle.Current.Rules.wreck_collide_dis; set => Battle.Current.Rules.wreck_collide_dis = value; }
    public static FixFloat crash_gain_rate { get => Battle.Current.Rules.crash_gain_rate; set => Battle.Current.Rules.crash_gain_rate = value; }
    public static FixFloat crash_wreck_rate { get => Battle.Current.Rules.crash_wreck_rate; set => Battle.Current.Rules.crash_wreck_rate = value; }
    public static bool speed_up_no_limit { get => Battle.Current.Rules.speed_up_no_limit; set => Battle.Current.Rules.speed_up_no_limit = value; }
    public static bool crash_with_border { get => Battle.Current.Rules.crash_with_border; set => Battle.Current.Rules.crash_with_border = value; }

    /// <summary>The battle runs offline.</summary>
    public static bool is_single_mode { get => Battle.Current.Rules.is_single_mode; set => Battle.Current.Rules.is_single_mode = value; }

    /// <summary>The current level records.</summary>
    public static LevelConfig? level_config { get => Battle.Current.Rules.level_config; set => Battle.Current.Rules.level_config = value; }

    /// <summary>Orientation given to item sprites.</summary>
    public static FixFloat default_sprite_dir { get => Battle.Current.Rules.default_sprite_dir; set => Battle.Current.Rules.default_sprite_dir = value; }

    /// <summary>
    /// Init copies no level value into this or the step below, so installing a level leaves both at
    /// what the battle already holds.
    /// </summary>
    public static int default_eat_food_count_increase_body { get => Battle.Current.Rules.default_eat_food_count_increase_body; set => Battle.Current.Rules.default_eat_food_count_increase_body = value; }
    public static int eat_food_count_increase_body_step { get => Battle.Current.Rules.eat_food_count_increase_body_step; set => Battle.Current.Rules.eat_food_count_increase_body_step = value; }

    /// <summary>Milliseconds of travel per path point.</summary>
    public static FixFloat small_point_time { get => Battle.Current.Rules.small_point_time; set => Battle.Current.Rules.small_point_time = value; }

    /// <summary>
    /// Derived in Init as per_node_move_time divided by small_point_time, not read from the level.
    /// Code that changes either time must also recompute this count and small_point_distance.
    /// </summary>
    public static int per_node_small_point_count { get => Battle.Current.Rules.per_node_small_point_count; set => Battle.Current.Rules.per_node_small_point_count = value; }
    public static FixFloat small_point_distance { get => Battle.Current.Rules.small_point_distance; set => Battle.Current.Rules.small_point_distance = value; }
    /// <summary>
    /// Derived in Init from the battle's turn time, with the fraction dropped; a turn time set
    /// later does not reach it until Init runs again.
    /// </summary>
    public static int per_turn_small_point_count { get => Battle.Current.Rules.per_turn_small_point_count; set => Battle.Current.Rules.per_turn_small_point_count = value; }
    public static int speed_up_drop_frame { get => Battle.Current.Rules.speed_up_drop_frame; set => Battle.Current.Rules.speed_up_drop_frame = value; }
    public static int INVALID_DEGREE { get => Battle.Current.Rules.INVALID_DEGREE; set => Battle.Current.Rules.INVALID_DEGREE = value; }
    public static FixFloat snake_len_change_tips_space { get => Battle.Current.Rules.snake_len_change_tips_space; set => Battle.Current.Rules.snake_len_change_tips_space = value; }
    public static FixFloat initial_kill_effect_value { get => Battle.Current.Rules.initial_kill_effect_value; set => Battle.Current.Rules.initial_kill_effect_value = value; }

    /// <summary>Every parameter back to its built-in default, as at first use (tests and tools); the display frame rate too.</summary>
    internal static void ResetDefaults()
    {
        // The flag lives outside RuleParameters, so replacing the rules object would not reset it.
        is_high_fps = true;
        // Swapping the whole object resets every property that forwards to it, level_config
        // included. The camera limits that Init also writes belong to Battle.Current.Map and keep
        // their values.
        Battle.Current.Rules = new RuleParameters();
    }

    /// <summary>The current level records.</summary>
    public static LevelConfig? LevelConfig => level_config;

    /// <summary>The current level records when they are a T, else none.</summary>
    public static T? GetLevelConfig<T>()
        where T : LevelConfig
    {
        // The result is null both when no level is installed and when the installed one is of
        // another type, so a caller cannot tell the two apart from it.
        return level_config as T;
    }

    /// <summary>
    /// Installs the level and copies its parameters. The battle's turn time must be set first: the path-point counts
    /// are derived from it.
    /// </summary>
    public static void Init(LevelConfig levelConfig)
    {
        ArgumentNullException.ThrowIfNull(levelConfig);
        level_config = levelConfig;
        // Both sections are fetched before the first parameter is copied, so a level that lacks
        // one is refused with the numeric parameters unchanged.
        var c = levelConfig.commonConfig ?? throw new ArgumentException("the level has no common section");
        var f = levelConfig.foodConfig ?? throw new ArgumentException("the level has no food section");

        // These two go to the battle's map state rather than to its rules, because MapConfig
        // serves them to the camera.
        MapConfig.max_map_scale = c.MaxMapScale;
        MapConfig.max_radius_score = c.max_radius_score;

        // Values are copied, so editing the common section later changes nothing here until Init
        // runs again. Init checks no ranges itself.
        default_body_radius = c.DefaultBodyRadius;
        max_body_radius = c.MaxBodyRadius;
        max_body_count = c.max_body_count;
        default_length = c.default_length;
        min_length = c.min_length;
        max_length = c.max_length;
        per_node_move_time = c.per_node_move_time;
        speed_up_rate = c.SpeedUpRate;
        frame_change_degree_normal = c.frame_change_degree_normal;
        frame_change_degree_speed_up = c.frame_change_degree_speed_up;
        prop_born_protect_time = c.prop_born_protect_time;

        // Whole path points in one node's travel time, read back from the value copied above. With
        // 100 ms per node and 30 ms per point, 3.33 is cut to 3. The count must be at least 1
        // because the next line divides by it, so the node time may not be shorter than the point
        // time.
        per_node_small_point_count = (int)(per_node_move_time / small_point_time);
        // Node centres lie 0.7 of a body diameter apart, so neighbouring nodes overlap, and that
        // gap is shared evenly among the node's points. A radius of 0.5 with 5 points gives 0.5 *
        // 2 * 0.7 / 5 = 0.14 world units.
        small_point_distance = default_body_radius * 2 * 0.7f / per_node_small_point_count;
        // Whole path points travelled in one turn: a 70 ms turn with 20 ms points gives 3, and the
        // remaining 10 ms are not counted.
        per_turn_small_point_count = (int)(BattleSetup.Current.Record.turn_time / small_point_time);

        shield_level_01 = c.shield_level_01;
        shield_level_02 = c.shield_level_02;
        shield_level_03 = c.shield_level_03;
        shield_level_04 = c.shield_level_04;
        snake_crash_shield_time = c.snake_crash_shield_time;
        snake_born_protect_time = c.snake_born_protect_time;
        food_collide_dis = c.FoodCollideDis;
        wreck_collide_dis = c.WreckCollideDis;
        crash_with_border = c.crash_with_border;
        speed_up_no_limit = c.speed_up_no_limit;
        crash_gain_rate = c.CrashGainRate;
        crash_wreck_rate = c.CrashWreckRate;
        crash_collide_dis_rate = c.CrashCollideDisRate;

        kill_effect_body_rate = f.KillEffectBodyRate;
        wreck_score = f.wreck_score;
        kill_effect_collide_rate = f.KillEffectCollideRate;

        // Runs last so that the mode's hook finds all parameters in place and anything it
        // overrides is not overwritten by the copying above. A mode without a hook is skipped; a
        // game type that no mode claims uses the default mode's hook, and with no modes installed
        // the lookup throws.
        ModeRegistry.Current.LevelInstalled?.Invoke();
    }
}
