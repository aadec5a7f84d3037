using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using BattleOwner = Orvex.Game.Battle.Elements.Battle;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// The mushrooms of a team-melee battle: births from the spawn schedule (and the boss mushroom at its announced
/// spot), their flights and revivals each turn, their proxies in the collision grid, and in the detect phase the
/// contacts, the encirclement solve and the pops with their spores and rewards. It is the world's fourth factory, so
/// its draws from the shared stream come in that place of every turn. Its looks are the view's (<see cref="events"/>).
/// The world container of team battles registers it fourth, hands it the display it was made with, installs
/// <see cref="AddBurst"/> and <see cref="AddPreBurstBoss"/> as the spawn schedule's mushroom hooks
/// (<see cref="LevelManager.BurstBorn"/>, <see cref="LevelManager.BurstPreview"/>), sets <see cref="team"/> and passes
/// its collision tester to <see cref="DoDetection"/>.
/// </summary>
public sealed class BurstFactory : IFactory
{
    /// <summary>Tips of the team HUD the mushrooms post: the boss coming, its birth, its pop.</summary>
    public const int TipBurstBossComing = 5;
    public const int TipBurstBossBuff = 6;
    public const int TipBurstKillBuff = 7;

    /// <summary>Turns a popped mushroom that does not revive stays listed (its boom shows); it leaves on the next.</summary>
    public const int GoneAfterTurns = 10;

    public readonly BurstConfig? burstConfig;
    public readonly List<BurstInfo> burstInfos = new();
    public readonly CloseMeshUtil closeMeshUtil;
    public FixFloat burstBossX;
    public FixFloat burstBossY;
    public BurstInfo? burstBoss;

    /// <summary>
    /// The view side's outlet of looks, tips, sounds and toasts: the display the world was made with (the team HUD
    /// puts its queue in front of it); nothing is drawn in a factory made outside a world.
    /// </summary>
    public IBurstEvents events = HeadlessBurstEvents.Instance;

    /// <summary>The team world's snakes and totals, set by the world container of team battles.</summary>
    public IBurstTeam? team;

    // The copy of a reward handed to each encircling snake, reused.
    private readonly RewardConfig rewardScratch = new();

    private BurstFactory()
    {
        burstConfig = OLGameConfig.GetLevelConfig<TeamLevelConfig>()?.burstConfig;
        closeMeshUtil = new CloseMeshUtil();
    }

    public static BurstFactory GetInstance() => BattleOwner.Current.State(static () => new BurstFactory());

    /// <summary>The battle's factory when one was made, without making it.</summary>
    internal static BurstFactory? Existing => BattleOwner.Current.PeekState<BurstFactory>();

    public static void Clear() => BattleOwner.Current.SetState<BurstFactory>(null);

    private bool HasFruits => burstConfig != null && burstConfig.IsAvailable();

    // ---- births -------------------------------------------------------------------------------------------------

    /// <summary>A spawn rule of mushrooms due this turn: its count of drawn mushrooms, or the boss mushroom.</summary>
    public void AddBurst(BornInfo bornInfo, int turnNum)
    {
        if (!HasFruits)
        {
            return;
        }
        if (bornInfo.brain_level == AIBrainLevel.Boss)
        {
            AddBurstBoss(bornInfo, turnNum);
            return;
        }
        for (int i = 0; i < bornInfo.count; i++)
        {
            if (burstInfos.Count >= burstConfig!.maxBurstNum)
            {
                break;
            }
            FruitConfig fruit = DrawFruit(turnNum);
            DrawSpot(bornInfo, fruit.GetCollectRadius(), out FixFloat x, out FixFloat y);
            BurstInfo burst;
            if (madeDrawn.Count > 0 && ReferenceEquals(madeDrawn.Peek().bornInfo, bornInfo))
            {
                burst = madeDrawn.Dequeue();
                burst.Place(fruit, x, y);
            }
            else
            {
                burst = new BurstInfo(this, burstConfig, bornInfo, fruit, x, y);
            }
            Add(burst);
        }
    }

    /// <summary>The preview turn of a boss rule: the spot is fixed (drawn x, then y, for a region) and announced.</summary>
    public void AddPreBurstBoss(BornInfo bornInfo, int turnNum)
    {
        if (bornInfo.brain_level != AIBrainLevel.Boss)
        {
            return;
        }
        burstBossX = bornInfo.GetX();
        burstBossY = bornInfo.GetY();
        BossBornTurn = turnNum + bornInfo.preview_turn;
        events.OnBurstTip(TipBurstBossComing, TeamType.None);
    }

    /// <summary>The boss mushroom at the announced spot ((0, 0) before any announcement), whatever the rule's count or the cap.</summary>
    public void AddBurstBoss(BornInfo bornInfo, int turnNum)
    {
        if (!HasFruits)
        {
            return;
        }
        events.OnBurstTip(TipBurstBossBuff, TeamType.None);
        FruitConfig fruit = burstConfig!.GetFruitConfig(FruitLevel.Boss);
        BurstInfo boss;
        if (madeBosses.Count > 0 && ReferenceEquals(madeBosses.Peek().bornInfo, bornInfo) && ReferenceEquals(madeBosses.Peek().fruitConfig, fruit))
        {
            boss = madeBosses.Dequeue();
            boss.Place(burstBossX, burstBossY);
        }
        else
        {
            boss = new BurstInfo(this, burstConfig, bornInfo, fruit, burstBossX, burstBossY);
        }
        boss.isBoss = true;
        burstBoss = boss;
        Add(boss);
    }

    /// <summary>Upper bound of the boss mushrooms made at battle start.</summary>
    internal const int MaxMadeBosses = 32;

    // Boss mushrooms made at battle start, in birth order, for the births of the schedule's boss rules.
    private readonly Queue<BurstInfo> madeBosses = new();

    /// <summary>Boss mushrooms made at battle start that no birth took yet.</summary>
    internal int MadeBosses => madeBosses.Count;

    /// <summary>
    /// Makes at battle start the drawn mushrooms of the first birth and the encirclement boards
    /// (<see cref="ReserveDrawn"/>) and the boss mushrooms the schedule's boss rules bear through <paramref name="lastTurn"/> (all
    /// repeats when 0; <see cref="MaxMadeBosses"/> at most), so that a boss birth in play takes a made one. Making one
    /// draws nothing; only a single boss rule's births are made ahead (with several, their births interleave).
    /// </summary>
    public void ReserveBosses(List<BornInfo> rules, int lastTurn)
    {
        madeBosses.Clear();
        madeDrawn.Clear();
        closeMeshUtil.ForgetBoards();
        if (!HasFruits)
        {
            return;
        }
        ReserveDrawn(rules);
        BornInfo? rule = null;
        foreach (BornInfo r in rules)
        {
            if (r.element_type == ElementType.Burst && r.brain_level == AIBrainLevel.Boss)
            {
                if (rule != null)
                {
                    return;
                }
                rule = r;
            }
        }
        if (rule == null)
        {
            return;
        }
        long births = TeamSnakeManager.Births(rule, lastTurn);
        FruitConfig fruit = burstConfig!.GetFruitConfig(FruitLevel.Boss);
        for (long i = 0; i < births && i < MaxMadeBosses; i++)
        {
            madeBosses.Enqueue(new BurstInfo(this, burstConfig, rule, fruit));
        }
        // Boss mushrooms lie until popped, beside the drawn ones.
        long room = (long)burstConfig.maxBurstNum + madeBosses.Count;
        burstInfos.EnsureCapacity(room < 0 ? 0 : room > PlayReserve.MaxReserved ? PlayReserve.MaxReserved : (int)room);
    }

    // Drawn mushrooms made at battle start for the first birth of the schedule's one drawn mushroom rule.
    private readonly Queue<BurstInfo> madeDrawn = new();

    /// <summary>Drawn mushrooms made at battle start that no birth took yet.</summary>
    internal int MadeDrawn => madeDrawn.Count;

    /// <summary>
    /// Makes the mushrooms the first birth of the schedule's drawn mushroom rule bears (its count up to the cap; only
    /// when the level has one such rule, whose births then come in its order). Making one draws nothing; each birth
    /// gives it its drawn fruit and spot.
    /// </summary>
    private void ReserveDrawn(List<BornInfo> rules)
    {
        BornInfo? rule = null;
        foreach (BornInfo r in rules)
        {
            if (r.element_type == ElementType.Burst && r.brain_level != AIBrainLevel.Boss)
            {
                if (rule != null)
                {
                    return;
                }
                rule = r;
            }
        }
        if (rule == null || burstConfig!.maxBurstNum < 1)
        {
            return;
        }
        int n = rule.count < burstConfig.maxBurstNum ? rule.count : burstConfig.maxBurstNum;
        FruitConfig fruit = burstConfig.GetFruitConfig(FruitLevel.Level1);
        for (int i = 0; i < n && i < PlayReserve.MaxReserved; i++)
        {
            madeDrawn.Enqueue(new BurstInfo(this, burstConfig, rule, fruit));
        }
        closeMeshUtil.ReserveBoards();
    }

    /// <summary>The tutorial's level-1 mushroom at a given spot, drawing nothing; none without fruits.</summary>
    public BurstInfo? AddGuideBurst(FixFloat x, FixFloat y, BornInfo bornInfo, int turnNum)
    {
        if (!HasFruits)
        {
            return null;
        }
        var burst = new BurstInfo(this, burstConfig!, bornInfo, burstConfig!.GetFruitConfig(FruitLevel.Level1), x, y);
        Add(burst);
        return burst;
    }

    private void Add(BurstInfo burst)
    {
        burstInfos.Add(burst);
        events.OnBurstShown(burst);
    }

    /// <summary>One draw: the level of the probability row of the turn's elapsed time, and its fruit.</summary>
    internal FruitConfig DrawFruit(int turnNum)
    {
        FruitProbability row = burstConfig!.GetProbability(unchecked(turnNum * BattleSetup.Current.Record.turn_time));
        FruitLevel level = row.GetFruitLevel(RandomUtil.nextInt(0, row.GetMaxProbability()));
        return burstConfig.GetFruitConfig(level);
    }

    /// <summary>Three draws: a map birth region, x, then y, clamped into the rule's region by 1.2 detection radii.</summary>
    internal void DrawSpot(BornInfo bornInfo, FixFloat detectRadius, out FixFloat x, out FixFloat y)
    {
        FixFloat margin = detectRadius * 1.2;
        bornInfo.GetRandomMapGridForceRegion(out x, out y, margin, margin);
    }

    /// <summary>The birth turn of the last announced boss mushroom (its preview turn plus the preview's lead).</summary>
    public int BossBornTurn { get; private set; }

    public FixFloat GetBossX() => burstBossX;

    public FixFloat GetBossY() => burstBossY;

    public BurstInfo? GetBurstBoss() => burstBoss;

    // ---- the turn -----------------------------------------------------------------------------------------------

    /// <summary>Buffer phase: each mushroom's step; one popped 11 turns ago that does not revive leaves the list.</summary>
    public void AddFrameBuffer(FrameAction action)
    {
        if (CheckUtil.need_check)
        {
            CheckUtil.SaveBurst("burst AddFrameBuffer  burst count= " + burstInfos.Count + " turnNum = " + action.turnNum);
        }
        int i = 0;
        while (i < burstInfos.Count)
        {
            BurstInfo burst = burstInfos[i];
            burst.AddFrameBuffer(action);
            if (!burst.isAutoRevive && burst.dieFrameCount > GoneAfterTurns)
            {
                events.OnBurstGone(burst);
                burstInfos.RemoveAt(i);
                if (burst == burstBoss)
                {
                    burstBoss = null;
                }
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>Fill phase: living mushrooms into the collision grid; the encirclement grid emptied and, with any mushroom held, marked.</summary>
    public void FillMesh(int turnNum, MeshUtil meshUtil)
    {
        for (int i = 0; i < burstInfos.Count; i++)
        {
            if (burstInfos[i].isAlive)
            {
                meshUtil.AddMeshRigid(burstInfos[i].rigidInfo);
            }
        }
        closeMeshUtil.ClearMesh();
        if (burstInfos.Count > 0)
        {
            team?.FillCloseMesh(closeMeshUtil, turnNum);
        }
    }

    /// <summary>Displayed frame: the drawn flights.</summary>
    public void DoRender(int renderIndex)
    {
        for (int i = 0; i < burstInfos.Count; i++)
        {
            burstInfos[i].RefreshRenderPoints(renderIndex);
        }
    }

    /// <summary>
    /// Detect phase: each mushroom's contacts in list order; then, when any was alive before its test, the boards are
    /// solved and each living mushroom that a side encircles pops (spores, sound, reward), in list order.
    /// </summary>
    public void DoDetection(IBurstDetection detectBurst, int turnNum)
    {
        bool anyAlive = false;
        for (int i = 0; i < burstInfos.Count; i++)
        {
            anyAlive |= burstInfos[i].isAlive;
            detectBurst.DetectionBurst(burstInfos[i], turnNum);
        }
        if (!anyAlive)
        {
            return;
        }
        closeMeshUtil.SolveTeam();
        for (int i = 0; i < burstInfos.Count; i++)
        {
            BurstInfo burst = burstInfos[i];
            if (!burst.isAlive)
            {
                continue;
            }
            List<CloseResult> enclosures = closeMeshUtil.IsContainsTeam(burst.rigidInfo.cx, burst.rigidInfo.cy, burst.detectRadius);
            if (enclosures.Count == 0)
            {
                continue;
            }
            CloseResult won = enclosures[0];
            burst.isAlive = false;
            events.OnBurstBoom(burst);
            SporeFactory.GetInstance().AddSpore(burst);
            CheckBurstReward(won, burst);
        }
    }

    /// <summary>The pop's reward: booked for the side; the boss gives the side super speed, a normal one a drawn prop to each encircler.</summary>
    public void CheckBurstReward(CloseResult closeResult, BurstInfo burstInfo)
    {
        team?.DealKillBurstResult(closeResult, burstInfo.isBoss);
        if (burstInfo.isBoss)
        {
            events.OnBurstTip(TipBurstKillBuff, closeResult.TeamType);
            team?.AddSupperSpeed(closeResult.TeamType);
            return;
        }
        RewardConfig? reward = burstConfig?.rewardConfig?.GetRandomReward();
        if (reward == null || reward.reward_type == RewardType.RandomReward)
        {
            return;
        }
        FixFloat rate = burstInfo.fruitConfig.GetRewardPropTimeRate();
        List<SnakeInfo> snakes = closeResult.closeSnakes;
        for (int i = 0; i < snakes.Count; i++)
        {
            RewardConfig copy = rewardScratch;
            copy.reward_type = reward.reward_type;
            copy.collide_dis = reward.collide_dis;
            copy.add_score = reward.add_score;
            copy.magnet_dis = reward.magnet_dis;
            copy.super_speed_rate = reward.super_speed_rate;
            copy.random_prop_count = reward.random_prop_count;
            copy.continue_time = (int)(reward.continue_time * rate);
            AddBurstReward(snakes[i], copy);
            if (snakes[i].IsSelfOrWatcher())
            {
                events.OnRewardToast(snakes[i], copy);
            }
        }
    }

    /// <summary>A magnet (with the snake's bonus, counted as eaten) or a shield; other rewards give nothing.</summary>
    public void AddBurstReward(SnakeInfo snakeInfo, RewardConfig reward)
    {
        switch (reward.reward_type)
        {
            case RewardType.Magnet:
                int magnetTime = team?.GetMagnetFrameIncrease(snakeInfo, reward.continue_time) ?? reward.continue_time;
                snakeInfo.buffInfo.AddMagnetBuff(magnetTime, reward.magnet_dis, true);
                team?.CountMagnetEaten(snakeInfo);
                break;
            case RewardType.Shield:
                if (team != null)
                {
                    team.UseShield(snakeInfo, team.GetShieldFrameIncrease(snakeInfo, reward.continue_time), false);
                }
                break;
        }
    }
}
