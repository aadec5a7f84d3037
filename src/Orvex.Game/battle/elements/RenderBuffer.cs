using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The drawn flight of a shot: one 17 ms step per displayed frame, two at the low frame rate.</summary>
public sealed class RenderBuffer
{
    /// <summary>Length of one displayed frame in milliseconds.</summary>
    public const int FrameMillis = 17;

    public FixFloat render_x;
    public FixFloat render_y;
    public FixFloat render_spped;
    public int cur_frame;

    public RenderBuffer(int duration, FixFloat dis)
    {
        render_spped = dis * FrameMillis / duration;
    }

    public void Reset(int duration, FixFloat dis)
    {
        render_spped = dis * FrameMillis / duration;
        cur_frame = 0;
        render_x = FixFloat.Zero;
        render_y = FixFloat.Zero;
    }

    // The cosine and sine of the last heading drawn: a shot keeps its heading for its whole flight, so the lookups
    // are made once per flight instead of every frame. Exact: they are functions of the heading alone, looked up
    // again whenever it differs.
    private FixFloat _heading;
    private FixFloat _cos;
    private FixFloat _sin;
    private bool _headingKnown;

    public void RefreshRenderPoints(FixFloat cx, FixFloat cy, FixFloat rotate)
    {
        if (!_headingKnown || rotate != _heading)
        {
            _heading = rotate;
            _cos = FixMath.Cos(rotate);
            _sin = FixMath.Sin(rotate);
            _headingKnown = true;
        }
        FixFloat k = OLGameConfig.is_high_fps ? 1 : 2;
        cur_frame++;
        render_x = cx + render_spped * cur_frame * _cos * k;
        render_y = cy + render_spped * cur_frame * _sin * k;
    }
}
