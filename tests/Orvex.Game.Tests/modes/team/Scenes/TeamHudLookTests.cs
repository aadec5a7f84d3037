/*
 * Builds the team HUD on fake signals, audio and revive sources, applies the layout, and checks
 * what the returned look object does to the pictures and positions. Each test changes a panel or a
 * fake, calls look.Update() by hand as a frame would, and then reads the engine objects. Nothing
 * in the window is expected to follow a change before that call. Where the panel itself must react
 * first, its own Update runs ahead of the look's.
 */
using Orvex.Engine;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Tests.Modes.Team.Hud;

namespace Orvex.Game.Tests.Modes.Team.Scenes;

/// <summary>
/// The team HUD's look in the window follows its panels: the settings button's picture and ticks, the signal column
/// closing up when buttons hide, and the revive view laid out when it opens.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class TeamHudLookTests : HudTestBase
{
    /// <summary>
    /// Starts with no own team, the state in which no attack button is hidden.
    /// </summary>
    private readonly FakeSignals _signals = new() { SelfTeam = TeamType.None };
    private readonly FakeAudio _audio = new();

    /// <summary>
    /// Attaches all sources before the layout is applied, so the settings and revive parts are in
    /// place when it runs.
    /// </summary>
    private (SCTeamMode16UI Hud, TeamHudLook Look) Make()
    {
        var hud = new SCTeamMode16UI(Root.transform, Services);
        hud.UseSignals(_signals);
        hud.UseSettings(_audio, melee: true, teamVoice: true, static () => { });
        hud.UseRevive(new FakeRevive());
        return (hud, TeamHudLayout.Apply(hud, Services));
    }

    /// <summary>
    /// Goes by child names, so renaming "box" or "tick" in the layout breaks these tests with a
    /// null reference.
    /// </summary>
    private static Image Tick(Button row) => row.transform.Find("box")!.Find("tick")!.GetComponent<Image>()!;

    [Fact]
    public void The_settings_button_and_ticks_follow_the_switches()
    {
        var (hud, look) = Make();
        var setting = hud.settingUi!;
        var button = setting.settingBtn.GetComponent<Image>()!;
        Assert.Equal("team_setting_white_icon", button.sprite!.name);
        Assert.True(Tick(setting.bgMusicTf).enabled);

        // Two clicks before one update: the first opens the settings, which turns the button's
        // picture into the close one, and the second switches the music off.
        setting.settingBtn.onClick.Invoke();
        setting.bgMusicTf.onClick.Invoke();
        look.Update();
        Assert.Equal("team_setting_close_white", button.sprite!.name);
        Assert.False(Tick(setting.bgMusicTf).enabled);
        Assert.True(Tick(setting.soundTf).enabled);
        // Voice is one row with one tick: the on and off rows do not show.
        Assert.True(Tick(setting.audioTf).enabled);
        Assert.True(setting.audioTf.gameObject.activeInHierarchy);
        Assert.False(setting.audioOpenTf.gameObject.activeSelf || setting.audioCloseTf.gameObject.activeSelf);

        // Changes the voice at its source and not through the row, to show that the tick is read
        // from the audio state on update; the click after it turns the voice on again.
        _audio.Switch(false);
        look.Update();
        Assert.False(Tick(setting.audioTf).enabled);
        setting.audioTf.onClick.Invoke();
        look.Update();
        Assert.True(Tick(setting.audioTf).enabled);
        // The log holds the music click, the direct Switch(false) and the voice click, in that
        // order. The music entry records a close flag, so True there means off.
        Assert.Equal(["bg close=True", "voice False", "voice True"], _audio.Calls);
    }

    [Fact]
    public void The_signal_column_closes_up_over_the_buttons_that_hide()
    {
        var (hud, look) = Make();
        var panel = hud.signalPanel!;
        float Y(Button b) => b.gameObject.rectTransform!.anchoredPosition.Y;
        // Team not known yet: every attack button shows, the message button last of five.
        Assert.Equal(150 - (4 * 74), Y(panel.signalMsgBt));

        // With red as the own team its button goes and the rest move up: green at 76, yellow at 2,
        // the message button at -72. The panel must update first, because it hides the button and
        // the look then closes the gap.
        _signals.SelfTeam = TeamType.Red;
        panel.Update();
        look.Update();
        Assert.False(panel.attackRedBt.gameObject.activeSelf);
        Assert.Equal(150 - 74, Y(panel.attackGreenBt));
        Assert.Equal(150 - (2 * 74), Y(panel.attackYellowBt));
        Assert.Equal(150 - (3 * 74), Y(panel.signalMsgBt));
    }

    [Fact]
    public void The_revive_view_is_laid_out_once_when_it_opens()
    {
        var (hud, look) = Make();
        look.Update();
        Assert.Null(hud.ReviveSlot!.View);
        hud.ShowRevive(TeamSnakeDieEvent.Create(Orvex.Game.Battle.Core.DieType.kill_by_snake, 120, "小蛇"));
        look.Update();
        var view = hud.ReviveSlot.View!;
        Assert.Equal("复活", view.reviveBt.transform.Find("label")!.GetComponent<Text>()!.text);
        Assert.Equal(28, view.reviveBt.transform.Find("label")!.GetComponent<Text>()!.fontSize);
        look.Update();
        // Fails on two labels as well as on none, so a second update that lays the view out again
        // is caught.
        Assert.Single(Enumerable.Range(0, view.reviveBt.transform.childCount), i => view.reviveBt.transform.GetChild(i).name == "label");
    }
}
