using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>The battle HUD's services.</summary>
public sealed class EscHudServices
{
    public required IEscHudQueue Queue { get; init; }

    public required IEscBattleView Battle { get; init; }

    public required IEscSound Sound { get; init; }

    public required IViewScheduler Main { get; init; }

    /// <summary>Opens the game-over screen with the game-end event.</summary>
    public required Action<IEventGameEnd> ShowGameOver { get; init; }

    /// <summary>Clears the bomb button's held flag.</summary>
    public Action ClearBombHeld { get; init; } = static () => { };

    public EscTipsTimings? TipsTimings { get; init; }

    /// <summary>The smog for the small map; without it the HUD shows no smog display.</summary>
    public IEscSmogView? Smog { get; init; }

    /// <summary>The air drops for the small map; without them the HUD shows no air-drop display.</summary>
    public IEscAirDropView? AirDrops { get; init; }

    /// <summary>The snakes for the small-map markers; without them no markers are shown.</summary>
    public Func<IReadOnlyList<IEscMapSnake>>? MapSnakes { get; init; }

    /// <summary>Where the displays post their banners and sounds (the HUD queue).</summary>
    public IEscHudWriter? Writer { get; init; }
}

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
        var battle = _s.Battle;
        // The texts are rebuilt only when their numbers change, so a steady frame makes no string.
        if (battle.hasWatcher && (int)battle.watcherScore != _shownScore)
        {
            _shownScore = (int)battle.watcherScore;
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

/// <summary>An overlay that stays on while its events keep coming: on in the frame of an accepted event and the five frames after it.</summary>
public class FrameHoldOverlay
{
    public const int frame_count = 6;

    private readonly GameObject _image;
    private int _counter = frame_count;

    protected FrameHoldOverlay(GameObject image) => _image = image;

    public bool is_playing { get; private set; }

    protected void Deal(IEscUIEvent e, int renderTurn)
    {
        if (SCEscapeGameUI.IsFresh(e.turnNum, renderTurn))
        {
            _counter = 0;
        }
    }

    /// <summary>The per-frame step, after the events.</summary>
    public void Update()
    {
        if (_counter <= frame_count)
        {
            _counter++;
        }
        if (_counter <= frame_count && !is_playing)
        {
            _image.SetActive(true);
            is_playing = true;
        }
        else if (_counter > frame_count && is_playing)
        {
            _image.SetActive(false);
            is_playing = false;
        }
    }
}

/// <summary>The hurt overlay, driven by the in-smog events.</summary>
public sealed class HurtAnimLogic(GameObject hurtAnimImage) : FrameHoldOverlay(hurtAnimImage)
{
    public void DealHurtAnimEvent(IEscUIEvent e, int renderTurn) => Deal(e, renderTurn);
}

/// <summary>The slow-down overlay, driven by the slow-down events.</summary>
public sealed class SlowSpeedAnimLogic(GameObject slowSpeedAnimImage) : FrameHoldOverlay(slowSpeedAnimImage)
{
    public void DealSlowSpeedAnimEvent(IEscUIEvent e, int renderTurn) => Deal(e, renderTurn);
}

/// <summary>The remaining-players and kill counters and a three-line kill feed; each entry leaves after 10 s.</summary>
public sealed class SCEscGameInfoUI
{
    public const float KillTipsSeconds = 10f;

    private readonly IViewScheduler _main;
    private readonly List<IEventKill> Kills = new();
    private readonly Action _removeOldest;
    private bool _destroyed;

    public SCEscGameInfoUI(Transform parent, IViewScheduler main)
    {
        _main = main;
        _removeOldest = RemoveOldest;
        gameObject = EscViewKit.NewObject("EscGameInfoUI", parent);
        remainCount = EscViewKit.NewText("remainCount", gameObject.transform);
        killCount = EscViewKit.NewText("killCount", gameObject.transform);
        var rows = new GameObject[3];
        var killers = new Text[3];
        var actions = new Text[3];
        var deades = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            rows[i] = EscViewKit.NewObject("killTips" + (i + 1).ToString(CultureInfo.InvariantCulture), gameObject.transform, false);
            killers[i] = EscViewKit.NewText("killer", rows[i].transform);
            actions[i] = EscViewKit.NewText("action", rows[i].transform);
            deades[i] = EscViewKit.NewText("dead", rows[i].transform);
        }
        killTips = rows;
        this.killers = killers;
        this.actions = actions;
        this.deades = deades;
    }

    public GameObject gameObject { get; }

    public Text remainCount { get; }

    public Text killCount { get; }

    public IReadOnlyList<GameObject> killTips { get; }

    public IReadOnlyList<Text> killers { get; }

    public IReadOnlyList<Text> actions { get; }

    public IReadOnlyList<Text> deades { get; }

    public int KillCount => Kills.Count;

    public void RefreshInfo(int remain, int kill)
    {
        remainCount.text = "剩余：" + remain.ToString(CultureInfo.InvariantCulture);
        killCount.text = "击杀：" + kill.ToString(CultureInfo.InvariantCulture);
    }

    public void SetKillTips(IEventKill kill)
    {
        Kills.Add(kill);
        while (Kills.Count > killTips.Count)
        {
            Kills.RemoveAt(0);
        }
        RefreshRows();
        _main.After(KillTipsSeconds, _removeOldest);
    }

    private void RemoveOldest()
    {
        if (_destroyed)
        {
            return;
        }
        if (Kills.Count > 0)
        {
            Kills.RemoveAt(0);
        }
        RefreshRows();
    }

    private void RefreshRows()
    {
        for (var i = 0; i < killTips.Count; i++)
        {
            var active = i < Kills.Count;
            EscViewKit.SetActiveOrNot(killTips[i], active);
            if (!active)
            {
                continue;
            }
            var k = Kills[i];
            EscViewKit.SetEmojiText(killers[i], k.nick_01, EscViewKit.NickMaxChars);
            EscViewKit.SetEmojiText(deades[i], k.nick_02, EscViewKit.NickMaxChars);
            actions[i].text = k.is_hit ? "击中了" : "淘汰了";
        }
    }

    internal void Destroy() => _destroyed = true;
}

/// <summary>A gender icon of the rank lists.</summary>
public sealed class GenderUI(Image image)
{
    public const int MALE = 1;
    public const int FEMALE = 2;

    public Image image { get; } = image;

    public Sprite? spriteMale { get; set; }

    public Sprite? spriteFeMale { get; set; }

    public void SetGender(int gender) => image.sprite = gender == MALE ? spriteMale : spriteFeMale;
}

/// <summary>A rank badge: a medal for places 1 to 3, the number otherwise.</summary>
public sealed class RankNumber
{
    public RankNumber(Transform parent)
    {
        gameObject = EscViewKit.NewObject("RankNumber", parent);
        rankIcon = EscViewKit.NewImage("rankIcon", gameObject.transform);
        text = EscViewKit.NewText("text", gameObject.transform);
    }

    public GameObject gameObject { get; }

    public Image rankIcon { get; }

    public Text text { get; }

    public Sprite? firstImg { get; set; }

    public Sprite? secondImg { get; set; }

    public Sprite? thirdImg { get; set; }

    /// <summary>Which medal shows: 1 to 3, or 0 when the number shows.</summary>
    public int Medal { get; private set; }

    public void SetRankNumber(int level)
    {
        text.gameObject.SetActive(false);
        rankIcon.gameObject.SetActive(false);
        if (level is >= 1 and <= 3)
        {
            rankIcon.gameObject.SetActive(true);
            rankIcon.sprite = level == 1 ? firstImg : level == 2 ? secondImg : thirdImg;
            Medal = level;
            return;
        }
        Medal = 0;
        text.gameObject.SetActive(true);
        text.text = level.ToString(CultureInfo.InvariantCulture);
    }
}
