/*
 * Checks the lookups that turn a theme into image paths, colours and sprites, and the GameStyle
 * rules that depend on the game type. The lookups behave like a table with two columns: OCEANS
 * takes the first, and the other values tried here, including numbers cast to the enum, take the
 * second. Two theories reach the lookups by name through reflection, so a new one of the same
 * shape needs only a data row. The remaining tests cover those that also depend on a team, set an
 * opacity or load a picture.
 */
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Render;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Render;

/// <summary>
/// ManifestInfo is static, and xUnit does not run tests of one collection in parallel, so sharing
/// this collection keeps its other tests from changing the theme or game type midway.
/// </summary>
[Collection(SimulationCollection.Name)]
public class ThemeStyleTests
{
    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so a game type set by one row
    /// does not reach the next.
    /// </summary>
    public ThemeStyleTests()
    {
        ManifestInfo.GameType = 1;
        ManifestInfo.gameTheme = GameTheme.White;
    }

    [Fact]
    public void OceansTakesTheFirstColumnAndAnyOtherThemeTheSecond()
    {
        Assert.Equal("Internal/Common/Images/Game/game_shield_ocean_protect", ThemeStyle.GetProtectRes(GameTheme.OCEANS));
        Assert.Equal("Internal/Common/Images/Game/game_shield_white_protect", ThemeStyle.GetProtectRes(GameTheme.White));
        Assert.Equal("Internal/Common/Images/Game/game_shield_white_protect", ThemeStyle.GetProtectRes((GameTheme)7));
        Assert.Equal("Internal/Common/Images/Game/Atlas/Xml/food_ocean_theme_uv", ThemeStyle.GetFoodAtlasXmlPath(GameTheme.OCEANS));
        Assert.Equal("AB/Team/UI/Images/KillTips/game_kill_center_text_bg", ThemeStyle.GetTeamKillCenterBgPath(GameTheme.White));
        Assert.Equal(ColorUtil.CovertColorFromString("#666666"), ThemeStyle.GetNickColor((GameTheme)2));
        Assert.Equal(ColorUtil.CovertColorFromString("#FFA600"), ThemeStyle.GetTeamSelfScoreColor(GameTheme.OCEANS));
        Assert.Equal(ColorUtil.CovertColorFromString("#888888"), ThemeStyle.GetTeamBossTimerTextColor(GameTheme.White));
    }

    /// <summary>
    /// The suffixes are not uniform, so a path cannot be built from the theme name alone: most rows
    /// pair _ocean with _white, but the kill tip and boss timer backgrounds pair _oceans with no
    /// suffix at all.
    /// </summary>
    [Theory]
    [InlineData(nameof(ThemeStyle.GetProtectRes), "Internal/Common/Images/Game/game_shield_ocean_protect", "Internal/Common/Images/Game/game_shield_white_protect")]
    [InlineData(nameof(ThemeStyle.GetFoodAtlasRes), "Internal/Common/Images/Game/Atlas/food_ocean_theme", "Internal/Common/Images/Game/Atlas/food_white_theme")]
    [InlineData(nameof(ThemeStyle.GetFoodAtlasXmlPath), "Internal/Common/Images/Game/Atlas/Xml/food_ocean_theme_uv", "Internal/Common/Images/Game/Atlas/Xml/food_white_theme_uv")]
    [InlineData(nameof(ThemeStyle.GetRockerOutImagePath), "Internal/Common/Images/Game/Rocker/rocker_out_ocean", "Internal/Common/Images/Game/Rocker/rocker_out_white")]
    [InlineData(nameof(ThemeStyle.GetRockerSpeedPath), "Internal/Common/Images/Game/Rocker/speed_up_ocean", "Internal/Common/Images/Game/Rocker/speed_up_white")]
    [InlineData(nameof(ThemeStyle.GetRockerSpeedPressPath), "Internal/Common/Images/Game/Rocker/speed_up_press_ocean", "Internal/Common/Images/Game/Rocker/speed_up_press_white")]
    [InlineData(nameof(ThemeStyle.GetTeamKillCenterBgPath), "AB/Team/UI/Images/KillTips/game_kill_center_text_bg_oceans", "AB/Team/UI/Images/KillTips/game_kill_center_text_bg")]
    [InlineData(nameof(ThemeStyle.GetTeamBossTimerBgPath), "AB/Team/UI/Images/SmallMap/ol_big_ai_coming_icon_oceans", "AB/Team/UI/Images/SmallMap/ol_big_ai_coming_icon")]
    [InlineData(nameof(ThemeStyle.GetTeamSmallMapSelfPosIconPath), "AB/Team/UI/Images/SmallMap/team_self_ocean", "AB/Team/UI/Images/SmallMap/team_self_white")]
    [InlineData(nameof(ThemeStyle.GetAttrSnakeExposeEyePath), "AB/Team/UI/Images/AttrProp/attr_snake_expose_eye_ocean", "AB/Team/UI/Images/AttrProp/attr_snake_expose_eye_white")]
    [InlineData(nameof(ThemeStyle.GetTeamShieldBtEnablePath), "AB/Team/UI/Images/Skill/prop_shield_enable_ocean", "AB/Team/UI/Images/Skill/prop_shield_enable_white")]
    [InlineData(nameof(ThemeStyle.GetTeamShieldBtDisablePath), "AB/Team/UI/Images/Skill/prop_shield_disable_ocean", "AB/Team/UI/Images/Skill/prop_shield_disable_white")]
    [InlineData(nameof(ThemeStyle.GetTeamBurstBgPath), "AB/Team/UI/Images/Burst/burst_bg_ocean", "AB/Team/UI/Images/Burst/burst_bg_white")]
    [InlineData(nameof(ThemeStyle.GetTeamBurstRockPath), "AB/Team/UI/Images/Burst/burst_rock_ocean", "AB/Team/UI/Images/Burst/burst_rock_white")]
    [InlineData(nameof(ThemeStyle.GetAttrSkillBgPath), "AB/Team/UI/Images/Skill/prop_bt_bg_ocean", "AB/Team/UI/Images/Skill/prop_bt_bg_white")]
    [InlineData(nameof(ThemeStyle.GetAttrSkillMaskPath), "AB/Team/UI/Images/Skill/prop_bt_mask_ocean", "AB/Team/UI/Images/Skill/prop_bt_mask_white")]
    public void EveryImagePathByTheme(string operation, string oceans, string other)
    {
        // Asks for the overload that takes a single GameTheme. nameof catches a renamed method at
        // compile time, but a changed parameter list shows only here, where GetMethod returns null
        // and the call below it throws. The null passed to Invoke stands for the instance, as the
        // lookups are static.
        var method = typeof(ThemeStyle).GetMethod(operation, [typeof(GameTheme)])!;
        Assert.Equal(oceans, method.Invoke(null, [GameTheme.OCEANS]));
        Assert.Equal(other, method.Invoke(null, [GameTheme.White]));
        Assert.Equal(other, method.Invoke(null, [(GameTheme)5]));
    }

    /// <summary>
    /// Rank text and own score share #566069 outside the ocean theme but differ within it, so
    /// neither can stand in for the other.
    /// </summary>
    [Theory]
    [InlineData(nameof(ThemeStyle.GetNickColor), "#ffffff", "#666666")]
    [InlineData(nameof(ThemeStyle.GetTeamRankTextColor), "#ffffff", "#566069")]
    [InlineData(nameof(ThemeStyle.GetTeamSelfScoreColor), "#FFA600", "#566069")]
    [InlineData(nameof(ThemeStyle.GetTeamBossTimerTextColor), "#ffffff", "#888888")]
    [InlineData(nameof(ThemeStyle.GetTeamKillScoreFilterColor), "#505C99", "#999999")]
    public void EveryColourByTheme(string operation, string oceans, string other)
    {
        var method = typeof(ThemeStyle).GetMethod(operation, [typeof(GameTheme)])!;
        // Both sides go through the same parser, so this checks which colour text was chosen, not
        // how the text is parsed.
        Assert.Equal(ColorUtil.CovertColorFromString(oceans), method.Invoke(null, [GameTheme.OCEANS]));
        Assert.Equal(ColorUtil.CovertColorFromString(other), method.Invoke(null, [GameTheme.White]));
    }

    [Fact]
    public void ScoreAndMapBackgroundIsAtHalfOpacity()
    {
        var expected = ColorUtil.CovertColorFromString("#404E85");
        // The six-digit text carries no opacity, so the expected half is set by hand before the
        // whole colour is compared. For White only the opacity is checked.
        expected.a = 0.5f;
        Assert.Equal(expected, ThemeStyle.GetTeamScoreAndMapBgColor(GameTheme.OCEANS));
        Assert.Equal(0.5f, ThemeStyle.GetTeamScoreAndMapBgColor(GameTheme.White).a);
    }

    [Fact]
    public void SmallMapMarkers()
    {
        Assert.Equal("AB/Team/UI/Images/SmallMap/team_yellow_ocean", ThemeStyle.GetTeamSmallMapPosIconPath(GameTheme.OCEANS, TeamType.Yellow));
        Assert.Equal("AB/Team/UI/Images/SmallMap/team_red_white", ThemeStyle.GetTeamSmallMapPosIconPath(GameTheme.White, TeamType.Red));
        Assert.Equal("AB/Team/UI/Images/SmallMap/team_green_white", ThemeStyle.GetTeamSmallMapPosIconPath(GameTheme.White, TeamType.Green));
        // A team of None has no marker. Assert.Same asks for the one shared empty texture in both
        // themes, not merely one that looks alike, and its first pixel must be fully transparent
        // so that nothing shows on the map.
        Assert.Same(Orvex.Game.UI.TextureUtil.getEmptyTexture(), ThemeStyle.GetTeamSmallMapPosIcon(GameTheme.OCEANS, TeamType.None));
        Assert.Same(Orvex.Game.UI.TextureUtil.getEmptyTexture(), ThemeStyle.GetTeamSmallMapPosIcon(GameTheme.White, TeamType.None));
        Assert.Equal(Color.clear, Orvex.Game.UI.TextureUtil.getEmptyTexture().GetPixel(0, 0));
    }

    /// <summary>
    /// The two rules switch at different game types: the speed sound starts at 2, the White rocker
    /// at 3. Type 2 is therefore the row that tells them apart, with the sound on and the ocean
    /// rocker still in use.
    /// </summary>
    [Theory]
    [InlineData(0, false, GameTheme.OCEANS)]
    [InlineData(1, false, GameTheme.OCEANS)]
    [InlineData(2, true, GameTheme.OCEANS)]
    [InlineData(3, true, GameTheme.White)]
    [InlineData(4, true, GameTheme.White)]
    [InlineData(5, true, GameTheme.White)]
    public void GameStyleFollowsTheGameType(int gameType, bool speedSound, GameTheme rockerTheme)
    {
        ManifestInfo.GameType = gameType;
        // With White as the current theme, an OCEANS answer for types 0 to 2 must come from the
        // game type and not from the theme.
        ManifestInfo.gameTheme = GameTheme.White;
        Assert.Equal(speedSound, GameStyle.ShowSpeedSound());
        Assert.Equal(rockerTheme, GameStyle.GetRockerTheme());
    }

    [Fact]
    public void TheBattleControlsPicturesLoadInEachThemeAndTheThemesDiffer()
    {
        // The three loaders share one signature, so they are held as delegates and go through the
        // same checks.
        foreach (var load in new Func<GameTheme, Sprite?>[] { ThemeStyle.GetRockerOutImage, ThemeStyle.GetRockerSpeed, ThemeStyle.GetRockerSpeedPress })
        {
            var ocean = load(GameTheme.OCEANS);
            var white = load(GameTheme.White);
            Assert.NotNull(ocean);
            Assert.NotNull(white);
            // Compares pixels rather than names, so two differently named files holding the same
            // picture would fail.
            Assert.False(ocean.texture.RawPixels.SequenceEqual(white.texture.RawPixels), ocean.texture.name + " looks the same in both themes");
            // Any theme but the ocean one shows the white pictures.
            Assert.Same(white.texture, load((GameTheme)7)!.texture);
        }
    }
}
