using System.Numerics;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Tests.Modes.Escape.View;

public sealed class StandInSnake : IEscOverlaySnake
{
    public bool isAlive { get; set; } = true;

    public float radiusRatio { get; set; } = 1f;

    public float headX { get; set; } = 10f;

    public float headY { get; set; } = 20f;

    public int shield_count { get; set; }

    public float progress { get; set; }

    public string? nickName { get; set; } = "蛇";

    public bool IsSelfOrWatcher { get; set; }
}

/// <summary>
/// Position, visibility and blood are fixed at construction; only isAlive can be changed, which is
/// how the dead target is made.
/// </summary>
public sealed class StandInBar(float x, float y, bool inScreen, float blood = 0.5f) : IEscBarTarget
{
    public bool isAlive { get; set; } = true;

    public bool inScreen { get; } = inScreen;

    public float x { get; } = x;

    public float y { get; } = y;

    public float bloodProgress { get; } = blood;
}

public sealed class RecordingBreakAnim : IEscHeartBreakAnim
{
    public readonly List<string> Calls = new();

    /// <summary>
    /// Returns the number of calls so far as the handle, so an animation started by the first call
    /// is 1 and later entries read "move 1" or "stop 1". Coordinates are rounded to two decimals,
    /// which turns 9.825 into 9.83.
    /// </summary>
    public object? Play(float x, float y)
    {
        Calls.Add($"play {x:0.##},{y:0.##}");
        return Calls.Count;
    }

    public void Move(object anim, float x, float y) => Calls.Add($"move {anim} {x:0.##},{y:0.##}");

    public void Stop(object anim) => Calls.Add($"stop {anim}");
}

[Collection(SimulationCollection.Name)]
public sealed class WorldOverlayTests : ViewTestBase
{
    private const float W = 0.15f;
    private const float G = 0.05f;
    /// <summary>
    /// The distance between the centres of neighbouring hearts: 2 * 0.15 + 0.05 = 0.35.
    /// </summary>
    private const float Step = (2 * W) + G;
    private readonly RecordingPositionalSound _sound = new();

    /// <summary>
    /// Positions relative to the head, so the expected offsets do not depend on where the snake
    /// stands.
    /// </summary>
    private static float[] Xs(SCSnakeBloodRender r, StandInSnake s) => [.. r.Quads.Select(q => q.x - s.headX)];

    /// <summary>
    /// Each row gives the layers, the progress, and the expected offsets and fills. Two layers make
    /// three hearts at -0.35, 0 and 0.35; one layer makes two at -0.175 and 0.175. Four layers fill
    /// all four places, so the partial heart of 0.9 is left out.
    /// </summary>
    public static TheoryData<int, float, float[], float[]> Layouts => new()
    {
        { 0, 0.4f, [0f], [0.4f] },
        { 2, 0.5f, [-Step, 0f, Step], [1f, 1f, 0.5f] },
        { 1, 0.3f, [-(W + (G / 2)), W + (G / 2)], [1f, 0.3f] },
        { 4, 0.9f, [-(W + (G / 2) + Step), -(W + (G / 2)), W + (G / 2), W + (G / 2) + Step], [1f, 1f, 1f, 1f] },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void HeartsAreCentredOverTheHeadFullOnesThenThePartialOne(int layers, float progress, float[] xs, float[] fills)
    {
        // The delegate supplies a size factor: 1 gives hearts of width W, and the test that passes
        // 2 expects twice that.
        var render = new SCSnakeBloodRender(_sound, () => 1f);
        var snake = new StandInSnake { shield_count = layers, progress = progress };
        render.DoRender([snake], 0.02f);
        Assert.Equal(xs.Length, render.Quads.Count);
        for (var i = 0; i < xs.Length; i++)
        {
            Assert.Equal(xs[i], Xs(render, snake)[i], 4);
            Assert.Equal(fills[i], render.Quads[i].progress, 4);
            // The hearts stand 0.5 above the head, which is at 20.
            Assert.Equal(20.5f, render.Quads[i].y, 4);
            Assert.Equal(W, render.Quads[i].width, 4);
        }
    }

    /// <summary>
    /// One layer and a partial heart stand at 9.825 and 10.175. When the layer goes, heart 0 breaks
    /// at its old place while the partial heart is still drawn.
    /// </summary>
    [Fact]
    public void LosingTheLastLayerBreaksHeartZeroThenLeavesOnePartialHeart()
    {
        var anim = new RecordingBreakAnim();
        var render = new SCSnakeBloodRender(_sound, () => 1f, breakSeconds: 0.1f, anim);
        var snake = new StandInSnake { shield_count = 1, progress = 0.2f };
        render.DoRender([snake], 0.05f);
        snake.shield_count = 0;
        snake.progress = 0.3f;
        render.DoRender([snake], 0.05f);
        Assert.Equal(["Internal/Sound/shield_broken@10,20"], _sound.Sounds);
        // Heart 0 of two breaks where it was (left of the head) and follows the snake until the break ends.
        Assert.Equal(["play 9.83,20.47", "move 1 9.83,20.47"], anim.Calls);
        // Moving the head by 1 shows that the breaking heart follows the snake: its next position
        // is 10.825, recorded as 10.83.
        snake.headX = 11f;
        var info = render.InfoOf(snake)!;
        Assert.Equal(0, info.breakingSlot);
        Assert.Single(render.Quads);
        snake.progress = 0.35f;
        render.DoRender([snake], 0.05f);
        Assert.Equal(0, info.breakingSlot);
        Assert.Equal(0.35f, Assert.Single(render.Quads).progress);
        Assert.Equal("move 1 10.83,20.47", anim.Calls[^1]);
        // With a break of 0.1 s and frames of 0.05 s, the break is still running one render after
        // it began and ends on the second. The slot then returns to -1 and the remaining heart
        // moves to the centre.
        render.DoRender([snake], 0.05f);
        Assert.Equal(-1, info.breakingSlot);
        Assert.Equal("stop 1", anim.Calls[^1]);
        var q = Assert.Single(render.Quads);
        Assert.Equal((0f, 0.35f), (q.x - snake.headX, q.progress));
    }

    /// <summary>
    /// Gaining layers plays no break, even though the number of hearts jumps from one to four. A
    /// dead snake's hearts are gone after the next render.
    /// </summary>
    [Fact]
    public void GoingFromZeroToThreeLayersLaysOutFourHeartsWithoutABreak()
    {
        var render = new SCSnakeBloodRender(_sound, () => 2f);
        var snake = new StandInSnake();
        render.DoRender([snake], 0.02f);
        snake.shield_count = 3;
        snake.progress = 0.1f;
        render.DoRender([snake], 0.02f);
        Assert.Equal(4, render.Quads.Count);
        Assert.Equal(2 * W, render.Quads[0].width, 4);
        Assert.Empty(_sound.Sounds);

        snake.isAlive = false;
        render.DoRender([snake], 0.02f);
        Assert.Empty(render.Quads);
    }

    [Fact]
    public void BarsShowOnlyForLivingTargetsInView()
    {
        var bars = new SCBloodProgressRender();
        var dead = new StandInBar(0f, 0f, true) { isAlive = false };
        // Four targets go in, but the one out of view and the dead one are left out, which leaves
        // one bar from each list.
        bars.DoRender([new StandInBar(1f, 2f, true, 0.25f), new StandInBar(5f, 5f, false), dead], 1f, 1f, [new StandInBar(3f, 4f, true, 0.8f)]);
        Assert.Equal(2, bars.Quads.Count);
        Assert.Equal((1f, 3f, 0.25f, 0.7f), (bars.Quads[0].x, bars.Quads[0].y, bars.Quads[0].progress, bars.Quads[0].width));
        // The height keeps the 0.64 to 0.2 proportions of the plain bar: a width of 0.7 gives
        // 0.21875.
        Assert.Equal(0.7f / 0.64f * 0.2f, bars.Quads[0].height, 5);
        Assert.Equal((3f, 4.7f, 0.64f, 0.2f), (bars.Quads[1].x, bars.Quads[1].y, bars.Quads[1].width, bars.Quads[1].height));
    }

    [Fact]
    public void NicknamesKeepTheirColourAreParkedWhenDeadAndReturnOnRevival()
    {
        // The projection returns its input, so label positions can be compared directly with world
        // coordinates.
        var layer = new SCNickLayer(Root.transform, static p => p);
        var own = new StandInSnake { IsSelfOrWatcher = true, nickName = "我" };
        var foe = new StandInSnake { nickName = "<i>敌人名字非常非常非常非常长</i>", radiusRatio = 2f };
        var nameless = new StandInSnake { nickName = "" };
        layer.Update([own, foe, nameless]);
        Assert.Equal(SCNickLayer.selfColor, layer.LabelOf(own)!.color);
        Assert.Equal(SCNickLayer.enemyColor, layer.LabelOf(foe)!.color);
        // An empty nickname gets no label at all, so LabelOf returns null for it.
        Assert.Null(layer.LabelOf(nameless));
        // With a radius ratio of 2 the label stands 1.6 above the head at 20.
        Assert.Equal(new Vector3(10f, 21.6f, 0f), layer.LabelOf(foe)!.transform.localPosition);
        Assert.Equal(EscViewKit.NickMaxChars, layer.LabelOf(foe)!.text.Length);

        foe.isAlive = false;
        layer.Update([own, foe]);
        // A dead snake keeps its label, which is moved to the parking position and not removed, so
        // the same label can return on revival.
        Assert.Equal(SCNickLayer.Parking, layer.LabelOf(foe)!.transform.localPosition);
        foe.isAlive = true;
        // Switching the flag after the label exists must not recolour it: the colour chosen at the
        // first update stays through death and revival.
        foe.IsSelfOrWatcher = true;
        layer.Update([own, foe]);
        Assert.Equal(SCNickLayer.enemyColor, layer.LabelOf(foe)!.color);
        Assert.NotEqual(SCNickLayer.Parking, layer.LabelOf(foe)!.transform.localPosition);
    }
}
