using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// The straight-line flight of a shot: each step moves the end point one more step's distance from the origin that
/// the shot passes in (its shooter's current collision point), along the shot's heading.
/// </summary>
public sealed class CollideBuffer
{
    public FixFloat end_x;
    public FixFloat end_y;

    /// <summary>Distance flown per turn, world units.</summary>
    public FixFloat speed;

    /// <summary>Steps taken.</summary>
    public int cur_frame;

    /// <param name="duration">flight time in milliseconds</param>
    /// <param name="dis">flight distance in world units</param>
    public CollideBuffer(int duration, FixFloat dis)
    {
        speed = Speed(duration, dis);
    }

    public void Reset(int duration, FixFloat dis)
    {
        speed = Speed(duration, dis);
        cur_frame = 0;
        end_x = FixFloat.Zero;
        end_y = FixFloat.Zero;
    }

    /// <summary>One step from the origin (cx, cy) along rotate (radians).</summary>
    public void AddFrameBuffer(FixFloat cx, FixFloat cy, FixFloat rotate)
    {
        cur_frame += 1;
        var dis = speed * cur_frame;
        end_x = cx + dis * FixMath.Cos(rotate);
        end_y = cy + dis * FixMath.Sin(rotate);
    }

    private static FixFloat Speed(int duration, FixFloat dis) => dis * BattleSetup.Current.Record.turn_time / duration;
}
