using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Tests.UI;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.Modes.Escape.View;

/// <summary>The smog as drawn: the haze and frames on the small map, and the haze in the world.</summary>
[Collection(SimulationCollection.Name)]
public sealed class SmogDrawingTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly StandInSmog _smog = new() { Map = new MapRect(-50f, 50f, 50f, -50f), SmogRender = new MapRect(-50f, 50f, 50f, -50f) };

    public void Dispose() => _ui.Dispose();

    private SCEscapeGameUI Hud() => new(UIFactory.Canvas("c").transform, new EscHudServices
    {
        Queue = new StandInHudQueue(),
        Battle = new StandInBattle(),
        Sound = new RecordingSound(),
        Main = new SteppedScheduler(),
        ShowGameOver = static _ => { },
        Smog = _smog,
        Writer = new RecordingHudWriter(),
    });

    private static (Vector2 Pos, Vector2 Size)[] Strips(SCEscapeGameUI hud, string name)
    {
        var map = hud.smallMapCanvas.transform;
        return [.. Enumerable.Range(0, map.childCount).Select(map.GetChild)
            .Where(c => c.gameObject.name == name && c.gameObject.activeSelf)
            .Select(c => (new Vector2(c.localPosition.X, c.localPosition.Y), ((RectTransform)c).sizeDelta))];
    }

    [Fact]
    public void The_small_map_hazes_outside_the_smog_and_frames_the_next_safe_rectangle_after_its_warning()
    {
        var hud = Hud();
        var look = new EscSmallMapLook(hud);
        hud.SmallMapLook = look;
        // The smog has closed in from the left and the right to the middle half of the 100-wide map.
        _smog.SmogRender = new MapRect(-25f, 25f, 50f, -50f);
        _smog.renderTurnNum = 10;
        hud.Update(0.05f);
        Assert.Equal((-50f, 50f, 100f, -100f), look.DangerRect);
        Assert.Equal([(new Vector2(-75f, 0f), new Vector2(50f, 200f)), (new Vector2(75f, 0f), new Vector2(50f, 200f))],
            Strips(hud, EscSmallMapLook.ShadeName).Where(s => s.Size != Vector2.Zero));
        Assert.Equal(4, Strips(hud, EscSmallMapLook.DangerEdgeName).Length);
        Assert.False(look.SafeShown);
        Assert.Empty(Strips(hud, EscSmallMapLook.SafeEdgeName));

        // The next stage's warning sets the safe rectangle: a white frame around the map's middle fifth.
        _smog.Stages = [new SmogStageView(100, 200, new MapRect(-10f, 10f, 10f, -10f))];
        _smog.renderTurnNum = 90;
        hud.Update(0.05f);
        Assert.True(look.SafeShown);
        var frame = Strips(hud, EscSmallMapLook.SafeEdgeName);
        Assert.Equal(4, frame.Length);
        // The left line, 1.5 wide, inside the 40-wide rectangle.
        Assert.Equal(-19.25f, frame[0].Pos.X, 3);
        Assert.Equal(0f, frame[0].Pos.Y, 3);
        Assert.Equal(1.5f, frame[0].Size.X, 3);
        Assert.Equal(40f, frame[0].Size.Y, 3);
        Assert.True(hud._smogPositionLogic!.alertBg.activeSelf);
    }

    [Fact]
    public void The_world_haze_surrounds_the_smog_rectangle_and_follows_it()
    {
        var smog = SCSmog.Create(_smog);
        _smog.SmogRender = new MapRect(-20f, 30f, 40f, -10f);
        _ui.Step();
        Assert.Equal(_smog.SmogRender, smog.Position);
        var v = smog.GetComponent<MeshFilter>()!.sharedMesh!.Vertices;
        Assert.Equal(32, v.Length);
        // Left haze: from past the map's left edge to the smog's left side, over the whole height.
        Assert.Equal(new Vector3(-50f - SCSmog.Reach, -50f - SCSmog.Reach, 0f), v[0]);
        Assert.Equal(new Vector3(-20f, 50f + SCSmog.Reach, 0f), v[2]);
        // Top haze: between the sides, from the smog's top up.
        Assert.Equal(new Vector3(-20f, 40f, 0f), v[8]);
        Assert.Equal(new Vector3(30f, 50f + SCSmog.Reach, 0f), v[10]);
        // Nothing but the edge band lies inside the rectangle.
        for (var q = 0; q < 4; q++)
        {
            var inside = v.Slice(q * 4, 4).ToArray().All(p => p.X <= -20f || p.X >= 30f || p.Y >= 40f || p.Y <= -10f);
            Assert.True(inside, "haze quad " + q + " stays outside");
        }

        _smog.SmogRender = new MapRect(-10f, 10f, 10f, -10f);
        _ui.Step();
        Assert.Equal(_smog.SmogRender, smog.Position);
    }

    [Fact]
    public void Without_its_material_the_world_smog_does_nothing()
    {
        var smog = SCSmog.Create(_smog);
        smog.GetComponent<MeshRenderer>()!.material = null;
        smog.RefreshPosition(-1f, 1f, 1f, -1f);
        Assert.Equal(default, smog.Position);
    }
}
