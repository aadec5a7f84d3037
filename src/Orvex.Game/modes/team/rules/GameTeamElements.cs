using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// The world container of team battles: owns the collision grid and tester, registers the element factories in
/// their fixed order (wreck, kill effect, star, mushroom; food once the static food exists), applies each turn's
/// frame commands and runs its buffer, fill and detect phases, and holds the room lock and the prop-tip turn. The
/// order of its calls is the order of all work and draws of a turn on every client.
/// </summary>
public sealed class GameTeamElements : IGameElements
{
    private const string TAG = "GameTeamElements";

    /// <summary>
    /// Commands of one kind a seat may give in one turn, a bound on what the relay hands in. Every entry up to it is
    /// applied in order. An honest client stays far below it: the spore button shoots at most every 100 ms by taps
    /// (online, taps before the first reply are not held back) and every 200 ms while held, and the relay gathers a
    /// seat's commands of the turn, so only a client that sent seconds of taps at once comes near it.
    /// </summary>
    public const int MaxCommandsPerSeat = 64;

    public readonly MeshUtil meshUtil;
    public readonly TeamCollideUtil collideUtil;
    public int game_end_turn;
    public TeamConfig teamConfig = new();

    /// <summary>The room-lock state last reported.</summary>
    public bool isLock;

    /// <summary>The last turn for which a prop-born tip was posted.</summary>
    public int lastPropTurn;

    /// <summary>The mushrooms (team melee; without mushroom rules in the level it holds none).</summary>
    public readonly BurstFactory mushrooms;

    /// <summary>The camera zoom of the watched snake; the view sets the speed-up-adjusted one (none: the length's).</summary>
    public Func<SnakeInfo, FixFloat>? CameraZoom;

    /// <summary>Where the camera looks this frame: the watched snake's drawn head and 1 / zoom.</summary>
    public FixFloat cameraX;
    public FixFloat cameraY;
    public FixFloat cameraScale = FixFloat.One;

    private readonly LevelManager.OnElementBorn onElementBorn;
    private readonly int[] seatCommands = new int[FrameAction.MaxSeat + 1];

    /// <summary>
    /// The world of the current battle, held as the battle's own state; <paramref name="burstLooks"/> shows its
    /// mushrooms (<see cref="HeadlessBurstEvents"/> where nothing draws them).
    /// </summary>
    public GameTeamElements(IBurstEvents burstLooks)
    {
        ArgumentNullException.ThrowIfNull(burstLooks);
        meshUtil = new MeshUtil();
        collideUtil = new TeamCollideUtil(meshUtil, TeamScoreManager.GetInstance());
        mushrooms = BurstFactory.GetInstance();
        mushrooms.events = burstLooks;
        mushrooms.team = TeamBurstLink.Instance;
        onElementBorn = OnElementBorn;
        FactoryManager manager = FactoryManager.GetInstance();
        manager.AddFactory(WreckFactory.GetInstance());
        manager.AddFactory(KillEffectFactory.GetInstance());
        manager.AddFactory(StarFactory.GetInstance());
        manager.AddFactory(mushrooms);
        FoodFactory.GetInstance().SetMeshUtil(meshUtil);
        LevelManager.FloaterBorn = StarFactory.GetInstance().AddElement;
        LevelManager.BurstBorn = mushrooms.AddBurst;
        LevelManager.BurstPreview = mushrooms.AddPreBurstBoss;
        SnakeInfo.SpeedUpDropHandler = snake => WreckFactory.GetInstance().AddDrop(snake);
        Battle.Elements.Battle.Current.SetState(this);
    }

    /// <summary>The current battle's team world, or none.</summary>
    public static GameTeamElements? Current => Battle.Elements.Battle.Current.PeekState<GameTeamElements>();

    public void PreLoad()
    {
        LevelConfig? level = OLGameConfig.level_config;
        if (level != null)
        {
            DynamicCreater.GetInstance().ParseLevelBornInfos(level.bornConfig);
            (SnakeManager.GetInstance() as ITeamBossSchedule)?.ParseBossBorn(level.bornConfig?.bornInfos);
        }
        game_end_turn = BattleSetup.Current.Record.gameEndTurnNum;
        teamConfig = TeamLevelConfig.CurrentTeamConfig ?? teamConfig;
        if (level != null)
        {
            int seats = BattleSetup.Current.Record.player_count;
            PlayReserve.Apply(level, seats, meshUtil);
            SporeFactory.GetInstance().Reserve(SporesAtOnce(level as TeamLevelConfig, seats));
            int lastTurn = LastTurn(teamConfig, game_end_turn);
            List<BornInfo> rules = DynamicCreater.GetInstance().GetTurnBornInfo();
            TeamSnakeManager? snakes = TeamSnakeManager.GetInstance();
            snakes?.ReserveBirths(rules, lastTurn);
            int snakeCount = seats + (snakes?.ReservedBirths ?? 0) + 1;
            int floaters = FloatersAtOnce(rules, lastTurn, snakeCount);
            StarFactory.GetInstance().Reserve(floaters);
            mushrooms.ReserveBosses(rules, lastTurn);
            // The wrecks of the snakes born in play too, and a wreck group (with that list room) for each skin the seats,
            // the computer snakes and the boss can wear, and one for kill effects.
            WreckFactory.GetInstance().Reserve(AtMostReserved((long)snakeCount * PlayReserve.WrecksPerSnake));
            int skins = seats + SkinDraw.Instance.skinConfigs.Count + 2;
            WreckFactory.GetInstance().ReserveGroups(skins);
            // A shield for every snake and floater at once.
            ShieldFactory.GetInstance().Reserve(snakeCount + floaters);
        }
    }

    /// <summary>The battle's last turn by its end turn or its time limit, the earlier of the two that are set; 0 when neither is.</summary>
    internal static int LastTurn(TeamConfig config, int endTurn)
    {
        int limit = config.TeamOverTimeLimitTurn > FixFloat.Zero ? (int)config.TeamOverTimeLimitTurn : 0;
        if (endTurn > 0 && (limit <= 0 || endTurn < limit))
        {
            return endTurn;
        }
        return limit;
    }

    private static int AtMostReserved(long n) => n > PlayReserve.MaxReserved ? PlayReserve.MaxReserved : (int)n;

    /// <summary>
    /// Floaters lying at once the reserve allows for: every floater the schedule's repeating rules bear through the
    /// last turn (floaters lie until eaten), and one prop dropped by each snake.
    /// </summary>
    internal static int FloatersAtOnce(List<BornInfo> rules, int lastTurn, int snakes)
    {
        long n = snakes > 0 ? snakes : 0;
        foreach (BornInfo rule in rules)
        {
            if (rule.element_type == ElementType.Floater && rule.count > 0)
            {
                n += TeamSnakeManager.Births(rule, lastTurn) * rule.count;
            }
        }
        return n > PlayReserve.MaxReserved ? PlayReserve.MaxReserved : (int)n;
    }

    /// <summary>Shot spores lying per seat that the reserve allows for, beside the spores of every mushroom's pop.</summary>
    internal const int ShotSporesPerSeat = 4;

    /// <summary>Spores on the map at once the reserve allows for: every mushroom popped at its top score, and some shots per seat.</summary>
    internal static int SporesAtOnce(TeamLevelConfig? level, int seats)
    {
        long spores = seats > 0 ? (long)seats * ShotSporesPerSeat : 0;
        BurstConfig? bursts = level?.burstConfig;
        long sporeScore = level?.teamSkillConfig?.sporeInfo?.score ?? 0;
        if (bursts != null && bursts.IsAvailable() && sporeScore > 0 && bursts.maxFruitScore > 0 && bursts.maxBurstNum > 0)
        {
            spores += bursts.maxBurstNum * ((bursts.maxFruitScore + sporeScore - 1) / sporeScore);
        }
        return spores > PlayReserve.MaxReserved ? PlayReserve.MaxReserved : (int)spores;
    }

    public void AddStaticFoods()
    {
        FoodFactory food = FoodFactory.GetInstance();
        food.AddStaticFoods();
        FactoryManager.GetInstance().AddFactory(food);
    }

    /// <summary>The player snakes, then one totals record per team.</summary>
    public void AddPlayerSnake(IBattleRecord gameInfo)
    {
        SnakeManager snakes = SnakeManager.GetInstance();
        snakes.InitPlayerSnake(gameInfo);
        snakes.ReserveGrid(meshUtil);
        TeamScoreManager.GetInstance().InitTeamInfo();
    }

    public void AddFrameBuffer(int turnNum, FrameAction action) => AddFrameBuffer(turnNum, action, commands: true);

    /// <summary>
    /// The buffer phase: spawns (with the prop-born tip), the frame commands unless left out, the boss when due, the
    /// snakes' inputs and the factories.
    /// </summary>
    internal void AddFrameBuffer(int turnNum, FrameAction action, bool commands)
    {
        LevelManager.CheckLevelInfo(turnNum, onElementBorn);
        if (commands)
        {
            CheckFrameCommand(action);
        }
        SnakeManager snakes = SnakeManager.GetInstance();
        (snakes as ITeamBossSchedule)?.CheckBossSnakeBorn(turnNum);
        snakes.AddFrameBuffer(action);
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
        DetectSnakes(turnNum);
        CheckGameEnd(turnNum);
    }

    /// <summary>The shields' update, the snakes' and the mushrooms' tests, then the snakes' turn status.</summary>
    internal void DetectSnakes(int turnNum)
    {
        ShieldFactory.GetInstance().UpdateShieldState();
        SnakeManager snakes = SnakeManager.GetInstance();
        snakes.DoDetection(collideUtil);
        mushrooms.DoDetection(collideUtil, turnNum);
        snakes.UpdateFrameStatus();
    }

    /// <summary>
    /// The turn's commands, kind by kind in their fixed order, each kind's entries in array order: revive, shield,
    /// join, exit, attribute prop, spore, voice. A command names a player seat (1 to 20); a seat gives at most
    /// <see cref="MaxCommandsPerSeat"/> of one kind per turn; a revive is no longer than the longest snake of the
    /// rules. Anything else is skipped on every client alike.
    /// </summary>
    public void CheckFrameCommand(FrameAction action)
    {
        SnakeManager snakes = SnakeManager.GetInstance();
        DealReviveSnake(snakes, action);
        int[]? shields = action.shieldIndexArray;
        if (shields != null)
        {
            Array.Clear(seatCommands);
            for (int i = 0; i < shields.Length; i++)
            {
                SnakeInfo? snake = Seat(snakes, shields[i]);
                if (snake != null)
                {
                    snake.AddShield(snake.snakeProp.shield_duration, true);
                    snake.snakeProp.UseShield();
                    TeamKillInfo? stats = (snake as ITeamSide)?.KillStats;
                    if (stats != null)
                    {
                        stats.useShieldTimes += 1;
                    }
                }
            }
        }
        List<JoinInfo>? joins = action.joinArray;
        if (joins != null)
        {
            Array.Clear(seatCommands);
            for (int i = 0; i < joins.Count; i++)
            {
                // The set drops a join for a slot it has no snake for, and moves the own identity only into the own slot.
                if (TakeSeatCommand(joins[i].num))
                {
                    snakes.JoinSnake(action, joins[i]);
                }
            }
        }
        int[]? exits = action.exitArray;
        if (exits != null)
        {
            Array.Clear(seatCommands);
            for (int i = 0; i < exits.Length; i++)
            {
                SnakeInfo? snake = Seat(snakes, exits[i]);
                if (snake != null)
                {
                    snake.isExit = true;
                }
            }
        }
        int[]? props = action.attrIndexArray;
        if (props != null)
        {
            Array.Clear(seatCommands);
            for (int i = 0; i < props.Length; i++)
            {
                (Seat(snakes, props[i]) as ITeamSide)?.UseAttrProp();
            }
        }
        CmdParam[]? spores = action.pushScoreIndexArray;
        if (spores != null)
        {
            Array.Clear(seatCommands);
            for (int i = 0; i < spores.Length; i++)
            {
                (Seat(snakes, spores[i].index) as ITeamSide)?.ShootSpore(spores[i].param * FixFloat.Deg2Rad);
            }
        }
        DealAudioCmd(snakes, action);
    }

    private void DealReviveSnake(SnakeManager snakes, FrameAction action)
    {
        int[]? revive = action.reviveIndexArray;
        if (revive == null)
        {
            return;
        }
        int[]? lengths = action.reviveLengthArray;
        Array.Clear(seatCommands);
        for (int i = 0; i < revive.Length; i++)
        {
            if (Seat(snakes, revive[i]) == null)
            {
                continue;
            }
            // A length of 0 or less is one never given (the request leaves it out): the default length.
            FixFloat length = lengths != null && lengths.Length > i && lengths[i] > 0 ? (FixFloat)lengths[i] : OLGameConfig.default_length;
            if (length > OLGameConfig.max_length)
            {
                length = OLGameConfig.max_length;
            }
            snakes.ReviveSnake(revive[i], length, action.turnNum);
        }
    }

    /// <summary>Voice entries while each is a teammate of the watched team snake; the first that is not stops the turn's.</summary>
    private static void DealAudioCmd(SnakeManager snakes, FrameAction action)
    {
        AudioCmd[]? cmds = action.audioCmds;
        if (cmds == null || cmds.Length == 0 || snakes.snakeWatcher is not ITeamSide watched)
        {
            return;
        }
        for (int i = 0; i < cmds.Length; i++)
        {
            SnakeInfo? snake = snakes.GetSnakeByIndex(cmds[i].num);
            if (snake is not ITeamSide side || side.TeamId != watched.TeamId)
            {
                return;
            }
            TeamRules.Events?.VoiceAction(action.turnNum, StaticInfo.lastReceiveTurnNum, cmds[i].action, snake.Uid);
        }
    }

    // The seat's snake when the seat may give one more command of the current kind, else none.
    private SnakeInfo? Seat(SnakeManager snakes, int seat) => TakeSeatCommand(seat) ? snakes.GetSnakeByIndex(seat) : null;

    private bool TakeSeatCommand(int seat)
    {
        if (seat < 1 || seat > FrameAction.MaxSeat || seatCommands[seat] >= MaxCommandsPerSeat)
        {
            return false;
        }
        seatCommands[seat]++;
        return true;
    }

    /// <summary>Born entries of the turn: one prop-born tip per turn for floaters other than stars.</summary>
    public void OnElementBorn(int turnNum, BornInfo bornInfo)
    {
        if (bornInfo.element_type == ElementType.Floater && bornInfo.reward_type != RewardType.Star && turnNum != lastPropTurn)
        {
            lastPropTurn = turnNum;
            TeamRules.Events?.TeamTip(TeamTips.PropBorn, TeamType.None, turnNum);
        }
    }

    /// <summary>The end and room-lock test, last step of every turn's detection; nothing once the game has ended.</summary>
    public void CheckGameEnd(int turnNum)
    {
        if (StaticInfo.is_game_end)
        {
            return;
        }
        if (TimeIsUp(teamConfig, game_end_turn, turnNum))
        {
            StaticInfo.is_game_end = true;
            TeamRules.Events?.ReportScores(turnNum);
            OnGameOver(turnNum);
        }
        RefreshRoomState(turnNum);
    }

    /// <summary>
    /// The totals refreshed, then whether the battle is over: the top total reaching the win score, the end turn
    /// (when there is one) or the time limit in turns (when there is one) reached.
    /// </summary>
    internal static bool TimeIsUp(TeamConfig config, int endTurn, int turnNum)
    {
        TeamScoreManager totals = TeamScoreManager.GetInstance();
        totals.CheckTeamScore();
        FixFloat limit = config.TeamOverTimeLimitTurn;
        return totals.maxTeamScore >= (FixFloat)config.team_win_score
            || (endTurn > 0 && turnNum >= endTurn)
            || (limit > FixFloat.Zero && (FixFloat)turnNum >= limit);
    }

    public void OnGameOver(int turnNum)
    {
        TeamRules.Events?.GameOverSound(turnNum);
        int gameTime = (int)((long)turnNum * BattleSetup.Current.Record.turn_time / 1000);
        TeamRules.Events?.GameOver(turnNum, gameTime, TeamScoreManager.GetInstance().GetSelfRank());
        Log.i(TAG, "game over at turn " + turnNum);
    }

    /// <summary>Locks the room at the lock score, unlocks it at the unlock score; reports only a change.</summary>
    public void RefreshRoomState(int turnNum)
    {
        FixFloat value = TeamScoreManager.GetInstance().maxTeamScore
            + WreckFactory.GetInstance().GetCurrentWreckScore()
            + KillEffectFactory.GetInstance().GetCurrentKsScore();
        if (value >= (FixFloat)teamConfig.team_room_lock_score)
        {
            if (!isLock)
            {
                isLock = true;
                TeamRules.Events?.RoomState(TeamCommonDefine.TeamRoomStateClose, turnNum);
            }
        }
        else if (value <= (FixFloat)teamConfig.team_room_unlock_score && isLock)
        {
            isLock = false;
            TeamRules.Events?.RoomState(TeamCommonDefine.TeamRoomStateOpen, turnNum);
        }
    }

    /// <summary>
    /// One displayed frame: render points, camera, snakes, then the factories at the real index. The shields are
    /// gathered once a frame by the scene's shield hook, after this.
    /// </summary>
    public void DoRender(int predict_render_index, int real_render_index)
    {
        SnakeManager snakes = SnakeManager.GetInstance();
        snakes.RefreshRenderPoints(predict_render_index);
        UpdateCameraInfo(snakes.snakeWatcher);
        snakes.DoRender();
        FactoryManager.GetInstance().DoRender(real_render_index);
    }

    private void UpdateCameraInfo(SnakeInfo? watcher)
    {
        PointInfo? head = watcher?.GetHeadPoint();
        if (watcher == null || head == null)
        {
            cameraX = FixFloat.Zero;
            cameraY = FixFloat.Zero;
            cameraScale = FixFloat.One;
        }
        else
        {
            FixFloat zoom = CameraZoom?.Invoke(watcher) ?? TeamCameraZoom.MapScaleByLength(watcher.score, teamConfig);
            cameraX = head.x;
            cameraY = head.y;
            cameraScale = 1 / zoom;
        }
        BattleViews.Camera?.Update(cameraX, cameraY, cameraScale);
    }
}
