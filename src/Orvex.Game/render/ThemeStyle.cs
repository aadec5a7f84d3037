using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team;
using Orvex.Game.UI;

namespace Orvex.Game.Render;

/// <summary>
/// The images and colours of the battle HUD and of the screens of team battles, by colour theme: <c>OCEANS</c>
/// takes the first value, every other theme value the second. Each image lookup has a path form (…Path) and a form
/// that loads the resource.
/// </summary>
public static class ThemeStyle
{
    private static string Pick(GameTheme theme, string oceans, string other) => theme == GameTheme.OCEANS ? oceans : other;

    private static Sprite? CommonSprite(string path) => AssetUtilCommon.LoadRes<Sprite>(path);

    private static Sprite? TeamSprite(string path) => AssetUtilTeam.LoadGameUIRes<Sprite>(path);

    private static Texture2D? TeamTexture(string path) => AssetUtilTeam.LoadGameUIRes<Texture2D>(path);

    private static Color ColorOf(GameTheme theme, string oceans, string other)
    {
        return ColorUtil.CovertColorFromString(Pick(theme, oceans, other));
    }

    /// <summary>The shield image of team battles.</summary>
    public static string GetProtectRes(GameTheme theme) => Pick(theme,
        "Internal/Common/Images/Game/game_shield_ocean_protect", "Internal/Common/Images/Game/game_shield_white_protect");

    /// <summary>The food atlas image.</summary>
    public static string GetFoodAtlasRes(GameTheme theme) => Pick(theme,
        "Internal/Common/Images/Game/Atlas/food_ocean_theme", "Internal/Common/Images/Game/Atlas/food_white_theme");

    /// <summary>The food atlas layout.</summary>
    public static string GetFoodAtlasXmlPath(GameTheme theme) => Pick(theme,
        "Internal/Common/Images/Game/Atlas/Xml/food_ocean_theme_uv", "Internal/Common/Images/Game/Atlas/Xml/food_white_theme_uv");

    public static string GetRockerOutImagePath(GameTheme theme) => Pick(theme,
        "Internal/Common/Images/Game/Rocker/rocker_out_ocean", "Internal/Common/Images/Game/Rocker/rocker_out_white");

    public static Sprite? GetRockerOutImage(GameTheme theme) => CommonSprite(GetRockerOutImagePath(theme));

    public static string GetRockerSpeedPath(GameTheme theme) => Pick(theme,
        "Internal/Common/Images/Game/Rocker/speed_up_ocean", "Internal/Common/Images/Game/Rocker/speed_up_white");

    public static Sprite? GetRockerSpeed(GameTheme theme) => CommonSprite(GetRockerSpeedPath(theme));

    public static string GetRockerSpeedPressPath(GameTheme theme) => Pick(theme,
        "Internal/Common/Images/Game/Rocker/speed_up_press_ocean", "Internal/Common/Images/Game/Rocker/speed_up_press_white");

    public static Sprite? GetRockerSpeedPress(GameTheme theme) => CommonSprite(GetRockerSpeedPressPath(theme));

    public static Color GetNickColor(GameTheme theme) => ColorOf(theme, "#ffffff", "#666666");

    public static Color GetTeamRankTextColor(GameTheme theme) => ColorOf(theme, "#ffffff", "#566069");

    public static Color GetTeamSelfScoreColor(GameTheme theme) => ColorOf(theme, "#FFA600", "#566069");

    public static string GetTeamKillCenterBgPath(GameTheme theme) => Pick(theme,
        "AB/Team/UI/Images/KillTips/game_kill_center_text_bg_oceans", "AB/Team/UI/Images/KillTips/game_kill_center_text_bg");

    public static Texture2D? GetTeamKillCenterBg(GameTheme theme) => TeamTexture(GetTeamKillCenterBgPath(theme));

    public static string GetTeamBossTimerBgPath(GameTheme theme) => Pick(theme,
        "AB/Team/UI/Images/SmallMap/ol_big_ai_coming_icon_oceans", "AB/Team/UI/Images/SmallMap/ol_big_ai_coming_icon");

    public static Texture2D? GetTeamBossTimerBg(GameTheme theme) => TeamTexture(GetTeamBossTimerBgPath(theme));

    public static Color GetTeamBossTimerTextColor(GameTheme theme) => ColorOf(theme, "#ffffff", "#888888");

    /// <summary>The background colour of the score panel and the small map, at half opacity.</summary>
    public static Color GetTeamScoreAndMapBgColor(GameTheme theme)
    {
        var color = ColorOf(theme, "#404E85", "#99A3AB");
        color.a = 0.5f;
        return color;
    }

    public static string GetTeamSmallMapSelfPosIconPath(GameTheme theme) => Pick(theme,
        "AB/Team/UI/Images/SmallMap/team_self_ocean", "AB/Team/UI/Images/SmallMap/team_self_white");

    public static Texture2D? GetTeamSmallMapSelfPosIcon(GameTheme theme) => TeamTexture(GetTeamSmallMapSelfPosIconPath(theme));

    public static Color GetTeamKillScoreFilterColor(GameTheme theme) => ColorOf(theme, "#505C99", "#999999");

    public static string GetAttrSnakeExposeEyePath(GameTheme theme) => Pick(theme,
        "AB/Team/UI/Images/AttrProp/attr_snake_expose_eye_ocean", "AB/Team/UI/Images/AttrProp/attr_snake_expose_eye_white");

    public static Texture2D? GetAttrSnakeExposeEye(GameTheme theme) => TeamTexture(GetAttrSnakeExposeEyePath(theme));

    public static string GetTeamShieldBtEnablePath(GameTheme theme) => Pick(theme,
        "AB/Team/UI/Images/Skill/prop_shield_enable_ocean", "AB/Team/UI/Images/Skill/prop_shield_enable_white");

    public static Sprite? GetTeamShieldBtEnable(GameTheme theme) => TeamSprite(GetTeamShieldBtEnablePath(theme));

    public static string GetTeamShieldBtDisablePath(GameTheme theme) => Pick(theme,
        "AB/Team/UI/Images/Skill/prop_shield_disable_ocean", "AB/Team/UI/Images/Skill/prop_shield_disable_white");

    public static Sprite? GetTeamShieldBtDisable(GameTheme theme) => TeamSprite(GetTeamShieldBtDisablePath(theme));

    public static string GetTeamBurstBgPath(GameTheme theme) => Pick(theme,
        "AB/Team/UI/Images/Burst/burst_bg_ocean", "AB/Team/UI/Images/Burst/burst_bg_white");

    public static Sprite? GetTeamBurstBg(GameTheme theme) => TeamSprite(GetTeamBurstBgPath(theme));

    public static string GetTeamBurstRockPath(GameTheme theme) => Pick(theme,
        "AB/Team/UI/Images/Burst/burst_rock_ocean", "AB/Team/UI/Images/Burst/burst_rock_white");

    public static Texture2D? GetTeamBurstRock(GameTheme theme) => TeamTexture(GetTeamBurstRockPath(theme));

    public static string GetAttrSkillBgPath(GameTheme theme) => Pick(theme,
        "AB/Team/UI/Images/Skill/prop_bt_bg_ocean", "AB/Team/UI/Images/Skill/prop_bt_bg_white");

    public static Sprite? GetAttrSkillBg(GameTheme theme) => TeamSprite(GetAttrSkillBgPath(theme));

    public static string GetAttrSkillMaskPath(GameTheme theme) => Pick(theme,
        "AB/Team/UI/Images/Skill/prop_bt_mask_ocean", "AB/Team/UI/Images/Skill/prop_bt_mask_white");

    public static Sprite? GetAttrSkillMask(GameTheme theme) => TeamSprite(GetAttrSkillMaskPath(theme));

    /// <summary>The small-map marker path of a team, or none for a team without one.</summary>
    public static string? GetTeamSmallMapPosIconPath(GameTheme theme, TeamType team)
    {
        return team switch
        {
            TeamType.Yellow => Pick(theme, "AB/Team/UI/Images/SmallMap/team_yellow_ocean", "AB/Team/UI/Images/SmallMap/team_yellow_white"),
            TeamType.Red => Pick(theme, "AB/Team/UI/Images/SmallMap/team_red_ocean", "AB/Team/UI/Images/SmallMap/team_red_white"),
            TeamType.Green => Pick(theme, "AB/Team/UI/Images/SmallMap/team_green_ocean", "AB/Team/UI/Images/SmallMap/team_green_white"),
            _ => null,
        };
    }

    /// <summary>The small-map marker of a team; the shared empty texture for a team without one.</summary>
    public static Texture2D? GetTeamSmallMapPosIcon(GameTheme theme, TeamType team)
    {
        var path = GetTeamSmallMapPosIconPath(theme, team);
        return path == null ? UI.TextureUtil.getEmptyTexture() : TeamTexture(path);
    }
}
