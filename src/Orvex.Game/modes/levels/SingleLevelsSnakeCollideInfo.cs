using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// One snake's head test as its steering sees it: the nearest body points inside its eye cone on either side, the
/// nearest visible wreck and prop, the border distances and its killer; at the end of the test the ordered rules
/// choose the computer snake's heading for the next turn (border, snake, eat wreck, pursue kill wreck, pursue
/// player, pursue prop, else a random turn). One record per collision tester, reused for every snake.
/// </summary>
public class SingleLevelsSnakeCollideInfo : ISnakeCollider
{
    /// <summary>The distance a test starts with ("nothing seen").</summary>
    private static readonly FixFloat Unseen = 10000;

    /// <summary>0.001 as fixed point (raw 65): the keep-turning tolerance of the snake rule.</summary>
    private static readonly FixFloat TurnTolerance = 0.001;

    /// <summary>30 degrees in radians (the float 0.5235988, raw 34314): the smallest escape turn that counts.</summary>
    private static readonly FixFloat MinEscapeTurn = 0.5235988f;

    private static readonly FixFloat Wide = 360;

    public SingleLevelsSnakeInfo? test_snake;
    public FixFloat test_x;
    public FixFloat test_y;
    public FixFloat test_dir;
    public SnakeInfo? killer_snake;
    public FixFloat min_snake_dis;
    public FixFloat min_snake_left_dis;
    public FixFloat min_snake_right_dis;
    public FixFloat min_snake_left_x;
    public FixFloat min_snake_right_x;
    public FixFloat min_snake_left_y;
    public FixFloat min_snake_right_y;
    public FixFloat left_border_dis;
    public FixFloat right_border_dis;
    public FixFloat top_border_dis;
    public FixFloat bottom_border_dis;
    public SingleLevelsAIIQInfo? aiIqInfo;
    public FixFloat min_wreck_dis;
    public FixFloat min_wreck_x;
    public FixFloat min_wreck_y;
    public FixFloat min_prop_dis;
    public FixFloat min_prop_x;
    public FixFloat min_prop_y;
    public SNKRigidInfo? min_prop_rigid;

    private SingleLevelsSnakeInfo Snake => test_snake!;

    private SingleLevelsAIIQInfo Ai => aiIqInfo!;

    private SingleLevelsAIIQConfig Iq => aiIqInfo!.iqConfig;

    /// <summary>Starts the test of a snake at its head's collision point; the recorded positions keep old values.</summary>
    public void Reset(SingleLevelsSnakeInfo snake, PointInfo head)
    {
        test_snake = snake;
        test_x = head.x;
        test_y = head.y;
        test_dir = head.radian;
        min_snake_dis = Unseen;
        min_snake_left_dis = Unseen;
        min_snake_right_dis = Unseen;
        min_wreck_dis = Unseen;
        min_prop_dis = Unseen;
        min_prop_rigid = null;
        killer_snake = null;
        aiIqInfo = snake.aiIqInfo;
    }

    void ISnakeCollider.Reset(SnakeInfo snake, PointInfo headPoint) => Reset((SingleLevelsSnakeInfo)snake, headPoint);

    void ISnakeCollider.DealSnakeResult(SnakeInfo snakeInfo) => DealCollideSnake();

    void ISnakeCollider.SetDieType(DieType dieType) => Snake.dieType = dieType;

    // ---- view cones -------------------------------------------------------------------------------------------

    /// <summary>
    /// Left, Right or None for the point p seen from s with heading <paramref name="start"/> and a cone of full
    /// angle <paramref name="width"/>. A point straight ahead counts as Right.
    /// </summary>
    public static PointVisualType GetPointVisualType(FixFloat sx, FixFloat sy, FixFloat px, FixFloat py, FixFloat start, FixFloat width)
    {
        FixFloat a = AngleUtil.getRadian2(sx, sy, px, py);
        FixFloat d = a - start;
        FixFloat half = width * 0.5f;
        if (d > FixFloat.Zero)
        {
            if (d > FixMath.PI)
            {
                return FixMath.PI2 - d < half ? PointVisualType.Right : PointVisualType.None;
            }
            return d < half ? PointVisualType.Left : PointVisualType.None;
        }
        FixFloat n = -d;
        if (n > FixMath.PI)
        {
            return FixMath.PI2 - n < half ? PointVisualType.Left : PointVisualType.None;
        }
        return n < half ? PointVisualType.Right : PointVisualType.None;
    }

    /// <summary>The smaller angle between the heading and the direction to the point is below half the cone.</summary>
    public static bool IsPointVisual(FixFloat sx, FixFloat sy, FixFloat px, FixFloat py, FixFloat start, FixFloat width)
        => AngleUtil.GetMinRad(start, AngleUtil.getRadian2(sx, sy, px, py)) < width * FixFloat.Half;

    // ---- what the head test reports ---------------------------------------------------------------------------

    /// <summary>A body point of another snake the head missed, with its gap (distance less the hit distance).</summary>
    public void RecordMinDistanceSnakeSingleLevels(FixFloat x, FixFloat y, FixFloat gap)
    {
        if (min_snake_dis > gap)
        {
            min_snake_dis = gap;
        }
        FixFloat width = Ai.GetIsStartingPursueSnake() ? Iq.PursuePlayerAvoidEyeDirectionOffset : Iq.EyeDirectionOffset;
        if (width >= FixMath.PI)
        {
            return;
        }
        switch (GetPointVisualType(test_x, test_y, x, y, test_dir, width))
        {
            case PointVisualType.Right:
                if (min_snake_right_dis < FixFloat.Zero || min_snake_right_dis > gap)
                {
                    min_snake_right_dis = gap;
                    min_snake_right_x = x;
                    min_snake_right_y = y;
                }
                break;
            case PointVisualType.Left:
                if (min_snake_left_dis < FixFloat.Zero || min_snake_left_dis > gap)
                {
                    min_snake_left_dis = gap;
                    min_snake_left_x = x;
                    min_snake_left_y = y;
                }
                break;
        }
    }

    /// <summary>A wreck the head did not eat, at its centre distance.</summary>
    public void RecordMinDistanceWreckSingleLevels(FixFloat x, FixFloat y, FixFloat distance)
    {
        FixFloat width = Iq.EyeWreckDirectionOffset;
        if (width < Wide && !IsPointVisual(test_x, test_y, x, y, test_dir, width))
        {
            return;
        }
        if (min_wreck_dis < FixFloat.Zero || min_wreck_dis > distance)
        {
            min_wreck_dis = distance;
            min_wreck_x = x;
            min_wreck_y = y;
        }
    }

    /// <summary>A prop the head did not pick up, at its centre distance, with its collision proxy.</summary>
    public void RecordMinDistancePropSingleLevels(FixFloat x, FixFloat y, FixFloat distance, SNKRigidInfo proxy)
    {
        FixFloat width = Iq.SkillOrStarEyeDirectionOffset;
        if (width < Wide && !IsPointVisual(test_x, test_y, x, y, test_dir, width))
        {
            return;
        }
        if (min_prop_dis < FixFloat.Zero || min_prop_dis > distance)
        {
            min_prop_dis = distance;
            min_prop_x = x;
            min_prop_y = y;
            min_prop_rigid = proxy;
        }
    }

    public void CalculateBorderDistanceSingleLevels()
    {
        left_border_dis = test_x - MapConfig.left_border;
        right_border_dis = MapConfig.right_border - test_x;
        top_border_dis = MapConfig.top_border - test_y;
        bottom_border_dis = test_y - MapConfig.bottom_border;
    }

    // ---- the end of a snake's test ----------------------------------------------------------------------------

    /// <summary>A snake that died in its test leaves its remains; a living computer snake chooses its steering.</summary>
    public void DealCollideSnake()
    {
        SingleLevelsSnakeInfo snake = Snake;
        if (!snake.isAlive)
        {
            DoSnakeDieSingleLevels(snake);
        }
        else if (snake.isAi)
        {
            PerformSingleLevelsAi();
        }
    }

    /// <summary>
    /// A kill between two computer snakes may send the killer to the middle of the remains (one shared draw); the
    /// remains of a computer snake become wreck, or the killer's kill-effect pieces.
    /// </summary>
    public void DoSnakeDieSingleLevels(SingleLevelsSnakeInfo dead)
    {
        if (killer_snake is SingleLevelsSnakeInfo killer && killer.isAi && dead.isAi)
        {
            int r = RandomUtil.nextInt(0, 100);
            PointRing body = dead.GetBodyInfos();
            if (r < dead.aiIqInfo.iqConfig.eatKillWreckPercentRate && body.Count > 0)
            {
                PointInfo middle = body[body.Count / 2];
                killer.aiIqInfo.killWreckCenterX = middle.x;
                killer.aiIqInfo.killWreckCenterY = middle.y;
            }
        }
        if (!dead.isAi)
        {
            return;
        }
        LayRemains(killer_snake, dead);
    }

    /// <summary>The dead snake's body as the killer's kill-effect pieces when it has a kill effect, else as plain wreck.</summary>
    public static void LayRemains(SnakeInfo? killer, SnakeInfo dead)
    {
        if (killer != null && killer.HasKillEffect())
        {
            KillEffectFactory.GetInstance().AddKillEffectsSingleLevels(killer, dead);
        }
        else
        {
            WreckFactory.GetInstance().AddWrecksSingleLevels(dead);
        }
    }

    /// <summary>The ordered rules; the first that fires sets the heading and the speed flag.</summary>
    public void PerformSingleLevelsAi()
    {
        Snake.SetSpeedup(false);
        if (CheckAiBorder() || CheckAiSnake() || CheckAiEatWreck() || CheckAiPursueKillWreck() || CheckAiPursueMySnake()
            || CheckAiPursueProp())
        {
            return;
        }
        CheckAiRandomDirection();
    }

    private static int Degrees(FixFloat radians) => (int)AngleUtil.radian2Degree(radians);

    private int HeadingTo(FixFloat x, FixFloat y) => Degrees(AngleUtil.getRadian2(test_x, test_y, x, y));

    /// <summary>Sets the heading and the speed flag, and clears the escape and attacking flags.</summary>
    private void Steer(int direction, bool speedUp, bool attacking = false)
    {
        Snake.ai_direction = direction;
        Snake.SetSpeedup(speedUp);
        Ai.isChangeDirForSnake = false;
        Ai.SetAttacking(attacking);
    }

    public bool CheckAiBorder()
    {
        CalculateBorderDistanceSingleLevels();
        FixFloat w = Iq.BorderWarnDistance;
        int direction;
        if (left_border_dis < w)
        {
            direction = 0;
        }
        else if (right_border_dis < w)
        {
            direction = 180;
        }
        else if (top_border_dis < w)
        {
            direction = 270;
        }
        else if (bottom_border_dis < w)
        {
            direction = 90;
        }
        else
        {
            return false;
        }
        Steer(direction, false);
        return true;
    }

    /// <summary>The escape from other snakes' bodies seen inside the eye cone.</summary>
    public bool CheckAiSnake()
    {
        SingleLevelsSnakeInfo snake = Snake;
        SingleLevelsAIIQInfo ai = Ai;
        // Still turning away from the last escape (a plain difference, not folded around the circle).
        if (FixFloat.Abs(test_dir - AngleUtil.degree2Radian(snake.ai_direction)) > TurnTolerance && ai.isChangeDirForSnake)
        {
            return true;
        }
        if (snake.IsInShieldState())
        {
            return false;
        }
        bool pursuing = ai.GetIsStartingPursueSnake();
        FixFloat eye = pursuing ? Iq.PursuePlayerAvoidEyeDistance : Iq.EyeDistance;
        FixFloat w;
        if (min_snake_left_dis < eye && min_snake_right_dis < eye)
        {
            FixFloat mx = (min_snake_left_x + min_snake_right_x) * FixFloat.Half;
            FixFloat my = (min_snake_left_y + min_snake_right_y) * FixFloat.Half;
            w = AngleUtil.getRadian2(mx, my, test_x, test_y);
        }
        else if (min_snake_left_dis < eye)
        {
            w = AngleUtil.getRadian2(min_snake_left_x, min_snake_left_y, test_x, test_y);
            if (pursuing)
            {
                w += FixMath.PI_Half;
                if (w > FixMath.PI2)
                {
                    w -= FixMath.PI2;
                }
            }
        }
        else if (min_snake_right_dis < eye)
        {
            w = AngleUtil.getRadian2(min_snake_right_x, min_snake_right_y, test_x, test_y);
            if (pursuing)
            {
                w -= FixMath.PI_Half;
                if (w < FixFloat.Zero)
                {
                    w += FixMath.PI2;
                }
            }
        }
        else
        {
            return false;
        }
        int f = Degrees(w);
        if (f < 0 || AngleUtil.GetMinRad(w, test_dir) <= MinEscapeTurn)
        {
            return false;
        }
        snake.ai_direction = f;
        snake.SetSpeedup(false);
        ai.ClearKillWreck();
        ai.isChangeDirForSnake = true;
        ai.SetAttacking(false);
        return true;
    }

    public bool CheckAiEatWreck()
    {
        if (min_wreck_dis >= Iq.EyeWreckDistance)
        {
            return false;
        }
        int f = HeadingTo(min_wreck_x, min_wreck_y);
        if (f < 0)
        {
            return false;
        }
        Steer(f, Iq.speedupToEatWreck);
        Ai.ClearKillWreck();
        return true;
    }

    /// <summary>Heads, speeding, for the remains of a kill; a target within reach is dropped (eat wreck takes over).</summary>
    public bool CheckAiPursueKillWreck()
    {
        SingleLevelsAIIQInfo ai = Ai;
        if (!ai.HasKillWreck)
        {
            return false;
        }
        FixFloat dx = ai.killWreckCenterX - test_x;
        FixFloat dy = ai.killWreckCenterY - test_y;
        FixFloat d = FixFloat.Sqrt(dx * dx + dy * dy);
        if (d <= Iq.PursueKillWreckDistance)
        {
            ai.ClearKillWreck();
            return false;
        }
        int f = HeadingTo(ai.killWreckCenterX, ai.killWreckCenterY);
        if (f < 0)
        {
            return false;
        }
        Steer(f, true);
        return true;
    }

    /// <summary>
    /// While a pursuit runs: cuts across in front of the player to an aim point beside the point ahead of its head,
    /// committing to a side once in front of that point and dropping it when behind the player's head.
    /// </summary>
    public bool CheckAiPursueMySnake()
    {
        SingleLevelsAIIQInfo ai = Ai;
        if (!ai.GetIsStartingPursueSnake())
        {
            return false;
        }
        SnakeInfo? player = SnakeManager.GetInstance().snakeWatcher;
        if (player == null || !player.isAlive)
        {
            return false;
        }
        FixFloat ahead = Snake.body_radius * 2 * Iq.pursuePlayerAheadFactor;
        PointInfo head = player.GetHeadPointCollide();
        FixFloat h = head.radian;
        FixFloat ax = head.x + ahead * FixMath.Cos(h);
        FixFloat ay = head.y + ahead * FixMath.Sin(h);
        FixFloat lx = ax + ahead * FixMath.Cos(h + FixMath.PI_Half);
        FixFloat ly = ay + ahead * FixMath.Sin(h + FixMath.PI_Half);
        FixFloat rx = ax + ahead * FixMath.Cos(h - FixMath.PI_Half);
        FixFloat ry = ay + ahead * FixMath.Sin(h - FixMath.PI_Half);
        bool left;
        if (ai.isPursueCached)
        {
            int q = AngleUtil.GetNodePositionQuadrant(head.x, head.y, h, test_x, test_y);
            left = q is 1 or 3;
            if (q >= 3)
            {
                ai.isPursueCached = false;
            }
        }
        else
        {
            int q = AngleUtil.GetNodePositionQuadrant(ax, ay, h, test_x, test_y);
            left = q is 1 or 3;
            if (q <= 2)
            {
                ai.isPursueCached = true;
            }
        }
        if (!ai.GetIsAttacking())
        {
            if (min_snake_dis <= Iq.AvoidSnakeDis)
            {
                return false;
            }
            ai.SetAttacking(true);
        }
        int f = left ? HeadingTo(lx, ly) : HeadingTo(rx, ry);
        if (f < 1)
        {
            return false;
        }
        Snake.ai_direction = f;
        Snake.SetSpeedup(true);
        ai.isChangeDirForSnake = false;
        return true;
    }

    /// <summary>Heads, speeding, for the nearest visible prop by its type's chance; always one shared draw.</summary>
    public bool CheckAiPursueProp()
    {
        int r = RandomUtil.nextInt(0, 100);
        SNKRigidInfo? prop = min_prop_rigid;
        if (prop == null)
        {
            return false;
        }
        int rate = (prop.rigidBody as StarInfo)?.rewardConfig.reward_type switch
        {
            RewardType.Magnet => Iq.magnetEyeCheckPercentRate,
            RewardType.Shield => Iq.shieldEyeCheckPercentRate,
            RewardType.Star => Iq.starEyeCheckPercentRate,
            _ => 0,
        };
        if (r >= rate || min_prop_dis >= Iq.SkillOrStarEyeDistance)
        {
            return false;
        }
        int f = HeadingTo(min_prop_x, min_prop_y);
        if (f < 0)
        {
            return false;
        }
        Snake.ai_direction = f;
        Snake.SetSpeedup(true);
        Ai.ClearKillWreck();
        Ai.isChangeDirForSnake = false;
        return true;
    }

    /// <summary>Now and then a turn of up to 30 degrees either way (one or two shared draws); always slows down.</summary>
    public void CheckAiRandomDirection()
    {
        SingleLevelsSnakeInfo snake = Snake;
        int r = RandomUtil.nextInt(0, 100);
        snake.SetSpeedup(false);
        if (r >= Iq.changeDirectionPercentRate)
        {
            return;
        }
        int f = Degrees(test_dir) + RandomUtil.nextInt(-30, 30);
        if (f > 359)
        {
            f -= 360;
        }
        else if (f < 0)
        {
            f += 360;
        }
        snake.ai_direction = f;
        Ai.isChangeDirForSnake = false;
    }
}
