/*
 * Checks PointRing, the ring that stores a snake's path, by driving it and a plain list of Entry
 * values through the same operations and comparing the two. An Entry pairs a point object with a
 * copy of its values, so the comparison catches both a wrong object and an object overwritten
 * while still in use. The first tests call the ring directly and compare through AssertSame. The
 * long-run test reaches it through SnakeInfo and SnakeBuffer, with FillAndTrimList as the
 * reference for the grid fill and the trim. The last test has no separate model: it compares each
 * snake's path with its snapshot from the turn before. Each test holds WorldFixture.OwnThread
 * until it ends and sets up its world before it builds a path.
 */
using System.Reflection;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Tests.Battle.WorldFixtures;
using Xunit;

namespace Orvex.Game.Tests.Battle.Core;

/// <summary>
/// The path ring must read as the plain list of points it replaces: across growth, wrap-around, trims, reversals and
/// restarts, and along real paths over long runs.
/// </summary>
public class PathRingEquivalenceTests
{
    // ---- the path ring against a list ------------------------------------------------------------------------

    /// <summary>A path point's object and the values it had when it was appended.</summary>
    private readonly record struct Entry(PointInfo Point, long X, long Y, int Turn, long Radian, long RenderIndex)
    {
        /// <summary>
        /// Copies the raw values out of the point, so the entry keeps them even when the ring later
        /// writes new ones into the same object.
        /// </summary>
        public static Entry Of(PointInfo p) => new(p, p.x.RawValue, p.y.RawValue, p.turnNum, p.radian.RawValue, p.renderIndex.RawValue);

        /// <summary>
        /// Reads the object again and compares it with the stored copy through record equality. It
        /// turns false once the object holds other values, which is how reuse of a live point
        /// shows.
        /// </summary>
        public bool Unchanged => Of(Point) == this;
    }

    /// <summary>
    /// Compares count, order, object identity, values and the cell lookup from the oldest point at
    /// index 0 to the newest. Returns the live points as a set, so a caller can check that other
    /// objects are not among them. The bounds flag adds the two lookups that must throw.
    /// </summary>
    private static HashSet<PointInfo> AssertSame(PointRing ring, List<Entry> model, string when, bool bounds = true)
    {
        Assert.True(model.Count == ring.Count, $"{when}: {ring.Count} points, the list has {model.Count}");
        // Compared by reference, so that two different points with equal values pass and just a
        // repeated object fails.
        var seen = new HashSet<PointInfo>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < model.Count; i++)
        {
            Entry e = model[i];
            PointInfo p = ring[i];
            Assert.True(ReferenceEquals(e.Point, p) && e.Unchanged, $"{when}: point {i} is not the appended one");
            Assert.True(seen.Add(p), $"{when}: point {i} is in the path twice");
            Assert.Equal(e.Turn, ring.TurnAt(i));
            // NodeAt returns the centre through its out parameters and the grid cell as its
            // result. All three must agree with the point object, whose cell is computed afresh
            // here, so a stale copy of the centre or the cell fails.
            int cell = ring.NodeAt(i, out FixFloat x, out FixFloat y);
            Assert.Equal((e.X, e.Y, MeshUtil.GetMeshIndex(p.x, p.y)), (x.RawValue, y.RawValue, cell));
        }
        if (model.Count > 0)
        {
            Assert.Same(model[^1].Point, ring[^1]);
        }
        int k = 0;
        foreach (PointInfo p in ring)
        {
            Assert.Same(model[k++].Point, p);
        }
        Assert.Equal(model.Count, k);
        if (bounds)
        {
            // One past the newest point and one before the oldest must throw, even where a slot
            // behind that index still holds an object. With an empty model the first of these is
            // ring[0].
            Assert.Throws<ArgumentOutOfRangeException>(() => ring[model.Count]);
            Assert.Throws<ArgumentOutOfRangeException>(() => ring[-1]);
        }
        return seen;
    }

    /// <param name="reserved">
    /// 16: a full ring makes new objects; 2048: a full ring mostly widens over objects made up front, and a restart
    /// starts over on its first slots.
    /// </param>
    [Theory]
    [InlineData(16)]
    [InlineData(2048)]
    public void The_ring_reads_as_a_list_across_growth_wrap_around_trims_reversals_and_restarts(int reserved)
    {
        using IDisposable battles = WorldFixture.OwnThread();
        WorldFixture.Reset(5);
        var rnd = new Random(5);
        var ring = new PointRing(reserved);
        int widenedInPlace = 0;
        var model = new List<Entry>();
        var keptAside = new List<Entry>();
        var trimmed = new List<PointInfo>();
        int turn = 0;
        int restarts = 0;
        double x = 0;
        double y = 0;
        for (int step = 0; step < 12_000; step++)
        {
            (int slots, int capacity) = (ring.ActiveSlots, ring.Capacity);
            // Of 24 draws, 14 append, 6 trim, 2 reverse and 2 restart. A trim drawn while the path
            // is empty falls through to the reversal, which then runs on an empty ring.
            int op = rnd.Next(24);
            if (op < 14)
            {
                // A new turn for each batch keeps appended points newer than those already there,
                // which the trim by turn builds on.
                turn++;
                int n = rnd.Next(1, 30);
                if (rnd.Next(2) == 0)
                {
                    // The stretch checks its own points, and the continue then passes over the
                    // comparison at the end of the loop. The whole ring is compared again at the
                    // next step that does not take this branch.
                    AppendStretch(ring, model, rnd, turn, (FixFloat)x, (FixFloat)y);
                    continue;
                }
                for (int i = 0; i < n; i++)
                {
                    x += rnd.NextDouble() - 0.5;
                    y += rnd.NextDouble() - 0.5;
                    // Now and then a centre beyond the compact copy's 32-bit range.
                    double big = rnd.Next(60) == 0 ? (rnd.Next(2) == 0 ? 40_000 : -50_000) : 0;
                    PointInfo p = ring.Append((FixFloat)(x + big), (FixFloat)y, turn, FixFloat.FromRaw(rnd.Next(0, 411_774)),
                        FixFloat.FromRaw(rnd.Next()));
                    model.Add(Entry.Of(p));
                }
            }
            else if (op < 20 && model.Count > 0)
            {
                // Trimming as the path does: every point of a turn at or before a limit, from the oldest on.
                int limit = model[rnd.Next(model.Count)].Turn - rnd.Next(0, 2);
                // Counts the leading points the trim must drop, stopping at the first newer one.
                // For turns 3, 3, 4, 4 a limit of 3 gives 2 and a limit of 2 gives 0. After a
                // reversal the turns may run 4, 4, 3, 3, and a limit of 3 then gives 0, because
                // the point at the front is too new.
                int n = 0;
                while (n < model.Count && model[n].Turn <= limit)
                {
                    n++;
                }
                Assert.Equal(n, ring.TrimThrough(limit));
                // The dropped objects are remembered because a restart may be asked to keep one
                // that has already left the path.
                trimmed.AddRange(model.Take(n).Select(e => e.Point));
                model.RemoveRange(0, n);
            }
            else if (op < 22)
            {
                ring.Reverse();
                model.Reverse();
            }
            else
            {
                // A restart keeps the objects of the collision and the drawn head aside, unchanged.
                PointInfo? keepA = model.Count > 0 && rnd.Next(4) != 0 ? model[rnd.Next(model.Count)].Point : null;
                // Half the time this is the last trimmed point, if there is one. Otherwise it is
                // the same object as keepA, which must then be put aside once and not twice.
                PointInfo? keepB = trimmed.Count > 0 && rnd.Next(2) == 0 ? trimmed[^1] : keepA;
                var kept = new List<PointInfo>();
                // Taken before the restart, so that a value changed by Clear itself would show
                // later.
                Dictionary<PointInfo, Entry> values = model.ToDictionary(e => e.Point);
                ring.Clear(keepA, keepB, kept);
                var expected = new List<PointInfo>();
                foreach (PointInfo? k in new[] { keepA, keepB })
                {
                    if (k != null && !expected.Contains(k))
                    {
                        expected.Add(k);
                    }
                }
                // The expected list has no duplicates, so equal counts and containment mean the
                // same set; the order of the kept points is left open.
                Assert.True(expected.Count == kept.Count && expected.All(kept.Contains), "a restart kept other points aside");
                foreach (PointInfo k in kept)
                {
                    // A point that was in the path gets its values from before the restart. One
                    // trimmed earlier is not in the model, so its values are read now.
                    keptAside.Add(values.TryGetValue(k, out Entry e) ? e : Entry.Of(k));
                }
                model.Clear();
                trimmed.Clear();
                restarts++;
            }
            // More slots in use at an unchanged capacity means that the ring widened over objects
            // it already had.
            if (ring.ActiveSlots > slots && ring.Capacity == capacity)
            {
                widenedInPlace++;
            }
            HashSet<PointInfo> live = AssertSame(ring, model, "step " + step, step % 100 == 0);
            // Points put aside stay in this list to the end of the test, so each one is checked
            // against all later appends and not just the first after its restart.
            foreach (Entry e in keptAside)
            {
                Assert.True(e.Unchanged && !live.Contains(e.Point), $"step {step}: a point kept aside at a restart was reused");
            }
        }
        // Guards against a run that passes because it hardly restarted or widened. With a reserve
        // of 16 the second count is not required, since growth there makes new objects.
        Assert.True(restarts > 200, "restarts " + restarts);
        Assert.True(reserved == 16 || widenedInPlace > 100, "widened in place " + widenedInPlace);
    }

    /// <summary>
    /// A turn's straight stretch appended in one call must leave the points and runs that appending its points
    /// one by one would: each point one step further, its render index one step later, the body radius given.
    /// </summary>
    private static void AppendStretch(PointRing ring, List<Entry> model, Random rnd, int turn, FixFloat x, FixFloat y)
    {
        if (rnd.Next(60) == 0)
        {
            x += rnd.Next(2) == 0 ? 40_000 : -50_000;
        }
        FixFloat dx = FixFloat.FromRaw(rnd.Next(-40_000, 40_000));
        FixFloat dy = FixFloat.FromRaw(rnd.Next(-40_000, 40_000));
        FixFloat radian = FixFloat.FromRaw(rnd.Next(0, 411_774));
        FixFloat idx = FixFloat.FromRaw(rnd.Next(0, 1 << 24));
        FixFloat step = FixFloat.FromRaw(rnd.Next(1, 3 * 65536));
        // Sometimes an end before the first index: no point at all.
        FixFloat end = idx + FixFloat.FromRaw(rnd.Next(-65536, 30 * 65536));
        FixFloat radius = FixFloat.FromRaw(rnd.Next(1, 1 << 20));
        int before = ring.Count;
        // The end index is inclusive: from index 0 with a step of 2 and an end of 5, points arise
        // at 0, 2 and 4. An end before the first index must leave the ring as it was.
        ring.AppendStretch(x, y, dx, dy, turn, radian, idx, end, step, radius);
        int k = before;
        for (; idx <= end; idx += step, k++)
        {
            // The position moves before the point is read, so the first point lies one step beyond
            // the start passed in, not on it.
            x += dx;
            y += dy;
            PointInfo p = ring[k];
            // The radii are compared here because an Entry does not record them.
            Assert.Equal((x, y, turn, radian, idx, radius, radius), (p.x, p.y, p.turnNum, p.radian, p.renderIndex, p.rx, p.ry));
            model.Add(Entry.Of(p));
        }
        // After the loop k is one past the last expected point, so a surplus point fails, as does
        // any point from an empty stretch.
        Assert.Equal(k, ring.Count);
    }

    /// <param name="reserved">16: the full ring makes new objects; 64: it widens over the objects made up front.</param>
    [Theory]
    [InlineData(16)]
    [InlineData(64)]
    public void A_full_ring_that_wraps_grows_in_order(int reserved)
    {
        using IDisposable battles = WorldFixture.OwnThread();
        WorldFixture.Reset(6);
        var ring = new PointRing(reserved);
        var model = new List<Entry>();
        void Add(int count, int turn)
        {
            for (int i = 0; i < count; i++)
            {
                model.Add(Entry.Of(ring.Append(FixFloat.FromRaw(model.Count * 1000 + i), FixFloat.FromRaw(turn), turn, FixFloat.Zero, turn)));
            }
        }
        Add(6, 1);
        Add(4, 2);
        Assert.Equal(6, ring.TrimThrough(1));
        model.RemoveRange(0, 6);
        // Ten points less the six of turn 1 leave four, and twelve more make sixteen. In a ring of
        // sixteen slots that is exactly full, with the newest points lying in slots before the
        // oldest.
        Add(12, 3);
        AssertSame(ring, model, "full and wrapped");
        // The seventeenth point forces the growth while the path is wrapped, so the slots must be
        // put back in path order.
        Add(1, 4);
        AssertSame(ring, model, "grown");
        // Drops the four points of turn 2 and the twelve of turn 3; the single point of turn 4
        // stays.
        Assert.Equal(16, ring.TrimThrough(3));
        model.RemoveRange(0, 16);
        Add(40, 5);
        AssertSame(ring, model, "grown again");
        // The 41 points left no longer fit in 32 slots. Both reserves end at 64: one by adding
        // objects, the other by using those it had.
        Assert.Equal((64, 64), (ring.ActiveSlots, ring.Capacity));
    }

    [Fact]
    public void A_restart_runs_the_ring_over_its_first_slots_again()
    {
        using IDisposable battles = WorldFixture.OwnThread();
        WorldFixture.Reset(6);
        var ring = new PointRing(1024);
        var first = new List<PointInfo>();
        for (int i = 0; i < PointRing.MinActiveSlots; i++)
        {
            first.Add(ring.Append(FixFloat.FromRaw(i), FixFloat.Zero, 1, FixFloat.Zero, i));
        }
        // Nothing is trimmed here, so these points come on top of the first ones and the ring has
        // to widen.
        for (int i = 0; i < 300; i++)
        {
            ring.Append(FixFloat.FromRaw(i), FixFloat.Zero, 2, FixFloat.Zero, i);
        }
        Assert.Equal(512, ring.ActiveSlots);
        // No point is kept aside, so no object has to leave its slot before the new path starts.
        ring.Clear(null, null, new List<PointInfo>());
        Assert.Equal(PointRing.MinActiveSlots, ring.ActiveSlots);
        // The first slots hold the objects the ring started with, so the new path reuses them.
        for (int i = 0; i < PointRing.MinActiveSlots; i++)
        {
            Assert.Same(first[i], ring.Append(FixFloat.FromRaw(i), FixFloat.One, 3, FixFloat.Zero, i));
        }
        // Going back to fewer active slots must not give up the reserved objects.
        Assert.Equal(1024, ring.Capacity);
    }

    // ---- paths over a long run -------------------------------------------------------------------------------

    /// <summary>
    /// The fill and trim of a path held as a plain list: the nodes every per-node-count points back from the newest
    /// point of the turn, into the grid cells of their centres, then the trim behind the tail node.
    /// </summary>
    private static void FillAndTrimList(List<Entry> model, SnakeInfo snake, int turn, List<(long x, long y, SnakeInfo owner)>[] cells,
        out Entry? head)
    {
        head = null;
        int i = model.Count - 1;
        // Looks back from the newest point for the last one of this turn. Without one the head
        // stays null and nothing is placed or trimmed.
        while (i >= 0 && model[i].Turn != turn)
        {
            i--;
        }
        if (i < 0)
        {
            return;
        }
        head = model[i];
        int pointCount = snake.GetRealBodyCount();
        int perNode = OLGameConfig.per_node_small_point_count;
        int placed = 0;
        int index = i;
        int last = i;
        // Walks from the head towards the tail and ends when the body is complete or the path runs
        // out. With a head at index 20 and a spacing of 4, the nodes would be 20, 16, 12 and so
        // on.
        while (placed < pointCount && index >= 0)
        {
            Entry e = model[index];
            cells[MeshUtil.GetMeshIndex(FixFloat.FromRaw(e.X), FixFloat.FromRaw(e.Y))].Add((e.X, e.Y, snake));
            last = index;
            placed++;
            index -= perNode;
        }
        // Trims just when the path held all the nodes or all but one. For a body of 10, placing 9
        // allows the trim and placing 8 does not, so a path still too short keeps its points.
        if (placed + 1 >= pointCount)
        {
            int limit = model[last].Turn - SnakeBuffer.RecycleTurnSpace;
            int n = 0;
            while (n < model.Count && model[n].Turn <= limit)
            {
                n++;
            }
            model.RemoveRange(0, n);
        }
    }

    /// <param name="gameType">1: the online append of a dozen points a turn; 2: the single-level append of one or two.</param>
    [Theory]
    [InlineData(1, 1600)]
    [InlineData(2, 3000)]
    public void Paths_append_fill_and_trim_as_list_paths_over_growth_revivals_and_wrap_around(int gameType, int turns)
    {
        using IDisposable battles = WorldFixture.OwnThread();
        WorldFixture.Reset(3, gameType: gameType);
        WorldFixture.Install(WorldFixture.Level());
        BattleEvents.Sink = null;
        var rnd = new Random(3);
        var mesh = new MeshUtil();
        SnakeInfo[] snakes =
        [
            SnakeTestKit.PlayerSnake(1, 0, 0, OLGameConfig.default_length),
            SnakeTestKit.PlayerSnake(2, 3, -2, OLGameConfig.default_length),
        ];
        List<Entry>[] models = snakes.Select(s => s.GetBodyInfos().Select(Entry.Of).ToList()).ToArray();
        int[] direction = [0, 180];
        int revivals = 0;
        int longest = 0;
        for (int turn = 1; turn <= turns; turn++)
        {
            for (int si = 0; si < snakes.Length; si++)
            {
                SnakeInfo s = snakes[si];
                SnakeBuffer path = s.snakeBuffer!;
                if (rnd.Next(20) == 0)
                {
                    direction[si] = rnd.Next(2) == 0 ? OLGameConfig.INVALID_DEGREE : rnd.Next(360);
                }
                bool speed = rnd.Next(5) == 0;
                // The two snakes restart in different turns, at remainders 60 and 100. That gives
                // 19 revivals in 1600 turns and 36 in 3000, above the minimum asserted at the end.
                if (turn % 170 == 60 + si * 40)
                {
                    // A revival: the path restarts coiled elsewhere; the collision head of the last life keeps its
                    // object and values until the fill (a bomb or shot of this turn is thrown from it).
                    PointInfo lastHead = s.GetHeadPointCollide();
                    Entry lastValues = Entry.Of(lastHead);
                    FixFloat length = rnd.Next(3) == 0 ? OLGameConfig.default_length : (FixFloat)rnd.Next(40, 1500);
                    s.InitPointWithLength(FixFloat.FromRaw(rnd.Next(-1_500_000, 1_500_000)), FixFloat.FromRaw(rnd.Next(-1_500_000, 1_500_000)),
                        length, turn);
                    models[si] = s.GetBodyInfos().Select(Entry.Of).ToList();
                    Assert.Equal((s.bodyCount + 1) * OLGameConfig.per_node_small_point_count, models[si].Count);
                    path.AddFrameBuffer(turn, direction[si], speed);
                    Assert.Same(lastHead, s.GetHeadPointCollide());
                    Assert.True(lastValues.Unchanged, "the last life's collision head was overwritten before the fill");
                    Assert.Equal(lastValues.X, s.CollideX().RawValue);
                    revivals++;
                }
                else
                {
                    path.AddFrameBuffer(turn, direction[si], speed);
                }
                PointRing ring = s.GetBodyInfos();
                int before = models[si].Count;
                // The append may add points at the back but must leave those already in the path
                // as they were, both in place and in value.
                for (int i = 0; i < before; i++)
                {
                    Assert.True(ReferenceEquals(models[si][i].Point, ring[i]) && models[si][i].Unchanged,
                        $"turn {turn}: the append changed live point {i} of snake {si + 1}");
                }
                for (int i = before; i < ring.Count; i++)
                {
                    Assert.Equal(turn, ring[i].turnNum);
                    models[si].Add(Entry.Of(ring[i]));
                }
                if (turn % 7 == 0 && s.score < 3000)
                {
                    s.score += rnd.Next(0, 60);
                    s.RefreshStatusByScore();
                }
            }
            mesh.Clear();
            var expected = new List<(long x, long y, SnakeInfo owner)>[MeshUtil.len];
            for (int c = 0; c < MeshUtil.len; c++)
            {
                expected[c] = new List<(long x, long y, SnakeInfo owner)>();
            }
            for (int si = 0; si < snakes.Length; si++)
            {
                // The ring fills and trims first and the list follows with the same body count, so
                // afterwards the collision head, the path and the cells can be compared directly.
                snakes[si].FillMesh(mesh, turn);
                FillAndTrimList(models[si], snakes[si], turn, expected, out Entry? head);
                Assert.NotNull(head);
                Assert.Same(head.Value.Point, snakes[si].GetHeadPointCollide());
                AssertSame(snakes[si].GetBodyInfos(), models[si], $"turn {turn}, snake {si + 1} after the fill", false);
                longest = Math.Max(longest, models[si].Count);
            }
            for (int c = 0; c < MeshUtil.len; c++)
            {
                List<SNKRigidInfo> cell = mesh.rigids[c];
                Assert.Equal(expected[c].Count, cell.Count);
                for (int k = 0; k < cell.Count; k++)
                {
                    SNKRigidInfo node = cell[k];
                    Assert.Equal(expected[c][k], (node.cx.RawValue, node.cy.RawValue, (SnakeInfo)node.rigidBody!));
                    Assert.Equal((ElementType.Snake, c), (node.type, node.mesh_index));
                }
                // The runs: each snake's nodes of the cell, one after another, with their exact box.
                CellRuns runs = mesh.snakeRuns[c];
                int start = 0;
                int r = 0;
                while (start < cell.Count)
                {
                    // The snakes are filled one after the other, so neighbouring nodes with the
                    // same owner form one run. Owners A, A, A, B, B give the runs (0, 3) and (3,
                    // 2).
                    int end = start;
                    while (end < cell.Count && ReferenceEquals(cell[end].rigidBody, cell[start].rigidBody))
                    {
                        end++;
                    }
                    Assert.True(r < runs.Count, $"turn {turn}, cell {c}: a run is missing");
                    SnakeRun run = runs.Items[r++];
                    IEnumerable<SNKRigidInfo> nodes = cell.Skip(start).Take(end - start);
                    Assert.Equal((start, end - start), (run.start, run.count));
                    Assert.Same(cell[start].rigidBody, run.owner);
                    Assert.Equal((nodes.Min(n => n.cx), nodes.Max(n => n.cx), nodes.Min(n => n.cy), nodes.Max(n => n.cy)),
                        (run.minX, run.maxX, run.minY, run.maxY));
                    start = end;
                }
                Assert.Equal(r, runs.Count);
            }
        }
        Assert.True(revivals >= 15, "revivals " + revivals);
        Assert.True(longest > 1000, "longest path " + longest);
    }

    [Fact]
    public void In_a_crowded_world_paths_change_only_by_trims_appends_and_restarts_and_share_no_point()
    {
        using IDisposable battles = WorldFixture.OwnThread();
        var run = new WorldRun(21, 20, 100);
        var models = new Dictionary<SnakeInfo, List<Entry>>();
        var heads = new Dictionary<SnakeInfo, Entry>();
        int restarts = 0;
        int trims = 0;
        for (int t = 1; t <= 400; t++)
        {
            run.Step(t);
            // Gathered anew after each step: a point in the pool is free for reuse, so no path and
            // no head may still refer to it.
            var free = new HashSet<PointInfo>(PointInfoPool.GetInstance().pool, ReferenceEqualityComparer.Instance);
            var owners = new HashSet<PointInfo>(ReferenceEqualityComparer.Instance);
            foreach (SnakeInfo s in SnakeManager.GetInstance().snakeArray!)
            {
                PointRing ring = s.GetBodyInfos();
                List<Entry> now = ring.Select(Entry.Of).ToList();
                for (int i = 0; i < now.Count; i++)
                {
                    Assert.True(owners.Add(now[i].Point) && !free.Contains(now[i].Point), $"turn {t}: a point of snake {s.snake_index} is shared");
                    Assert.Equal(now[i].Turn, ring.TurnAt(i));
                    int cell = ring.NodeAt(i, out FixFloat x, out FixFloat y);
                    Assert.Equal((now[i].X, now[i].Y, MeshUtil.GetMeshIndex(x, y)), (x.RawValue, y.RawValue, cell));
                }
                PointInfo head = s.GetHeadPointCollide();
                Assert.DoesNotContain(head, free);
                Assert.DoesNotContain(s.GetHeadPoint(), free);
                if (models.TryGetValue(s, out List<Entry>? before))
                {
                    // The number of points trimmed since the last turn, found as the old position
                    // of the point that is now the oldest. If 10 points were there and that one
                    // was at 3, the other 7 must open the new path. A result of -1 means that the
                    // oldest point is new, so the path restarted.
                    int n = now.Count == 0 ? before.Count : before.FindIndex(e => ReferenceEquals(e.Point, now[0].Point));
                    bool continued = n >= 0 && before.Count - n <= now.Count;
                    for (int i = n; continued && i < before.Count; i++)
                    {
                        // Identity alone is not enough, because a restarted ring can hand out the
                        // same objects with new values. Such a path fails here and is judged as a
                        // restart.
                        continued = before[i] == now[i - n] && before[i].Unchanged;
                    }
                    if (continued)
                    {
                        // Trimmed from the front by turn, appended at the back with this turn's points.
                        Assert.True(before.Take(n).All(e => now.Count == 0 || e.Turn < now[0].Turn), $"turn {t}: snake {s.snake_index} lost newer points");
                        Assert.True(now.Skip(before.Count - n).All(e => e.Turn == t), $"turn {t}: snake {s.snake_index} got points of another turn");
                        // Counts snake turns with a trim, not trimmed points.
                        trims += n > 0 ? 1 : 0;
                    }
                    else
                    {
                        // A restart: the path lies coiled on one point of this turn (then this turn's append), and the
                        // collision head of the last life, now out of the path, still holds its values.
                        Assert.True(now.Count > 0 && now[0].Turn == t && now.All(e => e.Turn == t), $"turn {t}: snake {s.snake_index} changed in place");
                        restarts++;
                        if (now.All(e => e.X == now[0].X && e.Y == now[0].Y))
                        {
                            // Restarted after this turn's fill: the collision head cannot be one of the new points.
                            Assert.True(!ring.Contains(head), $"turn {t}: the collision head of snake {s.snake_index} is in its new coil");
                        }
                        if (!ring.Contains(head))
                        {
                            // The head of this turn's fill when the snake died in it, else the one it had before.
                            bool kept = head.turnNum == t || (ReferenceEquals(heads[s].Point, head) && heads[s].Unchanged);
                            Assert.True(kept, $"turn {t}: the last life's head of snake {s.snake_index} changed");
                        }
                    }
                }
                if (s.isAlive && ring.Contains(head))
                {
                    Assert.Equal(t, head.turnNum);
                }
                // Stored after the checks, so that in the next turn both dictionaries still hold
                // the state of this one. A snake seen for the first time has no snapshot and skips
                // the comparison.
                models[s] = now;
                heads[s] = Entry.Of(head);
            }
        }
        Assert.True(restarts > 20 && trims > 1000, $"restarts {restarts}, trims {trims}");
    }
}
