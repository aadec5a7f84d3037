/*
 * Counts one ornament's steps through its frames and resolves frames to texture regions for a
 * given skin. The two jobs are separate: refreshFrame moves the counters here, while the region
 * lookups ask frameTexture and do not read them.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Nodes;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>The moving state of one ornament of one renderer.</summary>
public sealed class OrnamentFrame
{
    public int index;
    public int frame;
    public int stepIndex;
    public int stepFrame;
    public readonly FrameTexture frameTexture;

    public OrnamentFrame(int stepIndex, int stepFrame, FrameTexture frameTexture)
    {
        this.stepIndex = stepIndex;
        this.stepFrame = stepFrame;
        this.frameTexture = frameTexture;
    }

    /// <summary>
    /// Each index lasts stepFrame calls and wraps to 0 at stepIndex. With stepIndex 3 and stepFrame
    /// 2, index becomes 1 on call 2, 2 on call 4 and 0 on call 6.
    /// </summary>
    public void refreshFrame()
    {
        // A zero stepFrame keeps the ornament on its present index.
        if (stepFrame == 0)
        {
            return;
        }
        frame++;
        if (frame >= stepFrame)
        {
            frame = 0;
            index++;
            if (index >= stepIndex)
            {
                index = 0;
            }
        }
    }

    public GLTextureRegion GetFrameTextureRegion(SnakeInfoModel skin)
    {
        var f = frameTexture.getCurrentFrame();
        return f is null ? AtlasTextureManager.GetEmptyRegion() : f.GetGLTextureRegion(skin.ParseAtlas);
    }

    public GLTextureRegion GetFrameTextureRegion(SnakeInfoModel skin, int i)
    {
        var f = frameTexture.getFrameByIndex(i);
        return f is null ? AtlasTextureManager.GetEmptyRegion() : f.GetGLTextureRegion(skin.ParseAtlas);
    }
}
