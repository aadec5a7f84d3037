using System.Collections;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// The simulated path of one snake, oldest point first: a ring of point objects that the path keeps. A point
/// trimmed from the tail stays in its slot and is reinitialised when the head comes round to it again, so a
/// running path neither allocates nor hands objects to and from the shared pools. The objects of a ring are made
/// together when it grows, so that they lie in memory in ring order and each turn's appends write neighbouring
/// memory.
/// A ring cycles through only as many of its slots as its longest path since the last restart needs (the smallest
/// power of two that holds it, <see cref="MinActiveSlots"/> at least), not through all the objects reserved for the
/// longest path the level allows: the memory a turn's appends write was then written a few hundred turns before at
/// most, and the paths of all snakes together stay small enough for the processor's cache.
/// Path points carry no collision proxy of their own: the fill phase enters the sampled nodes into the grid as
/// per-turn proxies (<see cref="MeshUtil"/>). Next to the objects the ring keeps compact copies of what the
/// per-turn passes read of every point (its turn, centre and grid cell), so trimming and filling the grid never
/// touch the point objects.
/// </summary>
public sealed class PointRing : IReadOnlyList<PointInfo>
{
    private PointInfo[] _items;
    private Slot[] _slots;

    // The slots in use minus one: the ring runs over the first _mask + 1 slots, a power of two up to the objects made.
    private int _mask;
    private int _start;
    private int _count;

    // The render index of the newest point while it is known without reading the point (set by the appends,
    // forgotten when a reversal or a restart changes which point is newest).
    private FixFloat _newestRenderIndex;
    private bool _newestKnown;

    // The points grouped by turn, oldest first: consecutive points of one turn form one run. Trimming by turn
    // reads these few runs instead of the turn of every old point, whose memory has long gone cold.
    private TurnRun[] _runs;
    private int _runStart;
    private int _runCount;

    /// <summary>The fewest slots a ring runs over; a restart starts over at this many.</summary>
    internal const int MinActiveSlots = 16;

    /// <summary>A ring with room for <paramref name="capacity"/> points over <paramref name="turns"/> turns before it grows.</summary>
    public PointRing(int capacity = 64, int turns = 16)
    {
        int size = MinActiveSlots;
        while (size < capacity)
        {
            size <<= 1;
        }
        int runs = 16;
        while (runs < turns)
        {
            runs <<= 1;
        }
        _runs = new TurnRun[runs];
        _items = new PointInfo[size];
        _slots = new Slot[size];
        _mask = MinActiveSlots - 1;
        Populate(_items, 0);
    }

    public int Count => _count;

    /// <summary>Points the ring holds before it must grow (make new objects).</summary>
    internal int Capacity => _items.Length;

    /// <summary>The slots the ring runs over now, at most <see cref="Capacity"/>.</summary>
    internal int ActiveSlots => _mask + 1;

    /// <summary>
    /// The render index of the newest point as the last append gave it, when that is known without reading the
    /// point: false on an empty ring and after a reversal or a restart until the next append.
    /// </summary>
    internal bool TryNewestRenderIndex(out FixFloat renderIndex)
    {
        renderIndex = _newestRenderIndex;
        return _newestKnown && _count > 0;
    }

    /// <summary>The point at a path index, 0 the oldest.</summary>
    public PointInfo this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if ((uint)index >= (uint)_count)
            {
                ThrowIndex(index);
            }
            return _items[(_start + index) & _mask];
        }
    }

    /// <summary>The turn of the point at a path index, read from the compact copy.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int TurnAt(int index) => _slots[(_start + index) & _mask].turn;

    /// <summary>
    /// The centre and grid cell of the point at a path index, from the compact copy; a centre beyond the 32-bit
    /// copy's range (no real map reaches it) is read from the point itself.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal int NodeAt(int index, out FixFloat x, out FixFloat y)
    {
        int slot = (_start + index) & _mask;
        ref Slot copy = ref _slots[slot];
        if (copy.cell >= 0)
        {
            x = FixFloat.FromRaw(copy.x);
            y = FixFloat.FromRaw(copy.y);
            return copy.cell;
        }
        PointInfo point = _items[slot];
        x = point.x;
        y = point.y;
        return MeshUtil.GetMeshIndex(x, y);
    }

    /// <summary>
    /// Appends a point at (x, y) with the body radius stored directly, the turn, heading and render index: every
    /// field a point taken from the point pool would get, so a reused object is indistinguishable from one.
    /// </summary>
    public PointInfo Append(FixFloat x, FixFloat y, int turnNum, FixFloat radian, FixFloat renderIndex)
    {
        if (_count == _mask + 1)
        {
            MakeRoom();
        }
        int slot = (_start + _count) & _mask;
        PointInfo point = _items[slot];
        point.SetPathPoint(x, y, turnNum, radian, renderIndex);
        WriteCopy(ref _slots[slot], turnNum, x, y);
        _count++;
        AddToRuns(turnNum, 1);
        _newestRenderIndex = renderIndex;
        _newestKnown = true;
        return point;
    }

    /// <summary>Moves the point at a path index to (x, y) heading along <paramref name="radian"/>, its compact copy with it.</summary>
    internal void MovePoint(int index, FixFloat x, FixFloat y, FixFloat radian)
    {
        if ((uint)index >= (uint)_count)
        {
            ThrowIndex(index);
        }
        int slot = (_start + index) & _mask;
        _items[slot].setPoint(x, y, radian);
        ref Slot copy = ref _slots[slot];
        WriteCopy(ref copy, copy.turn, x, y);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteCopy(ref Slot copy, int turnNum, FixFloat x, FixFloat y)
    {
        copy.turn = turnNum;
        long rx = x.RawValue;
        long ry = y.RawValue;
        if (rx == (int)rx && ry == (int)ry)
        {
            copy.x = (int)rx;
            copy.y = (int)ry;
            copy.cell = MeshUtil.GetMeshIndex(x, y);
        }
        else
        {
            copy.cell = -1;
        }
    }

    /// <summary>
    /// Appends one straight stretch of a turn: the k-th point (from 1) at (x + k × dx, y + k × dy), with render
    /// index idx + (k − 1) × step, while that index stays at or below <paramref name="end"/>; each point as
    /// <see cref="Append"/> makes it (<paramref name="bodyRadius"/> is the radius Append stores). The ring's
    /// fields and the settings stay in locals for the stretch, and the turn's run count grows once.
    /// </summary>
    internal void AppendStretch(FixFloat x, FixFloat y, FixFloat dx, FixFloat dy, int turnNum, FixFloat radian,
        FixFloat idx, FixFloat end, FixFloat step, FixFloat bodyRadius)
    {
        PointInfo[] items = _items;
        Slot[] slots = _slots;
        int mask = _mask;
        int start = _start;
        int count = _count;
        int first = count;
        FixFloat px = x;
        FixFloat py = y;
        while (idx <= end)
        {
            px += dx;
            py += dy;
            if (count == mask + 1)
            {
                _count = count;
                MakeRoom();
                items = _items;
                slots = _slots;
                mask = _mask;
                start = _start;
            }
            int slot = (start + count) & mask;
            items[slot].SetPathPoint(px, py, turnNum, radian, idx, bodyRadius);
            WriteCopy(ref slots[slot], turnNum, px, py);
            count++;
            _newestRenderIndex = idx;
            idx += step;
        }
        _count = count;
        if (count > first)
        {
            _newestKnown = true;
            AddToRuns(turnNum, count - first);
        }
    }

    private void AddToRuns(int turnNum, int points)
    {
        if (_runCount > 0)
        {
            ref TurnRun last = ref _runs[(_runStart + _runCount - 1) & (_runs.Length - 1)];
            if (last.turn == turnNum)
            {
                last.count += points;
                return;
            }
        }
        if (_runCount == _runs.Length)
        {
            _runs = UnrollRuns(_runs.Length * 2);
        }
        _runs[(_runStart + _runCount) & (_runs.Length - 1)] = new TurnRun { turn = turnNum, count = points };
        _runCount++;
    }

    /// <summary>
    /// Asks the processor to start loading the slots of the newest point and the next appends (their object
    /// references and compact copies), which <see cref="PrefetchAppends"/> reads, and the newest turn runs.
    /// </summary>
    public void PrefetchNextSlots()
    {
        // No bounds or array type checks: the mask keeps the slot inside the arrays.
        int slot = (_start + _count) & _mask;
        ref PointInfo items = ref MemoryMarshal.GetArrayDataReference(_items);
        CachePrefetch.Element(ref Unsafe.Add(ref items, slot));
        CachePrefetch.Element(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_slots), slot));
        if (_count > 0)
        {
            CachePrefetch.Element(ref Unsafe.Add(ref items, (slot - 1) & _mask));
        }
        // The newest turn run, which the append extends or follows with the next.
        int runMask = _runs.Length - 1;
        CachePrefetch.Element(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_runs), (_runStart + _runCount) & runMask));
        CachePrefetch.Element(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_runs), (_runStart + _runCount - 1) & runMask));
    }

    /// <summary>
    /// Asks the processor to start loading the memory the next <paramref name="points"/> appends will write, so
    /// that the loads overlap with other work (<see cref="CachePrefetch"/>).
    /// </summary>
    public void PrefetchAppends(int points)
    {
        if (_count > 0)
        {
            // The append starts from the newest point.
            CachePrefetch.Object(_items[(_start + _count - 1) & _mask], 2);
        }
        int room = _mask + 1 - _count;
        int n = points < room ? points : room;
        for (int k = 0; k < n; k++)
        {
            int slot = (_start + _count + k) & _mask;
            CachePrefetch.Object(_items[slot], 2);
            // Four copies share a line: every fourth copy, and the last, leave no line of the run out.
            if ((k & 3) == 0 || k == n - 1)
            {
                CachePrefetch.Element(ref _slots[slot]);
            }
        }
    }

    /// <summary>
    /// Asks the processor to start loading the compact copies of <paramref name="nodes"/> points, from the newest
    /// back by <paramref name="stride"/> points, as the grid fill will read them.
    /// </summary>
    public void PrefetchNodes(int stride, int nodes)
    {
        if (stride < 1)
        {
            return;
        }
        // The ring's fields in locals and no bounds checks: the mask keeps every index inside the copies.
        ref Slot first = ref MemoryMarshal.GetArrayDataReference(_slots);
        int start = _start;
        int mask = _mask;
        for (int index = _count - 1, k = 0; index >= 0 && k < nodes; index -= stride, k++)
        {
            CachePrefetch.Element(ref Unsafe.Add(ref first, (start + index) & mask));
        }
        if (_count > 0)
        {
            // The fill also reads the newest point's object reference (the collision head) and the oldest turn
            // run (the trim behind the tail).
            CachePrefetch.Element(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_items), (start + _count - 1) & mask));
            CachePrefetch.Element(ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(_runs), _runStart));
        }
    }

    /// <summary>
    /// Trims every point of a turn at or before the limit, from the oldest on, stopping at the first point of a
    /// later turn; returns how many were trimmed.
    /// </summary>
    public int TrimThrough(int limit)
    {
        int n = 0;
        int runMask = _runs.Length - 1;
        while (_runCount > 0 && _runs[_runStart].turn <= limit)
        {
            n += _runs[_runStart].count;
            _runStart = (_runStart + 1) & runMask;
            _runCount--;
        }
        _start = (_start + n) & _mask;
        _count -= n;
        return n;
    }

    /// <summary>
    /// Empties the path. The objects stay for reuse except those the caller must keep unchanged for now (a head
    /// point another pass still reads): those leave the ring into <paramref name="kept"/>, and a point from the
    /// point pool takes each one's slot.
    /// </summary>
    public void Clear(PointInfo? keepA, PointInfo? keepB, List<PointInfo> kept)
    {
        for (int i = 0; i < _items.Length; i++)
        {
            PointInfo point = _items[i];
            if (ReferenceEquals(point, keepA) || ReferenceEquals(point, keepB))
            {
                kept.Add(point);
                _items[i] = PointInfoPool.GetInstance().CreatePoint(point.x, point.y, null);
            }
        }
        _start = 0;
        _count = 0;
        _mask = MinActiveSlots - 1;
        _runStart = 0;
        _runCount = 0;
        _newestKnown = false;
    }

    /// <summary>Reverses the order of the points (objects and their copies alike).</summary>
    public void Reverse()
    {
        _newestKnown = false;
        for (int i = 0, j = _count - 1; i < j; i++, j--)
        {
            int a = (_start + i) & _mask;
            int b = (_start + j) & _mask;
            (_items[a], _items[b]) = (_items[b], _items[a]);
            (_slots[a], _slots[b]) = (_slots[b], _slots[a]);
        }
        int runMask = _runs.Length - 1;
        for (int i = 0, j = _runCount - 1; i < j; i++, j--)
        {
            int a = (_runStart + i) & runMask;
            int b = (_runStart + j) & runMask;
            (_runs[a], _runs[b]) = (_runs[b], _runs[a]);
        }
    }

    /// <summary>
    /// Room for one more point on a full ring: twice the slots in use where the objects for them are made already,
    /// else twice the objects (<see cref="Grow"/>). The live points move, oldest first, to the front of the slots in
    /// use (their objects and copies unchanged), so the ring continues into slots it has not used since the restart.
    /// </summary>
    private void MakeRoom()
    {
        int active = _mask + 1;
        if (active == _items.Length)
        {
            Grow();
            return;
        }
        RotateToFront(_items.AsSpan(0, active), _start);
        RotateToFront(_slots.AsSpan(0, active), _start);
        _start = 0;
        _mask = active * 2 - 1;
    }

    /// <summary>Rotates the span in place so that the element at <paramref name="first"/> comes first.</summary>
    private static void RotateToFront<T>(Span<T> span, int first)
    {
        if (first == 0)
        {
            return;
        }
        span[..first].Reverse();
        span[first..].Reverse();
        span.Reverse();
    }

    private void Grow()
    {
        int old = _items.Length;
        int size = old * 2;
        _items = Unroll(_items, size);
        _slots = Unroll(_slots, size);
        _start = 0;
        _mask = size - 1;
        Populate(_items, old);
    }

    // Only called on a full run ring: the runs, oldest first, at the front of a larger array.
    private TurnRun[] UnrollRuns(int size)
    {
        var target = new TurnRun[size];
        int first = _runs.Length - _runStart;
        Array.Copy(_runs, _runStart, target, 0, first);
        Array.Copy(_runs, 0, target, first, _runStart);
        _runStart = 0;
        return target;
    }

    /// <summary>New points for the slots from <paramref name="from"/> on, made one after another.</summary>
    private static void Populate(PointInfo[] items, int from)
    {
        PointInfoPool pool = PointInfoPool.GetInstance();
        for (int i = from; i < items.Length; i++)
        {
            items[i] = pool.CreateEmptyPoint();
        }
    }

    // Only called on a full ring: the live points, oldest first, at the front of a larger array.
    private T[] Unroll<T>(T[] source, int size)
    {
        var target = new T[size];
        int first = source.Length - _start;
        Array.Copy(source, _start, target, 0, first);
        Array.Copy(source, 0, target, first, _start);
        return target;
    }

    /// <summary>
    /// What the per-turn passes read of one point, in 16 bytes so that the copies of every path stay in the
    /// processor's cache: the turn, and the centre (raw fixed-point values) and its grid cell, or cell −1 when
    /// the centre does not fit 32 bits.
    /// </summary>
    private struct Slot
    {
        public int x;
        public int y;
        public int cell;
        public int turn;
    }

    private struct TurnRun
    {
        public int turn;
        public int count;
    }

    private static void ThrowIndex(int index) =>
        throw new ArgumentOutOfRangeException(nameof(index), index, "outside the path");

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<PointInfo> IEnumerable<PointInfo>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Walks the points oldest first.</summary>
    public struct Enumerator : IEnumerator<PointInfo>
    {
        private readonly PointRing _ring;
        private int _index;

        internal Enumerator(PointRing ring)
        {
            _ring = ring;
            _index = -1;
        }

        public readonly PointInfo Current => _ring[_index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++_index < _ring._count;

        public void Reset() => _index = -1;

        public readonly void Dispose()
        {
        }
    }
}
