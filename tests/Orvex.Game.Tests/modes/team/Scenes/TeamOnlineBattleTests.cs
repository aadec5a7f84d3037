/*
 * Takes an online team match from the match screen to the battle on a headless engine, with
 * BattleRelay playing the server. OpenMatchedBattle stores a configuration in a temporary folder,
 * opens the match scene and broadcasts a match, which must bring up the battle scene. Each test
 * then loops: pump the main thread for network work, step the engine one frame, sleep briefly. The
 * relay runs in real time, so the loops are bounded by a stopwatch and the asserts after them
 * report a timeout. Static state is set in the constructor and reset in Dispose.
 */
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Modes.Team.View;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.Host;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Modes.Team.Scenes;

/// <summary>
/// An online team battle in the window's scenes on a headless engine: the melee match screen gets a match pushed,
/// opens the battle scene, which binds to the relay stand-in, takes the stored melee configuration, shows the melee
/// HUD and plays to the relay's end; the score report goes to the relay and the game over to the host.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class TeamOnlineBattleTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly SessionMainThread _main = new SessionMainThread().Install();
    private readonly RecordingHostApp _host = new();
    /// <summary>
    /// A fresh name for each test, so no stored configuration carries over. The folder is not
    /// created here, which is why Dispose checks that it exists.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "orvex-team-online-" + Guid.NewGuid().ToString("N"));

    public TeamOnlineBattleTests()
    {
        HostApp.Current = _host;
        // The recovery command gets an empty reply and all others get null.
        _host.Reply = (code, _) => code == PlatformCommand.command_team_recovery ? "" : null;
        NetRuntime.Statistics = null;
        IConnectProxy.isNetSocket = true;
        // Sends configuration reads to the temporary folder that OpenMatchedBattle writes to;
        // Dispose points them back to the persistent data path.
        GameConfigManager.DataFolder = () => _data;
        SessionRuntime.Now = TimeUtil.GetTimeStamp;
        WebApi.UserInfo.Uid = "u1";
        GameStatus.gameInfo = new GameInfo();
        GameStatus.GameFlow = 0;
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
    }

    /// <summary>
    /// The battle scene is left before the relay session is stopped and the static state cleared.
    /// The temporary folder goes last.
    /// </summary>
    public void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        RelayManager.GetInstance().StopRelay();
        RelayManager.GetInstance().Session = null;
        NetEmitter.Stop();
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        ManifestInfo.GameType = GameType.Game_Esc;
        GameConfigManager.DataFolder = () => Application.persistentDataPath;
        WebApi.UserInfo.Uid = "";
        HostApp.Current = null;
        _main.Reset();
        _ui.Dispose();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, true);
        }
    }

    [Fact]
    public void A_match_pushed_to_the_match_screen_plays_through_the_relay_to_the_report_and_the_game_over()
    {
        const int endTurn = 1200; // the match's one-minute limit of 50 ms turns
        // At a period of 3 ms the 1200 turns need about 3.6 seconds, not the minute they stand
        // for, which leaves ample room within the loop's 40 seconds.
        using var relay = new BattleRelay(players: 1, seed: 3) { TurnTime = 50, TurnPeriodMs = 3, EndTurn = endTurn };
        OpenMatchedBattle(relay, level => level);

        SCTeamHudBase? hud = null;
        var clock = Stopwatch.StartNew();
        while (_host.CountOf(PlatformCommand.command_team_over) == 0 && clock.Elapsed < TimeSpan.FromSeconds(40))
        {
            _main.Pump();
            _ui.Step(1, 1.0 / 60.0);
            // The first HUD found is kept, so it can still be checked after the battle is over.
            hud ??= EngineObject.FindObjectOfType<TeamHudDriver>()?.Hud;
            Thread.Sleep(1);
        }
        Assert.True(StaticInfo.is_game_end, "no end by turn " + StaticInfo.lastCollideTurnNum + ", relay at " + relay.CurrentTurn);
        Assert.IsType<SCTeamMode16UI>(hud);
        Assert.Equal(GameType.Game_Team_Melee, ManifestInfo.GameType);
        // Single also makes the test fail if the game over is sent to the host twice.
        JsonNode over = JsonNode.Parse(_host.Commands.Single(c => JsonNode.Parse(c)!["command_type"]!.GetValue<int>() == PlatformCommand.command_team_over))!;
        Assert.Equal((GameModeHelper.GameModeTeamMelee, 1), (over["game_mode"]!.GetValue<int>(), over["rank"]!.GetValue<int>()));
        // The report travels over the connection and may land after the loop has ended, so it is
        // waited for.
        Assert.True(Wait.Until(() => relay.Reports.Any(r => r.name == "rq_reportScore")), "no score report at the relay");
        rqreportScore report = ProtoCodec.Deserialize<rqreportScore>(relay.Reports.First(r => r.name == "rq_reportScore").body)!;
        Assert.Equal(endTurn, report.ActionNo);
        Assert.Null(GameObject.Find("Dialog"));
        // Its mushrooms are drawn as offline: an object under "Burst" for each.
        List<BurstInfo> mushrooms = BurstFactory.GetInstance().burstInfos;
        Assert.NotEmpty(mushrooms);
        Assert.Equal(mushrooms.Count, GameObject.Find(BurstDisplay.ShownHolder)!.GetComponentsInChildren<BurstLevelObj>().Length);
        // Errors that were logged during the frames would not fail the test by themselves, so the
        // log is searched and the lines found become the failure message.
        var thrown = _ui.Logs.Where(l => l.Line.Contains("Exception", StringComparison.Ordinal) || l.Line.Contains(" threw ", StringComparison.Ordinal)).Select(l => l.Line).ToList();
        Assert.True(thrown.Count == 0, string.Join("\n", thrown));
    }

    /// <summary>Stores the melee configuration with the level (as changed), pushes the match and opens the battle scene.</summary>
    private void OpenMatchedBattle(BattleRelay relay, Func<string, string> changeLevel)
    {
        string level = changeLevel(File.ReadAllText(Path.Combine(RepoPaths.RepoRoot(), "content", "Unpack", "Config", "Level", "Team.xml")));
        // The stored version 1 equals the game_config_version of the match pushed below, so the
        // two must be changed together.
        GameConfigFile.Write(GameConfigFile.PathOf(_data, GameType.Game_Team_Melee), ProtoCodec.Serialize(new rsgameConfigAndHotfix
        {
            Code = 200,
            Content = new configAndHotfix { OlGameConfigVersion = 1, OlGameConfig = Encoding.UTF8.GetBytes(level) },
        })!);

        SceneManager.LoadScene(TeamMatchScene.MeleeName);
        _ui.Step(3, 1.0 / 60.0);
        // The match screen has to exist before the broadcast, because it is what answers the match
        // by opening the battle.
        Assert.NotNull(EngineObject.FindObjectOfType<SCTeamMatchUI>());
        // The one gamer has the uid that the constructor gave the local user, and its team 11 is
        // among the three listed teams.
        Messenger.Broadcast(EventType.EventPushMatchInfo, new MatchInfo
        {
            host = relay.Host,
            tcp_port = relay.TcpPort,
            udp_port = relay.UdpPort,
            seed = 77,
            max_player_count = 1,
            time_limit = 1,
            num = 1,
            game_mode = GameModeHelper.GameModeTeamMelee,
            match_type = 1,
            game_config_version = 1,
            team_id = 11,
            teamIdLists = [11, 22, 33],
            GamerInfos = [new GamerInfo { uid = "u1", team_id = 11, nickName = "小蛇" }],
        });
        _ui.Step(1, 1.0 / 60.0);
        Assert.Equal(TeamGameScene.Name, SceneManager.GetActiveScene().name);
        Assert.False(OLGameConfig.is_single_mode);
    }

    [Fact]
    public void A_spore_kill_effect_missing_on_disk_is_fetched_when_the_battle_starts()
    {
        using var relay = new BattleRelay(players: 1, seed: 3) { TurnTime = 50, TurnPeriodMs = 3, EndTurn = 200 };
        // Replace leaves the text unchanged if the element is not found, so this depends on the
        // exact wording in Team.xml.
        OpenMatchedBattle(relay, level => level.Replace("<greenKsId>0</greenKsId>", "<greenKsId>1</greenKsId>", StringComparison.Ordinal));
        // The pull at the scene's start fetched the shipped effect's pictures; as if it had left them out (it fetches
        // at most ten effects), they are gone again before the relay's answer starts the battle.
        string[] pictures = Directory.GetFiles(SkinCacheLoader.skinPath, "ks_gold_*.png");
        // Proves the pictures were there before they are deleted; otherwise the last check could
        // pass without a second fetch.
        Assert.Equal(4, pictures.Length);
        Array.ForEach(pictures, File.Delete);

        var clock = Stopwatch.StartNew();
        // The appearance of SCTeamController marks the start of the battle. OpenMatchedBattle only
        // steps the engine, so _main is pumped for the first time in this loop, after the
        // deletion.
        while (EngineObject.FindObjectOfType<SCTeamController>() is null && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            _main.Pump();
            _ui.Step(1, 1.0 / 60.0);
            Thread.Sleep(1);
        }
        Assert.NotNull(EngineObject.FindObjectOfType<SCTeamController>());
        // Checks the paths noted before the deletion, with no further waiting: the files must be
        // back by the time the controller is found.
        Assert.All(pictures, p => Assert.True(File.Exists(p), p));
    }
}
