using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>What the HUD-side displays post back into the HUD queue (stamped with the last turn applied).</summary>
public interface IEscHudWriter
{
    void AddBannerMsg(int type, string tips);

    /// <summary>A sound without position.</summary>
    void AddSound(string soundPath);
}

/// <summary>A rectangle of map coordinates.</summary>
public readonly record struct MapRect(float left, float right, float top, float bottom);

/// <summary>One smog stage: when it starts and ends, and the safe rectangle it shrinks to.</summary>
public sealed record SmogStageView(int startTurn, int endTurn, MapRect target);

/// <summary>The smog and map as the small-map displays read them.</summary>
public interface IEscSmogView
{
    int renderTurnNum { get; }

    /// <summary>Milliseconds per turn.</summary>
    int turn_time { get; }

    /// <summary>The level's smog stages in table order; none when the level has no smog section.</summary>
    IReadOnlyList<SmogStageView>? Stages { get; }

    /// <summary>The map's borders: left, right, top, bottom.</summary>
    MapRect Map { get; }

    /// <summary>The smog's current rectangle as rendered.</summary>
    MapRect SmogRender { get; }
}

/// <summary>
/// The smog on the small map: the current smog rectangle and the next safe one, the countdown before each stage
/// with its banner, alarm and follow-up text, and the music of the second and fourth stage.
/// </summary>
public sealed class SMSmogPositionLogic
{
    public const int PreAlarmTime = 3;
    public const string StartText = "危险！快前往安全区";

    private readonly IEscSmogView _smog;
    private readonly IEscHudWriter _hud;
    private readonly IEscSound _sound;
    private readonly IViewScheduler _main;
    private readonly float bw;
    private readonly float bh;
    private bool isPlaySound;
    private SmogStageView? lastSmogPosition;
    private int lastAlertTime = -1;
    private float safe_left;
    private float safe_right;
    private float safe_top;
    private float safe_bottom;
    private float last_render_left;
    private float last_safe_left;

    public SMSmogPositionLogic(RectTransform dangerImage, RectTransform safeImage, GameObject alertBg, IEscSmogView smog, IEscHudWriter hud, IEscSound sound, IViewScheduler main)
    {
        this.dangerImage = dangerImage;
        this.safeImage = safeImage;
        this.alertBg = alertBg;
        _smog = smog;
        _hud = hud;
        _sound = sound;
        _main = main;
        alertText = alertBg.GetComponentInChildren<Text>(true) ?? EscViewKit.NewText("alertText", alertBg.transform);
        dangerVector = new Vector4(0f, 1f, 1f, 0f);
        var size = dangerImage.rect.size;
        bw = size.X;
        bh = size.Y;
        last_render_left = smog.SmogRender.left;
        last_safe_left = safe_left;
    }

    public int Smog_tips_time { get; set; } = 20;

    public RectTransform dangerImage { get; }

    public RectTransform safeImage { get; }

    public GameObject alertBg { get; }

    public Text alertText { get; }

    /// <summary>The danger picture's "_Vector": the next safe rectangle in the danger picture's 0 to 1 coordinates.</summary>
    public Vector4 dangerVector { get; private set; }

    /// <summary>How many stage starts were reached.</summary>
    public int smogTime { get; private set; }

    /// <summary>The coming stage while the render turn lies strictly between the previous stage's end (or 0) and its start.</summary>
    internal SmogStageView? GetCurTipSmogPosition()
    {
        var stages = _smog.Stages;
        if (stages is null)
        {
            return null;
        }
        var t = _smog.renderTurnNum;
        var e = 0;
        for (var i = 0; i < stages.Count; i++)
        {
            var stage = stages[i];
            if (e < t && t < stage.startTurn)
            {
                return stage;
            }
            e = stage.endTurn;
        }
        return null;
    }

    /// <summary>Once per displayed frame, right after the HUD drained its queue.</summary>
    public void Update()
    {
        var t = _smog.renderTurnNum;
        var p = GetCurTipSmogPosition();
        if (p is not null)
        {
            var ms = (long)_smog.turn_time * (p.startTurn - t);
            var s = (int)(ms / 1000);
            if (s <= Smog_tips_time && !ReferenceEquals(p, lastSmogPosition))
            {
                UpdateSafeRegion(p.target);
                lastSmogPosition = p;
                _hud.AddBannerMsg(EscHudEventType.EscBeforeSmog, "警告！辐射将在" + s.ToString(CultureInfo.InvariantCulture) + "秒钟后扩散！");
            }
            if (s <= Smog_tips_time && s != lastAlertTime)
            {
                lastAlertTime = s;
                ShowTips(s);
                if (ms >= -999 && ms <= 999)
                {
                    _main.After(1f, ShowStartSmogTips);
                    var before = smogTime;
                    smogTime++;
                    if (before == 1)
                    {
                        _sound.PlayBgMusic(SoundUtil.sound_bg_music2);
                    }
                    else if (before == 3)
                    {
                        _sound.PlayBgMusic(SoundUtil.sound_bg_music3);
                    }
                }
            }
        }
        if (alertBg.activeSelf && lastSmogPosition is not null && t == lastSmogPosition.endTurn)
        {
            alertBg.SetActive(false);
        }
        UpdateDangerRegion();
    }

    private void ShowTips(int s)
    {
        if (!alertBg.activeSelf)
        {
            alertBg.SetActive(true);
        }
        alertText.text = "辐射预警 " + TimeUtil.FormatSecondMMSS(s);
        if (s == PreAlarmTime)
        {
            if (!isPlaySound)
            {
                _hud.AddSound(SoundUtil.sound_smog_alarm);
                isPlaySound = true;
            }
        }
        else
        {
            isPlaySound = false;
        }
    }

    private void ShowStartSmogTips() => alertText.text = StartText;

    private void UpdateSafeRegion(MapRect r)
    {
        var m = _smog.Map;
        safe_left = ToX(r.left, m);
        safe_right = ToX(r.right, m);
        safe_top = ToY(r.top, m);
        safe_bottom = ToY(r.bottom, m);
        safeImage.localScale = new Vector3((safe_right - safe_left) / bw, (safe_top - safe_bottom) / bh, 0f);
        safeImage.localPosition = new Vector3((safe_right + safe_left - bw) * 0.5f, (safe_top + safe_bottom - bh) * 0.5f, 0f);
    }

    private void UpdateDangerRegion()
    {
        var smog = _smog.SmogRender;
        if (IsEqual(smog.left, last_render_left) && IsEqual(safe_left, last_safe_left))
        {
            return;
        }
        last_render_left = smog.left;
        last_safe_left = safe_left;
        var m = _smog.Map;
        var l = ToX(smog.left, m);
        var r = ToX(smog.right, m);
        var top = ToY(smog.top, m);
        var b = ToY(smog.bottom, m);
        var w = r - l;
        var h = top - b;
        if (w == 0f || h == 0f)
        {
            // A smog shrunk to a line has no inside to map the safe rectangle into.
            return;
        }
        dangerImage.localScale = new Vector3(w / bw, h / bh, 0f);
        dangerImage.localPosition = new Vector3((r + l - bw) * 0.5f, (top + b - bh) * 0.5f, 0f);
        dangerVector = new Vector4((safe_left - l) / w, (safe_right - l) / w, (safe_top - b) / h, (safe_bottom - b) / h);
    }

    /// <summary>The safe rectangle in small-map pixels (left, right, top, bottom).</summary>
    public (float left, float right, float top, float bottom) SafeRect => (safe_left, safe_right, safe_top, safe_bottom);

    private float ToX(float x, MapRect m)
    {
        var width = m.right - m.left;
        return width == 0f ? 0f : (x - m.left) / width * bw;
    }

    private float ToY(float y, MapRect m)
    {
        var height = m.top - m.bottom;
        return height == 0f ? 0f : (y - m.bottom) / height * bh;
    }

    private static bool IsEqual(float a, float b)
    {
        var d = a - b;
        return d < 1e-6f && d > -1e-6f;
    }
}

/// <summary>One scheduled air drop: its landing turn and the boxes' map positions, in the drop's order.</summary>
public sealed class EscAirDropInfo(int turnTime, IReadOnlyList<(float X, float Y)> boxes)
{
    public int TurnTime { get; } = turnTime;

    public IReadOnlyList<(float X, float Y)> Boxes { get; } = boxes;
}

/// <summary>A big box as the small map shows it.</summary>
public interface IEscBigBoxView
{
    bool isAlive { get; }

    float x { get; }

    float y { get; }
}

/// <summary>The air drops and big boxes as the small map reads them.</summary>
public interface IEscAirDropView
{
    int renderTurnNum { get; }

    int turn_time { get; }

    /// <summary>The map's borders (for the size of the map).</summary>
    MapRect Map { get; }

    /// <summary>The next drop at or after the turn, or none.</summary>
    EscAirDropInfo? GetNextAirDropInfo(int renderTurn);

    /// <summary>The big boxes of the battle.</summary>
    IReadOnlyList<IEscBigBoxView> BigBoxes { get; }
}

/// <summary>A marker on the small map: a count-down or a living big box.</summary>
public sealed class SCLBoxPoint
{
    public const string LBoxCountDown = "LBoxCountDown";
    public const string LBoxNotice = "LBoxNotice";

    internal SCLBoxPoint(Transform parent)
    {
        gameObject = EscViewKit.NewObject("LBoxPoint", parent);
        timer = EscViewKit.NewText("timer", gameObject.transform);
        bg = EscViewKit.NewImage("bg", gameObject.transform);
    }

    public GameObject gameObject { get; }

    public Text timer { get; }

    public Image bg { get; }

    public string BgPath { get; private set; } = "";

    public bool AnimOn { get; private set; }

    public string AnimState { get; private set; } = "";

    public void SetCount(int s) => timer.text = s.ToString(CultureInfo.InvariantCulture);

    public void ShowAnim(bool show)
    {
        AnimOn = show;
        AnimState = show ? LBoxCountDown : "";
        gameObject.transform.localScale = Vector3.One;
    }

    public void ShowNoticeAnim()
    {
        AnimState = LBoxNotice;
        timer.text = string.Empty;
    }

    public void ClearTime() => timer.text = string.Empty;

    public void SetBg(string path) => BgPath = path;

    /// <summary>
    /// One displayed frame of the marker's animator: the count-down state pulses the background, the notice state
    /// blinks it, and with the animator off it rests at full size.
    /// </summary>
    public void Animate()
    {
        _animFrame = AnimOn || AnimState.Length > 0 ? _animFrame + 1 : 0;
        var t = bg.rectTransform;
        if (AnimState == LBoxNotice)
        {
            var phase = _animFrame % 20;
            bg.color = new Color(1f, 1f, 1f, phase < 10 ? 1f : 0.35f);
            t.localScale = new Vector3(1.15f, 1.15f, 1f);
            return;
        }
        bg.color = Color.white;
        if (AnimOn)
        {
            // A triangle wave over 40 frames: 1.0 to 1.2 and back.
            var phase = _animFrame % 40;
            var k = (phase < 20 ? phase : 40 - phase) / 20f;
            var scale = 1f + (0.2f * k);
            t.localScale = new Vector3(scale, scale, 1f);
            return;
        }
        t.localScale = Vector3.One;
    }

    private int _animFrame;
}

/// <summary>
/// Air drops on the small map: counting markers for each box of the next drop from 15 s before it lands, with a
/// warning banner and a sound at 7 s, then a marker per living big box. Markers are pooled.
/// </summary>
public sealed class BigBoxAirDropMap
{
    public const int PreTime = 15;
    public const int PreSound = 7;
    public const string AlertBorder = "AB/Esc/Game/Image/SmallMap/big_box_alert_border";
    public const string BoxIcon = "AB/Esc/Game/Image/SmallMap/air_drop_in_map_icon";

    private readonly IEscAirDropView _view;
    private readonly IEscHudWriter _hud;
    private readonly List<AirBoxPoint> lAirBoxPoints = new();
    private readonly List<(IEscBigBoxView BoxInfo, SCLBoxPoint BoxPoint)> lBoxPoints = new();
    private readonly Queue<SCLBoxPoint> boxPointsCache = new();
    private readonly float bgWidth;
    private readonly float bgHeight;

    public BigBoxAirDropMap(RectTransform parent, IEscAirDropView view, IEscHudWriter hud)
    {
        this.parent = parent;
        _view = view;
        _hud = hud;
        var size = parent.rect.size;
        bgWidth = size.X;
        bgHeight = size.Y;
    }

    public RectTransform parent { get; }

    /// <summary>The count-down markers of the announced drops, drop by drop.</summary>
    public IEnumerable<SCLBoxPoint> CountDownMarkers => lAirBoxPoints.SelectMany(p => p.BoxPoint);

    public IEnumerable<SCLBoxPoint> BoxMarkers => lBoxPoints.Select(p => p.BoxPoint);

    public int CachedMarkers => boxPointsCache.Count;

    /// <summary>Fills the list with the shown markers (count-downs first), without allocating.</summary>
    public void CopyMarkers(List<SCLBoxPoint> into)
    {
        into.Clear();
        for (var i = 0; i < lAirBoxPoints.Count; i++)
        {
            into.AddRange(lAirBoxPoints[i].BoxPoint);
        }
        for (var i = 0; i < lBoxPoints.Count; i++)
        {
            into.Add(lBoxPoints[i].BoxPoint);
        }
    }

    public void Update()
    {
        UpdateAirDropBox();
        UpdateBoxPoint();
    }

    private void UpdateAirDropBox()
    {
        RefreshAirBoxPoints();
        for (var i = 0; i < lAirBoxPoints.Count;)
        {
            var point = lAirBoxPoints[i];
            if (point.Refresh())
            {
                for (var m = point.BoxPoint.Length - 1; m >= 0; m--)
                {
                    PushCache(point.BoxPoint[m]);
                }
                lAirBoxPoints.RemoveAt(i);
                continue;
            }
            i++;
        }
    }

    private void RefreshAirBoxPoints()
    {
        var t = _view.renderTurnNum;
        var e = _view.GetNextAirDropInfo(t);
        if (e is null || e.Boxes.Count == 0 || Contains(e))
        {
            return;
        }
        // Seconds as an exact quotient: a drop exactly 15 s ahead counts as within the warning time.
        var ahead = (e.TurnTime - t) * (float)_view.turn_time / 1000f;
        if (ahead > PreTime)
        {
            return;
        }
        _hud.AddBannerMsg(EscHudEventType.EscAirDropAlarm, "15s后将出现神秘宝箱");
        CreateAirBoxPoint(e);
    }

    private void CreateAirBoxPoint(EscAirDropInfo e)
    {
        var markers = new SCLBoxPoint[e.Boxes.Count];
        for (var i = 0; i < markers.Length; i++)
        {
            var m = PopCache();
            m.ShowAnim(true);
            m.SetBg(AlertBorder);
            m.gameObject.transform.localPosition = ToLocal(e.Boxes[i].X, e.Boxes[i].Y);
            markers[i] = m;
        }
        lAirBoxPoints.Add(new AirBoxPoint(this, e, markers));
    }

    private bool Contains(EscAirDropInfo e)
    {
        for (var i = 0; i < lAirBoxPoints.Count; i++)
        {
            if (ReferenceEquals(lAirBoxPoints[i].AirDropEvent, e))
            {
                return true;
            }
        }
        return false;
    }

    private bool Contains(IEscBigBoxView box)
    {
        for (var i = 0; i < lBoxPoints.Count; i++)
        {
            if (ReferenceEquals(lBoxPoints[i].BoxInfo, box))
            {
                return true;
            }
        }
        return false;
    }

    private void UpdateBoxPoint()
    {
        var boxes = _view.BigBoxes;
        for (var b = 0; b < boxes.Count; b++)
        {
            var box = boxes[b];
            if (box.isAlive && !Contains(box))
            {
                var m = PopCache();
                m.ShowAnim(false);
                m.ClearTime();
                m.SetBg(BoxIcon);
                m.gameObject.transform.localPosition = ToLocal(box.x, box.y);
                lBoxPoints.Add((box, m));
            }
        }
        for (var i = lBoxPoints.Count - 1; i >= 0; i--)
        {
            if (!lBoxPoints[i].BoxInfo.isAlive)
            {
                PushCache(lBoxPoints[i].BoxPoint);
                lBoxPoints.RemoveAt(i);
            }
        }
    }

    private Vector3 ToLocal(float x, float y)
    {
        var m = _view.Map;
        var w = m.right - m.left;
        var h = m.top - m.bottom;
        return new Vector3(w == 0f ? 0f : x / w * bgWidth, h == 0f ? 0f : y / h * bgHeight, 0f);
    }

    private SCLBoxPoint PopCache()
    {
        var m = boxPointsCache.Count > 0 ? boxPointsCache.Dequeue() : new SCLBoxPoint(parent);
        m.gameObject.SetActive(true);
        m.gameObject.transform.SetAsLastSibling();
        return m;
    }

    private void PushCache(SCLBoxPoint m)
    {
        m.gameObject.SetActive(false);
        m.gameObject.transform.localScale = Vector3.One;
        m.ShowAnim(false);
        m.ClearTime();
        boxPointsCache.Enqueue(m);
    }

    private sealed class AirBoxPoint(BigBoxAirDropMap map, EscAirDropInfo e, SCLBoxPoint[] markers)
    {
        private bool isPlaySound;
        private int lastTime;

        public EscAirDropInfo AirDropEvent { get; } = e;

        public SCLBoxPoint[] BoxPoint { get; } = markers;

        /// <summary>True once the drop has landed.</summary>
        public bool Refresh()
        {
            var d = AirDropEvent.TurnTime - map._view.renderTurnNum;
            if (d < 0)
            {
                map._hud.AddBannerMsg(EscHudEventType.EscAirDropTurn, "神秘宝箱已出现在地图中");
                return true;
            }
            var s = (int)(d * (float)map._view.turn_time / 1000f);
            if (s == lastTime)
            {
                return false;
            }
            lastTime = s;
            PlaySound(s);
            for (var i = 0; i < BoxPoint.Length; i++)
            {
                var m = BoxPoint[i];
                if (s > 0)
                {
                    m.SetCount(s);
                }
                else
                {
                    m.ShowNoticeAnim();
                }
            }
            return false;
        }

        private void PlaySound(int s)
        {
            if (s == PreSound && !isPlaySound)
            {
                map._hud.AddSound(SoundUtil.sound_air_drop);
                isPlaySound = true;
            }
        }
    }
}
