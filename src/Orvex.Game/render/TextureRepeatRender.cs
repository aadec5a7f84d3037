using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using static Orvex.Game.Render.RenderMath;

namespace Orvex.Game.Render;

/// <summary>
/// The default snake renderer: a head, an optional second node, body sprites spaced along the path by their
/// lengths, and a tail, with decorations and the speed effect as layers below and above the body.
/// </summary>
public class TextureRepeatRender : SnakeRender
{
    protected readonly List<PointInfo> renderPoints = new();
    protected readonly List<PointInfo> ornamentPoints = new();
    protected readonly List<PointInfo> skinRenderPoints = new();
    protected readonly Dictionary<OrnamentModel, OrnamentFrame> ornamentFrames = new();
    protected readonly SnakeInfoModel snakeInfoModel;
    protected readonly SkinFrameTexture skinFrameTexture;
    protected readonly Texture2D?[] _renderTextures;
    protected readonly float dis;
    protected readonly int step;
    protected readonly RenderFrame defaultFrame;
    protected readonly RenderFrame speedFrame;
    protected readonly MeshCache meshCache = new();
    protected readonly QuadLayer scratch = new();
    protected PointInfo? lastRenderPoint;
    protected float last_render_point_index = float.MinValue;
    protected GLTextureRegion headTextures = AtlasTextureManager.GetEmptyRegion();
    protected GLTextureRegion? secondTexture;
    protected GLTextureRegion[] bodyTextures = Array.Empty<GLTextureRegion>();
    protected float lastGlH;
    protected float ornamentGlH;

    public TextureRepeatRender(SnakeComponent snake) : base(snake)
    {
        snakeInfoModel = snake.GetHeadSkin() ?? throw new InvalidOperationException("no skin, not even the default one");
        skinFrameTexture = new SkinFrameTexture(snakeInfoModel);
        var atlases = snakeInfoModel.ParseAtlas;
        _renderTextures = new Texture2D?[Math.Min(atlases.Count, 10)];
        for (var i = 0; i < _renderTextures.Length; i++)
        {
            _renderTextures[i] = atlases[i].getTexture();
        }
        dis = OLGameConfig.small_point_distance;
        step = Math.Max(1, OLGameConfig.per_node_small_point_count);
        defaultFrame = new RenderFrame(snakeInfoModel, skinFrameTexture);
        speedFrame = new RenderFrame(snakeInfoModel, skinFrameTexture);
    }

    public override Texture2D?[] GetRenderTexture() => _renderTextures;

    protected RenderFrame GetRenderFrame(bool isSpeed) => isSpeed ? speedFrame : defaultFrame;

    public float getBodyGlWidth(float width) => snakeInfoModel.skin.body_render_width_rate * width;

    protected float TagW => getTagBodyTexture().GetRegionWidth();

    public float getConfigDis(float w, float d) => 2 * d * w / TagW;

    public float getTextureGlH(GLTextureRegion region, float w) => 2 * region.GetRegionHeight() * w / TagW;

    public static float getTextureCoordDis(GLTextureRegion region) => region.IsRotate() ? region.GetU2() - region.GetU() : region.GetV2() - region.GetV();

    protected QuadLayer getMeshVec() => meshCache.GetMeshVec();

    public virtual GLTextureRegion getTagBodyTexture() => skinFrameTexture.getTagBodyTexture();

    public virtual bool hasSecondNode() => skinFrameTexture.hasSecondNode();

    /// <summary>The points of the last walk, for tests.</summary>
    public IReadOnlyList<PointInfo> SkinRenderPoints => skinRenderPoints;

    public override void render(MeshVec target, int body_count, int head_index, float bodyWidth, IReadOnlyList<PointInfo> pointInfos, bool isSpeed)
    {
        if (pointInfos.Count < 4)
        {
            return;
        }
        try
        {
            var w = getBodyGlWidth(bodyWidth);
            meshCache.Reset();
            buildRenderPoints(pointInfos, body_count, head_index);
            if (renderPoints.Count == 0)
            {
                // A snake not yet on the render time line (just born or revived): its head index lies outside its points.
                // That is expected, not a failure: the node keeps its last frame until the snake is on the line.
                return;
            }
            buildSnakeRenderPoint(w, renderPoints, isSpeed);
            drawDecorate(w, isSpeed, false);
            drawSpeed(w, isSpeed, false);
            drawSnake(getMeshVec(), skinRenderPoints, w, isSpeed);
            drawDecorate(w, isSpeed, true);
            drawSpeed(w, isSpeed, true);
            MeshAll(target);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or DivideByZeroException or InvalidOperationException)
        {
            // The node keeps its last complete frame: nothing of this frame reached it.
            ReportFailure("SkinRenderError", _snake.GetAppearSkinId(), e);
        }
    }

    /// <summary>Copies every layer of this frame, in order, into the node's buffer.</summary>
    protected void MeshAll(MeshVec target)
    {
        var total = 0;
        for (var i = 0; i < meshCache.Used; i++)
        {
            total += meshCache[i].count;
        }
        target.setRenderCount(total, true);
        var at = 0;
        for (var i = 0; i < meshCache.Used; i++)
        {
            var l = meshCache[i];
            var n = l.count * 4;
            Array.Copy(l.vertex, 0, target.vertex, at, n);
            Array.Copy(l.uv, 0, target.uv, at, n);
            at += n;
        }
    }

    protected void buildRenderPoints(IReadOnlyList<PointInfo> points, int bodyCount, int headIndex)
    {
        ornamentPoints.Clear();
        renderPoints.Clear();
        var i = 0;
        var j = headIndex;
        var limit = (FixFloat)last_render_point_index;
        var useLimit = lastRenderPoint is not null && last_render_point_index > float.MinValue;
        while (j >= 0 && j < points.Count && i < step * bodyCount)
        {
            var p = points[j];
            if (useLimit && p.renderIndex < limit)
            {
                renderPoints.Add(lastRenderPoint!);
                if (i % step == 0)
                {
                    ornamentPoints.Add(lastRenderPoint!);
                }
                break;
            }
            renderPoints.Add(p);
            if (i % step == 0)
            {
                ornamentPoints.Add(p);
            }
            i++;
            j--;
        }
        if (renderPoints.Count > 0)
        {
            lastRenderPoint = renderPoints[^1];
            last_render_point_index = lastRenderPoint.renderIndex;
        }
    }

    protected virtual void buildSnakeRenderPoint(float w, List<PointInfo> points, bool isSpeed)
    {
        var n = points.Count;
        skinRenderPoints.Clear();
        skinRenderPoints.Add(points[0]);
        var f = GetRenderFrame(isSpeed);
        f.NextFrameSnake(isSpeed, w, false);
        headTextures = f.headTexture;
        secondTexture = null;
        lastGlH = ornamentGlH = f.headGlH / 2;
        var index = 0;
        if (hasSecondNode())
        {
            secondTexture = f.secondTexture;
            var d = Nearest((f.secondDis + lastGlH + (f.secondGlH / 2)) / dis);
            if (d >= n)
            {
                return;
            }
            index = Math.Max(d, 0);
            skinRenderPoints.Add(points[index]);
            ornamentGlH = (f.headGlH / 2) + f.secondDis + f.secondGlH;
            lastGlH = f.secondGlH / 2;
        }
        bodyTextures = f.bodyTextures;
        if (index >= n || bodyTextures.Length == 0)
        {
            return;
        }
        var first = true;
        while (index < n)
        {
            for (var i = 0; i < bodyTextures.Length; i++)
            {
                var gap = first ? f.body2HeadDis : f.bodyDis[i];
                first = false;
                var h = f.bodyGlHs[i];
                var s = Nearest((gap + (h / 2) + lastGlH) / dis);
                lastGlH = h / 2;
                index += Math.Max(s, 1);
                if (index >= n)
                {
                    return;
                }
                skinRenderPoints.Add(points[index]);
            }
        }
    }

    protected static void RegionUv(Vector2[] uvs, int at, GLTextureRegion r, bool smooth)
    {
        if (smooth)
        {
            VertexUtil.refreshTexture(uvs, at, r.SmU, r.SmV, r.SmU2, r.SmV2, r.IsRotate());
        }
        else
        {
            VertexUtil.refreshTexture(uvs, at, r.GetU(), r.GetV(), r.GetU2(), r.GetV2(), r.IsRotate());
        }
    }

    protected virtual void drawSnake(QuadLayer layer, List<PointInfo> P, float w, bool isSpeed)
    {
        var c = P.Count;
        if (c <= 3)
        {
            return;
        }
        layer.Alloc(c + 1);
        var k = w / TagW;
        var f = GetRenderFrame(isSpeed);
        var quads = drawTailAndBody(layer, P, f, k, hasSecondNode() ? 2 : 1, snakeInfoModel.skin, isSpeed, 0);
        layer.count = drawSnakeHead(P, layer, w, isSpeed, quads, false);
    }

    /// <summary>
    /// The tail quad, then the body quads of frame <paramref name="f"/> from path point <paramref name="g0"/> on,
    /// the farthest first so nearer nodes draw over them; drawing orders shifted by <paramref name="zOffset"/>.
    /// Returns the quad count so far.
    /// </summary>
    protected int drawTailAndBody(QuadLayer layer, List<PointInfo> P, RenderFrame f, float k, int g0, SkinModel skin, bool isSpeed, int zOffset)
    {
        var c = P.Count;
        var tail = f.tailTexture;
        var last = P[c - 1];
        var a = last.RenderRadian;
        var back = f.tailDis + (f.tailGlH / 2) + lastGlH;
        var tailX = last.RenderX - (back * MathF.Cos(a));
        var tailY = last.RenderY - (back * MathF.Sin(a));
        VertexUtil.refreshVertex(layer.vertex, 0, tailX, tailY, k * tail.GetRegionWidth(), k * tail.GetRegionHeight(), a, tail.GetzOrder() + zOffset);
        RegionUv(layer.uv, 0, tail, false);
        var quads = 1;
        var N = bodyTextures.Length;
        var slots = c - g0;
        if (N > 0 && slots > 0)
        {
            scratch.Alloc(slots);
            var wIndex = slots - 1;
            var size = f.BodyFrameSize();
            for (var g = g0; g < c; g += N)
            {
                for (var t = 0; t < N; t++)
                {
                    var L = f.IndexLevel(SkinModel.getFrameInfoModel(skin.body_frame, skin.body_speed_frame, isSpeed, t));
                    if (L < 0)
                    {
                        continue;
                    }
                    var q = g + size - L - 1;
                    if (q >= c)
                    {
                        continue;
                    }
                    var r = bodyTextures[t];
                    VertexUtil.refreshVertex(scratch.vertex, wIndex * 4, P[q], k * r.GetRegionWidth(), k * r.GetRegionHeight(), r.GetzOrder() + zOffset);
                    RegionUv(scratch.uv, wIndex * 4, r, false);
                    wIndex--;
                }
            }
            var written = slots - 1 - wIndex;
            if (written > 0)
            {
                layer.Alloc(c + 1 + written);
                Array.Copy(scratch.vertex, (wIndex + 1) * 4, layer.vertex, 4, written * 4);
                Array.Copy(scratch.uv, (wIndex + 1) * 4, layer.uv, 4, written * 4);
                // Alloc keeps nothing when it grows; the tail quad is written again.
                VertexUtil.refreshVertex(layer.vertex, 0, tailX, tailY, k * tail.GetRegionWidth(), k * tail.GetRegionHeight(), a, tail.GetzOrder() + zOffset);
                RegionUv(layer.uv, 0, tail, false);
                quads += written;
            }
        }
        return quads;
    }

    /// <summary>The second node and the head after the quads so far; returns the new quad count.</summary>
    protected int drawSnakeHead(List<PointInfo> P, QuadLayer layer, float w, bool isSpeed, int quads, bool smooth) =>
        drawSnakeHead(P, layer, w, isSpeed, quads, smooth, snakeInfoModel.skin);

    /// <summary>As above, with the second node's drawing order taken from <paramref name="skin"/>.</summary>
    protected int drawSnakeHead(List<PointInfo> P, QuadLayer layer, float w, bool isSpeed, int quads, bool smooth, SkinModel skin)
    {
        var k = w / getTagBodyTexture().GetRegionWidth();
        var headFirst = hasSecondNode() && secondTexture is not null && SkinModel.getFrameInfoModel(skin.second_frame, skin.second_speed_frame, isSpeed).level >= 1;
        var headDone = false;
        if (headFirst)
        {
            quads = RefreshHead(P, layer, k, quads, smooth);
            headDone = true;
        }
        if (hasSecondNode() && secondTexture is not null && P.Count > 2)
        {
            var p0 = P[0];
            var p1 = P[1];
            float angle;
            if (RenderPointUtil.Distance(p1, p0) < 1e-6f)
            {
                var back = renderPoints[step];
                angle = RenderPointUtil.Distance(back, p0) < 1e-6f ? p0.RenderRadian : RenderPointUtil.GetLerpAngle(back, p0);
            }
            else
            {
                angle = RenderPointUtil.GetLerpAngle(p1, p0);
            }
            var r = secondTexture;
            var at = quads * 4;
            VertexUtil.refreshVertex(layer.vertex, at, p1.RenderX, p1.RenderY, k * r.GetRegionWidth(), k * r.GetRegionHeight(), angle, r.GetzOrder());
            RegionUv(layer.uv, at, r, smooth);
            if (smooth)
            {
                var p2 = P[2];
                p2.CheckSmoothCSRadian();
                var hw = k * r.GetRegionWidth();
                var z = r.GetzOrder();
                layer.vertex[at + 1] = new Vector3(p2.RenderX + (p2.SmoothLCos * hw), p2.RenderY + (p2.SmoothLSin * hw), z);
                layer.vertex[at + 2] = new Vector3(p2.RenderX + (p2.SmoothRCos * hw), p2.RenderY + (p2.SmoothRSin * hw), z);
            }
            quads++;
        }
        if (!headDone)
        {
            quads = RefreshHead(P, layer, k, quads, smooth);
        }
        return quads;
    }

    private int RefreshHead(List<PointInfo> P, QuadLayer layer, float k, int quads, bool smooth)
    {
        var p0 = P[0];
        var back = renderPoints[step];
        var angle = RenderPointUtil.Distance(back, p0) < 1e-6f ? p0.RenderRadian : RenderPointUtil.GetLerpAngle(back, p0);
        var r = headTextures;
        var at = quads * 4;
        VertexUtil.refreshVertex(layer.vertex, at, p0.RenderX, p0.RenderY, k * r.GetRegionWidth(), k * r.GetRegionHeight(), angle, r.GetzOrder());
        RegionUv(layer.uv, at, r, smooth);
        return quads + 1;
    }

    protected void drawDecorate(float w, bool isSpeed, bool above)
    {
        if (DecorateInterrupted || snakeInfoModel.decorate.Count == 0)
        {
            return;
        }
        foreach (var d in snakeInfoModel.decorate)
        {
            var m = d.getDecorateModel(isSpeed);
            if (m.isAvailable() && m.isSnakeUp() == above)
            {
                drawOrnament(m, w, ornamentPoints, isSpeed);
            }
        }
    }

    protected virtual void drawSpeed(float w, bool isSpeed, bool isSnakeUp)
    {
        if (SpeedInterrupted)
        {
            return;
        }
        if (!isSpeed)
        {
            resetSpeedNode();
            return;
        }
        var fx = snakeInfoModel.speed_effect;
        if (fx.isAvailable())
        {
            if (fx.isSnakeUp() == isSnakeUp)
            {
                drawOrnament(fx, w, ornamentPoints, true);
            }
        }
        else if (isSnakeUp)
        {
            drawDefaultSpeed(ornamentPoints, w, false, true);
        }
    }

    public override void drawSnakeSpeedState(float bodyWidth, bool isSpeed) => drawDefaultSpeed(ornamentPoints, bodyWidth, true, isSpeed);

    protected OrnamentFrame getOrnamentFrame(OrnamentModel m, float w, float posDis)
    {
        var stepIndex = Nearest(getConfigDis(w, m.move_range) / posDis);
        if (ornamentFrames.TryGetValue(m, out var of))
        {
            of.stepIndex = stepIndex;
            return of;
        }
        var speed = RenderPointUtil.PxToWorld(m.speed);
        var stepFrame = MathF.Abs(speed) < 1e-6f ? 0 : Nearest(posDis / speed);
        of = new OrnamentFrame(stepIndex, stepFrame, new FrameTexture(m.frame));
        ornamentFrames[m] = of;
        return of;
    }

    /// <summary>One decoration or speed effect as a strip of slices laid along the ornament points.</summary>
    public override void drawOrnament(OrnamentModel m, float w, IReadOnlyList<PointInfo> O, bool isSpeed)
    {
        var c = O.Count;
        var posDis = dis * step;
        if (!m.isAvailable() || m.useParticle() || c < 4 || posDis <= 0)
        {
            return;
        }
        var start = Math.Max(0, Nearest((getConfigDis(w, m.distance) + ornamentGlH) / posDis));
        var of = getOrnamentFrame(m, w, posDis);
        if (m.isRepeat() && of.stepIndex <= 0)
        {
            // A repeat spacing of zero would place every repetition on the same point: draw nothing.
            return;
        }
        var e = Nearest(getTextureGlH(of.GetFrameTextureRegion(snakeInfoModel), w) / posDis);
        var estimate = m.isRepeat() ? e * ((c / of.stepIndex) + 1) : e;
        scratch.Alloc(Math.Max(estimate, 1) + c);
        var T = 0;
        var g = start;
        var inst = 0;
        while (g < c - 1)
        {
            var region = of.GetFrameTextureRegion(snakeInfoModel, m.getMessIndex(inst));
            var t = Nearest(getTextureGlH(region, w) / posDis);
            if (t < 1)
            {
                return;
            }
            var hw = w * region.GetRegionWidth() / TagW;
            var sub = (region.IsRotate() ? region.GetU2() - region.GetU() : region.GetV2() - region.GetV()) / t;
            for (var s = 0; s < t; s++)
            {
                var q = g + s + of.index;
                if (q >= c - 1)
                {
                    break;
                }
                if ((T + 1) * 4 > scratch.vertex.Length)
                {
                    throw new InvalidOperationException("ornament quads exceed the scratch buffer");
                }
                VertexUtil.refreshVertexBySmooth(scratch.vertex, T * 4, O[q], O[q + 1], hw, region.GetzOrder());
                SliceUv(scratch.uv, T * 4, region, sub, s, false);
                T++;
            }
            if (!m.isRepeat())
            {
                break;
            }
            g += of.stepIndex;
            inst++;
        }
        of.refreshFrame();
        var layer = getMeshVec();
        layer.Alloc(T);
        for (var j = 0; j < T; j++)
        {
            Array.Copy(scratch.vertex, (T - 1 - j) * 4, layer.vertex, j * 4, 4);
            Array.Copy(scratch.uv, (T - 1 - j) * 4, layer.uv, j * 4, 4);
        }
        layer.count = T;
    }

    /// <summary>Slice s of a region cut into equal slices along its length (plain or smoothed edges).</summary>
    protected static void SliceUv(Vector2[] uvs, int at, GLTextureRegion r, float sub, int s, bool smooth)
    {
        float u = smooth ? r.SmU : r.GetU(), u2 = smooth ? r.SmU2 : r.GetU2(), v = smooth ? r.SmV : r.GetV(), v2 = smooth ? r.SmV2 : r.GetV2();
        if (!r.IsRotate())
        {
            var top = v + (s * sub);
            VertexUtil.refreshTexture(uvs, at, u, top, u2, top + sub, false);
        }
        else
        {
            var left = u2 - ((s + 1) * sub);
            VertexUtil.refreshTexture(uvs, at, left, v, left + sub, v2, true);
        }
    }
}
