/*
 * Checks what a frame draws and that drawing leaves the simulation alone. CameraInfo.update sets
 * the zoom and the regions, and the sprite nodes cull their items against the render region. The
 * last class runs seeded demo battles and compares world hashes around the drawing and across
 * window sizes. Camera, screen size and battle are static state, so each class sets what it needs
 * and cleans up in Dispose.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using Orvex.Game.Render;
using Orvex.Game.Scenes;

namespace Orvex.Game.Tests.Render;

[Collection(SimulationCollection.Name)]
public sealed class CameraTests : IDisposable
{
    public CameraTests()
    {
        MapConfig.SetScreenSize(1334, 750);
        MapConfig.SetMapSize(75, 75);
        // Makes the next update count as the first, so the zoom left by an earlier test is not the
        // starting point.
        CameraInfo.Clear();
    }

    public void Dispose() => CameraInfo.Clear();

    /// <summary>
    /// Each update starts from the scale the previous one left, so the order matters. From 1
    /// towards 1.3 the scale moves by only 65 raw units; the wider gap to 1.6 is jumped in one go,
    /// and a change as small as 0.0005 is taken whole.
    /// </summary>
    [Fact]
    public void The_zoom_steps_jumps_or_snaps()
    {
        CameraInfo.update(0, 0, 1);
        Assert.Equal(FixFloat.One, CameraInfo.map_scale);
        CameraInfo.update(0, 0, 1.3f);
        Assert.Equal(FixFloat.One.RawValue + 65, CameraInfo.map_scale.RawValue);
        CameraInfo.update(0, 0, 1.6f);
        Assert.Equal((FixFloat)1.6f, CameraInfo.map_scale);
        CameraInfo.update(0, 0, (FixFloat)1.6f + (FixFloat)0.0005f);
        Assert.Equal((FixFloat)1.6f + (FixFloat)0.0005f, CameraInfo.map_scale);
    }

    [Fact]
    public void Edges_are_outside_and_a_straddling_box_is_neither_in_nor_out()
    {
        CameraInfo.update(0, 0, 1);
        var left = CameraInfo.renderRegion!.Left;
        Assert.False(CameraInfo.IsInRenderScreen(left, 0));
        Assert.False(CameraInfo.IsInScreen(CameraInfo.viewRegion.Left, 0));
        Assert.True(CameraInfo.IsInRenderScreen(0, 0));
        // A box centred on the edge is partly visible, so both questions answer false and one is
        // not the negation of the other. Moved 5 further out, the same box is fully outside.
        Assert.False(CameraInfo.IsInRenderScreen(left, 0, 1, 1));
        Assert.False(CameraInfo.IsFullOutRenderScreen(left, 0, 1, 1));
        Assert.True(CameraInfo.IsFullOutRenderScreen(left - 5, 0, 1, 1));
    }
}

[Collection(SimulationCollection.Name)]
public sealed class SpriteNodeTests : IDisposable
{
    public SpriteNodeTests()
    {
        MapConfig.SetScreenSize(1334, 750);
        MapConfig.SetMapSize(75, 75);
        CameraInfo.Clear();
        CameraInfo.update(0, 0, 1);
    }

    public void Dispose() => CameraInfo.Clear();

    private static ShieldInfo Item(FixFloat x, FixFloat y, bool everywhere)
    {
        var s = new ShieldInfo(1000, false);
        s.setPoint(x, y);
        s.renderX = (float)x;
        s.renderY = (float)y;
        s.renderRW = s.renderRH = 0.5f;
        s.ignoreScreenFilter = everywhere;
        return s;
    }

    [Fact]
    public void Culling_uses_the_fixed_point_position_and_the_draw_everywhere_flag()
    {
        var node = new SCFoodNode();
        node.InitDetached(4);
        var edge = CameraInfo.renderRegion!.Right;
        // The item at the centre and the one 0.01 inside the edge are kept, the one exactly on the
        // edge is dropped, and the one 3 beyond it survives through its flag. That makes 3 items
        // of 4 vertices each, so 12.
        var list = new List<ShieldInfo> { Item(0, 0, false), Item(edge, 0, false), Item(edge + 3, 0, true), Item(edge - (FixFloat)0.01f, 0, false) };
        node.RefreshRenderData(list, true);
        Assert.Equal(3, node._meshVec!.renderCount);
        Assert.Equal(12, node.mesh!.vertexCount);
        // An empty list must also empty the mesh, or the previous frame's items would stay on
        // screen.
        node.RefreshRenderData(new List<ShieldInfo>(), true);
        Assert.Equal(0, node.mesh.vertexCount);
    }

    [Fact]
    public void Wrecks_are_culled_by_the_region_and_all_drawn_before_the_first_camera_update()
    {
        var node = new SCWreckNode();
        node.InitDetached();
        var wrecks = new List<WreckInfo> { new(0, 0, 1, WreckType.TypeDrop), new(1000, 1000, 1, WreckType.TypeDrop), new(1, -1, 1, WreckType.TypeDrop) };
        node.Render(wrecks);
        Assert.Equal(2, node._meshVec!.renderCount);
        // Without a region there is nothing to cull against, so the wreck at 1000, 1000 is drawn
        // too and the count rises from 2 to 3.
        CameraInfo.Clear();
        node.Render(wrecks);
        Assert.Equal(3, node._meshVec.renderCount);
    }

    [Fact]
    public void An_effect_outside_the_region_still_advances_and_ends()
    {
        var o = new AnimObject();
        o.setPoint(1000, 1000);
        var ended = 0;
        o.frameRule = new FrameRule(new List<FrameInfo> { new("a", 1, TexcoordsConfig.Default_UV, 10, 10), new("b", 1, TexcoordsConfig.Default_UV, 10, 10) });
        o.frameRule.RegisterFrameEnd(() => ended++);
        var node = new SCFrameNode();
        node.InitDetached();
        // The effect is culled, yet each refresh must still advance its rule: after two calls it
        // stands on the second frame and its end callback has fired. Skipping culled effects
        // before the advance would keep them from ever ending.
        node.RefreshRenderAnimData(new List<AnimObject> { o });
        node.RefreshRenderAnimData(new List<AnimObject> { o });
        Assert.Equal(1, o.frameRule.frameIndex);
        Assert.Equal(0, node._meshVec.renderCount);
        Assert.True(ended >= 1);
    }
}

/// <summary>Rendering reads the world and never writes it.</summary>
[Collection(SimulationCollection.Name)]
public sealed class WorldUntouchedTests : IDisposable
{
    public WorldUntouchedTests()
    {
        SnakeInfoManager.Instance.Clear();
        // Zeroes the failure count, so that the check after the battle sees only failures from
        // this test.
        RenderMath.ResetReports();
    }

    public void Dispose()
    {
        BattleView.Detach();
        BattleSceneReset.StartBattle();
        MapConfig.SetScreenSize(1334, 750);
        Orvex.Game.WebApi.UserInfo.Uid = string.Empty;
        Orvex.Game.Content.ManifestInfo.GameType = 0;
    }

    [Fact]
    public void A_frame_of_rendering_leaves_the_world_hash_unchanged()
    {
        _ = new EngineLoop(new HeadlessBackend());
        MapConfig.SetScreenSize(1280, 720);
        var battle = new DemoBattle(seed: 5, players: 6, aiSnakes: 20, food: 200, mapSize: 30);
        var view = new BattleView(null);
        for (var t = 0; t < 120; t++)
        {
            battle.Step();
            battle.RenderPass();
            // Taken after the turn and its render pass, so the changes a turn rightly makes are
            // not mistaken for changes made by the drawing below.
            var before = WorldHash.Compute();
            view.Refresh();
            SnakeManager.GetInstance().DoRender();
            Assert.Equal(before, WorldHash.Compute());
        }
        // Equal hashes would also result if nothing had been drawn, so these two checks ask that
        // rendering reported no failure and that at least one snake got a renderer.
        Assert.Equal(0, RenderMath.FailureCount);
        Assert.True(SnakeManager.GetInstance().snakeArray!.Any(s => (s._snakeAppear as SnakeAppear)?.SnakeRender is not null), "snakes got renderers");
    }

    [Fact]
    public void Two_window_sizes_give_the_same_world_at_every_hundredth_turn()
    {
        // Plays 400 turns from the same seed and returns four hashes, for turns 100, 200, 300 and
        // 400. The view of the previous run is detached first, so the run without a view really
        // has none.
        List<long> Run(float w, float h, bool view)
        {
            _ = new EngineLoop(new HeadlessBackend());
            BattleView.Detach();
            MapConfig.SetScreenSize(w, h);
            var battle = new DemoBattle(seed: 11, players: 6, aiSnakes: 20, food: 200, mapSize: 30);
            var v = view ? new BattleView(null) : null;
            var hashes = new List<long>();
            for (var t = 1; t <= 400; t++)
            {
                battle.Step();
                battle.RenderPass(0.5f);
                v?.Refresh();
                if (t % 100 == 0)
                {
                    hashes.Add(WorldHash.Compute());
                }
            }
            return hashes;
        }
        var small = Run(960, 540, view: true);
        var wide = Run(1920, 800, view: true);
        var headless = Run(1334, 750, view: false);
        Assert.Equal(small, wide);
        // Together with the line above this makes all three runs equal, so neither the window size
        // nor the presence of a view affects the world.
        Assert.Equal(small, headless);
    }
}
