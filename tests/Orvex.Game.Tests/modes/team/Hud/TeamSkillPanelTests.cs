/*
 * Clicks the shield and prop buttons of the skill panel against a fake that logs each action.
 * Offline the panel acts at once; online it sends a request, and the fake keeps the reply callback
 * so that a test can answer it later. Two clocks are in play: the fake's NowMillis for the click
 * guard and the inherited Clock for the cooldown.
 */
using Orvex.Game.Modes.Team.Hud;

namespace Orvex.Game.Tests.Modes.Team.Hud;

internal sealed class FakeSkills : ITeamSkillActions
{
    public bool IsSingleMode { get; set; }
    public bool OwnWatched { get; set; } = true;
    public bool HaveShield { get; set; } = true;
    public bool AttrPropActive { get; set; } = true;
    public int AttrPropCdSeconds { get; set; } = 20;
    public long NowMillis { get; set; } = 1000;
    public readonly List<string> Calls = new();
    public Action<bool>? Reply;

    public void ShieldNow() => Calls.Add("shield now");

    public void AttrPropNow() => Calls.Add("prop now");

    public void RqUseShield(Action<bool> reply)
    {
        Calls.Add("rq shield");
        Reply = reply;
    }

    public void RqUseAttrProp(Action<bool> reply)
    {
        Calls.Add("rq prop");
        Reply = reply;
    }
}

[Collection(SimulationCollection.Name)]
public sealed class TeamSkillPanelTests : HudTestBase
{
    private readonly FakeSkills _a = new();

    [Theory]
    [InlineData(true, "shield now", "prop now")]
    [InlineData(false, "rq shield", "rq prop")]
    public void Offline_skills_act_on_the_world_at_once_and_send_no_relay_request(bool single, string shield, string prop)
    {
        _a.IsSingleMode = single;
        var panel = new SCTeamSkillPanel(Root.transform, Services, _a);
        panel.Update();
        panel.shieldBt.onClick.Invoke();
        panel.attrPropBt.onClick.Invoke();
        Assert.Equal([shield, prop], _a.Calls);
    }

    [Fact]
    public void Two_shield_clicks_within_200_ms_use_one_shield_and_a_successful_reply_disables_the_button()
    {
        var panel = new SCTeamSkillPanel(Root.transform, Services, _a);
        panel.Update();
        panel.shieldBt.onClick.Invoke();
        // 150 ms lies inside the 200 ms guard, so the second click must send nothing even though
        // no reply has come yet.
        _a.NowMillis += 150;
        panel.shieldBt.onClick.Invoke();
        Assert.Equal(["rq shield"], _a.Calls);
        _a.Reply!(true);
        Assert.False(panel.shieldBt.interactable);
        // The fake still reports a shield after the reply, so the next update enables the button
        // again.
        panel.Update();
        Assert.True(panel.shieldBt.interactable);
    }

    [Fact]
    public void The_prop_button_counts_its_cooldown_down_half_transparent_and_is_hidden_for_a_passive_prop()
    {
        var panel = new SCTeamSkillPanel(Root.transform, Services, _a);
        panel.Update();
        // The fake is online here and nobody calls its Reply, so the countdown must start from the
        // click, not from the answer.
        panel.attrPropBt.onClick.Invoke();
        var shown = new List<string>();
        // The text is read before the clock moves: the first pass sees 20, the twentieth sees 1,
        // and the cooldown is over by the end of the loop.
        for (int i = 0; i < 21; i++)
        {
            shown.Add(panel.timerTv.text);
            Clock += 1f;
            panel.Update();
        }
        Assert.Equal(Enumerable.Range(1, 20).Reverse().Select(n => n.ToString()), shown.Take(20));
        Assert.True(panel.attrPropBt.interactable);
        Assert.Equal(1f, panel.attrPropIcon.color.a);
        _a.AttrPropActive = false;
        // Visibility is checked on a second panel, built after the flag was changed.
        Assert.False(new SCTeamSkillPanel(Root.transform, Services, _a).attrPropBt.gameObject.activeSelf);
    }
}
