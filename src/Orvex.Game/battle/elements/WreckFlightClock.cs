using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The turn side of a wreck's flight: the frame counts of <see cref="WreckAnimControl"/> without the drawn positions,
/// stepped once a turn. A straight flight ends after its frames; a homing flight after 40 steps of the same
/// control, counted from the control's first flight (a restart does not reset the count).
/// </summary>
public sealed class WreckFlightClock
{
    private const int FollowFrames = 40;

    private bool straight;
    private int straightFrames;
    private int straightStep;
    private bool straightEnd;
    private bool follow;
    private int followStep;
    private bool followEnd;

    public void StartStraight(int frames)
    {
        straight = true;
        straightFrames = frames;
        straightStep = 0;
        straightEnd = false;
    }

    public void StartFollow()
    {
        if (!follow)
        {
            follow = true;
            followStep = 0;
        }
        followEnd = false;
    }

    public void Advance()
    {
        if (straight && !straightEnd)
        {
            straightStep++;
            straightEnd = straightStep >= straightFrames;
        }
        if (follow)
        {
            followStep++;
            if (followStep > FollowFrames)
            {
                followEnd = true;
            }
        }
    }

    /// <summary>Ended, as <see cref="WreckAnimControl.IsAnimEnd"/> would say after one frame a turn.</summary>
    public bool IsEnd() => (!follow || followEnd) && (!straight || straightEnd);

    /// <summary>As a new clock: no flight yet, straight or homing.</summary>
    public void Clear()
    {
        straight = false;
        straightFrames = 0;
        straightStep = 0;
        straightEnd = false;
        follow = false;
        followStep = 0;
        followEnd = false;
    }

    /// <summary>A pooled wreck made new: a homing control is replaced (as the drawn one is), a straight one kept.</summary>
    public void Reuse()
    {
        if (follow)
        {
            straight = false;
            straightStep = 0;
            straightEnd = false;
            follow = false;
            followStep = 0;
            followEnd = false;
        }
    }
}
