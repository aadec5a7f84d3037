using System.Text.Json;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// Every snake of a battle in one ordered list: players first by seat, computer-controlled snakes
/// behind them in birth order. The list order is part of the lockstep contract: snakes are
/// processed, and draw from the shared stream, in this order.
/// </summary>
public class SnakeManager
{
    /// <summary>The first index of computer-controlled snakes; every birth numbers anew from it.</summary>
    public const int ai_start_index = 100;

    /// <summary>The smog's current safe rectangle, or null when no smog stage runs; installed by the smog.</summary>
    public static Func<SRegion?>? CurSmogSafeArea
    {
        get => Elements.Battle.Current.curSmogSafeArea;
        set => Elements.Battle.Current.curSmogSafeArea = value;
    }

    public List<SnakeInfo>? snakeArray;
    public SnakeInfo? snakeWatcher;

    /// <summary>The current battle's set, made on first use by its mode's rules (the plain set when they have none).</summary>
    public static T? GetInstance<T>() where T : SnakeManager
    {
        Elements.Battle battle = Elements.Battle.Current;
        battle.snakeManager ??= battle.Setup.ModeRules?.SnakeSet?.Invoke()
            ?? Elements.ModeRegistry.For(battle.Setup.GameType).SnakeSet?.Invoke() ?? new SnakeManager();
        return battle.snakeManager as T;
    }

    public static SnakeManager GetInstance() => GetInstance<SnakeManager>()!;

    /// <summary>Drops the set and forgets the display names handed out.</summary>
    public static void Clear()
    {
        Elements.Battle.Current.snakeManager = null;
        NickConfig.Clear();
    }

    /// <summary>One snake per seat, in seat order; two shared draws per seat, taken or not.</summary>
    public virtual void InitPlayerSnake(IBattleRecord gameInfo)
    {
        snakeArray = new List<SnakeInfo>();
        BrainInfo brain = BrainInfo.CreatePlayerBrain();
        BornInfo born = BornInfo.CreatePlayerBornConfig();
        string selfUid = Elements.Battle.Current.Setup.SelfUid;
        for (int i = 1; i <= gameInfo.player_count; i++)
        {
            var snake = new SnakeInfo(brain, born.move_region) { snake_index = i };
            snakeArray.Add(snake);
            if (i - 1 < gameInfo.players.Count)
            {
                IBattlePlayer gamer = gameInfo.players[i - 1];
                AddPlayerBuffProp(snake, gamer.vitalAttr);
                FixFloat length = OLGameConfig.default_length + snake.extra_born_len;
                FixFloat x = born.GetX();
                FixFloat y = born.GetY();
                snake.InitPointWithLength(x, y, length, 0);
                if (!string.IsNullOrEmpty(gamer.uid) && gamer.uid == selfUid)
                {
                    snake.isSelf = true;
                    snake.isWatcher = true;
                    snakeWatcher = snake;
                    snake.sortOrder = 7;
                }
                snake.nickName = gamer.nickName;
                snake.skinId = gamer.GetSkinId();
                snake.killEffectId = gamer.kill_effect_id;
                snake.Uid = gamer.uid;
                snake.AddShield(OLGameConfig.snake_born_protect_time, false);
                snake.dieTurn = int.MaxValue;
                snake.isAlive = true;
            }
            else
            {
                FixFloat x = born.GetX();
                FixFloat y = born.GetY();
                snake.InitPointWithLength(x, y, OLGameConfig.default_length, 0);
            }
        }
    }

    /// <summary>Applies the bought buffs of a player's JSON text; bad text is logged and ignored.</summary>
    public void AddPlayerBuffProp(SnakeInfo snakeInfo, string? vitalAttr)
    {
        Log.i("SnakeManager", "------>AddPlayerBuffProp vitalAttr" + vitalAttr + " nick=" + snakeInfo.nickName);
        try
        {
            using JsonDocument doc = JsonDocument.Parse(vitalAttr ?? "");
            JsonElement root = doc.RootElement;
            int bombCount = root.GetProperty("bomb_count").GetInt32();
            int lifeValue = root.GetProperty("life_value").GetInt32();
            snakeInfo.snakeProp.bomb_count = bombCount;
            snakeInfo.extra_born_len = lifeValue;
            string buffInfo = "";
            if (root.TryGetProperty("buff_info", out JsonElement buff))
            {
                buffInfo = buff.GetString() ?? "";
                snakeInfo.snakeScore.buff_info = buffInfo;
            }
            Log.i("SnakeManager", "-------->AddPlayerBuffProp bomb_count=" + bombCount + " life_value=" + lifeValue + " buff_info = " + buffInfo);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or ArgumentException)
        {
            Log.i("SnakeManager", "------->AddPlayerBuffProp " + ex.Message);
        }
    }

    /// <summary>
    /// The computer-controlled snakes of a birth rule, numbered from 100 anew. Each snake draws, in
    /// order: position, display name, skin, and its speed-up burst when its brain is born speeding.
    /// </summary>
    public virtual void AddAiSnake(BornInfo bornInfo, int turnNum)
    {
        snakeArray ??= new List<SnakeInfo>();
        LevelConfig? level = OLGameConfig.level_config;
        BrainInfo? brain = level?.GetBrainInfo(bornInfo.brain_level);
        if (brain == null)
        {
            // A level without brains cannot steer computer-controlled snakes: none are born.
            Log.w("SnakeManager", "AddAiSnake without a brain for level " + bornInfo.brain_level);
            return;
        }
        for (int i = ai_start_index; i < ai_start_index + bornInfo.count; i++)
        {
            SnakeInfo snake = NewSnake(brain, bornInfo.move_region);
            snake.snake_index = i;
            snakeArray.Add(snake);
            FixFloat x = bornInfo.GetX();
            FixFloat y = bornInfo.GetY();
            snake.InitPointWithLength(x, y, OLGameConfig.default_length, turnNum);
            snake.isAlive = true;
            snake.isAi = true;
            snake.dieTurn = int.MaxValue;
            snake.nickName = NickConfig.GetRandomNick();
            snake.skinId = SkinDraw.GetEscRandomSkinId();
            if (bornInfo.auto_revive)
            {
                snake.autoReviveFrame = bornInfo.interval_turn;
            }
            snake.AddShield(OLGameConfig.snake_born_protect_time, false);
            if (brain.born_for_speed)
            {
                snake.aiActionInfo!.SetSpeedUp();
            }
        }
    }

    /// <summary>A new snake of the set's kind with the brain and move region (the mode's sets make their own snakes).</summary>
    protected virtual SnakeInfo NewSnake(BrainInfo brain, SRegion? moveRegion) => new(brain, moveRegion);

    /// <summary>A revival command: a dead snake is placed anew (two draws), a living one stays.</summary>
    public virtual void ReviveSnake(int snake_index, FixFloat revive_len, int turn_num)
    {
        SnakeInfo? snake = GetSnakeByIndex(snake_index);
        if (snake == null)
        {
            return;
        }
        snake.DoRevive(revive_len, turn_num);
        snake.dieTurn = int.MaxValue;
        snake.isAlive = true;
    }

    /// <summary>A late join at a seat.</summary>
    public virtual void JoinSnake(FrameAction action, JoinInfo joinInfo)
    {
        SnakeInfo? snake = GetSnakeByIndex(joinInfo.num);
        Log.i("", "------------> JoinSnake turn=" + action.turnNum + " uid=" + joinInfo.uid);
        if (snake == null)
        {
            // A seat outside the set: the joined snake is made with the player brain and birth region
            // and revived (two shared draws, as on every other client), but joins no list, so it is
            // neither simulated nor drawn.
            BornInfo born = BornInfo.CreatePlayerBornConfig();
            snake = new SnakeInfo(BrainInfo.CreatePlayerBrain(), born.move_region) { snake_index = joinInfo.num };
        }
        snake.skinId = joinInfo.GetSkinId();
        snake.Uid = joinInfo.uid;
        snake.killEffectId = joinInfo.kill_effect_id;
        snake.DoRevive(OLGameConfig.default_length, action.turnNum);
        snake.ResetStatus();
        snake.dieTurn = int.MaxValue;
        snake.isAlive = true;
        if (!string.IsNullOrEmpty(joinInfo.uid) && joinInfo.uid == Elements.Battle.Current.Setup.SelfUid)
        {
            snake.isSelf = true;
            snake.isWatcher = true;
            snakeWatcher = snake;
            foreach (SnakeInfo other in snakeArray ?? [])
            {
                if (other.snake_index != joinInfo.num)
                {
                    other.isSelf = false;
                    other.isWatcher = false;
                }
            }
        }
    }

    /// <summary>Mixes the turn state a mode's set adds into the world hash; the plain set adds none.</summary>
    public virtual void MixModeState(ref WorldHash.Mixer h)
    {
    }

    /// <summary>The first snake in list order with the index, or null.</summary>
    public SnakeInfo? GetSnakeByIndex(int index)
    {
        if (snakeArray == null)
        {
            return null;
        }
        for (int i = 0; i < snakeArray.Count; i++)
        {
            if (snakeArray[i].snake_index == index)
            {
                return snakeArray[i];
            }
        }
        return null;
    }

    public void AddFrameBuffer(FrameAction action)
    {
        if (snakeArray == null)
        {
            return;
        }
        List<SnakeInfo> snakes = snakeArray;
        int count = snakes.Count;
        // What a snake's append reads and writes starts loading some snakes ahead, one link of the chain of objects
        // at a time (PrefetchAppendChain), so that the loads of several snakes overlap with the appends before them.
        for (int i = -AppendChainAhead; i < count; i++)
        {
            PrefetchAppendChain(snakes, i, count);
            if (i >= 0)
            {
                snakes[i].AddFrameBuffer(action);
            }
        }
    }

    // How many snakes ahead of the append each link of its chain starts loading.
    private const int AppendChainAhead = 12;
    private const int AppendStateAhead = 8;
    private const int AppendRingAhead = 4;
    private const int AppendSlotsAhead = 2;
    private const int AppendPointsAhead = 1;

    /// <summary>
    /// The append of a snake starts with a chain of loads, each found through the one before: the snake; its path,
    /// steering and slow-down state; the path's ring; the ring's next slots; the point objects in them. While snake
    /// <paramref name="i"/> appends, each link of the chain starts loading for a snake further ahead, the farther the
    /// earlier the link, so that every link reads only what the one before it has loaded already. Only hints
    /// (<see cref="CachePrefetch"/>): nothing changes.
    /// </summary>
    private static void PrefetchAppendChain(List<SnakeInfo> snakes, int i, int count)
    {
        if (i + AppendChainAhead < count)
        {
            CachePrefetch.Object(snakes[i + AppendChainAhead], SnakeLines);
        }
        if ((uint)(i + AppendStateAhead) < (uint)count)
        {
            SnakeInfo snake = snakes[i + AppendStateAhead];
            if (snake.isAlive)
            {
                // The fields of the path and of the steering state span two lines each.
                CachePrefetch.Object(snake.snakeBuffer, 2);
                CachePrefetch.Object(snake.aiActionInfo, 2);
                CachePrefetch.Object(snake.debuffInfo, 1);
            }
        }
        if ((uint)(i + AppendRingAhead) < (uint)count)
        {
            SnakeInfo snake = snakes[i + AppendRingAhead];
            if (snake.isAlive)
            {
                CachePrefetch.Object(snake.snakeBuffer?.bodyInfos, 2);
            }
        }
        if ((uint)(i + AppendSlotsAhead) < (uint)count)
        {
            SnakeInfo snake = snakes[i + AppendSlotsAhead];
            if (snake.isAlive)
            {
                snake.snakeBuffer?.bodyInfos.PrefetchNextSlots();
            }
        }
        if ((uint)(i + AppendPointsAhead) < (uint)count)
        {
            PrefetchAppends(snakes[i + AppendPointsAhead]);
        }
    }

    /// <summary>
    /// The snake objects themselves start loading this many snakes ahead, so that the node prefetch finds the fields
    /// it reads (alive, path, body count) already loaded.
    /// </summary>
    private const int PrefetchSnakesAhead = 16;

    // The lines of a snake object that hold the fields the fill reads.
    private const int SnakeLines = 4;

    // The path objects load this many snakes ahead (their snake is loaded by then), their rings a few less and the
    // body nodes' copies a few less again, so that each link of the chain from snake to node copies is in the cache
    // when it is read through, and the node copies still are when the fill reads them.
    private const int PrefetchPathsAhead = 9;
    private const int PrefetchRingsAhead = 6;
    private const int PrefetchNodesAhead = 3;

    // The lines of a path object that hold the fields the fill reads.
    private const int PathLines = 2;

    // The lines of a ring object that hold its fields, which may straddle two lines.
    private const int RingLines = 2;

    private static void PrefetchNodes(SnakeInfo snake)
    {
        if (snake.isAlive)
        {
            snake.snakeBuffer?.bodyInfos.PrefetchNodes(OLGameConfig.per_node_small_point_count, snake.GetRealBodyCount());
        }
    }

    /// <summary>
    /// A head test starts with three loads, each found through the one before: the snake, its path and the path's
    /// collision head point, which the grid fill of every other snake has pushed out of the cache since. While snake
    /// <paramref name="i"/> is tested, each of the next three snakes gets one link of that chain loading, so every
    /// load of the chain finds the one before it in the cache.
    /// </summary>
    private static void PrefetchHeads(List<SnakeInfo> snakes, int i, int count)
    {
        if (i + 3 < count)
        {
            CachePrefetch.Object(snakes[i + 3], 3);
        }
        if (i + 2 < count)
        {
            CachePrefetch.Object(snakes[i + 2].snakeBuffer, 1);
        }
        if (i + 1 < count)
        {
            CachePrefetch.Object(snakes[i + 1].snakeBuffer?.head_point_collide, 2);
        }
    }

    /// <summary>A snake that sped last turn is likely to append about twice as many points again.</summary>
    private static void PrefetchAppends(SnakeInfo snake)
    {
        SnakeBuffer? path = snake.snakeBuffer;
        if (snake.isAlive && path != null)
        {
            int points = OLGameConfig.per_turn_small_point_count;
            path.bodyInfos.PrefetchAppends(path.last_action_speed_up ? points * 2 : points);
        }
    }

    /// <summary>
    /// The snakes the set expects to hold in the battle (its births made ahead included), for which the grid makes
    /// room at the first fill; 0 when it expects only those it holds.
    /// </summary>
    protected virtual int SnakesExpected => 0;

    /// <summary>
    /// Room in the grid for the body nodes of the snakes listed or expected (<see cref="SnakesExpected"/>); made once,
    /// at battle start by a set that expects births, else at the first fill.
    /// </summary>
    public void ReserveGrid(MeshUtil meshUtil)
    {
        int count = snakeArray?.Count ?? 0;
        int expected = SnakesExpected;
        meshUtil.ReserveSnakeNodes((long)(count > expected ? count : expected) * OLGameConfig.max_body_count);
    }

    public void FillMesh(MeshUtil meshUtil, int turnNum)
    {
        if (snakeArray == null)
        {
            return;
        }
        int count = snakeArray.Count;
        ReserveGrid(meshUtil);
        // The body nodes a path is about to enter start loading a few snakes ahead, the snake objects further ahead.
        for (int i = 0; i < count && i < PrefetchSnakesAhead; i++)
        {
            CachePrefetch.Object(snakeArray[i], SnakeLines);
        }
        for (int i = 0; i < count && i < PrefetchNodesAhead; i++)
        {
            PrefetchNodes(snakeArray[i]);
        }
        for (int i = PrefetchNodesAhead; i < count && i < PrefetchPathsAhead; i++)
        {
            CachePrefetch.Object(snakeArray[i].snakeBuffer, PathLines);
        }
        for (int i = 0; i < count; i++)
        {
            if (i + PrefetchSnakesAhead < count)
            {
                CachePrefetch.Object(snakeArray[i + PrefetchSnakesAhead], SnakeLines);
            }
            if (i + PrefetchPathsAhead < count)
            {
                CachePrefetch.Object(snakeArray[i + PrefetchPathsAhead].snakeBuffer, PathLines);
            }
            if (i + PrefetchRingsAhead < count)
            {
                CachePrefetch.Object(snakeArray[i + PrefetchRingsAhead].snakeBuffer?.bodyInfos, RingLines);
            }
            if (i + PrefetchNodesAhead < count)
            {
                PrefetchNodes(snakeArray[i + PrefetchNodesAhead]);
            }
            SnakeInfo snake = snakeArray[i];
            if (snake.isAlive)
            {
                snake.FillMesh(meshUtil, turnNum);
            }
        }
    }

    /// <summary>Each snake alive when its turn comes is tested; one killed earlier in the pass is skipped.</summary>
    public virtual void DoDetection(IDetectSnake collideUtil)
    {
        if (snakeArray == null)
        {
            return;
        }
        int count = snakeArray.Count;
        for (int i = 0; i < count; i++)
        {
            PrefetchHeads(snakeArray, i, count);
            SnakeInfo snake = snakeArray[i];
            if (snake.isAlive)
            {
                collideUtil.DetectionSnake(snake);
            }
        }
    }

    public void UpdateFrameStatus()
    {
        if (snakeArray == null)
        {
            return;
        }
        SRegion? safe = CurSmogSafeArea?.Invoke();
        int count = snakeArray.Count;
        for (int i = 0; i < count; i++)
        {
            SnakeInfo snake = snakeArray[i];
            snake.UpdateFrameStatus();
            if (safe != null && snake.isAi)
            {
                snake.moveRegion = safe;
            }
        }
    }

    public void RefreshRenderPoints(int renderIndex)
    {
        if (snakeArray == null)
        {
            return;
        }
        int count = snakeArray.Count;
        for (int i = 0; i < count; i++)
        {
            if (i + ShieldPrefetchAhead < count)
            {
                PrefetchShieldNodes(snakeArray[i + ShieldPrefetchAhead]);
            }
            if (snakeArray[i].isAlive)
            {
                snakeArray[i].RefreshRenderPoints(renderIndex);
            }
        }
    }

    // A shielded snake's body nodes start loading this many snakes before its shield is sized.
    private const int ShieldPrefetchAhead = 2;

    /// <summary>
    /// A shielded snake's frame reads a compact copy of every body node to size the shield (one cache line each
    /// on long paths); those start loading a few snakes ahead. Only a hint: nothing changes.
    /// </summary>
    private static void PrefetchShieldNodes(SnakeInfo snake)
    {
        if (snake.isAlive && snake.IsInShieldState())
        {
            snake.snakeBuffer?.bodyInfos.PrefetchNodes(OLGameConfig.per_node_small_point_count, snake.GetRealBodyCount());
        }
    }

    /// <summary>Draws every snake; dead ones clear their visuals.</summary>
    public void DoRender()
    {
        if (snakeArray == null)
        {
            return;
        }
        for (int i = 0; i < snakeArray.Count; i++)
        {
            snakeArray[i].Render();
        }
    }

    public int GetRemainGamer()
    {
        if (snakeArray == null)
        {
            return 0;
        }
        int n = 0;
        for (int i = 0; i < snakeArray.Count; i++)
        {
            if (snakeArray[i].isAlive)
            {
                n++;
            }
        }
        return n;
    }

    /// <summary>
    /// Ranks the snakes: later death first (the living carry int.MaxValue), then longer first.
    /// Snakes that compare equal keep their list order, so every client ranks alike.
    /// </summary>
    public List<SnakeInfo> SortGamer()
    {
        var sorted = new List<SnakeInfo>();
        if (snakeArray == null)
        {
            return sorted;
        }
        sorted.AddRange(snakeArray);
        // Insertion sort: stable, and the lists are small.
        for (int i = 1; i < sorted.Count; i++)
        {
            SnakeInfo item = sorted[i];
            int j = i - 1;
            while (j >= 0 && Compare(sorted[j], item) > 0)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }
            sorted[j + 1] = item;
        }
        for (int i = 0; i < sorted.Count; i++)
        {
            sorted[i].rank = i + 1;
        }
        return sorted;
    }

    private static int Compare(SnakeInfo a, SnakeInfo b)
    {
        if (a.dieTurn != b.dieTurn)
        {
            return a.dieTurn > b.dieTurn ? -1 : 1;
        }
        if (a.score != b.score)
        {
            return a.score > b.score ? -1 : 1;
        }
        return 0;
    }

    /// <summary>The longest living snake becomes the watcher; ties keep the earlier snake.</summary>
    public void ChangeMaxScoreWatcher()
    {
        if (snakeArray == null)
        {
            return;
        }
        FixFloat best = FixFloat.Zero;
        int chosen = -1;
        foreach (SnakeInfo snake in snakeArray)
        {
            if (snake.isAlive && snake.score > best)
            {
                snake.isWatcher = true;
                snakeWatcher = snake;
                best = snake.score;
                chosen = snake.snake_index;
            }
        }
        foreach (SnakeInfo snake in snakeArray)
        {
            if (snake.snake_index != chosen)
            {
                snake.isWatcher = false;
            }
        }
    }

    /// <summary>The next living snake after the watcher, cyclically, becomes the watcher.</summary>
    public void ChangeRandomWatcher()
    {
        if (snakeArray == null || snakeArray.Count == 0)
        {
            return;
        }
        int start = 0;
        for (int i = 0; i < snakeArray.Count; i++)
        {
            if (snakeArray[i].isWatcher)
            {
                start = i;
                break;
            }
        }
        SnakeInfo? next = null;
        for (int step = 0; step < snakeArray.Count; step++)
        {
            SnakeInfo candidate = snakeArray[(start + step) % snakeArray.Count];
            if (candidate.isAlive && !candidate.isWatcher)
            {
                next = candidate;
                break;
            }
        }
        if (next == null)
        {
            foreach (SnakeInfo snake in snakeArray)
            {
                snake.isWatcher = false;
            }
            return;
        }
        next.isWatcher = true;
        snakeWatcher = next;
        foreach (SnakeInfo snake in snakeArray)
        {
            if (snake.snake_index != next.snake_index)
            {
                snake.isWatcher = false;
            }
        }
    }
}
