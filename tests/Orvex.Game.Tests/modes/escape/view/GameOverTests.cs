/*
 * Exercises the escape mode's game-over panel: what it shows at once, when it asks for the
 * server's result, and how it behaves on failure, on late answers and on leaving for the watch
 * view. Open builds a panel over recording services and runs its first frame by hand. The tests
 * then advance the shared scheduler, answer or fail the stored requests themselves, and call
 * RunDue before they read the labels. The panel keeps static state, so it is reset in both the
 * constructor and Dispose.
 */
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Tests.Modes.Escape.View;

/// <summary>Stands in for the result service: requests are recorded with the clock time and answered by the test.</summary>
public sealed class StandInResults(SteppedScheduler clock) : IEscResultService
{
    /// <summary>
    /// The time is the scheduler's time when the request arrived, so a test can check when it was
    /// sent. The two callbacks stay uncalled until a test invokes them, which lets one answer late
    /// or not at all.
    /// </summary>
    public readonly List<(double at, string uid, Action<EscGameOverResult> ok, Action<string> fail, Handle handle)> Requests = new();

    public IEscResultRequest GetEscResult(string uid, Action<EscGameOverResult> onResult, Action<string> onError)
    {
        var h = new Handle();
        Requests.Add((clock.Now, uid, onResult, onError, h));
        return h;
    }

    public sealed class Handle : IEscResultRequest
    {
        public bool Cancelled { get; private set; }

        /// <summary>
        /// Cancelling just sets the flag; the stored callbacks can still be called, which is how a
        /// test delivers an answer to a panel that has gone.
        /// </summary>
        public void Cancel() => Cancelled = true;
    }
}

public sealed class StandInPushes : IEscPushCommands
{
    public readonly List<Action<int, string?>> Handlers = new();

    public void Subscribe(Action<int, string?> handler) => Handlers.Add(handler);

    public void Unsubscribe(Action<int, string?> handler) => Handlers.Remove(handler);

    public void Push(int command, string? payload)
    {
        // The copy is needed because a handler that unsubscribes while it runs would change the
        // list and make the loop throw.
        foreach (var h in Handlers.ToList())
        {
            h(command, payload);
        }
    }
}

public sealed class StandInFlow : IEscGameOverFlow
{
    /// <summary>
    /// One list takes the calls of all four methods, so their order can be asserted as well as
    /// their number.
    /// </summary>
    public readonly List<string> Calls = new();

    public bool IsGameEnd { get; set; }

    public void RestartMatchScene() => Calls.Add("restart");

    public void InitWatchStartTime() => Calls.Add("watch_start");

    public void ChangeMaxScoreWatcher() => Calls.Add("max_watcher");

    public void ChangeRandomWatcher() => Calls.Add("next_watcher");
}

/// <summary>
/// Tests of one xUnit collection do not run in parallel with each other, which matters here because
/// the open flag of the panel is static.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class GameOverTests : ViewTestBase
{
    private readonly SteppedScheduler _main = new();
    private readonly RecordingSound _sound = new();
    private readonly RecordingDialog _dialog = new();
    private readonly RecordingToast _toast = new();
    private readonly StandInPushes _pushes = new();
    private readonly StandInFlow _flow = new();
    private readonly StandInResults _results;
    private readonly EscGameOverServices _services;

    public GameOverTests()
    {
        SCEscGameOverUI.ResetForTests();
        // Built here and not in a field initialiser, because an initialiser may not refer to
        // another instance field such as the clock.
        _results = new StandInResults(_main);
        _services = new EscGameOverServices
        {
            Main = _main, Sound = _sound, Dialog = _dialog, Toast = _toast, Results = _results, Pushes = _pushes, Flow = _flow,
        };
    }

    public override void Dispose()
    {
        SCEscGameOverUI.ResetForTests();
        base.Dispose();
    }

    private SCEscGameOverUI Open(TestGameEnd e)
    {
        var ui = SCEscGameOverUI.ShowGameOver(Root.transform, e, _services);
        ui.OnFirstFrame();
        return ui;
    }

    /// <summary>
    /// Kills and hits differ from those of the end event in the defeat test (3 and 9 against 1 and
    /// 4), so a label reveals which source filled it.
    /// </summary>
    private static EscGameOverResult Result(int rank = 7, int survival = 59_001) => new()
    {
        rank = rank, kill = 3, hit = 9, survival_time = survival, snake_coin = 80, acc_point = 12, total_acc_point = 340, cup = 2,
    };

    [Fact]
    public void OwnDeathShowsTheDefeatPanelThenTheServersResultFiveSecondsLater()
    {
        // The event's own survival time is cut to whole seconds, 59,999 ms giving 00:59, while the
        // server's 59,001 ms further down is rounded up to 01:00.
        var ui = Open(new TestGameEnd(0, "u1", "me", 7, 15, killCount: 1, hitCount: 4, survivalTimeMilliseconds: 59_999));
        Assert.True(SCEscGameOverUI.is_game_over_show);
        Assert.Equal((false, true, true), (ui.winPanel.activeSelf, ui.defeatedPanel.activeSelf, ui.watchGame.gameObject.activeSelf));
        Assert.Equal(("7", " / 15", "1", "4", "00:59"), (ui.rankNum.text, ui.playerCount.text, ui.beatCount.text, ui.hitCount.text, ui.subsistTime.text));
        // The rewards are known to the server alone, so they show dashes until its answer arrives.
        Assert.Equal(("--", "--", "--"), (ui.escPointCount.text, ui.snakeCoinCount.text, ui.clanCupCount.text));
        Assert.Equal(["pause", "play Internal/Sound/esc_game_defeat"], _sound.Calls);

        // Stopping at 4.9 seconds and then adding 0.1 pins the request to the five-second mark
        // from both sides.
        _main.Advance(4.9);
        Assert.Empty(_results.Requests);
        _main.Advance(0.1);
        Assert.Single(_results.Requests);
        _results.Requests[0].ok(Result());
        _main.RunDue();
        Assert.Equal(("7", "3", "9", "01:00"), (ui.rankNum.text, ui.beatCount.text, ui.hitCount.text, ui.subsistTime.text));
        Assert.Equal(("340(+12)", "+80", "+2"), (ui.escPointCount.text, ui.snakeCoinCount.text, ui.clanCupCount.text));
    }

    /// <summary>
    /// A push time of -1 means no push. A matching push at 2 seconds replaces the timed request,
    /// while one at 7 comes after it and causes a second. Another command, another player's uid,
    /// broken JSON, an array, a numeric uid or an empty payload is ignored without an exception,
    /// and the request at 5 still goes out.
    /// </summary>
    public static TheoryData<double, int, string?, double[]> Pushes => new()
    {
        // push time, command, payload, request times
        { -1, 0, null, [5] },
        { 2, 55, "{\"uid\":\"u1\"}", [2] },
        { 2, 55, "{\"uid\":\"u2\"}", [5] },
        { 7, 55, "{\"uid\":\"u1\"}", [5, 7] },
        { 2, 54, "{\"uid\":\"u1\"}", [5] },
        { 2, 55, "not json", [5] },
        { 2, 55, "[1,2]", [5] },
        { 2, 55, "{\"uid\":1}", [5] },
        { 2, 55, "", [5] },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void TheResultIsFetchedAfterFiveSecondsOrAtOnceOnThePlayersPush(double pushAt, int command, string? payload, double[] requestTimes)
    {
        Open(new TestGameEnd(0, "u1", "me", 7));
        if (pushAt >= 0)
        {
            _main.Advance(pushAt);
            _pushes.Push(command, payload);
        }
        // Brings the clock to 10 seconds in each row, for example by 8 after a push at 2. That is
        // past the timed request but short of the ten-second timeout of any request, so no retry
        // can add to the list.
        _main.Advance(10 - _main.Now);
        Assert.Equal(requestTimes, _results.Requests.Select(r => r.at));
        Assert.All(_results.Requests, r => Assert.Equal("u1", r.uid));
    }

    [Fact]
    public void AResultThatNeverComesShowsTheRetryDialogAndALateAnswerIsIgnored()
    {
        var ui = Open(new TestGameEnd(0, "u1", "me", 7));
        // The request leaves at 5 seconds and is given up 10 seconds later, so at 14.9 no dialog
        // may be up yet.
        _main.Advance(5 + 9.9);
        Assert.Empty(_dialog.Shown);
        _main.Advance(0.1);
        var d = Assert.Single(_dialog.Shown);
        Assert.Equal(("网络连接失败", "重新连接", "取消"), (d.content, d.left, d.right));
        Assert.Null(d.onRight);

        // The first request has timed out by now; its rank of 1 must not replace the 7 on screen.
        _results.Requests[0].ok(Result(rank: 1));
        _main.RunDue();
        Assert.Equal("7", ui.rankNum.text);

        d.onLeft!();
        Assert.Equal(2, _results.Requests.Count);
        // A rank of 1 from the server also swaps the defeat panel for the win panel, although the
        // local event had said 7.
        _results.Requests[1].ok(Result(rank: 1));
        _main.RunDue();
        Assert.Equal(("1", true, false), (ui.rankNum.text, ui.winPanel.activeSelf, ui.defeatedPanel.activeSelf));
        // Twice the timeout passes without another dialog, which shows that an answer ends the
        // timeout of its request.
        _main.Advance(20);
        Assert.Single(_dialog.Shown);
    }

    [Fact]
    public void AFailedRequestOffersARetryAndTheRetryMayFailAgain()
    {
        Open(new TestGameEnd(0, "u1", "me", 3));
        _main.Advance(5);
        _results.Requests[0].fail("500");
        _main.RunDue();
        _dialog.Shown[0].onLeft!();
        _results.Requests[1].fail("500");
        _main.RunDue();
        Assert.Equal(2, _dialog.Shown.Count);
        // The second failure has raised a dialog but no third request: a new one waits for the
        // player's choice.
        Assert.Equal(2, _results.Requests.Count);
    }

    [Fact]
    public void APushOrAnswerAfterThePanelIsGoneChangesNothing()
    {
        var ui = Open(new TestGameEnd(0, "u1", "me", 7));
        _main.Advance(5);
        ui.Destroy();
        Assert.False(SCEscGameOverUI.is_game_over_show);
        Assert.True(_results.Requests[0].handle.Cancelled);
        // Both ways back into a destroyed panel are tried, a late failure and a matching push;
        // neither may raise a dialog or send a request.
        _results.Requests[0].fail("late");
        _pushes.Push(55, "{\"uid\":\"u1\"}");
        // Long enough to pass the timeout of the request sent at 5 seconds, had it still been
        // running.
        _main.Advance(30);
        Assert.Empty(_dialog.Shown);
        Assert.Single(_results.Requests);
        Assert.Empty(_pushes.Handlers);
    }

    [Fact]
    public void AComputerSnakeWinningAtTheEndGetsLocalRewardsAndNoRequest()
    {
        // The rewards vary from one opening to the next, so twenty rounds check their ranges
        // rather than fixed values.
        for (var i = 0; i < 20; i++)
        {
            var ui = Open(new TestGameEnd(0, "ai7", "机器人", 1, isGameEnd: true, isAi: true));
            Assert.Equal((true, false, false), (ui.winPanel.activeSelf, ui.defeatedPanel.activeSelf, ui.watchGame.gameObject.activeSelf));
            // The total must equal the gain, both from 3 to 5, as in "4(+4)".
            var m = System.Text.RegularExpressions.Regex.Match(ui.escPointCount.text, @"^([345])\(\+([345])\)$");
            Assert.True(m.Success && m.Groups[1].Value == m.Groups[2].Value, ui.escPointCount.text);
            Assert.InRange(int.Parse(ui.snakeCoinCount.text.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture), 70, 89);
            Assert.Equal("+0", ui.clanCupCount.text);
            ui.Destroy();
        }
        // Passes the five-second mark at which a player's panel would have asked the server.
        _main.Advance(30);
        Assert.Empty(_results.Requests);
    }

    [Fact]
    public void SpectatingOpensTheWatchPanelUnlessTheBattleHasEnded()
    {
        var ui = Open(new TestGameEnd(0, "u1", "me", 7));
        // With the battle over, the click must leave the panel open and show a toast; the same
        // button is then pressed again with the battle running.
        _flow.IsGameEnd = true;
        ui.watchGame.onClick.Invoke();
        Assert.Equal(["游戏已结束"], _toast.Shown);
        Assert.True(ui.Exists);

        _flow.IsGameEnd = false;
        ui.watchGame.onClick.Invoke();
        Assert.False(ui.Exists);
        Assert.NotNull(ui.WatchFight);
        // The watched snake is chosen before the watch time starts, and the order is part of the
        // check.
        Assert.Equal(["max_watcher", "watch_start"], _flow.Calls);
        Assert.Contains("resume", _sound.Calls);
        ui.WatchFight!.changeWatcherBt.onClick.Invoke();
        ui.WatchFight.exitWatchBt.onClick.Invoke();
        Assert.Equal(["max_watcher", "watch_start", "next_watcher", "restart"], _flow.Calls);
        // Leaving for the watch view before 5 seconds have passed also ends the pending timed
        // request.
        _main.Advance(30);
        Assert.Empty(_results.Requests);
    }

    /// <summary>
    /// Any started second counts as a whole one, so 1 ms gives 00:01, while exact values such as 0
    /// and 60,000 are not raised. The result goes straight into RefreshView, without a request or
    /// the clock.
    /// </summary>
    [Theory]
    [InlineData(59_001, "01:00")]
    [InlineData(60_000, "01:00")]
    [InlineData(0, "00:00")]
    [InlineData(1, "00:01")]
    public void TheServersSurvivalTimeIsRoundedUpToASecond(int ms, string text)
    {
        var ui = Open(new TestGameEnd(0, "u1", "me", 7));
        ui.RefreshView(Result(survival: ms));
        Assert.Equal(text, ui.subsistTime.text);
    }
}
