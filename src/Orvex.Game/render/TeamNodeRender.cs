/*
 * Builds one mesh per frame for a snake that may mix two skins, whose textures the constructor
 * merges into one array. On each frame render sets the suit's body width, resamples the path into
 * renderPoints, lets buildSnakeRenderPoint pick node positions and textures, has drawSnake turn
 * them into quads, and at the end hands the mesh to the target. The list skinRenderPoints links
 * the two middle steps: head first, then the second nodes that exist, then body to tail. A build
 * that runs out of path returns early, and a list shorter than four then draws nothing.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team;
using Orvex.Game.WebApi;
using static Orvex.Game.Render.RenderMath;

namespace Orvex.Game.Render;

/// <summary>
/// A team snake in the local user's team suit: its own head (and second node) in sprite style, then the body and
/// tail sprites of the suit's skin for its team, with the suit skin's own second node when it has one. A snake
/// wearing one of the default team skins is drawn wholly from the suit skin. No decorations and no skin speed
/// effects, only the default glow.
/// </summary>
public class TeamNodeRender : TextureRepeatRender
{
    private const string TAG = "TeamNodeRender";

    public readonly bool isDefaultSkin;
    public readonly SnakeInfoModel teamSkinInfoModel;
    private readonly SkinFrameTexture teamSkinFrameTexture;
    private readonly RenderFrame teamDefaultFrame;
    private readonly RenderFrame teamSpeedFrame;
    private readonly Texture2D?[] teamTextures;
    public readonly TeamType teamType;
    /// <summary>
    /// Body width of the suit skin for the current frame. render sets it before the build and draw
    /// steps, which both read it.
    /// </summary>
    private float defaultTeamBodyWidth;
    public readonly int zOrderOffset;
    /// <summary>
    /// Chosen anew by buildSnakeRenderPoint; when it is not null, drawSnake counts one more leading
    /// node and adds a quad for it.
    /// </summary>
    private GLTextureRegion? teamSecondTexture;

    public TeamNodeRender(SnakeComponent snake, TeamType teamType) : base(snake)
    {
        isDefaultSkin = TeamRepeatRender.IsDefaultTeamSkin(snake.skinId);
        var suit = ConfigManager.Instance.FindTeamSkinById(UserInfo.TeamSuitId);
        teamSkinInfoModel = SnakeInfoManager.Instance.GetSnakeInfoModel(suit.GetSkinId((int)teamType))
            ?? throw new InvalidOperationException("no team skin, not even the default one");
        teamSkinFrameTexture = new SkinFrameTexture(teamSkinInfoModel);
        var team = teamSkinInfoModel.ParseAtlas;
        // The merged array holds at most 10 textures and the suit takes its share first: with 3
        // suit textures and 8 own ones, own is 7; with 12 suit textures, teamCount is 10 and own
        // is 0.
        var teamCount = Math.Min(team.Count, 10);
        var own = isDefaultSkin ? 0 : Math.Min(_renderTextures.Length, 10 - teamCount);
        teamTextures = new Texture2D?[own + teamCount];
        Array.Copy(_renderTextures, teamTextures, own);
        for (var i = 0; i < teamCount; i++)
        {
            teamTextures[own + i] = team[i].getTexture();
        }
        this.teamType = teamType;
        // The suit's textures start at slot own of the merged array, so the z order of a suit
        // region has to be shifted by this number when its quad is written.
        zOrderOffset = own;
        Log.i(TAG, "team_skin is default id = " + isDefaultSkin);
        DecorateInterrupted = true;
        teamDefaultFrame = new RenderFrame(teamSkinInfoModel, teamSkinFrameTexture);
        teamSpeedFrame = new RenderFrame(teamSkinInfoModel, teamSkinFrameTexture);
    }

    public override Texture2D?[] GetRenderTexture() => teamTextures;

    private RenderFrame GetTeamRenderFrame(bool isSpeed) => isSpeed ? teamSpeedFrame : teamDefaultFrame;

    /// <summary>
    /// For a default team skin this is the same object that GetTeamRenderFrame returns, which
    /// matters to code that advances both frames.
    /// </summary>
    private RenderFrame GetHeadRenderFrame(bool isSpeed) => isDefaultSkin ? GetTeamRenderFrame(isSpeed) : GetRenderFrame(isSpeed);

    public override GLTextureRegion getTagBodyTexture() => isDefaultSkin ? teamSkinFrameTexture.getTagBodyTexture() : base.getTagBodyTexture();

    public override bool hasSecondNode() => isDefaultSkin ? teamSkinFrameTexture.hasSecondNode() : base.hasSecondNode();

    public float getTeamBodyGlWidth(float width) => teamSkinInfoModel.skin.body_render_width_rate * width;

    /// <summary>A width over the default body radius, divided in fixed point.</summary>
    private static float RadiusRatio(float width) => (FixFloat)width / OLGameConfig.default_body_radius;

    public override void render(MeshVec target, int body_count, int head_index, float bodyWidth, IReadOnlyList<PointInfo> pointInfos, bool isSpeed)
    {
        if (pointInfos.Count < 4)
        {
            return;
        }
        try
        {
            defaultTeamBodyWidth = getTeamBodyGlWidth(bodyWidth);
            var w = isDefaultSkin ? defaultTeamBodyWidth : getBodyGlWidth(bodyWidth);
            meshCache.Reset();
            buildRenderPoints(pointInfos, body_count, head_index);
            if (renderPoints.Count == 0)
            {
                // A snake not yet on the render time line (just born or revived): its head index lies outside its points.
                // That is expected, not a failure: the node keeps its last frame until the snake is on the line.
                return;
            }
            // Must run before drawSnake, which reads the positions and the second-node texture
            // chosen here.
            buildSnakeRenderPoint(w, renderPoints, isSpeed);
            drawSnake(getMeshVec(), skinRenderPoints, w, isSpeed);
            drawSpeed(defaultTeamBodyWidth, isSpeed, true);
            if (skinRenderPoints.Count >= 4)
            {
                // Too few positions draw nothing and keep the node's last frame.
                MeshAll(target);
            }
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentOutOfRangeException or DivideByZeroException or InvalidOperationException)
        {
            // The node keeps its last complete frame: nothing of this frame reached it.
            ReportFailure("TeamNodeSkinRenderError", _snake.GetAppearSkinId(), e);
        }
    }

    protected override void drawSpeed(float w, bool isSpeed, bool isSnakeUp)
    {
        if (SpeedInterrupted)
        {
            return;
        }
        // Resetting here clears the glow as soon as the snake stops speeding.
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

    /// <summary>
    /// Walks back along the path by point index, turning lengths into index steps by dividing by
    /// dis. The positions must be added in the order drawSnake expects, and each early return
    /// leaves the list as far as the path reached.
    /// </summary>
    protected override void buildSnakeRenderPoint(float w, List<PointInfo> points, bool isSpeed)
    {
        var n = points.Count;
        skinRenderPoints.Clear();
        skinRenderPoints.Add(points[0]);
        var hf = GetHeadRenderFrame(isSpeed);
        hf.NextFrameSnake(isSpeed, w, true);
        headTextures = hf.headTexture;
        lastGlH = hf.headGlH / 2;
        var ro = RadiusRatio(w);
        var factor = 1f;
        // Above twice the default radius the spacing ratio stays at 2 and factor stretches the
        // distance to the second node instead: a ratio of 3 gives ro 2 and factor 1.4.
        if (ro > 2)
        {
            factor = 1 + (0.4f * (ro - 2));
            ro = 2;
        }
        var a = ro * step;
        secondTexture = null;
        var index = 0;
        if (hasSecondNode())
        {
            secondTexture = hf.secondTexture;
            // Centre-to-centre distance from head to second node: half the head, the skin's gap
            // and half the second node.
            var d = Nearest(factor * (hf.secondDis + lastGlH + (hf.secondGlH / 2)) / dis);
            if (d >= n)
            {
                return;
            }
            index = Math.Max(d, 0);
            skinRenderPoints.Add(points[index]);
        }
        var tf = GetTeamRenderFrame(isSpeed);
        // With a default team skin tf is hf, already advanced above; a second call would advance
        // the same frame twice.
        if (!isDefaultSkin)
        {
            tf.NextFrameSnake(isSpeed, defaultTeamBodyWidth, true);
        }
        // Index step between body positions, capped like ro: with step 10 and a ratio of 1.5 it is
        // 15, with a ratio of 3 it is 20.
        var s = (int)(step * MathF.Min(RadiusRatio(defaultTeamBodyWidth), 2));
        teamSecondTexture = null;
        // A default team skin takes this branch even if the suit has a second node, because that
        // node was already placed above as the snake's own.
        if (isDefaultSkin || !teamSkinFrameTexture.hasSecondNode())
        {
            index += (int)(0.4 * a);
            if (index >= n)
            {
                return;
            }
            skinRenderPoints.Add(points[index]);
        }
        else
        {
            teamSecondTexture = tf.secondTexture;
            var j = index + (int)(0.75 * a);
            if (j >= n)
            {
                return;
            }
            skinRenderPoints.Add(points[j]);
            // The first body position lies one body step behind the suit's second node, adjusted
            // by the skin's own distance; that distance can pull the index below zero, hence the
            // clamp that follows.
            index = j + s + Nearest(hf.body2HeadDis / dis);
            if (index >= n)
            {
                return;
            }
            index = Math.Max(index, 0);
            skinRenderPoints.Add(points[index]);
        }
        bodyTextures = tf.bodyTextures;
        if (s >= 1)
        {
            // A spacing below one point would never leave the spot: no further body positions.
            for (index += s; index < n; index += s)
            {
                skinRenderPoints.Add(points[index]);
            }
        }
        lastGlH = tf.bodyGlHs.Length > 0 ? tf.bodyGlHs[0] / 2 : 0;
    }

    protected override void drawSnake(QuadLayer layer, List<PointInfo> P, float w, bool isSpeed)
    {
        var c = P.Count;
        if (c < 4)
        {
            Log.i(TAG, " return by renderNode <= 3");
            return;
        }
        layer.Alloc(c + 1);
        // Measured on the suit's body texture even when the head is the snake's own, since k
        // scales the suit's pixels to the width of the strip.
        var tagW = teamSkinFrameTexture.getTagBodyTexture().GetRegionWidth();
        var k = tagW > 0 ? defaultTeamBodyWidth / tagW : 0;
        var tf = GetTeamRenderFrame(isSpeed);
        // Number of positions ahead of the body: 1 for a bare head, 3 when both second nodes are
        // present. The suit's second node is the last of them, so it sits at P[g0 - 1].
        var g0 = (hasSecondNode() ? 2 : 1) + (teamSecondTexture is not null ? 1 : 0);
        var skin = teamSkinInfoModel.skin;
        var quads = drawTailAndBody(layer, P, tf, k, g0, skin, isSpeed, zOrderOffset);
        if (teamSecondTexture is not null)
        {
            var at = P[g0 - 1];
            var p0 = P[0];
            float angle;
            // The node faces the head. Two points closer than 1e-6 give no usable direction, so a
            // point further back on the path is tried next, and after that the head's own angle.
            if (RenderPointUtil.Distance(at, p0) >= 1e-6f)
            {
                angle = RenderPointUtil.GetLerpAngle(at, p0);
            }
            else if (renderPoints.Count > step + 1 && RenderPointUtil.Distance(renderPoints[step + 1], p0) >= 1e-6f)
            {
                angle = RenderPointUtil.GetLerpAngle(renderPoints[step + 1], p0);
            }
            else
            {
                angle = p0.RenderRadian;
            }
            var r = teamSecondTexture;
            // Four vertices make a quad, so quads * 4 is the first free vertex. This quad goes in
            // after the body and before the head.
            VertexUtil.refreshVertex(layer.vertex, quads * 4, at.RenderX, at.RenderY, k * r.GetRegionWidth(), k * r.GetRegionHeight(), angle, r.GetzOrder() + zOrderOffset);
            RegionUv(layer.uv, quads * 4, r, false);
            quads++;
        }
        // The head step continues from the quads written so far and returns the total that becomes
        // the layer's count.
        layer.count = drawSnakeHead(P, layer, w, isSpeed, quads, false, isDefaultSkin ? skin : snakeInfoModel.skin);
    }
}
