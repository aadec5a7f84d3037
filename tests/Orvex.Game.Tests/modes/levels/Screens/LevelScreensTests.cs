using Orvex.Game.Foundation;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Scenes;
using Orvex.Game.Tests.Modes.Levels.Server;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Levels.Screens;

/// <summary>A scripted level end.</summary>
internal sealed class End : ISLGameEnd
{
    public int level { get; init; } = 1;

    public bool hasPassGame { get; init; }

    public bool isTimeOver { get; init; }

    public int killCount { get; init; }

    public int survivalTimeMilliseconds { get; init; } = 61000;

    public float score { get; init; }

    public int bossRemainBlood { get; init; }

    public int trackRescueTimes { get; init; }

    public IReadOnlyList<float> trackProgressList { get; init; } = [0.5f];

    public IReadOnlyList<SLGatherCount> gatherResultsList { get; init; } = [];
}

/// <summary>The result screen's texts per goal and its time text.</summary>
public sealed class SLResultTextsTests
{
    private static readonly SingleLevelsCommonConfig Common = new() { lengthTypeScore = 2000, killTypeKillCount = 10, surviveTypeMaxTime = 90, bossTypeMaxTime = 240 };

    [Theory]
    [InlineData(75000, 240, "01:15")]
    [InlineData(59200, 240, "01:00")]
    [InlineData(300000, 240, "04:00")]
    [InlineData(0, 240, "00:00")]
    public void The_time_is_rounded_up_and_capped_at_the_goal_limit(int ms, int limit, string text) =>
        Assert.Equal(text, SLResultTexts.TimeText(ms, limit));

    [Theory]
    [InlineData(SingleLevelsGameType.Length, false, "长度达到2000", "本局长度", "1234.5", "用时")]
    [InlineData(SingleLevelsGameType.Kill, true, "完成10次击杀", "本局表现", "达成击杀目标!", "用时")]
    [InlineData(SingleLevelsGameType.Kill, false, "完成10次击杀", "本局击杀", "7", "用时")]
    [InlineData(SingleLevelsGameType.Boss, true, "击败关卡Boss", "本局表现", "成功击败Boss!", "用时")]
    [InlineData(SingleLevelsGameType.Boss, false, "击败关卡Boss", "Boss剩余血量", "350", "用时")]
    [InlineData(SingleLevelsGameType.Survive, true, "存活到最后", null, null, "存活时间")]
    public void Each_goal_fills_its_lines(SingleLevelsGameType type, bool passed, string goal, string? caption, string? value, string timeCaption)
    {
        var r = SLResultTexts.For(new End { level = 3, hasPassGame = passed, killCount = 7, score = 1234.5f, bossRemainBlood = 350 }, type, Common);
        Assert.Equal(("第3关", goal, caption, value, timeCaption), (r.LevelName, r.GoalSub, r.ScoreCaption, r.ScoreSub, r.TimeCaption));
        Assert.Equal(type == SingleLevelsGameType.Survive, r.ShiftForSurvive);
    }

    [Fact]
    public void A_survive_level_shows_the_survival_capped_at_its_limit()
    {
        var r = SLResultTexts.For(new End { survivalTimeMilliseconds = 200000 }, SingleLevelsGameType.Survive, Common);
        Assert.Equal("01:30", r.TimeSub);
    }

    [Theory]
    [InlineData(true, "完成所有收集！", new string[0])]
    [InlineData(false, "", new[] { "x3", "x0" })]
    public void A_gather_level_counts_required_and_collected_items(bool passed, string scoreSub, string[] scoreCounters)
    {
        var e = new End { hasPassGame = passed, gatherResultsList = [new(3, 5), new(0, 2)] };
        var r = SLResultTexts.For(e, SingleLevelsGameType.Gather, Common);
        Assert.Equal(["x5", "x2"], r.GoalCounters);
        Assert.Equal(("本局表现", scoreSub), (r.ScoreCaption, r.ScoreSub));
        Assert.Equal(scoreCounters, r.ScoreCounters);
    }
}

/// <summary>The hub, start dialog, revive offer and game over driven against the activity stand-in.</summary>
public sealed class LevelScreensFlowTests : ActivityTestBase
{
    private readonly List<string> _toasts = [];
    private readonly Action<string> _oldToast = StartLevelDialog.ShowToast;
    private readonly Action<string> _oldReviveToast = SingleLevelsReviveUI.ShowToast;

    public LevelScreensFlowTests()
    {
        StartLevelDialog.ShowToast = _toasts.Add;
        SingleLevelsReviveUI.ShowToast = _toasts.Add;
        SLGameOverLogic.PendingUpload = null;
    }

    public override void Dispose()
    {
        StartLevelDialog.ShowToast = _oldToast;
        SingleLevelsReviveUI.ShowToast = _oldReviveToast;
        SLGameOverLogic.PendingUpload = null;
        SingleLevelsHomeUI.PickerRun = false;
        // The hub's loader switches the frame-rate display off, as the hub scene does.
        Orvex.Game.UI.SCFpsUtil.IsShowFps = true;
        StartLevelDialog.Current?.Close();
        SLMainUI.Current?.Destroy();
        LoadingDialog.Hide();
        base.Dispose();
    }

    private sealed class Target : ISLReviveTarget
    {
        public int Revives { get; private set; }

        public void Revive() => Revives++;
    }

    [Theory]
    [InlineData(3, -5, "剩余免费挑战次数：3")]
    [InlineData(0, 59, "剩余免费挑战次数：0（00:59后恢复1次）")]
    [InlineData(0, 3600, "剩余免费挑战次数：0（01:00:00后恢复1次）")]
    [InlineData(0, 3725, "剩余免费挑战次数：0（01:02:05后恢复1次）")]
    public void The_start_dialog_bottom_text_never_shows_a_full_hour_as_zero(int chances, long remain, string text) =>
        Assert.Equal(text, StartLevelDialog.Presenter.BottomText(chances, remain));

    [Fact]
    public void The_hub_lists_the_levels_and_a_start_presses_once_then_loads_the_level()
    {
        using var engine = new Game.Tests.UI.UiEngine();
        Load();
        var hub = SLMainUI.Show();
        Idle();
        Assert.Equal(10, hub.LevelCount);
        Assert.Equal("免费次数：1", hub.chanceText.text);
        // The first visit glides to the level to play now, 1 s after the chances came, at 9 × 300 a second.
        Assert.Equal([10, 9, 8, 7], hub.Cards.Select(c => c.data!.level));
        engine.Step(20);
        var gliding = hub.listView.content!.anchoredPosition.Y + (hub.firstVisible * (SLScreenArt.CardHeight + SLScreenArt.CardSpacing));
        Assert.InRange(gliding, 700f, 1000f);
        engine.Step(60);
        // Last level first: the first card drawn is the level to play now, the cards above it locked.
        var playNow = Assert.Single(hub.Cards, c => c.selected);
        Assert.Equal(1, playNow.data!.level);
        Assert.False(hub.Cards[0].startButton.gameObject.activeSelf || hub.Cards[0].data!.level == 1);

        var dialog = StartLevelDialog.ShowStartLevelDialog(Data.getConfig().GetLevelConfigByIndex(0)!);
        Assert.Equal("关卡1", dialog.title.text);
        Assert.Equal(SLStartButton.StartText, dialog.startBtn.btnText.text);
        Assert.False(dialog.startBtn.countText.gameObject.activeSelf);
        dialog.startBtn.Click();
        dialog.startBtn.Click();
        Until(() => Scenes.Count > 0);
        Assert.Equal(1, Server.Count("challenge_api/join_challenge"));
        Assert.Equal(["SingleLevelsGame"], Scenes);
        Assert.False(dialog.Exists);
        Assert.True(SLHubState.canShowFreeAd);
    }

    private sealed class CountingTimer(Action tick) : ISLTimer
    {
        public bool Disposed { get; private set; }

        public void Fire() => tick();

        public void Start()
        {
        }

        public void Stop()
        {
        }

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void A_start_dialog_releases_its_presenter_when_it_closes_or_its_object_goes()
    {
        Activity.RemainChance = 0;
        Activity.RecoverTime = Server.ServerTime + 59;
        Load();
        var timers = new List<CountingTimer>();
        Func<Action, ISLTimer> make = tick =>
        {
            var t = new CountingTimer(tick);
            timers.Add(t);
            return t;
        };
        var level = Data.getConfig().GetLevelConfigByIndex(0)!;
        var closed = StartLevelDialog.ShowStartLevelDialog(level, make);
        Assert.True(closed.presenter!.TimerRunning);
        closed.close.onClick.Invoke();
        Assert.True(closed.presenter.Released);
        Assert.True(timers[0].Disposed);
        Assert.Null(StartLevelDialog.Current);

        // Its object goes with the scene: the dialog is closed as well, and a tick that was already queued does nothing.
        var dropped = StartLevelDialog.ShowStartLevelDialog(level, make);
        Assert.Same(dropped, StartLevelDialog.Current);
        Orvex.Engine.EngineObject.DestroyImmediate(dropped.gameObject);
        Assert.Null(StartLevelDialog.Current);
        Assert.True(dropped.presenter!.Released);
        Assert.True(timers[1].Disposed);
        timers[1].Fire();
        Assert.False(dropped.presenter.TimerRunning);
    }

    [Fact]
    public void The_free_video_offer_says_why_a_failed_video_gave_nothing_and_stays_open_and_a_cancel_says_nothing()
    {
        var results = new List<bool>();
        var offer = FreeVideoDialog.ShowFreeVideoDialog(results.Add);
        offer.videoButton.onClick.Invoke();
        AnswerHost("\"status\":false");
        Idle();
        Assert.Equal([false], results);
        Assert.True(offer.Exists);
        Assert.Equal([SLHubPresenter.AdFailedMsg], _toasts);

        offer.cancelButton.onClick.Invoke();
        Assert.Equal([false, false], results);
        Assert.Equal([SLHubPresenter.AdFailedMsg], _toasts);
    }

    [Fact]
    public void A_start_outside_the_time_window_sends_nothing()
    {
        Load();
        Data.getConfig().end_time = SLClock.Now;
        var dialog = StartLevelDialog.ShowStartLevelDialog(Data.getConfig().GetLevelConfigByIndex(0)!);
        dialog.StartGame();
        Assert.Equal([StartLevelDialog.EndedMsg], _toasts);
        Assert.Equal(0, Server.Count("challenge_api/join_challenge"));
    }

    [Fact]
    public void A_level_without_a_definition_spends_nothing()
    {
        SLGameManager.Definitions = new TestDefinitions(1);
        Load();
        var dialog = StartLevelDialog.ShowStartLevelDialog(Data.getConfig().GetLevelConfigByIndex(0)!);
        dialog.startBtn.Click();
        Idle();
        Assert.Equal([SLGameManager.NoDefinitionMsg], _toasts);
        Assert.Equal(0, Server.Count("challenge_api/join_challenge"));
        Assert.Empty(Scenes);
    }

    [Fact]
    public void The_revive_offer_sounds_the_death_as_it_opens_and_an_end_without_an_offer_stays_silent()
    {
        var loaded = new List<string>();
        var old = Game.Client.SoundUtil.ClipLoader;
        Game.Client.SoundUtil.ClearCache();
        Game.Client.SoundUtil.ClipLoader = path =>
        {
            loaded.Add(path);
            return null;
        };
        try
        {
            var level = new SLLevelConfig { game_level = 1, revive_chance = [new SLReviveChance { diamond_revive = 10 }] };
            var over = new SLGameOverLogic(SingleLevelsGameType.Length, new SingleLevelsCommonConfig());
            var offer = SingleLevelsReviveUI.CheckRevive(new SLReviveLogic(new Target()), over, new End(), new SLLevelConfig { game_level = 1 });
            Assert.Null(offer);
            Assert.DoesNotContain(SingleLevelsReviveUI.DieSound, loaded);
            offer = SingleLevelsReviveUI.CheckRevive(new SLReviveLogic(new Target()), over, new End(), level);
            Assert.NotNull(offer);
            Assert.Equal([SingleLevelsReviveUI.DieSound], loaded.Where(p => p.Contains("singleLevels", StringComparison.Ordinal)));
            offer!.ClickContinue();
        }
        finally
        {
            Game.Client.SoundUtil.ClipLoader = old;
            Game.Client.SoundUtil.ClearCache();
            LoadingDialog.Hide();
        }
    }

    [Fact]
    public void A_run_revives_by_ad_then_ends_uploads_and_returns_to_the_hub_with_the_level_marked()
    {
        Load();
        var level = Data.getConfig().GetLevelConfigByIndex(0)!;
        SLLevelPlay? play = null;
        SLGameManager.Manager.StartGame(level, (p, _, _) => play = p, e => Assert.Fail(e));
        Until(() => play is not null);

        var target = new Target();
        var revive = new SLReviveLogic(target);
        var over = new SLGameOverLogic(SingleLevelsGameType.Length, new SingleLevelsCommonConfig()) { gameId = "1700000000123" };

        // First end: dead with the goal missed; the offer opens and an ad revives.
        var offer = SingleLevelsReviveUI.CheckRevive(revive, over, new End(), level);
        Assert.NotNull(offer);
        AnswerHost("\"status\":true");
        Assert.True(offer!.adBtn.gameObject.activeSelf);
        offer.Tick(1.2f);
        Assert.Equal("3", offer.countDownText.text);
        offer.ClickAd();
        offer.Tick(5f);
        Assert.True(offer.IsOpen);
        AnswerHost("\"status\":true");
        Assert.False(offer.IsOpen);
        Assert.Equal(1, target.Revives);

        // Second end: passed; no offer, the upload goes at once with the ad revive.
        Assert.Null(SingleLevelsReviveUI.CheckRevive(revive, over, new End { hasPassGame = true, isTimeOver = true, survivalTimeMilliseconds = 61000 }, level));
        Until(() => over.gameOverUi is not null);
        var upload = Assert.Single(Activity.Uploads);
        Assert.True(upload.Accepted);
        Assert.Contains("\"relive_types\":\"[3]\"", upload.Plain);
        var screen = over.gameOverUi!;
        Assert.Equal(("第1关", "01:01"), (screen.levelNameText.text, screen.timeSubText.text));
        screen.Tap();
        Assert.Empty(Scenes);
        over.Tick(2.1f);
        screen.Tap();
        screen.Tap();

        // The level's rewards go through the host's reward view, then the hub.
        AnswerHost("\"status\":true");
        Assert.Equal(["SingleLevelsMain"], Scenes);
        Assert.True(Data.getUserState().GetLevelState(1)!.isPassed);
        Assert.Equal(50, UserInfo.Diamond);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_from_a_failed_upload_keeps_the_result_for_its_player_and_a_change_of_user_drops_it(bool otherUser)
    {
        Load();
        var level = Data.getConfig().GetLevelConfigByIndex(0)!;
        SLLevelPlay? play = null;
        SLGameManager.Manager.StartGame(level, (p, _, _) => play = p, e => Assert.Fail(e));
        Until(() => play is not null);
        SLResultCipher.Reset();
        var over = new SLGameOverLogic(SingleLevelsGameType.Length, new SingleLevelsCommonConfig()) { gameId = "1700000000123" };
        over.ShowGameOver(new End { hasPassGame = true, isTimeOver = true }, 0, null);
        Until(() => over.failedUi is not null);
        over.failedUi!.backBtn.onClick.Invoke();
        Assert.Equal(["SingleLevelsMain"], Scenes);
        Assert.False(Data.getUserState().GetLevelState(1)!.isPassed);
        Assert.NotNull(SLGameOverLogic.PendingUpload);

        SLResultCipher.Configure(Tests.Fakes.LoopbackActivityServer.ResultKey, Tests.Fakes.LoopbackActivityServer.ResultIv);
        if (otherUser)
        {
            // Another user logs in before the next hub visit: the kept result is not theirs to send.
            Web.Host.Pump();
            Tests.Web.WebStatics.LogIn("u200", "sid-secret-200");
            Data.resetUserState();
        }
        var loader = new SLMatchLoader();
        loader.Start();
        Until(() => SLGameOverLogic.PendingUpload is null && loader.hub is not null);
        Idle();
        if (otherUser)
        {
            Assert.Empty(Activity.Uploads);
            Assert.False(Data.getUserState().GetLevelState(1)!.isPassed);
        }
        else
        {
            Assert.True(Assert.Single(Activity.Uploads).Accepted);
            Assert.Equal("u100", Server.Requests.Single(r => r.Path == "challenge_api/update_score").Headers["TavroUserID"]);
            Assert.True(Data.getUserState().GetLevelState(1)!.isPassed);
            // The rewards the server granted for the result are shown, as after an upload that went through at once.
            Assert.Contains(Web.Host.Host.Commands, c => System.Text.Json.Nodes.JsonNode.Parse(c)!["command_type"]!.GetValue<int>()
                == Game.Host.PlatformCommand.command_show_general_reward_dialog);
        }
        loader.Destroy();
    }

    [Fact]
    public void A_failed_hub_fetch_shows_an_error_whose_retry_opens_the_hub()
    {
        Server.ForceStatus = 500;
        var loader = new SLMatchLoader();
        loader.Start();
        Until(() => loader.errorText is not null);
        Assert.Equal(SLHubEntry.LoadFailedMsg, loader.errorText!.text);
        Assert.Null(loader.hub);
        Server.ForceStatus = 0;
        loader.retryBtn!.onClick.Invoke();
        Until(() => loader.hub is not null);
        Assert.Null(loader.errorText);
        loader.Destroy();
    }

    [Theory]
    [InlineData(1, false, "")]
    [InlineData(0, true, "20")]
    public void Start_buttons_show_the_apple_price_only_without_a_free_chance(int chances, bool priced, string price)
    {
        Activity.RemainChance = chances;
        Activity.Levels[0].State = 1;
        Load();
        var hub = SLMainUI.Show();
        hub.ScrollTo(8, float.MaxValue);
        var shown = hub.Cards.Where(c => c.startButton.gameObject.activeSelf).ToList();
        Assert.Equal([SLStartButton.StartText, SLStartButton.ReplayText], shown.Select(c => c.startButton.btnText.text));
        Assert.All(shown, c => Assert.Equal(priced, c.startButton.countText.gameObject.activeSelf));
        if (priced)
        {
            Assert.All(shown, c => Assert.Equal(price, c.startButton.countText.text));
        }
        // The label, the apple and the price fit side by side inside the button's face (220 wide, 110 each side).
        Assert.All(shown, c =>
        {
            var b = c.startButton;
            Assert.True(b.btnText.preferredWidth > 80f, "the label is not measured");
            var label = b.btnText.rectTransform.anchoredPosition.X + (b.btnText.preferredWidth / 2);
            Assert.True(label <= (priced ? Left(b.appleImg.rectTransform) : 110f), "label ends at " + label);
            if (priced)
            {
                var count = Left(b.countText.rectTransform) + b.countText.preferredWidth;
                Assert.True(Left(b.countText.rectTransform) >= Left(b.appleImg.rectTransform) + b.appleImg.rectTransform.sizeDelta.X, "the price lies on the apple");
                Assert.True(count <= 110f, "the price ends at " + count);
            }
        });

        static float Left(Orvex.Engine.RectTransform rt) => rt.anchoredPosition.X - (rt.sizeDelta.X / 2);
    }

    [Fact]
    public void The_hub_shows_the_final_reward_from_the_configuration_and_makes_room_for_a_screen_cut_out()
    {
        // The host's cut-out: 1 × 1 in its units, 100 high once converted.
        Web.Host.Host.Reply = (code, _) => code == Game.Host.PlatformCommand.command_base_get_cut_area ? "{\"valid\":true,\"height\":1,\"width\":1}" : null;
        Load();
        var hub = SLMainUI.Show();
        Idle();
        // The configuration's first final reward is not shown; the next three fill the cells.
        Assert.Equal(["金币 x500", "苹果 x50", "皮肤碎片 x10"], hub.rewardList.Select(c => c.text!.text + " " + c.numText!.text));
        Assert.All(hub.rewardList, c => Assert.True(c.gameObject.activeSelf && c.imageContent!.texture is not null));
        // "final.png" is a picture of the level bundle: it shows, fitted into its 328 box.
        Assert.NotNull(hub.skinImage.texture);
        Assert.Equal((1f, 328f), (hub.skinImage.color.a, hub.skinImage.rectTransform.sizeDelta.X));
        Assert.Equal(100f, hub.rankContainer.rectTransform!.anchoredPosition.X);

        // With one visible reward the other cells hide; with none they stay as they were.
        Data.getConfig().finish_reward = [new GeneralReward { type = 3 }, new GeneralReward { type = 1, num = 7, name = "金币" }];
        hub.presenter.RefreshLastReward();
        Assert.Equal([true, false, false], hub.rewardList.Select(c => c.gameObject.activeSelf));
        Data.getConfig().finish_reward = [new GeneralReward { type = 3 }];
        hub.presenter.RefreshLastReward();
        Assert.Equal([true, false, false], hub.rewardList.Select(c => c.gameObject.activeSelf));
    }

    [Fact]
    public void The_cards_show_their_goals_rewards_and_the_best_record_with_its_head()
    {
        Activity.Levels[0].State = 1;
        Activity.Levels[0].UseTime = 83000;
        Activity.Levels[1].State = 1;
        Activity.Levels[1].UseTime = 20000;
        Activity.WorldRanks = [new System.Text.Json.Nodes.JsonObject { ["uid"] = "w1", ["nickname"] = "快手", ["avatar"] = "http://127.0.0.1/w1.png", ["level"] = 10, ["use_time"] = 1 }];
        Load();
        var hub = SLMainUI.Show();
        hub.ScrollTo(6, float.MaxValue);
        Idle();
        LevelItemUI Card(int level) => hub.Cards.Single(c => c.data!.level == level);
        Assert.Equal("长度达到300", Card(1).targetText.text);
        Assert.Equal(["x30", "x3"], Card(3).rewardList.Where(r => r.gameObject.activeSelf).Select(r => r.numText!.text));
        Assert.Equal(["x10"], Card(1).rewardList.Where(r => r.gameObject.activeSelf).Select(r => r.numText!.text));
        Assert.All(Card(3).rewardList.Where(r => r.gameObject.activeSelf), r => Assert.NotNull(r.imageContent!.texture));

        // Level 1's best (48 s) is another player's: their name, time and head; level 2's best is the user's own.
        Assert.True(Card(1).bestLayout.activeSelf);
        Assert.Equal(("快手", "成绩:00:48"), (Card(1).bestName.text, Card(1).bestTime.text));
        Assert.Equal("http://127.0.0.1/w1.png", Card(1).bestHead.headImageTag);
        Assert.Equal(("成绩:00:20", "我的成绩:00:20"), (Card(2).bestTime.text, Card(2).myScoreText.text));
        // Without a head picture the default head shows, never a blank square.
        Assert.NotNull(Card(2).bestHead.headImage!.texture);
        Assert.False(Card(3).bestLayout.activeSelf);
    }

    [Fact]
    public void The_start_dialog_shows_the_levels_picture_and_a_locked_level_says_what_opens_it()
    {
        Load();
        var open = StartLevelDialog.ShowStartLevelDialog(Data.getConfig().GetLevelConfigByIndex(0)!);
        Idle();
        Assert.NotNull(open.imageView.sprite);
        Assert.Equal((600, 1f), (open.imageView.sprite!.texture.width, open.imageView.color.a));
        Assert.True(open.startBtn.gameObject.activeSelf);
        Assert.False(open.lockText.gameObject.activeSelf);
        open.Close();

        var locked = StartLevelDialog.ShowStartLevelDialog(Data.getConfig().GetLevelConfigByIndex(2)!);
        Assert.False(locked.startBtn.gameObject.activeSelf);
        Assert.True(locked.lockText.gameObject.activeSelf);
        Assert.Equal("通过第2关后解锁", locked.lockText.text);
        locked.Close();
    }

    [Fact]
    public void The_rank_reward_dialog_shows_the_prize_picture_the_level_bundle_ships()
    {
        Load();
        var dialog = SlWordRankRewardDialog.ShowWorldRankReward(null);
        Idle();
        Assert.NotNull(dialog.rawImage.sprite);
        Assert.Equal(new System.Numerics.Vector2(838f, 480f), dialog.rawImage.rectTransform.sizeDelta);
        dialog.Close();
    }

    [Fact]
    public void The_fourth_card_offers_its_phase_reward_once_passed_and_shows_it_collected()
    {
        for (var i = 0; i < 4; i++)
        {
            Activity.Levels[i].State = 1;
        }
        Activity.Levels[3].UseTime = 0;
        Load();
        var hub = SLMainUI.Show();
        hub.ScrollTo(5, float.MaxValue);
        var fourth = hub.Cards.Single(c => c.data!.level == 4);
        var fifth = hub.Cards.Single(c => c.data!.level == 5);
        Assert.False(fifth.phaseLayout.activeSelf);
        Assert.Equal(("首次通过第4关可领取", "第一阶段奖励"), (fourth.introFirst.text, fourth.introSecond.text));
        Assert.True(fourth.getPhaseBtn.gameObject.activeSelf);
        Assert.True(fourth.passLevelImg.gameObject.activeSelf);
        Assert.False(fourth.myScoreText.gameObject.activeSelf);

        fourth.getPhaseBtn.onClick.Invoke();
        Until(() => Server.Count("challenge_api/get_phase_reward") == 1);
        Idle();
        // The list may have moved (and its cards been rebound) since: the card now showing level 4.
        fourth = hub.Cards.Single(c => c.data!.level == 4);
        Assert.True(fourth.gotPhaseImg.gameObject.activeSelf);
        Assert.False(fourth.getPhaseBtn.gameObject.activeSelf);
    }

    [Fact]
    public void The_rank_dialog_hides_the_hub_lists_friends_by_progress_and_shows_the_hub_on_back()
    {
        Activity.FriendRanks = [Row("a", 5, 90000), Row("b", 7, 200000), Row("c", 7, 150000)];
        Activity.WorldRanks = [Row("z", 2, 5000)];
        Load();
        var hub = SLMainUI.Show();
        // A screen cut-out 100 high: the tab column widens by it, the header and the list move by it and narrow by twice it.
        Game.Host.ScreenCutArea.Data = new Game.Host.ScreenCutArea { valid = true, height = 100 };
        var ranks = hub.ClickRank();
        Assert.Equal(100 + SLScreenArt.RankColumnWidth, ranks.leftContainer.rectTransform!.sizeDelta.X);
        Assert.All(new[] { ranks.listHead.rectTransform!, ranks.listView.rectTransform },
            rt => Assert.Equal((100 + SLScreenArt.RankListLeft, SLScreenArt.RankListWidth - 200), (rt.anchoredPosition.X, rt.sizeDelta.X)));
        Assert.False(hub.gameObject.activeSelf);
        Until(() => ranks.Rows.Count == 4);
        var shown = ranks.Rows.Select(r => r.levelTv.text + " " + r.timeTv.text).ToList();
        Assert.Equal(["7 02:30", "7 03:20", "5 01:30", "0 00:00"], shown);
        Assert.StartsWith(SLRankBoard.ExplainText, ranks.bottomText.text);
        ranks.worldBt.onClick.Invoke();
        Assert.Equal("z", Assert.Single(ranks.Rows).rankItem!.uid);
        ranks.backBt.onClick.Invoke();
        Assert.True(hub.gameObject.activeSelf);
    }

    [Fact]
    public void A_tap_on_the_rank_button_opens_the_rank_dialog_and_Escape_closes_it()
    {
        using var engine = new Game.Tests.UI.UiEngine();
        Load();
        var hub = SLMainUI.Show();
        engine.Step(2);
        var c = Game.Tests.UI.UiEngine.ScreenCentre(hub.rankBtn.gameObject);
        engine.Tap(c.X, c.Y);
        Assert.False(hub.gameObject.activeSelf);
        Assert.NotNull(Orvex.Engine.GameObject.Find("SLRankUI"));
        engine.Key(Orvex.Engine.KeyCode.Escape, true);
        engine.Key(Orvex.Engine.KeyCode.Escape, false);
        Assert.Null(Orvex.Engine.GameObject.Find("SLRankUI"));
        Assert.True(hub.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_friends_list_of_twelve_scrolls_with_the_pointer_or_the_wheel_to_every_row_and_the_own_row_tenth(bool wheel)
    {
        using var engine = new Game.Tests.UI.UiEngine();
        var screen = (Func<Orvex.Engine.GameObject, System.Numerics.Vector2>)Game.Tests.UI.UiEngine.ScreenCentre;
        // The user passed three levels in 90 s: nine friends are ahead, two behind.
        for (var i = 0; i < 3; i++)
        {
            Activity.Levels[i].State = 1;
            Activity.Levels[i].UseTime = 30000;
        }
        Activity.FriendRanks = [.. Enumerable.Range(1, 9).Select(i => Row("f" + i, 4 + i, 60000)), Row("g1", 2, 10000), Row("g2", 1, 10000)];
        Load();
        var ranks = SLRankUI.ShowRankView(null);
        Assert.True(Web.Until(() =>
        {
            engine.Step();
            return ranks.board.rankAllList.friend_list?.Count == 12;
        }));
        engine.Step(2);
        var list = ranks.listView;
        var view = list.rectTransform;
        (float Bottom, float Top) Edges()
        {
            var c = screen(list.gameObject);
            var half = view.rect.height * view.lossyScale.Y / 2;
            return (c.Y - half, c.Y + half);
        }
        bool Visible(SLRankItemUI row)
        {
            var (bottom, top) = Edges();
            var y = screen(row.gameObject).Y;
            return y > bottom && y < top;
        }
        var seen = new HashSet<string>();
        void Look()
        {
            foreach (var row in ranks.Rows.Where(Visible))
            {
                seen.Add(row.rankItem!.uid!);
            }
        }
        Look();
        Assert.DoesNotContain("u100", seen);
        Assert.True(seen.Count < 12, "every row fits without scrolling");

        var centre = screen(list.gameObject);
        if (wheel)
        {
            // A row a notch: five notches from the top pass the own row, seven reach the end.
            for (var notch = 0; notch < 5; notch++)
            {
                engine.Wheel(centre.X, centre.Y, -1);
                Look();
            }
            Assert.Contains("u100", seen);
            engine.Wheel(centre.X, centre.Y, -2);
            engine.Step(30);
            Look();
        }
        else
        {
            // Drag the list up by a few rows at a time with the pointer, until its end.
            for (var drag = 0; drag < 4; drag++)
            {
                engine.Down(centre.X, centre.Y - 150);
                for (var i = 1; i <= 15; i++)
                {
                    engine.Move(centre.X, centre.Y - 150 + (i * 20));
                }
                engine.Up();
                engine.Step(90);
                Look();
            }
        }
        Assert.Equal(12, seen.Count);
        var own = ranks.Rows.Single(r => r.rankItem!.uid == "u100");
        Assert.True(Visible(own));
        Assert.Equal("10", own.rankNumber.text);
        ranks.HideView();
    }

    private static System.Text.Json.Nodes.JsonObject Row(string uid, int level, int time) => new() { ["uid"] = uid, ["nickname"] = "玩家" + uid, ["level"] = level, ["use_time"] = time };

    [Theory]
    [InlineData(1000, 500, 419f)]
    [InlineData(838, 1676, 1676f)]
    [InlineData(0, 10, 0f)]
    public void The_world_reward_picture_is_838_wide_in_proportion(int w, int h, float height) =>
        Assert.Equal(new System.Numerics.Vector2(838f, height), SlWordRankRewardDialog.PictureSize(w, h));

    [Fact]
    public void A_picker_run_shows_its_result_and_uploads_nothing()
    {
        SingleLevelsHomeUI.PickerRun = true;
        var over = new SLGameOverLogic(SingleLevelsGameType.Gather, new SingleLevelsCommonConfig());
        over.ShowGameOver(new End { hasPassGame = true, gatherResultsList = [new(5, 5)] }, 0, null);
        // The goal row is a row of gather counters; its value text is emptied.
        Assert.Equal(("", "x5"), (over.gameOverUi!.goleSubText.text, Assert.Single(over.gameOverUi.goalCounters).text.text));
        over.Tick(2.1f);
        over.gameOverUi!.Tap();
        Idle();
        Assert.Equal(0, Server.Count("challenge_api/update_score"));
        Assert.Equal(["SingleLevelsHome"], Scenes);
        Assert.False(SingleLevelsHomeUI.PickerRun);
    }

    [Fact]
    public void The_lobby_button_says_so_without_an_api_server()
    {
        var old = UrlConfig.K_API_URL;
        UrlConfig.K_API_URL = "";
        try
        {
            SingleLevelsMainScene.OpenFromLobby(_toasts.Add);
        }
        finally
        {
            UrlConfig.K_API_URL = old;
        }
        Assert.Equal([SingleLevelsMainScene.NoServerMsg], _toasts);
        Assert.Empty(Scenes);
    }

    [Fact]
    public void Showing_the_loading_dialog_twice_leaves_one_that_hides_itself_after_ten_seconds()
    {
        LoadingDialog.Show("a");
        var first = LoadingDialog.dialog;
        LoadingDialog.Show("b");
        Assert.NotSame(first, LoadingDialog.dialog);
        Web.Main.Step(9.5);
        Assert.True(LoadingDialog.IsShown);
        Web.Main.Step(1.0);
        Assert.False(LoadingDialog.IsShown);
    }
}
