/*
 * Drives the voice button, the speaker panel, the host toggles and the HUD wiring without a real
 * host, server or clock. A VoiceRig supplies a manager over fake ports and FakeSocial stands in
 * for the follow service; a test changes the manager's state or clicks a control, then reads the
 * control's text, picture path or visibility and the commands the ports recorded. Sprite loaders
 * return null, so pictures are compared by path. The settings test uses process-wide singletons
 * instead and puts back what it changes.
 */
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Hud;
using Orvex.Game.Modes.Team.Voice;
using Orvex.Game.Tests.Modes.Team.Hud;
using Orvex.Game.WebApi;
using static Orvex.Game.Modes.Team.Voice.AudioMsgManager;

namespace Orvex.Game.Tests.Modes.Team.Voice;

internal sealed class FakeSocial : ITeamVoiceSocial
{
    /// <summary>
    /// Set by hand, so a debounce can be stepped through exactly without sleeping.
    /// </summary>
    public long NowMillis { get; set; } = 1000;
    public readonly HashSet<string> Followed = [];
    public readonly List<string> Follows = [];
    public readonly Dictionary<string, string> Nicks = [];
    /// <summary>
    /// A text here makes FocusFriend fail with it; null makes the follow succeed.
    /// </summary>
    public string? FollowFails;

    /// <summary>
    /// Answers before returning, and a uid without an entry in Nicks is its own nickname.
    /// </summary>
    public void FindUser(string uid, Callback<PersonInfo> answer) => answer(new PersonInfo { uid = uid, nickname = Nicks.GetValueOrDefault(uid, uid) });

    public bool IsFocus(string uid) => Followed.Contains(uid);

    public void FocusFriend(string uid, Callback<PersonInfo> success, Callback<string> fail)
    {
        // Recorded before the outcome is decided, so Follows counts attempts, failed ones
        // included. Success does not add the uid to Followed.
        Follows.Add(uid);
        if (FollowFails != null)
        {
            fail(FollowFails);
        }
        else
        {
            success(new PersonInfo { uid = uid });
        }
    }
}

[Collection(SimulationCollection.Name)]
public sealed class VoiceControlsTests : HudTestBase
{
    private readonly VoiceRig _rig = new();
    private readonly FakeSocial _social = new();
    private readonly List<string> _toasts = [];

    private SCAudioMsgPanel Panel(bool oceans = true) => new(Root.transform, _rig.Voice, _social, _toasts.Add, static _ => null, oceans);

    [Theory]
    [InlineData(AudioSpeak, true, true, AudioArtPaths.audio_speak)]
    [InlineData(AudioEnable, true, true, AudioArtPaths.audio_enable_ocean)]
    [InlineData(AudioEnable, false, true, AudioArtPaths.audio_enable_white)]
    [InlineData(AudioDisable, true, true, AudioArtPaths.audio_disable)]
    [InlineData(AudioClose, true, true, AudioArtPaths.audio_off)]
    [InlineData(AudioPrepare, true, false, AudioArtPaths.audio_disable)]
    [InlineData(AudioReset, true, false, AudioArtPaths.audio_disable)]
    public void The_button_shows_the_status_and_is_disabled_while_joining(int status, bool oceans, bool enabled, string picture)
    {
        // The button exists before the status changes, so the assertion covers its reaction to a
        // change and not just its first drawing.
        using var button = new SCAudioMsgBtn(Root.transform, _rig.Voice, static _ => null, oceans);
        _rig.Voice.SetAudioStatus(status);
        Assert.Equal((enabled, picture), (button.Enabled, button.Picture));
    }

    [Fact]
    public void The_button_sets_the_status_by_the_switch_and_a_disabled_one_ignores_clicks()
    {
        // The rig leaves the status at AudioEnable, so the AudioClose asserted below comes from
        // building the button while the switch is off.
        _rig.Ports.VoiceOpen = false;
        using var button = new SCAudioMsgBtn(Root.transform, _rig.Voice, static _ => null, true);
        Assert.Equal(AudioClose, _rig.Status);
        _rig.Voice.SetAudioStatus(AudioPrepare);
        // AudioPrepare disables the button, so calling its handler directly must still send
        // nothing to the host.
        button.OnClick();
        Assert.Empty(_rig.Ports.Host206);
        _rig.Voice.SetAudioStatus(AudioEnable);
        button.OnClick();
        Assert.Equal("cmd6", _rig.Ports.Host206[^1]);
    }

    /// <summary>
    /// The level is clamped to the indexes of four pictures: -2 gives 0, 2 stays 2, and 9 ends at
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(-2, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 3)]
    public void A_volume_level_picks_its_picture(int level, int index) => Assert.Equal(index, SCAudioMsgPanel.VolumeIndex(level, 4));

    [Fact]
    public void The_speaking_display_counts_down_with_the_volume_and_hides_on_reset()
    {
        using var panel = Panel();
        _rig.Voice.ShowAudioStatus(AudioPrepare, 5, 0);
        Assert.Equal((true, false, SCAudioMsgPanel.PrepareText, AudioArtPaths.audio_prepare),
            (panel.audioPrepareBg.gameObject.activeSelf, panel.audioMsgObj.activeSelf, panel.audioStateTv.text, panel.MicPicture));
        // The arguments are status, seconds and volume: 4 appears in the text as 4s, and volume 7
        // is held at picture 3.
        _rig.Voice.ShowAudioStatus(AudioSpeak, 4, 7);
        Assert.Equal(("请说话（4s）", AudioArtPaths.audio_volume[3]), (panel.audioStateTv.text, panel.MicPicture));
        _rig.Voice.ShowAudioStatus(AudioReset, 0, 0);
        Assert.False(panel.audioPrepareBg.gameObject.activeSelf || panel.audioMsgObj.activeSelf);
    }

    [Fact]
    public void The_card_writes_the_nickname_as_plain_text_cut_to_its_field()
    {
        // The markup counts as ordinary characters, 31 in all with the name, so the cut falls on
        // the raw string and leaves the opening tag visible at the start.
        _social.Nicks["mate"] = "<color=#ff0000>Red</color>Snake";
        using var panel = Panel();
        _rig.Voice.ShowAudioMsg("mate");
        Assert.True(panel.audioMsgObj.activeSelf);
        Assert.False(panel.nickTv.supportRichText);
        Assert.StartsWith("<color=#ff", panel.nickTv.text, StringComparison.Ordinal);
        Assert.EndsWith("…", panel.nickTv.text, StringComparison.Ordinal);
        Assert.True(panel.nickTv.text.Length <= Orvex.Game.Modes.Escape.View.EscViewKit.NickMaxChars);
    }

    [Fact]
    public void A_followed_speaker_hides_the_follow_button_and_an_unfollowed_one_is_followed_once_per_debounce()
    {
        using var panel = Panel();
        _social.Followed.Add("a");
        _rig.Voice.ShowAudioMsg("a");
        Assert.False(panel.focusBt.gameObject.activeSelf);

        _rig.Voice.ShowAudioMsg("b");
        Assert.True(panel.focusBt.gameObject.activeSelf);
        // The first click comes at 1000 ms and fails, the second at 1150 ms falls within the
        // debounce and makes no attempt, and the third at 1350 ms goes through. A failed attempt
        // therefore starts the debounce too, but leaves the button usable.
        _social.FollowFails = "关注失败";
        panel.focusBt.onClick.Invoke();
        _social.NowMillis += 150;
        panel.focusBt.onClick.Invoke();
        Assert.Equal(["b"], _social.Follows);
        Assert.Equal(["关注失败"], _toasts);
        _social.NowMillis += 200;
        _social.FollowFails = null;
        panel.focusBt.onClick.Invoke();
        Assert.False(panel.focusBt.interactable);
    }

    [Fact]
    public void The_mute_button_toggles_the_speaker_and_its_picture()
    {
        using var panel = Panel(oceans: false);
        _rig.Voice.ShowAudioMsg("mate");
        Assert.Equal(AudioArtPaths.Ban(false), panel.BanPicture);
        panel.banBt.onClick.Invoke();
        Assert.True(_rig.Voice.IsCloseSpeaker("mate"));
        Assert.Equal(AudioArtPaths.Banned(false), panel.BanPicture);
        Assert.Equal([ToastMuted], _toasts);
        panel.banBt.onClick.Invoke();
        Assert.False(_rig.Voice.IsCloseSpeaker("mate"));
        // Each click sends the new state, so muting and unmuting give one host command apiece, in
        // that order.
        Assert.Equal(["cmd4 close=true", "cmd4 close=false"], _rig.Ports.Host206);
    }

    [Fact]
    public void A_disposed_panel_ignores_late_calls()
    {
        var panel = Panel();
        // Disposed by hand while the manager lives on: the signals raised below must find the
        // panel no longer listening.
        panel.Dispose();
        _rig.Voice.ShowAudioMsg("mate");
        _rig.Voice.ShowToast("x");
        Assert.False(panel.audioMsgObj.activeSelf);
        Assert.Empty(_toasts);
    }

    [Fact]
    public void The_host_toggles_follow_its_state_and_show_the_microphone_hint_only_on_the_first_state()
    {
        var sent = new List<int>();
        using var ui = new SCAudioControllerUI(Root.transform, static _ => null, true, withTips: true, (c, _) => sent.Add(c), () => 0, listenPush: false);
        // Building the controls already asks the host for its status, before any click.
        Assert.Equal([SCAudioControllerUI.audio_command_status], sent);
        ui.OnAudioResult("{\"result\":{\"isVisible\":true,\"micOpen\":false,\"trumpOpen\":true}}");
        Assert.True(ui.micTips!.gameObject.activeSelf);
        // The pair is speaker first, microphone second, matching trumpOpen true and micOpen false
        // in the answer.
        Assert.Equal((true, false), ui.Selected);
        ui.micBt.onClick.Invoke();
        Assert.False(ui.micTips.gameObject.activeSelf);
        Assert.Equal(SCAudioControllerUI.audio_command_mic, sent[^1]);
        // The microphone is still closed, as when the hint first appeared, so the hint staying
        // hidden shows that it is tied to the first state and not to the microphone being off.
        ui.OnAudioResult("{\"result\":{\"isVisible\":true,\"micOpen\":false,\"trumpOpen\":false}}");
        Assert.False(ui.micTips.gameObject.activeSelf);
        // An answer that cannot be parsed hides the whole control instead of throwing.
        ui.OnAudioResult("garbage");
        Assert.False(ui.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void The_melee_hud_carries_the_voice_controls_in_the_signal_slot_and_releases_voice_at_the_end(bool ended, int releases)
    {
        using var hud = new SCTeamMode16UI(Root.transform, Services);
        // Voice is switched on in the signals before UseVoice runs, since the talk button is
        // placed inside the signal panel's audio slot.
        hud.UseSignals(new FakeSignals { IsTeamVoiceOpen = true });
        hud.UseVoice(toast => new TeamVoiceSetup
        {
            Voice = _rig.Voice,
            Toast = toast,
            VoiceMatch = true,
            Social = _social,
            LoadSprite = static _ => null,
            HostStatus = static (_, _) => { },
            GameEnded = () => ended,
        });
        Assert.Same(hud.signalPanel!.audioObj.transform, hud.voiceControls!.button!.gameObject.transform.parent);
        _rig.Voice.ShowToast(ToastOtherSpeaking);
        Assert.Equal(ToastOtherSpeaking, hud.toastPanel.m_toastTv.text);
        // The talk key is down in both cases. A running game turns it into one cmd6 and no cmd9;
        // an ended game sends one cmd9 and ignores the key.
        hud.voiceControls.Update(talkKeyDown: true);
        Assert.Equal(releases, _rig.Ports.Host206.Count(c => c == "cmd9"));
        Assert.Equal(1 - releases, _rig.Ports.Host206.Count(c => c == "cmd6"));
    }

    [Fact]
    public void A_match_without_voice_has_no_talk_button_or_speaker_panel()
    {
        using var hud = new SCTeamGameUI(Root.transform, Services);
        hud.UseSignals(new FakeSignals());
        // VoiceMatch and Social are left out of this setup, yet voiceControls itself is still
        // created; just its button and panel stay null.
        hud.UseVoice(toast => new TeamVoiceSetup { Voice = _rig.Voice, Toast = toast, LoadSprite = static _ => null, HostStatus = static (_, _) => { } });
        Assert.Null(hud.voiceControls!.button);
        Assert.Null(hud.voiceControls.panel);
    }

    [Fact]
    public void The_settings_panels_voice_switch_goes_through_team_voice()
    {
        var switches = 0;
        // Kept in a variable so that the same delegate can be removed in the finally block.
        Action counted = () => switches++;
        TeamManifestAudio.Instance.AudioSwitchSignal += counted;
        try
        {
            TeamManifestAudio.Instance.CloseAudioFuture();
            Assert.Equal((AudioClose, false), (AudioMsgManager.Instance.currentAudioType, Orvex.Game.Content.ManifestInfo.IsAudioFutureOpen));
            TeamManifestAudio.Instance.OpenAudioFuture();
            Assert.Equal((AudioEnable, true), (AudioMsgManager.Instance.currentAudioType, Orvex.Game.Content.ManifestInfo.IsAudioFutureOpen));
            Assert.Equal(2, switches);
        }
        finally
        {
            TeamManifestAudio.Instance.AudioSwitchSignal -= counted;
            // The flag is static, so leaving it off after a failure halfway would carry over into
            // later tests.
            Orvex.Game.Content.ManifestInfo.IsAudioFutureOpen = true;
        }
    }
}
