/*
 * Checks that the level masks cover the screen, follow the camera and are sized again when the
 * window changes. Each test builds an engine loop on a headless backend, adds a mask component and
 * calls Tick, which lets the component update itself. Screen size comes from the backend, while
 * centre, zoom and the end of the game come from static fields, so the battle is reset before and
 * after each test.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using Orvex.Game.Render;

namespace Orvex.Game.Tests.Render;

[Collection(SimulationCollection.Name)]
public sealed class LevelMapMaskTests : IDisposable
{
    public LevelMapMaskTests() => BattleSceneReset.StartBattle();

    public void Dispose()
    {
        BattleSceneReset.StartBattle();
        CameraInfo.cx = 0;
        CameraInfo.cy = 0;
        CameraInfo.map_scale = 0;
        // A flag left set would freeze the masks of later tests, since a mask stops following the
        // camera once the game has ended.
        StaticInfo.is_game_end = false;
    }

    [Fact]
    public void The_level_mask_is_sized_from_the_screen_again_after_a_resize_and_follows_the_camera_until_the_game_ends()
    {
        var backend = new HeadlessBackend(640, 360);
        var loop = new EngineLoop(backend);
        var go = new GameObject("mask");
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = Sprite.Create(new Texture2D(256, 128), new Rect(0, 0, 256, 128), new Vector2(0.5f, 0.5f));
        var mask = go.AddComponent<SCLevelMapMask>();
        CameraInfo.cx = 2;
        CameraInfo.cy = -1;
        CameraInfo.map_scale = 1.5f;
        loop.Tick();
        // The mask is 1.2 times the screen, divided by the picture size: 640 * 1.2 / 256 = 3 and
        // 360 * 1.2 / 128 = 3.375. The zoom is applied only to the transform, so 3 becomes 4.5 at
        // a zoom of 1.5.
        Assert.Equal(640 * 1.2f / 256, mask.scale_x, 5);
        Assert.Equal(360 * 1.2f / 128, mask.scale_y, 5);
        Assert.Equal(new Vector3(2, -1, 1), go.transform.position);
        Assert.Equal(3 * 1.5f, go.transform.localScale.X, 4);
        Assert.Equal(3.375f * 1.5f, go.transform.localScale.Y, 4);
        Assert.Equal(1f, go.transform.localScale.Z);

        // A resized window sizes it again; the zoom and centre are followed every frame.
        backend.ScreenWidth = 1280;
        CameraInfo.cx = 5;
        CameraInfo.map_scale = 2;
        backend.Advance(0.016);
        loop.Tick();
        Assert.Equal(1280 * 1.2f / 256, mask.scale_x, 5);
        Assert.Equal(new Vector3(5, -1, 1), go.transform.position);
        // The doubled width gives 1280 * 1.2 / 256 = 6, and a zoom of 2 makes it 12.
        Assert.Equal(12f, go.transform.localScale.X, 4);

        StaticInfo.is_game_end = true;
        CameraInfo.cx = -7;
        CameraInfo.map_scale = 1;
        backend.Advance(0.016);
        loop.Tick();
        // Position and scale both keep their last values. Had the mask followed the camera, x
        // would be -7 and the scale 6.
        Assert.Equal(new Vector3(5, -1, 1), go.transform.position);
        Assert.Equal(12f, go.transform.localScale.X, 4);
    }

    [Fact]
    public void The_levels_screen_mask_is_sized_again_after_a_resize()
    {
        var backend = new HeadlessBackend(1280, 720);
        var loop = new EngineLoop(backend);
        Orvex.Game.UI.ScreenUtil.ResetForScreen();
        var picture = new GameObject("mask");
        picture.AddComponent<SpriteRenderer>().sprite = Sprite.Create(new Texture2D(320, 180), new Rect(0, 0, 320, 180), new Vector2(0.5f, 0.5f));
        var bg = new GameObject("bg").AddComponent<Orvex.Game.Modes.Levels.View.SingleLevelsMaskBgUI>();
        bg.screenMask = picture;
        CameraInfo.map_scale = 1;
        loop.Tick();
        // The expected value comes from the component's own formula, so this test shows that a
        // resize triggers a new calculation, not that the formula is right.
        Assert.Equal(Orvex.Game.Modes.Levels.View.SingleLevelsMaskBgUI.ScreenMaskScale(1280, 720, 320, 180), bg.screenMaskScale, 4);
        backend.ScreenWidth = 1600;
        backend.ScreenHeight = 700;
        backend.Advance(0.016);
        loop.Tick();
        Assert.Equal(Orvex.Game.Modes.Levels.View.SingleLevelsMaskBgUI.ScreenMaskScale(1600, 700, 320, 180), bg.screenMaskScale, 4);
        Orvex.Game.UI.ScreenUtil.ResetForScreen();
    }

    [Fact]
    public void The_built_in_level_mask_draws_the_mask_picture_and_a_mask_without_one_keeps_scale_one()
    {
        var loop = new EngineLoop(new HeadlessBackend());
        var shipped = SCLevelMapMask.Create();
        Assert.NotNull(shipped.sprite?.sprite);
        // This mask has no sprite renderer, so there is no picture size to divide by. Its scales
        // stay at 1 and it uses its own transform.
        var bare = new GameObject("bare").AddComponent<SCLevelMapMask>();
        CameraInfo.map_scale = 1;
        loop.Tick();
        Assert.Equal(1280 * 1.2f / shipped.sprite!.sprite!.rect.width, shipped.scale_x, 4);
        Assert.Equal(1f, bare.scale_x);
        Assert.Equal(1f, bare.scale_y);
        Assert.Same(bare.transform, bare.spriteTransform);
    }
}
