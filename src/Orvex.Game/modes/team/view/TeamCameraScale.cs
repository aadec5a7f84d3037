using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.View;

/// <summary>
/// The camera zoom of team battles: the length's scale, widened while speed-up is held (after 60 displayed frames
/// of holding it grows by raw 52 a frame up to raw 3145, and after release falls by raw 17 a frame). It counts
/// displayed frames and never enters the simulation.
/// </summary>
public sealed class TeamCameraScale
{
    public const int STATUS_NORMAL = 1;
    public const int STATUS_ENLARGING = 2;
    public const int STATUS_SHRINKING = 3;

    public static readonly FixFloat max_enlarge = 0.048f;
    public static readonly FixFloat enlarge_step = max_enlarge / 60;
    public static readonly FixFloat shrink_step = max_enlarge / 180;

    public FixFloat adjust_factor;
    public int frame;
    public int status = STATUS_NORMAL;

    private readonly Func<bool> speedUpHeld;

    /// <param name="speedUpHeld">Whether the speed-up input is held this frame.</param>
    public TeamCameraScale(Func<bool> speedUpHeld)
    {
        this.speedUpHeld = speedUpHeld;
    }

    /// <summary>The zoom for the watched snake, stepping the speed-up adjustment once.</summary>
    public FixFloat UpdateMapScaleByBody(SnakeInfo snakeWatcher)
    {
        TeamConfig config = TeamLevelConfig.CurrentOrDefaultTeamConfig;
        FixFloat scale = TeamCameraZoom.MapScaleByLength(snakeWatcher.score, config);
        RefreshAdjustScaleFactor();
        return scale - adjust_factor;
    }

    /// <summary>One displayed frame of the speed-up adjustment.</summary>
    public void RefreshAdjustScaleFactor()
    {
        bool held = speedUpHeld();
        switch (status)
        {
            case STATUS_NORMAL:
                if (!held)
                {
                    frame = 0;
                    return;
                }
                frame++;
                if (frame > 59)
                {
                    frame = 0;
                    status = STATUS_ENLARGING;
                }
                return;
            case STATUS_ENLARGING:
                if (held)
                {
                    adjust_factor += enlarge_step;
                }
                else
                {
                    frame = 0;
                    status = STATUS_SHRINKING;
                }
                break;
            case STATUS_SHRINKING:
                adjust_factor -= shrink_step;
                if (adjust_factor <= FixFloat.Zero)
                {
                    frame = 0;
                    status = STATUS_NORMAL;
                }
                break;
        }
        adjust_factor = FixFloat.Max(FixFloat.Zero, FixFloat.Min(max_enlarge, adjust_factor));
    }
}
