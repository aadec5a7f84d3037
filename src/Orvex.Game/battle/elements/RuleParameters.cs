/*
 * Holds the tunable numbers of one battle as plain mutable fields, without range checks, so a
 * change shows at the next read. The initialisers run for each instance, so a new object starts
 * again from these defaults with no level attached.
 */
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The rule parameters of one battle, with their built-in defaults; <see cref="OLGameConfig"/> forwards to the current battle's.</summary>
public sealed class RuleParameters
{
    public FixFloat default_body_radius = 0.18f;
    public FixFloat max_body_radius = 0.5f;
    public int max_body_count = 50;
    public FixFloat kill_effect_body_rate = 0.8f;
    public FixFloat wreck_score = 3;
    public FixFloat crash_collide_dis_rate = 0.6f;
    public FixFloat kill_effect_collide_rate = 1.2f;
    public FixFloat default_length = 30;
    /// <summary>
    /// Equal to default_length, so lowering that default alone would put it below this minimum.
    /// </summary>
    public FixFloat min_length = 30;
    public FixFloat max_length = 5000;
    public FixFloat per_node_move_time = 100;
    public FixFloat speed_up_rate = 2.0f;
    public FixFloat frame_change_degree_normal = 20;
    public FixFloat frame_change_degree_speed_up = 26;
    public int prop_born_protect_time = 1000;
    public int shield_level_01 = 100;
    public int shield_level_02 = 700;
    public int shield_level_03 = 2000;
    public int shield_level_04 = 5000;
    public int snake_crash_shield_time = 5000;
    public int snake_born_protect_time = 10000;
    public FixFloat food_collide_dis = 1.12f;
    public FixFloat wreck_collide_dis = 1.12f;
    public FixFloat crash_gain_rate = 0.75f;
    /// <summary>
    /// Adds up to 1 with crash_gain_rate (0.75 + 0.25), so changing one alone breaks that sum.
    /// </summary>
    public FixFloat crash_wreck_rate = 0.25f;
    public bool speed_up_no_limit = true;
    public bool crash_with_border;
    public bool is_single_mode;
    public LevelConfig? level_config;
    /// <summary>
    /// A quarter turn in radians. ObjectInfo copies it into Radian on construction, so a later
    /// change does not reach items already built.
    /// </summary>
    public FixFloat default_sprite_dir = FixMath.PI_Half;
    public int default_eat_food_count_increase_body = 6;
    public int eat_food_count_increase_body_step = 250;
    public FixFloat small_point_time = 4;
    public int per_node_small_point_count;
    public FixFloat small_point_distance = FixFloat.Zero;
    public int per_turn_small_point_count;
    public int speed_up_drop_frame = 8;
    /// <summary>
    /// Lies outside 0 to 359, so no normalised whole degree can equal it.
    /// </summary>
    public int INVALID_DEGREE = 511;
    public FixFloat snake_len_change_tips_space = 10;
    public FixFloat initial_kill_effect_value = 3;
}
