using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The shield and attribute-prop buttons. Offline the skill acts on the world at once and no relay request is sent
/// (the offline battle has no relay to answer); online the request goes to the relay and a successful reply disables
/// the button. The attribute-prop button then waits out the prop's cooldown, showing the seconds left.
/// </summary>
public sealed class SCTeamSkillPanel
{
    public static readonly Color disableColor = new(1f, 1f, 1f, 0.5f);

    private readonly TeamHudServices _s;
    private readonly ITeamSkillActions _a;
    private long _lastShieldClick = long.MinValue;
    private float _cdEnd = float.NegativeInfinity;
    private int _shownSeconds = int.MinValue;

    public SCTeamSkillPanel(Transform parent, TeamHudServices s, ITeamSkillActions actions)
    {
        _s = s;
        _a = actions;
        gameObject = EscViewKit.NewObject("SkillPanel", parent);
        shieldBt = EscViewKit.NewButton("shieldBt", gameObject.transform);
        shieldBt.interactable = false;
        shieldBt.onClick.AddListener(OnShieldClick);
        attrPropBt = EscViewKit.NewButton("attrPropBt", gameObject.transform);
        attrPropIcon = EscViewKit.NewImage("icon", attrPropBt.transform);
        timerTv = EscViewKit.NewText("timerTv", attrPropBt.transform);
        attrPropBt.onClick.AddListener(OnAttrPropClick);
        attrPropBt.gameObject.SetActive(actions.AttrPropActive);
    }

    public GameObject gameObject { get; }
    public Button shieldBt { get; }
    public Button attrPropBt { get; }
    public Image attrPropIcon { get; }
    public Text timerTv { get; }

    /// <summary>Once per displayed frame: the shield follows the shield items, the prop button its cooldown.</summary>
    public void Update()
    {
        bool shield = _a.HaveShield;
        if (shieldBt.interactable != shield)
        {
            shieldBt.interactable = shield;
        }
        float left = _cdEnd - _s.RealTime();
        bool cooling = left > 0f;
        int whole = (int)left;
        int seconds = cooling ? (left > whole ? whole + 1 : whole) : 0;
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            timerTv.text = cooling ? seconds.ToString(CultureInfo.InvariantCulture) : "";
            attrPropBt.interactable = !cooling;
            attrPropIcon.color = cooling ? disableColor : Color.white;
        }
    }

    private void OnShieldClick()
    {
        long now = _a.NowMillis;
        if (_lastShieldClick != long.MinValue && now - _lastShieldClick < SCTeamReviveView.ClickGuardMillis)
        {
            return;
        }
        _lastShieldClick = now;
        UseShield();
    }

    public void UseShield()
    {
        if (!_a.OwnWatched)
        {
            return;
        }
        if (_a.IsSingleMode)
        {
            _a.ShieldNow();
            return;
        }
        _a.RqUseShield(ok =>
        {
            if (ok)
            {
                shieldBt.interactable = false;
            }
        });
    }

    private void OnAttrPropClick()
    {
        if (!attrPropBt.interactable)
        {
            return;
        }
        _cdEnd = _s.RealTime() + _a.AttrPropCdSeconds;
        Update();
        UseAttrProp();
    }

    public void UseAttrProp()
    {
        if (!_a.OwnWatched)
        {
            return;
        }
        if (_a.IsSingleMode)
        {
            _a.AttrPropNow();
            return;
        }
        _a.RqUseAttrProp(ok =>
        {
            if (ok)
            {
                attrPropBt.interactable = false;
            }
        });
    }
}
