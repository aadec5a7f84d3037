using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>One frame of an element effect: coordinates ready and a drawn size in pixels.</summary>
public readonly record struct FrameInfo(string frameName, int frameTime, Vector2[] uvs, float pngW, float pngH)
{
    /// <summary>The frame time to play: halved (at least 1) at 30 displayed frames a second.</summary>
    public int GetFrameTime()
    {
        if (frameTime < 1 || OLGameConfig.is_high_fps)
        {
            return frameTime;
        }
        return Math.Max(1, (int)(frameTime * 0.5f));
    }
}
