/*
 * Builds the mesh of a team snake whose body is a strip of short quads laid along the path. render
 * first makes sure the texture list exists, because that step also fixes the z order stamped on
 * the cached atlas regions. It then resamples the path, lets buildSnakeRenderPoint pick evenly
 * stepped points behind the head, and has drawSnake lay tail, repeated body2 pieces and one body1
 * piece over them, from the tail forwards. Two widths are in use: realBodyWidth, as passed in, for
 * the team strip, and w, from getBodyGlWidth, for the snake's own head.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team;
using static Orvex.Game.Render.RenderMath;

namespace Orvex.Game.Render;

/// <summary>
/// A team snake in the built-in team look: its own head (and second node) on a strip of its team's body and tail
/// from the team atlas; a snake wearing one of the default team skins is drawn wholly in the team look. No
/// decorations and no skin speed effects, only the default glow.
/// </summary>
public class TeamRepeatRender : SmoothRepeatRender
{
    public const string AtlasName = "team_skin";
    public const string TexturePath = "AB/Team/Game/Atlas/team_skin";

    public enum SkinBuilder
    {
        Head = 0,
        Body1 = 1,
        Body2 = 2,
        Tail = 3,
    }

    private readonly AtlasInfo? _atlasInfo;
    public readonly bool isDefaultSkin;
    private readonly Texture2D? teamTexture;
    private Texture2D?[]? teamTextures;
    public readonly TeamType teamType;
    private GLTextureRegion? body1Region;
    private GLTextureRegion? body2Region;
    private GLTextureRegion? tailRegion;
    private GLTextureRegion? atlasHead;
    private float realBodyWidth;
    /// <summary>
    /// Slot of the team texture in teamTextures. GetRenderTexture sets it, and the atlas regions
    /// copy it once when they are first fetched.
    /// </summary>
    private int zOrder;

    public TeamRepeatRender(SnakeComponent snake, TeamType teamType) : base(snake)
    {
        this.teamType = teamType;
        teamTexture = Resources.Load<Texture2D>(TexturePath);
        _atlasInfo = Content.AssetUtilTeam.GetAtlasInfo<AtlasInfo>(AtlasName);
        isDefaultSkin = IsDefaultTeamSkin(snake.skinId);
        DecorateInterrupted = true;
    }

    /// <summary>Whether a skin id is one of the three teams' default skins of the current team level.</summary>
    public static bool IsDefaultTeamSkin(int skinId)
    {
        // Without a current config, or without ids in it, the three built-in ids decide: 4 is then
        // a default skin and 5 is not.
        var ids = Modes.Team.TeamLevelConfig.CurrentTeamConfig?.team_skin_ids ?? new[] { 21, 4, 2 };
        return Array.IndexOf(ids, skinId) >= 0;
    }

    /// <summary>
    /// Joins a team prefix and a part name, so Red with Body2 gives "red_body_2". A team outside
    /// the three gets no prefix, and a part outside the first three cases gives "tail".
    /// </summary>
    public static string GetAtlasName(TeamType team, SkinBuilder part)
    {
        var prefix = team switch
        {
            TeamType.Green => "green_",
            TeamType.Red => "red_",
            TeamType.Yellow => "yellow_",
            _ => string.Empty,
        };
        return prefix + part switch
        {
            SkinBuilder.Head => "head",
            SkinBuilder.Body1 => "body_1",
            SkinBuilder.Body2 => "body_2",
            _ => "tail",
        };
    }

    private GLTextureRegion GetAtlasRegion(SkinBuilder part)
    {
        // A missing atlas or a missing name yields an empty region instead of null, so callers can
        // measure it without a check.
        var r = _atlasInfo?.GetAtlasRegionByName(GetAtlasName(teamType, part)) ?? GLTextureRegion.CreateEmpty();
        r.SetzOrder(zOrder);
        return r;
    }

    /// <summary>
    /// Builds the list on the first call and returns the same array afterwards. It must run before
    /// a region is fetched, or that region would be cached with z order 0.
    /// </summary>
    public override Texture2D?[] GetRenderTexture()
    {
        if (teamTextures is null)
        {
            if (isDefaultSkin)
            {
                teamTextures = new[] { teamTexture };
                zOrder = 0;
            }
            else
            {
                var own = base.GetRenderTexture();
                // Leaves room for the team texture in a list of at most 10: with 3 own textures it
                // lands in slot 3, with 12 own ones the first 9 are kept and it lands in slot 9.
                var n = Math.Min(own.Length, 9);
                teamTextures = new Texture2D?[n + 1];
                Array.Copy(own, teamTextures, n);
                teamTextures[n] = teamTexture;
                zOrder = n;
            }
        }
        return teamTextures;
    }

    public GLTextureRegion GetBody1Region() => body1Region ??= GetAtlasRegion(SkinBuilder.Body1);

    public GLTextureRegion GetBody2Region() => body2Region ??= GetAtlasRegion(SkinBuilder.Body2);

    public GLTextureRegion GetTailRegion() => tailRegion ??= GetAtlasRegion(SkinBuilder.Tail);

    /// <summary>
    /// Also stores the result in headTextures, which buildSnakeRenderPoint relies on. The atlas
    /// head is cached; an own head is looked up on each call because it depends on isSpeed.
    /// </summary>
    public GLTextureRegion GetHeadRegion(bool isSpeed)
    {
        if (isDefaultSkin)
        {
            headTextures = atlasHead ??= GetAtlasRegion(SkinBuilder.Head);
        }
        else
        {
            headTextures = skinFrameTexture.getFrameHeadTextures(isSpeed);
        }
        return headTextures;
    }

    public GLTextureRegion? GetSecondRegion(bool isSpeed)
    {
        if (!isDefaultSkin)
        {
            secondTexture = skinFrameTexture.getFrameSecondNodeTextures(isSpeed);
        }
        return secondTexture;
    }

    public override GLTextureRegion getTagBodyTexture() => isDefaultSkin ? GetBody1Region() : base.getTagBodyTexture();

    /// <summary>
    /// The built-in look has no second-node part, so a default team skin reports none.
    /// </summary>
    public override bool hasSecondNode() => !isDefaultSkin && base.hasSecondNode();

    public override void render(MeshVec target, int body_count, int head_index, float bodyWidth, IReadOnlyList<PointInfo> pointInfos, bool isSpeed)
    {
        if (pointInfos.Count < 4)
        {
            return;
        }
        try
        {
            // Called for its side effect: it sets zOrder before the regions are fetched below.
            GetRenderTexture();
            realBodyWidth = bodyWidth;
            var w = getBodyGlWidth(bodyWidth);
            meshCache.Reset();
            buildRenderPoints(pointInfos, body_count, head_index);
            if (renderPoints.Count == 0)
            {
                // A snake not yet on the render time line (just born or revived): its head index lies outside its points.
                // That is expected, not a failure: the node keeps its last frame until the snake is on the line.
                return;
            }
            // A default team skin is spaced by the raw width, matching the strip; otherwise the
            // own skin's width sets the distances around the own head.
            buildSnakeRenderPoint(isDefaultSkin ? realBodyWidth : w, renderPoints, isSpeed);
            drawSnake(getMeshVec(), skinRenderPoints, w, isSpeed);
            drawSpeed(w, isSpeed, true);
            MeshAll(target);
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or DivideByZeroException or InvalidOperationException)
        {
            ReportFailure("TeamFrameSkinRenderError", _snake.GetAppearSkinId(), e);
        }
    }

    protected override void drawSpeed(float w, bool isSpeed, bool isSnakeUp)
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
        if (isSnakeUp)
        {
            drawDefaultSpeed(ornamentPoints, w, false, true);
        }
    }

    protected override void buildSnakeRenderPoint(float w, List<PointInfo> points, bool isSpeed)
    {
        var n = points.Count;
        refreshClipCount(n);
        skinRenderPoints.Clear();
        skinRenderPoints.Add(points[0]);
        var tagW = getTagBodyTexture().GetRegionWidth();
        // Size of one texture pixel in path units, with w taken as half the body's width: w 0.5 on
        // a 100-pixel texture gives 0.01. A zero texture width gives 0 instead of a division by
        // zero.
        var q = tagW > 0 ? 2 * w / tagW : 0;
        GetHeadRegion(isSpeed);
        secondTexture = null;
        var hh = q * headTextures.GetRegionHeight() / 2;
        ornamentGlH = hh;
        var index = 0;
        double factor;
        if (hasSecondNode())
        {
            GetSecondRegion(isSpeed);
            var skin = snakeInfoModel.skin;
            var sd = SkinModel.getFrameInfoModel(skin.second_frame, skin.second_speed_frame, isSpeed).distance;
            var sh = q * (secondTexture?.GetRegionHeight() ?? 0) / 2;
            // Points between the centres of head and second node: both half heights plus the
            // skin's gap, rounded down. If the path is shorter, only the head position is kept.
            var b = (int)MathF.Floor((hh + sh + (q * sd)) / dis);
            if (b >= n)
            {
                return;
            }
            index = Math.Max(b, 0);
            skinRenderPoints.Add(points[index]);
            // Now reaches from the head's centre to the far edge of the second node. From here on
            // hh is half the second node, so the body offset below is measured from that node.
            ornamentGlH = (2 * sh) + (q * sd) + ornamentGlH;
            hh = sh;
            factor = 0.75;
        }
        else
        {
            factor = isDefaultSkin ? 0.45 : 1.0;
        }
        var gap = isDefaultSkin ? 0 : q * snakeInfoModel.skin.getBodyDistance(isSpeed);
        // The body starts partly under the node before it when factor is below 1. For a default
        // skin with hh 0.4 and dis 0.05, 0.45 * 0.4 / 0.05 is 3.6, so the start is index 3. A
        // negative gap cannot push it below 0.
        index = Math.Max(index + (int)Math.Floor(((factor * hh) + gap) / dis), 0);
        for (; index < n; index += smoothStep)
        {
            skinRenderPoints.Add(points[index]);
        }
    }

    protected override void drawSnake(QuadLayer layer, List<PointInfo> P, float w, bool isSpeed)
    {
        var c = P.Count;
        var a = SegmentLength;
        if (c < 4 || a <= 0)
        {
            return;
        }
        var g0 = hasSecondNode() ? 2 : 1;
        var b1r = GetBody1Region();
        var b2r = GetBody2Region();
        var tr = GetTailRegion();
        var q = b1r.GetRegionWidth() > 0 ? 2 * realBodyWidth / b1r.GetRegionWidth() : 0;
        // Lengths of tail, body1 and body2 in whole segments, each at the pixel scale of the body1
        // texture.
        var l = Nearest(q * tr.GetRegionHeight() / a);
        var b1 = Nearest(q * b1r.GetRegionHeight() / a);
        var b2 = Nearest(q * b2r.GetRegionHeight() / a);
        // Guards the remainder below, which would otherwise divide by zero.
        if (b2 < 1)
        {
            return;
        }
        // Segments left for body2 once tail and body1 are placed. Below zero the snake is too
        // short for both and nothing is drawn.
        var t = c - g0 - 1 - l - b1;
        if (t < 0)
        {
            return;
        }
        // Keeps what does not fill a whole body2; those t points at the tail end stay undrawn.
        // With c 30, g0 1, l 4, b1 3 and b2 5, t goes from 21 to 1: the tail covers points 28 to
        // 24, four body2 pieces reach point 4, and body1 ends at point 1.
        t %= b2;
        layer.Alloc(c + 3);
        var quads = 0;
        var subT = (tr.SmV2 - tr.SmV) / Math.Max(l, 1);
        for (var k = 0; k < l; k++)
        {
            VertexUtil.refreshVertexBySmooth(layer.vertex, quads * 4, P[c - t - 2 - k], P[c - t - 1 - k], realBodyWidth, zOrder);
            // Slices count down because the quads run from the tail's end towards the head.
            SliceUv(layer.uv, quads * 4, tr, subT, l - 1 - k, true);
            quads++;
        }
        var u = c - t - 1 - l;
        var first = true;
        while (u > g0)
        {
            // body2 repeats while more than b1 segments remain before g0; the last b1 segments go
            // to body1, so that piece meets the head.
            var body2 = g0 + b1 < u;
            var region = body2 ? b2r : b1r;
            var run = body2 ? b2 : b1;
            if (run < 1)
            {
                break;
            }
            var sub = (region.SmV2 - region.SmV) / run;
            for (var v = 0; v < run; v++)
            {
                // The first body quad gets both of its end points. Later ones pass just the point
                // nearer the head and continue the strip, so the quads must be written in this
                // order.
                if (first)
                {
                    VertexUtil.refreshVertexBySmooth(layer.vertex, quads * 4, P[u - 1], P[u], realBodyWidth, zOrder);
                    first = false;
                }
                else
                {
                    VertexUtil.refreshVertexBySmooth(layer.vertex, quads * 4, P[u - 1], realBodyWidth, zOrder);
                }
                SliceUv(layer.uv, quads * 4, region, sub, run - 1 - v, true);
                quads++;
                u--;
                if (u < g0)
                {
                    break;
                }
            }
        }
        // Turns the front edge of the strip towards the node ahead of it. It needs a written quad
        // and two points far enough apart to give a direction.
        if (quads > 0 && RenderPointUtil.Distance(P[g0], P[g0 - 1]) >= 1e-6f)
        {
            VertexUtil.smoothBodyHeadVertex(layer.vertex, quads * 4, P[g0], realBodyWidth, RenderPointUtil.GetLerpAngle(P[g0], P[g0 - 1]));
        }
        layer.count = drawSnakeHead(P, layer, isDefaultSkin ? realBodyWidth : w, isSpeed, quads, false);
    }
}
