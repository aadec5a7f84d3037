/*
 * Picks the head, second, body and tail regions for the normal or speed state and converts their
 * pixel sizes into drawn lengths. NextFrameSnake fetches the regions on every call but recomputes
 * lengths only when the width changes or the body arrays are replaced. It must run before the
 * lengths or the body order are read, since they start empty or zero.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Nodes;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>A renderer's current part regions and their drawn lengths for one display state.</summary>
public sealed class RenderFrame
{
    public readonly float maxBodyWidth;
    public readonly List<FrameInfoModel> bodyFrameOrder = new();
    public readonly SnakeInfoModel skinModel;
    public readonly SkinFrameTexture skinFrameTexture;
    public readonly GLTextureRegion tagBodyTexture;
    public float bodyWidth;
    public GLTextureRegion headTexture = AtlasTextureManager.GetEmptyRegion();
    /// <summary>
    /// Null when the skin has no second node; secondGlH and secondDis are then not updated, so
    /// check this before using them.
    /// </summary>
    public GLTextureRegion? secondTexture;
    public GLTextureRegion tailTexture = AtlasTextureManager.GetEmptyRegion();
    public GLTextureRegion[] bodyTextures = Array.Empty<GLTextureRegion>();
    public float headGlH;
    public float secondGlH;
    public float tailGlH;
    public float[] bodyGlHs = Array.Empty<float>();
    public float secondDis;
    public float body2HeadDis;
    public float tailDis;
    public float[] bodyDis = Array.Empty<float>();
    private bool _sized;

    public RenderFrame(SnakeInfoModel model, SkinFrameTexture frameTexture)
    {
        skinModel = model;
        skinFrameTexture = frameTexture;
        maxBodyWidth = 2f * (float)OLGameConfig.default_body_radius;
        tagBodyTexture = frameTexture.getTagBodyTexture();
    }

    public void NextFrameSnake(bool isSpeed, float width, bool limit)
    {
        var ft = skinFrameTexture;
        headTexture = ft.getFrameHeadTextures(isSpeed);
        secondTexture = ft.hasSecondNode() ? ft.getFrameSecondNodeTextures(isSpeed) : null;
        bodyTextures = ft.getFrameBodyTextures(isSpeed);
        tailTexture = ft.getFrameTailTextures(isSpeed);
        // The arrays only grow, so bodyTextures.Length, not the array length, tells how many
        // entries are current.
        if (!_sized || bodyGlHs.Length < bodyTextures.Length)
        {
            bodyGlHs = new float[bodyTextures.Length];
            bodyDis = new float[bodyTextures.Length];
            _sized = true;
            // NaN makes the width comparison below false, so the new arrays are filled even if the
            // width is the same.
            bodyWidth = float.NaN;
        }
        if (limit)
        {
            width = MathF.Min(width, maxBodyWidth);
        }
        if (MathF.Abs(width - bodyWidth) <= 0.001f)
        {
            return;
        }
        bodyWidth = width;
        var tagW = tagBodyTexture.GetRegionWidth();
        // World units per pixel, chosen so that the tag region spans twice the width. With width
        // 0.5 and a tag 100 pixels wide, scale is 0.01 and a region 80 pixels high becomes 0.8. A
        // tag without width gives zero lengths.
        var scale = tagW > 0 ? 2f * width / tagW : 0f;
        var s = skinModel.skin;
        headGlH = scale * headTexture.GetRegionHeight();
        if (secondTexture is not null)
        {
            secondGlH = scale * secondTexture.GetRegionHeight();
            secondDis = scale * SkinModel.getFrameInfoModel(s.second_frame, s.second_speed_frame, isSpeed).distance;
        }
        body2HeadDis = scale * s.getBodyDistance(isSpeed);
        // The order is collected only while the list is empty, so it keeps the parts of the state
        // that first filled it.
        var build = bodyFrameOrder.Count == 0;
        for (var i = 0; i < bodyTextures.Length; i++)
        {
            bodyGlHs[i] = scale * bodyTextures[i].GetRegionHeight();
            var m = SkinModel.getFrameInfoModel(s.body_frame, s.body_speed_frame, isSpeed, i);
            bodyDis[i] = scale * m.distance;
            if (build)
            {
                bodyFrameOrder.Add(m);
            }
        }
        if (build)
        {
            // A stable sort: parts of equal level keep their document order.
            var sorted = bodyFrameOrder.OrderBy(f => f.level).ToList();
            bodyFrameOrder.Clear();
            bodyFrameOrder.AddRange(sorted);
        }
        tailGlH = scale * tailTexture.GetRegionHeight();
        tailDis = scale * SkinModel.getFrameInfoModel(s.tail_frame, s.tail_speed_frame, isSpeed).distance;
    }

    /// <summary>
    /// The part's place in the level order, or -1 when it is not in the list.
    /// </summary>
    public int IndexLevel(FrameInfoModel part) => bodyFrameOrder.IndexOf(part);

    public int BodyFrameSize() => bodyFrameOrder.Count;
}
