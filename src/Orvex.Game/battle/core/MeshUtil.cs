using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// The broad phase of collision: a fixed 16 by 16 grid over the whole map. Each cell lists the proxies whose centre
/// falls in it, in a per-turn list (refilled every fill phase) and a static list (static food and small boxes, kept
/// across turns). Area damage and boxes have plain lists of their own. The grid owns only the per-turn proxies of snake
/// body nodes (<see cref="AddSnakeNode"/>); every other proxy belongs to its item.
/// </summary>
public sealed class MeshUtil
{
    /// <summary>Cells per row.</summary>
    public const int M = 16;

    /// <summary>Rows.</summary>
    public const int N = 16;

    /// <summary>Number of cells.</summary>
    public const int len = M * N;

    // The grid geometry of the current battle, recomputed whenever its map size is set.
    public static FixFloat half_width { get => Elements.Battle.Current.Map.half_width; set => Elements.Battle.Current.Map.half_width = value; }
    public static FixFloat half_height { get => Elements.Battle.Current.Map.half_height; set => Elements.Battle.Current.Map.half_height = value; }
    public static FixFloat x_unit { get => Elements.Battle.Current.Map.x_unit; set => Elements.Battle.Current.Map.x_unit = value; }
    public static FixFloat y_unit { get => Elements.Battle.Current.Map.y_unit; set => Elements.Battle.Current.Map.y_unit = value; }

    /// <summary>Per-turn cell lists.</summary>
    public readonly List<SNKRigidInfo>[] rigids;

    /// <summary>Static cell lists (static food, small boxes).</summary>
    public readonly List<SNKRigidInfo>[] colorFoodRigids;

    /// <summary>Area damage of the current turn (smog, bombs).</summary>
    public readonly List<SNKRigidInfo> regionHurts = new();

    /// <summary>The small boxes standing.</summary>
    public readonly List<SNKRigidInfo> boxRigid = new();

    /// <summary>The big boxes of the current turn.</summary>
    public readonly List<SNKRigidInfo> bigBoxRigid = new();

    /// <summary>
    /// Per cell, the runs of body nodes that one snake's fill put one after another into the per-turn list, with
    /// their bounding box. The head tests use a run's box to pass over a whole run that cannot touch
    /// or be seen, without visiting its proxies. Proxies added any other way are in no run.
    /// </summary>
    internal readonly CellRuns[] snakeRuns;

    /// <summary>
    /// Per cell, the box and the largest contact radius of the shots and wrecks in its per-turn list (items that act
    /// on a head only on contact), how many there are, how many body nodes its runs hold and how many other proxies
    /// came in. A head test passes over a cell's shots and wrecks at once when the box is beyond its reach.
    /// </summary>
    internal readonly CellContacts[] cellContacts = new CellContacts[len];

    /// <summary>
    /// Per cell, a box around every food pellet that entered its static list since the list was last empty (it only
    /// grows, so it stays around what is left), whether any entry was not a food pellet (a small box), and how many
    /// entries came and went through this grid, so a list changed some other way is never judged by the box.
    /// </summary>
    internal readonly StaticBounds[] staticBounds = new StaticBounds[len];

    // The proxies the fill phase enters for snake body nodes, taken in order from this set and reused every
    // turn. The head tests read a thousand or so of them a turn, and kept here they sit together in memory.
    private SNKRigidInfo[] _nodes = new SNKRigidInfo[256];
    private int _nodeCount;

    public MeshUtil()
    {
        rigids = new List<SNKRigidInfo>[len];
        colorFoodRigids = new List<SNKRigidInfo>[len];
        snakeRuns = new CellRuns[len];
        for (var i = 0; i < len; i++)
        {
            rigids[i] = new List<SNKRigidInfo>();
            colorFoodRigids[i] = new List<SNKRigidInfo>();
            snakeRuns[i] = new CellRuns();
        }
    }

    /// <summary>Recomputes the grid geometry from <see cref="MapConfig.map_width"/> and <see cref="MapConfig.map_height"/>.</summary>
    public static void UpdateMapSize()
    {
        half_width = MapConfig.map_width * 0.5f;
        half_height = MapConfig.map_height * 0.5f;
        x_unit = MapConfig.map_width / M;
        y_unit = MapConfig.map_height / N;
    }

    /// <summary>
    /// The cell of a position: column from the left edge, row from the top edge, index column + row × 16, with the
    /// whole index clamped into 0 .. 255 (not the column and row apart).
    /// </summary>
    public static int GetMeshIndex(FixFloat x, FixFloat y)
    {
        // Column and row are taken as 64-bit floors, so a position far outside the map (or a degenerate map whose
        // cells have no size) clamps like any other instead of overflowing a 32-bit conversion.
        Elements.MapState map = Elements.Battle.Current.Map;
        FixFloat fromLeft = x + map.half_width;
        FixFloat fromTop = map.half_height - y;
        long c;
        long r;
        long ax = fromLeft.RawValue;
        long ay = fromTop.RawValue;
        long ux = map.x_unit.RawValue;
        long uy = map.y_unit.RawValue;
        if ((ulong)ax <= int.MaxValue && (ulong)ay <= int.MaxValue && ux > 0 && uy > 0 && ux <= int.MaxValue && uy <= int.MaxValue)
        {
            // Inside the map: the fixed division's truncation followed by the floor to whole cells is the
            // plain quotient of the raw values, which a 32-bit division gives.
            c = (uint)ax / (uint)ux;
            r = (uint)ay / (uint)uy;
        }
        else
        {
            c = (long)(fromLeft / map.x_unit);
            r = (long)(fromTop / map.y_unit);
        }
        var i = c + r * M;
        if (i < 1)
        {
            return 0;
        }
        if (i > len - 1)
        {
            return len - 1;
        }
        return (int)i;
    }

    /// <summary>Empties every per-turn cell list, the area damage and the big boxes; static lists and small boxes stay.</summary>
    public void Clear()
    {
        for (var i = 0; i < len; i++)
        {
            rigids[i].Clear();
            CellRuns runs = snakeRuns[i];
            runs.Count = 0;
            // The snakes' fill that follows reads the head of each cell's run array first; the rest of the turn
            // has pushed those out of the cache, and loading them here lets the 256 loads overlap.
            CachePrefetch.Object(runs.Items, 1);
        }
        Array.Clear(cellContacts);
        _nodeCount = 0;
        regionHurts.Clear();
        bigBoxRigid.Clear();
    }

    /// <summary>Appends the proxy to the per-turn list of its cell.</summary>
    public void AddMeshRigid(SNKRigidInfo rigid)
    {
        rigids[rigid.mesh_index].Add(rigid);
        ref CellContacts contacts = ref cellContacts[rigid.mesh_index];
        if (rigid.type == ElementType.Shot && rigid.rigidBody is ShotInfo shot)
        {
            contacts.Add(rigid, shot.DetectionRadius());
        }
        else if (rigid.type == ElementType.StaticFood && rigid.rigidBody is WreckInfo wreck)
        {
            contacts.Add(rigid, wreck.DetectionRadius());
        }
        else
        {
            contacts.lastOther = rigids[rigid.mesh_index].Count - 1;
            if (contacts.others++ == 0)
            {
                contacts.firstOther = contacts.lastOther;
            }
        }
    }

    // Items whose proxies enter the grid one after another lie scattered in memory: each item starts loading this
    // many items before its turn, and its proxy (found through the item) half as many.
    private const int PrefetchItemsAhead = 16;

    // The lines of an item object loaded ahead: enough to reach its proxy field and contact radius.
    private const int PrefetchItemLines = 4;

    /// <summary>
    /// Appends the proxies of the items, in list order, as <see cref="AddMeshRigid"/> does one by one; the items and
    /// their proxies are prefetched a few places ahead.
    /// </summary>
    internal void AddMeshRigids<TItems>(TItems items)
        where TItems : struct, IProxyList
    {
        int count = items.Count;
        for (int i = 0; i < count; i++)
        {
            if (i + PrefetchItemsAhead < count)
            {
                CachePrefetch.Object(items.Item(i + PrefetchItemsAhead), PrefetchItemLines);
            }
            if (i + PrefetchItemsAhead / 2 < count)
            {
                CachePrefetch.Object(items.Proxy(i + PrefetchItemsAhead / 2), 1);
            }
            AddMeshRigid(items.Proxy(i));
        }
    }

    /// <summary>
    /// Enters a snake's body node, a proxy of kind snake centred on (x, y) in the given cell, into the per-turn
    /// list of that cell, as <see cref="AddMeshRigid"/> does for other proxies. Returns its index in the list;
    /// the caller reports the node's run with <see cref="AddSnakeRun"/>.
    /// </summary>
    internal int AddSnakeNode(int cell, SnakeInfo owner, FixFloat x, FixFloat y)
    {
        if (_nodeCount == _nodes.Length)
        {
            Array.Resize(ref _nodes, _nodes.Length * 2);
        }
        SNKRigidInfo? node = _nodes[_nodeCount];
        if (node == null)
        {
            node = new SNKRigidInfo(x, y, ElementType.Snake, owner);
            _nodes[_nodeCount] = node;
        }
        else
        {
            node.cx = x;
            node.cy = y;
            node.type = ElementType.Snake;
            // The proxies go out in the same order every turn, so most keep their snake: an unchanged owner is not
            // stored again, which spares the store's write barrier.
            if (!ReferenceEquals(node.rigidBody, owner))
            {
                node.rigidBody = owner;
            }
        }
        node.mesh_index = cell;
        _nodeCount++;
        List<SNKRigidInfo> list = rigids[cell];
        int k = list.Count;
        list.Add(node);
        return k;
    }

    /// <summary>Largest count of body-node proxies made ahead of need.</summary>
    private const int MaxReservedNodes = 1 << 16;

    /// <summary>
    /// Makes the body-node proxies of the largest bodies the snake set can grow to (capped), once, so that growing
    /// snakes take proxies made together instead of adding new ones turn after turn.
    /// </summary>
    internal void ReserveSnakeNodes(long nodes)
    {
        int n = nodes > MaxReservedNodes ? MaxReservedNodes : (int)nodes;
        if (n <= _nodes.Length && (n == 0 || _nodes[n - 1] != null))
        {
            return;
        }
        if (n > _nodes.Length)
        {
            Array.Resize(ref _nodes, n);
        }
        for (int i = 0; i < n; i++)
        {
            _nodes[i] ??= new SNKRigidInfo(FixFloat.Zero, FixFloat.Zero, ElementType.Snake, null);
        }
        // Every cell gets room for a sixteenth of the nodes and their runs, so that snakes crowding into new
        // cells rarely enlarge a cell's list in play.
        int share = n / 16;
        for (int i = 0; i < len; i++)
        {
            rigids[i].EnsureCapacity(share);
            snakeRuns[i].Reserve(share / 4);
        }
    }

    /// <summary>Records consecutive body nodes of one snake in a cell's list, from index start on, with their box.</summary>
    internal void AddSnakeRun(int cell, in SnakeRun run)
    {
        snakeRuns[cell].Add(run);
        cellContacts[cell].runNodes += run.count;
    }

    // Per cell, the static items of the regions that cover it, as reserved by ReserveStatics.
    private readonly int[] _staticReserve = new int[len];

    /// <summary>
    /// Room in the static list of every cell a point of the region falls in (as <see cref="GetMeshIndex"/> places
    /// it) for <paramref name="count"/> more items, so that items coming back at random points of the region
    /// (pellets reviving) never enlarge a cell's list in play.
    /// </summary>
    internal void ReserveStatics(Elements.SRegion region, int count)
    {
        Elements.MapState map = Elements.Battle.Current.Map;
        if (map.x_unit <= FixFloat.Zero || map.y_unit <= FixFloat.Zero)
        {
            ReserveStatic(0, len - 1, count);
            return;
        }
        // The unclamped column and row, as the index of a point is made before its clamping.
        long c0 = (long)((region.Left + map.half_width) / map.x_unit);
        long c1 = (long)((region.Right + map.half_width) / map.x_unit);
        long r0 = (long)((map.half_height - region.Top) / map.y_unit);
        long r1 = (long)((map.half_height - region.Bottom) / map.y_unit);
        if (c1 - c0 > M + 1 || r1 - r0 > N + 1 || c1 < c0 || r1 < r0)
        {
            ReserveStatic(0, len - 1, count);
            return;
        }
        for (long r = r0; r <= r1; r++)
        {
            long first = c0 + r * M;
            long last = c1 + r * M;
            ReserveStatic((int)(first < 0 ? 0 : first > len - 1 ? len - 1 : first), (int)(last < 0 ? 0 : last > len - 1 ? len - 1 : last), count);
        }
    }

    private void ReserveStatic(int firstCell, int lastCell, int count)
    {
        for (int cell = firstCell; cell <= lastCell; cell++)
        {
            _staticReserve[cell] += count;
            colorFoodRigids[cell].EnsureCapacity(_staticReserve[cell]);
        }
    }

    /// <summary>Appends the proxy to the static list of its cell.</summary>
    public void AddStaticRigid(SNKRigidInfo rigid)
    {
        List<SNKRigidInfo> list = colorFoodRigids[rigid.mesh_index];
        list.Add(rigid);
        staticBounds[rigid.mesh_index].Added(rigid, list.Count);
    }

    /// <summary>A static entry of the cell was removed by a head test.</summary>
    internal void StaticRemoved(int cell) => staticBounds[cell].Removed(colorFoodRigids[cell].Count);

    /// <summary>Removes the first occurrence of the proxy from the static list of its cell; nothing when absent.</summary>
    public void RemoveStaticRigid(SNKRigidInfo rigid)
    {
        List<SNKRigidInfo> list = colorFoodRigids[rigid.mesh_index];
        if (list.Remove(rigid))
        {
            staticBounds[rigid.mesh_index].Removed(list.Count);
        }
    }

    public void AddRegionHurt(SNKRigidInfo rigid)
    {
        regionHurts.Add(rigid);
    }

    /// <summary>A small box placed or revived: the box list, then its static cell.</summary>
    public void AddBox(SNKRigidInfo rigid)
    {
        boxRigid.Add(rigid);
        AddStaticRigid(rigid);
    }

    /// <summary>A big box of this turn: the big-box list, then its per-turn cell.</summary>
    public void AddBigBox(SNKRigidInfo rigid)
    {
        bigBoxRigid.Add(rigid);
        AddMeshRigid(rigid);
    }
}

/// <summary>
/// A list of items with grid proxies as <see cref="MeshUtil.AddMeshRigids"/> reads it: a struct per item kind, so that
/// the fill loop is compiled for each with the reads inlined.
/// </summary>
internal interface IProxyList
{
    int Count { get; }

    object Item(int index);

    SNKRigidInfo Proxy(int index);
}

/// <summary>One snake's consecutive body nodes in a cell list: where they start, how many, whose, and their box.</summary>
internal struct SnakeRun
{
    public int start;
    public int count;
    public SnakeInfo owner;
    public FixFloat minX;
    public FixFloat maxX;
    public FixFloat minY;
    public FixFloat maxY;
}

/// <summary>The snake runs of one cell in list order.</summary>
internal sealed class CellRuns
{
    public SnakeRun[] Items = new SnakeRun[4];
    public int Count;

    /// <summary>Room for at least the given number of runs.</summary>
    public void Reserve(int runs)
    {
        if (Items.Length < runs)
        {
            Array.Resize(ref Items, runs);
        }
    }

    /// <summary>Adds a run, joined to the last one when it is the same snake's and follows it directly.</summary>
    public void Add(in SnakeRun run)
    {
        if (Count > 0)
        {
            ref SnakeRun last = ref Items[Count - 1];
            if (ReferenceEquals(last.owner, run.owner) && last.start + last.count == run.start)
            {
                last.count += run.count;
                if (run.minX < last.minX) last.minX = run.minX;
                if (run.maxX > last.maxX) last.maxX = run.maxX;
                if (run.minY < last.minY) last.minY = run.minY;
                if (run.maxY > last.maxY) last.maxY = run.maxY;
                return;
            }
        }
        if (Count == Items.Length)
        {
            Array.Resize(ref Items, Count * 2);
        }
        Items[Count++] = run;
    }
}

/// <summary>The shots and wrecks of one cell's per-turn list (see <see cref="MeshUtil.cellContacts"/>).</summary>
internal struct CellContacts
{
    public int count;
    public int runNodes;
    public int others;

    /// <summary>List indices of the first and the last of the others (both 0 while there are none).</summary>
    public int firstOther;
    public int lastOther;
    public FixFloat radius;
    public FixFloat minX;
    public FixFloat maxX;
    public FixFloat minY;
    public FixFloat maxY;

    public void Add(SNKRigidInfo rigid, FixFloat r)
    {
        FixFloat x = rigid.cx;
        FixFloat y = rigid.cy;
        if (count++ == 0)
        {
            radius = r;
            minX = x;
            maxX = x;
            minY = y;
            maxY = y;
            return;
        }
        if (r > radius) radius = r;
        if (x < minX) minX = x;
        if (x > maxX) maxX = x;
        if (y < minY) minY = y;
        if (y > maxY) maxY = y;
    }
}

/// <summary>The box around a cell's static food pellets (see <see cref="MeshUtil.staticBounds"/>).</summary>
internal struct StaticBounds
{
    /// <summary>Entries counted through the grid; the box is trusted only while this equals the list's count.</summary>
    public int known;

    /// <summary>Some entry since the list was last empty was not a food pellet (it may still be there).</summary>
    public bool hasOther;

    /// <summary>Some pellet entered since the list was last empty; the box is set only then.</summary>
    public bool hasFood;
    public FixFloat minX;
    public FixFloat maxX;
    public FixFloat minY;
    public FixFloat maxY;

    public void Added(SNKRigidInfo rigid, int countNow)
    {
        FixFloat x = rigid.cx;
        FixFloat y = rigid.cy;
        bool other = !(rigid.IsStaticFood && rigid.rigidBody is ColorFoodInfo);
        if (countNow == 1)
        {
            this = new StaticBounds { known = 1, hasOther = other, hasFood = !other, minX = x, maxX = x, minY = y, maxY = y };
            return;
        }
        if (known != countNow - 1)
        {
            // The list changed some other way: untrusted until it is empty again.
            known = -1;
            return;
        }
        known = countNow;
        if (other)
        {
            hasOther = true;
            return;
        }
        if (!hasFood)
        {
            hasFood = true;
            minX = x;
            maxX = x;
            minY = y;
            maxY = y;
            return;
        }
        if (x < minX) minX = x;
        if (x > maxX) maxX = x;
        if (y < minY) minY = y;
        if (y > maxY) maxY = y;
    }

    public void Removed(int countNow) => known = known == countNow + 1 ? countNow : -1;
}
