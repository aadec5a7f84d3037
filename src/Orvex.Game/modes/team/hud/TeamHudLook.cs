using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// What of the team HUD's look follows its panels' state, once per displayed frame: the score bars' fill, the
/// settings button's picture and the settings' ticks, the signal buttons' column when the shown set changes, and the
/// revive view's layout when one opens. It touches a widget
/// only when its state changed, so a steady frame changes nothing and allocates nothing.
/// </summary>
public sealed class TeamHudLook
{
    private readonly SCTeamHudBase _hud;
    private readonly TeamHudServices _s;
    private readonly List<SCHProgressBar> _bars;
    private readonly float[] _shownFill;
    private readonly List<Image>? _ticks;
    private string? _shownIcon;
    private (bool, bool, bool, bool) _shownTicks;
    private bool _ticksShown;
    private SCTeamReviveView? _laidOut;
    private readonly Button[]? _signals;
    private int _shownSignals = -1;

    public TeamHudLook(SCTeamHudBase hud, TeamHudServices s, List<SCHProgressBar> bars, List<Image>? ticks)
    {
        _hud = hud;
        _s = s;
        _bars = bars;
        _shownFill = new float[bars.Count];
        Array.Fill(_shownFill, -1f);
        _ticks = ticks;
        _shownIcon = hud.settingUi?.ButtonIconPath;
        _signals = hud.signalPanel is { } panel ? TeamHudLayout.SignalColumn(panel) : null;
        Update();
    }

    public void Update()
    {
        for (int i = 0; i < _bars.Count; i++)
        {
            Image image = _bars[i].progress!;
            float fill = image.fillAmount;
            if (fill != _shownFill[i])
            {
                _shownFill[i] = fill;
                image.rectTransform.sizeDelta = new Vector2(TeamHudLayout.BarWidth * fill, 40f);
                image.enabled = fill > 0f;
            }
        }
        if (_hud.settingUi is { } setting)
        {
            if (!ReferenceEquals(setting.ButtonIconPath, _shownIcon))
            {
                _shownIcon = setting.ButtonIconPath;
                if (TeamHudPictures.Load(_shownIcon) is { } icon)
                {
                    setting.settingBtn.GetComponent<Image>()!.sprite = icon;
                }
            }
            if (_ticks is { Count: 3 } && (!_ticksShown || setting.Ticks != _shownTicks))
            {
                _ticksShown = true;
                _shownTicks = setting.Ticks;
                _ticks[0].enabled = setting.Ticks.Music;
                _ticks[1].enabled = setting.Ticks.Sound;
                _ticks[2].enabled = setting.Ticks.VoiceOn;
            }
        }
        if (_signals is not null)
        {
            int shown = 0;
            for (int i = 0; i < _signals.Length; i++)
            {
                shown |= _signals[i].gameObject.activeSelf ? 1 << i : 0;
            }
            if (shown != _shownSignals)
            {
                _shownSignals = shown;
                TeamHudLayout.StackSignals(_signals);
            }
        }
        if (_hud.ReviveSlot?.View is { } view && !ReferenceEquals(view, _laidOut))
        {
            _laidOut = view;
            TeamHudLayout.LayoutRevive(view, _s.Oceans);
        }
    }
}
