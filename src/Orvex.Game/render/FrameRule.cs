/*
 * Plays a list of frames by counting calls: each read of the current frame is also one tick, so
 * reading twice per draw doubles the speed. Without an end action it loops.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>A player over element frame records; an end action holds the last frame and runs each time it elapses.</summary>
public sealed class FrameRule
{
    private static readonly FrameInfo ZeroFrame = new(string.Empty, 0, new Vector2[4], 0, 0);
    public int currentFrame;
    public int frameIndex;
    public readonly int size;
    public readonly List<FrameInfo> FrameInfos;
    public Action? FrameEnd;

    public FrameRule(List<FrameInfo>? frames)
    {
        FrameInfos = frames ?? new List<FrameInfo>();
        size = FrameInfos.Count;
    }

    public void RegisterFrameEnd(Action? action) => FrameEnd = action;

    public Vector2[] GetCurrentFrame() => size < 1 ? TexcoordsConfig.Default_UV : GetCurrentFrameInfo().uvs;

    public FrameInfo GetCurrentFrameInfo()
    {
        if (size < 1)
        {
            return ZeroFrame;
        }
        currentFrame++;
        // Brings an index set from outside to or past the end back into range before it is used.
        EndCheck();
        if (currentFrame >= FrameInfos[frameIndex].GetFrameTime())
        {
            currentFrame = 0;
            frameIndex++;
            EndCheck();
        }
        return FrameInfos[frameIndex];
    }

    private void EndCheck()
    {
        if (frameIndex < size)
        {
            return;
        }
        if (FrameEnd is not null)
        {
            FrameEnd();
            // Set after the action has run, so a Reset inside the action does not restart the
            // animation at frame 0.
            frameIndex = size - 1;
        }
        else
        {
            frameIndex = 0;
        }
    }

    public void Reset()
    {
        currentFrame = 0;
        frameIndex = 0;
    }

    /// <summary>
    /// Shares the frame list but starts at the first frame and carries no end action.
    /// </summary>
    public FrameRule Clone() => new(FrameInfos);
}
