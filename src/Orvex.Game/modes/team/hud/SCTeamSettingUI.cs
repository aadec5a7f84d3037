using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The settings button and its panel: music, sound effects, team voice (matches with voice only) and the control
/// layout (melee only). Anything that broadcasts "close_team_setting" closes the panel. Team voice shows as one row
/// with one tick (<see cref="audioTf"/>), which switches it; the on and off rows stay under it for their actions.
/// </summary>
public sealed class SCTeamSettingUI : IDisposable
{
    private readonly ITeamAudioSwitches _audio;
    private readonly Callback _close;
    private readonly Action _refreshAudio;
    private readonly bool _oceans;

    /// <param name="openOperate">Opens the control layout editor (the layout row's action).</param>
    public SCTeamSettingUI(Transform parent, TeamHudServices s, ITeamAudioSwitches audio, bool melee, bool teamVoice, Action openOperate)
    {
        _audio = audio;
        _oceans = s.Oceans;
        gameObject = EscViewKit.NewObject("TeamSettingUI", parent);
        settingBtn = EscViewKit.NewButton("settingBtn", gameObject.transform);
        settingPanel = EscViewKit.NewObject("settingPanel", gameObject.transform, false);
        var p = settingPanel.transform;
        bgMusicTf = EscViewKit.NewButton("bgMusicTf", p);
        soundTf = EscViewKit.NewButton("soundTf", p);
        audioObj = EscViewKit.NewObject("audioObj", p, teamVoice);
        audioOpenTf = EscViewKit.NewButton("audioOpenTf", audioObj.transform);
        audioCloseTf = EscViewKit.NewButton("audioCloseTf", audioObj.transform);
        audioTf = EscViewKit.NewButton("audioTf", audioObj.transform);
        operateTf = EscViewKit.NewButton("operateTf", p);
        operateTf.gameObject.SetActive(melee);
        ButtonIconPath = IconPath(s.Oceans, open: false);
        settingBtn.onClick.AddListener(() =>
        {
            settingPanel.SetActive(!settingPanel.activeSelf);
            ButtonIconPath = IconPath(s.Oceans, settingPanel.activeSelf);
            if (settingPanel.activeSelf)
            {
                RefreshUI();
            }
        });
        bgMusicTf.onClick.AddListener(() =>
        {
            _audio.SwitchAudioStateNative(true, _audio.BgMusicOpen);
            RefreshUI();
        });
        soundTf.onClick.AddListener(() =>
        {
            _audio.SwitchAudioStateNative(false, _audio.AudioMusicOpen);
            RefreshUI();
        });
        audioOpenTf.onClick.AddListener(() =>
        {
            if (!_audio.IsAudioFutureOpen)
            {
                _audio.OpenAudioFuture();
            }
        });
        audioCloseTf.onClick.AddListener(() =>
        {
            if (_audio.IsAudioFutureOpen)
            {
                _audio.CloseAudioFuture();
            }
        });
        audioTf.onClick.AddListener(() => (_audio.IsAudioFutureOpen ? audioCloseTf : audioOpenTf).onClick.Invoke());
        operateTf.onClick.AddListener(() => openOperate());
        _close = ClosePanel;
        _refreshAudio = RefreshUI;
        Messenger.AddListener(MessengerEvents.CloseTeamSetting, _close);
        _audio.AudioSwitchSignal += _refreshAudio;
        RefreshUI();
    }

    public GameObject gameObject { get; }
    public Button settingBtn { get; }
    public GameObject settingPanel { get; }
    public Button bgMusicTf { get; }
    public Button soundTf { get; }
    public GameObject audioObj { get; }
    public Button audioOpenTf { get; }
    public Button audioCloseTf { get; }

    /// <summary>The one voice row: ticked while voice is on; a click switches it.</summary>
    public Button audioTf { get; }
    public Button operateTf { get; }
    public string ButtonIconPath { get; private set; }

    /// <summary>The ticks: music, sound, voice on, voice off.</summary>
    public (bool Music, bool Sound, bool VoiceOn, bool VoiceOff) Ticks { get; private set; }

    public static string IconPath(bool oceans, bool open) => "AB/Team/UI/Images/Setting/" + (open
        ? (oceans ? "team_setting_close_ocean" : "team_setting_close_white")
        : (oceans ? "team_setting_ocean_icon" : "team_setting_white_icon"));

    public void RefreshUI() => Ticks = (_audio.BgMusicOpen, _audio.AudioMusicOpen, _audio.IsAudioFutureOpen, !_audio.IsAudioFutureOpen);

    public void ClosePanel()
    {
        settingPanel.SetActive(false);
        ButtonIconPath = IconPath(_oceans, open: false);
    }

    public void Dispose()
    {
        Messenger.RemoveListener(MessengerEvents.CloseTeamSetting, _close);
        _audio.AudioSwitchSignal -= _refreshAudio;
    }
}
