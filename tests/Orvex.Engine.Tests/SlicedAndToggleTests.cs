/*
 * Checks how sliced images are cut into quads and how toggles and their groups react to clicks and
 * to code. Helpers build a canvas whose units equal pixels, place panels from its bottom-left
 * corner, and feed mouse input to the fixture's backend. Step then runs a frame, after which the
 * tests read the recorded draw commands or the toggles' own state. Mouse positions count y upwards
 * from the bottom of the 300 pixel high window, whereas recorded vertex positions count y
 * downwards from the top.
 */
using System.Numerics;

namespace Orvex.Engine.Tests;

public sealed class SlicedAndToggleTests : IDisposable
{
    private readonly EngineFixture _f = new(400, 300);

    public void Dispose() => _f.Dispose();

    private static Transform Canvas()
    {
        var go = new GameObject("Canvas", typeof(RectTransform));
        go.AddComponent<Canvas>();
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaler.ScaleMode.ConstantPixelSize;
        return go.transform;
    }

    private static Image Panel(Transform parent, float x, float y, float w, float h)
    {
        var go = new GameObject("panel", parent, typeof(RectTransform));
        var img = go.AddComponent<Image>();
        var rt = go.rectTransform!;
        // With anchors and pivot all at zero, anchoredPosition is the distance from the parent's
        // bottom-left corner to the panel's own, and sizeDelta is its plain size.
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return img;
    }

    /// <summary>A 40 by 20 region at (8, 4) of a 64 by 32 texture, border left 4, bottom 2, right 6, top 8.</summary>
    private static Sprite FrameSprite()
    {
        var s = Sprite.Create(new Texture2D(64, 32), new Rect(8, 4, 40, 20), new Vector2(0.5f, 0.5f));
        s.border = new Vector4(4, 2, 6, 8);
        return s;
    }

    /// <summary>
    /// Neighbouring vertices share grid lines. Rounding merges values that differ by float noise,
    /// and sorting makes the result comparable with a fixed list.
    /// </summary>
    private static float[] Distinct(IEnumerable<float> v) => v.Select(x => MathF.Round(x, 4)).Distinct().Order().ToArray();

    /// <summary>
    /// For 200 by 100 at (10, 20), x runs 10, 10 + 4, 210 - 6, 210. The top edge is 300 - 120 =
    /// 180, then 180 + 8, 280 - 2, 280. At 5 by 5 the borders add up to 10 each way and are halved:
    /// left 2 and right 3 meet at x = 12, so three lines remain instead of four.
    /// </summary>
    [Theory]
    // width, height, expected x lines, expected y lines (screen, y down from the top of a 300 high window)
    [InlineData(200f, 100f, new[] { 10f, 14f, 204f, 210f }, new[] { 180f, 188f, 278f, 280f })]
    // Too narrow and too low for the borders: they shrink in proportion (4:6 of 5, 2:8 of 5).
    [InlineData(5f, 5f, new[] { 10f, 12f, 15f }, new[] { 275f, 279f, 280f })]
    public void A_sliced_image_keeps_its_border_and_stretches_the_middle(float w, float h, float[] xs, float[] ys)
    {
        var img = Panel(Canvas(), 10, 20, w, h);
        img.sprite = FrameSprite();
        img.type = Image.Type.Sliced;
        _f.Step();

        var cmd = Assert.Single(_f.Backend.Recorder.Commands.ToArray());
        // A grid of 4 by 4 vertices makes 9 quads of 6 indices each, so 54. The counts hold even
        // when the middle has shrunk to nothing.
        Assert.Equal(16, cmd.VertexCount);
        Assert.Equal(54, cmd.IndexCount);
        var pos = _f.Backend.Recorder.Positions(cmd).ToArray();
        Assert.Equal(xs, Distinct(pos.Select(p => p.X)));
        Assert.Equal(ys, Distinct(pos.Select(p => p.Y)));
        // Corner uvs are the sprite's border lines in the texture (y from the bottom).
        var uvs = _f.Backend.Recorder.Uvs(cmd).ToArray();
        // Across, the lines are 8, 8 + 4, 48 - 6 and 48; upwards they are 4, 4 + 2, 24 - 8 and 24.
        // They use the full borders even where the drawn borders are halved.
        Assert.Equal(new[] { 8f / 64, 12f / 64, 42f / 64, 48f / 64 }, Distinct(uvs.Select(u => u.X)), new RoundedComparer());
        Assert.Equal(new[] { 4f / 32, 6f / 32, 16f / 32, 24f / 32 }, Distinct(uvs.Select(u => u.Y)), new RoundedComparer());
        // Every triangle has positive area and the 9 quads cover the rectangle exactly once.
        var idx = _f.Backend.Recorder.Indices(cmd).ToArray();
        var area = 0f;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var a = pos[idx[i]];
            var b = pos[idx[i + 1]];
            var c = pos[idx[i + 2]];
            // Half the absolute cross product of two edges is the triangle's area, whichever way
            // it winds. Quads of a collapsed middle add zero.
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) / 2f;
        }
        Assert.Equal(w * h, area, 2);
    }

    private sealed class RoundedComparer : IEqualityComparer<float>
    {
        /// <summary>
        /// The tolerance is needed because Distinct rounds to four decimals: 42 / 64 is 0.65625,
        /// which four decimals cannot hold.
        /// </summary>
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-3f;

        /// <summary>
        /// Values within the tolerance must share a hash code, and a constant is a simple way to
        /// guarantee that.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }

    [Fact]
    public void A_sliced_frame_without_a_middle_and_a_sprite_without_border_draw_as_expected()
    {
        var canvas = Canvas();
        var frame = Panel(canvas, 0, 0, 100, 100);
        frame.sprite = FrameSprite();
        frame.type = Image.Type.Sliced;
        frame.fillCenter = false;
        var plain = Panel(canvas, 0, 0, 100, 100);
        plain.sprite = Sprite.Create(new Texture2D(8, 8), new Rect(0, 0, 8, 8), new Vector2(0.5f, 0.5f));
        plain.type = Image.Type.Sliced;
        _f.Step();

        var cmds = _f.Backend.Recorder.Commands.ToArray();
        Assert.Equal(2, cmds.Length);
        // Without the centre, 8 of the 9 quads remain: 8 * 6 = 48 indices.
        Assert.Equal(48, cmds[0].IndexCount);
        Assert.Equal(4, cmds[1].VertexCount);   // no border: one simple quad
    }

    /// <summary>
    /// The listener is added last, after the graphic and the group are set, so the log holds just
    /// the changes made by the test itself. The check mark covers 10 by 10 in the corner, so clicks
    /// at the panel's middle land on the background.
    /// </summary>
    private static Toggle MakeToggle(Transform parent, float x, ToggleGroup? group, List<string> log, string name)
    {
        var bg = Panel(parent, x, 0, 50, 50);
        var check = Panel(bg.transform, 0, 0, 10, 10);
        var t = bg.gameObject.AddComponent<Toggle>();
        t.graphic = check;
        t.group = group;
        t.onValueChanged.AddListener(on => log.Add(name + (on ? ":on" : ":off")));
        return t;
    }

    /// <summary>
    /// Press and release are given a frame each, so the engine sees them as two separate changes.
    /// </summary>
    private void Click(float x, float y)
    {
        _f.Backend.SetMouse(x, y);
        _f.Backend.SetMouseButton(0, true);
        _f.Step();
        _f.Backend.SetMouseButton(0, false);
        _f.Step();
    }

    [Fact]
    public void A_click_flips_a_toggle_and_its_check_graphic_follows()
    {
        var log = new List<string>();
        var t = MakeToggle(Canvas(), 0, null, log, "a");
        _f.Step();
        Assert.False(t.graphic!.enabled);

        Click(25, 25);
        Assert.True(t.isOn);
        Assert.True(t.graphic.enabled);
        Click(25, 25);
        t.interactable = false;
        // This click must leave no entry, since the toggle is not interactable. The silent setter
        // after it adds none either but still updates the check graphic.
        Click(25, 25);
        t.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { "a:on", "a:off" }, log);
        Assert.True(t.graphic.enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_group_keeps_one_toggle_on_like_tabs(bool allowSwitchOff)
    {
        var log = new List<string>();
        var canvas = Canvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var top = MakeToggle(canvas, 0, group, log, "top");
        var friend = MakeToggle(canvas, 100, group, log, "friend");
        top.isOn = true;
        _f.Step();

        Click(125, 25);
        // The toggle being replaced reports off before the new one reports on.
        Assert.Equal(new[] { "top:on", "top:off", "friend:on" }, log);
        Assert.Equal(new[] { friend }, group.ActiveToggles());

        // Clicking the one that is on leaves it on unless the group may be empty.
        Click(125, 25);
        // With allowSwitchOff false, the click on the active tab changes nothing; with true, it
        // empties the group.
        Assert.Equal(!allowSwitchOff, friend.isOn);
        Assert.Equal(!allowSwitchOff, group.AnyTogglesOn());

        // A toggle leaving the group no longer turns the others off.
        top.group = null;
        friend.isOn = true;
        top.isOn = true;
        Assert.True(friend.isOn);

        // Once the group is gone its last toggle on may be turned off.
        EngineObject.Destroy(group);
        // The step lets the destruction take effect. After it the toggle's group reads as null,
        // and the rule of keeping one on is gone, even in the case that forbids an empty group.
        _f.Step();
        Assert.Null(friend.group);
        friend.isOn = false;
        Assert.False(friend.isOn);
    }
}
