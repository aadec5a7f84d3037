/*
 * Runs a seeded escape battle on a headless engine and checks the meshes that the battle view
 * builds for small and big boxes, and the marker for where a bomb will land. The constructor steps
 * and renders the world once, then places the camera, so a test starts from a drawn world. Each
 * test changes shared state (the box factories, the watched snake or the button flag), calls
 * Refresh on the view and reads the resulting nodes. Because that state is static, Dispose resets
 * it and the class joins the simulation collection, whose tests do not run in parallel with each
 * other.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Render;
using Orvex.Game.Scenes;
using Orvex.Game.Tests.Battle.WorldFixtures;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Render;

/// <summary>The box nodes and the bomb range marker, drawn by the battle view from a running escape world.</summary>
[Collection(SimulationCollection.Name)]
public sealed class BoxNodeTests : IDisposable
{
    private readonly DemoBattle _battle;
    private readonly BattleView _view;

    public BoxNodeTests()
    {
        SnakeInfoManager.Instance.Clear();
        _ = new EngineLoop(new HeadlessBackend());
        MapConfig.SetScreenSize(1280, 720);
        // The fixed seed repeats the same world on every run, and leaving out AI snakes, bosses
        // and floaters keeps it small.
        _battle = new DemoBattle(seed: 3, players: 2, aiSnakes: 0, food: 10, mapSize: 30, bosses: 0, floaters: 0);
        _view = new BattleView(null);
        _battle.Step();
        _battle.RenderPass();
        // Looks at the world origin, so a box at (0, 0) is inside the render region and the
        // region's edges can be used as culling limits.
        CameraInfo.update(0, 0, 1);
    }

    public void Dispose()
    {
        // The flag is static: a test that fails while the button is held would otherwise leave it
        // down for later tests.
        SCPropPanel.bomb_bt_down = false;
        BattleView.Detach();
        Orvex.Game.Session.BattleSceneReset.StartBattle();
        MapConfig.SetScreenSize(1334, 750);
        Orvex.Game.WebApi.UserInfo.Uid = string.Empty;
        Orvex.Game.Content.ManifestInfo.GameType = 0;
    }

    /// <summary>
    /// Puts a box straight into the small box factory's list. Passing x and y twice makes a region
    /// without extent, so the box is centred on that point. The body size is a half extent: 0.3 at
    /// the origin draws from -0.3 to 0.3.
    /// </summary>
    private static SBoxInfo SmallBox(FixFloat x, FixFloat y)
    {
        var at = new SRegion();
        at.Refresh(x, x, y, y);
        var box = new SBoxInfo(new BoxConfig(), at);
        box.setBodySize((FixFloat)0.3f, (FixFloat)0.3f);
        box.texture = ObjectInfo.Default_UV;
        SBoxFactory.GetInstance().boxInfos.Add(box);
        return box;
    }

    /// <summary>
    /// Big boxes take their position directly and go into their own factory, which feeds a
    /// different node from the small ones.
    /// </summary>
    private static SBoxInfo BigBox(FixFloat x, FixFloat y)
    {
        var box = new SBoxInfo(new BoxConfig { is_big_box = true }, x, y);
        box.setBodySize((FixFloat)0.6f, (FixFloat)0.6f);
        box.texture = ObjectInfo.Default_UV;
        BigBoxFactory.GetInstance().boxInfos.Add(box);
        return box;
    }

    /// <summary>
    /// Each quad owns four consecutive vertices, so quad 1 covers vertices 4 to 7. The span is
    /// copied to an array because LINQ cannot run over a span.
    /// </summary>
    private static (float MinX, float MaxX, float MinY, float MaxY) Bounds(ReadOnlySpan<Vector3> v, int quad)
    {
        var q = v.Slice(quad * 4, 4).ToArray();
        return (q.Min(p => p.X), q.Max(p => p.X), q.Min(p => p.Y), q.Max(p => p.Y));
    }

    [Fact]
    public void Small_boxes_draw_their_crate_inside_the_region_only_and_leave_the_world_alone()
    {
        // Four boxes follow: one at the centre, one exactly on the right edge, one 0.01 inside it,
        // and one hurt by 100. Only the first and third are drawn, so the edge itself counts as
        // outside.
        var edge = CameraInfo.renderRegion!.Right;
        SmallBox(0, 0);
        SmallBox(edge, 0);
        SmallBox(edge - (FixFloat)0.01f, 1);
        SmallBox(2, 2).DoHurt(100);
        // The hash is taken after the boxes are added, so a difference later could only come from
        // Refresh. Drawing must not change the simulation.
        var before = WorldHash.Compute();
        _view.Refresh();
        Assert.Equal(before, WorldHash.Compute());

        var node = _view.BoxNode;
        Assert.Equal(2, node._meshVec!.renderCount);
        var mesh = node.mesh!;
        Assert.Equal(8, mesh.vertexCount);
        var first = Bounds(mesh.Vertices, 0);
        Assert.Equal((-0.3f, 0.3f, -0.3f, 0.3f), (MathF.Round(first.MinX, 3), MathF.Round(first.MaxX, 3), MathF.Round(first.MinY, 3), MathF.Round(first.MaxY, 3)));
        var second = Bounds(mesh.Vertices, 1);
        // The quad is centred 0.01 inside the edge, so nearly half of it reaches past the region.
        // Culling therefore goes by the centre and not by the outline.
        Assert.Equal((float)(edge - (FixFloat)0.01f), (second.MinX + second.MaxX) / 2, 3);
        Assert.Equal(1f, (second.MinY + second.MaxY) / 2, 3);
        Assert.Equal(TexcoordsConfig.Default_UV, mesh.uv.Take(4).ToArray());
        Assert.Equal(TexcoordsConfig.Default_UV, mesh.uv.Skip(4).Take(4).ToArray());
        var material = node.GetComponent<MeshRenderer>()!.material!;
        Assert.Equal("AB/Esc/Game/Image/Common/" + BattleView.DefaultBoxSprite, material.name);
        Assert.NotNull(material.mainTexture);
    }

    [Theory]
    [InlineData("../../secret")]
    [InlineData("no_such_picture")]
    public void A_box_sprite_name_that_is_unsafe_or_missing_draws_the_built_in_crate(string name)
    {
        SBoxFactory.GetInstance().boxConfig = new BoxConfig { spriteConfig = new SpriteConfig { sprite_name = name } };
        SmallBox(0, 0);
        _view.Refresh();
        var material = _view.BoxNode.GetComponent<MeshRenderer>()!.material!;
        // Both names end at the default sprite with a loaded texture, so a bad name in a level
        // still leaves the boxes visible.
        Assert.Equal("AB/Esc/Game/Image/Common/" + BattleView.DefaultBoxSprite, material.name);
        Assert.NotNull(material.mainTexture);
    }

    [Fact]
    public void The_shipped_level_names_a_box_picture_that_ships()
    {
        // The drawing falls back to the built-in crate without failing, so a wrong name in the
        // shipped level would go unnoticed without this check. Single also requires exactly one
        // boxConfig element.
        var level = System.Xml.Linq.XDocument.Load(Path.Combine(RepoPaths.RepoRoot(), "content", "AB", "Config", "GameScene.xml"));
        var box = level.Descendants("boxConfig").Single();
        foreach (var name in new[] { box.Element("sprite_name")!.Value, box.Element("spriteConfig")!.Element("sprite_name")!.Value })
        {
            Assert.True(File.Exists(Path.Combine(RepoPaths.RepoRoot(), "content", "AB", "Esc", "Game", "Image", "Common", name + ".png")), name);
        }
    }

    [Fact]
    public void Big_boxes_take_the_slot_and_frames_of_their_picture_and_are_culled_at_the_edge()
    {
        var box = BigBox(0, 0);
        BigBox(CameraInfo.renderRegion!.Left, 0);
        var before = WorldHash.Compute();
        _view.Refresh();
        Assert.Equal(before, WorldHash.Compute());

        var node = _view.BigBoxNode;
        Assert.Equal(1, node._meshVec.renderCount);
        var mesh = node.mesh!;
        // The Z of each vertex carries the picture slot rather than a depth, so all four corners
        // must hold the same value.
        Assert.All(mesh.Vertices.ToArray(), v => Assert.Equal(SBoxInfo.BigBoxAppear, (int)v.Z));
        var appear = FrameHelper.GetAtlasInfo("big_box_appear")!.GetUVByName("BigBox_Appearance_00");
        Assert.Equal(appear, mesh.uv.Take(4).ToArray());
        Assert.Equal((-0.6f, 0.6f), (MathF.Round(Bounds(mesh.Vertices, 0).MinX, 3), MathF.Round(Bounds(mesh.Vertices, 0).MaxX, 3)));

        // Changing the index must move both the slot in Z and the texture coordinates on the next
        // Refresh; changing one alone would show a frame of the wrong picture.
        box.SetMaterialIndex(1);
        _view.Refresh();
        Assert.All(node.mesh!.Vertices.ToArray(), v => Assert.Equal(SBoxInfo.BigBoxNormal, (int)v.Z));
        var normal = FrameHelper.GetAtlasInfo("big_box_normal")!.GetUVByName("BigBox_Original_00");
        Assert.Equal(normal, node.mesh.uv.Take(4).ToArray());

        // An emptied list must clear the mesh, or the last box would stay on screen.
        BigBoxFactory.GetInstance().boxInfos.Clear();
        _view.Refresh();
        Assert.Equal(0, node.mesh.vertexCount);
    }

    [Fact]
    public void The_range_marker_shows_where_a_bomb_lands_while_the_button_is_held()
    {
        var range = _view.RangeMarker;
        Assert.Equal(SCSkillArrow.Parked, range.Position);
        // 2 × collide_dis (250 pixels) across a 256-pixel picture.
        Assert.Equal(500f / 256f, range.Scale.X, 4);
        Assert.Equal(new BombConfig().GetFlyDis(), range.dis);

        SCPropPanel.bomb_bt_down = true;
        _view.Refresh();
        var watcher = SnakeManager.GetInstance().snakeWatcher!;
        var head = watcher.GetHeadPoint();
        var r = (float)head.radian;
        Assert.True(range.is_showing);
        // The landing point is the head plus the flight distance along the heading: at radian 0
        // the marker lies exactly dis to the right of the head. The product is taken in fixed
        // point and turned into a float only at the end.
        Assert.Equal((float)(head.x + (range.dis * (FixFloat)MathF.Cos(r))), range.Position.X, 4);
        Assert.Equal((float)(head.y + (range.dis * (FixFloat)MathF.Sin(r))), range.Position.Y, 4);

        // Held with no snake watched: it stays where it was.
        var last = range.Position;
        SnakeManager.GetInstance().snakeWatcher = null;
        _view.Refresh();
        Assert.Equal(last, range.Position);
        // The watched snake is put back so that the release below is checked under normal
        // conditions.
        SnakeManager.GetInstance().snakeWatcher = watcher;

        SCPropPanel.bomb_bt_down = false;
        _view.Refresh();
        Assert.False(range.is_showing);
        Assert.Equal(SCSkillArrow.Parked, range.Position);
    }
}
