using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The escape battle's HUD root. Once per displayed frame it drains the HUD queue: sounds, then real-time messages,
/// banners and common events, each to the end; sounds, real-time messages and banners more than 120 turns behind the
/// render turn are dropped, and the game-end event is never dropped. Then it steps its overlays and shows the watched
/// snake's life and the network delay.
/// </summary>
public sealed class SCEscapeGameUI
{
    /// <summary>How many turns behind the render turn an item may be and still be shown.</summary>
    public const int MaxAgeTurns = 120;

    /// <summary>Seconds from the game-end event to the game-over screen.</summary>
    public const float GameOverDelaySeconds = 2f;

    private readonly EscHudServices _s;
    private bool _destroyed;
    private int _shownScore = int.MinValue;
    private int _shownRtt = int.MinValue;

    public SCEscapeGameUI(Transform parent, EscHudServices services)
    {
        _s = services;
        gameObject = EscViewKit.NewObject("EscapeGameUI", parent);
        var t = gameObject.transform;
        hurtAnimImage = EscViewKit.NewObject("hurtAnimImage", t, false);
        slowSpeedAnimImage = EscViewKit.NewObject("slowSpeedAnimImage", t, false);
        propPanel = EscViewKit.NewObject("propPanel", t);
        rockerCanvas = EscViewKit.NewObject("rockerCanvas", t);
        snakeScore = EscViewKit.NewText("snakeScore", t);
        rttText = EscViewKit.NewText("rttPanel", t);
        rttIcon = EscViewKit.NewImage("rttIcon", t);
        _escTipsLayer = new SCEscTipsLayer(t, services.Sound, services.TipsTimings);
        gameInfoUi = new SCEscGameInfoUI(t, services.Main);
        if (services.Effects is { } effects)
        {
            propProgressUI = new SCPropProgressUI(t, effects);
        }
        _hurtAnimLogic = new HurtAnimLogic(hurtAnimImage);
        _slowSpeedAnimLogic = new SlowSpeedAnimLogic(slowSpeedAnimImage);
        smallMapCanvas = EscViewKit.NewObject("smallMapCanvas", t).rectTransform!;
        smallMapCanvas.sizeDelta = new System.Numerics.Vector2(200f, 200f);
        if (services.MapSnakes is not null)
        {
            _gamerPositionLogic = new SMGamerPositionLogic(smallMapCanvas, () => services.Smog?.Map ?? services.AirDrops?.Map ?? default);
        }
        if (services.Writer is { } writer)
        {
            if (services.Smog is { } smog)
            {
                var danger = EscViewKit.NewImage("dangerImage", smallMapCanvas).rectTransform;
                danger.sizeDelta = smallMapCanvas.sizeDelta;
                var safe = EscViewKit.NewImage("safeImage", smallMapCanvas).rectTransform;
                var alertBg = EscViewKit.NewObject("alertBg", t, false);
                EscViewKit.NewText("alertText", alertBg.transform);
                _smogPositionLogic = new SMSmogPositionLogic(danger, safe, alertBg, smog, writer, services.Sound, services.Main);
            }
            if (services.AirDrops is { } drops)
            {
                var airDropParent = EscViewKit.NewObject("airDropParent", smallMapCanvas).rectTransform!;
                airDropParent.sizeDelta = smallMapCanvas.sizeDelta;
                AirDropMap = new BigBoxAirDropMap(airDropParent, drops, writer);
            }
        }
    }

    public RectTransform smallMapCanvas { get; }

    public SMSmogPositionLogic? _smogPositionLogic { get; }

    public SMGamerPositionLogic? _gamerPositionLogic { get; }

    public BigBoxAirDropMap? AirDropMap { get; }

    /// <summary>The pictures of the small map's smog and air-drop displays, once the HUD is laid out.</summary>
    public EscSmallMapLook? SmallMapLook { get; set; }

    public GameObject gameObject { get; }

    public GameObject hurtAnimImage { get; }

    public GameObject slowSpeedAnimImage { get; }

    public GameObject propPanel { get; }

    public GameObject rockerCanvas { get; }

    public Text snakeScore { get; }

    public Text rttText { get; }

    /// <summary>The round trip's level picture beside its text.</summary>
    public Image rttIcon { get; }

    /// <summary>The level pictures: good (up to 99 ms), middle, bad (200 ms and above); none leaves the icon as it is.</summary>
    public Sprite? highRtt { get; set; }

    public Sprite? middleRtt { get; set; }

    public Sprite? lowRtt { get; set; }

    /// <summary>The watched snake's prop timers and in-smog indicator, when the HUD was given the effects.</summary>
    public SCPropProgressUI? propProgressUI { get; }

    public SCEscTipsLayer _escTipsLayer { get; }

    public SCEscGameInfoUI gameInfoUi { get; }

    public HurtAnimLogic _hurtAnimLogic { get; }

    public SlowSpeedAnimLogic _slowSpeedAnimLogic { get; }

    private bool Exists => !_destroyed && gameObject;

    /// <summary>Whether an item stamped <paramref name="turn"/> is still worth showing at <paramref name="renderTurn"/>.</summary>
    public static bool IsFresh(int turn, int renderTurn) => (long)turn >= (long)renderTurn - MaxAgeTurns;

    /// <summary>One displayed frame; <paramref name="dt"/> is the frame's time in seconds.</summary>
    public void Update(float dt)
    {
        var q = _s.Queue;
        for (var sound = q.GetSound(); sound is not null; sound = q.GetSound())
        {
            if (IsFresh(sound.turn_num, _s.Battle.renderTurnNum))
            {
                _s.Sound.Play(sound.sound_path);
            }
        }
        for (var e = q.GetRealMsg(); e is not null; e = q.GetRealMsg())
        {
            ShowRealMsg(e);
        }
        for (var e = q.GetBannerMsg(); e is not null; e = q.GetBannerMsg())
        {
            ShowBanner(e);
        }
        for (var e = q.GetCommonEvent(); e is not null; e = q.GetCommonEvent())
        {
            HandleCommon(e);
        }
        _smogPositionLogic?.Update();
        if (_gamerPositionLogic is not null && _s.MapSnakes is { } snakes)
        {
            _gamerPositionLogic.Update(snakes());
        }
        _hurtAnimLogic.Update();
        _slowSpeedAnimLogic.Update();
        propProgressUI?.Update();
        var battle = _s.Battle;
        // The texts are rebuilt only when their numbers change, so a steady frame makes no string.
        // A dead snake's length may have gone below zero: its life shows as 0.
        var life = battle.hasWatcher ? (int)battle.watcherScore : 0;
        if (battle.hasWatcher && (life < 0 ? 0 : life) != _shownScore)
        {
            _shownScore = life < 0 ? 0 : life;
            snakeScore.text = "生命值：" + _shownScore.ToString(CultureInfo.InvariantCulture);
        }
        if (battle.rttMillis != _shownRtt)
        {
            _shownRtt = battle.rttMillis;
            rttText.text = RttDisplay.Text(_shownRtt);
            var level = RttDisplay.Classify(_shownRtt);
            var (r, g, b) = RttDisplay.ColorOf(level);
            rttText.color = new Color(r / 255f, g / 255f, b / 255f, 1f);
            var icon = level switch
            {
                RttDisplay.Level.High => highRtt,
                RttDisplay.Level.Middle => middleRtt,
                _ => lowRtt,
            };
            if (icon is not null)
            {
                rttIcon.sprite = icon;
            }
        }
        AirDropMap?.Update();
        SmallMapLook?.Refresh();
        _escTipsLayer.Update(dt);
    }

    private void ShowRealMsg(IEscUIEvent e)
    {
        if (!IsFresh(e.turnNum, _s.Battle.renderTurnNum))
        {
            return;
        }
        switch (e)
        {
            case IEventKill kill when e.eventType == EscHudEventType.EscMsgKill:
                _escTipsLayer.PutHitBannerMsg(kill);
                if (!kill.is_smog_kill)
                {
                    gameInfoUi.SetKillTips(kill);
                }
                break;
            case IEventScoreTips score when e.eventType == EscHudEventType.EscMsgScoreChange:
                if (score.isHitReward)
                {
                    _escTipsLayer.PutHitRewardMsg(score.tips);
                }
                else
                {
                    _escTipsLayer.PutSnakeScoreMsg(score.tips);
                }
                break;
        }
    }

    private void ShowBanner(IEscUIEvent e)
    {
        if (!IsFresh(e.turnNum, _s.Battle.renderTurnNum))
        {
            return;
        }
        if (e is IEventGamerNum num && e.eventType == EscHudEventType.EscGamerNumChange)
        {
            _escTipsLayer.PutRemainTips(num);
            gameInfoUi.RefreshInfo(num.remain_num, _s.Battle.hasWatcher ? _s.Battle.watcherKills : 0);
        }
        if (e is IEventTips tips)
        {
            _escTipsLayer.PutBannerMsg(tips);
        }
    }

    private void HandleCommon(IEscUIEvent e)
    {
        switch (e.eventType)
        {
            case EscHudEventType.EscInSmog:
                _hurtAnimLogic.DealHurtAnimEvent(e, _s.Battle.renderTurnNum);
                break;
            case EscHudEventType.EscSlowSpeed:
                _slowSpeedAnimLogic.DealSlowSpeedAnimEvent(e, _s.Battle.renderTurnNum);
                break;
            case EscHudEventType.EscShowGameEnd when e is IEventGameEnd end:
                _s.Main.After(GameOverDelaySeconds, () =>
                {
                    // Runs even when the HUD went meanwhile; it then leaves the HUD's objects alone.
                    _s.ShowGameOver(end);
                    _s.ClearBombHeld();
                    if (Exists)
                    {
                        propPanel.SetActive(false);
                        rockerCanvas.SetActive(false);
                    }
                });
                break;
        }
    }

    public void Destroy()
    {
        if (_destroyed)
        {
            return;
        }
        _destroyed = true;
        gameInfoUi.Destroy();
        EngineObject.Destroy(gameObject);
    }
}
