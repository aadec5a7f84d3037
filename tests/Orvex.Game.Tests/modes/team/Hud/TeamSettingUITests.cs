/*
 * Taps the buttons of the team settings panel and checks the ticks, the rows shown and the
 * button's icon. A fake audio service logs each switch in order and also changes its own state, so
 * the next tap starts from what the last one did. xUnit builds a new class instance per test, so
 * each test begins with an empty log and the switches on, and disposes its own panel at the end.
 */
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Hud;

namespace Orvex.Game.Tests.Modes.Team.Hud;

internal sealed class FakeAudio : ITeamAudioSwitches
{
    public bool BgMusicOpen { get; set; } = true;
    public bool AudioMusicOpen { get; set; } = true;
    public bool IsAudioFutureOpen { get; set; } = true;
    public readonly List<string> Calls = new();

    public event Action? AudioSwitchSignal;

    public void SwitchAudioStateNative(bool isBg, bool close)
    {
        // The log holds the close flag as passed, the reverse of the stored state: turning music
        // off logs "bg close=True" and leaves BgMusicOpen false.
        Calls.Add((isBg ? "bg" : "sound") + " close=" + close);
        if (isBg)
        {
            BgMusicOpen = !close;
        }
        else
        {
            AudioMusicOpen = !close;
        }
    }

    public void OpenAudioFuture() => Switch(true);

    public void CloseAudioFuture() => Switch(false);

    public void Switch(bool open)
    {
        Calls.Add("voice " + open);
        IsAudioFutureOpen = open;
        // Raised after the state is set, so a handler that reads IsAudioFutureOpen gets the new
        // value.
        AudioSwitchSignal?.Invoke();
    }
}

[Collection(SimulationCollection.Name)]
public sealed class TeamSettingUITests : HudTestBase
{
    private readonly FakeAudio _audio = new();

    [Fact]
    public void Two_taps_on_music_turn_it_off_and_on_with_the_tick_following()
    {
        using var ui = new SCTeamSettingUI(Root.transform, Services, _audio, melee: true, teamVoice: true, static () => { });
        ui.bgMusicTf.onClick.Invoke();
        Assert.False(ui.Ticks.Music);
        ui.bgMusicTf.onClick.Invoke();
        Assert.True(ui.Ticks.Music);
        Assert.Equal(["bg close=True", "bg close=False"], _audio.Calls);
    }

    [Fact]
    public void Voice_on_while_on_does_nothing_and_a_switch_elsewhere_updates_the_ticks_while_closed()
    {
        using var ui = new SCTeamSettingUI(Root.transform, Services, _audio, melee: true, teamVoice: true, static () => { });
        ui.audioOpenTf.onClick.Invoke();
        // Voice starts on in the fake, so a tap on the "on" choice must not reach it at all.
        Assert.Empty(_audio.Calls);
        // Switches the fake directly, not through the panel, so the ticks have to follow a change
        // the panel did not make.
        _audio.Switch(false);
        Assert.False(ui.settingPanel.activeSelf);
        Assert.Equal((false, true), (ui.Ticks.VoiceOn, ui.Ticks.VoiceOff));
    }

    [Fact]
    public void The_voice_row_switches_voice_off_when_on_and_on_when_off()
    {
        using var ui = new SCTeamSettingUI(Root.transform, Services, _audio, melee: true, teamVoice: true, static () => { });
        ui.audioTf.onClick.Invoke();
        Assert.False(ui.Ticks.VoiceOn);
        // The first tap left the fake's voice off, so the same row now has to switch the other
        // way.
        ui.audioTf.onClick.Invoke();
        Assert.True(ui.Ticks.VoiceOn);
        Assert.Equal(["voice False", "voice True"], _audio.Calls);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_layout_row_shows_in_melee_and_the_voice_rows_with_team_voice(bool melee, bool voice)
    {
        using var ui = new SCTeamSettingUI(Root.transform, Services, _audio, melee, voice, static () => { });
        Assert.Equal((melee, voice), (ui.operateTf.gameObject.activeSelf, ui.audioObj.activeSelf));
    }

    [Fact]
    public void The_button_toggles_the_panel_and_a_close_broadcast_closes_it()
    {
        using var ui = new SCTeamSettingUI(Root.transform, Services, _audio, melee: true, teamVoice: false, static () => { });
        ui.settingBtn.onClick.Invoke();
        Assert.True(ui.settingPanel.activeSelf);
        Assert.Equal("AB/Team/UI/Images/Setting/team_setting_close_white", ui.ButtonIconPath);
        // The message travels through the static Messenger, with no call on the panel itself;
        // closing this way must restore the icon too.
        Messenger.Broadcast(MessengerEvents.CloseTeamSetting);
        Assert.False(ui.settingPanel.activeSelf);
        Assert.Equal("AB/Team/UI/Images/Setting/team_setting_white_icon", ui.ButtonIconPath);
    }
}
