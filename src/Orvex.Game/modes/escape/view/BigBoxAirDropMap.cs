/*
 * Keeps the small map's markers in step with the battle view. Update first handles the drops,
 * announcing them, ticking their markers and returning these to the pool after landing, then the
 * living boxes, which take markers from the same pool. A marker is held by a counting drop, a box
 * entry or the pool queue, one at a time. Drops and boxes are matched by object identity, so the
 * view has to hand out the same object for the same drop or box.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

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
    /// <summary>
    /// The parent's size is read once at construction; ToLocal keeps scaling by it even if the
    /// parent is resized later.
    /// </summary>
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
        // Runs before the loop so that a newly announced drop gets its first Refresh in the same
        // call.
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
        // Contains stops a drop that is already counting from raising the banner and taking
        // markers again.
        if (e is null || e.Boxes.Count == 0 || Contains(e))
        {
            return;
        }
        // Seconds as an exact quotient: a drop exactly 15 s ahead counts as within the warning time.
        var ahead = (e.TurnTime - t) * (float)_view.turn_time / 1000f;
        // At 50 ms a turn, 300 turns ahead gives 15.0 and passes, while 301 gives 15.05 and waits
        // for a later call.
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
            // A marker is placed once per box; later calls skip the box here, so its marker does
            // not follow a move.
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
        // Goes backwards so that RemoveAt does not shift entries still to be visited. Only isAlive
        // ends a marker; whether BigBoxes still lists the box is not looked at.
        for (var i = lBoxPoints.Count - 1; i >= 0; i--)
        {
            if (!lBoxPoints[i].BoxInfo.isAlive)
            {
                PushCache(lBoxPoints[i].BoxPoint);
                lBoxPoints.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Scales a map position by parent size over map size: with a map 200 wide and a parent 100
    /// wide, x = 50 gives 25. A map without width or height yields 0 on that axis instead of
    /// dividing by zero.
    /// </summary>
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

    /// <summary>
    /// Scale, animation and time are reset here for the marker's next user; background and position
    /// are not, as both users of PopCache set them.
    /// </summary>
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
        /// <summary>
        /// The whole seconds last handled; markers are touched only when this value changes, not on
        /// every call.
        /// </summary>
        private int lastTime;

        public EscAirDropInfo AirDropEvent { get; } = e;

        public SCLBoxPoint[] BoxPoint { get; } = markers;

        /// <summary>True once the drop has landed.</summary>
        public bool Refresh()
        {
            var d = AirDropEvent.TurnTime - map._view.renderTurnNum;
            // On the drop turn itself d is 0, so the markers stay until the turn after it.
            if (d < 0)
            {
                map._hud.AddBannerMsg(EscHudEventType.EscAirDropTurn, "神秘宝箱已出现在地图中");
                return true;
            }
            // Truncates: at 50 ms a turn, 159 down to 140 turns left all give 7, and from 19 turns
            // left on it gives 0, which starts the notice animation instead of a number.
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
            // Needs the count to be exactly 7, so a count that jumps past 7 plays nothing; the
            // flag limits the sound to once per drop.
            if (s == PreSound && !isPlaySound)
            {
                map._hud.AddSound(SoundUtil.sound_air_drop);
                isPlaySound = true;
            }
        }
    }
}
