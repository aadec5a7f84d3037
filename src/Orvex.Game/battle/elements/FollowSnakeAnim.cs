using System.Numerics;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

#pragma warning disable IDE1006 // the animation contract keeps the name the wreck records use
#pragma warning restore IDE1006

/// <summary>A homing flight onto the drawn head of a moving snake, closing an eased share each frame.</summary>
public class FollowSnakeAnim : AnimImpl
{
    public FixFloat currentX;
    public FixFloat currentY;
    public SnakeInfo? _snakeInfo;
    public bool isAnimEnd;
    public int totalFrame;
    public int curFrame;

    public FollowSnakeAnim(int total_frame)
    {
        totalFrame = total_frame;
    }

    /// <summary>Back to the state of a new flight of <paramref name="total_frame"/> frames.</summary>
    internal void Renew(int total_frame)
    {
        totalFrame = total_frame;
        curFrame = 0;
        currentX = currentY = FixFloat.Zero;
        _snakeInfo = null;
        isAnimEnd = false;
    }

    /// <summary>Starts the flight; the frame count is not reset, so one object flies once.</summary>
    public void StartAnim(FixFloat start_x, FixFloat start_y, SnakeInfo snake)
    {
        isAnimEnd = false;
        currentX = start_x;
        currentY = start_y;
        _snakeInfo = snake;
    }

    public void RefreshAnimFrame()
    {
        curFrame += 1;
        if (curFrame > totalFrame)
        {
            _snakeInfo = null;
            isAnimEnd = true;
            return;
        }
        if (isAnimEnd || _snakeInfo == null)
        {
            return;
        }
        PointInfo head = _snakeInfo.GetHeadPoint();
        if (curFrame < totalFrame)
        {
            FixFloat t = FixFloat.One / (totalFrame - curFrame);
            FixFloat k = GetInterpolation(t);
            currentX += (head.x - currentX) * k;
            currentY += (head.y - currentY) * k;
        }
        else
        {
            currentX = head.x;
            currentY = head.y;
        }
    }

    public FixFloat GetInterpolation(FixFloat t) => FixFloat.One - (FixFloat.One - t) * (FixFloat.One - t);

    public FixFloat GetAnimX() => currentX;

    public FixFloat GetAnimY() => currentY;

    public FixFloat GetAnimScale() => SingleAnim.AnimScale(totalFrame, curFrame);

    public bool IsAnimEnd() => isAnimEnd;
}
