/*
 * Follows a level from its end to a revive or the game over. CheckRevive picks the offer or the
 * game over, ReviveByAd and ReviveByApple ask the host or the server and then call Revive on the
 * level, and the revive count and types kept by SLReviveLogic finally go into the uploaded result.
 * Tests play the host with AnswerHost and let server requests finish with Idle or Until. The count
 * starts at one, so it names the next revive and is one more than the revives done.
 */
using Orvex.Game.Host;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Levels.Server;

/// <summary>Revive decisions, the offer's count-down, revive types, and a whole run against the activity stand-in.</summary>
public sealed class SLReviveFlowTests : ActivityTestBase
{
    /// <summary>
    /// Only counts the calls, so a test can tell a revive that was granted from one that was merely
    /// requested.
    /// </summary>
    private sealed class Level : ISLReviveTarget
    {
        public int Revives { get; private set; }

        public void Revive() => Revives++;
    }

    private readonly Level _level = new();

    /// <summary>
    /// A chance with Ad 1 allows an ad, and Apple is its price in apples; the position in the list
    /// is the revive number.
    /// </summary>
    private static SLLevelConfig Chances(params (int Ad, int Apple)[] chances) =>
        new() { game_level = 1, revive_chance = chances.Select(c => new SLReviveChance { ad_revive = c.Ad, diamond_revive = c.Apple }).ToList() };

    [Theory]
    [InlineData(false, false, 1, true)]
    [InlineData(true, false, 1, false)]
    [InlineData(false, true, 1, false)]
    [InlineData(false, false, 0, false)]
    public void Only_a_death_with_the_goal_missed_and_a_chance_left_opens_the_offer(bool timeOver, bool passed, int chances, bool offered)
    {
        var logic = new SLReviveLogic(_level);
        var seen = new List<string>();
        // With chances 0 the list is empty, so even a plain death ends in the game over.
        var config = Chances(Enumerable.Repeat((1, 10), chances).ToArray());
        logic.CheckRevive(timeOver, passed, config, _ => seen.Add("offer"), () => seen.Add("game over"));
        Assert.Equal([offered ? "offer" : "game over"], seen);
    }

    [Fact]
    public void With_two_chances_the_third_end_goes_to_the_game_over_and_the_types_keep_their_order()
    {
        Load();
        var logic = new SLReviveLogic(_level);
        var config = Chances((1, 10), (0, 20));
        // Before the first revive the types are null rather than an empty list.
        Assert.Null(logic.GetReviveTypes());

        logic.ReviveByAd(e => Assert.Null(e));
        Assert.Equal(PlatformCommand.command_watch_video_ad, LastCommandType);
        AnswerHost("\"status\":true");
        // One revive is done, so the second entry is now due; Assert.Same checks that the very
        // object from the configuration comes back.
        Assert.Same(config.revive_chance![1], logic.ChanceFor(false, false, config));

        var toasts = new List<string?>();
        logic.ReviveByAd(toasts.Add);
        // A refused ad gives a message but uses up no chance, so the retry below still counts as
        // the second revive.
        AnswerHost("\"status\":false");
        Assert.Equal([SLReviveLogic.AdFailedMsg], toasts);

        logic.ReviveByAd(e => Assert.Null(e));
        AnswerHost("\"status\":true");
        Assert.Null(logic.ChanceFor(false, false, config));
        var ended = false;
        logic.CheckRevive(false, false, config, _ => Assert.Fail("offer"), () => ended = true);
        Assert.True(ended);
        // Both revives were by ad, written as 3; the count went from 1 to 3, past the two chances,
        // so no third offer is made.
        Assert.Equal("[3,3]", logic.GetReviveTypes());
        Assert.Equal((2, 3), (_level.Revives, logic.reviveCount));
    }

    [Theory]
    [InlineData(1, true, true)]
    [InlineData(1, false, false)]
    [InlineData(0, true, false)]
    public void An_ad_revive_is_offered_only_when_the_chance_allows_it_and_the_host_can_show_one(int adRevive, bool hostCan, bool offered)
    {
        bool? got = null;
        new SLReviveChance { ad_revive = adRevive }.CanShowAdRevive(v => got = v);
        // The host is asked even when the chance forbids ads; its answer and ad_revive must both
        // allow the ad.
        var asked = LastPending;
        Assert.Equal((PlatformCommand.command_can_watch_video_ad, ADLocation.GAME, ADReward.GAME),
            (asked["command_type"]!.GetValue<int>(), asked["location_type"]!.GetValue<int>(), asked["reward_type"]!.GetValue<int>()));
        AnswerHost("\"status\":" + (hostCan ? "true" : "false"));
        Assert.Equal(offered, got);
    }

    [Fact]
    public void An_apple_revive_the_user_cannot_pay_revives_nothing()
    {
        Load();
        UserInfo.Diamond = 3;
        var logic = new SLReviveLogic(_level);
        var toasts = new List<string?>();
        logic.ReviveByApple(new SLReviveChance { diamond_revive = 10 }, 1, toasts.Add);
        Assert.Equal(PlatformCommand.command_buy_diamond_or_gift, LastCommandType);
        // The price is 10 and the balance 3, so the host is asked to sell apples first. Its answer
        // still leaves 3, so the flow stops before any relive request and the count stays 1.
        AnswerHost("\"remain\":3");
        Assert.Equal([SLReviveLogic.NoApplesMsg], toasts);
        Assert.Equal((0, 1), (_level.Revives, logic.reviveCount));
        Assert.Equal(0, Server.Count("prop_api/relive_v2"));
    }

    [Fact]
    public void The_countdown_shows_four_to_one_pauses_and_resumes_where_it_stopped()
    {
        var countdown = new SLReviveCountdown();
        var shown = new List<int>();
        // 150 frames of 1/60 second make 2.5 seconds, which leaves 1.5 of the 4 and shows 2. The
        // number is noted only when it changes.
        for (var i = 0; i < 150; i++)
        {
            countdown.Tick(1 / 60f);
            if (shown.Count == 0 || shown[^1] != countdown.Shown)
            {
                shown.Add(countdown.Shown);
            }
        }
        Assert.Equal([4, 3, 2], shown);
        countdown.Pause();
        // While paused even 10 seconds do not count. After resuming, 2.5 + 1.4 = 3.9 has not run
        // out, and another 0.2 passes 4, so Tick returns true.
        Assert.False(countdown.Tick(10f));
        Assert.Equal(2, countdown.Shown);
        countdown.ResumeCountdown();
        Assert.False(countdown.Tick(1.4f));
        Assert.True(countdown.Tick(0.2f));
    }

    [Fact]
    public void A_run_starts_for_apples_revives_by_ad_and_apples_and_uploads_a_result_the_server_accepts()
    {
        // No free chance is left, which forces a paid start, and level 1 is passed so that level
        // 2, at index 1, is the one to play.
        Activity.RemainChance = 0;
        Activity.Levels[0].State = 1;
        Activity.Levels[0].UseTime = 80000;
        Load();
        Assert.Equal(2, Data.getCanStartMaxLevel());
        var level = Data.getConfig().GetLevelConfigByIndex(1)!;

        // Start: no free chance, 50 apples cover the price of 20.
        (SLLevelPlay Play, int Type, int Cost)? started = null;
        SLGameManager.Manager.StartGame(level, (p, t, c) => started = (p, t, c), e => Assert.Fail(e));
        Until(() => started is not null);
        Assert.Equal((2, 20), (started!.Value.Type, started.Value.Cost));
        Assert.Equal(30, UserInfo.Diamond);

        // First end: dead, goal missed; the offer's first chance allows an ad.
        var logic = new SLReviveLogic(_level);
        SLReviveChance? offer = null;
        logic.CheckRevive(false, false, level, c => offer = c, () => Assert.Fail("no offer"));
        Assert.True(offer!.supportAD);
        logic.ReviveByAd(e => Assert.Null(e));
        AnswerHost("\"status\":true");

        // Second end: the second chance is apples only, 20 of them.
        offer = null;
        logic.CheckRevive(false, false, level, c => offer = c, () => Assert.Fail("no offer"));
        Assert.Equal((false, 20), (offer!.supportAD, offer.diamond_revive));
        // Success reports null, so the variable starts with a marker text to tell a finished
        // revive from one still waiting.
        string? failure = "pending";
        logic.ReviveByApple(offer, level.level, e => failure = e);
        Until(() => failure != "pending");
        Assert.Null(failure);
        // The balance goes 50 - 20 for the start - 20 for the revive = 10, and the client's and
        // server's figures must agree.
        Assert.Equal((10L, 10L), (UserInfo.Diamond, Server.Diamonds));
        Assert.Equal(2, _level.Revives);

        // Third end: passed; no offer, the result goes up with both revives in the protected copy.
        var gameOver = false;
        logic.CheckRevive(false, true, level, _ => Assert.Fail("offer"), () => gameOver = true);
        Assert.True(gameOver);
        List<GeneralReward>? rewards = null;
        // The count stands at 3 after two revives, so one is taken off to send 2.
        SLGameManager.Manager.UploadScore(level.level, logic.reviveCount - 1, 61000, 1, "1700000000999", logic.GetReviveTypes(), r => rewards = r, e => Assert.Fail(e));
        Until(() => rewards is not null);

        var upload = Assert.Single(Activity.Uploads);
        Assert.True(upload.Accepted);
        // The types keep the order of use, 3 for the ad and then 1 for the apples. The comparison
        // is on the exact text, so key order matters too.
        Assert.Equal("""{"level":2,"use_time":61000,"succeed":1,"game_id":"1700000000999","relive_count":2,"relive_types":"[3,1]"}""", upload.Plain);
        Assert.Equal(20, Assert.Single(rewards!).num);
        Assert.Equal(61000, Data.getUserState().GetLevelState(2)!.use_time);
        Assert.Equal(1, Activity.Levels[1].State);
        Assert.Equal(10, UserInfo.Diamond);
    }

    [Fact]
    public void The_stand_in_refuses_a_copy_that_claims_fewer_apple_revives_than_were_sold()
    {
        Load();
        var level = Data.getConfig().GetLevelConfigByIndex(0)!;
        SLGameManager.Manager.StartGame(level, null, null);
        Idle();
        var logic = new SLReviveLogic(_level);
        // The server sells one apple revive here, while the upload below claims 0 revives and no
        // types; that mismatch is what gets refused.
        logic.ReviveByApple(level.getReviveConfig(1)!, 1, _ => { });
        Idle();
        string? error = null;
        SLGameManager.Manager.UploadScore(1, 0, 5000, 0, "g", null, null, e => error = e);
        Idle();
        Assert.Equal("成绩校验失败", error);
        Assert.False(Activity.Uploads.Single().Accepted);
        // Null types are written as an empty list in the protected copy, not left out.
        Assert.Contains("\"relive_types\":\"[]\"", Activity.Uploads.Single().Plain, StringComparison.Ordinal);
        Assert.Equal(LoopbackActivityServer.Decrypt(Server.Requests.Last().Param("score")!), Activity.Uploads.Single().Plain);
    }
}
