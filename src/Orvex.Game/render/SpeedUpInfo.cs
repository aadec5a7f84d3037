/*
 * Places evenly spaced glow sprites on a snake's path points and shifts them a little as frames
 * pass. The owner calls SetSpeedStatus and then Render once per frame; Render has
 * RefreshSpeedNodeOffset advance the spacing and offset, collects the matching points in
 * speedPoints and hands them to nodeScript. The animation is counted in Render calls, not in time.
 */
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>The row of glow sprites creeping from the head to the tail of a speeding snake.</summary>
public sealed class SpeedUpInfo
{
    public const int SPEED_UP_POINT_SPACE = 7;
    public const int SPEED_UP_MOVE_FRAME_COUNT = 3;
    public readonly List<PointInfo> speedPoints = new();
    public readonly GameObject? glowNode;
    public readonly SCSpeedUpNode nodeScript;
    public int startIndex = 1;
    public int point_space;
    public int point_offset;
    public int frame_count;
    public int zOrder;
    public bool haveBigAiBuff;
    public bool isInSpeedUpState = true;

    public SpeedUpInfo(bool sceneNode = true)
    {
        if (sceneNode)
        {
            glowNode = Content.AssetUtilRes.GetMeshNode<SCSpeedUpNode>();
            glowNode.name = "SpeedUp";
            nodeScript = glowNode.GetComponent<SCSpeedUpNode>()!;
        }
        else
        {
            // Without a scene object the script is made directly and has to be initialised by
            // hand.
            nodeScript = new SCSpeedUpNode();
            nodeScript.InitDetached();
        }
    }

    public void SetSpeedStatus(bool hasAiBuff, bool isSpeed)
    {
        haveBigAiBuff = hasAiBuff;
        isInSpeedUpState = isSpeed;
    }

    public void SetColor(Color colour) => nodeScript.SetColor(colour);

    public void RefreshSpeedNodeOffset(float width)
    {
        if (haveBigAiBuff)
        {
            zOrder = isInSpeedUpState ? SCSpeedUpNode.SpeedBufSpeed : SCSpeedUpNode.SpeedBufNormal;
        }
        else
        {
            zOrder = SCSpeedUpNode.SpeedNormal;
            if (!isInSpeedUpState)
            {
                // Neither buffed nor speeding: the row returns to its start, while point_space
                // keeps its last value.
                point_offset = 0;
                frame_count = 0;
                return;
            }
        }
        // Spacing grows with the body: 7 points at the default radius, 14 at twice that, with
        // fractions cut off.
        point_space = (int)(float)((FixFloat)(7f * width) / OLGameConfig.default_body_radius);
        frame_count++;
        if (frame_count >= (haveBigAiBuff ? 2 : SPEED_UP_MOVE_FRAME_COUNT))
        {
            point_offset++;
            frame_count = 0;
        }
        // At spacing 7 the offset runs from 0 to 6. Going back to 0 is seamless, as each sprite
        // has by then crept up to where the next one began.
        if (point_offset >= point_space)
        {
            point_offset = 0;
        }
    }

    public void Render(IReadOnlyList<PointInfo>? points, float width)
    {
        if (points is null || points.Count == 0)
        {
            nodeScript.refreshData(null, 0, zOrder);
            return;
        }
        RefreshSpeedNodeOffset(width);
        speedPoints.Clear();
        var c = points.Count;
        if (point_space <= 0)
        {
            // Too thin a snake for the spacing: no glow rather than a division by zero.
            nodeScript.refreshData(null, 0, zOrder);
            return;
        }
        for (var k = 0; k <= c / point_space; k++)
        {
            // With 30 points, spacing 7 and offset 2 this picks 3, 10, 17 and 24; the next, 31, is
            // past the end and stops the loop.
            var i = startIndex + point_offset + (k * point_space);
            if (i > c - 1)
            {
                break;
            }
            speedPoints.Add(points[i]);
        }
        nodeScript.refreshData(speedPoints, 1.5f * width, zOrder);
    }
}
