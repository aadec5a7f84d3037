using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// An axis-aligned rectangle of the battle world (y grows upward: <see cref="Top"/> is the larger y). It keeps the
/// pixel edges of a level description and, after <see cref="Transform"/>, the world edges. A reference type: owners
/// may share one rectangle and see each other's changes. Nothing enforces Left ≤ Right or Bottom ≤ Top.
/// </summary>
public class SRegion
{
    /// <summary>Index, from 1, of a born-region grid cell (row × 5 + column + 1); 0 otherwise.</summary>
    public int region_index;

    /// <summary>Left edge in pixels.</summary>
    public int left;

    public int right;
    public int top;
    public int bottom;

    /// <summary>A counter kept by the single-level boss attack grid.</summary>
    [XmlIgnore]
    public int regionGenCount;

    [XmlIgnore]
    public FixFloat Left { get; set; }

    [XmlIgnore]
    public FixFloat Right { get; set; }

    [XmlIgnore]
    public FixFloat Top { get; set; }

    [XmlIgnore]
    public FixFloat Bottom { get; set; }

    public SRegion()
    {
    }

    /// <summary>The rectangle of width w and height h centred at (x, y); each half is truncated the same way.</summary>
    public SRegion(FixFloat x, FixFloat y, FixFloat w, FixFloat h)
    {
        var hw = w / 2;
        var hh = h / 2;
        Left = x - hw;
        Right = x + hw;
        Top = y + hh;
        Bottom = y - hh;
    }

    /// <summary>World edges from the pixel edges.</summary>
    public void Transform()
    {
        Left = left * SizeConfig.World_Per_Unit;
        Right = right * SizeConfig.World_Per_Unit;
        Top = top * SizeConfig.World_Per_Unit;
        Bottom = bottom * SizeConfig.World_Per_Unit;
    }

    /// <summary>Copies the four world edges of region; the integer fields stay.</summary>
    public void SimpleCopy(SRegion region)
    {
        Left = region.Left;
        Right = region.Right;
        Top = region.Top;
        Bottom = region.Bottom;
    }

    public void Refresh(FixFloat left, FixFloat right, FixFloat top, FixFloat bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    /// <summary>The map shrunk by the margin m on each side.</summary>
    public void RefreshMapPadding(FixFloat m)
    {
        Left = MapConfig.left_border + m;
        Right = MapConfig.right_border - m;
        Bottom = MapConfig.bottom_border + m;
        Top = MapConfig.top_border - m;
    }

    /// <summary>The map shrunk by one world unit on each side.</summary>
    public void ResetToMapRegion()
    {
        FixFloat one = 1.0f;
        Refresh(MapConfig.left_border + one, MapConfig.right_border - one, MapConfig.top_border - one,
            MapConfig.bottom_border + one);
    }

    /// <summary>The middle half of the map, where players are born.</summary>
    public void ResetPlayerBornRegion()
    {
        var qw = MapConfig.map_width / 4;
        var qh = MapConfig.map_height / 4;
        Refresh(MapConfig.left_border + qw, MapConfig.right_border - qw, MapConfig.top_border - qh,
            MapConfig.bottom_border + qh);
    }

    /// <summary>The point lies strictly inside: a point on an edge is outside.</summary>
    public bool IsInRegion(FixFloat cx, FixFloat cy)
    {
        return Left < cx && cx < Right && Bottom < cy && cy < Top;
    }

    /// <summary>The box of half extents rx, ry around the point lies strictly inside.</summary>
    public bool IsInRegion(FixFloat cx, FixFloat cy, FixFloat rx, FixFloat ry)
    {
        return Left < cx - rx && cx + rx < Right && cy + ry < Top && Bottom < cy - ry;
    }

    /// <summary>A random x inside: one draw of the shared stream, taken before the edges are read.</summary>
    public FixFloat RandomX()
    {
        var r = RandomUtil.nextFloat();
        return Left + (Right - Left) * r;
    }

    /// <summary>A random y inside: one draw of the shared stream.</summary>
    public FixFloat RandomY()
    {
        var r = RandomUtil.nextFloat();
        return Bottom + (Top - Bottom) * r;
    }

    public FixFloat CenterX() => (Left + Right) * FixFloat.Half;

    public FixFloat CenterY() => (Top + Bottom) * FixFloat.Half;
}
