/*
 * Drives the lobby and the offline battle through simulated taps and key presses and checks which
 * dialog is open and which scene is active. The constructor registers the scenes and sets the user
 * and preferences, a test loads its scene, and Tap and Escape then send input to the engine. Since
 * user, preferences and scenes are static, Dispose resets them after each test.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Scenes;
using Orvex.Game.Session;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Scenes;

/// <summary>
/// Quick taps and the Escape key in the lobby and the offline battle, through the headless back end's input: a tap
/// whose press and release land within one frame opens what the button opens, and Escape closes the dialog on top.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class EscapeKeyTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public EscapeKeyTests()
    {
        WebApi.UserInfo.Uid = "local";
        // Preferences live in memory, so the guide flag that OpenLobby writes does not outlast the
        // test.
        PrefsStore.Current = new MemoryPrefs();
        SingleModeScene.SteppedTurns = true;
        GameScenes.RegisterAll();
        SceneManager.Register("none", static () => { });
    }

    public void Dispose()
    {
        SceneManager.LoadScene("none");
        _ui.Step();
        WebApi.UserInfo.Uid = "";
        NetEmitter.Stop();
        SingleModeScene.SteppedTurns = false;
        BattleSceneReset.Clear();
        OLGameConfig.ResetDefaults();
        PrefsStore.Current = null!;
        _ui.Dispose();
    }

    /// <summary>
    /// Sends press and release with no step of its own, because callers check the dialog directly
    /// afterwards.
    /// </summary>
    private void Escape()
    {
        _ui.Key(KeyCode.Escape, true);
        _ui.Key(KeyCode.Escape, false);
    }

    /// <summary>
    /// Finds the button's centre on the screen and taps there, so the input takes the pointer's
    /// path instead of calling a click handler; the step then lets the dialog open.
    /// </summary>
    private void Tap(Button button)
    {
        var c = UiEngine.ScreenCentre(button.gameObject);
        _ui.Tap(c.X, c.Y);
        _ui.Step();
    }

    private SCEscGameEnterUI OpenLobby()
    {
        // Not the device's first visit: no guide opens over the lobby.
        PlayerPrefsUtil.SetBool(SCEscGuideUI.show_guide, true);
        SceneManager.LoadScene(EscMatchScene.Name);
        _ui.Step(3, 1.0 / 60.0);
        Assert.False(EscGuideLook.IsOpen);
        return EngineObject.FindObjectOfType<LobbyDriver>()!.Ui!;
    }

    [Theory]
    [InlineData("玩法")]
    [InlineData("奖励")]
    public void A_tap_opens_the_lobby_dialog_and_Escape_closes_it(string button)
    {
        var lobby = OpenLobby();
        // A delegate rather than a value, since the same question is asked again after Escape.
        Func<bool> open = button == "玩法" ? static () => EscGuideLook.IsOpen : static () => GameObject.Find("EscRewardDialog") is not null;
        Tap(button == "玩法" ? lobby.guideBt : lobby.rewardBt);
        Assert.True(open(), button + " opens");
        Escape();
        Assert.False(open(), button + " closes");
        Assert.Equal(EscMatchScene.Name, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_back_arrow_asks_first_Escape_stays_and_the_confirm_leaves()
    {
        var lobby = OpenLobby();
        Tap(lobby.backBt);
        var dialog = EngineObject.FindObjectOfType<SCDialog>();
        Assert.NotNull(dialog);
        Assert.Equal(EscMatchScene.ExitQuestion, dialog!.buttonDialog!.contentText!.text);
        // Enter belongs to the question while it is open: no battle starts behind it.
        _ui.Key(KeyCode.Return, true);
        _ui.Key(KeyCode.Return, false);
        Assert.Equal(EscMatchScene.Name, SceneManager.GetActiveScene().name);
        Escape();
        Assert.Null(EngineObject.FindObjectOfType<SCDialog>());
        Assert.Equal(EscMatchScene.Name, SceneManager.GetActiveScene().name);

        // The question is opened a second time because Escape dismissed the first; its right
        // button is the one that leaves.
        Tap(lobby.backBt);
        Tap(EngineObject.FindObjectOfType<SCDialog>()!.buttonDialog!.rightBt!);
        _ui.Step(3, 1.0 / 60.0);
        Assert.NotEqual(EscMatchScene.Name, SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Escape_opens_the_battle_exit_dialog_and_the_next_press_closes_it()
    {
        SceneManager.LoadScene(SingleModeScene.Name);
        _ui.Step(30, 1.0 / 60.0);
        var controls = EngineObject.FindObjectOfType<BattleControls>()!;
        var driver = EngineObject.FindObjectOfType<SingleModeDriver>()!;
        Escape();
        Assert.NotNull(controls.ExitDialog);
        // The pause is read from the driver only after some frames, both here and after closing,
        // whereas the dialog itself is checked at once.
        _ui.Step(10, 1.0 / 60.0);
        Assert.True(driver.Paused);
        Escape();
        Assert.Null(controls.ExitDialog);
        _ui.Step(2, 1.0 / 60.0);
        Assert.False(driver.Paused);
        Assert.Equal(SingleModeScene.Name, SceneManager.GetActiveScene().name);
        // A third press must open the dialog again, which shows that closing it left the key
        // usable.
        Escape();
        Assert.NotNull(controls.ExitDialog);
    }
}
