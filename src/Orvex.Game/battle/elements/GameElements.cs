using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The escape battle's world container: owns the collision grid and the tester, registers the element
/// factories in their fixed order, prepares the world and runs every turn's buffer, fill and detect phases and
/// the render step. The order in which it calls its parts is the order of all work and of all draws from the
/// shared stream within a turn, on every client.
/// </summary>
public sealed class GameElements : IGameElements
{
    public readonly MeshUtil meshUtil;
    public readonly CollideUtil collideUtil;
    public int game_end_turn;

    /// <summary>Where the camera looks this frame: the watched snake's drawn head and the zoom.</summary>
    public FixFloat cameraX;
    public FixFloat cameraY;
    public FixFloat cameraScale = FixFloat.One;

    /// <summary>
    /// Commands of one kind a seat can give in one turn: each is one button press sent as one request, and the
    /// relay gathers at most one per seat and turn. Further ones in the same frame are ignored on every client.
    /// </summary>
    public const int MaxCommandsPerSeat = 1;

    // The last turn whose buffer phase ran, and whether the last frame offered was dropped (its turn's fill and
    // detect phases then do nothing).
    private int appliedTurn;
    private bool frameDropped;

    // Commands counted per seat while one kind of the turn's commands is applied.
    private readonly int[] seatCommands = new int[FrameAction.MaxSeat + 1];

    // The shield pips and blood bars the render step draws; none until a view attaches them (none headless).
    private IWorldOverlays? overlays;

    /// <summary>The overlays the render step draws after the factories, handed over by the view that draws the world.</summary>
    public IWorldOverlays? Overlays => overlays;

    /// <summary>Hands the world the overlays its render step draws; a world takes one set.</summary>
    public void AttachOverlays(IWorldOverlays worldOverlays)
    {
        ArgumentNullException.ThrowIfNull(worldOverlays);
        if (overlays != null && !ReferenceEquals(overlays, worldOverlays))
        {
            throw new InvalidOperationException("the world's overlays are attached already");
        }
        overlays = worldOverlays;
    }

    /// <summary>The world of the current battle, tested by the battle's collision tester over the world's grid.</summary>
    public GameElements()
    {
        meshUtil = new MeshUtil();
        collideUtil = Battle.Current.Tester(meshUtil);
        if (EscapeSlots.IsEmpty)
        {
            // The smog and box slots take the elements of the mode whose world this is.
            Func<IEscapeElements>? elements = ModeRegistry.WorldMode.WorldElements;
            if (elements != null)
            {
                EscapeSlots.Elements = elements();
            }
        }
        FactoryManager manager = FactoryManager.GetInstance();
        // Registration order = per-turn order of work and draws. The smog and the two box kinds keep their
        // slots: the escape mode's factories take them (see EscapeSlots).
        manager.AddFactory(EscapeSlots.Smog);
        manager.AddFactory(BombFactory.GetInstance());
        manager.AddFactory(EscapeSlots.SmallBox);
        manager.AddFactory(EscapeSlots.BigBox);
        manager.AddFactory(StarFactory.GetInstance());
        manager.AddFactory(ShotFactory.GetInstance());
        manager.AddFactory(BossFactory.GetInstance());
        manager.AddFactory(WreckFactory.GetInstance());
        manager.AddFactory(KillEffectFactory.GetInstance());
        FoodFactory.GetInstance().SetMeshUtil(meshUtil);
        LevelManager.FloaterBorn = StarFactory.GetInstance().AddElement;
        SnakeInfo.SpeedUpDropHandler = snake => WreckFactory.GetInstance().AddDrop(snake);
        EscapeSlots.Init(meshUtil);
    }

    public void PreLoad()
    {
        LevelConfig? level = OLGameConfig.level_config;
        game_end_turn = BattleSetup.Current.Record.gameEndTurnNum;
        if (level == null)
        {
            return;
        }
        DynamicCreater.GetInstance().ParseLevelBornInfos(level.bornConfig);
        EscapeSlots.ParseSmog();
        List<SRegion> regions = level.regionConfig.GetBornRegions();
        for (int i = 0; i < regions.Count; i++)
        {
            SRegion region = regions[i];
            DensityInfo? density = level.GetRegionDensity(region.region_index);
            if (density == null)
            {
                continue;
            }
            EscapeSlots.AddBoxes(region, density);
            BossFactory.GetInstance().AddBoss2(region, density);
        }
        PlayReserve.Apply(level, BattleSetup.Current.Record.player_count, meshUtil);
        game_end_turn = BattleSetup.Current.Record.gameEndTurnNum;
    }

    public void AddStaticFoods()
    {
        FoodFactory food = FoodFactory.GetInstance();
        food.AddStaticFoods();
        FactoryManager.GetInstance().AddFactory(food);
    }

    public void AddPlayerSnake(IBattleRecord gameInfo) => SnakeManager.GetInstance().InitPlayerSnake(gameInfo);

    /// <summary>The last turn whose buffer phase ran; 0 before the first.</summary>
    public int AppliedTurn => appliedTurn;

    /// <summary>
    /// The buffer phase of the next turn. A frame whose turn is not the one after the last applied turn (or whose
    /// own turn number disagrees) never reaches the world: it is dropped with a log line, and the fill and detect
    /// phases called for it do nothing.
    /// </summary>
    public void AddFrameBuffer(int turnNum, FrameAction action)
    {
        if (turnNum != appliedTurn + 1 || action.turnNum != turnNum)
        {
            frameDropped = true;
            Log.w("GameElements", "frame of turn " + action.turnNum + " (" + turnNum + ") dropped: turn " + (appliedTurn + 1) + " is next");
            return;
        }
        appliedTurn = turnNum;
        frameDropped = false;
        LevelManager.CheckLevelInfo(turnNum, null);
        CheckFrameCommand(action);
        SnakeManager.GetInstance().AddFrameBuffer(action);
        FactoryManager.GetInstance().AddFrameBuffer(action);
    }

    /// <summary>
    /// Applies the turn's commands in their fixed order. Every client applies them alike, so the bounds here are
    /// the same everywhere: a command names a player seat (1 to 20) that has a snake, a seat gives at most
    /// <see cref="MaxCommandsPerSeat"/> commands of one kind per turn, and a revive is no longer than the rule's
    /// longest snake (one of 0 or less takes the default length). Anything else is skipped.
    /// </summary>
    private void CheckFrameCommand(FrameAction action)
    {
        SnakeManager snakes = SnakeManager.GetInstance();
        int[]? revive = action.reviveIndexArray;
        if (revive != null)
        {
            int[]? lengths = action.reviveLengthArray;
            Array.Clear(seatCommands);
            for (int i = 0; i < revive.Length; i++)
            {
                if (!TakeSeatCommand(revive[i]))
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
        List<JoinInfo>? joins = action.joinArray;
        if (joins != null)
        {
            Array.Clear(seatCommands);
            for (int i = 0; i < joins.Count; i++)
            {
                // A seat outside the room gets no snake.
                if (TakeSeatCommand(joins[i].num) && snakes.GetSnakeByIndex(joins[i].num) != null)
                {
                    snakes.JoinSnake(action, joins[i]);
                }
            }
        }
        int[]? shields = action.shieldIndexArray;
        if (shields != null)
        {
            Array.Clear(seatCommands);
            for (int i = 0; i < shields.Length; i++)
            {
                SnakeInfo? snake = TakeSeatCommand(shields[i]) ? snakes.GetSnakeByIndex(shields[i]) : null;
                snake?.AddShield(snake.snakeProp.shield_duration, false);
            }
        }
        int[]? bombs = action.bombIndexArray;
        if (bombs != null)
        {
            Array.Clear(seatCommands);
            for (int i = 0; i < bombs.Length; i++)
            {
                SnakeInfo? snake = TakeSeatCommand(bombs[i]) ? snakes.GetSnakeByIndex(bombs[i]) : null;
                if (snake != null)
                {
                    snake.snakeScore.bomb_total_use_count += 1;
                    BombFactory.GetInstance().AddBomb(snake);
                }
            }
        }
        int[]? shots = action.shotIndexArray;
        if (shots != null)
        {
            Array.Clear(seatCommands);
            for (int i = 0; i < shots.Length; i++)
            {
                SnakeInfo? snake = TakeSeatCommand(shots[i]) ? snakes.GetSnakeByIndex(shots[i]) : null;
                if (snake != null)
                {
                    ShotFactory.GetInstance().AddShot(snake, false);
                }
            }
        }
    }

    // Counts one command of the current kind for the seat; false for a seat outside 1 to 20 or past the bound.
    private bool TakeSeatCommand(int seat)
    {
        if (seat < 1 || seat > FrameAction.MaxSeat || seatCommands[seat] >= MaxCommandsPerSeat)
        {
            return false;
        }
        seatCommands[seat]++;
        return true;
    }

    public void FillMesh(int turnNum)
    {
        if (frameDropped)
        {
            return;
        }
        meshUtil.Clear();
        SnakeManager.GetInstance().FillMesh(meshUtil, turnNum);
        FactoryManager.GetInstance().FillMesh(turnNum, meshUtil);
    }

    public void DetectionElements(int turnNum)
    {
        if (frameDropped)
        {
            return;
        }
        if (CheckUtil.need_check)
        {
            RandomUtil.Log(turnNum);
        }
        StaticInfo.dieSnakes.Clear();
        ShieldFactory.GetInstance().UpdateShieldState();
        SnakeManager.GetInstance().DoDetection(collideUtil);
        BossFactory.GetInstance().DoDetection(collideUtil);
        BombFactory.GetInstance().DoDetection(collideUtil);
        EscapeSlots.DetectBigBoxes(collideUtil);
        SnakeManager.GetInstance().UpdateFrameStatus();
        CheckGameEnd(turnNum);
        UpdateWatcher();
    }

    /// <summary>
    /// The end of a turn: a watched snake that is not the own one and has died hands the watch to the next living
    /// snake. Part of the turn, not of drawing, because the next turn's events depend on who is watched.
    /// </summary>
    public void UpdateWatcher()
    {
        SnakeManager snakes = SnakeManager.GetInstance();
        SnakeInfo? watcher = snakes.snakeWatcher;
        if (watcher != null && !watcher.isSelf && !watcher.isAlive)
        {
            snakes.ChangeRandomWatcher();
        }
    }

    public void CheckGameEnd(int turnNum)
    {
        SnakeManager snakes = SnakeManager.GetInstance();
        SnakeInfo? watcher = snakes.snakeWatcher;
        bool ownDeath = watcher != null && !watcher.isAlive && watcher.isSelf && watcher.dieTurn == turnNum;
        if (OLGameConfig.is_single_mode)
        {
            if (ownDeath && watcher != null)
            {
                snakes.SortGamer();
                BattleEvents.Sink?.GameEnd(watcher, watcher.rank, StaticInfo.is_game_end);
            }
            return;
        }
        if (StaticInfo.is_game_end)
        {
            return;
        }
        if (turnNum >= game_end_turn || snakes.GetRemainGamer() <= 1)
        {
            StaticInfo.is_game_end = true;
        }
        if (StaticInfo.dieSnakes.Count > 0 || StaticInfo.is_game_end)
        {
            BattleEvents.Sink?.ReportScores(turnNum, StaticInfo.is_game_end);
        }
        if (ownDeath && watcher != null)
        {
            snakes.SortGamer();
            BattleEvents.Sink?.GameEnd(watcher, watcher.rank, StaticInfo.is_game_end);
        }
        if (StaticInfo.is_game_end)
        {
            List<SnakeInfo> ranked = snakes.SortGamer();
            for (int i = 0; i < ranked.Count; i++)
            {
                SnakeInfo snake = ranked[i];
                if ((snake.isSelf && snake.isAlive) || (!snake.isSelf && snake.isWatcher))
                {
                    BattleEvents.Sink?.GameEnd(snake, snake.rank, true);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// One displayed frame: the snakes' and items' drawn points and the camera. It writes only the render state
    /// (drawn points, camera, animation frames); nothing here is read by a turn.
    /// </summary>
    public void DoRender(int predict_render_index, int real_render_index)
    {
        SnakeManager snakes = SnakeManager.GetInstance();
        snakes.RefreshRenderPoints(predict_render_index);
        UpdateCameraInfo();
        snakes.DoRender();
        FactoryManager.GetInstance().DoRender(real_render_index);
        if (overlays != null)
        {
            overlays.RenderShieldPips();
            overlays.RenderBloodBars();
        }
    }

    /// <summary>The camera follows the watched snake's drawn head and zooms out as it grows.</summary>
    private void UpdateCameraInfo()
    {
        SnakeInfo? watcher = SnakeManager.GetInstance().snakeWatcher;
        if (watcher == null)
        {
            cameraX = FixFloat.Zero;
            cameraY = FixFloat.Zero;
            cameraScale = FixFloat.One;
            BattleViews.Camera?.Update(cameraX, cameraY, cameraScale);
            return;
        }
        FixFloat v = FixFloat.One - watcher.score * MapConfig.max_map_scale / MapConfig.max_radius_score;
        if (v < MapConfig.max_map_scale)
        {
            v = MapConfig.max_map_scale;
        }
        cameraScale = FixFloat.One / v;
        PointInfo? head = watcher.GetHeadPoint();
        if (head != null)
        {
            cameraX = head.x;
            cameraY = head.y;
        }
        BattleViews.Camera?.Update(cameraX, cameraY, cameraScale);
    }
}
