/*
 * Drives the team match scenes against a recording host and watches whether the battle gets
 * opened. Open fixes the host's reply to the recovery question, loads a scene and steps it; a
 * usable reply leads straight to the battle, any other to the match screen and a match command.
 * The tests then play the host by handing a reply to NativeCallOrvex, pumping it through and
 * stepping the engine. The battle loader is replaced by one that only notes the call in _loads,
 * and Dispose puts the real one back.
 */
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Host;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Host;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Modes.Team.Scenes;

/// <summary>
/// The team match scene's entry object against a recorded host: a battle to resume opens the battle at once; none
/// hands matching to the host and shows the screen, and the host's answer (or a match pushed to the screen) opens the
/// battle scene.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class TeamMatchEntryTests : IDisposable
{
    /// <summary>
    /// Serves both as the recovery reply and as the pushed match. The tests look for its rid, host
    /// and game_mode in GameStatus, so changing those values means changing the checks.
    /// </summary>
    private const string Description = """
        { "host": "relay.test", "tcp_port": 7100, "udp_port": 7101, "seed": 9, "max_player_count": 15, "rid": 321,
          "time_limit": 5, "match_time": 1700000000123, "num": 2, "game_mode": 18, "match_type": 2,
          "game_config_version": 4, "rob_coin_level": 1, "mode_version": 1, "team_id": 7, "room_type": 3,
          "team_voice": 0, "malicious": false, "isRobcoinAI": false, "teamIdArray": [7, 8],
          "gamerInfos": [ { "uid": "a", "skin_id": 5 } ], "playerDisInfo": [], "relay_sign": [1, 2] }
        """;

    private readonly UiEngine _ui = new();
    private readonly HostStatics _statics = new();
    private readonly List<string> _loads = [];

    /// <summary>
    /// These statics outlive a test, so each one starts from an empty game record and flow 0. The
    /// "none" scene is registered only to give Dispose somewhere to go.
    /// </summary>
    public TeamMatchEntryTests()
    {
        GameStatus.gameInfo = new GameInfo();
        GameStatus.GameFlow = 0;
        SCTeamMatchUI.LoadBattle = () => _loads.Add("TeamGameScene");
        TeamMatchScene.Register();
        SceneManager.Register("none", static () => { });
    }

    public void Dispose()
    {
        // Leaves the match scene first and steps once, while the engine and the host statics still
        // exist; only then are the loader and the statics restored.
        SceneManager.LoadScene("none");
        _ui.Step();
        SCTeamMatchUI.LoadBattle = Orvex.Game.UI.SceneUtil.LoadTeamGameScene;
        GameStatus.GameFlow = 0;
        ManifestInfo.GameType = GameType.Game_Esc;
        _statics.Dispose();
        _ui.Dispose();
    }

    private RecordingHostApp Host => _statics.Host;

    private void Open(string scene, string? recovery)
    {
        // The reply must be set before the load, since the scene asks as it opens. Every other
        // command gets null.
        Host.Reply = (code, _) => code == PlatformCommand.command_team_recovery ? recovery : null;
        SceneManager.LoadScene(scene);
        _ui.Step(3);
    }

    private static SCTeamMatchUI? Screen() => EngineObject.FindObjectOfType<SCTeamMatchUI>();

    [Fact]
    public void A_battle_to_resume_fills_the_record_and_opens_the_battle_without_matching()
    {
        Open(TeamMatchScene.KillName, Description);
        Assert.Equal(["TeamGameScene"], _loads);
        Assert.Equal((1, 321, "relay.test", 18), (GameStatus.GameFlow, GameStatus.gameInfo.rid, GameStatus.gameInfo.relay_host, GameStatus.gameInfo.game_mode));
        Assert.Equal(0, Host.CountOf(PlatformCommand.command_team_match));
        Assert.Null(Screen());
    }

    /// <summary>
    /// An empty reply and one whose host is a number instead of text must end the same way: no
    /// battle, flow still 0, and the match screen shown.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{ \"host\": 5 }")]
    public void No_battle_to_resume_hands_matching_to_the_host_and_its_answer_opens_the_battle(string recovery)
    {
        Open(TeamMatchScene.MeleeName, recovery);
        Assert.Empty(_loads);
        Assert.Equal(0, GameStatus.GameFlow);
        SCTeamMatchUI screen = Screen() ?? throw new InvalidOperationException("no match screen");
        Assert.Equal(SCTeamMatchUI.NormalText, screen.matchStatusTv!.text);
        Assert.Equal(16, screen.Presenter!.GameMode);
        Assert.Equal("团队混战", screen.titleTv!.text);
        // Assert.Single returns the one matching command and fails on none or several. The search
        // is on raw text, so it relies on the JSON having no space after the colon.
        JsonNode handed = JsonNode.Parse(Assert.Single(Host.Commands, c => c.Contains("\"command_type\":202", StringComparison.Ordinal)))!;

        // The answer repeats the pid_key of the command, which ties it to the waiting request. It
        // is then pumped and stepped before the result is read.
        NativeCallOrvex.Handle("{\"command_key\":2,\"pid_key\":" + handed["pid_key"] + "}");
        _statics.Pump();
        _ui.Step(2);
        Assert.Equal(["TeamGameScene"], _loads);
    }

    [Fact]
    public void The_hosts_answer_opens_nothing_when_the_game_type_is_no_team_type()
    {
        Open(TeamMatchScene.Name, "");
        // Changed after the command has gone out and before the answer arrives, so the game type
        // has to be looked at when the answer comes in.
        ManifestInfo.GameType = GameType.Game_Esc;
        JsonNode handed = JsonNode.Parse(Assert.Single(Host.Commands, c => c.Contains("\"command_type\":202", StringComparison.Ordinal)))!;
        NativeCallOrvex.Handle("{\"command_key\":2,\"pid_key\":" + handed["pid_key"] + "}");
        _statics.Pump();
        _ui.Step(2);
        Assert.Empty(_loads);
    }

    [Fact]
    public void A_match_pushed_to_the_kill_team_screen_opens_the_battle()
    {
        Open(TeamMatchScene.KillName, "");
        SCTeamMatchUI screen = Screen()!;
        // The kill scene is expected to carry this constant, however the two names read together.
        Assert.Equal(GameModeHelper.GameModeTeamMelee, screen.Presenter!.GameMode);
        // No pump or step follows, so the battle must be opened within the call itself. Value
        // throws if the description could not be read.
        screen.Presenter.PushMatchInfo(MatchInfo.CreateByNative(Description)!.Value);
        Assert.Equal(["TeamGameScene"], _loads);
        Assert.Equal(321, GameStatus.gameInfo.rid);
        // False selects the waiting state: the matching text, no match button, and the cancel
        // button in view.
        screen.SwitchUI(false);
        Assert.Equal(SCTeamMatchUI.MatchingText, screen.matchStatusTv!.text);
        Assert.False(screen.matchBt!.gameObject.activeSelf);
        Assert.True(screen.cancelBt!.gameObject.activeSelf);
    }
}
