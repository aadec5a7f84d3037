/*
 * Checks that the driver on each HUD template waits for the battle world before it builds its HUD,
 * and that a tip raised by the rules then reaches the tips panel within one tick.
 */
using Orvex.Engine;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Tests.Modes.Escape.View;
using Orvex.Game.Tests.Modes.Team.Core;

namespace Orvex.Game.Tests.Modes.Team.Hud;

[Collection(SimulationCollection.Name)]
public sealed class TeamHudDriverTests : ViewTestBase
{
    [Theory]
    [InlineData(TeamHudTemplates.TeamMode16UI, true)]
    [InlineData(TeamHudTemplates.TeamGameUI, false)]
    public void A_hud_template_builds_its_hud_once_the_world_exists_and_shows_the_rules_tips(string template, bool melee)
    {
        TeamKit.Reset();
        TeamHudTemplates.EnsureRegistered();
        TeamHudDriver driver = Templates.Instantiate(template)!.GetComponent<TeamHudDriver>()!;
        // This tick runs without a world, so the driver must get through it and leave Hud null.
        Loop.Tick();
        Assert.Null(driver.Hud);
        // The instance is not kept here; constructing it is enough for the driver to find the
        // world.
        _ = new GameTeamElements(HeadlessBurstEvents.Instance);
        TeamRulesSink rules = TeamRulesSink.Install();
        Loop.Tick();
        Assert.Equal(melee, driver.Hud is SCTeamMode16UI);
        rules.TeamTip(TeamTips.PropBorn, TeamType.None, 0);
        Loop.Tick();
        Assert.True(driver.Hud!.bannerPanel.tipsPanel.IsRunning);
        Assert.Equal(SCTeamTipsPanel.PropBornText, driver.Hud.bannerPanel.tipsPanel.tipsContentTv.text);
    }
}
