using System.Numerics;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>A straight flight over a fixed number of displayed frames.</summary>
public class SingleAnim
{
    public int total_frame;
    public int cur_frame;
    public FixFloat start_x;
    public FixFloat start_y;
    public FixFloat end_x;
    public FixFloat end_y;
    public FixFloat current_x;
    public FixFloat current_y;
    public FixFloat step_x;
    public FixFloat step_y;
    public bool isAnimEnd;

    public SingleAnim(int total_frame)
    {
        this.total_frame = total_frame;
    }

    /// <summary>Back to the state of a new animation of <paramref name="total_frame"/> frames.</summary>
    internal void Renew(int total_frame)
    {
        this.total_frame = total_frame;
        cur_frame = 0;
        start_x = start_y = end_x = end_y = FixFloat.Zero;
        current_x = current_y = FixFloat.Zero;
        step_x = step_y = FixFloat.Zero;
        isAnimEnd = false;
    }

    public void SetAnimTime(int frame) => total_frame = frame;

    /// <summary>Starts a flight; the current position keeps its old value until the first step.</summary>
    public void startAnim(FixFloat start_x, FixFloat start_y, FixFloat end_x, FixFloat end_y)
    {
        this.start_x = start_x;
        this.start_y = start_y;
        this.end_x = end_x;
        this.end_y = end_y;
        step_x = (end_x - start_x) / total_frame;
        step_y = (end_y - start_y) / total_frame;
        isAnimEnd = false;
        cur_frame = 0;
    }

    public void refreshAnimFrame()
    {
        if (isAnimEnd)
        {
            return;
        }
        cur_frame += 1;
        if (cur_frame >= total_frame)
        {
            isAnimEnd = true;
            cur_frame = total_frame;
            current_x = end_x;
            current_y = end_y;
            return;
        }
        // From the start each time, so no rounding error accumulates.
        current_x = start_x + cur_frame * step_x;
        current_y = start_y + cur_frame * step_y;
    }

    public FixFloat getAnimX() => current_x;

    public FixFloat getAnimY() => current_y;

    public FixFloat GetAnimScale() => AnimScale(total_frame, cur_frame);

    internal static FixFloat AnimScale(int total, int cur) => (double)(total - cur) / total * 0.6 + 0.4;
}

#pragma warning disable IDE1006 // the animation contract keeps the name the wreck records use
#pragma warning restore IDE1006
