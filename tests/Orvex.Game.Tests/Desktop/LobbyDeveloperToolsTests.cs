/*
 * Checks the developer aids of the lobby and the battle: the frame-rate meter and panel, the
 * developer button, the account picker and the developer settings. Enter turns a piece of platform
 * JSON into a settings file, starts the host from it and steps frames until the wanted scene is
 * active; the tests then look up components and click them at their screen position. A recording
 * channel takes the place of the match channel, so a test can count what the game sends. The flags
 * and the channel are static, so their values are saved when the class is created and restored in
 * Dispose.
 */
using Orvex.Desktop;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Desktop;

/// <summary>
/// The lobby's start as the desktop program enters it (a stepped headless engine): the frame-rate display switched
/// off and the meter on the camera, the developer button only with the host's debug flag, and the test-account picker
/// and developer settings it opens, clicked with the mouse. The battle's frame-rate panel shows only in test mode.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class LobbyDeveloperToolsTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly TempFolder _dir = new();
    /// <summary>
    /// This and the two flags below are read by field initialisers, which run before the
    /// constructor body and before Enter, so they hold the values from before the test.
    /// </summary>
    private readonly IMatchChannel _channel = MatchManager.Channel;
    private readonly bool _debug = ManifestInfo.IsDebug;
    private readonly bool _egg = ManifestInfo.IsEggOpen;
    /// <summary>
    /// Shared with the recording channel, which adds one entry for each send or stop.
    /// </summary>
    private readonly List<string> _frames = [];
    private DesktopHostApp? _host;

    public LobbyDeveloperToolsTests()
    {
        WebApi.UserInfo.Uid = "local";
        ManifestInfo.GameType = GameType.Game_Esc;
        SingleModeScene.SteppedTurns = true;
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
        // Preferences kept in memory start empty for each test, so the guide flag set next is the
        // only one stored when the lobby opens.
        PrefsStore.Current = new MemoryPrefs();
        PlayerPrefsUtil.SetBool(SCEscGuideUI.show_guide, true); // no first-visit guide over the lobby
    }

    /// <summary>
    /// Leaves the scene and steps a frame before anything it may use is taken away. The saved
    /// channel and flags then go back, and the values that the picker and the lobby change, such as
    /// the account, the picker's index and the frame-rate switch, return to fixed ones.
    /// </summary>
    public void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        MatchManager.Channel = _channel;
        ManifestInfo.IsDebug = _debug;
        ManifestInfo.IsEggOpen = _egg;
        SCFpsUtil.IsShowFps = true;
        SCMatchUITest.currentIndex = 0;
        _host?.Dispose();
        HostApp.Current = null;
        HostLog.ClearSecrets();
        WebApi.UserInfo.Uid = "";
        WebApi.UserInfo.Sid = "";
        WebApi.UserInfo.Name = "";
        PrefsStore.Current = null!;
        _dir.Dispose();
        _ui.Dispose();
    }

    /// <summary>
    /// Records sends and stops without any network. A port switch leaves no entry, so it does not
    /// disturb the counts.
    /// </summary>
    private sealed class RecordingChannel(List<string> frames) : IMatchChannel
    {
        public void SendNativeTcp(byte[] frame) => frames.Add("frame");

        public void StopConnect() => frames.Add("stop");

        public void SwitchPort(int port)
        {
        }
    }

    /// <summary>Enters the game part as the desktop program does, with these platform settings, and waits for the scene.</summary>
    private void Enter(string platform, string scene = SceneUtil.EscMatchScene)
    {
        // The argument is inserted as raw JSON, so it must be a complete object such as { "debug":
        // true }.
        File.WriteAllText(_dir.File(DesktopSettings.FileName), "{ \"platform\": " + platform + " }");
        var settings = DesktopSettings.Load(new DesktopOptions(), _dir.Path, _ => null, out var error) ?? throw new InvalidOperationException(error);
        _host = new DesktopHostApp(settings, scene, _dir.Path);
        HostApp.Current = _host;
        HostBridge.Install();
        // Put in place before the game part is entered, so whatever the entry sends is recorded
        // and nothing goes to the former channel.
        MatchManager.Channel = new RecordingChannel(_frames);
        DesktopHost.EnterGamePart();
        // Allows up to 600 frames, ten seconds of game time. The assert after the loop tells a
        // scene that was reached from a limit that ran out.
        for (var i = 0; i < 600 && SceneManager.ActiveSceneName != scene; i++)
        {
            _host.Pump();
            _ui.Step(1, 1.0 / 60.0);
        }
        Assert.Equal(scene, SceneManager.ActiveSceneName);
        _ui.Step(5);
    }

    private void Click(GameObject target)
    {
        // Clicks the middle of the object as it lies on the screen, so hit testing is part of the
        // test. The step afterwards lets the result of the click show.
        var p = UiEngine.ScreenCentre(target);
        _ui.Click(p.X, p.Y);
        _ui.Step();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_lobby_switches_the_frame_rate_display_off_meters_it_and_shows_the_developer_button_only_when_debugging(bool debug)
    {
        // Starts from true, so the false checked below can only come from the lobby's start.
        SCFpsUtil.IsShowFps = true;
        Enter("{ \"debug\": " + (debug ? "true" : "false") + " }");
        Assert.False(SCFpsUtil.IsShowFps);
        var camera = Camera.main ?? throw new InvalidOperationException("no main camera");
        Assert.NotNull(camera.gameObject.GetComponent<SCFpsUtil>());
        // The button's component must be missing without the flag, not merely hidden.
        Assert.Equal(debug, EngineObject.FindObjectOfType<SCGMUI>() is not null);
    }

    [Fact]
    public void The_developer_button_opens_the_picker_whose_accounts_skins_and_settings_work_and_whose_close_uploads_once()
    {
        // The data folder of the run (the desktop program's --data).
        Directory.CreateDirectory(Application.persistentDataPath);
        // Writes fifteen accounts numbered from 1. Number 3 gets the name U3-t3, a Uid starting
        // with 00000003 and a Sid of 32 letters 'd', because 3 % 6 is 3 and 'a' + 3 is 'd'.
        File.WriteAllText(Path.Combine(Application.persistentDataPath, EscMatchScene.TestAccountsFile), "[" + string.Join(",", Enumerable.Range(1, 15).Select(i =>
            $"{{\"Name\":\"U{i}-t{i}\",\"Uid\":\"{i:00000000}-0000-0000-0000-000000000000\",\"Sid\":\"{new string((char)('a' + (i % 6)), 32)}\"}}")) + "]");
        Enter("{ \"debug\": true }");
        var lobby = EngineObject.FindObjectOfType<LobbyDriver>()!.Ui!;
        var gm = EngineObject.FindObjectOfType<SCGMUI>() ?? throw new InvalidOperationException("no developer button");

        Click(gm.gmBt!.gameObject);
        var picker = EngineObject.FindObjectOfType<SCMatchUITest>() ?? throw new InvalidOperationException("the picker did not open");
        Assert.Equal(15, picker.Accounts.Length);
        // Index 2 is the third account, the one numbered 3 in the file. The click must change the
        // signed-in user, the picker's label and the lobby behind it.
        Click(picker._users[2]!.gameObject);
        Assert.Equal(("00000003-0000-0000-0000-000000000000", new string('d', 32), "U3-t3"), (WebApi.UserInfo.Uid, WebApi.UserInfo.Sid, WebApi.UserInfo.Name));
        Assert.Equal("U3-t3", picker.Name!.text);
        Assert.Equal("U3-t3", lobby.nickName.text);
        // Enter belongs to the picker while it is open: no battle starts behind it.
        _ui.Key(KeyCode.Return, true);
        _ui.Key(KeyCode.Return, false);
        Assert.Equal(SceneUtil.EscMatchScene, SceneManager.ActiveSceneName);

        // Counted just before the close, since the lobby and the choice of an account may have
        // sent frames already. Exactly one more entry means one upload.
        var sent = _frames.Count;
        Click(picker.CloseBt!.gameObject);
        // The reference is still set; the object converts to false because the close destroyed it.
        Assert.False(picker);
        Assert.Equal(sent + 1, _frames.Count);

        // Opened again, its settings button opens the developer settings, whose offline button starts the battle.
        Click(gm.gmBt.gameObject);
        // The first picker is gone, so the new one has to be looked up. It must still show the
        // account chosen before.
        picker = EngineObject.FindObjectOfType<SCMatchUITest>()!;
        Assert.Equal("U3-t3", picker.Name!.text);
        Click(picker.SuperUserButton!.gameObject);
        var settings = EngineObject.FindObjectOfType<SCSuperSetting>() ?? throw new InvalidOperationException("no developer settings");
        // The settings replace the picker, so the two are not open together.
        Assert.Null(EngineObject.FindObjectOfType<SCMatchUITest>());
        Click(settings.transform.root.Find("SingleMode")!.gameObject);
        _ui.Step(3);
        Assert.Equal(SceneUtil.SingleMode, SceneManager.ActiveSceneName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_escape_battle_shows_the_frame_rate_panel_only_in_test_mode(bool testMode)
    {
        // Enters the battle directly, without the lobby, which would switch the frame-rate display
        // off.
        Enter("{ \"isEggOpen\": " + (testMode ? "true" : "false") + " }", SceneUtil.SingleMode);
        // One second of frames gives the meter something to count before its text is read.
        _ui.Step(60);
        var hud = EngineObject.FindObjectOfType<SingleModeDriver>()?.Hud ?? throw new InvalidOperationException("no battle HUD");
        // The search includes inactive objects, so the panel is found when hidden too. A missing
        // panel then fails the test and cannot pass as a hidden one.
        var panel = hud.gameObject.GetComponentInChildren<SCFpsUI>(true) ?? throw new InvalidOperationException("no frame-rate panel");
        Assert.Equal(testMode, panel.gameObject.activeInHierarchy);
        Assert.Equal(testMode, SCFpsUtil.IsShowFps);
        if (testMode)
        {
            Assert.StartsWith("fps: ", panel.fpsTv!.text, StringComparison.Ordinal);
            // A text of "fps: 0" would mean that the panel is shown but the meter does not feed
            // it.
            Assert.NotEqual("fps: 0", panel.fpsTv.text);
        }
    }
}
