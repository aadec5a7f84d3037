using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>What the skill buttons act on: the own snake's shields and attribute prop, the world offline, the relay online.</summary>
public interface ITeamSkillActions
{
    bool IsSingleMode { get; }

    /// <summary>The watched snake exists and is the own snake.</summary>
    bool OwnWatched { get; }

    /// <summary>The watched snake is alive and holds a shield item.</summary>
    bool HaveShield { get; }

    /// <summary>The own attribute prop is an active one; its cooldown in whole seconds.</summary>
    bool AttrPropActive { get; }

    int AttrPropCdSeconds { get; }

    long NowMillis { get; }

    /// <summary>Offline: a shield at once and one shield item used.</summary>
    void ShieldNow();

    /// <summary>Offline: the attribute prop used at once.</summary>
    void AttrPropNow();

    void RqUseShield(Action<bool> reply);

    void RqUseAttrProp(Action<bool> reply);
}

/// <summary>The running battle's skills.</summary>
public sealed class TeamSessionSkills : ITeamSkillActions
{
    public static readonly TeamSessionSkills Instance = new();

    private static SnakeInfo? Watched => SnakeManager.GetInstance().snakeWatcher;

    public bool IsSingleMode => OLGameConfig.is_single_mode;

    public bool OwnWatched => Watched is { isSelf: true };

    public bool HaveShield => Watched is { isAlive: true } w && w.snakeProp.shield_count > 0;

    // The own prop record, when it is the rules' attribute prop.
    private static AttrPropInfo? Prop => (object?)(Watched as TeamSnakeInfo)?.GetPropInfo() as AttrPropInfo;

    public bool AttrPropActive => Prop?.IsActiveAttrProp() == true;

    public int AttrPropCdSeconds => Prop?.GetCDDownTime() ?? 0;

    public long NowMillis => Foundation.TimeUtil.getCurrentMillSecond();

    public void ShieldNow()
    {
        if (Watched is { } snake && snake.snakeProp.shield_count > 0)
        {
            snake.AddShield(snake.snakeProp.shield_duration, true);
            snake.snakeProp.shield_count--;
        }
    }

    public void AttrPropNow() => Prop?.UseAttrProp();

    public void RqUseShield(Action<bool> reply) => GameHandler.RqUseShield(r => reply(r.isSuccess));

    public void RqUseAttrProp(Action<bool> reply) => GameHandler.RqUseAttrProp(r => reply(r.isSuccess));
}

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
