using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team;

/// <summary>The scoring and look rules of team battles (converted by the team rules).</summary>
public partial class TeamConfig
{
    public int supper_speed_continue_time = 5000;
    public int supper_speed_rate = 280;
    public int snake_boss_default_len = 300;
    public int[] team_skin_ids = [21, 4, 2];
    public int boss_skin_id = 60;
    public int snake_width_len1 = 200;
    public int snake_width_len2 = 1800;
    public int snake_body_radius1 = 25;
    public int snake_body_radius2 = 35;
    public int map_default_scale = 75;
    public int map_scale1 = 60;
    public int map_scale2 = 50;
    public int snake_revive_rate;
    public int snake_revive_base_len = 100;
    public int snake_revive_max_len = 500;
    public int team_win_score = 4000;
    public int team_warn_win_score = 3000;
    public int team_room_lock_score = 3000;
    public int team_room_unlock_score = 2500;
    public int team_over_time_limit = 600000;
    public int team_over_alert_time = 540000;
    public int team_boss_level_count = 2;
    public List<int> team_boss_level_len = new();
}

/// <summary>Kill-score rules of the kill-team variant.</summary>
public partial class TeamKillConfig
{
    public int team_kill_score_rate = 25;
    public int team_kill_score_limit = 1000;
}

/// <summary>The level records of team battles: the shared sections and the team sections.</summary>
public partial class TeamLevelConfig : LevelConfig
{
    public TeamConfig teamConfig = new();
    public TeamKillConfig teamKillConfig = new();
    public List<AttrPropConfig> attrPropConfigs = new();
    public TeamSkillConfig teamSkillConfig = new();
    public BurstConfig burstConfig = new();

    /// <summary>The current level's records when it is a team level, else none.</summary>
    public static TeamLevelConfig? Current => OLGameConfig.level_config as TeamLevelConfig;

    /// <summary>The team rules of the current level, when it is a team level.</summary>
    public static TeamConfig? CurrentTeamConfig => Current?.teamConfig;

    /// <summary>The team rules of the current level, or the default rules (one shared, never changed instance).</summary>
    public static TeamConfig CurrentOrDefaultTeamConfig => CurrentTeamConfig ?? DefaultTeamConfig;

    private static readonly TeamConfig DefaultTeamConfig = new();
}
