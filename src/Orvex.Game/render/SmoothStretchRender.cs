/*
 * Draws the strip with a single body texture, cut into as many slices as there are body segments.
 * No whole runs are needed, so nothing is trimmed and the tail is laid from the last point.
 * drawSnake reuses the base's SegmentLength, TailOverlap and DrawTail, and depends on
 * buildSnakeRenderPoint having set the points' spacing and the textures beforehand.
 */
using Orvex.Game.Battle.Core;
using static Orvex.Game.Render.RenderMath;

namespace Orvex.Game.Render;

/// <summary>The first body texture stretched once over the whole strip, its start at the head.</summary>
public class SmoothStretchRender : SmoothRepeatRender
{
    public SmoothStretchRender(SnakeComponent snake) : base(snake)
    {
    }

    protected override void drawSnake(QuadLayer layer, List<PointInfo> P, float w, bool isSpeed)
    {
        var c = P.Count;
        var a = SegmentLength;
        if (c < 4 || a <= 0 || bodyTextures.Length == 0)
        {
            return;
        }
        var f = GetRenderFrame(isSpeed);
        var g0 = hasSecondNode() ? 2 : 1;
        var t0 = bodyTextures[0];
        var e = Nearest(f.bodyGlHs[0] / a);
        var tailCount = Nearest(f.tailGlH / a);
        if (e < 1)
        {
            return;
        }
        var g = c - g0 - tailCount;
        if (g < 0)
        {
            return;
        }
        layer.Alloc(c + 3);
        var m = TailOverlap(f, isSpeed, a, g);
        var quads = tailCount >= 1 ? DrawTail(layer, P, f, w, c - 1, m, tailCount) : 0;
        // With 20 points, g0 1 and 3 tail segments, nb is 15: the first quad spans points 15 and
        // 16, where the tail begins, and the last one reaches point 1.
        var nb = c - 1 - tailCount - g0;
        if (nb >= 1)
        {
            // A rotated region has its length along U in the atlas, so the slice size comes from U
            // instead of V.
            var sub = (t0.IsRotate() ? t0.SmU2 - t0.SmU : t0.SmV2 - t0.SmV) / nb;
            for (var j = 0; j < nb; j++)
            {
                var front = c - tailCount - 2 - j;
                var back = c - tailCount - 1 - j;
                if (j == 0)
                {
                    VertexUtil.refreshVertexBySmooth(layer.vertex, quads * 4, P[front], P[back], w, t0.GetzOrder());
                }
                else
                {
                    VertexUtil.refreshVertexBySmooth(layer.vertex, quads * 4, P[front], w, t0.GetzOrder());
                }
                SliceUv(layer.uv, quads * 4, t0, sub, nb - 1 - j, true);
                quads++;
            }
        }
        layer.count = drawSnakeHead(P, layer, w, isSpeed, quads, true);
    }
}
