using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// Food left by snakes: the length lost to a death or a hit is laid out along the body, and a speeding snake
/// sheds a small wreck at its tail. Wrecks are grouped by the skin of the snake that left them.
/// </summary>
public sealed class WreckFactory : IFactory
{
    /// <summary>Spread of the random offset around a path point, with the half subtracted first.</summary>
    internal static readonly FixFloat OffsetHalf = 0.5f;
    internal static readonly FixFloat OffsetSpread = 0.4f;

    /// <summary>Where the wreck groups' render nodes draw: the food layer, the wreck order.</summary>
    public const LayerType SortingLayer = LayerType.Food;
    public const int SortingOrder = LayerUtil.wreck_order;

    public readonly List<WreckRenderInfo> WreckRenderInfos = new();
    public FixFloat food_radius;
    public FixFloat totalWreckScore;
    public FixFloat dropRate;

    private readonly List<WreckInfo> madeWrecks = new();

    /// <summary>Removed wrecks kept for reuse, so deaths in a running battle allocate no new wrecks.</summary>
    internal readonly Stack<WreckInfo> pool = new();

    /// <summary>Room each new skin group's list starts with (see <see cref="Reserve"/>).</summary>
    internal int groupCapacity;

    /// <summary>
    /// Makes <paramref name="wrecks"/> pooled wrecks and list room for as many live ones at battle start, so
    /// deaths in play take them from the pool instead of making them. Building a wreck draws nothing.
    /// </summary>
    internal void Reserve(int wrecks)
    {
        groupCapacity = wrecks;
        pool.EnsureCapacity(wrecks);
        madeWrecks.EnsureCapacity(wrecks);
        while (pool.Count < wrecks)
        {
            pool.Push(new WreckInfo(FixFloat.Zero, FixFloat.Zero, food_radius, WreckType.TypeSkin));
        }
    }

    // Skin groups made at battle start with their list room, taken in order as new skins first leave wrecks.
    internal readonly Stack<WreckRenderInfo> groupPool = new();

    /// <summary>Upper bound of the wreck groups made at battle start, so a level cannot make the start allocate without end.</summary>
    internal const int MaxReservedGroups = 64;

    /// <summary>
    /// Makes <paramref name="groups"/> empty groups (<see cref="MaxReservedGroups"/> at most) with the list room
    /// <see cref="groupCapacity"/> gives, and room for them in the group list, so that the first wreck of a skin (or
    /// kill effect) in play makes nothing. A made group is the same as a new one.
    /// </summary>
    internal void ReserveGroups(int groups)
    {
        groups = groups < MaxReservedGroups ? groups : MaxReservedGroups;
        WreckRenderInfos.EnsureCapacity(groups);
        groupPool.EnsureCapacity(groups);
        while (groupPool.Count < groups)
        {
            var group = new WreckRenderInfo(0);
            group.WreckInfos.EnsureCapacity(groupCapacity);
            groupPool.Push(group);
        }
    }

    /// <summary>An empty group for a skin or kill effect: a made one while any is left, else a new one.</summary>
    internal WreckRenderInfo NewGroup(int id)
    {
        if (groupPool.Count > 0)
        {
            WreckRenderInfo made = groupPool.Pop();
            made.Id = id;
            return made;
        }
        var group = new WreckRenderInfo(id);
        group.WreckInfos.EnsureCapacity(groupCapacity);
        return group;
    }

    private WreckFactory()
    {
        FoodConfig foodConfig = GameConfigHelper.GameConfigImpl.GetFoodConfig();
        food_radius = foodConfig.GetWreckRadius();
        dropRate = foodConfig.WreckDropRadiusRate;
    }

    public static WreckFactory GetInstance() => Battle.Current.wreckFactory ??= new WreckFactory();

    public static void Clear() => Battle.Current.wreckFactory = null;

    public bool Contains(int skinId, Action<WreckRenderInfo>? action) => WreckGroups.Contains(WreckRenderInfos, skinId, action);

    public void AddWreck(int skinId, WreckInfo wreck) => WreckGroups.Add(WreckRenderInfos, skinId, wreck);

    public void AddDrop(SnakeInfo snake) => AddDrop(snake, FixFloat.One);

    /// <summary>A shed wreck exactly on the tail node point: no draw, no border clamp.</summary>
    public void AddDrop(SnakeInfo snake, FixFloat score)
    {
        PointInfo? tail = snake.GetLastPointInfo();
        if (tail == null)
        {
            return;
        }
        WreckInfo wreck = WreckGroups.Create(pool, tail.x, tail.y, food_radius * dropRate, WreckType.TypeDrop);
        wreck.score = score;
        AddWreck(snake.GetWreckSkinId(), wreck);
    }

    /// <summary>
    /// The wrecks of a death or hit: one per whole <c>wreck_score</c> of score, laid from the head node by node
    /// toward the tail and back. The returned list is reused by the next call.
    /// </summary>
    public List<WreckInfo> AddWrecks(SnakeInfo dieSnake, FixFloat score)
    {
        madeWrecks.Clear();
        FixFloat wreckScore = OLGameConfig.wreck_score;
        int n = WreckCount(score, wreckScore);
        if (n <= 0)
        {
            return madeWrecks;
        }
        PointRing points = dieSnake.GetBodyInfos();
        if (points.Count == 0)
        {
            return madeWrecks;
        }
        var walk = new BodyWalk(points, dieSnake.GetRealBodyCount(), OLGameConfig.per_node_small_point_count, fromHead: true);
        int skinId = dieSnake.GetWreckSkinId();
        for (int k = 0; k < n; k++)
        {
            PointInfo p = points[walk.Index];
            FixFloat x = p.x + (RandomUtil.nextFloat() - OffsetHalf) * OffsetSpread;
            FixFloat y = p.y + (RandomUtil.nextFloat() - OffsetHalf) * OffsetSpread;
            if (CollideBaseUtil.IsOutOfBorder(x, y, food_radius, food_radius))
            {
                CollideBaseUtil.ForceInBorder(ref x, ref y, food_radius, food_radius);
            }
            WreckInfo wreck = WreckGroups.Create(pool, x, y, food_radius, WreckType.TypeSkin);
            wreck.score = wreckScore;
            AddWreck(skinId, wreck);
            madeWrecks.Add(wreck);
            walk.Step(walk.NodeStep);
        }
        return madeWrecks;
    }

    /// <summary>
    /// Whole wrecks of size <paramref name="each"/> in a score. A size of zero or less (a level with no wreck
    /// score) would divide to the fixed-point extreme, whose integer conversion throws inside the turn: such a
    /// death lays no wreck instead, and so does a score past the integer range.
    /// </summary>
    internal static int WreckCount(FixFloat score, FixFloat each)
    {
        if (each <= FixFloat.Zero)
        {
            return 0;
        }
        FixFloat n = score / each;
        return n < (FixFloat)int.MaxValue ? (int)n : 0;
    }

    /// <summary>The death wrecks of a single-player level: one of score 3 per body node, from the tail.</summary>
    public void AddWrecksSingleLevels(SnakeInfo dieSnake)
    {
        WreckGroups.LaySingleLevels(WreckRenderInfos, pool, dieSnake, SingleLevelRadius, WreckType.TypeSkin,
            dieSnake.GetWreckSkinId(), "------->AddWrecksSingleLevels value=");
    }

    /// <summary>Radius of a single-level death wreck (0.12 as a float).</summary>
    internal static readonly FixFloat SingleLevelRadius = 0.12f;

    public void AddFrameBuffer(FrameAction action) => totalWreckScore = WreckGroups.Advance(WreckRenderInfos, pool, action);

    public void FillMesh(int turnNum, MeshUtil meshUtil) => WreckGroups.Fill(WreckRenderInfos, meshUtil);

    public void DoRender(int renderIndex) => WreckGroups.Render(WreckRenderInfos, renderIndex);

    public FixFloat GetCurrentWreckScore() => totalWreckScore;
}

/// <summary>
/// The walk along a dead snake's path used to lay wrecks: from one end of the body's part of the path to the
/// other, turning back at both ends (the end point itself is visited before the direction turns).
/// </summary>
internal struct BodyWalk
{
    public int Index;
    public int Direction;
    public readonly int Low;
    public readonly int Last;
    public readonly int NodeStep;

    public BodyWalk(IReadOnlyList<PointInfo> points, int realBodyCount, int pointsPerNode, bool fromHead)
    {
        NodeStep = pointsPerNode;
        int bc = pointsPerNode > 0 ? Math2.Min(realBodyCount, points.Count / pointsPerNode) : realBodyCount;
        Last = points.Count - 1;
        // A path shorter than one node (or no points per node) would put the body's start past the last point and
        // the walk off the list; the start is kept on the last point instead, which changes no other case.
        Low = Math2.Min(Math2.Max(0, points.Count - pointsPerNode * bc), Last);
        if (fromHead)
        {
            Index = Last;
            Direction = -1;
        }
        else
        {
            Index = Low;
            Direction = 1;
        }
    }

    public void Step(int gap)
    {
        int t = Index + Direction * gap;
        if (t < Low)
        {
            Index = Low;
            Direction = 1;
        }
        else if (t > Last)
        {
            Index = Last;
            Direction = -1;
        }
        else
        {
            Index = t;
        }
    }
}

/// <summary>Integer min and max without the banned maths class.</summary>
internal static class Math2
{
    public static int Min(int a, int b) => a < b ? a : b;

    public static int Max(int a, int b) => a > b ? a : b;
}

/// <summary>The group handling shared by the wreck and kill-effect factories.</summary>
internal static class WreckGroups
{
    public static bool Contains(List<WreckRenderInfo> groups, int id, Action<WreckRenderInfo>? action)
    {
        for (int i = 0; i < groups.Count; i++)
        {
            if (groups[i].Id == id)
            {
                action?.Invoke(groups[i]);
                return true;
            }
        }
        return false;
    }

    public static void Add(List<WreckRenderInfo> groups, int id, WreckInfo wreck)
    {
        for (int i = 0; i < groups.Count; i++)
        {
            if (groups[i].Id == id)
            {
                groups[i].WreckInfos.Add(wreck);
                return;
            }
        }
        WreckRenderInfo group = WreckFactory.GetInstance().NewGroup(id);
        group.WreckInfos.Add(wreck);
        groups.Add(group);
    }

    /// <summary>A wreck from the pool, or a new one when the pool is empty.</summary>
    public static WreckInfo Create(Stack<WreckInfo> pool, FixFloat x, FixFloat y, FixFloat r, WreckType type)
    {
        if (pool.Count > 0)
        {
            WreckInfo wreck = pool.Pop();
            wreck.Reuse(x, y, r, type);
            return wreck;
        }
        return new WreckInfo(x, y, r, type);
    }

    /// <summary>Buffer phase: advances every wreck, drops (and pools) those eaten long enough, and sums the rest's score.</summary>
    public static FixFloat Advance(List<WreckRenderInfo> groups, Stack<WreckInfo> pool, FrameAction action)
    {
        FixFloat total = FixFloat.Zero;
        for (int g = 0; g < groups.Count; g++)
        {
            List<WreckInfo> list = groups[g].WreckInfos;
            int i = 0;
            while (i < list.Count)
            {
                WreckInfo wreck = list[i];
                wreck.AddFrameBuffer(action);
                if (wreck.ShouldDisappear())
                {
                    list.RemoveAt(i);
                    wreck.Recycle(pool);
                }
                else
                {
                    total += wreck.score;
                    i++;
                }
            }
        }
        return total;
    }

    public static void Fill(List<WreckRenderInfo> groups, MeshUtil meshUtil)
    {
        for (int g = 0; g < groups.Count; g++)
        {
            meshUtil.AddMeshRigids(new Proxies(groups[g].WreckInfos));
        }
    }

    private readonly struct Proxies : IProxyList
    {
        private readonly List<WreckInfo> items;

        public Proxies(List<WreckInfo> items) => this.items = items;

        public int Count => items.Count;

        public object Item(int index) => items[index];

        public SNKRigidInfo Proxy(int index) => items[index].rigidInfo;
    }

    public static void Render(List<WreckRenderInfo> groups, int renderIndex)
    {
        for (int g = 0; g < groups.Count; g++)
        {
            List<WreckInfo> list = groups[g].WreckInfos;
            for (int i = 0; i < list.Count; i++)
            {
                list[i].RefreshRenderPoints(renderIndex);
            }
        }
    }

    /// <summary>Random offset factor of a single-level wreck: ((draw − 0.5) × r) × 4.</summary>
    private static FixFloat SingleOffset(FixFloat r) => (RandomUtil.nextFloat() - WreckFactory.OffsetHalf) * r * 4;

    /// <summary>
    /// One wreck of score 3 per body node, from the tail toward the head, retrying a point that crosses the
    /// border while the shared budget of 2n tries lasts.
    /// </summary>
    public static void LaySingleLevels(List<WreckRenderInfo> groups, Stack<WreckInfo> pool, SnakeInfo dieSnake, FixFloat r,
        WreckType type, int groupId, string logText)
    {
        const int WreckScore = 3;
        int n = dieSnake.GetRealBodyCount();
        PointRing points = dieSnake.GetBodyInfos();
        int made = 0;
        int tries = 0;
        if (points.Count > 0)
        {
            var walk = new BodyWalk(points, n, OLGameConfig.per_node_small_point_count, fromHead: false);
            int budget = 2 * n;
            while (made < n)
            {
                PointInfo p = points[walk.Index];
                tries++;
                FixFloat x = p.x + SingleOffset(r);
                FixFloat y = p.y + SingleOffset(r);
                if (CollideBaseUtil.IsOutOfBorder(x, y, r, r) && tries < budget)
                {
                    continue;
                }
                WreckInfo wreck = Create(pool, x, y, r, type);
                wreck.score = WreckScore;
                Add(groups, groupId, wreck);
                made++;
                walk.Step(walk.NodeStep);
            }
        }
        if (Log.Enable)
        {
            Log.i("WreckFactory", logText + WreckScore + " count=" + n + " addCount=" + made + " loop_count=" + tries);
        }
    }
}
