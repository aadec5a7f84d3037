using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// The collision tester of team battles. Every living head is tested in the snake set's order against the nine grid
/// cells around it: colour food, the bodies of other sides, star items and wreck; every mushroom against the snakes
/// and flying spores around it. Contacts compare squared distances strictly (d² &lt; s²) with fixed-point products;
/// a square root is taken only for a distance recorded for steering.
/// </summary>
public class TeamCollideUtil : CollideBaseUtil, IDetectBurst, IBurstDetection
{
    public readonly TeamSnakeCollideInfo CollideInfo;

    /// <summary>The side totals and banner rule; none in a bare battle.</summary>
    public ITeamScoring? Scoring;

    /// <summary>The HUD's events; none in headless runs.</summary>
    public ITeamSnakeEvents? Events;

    public TeamCollideUtil(MeshUtil meshUtil, ITeamScoring? scoring = null, ITeamSnakeEvents? events = null) : base(meshUtil)
    {
        Scoring = scoring;
        Events = events;
        CollideInfo = new TeamSnakeCollideInfo(this);
    }

    public override ISnakeCollider GetSnakeCollider() => CollideInfo;

    /// <summary>The squared distance between two points, in fixed-point products.</summary>
    public static FixFloat Distance2(FixFloat x, FixFloat y, FixFloat qx, FixFloat qy)
    {
        FixFloat dx = x - qx;
        FixFloat dy = y - qy;
        return dx * dx + dy * dy;
    }

    private static bool Touches(FixFloat d2, FixFloat reach) => d2 < reach * reach;

    /// <summary>The eating reach a snake adds: its magnet's while in magnet state, else its bonus eating scope.</summary>
    private static FixFloat Scope(SnakeInfo snake) =>
        snake.IsInMagnetState() ? snake.buffInfo.magnet_dis : snake is TeamSnakeInfo team ? team.showValue.GetEatScope() : FixFloat.Zero;

    private static bool HasDoubleCard(SnakeInfo snake) => snake is TeamSnakeInfo team && team.GetPropInfo()?.HasDoubleCardInEffect() == true;

    /// <summary>
    /// The head's cell and its eight neighbours; a head in the first column tests nothing to its left and one in the
    /// last column nothing to its right (not the far end of the neighbouring rows).
    /// </summary>
    public override void FillTestIndex(int mesh_index)
    {
        base.FillTestIndex(mesh_index);
        int m = MeshUtil.M;
        if (mesh_index % m == 0)
        {
            testIndexs[1] = -1;
            testIndexs[5] = -1;
            testIndexs[7] = -1;
        }
        if ((mesh_index + 1) % m == 0)
        {
            testIndexs[2] = -1;
            testIndexs[6] = -1;
            testIndexs[8] = -1;
        }
    }

    /// <summary>One cell against the tested head: its colour food first, then its per-turn items in list order.</summary>
    public override void TestSnakeMesh(int mesh_index)
    {
        SnakeInfo? snake = testSnake;
        if (snake == null || mesh_index < 0 || !snake.isAlive || mesh_index >= MeshUtil.len)
        {
            return;
        }
        List<SNKRigidInfo> statics = meshUtil.colorFoodRigids[mesh_index];
        int i = statics.Count > 0 && PelletsOutOfReach(snake, mesh_index, statics.Count) ? statics.Count : 0;
        while (i < statics.Count && snake.isAlive)
        {
            SNKRigidInfo rigid = statics[i];
            if (rigid.IsStaticFood && rigid.rigidBody is ColorFoodInfo food && TestSnakeColorFood(snake, food, cx, cy, rigid))
            {
                statics.RemoveAt(i);
                meshUtil.StaticRemoved(mesh_index);
            }
            else
            {
                i++;
            }
        }
        List<SNKRigidInfo> cell = meshUtil.rigids[mesh_index];
        CellRuns runs = meshUtil.snakeRuns[mesh_index];
        int r = 0;
        int nextRun = runs.Count > 0 ? runs.Items[0].start : int.MaxValue;
        for (int k = 0; k < cell.Count && snake.isAlive; k++)
        {
            if (k == nextRun)
            {
                ref readonly SnakeRun run = ref runs.Items[r];
                r++;
                nextRun = r < runs.Count ? runs.Items[r].start : int.MaxValue;
                if (CanPassRun(snake, in run))
                {
                    k = run.start + run.count - 1;
                    continue;
                }
            }
            SNKRigidInfo rigid = cell[k];
            switch (rigid.type)
            {
                case ElementType.Snake:
                    if (rigid.rigidBody is SnakeInfo other && !(snake.isBoss && snake.IsInShieldState()) && !InSameTeam(snake, other))
                    {
                        TestSnakeWithSnake(snake, other, cx, cy, rigid, CollideInfo);
                    }
                    break;
                case ElementType.Floater:
                    if (rigid.rigidBody is StarInfo star && (!snake.isAi || (snake.aiActionInfo != null && snake.aiActionInfo.CanEatFloater())))
                    {
                        TestSnakeProp(snake, star, cx, cy, rigid, CollideInfo);
                    }
                    break;
                case ElementType.StaticFood:
                    if (rigid.rigidBody is WreckInfo wreck)
                    {
                        TestSnakeWreck(snake, wreck, cx, cy, rigid);
                    }
                    break;
            }
        }
    }

    /// <summary>
    /// Whether every entry of the cell's static list is a pellet out of the tested head's reach, so the walk may pass
    /// over the list: the cell's box of pellets holds them all (<see cref="StaticBounds"/>), nothing else is listed,
    /// and the box lies beyond the snake's, a pellet's and the eating reach. A pellet's truncated square is at least the
    /// box's, a pellet out of reach does nothing, and with none eaten the reach stays, so the outcome is the walk's.
    /// </summary>
    private bool PelletsOutOfReach(SnakeInfo snake, int mesh_index, int count)
    {
        ref readonly StaticBounds bounds = ref meshUtil.staticBounds[mesh_index];
        if (TestEveryPellet || bounds.known != count || bounds.hasOther || !bounds.hasFood)
        {
            return false;
        }
        FixFloat gx = cx < bounds.minX ? bounds.minX - cx : cx > bounds.maxX ? cx - bounds.maxX : FixFloat.Zero;
        FixFloat gy = cy < bounds.minY ? bounds.minY - cy : cy > bounds.maxY ? cy - bounds.maxY : FixFloat.Zero;
        return !Touches(gx * gx + gy * gy, snake.DetectionRadius() + OLGameConfig.food_collide_dis + Scope(snake));
    }

    /// <summary>Whether the head test walks every cell's pellets, passing over none: for the tests that compare both walks.</summary>
    internal bool TestEveryPellet { get; set; }

    /// <summary>
    /// Whether every node of a run of one snake's body nodes would do nothing against the tested head, so the walk may
    /// pass over it: the snake takes no part (itself, dead, the same side, or the tested head a shielded boss), or
    /// the run's box is out of contact, out of the hiding suit's reach and beyond what the snake sensor would keep (its
    /// gap not below the nearest one, or the whole box surely out of the sensor's view).
    /// A node's truncated square is at least the box's (the products of non-negative values only grow), so the
    /// outcome is the node-by-node walk's.
    /// </summary>
    private bool CanPassRun(SnakeInfo snake, in SnakeRun run)
    {
        SnakeInfo other = run.owner;
        if (ReferenceEquals(other, snake) || !other.DetectionEnable() || (snake.isBoss && snake.IsInShieldState()) || InSameTeam(snake, other))
        {
            return true;
        }
        FixFloat gx = cx < run.minX ? run.minX - cx : cx > run.maxX ? cx - run.maxX : FixFloat.Zero;
        FixFloat gy = cy < run.minY ? run.minY - cy : cy > run.maxY ? cy - run.maxY : FixFloat.Zero;
        FixFloat box2 = gx * gx + gy * gy;
        FixFloat hit = (snake.DetectionRadius() + other.DetectionRadius()) * OLGameConfig.crash_collide_dis_rate;
        if (Touches(box2, hit))
        {
            return false;
        }
        if (other is TeamSnakeInfo hidden && hidden.GetPropInfo() is { } prop && prop.NeedChangeColor() && prop.IsAttrPropEffect()
            && Touches(box2, prop.GetEffectDis()))
        {
            return false;
        }
        MinDisInfo sensor = CollideInfo.minSnakeInfo;
        return !CollideInfo.WantsSnakeDistance || !(FixFloat.Sqrt(box2) - hit < sensor.min_dis)
            || SnakeCollideInfo.SurelyOutOfView(sensor, run.minX, run.maxX, run.minY, run.maxY);
    }

    /// <summary>Snakes of one side never collide; computer snakes and the boss share the side "none".</summary>
    public static bool InSameTeam(SnakeInfo snake, SnakeInfo other) => SideOf(snake) == SideOf(other);

    private static TeamType SideOf(SnakeInfo snake) => snake is TeamSnakeInfo team ? team.teamType : TeamType.None;

    /// <summary>Head against colour food: eaten within the snake's, the food's and the eating reach; two with the double card.</summary>
    public bool TestSnakeColorFood(SnakeInfo snake, ColorFoodInfo food, FixFloat hx, FixFloat hy, SNKRigidInfo rigid)
    {
        if (!food.DetectionEnable())
        {
            return false;
        }
        FixFloat reach = snake.DetectionRadius() + food.DetectionRadius() + Scope(snake);
        if (!Touches(Distance2(rigid.cx, rigid.cy, hx, hy), reach))
        {
            return false;
        }
        bool doubled = HasDoubleCard(snake);
        snake.AddScoreByEat(doubled ? 2 : 1);
        if (doubled && snake.IsSelfOrWatcher() && snake is TeamSnakeInfo own)
        {
            Events?.DoubleScore(own);
        }
        if (snake is TeamSnakeInfo { TeamKillInfo: { } kills })
        {
            kills.collectColorDotScore += 1;
        }
        FoodFactory.GetInstance().DoFoodDie(food);
        food.StartAnim(hx, hy);
        return true;
    }

    /// <summary>
    /// Head against a body node of another side. A hidden snake met within its prop's distance is exposed (shields or
    /// not); without a shield on either snake a contact kills the tested snake at once. Of two heads on each other's
    /// bodies in one turn the one tested first, earlier in the set, dies; the other then meets a dead snake.
    /// </summary>
    public void TestSnakeWithSnake(SnakeInfo snake, SnakeInfo other, FixFloat hx, FixFloat hy, SNKRigidInfo rigid, TeamSnakeCollideInfo info)
    {
        if (ReferenceEquals(other, snake) || !other.DetectionEnable())
        {
            return;
        }
        FixFloat d2 = Distance2(rigid.cx, rigid.cy, hx, hy);
        FixFloat hit = (snake.DetectionRadius() + other.DetectionRadius()) * OLGameConfig.crash_collide_dis_rate;
        if (other is TeamSnakeInfo hidden && hidden.GetPropInfo() is { } prop && prop.NeedChangeColor() && prop.IsAttrPropEffect()
            && Touches(d2, prop.GetEffectDis()))
        {
            if (snake.isSelf)
            {
                prop.isAlphaExpose = true;
            }
            prop.AddAlphaExposeSnake(snake);
        }
        if (!snake.IsInShieldState() && !other.IsInShieldState() && Touches(d2, hit))
        {
            snake.DoDeadlyHurt();
            info.killer_snake = other;
            snake.snakeScore.hit_by_body_count += 1;
            other.snakeScore.body_hit_count += 1;
            if (snake.isAlive)
            {
                return;
            }
            info.SetDieType(DieType.kill_by_snake);
            snake.snakeScore.die_reason = other.isAi ? DieReasonHitAi : DieReasonPlayer;
            return;
        }
        if (info.WantsSnakeDistance)
        {
            info.RecordMinDistanceSnake(rigid.cx, rigid.cy, FixFloat.Sqrt(d2) - hit, snake);
        }
    }

    /// <summary>
    /// Head against a star item: taken within reach (the eating reach counts for stars only) unless it still has its
    /// spawn shield; otherwise recorded as a steering target.
    /// </summary>
    public void TestSnakeProp(SnakeInfo snake, StarInfo star, FixFloat hx, FixFloat hy, SNKRigidInfo rigid, TeamSnakeCollideInfo info)
    {
        if (!star.DetectionEnable())
        {
            return;
        }
        FixFloat scope = star.rewardConfig.reward_type == RewardType.Star ? Scope(snake) : FixFloat.Zero;
        FixFloat reach = snake.DetectionRadius() + star.DetectionRadius() + scope;
        FixFloat d2 = Distance2(rigid.cx, rigid.cy, hx, hy);
        if (Touches(d2, reach))
        {
            if (star.IsInShieldState())
            {
                return;
            }
            AddReward(snake, star.rewardConfig, rigid.cx, rigid.cy);
            star.isAlive = false;
            star.StartAnim(hx, hy);
            return;
        }
        if (info.WantsPropDistance)
        {
            info.RecordMinDistanceProp(rigid.cx, rigid.cy, FixFloat.Sqrt(d2) - reach);
        }
    }

    /// <summary>A reward of a star item or a mushroom for a snake at (x, y).</summary>
    public void AddReward(SnakeInfo snake, RewardConfig rewardConfig, FixFloat x, FixFloat y)
    {
        RewardType type = rewardConfig.reward_type;
        if (snake.IsSelfOrWatcher())
        {
            Events?.Sound(type == RewardType.Star ? TeamSnakeSound.EatStar : TeamSnakeSound.EatProp);
        }
        var team = snake as TeamSnakeInfo;
        ITeamKillRecord? kills = team?.TeamKillInfo;
        switch (type)
        {
            case RewardType.Star:
            {
                bool doubled = HasDoubleCard(snake);
                snake.AddScoreByEat(doubled ? rewardConfig.add_score * 2 : rewardConfig.add_score);
                if (doubled && snake.IsSelfOrWatcher() && team != null)
                {
                    Events?.DoubleScore(team);
                }
                if (kills != null)
                {
                    kills.collectStarScore += rewardConfig.add_score;
                }
                if (snake.IsAvailableUid)
                {
                    Scoring?.EatStar(snake.Uid);
                }
                break;
            }
            case RewardType.Shield:
                snake.snakeProp.shield_count += 1;
                snake.snakeProp.shield_duration = team?.showValue.GetShieldFrameIncrease(rewardConfig.continue_time) ?? rewardConfig.continue_time;
                if (kills != null)
                {
                    kills.eatShieldCount += 1;
                }
                break;
            case RewardType.Magnet:
                snake.buffInfo.AddMagnetBuff(team?.showValue.GetMagnetFrameIncrease(rewardConfig.continue_time) ?? rewardConfig.continue_time,
                    rewardConfig.magnet_dis, true);
                if (kills != null)
                {
                    kills.eatMagnetCount += 1;
                }
                break;
            case RewardType.SpeedUp:
                snake.buffInfo.AddSpeedBuff(rewardConfig.continue_time, rewardConfig.SuperSpeedRate, true);
                break;
            case RewardType.RandomProp:
            {
                RewardConfig? drawn = rewardConfig.GetRandomReward();
                if (drawn == null || drawn.reward_type == RewardType.RandomProp)
                {
                    break;
                }
                PropConfig? prop = GameConfigHelper.GameConfigImpl.GetPropConfigByType(drawn.reward_type);
                if (prop != null)
                {
                    StarFactory.GetInstance().AddProp(prop, BornInfo.CreatePropBornInfo(x, y));
                }
                break;
            }
            case RewardType.RandomReward:
            {
                RewardConfig? drawn = rewardConfig.GetRandomReward();
                if (drawn == null || drawn.reward_type == RewardType.RandomReward)
                {
                    break;
                }
                AddReward(snake, drawn, x, y);
                if (snake.IsSelfOrWatcher())
                {
                    Events?.RewardToast(drawn.reward_type);
                }
                break;
            }
        }
    }

    /// <summary>Turns the simulation may lag behind the displayed turn and still sound an eaten wreck.</summary>
    public const int EatWreckSoundLag = 120;

    /// <summary>
    /// Whether the turn being simulated is at most <see cref="EatWreckSoundLag"/> turns behind the displayed one: a
    /// simulation catching up on old turns (the display already at the newest) sounds none of their wreck. It only
    /// gates a sound; no result depends on it.
    /// </summary>
    private static bool IsNearDisplay() => StaticInfo.lastCollideTurnNum >= StaticInfo.renderTurnNum - EatWreckSoundLag;

    /// <summary>
    /// Head against wreck, kill-effect wreck or a spore (which its shooter may not eat while fresh): eaten for its
    /// score within reach.
    /// </summary>
    public void TestSnakeWreck(SnakeInfo snake, WreckInfo wreck, FixFloat hx, FixFloat hy, SNKRigidInfo rigid)
    {
        if (!wreck.DetectionEnable())
        {
            return;
        }
        var spore = wreck as ITeamSpore;
        if (spore != null && spore.IsLimitEat(snake.Uid))
        {
            return;
        }
        FixFloat reach = snake.DetectionRadius() + wreck.DetectionRadius() + Scope(snake);
        if (!Touches(Distance2(rigid.cx, rigid.cy, hx, hy), reach))
        {
            return;
        }
        FixFloat score = wreck.score;
        snake.AddScoreByEat(score);
        var team = snake as TeamSnakeInfo;
        if (team?.TeamKillInfo != null)
        {
            team.TeamKillInfo.collectWreckScore += score;
        }
        wreck.isAlive = false;
        wreck.StartAnim(hx, hy);
        if (wreck.wreckType != WreckType.TypeDrop && snake.IsSelfOrWatcher() && IsNearDisplay())
        {
            Events?.EatWreck();
        }
        if (spore != null)
        {
            if (spore.IsBurstSpore && team?.TeamMeleeInfo != null)
            {
                team.TeamMeleeInfo.burstEatScore += score;
            }
            if (CheckUtil.need_check)
            {
                CheckUtil.SaveBurst(" TestSnakeDynamicWreck eat");
            }
        }
    }

    // ---- mushrooms ----------------------------------------------------------------------------

    /// <summary>A quarter turn: the fixed-point pi divided by the integer 2 (raw 102943).</summary>
    private static readonly FixFloat HalfPi = FixFloat.Pi / 2;

    /// <summary>A living mushroom against the nine cells around its proxy.</summary>
    public void DetectionBurst(ITeamBurst burstInfo, int turnNum)
    {
        if (!burstInfo.IsAlive)
        {
            return;
        }
        FillTestIndex(burstInfo.RigidInfo.mesh_index);
        for (int i = 0; i < testIndexs.Length; i++)
        {
            TestBurstMesh(burstInfo, testIndexs[i], turnNum);
        }
    }

    /// <summary>One cell's per-turn items against a living mushroom: snake nodes it feeds on, flying spores that push it.</summary>
    public void TestBurstMesh(ITeamBurst burst, int mesh_index, int turnNum)
    {
        if (mesh_index < 0 || mesh_index >= MeshUtil.len || !burst.IsAlive)
        {
            return;
        }
        SNKRigidInfo centre = burst.RigidInfo;
        List<SNKRigidInfo> cell = meshUtil.rigids[mesh_index];
        CellRuns runs = meshUtil.snakeRuns[mesh_index];
        int r = 0;
        int nextRun = runs.Count > 0 && !TestEveryBittenNode ? runs.Items[0].start : int.MaxValue;
        for (int k = 0; k < cell.Count && burst.IsAlive; k++)
        {
            if (k == nextRun)
            {
                ref readonly SnakeRun run = ref runs.Items[r];
                r++;
                nextRun = r < runs.Count ? runs.Items[r].start : int.MaxValue;
                if (OutOfBite(burst, centre.cx, centre.cy, in run))
                {
                    k = run.start + run.count - 1;
                    continue;
                }
            }
            SNKRigidInfo rigid = cell[k];
            if (rigid.IsSnake)
            {
                TestBurstSnake(burst, centre.cx, centre.cy, rigid, turnNum);
            }
            else if (rigid.IsStaticFood && rigid.rigidBody is ITeamSpore)
            {
                TestBurstDynamicWreck(burst, centre.cx, centre.cy, rigid, turnNum);
            }
        }
    }

    /// <summary>
    /// Whether the mushroom at (bx, by) touches no node of a run of one snake's body nodes, so the cell walk may pass
    /// over it: the run's box lies beyond the mushroom's and the snake's reach. A node's truncated square is at least the
    /// box's (the products of non-negative values only grow), and a node out of reach does nothing, so the outcome is
    /// the node-by-node walk's.
    /// </summary>
    private static bool OutOfBite(ITeamBurst burst, FixFloat bx, FixFloat by, in SnakeRun run)
    {
        FixFloat gx = bx < run.minX ? run.minX - bx : bx > run.maxX ? bx - run.maxX : FixFloat.Zero;
        FixFloat gy = by < run.minY ? run.minY - by : by > run.maxY ? by - run.maxY : FixFloat.Zero;
        return !Touches(gx * gx + gy * gy, burst.DetectionRadius() + run.owner.DetectionRadius());
    }

    /// <summary>Whether the mushrooms' cell walk tests every body node, passing over no run: for the tests that compare both walks.</summary>
    internal bool TestEveryBittenNode { get; set; }

    /// <summary>
    /// A mushroom touching a body node bites that snake once this turn (the first mushroom of the list to touch it),
    /// and grows by what it took. The boss, shielded snakes and snakes already bitten this turn are spared.
    /// </summary>
    public void TestBurstSnake(ITeamBurst burst, FixFloat bx, FixFloat by, SNKRigidInfo rigidInfo, int turnNum)
    {
        if (rigidInfo.rigidBody is not TeamSnakeInfo snake || snake.isBoss || !snake.DetectionEnable() || snake.IsInShieldState()
            || snake.IsBurstHurt(turnNum))
        {
            return;
        }
        if (!Touches(Distance2(rigidInfo.cx, rigidInfo.cy, bx, by), burst.DetectionRadius() + snake.DetectionRadius()))
        {
            return;
        }
        FixFloat consume = burst.GetTurnConsumeScore(BattleSetup.Current.Record.turn_time);
        FixFloat taken = snake.DoBurstHurt(consume, turnNum);
        snake.AddBurstHurt(burst.CollidePoint);
        burst.AddScore(taken);
        burst.PlayHit();
        if (snake.IsSelfOrWatcher())
        {
            Events?.BurstHurt(snake);
            Events?.Sound(TeamSnakeSound.BurstHit);
        }
        if (CheckUtil.need_check)
        {
            CheckUtil.SaveBurst(" TestBurstSnake add score = " + taken + " turn = " + turnNum);
        }
    }

    /// <summary>
    /// A flying spore touching a mushroom pushes it along the spore's flight by the push distance, in the fixed-point
    /// steps every client takes (the projection on the line to the centre and on its perpendicular), and stops.
    /// </summary>
    public void TestBurstDynamicWreck(ITeamBurst burst, FixFloat bx, FixFloat by, SNKRigidInfo rigidInfo, int turnNum)
    {
        if (rigidInfo.rigidBody is not WreckInfo wreck || wreck is not ITeamSpore spore || !wreck.isAlive || !spore.IsFly)
        {
            return;
        }
        if (!Touches(Distance2(rigidInfo.cx, rigidInfo.cy, bx, by), burst.DetectionRadius() + wreck.DetectionRadius()))
        {
            return;
        }
        FixFloat angle = AngleUtil.getRadian2(rigidInfo.cx, rigidInfo.cy, bx, by);
        FixFloat dis = burst.GetShootMoveDis();
        FixFloat dir = spore.Dir;
        FixFloat diff = FixFloat.Abs(angle - dir);
        FixFloat a = dis * FixMath.Cos(diff);
        FixFloat b = dis * FixMath.Sin(diff);
        FixFloat perp = dir > angle ? angle + HalfPi : angle - HalfPi;
        FixFloat endX = bx + a * FixMath.Cos(angle) + b * FixMath.Cos(perp);
        FixFloat endY = by + a * FixMath.Sin(angle) + b * FixMath.Sin(perp);
        burst.StartFlyAnim(endX, endY);
        burst.PlayHitBurst(angle);
        spore.StopAnim();
        if (CheckUtil.need_check)
        {
            CheckUtil.SaveBurst(" TestBurstDynamicWreck endX = " + endX + " endY = " + endY + " turnNum = " + turnNum);
        }
    }

    /// <summary>The mushroom factory's pass over one mushroom.</summary>
    void IBurstDetection.DetectionBurst(BurstInfo burstInfo, int turnNum) => DetectionBurst(burstInfo, turnNum);
}
