/*
 * Checks the layout of the map's background, border strips and screen mask, and which picture a
 * theme selects. The tests set the static MapConfig and CameraInfo, build the objects under an
 * engine loop with a headless 1280 × 720 window, and the layout tests tick the loop before reading
 * the transforms. Because those settings are static, Dispose writes fixed values back after
 * shutting the loop down.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Render;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Render;

/// <summary>The map's tiled background, its border strips, the screen mask and the theme switch.</summary>
[Collection(SimulationCollection.Name)]
public sealed class MapBackgroundTests : IDisposable
{
    private readonly HeadlessBackend _backend = new(1280, 720);
    private readonly EngineLoop _loop;

    public MapBackgroundTests()
    {
        Orvex.Game.Session.BattleSceneReset.StartBattle();
        _loop = new EngineLoop(_backend);
        ScreenUtil.ResetForScreen();
    }

    public void Dispose()
    {
        _loop.Shutdown();
        Orvex.Game.Session.BattleSceneReset.StartBattle();
        MapConfig.map_width = 75;
        MapConfig.map_height = 75;
        CameraInfo.cx = 0;
        CameraInfo.cy = 0;
        CameraInfo.map_scale = 0;
        ScreenUtil.ResetForScreen();
    }

    /// <summary>
    /// A blank picture of the given pixel size with its pivot in the middle. A hundred pixels make
    /// one world unit, which is where the factors of 100 below come from.
    /// </summary>
    private static Sprite Picture(int w, int h) => Sprite.Create(new Texture2D(w, h), new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f));

    [Fact]
    public void The_background_covers_the_map_with_its_texture_repeated_at_native_size()
    {
        MapConfig.map_width = 75;
        MapConfig.map_height = 60;
        var bg = new GameObject("bg").AddComponent<SCMapBg>();
        bg.SetMapSprite(Picture(512, 256));
        _loop.Tick();
        // 512 pixels are 5.12 units, and 75 / 5.12 = 14.6484375.
        Assert.Equal(14.6484375f, bg.bgScale.X);
        Assert.Equal(60f / 256 * 100, bg.bgScale.Y, 3);
        Assert.Equal(new Vector3(bg.bgScale.X, bg.bgScale.Y, 1), bg.transform.localScale);
        // The texture repeats as many times as the object is stretched, so the two cancel out and
        // a tile keeps its own size.
        Assert.Equal(bg.bgScale, bg.spriteRenderer!.material!.mainTextureScale);
        Assert.Equal(TextureWrapMode.Repeat, bg.sprite!.texture.wrapMode);
        // Sized once: a later map size is not followed.
        MapConfig.map_width = 10;
        _loop.Tick();
        Assert.Equal(14.6484375f, bg.bgScale.X);
    }

    [Fact]
    public void The_strips_lie_inside_the_edges_stretched_along_them_and_the_mask_follows_the_camera()
    {
        MapConfig.map_width = 100;
        MapConfig.map_height = 60;
        var map = SCMapTheme.Create(GameTheme.OCEANS);
        var mask = map._mapMask!;
        _loop.Tick();
        var left = mask.borderLeft!.transform;
        var top = mask.borderTop!.transform;
        // A strip is 117 pixels or 1.17 units thick, and its centre lies half of that inside the
        // edge: 100 / 2 - 0.585 = 49.415, and 60 / 2 - 0.585 = 29.415.
        Assert.Equal(-49.415f, left.localPosition.X, 3);
        Assert.Equal(49.415f, mask.borderRight!.transform.localPosition.X, 3);
        Assert.Equal(29.415f, top.localPosition.Y, 3);
        Assert.Equal(-29.415f, mask.borderBottom!.transform.localPosition.Y, 3);
        // Along: the map's side over the picture's 667 pixels (in hundredths, the quotient in fixed point); across:
        // 117 pixels of the picture.
        Assert.Equal(60f / 667 * 100, left.localScale.X, 2);
        Assert.Equal(100f / 667 * 100, top.localScale.X, 2);
        var strip = mask.borderLeft.GetComponent<SpriteRenderer>()!.sprite!;
        // Dividing by the picture's height keeps the strip 1.17 units thick whatever picture is
        // used.
        Assert.Equal(117f / strip.rect.height, left.localScale.Y, 4);
        // Each strip's faded side (the picture's top) points into the map.
        Assert.Equal(Vector3.UnitX, Round(left.up));
        Assert.Equal(-Vector3.UnitY, Round(top.up));

        // The mask covers the 1280 × 720 window at zoom 1 (13.33 × 7.5 world units) and grows with the zoom.
        var picture = mask.screenMask!.GetComponent<SpriteRenderer>()!.sprite!;
        Assert.Equal(7.5f, picture.size.Y * mask.screenMaskScale, 3);
        Assert.True(picture.size.X * mask.screenMaskScale >= 13.33f);
        CameraInfo.cx = 3;
        CameraInfo.cy = -2;
        CameraInfo.map_scale = 1.5f;
        _backend.Advance(0.016);
        _loop.Tick();
        Assert.Equal(new Vector3(3, -2, 1), mask.screenMask.transform.position);
        // screenMaskScale stays the scale for zoom 1; the camera's zoom is multiplied on top of it
        // in the transform.
        Assert.Equal(mask.screenMaskScale * 1.5f, mask.screenMask.transform.localScale.X, 3);
    }

    /// <summary>
    /// The view is taken as 750 high, with its width following the window's shape, and the larger
    /// of the two ratios wins. For 2400 × 1080 the width is 1666.7, so 1666.7 / 320 = 5.21 beats
    /// 750 / 180 = 4.17. The result is never below 1, and a window height of 0 also gives 1.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 320, 180, 750f / 180)]
    [InlineData(2400, 1080, 320, 180, (2400f * 750 / 1080) / 320)]
    [InlineData(1280, 720, 4000, 2000, 1f)]
    [InlineData(1280, 0, 320, 180, 1f)]
    public void The_mask_scale_covers_the_view_and_never_shrinks_the_picture(int sw, int sh, int pw, int ph, float expected)
    {
        Assert.Equal(expected, SCMapMask.MaskScale(sw, sh, pw, ph), 4);
    }

    [Theory]
    [InlineData(GameTheme.White, false)]
    [InlineData(GameTheme.OCEANS, true)]
    [InlineData((GameTheme)2, true)]
    public void The_theme_picks_the_picture_and_whether_the_mask_shows(GameTheme theme, bool ocean)
    {
        var map = SCMapTheme.Create(theme);
        Assert.Same(ocean ? map.oceansMap : map.whiteMap, map._mapBg!.sprite);
        // Without two distinct pictures the check above could not tell the themes apart.
        Assert.NotSame(map.oceansMap, map.whiteMap);
        Assert.Equal(ocean, map._mapMask!.screenMask!.activeSelf);
        // The borders show in every theme.
        Assert.True(map._mapMask.borderLeft!.activeSelf);
    }

    /// <summary>
    /// Rotation leaves tiny rounding errors in the direction vectors; three decimals remove them so
    /// that exact comparison works.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
