/*
 * Checks the grouped head test, the view rejections and the path ring against slow, plain models
 * of the same rules, down to raw fixed-point values. The world comparisons build a world twice
 * from one seed, once for each walk, because a head test changes the snakes and the cell lists.
 * The managers and the game type behind those worlds are static, so one run must be finished and
 * read before the next world is built. The ring tests keep a list of entries beside the ring,
 * apply each operation to both and compare them afterwards. The randomised tests end on minimum
 * counts, so that they cannot pass without having reached the cases they are about.
 */
using System.Reflection;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Tests.Battle.WorldFixtures;
using Xunit;

namespace Orvex.Game.Tests.Battle.Core;

/// <summary>
/// The fast world turn must compute exactly what the plain one computes: the head test that passes over whole runs
/// of body nodes against a node-by-node walk of the cell lists, the view rejection of a box against that of its
/// points and the view cone itself, and the path ring against the plain list of points it replaces.
/// </summary>
[Collection(SimulationCollection.Name)]
public class PerfEquivalenceTests
{
    // ---- the head test against a node-by-node walk ----------------------------------------------------------

    /// <summary>
    /// The cell test as a plain walk of the per-turn lists, every body node through the public snake test. Around
    /// each run of body nodes that the grouped walk would pass over as a whole, it also checks that the nodes changed
    /// nothing but the nearby note, and that every run describes its entries.
    /// </summary>
    private sealed class NodeWalkCollideUtil : CollideUtil
    {
        /// <summary>
        /// Counts runs of another, detectable snake that the box rule would pass over. Runs of the
        /// tested snake itself or of an undetectable owner are counted in neither field, so the
        /// minimum counts in the tests measure the box rule alone.
        /// </summary>
        public int PassedRuns;
        public int VisitedRuns;

        public NodeWalkCollideUtil(MeshUtil meshUtil) : base(meshUtil)
        {
        }

        /// <summary>
        /// Walks the static list of the cell first and its body list second. A test can kill the
        /// snake at any entry, so both loops read isAlive again before each entry and leave the
        /// rest of the cell untouched.
        /// </summary>
        public override void TestSnakeMesh(int mesh_index)
        {
            SnakeInfo? snake = testSnake;
            if (snake == null || mesh_index < 0 || mesh_index > MeshUtil.len - 1 || !snake.isAlive)
            {
                return;
            }
            List<SNKRigidInfo> statics = meshUtil.colorFoodRigids[mesh_index];
            int i = 0;
            while (i < statics.Count)
            {
                if (!snake.isAlive)
                {
                    return;
                }
                SNKRigidInfo rigid = statics[i];
                bool remove = false;
                if (rigid.IsStaticFood && rigid.rigidBody is ColorFoodInfo food)
                {
                    // The return value says whether the food is used up; if so the entry has to
                    // leave the list that is being walked.
                    remove = TestSnakeColorFood(snake, food, cx, cy, rigid);
                }
                else if (rigid.IsBox && EscapeSlots.Elements.TestSnakeBox(this, snake, rigid))
                {
                    remove = true;
                    // A box is listed in boxRigid as well as in its cell, so a used box is taken
                    // out of both.
                    meshUtil.boxRigid.Remove(rigid);
                }
                if (remove)
                {
                    // Removal moves the next entry to index i, so i stays where it is; advancing
                    // it here would skip that entry.
                    statics.RemoveAt(i);
                }
                else
                {
                    i++;
                }
            }
            List<SNKRigidInfo> cell = meshUtil.rigids[mesh_index];
            CellRuns runs = meshUtil.snakeRuns[mesh_index];
            // One cursor over the runs is enough because they are ordered by start. The variables
            // after it describe the run last opened and mean nothing before the first one.
            int r = 0;
            int runEnd = -1;
            bool passable = false;
            bool noted = false;
            Sensors before = default;
            for (int k = 0; k < cell.Count && snake.isAlive; k++)
            {
                // Entries outside any run do not match here. They are still tested below, but
                // without a snapshot of their own.
                if (r < runs.Count && runs.Items[r].start == k)
                {
                    SnakeRun run = runs.Items[r++];
                    CheckRun(cell, run);
                    // The end is exclusive: a run with start 5 and count 3 gives 8, and the
                    // comparison below takes place after entry 7.
                    runEnd = k + run.count;
                    bool other = !ReferenceEquals(run.owner, snake) && run.owner.DetectionEnable();
                    passable = Passable(snake, run);
                    // Another detectable snake's run may leave the nearby note even if it is
                    // passed over; a run of the snake itself or of an undetectable owner must
                    // leave no trace at all.
                    noted = other;
                    // Taken before the first node of the run is tested, so the later comparison
                    // covers the run as a whole.
                    before = Sensors.Of(collideInfo, snake);
                    if (passable && other)
                    {
                        PassedRuns++;
                    }
                    else if (other)
                    {
                        VisitedRuns++;
                    }
                }
                SNKRigidInfo rigid = cell[k];
                // The type picks the test and the pattern checks the body, so an entry with a null
                // or unexpected body does nothing except take up an index.
                switch (rigid.type)
                {
                    case ElementType.Snake:
                        if (rigid.rigidBody is SnakeInfo otherSnake)
                        {
                            TestSnakeWithSnake(snake, otherSnake, cx, cy, rigid, collideInfo);
                        }
                        break;
                    case ElementType.Shot:
                        if (rigid.rigidBody is ShotInfo shot)
                        {
                            TestSnakeShot(snake, shot, cx, cy, rigid, collideInfo);
                        }
                        break;
                    case ElementType.Boss:
                        if (rigid.rigidBody is BossInfo boss)
                        {
                            TestSnakeBoss(snake, boss, cx, cy, rigid, collideInfo);
                        }
                        break;
                    case ElementType.Floater:
                        // A player's snake is tested against floaters unconditionally; an AI snake
                        // needs an action info that allows them at the moment.
                        if (rigid.rigidBody is StarInfo star && (!snake.isAi || (snake.aiActionInfo != null && snake.aiActionInfo.CanEatFloater())))
                        {
                            TestSnakeProp(snake, star, cx, cy, rigid, collideInfo);
                        }
                        break;
                    case ElementType.StaticFood:
                        if (rigid.rigidBody is WreckInfo wreck)
                        {
                            TestSnakeWreck(snake, wreck, cx, cy, rigid);
                        }
                        break;
                    case ElementType.BigBox:
                        EscapeSlots.Elements.TestSnakeBigBox(this, snake, rigid);
                        break;
                }
                // Compares after the last node of the run, or at once if the snake died inside it.
                // The loop ends on death, so without the second condition a fatal node in a
                // passable run would go unnoticed.
                if (passable && (k == runEnd - 1 || !snake.isAlive))
                {
                    // The note puts the tested snake into the nearby set once and only for an AI
                    // snake: a count of 2 becomes 3 at the first foreign run and stays 3 at the
                    // second.
                    Sensors expected = noted ? before.WithNote(snake) : before;
                    Sensors after = Sensors.Of(collideInfo, snake);
                    Assert.True(expected == after,
                        $"a run the grouped walk passes over changed the head test of snake {snake.snake_index} in cell {mesh_index}: {before} -> {after}");
                    // Closes the check. Otherwise a later entry outside the run that kills the
                    // snake would be compared with this run's old snapshot.
                    passable = false;
                }
            }
        }

        /// <summary>The grouped walk's rule for passing over a run, restated from the boxes and the public sensor checks.</summary>
        private bool Passable(SnakeInfo snake, in SnakeRun run)
        {
            SnakeInfo other = run.owner;
            // These owners are passed over whatever their box is, so the distance is not worked
            // out for them.
            if (ReferenceEquals(other, snake) || !other.DetectionEnable())
            {
                return true;
            }
            // The centre distance at which two bodies touch: the sum of both radii, scaled by the
            // collision rate.
            FixFloat contact = (snake.DetectionRadius() + other.DetectionRadius()) * OLGameConfig.crash_collide_dis_rate;
            // The gap between head and box along one axis, zero while the head lies within the
            // box's span. For a span of 7 to 9, a head at 5 has a gap of 2 and a head at 8 has
            // none.
            FixFloat gx = cx < run.minX ? run.minX - cx : cx > run.maxX ? cx - run.maxX : FixFloat.Zero;
            FixFloat gy = cy < run.minY ? run.minY - cy : cy > run.maxY ? cy - run.maxY : FixFloat.Zero;
            // The larger axis gap can never exceed the true distance to the box, and one whole
            // unit is taken off as slack. Gaps of 3 and 2 give a bound of 2, where the true
            // distance is about 3.6.
            FixFloat bound = (gx > gy ? gx : gy) - FixFloat.One;
            // Both conditions are needed: no node can touch the head, and the sensors could not
            // record one even at the bound less the contact distance. A bound equal to the contact
            // distance still counts as no contact.
            return !(bound < contact) && !collideInfo.MightRecordSnakeInBox(bound - contact, run.minX, run.maxX, run.minY, run.maxY);
        }

        /// <summary>
        /// Checks that a run lies within its list, holds nodes of a single owner and has a box
        /// around all their centres. The box may be wider than the nodes here; its exact size is
        /// checked in the test of long paths.
        /// </summary>
        private static void CheckRun(List<SNKRigidInfo> cell, in SnakeRun run)
        {
            Assert.True(run.count > 0 && run.start + run.count <= cell.Count, "a run outside its cell list");
            for (int j = run.start; j < run.start + run.count; j++)
            {
                SNKRigidInfo node = cell[j];
                Assert.Equal(ElementType.Snake, node.type);
                Assert.Same(run.owner, node.rigidBody);
                Assert.True(node.cx >= run.minX && node.cx <= run.maxX && node.cy >= run.minY && node.cy <= run.maxY,
                    "a run node outside the run's box");
            }
        }
    }

    /// <summary>Everything a snake-body test can change in the tested snake's head test.</summary>
    private readonly record struct Sensors(long MinDis, long MinX, long MinY, int Nearby, bool SelfNear, bool Alive,
        int Killer, DieType Die, int HitBy, long Score, bool Shielded)
    {
        /// <summary>
        /// Fixed-point values are stored raw, so comparing two records is exact to the last bit. A
        /// missing killer is stored as int.MinValue to keep the field a plain integer.
        /// </summary>
        public static Sensors Of(SnakeCollideInfo info, SnakeInfo snake) => new(
            info.minSnakeInfo.min_dis.RawValue, info.minSnakeInfo.min_x.RawValue, info.minSnakeInfo.min_y.RawValue,
            info.nearbySnakeDict.Count, info.nearbySnakeDict.Contains(snake), snake.isAlive,
            info.killer_snake?.snake_index ?? int.MinValue, info.die_type, snake.snakeScore.hit_by_body_count,
            snake.score.RawValue, snake.IsInShieldState());

        /// <summary>The state after the nearby note of the tested snake.</summary>
        public Sensors WithNote(SnakeInfo snake) =>
            snake.isAi && !SelfNear ? this with { Nearby = Nearby + 1, SelfNear = true } : this;
    }

    /// <summary>
    /// Must be called before the first step, with a walker built on the same world's mesh. GetField
    /// with only a name finds public fields, so the lookup depends on collideUtil remaining a
    /// public field of GameElements.
    /// </summary>
    private static void UseNodeWalk(GameElements world, CollideUtil walker)
    {
        // The world's tester is fixed at construction; the plain walk takes its place for the comparison run.
        FieldInfo field = typeof(GameElements).GetField(nameof(GameElements.collideUtil))!;
        field.SetValue(world, walker);
    }

    /// <summary>The pinned world checksum with the draw count and what the head tests leave in every snake.</summary>
    private static long Digest()
    {
        long h = WorldRun.Checksum();
        // Each value is added after multiplying the hash, so order counts: a hash of 2 followed by
        // the value 5 gives 2000011. Overflow wraps around on purpose.
        void Mix(long v) => h = unchecked(h * 1_000_003 + v);
        // One random draw too many or too few shows up in the very turn it happens, before it has
        // had any effect on the world.
        Mix(RandomUtil.GetRandomCount());
        List<SnakeInfo>? snakes = SnakeManager.GetInstance().snakeArray;
        if (snakes != null)
        {
            foreach (SnakeInfo s in snakes)
            {
                // Snakes without an action info contribute -1, so the number of values mixed in
                // for a snake does not depend on its kind.
                Mix(s.aiActionInfo?.ai_direction ?? -1);
                Mix(s.aiActionInfo?.move_for_snake_frame ?? -1);
                Mix(s.snakeScore.hit_by_body_count);
                Mix(s.snakeScore.body_hit_count);
                Mix(s.snakeScore.kill_count);
                Mix(s.dieTurn);
                PointRing path = s.GetBodyInfos();
                // Only the length and one value from each end of the path go into the digest. The
                // count is mixed in first and guards the indexing, which an empty path could not
                // answer.
                Mix(path.Count);
                if (path.Count > 0)
                {
                    Mix(path[0].x.RawValue);
                    Mix(path[^1].radian.RawValue);
                }
            }
        }
        return h;
    }

    /// <summary>A scripted world run turn by turn; with <paramref name="nodeWalk"/> the node-by-node walk tests the heads.</summary>
    private static long[] RunWorld(int seed, int players, int aiSnakes, int visualDegree, bool moveForSnake, int turns,
        bool nodeWalk, out NodeWalkCollideUtil? walker, out int bodyHits)
    {
        // The level callback gives all brains the same cone and the same move_for_snake setting,
        // so two calls with equal arguments differ only in the walk that tests the heads.
        var run = new WorldRun(seed, players, aiSnakes, 1, level =>
        {
            foreach (BrainInfo brain in level.brainConfigs)
            {
                brain.visual_degree = visualDegree;
                brain.move_for_snake = moveForSnake;
            }
        });
        ManifestInfo.GameType = 1;
        walker = null;
        if (nodeWalk)
        {
            // The walker has to share the world's own mesh; with another one it would walk lists
            // that the world never fills.
            walker = new NodeWalkCollideUtil(run.World.meshUtil);
            UseNodeWalk(run.World, walker);
        }
        // Turns count from 1 and the array from 0, so digests[0] is the state after turn 1.
        var digests = new long[turns];
        for (int t = 1; t <= turns; t++)
        {
            run.Step(t);
            digests[t - 1] = Digest();
        }
        // Adds up the hits of the snakes that are in the array after the last turn; a missing
        // array gives zero.
        bodyHits = 0;
        foreach (SnakeInfo s in SnakeManager.GetInstance().snakeArray ?? new List<SnakeInfo>())
        {
            bodyHits += s.snakeScore.hit_by_body_count;
        }
        return digests;
    }

    /// <summary>
    /// The rows run the cone from 3 degrees to the full circle, with 359 beside 360 to catch a rule
    /// that treats the full circle specially. The last row turns move_for_snake off.
    /// </summary>
    [Theory]
    [InlineData(7, 20, 100, 50, true, 900)]
    [InlineData(3, 10, 40, 360, true, 700)]
    [InlineData(5, 10, 40, 359, true, 700)]
    [InlineData(9, 10, 40, 3, true, 700)]
    [InlineData(11, 10, 40, 180, false, 700)]
    public void A_scripted_world_runs_turn_for_turn_as_with_the_node_by_node_walk(int seed, int players, int aiSnakes,
        int visualDegree, bool moveForSnake, int turns)
    {
        // The grouped run is complete before the plain one starts. Its hit count can speak for
        // both, since the hits of each snake are part of the digests compared below.
        long[] grouped = RunWorld(seed, players, aiSnakes, visualDegree, moveForSnake, turns, false, out _, out int hits);
        long[] plain = RunWorld(seed, players, aiSnakes, visualDegree, moveForSnake, turns, true, out NodeWalkCollideUtil? walker, out _);
        // Stops at the first turn that differs. Later differences mostly follow from it and would
        // hide where the two walks parted.
        for (int t = 0; t < turns; t++)
        {
            if (plain[t] != grouped[t])
            {
                Assert.Fail($"turn {t + 1}: the node-by-node walk gives world digest {plain[t]}, the grouped walk {grouped[t]}");
            }
        }
        Assert.True(hits > 0, "no snake ran into a body");
        // Both sides of the box rule have to occur often, else equal digests would say little
        // about passing over runs. Only the walker counts them, so the numbers come from the plain
        // run.
        Assert.True(walker!.PassedRuns > 1000 && walker.VisitedRuns > 100,
            $"runs passed over {walker.PassedRuns}, visited {walker.VisitedRuns}");
    }

    // ---- random small worlds: the sensors after one head test -----------------------------------------------

    private sealed class SmallWorld
    {
        public readonly MeshUtil Mesh = new();
        public readonly List<SnakeInfo> Snakes = new();
        /// <summary>
        /// The first of the snakes. It is the only one whose head is tested; the others supply
        /// bodies.
        /// </summary>
        public SnakeInfo Tested = null!;
        /// <summary>
        /// HeadTest takes position and heading from this point and not from the tested snake's
        /// path, so BuildSmall can place the head freely.
        /// </summary>
        public readonly PointInfo Head = PointInfo.CreateEmpty();
    }

    /// <summary>
    /// Values at and beside 90, 180 and 360 degrees, where a cone rule that is off by one would
    /// show, along with very narrow cones.
    /// </summary>
    private static readonly int[] Degrees = [1, 2, 10, 50, 89, 90, 91, 179, 180, 181, 270, 300, 358, 359, 360];

    /// <summary>
    /// A random coordinate between two bounds. With equal bounds it is a plain conversion that
    /// still uses up one draw, so the sequence of draws is the same either way.
    /// </summary>
    private static FixFloat Units(Random rnd, double from, double to, bool lattice)
    {
        // The lattice clears the low eleven bits, which rounds down to a multiple of 2048 for
        // either sign: 5000 becomes 4096 and -5000 becomes -6144.
        long raw = (long)((from + rnd.NextDouble() * (to - from)) * FixFloat.ONE);
        // On a coarse lattice many nodes lie at equal gaps, so the order in which the sensor meets them matters.
        return FixFloat.FromRaw(lattice ? raw & ~2047L : raw);
    }

    private static FixFloat Heading(Random rnd)
    {
        // An offset of 0 to 39 raw units. Four of the eight cases below use it to put the heading
        // next to zero, a quarter, a half or a full turn, one is exactly zero and the other three
        // are arbitrary.
        FixFloat tiny = FixFloat.FromRaw(rnd.Next(0, 40));
        return rnd.Next(8) switch
        {
            0 => tiny,
            1 => FixMath.PI2 - FixFloat.FromRaw(1) - tiny,
            2 => FixMath.PI_Half + tiny - FixFloat.FromRaw(20),
            3 => FixMath.PI + tiny - FixFloat.FromRaw(20),
            4 => FixFloat.Zero,
            _ => FixFloat.FromRaw(rnd.NextInt64(0, FixMath.PI2.RawValue)),
        };
    }

    /// <summary>A grid with a few snakes whose bodies lie around one head, built alike from a seed.</summary>
    private static SmallWorld BuildSmall(int seed)
    {
        // The static state and the local generator both start from the seed, and every choice
        // below is drawn in a fixed order. Two calls therefore build equal worlds, which the
        // comparison of the two walks rests on.
        WorldFixture.Reset(seed);
        WorldFixture.Install(WorldFixture.Level());
        ManifestInfo.GameType = 1;
        BattleEvents.Sink = null;
        var rnd = new Random(seed);
        var w = new SmallWorld();
        w.Mesh.Clear();
        bool lattice = rnd.Next(2) == 0;
        FixFloat hx;
        FixFloat hy;
        double sx = rnd.Next(2) == 0 ? -1 : 1;
        double sy = rnd.Next(2) == 0 ? -1 : 1;
        // Picks where the head lies: anywhere inside, near the left or right side, beyond it, or
        // on a cell corner.
        switch (rnd.Next(4))
        {
            case 0:
                hx = Units(rnd, -37, 37, lattice);
                hy = Units(rnd, -37, 37, lattice);
                break;
            case 1:
                // Near a side: the neighbour cells wrap over the row ends.
                hx = Units(rnd, 33 * sx, 37.4 * sx, lattice);
                hy = Units(rnd, -37, 37, lattice);
                break;
            case 2:
                // Outside the map: the head's cell is clamped.
                hx = Units(rnd, 38 * sx, 55 * sx, lattice);
                hy = Units(rnd, -45 * sy, 45 * sy, lattice);
                break;
            default:
                // On a cell corner.
                hx = FixFloat.FromRaw((long)(-37.5 * FixFloat.ONE) + (long)(4.6875 * FixFloat.ONE) * rnd.Next(1, 16) + rnd.Next(-3, 4));
                // Sixteen steps of 4.6875 span the 75 units between -37.5 and 37.5, and the draw
                // picks one of the 15 inner lines: step 8 gives 0. The extra -3 to 3 raw units put
                // the head just on either side of the line.
                hy = FixFloat.FromRaw((long)(37.5 * FixFloat.ONE) - (long)(4.6875 * FixFloat.ONE) * rnd.Next(1, 16) + rnd.Next(-3, 4));
                break;
        }
        w.Head.setPoint(hx, hy, Heading(rnd));
        // The upper bound is exclusive, so there are two to six snakes, the tested one included.
        int n = rnd.Next(2, 7);
        for (int i = 0; i < n; i++)
        {
            var brain = new BrainInfo { visual_degree = Degrees[rnd.Next(Degrees.Length)], move_for_snake = rnd.Next(5) != 0 };
            brain.LoadTransform();
            var s = new SnakeInfo(brain, MapConfig.mapRegion) { snake_index = i + 1, isAi = rnd.Next(4) != 0 };
            s.InitPointWithLength(hx, hy, OLGameConfig.default_length, 0);
            // The first snake has to be alive, as the head test returns at once for a dead one.
            // One in six of the others is dead, so that undetected bodies can occur too.
            s.isAlive = i == 0 || rnd.Next(6) != 0;
            s.dieTurn = int.MaxValue;
            s.body_radius = FixFloat.FromRaw(rnd.Next(6_000, 60_000));
            if (rnd.Next(5) == 0)
            {
                // One snake in five gets a shield; the tested snake's shield state is among the
                // values compared afterwards.
                s.AddShield(60_000, false);
            }
            if (rnd.Next(6) == 0)
            {
                s.bloodInfo.shield_count = 1;
            }
            w.Snakes.Add(s);
        }
        w.Tested = w.Snakes[0];
        if (rnd.Next(8) == 0)
        {
            // In one world out of eight the tested snake has no brain, so the two walks must also
            // agree when there is no cone to read.
            w.Tested.snakeBrain = null;
        }
        int headCell = MeshUtil.GetMeshIndex(hx, hy);
        // The head's cell and its eight neighbours in rows of 16: one off is a cell beside it, 16
        // off the row before or after, and 15 and 17 off the diagonals.
        int[] around = [0, -1, 1, -16, 16, -17, -15, 15, 17];
        // The snakes fill one after another, so a cell lists the nodes of one snake before those
        // of the next, apart from the loose entries added between fills.
        foreach (SnakeInfo s in w.Snakes)
        {
            // One snake's fill: a bent chain of nodes starting somewhere around the head.
            double x = (double)hx + (rnd.NextDouble() * 10 - 5);
            double y = (double)hy + (rnd.NextDouble() * 10 - 5);
            double a = rnd.NextDouble() * Math.PI * 2;
            int count = rnd.Next(1, 45);
            for (int k = 0; k < count; k++)
            {
                // The jump overwrites x and y, so the chain carries on from beside the head and
                // the following nodes stay near it as well.
                if (rnd.Next(15) == 0)
                {
                    // Close to the head, where contacts and near records happen.
                    x = (double)hx + (rnd.NextDouble() - 0.5) * 1.5;
                    y = (double)hy + (rnd.NextDouble() - 0.5) * 1.5;
                }
                FixFloat fx = Units(rnd, x, x, lattice);
                FixFloat fy = Units(rnd, y, y, lattice);
                int cell = MeshUtil.GetMeshIndex(fx, fy);
                if (rnd.Next(12) == 0)
                {
                    // About one node in twelve is entered into a cell near the head that need not
                    // match its centre. Both walks must go by the stored centres and boxes, not by
                    // the cell's area. The clamp keeps the index valid at the ends of the grid.
                    cell = Math.Clamp(headCell + around[rnd.Next(around.Length)], 0, MeshUtil.len - 1);
                }
                // The returned index is the node's place in the cell list and becomes the start of
                // its run.
                int index = w.Mesh.AddSnakeNode(cell, s, fx, fy);
                // One node's run; the cell joins it to the snake's run before it when the two follow each other.
                w.Mesh.AddSnakeRun(cell, new SnakeRun { start = index, count = 1, owner = s, minX = fx, maxX = fx, minY = fy, maxY = fy });
                a += (rnd.NextDouble() - 0.5) * 1.4;
                // A step of zero, one time in ten, puts the next node on the same centre, which
                // gives equal distances within one run.
                double step = rnd.Next(10) == 0 ? 0 : 0.25;
                x += step * Math.Cos(a);
                y += step * Math.Sin(a);
            }
            // Entries in no run between two fills: a body proxy entered plainly, and a proxy the head test passes over.
            if (rnd.Next(3) == 0)
            {
                var plain = new SNKRigidInfo(Units(rnd, (double)hx - 2, (double)hx + 2, lattice), Units(rnd, (double)hy - 2, (double)hy + 2, lattice),
                    ElementType.Snake, w.Snakes[rnd.Next(w.Snakes.Count)]);
                w.Mesh.AddMeshRigid(plain);
            }
            if (rnd.Next(4) == 0)
            {
                // With a null body this entry matches no test in the walk. It only shifts the
                // indices, so runs begin at other places in the list.
                w.Mesh.AddMeshRigid(new SNKRigidInfo(hx, hy, ElementType.Floater, null));
            }
        }
        return w;
    }

    /// <summary>
    /// Adds to the sensors what the head test does outside the tested snake: the body hits credited
    /// to the others and the nearest bomb distance.
    /// </summary>
    private readonly record struct Outcome(Sensors Sensors, long OthersHit, long MinBomb);

    private static Outcome HeadTest(CollideUtil util, SmallWorld w)
    {
        SnakeInfo snake = w.Tested;
        // The fields are set before any cell is tested, because TestSnakeMesh takes the snake and
        // the head position from them and not from arguments. Reset then ties the sensors to this
        // head.
        util.testSnake = snake;
        util.cx = w.Head.x;
        util.cy = w.Head.y;
        util.head_dir = w.Head.radian;
        util.collideInfo.Reset(snake, w.Head);
        util.FillTestIndex(MeshUtil.GetMeshIndex(util.cx, util.cy));
        for (int i = 0; i < util.testIndexs.Length; i++)
        {
            // The walker overrides nothing but TestSnakeMesh, so both testers visit the same cells
            // in the same order, and a difference can only come from inside a cell.
            util.TestSnakeMesh(util.testIndexs[i]);
        }
        long others = 0;
        foreach (SnakeInfo s in w.Snakes)
        {
            // Folds the hit counts in snake order, so a hit credited to the wrong snake changes
            // the result: counts 0, 2, 1 give 63 and counts 0, 1, 2 give 33.
            others = others * 31 + s.snakeScore.body_hit_count;
        }
        return new Outcome(Sensors.Of(util.collideInfo, snake), others, util.collideInfo.minBombInfo.min_dis.RawValue);
    }

    [Fact]
    public void Head_tests_on_random_small_worlds_leave_what_the_node_by_node_walk_leaves()
    {
        int hits = 0;
        int records = 0;
        int passed = 0;
        int visited = 0;
        for (int seed = 1; seed <= 4000; seed++)
        {
            // The first world is tested before the second is built, since BuildSmall resets the
            // static state that both share.
            SmallWorld a = BuildSmall(seed);
            Outcome grouped = HeadTest(new CollideUtil(a.Mesh), a);
            SmallWorld b = BuildSmall(seed);
            var walker = new NodeWalkCollideUtil(b.Mesh);
            Outcome plain = HeadTest(walker, b);
            if (grouped != plain)
            {
                Assert.Fail($"seed {seed}: grouped {grouped}, node by node {plain}");
            }
            hits += plain.Sensors.HitBy;
            // A seed counts as a record if the sensor holds a distance below the value for nothing
            // seen; a distance of exactly zero is left out.
            records += plain.Sensors.MinDis < MinDisInfo.NothingDis.RawValue && plain.Sensors.MinDis != 0 ? 1 : 0;
            passed += walker.PassedRuns;
            visited += walker.VisitedRuns;
        }
        // The minimum counts show that contacts, sensor records and both outcomes of the box rule
        // really occurred among the 4000 seeds.
        Assert.True(hits > 100 && records > 300 && passed > 2000 && visited > 2000,
            $"hits {hits}, sensor records {records}, runs passed {passed}, visited {visited}");
    }

    // ---- the view rejection of a box ------------------------------------------------------------------------

    private static readonly int[] ConeDegrees = [1, 2, 3, 30, 45, 89, 90, 91, 179, 180, 181, 269, 270, 271, 300, 357, 358, 359];

    /// <summary>
    /// One heading in three lies within 700 raw units of a marked angle. Around zero and the full
    /// turn it can fall slightly below or above the usual range, so the rejection has to hold there
    /// too.
    /// </summary>
    private static FixFloat SensorHeading(Random rnd)
    {
        FixFloat[] marks = [FixFloat.Zero, FixMath.PI / 4, FixMath.PI_Half, FixMath.PI, FixMath.PI * 3 / 2, FixMath.PI * 7 / 4, FixMath.PI2];
        return rnd.Next(3) == 0
            ? marks[rnd.Next(marks.Length)] + FixFloat.FromRaw(rnd.Next(-700, 700))
            : FixFloat.FromRaw(rnd.NextInt64(0, FixMath.PI2.RawValue));
    }

    /// <summary>A box corner offset from the head: tiny, small, a few units, or on an axis or one raw unit off it.</summary>
    private static long CornerOffset(Random rnd) => rnd.Next(6) switch
    {
        0 => rnd.Next(-64, 64),
        1 => rnd.Next(-(int)FixFloat.ONE, (int)FixFloat.ONE),
        2 => rnd.Next(-3, 2),
        _ => rnd.NextInt64(-3 * FixFloat.ONE, 3 * FixFloat.ONE),
    };

    /// <summary>
    /// Never negative, so the second corner of a box is never below the first. A zero side makes
    /// the box a line or, if both are zero, a single point.
    /// </summary>
    private static long Side(Random rnd) => rnd.Next(7) switch
    {
        0 => 0,
        1 => rnd.Next(1, 16),
        2 => rnd.Next(16, 2000),
        3 => FixFloat.ONE / 2,
        _ => rnd.NextInt64(0, 2 * FixFloat.ONE),
    };

    /// <summary>Every point of a small box; for a larger one a 9 × 9 grid with the corners and the box's points on the diagonals through the head.</summary>
    private static IEnumerable<(long x, long y)> BoxPoints(long x0, long x1, long y0, long y1)
    {
        // With both sides at most 12 raw units there are at most 169 points, few enough to try
        // them all.
        if (x1 - x0 <= 12 && y1 - y0 <= 12)
        {
            for (long x = x0; x <= x1; x++)
            {
                for (long y = y0; y <= y1; y++)
                {
                    yield return (x, y);
                }
            }
            yield break;
        }
        for (int i = 0; i <= 8; i++)
        {
            // Multiplying before dividing makes the last step land exactly on the far side. A
            // width of 20 gives the offsets 0, 2, 5, 7, 10, 12, 15, 17 and 20.
            long x = x0 + (x1 - x0) * i / 8;
            for (int j = 0; j <= 8; j++)
            {
                yield return (x, y0 + (y1 - y0) * j / 8);
            }
            // Points are offsets from the head, so y = x and y = -x are the diagonals through it.
            // For x = 5 this tries 4 to 6 and -6 to -4, and keeps those inside the box.
            for (long e = -1; e <= 1; e++)
            {
                foreach (long y in new[] { x + e, -x + e })
                {
                    if (y >= y0 && y <= y1)
                    {
                        yield return (x, y);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Checks one direction only. Rejecting a box that holds a visible point is an error, while
    /// keeping a box that could have been rejected only costs time and is skipped here.
    /// </summary>
    [Fact]
    public void A_box_out_of_view_holds_only_points_the_view_test_does_not_see()
    {
        var rnd = new Random(99);
        var sensor = new MinDisInfo();
        int rejected = 0;
        int points = 0;
        for (int i = 0; i < 150_000; i++)
        {
            var brain = new BrainInfo { visual_degree = rnd.Next(3) == 0 ? rnd.Next(1, 360) : ConeDegrees[rnd.Next(ConeDegrees.Length)] };
            brain.LoadTransform();
            FixFloat hx = FixFloat.FromRaw(rnd.NextInt64(-40 * FixFloat.ONE, 40 * FixFloat.ONE));
            FixFloat hy = FixFloat.FromRaw(rnd.NextInt64(-40 * FixFloat.ONE, 40 * FixFloat.ONE));
            FixFloat dir = SensorHeading(rnd);
            // The sensor is reused, so it must be reset with the new head, heading and brain
            // before each box; its visual_rad is read again for the point checks.
            sensor.Reset(hx, hy, dir, brain);
            long x0 = CornerOffset(rnd);
            long y0 = CornerOffset(rnd);
            long x1 = x0 + Side(rnd);
            long y1 = y0 + Side(rnd);
            // The corners are drawn relative to the head and moved to map coordinates here.
            // BoxPoints works on the relative values, and each point is moved in the same way.
            if (!SnakeCollideInfo.SurelyOutOfView(sensor, hx + FixFloat.FromRaw(x0), hx + FixFloat.FromRaw(x1),
                    hy + FixFloat.FromRaw(y0), hy + FixFloat.FromRaw(y1)))
            {
                continue;
            }
            rejected++;
            foreach ((long ox, long oy) in BoxPoints(x0, x1, y0, y1))
            {
                points++;
                FixFloat px = hx + FixFloat.FromRaw(ox);
                FixFloat py = hy + FixFloat.FromRaw(oy);
                // The exact view test decides, with the same head, heading and cone that the
                // rejection was given.
                if (MinDisInfo.IsPointVisual(hx, hy, px, py, dir, sensor.visual_rad))
                {
                    Assert.Fail($"box ({x0}..{x1}, {y0}..{y1}) around ({hx.RawValue}, {hy.RawValue}), heading {dir.RawValue}, " +
                        $"cone {brain.visual_degree}: point ({ox}, {oy}) is seen");
                }
            }
        }
        // Rejected boxes are the only ones examined, so a rule that rejected next to nothing would
        // pass unnoticed without these minimum counts.
        Assert.True(rejected > 20_000 && points > 500_000, $"boxes rejected {rejected}, points checked {points}");
    }

    [Fact]
    public void The_point_view_rejection_rejects_no_visible_point()
    {
        var rnd = new Random(7);
        var sensor = new MinDisInfo();
        int rejected = 0;
        for (int i = 0; i < 300_000; i++)
        {
            // One brain in four sees the full circle; the others have 1 to 359 degrees.
            var brain = new BrainInfo { visual_degree = rnd.Next(4) == 0 ? 360 : rnd.Next(1, 360) };
            brain.LoadTransform();
            FixFloat hx = FixFloat.FromRaw(rnd.NextInt64(-40 * FixFloat.ONE, 40 * FixFloat.ONE));
            FixFloat hy = FixFloat.FromRaw(rnd.NextInt64(-40 * FixFloat.ONE, 40 * FixFloat.ONE));
            sensor.Reset(hx, hy, SensorHeading(rnd), brain);
            long ox = CornerOffset(rnd);
            // One point in five lies on a diagonal through the head or one raw unit beside it: an
            // offset of 100 gives 99 to 101, or the same around -100.
            long oy = rnd.Next(5) == 0 ? ox * (rnd.Next(2) == 0 ? 1 : -1) + rnd.Next(-1, 2) : CornerOffset(rnd);
            FixFloat px = hx + FixFloat.FromRaw(ox);
            FixFloat py = hy + FixFloat.FromRaw(oy);
            // The rejection may differ from the old quarter and eighth rule (the widened edges are sharper a unit
            // or more from the head), but it must never reject a point the view test would see.
            bool now = SnakeCollideInfo.SurelyOutOfView(sensor, px, py);
            if (now)
            {
                Assert.False(MinDisInfo.IsPointVisual(hx, hy, px, py, sensor.test_dir, sensor.visual_rad));
            }
            rejected += now ? 1 : 0;
        }
        Assert.True(rejected > 50_000, "rejected " + rejected);
    }

    // ---- the path ring against a list ------------------------------------------------------------------------

    /// <summary>A path point's object and the values it had when it was appended.</summary>
    private readonly record struct Entry(PointInfo Point, long X, long Y, int Turn, long Radian, long RenderIndex)
    {
        /// <summary>
        /// Copies the values out of the object at this moment; keeping just the reference would not
        /// show a later overwrite.
        /// </summary>
        public static Entry Of(PointInfo p) => new(p, p.x.RawValue, p.y.RawValue, p.turnNum, p.radian.RawValue, p.renderIndex.RawValue);

        /// <summary>
        /// Reads the object again and compares it with the stored copy. Point objects can be
        /// reused, so the same reference alone does not prove that it is still the same path point.
        /// </summary>
        public bool Unchanged => Of(Point) == this;
    }

    /// <summary>
    /// Compares the ring with the list through its different ways of reading: index, turn, node,
    /// last element and enumeration. It returns the live objects by identity, so a caller can check
    /// that none of them was meant to be out of the path.
    /// </summary>
    private static HashSet<PointInfo> AssertSame(PointRing ring, List<Entry> model, string when, bool bounds = true)
    {
        Assert.True(model.Count == ring.Count, $"{when}: {ring.Count} points, the list has {model.Count}");
        // Compared by reference, because two different points with equal values are allowed while
        // one object in two places is not.
        var seen = new HashSet<PointInfo>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < model.Count; i++)
        {
            Entry e = model[i];
            PointInfo p = ring[i];
            Assert.True(ReferenceEquals(e.Point, p) && e.Unchanged, $"{when}: point {i} is not the appended one");
            Assert.True(seen.Add(p), $"{when}: point {i} is in the path twice");
            Assert.Equal(e.Turn, ring.TurnAt(i));
            // NodeAt must give the exact centre and the cell worked out from the point object
            // itself, so a stale or narrowed copy of the centre would be noticed here.
            int cell = ring.NodeAt(i, out FixFloat x, out FixFloat y);
            Assert.Equal((e.X, e.Y, MeshUtil.GetMeshIndex(p.x, p.y)), (x.RawValue, y.RawValue, cell));
        }
        if (model.Count > 0)
        {
            Assert.Same(model[^1].Point, ring[^1]);
        }
        // The count after the loop catches an enumeration that ends early; one that runs too long
        // already fails at the list's own bounds.
        int k = 0;
        foreach (PointInfo p in ring)
        {
            Assert.Same(model[k++].Point, p);
        }
        Assert.Equal(model.Count, k);
        if (bounds)
        {
            // The first index past the end must throw even if the ring's storage reaches further,
            // so an old slot is never handed out as a live point.
            Assert.Throws<ArgumentOutOfRangeException>(() => ring[model.Count]);
            Assert.Throws<ArgumentOutOfRangeException>(() => ring[-1]);
        }
        return seen;
    }

    [Fact]
    public void The_ring_reads_as_a_list_across_growth_wrap_around_trims_reversals_and_restarts()
    {
        WorldFixture.Reset(5);
        var rnd = new Random(5);
        var ring = new PointRing(16);
        var model = new List<Entry>();
        // Entries here are never removed, so a point kept aside at one restart is checked until
        // the end of the test. The trimmed list offers later restarts a point that has already
        // left the path.
        var keptAside = new List<Entry>();
        var trimmed = new List<PointInfo>();
        int turn = 0;
        int restarts = 0;
        double x = 0;
        double y = 0;
        for (int step = 0; step < 12_000; step++)
        {
            // Of 24 values, 14 append, 6 trim, 2 reverse and 2 restart. A trim drawn for an empty
            // path falls through to the reversal, which covers reversing nothing.
            int op = rnd.Next(24);
            if (op < 14)
            {
                // All points of one append share a turn, as trimming works on whole turns.
                turn++;
                int n = rnd.Next(1, 30);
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
                // Trimming stops at the first point above the limit and does not look for older
                // ones behind it. After a reversal this matters: turns 3, 3, 5, 4 with limit 4
                // lose two points and keep 5 and 4.
                int n = 0;
                while (n < model.Count && model[n].Turn <= limit)
                {
                    n++;
                }
                Assert.Equal(n, ring.TrimThrough(limit));
                // The points are collected before the model drops them; the other way round the
                // list would receive the wrong ones.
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
                // The second point is the last one trimmed, or else the same as the first. This
                // covers two different points, one point given twice and none at all.
                PointInfo? keepB = trimmed.Count > 0 && rnd.Next(2) == 0 ? trimmed[^1] : keepA;
                var kept = new List<PointInfo>();
                // Looks up the recorded values by object, so that a kept point can be compared
                // with what it held before the restart.
                Dictionary<PointInfo, Entry> values = model.ToDictionary(e => e.Point);
                ring.Clear(keepA, keepB, kept);
                var expected = new List<PointInfo>();
                // Each object is expected once, without nulls. The order in which the ring reports
                // them is not checked.
                foreach (PointInfo? k in new[] { keepA, keepB })
                {
                    if (k != null && !expected.Contains(k))
                    {
                        expected.Add(k);
                    }
                }
                Assert.True(expected.Count == kept.Count && expected.All(kept.Contains), "a restart kept other points aside");
                foreach (PointInfo k in kept)
                {
                    // A point from the path goes in with the values it had when appended, so a
                    // change made by Clear would show. A trimmed point is no longer in the model
                    // and is recorded as it stands now.
                    keptAside.Add(values.TryGetValue(k, out Entry e) ? e : Entry.Of(k));
                }
                model.Clear();
                // Emptied together with the model, so that a later restart does not ask for a
                // point trimmed before this one.
                trimmed.Clear();
                restarts++;
            }
            // The checks for thrown exceptions are slow and run only at every hundredth step.
            HashSet<PointInfo> live = AssertSame(ring, model, "step " + step, step % 100 == 0);
            foreach (Entry e in keptAside)
            {
                Assert.True(e.Unchanged && !live.Contains(e.Point), $"step {step}: a point kept aside at a restart was reused");
            }
        }
        Assert.True(restarts > 200, "restarts " + restarts);
    }

    [Fact]
    public void A_full_ring_that_wraps_grows_in_order()
    {
        WorldFixture.Reset(6);
        var ring = new PointRing(16);
        var model = new List<Entry>();
        // The model's count goes into x, so the points of one path differ and a wrong order would
        // be seen in the values too.
        void Add(int count, int turn)
        {
            for (int i = 0; i < count; i++)
            {
                model.Add(Entry.Of(ring.Append(FixFloat.FromRaw(model.Count * 1000 + i), FixFloat.FromRaw(turn), turn, FixFloat.Zero, turn)));
            }
        }
        // With room for 16, ten points go in and the first six are trimmed, which leaves four.
        // Twelve more fill the ring exactly, with the last six wrapped round to the freed front.
        Add(6, 1);
        Add(4, 2);
        Assert.Equal(6, ring.TrimThrough(1));
        model.RemoveRange(0, 6);
        Add(12, 3);
        AssertSame(ring, model, "full and wrapped");
        // The seventeenth point forces the ring to grow while its content is wrapped, so the copy
        // has to begin at the oldest point and not at the first slot.
        Add(1, 4);
        AssertSame(ring, model, "grown");
        // The 16 removed points are the four of turn 2 and the twelve of turn 3. A single point is
        // left, from which the next 40 make the ring grow again.
        Assert.Equal(16, ring.TrimThrough(3));
        model.RemoveRange(0, 16);
        Add(40, 5);
        AssertSame(ring, model, "grown again");
    }

    // ---- paths over a long run -------------------------------------------------------------------------------

    /// <summary>
    /// The fill and trim of a path held as a plain list: the nodes every per-node-count points back from the newest
    /// point of the turn, into the grid cells of their centres, then the trim behind the tail node.
    /// </summary>
    private static void FillAndTrimList(List<Entry> model, SnakeInfo snake, int turn, List<(long x, long y, SnakeInfo owner)>[] cells,
        out Entry? head)
    {
        // The head stays null if the path has no point of this turn; nothing is filled or trimmed
        // in that case.
        head = null;
        int i = model.Count - 1;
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
        // Steps back from the head by the node spacing until the body is complete or the path
        // ends. With a spacing of 10 and the head at index 25, the nodes lie at 25, 15 and 5.
        while (placed < pointCount && index >= 0)
        {
            Entry e = model[index];
            cells[MeshUtil.GetMeshIndex(FixFloat.FromRaw(e.X), FixFloat.FromRaw(e.Y))].Add((e.X, e.Y, snake));
            last = index;
            placed++;
            index -= perNode;
        }
        // Trims once at most one node is missing. With 8 nodes wanted, 7 placed are enough and 6
        // are not, so a path still too short for its body keeps all its points.
        if (placed + 1 >= pointCount)
        {
            // The limit lies RecycleTurnSpace turns behind the tail node, and whole turns are
            // dropped. With a space of 5 and a tail from turn 50, points up to turn 45 would go.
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
        WorldFixture.Reset(3);
        WorldFixture.Install(WorldFixture.Level());
        ManifestInfo.GameType = gameType;
        BattleEvents.Sink = null;
        var rnd = new Random(3);
        var mesh = new MeshUtil();
        SnakeInfo[] snakes =
        [
            SnakeTestKit.PlayerSnake(1, 0, 0, OLGameConfig.default_length),
            SnakeTestKit.PlayerSnake(2, 3, -2, OLGameConfig.default_length),
        ];
        // The models start from the paths as the snakes were created with, before the first
        // append.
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
                // The first snake revives at turn 60, the second at turn 100, and each again every
                // 170 turns, so the two never restart in the same turn.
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
                    // A new path holds one node spacing of points for each body node and one
                    // spacing more.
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
                // The old count divides the check: points below it must be the same objects with
                // the same values, and points from it on are new and belong to this turn.
                int before = models[si].Count;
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
                    // The score grows every seventh turn up to about 3000 and the status is
                    // refreshed at once, so the fill below already works with the body that goes
                    // with the new score.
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
                // Both snakes have appended before either is filled. The ring and the model are
                // filled in the same snake order, because the cells are compared entry by entry.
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
                // Works the expected runs out from the cell itself by cutting it wherever the
                // owner changes: owners A, A, B give a run at 0 of length 2 and one at 2 of length
                // 1.
                int start = 0;
                int r = 0;
                while (start < cell.Count)
                {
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
                    // The box must be exact here. One that is too wide would still give correct
                    // head tests but would let fewer runs be passed over.
                    Assert.Equal((nodes.Min(n => n.cx), nodes.Max(n => n.cx), nodes.Min(n => n.cy), nodes.Max(n => n.cy)),
                        (run.minX, run.maxX, run.minY, run.maxY));
                    start = end;
                }
                // Catches surplus runs, which the loop over the nodes would not reach.
                Assert.Equal(r, runs.Count);
            }
        }
        // The game type is static, so it is put back to 1 for the tests that run later.
        ManifestInfo.GameType = 1;
        Assert.True(revivals >= 15, "revivals " + revivals);
        Assert.True(longest > 1000, "longest path " + longest);
    }

    [Fact]
    public void In_a_crowded_world_paths_change_only_by_trims_appends_and_restarts_and_share_no_point()
    {
        var run = new WorldRun(21, 20, 100);
        ManifestInfo.GameType = 1;
        // Both dictionaries hold each snake's state at the end of the previous turn and are
        // written together, so a snake found in one is in the other as well.
        var models = new Dictionary<SnakeInfo, List<Entry>>();
        var heads = new Dictionary<SnakeInfo, Entry>();
        int restarts = 0;
        int trims = 0;
        for (int t = 1; t <= 400; t++)
        {
            run.Step(t);
            // Taken anew after each step: the points now free in the pool. A point of a path must
            // not be among them, nor in a second path.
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
                // The collision head may have left the path but is still in use, so it must not
                // have gone back to the pool.
                PointInfo head = s.GetHeadPointCollide();
                Assert.DoesNotContain(head, free);
                Assert.DoesNotContain(s.GetHeadPoint(), free);
                if (models.TryGetValue(s, out List<Entry>? before))
                {
                    // The number of points trimmed from the front, found by looking for the new
                    // first object in the old path. An empty path counts as wholly trimmed, and -1
                    // means that the old path is gone.
                    int n = now.Count == 0 ? before.Count : before.FindIndex(e => ReferenceEquals(e.Point, now[0].Point));
                    bool continued = n >= 0 && before.Count - n <= now.Count;
                    // The survivors must be the same objects with the same values, moved up by n.
                    // If the first point now was at index 3 of 10, the old entries 3 to 9 must be
                    // the entries 0 to 6.
                    for (int i = n; continued && i < before.Count; i++)
                    {
                        continued = before[i] == now[i - n] && before[i].Unchanged;
                    }
                    if (continued)
                    {
                        // Trimmed from the front by turn, appended at the back with this turn's points.
                        Assert.True(before.Take(n).All(e => now.Count == 0 || e.Turn < now[0].Turn), $"turn {t}: snake {s.snake_index} lost newer points");
                        Assert.True(now.Skip(before.Count - n).All(e => e.Turn == t), $"turn {t}: snake {s.snake_index} got points of another turn");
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
                        // A head outside the new path belongs to the last life and has to be
                        // accounted for below.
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
                    // A living snake's collision head, if it is in the path, must come from this
                    // turn's fill and not be left over from an earlier one.
                    Assert.Equal(t, head.turnNum);
                }
                // Stored only after all checks on this snake, since they compare against the
                // previous turn.
                models[s] = now;
                heads[s] = Entry.Of(head);
            }
        }
        Assert.True(restarts > 20 && trims > 1000, $"restarts {restarts}, trims {trims}");
    }
}
