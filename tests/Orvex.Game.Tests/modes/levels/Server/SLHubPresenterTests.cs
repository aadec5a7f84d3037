/*
 * Runs the hub's presenter and the hub's entry without a scene, using recording views, hand-fired
 * timers and preferences held in memory. A test sets the server's values, opens the hub, lets
 * Idle() deliver the answers and then reads what the view was told. Host questions, such as
 * whether a video can be shown, stay open until the test answers them with AnswerHost(). Static
 * hub state carries over from one presenter to the next inside a test, which is how repeated
 * visits are simulated.
 */
using System.Collections;
using System.Collections.Concurrent;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Levels.Server;

/// <summary>The hub's logic headless: chances and their count-down, the video offers, the list target and phase rewards.</summary>
public sealed class SLHubPresenterTests : ActivityTestBase
{
    /// <summary>
    /// Records the calls whose order or number matters in one list, and keeps only the latest value
    /// of the intro, the ad button and the apples.
    /// </summary>
    private sealed class HubView : ISLHubView
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Starts as "unset" so that a null set by the presenter can be told from a value that was
        /// never set.
        /// </summary>
        public string? Intro { get; private set; } = "unset";

        public bool AdButton { get; private set; }

        public string Apples { get; private set; } = "";

        public Callback<bool>? FreeDialog { get; private set; }

        public void SetAppleCount(string text) => Apples = text;

        public void SetChanceText(string text) => Calls.Add("chance " + text);

        public void SetChanceIntro(string? text) => Intro = text;

        public void SetAdButton(bool shown) => AdButton = shown;

        /// <summary>
        /// Leaves out the text, as it changes with the clock.
        /// </summary>
        public void SetTimeText(string text) => Calls.Add("time");

        public void SetLastReward(string? picture, IReadOnlyList<GeneralReward> rewards) { }

        public void SetLevels(List<SLLevelConfig> levels, List<SLLevelUserState> states) => Calls.Add("levels " + levels.Count + " " + states.Count);

        /// <summary>
        /// A speed of float.MaxValue is the request to move at once and is logged as "jump"; any
        /// other speed is logged as a number.
        /// </summary>
        public void ScrollTo(int position, float speed) => Calls.Add("scroll " + position + " " + (speed == float.MaxValue ? "jump" : speed.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        public void RestoreScroll((float X, float Y) position) => Calls.Add("restore " + position.Y.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void OpenFreeVideoDialog(Callback<bool> result)
        {
            FreeDialog = result;
            Calls.Add("free dialog");
        }

        public void ShowToast(string text) => Calls.Add("toast " + text);
    }

    /// <summary>
    /// Never ticks by itself; Fire() runs the tick on the test's thread, even when the timer is
    /// stopped or disposed.
    /// </summary>
    private sealed class FakeTimer(Action tick) : ISLTimer
    {
        public bool Running { get; private set; }

        public bool Disposed { get; private set; }

        public void Fire() => tick();

        public void Start() => Running = true;

        public void Stop() => Running = false;

        public void Dispose() => Disposed = true;
    }

    private readonly HubView _view = new();
    private readonly List<FakeTimer> _timers = [];
    private readonly MemoryPrefs _prefs = new();

    /// <summary>
    /// Swaps in preferences that live only in memory and fixes the user, because the keys checked
    /// below are built per user.
    /// </summary>
    public SLHubPresenterTests()
    {
        PrefsStore.Current = _prefs;
        UserPrefs.CurrentUserId = () => "u100";
    }

    /// <summary>
    /// Both values are static and would leak into other tests, so they are reset before the base
    /// class cleans up.
    /// </summary>
    public override void Dispose()
    {
        PrefsStore.Current = null!;
        UserPrefs.CurrentUserId = () => null;
        base.Dispose();
    }

    /// <summary>
    /// Loads the data first, since the presenter reads it on opening, and keeps each timer it
    /// creates so that tests can fire and inspect it. Answers to the opening requests still need
    /// Idle().
    /// </summary>
    private SLHubPresenter Open()
    {
        Load();
        var hub = new SLHubPresenter(_view, tick =>
        {
            var t = new FakeTimer(tick);
            _timers.Add(t);
            return t;
        });
        hub.Open();
        return hub;
    }

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds, giving 01:02:05. Exactly 3600 already
    /// shows hours, while 600 shows only 10:00.
    /// </summary>
    [Theory]
    [InlineData(3725, "(01:02:05后恢复1次)")]
    [InlineData(3600, "(01:00:00后恢复1次)")]
    [InlineData(600, "(10:00后恢复1次)")]
    [InlineData(59, "(00:59后恢复1次)")]
    public void The_count_down_shows_minutes_and_seconds_and_hours_from_a_full_hour_on(long remain, string text) =>
        Assert.Equal(text, SLHubPresenter.IntroText(remain));

    [Fact]
    public void A_pending_recovery_runs_the_timer_and_a_reached_one_asks_the_server_again()
    {
        Activity.RemainChance = 0;
        Activity.RecoverTime = Server.ServerTime + 2;
        var hub = Open();
        Idle();
        Assert.Equal("(00:02后恢复1次)", _view.Intro);
        var timer = Assert.Single(_timers);
        Assert.True(timer.Running);

        // Two seconds on, the recovery time is reached, so the next tick must drop the timer and
        // ask the server instead of counting below zero.
        Server.ServerTime += 2;
        timer.Fire();
        Assert.True(timer.Disposed);
        Assert.False(hub.TimerRunning);
        var asked = Server.Count("challenge_api/get_ad_chance");
        Idle();
        Assert.True(Server.Count("challenge_api/get_ad_chance") > asked);
        Assert.Null(_view.Intro);
        Assert.Equal("chance 1", _view.Calls.Last(c => c.StartsWith("chance", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_recovery_time_the_server_keeps_in_the_past_is_asked_again_a_bounded_number_of_times()
    {
        Activity.NoRecovery = true;
        Activity.RemainChance = 0;
        Activity.RecoverTime = Server.ServerTime - 10;
        Open();
        Idle();
        // Opening asks once, and each answer with a past time may trigger another request only up
        // to the limit; without it the hub would ask forever.
        Assert.Equal(1 + SLHubPresenter.MaxPastRecoveryAsks, Server.Count("challenge_api/get_ad_chance"));
    }

    [Fact]
    public void A_chance_refresh_that_fails_on_opening_says_so_and_the_hub_keeps_what_it_showed()
    {
        // Loading has to succeed before the network goes, so that the hub has a chance count to
        // keep; Open() would load again.
        Load();
        Web.Main.IsReachable = false;
        var hub = new SLHubPresenter(_view, tick => new FakeTimer(tick));
        hub.Open();
        Idle();
        Assert.Contains("toast " + SLHubPresenter.RefreshFailedMsg, _view.Calls);
        Assert.Equal("chance 1", _view.Calls.Last(c => c.StartsWith("chance", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_free_chances_left_no_ad_button_is_offered_whatever_the_ads()
    {
        Activity.RemainAd = 5;
        var hub = Open();
        Idle();
        Assert.False(hub.CanShowAd());
        Assert.False(_view.AdButton);
        // The host is not even asked about videos, because the one free chance already rules the
        // button out.
        Assert.Equal(0, Web.Host.Host.CountOf(PlatformCommand.command_can_watch_video_ad));
        Assert.Contains(Web.Host.Host.Commands, c => c.Contains("\"event_id\":\"ChallengeHomeExposure\"", StringComparison.Ordinal));
        Assert.Equal(1, Web.Host.Host.CountOf(PlatformCommand.command_view_screen));
    }

    [Fact]
    public void Without_a_chance_the_ad_button_shows_once_the_host_can_show_a_video_and_a_video_refreshes_the_chances()
    {
        Activity.RemainChance = 0;
        // A recovery time well ahead keeps the countdown from asking the server too, so the exact
        // request count below belongs to the video alone.
        Activity.RecoverTime = Server.ServerTime + 100;
        var hub = Open();
        Idle();
        Assert.False(_view.AdButton);
        Assert.Equal(PlatformCommand.command_can_watch_video_ad, LastCommandType);
        AnswerHost("\"status\":true");
        Assert.True(_view.AdButton);

        hub.ClickADChance();
        Assert.Equal(PlatformCommand.command_watch_video_ad, LastCommandType);
        var asked = Server.Count("challenge_api/get_ad_chance");
        // Changed before the host confirms the video, because that confirmation triggers the
        // refresh that must see the new chance.
        Activity.RemainChance = 1;
        AnswerHost("\"status\":true");
        Idle();
        Assert.Equal(asked + 1, Server.Count("challenge_api/get_ad_chance"));
        Assert.Equal("chance 1", _view.Calls.Last(c => c.StartsWith("chance", StringComparison.Ordinal)));
        Assert.False(_view.AdButton);
    }

    [Fact]
    public void The_free_video_dialog_opens_once_per_recovery_value_and_only_after_the_last_chance_was_spent()
    {
        Activity.RemainChance = 0;
        Activity.RecoverTime = Server.ServerTime + 100;
        var first = Open();
        Idle();
        // The flag for a just-spent last chance was not raised, so having no chances is not enough
        // for the dialog.
        Assert.DoesNotContain("free dialog", _view.Calls);
        first.Destroy();

        for (var visit = 0; visit < 2; visit++)
        {
            // Raised again for each visit, so only the saved recovery value can hold back the
            // second dialog. The flag is used up either way.
            SLHubState.canShowFreeAd = true;
            var hub = new SLHubPresenter(_view, tick => new FakeTimer(tick));
            hub.Open();
            Idle();
            AnswerHost("\"status\":true");
            Assert.False(SLHubState.canShowFreeAd);
            hub.Destroy();
        }
        Assert.Single(_view.Calls, c => c == "free dialog");
        // Only the last five digits of the time are stored, which fit an integer: 1700000123 would
        // be kept as 123. The default of -1 cannot equal such a remainder, so a missing entry
        // fails.
        Assert.Equal((int)(Activity.RecoverTime % 100000), _prefs.GetInt(UserPrefs.GetKey(SLHubPresenter.LastShowFreeADDialogTime), -1));
    }

    [Fact]
    public void The_first_visit_scrolls_smoothly_after_a_second_and_later_visits_jump_or_restore()
    {
        for (var i = 0; i < 3; i++)
        {
            Activity.Levels[i].State = 1;
        }
        var hub = Open();
        Idle();
        Assert.Equal(6, SLHubPresenter.TargetPosition());
        Assert.Contains("scroll 6 1800", _view.Calls);
        hub.Destroy();

        // Cleared so that the first visit's scroll calls cannot be mistaken for this one's.
        _view.Calls.Clear();
        new SLHubPresenter(_view, tick => new FakeTimer(tick)).Open();
        Idle();
        Assert.Contains("scroll 6 jump", _view.Calls);

        // A saved position that is not the default takes precedence over jumping to the target
        // level.
        SLHubState.lastScrollPosition = (0, 0.4f);
        new SLHubPresenter(_view, tick => new FakeTimer(tick)).Open();
        Idle();
        Assert.Contains("restore 0.4", _view.Calls);
    }

    [Fact]
    public void Answers_that_arrive_after_the_hub_is_gone_change_nothing()
    {
        Activity.RemainChance = 0;
        Activity.RecoverTime = Server.ServerTime + 100;
        var hub = Open();
        // Counted while the opening requests are still unanswered; any recorded view call after
        // Destroy() would raise it.
        var before = _view.Calls.Count;
        hub.Destroy();
        Idle();
        Assert.Equal(before, _view.Calls.Count);
        Assert.False(SLHubState.hubShown);
        Assert.True(_timers.All(t => t.Disposed));
    }

    [Fact]
    public void A_collected_phase_reward_refreshes_the_balance_after_the_reward_view_closes()
    {
        for (var i = 0; i < 4; i++)
        {
            Activity.Levels[i].State = 1;
        }
        var hub = Open();
        Idle();
        var collected = false;
        hub.CollectPhaseReward(4, () => collected = true);
        Idle();
        Assert.True(collected);
        Assert.Equal(PlatformCommand.command_show_general_reward_dialog, LastCommandType);
        // Changed while the reward view is still open, so the 77 on screen proves that the balance
        // is read when the view closes.
        UserInfo.Diamond = 77;
        AnswerHost("\"status\":true");
        Assert.Equal("77", _view.Apples);

        // The level is now marked as collected, so its callback must not run again and the player
        // gets a message instead.
        hub.CollectPhaseReward(4, () => Assert.Fail("twice"));
        Idle();
        Assert.Equal("toast 奖励已领取", _view.Calls[^1]);
    }

    /// <summary>
    /// Keeps each posted action with the id of the posting thread and never runs it. The queue is a
    /// concurrent one because the timer posts from another thread; delays are ignored.
    /// </summary>
    private sealed class ThreadRecordingScheduler : IWebScheduler
    {
        public ConcurrentQueue<(Action Action, int Thread)> Posted { get; } = new();

        public void Post(Action action) => Posted.Enqueue((action, Environment.CurrentManagedThreadId));

        public void After(float seconds, Action action) => Post(action);

        public void StartTask(IEnumerator task)
        {
        }
    }

    [Fact]
    public void The_real_timer_only_queues_its_ticks_to_the_main_thread()
    {
        var scheduler = new ThreadRecordingScheduler();
        WebRuntime.Scheduler = scheduler;
        var ran = new ConcurrentQueue<int>();
        using (var timer = new SLRepeatingTimer(() => ran.Enqueue(Environment.CurrentManagedThreadId)))
        {
            timer.Start();
            // This timer runs on real time, so the test waits for the first tick, up to five
            // seconds.
            Assert.True(Orvex.Game.Tests.Fakes.Wait.Until(() => scheduler.Posted.Count >= 1, TimeSpan.FromSeconds(5)));
            timer.Stop();
        }
        // Ticks were queued but none has run, so the timer did not call the action on its own
        // thread.
        Assert.Empty(ran);
        Assert.DoesNotContain(scheduler.Posted, p => p.Thread == Environment.CurrentManagedThreadId);
        scheduler.Posted.TryDequeue(out var tick);
        // Runs one queued tick by hand, as a scheduler would, and the action then executes on the
        // thread that runs it.
        tick.Action();
        Assert.Equal([Environment.CurrentManagedThreadId], ran);
    }

    /// <summary>
    /// Keeps the retry action so that a test can press it later; the action for going back is not
    /// kept.
    /// </summary>
    private sealed class EntryView : ISLHubEntryView
    {
        public List<string> Calls { get; } = [];

        public Action? Retry { get; private set; }

        public void ShowHub() => Calls.Add("hub");

        public void ShowLoadError(string text, Action retry, Action back)
        {
            Calls.Add("error " + text);
            Retry = retry;
        }
    }

    /// <summary>
    /// The second row answers successfully but without a record, which must end in the same single
    /// error as a refused request.
    /// </summary>
    [Theory]
    [InlineData("{\"code\":500,\"message\":\"down\",\"data\":null}")]
    [InlineData("{\"code\":200,\"message\":\"\",\"data\":null}")]
    public void A_failed_hub_fetch_shows_one_error_with_a_retry_that_opens_the_hub(string answer)
    {
        var view = new EntryView();
        var entry = new SLHubEntry(view);
        Server.ForceBody = answer;
        entry.Start();
        Idle();
        Assert.Equal(["error " + SLHubEntry.LoadFailedMsg], view.Calls);

        // The forced body has no count here and stays in effect until cleared, so it must go
        // before the retry.
        Server.ForceBody = null;
        view.Retry!();
        Idle();
        Assert.Equal(["error " + SLHubEntry.LoadFailedMsg, "hub"], view.Calls);

        var again = new EntryView();
        new SLHubEntry(again).Start();
        // No Idle() is needed: the data is already valid, so the hub opens during Start(). The two
        // configuration requests are the failed one and the retry.
        Assert.Equal(["hub"], again.Calls);
        Assert.Equal(2, Server.Count("challenge_api/get_config"));
    }

    [Fact]
    public void A_hub_entry_gone_before_its_answers_opens_nothing()
    {
        var view = new EntryView();
        var entry = new SLHubEntry(view);
        entry.Start();
        entry.Destroy();
        Idle();
        Assert.Empty(view.Calls);
        // Destroy() silences only the view; the answer is still stored, and the shared
        // configuration is valid afterwards.
        Assert.False(Data.isInvalidConfig());
    }
}
