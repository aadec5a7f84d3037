/*
 * Draws a snake as head and optional second-node sprites followed by a ribbon of quads along its
 * path. buildSnakeRenderPoint has to run first: it thins the path into skinRenderPoints and sets
 * smoothStep and the textures, which drawSnake then reads through SegmentLength and bodyTextures.
 * drawSnake converts texture heights into segment counts, trims the end until the body holds whole
 * textures, writes tail quads, then body quads from tail to head, and passes the running quad
 * count to drawSnakeHead.
 */
using Orvex.Game.Battle.Core;
using static Orvex.Game.Render.RenderMath;

namespace Orvex.Game.Render;

/// <summary>
/// Body and tail as one continuous strip along the path, the skin's body textures repeated in whole runs
/// from the head; the head and second node are sprites with smoothed coordinates joined to the strip.
/// </summary>
public class SmoothRepeatRender : TextureRepeatRender
{
    public const int limitCount = 100;
    public const int RenderClip = 2;
    public readonly int limitSize;
    public readonly int smallStep;
    public int smoothStep;
    /// <summary>
    /// Segments per body texture, reused between frames; it can be longer than the current texture
    /// count, so loops over it stop at N.
    /// </summary>
    private int[] _cnt = Array.Empty<int>();

    public SmoothRepeatRender(SnakeComponent snake) : base(snake)
    {
        limitSize = step * limitCount;
        smallStep = Math.Max(1, step / RenderClip);
        smoothStep = smallStep;
    }

    /// <summary>
    /// With a step of 6, limitSize is 600 and smallStep 3: 599 points are sampled every 3 points
    /// but 600 every 6, which halves the quads of a long snake.
    /// </summary>
    public void refreshClipCount(int size) => smoothStep = size < limitSize ? smallStep : step;

    protected override void buildSnakeRenderPoint(float w, List<PointInfo> points, bool isSpeed)
    {
        var n = points.Count;
        refreshClipCount(n);
        skinRenderPoints.Clear();
        skinRenderPoints.Add(points[0]);
        var f = GetRenderFrame(isSpeed);
        f.NextFrameSnake(isSpeed, w, false);
        headTextures = f.headTexture;
        secondTexture = null;
        var hh = f.headGlH / 2;
        ornamentGlH = hh;
        var index = 0;
        var half = hh;
        if (hasSecondNode())
        {
            secondTexture = f.secondTexture;
            var sh = f.secondGlH / 2;
            // Centre-to-centre distance counted in path points: hh 20, secondDis 5, sh 15 and dis
            // 4 give point 10.
            var b = (int)MathF.Floor((f.secondDis + hh + sh) / dis);
            if (b >= n)
            {
                return;
            }
            index = Math.Max(b, 0);
            skinRenderPoints.Add(points[index]);
            ornamentGlH = hh + f.secondDis + (2 * sh);
            half = sh;
        }
        bodyTextures = f.bodyTextures;
        // The strip starts past the last sprite's half height plus the gap: from point 10, with
        // half 15, body2HeadDis -3 and dis 4, it starts at 13. A negative gap could push the index
        // below zero, hence the clamp.
        index = Math.Max(index + (int)MathF.Floor((half + f.body2HeadDis) / dis), 0);
        for (; index < n; index += smoothStep)
        {
            skinRenderPoints.Add(points[index]);
        }
    }

    /// <summary>The segment length of the strip this frame.</summary>
    protected float SegmentLength => dis * smoothStep;

    protected int TailOverlap(RenderFrame f, bool isSpeed, float a, int g)
    {
        var skin = snakeInfoModel.skin;
        if (SkinModel.getFrameInfoModel(skin.tail_frame, skin.tail_speed_frame, isSpeed).distance < 0)
        {
            return Math.Min(Math.Abs(Nearest(f.tailDis / a)), g);
        }
        return 0;
    }

    /// <summary>Tail strip quads from P[r − m − k − 1] to P[r − m − k]; returns the quads written.</summary>
    protected int DrawTail(QuadLayer layer, List<PointInfo> P, RenderFrame f, float w, int r, int m, int tailCount)
    {
        var tail = f.tailTexture;
        var hw = w * tail.GetRegionWidth() / TagW;
        var sub = (tail.IsRotate() ? tail.SmU2 - tail.SmU : tail.SmV2 - tail.SmV) / Math.Max(tailCount, 1);
        var q = 0;
        for (var k = 0; k < tailCount; k++)
        {
            var front = r - m - k - 1;
            var back = r - m - k;
            // The overlap m is capped without counting the points trimmed off the end, so on a
            // short body front can fall below zero.
            if (front < 0 || back >= P.Count)
            {
                break;
            }
            VertexUtil.refreshVertexBySmooth(layer.vertex, q * 4, P[front], P[back], hw, tail.GetzOrder());
            SliceUv(layer.uv, q * 4, tail, sub, tailCount - 1 - k, true);
            q++;
        }
        return q;
    }

    protected override void drawSnake(QuadLayer layer, List<PointInfo> P, float w, bool isSpeed)
    {
        var c = P.Count;
        var a = SegmentLength;
        var N = bodyTextures.Length;
        if (c < 4 || a <= 0 || N == 0)
        {
            return;
        }
        var f = GetRenderFrame(isSpeed);
        var g0 = hasSecondNode() ? 2 : 1;
        if (_cnt.Length < N)
        {
            _cnt = new int[N];
        }
        var total = 0;
        for (var i = 0; i < N; i++)
        {
            _cnt[i] = Nearest(f.bodyGlHs[i] / a);
            total += _cnt[i];
        }
        var tailCount = Nearest(f.tailGlH / a);
        // One segment or more for the first texture keeps the divisor total above zero and lets
        // the body loop finish, since textures with a count of 0 use up no points.
        if (_cnt[0] < 1)
        {
            return;
        }
        var g = c - g0 - 1 - tailCount;
        if (g < 0)
        {
            return;
        }
        // Finds the texture that ends the body and the segments left over. With counts 3 and 2 and
        // g 9, h starts at 4; the first texture takes 3, leaving h 1 and u 0, so one segment is
        // dropped and the body runs 3, 2, 3 from the head.
        var h = g % total;
        var u = N - 1;
        for (var j = 0; j < N; j++)
        {
            if (h < _cnt[j])
            {
                break;
            }
            h -= _cnt[j];
            u = j;
        }
        layer.Alloc(c + 3);
        var m = TailOverlap(f, isSpeed, a, g);
        var r = c - 1 - h;
        var quads = tailCount >= 1 ? DrawTail(layer, P, f, w, r, m, tailCount) : 0;
        // The body ends where an unshifted tail would begin, so a tail moved forward by m lies
        // over it.
        var idx = r - tailCount;
        var firstBody = true;
        while (idx > g0)
        {
            var run = _cnt[u];
            var region = bodyTextures[u];
            if (run >= 1)
            {
                var sub = (region.IsRotate() ? region.SmU2 - region.SmU : region.SmV2 - region.SmV) / run;
                for (var v = 0; v < run; v++)
                {
                    if (firstBody)
                    {
                        VertexUtil.refreshVertexBySmooth(layer.vertex, quads * 4, P[idx - 1], P[idx], w, region.GetzOrder());
                        firstBody = false;
                    }
                    else
                    {
                        VertexUtil.refreshVertexBySmooth(layer.vertex, quads * 4, P[idx - 1], w, region.GetzOrder());
                    }
                    SliceUv(layer.uv, quads * 4, region, sub, run - 1 - v, true);
                    quads++;
                    idx--;
                    if (idx < g0)
                    {
                        break;
                    }
                }
            }
            // Steps back through the textures towards the head, wrapping from 0 to N - 1, so that
            // the run next to the head is texture 0.
            u = u == 0 ? N - 1 : u - 1;
        }
        layer.count = drawSnakeHead(P, layer, w, isSpeed, quads, true);
    }
}
