/*
 * Exercises the escape lobby screen through its public widgets and its IMatchView side, with
 * recording doubles in place of the presenter, timer and navigator. NewLobby builds the screen
 * from shared fields, and its factory stores the presenter so a test can set figures on it and
 * read its calls. Work the screen queues for the main thread runs when a test calls RunDue or
 * Advance on _main, so labels are read after that. The same _main supplies the clock, which lets
 * click spacing and the story text be tested without real waiting.
 */
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Escape.View;

public sealed class StandInPresenter(IMatchView view) : IEscMatchPresenter
{
    public IMatchView View { get; } = view;

    public readonly List<string> Calls = new();

    /// <summary>
    /// The lobby reads this and PlayerCount when matching begins, so a test may change them after
    /// the screen has been built.
    /// </summary>
    public int EstimateTime { get; set; } = 15;

    public int PlayerCount { get; set; } = 15;

    public void StartMatch() => Calls.Add("start");

    public void CancelMatch() => Calls.Add("cancel");

    public void UnRegisterPush() => Calls.Add("unregister");
}

/// <summary>The matching timer under the test's hand: each <see cref="Fire"/> is one tick, on a pool thread.</summary>
public sealed class ManualTimer : IMatchClockTimer
{
    /// <summary>
    /// Null until Start is called, so Fire does nothing on a timer that was never started.
    /// </summary>
    private Action? _tick;

    public bool Running { get; private set; }

    /// <summary>
    /// Counts calls to Start, which lets a test tell a clock that kept running from one that was
    /// started again.
    /// </summary>
    public int Starts { get; private set; }

    public bool Disposed { get; private set; }

    public void Start(Action tick)
    {
        _tick = tick;
        Running = true;
        Starts++;
    }

    public void Stop() => Running = false;

    public void Dispose() => Disposed = true;

    public void Fire(int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            // Running is checked before each tick, not once per Fire, so a tick that stops the
            // timer also ends the rest of the burst.
            if (Running && _tick is { } t)
            {
                // Waiting completes one tick before the next begins and passes an exception from
                // the tick on to the test.
                Task.Run(t).Wait();
            }
        }
    }
}

public sealed class RecordingNavigator : IEscLobbyNavigator
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Holds the callback from ShowRankView. The test invokes it to play the closing of the rank
    /// board.
    /// </summary>
    public Action? RankHide;

    /// <summary>
    /// Stays null unless a test sets it. The lobby takes null to mean that there is no offline
    /// battle to offer and hides its button.
    /// </summary>
    public Action? OfflineBattle { get; set; }

    public void DoOrvexExit() => Calls.Add("exit");

    public void LoadEscGameScene() => Calls.Add("EscGameScene");

    public void ShowGuide() => Calls.Add("guide");

    public void ShowGuideVideo() => Calls.Add("guide_video");

    public void CheckShowGuide() => Calls.Add("check_guide");

    public void CheckShowGuideVideo() => Calls.Add("check_guide_video");

    public void ShowRankView(Action onHide)
    {
        Calls.Add("rank");
        RankHide = onHide;
    }

    public void ShowRewardDialog() => Calls.Add("reward");
}

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because PrefsStore.Current is static.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class LobbyTests : ViewTestBase
{
    private readonly SteppedScheduler _main = new();
    private readonly RecordingSound _sound = new();
    /// <summary>
    /// The nickname carries markup to show that tags stay text, and the coin balance is above
    /// int.MaxValue (2,147,483,647), so a 32-bit count could not show it.
    /// </summary>
    private readonly StandInUser _user = new() { NickName = "<color=red>玩家一号</color>", Diamonds = 120, Coins = 3_000_000_000L };
    private readonly RecordingStatistics _stats = new();
    private readonly StandInBuffConfig _buffs = new();
    private readonly RecordingNavigator _nav = new();
    private readonly ManualTimer _timer = new();
    private StandInPresenter? _presenter;

    public LobbyTests()
    {
        // xUnit makes a new instance of the class per test case, so each case starts with empty
        // preferences of its own.
        PrefsStore.Current = new MemoryPrefs();
    }

    public override void Dispose()
    {
        PrefsStore.Current = null!;
        base.Dispose();
    }

    /// <summary>
    /// Builds a lobby over the shared doubles. The constructor already runs CreatePresenter and
    /// picks the guide and offline buttons, so whatever these depend on must be set before the
    /// call. A second lobby in the same test replaces _presenter and shares the one timer.
    /// </summary>
    private SCEscGameEnterUI NewLobby() => new(Root.transform, new EscLobbyServices
    {
        Main = _main,
        Sound = _sound,
        User = _user,
        Statistics = _stats,
        BuffConfig = _buffs,
        BuffHost = new StandInBuffHost(),
        Toast = new RecordingToast(),
        Navigator = _nav,
        CreatePresenter = v => _presenter = new StandInPresenter(v),
        CreateTimer = () => _timer,
        Clock = () => _main.Now,
        Textures = _textures,
    });

    private readonly HeldTextures _textures = new();

    [Fact]
    public void TheSkinPictureShowsOnlyTheAnswerForTheAddressAskedLast()
    {
        // The first frame asks for a.png and the refresh for b.png, giving requests 0 and 1. They
        // are answered in reverse, so a view that kept the latest arrival would end up with a.
        _user.SkinUrl = "http://127.0.0.1/a.png";
        var ui = NewLobby();
        ui.OnFirstFrame();
        _user.SkinUrl = "http://127.0.0.1/b.png";
        ((IMatchView)ui).RefreshUserUI(true);
        var a = new Orvex.Engine.Texture2D(2, 2);
        var b = new Orvex.Engine.Texture2D(2, 2);
        _textures.Requests[1].done(b);
        _textures.Requests[0].done(a);
        _main.RunDue();
        Assert.Same(b, ui.skinImage.texture);
        Assert.Equal(1f, ui.skinImage.color.a);
    }

    /// <summary>
    /// Condenses the widgets into one line, so a sequence of states can be compared as a list. The
    /// estimate, player count and clock are left out in the normal state.
    /// </summary>
    private string Look(SCEscGameEnterUI ui) =>
        ui.matchingUI.activeSelf
            ? $"matching {ui.estimateTv.text} {ui.matchPlayers.text} {ui.matchTimes.text} bt={ui.matchBt.interactable}"
            : $"normal bt={ui.matchBt.interactable}";

    [Fact]
    public void TheScreenShowsThePresentersMatchingStates()
    {
        var ui = NewLobby();
        var view = (IMatchView)ui;
        Assert.Equal("normal bt=True", Look(ui));
        _presenter!.EstimateTime = 20;
        _presenter.PlayerCount = 12;

        var trace = new List<string>();
        view.SwitchUI(false);
        trace.Add(Look(ui));
        // Three ticks stand for three seconds. RunDue then carries out what they queued before the
        // clock label is read.
        _timer.Fire(3);
        _main.RunDue();
        view.MatchingPlayerChange(5, 12);
        trace.Add(Look(ui));
        // A repeated switch to matching must keep 5/12 and 00:03. Only a switch that follows the
        // normal state resets them to 0/12 and 00:00.
        view.SwitchUI(false); // a group-state push while already matching
        trace.Add(Look(ui));
        view.SwitchUI(true); // cancel accepted, or timed out
        trace.Add(Look(ui));
        Assert.False(_timer.Running);
        view.SwitchUI(false);
        trace.Add(Look(ui));
        view.MatchSuccess();

        Assert.Equal(
        [
            "matching 预计匹配时间20秒 玩家0/12 00:00 bt=False",
            "matching 预计匹配时间20秒 玩家5/12 00:03 bt=False",
            "matching 预计匹配时间20秒 玩家5/12 00:03 bt=False",
            "normal bt=True",
            "matching 预计匹配时间20秒 玩家0/12 00:00 bt=False",
        ], trace);
        // Three SwitchUI(false) calls gave two starts, because the repeated one left the running
        // clock alone.
        Assert.Equal(2, _timer.Starts);
        Assert.Equal(["check_guide", "EscGameScene"], _nav.Calls);
        Assert.False(ui.backBt.interactable);
        Assert.False(ui.guideBt.interactable);
        Assert.True(ui.rankBt.interactable);
    }

    /// <summary>
    /// The label shows the tick count modulo one hour while MatchingTime keeps the full count: 3725
    /// is 3600 + 125, so the text is 02:05. 3599 and 3600 sit on either side of the wrap.
    /// </summary>
    [Theory]
    [InlineData(1, "00:01")]
    [InlineData(59, "00:59")]
    [InlineData(60, "01:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "00:00")]
    [InlineData(3725, "02:05")]
    public void TheMatchingClockCountsTicksAsMinutesAndSecondsOfTheHour(int ticks, string text)
    {
        var ui = NewLobby();
        ((IMatchView)ui).SwitchUI(false);
        _timer.Fire(ticks);
        _main.RunDue();
        Assert.Equal(ticks, ui.MatchingTime);
        Assert.Equal(text, ui.matchTimes.text);
    }

    [Fact]
    public void TheStoryLinesTypeInAtOneSixElevenAndSixteenSeconds()
    {
        var ui = NewLobby();
        ui.OnFirstFrame();
        var lines = new List<int>();
        for (var t = 0; t < 20; t++)
        {
            // Advancing comes before counting, so the entry at index t is the state at second t +
            // 1. The second line, due at second 6, therefore first shows at index 5. Each story
            // line ends in a newline, which makes the newline count the line count.
            _main.Advance(1);
            lines.Add(ui.guideText.text.Count(c => c == '\n'));
        }
        Assert.Equal([1, 1, 1, 1, 1, 2, 2, 2, 2, 2, 3, 3, 3, 3, 3, 4, 4, 4, 4, 4], lines);
        Assert.Equal(string.Concat(SCEscGameEnterUI.EscText.Select(l => l + "\n")), ui.guideText.text);
        Assert.Equal("存活下来 …", SCEscGameEnterUI.EscText[3]);
        Assert.Equal(4, _sound.Calls.Count(c => c == "play " + SoundUtil.sound_match_text_read));
    }

    [Fact]
    public void LateStepsAfterTheScreenIsGoneDoNothing()
    {
        var ui = NewLobby();
        ui.OnFirstFrame();
        ((IMatchView)ui).SwitchUI(false);
        _main.Advance(1);
        var story = ui.guideText.text;
        ui.Destroy();
        Assert.True(_timer.Disposed);
        Assert.Contains("unregister", _presenter!.Calls);
        Assert.Contains("stop", _sound.Calls);

        // Thirty seconds would pass the remaining story times at 6, 11 and 16, so an uncancelled
        // step would lengthen the text. The view calls after it must neither throw nor load the
        // game scene.
        _main.Advance(30);
        ((IMatchView)ui).SwitchUI(true);
        ((IMatchView)ui).MatchingPlayerChange(9, 9);
        ((IMatchView)ui).RefreshCurrency();
        ((IMatchView)ui).MatchSuccess();
        Assert.Equal(story, ui.guideText.text);
        Assert.DoesNotContain("EscGameScene", _nav.Calls);
    }

    [Fact]
    public void BalancesAndTheNicknameShowAsPlainText()
    {
        var ui = NewLobby();
        ui.OnFirstFrame();
        Assert.Equal(("120", "3000000000"), (ui.appleCount.text, ui.silverCount.text));
        // With rich text off, the colour tag appears as typed characters. They count towards
        // NickMaxChars like any others.
        Assert.False(ui.nickName.supportRichText);
        Assert.Equal(EscViewKit.NickMaxChars, ui.nickName.text.Length);
        Assert.StartsWith("<color=red>", ui.nickName.text);
        // Without a loaded picture the image stays fully transparent.
        Assert.Equal(0f, ui.skinImage.color.a);
        Assert.Equal(["EscapeHomeExposure"], _stats.Events);
    }

    /// <summary>
    /// Five offers fill three slots and the rest are not shown. With no offers the whole panel is
    /// hidden, so its slots are not counted.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(2, true, 2)]
    [InlineData(5, true, 3)]
    public void TheBuffPanelShowsUpToThreeOffers(int offers, bool panel, int slots)
    {
        for (var i = 0; i < offers; i++)
        {
            _buffs.Offers.Add(new EscBuffConfig { id = i + 1, type = 1, buff = 1, diamond = 10 });
        }
        var ui = NewLobby();
        ui.OnFirstFrame();
        Assert.Equal(panel, ui.escBuffPanel.activeSelf);
        if (panel)
        {
            Assert.Equal(slots, ui.escBufItems.Count(s => s.gameObject.activeSelf));
        }
        ((IMatchView)ui).SwitchUI(false);
        // The filter is activeInHierarchy, so slots under a hidden panel drop out and the check
        // passes over an empty set when there are no offers. Offers are locked during matching and
        // unlocked again afterwards.
        Assert.All(ui.escBufItems.Where(s => s.gameObject.activeInHierarchy), s => Assert.False(s.itemBt.interactable));
        ((IMatchView)ui).SwitchUI(true);
        Assert.All(ui.escBufItems.Where(s => s.gameObject.activeInHierarchy), s => Assert.True(s.itemBt.interactable));
    }

    [Theory]
    [InlineData(0, "check_guide", true)]
    [InlineData(2, "check_guide_video", false)]
    public void TheGuideStyleChoosesTheButtonAndTheAutomaticGuide(int style, string check, bool pictureButton)
    {
        // Must be set before NewLobby, since the guide check is already recorded when the
        // constructor returns.
        _buffs.EscConfig = new EscConfig { guide_style = style };
        var ui = NewLobby();
        Assert.Equal([check], _nav.Calls);
        Assert.Equal(pictureButton, ui.guideBt.gameObject.activeSelf);
        Assert.Equal(!pictureButton, ui.guideVideoBt.gameObject.activeSelf);
    }

    [Fact]
    public void TheRankBoardsHideTheLobbyUntilTheyClose()
    {
        var ui = NewLobby();
        ui.rankBt.onClick.Invoke();
        Assert.False(ui.gameObject.activeSelf);
        _nav.RankHide!();
        Assert.True(ui.gameObject.activeSelf);
        Assert.Contains("play " + SoundUtil.sound_click, _sound.Calls);
    }

    /// <summary>
    /// Clicks fall at 0, 0.19 and 0.20 seconds. The second is dropped and does not restart the
    /// interval, otherwise the third would come just 0.01 seconds after it. A gap of exactly 200 ms
    /// is accepted.
    /// </summary>
    [Fact]
    public void MatchClicksCloserThan200MsAreDropped()
    {
        var ui = NewLobby();
        ui.matchBt.onClick.Invoke();
        _main.Advance(0.19);
        ui.matchBt.onClick.Invoke();
        _main.Advance(0.01);
        ui.matchBt.onClick.Invoke();
        Assert.Equal(["start", "start"], _presenter!.Calls);
    }

    [Fact]
    public void WithoutAMatchServerTheOfflineBattleIsOneClickAway()
    {
        // The button's visibility is settled at construction, so a second lobby is built once
        // OfflineBattle has been set.
        Assert.False(NewLobby().offlineBt.gameObject.activeSelf);
        var opened = 0;
        _nav.OfflineBattle = () => opened++;
        var ui = NewLobby();
        Assert.True(ui.offlineBt.gameObject.activeSelf);
        ui.offlineBt.onClick.Invoke();
        Assert.Equal(1, opened);
    }
}
