using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Host;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Scenes;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.UI;
using Orvex.Game.Tests.Web;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Levels.Screens;

/// <summary>
/// The level activity as a player reaches it, on a headless engine against the activity stand-in: the lobby's button
/// opens the hub, a card and the start dialog start the level of the shipped bundle, the level plays, and its end
/// uploads a result the stand-in accepts before the hub comes back; the hub's back button then leaves the game part.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class LobbyActivityFlowTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly WebStatics _web = new();
    private readonly LoopbackActivityServer _activity;

    public LobbyActivityFlowTests()
    {
        _activity = new LoopbackActivityServer(_web.Server);
        Reset();
        SLResultCipher.Configure(LoopbackActivityServer.ResultKey, LoopbackActivityServer.ResultIv);
        SLClock.ServerSeconds = () => _web.Server.ServerTime;
        WebStatics.LogIn();
        _web.Server.Diamonds = 50;
        // A loaded machine may answer slowly: a slow answer is not a failed attempt here.
        WebRuntime.RequestTimeoutSeconds = 30;
    }

    public void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        Reset();
        Game.Content.SingleLevelsLoader.Clear();
        SingleLevelsConfig.levelConfig = null;
        SingleLevelsConfig.configXmlFile = null;
        SLGameOverLogic.OutsideActivity = false;
        SCFpsUtil.IsShowFps = true;
        Game.Session.BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        _web.Dispose();
        _ui.Dispose();
    }

    private static void Reset()
    {
        Server.ActivityTestBase.ResetStatics();
        SLGameOverLogic.PendingUpload = null;
        LoadingDialog.Hide();
    }

    /// <summary>
    /// Displayed frames with the web requests and host replies stepped alongside, until the condition holds; frames
    /// while a request is on the wire wait a little for the loopback server and do not count.
    /// </summary>
    private bool Run(Func<bool> condition, int frames = 600)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(60);
        for (var i = 0; i < frames && DateTime.UtcNow < deadline;)
        {
            if (condition())
            {
                return true;
            }
            _ui.Step();
            _web.Main.Step(1 / 60.0);
            _web.Host.Pump();
            if (_web.Main.Tasks > 0)
            {
                Thread.Sleep(2);
            }
            else
            {
                i++;
            }
        }
        return condition();
    }

    /// <summary>Where the flow stands, for a failure's message.</summary>
    private string State => "\nscene " + SceneManager.GetActiveScene().name + ", turn " + StaticInfo.lastCollideTurnNum + ", requests "
        + string.Join(" ", _web.Server.Requests.Select(r => r.Path)) + "\n" + string.Join("\n", _ui.Logs.Select(l => l.Line).TakeLast(25));

    private void Click(GameObject target)
    {
        var p = UiEngine.ScreenCentre(target);
        _ui.Click(p.X, p.Y);
    }

    [Fact]
    public void A_level_started_from_the_lobby_plays_and_its_result_reaches_the_server()
    {
        // A returning player: the lobby's picture guide was seen.
        Game.Foundation.PlayerPrefsUtil.SetBool(Game.Modes.Escape.View.SCEscGuideUI.show_guide, true);
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(EscMatchScene.Name);
        Assert.True(Run(() => GameObject.Find("levelsBt") is not null, 30), "no activity button in the lobby" + State);
        Click(GameObject.Find("levelsBt")!);

        Assert.True(Run(() => SLMainUI.Current is { LevelCount: 10 }), "the hub did not open" + State);
        Assert.Equal(SingleLevelsMainScene.Name, SceneManager.GetActiveScene().name);
        // The list settles on the level to play now.
        Run(() => false, 150);
        var card = SLMainUI.Current!.Cards.Single(c => c.data?.level == 1);
        Click(card.startButton.gameObject);
        Assert.True(Run(() => StartLevelDialog.Current is not null, 30), "no start dialog" + State);
        Click(StartLevelDialog.Current!.startBtn.gameObject);

        Assert.True(Run(() => Component.FindObjectOfType<SingleLevelsGameController>()?.gameRun is not null), "the level did not start" + State);
        Assert.Equal(SingleLevelsGameScene.Name, SceneManager.GetActiveScene().name);
        Assert.Equal(1, _web.Server.Count("challenge_api/join_challenge"));
        Assert.False(SLGameOverLogic.OutsideActivity);
        // The hub went with its scene: nothing of it is left running.
        Assert.Null(SLMainUI.Current);
        Assert.False(SLHubState.hubShown);
        // Half a second of play (a run's birth is random: it may end it sooner, but no result goes up that soon).
        Assert.True(Run(() => StaticInfo.lastCollideTurnNum >= 30 || StaticInfo.is_game_end), "the level does not run" + State);
        Assert.Equal(0, _web.Server.Count("challenge_api/update_score"));

        // The player dies; the revive offer's count-down runs out and the result goes up.
        var player = (SingleLevelsSnakeInfo)SnakeManager.GetInstance().snakeWatcher!;
        player.isAlive = false;
        Assert.True(Run(() => _activity.Uploads.Count > 0, 900), "no upload" + State);
        var upload = Assert.Single(_activity.Uploads);
        Assert.True(upload.Accepted);
        Assert.Equal((1, 0), (upload.Level, upload.Succeed));
        Assert.Equal("u100", _web.Server.Requests.Single(r => r.Path == "challenge_api/update_score").Headers["TavroUserID"]);

        // The result screen takes a tap once its lock is over, and the hub comes back.
        var over = Component.FindObjectOfType<SingleLevelsHud>()!.ui!.gameOverLogic;
        Assert.True(Run(() => over.gameOverUi is not null, 120), "no result screen" + State);
        Run(() => false, 150);
        _ui.Click(_ui.Backend.ScreenWidth / 2f, _ui.Backend.ScreenHeight / 2f);
        Assert.True(Run(() => SceneManager.GetActiveScene().name == SingleLevelsMainScene.Name && SLMainUI.Current is not null), "the hub did not come back" + State);

        // The hub's back button leaves the game part: the exit flag, then the start-up scene (which tells the host).
        Click(SLMainUI.Current!.backBtn.gameObject);
        Assert.Equal((1, "ResourceLoading"), (_web.Host.Exits, _web.Host.Scenes.LastOrDefault()));
    }
}

/// <summary>
/// The hub entered from the lobby under the desktop host: its back button brings the lobby back, and the next visit
/// draws the hub's pictures again (leaving the game part unloads the level bundles and destroys their pictures).
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class HubBackToLobbyTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly Foundation.TempFolder _dir = new();
    private readonly LoopbackApiServer _server = new();
    private readonly LoopbackActivityServer _activity;
    private Orvex.Desktop.DesktopHostApp? _host;

    public HubBackToLobbyTests()
    {
        _activity = new LoopbackActivityServer(_server);
        Server.ActivityTestBase.ResetStatics();
        Game.Foundation.PrefsStore.Current = new Foundation.MemoryPrefs();
        Game.Foundation.PlayerPrefsUtil.SetBool(Game.Modes.Escape.View.SCEscGuideUI.show_guide, true);
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
    }

    public void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        _host?.Dispose();
        HostApp.Current = null;
        HostLog.ClearSecrets();
        Server.ActivityTestBase.ResetStatics();
        Game.Content.SingleLevelsLoader.Clear();
        SCFpsUtil.IsShowFps = true;
        LoadingDialog.Hide();
        WebStatics.UseBase("");
        Game.Content.ManifestInfo.SignKey = "";
        WebRuntime.Reset();
        UserInfo.SetParams(new UserModel());
        Game.Foundation.PrefsStore.Current = null!;
        _server.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        _dir.Dispose();
        _ui.Dispose();
    }

    /// <summary>Frames of the desktop loop (the host's pump, then the engine), with a short pause for the loopback server.</summary>
    private bool StepUntil(Func<bool> done, TimeSpan limit)
    {
        var end = DateTime.UtcNow + limit;
        while (!done() && DateTime.UtcNow < end)
        {
            _host!.Pump();
            _ui.Step(1, 1.0 / 60.0);
            Thread.Sleep(1);
        }
        return done();
    }

    [Fact]
    public void The_hub_entered_from_the_lobby_goes_back_to_the_lobby_and_opens_again_with_its_pictures()
    {
        StartHost(EscMatchScene.Name);
        Assert.True(StepUntil(() => GameObject.Find("levelsBt") is not null, TimeSpan.FromSeconds(20)), "no lobby");
        _ui.Step(5);
        var levels = UiEngine.ScreenCentre(GameObject.Find("levelsBt")!);
        _ui.Click(levels.X, levels.Y);
        Assert.True(StepUntil(() => SLMainUI.Current is { LevelCount: 10 }, TimeSpan.FromSeconds(20)), "the hub did not open");

        var back = UiEngine.ScreenCentre(SLMainUI.Current!.backBtn.gameObject);
        _ui.Click(back.X, back.Y);
        Assert.True(StepUntil(() => SceneManager.ActiveSceneName == EscMatchScene.Name && GameObject.Find("levelsBt") is not null, TimeSpan.FromSeconds(20)),
            "no lobby after the hub: " + SceneManager.ActiveSceneName);
        Assert.False(_host!.Exited, "the program quit instead of opening the lobby");

        _ui.Step(5);
        levels = UiEngine.ScreenCentre(GameObject.Find("levelsBt")!);
        _ui.Click(levels.X, levels.Y);
        Assert.True(StepUntil(() => SLMainUI.Current is { LevelCount: 10 }, TimeSpan.FromSeconds(20)), "the hub did not open again");
        _ui.Step(5);
        var cards = SLMainUI.Current!.Cards.Where(c => c.gameObject.activeInHierarchy && c.data is not null).ToList();
        Assert.NotEmpty(cards);
        foreach (var card in cards)
        {
            Assert.True(card.wholeBgImg.texture is { } face && face, "level " + card.data!.level + ": its card face was destroyed with the previous visit's bundle");
            if (card.startButton.gameObject.activeSelf)
            {
                Assert.True(Live(((Image)card.startButton._button.targetGraphic!).sprite), "level " + card.data.level + ": its start button face is gone");
            }
        }
    }

    /// <summary>The desktop host on the settings the lobby server prints, entering the game part with the scene.</summary>
    private void StartHost(string scene)
    {
        File.WriteAllText(_dir.File(Orvex.Desktop.DesktopSettings.FileName), LobbyFixture.Settings(_server, 50));
        var settings = Orvex.Desktop.DesktopSettings.Load(new Orvex.Desktop.DesktopOptions(), _dir.Path, _ => null, out var error)
            ?? throw new InvalidOperationException(error);
        _host = new Orvex.Desktop.DesktopHostApp(settings, scene, _dir.Path);
        HostApp.Current = _host;
        HostBridge.Install();
        Orvex.Desktop.DesktopHost.EnterGamePart();
    }

    [Fact]
    public void The_video_button_adds_a_chance_with_the_desktop_host()
    {
        // No free chance left, one coming back in ten minutes, two videos left for today.
        _activity.RemainChance = 0;
        _activity.RecoverTime = _server.ServerTime + 600;
        StartHost(SingleLevelsMainScene.Name);
        Assert.True(StepUntil(() => SLMainUI.Current is { LevelCount: 10 } hub && hub.adChanceBtn.gameObject.activeInHierarchy, TimeSpan.FromSeconds(20)),
            "no video button on the hub");
        var hub = SLMainUI.Current!;
        Assert.Equal("免费次数：0", hub.chanceText.text);

        var button = UiEngine.ScreenCentre(hub.adChanceBtn.gameObject);
        _ui.Click(button.X, button.Y);
        Assert.True(StepUntil(() => hub.chanceText.text == "免费次数：1", TimeSpan.FromSeconds(20)), "no chance for the video: " + hub.chanceText.text);
        // The ad service reported the video at the hub's placement, and the server turned one of the videos into the chance.
        Assert.Equal([(ADLocation.HOME, ADReward.HOME)], _activity.VideoRewards);
        Assert.Equal((1, 1), (_activity.RemainChance, _activity.RemainAd));
        Assert.Equal(1, Data.getUserState().remain_ad);
        // With a chance the video offer goes.
        Assert.False(hub.adChanceBtn.gameObject.activeSelf);
    }

    [Fact]
    public async Task With_the_server_gone_the_video_and_the_start_say_why_nothing_came()
    {
        _activity.RemainChance = 0;
        _activity.RecoverTime = _server.ServerTime + 600;
        StartHost(SingleLevelsMainScene.Name);
        Assert.True(StepUntil(() => SLMainUI.Current is { LevelCount: 10 } hub && hub.adChanceBtn.gameObject.activeInHierarchy, TimeSpan.FromSeconds(20)),
            "no video button on the hub");
        var hub = SLMainUI.Current!;
        // The list settles on the level to play now, whose start opens the dialog.
        StepUntil(() => false, TimeSpan.FromSeconds(2));
        var card = hub.Cards.Single(c => c.data!.level == 1);
        await _server.DisposeAsync();

        var button = UiEngine.ScreenCentre(hub.adChanceBtn.gameObject);
        _ui.Click(button.X, button.Y);
        Assert.True(StepUntil(() => Toast == SLHubPresenter.AdFailedMsg, TimeSpan.FromSeconds(60)), "the failed video said nothing: " + Toast);
        Assert.Equal("免费次数：0", hub.chanceText.text);

        var start = UiEngine.ScreenCentre(card.startButton.gameObject);
        _ui.Click(start.X, start.Y);
        Assert.True(StepUntil(() => StartLevelDialog.Current is not null, TimeSpan.FromSeconds(5)), "no start dialog");
        start = UiEngine.ScreenCentre(StartLevelDialog.Current!.startBtn.gameObject);
        _ui.Click(start.X, start.Y);
        Assert.True(StepUntil(() => Toast == SLHttpApi.NoAnswerMsg, TimeSpan.FromSeconds(60)), "the failed start said nothing: " + Toast);
        Assert.True(StartLevelDialog.Current is { Exists: true });
    }

    private static string? Toast => SCToast.toast is { } toast && toast ? toast.toastText?.text : null;

    private static SLDataManager Data => SLDataManager.Manager;

    private static bool Live(Sprite? sprite) => sprite is not null && sprite && sprite.texture;
}
