using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// A snake of a single-player level, the player's or a computer-controlled one. A computer snake steers by the
/// heading its rules chose (<see cref="ai_direction"/>) and revives by itself at a random point with a fresh length
/// of its class; the score is capped at the maximum length and reducing it never kills; a player revived after a
/// wall death turns away from the wall; the player's collected energy releases an electric ring.
/// </summary>
public class SingleLevelsSnakeInfo : SnakeInfo
{
    /// <summary>Height of the head-following animation above the head: the float 1.2 as fixed point (raw 78643).</summary>
    private static readonly FixFloat SkillAniGapY = 1.2f;

    /// <summary>Path points the wall bounce re-aims.</summary>
    private const int BounceHeadPoints = 5;

    public SingleLevelsAIIQInfo aiIqInfo;
    public bool hasKilledBoss;
    public int ai_direction;
    public DieType dieType;

    /// <summary>A one-shot animation that follows the head, or none (display only).</summary>
    public ObjectInfo? snakeSkillInfo;

    public int snakeSkillAniCount;
    public FixFloat snakeSkillAniGapY;
    public int trackRescueTimes;

    public SingleLevelsSnakeInfo(SingleLevelsAIIQConfig iqConfig)
        : base(null, null)
    {
        snakeSkillAniGapY = SkillAniGapY;
        aiIqInfo = new SingleLevelsAIIQInfo(iqConfig);
        snakeBuffer = new SnakeBuffer(this, iqConfig.MaxDirectionChangePerTurn, iqConfig.MaxDirectionChangePerTurnOnSpeedup);
        snakeProp.shield_count = 0;
    }

    private SnakeBuffer Path => snakeBuffer!;

    public void SetSpeedup(bool speedUp) => isSpeedUp = speedUp;

    public override void ResetStatus()
    {
        speedUpFrame = 0;
        die_count = 0;
        ai_direction = 0;
        dieType = DieType.kill_type_none;
        hasKilledBoss = false;
        trackRescueTimes = 0;
        StopSnakeSkillAni();
        snakeProp.Reset();
        buffInfo.Reset();
        debuffInfo.Reset();
        aiActionInfo?.Reset();
        snakeScore.Reset();
        aiIqInfo.Reset();
    }

    public override void AddFrameBuffer(FrameAction action)
    {
        if (!isAlive)
        {
            return;
        }
        if (isAi)
        {
            // No speeding cost, no minimum length and no wall-crash override for a computer snake.
            Path.AddFrameBuffer(action.turnNum, ai_direction, isSpeedUp);
            return;
        }
        int direction = action.GetDirection(snake_index);
        bool speed = action.GetIsSpeedUp(snake_index);
        if (direction == OLGameConfig.INVALID_DEGREE)
        {
            direction = Path.last_action_direction;
            speed = Path.last_action_speed_up;
        }
        isSpeedUp = speed;
        if (!OLGameConfig.speed_up_no_limit)
        {
            if (score <= OLGameConfig.min_length)
            {
                isSpeedUp = false;
            }
            else if (isSpeedUp)
            {
                CheckSpeedUpDrop();
            }
        }
        if (crash_border)
        {
            direction = crash_borer_new_direction;
        }
        Path.AddFrameBuffer(action.turnNum, direction, isSpeedUp);
    }

    public override void UpdateFrameStatus()
    {
        buffInfo.AddFrame();
        if (!isAlive && isAi)
        {
            dieFrame += 1;
            if (dieFrame > autoReviveFrame)
            {
                DoRevive(OLGameConfig.default_length, StaticInfo.lastCollideTurnNum);
                AddShield(OLGameConfig.snake_crash_shield_time, false);
                dieFrame = 0;
                isAlive = true;
            }
        }
        if (crash_border)
        {
            crash_border_frame += 1;
            if (crash_border_frame > crash_border_protect_frame)
            {
                crash_border_frame = 0;
                crash_border = false;
            }
        }
        if (snakeSkillAniCount > 0)
        {
            snakeSkillAniCount -= 1;
            if (snakeSkillAniCount == 0)
            {
                StopSnakeSkillAni();
            }
            else if (snakeSkillInfo != null)
            {
                PointInfo head = GetHeadPointCollide();
                snakeSkillInfo.setPoint(head.x, head.y + snakeSkillAniGapY);
            }
        }
        aiIqInfo.RefreshFrameStatus();
    }

    /// <summary>The automatic revive of a dead computer snake at a random point with a fresh length of its class.</summary>
    public override void DoRevive(FixFloat revive_len, int turnNum)
    {
        if (isAlive || !isAi)
        {
            return;
        }
        aiIqInfo.Reset();
        int length = aiIqInfo.iqConfig.DrawBornLength();
        FixFloat padding = SingleLevelsAiState.Current.BornPadding;
        FixFloat x = RandomUtil.getRandomX(padding);
        FixFloat y = RandomUtil.getRandomY(padding);
        if (Log.Enable)
        {
            Log.i("SingleLevelsSnakeInfo", "revive ai snake x:" + x + " y:" + y + " length:" + length);
        }
        InitPointWithLength(x, y, length, turnNum);
        RefreshBodyCountByScore(score);
        RefreshBodyRadius();
    }

    public override void DoAddScore(FixFloat add)
    {
        if (score >= OLGameConfig.max_length)
        {
            return;
        }
        score += add;
        if (score > OLGameConfig.max_length)
        {
            score = OLGameConfig.max_length;
        }
        RefreshBodyRadius();
        RefreshBodyCountByScore(score);
    }

    /// <summary>Below the minimum length nothing happens; otherwise the amount goes (no floor). Never kills.</summary>
    public override void DoReduceScore(FixFloat reduce)
    {
        if (score < OLGameConfig.min_length)
        {
            return;
        }
        score -= reduce;
        RefreshBodyRadius();
        RefreshBodyCountByScore(score);
    }

    public override void DoSnakeDie()
    {
        isAlive = false;
        die_count += 1;
        dieTurn = StaticInfo.lastCollideTurnNum;
        RemoveShield();
    }

    /// <summary>Takes the shield out of the shield list; the shield record itself keeps its state.</summary>
    public void RemoveShield()
    {
        if (shieldInfo != null)
        {
            ShieldFactory.GetInstance().RemoveShield(shieldInfo);
        }
    }

    /// <summary>
    /// Turns the head away from the nearest side wall (a top or bottom wall mirrors the heading); the player's
    /// controls continue in the new heading (through the level's view events; none headless).
    /// </summary>
    public void ChangeDirectionReverseWall(int turnNum)
    {
        PointInfo head = GetHeadPointCollide();
        int f = (int)(head.radian * FixMath.Rad2Deg);
        FixFloat r = DetectionRadius();
        int heading;
        if (head.x - MapConfig.left_border < r)
        {
            heading = f < 180 ? 180 - f : f == 180 ? 0 : 540 - f;
        }
        else if (MapConfig.right_border - head.x < r)
        {
            heading = f < 90 ? 180 - f : f <= 270 ? 180 : 540 - f;
        }
        else
        {
            heading = 360 - f;
        }
        crash_border = true;
        crash_borer_new_direction = heading;
        Path.ChangeDirectionOfHeadPoints(AngleUtil.degree2Radian(heading), turnNum, BounceHeadPoints);
        SingleLevelsEvents.Current?.OwnBorderBounce(heading);
    }

    /// <summary>
    /// Spends the collected energy on an electric ring around this snake. A level without an electric record has no
    /// ring to release: nothing happens and the energy stays.
    /// </summary>
    public void ExploseElectric()
    {
        if (SingleLevelsAiState.Current.electricConfig == null)
        {
            return;
        }
        snakeProp.ClearElectricCircle();
        SLElectricFactory.GetInstance().AddElectric(this);
    }

    public void StopSnakeSkillAni()
    {
        snakeSkillAniCount = 0;
        if (snakeSkillInfo != null)
        {
            SingleLevelsAiState.Current.Events?.StopAnim(snakeSkillInfo);
            snakeSkillInfo = null;
        }
    }
}
