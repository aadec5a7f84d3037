using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>Cause of death found during one head test.</summary>
public enum DieType
{
    kill_type_none = 0,
    kill_by_snake = 1,
    kill_by_wall = 2,
    kill_by_smog = 3,
    kill_by_bomb = 4,
    kill_by_box = 5,
    kill_by_shot = 6,
    kill_by_boss = 7,
}

/// <summary>The per-snake collision handler: filled by the tests of one head, then settles the outcome.</summary>
public interface ISnakeCollider
{
    void Reset(SnakeInfo snake, PointInfo headPoint);

    void DealSnakeResult(SnakeInfo snakeInfo);

    void SetDieType(DieType dieType);
}

/// <summary>
/// The escape battle's handler, reused for every snake and boss of every turn. It records who hit the tested
/// snake and the nearest threats and targets a computer-controlled snake or boss saw, then settles the
/// outcome in a fixed order: kill message, death, steering and bomb use, wreck for the length lost, reward.
/// </summary>
public sealed class SnakeCollideInfo : ISnakeCollider
{
    public SnakeInfo? test_snake;
    public BossInfo? test_boss;
    public DieType die_type;
    public SnakeInfo? killer_snake;
    public readonly MinDisInfo minSnakeInfo = new();
    public readonly MinDisInfo minBombInfo = new();
    public readonly MinDisInfo minPropInfo = new();
    public readonly MinDisInfo minBoxInfo = new();
    public readonly MinBorderInfo minBorderInfo = new();
    public BrainInfo? _brainInfo;

    /// <summary>
    /// Snakes entered as near during this test. Only its size is read (the bomb decision), never its order, so
    /// a small list with a membership test stands for the map of the original design.
    /// </summary>
    public readonly List<SnakeInfo> nearbySnakeDict = new(4);

    public void Reset(SnakeInfo snake, PointInfo headPoint)
    {
        test_snake = snake;
        _brainInfo = snake.snakeBrain;
        die_type = DieType.kill_type_none;
        killer_snake = null;
        ResetSensors(headPoint.x, headPoint.y, headPoint.radian, snake.moveRegion);
    }

    public void ResetByBoss(BossInfo bossInfo)
    {
        test_boss = bossInfo;
        _brainInfo = bossInfo.bossBrain;
        die_type = DieType.kill_type_none;
        killer_snake = null;
        ResetSensors(bossInfo.rigidInfo.cx, bossInfo.rigidInfo.cy, bossInfo.buffer.dir, bossInfo.moveRegion);
    }

    private void ResetSensors(FixFloat x, FixFloat y, FixFloat dir, SRegion? region)
    {
        BrainInfo? brain = _brainInfo;
        if (brain != null)
        {
            minSnakeInfo.Reset(x, y, dir, brain);
            minBombInfo.Reset(x, y, dir, brain);
            minPropInfo.Reset(x, y, dir, brain);
            minBoxInfo.Reset(x, y, dir, brain);
            minBorderInfo.Reset(x, y, brain, region ?? WholeMap());
        }
        nearbySnakeDict.Clear();
    }

    public void SetDieType(DieType dieType) => die_type = dieType;

    private SRegion? wholeMap;

    /// <summary>The map as a region, for a tested snake that has no move region of its own.</summary>
    private SRegion WholeMap()
    {
        wholeMap ??= new SRegion();
        wholeMap.Refresh(MapConfig.left_border, MapConfig.right_border, MapConfig.top_border, MapConfig.bottom_border);
        return wholeMap;
    }

    // Each record first asks whether the gap beats the sensor's nearest one: a sensor only ever keeps a smaller
    // gap, so this skips its view-cone test (an arc cosine) for points that could not be kept anyway.

    public void RecordMinDistanceSnake(FixFloat x, FixFloat y, FixFloat dis, SnakeInfo snakeInfo)
    {
        NoteNearbySnake(snakeInfo);
        if (_brainInfo != null && _brainInfo.move_for_snake && dis < minSnakeInfo.min_dis)
        {
            minSnakeInfo.Record(x, y, dis);
        }
    }

    /// <summary>The near-snake part of <see cref="RecordMinDistanceSnake"/>.</summary>
    public void NoteNearbySnake(SnakeInfo snakeInfo)
    {
        if (test_snake != null && test_snake.isAi && !nearbySnakeDict.Contains(snakeInfo))
        {
            nearbySnakeDict.Add(snakeInfo);
        }
    }

    /// <summary>Whether a snake-body gap of at least <paramref name="lowerGap"/> could still be kept.</summary>
    public bool MightRecordSnake(FixFloat lowerGap) =>
        _brainInfo != null && _brainInfo.move_for_snake && lowerGap < minSnakeInfo.min_dis;

    /// <summary>Whether a floater gap of at least <paramref name="lowerGap"/> could still be kept.</summary>
    public bool MightRecordProp(FixFloat lowerGap) =>
        _brainInfo != null && _brainInfo.move_for_prop && lowerGap < minPropInfo.min_dis;

    public void RecordMinDistanceSnakeForBoss(FixFloat x, FixFloat y, FixFloat dis)
    {
        if (_brainInfo != null && _brainInfo.move_for_snake && dis < minSnakeInfo.min_dis)
        {
            minSnakeInfo.Record(x, y, dis);
        }
    }

    public void RecordMinDistanceBomb(FixFloat x, FixFloat y, FixFloat dis)
    {
        if (_brainInfo != null && _brainInfo.move_for_bomb && dis < minBombInfo.min_dis)
        {
            minBombInfo.Record(x, y, dis);
        }
    }

    public void RecordMinDistanceProp(FixFloat x, FixFloat y, FixFloat dis)
    {
        if (_brainInfo != null && _brainInfo.move_for_prop && dis < minPropInfo.min_dis)
        {
            minPropInfo.Record(x, y, dis);
        }
    }

    public void RecordMinDistanceBox(FixFloat x, FixFloat y, FixFloat dis)
    {
        if (_brainInfo != null && _brainInfo.move_for_box && dis < minBoxInfo.min_dis)
        {
            minBoxInfo.Record(x, y, dis);
        }
    }

    /// <summary>Settles one snake's test in the fixed order; every draw it makes follows this order.</summary>
    public void DealSnakeResult(SnakeInfo snakeInfo)
    {
        if (killer_snake != null)
        {
            BattleEvents.Sink?.Kill(killer_snake, snakeInfo);
        }
        if (!snakeInfo.isAlive)
        {
            DoSnakeDie(snakeInfo);
            return;
        }
        AiActionInfo? action = snakeInfo.aiActionInfo;
        if (snakeInfo.isAi && action != null)
        {
            int a = ChangeAiSnakeDirection();
            if (a >= 0)
            {
                action.ai_direction = a;
            }
            int n = nearbySnakeDict.Count;
            if (snakeInfo.snakeProp.HaveBomb() && action.CheckWillUseBomb(n))
            {
                BombFactory.GetInstance().AddBomb(snakeInfo);
            }
        }
        FixFloat lost = snakeInfo.bloodInfo.lose_score;
        snakeInfo.bloodInfo.lose_score = FixFloat.Zero;
        if (lost > FixFloat.Zero)
        {
            LayWrecks(snakeInfo, lost * OLGameConfig.crash_wreck_rate);
            if (killer_snake != null)
            {
                killer_snake.AddScoreByHit(lost * OLGameConfig.crash_gain_rate);
                killer_snake.snakeScore.lift_damage_value += lost;
            }
        }
    }

    /// <summary>Death handling: banner, player death list, the killer's credit, the bomb floater and the wreck.</summary>
    public void DoSnakeDie(SnakeInfo snakeInfo)
    {
        BattleEvents.Sink?.GamerNum();
        if (!snakeInfo.isAi)
        {
            StaticInfo.dieSnakes.Add(snakeInfo.snake_index);
        }
        if (killer_snake != null)
        {
            killer_snake.snakeScore.kill_count += 1;
            killer_snake.AddScoreByHit(snakeInfo.score * OLGameConfig.crash_gain_rate);
            killer_snake.AddBomb(snakeInfo.snakeProp.bomb_count);
            killer_snake.snakeScore.lift_damage_value += snakeInfo.score;
        }
        StarFactory.GetInstance().AddBomb(snakeInfo.CollideX(), snakeInfo.CollideY());
        LayWrecks(snakeInfo, snakeInfo.score * OLGameConfig.crash_wreck_rate);
    }

    private void LayWrecks(SnakeInfo victim, FixFloat score)
    {
        if (killer_snake != null && killer_snake.HasKillEffect())
        {
            KillEffectFactory.GetInstance().AddKillEffects(killer_snake, victim, score);
        }
        else
        {
            WreckFactory.GetInstance().AddWrecks(victim, score);
        }
    }

    /// <summary>Turns the tested boss toward its brain's choice by at most its turn rate.</summary>
    public void DealBossResult()
    {
        BossInfo? boss = test_boss;
        if (boss == null || !boss.isAlive || _brainInfo == null)
        {
            return;
        }
        int a = ChangeBossDirection();
        if (a < 0)
        {
            return;
        }
        boss.buffer.dir = AngleUtil.GetMoveDirection(boss.buffer.dir, AngleUtil.degree2Radian(a), _brainInfo.TurnSpeedNormal);
    }

    /// <summary>The computer snake's direction for the next turn; −1 keeps the current one. The first rule that fires decides.</summary>
    public int ChangeAiSnakeDirection()
    {
        BrainInfo? brain = _brainInfo;
        AiActionInfo? action = test_snake?.aiActionInfo;
        if (brain == null || action == null)
        {
            return -1;
        }
        minBorderInfo.CalculateMinBorder();
        if (action.CanMoveForBomb() && minBombInfo.IsInDanger())
        {
            int a = minBombInfo.GetHideDegree();
            action.DoMoveForBomb(brain);
            if (RandomUtil.IsInProb(brain.SpeedForBombProbability))
            {
                action.SetSpeedUp();
            }
            return a;
        }
        if (action.CanMoveForSnake() && minSnakeInfo.IsInDanger())
        {
            int a = minSnakeInfo.GetHideDegree();
            action.DoMoveForSnake(brain);
            return a;
        }
        if (action.CanMoveForBorder() && minBorderInfo.IsOutOfDanger())
        {
            int a = minBorderInfo.GetNewDegree();
            action.DoMoveForBorder(brain);
            return a;
        }
        if (!action.CanMoveForProp())
        {
            if (action.CanMoveForRandom() && RandomUtil.IsInProb(brain.ChangeDirProbability))
            {
                int a = RandomUtil.nextInt(0, 360);
                action.DoMoveForRandom(brain);
                return a;
            }
            return -1;
        }
        if (minPropInfo.IsInProp())
        {
            int a = minPropInfo.GetMoveDegree();
            action.DoMoveForProp(brain);
            if (RandomUtil.IsInProb(brain.SpeedForPropProbability))
            {
                action.SetSpeedUp();
            }
            return a;
        }
        if (minBoxInfo.IsInBox())
        {
            int a = minBoxInfo.GetMoveDegree();
            action.DoMoveForProp(brain);
            return a;
        }
        return -1;
    }

    /// <summary>The boss's wanted direction: away from bombs, snakes and its region's sides, else now and then at random.</summary>
    public int ChangeBossDirection()
    {
        minBorderInfo.CalculateMinBorder();
        if (minBombInfo.IsInDanger())
        {
            return minBombInfo.GetHideDegree();
        }
        if (minSnakeInfo.IsInDanger())
        {
            return minSnakeInfo.GetHideDegree();
        }
        if (minBorderInfo.IsOutOfDanger())
        {
            return minBorderInfo.GetNewDegree();
        }
        return changeRandomDirection();
    }

    /// <summary>One draw always; a second for the heading when the first is below the brain's probability.</summary>
    public int changeRandomDirection()
    {
        FixFloat v = RandomUtil.nextFloat();
        if (_brainInfo != null && v < _brainInfo.ChangeDirProbability)
        {
            return RandomUtil.nextInt(0, 360);
        }
        return -1;
    }
}
