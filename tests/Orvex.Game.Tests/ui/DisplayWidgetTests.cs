/*
 * Tests small display widgets by building each from bare objects and reading back its text, flags
 * or drawn triangles. The first three widgets answer as soon as they are set, without a frame; the
 * radial ring needs a step of the UiEngine, because its result is read from the recorded draw
 * commands.
 */
using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

[Collection(SimulationCollection.Name)]
public sealed class DisplayWidgetTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(144, new[] { 30, 30, 30, 30, 30 }, 4)]
    [InlineData(144, new[] { 30, 30, 30, 30, 24 }, 5)]
    [InlineData(0, new[] { 300, 300 }, 2)]
    [InlineData(-5, new[] { 300, 300 }, 2)]
    [InlineData(10, new[] { 11, 1 }, 0)]
    public void Auto_fit_text_cuts_at_the_first_unit_past_the_width(int maxWidth, int[] advances, int kept)
    {
        // Four units of 30 make 120 and a fifth would make 150, past 144, so four stay. With 24 as
        // the last the sum is exactly 144 and all five stay. A width of zero or less switches the
        // limit off.
        var go = new GameObject("t", typeof(RectTransform));
        var text = go.AddComponent<Text>();
        var fit = go.AddComponent<SCAutoFitText>();
        fit.text = text;
        fit.maxWidth = maxWidth;
        var input = new string('a', advances.Length).ToCharArray();
        for (var i = 0; i < input.Length; i++)
        {
            // Distinct letters let the fake Advance below turn a character back into its index,
            // 'c' into advances[2], so that no real font is involved.
            input[i] = (char)('a' + i);
        }
        fit.Advance = (c, _) => advances[c - 'a'];
        fit.Text = new string(input);
        Assert.Equal(new string(input, 0, kept), fit.Text);
        fit.Text = null!;
        // Null is accepted and reads back as an empty string.
        Assert.Equal(string.Empty, fit.Text);
    }

    [Theory]
    [InlineData(0.456f, "45%")]
    [InlineData(1f, "100%")]
    [InlineData(0.999f, "99%")]
    [InlineData(0f, "0%")]
    public void The_bar_label_is_the_floored_percentage(float p, string label)
    {
        var go = new GameObject("bar", typeof(RectTransform));
        var bar = go.AddComponent<SCHProgressBar>();
        bar.progress = UIFactory.Image(go.transform, "p", default, default, new System.Numerics.Vector2(10, 10), Color.white);
        bar.progress.type = Image.Type.Filled;
        bar.count = UIFactory.Text(go.transform, "c", "", 10, Color.white);
        bar.SetProgress(p);
        // The label drops the fraction, 45.6 to 45%, so 100% appears only when the bar is really
        // full.
        Assert.Equal(label, bar.count.text);
        // The fill keeps the exact value; only the label is rounded down.
        Assert.Equal(p, bar.progress.fillAmount);
    }

    [Theory]
    [InlineData(12, 5, false)]
    [InlineData(3, 5, false)]
    [InlineData(1, 5, true)]
    public void Reward_cells_show_the_count_only_for_countable_types(int type, int num, bool shown)
    {
        var go = new GameObject("cell", typeof(RectTransform));
        var cell = go.AddComponent<GeneralRewardLayout>();
        cell.text = UIFactory.Text(go.transform, "name", "", 10, Color.white);
        cell.numText = UIFactory.Text(go.transform, "num", "", 10, Color.white);
        cell.numBg = UIFactory.Image(go.transform, "bg", default, default, new System.Numerics.Vector2(10, 10), Color.white);
        cell.imageContent = new GameObject("img", go.transform, typeof(RectTransform)).AddComponent<RawImage>();
        // A texture is set beforehand so that the null passed to Set can be seen to clear it.
        cell.imageContent.texture = new Texture2D(1, 1);
        cell.Set(type, num, "金币", null);
        // The count is 5 in all cases, so the type alone decides whether the number and its
        // background are shown.
        Assert.Equal(shown, cell.numText.gameObject.activeSelf);
        Assert.Equal(shown, cell.numBg.gameObject.activeSelf);
        if (shown)
        {
            Assert.Equal("x5", cell.numText.text);
        }
        Assert.Equal("金币", cell.text.text);
        Assert.Null(cell.imageContent.texture);
    }

    [Fact]
    public void A_radial_ring_draws_its_fill_and_nothing_when_empty()
    {
        var canvas = UIFactory.Canvas("c");
        var ring = UIFactory.Image(canvas.transform, "ring", new System.Numerics.Vector2(0.5f, 0.5f), default, new System.Numerics.Vector2(100, 100), Color.white);
        ring.type = Image.Type.Filled;
        ring.fillMethod = Image.FillMethod.Radial360;
        var bar = ring.gameObject.AddComponent<SCCircleProgressBar>();
        bar._progress = ring;
        bar.SetProgress(0.5f);
        _ui.Step();
        // Three indices make one triangle. The ring is the only graphic on the canvas, so the sum
        // belongs to it.
        var tris = _ui.Backend.Recorder.Commands.ToArray().Where(c => c.Kind == DrawKind.Triangles).Sum(c => c.IndexCount) / 3;
        Assert.Equal(16, tris);
        bar.SetProgress(0f);
        _ui.Step();
        // An empty ring must issue no triangle command at all. This also relies on the recorder
        // having let go of the commands from the step before.
        Assert.DoesNotContain(_ui.Backend.Recorder.Commands.ToArray(), c => c.Kind == DrawKind.Triangles);
    }
}
