/*
 * Runs a whole boss level without a screen, one Step per turn, so that tests can hash or measure
 * the resulting world. The constructor installs the AI, boss, bomb and ring settings in the
 * current level state and then creates the boss and the snakes from them. Step refills the shared
 * grid, and Detect reads it for one living snake at a time, passing near misses to collideInfo.
 * Most of the state sits in the battle's singletons, so a new run replaces the world of the one
 * before.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Levels;

namespace Orvex.Game.Tests.Modes.Levels.Ai;

/// <summary>
/// A boss level's snakes, boss, bombs and rings stepped the way the level's turn loop steps them (buffer, fill,
/// detect, status), for the tests and the benchmark. The head test is a small stand-in for the level's collision
/// tester: borders, bombs, other snakes' bodies and wreck in the nine cells around the head, reporting what the head missed
/// to the steering. The player's snake keeps heading 0 and, every 120 turns, throws a skill bomb and releases a ring.
/// </summary>
public sealed class LevelsAiRun : ISingleLevelsRewards
{
    /// <summary>
    /// Share of the two radii added together within which a head dies on a body; between 0.6 and
    /// 1.0 of that sum the circles overlap without a death.
    /// </summary>
    private static readonly FixFloat HitShare = 0.6f;

    public readonly MeshUtil grid = new();
    public readonly SingleLevelsSnakeCollideInfo collideInfo = new();
    public readonly SingleLevelsAreaHitTests areaHits;
    public readonly FrameAction frame = new();
    public int turn;

    /// <summary>
    /// Reused by each Detect call, so the search around a head allocates no new array per snake.
    /// </summary>
    private readonly int[] cells = new int[9];

    /// <summary>A new level battle seeded with <paramref name="seed"/>, its world prepared as the level's preload does.</summary>
    public LevelsAiRun(int seed, int aiSnakes, int waves = 40)
    {
        // This comes first because it makes the battle current and sets its turn time, on which
        // the conversions below depend.
        SingleLevelsAiState state = LevelsAiKit.NewLevel(seed);
        var iq = new SingleLevelsAIIQConfig
        {
            totalCount = aiSnakes / 2,
            borderWarnDistance = 200,
            eyeDistance = 60,
            eyeDirectionOffset = 60,
            pursuePlayerPercentRate = 20000,
            pursuePlayerMinTime = 1000,
            pursuePlayerMaxTime = 3000,
            changeDirectionPercentRate = 10,
        };
        // Takes the remainder of the halving, so the two classes add up to aiSnakes: 31 gives 15
        // in the first class and 16 here.
        var wide = new SingleLevelsAIIQConfig { totalCount = aiSnakes - aiSnakes / 2, eyeDirectionOffset = 120, pursueUseAvoidParams = true };
        state.aiConfig = new SingleLevelsAIConfig { bornPadding = 300, aiIqConfigsList = [iq, wide] };
        state.aiConfig.LoadTransform();
        var boss = new SingleLevelsBossConfig
        {
            moveRegion = new SRegion { left = -1500, right = 1500, top = 800, bottom = -800 },
            bombConfig = new SingleLevelsBossBombConfig(),
        };
        // Consecutive waves have windows that move up by one: wave 0 has 1 to 2, wave 39 has 40 to
        // 41. They are added before boss.LoadTransform, which converts them to turns.
        for (int w = 0; w < waves; w++)
        {
            boss.attackGridConfigsList.Add(new SingleLevelsBossAttackGridConfig
            {
                minTurnCount = 1 + w, maxTurnCount = 2 + w, genGridCount = 3, genCount = 5,
            });
        }
        boss.LoadTransform();
        state.bossConfig = boss;
        state.bombSkillConfig = new SingleLevelsBossBombConfig();
        state.bombSkillConfig.LoadTransform();
        state.electricConfig = new SLElectricConfig();
        state.electricConfig.LoadTransform();
        // The run is its own reward receiver, so rewards end up in AddReward and DropKillReward
        // below.
        state.Rewards = this;
        // Holds the same grid that Step clears and fills; replacing the grid would leave the ring
        // and bomb tests on stale contents.
        areaHits = new SingleLevelsAreaHitTests(grid);
        SingleLevelsBossFactory.GetInstance().AddBoss();
        // Creates the computer snakes as well as the player, from the aiConfig set above, so it
        // has to come after that assignment.
        SnakeManager.GetInstance().InitPlayerSnake(global::Orvex.Game.Battle.Elements.Battle.Current.Setup.Record);
        // All seats start without a direction, then seat 1 gets heading 0. Step changes only the
        // turn number, so this input holds for the whole run.
        for (int s = 1; s <= FrameAction.MaxSeat; s++)
        {
            frame.SetInput(s, OLGameConfig.INVALID_DEGREE, false);
        }
        frame.SetInput(1, 0, false);
    }

    /// <summary>
    /// The player is at index 0 because the set creates it ahead of the computer snakes.
    /// </summary>
    public SingleLevelsSnakeInfo Player => (SingleLevelsSnakeInfo)SnakeManager.GetInstance().snakeArray![0];

    /// <summary>
    /// One turn; the player's skills are used between turns, as the HUD uses them. With <paramref name="bytes"/>
    /// the bytes each phase allocated are added to it (skills, buffer, fill, detect, status).
    /// </summary>
    public void Step(long[]? bytes = null)
    {
        // When given, bytes needs at least five entries. The mark moves on after each phase, so a
        // phase is charged only for its own allocations on this thread; with null nothing is
        // measured.
        long mark = bytes == null ? 0 : GC.GetAllocatedBytesForCurrentThread();
        turn++;
        StaticInfo.lastCollideTurnNum = turn;
        SingleLevelsSnakeInfo player = Player;
        // First true on turn 120, then on 240 and so on. The living check matters because the bomb
        // and the ring both start from the player's snake.
        if (turn % 120 == 0 && player.isAlive)
        {
            SingleLevelsBombFactory.GetInstance().AddSkillBomb(SingleLevelsAiState.Current.bombSkillConfig!, player);
            player.ExploseElectric();
        }
        if (bytes != null)
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            bytes[0] += now - mark;
            mark = now;
        }
        frame.turnNum = turn;
        SnakeManager set = SnakeManager.GetInstance();
        SLElectricFactory electric = SLElectricFactory.GetInstance();
        SingleLevelsBombFactory bombs = SingleLevelsBombFactory.GetInstance();
        SingleLevelsBossFactory bosses = SingleLevelsBossFactory.GetInstance();
        // Buffer phase, the factories in the boss level's order (bomb, boss, wreck, kill effect).
        set.AddFrameBuffer(frame);
        electric.AddFrameBuffer();
        bombs.CheckGenBomb(turn);
        bombs.AddFrameBuffer(frame);
        bosses.AddFrameBuffer(frame);
        WreckFactory.GetInstance().AddFrameBuffer(frame);
        KillEffectFactory.GetInstance().AddFrameBuffer(frame);
        if (bytes != null)
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            bytes[1] += now - mark;
            mark = now;
        }
        // Fill phase.
        grid.Clear();
        // Has to run before detection: it places the collision heads that Detect reads, besides
        // entering the bodies in the freshly cleared grid.
        set.FillMesh(grid, turn);
        bombs.FillMesh(turn, grid);
        bosses.FillMesh(turn, grid);
        WreckFactory.GetInstance().FillMesh(turn, grid);
        KillEffectFactory.GetInstance().FillMesh(turn, grid);
        if (bytes != null)
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            bytes[2] += now - mark;
            mark = now;
        }
        // Detection phase.
        List<SnakeInfo> snakes = set.snakeArray!;
        // Snakes are tested in set order and deaths count at once. If two heads hit each other's
        // bodies, the earlier snake dies and its body can no longer kill the later one.
        for (int i = 0; i < snakes.Count; i++)
        {
            if (snakes[i].isAlive)
            {
                Detect((SingleLevelsSnakeInfo)snakes[i]);
            }
        }
        // Ring and bomb area hits follow the head tests, so they meet a world in which this turn's
        // collision deaths have already happened.
        electric.DoDetection(areaHits);
        bombs.DoDetection(areaHits);
        if (bytes != null)
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            bytes[3] += now - mark;
            mark = now;
        }
        // Status updates come last, since advancing them earlier would change the state that
        // detection is meant to judge for this turn.
        bosses.UpdateFrameStatus();
        set.UpdateFrameStatus();
        ShieldFactory.GetInstance().UpdateShieldState();
        if (!player.isAlive)
        {
            // The player is revived at once, as after a revive offer.
            set.ReviveSnake(1, 0, turn);
        }
        if (bytes != null)
        {
            long now = GC.GetAllocatedBytesForCurrentThread();
            bytes[4] += now - mark;
            mark = now;
        }
    }

    /// <summary>
    /// Tests one head against borders, bombs, then bodies and wreck. The loops stop as soon as the
    /// snake dies, so the first cause found sets dieType and the killer.
    /// </summary>
    private void Detect(SingleLevelsSnakeInfo snake)
    {
        PointInfo head = snake.GetHeadPointCollide();
        FixFloat cx = head.x;
        FixFloat cy = head.y;
        // Clears what the previous snake recorded, since one collideInfo serves them all.
        collideInfo.Reset(snake, head);
        FixFloat r = snake.DetectionRadius();
        // The head's circle touching a border is enough to die. A snake with crash_border set is
        // still turning away from a wall after a revive and is exempt, otherwise it would die
        // again on the spot.
        if (!snake.crash_border && (cx - MapConfig.left_border < r || MapConfig.right_border - cx < r
            || MapConfig.top_border - cy < r || cy - MapConfig.bottom_border < r))
        {
            snake.DoSnakeDie();
            snake.dieType = DieType.kill_by_wall;
        }
        List<SNKRigidInfo> hazards = grid.regionHurts;
        for (int i = 0; i < hazards.Count && snake.isAlive; i++)
        {
            // A skill bomb spares only the snake that threw it, while any other bomb hurts only
            // the player. A shield blocks both kinds, and the head's centre, not its edge, has to
            // be inside the radius.
            if (hazards[i].rigidBody is SingleLevelsBombInfo bomb && bomb.DetectionEnable() && !snake.IsInShieldState()
                && (bomb.isSkillBomb ? bomb.snakeInfo != snake : !snake.isAi)
                && SLMathUtil.Distance(cx, cy, hazards[i].cx, hazards[i].cy) < bomb.DetectionRadius())
            {
                snake.DoSnakeDie();
                snake.dieType = DieType.kill_by_bomb;
                collideInfo.killer_snake = bomb.snakeInfo;
            }
        }
        // The grid is stored row by row with 16 cells to a row, so ±1 is a side neighbour, ±16 the
        // row above or below, and ±15 and ±17 the diagonals.
        int m = MeshUtil.GetMeshIndex(cx, cy);
        cells[0] = m; cells[1] = m - 1; cells[2] = m + 1; cells[3] = m - 16; cells[4] = m + 16;
        cells[5] = m - 17; cells[6] = m - 15; cells[7] = m + 15; cells[8] = m + 17;
        for (int c = 0; c < cells.Length && snake.isAlive; c++)
        {
            // Near the first or last row some neighbours fall outside the array and are skipped.
            if (cells[c] < 0 || cells[c] >= MeshUtil.len)
            {
                continue;
            }
            List<SNKRigidInfo> list = grid.rigids[cells[c]];
            for (int i = 0; i < list.Count && snake.isAlive; i++)
            {
                if (list[i].rigidBody is SnakeInfo other && other != snake && other.isAlive)
                {
                    Body(snake, other, list[i], cx, cy);
                }
                else if (list[i].rigidBody is WreckInfo wreck && wreck.DetectionEnable())
                {
                    Wreck(snake, wreck, list[i], cx, cy);
                }
            }
        }
        // Runs for a snake that died as well, after the killer and the nearest misses have been
        // recorded.
        collideInfo.DealCollideSnake();
    }

    /// <summary>
    /// Either kills the snake on a body node or, for a computer snake, records how narrowly it
    /// missed.
    /// </summary>
    private void Body(SingleLevelsSnakeInfo snake, SnakeInfo other, SNKRigidInfo node, FixFloat cx, FixFloat cy)
    {
        FixFloat d = SLMathUtil.Distance(cx, cy, node.cx, node.cy);
        // With radii of 0.5 and 0.5 the limit is 0.6.
        FixFloat limit = (snake.DetectionRadius() + other.DetectionRadius()) * HitShare;
        bool shielded = snake.IsInShieldState() || other.IsInShieldState();
        if (!shielded && d < limit)
        {
            snake.DoSnakeDie();
            snake.dieType = DieType.kill_by_snake;
            collideInfo.killer_snake = other;
            other.snakeScore.kill_count += 1;
            return;
        }
        if (snake.isAi)
        {
            // The gap is measured from the kill limit, not from the centres. It can be negative
            // when a shield prevented the death.
            collideInfo.RecordMinDistanceSnakeSingleLevels(node.cx, node.cy, d - limit);
        }
    }

    /// <summary>
    /// Unlike a body hit, wreck is eaten at the full sum of the radii, with no HitShare. A miss
    /// records the plain distance between centres.
    /// </summary>
    private void Wreck(SingleLevelsSnakeInfo snake, WreckInfo wreck, SNKRigidInfo proxy, FixFloat cx, FixFloat cy)
    {
        FixFloat d = SLMathUtil.Distance(cx, cy, proxy.cx, proxy.cy);
        if (d < snake.DetectionRadius() + wreck.DetectionRadius())
        {
            snake.DoAddScore(wreck.score);
            wreck.isAlive = false;
        }
        else if (snake.isAi)
        {
            collideInfo.RecordMinDistanceWreckSingleLevels(proxy.cx, proxy.cy, d);
        }
    }

    /// <summary>
    /// Only the score part of a reward is applied; the position is ignored, so nothing is placed on
    /// the map.
    /// </summary>
    public void AddReward(SingleLevelsSnakeInfo snake, RewardConfig reward, FixFloat x, FixFloat y) => snake.DoAddScore(reward.add_score);

    /// <summary>
    /// Left empty, so a death drops nothing through this receiver.
    /// </summary>
    public void DropKillReward(SingleLevelsSnakeInfo dead)
    {
    }
}
