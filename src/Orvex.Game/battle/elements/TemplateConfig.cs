/*
 * Builds resource paths by joining a folder prefix to a template name. Each prefix ends in a
 * slash, so a name is appended directly: ab_esc_game_pref plus LBoxPoint gives
 * AB/Esc/Game/Prefabs/LBoxPoint. The paths are plain text, and nothing here checks that a resource
 * exists under them. When a folder moves, its prefix is the one place to change, and the paths
 * built on it follow.
 */
namespace Orvex.Game.Battle.Elements;

/// <summary>
/// Resource paths of the screen and world templates that the scene assembly and the UI instantiate: a template
/// folder followed by a template name. The folder entries are prefixes to which callers append a name.
/// </summary>
public static class TemplateConfig
{
    public const string ab_esc_game_pref = "AB/Esc/Game/Prefabs/";
    public const string ab_esc_match_pref = "AB/Esc/Match/Prefabs/";
    public const string ab_esc_ui_pref = "AB/Esc/UI/Prefabs/";
    public const string ab_team_ui_pref = "AB/Team/UI/Prefabs/";
    public const string ab_team_game_pref = "AB/Team/Game/Prefabs/";
    public const string internal_common_pref = "Internal/Common/Prefabs/";
    public const string internal_game_pref = "Internal/Game/Prefabs/";
    public const string internal_esc_pref = "Internal/Esc/Prefabs/";
    public const string internal_team_pref = "Internal/Team/Prefabs/";

    // Built-in widget and game screen templates.
    private const string internal_widget_pref = internal_common_pref + "Widget/";
    /// <summary>
    /// Goes one folder deeper than the prefix it extends, so pref_fps_ui becomes
    /// Internal/Game/Prefabs/UI/FPSUI. It is private, so code elsewhere sees just the finished
    /// paths.
    /// </summary>
    private const string internal_screen_pref = internal_game_pref + "UI/";

    /// <summary>
    /// A const is copied into the assemblies that use it when they are compiled, so after a change
    /// to a path those assemblies must be rebuilt too, or they keep the old text.
    /// </summary>
    public const string pref_lbox_point = ab_esc_game_pref + "LBoxPoint";
    public const string pref_sm_position = ab_esc_game_pref + "EscSmallMapPosition";
    public const string pref_esc_game_watch = ab_esc_game_pref + "EscWatchFightUI";
    public const string pref_snake_tips = ab_esc_game_pref + "SnakeTips";
    public const string pref_defeat_causes_tips = ab_esc_game_pref + "DefeatCausesTips";
    public const string pref_rank_item = ab_esc_match_pref + "RankItemUI";
    public const string pref_rank_ui = ab_esc_match_pref + "RankUI";
    public const string pref_esc_reward_tips = ab_esc_match_pref + "EscRewardDialog";
    public const string pref_esc_game_over = ab_esc_ui_pref + "EscGameOverUI";
    /// <summary>
    /// As a static readonly field this is read from the class at run time instead of being copied
    /// into the caller, and it can't serve where the language asks for a constant, such as a case
    /// label or a default parameter value.
    /// </summary>
    public static readonly string pref_mesh_node = internal_game_pref + "MeshNode";
    public const string pref_super_setting = internal_widget_pref + "SuperSettings";
    public const string pref_dialog = internal_widget_pref + "Dialog";
    public const string pref_toast = internal_widget_pref + "Toast";
    public static readonly string pref_match_ui = internal_screen_pref + "MatchUserSelectUI";
    public const string pref_fps_ui = internal_screen_pref + "FPSUI";
    public static readonly string pref_gm_ui = internal_screen_pref + "GMUI";
    public const string pref_indicator_bg = internal_widget_pref + "IndicatorBg";
    public const string pref_nick_name = internal_screen_pref + "NickName";
    public const string pref_game_loading = internal_screen_pref + "GameLoading";
    public static readonly string pref_hurt_anim = ab_esc_game_pref + "PoisonIn";
    public const string pref_match_bg = ab_esc_match_pref + "EscMatchBg";
    public const string pref_match_guide = ab_esc_match_pref + "EscGuideUI";
    public const string pref_match_guide_video = ab_esc_match_pref + "EscVideoGuide";
    public const string pref_match_guide_page_item = ab_esc_match_pref + "GuidePageItem";
    public const string pref_match_enter = ab_esc_match_pref + "EscGameEnterUI";
    public const string team_snake_revive_view = ab_team_ui_pref + "ReviveView";
    public const string team_attr_prop_expose_eye = ab_team_ui_pref + "ExposeEyeIv";
    public const string team_attr_prop_tips = ab_team_ui_pref + "AttrPropTipsBaner";
    public const string team_double_score_tv = ab_team_ui_pref + "DoubleScoreTv";
    public const string team_burst_pos = ab_team_ui_pref + "BurstPos";
    public const string operate_change_pref = ab_team_ui_pref + "OperateControllarUI";
    public const string team_game_burst_obj = ab_team_game_pref + "BurstLevelObj";
}
