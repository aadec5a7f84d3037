/*
 * Checks the lookups that turn a theme, team or game type into resource paths, colours and
 * switches. ThemeStyle is asked with an explicit theme, while GameStyle reads the static
 * ManifestInfo, which the constructor therefore sets before each test. The expected paths are
 * written out in full, so a renamed folder or a changed suffix fails here and not when a texture
 * is loaded.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class ThemeStyleTests
{
    public ThemeStyleTests()
    {
        // The theory below changes these statics, and xUnit builds a new instance for each case,
        // so setting them here keeps one case's values out of the next.
        ManifestInfo.GameType = 1;
        ManifestInfo.gameTheme = GameTheme.White;
    }

    [Fact]
    public void OceansTakesTheFirstColumnAndAnyOtherThemeTheSecond()
    {
        Assert.Equal("Internal/Common/Images/Game/game_shield_ocean_protect", ThemeStyle.GetProtectRes(GameTheme.OCEANS));
        Assert.Equal("Internal/Common/Images/Game/game_shield_white_protect", ThemeStyle.GetProtectRes(GameTheme.White));
        // The value 7 stands for no theme used elsewhere in this test; it must land in the second
        // column and not throw or give an empty path.
        Assert.Equal("Internal/Common/Images/Game/game_shield_white_protect", ThemeStyle.GetProtectRes((GameTheme)7));
        Assert.Equal("Internal/Common/Images/Game/Atlas/Xml/food_ocean_theme_uv", ThemeStyle.GetFoodAtlasXmlPath(GameTheme.OCEANS));
        Assert.Equal("AB/Team/UI/Images/KillTips/game_kill_center_text_bg", ThemeStyle.GetTeamKillCenterBgPath(GameTheme.White));
        Assert.Equal(ColorUtil.CovertColorFromString("#666666"), ThemeStyle.GetNickColor((GameTheme)2));
        Assert.Equal(ColorUtil.CovertColorFromString("#FFA600"), ThemeStyle.GetTeamSelfScoreColor(GameTheme.OCEANS));
        Assert.Equal(ColorUtil.CovertColorFromString("#888888"), ThemeStyle.GetTeamBossTimerTextColor(GameTheme.White));
    }

    [Fact]
    public void ScoreAndMapBackgroundIsAtHalfOpacity()
    {
        var expected = ColorUtil.CovertColorFromString("#404E85");
        // The colour string has no alpha part, so the half opacity is set on the expected value;
        // comparing the whole colour then checks the three channels as well.
        expected.a = 0.5f;
        Assert.Equal(expected, ThemeStyle.GetTeamScoreAndMapBgColor(GameTheme.OCEANS));
        Assert.Equal(0.5f, ThemeStyle.GetTeamScoreAndMapBgColor(GameTheme.White).a);
    }

    [Fact]
    public void SmallMapMarkers()
    {
        // Both the team and the theme go into the file name: Yellow with OCEANS ends in
        // team_yellow_ocean, Red with White in team_red_white.
        Assert.Equal("AB/Team/UI/Images/SmallMap/team_yellow_ocean", ThemeStyle.GetTeamSmallMapPosIconPath(GameTheme.OCEANS, TeamType.Yellow));
        Assert.Equal("AB/Team/UI/Images/SmallMap/team_red_white", ThemeStyle.GetTeamSmallMapPosIconPath(GameTheme.White, TeamType.Red));
        Assert.Equal("AB/Team/UI/Images/SmallMap/team_green_white", ThemeStyle.GetTeamSmallMapPosIconPath(GameTheme.White, TeamType.Green));
        // A player without a team has no marker. Same demands the one shared empty texture, so
        // asking again makes no new texture.
        Assert.Same(TextureUtil.getEmptyTexture(), ThemeStyle.GetTeamSmallMapPosIcon(GameTheme.OCEANS, TeamType.None));
        Assert.Same(TextureUtil.getEmptyTexture(), ThemeStyle.GetTeamSmallMapPosIcon(GameTheme.White, TeamType.None));
        Assert.Equal(Color.clear, TextureUtil.getEmptyTexture().GetPixel(0, 0));
    }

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
        ManifestInfo.gameTheme = GameTheme.White;
        // The speed sound belongs to types 2 to 5; types 0 and 1 go without.
        Assert.Equal(speedSound, GameStyle.ShowSpeedSound());
        // The global theme is White in all six cases, yet types 0 to 2 expect OCEANS, so for them
        // the game type overrides the theme.
        Assert.Equal(rockerTheme, GameStyle.GetRockerTheme());
    }

    [Fact]
    public void TemplatePathsAreAFolderAndAName()
    {
        Assert.Equal("Internal/Game/Prefabs/MeshNode", TemplateConfig.pref_mesh_node);
        Assert.Equal("AB/Team/UI/Prefabs/OperateControllarUI", TemplateConfig.operate_change_pref);
        Assert.EndsWith("/EscGameOverUI", TemplateConfig.pref_esc_game_over);
        // Compared with the folder constant and not with a literal, so the folder can move as long
        // as the prefab moves with it.
        Assert.StartsWith(TemplateConfig.ab_team_game_pref, TemplateConfig.team_game_burst_obj);
    }
}
