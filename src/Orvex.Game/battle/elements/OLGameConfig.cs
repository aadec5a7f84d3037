using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Team;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The global rule parameters of the running battle, process-wide, with built-in defaults. A battle overwrites them
/// from its level (<see cref="Init"/>) or from a single-level common section (<see cref="InitSingleLevels"/>); what a
/// battle does not overwrite keeps what the previous battle left.
/// </summary>
public static partial class OLGameConfig
{
    /// <summary>Display at 60 frames a second (true) or 30.</summary>
    public static bool is_high_fps;

    public static FixFloat default_body_radius;
    public static FixFloat max_body_radius;
    public static int max_body_count;
    public static FixFloat kill_effect_body_rate;
    public static FixFloat wreck_score;
    public static FixFloat crash_collide_dis_rate;
    public static FixFloat kill_effect_collide_rate;
    public static FixFloat default_length;
    public static FixFloat min_length;
    public static FixFloat max_length;

    /// <summary>Milliseconds of travel per body node.</summary>
    public static FixFloat per_node_move_time;

    public static FixFloat speed_up_rate;

    /// <summary>Largest heading change per turn, degrees (radians in single-player levels).</summary>
    public static FixFloat frame_change_degree_normal;

    public static FixFloat frame_change_degree_speed_up;

    /// <summary>Milliseconds of shield of a newly placed prop.</summary>
    public static int prop_born_protect_time;

    public static int shield_level_01;
    public static int shield_level_02;
    public static int shield_level_03;
    public static int shield_level_04;
    public static int snake_crash_shield_time;
    public static int snake_born_protect_time;
    public static FixFloat food_collide_dis;
    public static FixFloat wreck_collide_dis;
    public static FixFloat crash_gain_rate;
    public static FixFloat crash_wreck_rate;
    public static bool speed_up_no_limit;
    public static bool crash_with_border;

    /// <summary>The battle runs offline.</summary>
    public static bool is_single_mode;

    /// <summary>The current level records.</summary>
    public static LevelConfig? level_config;

    /// <summary>Orientation given to item sprites.</summary>
    public static FixFloat default_sprite_dir;

    public static int default_eat_food_count_increase_body;
    public static int eat_food_count_increase_body_step;

    /// <summary>Milliseconds of travel per path point.</summary>
    public static FixFloat small_point_time;

    public static int per_node_small_point_count;
    public static FixFloat small_point_distance;
    public static int per_turn_small_point_count;
    public static int speed_up_drop_frame;
    public static int INVALID_DEGREE;
    public static FixFloat snake_len_change_tips_space;
    public static FixFloat initial_kill_effect_value;

    static OLGameConfig()
    {
        ResetDefaults();
    }

    /// <summary>Every parameter back to its built-in default, as at first use (tests and tools).</summary>
    internal static void ResetDefaults()
    {
        is_high_fps = true;
        default_body_radius = 0.18f;
        max_body_radius = 0.5f;
        max_body_count = 50;
        kill_effect_body_rate = 0.8f;
        wreck_score = 3;
        crash_collide_dis_rate = 0.6f;
        kill_effect_collide_rate = 1.2f;
        default_length = 30;
        min_length = 30;
        max_length = 5000;
        per_node_move_time = 100;
        speed_up_rate = 2.0f;
        frame_change_degree_normal = 20;
        frame_change_degree_speed_up = 26;
        prop_born_protect_time = 1000;
        shield_level_01 = 100;
        shield_level_02 = 700;
        shield_level_03 = 2000;
        shield_level_04 = 5000;
        snake_crash_shield_time = 5000;
        snake_born_protect_time = 10000;
        food_collide_dis = 1.12f;
        wreck_collide_dis = 1.12f;
        crash_gain_rate = 0.75f;
        crash_wreck_rate = 0.25f;
        speed_up_no_limit = true;
        crash_with_border = false;
        is_single_mode = false;
        level_config = null;
        default_sprite_dir = FixMath.PI_Half;
        default_eat_food_count_increase_body = 6;
        eat_food_count_increase_body_step = 250;
        small_point_time = 4;
        per_node_small_point_count = 0;
        small_point_distance = FixFloat.Zero;
        per_turn_small_point_count = 0;
        speed_up_drop_frame = 8;
        INVALID_DEGREE = 511;
        snake_len_change_tips_space = 10;
        initial_kill_effect_value = 3;
    }

    /// <summary>The current level records.</summary>
    public static LevelConfig? LevelConfig => level_config;

    /// <summary>The team rules of the current level, when it is a team level.</summary>
    public static TeamConfig? TeamConfig => (level_config as TeamLevelConfig)?.teamConfig;

    /// <summary>The current level records when they are a T, else none.</summary>
    public static T? GetLevelConfig<T>()
        where T : LevelConfig
    {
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
        var c = levelConfig.commonConfig ?? throw new ArgumentException("the level has no common section");
        var f = levelConfig.foodConfig ?? throw new ArgumentException("the level has no food section");

        MapConfig.max_map_scale = c.MaxMapScale;
        MapConfig.max_radius_score = c.max_radius_score;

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

        per_node_small_point_count = (int)(per_node_move_time / small_point_time);
        small_point_distance = default_body_radius * 2 * 0.7f / per_node_small_point_count;
        per_turn_small_point_count = (int)(BattleSetup.Record.turn_time / small_point_time);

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

        if (BattleSetup.GameType == 3)
        {
            OnTeamMeleeInit();
        }
    }

    /// <summary>Copies the parameters of a single-player level; the level records and every other value stay.</summary>
    public static void InitSingleLevels(SingleLevelsCommonConfig s)
    {
        ArgumentNullException.ThrowIfNull(s);
        MapConfig.max_map_scale = s.MaxMapScale;
        MapConfig.max_radius_score = s.maxRadiusScore;
        default_body_radius = s.BornBodyRadius;
        max_body_radius = s.MaxBodyRadius;
        max_body_count = s.maxBodyCount;
        default_length = s.bornLength;
        min_length = s.minLength;
        max_length = s.maxLength;
        frame_change_degree_normal = s.MaxDirectionChangePerTurn;
        frame_change_degree_speed_up = s.MaxDirectionChangePerTurnOnSpeedup;
        prop_born_protect_time = s.propBornProtectTime;
        per_node_small_point_count = 5;
        small_point_distance = 0.05f;
        per_turn_small_point_count = 1;
        snake_born_protect_time = s.snakeBornProtectTime;
        food_collide_dis = s.FoodCollideDis;
        crash_gain_rate = s.CrashGainRate;
        crash_wreck_rate = s.CrashWreckRate;
    }

    /// <summary>
    /// Team melee resizes its encirclement grid to the new map here; the team rules supply the body. Without them
    /// the call does nothing.
    /// </summary>
    static partial void OnTeamMeleeInit();
}
