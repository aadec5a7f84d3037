using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The world of one single-player level: the collision grid and the level's tester, the factories its goal needs in
/// their fixed order, the preload, the three phases of a turn, the end test by the goal, drawing and the camera. In
/// boss and survive levels it drives the boss, the bombs and the electric ring (<see cref="ISingleLevelsBossParts"/>).
/// The order in which it calls its parts is the order of all work and of all draws from the shared stream in a turn.
/// </summary>
public sealed class SingleLevelsGameElements : IGameElements
{
    private const string TAG = "SingleLevelsGameElements";

    public readonly MeshUtil meshUtil;
    public readonly IDetectSnake collideUtil;
    public int game_end_turn;

    /// <summary>Makes the boss, bomb and ring parts of a boss or survive level over the current battle.</summary>
    public Func<MeshUtil, ISingleLevelsBossParts>? BossPartsMaker;

    private ISingleLevelsBossParts? bossParts;

    /// <summary>The world of the current battle, tested by the tester <paramref name="tester"/> makes over its grid.</summary>
    public SingleLevelsGameElements(Func<MeshUtil, IDetectSnake> tester, Func<MeshUtil, ISingleLevelsBossParts>? bossPartsMaker = null)
    {
        ArgumentNullException.ThrowIfNull(tester);
        meshUtil = new MeshUtil();
        collideUtil = tester(meshUtil);
        BossPartsMaker = bossPartsMaker;
        SetupFactorys();
    }

    /// <summary>Boss and survive levels: the goal types with a boss, bomb waves and the electric skill.</summary>
    public static bool HasBoss(SingleLevelsGameType type) => type is SingleLevelsGameType.Boss or SingleLevelsGameType.Survive;

    /// <summary>The boss parts of this run; none outside boss and survive levels.</summary>
    public ISingleLevelsBossParts? BossParts => bossParts;

    /// <summary>
    /// Registers the factories of the current battle in the goal's order: (bomb,) small box, star, (boss,) wreck,
    /// kill effect, food. The grid's static lists are emptied first, so that a restart keeps no food or box of the
    /// previous run in them.
    /// </summary>
    public void SetupFactorys()
    {
        ClearStaticItems();
        bool boss = HasBoss(SingleLevelsConfig.type);
        bossParts = null;
        if (boss)
        {
            bossParts = BossPartsMaker?.Invoke(meshUtil)
                ?? throw new InvalidOperationException("a boss or survive level needs its boss parts");
        }
        FactoryManager manager = FactoryManager.GetInstance();
        if (bossParts != null)
        {
            manager.AddFactory(bossParts.BombFactory);
        }
        SBoxFactory boxes = SBoxFactory.GetInstance();
        manager.AddFactory(boxes);
        manager.AddFactory(StarFactory.GetInstance());
        if (bossParts != null)
        {
            manager.AddFactory(bossParts.BossFactory);
        }
        manager.AddFactory(WreckFactory.GetInstance());
        manager.AddFactory(KillEffectFactory.GetInstance());
        FoodFactory food = FoodFactory.GetInstance();
        manager.AddFactory(food);
        food.SetMeshUtil(meshUtil);
        boxes.Init();
        boxes.SetMeshUtil(meshUtil);
        LevelManager.FloaterBorn = StarFactory.GetInstance().AddElement;
    }

    // Removes every static entry through the grid, so its per-cell bounds stay in step, and forgets the boxes.
    private void ClearStaticItems()
    {
        for (int i = 0; i < MeshUtil.len; i++)
        {
            List<SNKRigidInfo> cell = meshUtil.colorFoodRigids[i];
            while (cell.Count > 0)
            {
                meshUtil.RemoveStaticRigid(cell[cell.Count - 1]);
            }
        }
        meshUtil.boxRigid.Clear();
    }

    /// <summary>
    /// The level's first world, right after the shared stream was seeded: spawn schedule, boxes by region, static
    /// food, the boss, the snakes, then the goal's turn limit.
    /// </summary>
    public void PreLoad()
    {
        SingleLevelsCommonConfig common = SingleLevelsConfig.commonConfig ?? throw new InvalidOperationException("no level is loaded");
        MapRegionConfig regionConfig = SingleLevelsConfig.regionConfig ?? throw new InvalidOperationException("no level is loaded");
        if (SingleLevelsConfig.bornConfig != null)
        {
            DynamicCreater.GetInstance().ParseLevelBornInfos(SingleLevelsConfig.bornConfig);
        }
        List<SRegion> regions = regionConfig.GetBornRegionsSingleLevels(common.BoxRegionPadding);
        SBoxFactory boxes = SBoxFactory.GetInstance();
        for (int i = 0; i < regions.Count; i++)
        {
            DensityInfo? density = SingleLevelsConfig.GetRegionDensity(regions[i].region_index);
            if (density != null)
            {
                boxes.AddBox2(regions[i], density);
            }
        }
        FoodFactory.GetInstance().AddSingleLevelsStaticFoods(common.FoodRegionPadding);
        bossParts?.AddBoss();
        SnakeManager.GetInstance().InitPlayerSnake(BattleSetup.Current.Record);
        // A goal type outside the five has no limit: 0, so such a level ends on its first turn.
        game_end_turn = common.MaxTurnCountWithType(SingleLevelsConfig.type);
        Reserve(game_end_turn);
    }

    /// <summary>
    /// Fills the floater and wreck pools at the start from what the level holds: the floaters its born rules add
    /// up to its last turn (a rule with an interval adds its count again every interval, and they stay), the
    /// props one death of every snake and one break of every box drop, and the wrecks of one death of every snake,
    /// so the floaters and wrecks of play are taken from the pools instead of made. Building them draws nothing
    /// and keeps the floaters' numbering.
    /// </summary>
    private static void Reserve(int lastTurn)
    {
        int snakes = SnakeManager.GetInstance().snakeArray?.Count ?? 0;
        long floaters = (long)SBoxFactory.GetInstance().boxInfos.Count * Drops(SingleLevelsConfig.boxConfig?.rewardConfig);
        foreach (BornInfo born in SingleLevelsConfig.bornConfig?.bornInfos ?? [])
        {
            if (born.element_type == ElementType.Floater && born.count > 0 && born.born_turn <= lastTurn)
            {
                long rounds = born.interval_turn < 1 ? 1 : 1 + (lastTurn - born.born_turn) / born.interval_turn;
                floaters += born.count * rounds;
            }
        }
        List<SingleLevelsAIIQConfig> iqs = SingleLevelsAiState.Current.aiConfig?.aiIqConfigsList ?? [];
        int most = 0;
        long computer = 0;
        // A death lays one wreck a body node: one death of every snake at its longest birth length (a body has
        // fewer nodes than its length), and the player's.
        long wrecks = SingleLevelsConfig.commonConfig?.bornLength ?? 0;
        foreach (SingleLevelsAIIQConfig iq in iqs)
        {
            int drops = Drops(iq.killRewardConfig);
            most = drops > most ? drops : most;
            int longest = iq.randomBornLength && iq.bornToLength > iq.bornLength ? iq.bornToLength : iq.bornLength;
            computer += iq.totalCount > 0 ? iq.totalCount : 0;
            if (iq.totalCount > 0 && longest > 0)
            {
                wrecks += (long)iq.totalCount * longest;
            }
        }
        floaters += (long)snakes * most;
        StarFactory.GetInstance().Reserve(floaters > PlayReserve.MaxReserved ? PlayReserve.MaxReserved : (int)floaters);
        wrecks = wrecks > (long)snakes * PlayReserve.WrecksPerSnake ? wrecks : (long)snakes * PlayReserve.WrecksPerSnake;
        WreckFactory.GetInstance().Reserve(wrecks > PlayReserve.MaxReserved ? PlayReserve.MaxReserved : (int)wrecks);
        // A wreck group, with its list room, for every skin the snakes can wear (one a snake at most, the player's
        // and the computer snakes') and one for the kill effects, so the first death of a skin makes no group in play.
        long skins = (snakes > computer ? snakes : computer) + 2;
        WreckFactory.GetInstance().ReserveGroups(skins > WreckFactory.MaxReservedGroups ? WreckFactory.MaxReservedGroups : (int)skins);
    }

    // The floaters one random-prop reward can drop (one a drawn entry); none for any other reward.
    private static int Drops(RewardConfig? reward)
    {
        if (reward is not { reward_type: RewardType.RandomProp } || reward.random_prop_count <= 0)
        {
            return 0;
        }
        return reward.random_prop_count < reward.randomProps.Count ? reward.random_prop_count : reward.randomProps.Count;
    }

    /// <summary>Levels place their static food in <see cref="PreLoad"/>; the food factory is registered with the others.</summary>
    public void AddStaticFoods()
    {
    }

    public void AddFrameBuffer(int turnNum, FrameAction action)
    {
        LevelManager.CheckLevelInfo(turnNum, null);
        bossParts?.AddFrameBuffer(turnNum, action);
        SnakeManager.GetInstance().AddFrameBuffer(action);
        FactoryManager.GetInstance().AddFrameBuffer(action);
    }

    public void FillMesh(int turnNum)
    {
        meshUtil.Clear();
        SnakeManager.GetInstance().FillMesh(meshUtil, turnNum);
        FactoryManager.GetInstance().FillMesh(turnNum, meshUtil);
    }

    public void DetectionElements(int turnNum)
    {
        if (CheckUtil.need_check)
        {
            RandomUtil.Log(turnNum);
        }
        StaticInfo.dieSnakes.Clear();
        ShieldFactory.GetInstance().UpdateShieldState();
        SnakeManager.GetInstance().DoDetection(collideUtil);
        bossParts?.DetectionElements(turnNum);
        SnakeManager.GetInstance().UpdateFrameStatus();
        CheckGameEnd(turnNum);
    }

    /// <summary>The end test of the turn; when it fires, the watched snake's result goes to the level's view.</summary>
    public void CheckGameEnd(int turnNum)
    {
        StaticInfo.is_game_end = GetGameEndStatus(turnNum);
        if (!StaticInfo.is_game_end)
        {
            return;
        }
        SnakeInfo? watcher = SnakeManager.GetInstance().snakeWatcher;
        if (watcher != null)
        {
            SingleLevelsEvents.Current?.GameEnd(watcher);
            if (Log.Enable)
            {
                Log.i(TAG, "game end at turn:" + turnNum + " score:" + watcher.score);
            }
        }
    }

    /// <summary>The first rule that applies: the time limit, the player's death, then the goal.</summary>
    public bool GetGameEndStatus(int turnNum)
    {
        if (turnNum >= game_end_turn)
        {
            return true;
        }
        SnakeInfo? player = SnakeManager.GetInstance().snakeWatcher;
        if (player == null || !player.isAlive)
        {
            return true;
        }
        SingleLevelsCommonConfig common = SingleLevelsConfig.commonConfig!;
        switch (SingleLevelsConfig.type)
        {
            case SingleLevelsGameType.Length:
                return player.score > (FixFloat)common.lengthTypeScore;
            case SingleLevelsGameType.Gather:
                List<SingleLevelsGatherGoleConfig> goals = common.gatherGolesConfigsList;
                for (int i = 0; i < goals.Count; i++)
                {
                    if (player.snakeProp.GetGatherCount(goals[i].type) < goals[i].count)
                    {
                        return false;
                    }
                }
                // Every goal met; an empty list ends the level on its first turn.
                return true;
            case SingleLevelsGameType.Kill:
                return player.snakeScore.kill_count >= common.killTypeKillCount;
            case SingleLevelsGameType.Boss:
            case SingleLevelsGameType.Survive:
                if (bossParts != null && bossParts.IsBossDead)
                {
                    bossParts.BossKilledBy(player);
                    return true;
                }
                return false;
            default:
                return false;
        }
    }

    /// <summary>
    /// One displayed frame: the snakes' drawn points, the camera, the snakes, every factory in registration order,
    /// the shields and, in boss and survive levels, the electric rings. It writes only the render state.
    /// </summary>
    public void DoRender(int predict_render_index, int real_render_index)
    {
        SnakeManager snakes = SnakeManager.GetInstance();
        snakes.RefreshRenderPoints(predict_render_index);
        UpdateCameraInfo();
        snakes.DoRender();
        FactoryManager.GetInstance().DoRender(real_render_index);
        ShieldFactory.GetInstance().DoRender();
        bossParts?.DoRender(real_render_index);
    }

    /// <summary>
    /// The camera follows the watched snake's head and zooms out with its length, down to the level's largest
    /// zoom. A watched computer snake that died hands the watch on; the player's own snake stays watched after its
    /// death, so the camera rests where it died.
    /// </summary>
    public void UpdateCameraInfo()
    {
        SnakeManager snakes = SnakeManager.GetInstance();
        SnakeInfo? watcher = snakes.snakeWatcher;
        if (watcher == null)
        {
            BattleViews.Camera?.Update(FixFloat.Zero, FixFloat.Zero, FixFloat.One);
            return;
        }
        if (!watcher.isSelf && !watcher.isAlive)
        {
            snakes.ChangeRandomWatcher();
            watcher = snakes.snakeWatcher ?? watcher;
        }
        FixFloat s = FixFloat.One - watcher.score * MapConfig.max_map_scale / MapConfig.max_radius_score;
        if (s < MapConfig.max_map_scale)
        {
            s = MapConfig.max_map_scale;
        }
        PointInfo head = watcher.GetHeadPoint();
        BattleViews.Camera?.Update(head.x, head.y, FixFloat.One / s);
    }
}
