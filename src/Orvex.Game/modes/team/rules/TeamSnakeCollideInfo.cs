using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// The collider of team battles: collects what one snake's head test found (its killer, the nearest danger and item,
/// the border distances), then settles it: a dead snake becomes wreck and credits its killer, a living computer
/// snake steers. Reused for every snake of every turn; only the count of kills between players carries over.
/// </summary>
public sealed class TeamSnakeCollideInfo : ISnakeCollider
{
    public SnakeInfo? test_snake;
    public DieType die_type;
    public SnakeInfo? killer_snake;
    public readonly MinDisInfo minSnakeInfo = new();
    public readonly MinDisInfo minPropInfo = new();
    public readonly MinBorderInfo minBorderInfo = new();

    /// <summary>
    /// Kills in this battle in which both snakes have a user id: kept on the battle's team snake set (with the
    /// battle's other turn state), here only when the battle has none.
    /// </summary>
    public int killCount
    {
        get => TeamSnakeManager.GetInstance()?.playerKillCount ?? ownKillCount;
        set
        {
            if (TeamSnakeManager.GetInstance() is { } set)
            {
                set.playerKillCount = value;
            }
            else
            {
                ownKillCount = value;
            }
        }
    }

    private int ownKillCount;

    public BrainInfo? _brainInfo;

    /// <summary>The tester whose events and totals the settlement posts to.</summary>
    private readonly TeamCollideUtil owner;

    public TeamSnakeCollideInfo(TeamCollideUtil owner)
    {
        this.owner = owner;
    }

    public void Reset(SnakeInfo snake, PointInfo headPoint)
    {
        test_snake = snake;
        _brainInfo = snake.snakeBrain;
        die_type = DieType.kill_type_none;
        killer_snake = null;
        BrainInfo? brain = _brainInfo;
        if (brain != null)
        {
            minSnakeInfo.Reset(headPoint.x, headPoint.y, headPoint.radian, brain);
            minPropInfo.Reset(headPoint.x, headPoint.y, headPoint.radian, brain);
            minBorderInfo.Reset(headPoint.x, headPoint.y, brain, snake.moveRegion ?? MapConfig.mapRegion);
            if (!KeepFarGaps)
            {
                CapAt(minSnakeInfo, minSnakeInfo.danger_dis);
                CapAt(minPropInfo, minPropInfo.prop_dis);
            }
        }
    }

    /// <summary>
    /// Whether the sensors also keep gaps at or beyond the distance their steering rule acts within, as sensors
    /// without the cap (<see cref="CapAt"/>) do: the outcome is the same either way. For the tests that compare them.
    /// </summary>
    internal bool KeepFarGaps { get; set; }

    /// <summary>
    /// Starts a sensor's nearest gap at its rule's distance (when that is below <see cref="MinDisInfo.NothingDis"/>),
    /// so it keeps only gaps below it and the head test may pass over what lies beyond. The outcome stays: the
    /// steering (<see cref="ChangeAiSnakeDirection"/>) reads the snake sensor only through its rule's test (nearest gap
    /// below the danger distance) and the item sensor through its own (below the item distance), and each kept point
    /// only when its test holds. With every gap kept the nearest gap is min(N, m), m the least gap of a visible point;
    /// from min(N, T) on it is min(N, T, m): both are below T exactly when N or m is, and then both keep the first
    /// visible point at m. Gaps at or beyond T never decide anything.
    /// </summary>
    private static void CapAt(MinDisInfo sensor, FixFloat reach)
    {
        if (reach < sensor.min_dis)
        {
            sensor.min_dis = reach;
        }
    }

    public void SetDieType(DieType dieType) => die_type = dieType;

    /// <summary>Whether a snake danger at a distance would be kept: the brain steers around snakes and it is nearer.</summary>
    public bool WantsSnakeDistance => _brainInfo != null && _brainInfo.move_for_snake;

    /// <summary>Whether an item at a distance would be kept: the brain goes for items.</summary>
    public bool WantsPropDistance => _brainInfo != null && _brainInfo.move_for_prop;

    public void RecordMinDistanceSnake(FixFloat x, FixFloat y, FixFloat dis, SnakeInfo snake)
    {
        // A sensor keeps only a gap below its nearest one and only a point in its view, so a farther gap, or a point
        // the signs of its offsets already put out of view, skips the view test (an arc cosine) with the same result.
        if (WantsSnakeDistance && dis < minSnakeInfo.min_dis && !SnakeCollideInfo.SurelyOutOfView(minSnakeInfo, x, y))
        {
            minSnakeInfo.Record(x, y, dis);
        }
    }

    public void RecordMinDistanceProp(FixFloat x, FixFloat y, FixFloat dis)
    {
        if (WantsPropDistance && dis < minPropInfo.min_dis && !SnakeCollideInfo.SurelyOutOfView(minPropInfo, x, y))
        {
            minPropInfo.Record(x, y, dis);
        }
    }

    /// <summary>A dead snake's death handling; a living computer snake's steering; nothing for a living player.</summary>
    public void DealSnakeResult(SnakeInfo snakeInfo)
    {
        if (!snakeInfo.isAlive)
        {
            DoSnakeDie(snakeInfo);
            return;
        }
        if (snakeInfo.isAi && snakeInfo.aiActionInfo != null)
        {
            int direction = ChangeAiSnakeDirection();
            if (direction >= 0)
            {
                snakeInfo.aiActionInfo.ai_direction = direction;
            }
        }
    }

    /// <summary>
    /// The steering of a computer snake, first rule that applies: the border, a snake danger, an item in reach (with
    /// a chance of speeding, and no random turn while items are sought), a random turn; -1 keeps the direction. Each
    /// probability test draws from the shared stream only when reached.
    /// </summary>
    public int ChangeAiSnakeDirection()
    {
        BrainInfo? brain = _brainInfo;
        AiActionInfo? action = test_snake?.aiActionInfo;
        if (brain == null || action == null)
        {
            return -1;
        }
        minBorderInfo.CalculateMinBorder();
        if (action.CanMoveForBorder() && minBorderInfo.IsOutOfDanger())
        {
            int a = minBorderInfo.GetNewDegree();
            action.DoMoveForBorder(brain);
            return a;
        }
        if (action.CanMoveForSnake() && minSnakeInfo.IsInDanger())
        {
            int a = minSnakeInfo.GetHideDegree();
            action.DoMoveForSnake(brain);
            return a;
        }
        if (action.CanMoveForProp())
        {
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
            return -1;
        }
        if (action.CanMoveForRandom() && RandomUtil.IsInProb(brain.ChangeDirProbability))
        {
            int a = RandomUtil.nextInt(0, 360);
            action.DoMoveForRandom(brain);
            return a;
        }
        return -1;
    }

    /// <summary>
    /// A snake that died in its own test: its wreck (the killer's kill effect when it has one), the killer's credit and
    /// absorbed share, the boss's next birth and the side buff for its killer, the own death's event, the statistics
    /// and the banner. The victim's length ends at 0.
    /// </summary>
    public void DoSnakeDie(SnakeInfo victim)
    {
        FixFloat wreckLen = victim.score * OLGameConfig.crash_wreck_rate;
        TeamSnakeInfo? killer = killer_snake as TeamSnakeInfo;
        List<WreckInfo> wrecks = killer != null && killer.HasKillEffect()
            ? KillEffectFactory.GetInstance().AddKillEffects(killer, victim, wreckLen)
            : WreckFactory.GetInstance().AddWrecks(victim, wreckLen);
        if (killer != null)
        {
            killer.snakeScore.kill_count += 1;
            killer.snakeScore.lift_damage_value += victim.score;
            Absorb(killer, victim, wreckLen, wrecks);
        }
        ITeamSnakeEvents? events = owner.Events;
        if (victim.isBoss)
        {
            TeamSnakeManager? set = TeamSnakeManager.GetInstance();
            set?.ResetBossBornTurn();
            if (killer != null && killer.IsAvailableUid)
            {
                events?.TeamTip(TeamSnakeManager.TipKillBossBuff, killer.teamType);
                set?.AddSupperSpeed(killer.teamType);
                owner.Scoring?.KillBoss(killer.teamId);
            }
        }
        if (victim.isSelf && victim is TeamSnakeInfo own)
        {
            events?.SnakeDie(own, die_type, (int)victim.score, killer?.nickName ?? "");
        }
        RefreshKillInfo(killer, victim);
        victim.score = FixFloat.Zero;
    }

    /// <summary>
    /// The killer's absorb rate takes the last items of the new wreck (a truncated share of their count) straight to
    /// it, for at least one unit of length.
    /// </summary>
    private void Absorb(TeamSnakeInfo killer, SnakeInfo victim, FixFloat wreckLen, List<WreckInfo> wrecks)
    {
        FixFloat rate = killer.showValue.GetKillAbsorbRate();
        if (rate <= FixFloat.Zero)
        {
            return;
        }
        int k = (int)((FixFloat)wrecks.Count * rate);
        FixFloat sum = FixFloat.Zero;
        for (int i = wrecks.Count - 1, n = 0; i >= 0 && n < k; i--, n++)
        {
            WreckInfo wreck = wrecks[i];
            wreck.isAlive = false;
            wreck.StartAnim(killer);
            sum += wreck.score;
        }
        FixFloat gain = FixFloat.Max(FixFloat.One, sum);
        killer.AddScoreByEat(gain);
        if (killer.TeamKillInfo != null)
        {
            killer.TeamKillInfo.killBonusScore += gain;
        }
        if (killer.isSelf)
        {
            owner.Events?.KillAbsorb((int)gain);
        }
        owner.Events?.KillWreck(victim, (int)wreckLen, (int)gain);
    }

    /// <summary>The killer's and the victim's statistics, then the banner kind they give.</summary>
    public void RefreshKillInfo(SnakeInfo? killer, SnakeInfo dieSnake)
    {
        int turn = StaticInfo.lastCollideTurnNum;
        if (killer != null && killer.IsAvailableUid)
        {
            if (dieSnake.IsAvailableUid)
            {
                killCount += 1;
            }
            (killer as TeamSnakeInfo)?.TeamKillInfo?.OnKill(killCount == 1, killer.isSelf, dieSnake, turn);
        }
        (dieSnake as TeamSnakeInfo)?.TeamKillInfo?.OnDie(killer, turn);
        int kind = GetSoundType(killer, dieSnake);
        if (kind >= 2 && kind <= 13)
        {
            owner.Events?.KillBanner(kind, killer, dieSnake, turn);
        }
        else if (kind == 1)
        {
            owner.Events?.Sound(TeamSnakeSound.GameOver);
        }
    }

    /// <summary>The banner kind of the death by the totals' rule; 0 (none) without totals.</summary>
    public int GetSoundType(SnakeInfo? killer, SnakeInfo dieSnake) => owner.Scoring?.GetSoundType(killer, dieSnake, killCount) ?? 0;
}
