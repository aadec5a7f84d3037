/*
 * Drives the desktop host through the moments when the game part hands control back to it, and
 * checks which scene follows or whether the program exits. Each test starts the game through
 * Enter, which writes a settings file, builds the host and enters the scene, then turns frames
 * with StepUntil until the scene manager or the host shows the expected state. Scenes, game type,
 * preferences and the current host are static, so the constructor sets them before a test and
 * Dispose puts them back after it. The shared collection keeps these tests from running in
 * parallel with others that touch the same statics.
 */
using Orvex.Desktop;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.Modes.Team.Scenes;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Desktop;

/// <summary>
/// The desktop host's answer to the game part's leaving, on the real scenes of a stepped headless engine: a finished
/// battle brings the lobby back, leaving the lobby quits.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class LeavingTheGamePartTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Null until Enter has run; Dispose allows for a test that failed before that.
    /// </summary>
    private DesktopHostApp? _host;

    public LeavingTheGamePartTests()
    {
        WebApi.UserInfo.Uid = "local";
        GameStatus.gameInfo = new GameInfo();
        // A battle of an earlier test leaves its variant's game type, which an offline battle would follow.
        ManifestInfo.GameType = GameType.Game_Esc;
        // Ties the battle's turns to the stepped frames, so the frame limits in the tests measure
        // game time and not the speed of the machine.
        SingleModeScene.SteppedTurns = true;
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
    }

    /// <summary>
    /// Loads the empty scene and steps one frame first, so the real scene is left while the host,
    /// preferences and engine still exist. Only then are the statics reset. The host goes before
    /// its data folder, and the engine goes last because the step needs it.
    /// </summary>
    public void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        Environment.SetEnvironmentVariable(TeamGameScene.ModeVariable, null);
        Environment.SetEnvironmentVariable(TeamGameScene.LevelVariable, null);
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        _host?.Dispose();
        HostApp.Current = null;
        HostLog.ClearSecrets();
        WebApi.UserInfo.Uid = "";
        PrefsStore.Current = null!;
        _dir.Dispose();
        _ui.Dispose();
    }

    /// <summary>Starts the game part as the desktop program does, the host naming <paramref name="scene"/>.</summary>
    private DesktopHostApp Enter(string scene, int teamOverDelayMs = 0)
    {
        // The delay goes in through a real settings file, so the test covers the same loading path
        // as the program. With the default of 0 a finished battle needs no click to return to the
        // lobby.
        File.WriteAllText(_dir.File(DesktopSettings.FileName), "{ \"answers\": { \"teamOverDelayMs\": " + teamOverDelayMs + " } }");
        var settings = DesktopSettings.Load(new DesktopOptions(), _dir.Path, _ => null, out var error) ?? throw new InvalidOperationException(error);
        _host = new DesktopHostApp(settings, scene, _dir.Path);
        // The host must be current before the bridge is installed and the game part entered, since
        // both take no host as an argument.
        HostApp.Current = _host;
        HostBridge.Install();
        DesktopHost.EnterGamePart();
        return _host;
    }

    /// <summary>Frames of the desktop loop (the host's pump, then the engine) until the condition holds.</summary>
    private void StepUntil(Func<bool> done, int frames)
    {
        // The condition is tested before each frame, so one that already holds costs no frame.
        // Running out of frames is not reported here, so callers assert the state afterwards. A
        // condition that stays false simply plays the given number: 120 frames are two seconds of
        // game time.
        for (var i = 0; i < frames && !done(); i++)
        {
            _host!.Pump();
            _ui.Step(1, 1.0 / 60.0);
        }
    }

    [Fact]
    public void A_finished_team_battle_brings_the_lobby_back()
    {
        // The team scene takes its mode and level from the environment, so both must be set before
        // Enter; Dispose clears them for the next test.
        Environment.SetEnvironmentVariable(TeamGameScene.ModeVariable, "kill");
        Environment.SetEnvironmentVariable(TeamGameScene.LevelVariable, TeamGameSceneTests.ShortLevel(_dir, 20_000));
        var host = Enter(TeamGameScene.Name);
        StepUntil(() => SceneManager.ActiveSceneName == TeamGameScene.Name, 600);
        Assert.Equal(TeamGameScene.Name, SceneManager.ActiveSceneName);

        // The battle lasts 20 seconds, or 1200 frames at 60 a second. The limit of 4000 leaves
        // room for loading and the end of the battle.
        StepUntil(() => SceneManager.ActiveSceneName == SceneUtil.EscMatchScene, 4000);
        Assert.Equal(SceneUtil.EscMatchScene, SceneManager.ActiveSceneName);
        Assert.False(host.Exited, "the program quit instead of opening the lobby");
        Assert.Equal(SceneUtil.EscMatchScene, host.EnterScene);
        Assert.NotNull(EngineObject.FindObjectOfType<LobbyDriver>()?.Ui);
    }

    [Fact]
    public void A_finished_team_battle_shows_its_result_until_the_player_goes_back_to_the_lobby()
    {
        Environment.SetEnvironmentVariable(TeamGameScene.ModeVariable, "kill");
        Environment.SetEnvironmentVariable(TeamGameScene.LevelVariable, TeamGameSceneTests.ShortLevel(_dir, 20_000));
        // A minute's delay keeps the result page up far longer than the two seconds stepped below,
        // so only the click can explain the return to the lobby.
        var host = Enter(TeamGameScene.Name, teamOverDelayMs: 60_000);
        StepUntil(() => host.TeamResult is not null, 4000);
        GameObject panel = host.TeamResult ?? throw new InvalidOperationException("no result after turn " + StaticInfo.lastCollideTurnNum);
        // Reads a label by its path below the panel, so the test sees the text the player sees.
        string Line(string name) => panel.transform.Find("Panel/" + name)!.GetComponent<Text>()!.text;

        // The page tells the outcome by the team's place, and the battle's last frame stays under it.
        int rank = Orvex.Game.Modes.Team.Rules.TeamScoreManager.GetInstance().GetSelfRank();
        Assert.InRange(rank, 1, 3);
        Assert.Equal(rank == 1 ? TeamResultPanel.WonTitle : TeamResultPanel.LostTitle, Line(TeamResultPanel.TitleText));
        Assert.Equal("队伍排名：第" + rank + "名", Line(TeamResultPanel.RankText));
        int score = (int)Orvex.Game.Modes.Team.Rules.TeamScoreManager.GetInstance().selfScore;
        // The level's 20,000 ms must appear as 0:20. Only the start of the text is compared,
        // because the kill count depends on how the battle went.
        Assert.StartsWith("击杀团战  用时 0:20\n我的得分：" + score + "   击杀：", Line(TeamResultPanel.FiguresText), StringComparison.Ordinal);
        Assert.EndsWith("秒后返回大厅", Line(TeamResultPanel.CountdownText), StringComparison.Ordinal);
        // Plays two seconds with nobody clicking: the page and the battle scene must both still be
        // there.
        StepUntil(() => false, 120);
        Assert.Equal(TeamGameScene.Name, SceneManager.ActiveSceneName);
        Assert.NotNull(host.TeamResult);

        var back = UiEngine.ScreenCentre(panel.transform.Find("Panel/" + TeamResultPanel.BackButton)!.gameObject);
        _ui.Click(back.X, back.Y);
        StepUntil(() => SceneManager.ActiveSceneName == SceneUtil.EscMatchScene, 600);
        Assert.Equal(SceneUtil.EscMatchScene, SceneManager.ActiveSceneName);
        Assert.Null(host.TeamResult);
        // The variable still holds a reference, so a null check would prove nothing; the engine
        // object itself converts to false once it is destroyed.
        Assert.False(panel, "the result page outlived its answer");
    }

    [Fact]
    public void The_kill_match_screen_without_a_match_server_plays_the_kill_battle()
    {
        // The settings written by Enter name no match server, so the match screen has to go on to
        // a battle without one.
        Enter(SceneUtil.TeamKillMatchScene);
        StepUntil(() => EngineObject.FindObjectOfType<TeamSceneDriver>()?.Hud is not null, 900);
        TeamSceneDriver driver = EngineObject.FindObjectOfType<TeamSceneDriver>() ?? throw new InvalidOperationException("no team battle");
        Assert.IsType<Orvex.Game.Modes.Team.Hud.SCTeamGameUI>(driver.Hud);
        // The HUD type alone would not show that the mode was set, so the game type and the game
        // mode are checked as well.
        Assert.Equal((GameType.Game_Kill_Team, GameModeHelper.GameModeKillTeam), (ManifestInfo.GameType, GameStatus.gameInfo.game_mode));
    }

    [Fact]
    public void Leaving_the_lobby_quits()
    {
        // The guide flag must be stored before the lobby opens; otherwise the guide would lie over
        // the back arrow and take the click.
        PrefsStore.Current = new MemoryPrefs();
        PlayerPrefsUtil.SetBool(Orvex.Game.Modes.Escape.View.SCEscGuideUI.show_guide, true); // no first-visit guide over the lobby
        var host = Enter(SceneUtil.EscMatchScene);
        StepUntil(() => EngineObject.FindObjectOfType<LobbyDriver>()?.Ui is not null, 600);
        var lobby = EngineObject.FindObjectOfType<LobbyDriver>()?.Ui ?? throw new InvalidOperationException("no lobby");
        _ui.Step(5);
        var back = UiEngine.ScreenCentre(lobby.backBt.gameObject);
        _ui.Click(back.X, back.Y);
        // The back arrow asks first; its "退出" leaves.
        _ui.Step(2);
        // The first click may only open the question; an exit at this point would mean that the
        // player was never asked.
        Assert.False(host.Exited);
        var confirm = EngineObject.FindObjectOfType<SCDialog>()?.buttonDialog?.rightBt ?? throw new InvalidOperationException("no question");
        var at = UiEngine.ScreenCentre(confirm.gameObject);
        _ui.Click(at.X, at.Y);
        StepUntil(() => host.Exited, 120);
        // On failure the message carries the engine's log lines, which tell how far the leaving
        // got.
        Assert.True(host.Exited, string.Join("\n", _ui.Logs.Select(l => l.Line)));
    }
}
