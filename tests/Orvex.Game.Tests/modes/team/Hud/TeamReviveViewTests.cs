/*
 * Exercises the view shown after the player's snake dies, with its revive and back buttons,
 * against a fake that stands in for the game. The fake records the calls it gets, keeps the reply
 * callback and holds the clock, so a test decides when an answer arrives and how much time lies
 * between clicks. A slot owns the open view: it refreshes the view on a further death and drops it
 * when the battle ends.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Team.Hud;

namespace Orvex.Game.Tests.Modes.Team.Hud;

internal sealed class FakeRevive : ITeamReviveActions
{
    public bool IsSingleMode { get; set; }
    public bool IsTeamRank { get; set; }
    public bool IsKillTeam { get; set; }
    public bool IsGameEnd { get; set; }
    public long MatchAgeMillis { get; set; }
    public bool Malicious { get; set; }
    public long NowMillis { get; set; } = 10_000;
    public readonly List<string> Calls = new();
    public Action<bool>? Reply;

    /// <summary>
    /// Answers nothing by itself; the test calls Reply later. A second request overwrites the
    /// callback, so a test that needs the first one has to keep it.
    /// </summary>
    public void RqRevive(int length, Action<bool> reply)
    {
        Calls.Add("rq " + length);
        Reply = reply;
    }

    public void ReviveOffline(int dieLen) => Calls.Add("offline " + dieLen);

    public void Exit() => Calls.Add("exit");
}

[Collection(SimulationCollection.Name)]
public sealed class TeamReviveViewTests : HudTestBase
{
    private readonly FakeRevive _a = new();

    private SCTeamReviveView Show(DieType type = DieType.kill_by_snake, string killer = "k", int len = 80)
        => SCTeamReviveView.ShowRevive(new TeamReviveSlot(Root.transform, _a), TeamSnakeDieEvent.Create(type, len, killer));

    /// <summary>
    /// The killer's name sits in a text with rich text off, so a name such as &lt;b&gt;x&lt;/b&gt;
    /// appears with its tags. A wall death leaves the name empty.
    /// </summary>
    [Theory]
    [InlineData(DieType.kill_by_wall, "", "你撞墙死了", "")]
    [InlineData(DieType.kill_by_snake, "<b>x</b>", "你被", "<b>x</b>")]
    [InlineData(DieType.kill_by_boss, "", "你被", "")]
    public void The_reason_names_the_wall_or_the_killer_as_plain_text(DieType type, string killer, string reason, string name)
    {
        SCTeamReviveView view = Show(type, killer, 80);
        Assert.Equal((reason, name, " 80"), (view.dieReasionTv.text, view.killerTv.text, view.dieLenTv.text));
        Assert.False(view.killerTv.supportRichText);
        // The bold of the view's rich text: the wall reason, the killer's name and the length figure.
        Assert.Equal(type == DieType.kill_by_wall ? FontStyle.Bold : FontStyle.Normal, view.dieReasionTv.fontStyle);
        Assert.Equal((FontStyle.Bold, FontStyle.Bold), (view.killerTv.fontStyle, view.dieLenTv.fontStyle));
    }

    /// <summary>
    /// A non-null text means the click opens the confirmation and does not leave yet. A match 70 s
    /// old asks, one 30 s old asks when the exit counts as malicious, and otherwise the click exits
    /// at once.
    /// </summary>
    [Theory]
    [InlineData(70_000L, false, SCTeamReviveView.OutMMExitText)]
    [InlineData(30_000L, true, SCTeamReviveView.InMMExitText)]
    [InlineData(30_000L, false, null)]
    public void In_team_rank_the_back_button_confirms_or_leaves(long age, bool malicious, string? confirm)
    {
        _a.IsTeamRank = true;
        _a.MatchAgeMillis = age;
        _a.Malicious = malicious;
        SCTeamReviveView view = Show();
        view.OnBackClick();
        Assert.Equal(confirm != null, view.cutStarObj.activeSelf);
        Assert.Equal(confirm ?? "", view.tips1Tv.text);
        Assert.Equal(confirm == null ? ["exit"] : [], _a.Calls);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_back_button_is_hidden_in_kill_team_only(bool killTeam, bool shown)
    {
        _a.IsKillTeam = killTeam;
        Assert.Equal(shown, Show().gameBackBt.activeSelf);
    }

    [Fact]
    public void Two_revive_clicks_100_ms_apart_send_one_request()
    {
        SCTeamReviveView view = Show();
        view.OnReviveClick();
        _a.NowMillis += 100;
        view.OnReviveClick();
        Assert.Equal(["rq 80"], _a.Calls);
    }

    [Fact]
    public void A_refused_online_revive_keeps_the_view_and_its_buttons_usable_and_an_accepted_one_closes_it()
    {
        SCTeamReviveView view = Show();
        view.OnReviveClick();
        Assert.True(view.RevivePending);
        _a.Reply!(false);
        Assert.True(view.IsAlive);
        Assert.False(view.RevivePending);
        // Moves the clock on so that the second click is not dropped for following the first too
        // closely, as happens at 100 ms above.
        _a.NowMillis += 1000;
        view.OnReviveClick();
        _a.Reply!(true);
        Assert.False(view.IsAlive);
        Assert.Equal(["rq 80", "rq 80"], _a.Calls);
    }

    [Fact]
    public void An_unanswered_revive_frees_the_button_after_5_s_and_a_later_click_sends_again()
    {
        SCTeamReviveView view = Show();
        view.OnReviveClick();
        // Kept here because the second request replaces the fake's Reply, and the late answer is
        // played back below.
        Action<bool> lost = _a.Reply!;
        _a.NowMillis += 4999;
        view.Update(0.016f);
        view.OnReviveClick();
        Assert.Equal(["rq 80"], _a.Calls);
        // At 5000 ms the next Update frees the button. The wait is measured on NowMillis, since
        // the two updates pass just 0.032 s between them.
        _a.NowMillis += 1;
        view.Update(0.016f);
        Assert.False(view.RevivePending);
        // Together with the 1 ms above, this puts 301 ms between the click that was ignored at
        // 4999 ms and the new one.
        _a.NowMillis += 300;
        view.OnReviveClick();
        Assert.Equal(["rq 80", "rq 80"], _a.Calls);
        // The first request's late reply is not the second's.
        lost(true);
        Assert.True(view.IsAlive && view.RevivePending);
        _a.Reply!(true);
        Assert.False(view.IsAlive);
    }

    [Fact]
    public void Offline_the_revive_is_at_once_and_the_view_closes()
    {
        // In single mode no reply is awaited: the length at death goes straight to ReviveOffline
        // and the view closes within the click.
        _a.IsSingleMode = true;
        SCTeamReviveView view = Show(len: 55);
        view.OnReviveClick();
        Assert.Equal(["offline 55"], _a.Calls);
        Assert.False(view.IsAlive);
    }

    [Fact]
    public void A_second_death_refreshes_the_open_view_and_the_battle_end_removes_it_even_in_confirmation()
    {
        var slot = new TeamReviveSlot(Root.transform, _a);
        _a.IsTeamRank = true;
        _a.MatchAgeMillis = 90_000;
        slot.Show(TeamSnakeDieEvent.Create(DieType.kill_by_snake, 10, "a"));
        SCTeamReviveView first = slot.View!;
        // At 90 s this click opens the confirmation, so the view is not in its plain state when
        // the second death and the battle's end arrive.
        first.OnBackClick();
        slot.Show(TeamSnakeDieEvent.Create(DieType.kill_by_snake, 20, "b"));
        Assert.Same(first, slot.View);
        Assert.Equal(20, first.dieLen);
        // The end is noticed in the slot's Update, so the view stays until that call.
        _a.IsGameEnd = true;
        slot.Update(0.016f);
        Assert.Null(slot.View);
    }

    [Fact]
    public void The_pop_in_grows_from_06_to_full_size_in_015_s()
    {
        SCTeamReviveView view = Show();
        Assert.Equal(0.6f, view.bgPanel.transform.localScale.X);
        // Half of 0.15 s gives half of the growth, 0.6 + 0.4 / 2 = 0.8. The next step takes the
        // time to 0.175 s, past the end.
        view.Update(0.075f);
        Assert.Equal(0.8f, view.bgPanel.transform.localScale.X, 3);
        view.Update(0.1f);
        Assert.True(view.bgPanel.transform.localScale.X >= 1f);
    }
}
