/*
 * Checks the map and size conversions that battle code reads from static fields. SetScreenSize
 * stores the screen shape, and SetMapSize then works out borders, view offsets, regions and the
 * statics of MeshUtil and StaticInfo, so the tests set the screen first. Raw values are compared
 * because the rounding of each fixed-point step is part of the result. Both classes change shared
 * state and put back, or set again, what they rely on.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class MapConfigTests
{
    private static FixFloat R(long raw) => FixFloat.FromRaw(raw);

    public MapConfigTests()
    {
        MapConfig.SetScreenSize(1334f, 750f);
    }

    [Theory]
    [InlineData(640f, 480f)]
    [InlineData(1334f, 750f)]
    [InlineData(2400f, 1080f)]
    public void BordersAndHeightsDoNotDependOnTheScreen(float width, float height)
    {
        // Only widths follow the screen: the heights stay at 3.75 + 3.75 = 7.5 and 3.75 + 1.875 =
        // 5.625 for all three shapes.
        MapConfig.SetScreenSize(width, height);
        MapConfig.SetMapSize(75, 75);
        Assert.Equal((FixFloat)75, MapConfig.map_width);
        Assert.Equal((FixFloat)75, MapConfig.map_height);
        Assert.Equal((FixFloat)(-37.5f), MapConfig.left_border);
        Assert.Equal((FixFloat)37.5f, MapConfig.right_border);
        Assert.Equal((FixFloat)37.5f, MapConfig.top_border);
        Assert.Equal((FixFloat)(-37.5f), MapConfig.bottom_border);
        Assert.Equal((FixFloat)7.5f, MapConfig.view_offset_h);
        Assert.Equal((FixFloat)5.625f, MapConfig.render_offset_h);
    }

    [Fact]
    public void WidthsFollowTheScreenShape()
    {
        MapConfig.SetMapSize(75, 75);
        // Multiplying before dividing matters: 3.75 × 1334 is exact, and the quotient is raw
        // 437125. Dividing first would cut 1334 / 750 early and end at raw 437122.
        FixFloat a = (FixFloat)3.75f * 1334f / 750f;
        Assert.Equal(437125, a.RawValue); // 6.67 by the fixed product and quotient
        Assert.Equal(437125 + 245760, MapConfig.view_offset_w.RawValue); // + 3.75
        Assert.Equal(437125 + 122880, MapConfig.render_offset_w.RawValue); // + 1.875
    }

    [Fact]
    public void OddSizesHalveByTheFixedProduct()
    {
        MapConfig.SetMapSize(R(3), R(-5));
        // (-3) x 0.5 shifts right: -1.5 raw floors to -2; 3 x 0.5 gives 1.
        Assert.Equal(-2, MapConfig.left_border.RawValue);
        Assert.Equal(1, MapConfig.right_border.RawValue);
        // The sign is applied before halving: the top is -5 × 0.5, floored from -2.5 to -3, and
        // the bottom is 5 × 0.5, cut to 2. Opposite borders of an odd size are thus not mirror
        // images.
        Assert.Equal(-3, MapConfig.top_border.RawValue);
        Assert.Equal(2, MapConfig.bottom_border.RawValue);
        MapConfig.SetMapSize(75, 75);
    }

    [Fact]
    public void RegionsGridAndBattleStaticsFollowTheMapSize()
    {
        MapConfig.SetMapSize(40, 20);
        // the map less one unit on each side
        Assert.Equal(((FixFloat)(-19), (FixFloat)19, (FixFloat)9, (FixFloat)(-9)),
            (MapConfig.mapRegion.Left, MapConfig.mapRegion.Right, MapConfig.mapRegion.Top, MapConfig.mapRegion.Bottom));
        // the middle half: a quarter of the size in from each border
        Assert.Equal(((FixFloat)(-10), (FixFloat)10, (FixFloat)5, (FixFloat)(-5)),
            (MapConfig.bornRegion.Left, MapConfig.bornRegion.Right, MapConfig.bornRegion.Top, MapConfig.bornRegion.Bottom));
        Assert.Equal((FixFloat)20, MeshUtil.half_width);
        Assert.Equal((FixFloat)10, MeshUtil.half_height);
        Assert.Equal((FixFloat)40 / MeshUtil.M, MeshUtil.x_unit);
        // The drawn smog edges start on the map borders, so they have to be set after the borders
        // are known.
        Assert.Equal((MapConfig.left_border, MapConfig.right_border, MapConfig.top_border, MapConfig.bottom_border),
            (StaticInfo.smogRenderLeft, StaticInfo.smogRenderRight, StaticInfo.smogRenderTop, StaticInfo.smogRenderBottom));
        MapConfig.SetMapSize(75, 75);
        // A second size shows that the regions are worked out anew: 37.5 - 1 = 36.5, and a quarter
        // of 75 is 18.75.
        Assert.Equal((FixFloat)36.5f, MapConfig.mapRegion.Right);
        Assert.Equal((FixFloat)(-18.75f), MapConfig.bornRegion.Left);
    }

    [Fact]
    public void ScreenSizeIgnoresEmptySides()
    {
        MapConfig.SetScreenSize(0f, 750f);
        // One bad side drops the whole pair, so the valid 1000 is not kept either.
        MapConfig.SetScreenSize(1000f, float.NaN);
        Assert.Equal((1334f, 750f), (MapConfig.ScreenWidth, MapConfig.ScreenHeight));
        MapConfig.SetScreenSize(1000f, 500f);
        MapConfig.SetMapSize(75, 75);
        // The 2:1 shape gives 3.75 × 2 = 7.5, plus the fixed 3.75.
        Assert.Equal((FixFloat)7.5f + (FixFloat)3.75f, MapConfig.view_offset_w);
    }
}

[Collection(SimulationCollection.Name)]
public class SizeConfigTests
{
    [Fact]
    public void ImageScaleFitsTheDefaultBodyDiameter()
    {
        // The radius is static, so it is saved here and restored in the finally block even when an
        // assertion fails.
        FixFloat previous = OLGameConfig.default_body_radius;
        try
        {
            OLGameConfig.default_body_radius = 0.18f; // raw 11796, diameter raw 23592
            // 0.72 enters as raw 47185, so the half falls one raw unit short: 23592 x 65536 / 47185 = 32767
            Assert.Equal(new System.Numerics.Vector3(1f, 32767 / 65536f, 1f), SizeConfig.getImageScale(36f, 72f));
            // 100 pixels make exactly one unit, so the scale is the diameter itself.
            Assert.Equal(new System.Numerics.Vector3(23592 / 65536f, 23592 / 65536f, 1f), SizeConfig.getImageScale(100f, 100f));
            var sprite = Orvex.Engine.Sprite.Create(new Orvex.Engine.Texture2D(72, 36),
                new Orvex.Engine.Rect(0, 0, 72, 36), System.Numerics.Vector2.Zero);
            Assert.Equal(SizeConfig.getImageScale(72f, 36f), Orvex.Game.Render.SpriteScale.getImageScale(sprite));
            // an empty image divides by zero and gets the largest value instead of failing
            Assert.Equal((float)FixFloat.Infinity, SizeConfig.getImageScale(0f, 100f).X);
        }
        finally
        {
            OLGameConfig.default_body_radius = previous;
        }
    }

    [Fact]
    public void PixelsConvertWithTheFixedFactor()
    {
        Assert.Equal(100, SizeConfig.Pixels_Per_Unit);
        // 65536 / 100 = 655.36 is cut to 655, so 100 pixels come to raw 65500, slightly under one
        // unit. Expected values elsewhere build on this factor.
        Assert.Equal(655, SizeConfig.World_Per_Unit.RawValue);
        Assert.Equal(0.0099945068359375f, SizeConfig.World_Per_Unit_f);
        Assert.Equal(65500, (100 * SizeConfig.World_Per_Unit).RawValue);
        Assert.Equal(11790, (18 * SizeConfig.World_Per_Unit).RawValue);
        Assert.Equal(73360, (112 * SizeConfig.World_Per_Unit).RawValue);
    }
}
