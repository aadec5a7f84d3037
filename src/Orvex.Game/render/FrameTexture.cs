/*
 * Steps through a part's frames by counting calls and wraps to the first after the last; an empty
 * part yields null.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>A looping player over a part's frame models; one tick per call of <see cref="getCurrentFrame"/>.</summary>
public sealed class FrameTexture
{
    public int currentFrame;
    public int frameIndex;
    public readonly List<FrameModel> frameModels;
    public readonly int size;

    public FrameTexture(FrameInfoModel? model) : this(model?.frame ?? new List<FrameModel>())
    {
    }

    public FrameTexture(List<FrameModel> models)
    {
        frameModels = models;
        // The list is kept, not copied, while its size is fixed here, so frames added later are
        // not played.
        size = models.Count;
    }

    public FrameModel? getCurrentFrame()
    {
        if (size < 1)
        {
            return null;
        }
        var i = frameIndex;
        currentFrame++;
        if (i >= size)
        {
            frameIndex = 0;
        }
        var model = frameModels[i >= size ? 0 : i];
        // With a frame_time of 3, two calls return the first frame and the third already returns
        // the next.
        if (currentFrame < model.frame_time)
        {
            return frameModels[frameIndex];
        }
        currentFrame = 0;
        frameIndex = frameIndex + 1 >= size ? 0 : frameIndex + 1;
        return frameModels[frameIndex];
    }

    /// <summary>
    /// Looks ahead without ticking; the unsigned remainder keeps the index in range: i 5 at
    /// frameIndex 2 of 4 frames gives 3.
    /// </summary>
    public FrameModel? getFrameByIndex(int i) => size < 1 ? null : frameModels[(int)((uint)(i + frameIndex) % (uint)size)];

    /// <summary>
    /// Throws on an empty list, so check isAvailable first.
    /// </summary>
    public FrameModel getFirstFrame() => frameModels[0];

    public bool isAvailable() => size > 0;

    public void reset()
    {
        currentFrame = 0;
        frameIndex = 0;
    }
}
