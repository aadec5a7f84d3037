using System.Xml.Serialization;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>A nearest-target sensor fed during a head test.</summary>
public class MinDisInfo
{
    /// <summary>The gap of a sensor that recorded nothing.</summary>
    public static readonly FixFloat NothingDis = 100000f;

    public FixFloat min_x;
    public FixFloat min_y;
    public FixFloat min_dis;
    public FixFloat test_x;
    public FixFloat test_y;
    public FixFloat test_dir;
    public int visual_degree;
    public FixFloat visual_rad;
    public FixFloat danger_dis;
    public FixFloat prop_dis;
    public FixFloat box_dis;

    public void Reset(FixFloat test_x, FixFloat test_y, FixFloat test_dir, BrainInfo brainInfo)
    {
        this.test_x = test_x;
        this.test_y = test_y;
        this.test_dir = test_dir;
        visual_degree = brainInfo.visual_degree;
        visual_rad = brainInfo.VisualRad;
        danger_dis = brainInfo.DangerWarnDis;
        prop_dis = brainInfo.PropDis;
        box_dis = brainInfo.BoxDis;
        min_dis = NothingDis;
    }

    /// <summary>Keeps the nearest visible point; of equal gaps the first recorded stays.</summary>
    public void Record(FixFloat x, FixFloat y, FixFloat dis)
    {
        if (visual_degree <= 359 && !SurelyInView(x, y) && !IsPointVisual(test_x, test_y, x, y, test_dir, visual_rad))
        {
            return;
        }
        if (min_dis > dis)
        {
            min_dis = dis;
            min_x = x;
            min_y = y;
        }
    }

    /// <summary>
    /// Whether p lies in the view cone around start_rad. The window is deliberately not folded
    /// around 0 and 2π: every client judges alike, and folding would change which targets steer.
    /// </summary>
    public static bool IsPointVisual(FixFloat sx, FixFloat sy, FixFloat px, FixFloat py, FixFloat start_rad, FixFloat visual_rad)
    {
        FixFloat a = AngleUtil.getRadian2(sx, sy, px, py);
        FixFloat half = visual_rad * 0.5f;
        return start_rad - half < a && a < start_rad + half;
    }

    // The view cone's edges widened by a degree or so, as raw unit-vector components, for the quick rejection
    // of points surely out of view; worked out again whenever the heading or the cone's width changes.
    private bool _edgesSet;
    private FixFloat _edgesDir;
    private FixFloat _edgesRad;
    private long _rightX;
    private long _rightY;
    private long _leftX;
    private long _leftY;
    private bool _innerSet;
    private bool _edgesUsable;
    private long _innerRightX;
    private long _innerRightY;
    private long _innerLeftX;
    private long _innerLeftY;

    /// <summary>
    /// Directions (table cosine and sine of whole degrees) about a degree outside each edge of the
    /// part of the view window that the view test can see: the right edge before it, the left edge after it. Only for
    /// cones up to 170 degrees, whose widened wedge is still the intersection of the two half-planes.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal bool ViewEdges(out long rightX, out long rightY, out long leftX, out long leftY)
    {
        if (!_edgesSet || _edgesDir != test_dir || _edgesRad != visual_rad)
        {
            SetViewEdges();
        }
        rightX = _rightX;
        rightY = _rightY;
        leftX = _leftX;
        leftY = _leftY;
        return _edgesUsable;
    }

    /// <summary>
    /// True only when (x, y), a unit or more from the head (and near enough, see <see cref="InEdgeRange(long, long)"/>), lies
    /// strictly inside the view window narrowed by about a degree on each side, the part of a window beyond 0 or 2π
    /// cut off and the cut narrowed alike: the view test would then surely see it (the heading it computes is
    /// closer to the true one than that, and so far from the seam it cannot wrap), so its arc cosine is not needed.
    /// Only for cones up to 170 degrees.
    /// </summary>
    internal bool SurelyInView(FixFloat x, FixFloat y)
    {
        if (visual_degree > 170)
        {
            return false;
        }
        if (!_edgesSet || _edgesDir != test_dir || _edgesRad != visual_rad)
        {
            SetViewEdges();
        }
        if (!_innerSet)
        {
            return false;
        }
        long dx = (x - test_x).RawValue;
        long dy = (y - test_y).RawValue;
        long gx = dx < 0 ? -dx : dx;
        long gy = dy < 0 ? -dy : dy;
        if (!InEdgeRange(gx, gy))
        {
            return false;
        }
        return _innerRightX * dy - _innerRightY * dx > 0 && dx * _innerLeftY - dy * _innerLeftX > 0;
    }

    // Why the edges hold. At an offset (X, Y) in InEdgeRange (so r = √(X² + Y²) ≥ 1/√2, and no square overflows)
    // the shifted squares lose under 2·2⁻¹⁶ together, so the root is above r − 1.42·2⁻¹⁶ and the fixed root (truncated)
    // above r − 2.42·2⁻¹⁶; X/len is then within 5.22·10⁻⁵ of X/r, and the truncating division adds 2⁻¹⁶: the cosine
    // the view test takes is within ε = 6.75·10⁻⁵ of the true one (the clamp only moves it nearer). The arc cosine
    // moves by at most acos(1 − ε) ≤ 1.0001·√(2ε) = 0.01162 over a change of ε, and its rounding and truncation add
    // under 2⁻¹⁶: the computed heading is within 0.01164 of the true one (the y offset's sign, which mirrors it, is
    // exact). A table direction, whose parts are thousandths rounded down (then truncated to the fixed unit), lies
    // within 0.00144 of its whole degree.
    // A window edge in floored degrees lies within 0.0084 degrees above the edge (the factor is off by a relative
    // 2.3·10⁻⁶ and edges stay inside MaxEdgeDegrees), so an edge one degree below the floor, or two above it, clears
    // the window by at least 0.9916 degrees = 0.01730, more than the 0.01308 of heading and table together.

    /// <summary>
    /// Window edges, in whole degrees, beyond which no edges are worked out: there the conversion of the edge to
    /// degrees (its factor is off by a relative 2.3·10⁻⁶) could slip by more than the margin allows.
    /// </summary>
    private const long MaxEdgeDegrees = 3600;

    /// <summary>
    /// Gaps (raw) from which the view test's squares could overflow: the edges hold only for offsets whose axis
    /// gaps are below it.
    /// </summary>
    private const long MaxEdgeGap = int.MaxValue;

    /// <summary>
    /// Whether an offset with the raw axis gaps (gx, gy) is one the widened and narrowed edges judge: a unit or
    /// more from the head (closer in the heading's rounding is far larger) and no gap where a square overflows.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal static bool InEdgeRange(long gx, long gy) =>
        gx < MaxEdgeGap && gy < MaxEdgeGap && gx + gy >= FixFloat.ONE;

    /// <summary>Whether every offset of the raw box x0 .. x1, y0 .. y1 is in <see cref="InEdgeRange(long, long)"/>.</summary>
    internal static bool InEdgeRange(long x0, long x1, long y0, long y1)
    {
        if (x0 <= -MaxEdgeGap || x1 >= MaxEdgeGap || y0 <= -MaxEdgeGap || y1 >= MaxEdgeGap)
        {
            return false;
        }
        long gx = x0 > 0 ? x0 : x1 < 0 ? -x1 : 0;
        long gy = y0 > 0 ? y0 : y1 < 0 ? -y1 : 0;
        return gx + gy >= FixFloat.ONE;
    }

    private void SetViewEdges()
    {
        // The sensors of one head share heading and cone, so the battle keeps the last edges worked out for the next one.
        ViewEdgeCache c = Elements.Battle.Current.viewEdges;
        if (c.rightX == long.MinValue || c.edgesDir != test_dir || c.edgesRad != visual_rad)
        {
            FixFloat half = visual_rad * 0.5f;
            FixFloat from = test_dir - half;
            FixFloat to = test_dir + half;
            // Headings are turned into whole degrees, floored; one far outside any real range gets no edges, and
            // the tests then fall back to their other bounds.
            long fromDegrees = (long)(FixMath.Rad2Deg * from);
            long toDegrees = (long)(FixMath.Rad2Deg * to);
            c.edgesUsable = fromDegrees > -MaxEdgeDegrees && fromDegrees < MaxEdgeDegrees
                && toDegrees > -MaxEdgeDegrees && toDegrees < MaxEdgeDegrees;
            if (!c.edgesUsable)
            {
                fromDegrees = 0;
                toDegrees = 0;
            }
            // The view test's headings lie in 0 .. 2π and its window is not folded, so of a window reaching over
            // 0 or 2π only the part inside sees anything: both bounds are taken on that part (a window wholly
            // beyond the seam, which sees nothing, keeps its own edges).
            // A floored edge lies less than a degree below the true one: one degree below the floor, or two above
            // it, clears the edge by a degree less the conversion's slip (see above).
            long seenFrom = fromDegrees < 0 ? 0 : fromDegrees;
            long seenTo = toDegrees > 360 ? 360 : toDegrees;
            int right = (int)(toDegrees >= 0 ? seenFrom : fromDegrees) - 1;
            int left = (int)(fromDegrees <= 360 ? seenTo : toDegrees) + 2;
            c.rightX = FixMath.Cos(right).RawValue;
            c.rightY = FixMath.Sin(right).RawValue;
            c.leftX = FixMath.Cos(left).RawValue;
            c.leftY = FixMath.Sin(left).RawValue;
            // The narrowed window, when it is not empty; at 0 and 2π it keeps clear of the seam by the same margin.
            int innerRight = (int)seenFrom + 2;
            int innerLeft = (int)seenTo - 1;
            c.innerSet = c.edgesUsable && innerRight < innerLeft;
            c.innerRightX = FixMath.Cos(innerRight).RawValue;
            c.innerRightY = FixMath.Sin(innerRight).RawValue;
            c.innerLeftX = FixMath.Cos(innerLeft).RawValue;
            c.innerLeftY = FixMath.Sin(innerLeft).RawValue;
            c.edgesDir = test_dir;
            c.edgesRad = visual_rad;
        }
        _rightX = c.rightX;
        _rightY = c.rightY;
        _leftX = c.leftX;
        _leftY = c.leftY;
        _innerSet = c.innerSet;
        _edgesUsable = c.edgesUsable;
        _innerRightX = c.innerRightX;
        _innerRightY = c.innerRightY;
        _innerLeftX = c.innerLeftX;
        _innerLeftY = c.innerLeftY;
        _edgesDir = test_dir;
        _edgesRad = visual_rad;
        _edgesSet = true;
    }

    public bool IsInDanger() => min_dis < danger_dis;

    public bool IsInProp() => min_dis < prop_dis;

    public bool IsInBox() => min_dis < box_dis;

    /// <summary>
    /// Heading from the nearest point to the head, whole degrees. The fixed-point degrees are floored,
    /// so straight up (89.99…) steers as 89: every client floors alike, and rounding would change the
    /// steering of every computer snake in a running match.
    /// </summary>
    public int GetHideDegree() => (int)AngleUtil.radian2Degree(AngleUtil.getRadian2(min_x, min_y, test_x, test_y));

    /// <summary>Heading from the head to the nearest point, whole degrees (floor).</summary>
    public int GetMoveDegree() => (int)AngleUtil.radian2Degree(AngleUtil.getRadian2(test_x, test_y, min_x, min_y));
}
