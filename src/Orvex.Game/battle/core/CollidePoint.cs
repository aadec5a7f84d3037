namespace Orvex.Game.Battle.Core;

/// <summary>
/// The authoritative fixed-point pose (position, half sizes, heading). Every write through the setters mirrors the
/// value into the float render pose immediately after.
/// </summary>
public class CollidePoint : RenderPoint
{
    public FixFloat x;
    public FixFloat y;
    public FixFloat rx;
    public FixFloat ry;
    public FixFloat radian;

    public virtual void setPoint(FixFloat x, FixFloat y)
    {
        this.x = x;
        this.y = y;
        renderX = x;
        renderY = y;
    }

    public virtual void setPoint(FixFloat x, FixFloat y, FixFloat radian)
    {
        this.x = x;
        this.y = y;
        renderX = x;
        renderY = y;
        this.radian = radian;
        RenderRadian = radian;
    }

    public virtual void setBodySize(FixFloat rx, FixFloat ry)
    {
        this.rx = rx;
        this.ry = ry;
        renderRW = rx;
        renderRH = ry;
    }

    /// <summary>Sets the heading and its float copy.</summary>
    public FixFloat Radian
    {
        set
        {
            radian = value;
            RenderRadian = value;
        }
    }
}
