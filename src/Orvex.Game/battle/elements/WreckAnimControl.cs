using System.Numerics;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

#pragma warning disable IDE1006 // the animation contract keeps the name the wreck records use
#pragma warning restore IDE1006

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
