namespace Orvex.Game.Battle.Core;

/// <summary>
/// An axis-aligned fixed-point rectangle with y growing upward (left ≤ right, bottom ≤ top are assumed, not
/// enforced). Team battles centre one on a point and draw spore positions inside it from the shared stream.
/// </summary>
public struct SRect
{
    public FixFloat left;
    public FixFloat right;
    public FixFloat top;
    public FixFloat bottom;

    /// <summary>Centres a width × height rectangle on (x, y); each half is the value divided by the int 2.</summary>
    public void SetCenter(FixFloat x, FixFloat y, FixFloat width, FixFloat height)
    {
        left = x - width / 2;
        right = x + width / 2;
        top = y + height / 2;
        bottom = y - height / 2;
    }

    public void SetCenterRadius(FixFloat x, FixFloat y, FixFloat radius)
    {
        left = x - radius;
        right = x + radius;
        top = y + radius;
        bottom = y - radius;
    }

    /// <summary>Edges included.</summary>
    public readonly bool ContainsX(FixFloat x) => left <= x && x <= right;

    /// <summary>Edges included.</summary>
    public readonly bool ContainsY(FixFloat y) => bottom <= y && y <= top;

    public readonly bool Contains(FixFloat x, FixFloat y) => ContainsX(x) && ContainsY(y);

    /// <summary>The other rectangle lies wholly inside, edges included.</summary>
    public readonly bool Contains(SRect rect)
        => left <= rect.left && right >= rect.right && top >= rect.top && bottom <= rect.bottom;

    /// <summary>The interiors intersect; rectangles sharing only an edge do not overlap.</summary>
    public readonly bool Overlaps(SRect other)
        => other.right > left && other.left < right && other.top > bottom && other.bottom < top;

    /// <summary>One draw of the shared stream: a random x between left and right.</summary>
    public readonly FixFloat GetRandomX() => RandomUtil.RandomFloat(left, right);

    /// <summary>One draw of the shared stream: a random y between bottom and top.</summary>
    public readonly FixFloat GetRandomY() => RandomUtil.RandomFloat(bottom, top);
}
