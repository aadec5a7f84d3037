/*
 * Drives the static loading overlay of SCGameLoading through a headless UiEngine, first directly
 * and then inside an offline and an online battle scene. The overlay, the mode, the scene flags
 * and the session singletons are static state, so the constructor and Dispose put them back around
 * each test. The battle tests load a registered scene, step frames by hand and watch the overlay
 * object until turns have been applied. The online one also runs a local relay and pumps the
 * session's main-thread queue beside the frames.
 */
using System.Diagnostics;
using System.Text;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Session;

/// <summary>The in-game loading overlay: one at a time, the current mode's panel, and gone once the battle's turns run.</summary>
[Collection(SimulationCollection.Name)]
public sealed class GameLoadingTests : IDisposable
{
    private readonly UiEngine _ui = new();

    /// <summary>
    /// Both statics are cleared before the test body, since HideLoading answers according to
    /// whether an overlay is shown and a leftover from another test would change that answer.
    /// </summary>
    public GameLoadingTests()
    {
        SCGameLoading.overlayObject = null;
        SCGameLoading.isLoadingShown = false;
    }

    public void Dispose()
    {
        // Moving to the empty scene and stepping one frame comes first, while the engine and the
        // emitter are still there for the battle objects being torn down. The engine itself is
        // disposed last.
        SceneManager.LoadScene("none");
        _ui.Step();
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        ManifestInfo.GameType = 1;
        SCGameLoading.overlayObject = null;
        SCGameLoading.isLoadingShown = false;
        _ui.Dispose();
    }

    /// <summary>
    /// Mode 5 has none of the three panels, so its row expects an empty list. The other rows expect
    /// exactly one active panel, which also proves that the remaining two are switched off.
    /// </summary>
    [Theory]
    [InlineData(1, "escPanel")]
    [InlineData(4, "teamKillPanel")]
    [InlineData(3, "teamMeleePanel")]
    [InlineData(5, null)]
    public void The_overlay_shows_the_panel_of_the_current_mode(int gameType, string? panel)
    {
        ManifestInfo.GameType = gameType;
        SCGameLoading.ShowLoading();
        _ui.Step();
        var overlay = SCGameLoading.overlayObject!.GetComponent<SCGameLoading>()!;
        var shown = new[] { overlay.escPanel!, overlay.teamKillPanel!, overlay.teamMeleePanel! }.Where(p => p.activeSelf).Select(p => p.name);
        Assert.Equal(panel is null ? Array.Empty<string>() : new[] { panel }, shown);
    }

    [Fact]
    public void Showing_twice_leaves_one_overlay_and_only_a_shown_one_is_hidden()
    {
        // With nothing shown, hiding reports false. The same call at the end of the test reports
        // false again, because the successful hide in between has cleared the state.
        Assert.False(SCGameLoading.HideLoading());
        SCGameLoading.ShowLoading();
        var first = SCGameLoading.overlayObject;
        SCGameLoading.ShowLoading();
        // An engine object converts to false once destroyed, although the C# reference is not
        // null. No frame has been stepped yet, so the second ShowLoading must have removed the
        // first overlay at once.
        Assert.False(first);
        Assert.True(SCGameLoading.overlayObject);
        _ui.Step();
        Assert.Equal(SCGameLoading.LoadingText, GameObject.Find("GameLoading/escPanel/loadingDesc")!.GetComponent<Text>()!.text);

        var second = SCGameLoading.overlayObject;
        Assert.True(SCGameLoading.HideLoading());
        Assert.False(second);
        Assert.False(SCGameLoading.isLoadingShown);
        Assert.False(SCGameLoading.HideLoading());
    }

    [Fact]
    public void The_offline_battle_is_assembled_from_templates_and_its_overlay_goes_after_the_second_turn()
    {
        SingleModeScene.SteppedTurns = true;
        SingleModeScene.Register();
        SceneManager.Register("none", static () => { });
        SceneManager.LoadScene(SingleModeScene.Name);
        // These objects have to exist as soon as LoadScene returns, as no frame has been stepped
        // at this point.
        foreach (var name in new[] { "Main Camera", "EventSystem", "GameController", "BattleCanvas", "EscBackground", "SkillArrow" })
        {
            Assert.True(GameObject.Find(name) is not null, name + " missing");
        }
        // The loader shows it when it first becomes active.
        Assert.False(SCGameLoading.isLoadingShown);
        _ui.Step(1, 1.0 / 60.0);
        Assert.True(SCGameLoading.isLoadingShown);
        // The reference is kept because the static field may be cleared on hiding. The local
        // variable still tells whether this very overlay was destroyed.
        var overlay = SCGameLoading.overlayObject;
        Assert.True(overlay);

        var frames = 0;
        // The loop ends when turn 2 has been applied, and the overlay must be alive at the start
        // of each pass. The limit of 60 frames keeps a battle that never advances from hanging the
        // test.
        while (StaticInfo.lastCollideTurnNum <= 1 && frames < 60)
        {
            Assert.True(overlay, "hidden before the second turn ran, at turn " + StaticInfo.lastCollideTurnNum);
            _ui.Step(1, 1.0 / 60.0);
            frames++;
        }
        // One further frame is allowed for the overlay to notice that the second turn has run.
        _ui.Step(1, 1.0 / 60.0);
        Assert.False(overlay);
        Assert.False(SCGameLoading.isLoadingShown);
        // Stepped turns come every third frame: the overlay is up for a handful of frames only.
        Assert.True(frames <= 10, "frames under the overlay: " + frames);
        Assert.NotNull(EngineObject.FindObjectOfType<SingleModeDriver>()!.Hud);
    }

    [Fact]
    public void The_online_battle_assembles_after_the_bind_and_its_overlay_goes_once_relayed_turns_run()
    {
        var main = new SessionMainThread().Install();
        // A folder name with a fresh Guid keeps the configuration written here apart from other
        // runs. The finally block deletes it.
        var data = Path.Combine(Path.GetTempPath(), "orvex-online-scene-" + Guid.NewGuid().ToString("N"));
        // One player is enough for this relay, matching max_player_count below. The test needs
        // only a few turns, far fewer than the end turn of 400, so the battle is still running
        // when the final checks are made.
        using var relay = new BattleRelay(players: 1, seed: 3) { TurnTime = 50, TurnPeriodMs = 4, EndTurn = 400 };
        NetRuntime.Statistics = null;
        IConnectProxy.isNetSocket = true;
        GameConfigManager.DataFolder = () => data;
        SessionRuntime.Now = Orvex.Game.Foundation.TimeUtil.GetTimeStamp;
        WebApi.UserInfo.Uid = "u1";
        GameStatus.gameInfo = new GameInfo();
        // The match data point the session at the local relay's own ports. The uid in GamerInfos
        // equals the one set on WebApi.UserInfo, so the user is one of the match's players.
        GameStatus.gameInfo.initByMatchEvent(new MatchInfo
        {
            host = relay.Host,
            tcp_port = relay.TcpPort,
            udp_port = relay.UdpPort,
            seed = 77,
            max_player_count = 1,
            time_limit = 1,
            num = 1,
            game_mode = 11,
            match_type = 1,
            game_config_version = 1,
            GamerInfos = [new GamerInfo { uid = "u1" }],
        });
        // The level is stored beforehand under version 1, the same number as game_config_version
        // above, so the configuration of this match is already in the data folder when the scene
        // loads.
        GameConfigFile.Write(GameConfigFile.PathOf(data, 1), ProtoCodec.Serialize(new rsgameConfigAndHotfix
        {
            Code = 200,
            Content = new configAndHotfix { OlGameConfigVersion = 1, OlGameConfig = Encoding.UTF8.GetBytes(File.ReadAllText(OfflineBattleTests.LevelFile)) },
        })!);
        try
        {
            SingleModeScene.Register();
            SceneManager.Register("none", static () => { });
            SceneManager.LoadScene(SingleModeScene.OnlineName);
            _ui.Step(1, 1.0 / 60.0);
            Assert.True(SCGameLoading.isLoadingShown);
            Assert.True(GameObject.Find("Main Camera") is not null);
            // Online the controller and the battle's interface wait for the bind.
            Assert.Null(GameObject.Find("GameController"));

            var overlay = SCGameLoading.overlayObject;
            var clock = Stopwatch.StartNew();
            // Relay traffic arrives in real time on other threads, hence a wall-clock limit of 20
            // seconds instead of a frame count.
            while (overlay && clock.Elapsed < TimeSpan.FromSeconds(20))
            {
                // Pump runs the work queued for the main thread, such as received turns, before
                // the frame that should see it. The short sleep lets the network threads run.
                main.Pump();
                _ui.Step(1, 1.0 / 60.0);
                Thread.Sleep(1);
            }
            Assert.False(overlay, "the overlay is still up at turn " + StaticInfo.lastCollideTurnNum);
            Assert.True(StaticInfo.lastCollideTurnNum > 1);
            var controller = GameObject.Find("GameController")!.GetComponent<SCGameController>();
            Assert.NotNull(controller);
            var driver = EngineObject.FindObjectOfType<SingleModeDriver>()!;
            Assert.NotNull(driver.Hud);
            // The online world draws the overlays too: the own snake's heart and its name.
            Assert.Same(driver.Overlays, controller!.controller.gameElements!.Overlays);
            Assert.True(driver.Overlays!.HeartNode.Drawn >= 1, "hearts drawn: " + driver.Overlays.HeartNode.Drawn);
            Assert.NotNull(driver.Nicks);
            Assert.NotNull(driver.Hud!.propProgressUI);
            Assert.Null(GameObject.Find("Dialog"));
        }
        finally
        {
            // The scene is left before its relay session is stopped, and the data folder is
            // pointed back before the temporary one is deleted. The relay's own using scope ends
            // only after this block.
            SceneManager.LoadScene("none");
            _ui.Step();
            RelayManager.GetInstance().StopRelay();
            RelayManager.GetInstance().Session = null;
            GameConfigManager.DataFolder = () => Application.persistentDataPath;
            WebApi.UserInfo.Uid = "";
            main.Reset();
            if (Directory.Exists(data))
            {
                Directory.Delete(data, true);
            }
        }
    }
}
