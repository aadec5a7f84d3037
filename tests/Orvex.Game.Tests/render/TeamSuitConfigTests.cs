/*
 * Feeds configuration answers through ConfigResultProcess into ConfigManager, then checks the
 * suits found there, whether their skins are on disk and which renderer SnakeAppear picks from
 * them. Skin root, configuration and worn suit are static state, so the constructor points the
 * root at a temporary folder and Dispose puts things back after each test. Tests on the shipped
 * data call ShippedSuit first and then delete skin folders to stage a missing skin.
 */
using Orvex.Game.Modes.Team;
using Orvex.Game.Render;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Render;

/// <summary>The team suits of the configuration answer, their availability and the team renderer they choose.</summary>
[Collection(SimulationCollection.Name)]
public sealed class TeamSuitConfigTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("orvex-suit-");
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the root from before the
    /// constructor replaced it.
    /// </summary>
    private readonly string? _root = SkinCache.SkinRoot;

    public TeamSuitConfigTests()
    {
        SkinCache.SkinRoot = _dir.FullName;
        SkinReplaceUtil.ResetForTests(true);
        ConfigManager.Clear();
    }

    public void Dispose()
    {
        SnakeInfoManager.Instance.Clear();
        ConfigManager.Clear();
        UserInfo.TeamSuitId = 0;
        // The old root goes back before the temporary folder is deleted, so the static root does
        // not end up naming a folder that is gone.
        SkinCache.SkinRoot = _root;
        SkinReplaceUtil.ResetForTests();
        _dir.Delete(true);
    }

    /// <summary>
    /// Only the type 3 entry yields a skin, so 201 is kept and 999 is not. Both suits have id 3,
    /// and the lookup must return the first, with three skins.
    /// </summary>
    private const string Answer = """
        {"product_config":[{"type":3,"items":[{"skin_id":201,"resource_url":"teamsuit/suit_green_201.zip"}]},
                           {"type":7,"items":[{"skin_id":999}]}],
         "user_config":{"team_suit":{"new_suit":[{"id":3,"skin_ids":[201,202,203],"imgurl":"x"},{"id":3,"skin_ids":[1]}]}}}
        """;

    [Fact]
    public void An_answer_fills_the_product_skins_and_the_suits()
    {
        Assert.True(ConfigResultProcess.Process(Answer));
        var m = ConfigManager.Instance;
        Assert.Equal(new[] { 201 }, m.SkinConfigs.Select(s => s.skin_id));
        var suit = m.FindTeamSkinById(3);
        Assert.Equal(new[] { 201, 202, 203 }, suit.skin_ids);
        // The team number is an index into skin_ids: Red picks the second entry, 202. Index 3 is
        // past the end of the three skins and gives -1, as None does.
        Assert.Equal(202, suit.GetSkinId((int)TeamType.Red));
        Assert.Equal(-1, suit.GetSkinId(3));
        Assert.Equal(-1, suit.GetSkinId((int)TeamType.None));
        var none = m.FindTeamSkinById(42);
        Assert.Same(TeamSkinConfig.EmptyTeamSkin, none);
        Assert.False(none.isAvailable);
        Assert.Equal(-1, none.GetSkinId(0));
    }

    /// <summary>
    /// Each row starts from one skin and suit 3, as left by Answer. The first row empties the skins
    /// but keeps the suit, because its user section has no team_suit. In the third row the text
    /// "three" spoils the product section, so the skin stays, while the empty new_suit list still
    /// removes the suit. A key given twice spoils the section it is in; a repeated product_config
    /// changes nothing.
    /// </summary>
    [Theory]
    [InlineData("""{"product_config":[{"type":3,"items":[]}],"user_config":{"flag":{}}}""", true, 0)]
    [InlineData("""{"product_config":null,"user_config":{"team_suit":null}}""", true, 1)]
    [InlineData("""{"product_config":[{"type":"three","items":[]}],"user_config":{"team_suit":{"new_suit":[]}}}""", false, 1)]
    [InlineData("""{"user_config":{"team_suit":{"new_suit":{"id":1}}}}""", true, 1)]
    [InlineData("""[1,2]""", true, 1)]
    [InlineData("""{"product_config":""", true, 1)]
    [InlineData("""{"product_config":[],"product_config":[]}""", true, 1)]
    [InlineData("""{"product_config":[{"type":3,"type":3,"items":[]}],"user_config":{"team_suit":{"new_suit":[]}}}""", false, 1)]
    [InlineData("""{"product_config":[{"type":3,"items":[]}],"user_config":{"team_suit":{},"team_suit":{}}}""", true, 0)]
    public void Each_section_is_read_on_its_own_and_a_bad_one_changes_nothing(string answer, bool suitKept, int skinsKept)
    {
        ConfigResultProcess.Process(Answer);
        ConfigResultProcess.Process(answer);
        var m = ConfigManager.Instance;
        Assert.Equal(suitKept, m.FindTeamSkinById(3) != TeamSkinConfig.EmptyTeamSkin);
        Assert.Equal(skinsKept, m.SkinConfigs.Count);
    }

    /// <summary>The shipped configuration with every package unpacked, and the user wearing suit 1.</summary>
    private void ShippedSuit()
    {
        Assert.True(ConfigResultProcess.LoadShipped());
        SnakeInfoManager.Instance.PullSkinConfig(SkinCache.LoadShippedConfigs().Concat(ConfigManager.Instance.SkinConfigs).ToList());
        UserInfo.TeamSuitId = 1;
    }

    [Fact]
    public void A_missing_skin_is_fetched_and_the_suit_is_unavailable_until_then_in_list_order()
    {
        ShippedSuit();
        var suit = ConfigManager.Instance.FindTeamSkinById(1);
        Directory.Delete(Path.Combine(_dir.FullName, "suit_red_202"), true);
        Directory.Delete(Path.Combine(_dir.FullName, "suit_yellow_203"), true);
        // Reading isAvailable has a side effect, so the number and order of these reads matter.
        // The first read stops at 202, fetches it and returns false; the second finds 202, fetches
        // 203 and returns false again; the third finds every skin and returns true.
        Assert.False(suit.isAvailable);
        Assert.True(Directory.Exists(Path.Combine(_dir.FullName, "suit_red_202")), "the first missing skin is fetched");
        Assert.False(Directory.Exists(Path.Combine(_dir.FullName, "suit_yellow_203")), "later skins are not tested");
        Assert.False(suit.isAvailable);
        Assert.True(suit.isAvailable);
    }

    /// <summary>
    /// With suit 1 available, team 0 gets skin 201 and team 1 gets 202, whatever the snake's own
    /// skin. A missing skin or the unknown suit 99 falls back to TeamRepeatRender. Team -1 leaves
    /// the choice to the snake's own skin, so 101 and 102 differ there.
    /// </summary>
    [Theory]
    [InlineData(101, 0, 1, false, typeof(TeamNodeRender))]
    [InlineData(101, 2, 1, true, typeof(TeamRepeatRender))]
    [InlineData(101, 1, 99, false, typeof(TeamRepeatRender))]
    [InlineData(4, 1, 1, false, typeof(TeamNodeRender))]
    [InlineData(101, -1, 1, false, typeof(TextureRepeatRender))]
    [InlineData(102, -1, 1, false, typeof(SmoothRepeatRender))]
    public void The_suit_chooses_the_team_renderer(int skin, int team, int suitId, bool oneSkinMissing, Type expected)
    {
        ShippedSuit();
        UserInfo.TeamSuitId = suitId;
        if (oneSkinMissing)
        {
            // Must come before the renderer is created, because availability is read at that
            // moment and decides the result.
            Directory.Delete(Path.Combine(_dir.FullName, "suit_yellow_203"), true);
        }
        var render = SnakeAppear.createSnakeRender(new SnakeComponent(skin), team);
        Assert.IsType(expected, render, exactMatch: true);
        if (render is TeamNodeRender suit)
        {
            Assert.Equal(skin == 4, suit.isDefaultSkin);
            Assert.Equal(201 + team, suit.teamSkinInfoModel.SkinId);
        }
        if (oneSkinMissing)
        {
            // The download started, but the snake keeps the built-in team look it was given.
            Assert.True(Directory.Exists(Path.Combine(_dir.FullName, "suit_yellow_203")));
            Assert.True(ConfigManager.Instance.FindTeamSkinById(1).isAvailable);
        }
    }
}
