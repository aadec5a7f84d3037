/*
 * Composes asset paths from compile-time string constants and holds no state. Folder constants end
 * in a slash, so a full path is the folder followed directly by a bare name. Atlas paths are made
 * in two steps, first the name and then folder plus name, while template paths join both in one.
 * Because they are constants, the values are copied into the assemblies that use them, so those
 * must be rebuilt after a change.
 */
namespace Orvex.Game.Modes.Levels.View;

/// <summary>The asset paths of the level scene and the level screens in the two level bundles.</summary>
public static class SingleLevelsLoaderConfig
{
    /// <summary>The level bundle's template folder (bundle lookups use the last path part only).</summary>
    public const string ab_sl_pref = "AB/SingleLevels/Prefabs/";

    /// <summary>
    /// The trailing slash is part of the value: a bare picture name is appended to it without
    /// another separator.
    /// </summary>
    public const string image_prop_pref = "AB/SingleLevels/Images/Prop/";
    public const string images_pref = "AB/SingleLevels/Images/";
    /// <summary>
    /// Takes the config manager's own constant, so the path is written in one place and a change
    /// there reaches this name too.
    /// </summary>
    public const string sequence_config_json_file = SingleLevelsConfigManager.sequence_config_json_file;
    public const string atlas_folder = "AB/SingleLevels/Atlas/";

    /// <summary>
    /// Bare atlas names, without folder or extension. They do not always mirror the constant's name
    /// (atlas_snake_killed_xml is "BeKilled") and their casing varies, so go by the string when
    /// matching an asset.
    /// </summary>
    public const string atlas_prop_xml = "SingleLevelsProp";
    public const string atlas_food_xml = "food";
    public const string atlas_small_boss_normal_xml = "SLSmallBoss";
    public const string atlas_bomb_exp_enemy_xml = "bomb_exp_enemy";
    public const string atlas_bomb_exp_self_xml = "bomb_exp_self";
    public const string atlas_small_box_crash_xml = "small_box_crash";
    public const string atlas_bomb_fly_xml = "bomb_fly";
    public const string atlas_snake_killed_xml = "BeKilled";
    public const string atlas_rocket_fly_xml = "SLRocketFly";
    public const string atlas_rocket_explose_xml = "SlRocketExplose";
    public const string atlas_snake_skill_xml = "SLSnakeSkill";
    public const string atlas_skill_hit_xml = "SLSkillHitBoss";
    public const string atlas_electric_xml = "SLElectric";

    /// <summary>
    /// Each path is derived from its bare name above, so renaming an atlas there changes both;
    /// atlas_food_image comes out as "AB/SingleLevels/Atlas/food".
    /// </summary>
    public const string atlas_prop_image = atlas_folder + atlas_prop_xml;
    public const string atlas_food_image = atlas_folder + atlas_food_xml;
    public const string atlas_small_boss_normal = atlas_folder + atlas_small_boss_normal_xml;
    public const string atlas_bomb_exp_enemy = atlas_folder + atlas_bomb_exp_enemy_xml;
    public const string atlas_bomb_exp_self = atlas_folder + atlas_bomb_exp_self_xml;
    public const string atlas_small_box_crash = atlas_folder + atlas_small_box_crash_xml;
    public const string atlas_bomb_fly = atlas_folder + atlas_bomb_fly_xml;
    public const string atlas_snake_killed = atlas_folder + atlas_snake_killed_xml;
    public const string atlas_rocket_fly = atlas_folder + atlas_rocket_fly_xml;
    public const string atlas_rocket_explose = atlas_folder + atlas_rocket_explose_xml;
    public const string atlas_snake_skill = atlas_folder + atlas_snake_skill_xml;
    public const string atlas_skill_hit = atlas_folder + atlas_skill_hit_xml;
    public const string atlas_electric = atlas_folder + atlas_electric_xml;

    // Templates of the level scene's views and of the hub screens.
    public const string pref_nick_name_text = ab_sl_pref + "NickNameText";
    /// <summary>
    /// As lookups use the last path part only, here "SingleLevelsGather", that part has to stay
    /// distinct within a bundle.
    /// </summary>
    public const string pref_sl_gather = ab_sl_pref + "SingleLevelsGather";
    public const string pref_sl_game_over_ui = ab_sl_pref + "SingleLevelsGameOverUI";
    public const string pref_sl_revive_ui = ab_sl_pref + "SingleLevelsReviveUI";
    public const string pref_prop_ani = ab_sl_pref + "PropAni";
    public const string pref_sl_upload_failed_ui = ab_sl_pref + "SingleLevelsUploadScoreFailedUI";
    public const string pref_sl_electric_skill_tip = ab_sl_pref + "SLElectricSkillTip";
    public const string pref_sl_rank_item = ab_sl_pref + "SLRankItemUI";
    public const string pref_sl_rank_ui = ab_sl_pref + "SLRankUI";
    public const string pref_sl_world_reward_ui = ab_sl_pref + "SLWorldRewardUI";
    public const string pref_sl_start_level_dialog_ui = ab_sl_pref + "SLStartLevelDialog";
    public const string pref_sl_free_video_dialog_ui = ab_sl_pref + "SLFreeVideoDialog";
    public const string pref_sl_main_level_item = ab_sl_pref + "SLLevelItemUI";
    public const string pref_sl_main_ui = ab_sl_pref + "SLMainUI";
    public const string pref_sl_loading_dialog = ab_sl_pref + "LoadingDialog";
}
