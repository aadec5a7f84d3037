/*
 * Checks the debug view: its list of figures, the wreck lines added on a death and the outlines
 * around the encirclement rectangles. Open shows the view on a FakeDebugSource, and a test then
 * changes the source or the battle turn and calls Update to see the text or the bars follow. The
 * static Debug switch and LogWreck work on whichever view is open. A separate class compares the
 * list of skill pictures with the content folder.
 */
using System.Numerics;
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Tests.Modes.Team.Hud;

internal sealed class FakeDebugSource : ITeamDebugSource
{
    public string ConfigVersion { get; set; } = "7";
    public int ActionMiss { get; set; } = 3;
    public int ModeVersion { get; set; } = 21010;
    public (int, int, int) Items = (12, 2, 1);
    /// <summary>
    /// Counts the calls of CountItems, which shows whether an update really gathered the figures
    /// again.
    /// </summary>
    public int Counts;

    public (int stars, int shields, int magnets) CountItems()
    {
        Counts++;
        return Items;
    }

    public BurstDebugUI? Encirclement { get; set; }
}

[Collection(SimulationCollection.Name)]
public sealed class TeamDebugViewTests : HudTestBase
{
    private readonly FakeDebugSource _source = new();
    private readonly FakeHudWorld _world = new();

    public override void Dispose()
    {
        // The view is process-wide: close it so no other test finds one open.
        _view?.Dispose();
        base.Dispose();
    }

    private SCTeamDebugView? _view;

    private SCTeamDebugView Open() => _view = SCTeamDebugView.Show(Root.transform, Services, _source, _world, eggOpen: true)!;

    [Fact]
    public void The_text_lists_the_figures_and_the_battle_time_and_refreshes_only_on_a_new_turn()
    {
        var view = Open();
        Battle.lastCollideTurnNum = 1200;
        view.Update(0f);
        // Turn 1200 reads as 01:00, which makes 20 turns a second; 1221 turns are 61.05 s and read
        // as 01:01. The items are printed as stars, magnets, shields, although the tuple holds
        // shields before magnets.
        Assert.Equal("配置版本：7\n无效动作数量：3\nModeVersion = 21010\n当前时间：01:00\n星星数量：12\n磁铁数量：1\n护盾数量：2", view.debugTv.text);
        view.Update(0f);
        // The second update fell on the same turn, so the items must have been counted once.
        Assert.Equal(1, _source.Counts);
        Battle.lastCollideTurnNum = 1221;
        view.Update(0f);
        Assert.Contains("当前时间：01:01", view.debugTv.text);
    }

    [Fact]
    public void A_death_adds_its_wreck_lines_while_the_view_is_open_and_nothing_with_the_switch_off()
    {
        var view = Open();
        Assert.True(SCTeamDebugView.Debug);
        var dead = Snake(3, TeamType.Red, "<b>vic</b>");
        dead.score = 120;
        SCTeamDebugView.LogWreck(dead, 80, 30);
        view.Update(0f);
        // The last line is derived: a wreck of 80 less the 30 gained leaves 50. The tags in the
        // name appear as typed because rich text is off.
        Assert.EndsWith("护盾数量：2\n\n死亡者：<b>vic</b>\n死亡长度：120\n残骸长度：80\n获得长度：30\n余下残骸长度：50", view.debugTv.text);
        Assert.False(view.debugTv.supportRichText);

        view.Dispose();
        _view = null;
        Assert.False(SCTeamDebugView.Debug);
        Assert.Null(SCTeamDebugView.Show(Root.transform, Services, _source, _world, eggOpen: false));
        Assert.False(SCTeamDebugView.Debug);
        // With no view open this call has nowhere to write and must simply return without
        // throwing.
        SCTeamDebugView.LogWreck(dead, 1, 1);
    }

    [Fact]
    public void The_encirclement_rectangles_are_outlined_in_their_colours_and_cleared_with_the_turn()
    {
        var rects = new BurstDebugUI();
        rects.AddMesh(10, 20, 5, 5);
        rects.SetRect(0, 0, 40, 30);
        _source.Encirclement = rects;
        var view = Open();
        view.Update(0f);
        Assert.Equal(2, view.outlines.OutlineCount);
        Assert.Equal(TeamDebugOutlines.Red, view.outlines.Bar(0).color);
        // Each outline takes four bars, so bar 4 is the first one of the second rectangle.
        Assert.Equal(TeamDebugOutlines.Green, view.outlines.Bar(4).color);
        Assert.Equal(new Vector2(40f, TeamDebugOutlines.Thickness), view.outlines.Bar(4).rectTransform.sizeDelta);
        // For a rectangle from (0, 0) sized 40 by 30, bar 5 lies on the edge at y = 30 with its
        // centre at half the width, 20.
        Assert.Equal(new Vector3(20f, 30f, 0f), view.outlines.Bar(5).transform.position);

        rects.Clear();
        view.Update(0f);
        Assert.Equal(0, view.outlines.OutlineCount);
        // The bars outlive the clearing: they are parked at MaxPos, out of the outline count.
        Assert.Equal(SCTeamAttrPropTips.MaxPos, view.outlines.Bar(0).transform.localPosition);
    }
}

public sealed class TeamSkillPicturesTests
{
    [Fact]
    public void Every_skill_control_picture_of_both_themes_ships_in_the_team_interface_content()
    {
        string root = Path.Combine(RepoPaths.RepoRoot(), "content");
        // The listed paths carry no extension, so .png is added here. Collecting the missing ones
        // first makes a failure name them all.
        var missing = TeamSkillPictures.All().Where(p => !File.Exists(Path.Combine(root, p + ".png"))).ToList();
        Assert.Empty(missing);
        Assert.All(TeamSkillPictures.All(), p => Assert.StartsWith("AB/Team/UI/", p));
    }
}
