/*
 * Names the atlases, images, materials, video clips and UV descriptions that the client loads, as
 * constants without any loading code. Values come in three forms: folders ending in a slash, to
 * which a name is appended; full paths, usable as they stand; and bare names with no folder. The
 * full paths are written out and not built from the folder constants, so moving a folder means
 * editing both. None of the values carries a file extension. As constants they are compiled into
 * their callers, so other assemblies need a rebuild after a change.
 */
namespace Orvex.Game.Content;

#pragma warning disable IDE1006 // the asset paths' own names
/// <summary>Sprite atlases: "AB/" paths live in the bundles, "Internal/" paths are built in.</summary>
public static partial class AtlasConfig
{
    /// <summary>
    /// Folder prefixes: the trailing slash lets a bare name follow directly, so this one plus
    /// "shot" gives the same text as ab_esc_shot.
    /// </summary>
    public const string ab_esc_atlas = "AB/Esc/Game/Atlas/";
    /// <summary>
    /// Also an atlas folder, despite the name's ending; it is the common start of the three
    /// ab_team_ atlas paths below.
    /// </summary>
    public const string ab_team_pref = "AB/Team/Game/Atlas/";
    public const string internal_game_atlas = "Internal/Common/Images/Game/Atlas/";

    public const string ab_esc_small_boss_normal = "AB/Esc/Game/Atlas/small_boss_normal";
    public const string ab_esc_small_boss_danger = "AB/Esc/Game/Atlas/small_boss_danger";
    public const string ab_esc_small_boss_die = "AB/Esc/Game/Atlas/small_boss_die";
    public const string ab_esc_big_box_appear = "AB/Esc/Game/Atlas/big_box_appear";
    public const string ab_esc_big_box_normal = "AB/Esc/Game/Atlas/big_box_normal";
    public const string ab_esc_bomb_exp_enemy = "AB/Esc/Game/Atlas/bomb_exp_enemy";
    public const string ab_esc_bomb_exp_self = "AB/Esc/Game/Atlas/bomb_exp_self";
    public const string ab_esc_big_box_open = "AB/Esc/Game/Atlas/big_box_open";
    public const string ab_esc_small_box_crash = "AB/Esc/Game/Atlas/small_box_crash";
    public const string ab_esc_be_attacked = "AB/Esc/Game/Atlas/be_attacked";
    public const string ab_esc_be_crashed = "AB/Esc/Game/Atlas/be_crashed";
    public const string ab_esc_bomb_fly = "AB/Esc/Game/Atlas/bomb_fly";
    public const string ab_esc_shot = "AB/Esc/Game/Atlas/shot";
    public const string ab_esc_food = "AB/Esc/Game/Atlas/food";
    /// <summary>
    /// Capital P here but lower case in the team atlas "prop"; C# compares strings by case, so the
    /// two last segments are not equal.
    /// </summary>
    public const string ab_esc_Prop = "AB/Esc/Game/Atlas/Prop";
    public const string ab_esc_heart_break_anim = "AB/Esc/Game/Atlas/heart_break_anim";

    public const string ab_team_prop = "AB/Team/Game/Atlas/prop";
    public const string ab_team_team_skin = "AB/Team/Game/Atlas/team_skin";
    /// <summary>
    /// Ends in the same name as ab_esc_big_box_normal, so the last segment alone does not identify
    /// an atlas; the folder has to go with it.
    /// </summary>
    public const string ab_team_big_box_normal = "AB/Team/Game/Atlas/big_box_normal";

    /// <summary>
    /// The white and ocean variants differ in one word in the middle of the name, before "_theme".
    /// </summary>
    public const string internal_food_white_theme = "Internal/Common/Images/Game/Atlas/food_white_theme";
    public const string internal_food_ocean_theme = "Internal/Common/Images/Game/Atlas/food_ocean_theme";

    /// <summary>
    /// Bare names from here to the end of the class: each equals the last segment of the ab_esc_
    /// atlas path of the same name and needs a folder in front to become a path. The food and Prop
    /// atlases have no such entry.
    /// </summary>
    public const string shot_xml = "shot";
    public const string small_boss_normal_xml = "small_boss_normal";
    public const string small_boss_danger_xml = "small_boss_danger";
    public const string small_boss_die_xml = "small_boss_die";
    public const string bomb_exp_enemy_xml = "bomb_exp_enemy";
    public const string bomb_exp_self_xml = "bomb_exp_self";
    public const string big_box_open_xml = "big_box_open";
    public const string big_box_appear_xml = "big_box_appear";
    public const string big_box_normal_xml = "big_box_normal";
    public const string be_attacked_xml = "be_attacked";
    public const string be_crashed_xml = "be_crashed";
    public const string small_box_crash_xml = "small_box_crash";
    public const string bomb_fly_xml = "bomb_fly";
    public const string heart_break_anim_xml = "heart_break_anim";
}

/// <summary>Single images.</summary>
public static partial class ImageConfig
{
    /// <summary>
    /// Folder prefixes for names put together at run time. They cover only part of the images:
    /// SmallMap, KillTips, Signal, Burst and AttrProp have no folder constant of their own and are
    /// reached through the full paths below.
    /// </summary>
    public const string ab_esc_common = "AB/Esc/Game/Image/Common/";
    public const string ab_match_image = "AB/Match/Image/";
    /// <summary>
    /// Stops above the Images folder, so a name appended here has to bring the rest, such as
    /// "Images/Game/game_shield".
    /// </summary>
    public const string internal_common = "Internal/Common/";
    public const string internal_rocker = "Internal/Common/Images/Game/Rocker/";
    public const string internal_image = "Internal/Image/";
    /// <summary>
    /// Parent of the Buff, Skill, Audio and Setting folders that follow; a change to this part of
    /// the path has to be repeated in those and in the full paths under it.
    /// </summary>
    public const string ab_team_ui_images = "AB/Team/UI/Images/";
    public const string ab_team_buff = "AB/Team/UI/Images/Buff/";
    public const string ab_team_skill = "AB/Team/UI/Images/Skill/";
    public const string ab_team_audio = "AB/Team/UI/Images/Audio/";
    public const string ab_team_setting = "AB/Team/UI/Images/Setting/";

    /// <summary>
    /// The same text as ab_esc_common followed by "esc_map_bg".
    /// </summary>
    public const string ab_esc_map_bg = "AB/Esc/Game/Image/Common/esc_map_bg";

    /// <summary>
    /// SmallMap lies beside Common, not inside it, so ab_esc_common cannot serve as the prefix for
    /// these four.
    /// </summary>
    public const string ab_esc_small_map_green = "AB/Esc/Game/Image/SmallMap/esc_small_map_green";
    public const string ab_esc_small_map_red = "AB/Esc/Game/Image/SmallMap/esc_small_map_red";
    public const string ab_air_drop_in_map_icon = "AB/Esc/Game/Image/SmallMap/air_drop_in_map_icon";
    public const string ab_big_box_alert_border = "AB/Esc/Game/Image/SmallMap/big_box_alert_border";

    public const string ab_match_bg = "AB/Match/Image/match_bg";
    public const string ab_match_rank_bg = "AB/Match/Image/match_rank_bg";

    /// <summary>
    /// These lie directly in the Game folder, one level above the Rocker images.
    /// </summary>
    public const string internal_ol_speedup_body = "Internal/Common/Images/Game/ol_speedup_body";
    public const string internal_ol_speed_buff_normal = "Internal/Common/Images/Game/ol_speed_buff_normal";
    public const string internal_ol_speed_buff_speedup = "Internal/Common/Images/Game/ol_speed_buff_speedup";
    public const string internal_game_shield = "Internal/Common/Images/Game/game_shield";
    /// <summary>
    /// The protected shield comes in a white and an ocean variant, while the plain shield above has
    /// a single image.
    /// </summary>
    public const string internal_game_shield_white_protect = "Internal/Common/Images/Game/game_shield_white_protect";
    public const string internal_game_shield_ocean_protect = "Internal/Common/Images/Game/game_shield_ocean_protect";

    /// <summary>
    /// Three images in two variants. The variant comes last and the pressed state before it, so a
    /// composed name reads speed_up_press_white and not speed_up_white_press.
    /// </summary>
    public const string internal_rocker_out_white = "Internal/Common/Images/Game/Rocker/rocker_out_white";
    public const string internal_rocker_out_ocean = "Internal/Common/Images/Game/Rocker/rocker_out_ocean";
    public const string internal_speed_up_white = "Internal/Common/Images/Game/Rocker/speed_up_white";
    public const string internal_speed_up_press_white = "Internal/Common/Images/Game/Rocker/speed_up_press_white";
    public const string internal_speed_up_ocean = "Internal/Common/Images/Game/Rocker/speed_up_ocean";
    public const string internal_speed_up_press_ocean = "Internal/Common/Images/Game/Rocker/speed_up_press_ocean";

    /// <summary>
    /// The six loading-screen images share the SourceLoading folder, which internal_image does not
    /// include: the name appended to it would be "SourceLoading/esc_title".
    /// </summary>
    public const string internal_esc_title = "Internal/Image/SourceLoading/esc_title";
    public const string internal_single_game_title = "Internal/Image/SourceLoading/single_game_title";
    public const string internal_loading_icon = "Internal/Image/SourceLoading/loading_icon";
    public const string internal_resource_loading_bg = "Internal/Image/SourceLoading/resource_loading_bg";
    public const string internal_killteam_loading_bg = "Internal/Image/SourceLoading/killteam_loading_bg";
    public const string internal_killteam_center_icon = "Internal/Image/SourceLoading/killteam_center_icon";

    /// <summary>
    /// The file names start with game_kill_ where the constants say ab_kill_banner_, so a search
    /// for the constant's name will not find the image.
    /// </summary>
    public const string ab_kill_banner_name_bg_green = "AB/Team/UI/Images/KillTips/game_kill_name_bg_green";
    public const string ab_kill_banner_name_bg_red = "AB/Team/UI/Images/KillTips/game_kill_name_bg_red";
    public const string ab_kill_banner_name_bg_yellow = "AB/Team/UI/Images/KillTips/game_kill_name_bg_yellow";
    public const string ab_kill_banner_first_blood = "AB/Team/UI/Images/KillTips/game_kill_first_blood";
    public const string ab_kill_banner_double = "AB/Team/UI/Images/KillTips/game_kill_double";
    public const string ab_kill_banner_god_like = "AB/Team/UI/Images/KillTips/game_kill_god_like";
    public const string ab_kill_banner_killing_spree = "AB/Team/UI/Images/KillTips/game_kill_killing_spree";
    public const string ab_kill_banner_legendary = "AB/Team/UI/Images/KillTips/game_kill_legendary";
    public const string ab_kill_banner_monster_kill = "AB/Team/UI/Images/KillTips/game_kill_monster_kill";
    public const string ab_kill_banner_penta = "AB/Team/UI/Images/KillTips/game_kill_penta";
    /// <summary>
    /// Spelled quatary in the image name as well, and the same in SoundUtil's announcement; both
    /// must match their assets letter for letter.
    /// </summary>
    public const string ab_kill_banner_quatary = "AB/Team/UI/Images/KillTips/game_kill_quatary";
    public const string ab_kill_banner_rampage = "AB/Team/UI/Images/KillTips/game_kill_rampage";
    public const string ab_kill_banner_revenge = "AB/Team/UI/Images/KillTips/game_kill_revenge";
    /// <summary>
    /// Written as two words here, while the matching announcement sound is "cv_shutdown", so one
    /// name cannot be derived from the other.
    /// </summary>
    public const string ab_kill_banner_shut_down = "AB/Team/UI/Images/KillTips/game_kill_shut_down";
    public const string ab_kill_banner_triple = "AB/Team/UI/Images/KillTips/game_kill_triple";
    /// <summary>
    /// The ocean variant ends in "_oceans", with an s, and its counterpart below has no suffix at
    /// all. Appending "_ocean" or "_white" to a base name, which works for many images here, gives
    /// no valid path for this pair.
    /// </summary>
    public const string ab_kill_banner_center_text_bg_oceans = "AB/Team/UI/Images/KillTips/game_kill_center_text_bg_oceans";
    public const string ab_kill_banner_center_text_bg = "AB/Team/UI/Images/KillTips/game_kill_center_text_bg";

    /// <summary>
    /// One background per colour plus a default; these four have no white or ocean variants.
    /// </summary>
    public const string ab_signal_default_bg = "AB/Team/UI/Images/Signal/signal_default_bg";
    public const string ab_signal_green_bg = "AB/Team/UI/Images/Signal/signal_green_bg";
    public const string ab_signal_red_bg = "AB/Team/UI/Images/Signal/signal_red_bg";
    public const string ab_signal_yellow_bg = "AB/Team/UI/Images/Signal/signal_yellow_bg";
    public const string ab_ol_signal_gather_icon = "AB/Team/UI/Images/Signal/ol_signal_gather_icon";
    /// <summary>
    /// The variant stands in the middle and the colour at the end, the reverse of the
    /// team_green_ocean names further down.
    /// </summary>
    public const string ab_ol_signal_oceans_bt_green = "AB/Team/UI/Images/Signal/ol_signal_oceans_bt_green";
    public const string ab_ol_signal_oceans_bt_red = "AB/Team/UI/Images/Signal/ol_signal_oceans_bt_red";
    public const string ab_ol_signal_oceans_bt_yellow = "AB/Team/UI/Images/Signal/ol_signal_oceans_bt_yellow";

    /// <summary>
    /// Another pair with "_oceans" against no suffix, unlike the team images below in the same
    /// folder.
    /// </summary>
    public const string ab_ol_big_ai_coming_icon_oceans = "AB/Team/UI/Images/SmallMap/ol_big_ai_coming_icon_oceans";
    public const string ab_ol_big_ai_coming_icon = "AB/Team/UI/Images/SmallMap/ol_big_ai_coming_icon";
    /// <summary>
    /// Eight images: green, yellow, red and self, each as ocean and white. The variant is the last
    /// word, so "team_" + "red" + "_" + "white" gives the name in ab_team_red_white.
    /// </summary>
    public const string ab_team_green_ocean = "AB/Team/UI/Images/SmallMap/team_green_ocean";
    public const string ab_team_green_white = "AB/Team/UI/Images/SmallMap/team_green_white";
    public const string ab_team_yellow_ocean = "AB/Team/UI/Images/SmallMap/team_yellow_ocean";
    public const string ab_team_yellow_white = "AB/Team/UI/Images/SmallMap/team_yellow_white";
    public const string ab_team_red_ocean = "AB/Team/UI/Images/SmallMap/team_red_ocean";
    public const string ab_team_red_white = "AB/Team/UI/Images/SmallMap/team_red_white";
    public const string ab_team_self_ocean = "AB/Team/UI/Images/SmallMap/team_self_ocean";
    public const string ab_team_self_white = "AB/Team/UI/Images/SmallMap/team_self_white";

    /// <summary>
    /// The constant's name and the file name agree after ab_, and the variant comes last.
    /// </summary>
    public const string ab_attr_snake_expose_eye_white = "AB/Team/UI/Images/AttrProp/attr_snake_expose_eye_white";
    public const string ab_attr_snake_expose_eye_ocean = "AB/Team/UI/Images/AttrProp/attr_snake_expose_eye_ocean";

    /// <summary>
    /// Two states in two variants, with the state before the variant: prop_shield_enable_white,
    /// prop_shield_disable_ocean. The button background and mask below vary only by white and
    /// ocean.
    /// </summary>
    public const string ab_prop_shield_enable_white = "AB/Team/UI/Images/Skill/prop_shield_enable_white";
    public const string ab_prop_shield_disable_white = "AB/Team/UI/Images/Skill/prop_shield_disable_white";
    public const string ab_prop_shield_enable_ocean = "AB/Team/UI/Images/Skill/prop_shield_enable_ocean";
    public const string ab_prop_shield_disable_ocean = "AB/Team/UI/Images/Skill/prop_shield_disable_ocean";
    public const string ab_prop_bt_bg_white = "AB/Team/UI/Images/Skill/prop_bt_bg_white";
    public const string ab_prop_bt_bg_ocean = "AB/Team/UI/Images/Skill/prop_bt_bg_ocean";
    public const string ab_prop_bt_mask_white = "AB/Team/UI/Images/Skill/prop_bt_mask_white";
    public const string ab_prop_bt_mask_ocean = "AB/Team/UI/Images/Skill/prop_bt_mask_ocean";

    public const string ab_burst_bg_white = "AB/Team/UI/Images/Burst/burst_bg_white";
    public const string ab_burst_bg_ocean = "AB/Team/UI/Images/Burst/burst_bg_ocean";
    public const string ab_burst_rock_white = "AB/Team/UI/Images/Burst/burst_rock_white";
    public const string ab_burst_rock_ocean = "AB/Team/UI/Images/Burst/burst_rock_ocean";
    /// <summary>
    /// The two tips have one image each; only the background and the rock above exist as white and
    /// ocean.
    /// </summary>
    public const string ab_burst_boss_coming_tips = "AB/Team/UI/Images/Burst/burst_boss_coming_tips";
    public const string ab_burst_kill_buff_tips = "AB/Team/UI/Images/Burst/burst_kill_buff_tips";

    /// <summary>
    /// Mind the near-identical names: audio_close_ and audio_closed_ are separate images, as are
    /// audio_focus_ and audio_focused_. Swapping them compiles without complaint, because all are
    /// plain strings.
    /// </summary>
    public const string ab_audio_close_ocean = "AB/Team/UI/Images/Audio/audio_close_ocean";
    public const string ab_audio_close_white = "AB/Team/UI/Images/Audio/audio_close_white";
    public const string ab_audio_closed_ocean = "AB/Team/UI/Images/Audio/audio_closed_ocean";
    public const string ab_audio_closed_white = "AB/Team/UI/Images/Audio/audio_closed_white";
    public const string ab_audio_focus_ocean = "AB/Team/UI/Images/Audio/audio_focus_ocean";
    public const string ab_audio_focus_white = "AB/Team/UI/Images/Audio/audio_focus_white";
    public const string ab_audio_focused_ocean = "AB/Team/UI/Images/Audio/audio_focused_ocean";
    public const string ab_audio_focused_white = "AB/Team/UI/Images/Audio/audio_focused_white";

    public const string ab_team_setting_bg_ocean = "AB/Team/UI/Images/Setting/team_setting_bg_ocean";
    public const string ab_team_setting_bg_white = "AB/Team/UI/Images/Setting/team_setting_bg_white";
    /// <summary>
    /// Here the variant comes before "icon", while the bg and close images around it end in the
    /// variant, so one pattern does not fit the whole group.
    /// </summary>
    public const string ab_team_setting_ocean_icon = "AB/Team/UI/Images/Setting/team_setting_ocean_icon";
    public const string ab_team_setting_white_icon = "AB/Team/UI/Images/Setting/team_setting_white_icon";
    public const string ab_team_setting_close_ocean = "AB/Team/UI/Images/Setting/team_setting_close_ocean";
    public const string ab_team_setting_close_white = "AB/Team/UI/Images/Setting/team_setting_close_white";
}

/// <summary>Materials of the escape battle.</summary>
public static partial class MaterialConfig
{
    /// <summary>
    /// Folder prefix; the three materials below repeat it in full, and their mixed-case names have
    /// to be kept as written.
    /// </summary>
    public const string ab_esc_material = "AB/Esc/Game/Material/";

    public const string ab_HProgressBar = "AB/Esc/Game/Material/HProgressBar";
    public const string ab_EscSmog = "AB/Esc/Game/Material/EscSmog";
    public const string ab_VProgressBar = "AB/Esc/Game/Material/VProgressBar";
}

/// <summary>Clips of the video bundle.</summary>
public static partial class VideoConfig
{
    public const string ab_video_res = "AB/Video/";

    /// <summary>
    /// The same text as ab_video_res followed by "esc_guide_video".
    /// </summary>
    public const string ab_esc_guide_video = "AB/Video/esc_guide_video";
}

/// <summary>UV descriptions of the atlases.</summary>
public static partial class XmlConfig
{
    /// <summary>
    /// The last folder is "xml" in lower case here but "Xml" in the two below, so the team folder
    /// cannot be had by swapping Esc for Team in this text.
    /// </summary>
    public const string ab_esc_atlas_xml_folder = "AB/Esc/Game/Atlas/xml/";
    public const string ab_team_atlas_xml_folder = "AB/Team/Game/Atlas/Xml/";
    public const string internal_game_atlas_xml_folder = "Internal/Common/Images/Game/Atlas/Xml/";

    /// <summary>
    /// The atlas name plus "_uv", inside the Xml folder under the atlas folder: AtlasConfig's
    /// food_white_theme is described by food_white_theme_uv. Renaming a food atlas therefore means
    /// changing its entry here too.
    /// </summary>
    public const string internal_food_white_theme_uv = "Internal/Common/Images/Game/Atlas/Xml/food_white_theme_uv";
    public const string internal_food_ocean_theme_uv = "Internal/Common/Images/Game/Atlas/Xml/food_ocean_theme_uv";
}
#pragma warning restore IDE1006
