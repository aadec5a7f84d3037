using System.Numerics;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The base of most world items that are not snakes: a point with a collision size, a cached quad
/// and the data a render node needs to draw it.
/// </summary>
public class ObjectInfo : NodeVec
{
    /// <summary>The full-texture quad (the corner order of the renderer's quads).</summary>
    public static readonly Vector2[] Default_UV = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    public int vertex_index = -1;
    public Vector2[]? texture;
    public int material_index;
    public bool ignoreScreenFilter;
    public float alpha = 1f;

    public ObjectInfo()
    {
        Radian = OLGameConfig.default_sprite_dir;
        // Virtual on purpose: a derived item's own size rule runs from construction on.
        setBodySize(FixFloat.Half, FixFloat.Half);
    }
}

/// <summary>A straight flight over a fixed number of displayed frames.</summary>
public class SingleAnim
{
    public int total_frame;
    public int cur_frame;
    public FixFloat start_x;
    public FixFloat start_y;
    public FixFloat end_x;
    public FixFloat end_y;
    public FixFloat current_x;
    public FixFloat current_y;
    public FixFloat step_x;
    public FixFloat step_y;
    public bool isAnimEnd;

    public SingleAnim(int total_frame)
    {
        this.total_frame = total_frame;
    }

    /// <summary>Back to the state of a new animation of <paramref name="total_frame"/> frames.</summary>
    internal void Renew(int total_frame)
    {
        this.total_frame = total_frame;
        cur_frame = 0;
        start_x = start_y = end_x = end_y = FixFloat.Zero;
        current_x = current_y = FixFloat.Zero;
        step_x = step_y = FixFloat.Zero;
        isAnimEnd = false;
    }

    public void SetAnimTime(int frame) => total_frame = frame;

    /// <summary>Starts a flight; the current position keeps its old value until the first step.</summary>
    public void startAnim(FixFloat start_x, FixFloat start_y, FixFloat end_x, FixFloat end_y)
    {
        this.start_x = start_x;
        this.start_y = start_y;
        this.end_x = end_x;
        this.end_y = end_y;
        step_x = (end_x - start_x) / total_frame;
        step_y = (end_y - start_y) / total_frame;
        isAnimEnd = false;
        cur_frame = 0;
    }

    public void refreshAnimFrame()
    {
        if (isAnimEnd)
        {
            return;
        }
        cur_frame += 1;
        if (cur_frame >= total_frame)
        {
            isAnimEnd = true;
            cur_frame = total_frame;
            current_x = end_x;
            current_y = end_y;
            return;
        }
        // From the start each time, so no rounding error accumulates.
        current_x = start_x + cur_frame * step_x;
        current_y = start_y + cur_frame * step_y;
    }

    public FixFloat getAnimX() => current_x;

    public FixFloat getAnimY() => current_y;

    public FixFloat GetAnimScale() => AnimScale(total_frame, cur_frame);

    internal static FixFloat AnimScale(int total, int cur) => (double)(total - cur) / total * 0.6 + 0.4;
}

/// <summary>An animation a wreck can run.</summary>
#pragma warning disable IDE1006 // the animation contract keeps the name the wreck records use
public interface AnimImpl
#pragma warning restore IDE1006
{
    void RefreshAnimFrame();

    FixFloat GetAnimX();

    FixFloat GetAnimY();

    FixFloat GetAnimScale();

    bool IsAnimEnd();
}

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

/// <summary>A wreck's flight: straight when shed, homing when eaten.</summary>
public class WreckAnimControl : AnimImpl
{
    public SingleAnim? animInfo;
    public FollowSnakeAnim? followSnakeAnim;

    // The flights not yet flown (made with the control, and kept by Renew from an earlier life), so that no
    // flight allocates.
    private SingleAnim? spareStraight = new(0);
    private FollowSnakeAnim? spareFollow = new(40);

    public void StartAnim(FixFloat x, FixFloat y, FixFloat end_x, FixFloat end_y, int animFrame)
    {
        if (animInfo == null)
        {
            animInfo = spareStraight ?? new SingleAnim(animFrame);
            animInfo.Renew(animFrame);
            spareStraight = null;
        }
        animInfo.SetAnimTime(animFrame);
        animInfo.startAnim(x, y, end_x, end_y);
    }

    public void StartAnim(FixFloat x, FixFloat y, SnakeInfo snake)
    {
        if (followSnakeAnim == null)
        {
            followSnakeAnim = spareFollow ?? new FollowSnakeAnim(40);
            followSnakeAnim.Renew(40);
            spareFollow = null;
        }
        followSnakeAnim.StartAnim(x, y, snake);
    }

    /// <summary>As a new control: no flight yet (the old flights' objects are kept for the next ones).</summary>
    public void Renew()
    {
        spareStraight = animInfo ?? spareStraight;
        spareFollow = followSnakeAnim ?? spareFollow;
        animInfo = null;
        followSnakeAnim = null;
    }

    public void RefreshAnimFrame()
    {
        animInfo?.refreshAnimFrame();
        followSnakeAnim?.RefreshAnimFrame();
    }

    private bool IsFollowing => followSnakeAnim != null && !followSnakeAnim.IsAnimEnd();

    public FixFloat GetAnimX() => IsFollowing ? followSnakeAnim!.GetAnimX() : animInfo?.getAnimX() ?? FixFloat.Zero;

    public FixFloat GetAnimY() => IsFollowing ? followSnakeAnim!.GetAnimY() : animInfo?.getAnimY() ?? FixFloat.Zero;

    public FixFloat GetAnimScale() => IsFollowing ? followSnakeAnim!.GetAnimScale() : animInfo?.GetAnimScale() ?? FixFloat.One;

    public bool IsAnimEnd()
    {
        if (IsFollowing)
        {
            return false;
        }
        return animInfo == null || animInfo.isAnimEnd;
    }
}
