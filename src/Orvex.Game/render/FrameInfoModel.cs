/*
 * Holds the frames that a FrameTexture plays in list order; a part without frames counts as
 * unavailable.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>One animated skin part.</summary>
public sealed class FrameInfoModel
{
    public List<FrameModel> frame = new();
    public int level;
    public float distance;

    public bool isAvailable() => frame.Count > 0;
}
