/*
 * Resolves the parts of one skin to atlas regions for drawing. The constructor wraps each part's
 * normal and speed frames in a FrameTexture of its own; the getFrame methods choose between the
 * two and look up the current frame, while the getTag methods look up the first normal frame once
 * and keep it. Both routes end in getTextureRegion, which reads the atlas from the shared skin
 * model.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Nodes;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>The frame players of one renderer's skin parts.</summary>
public sealed class SkinFrameTexture
{
    public readonly SnakeInfoModel snakeResModel;
    public readonly FrameTexture headFrameTexture;
    public readonly FrameTexture headSpeedFrameTexture;
    public readonly FrameTexture secondFrameTexture;
    public readonly FrameTexture secondSpeedFrameTexture;
    public readonly FrameTexture[] bodyFrameTexture;
    public readonly FrameTexture[] bodySpeedFrameTexture;
    public readonly FrameTexture tailFrameTexture;
    public readonly FrameTexture tailSpeedFrameTexture;
    private readonly bool _hasSecondNode;
    private readonly GLTextureRegion[] bodyGLRegions;
    private readonly GLTextureRegion[] bodySpeedGLRegions;
    private GLTextureRegion? tagHeadTexture;
    private GLTextureRegion? tagSecondTexture;
    private GLTextureRegion? tagBodyTexture;
    private GLTextureRegion? tagTailTexture;

    public SkinFrameTexture(SnakeInfoModel model)
    {
        snakeResModel = model;
        var s = model.skin;
        headFrameTexture = new FrameTexture(s.head_frame);
        headSpeedFrameTexture = new FrameTexture(s.head_speed_frame);
        secondFrameTexture = new FrameTexture(s.second_frame);
        secondSpeedFrameTexture = new FrameTexture(s.second_speed_frame);
        bodyFrameTexture = s.body_frame.Select(f => new FrameTexture(f)).ToArray();
        bodySpeedFrameTexture = s.body_speed_frame.Select(f => new FrameTexture(f)).ToArray();
        tailFrameTexture = new FrameTexture(s.tail_frame);
        tailSpeedFrameTexture = new FrameTexture(s.tail_speed_frame);
        // Decided once, from the normal frames alone: a skin with only speed frames for the second
        // node counts as having none.
        _hasSecondNode = s.second_frame.isAvailable();
        // Allocated once and refilled by getFrameBodyTextures, so the lookup creates no new array
        // per call.
        bodyGLRegions = new GLTextureRegion[bodyFrameTexture.Length];
        bodySpeedGLRegions = new GLTextureRegion[bodySpeedFrameTexture.Length];
    }

    public bool hasSecondNode() => _hasSecondNode;

    /// <summary>
    /// Speed frames are used only when there are some; otherwise the part keeps its normal frames
    /// while speeding.
    /// </summary>
    private static FrameTexture Pick(FrameTexture normal, FrameTexture speed, bool isSpeed) => isSpeed && speed.isAvailable() ? speed : normal;

    public GLTextureRegion getFrameHeadTextures(bool isSpeedup) => getTextureRegion(Pick(headFrameTexture, headSpeedFrameTexture, isSpeedup));

    public GLTextureRegion getFrameSecondNodeTextures(bool isSpeedup) => getTextureRegion(Pick(secondFrameTexture, secondSpeedFrameTexture, isSpeedup));

    public GLTextureRegion getFrameTailTextures(bool isSpeedup) => getTextureRegion(Pick(tailFrameTexture, tailSpeedFrameTexture, isSpeedup));

    /// <summary>
    /// Switches the whole body list at once, so the length can change: with 3 normal and 2 speed
    /// entries, it returns 3 regions normally and 2 when speeding. The returned array is this
    /// object's own and is overwritten by the next call that picks the same list, so a caller that
    /// keeps the regions must copy them.
    /// </summary>
    public GLTextureRegion[] getFrameBodyTextures(bool isSpeedup)
    {
        if (isSpeedup && bodySpeedFrameTexture.Length > 0)
        {
            for (var i = 0; i < bodySpeedFrameTexture.Length; i++)
            {
                bodySpeedGLRegions[i] = getTextureRegion(bodySpeedFrameTexture[i]);
            }
            return bodySpeedGLRegions;
        }
        for (var i = 0; i < bodyFrameTexture.Length; i++)
        {
            bodyGLRegions[i] = getTextureRegion(bodyFrameTexture[i]);
        }
        return bodyGLRegions;
    }

    /// <summary>
    /// Checks availability before asking for the first frame, and gives the empty region for a part
    /// without frames.
    /// </summary>
    private GLTextureRegion First(FrameTexture t) => t.isAvailable() ? getTextureRegion(t.getFirstFrame()) : AtlasTextureManager.GetEmptyRegion();

    /// <summary>
    /// The first result is kept for this object's lifetime, even if it was the empty region.
    /// </summary>
    public GLTextureRegion getTagHeadTexture() => tagHeadTexture ??= First(headFrameTexture);

    public GLTextureRegion getTagSecondTexture() => tagSecondTexture ??= First(secondFrameTexture);

    /// <summary>
    /// Only the first body entry stands for the body here; the others are ignored.
    /// </summary>
    public GLTextureRegion getTagBodyTexture() => tagBodyTexture ??= bodyFrameTexture.Length > 0 ? First(bodyFrameTexture[0]) : AtlasTextureManager.GetEmptyRegion();

    public GLTextureRegion getTagTailTexture() => tagTailTexture ??= First(tailFrameTexture);

    public GLTextureRegion getTextureRegion(FrameTexture frameTexture) => getTextureRegion(frameTexture.getCurrentFrame());

    /// <summary>
    /// A null frame gives the empty region, so callers need no null check of their own for a
    /// missing frame.
    /// </summary>
    public GLTextureRegion getTextureRegion(FrameModel? frameModel) =>
        frameModel is null ? AtlasTextureManager.GetEmptyRegion() : frameModel.GetGLTextureRegion(snakeResModel.ParseAtlas);
}
