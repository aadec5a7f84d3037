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
        FixFloat a = (FixFloat)3.75f * 1334f / 750f;
        Assert.Equal(437125, a.RawValue); // 6.67 by the fixed product and quotient
        Assert.Equal(a + (FixFloat)3.75f, MapConfig.view_offset_w);
        Assert.Equal(a + (FixFloat)1.875f, MapConfig.render_offset_w);
    }

    [Fact]
    public void OddSizesHalveByTheFixedProduct()
    {
        MapConfig.SetMapSize(R(3), R(-5));
        // (-3) x 0.5 shifts right: -1.5 raw floors to -2; 3 x 0.5 gives 1.
        Assert.Equal(-2, MapConfig.left_border.RawValue);
        Assert.Equal(1, MapConfig.right_border.RawValue);
        Assert.Equal(-3, MapConfig.top_border.RawValue);
        Assert.Equal(2, MapConfig.bottom_border.RawValue);
        MapConfig.SetMapSize(75, 75);
    }

    [Fact]
    public void ScreenSizeIgnoresEmptySides()
    {
        MapConfig.SetScreenSize(0f, 750f);
        MapConfig.SetScreenSize(1000f, float.NaN);
        Assert.Equal((1334f, 750f), (MapConfig.ScreenWidth, MapConfig.ScreenHeight));
        MapConfig.SetScreenSize(1000f, 500f);
        MapConfig.SetMapSize(75, 75);
        Assert.Equal((FixFloat)7.5f + (FixFloat)3.75f, MapConfig.view_offset_w);
    }
}

public class SizeConfigTests
{
    [Fact]
    public void PixelsConvertWithTheFixedFactor()
    {
        Assert.Equal(100, SizeConfig.Pixels_Per_Unit);
        Assert.Equal(655, SizeConfig.World_Per_Unit.RawValue);
        Assert.Equal(0.0099945068359375f, SizeConfig.World_Per_Unit_f);
        Assert.Equal(65500, (100 * SizeConfig.World_Per_Unit).RawValue);
        Assert.Equal(11790, (18 * SizeConfig.World_Per_Unit).RawValue);
        Assert.Equal(73360, (112 * SizeConfig.World_Per_Unit).RawValue);
    }
}
