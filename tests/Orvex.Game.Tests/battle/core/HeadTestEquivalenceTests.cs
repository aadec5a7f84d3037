/*
 * Checks that CollideUtil's head test, which takes a cell's snake nodes in runs, leaves the same
 * state as NodeWalkCollideUtil, which tests them singly. RunWorld steps a scripted world under
 * either tester and returns one digest per turn; BuildSmall and MagnetCell build a scene twice,
 * and HeadTest reduces one head test on it to an Outcome. Battle state sits in statics such as
 * SnakeManager, so one world must be finished and its results copied out before the next is built.
 * The walker counts the runs it meets, so the tests can also demand that enough happened.
 */
using System.Reflection;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Tests.Battle.WorldFixtures;
using Xunit;

namespace Orvex.Game.Tests.Battle.Core;

/// <summary>
/// The grouped head test must compute exactly what a node-by-node walk of the cell lists computes: over scripted
/// worlds turn by turn, and on random small worlds sensor by sensor.
/// </summary>
public class HeadTestEquivalenceTests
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
        /// Counts runs of another, detectable snake that the grouped walk may skip. The tested
        /// snake's own runs and those of undetectable snakes go into neither counter, since
        /// skipping them proves little.
        /// </summary>
        public int PassedRuns;
        public int VisitedRuns;

        public NodeWalkCollideUtil(MeshUtil meshUtil) : base(meshUtil)
        {
        }

        /// <summary>
        /// Reads testSnake, cx, cy and collideInfo, which the caller must have set for this head.
        /// Food and boxes come first, then the cell list in its stored order; both loops stop as
        /// soon as the tested snake is dead, so later entries see no test.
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
                    remove = TestSnakeColorFood(snake, food, cx, cy, rigid);
                }
                else if (rigid.IsBox && EscapeSlots.Elements.TestSnakeBox(this, snake, rigid))
                {
                    remove = true;
                    // A box sits in two lists, so it has to leave this one as well as the cell's
                    // own list below.
                    meshUtil.boxRigid.Remove(rigid);
                }
                if (remove)
                {
                    // The index stays put after a removal, because the next entry has moved into
                    // this slot.
                    statics.RemoveAt(i);
                }
                else
                {
                    i++;
                }
            }
            List<SNKRigidInfo> cell = meshUtil.rigids[mesh_index];
            CellRuns runs = meshUtil.snakeRuns[mesh_index];
            // Index of the next run to meet. It only moves forward, so the runs must be listed by
            // ascending start and must not overlap; a run listed out of order would never be
            // matched.
            int r = 0;
            int runEnd = -1;
            bool passable = false;
            bool noted = false;
            Sensors before = default;
            for (int k = 0; k < cell.Count && snake.isAlive; k++)
            {
                if (r < runs.Count && runs.Items[r].start == k)
                {
                    SnakeRun run = runs.Items[r++];
                    CheckRun(cell, run);
                    runEnd = k + run.count;
                    bool other = !ReferenceEquals(run.owner, snake) && run.owner.DetectionEnable();
                    passable = Passable(snake, run);
                    // Meeting another detectable snake may leave one nearby note even where the
                    // run is skipped, so that single change is allowed for when the run ends.
                    noted = other;
                    // Taken before the run's first node is tested, so that the comparison at the
                    // run's end covers all of its nodes.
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
                        // A player's snake tests any star, an AI snake only while its action info
                        // allows eating floaters.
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
                // Death ends the loop before the run's last node is reached, so the comparison is
                // made at that point too.
                if (passable && (k == runEnd - 1 || !snake.isAlive))
                {
                    Sensors expected = noted ? before.WithNote(snake) : before;
                    Sensors after = Sensors.Of(collideInfo, snake);
                    Assert.True(expected == after,
                        $"a run the grouped walk passes over changed the head test of snake {snake.snake_index} in cell {mesh_index}: {before} -> {after}");
                    // Without this, an entry after the run that kills the snake would set off the
                    // comparison again and be blamed on the run.
                    passable = false;
                }
            }
        }

        /// <summary>The grouped walk's rule for passing over a run, restated from the boxes and the public sensor checks.</summary>
        private bool Passable(SnakeInfo snake, in SnakeRun run)
        {
            SnakeInfo other = run.owner;
            if (ReferenceEquals(other, snake) || !other.DetectionEnable())
            {
                // Nodes of the snake itself or of an undetectable one should change nothing, not
                // even the nearby note, so the run passes whatever its distance.
                return true;
            }
            FixFloat contact = (snake.DetectionRadius() + other.DetectionRadius()) * OLGameConfig.crash_collide_dis_rate;
            // The gap to the box along x, zero when the head is level with it. No node in the box
            // can be nearer than the larger of the two gaps.
            FixFloat gx = cx < run.minX ? run.minX - cx : cx > run.maxX ? cx - run.maxX : FixFloat.Zero;
            FixFloat gy = cy < run.minY ? run.minY - cy : cy > run.maxY ? cy - run.maxY : FixFloat.Zero;
            // One unit is taken off as slack. With the head 3 units left of the box and level with
            // it, bound is 2: a contact distance of 1.5 cannot be reached, and the sensor is then
            // asked about the remaining 0.5. Inside the box bound is -1, so the run is visited.
            FixFloat bound = (gx > gy ? gx : gy) - FixFloat.One;
            return !(bound < contact) && !collideInfo.MightRecordSnakeInBox(bound - contact, run.minX, run.maxX, run.minY, run.maxY);
        }

        private static void CheckRun(List<SNKRigidInfo> cell, in SnakeRun run)
        {
            // An empty run is refused as well: its end would lie before its start, and the
            // comparison at the run's end would never take place.
            Assert.True(run.count > 0 && run.start + run.count <= cell.Count, "a run outside its cell list");
            for (int j = run.start; j < run.start + run.count; j++)
            {
                SNKRigidInfo node = cell[j];
                Assert.Equal(ElementType.Snake, node.type);
                Assert.Same(run.owner, node.rigidBody);
                // The skip rule looks only at the box, so a node outside it could be passed over
                // while in reach.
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
        /// Copies the values out, since the info and the snake go on changing. Being a record
        /// struct, two snapshots are equal when all their fields are, and int.MinValue stands for
        /// no killer.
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

    /// <summary>The world hash with the draw count and what the head tests leave in every snake.</summary>
    private static long Digest()
    {
        long h = WorldHash.Compute();
        // Multiplying before adding makes the digest depend on order as well as on the values;
        // overflow simply wraps.
        void Mix(long v) => h = unchecked(h * 1_000_003 + v);
        // With the number of draws mixed in, an extra or missing random draw shows on the turn it
        // happens, even if nothing else has changed yet.
        Mix(RandomUtil.GetRandomCount());
        List<SnakeInfo>? snakes = SnakeManager.GetInstance().snakeArray;
        if (snakes != null)
        {
            foreach (SnakeInfo s in snakes)
            {
                // Snakes without action info give -1, so the digest takes the same number of
                // values from them.
                Mix(s.aiActionInfo?.ai_direction ?? -1);
                Mix(s.aiActionInfo?.move_for_snake_frame ?? -1);
                Mix(s.snakeScore.hit_by_body_count);
                Mix(s.snakeScore.body_hit_count);
                Mix(s.snakeScore.kill_count);
                Mix(s.dieTurn);
                PointRing path = s.GetBodyInfos();
                Mix(path.Count);
                // An empty path has no first or last point to read; its count of 0 is already
                // mixed in.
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
        // Filled by the factory below while WorldRun is being constructed, which is why it is
        // copied to the out parameter only afterwards.
        NodeWalkCollideUtil? made = null;
        var run = new WorldRun(seed, players, aiSnakes, 1, level =>
        {
            foreach (BrainInfo brain in level.brainConfigs)
            {
                brain.visual_degree = visualDegree;
                brain.move_for_snake = moveForSnake;
            }
        }, tester: nodeWalk ? grid => made = new NodeWalkCollideUtil(grid) : null);
        walker = made;
        // Guards against comparing the grouped walk with itself: the world must use the walker
        // when one was asked for, and otherwise walker is null and cannot match.
        Assert.Equal(nodeWalk, ReferenceEquals(run.World.collideUtil, walker));
        var digests = new long[turns];
        for (int t = 1; t <= turns; t++)
        {
            run.Step(t);
            digests[t - 1] = Digest();
        }
        // Summed from the shared snake list, so it has to be read here, before another world
        // replaces that list.
        bodyHits = 0;
        foreach (SnakeInfo s in SnakeManager.GetInstance().snakeArray ?? new List<SnakeInfo>())
        {
            bodyHits += s.snakeScore.hit_by_body_count;
        }
        return digests;
    }

    /// <summary>
    /// The rows vary the view angle, with a narrow one, a half turn, a full circle and one degree
    /// less than that, and the last row turns move_for_snake off.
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
        using IDisposable battles = WorldFixture.OwnThread();
        // This world runs to its end before the second starts; only the digests and the hit count
        // outlive it.
        long[] grouped = RunWorld(seed, players, aiSnakes, visualDegree, moveForSnake, turns, false, out _, out int hits);
        long[] plain = RunWorld(seed, players, aiSnakes, visualDegree, moveForSnake, turns, true, out NodeWalkCollideUtil? walker, out _);
        for (int t = 0; t < turns; t++)
        {
            // Stops at the first turn that differs, since the turns after it would mostly differ
            // as a consequence.
            if (plain[t] != grouped[t])
            {
                Assert.Fail($"turn {t + 1}: the node-by-node walk gives world digest {plain[t]}, the grouped walk {grouped[t]}");
            }
        }
        Assert.True(hits > 0, "no snake ran into a body");
        // Agreement means little if no runs were skipped or none came close, so both kinds must
        // have occurred often enough.
        Assert.True(walker!.PassedRuns > 1000 && walker.VisitedRuns > 100,
            $"runs passed over {walker.PassedRuns}, visited {walker.VisitedRuns}");
    }

    // ---- random small worlds: the sensors after one head test -----------------------------------------------

    private sealed class SmallWorld
    {
        public readonly MeshUtil Mesh = new();
        public readonly List<SnakeInfo> Snakes = new();
        public SnakeInfo Tested = null!;
        public readonly PointInfo Head = PointInfo.CreateEmpty();
        public readonly List<ShotInfo> Shots = new();
        public readonly List<WreckInfo> Wrecks = new();
    }

    /// <summary>
    /// Values lie on and one degree to either side of 90 and 180, and just under the full circle,
    /// where a comparison of angles is most likely to flip.
    /// </summary>
    private static readonly int[] Degrees = [1, 2, 10, 50, 89, 90, 91, 179, 180, 181, 270, 300, 358, 359, 360];

    /// <summary>
    /// One random number is drawn even when from equals to, so the stream advances alike in all
    /// cases. The lattice mask clears 11 bits, a step of 2048 raw or 1/32 unit, and rounds down for
    /// negatives too: 5000 becomes 4096 and -5000 becomes -6144.
    /// </summary>
    private static FixFloat Units(Random rnd, double from, double to, bool lattice)
    {
        long raw = (long)((from + rnd.NextDouble() * (to - from)) * FixFloat.ONE);
        // On a coarse lattice many nodes lie at equal gaps, so the order in which the sensor meets them matters.
        return FixFloat.FromRaw(lattice ? raw & ~2047L : raw);
    }

    /// <summary>
    /// Four of the eight cases lie within 40 raw units of 0, 2 pi, pi / 2 or pi, one is exactly 0,
    /// and three are spread over the turn. The second tops out at PI2 - 1 raw, so a heading never
    /// reaches a full turn.
    /// </summary>
    private static FixFloat Heading(Random rnd)
    {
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
        WorldFixture.Reset(seed);
        WorldFixture.Install(WorldFixture.Level());
        BattleEvents.Sink = null;
        // The scene depends on the order of the draws from this stream. A draw added or removed
        // shifts all that follow, which changes the scenes of all seeds and the totals the random
        // test demands.
        var rnd = new Random(seed);
        var w = new SmallWorld();
        w.Mesh.Clear();
        bool lattice = rnd.Next(2) == 0;
        FixFloat hx;
        FixFloat hy;
        double sx = rnd.Next(2) == 0 ? -1 : 1;
        double sy = rnd.Next(2) == 0 ? -1 : 1;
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
                hy = FixFloat.FromRaw((long)(37.5 * FixFloat.ONE) - (long)(4.6875 * FixFloat.ONE) * rnd.Next(1, 16) + rnd.Next(-3, 4));
                break;
        }
        w.Head.setPoint(hx, hy, Heading(rnd));
        int n = rnd.Next(2, 7);
        for (int i = 0; i < n; i++)
        {
            var brain = new BrainInfo { visual_degree = Degrees[rnd.Next(Degrees.Length)], move_for_snake = rnd.Next(5) != 0 };
            brain.LoadTransform();
            var s = new SnakeInfo(brain, MapConfig.mapRegion) { snake_index = i + 1, isAi = rnd.Next(4) != 0 };
            s.InitPointWithLength(hx, hy, OLGameConfig.default_length, 0);
            // The first snake is the tested one and must be alive, or the head test would return
            // at once; of the others about one in six is dead.
            s.isAlive = i == 0 || rnd.Next(6) != 0;
            s.dieTurn = int.MaxValue;
            s.body_radius = FixFloat.FromRaw(rnd.Next(6_000, 60_000));
            if (rnd.Next(5) == 0)
            {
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
            // In about one world in eight the tested snake has no brain, and the two walks have to
            // agree there too.
            w.Tested.snakeBrain = null;
        }
        int headCell = MeshUtil.GetMeshIndex(hx, hy);
        // Shots and wrecks come from a stream of their own, so the snakes stay those of the seed without them.
        var contacts = new Random(seed * 7919 + 13);
        if (contacts.Next(4) == 0)
        {
            w.Tested.buffInfo.AddMagnetBuff(60_000, contacts.Next(1, 400), false);
        }
        // Offsets to the head's own cell and its eight neighbours, in a grid of 16 cells to a row.
        int[] around = [0, -1, 1, -16, 16, -17, -15, 15, 17];
        foreach (SnakeInfo s in w.Snakes)
        {
            // One snake's fill: a bent chain of nodes starting somewhere around the head.
            double x = (double)hx + (rnd.NextDouble() * 10 - 5);
            double y = (double)hy + (rnd.NextDouble() * 10 - 5);
            double a = rnd.NextDouble() * Math.PI * 2;
            int count = rnd.Next(1, 45);
            for (int k = 0; k < count; k++)
            {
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
                    // About one node in twelve is entered in a cell near the head, whatever its
                    // position, so the scenes also hold runs whose box lies outside their cell.
                    // The clamp keeps the index inside the grid.
                    cell = Math.Clamp(headCell + around[rnd.Next(around.Length)], 0, MeshUtil.len - 1);
                }
                // The node goes in first, because its index in the cell list is the start of the
                // run added next.
                int index = w.Mesh.AddSnakeNode(cell, s, fx, fy);
                // One node's run; the cell joins it to the snake's run before it when the two follow each other.
                w.Mesh.AddSnakeRun(cell, new SnakeRun { start = index, count = 1, owner = s, minX = fx, maxX = fx, minY = fy, maxY = fy });
                a += (rnd.NextDouble() - 0.5) * 1.4;
                // A step of 0 puts the next node on the same spot, giving two nodes at equal
                // distance from the head.
                double step = rnd.Next(10) == 0 ? 0 : 0.25;
                x += step * Math.Cos(a);
                y += step * Math.Sin(a);
            }
            // Entries in no run between two fills: a body proxy entered plainly, and a proxy the head test passes over.
            if (rnd.Next(3) == 0)
            {
                // The owner may be any snake in the scene, the tested one included. Having no run,
                // this entry separates the runs before and after it.
                var plain = new SNKRigidInfo(Units(rnd, (double)hx - 2, (double)hx + 2, lattice), Units(rnd, (double)hy - 2, (double)hy + 2, lattice),
                    ElementType.Snake, w.Snakes[rnd.Next(w.Snakes.Count)]);
                w.Mesh.AddMeshRigid(plain);
            }
            if (rnd.Next(4) == 0)
            {
                w.Mesh.AddMeshRigid(new SNKRigidInfo(hx, hy, ElementType.Floater, null));
            }
            // Called after each fill, so shots and wrecks land between the snakes' nodes in the
            // cell lists instead of all at the end.
            AddShotsAndWrecks(w, contacts, hx, hy, lattice);
        }
        return w;
    }

    /// <summary>
    /// Between two snakes' fills, a few shots and wrecks: mostly a cell or more away from the head, sometimes near
    /// it, with contact radii that reach over cell edges, so a cell's box of them is now just in reach, now just not.
    /// </summary>
    private static void AddShotsAndWrecks(SmallWorld w, Random rnd, FixFloat hx, FixFloat hy, bool lattice)
    {
        int n = rnd.Next(0, 4);
        for (int i = 0; i < n; i++)
        {
            double spread = rnd.Next(3) == 0 ? 2 : 9;
            FixFloat x = Units(rnd, (double)hx - spread, (double)hx + spread, lattice);
            FixFloat y = Units(rnd, (double)hy - spread, (double)hy + spread, lattice);
            if (rnd.Next(2) == 0)
            {
                var shot = new ShotInfo(x, y, 1000, FixFloat.One) { collide_dis = FixFloat.FromRaw(rnd.Next(1_000, 200_000)) };
                w.Shots.Add(shot);
                w.Mesh.AddMeshRigid(shot.rigidInfo);
            }
            else
            {
                var wreck = new WreckInfo(x, y, FixFloat.FromRaw(rnd.Next(10_000, 80_000)), rnd.Next(3) == 0 ? WreckType.TypeKs : WreckType.TypeSkin);
                w.Wrecks.Add(wreck);
                w.Mesh.AddMeshRigid(wreck.rigidInfo);
            }
        }
    }

    /// <summary>
    /// Compared as a whole by value; raw numbers and packed counts keep it independent of the world
    /// it came from.
    /// </summary>
    private readonly record struct Outcome(Sensors Sensors, long OthersHit, long MinBomb, long Contacts);

    /// <summary>
    /// Runs one head test by hand. The tested snake and head position must be set, and collideInfo
    /// reset for them, before any cell is tested; FillTestIndex then derives from the head's cell
    /// the list of cells that the loop walks.
    /// </summary>
    private static Outcome HeadTest(CollideUtil util, SmallWorld w)
    {
        SnakeInfo snake = w.Tested;
        util.testSnake = snake;
        util.cx = w.Head.x;
        util.cy = w.Head.y;
        util.head_dir = w.Head.radian;
        util.collideInfo.Reset(snake, w.Head);
        util.FillTestIndex(MeshUtil.GetMeshIndex(util.cx, util.cy));
        for (int i = 0; i < util.testIndexs.Length; i++)
        {
            util.TestSnakeMesh(util.testIndexs[i]);
        }
        long others = 0;
        foreach (SnakeInfo s in w.Snakes)
        {
            // Weighting by position tells which snake was hit: counts 1, 0 give 31 while 0, 1 give
            // 1.
            others = others * 31 + s.snakeScore.body_hit_count;
        }
        long contacts = 0;
        foreach (ShotInfo shot in w.Shots)
        {
            // Each shot or wreck adds one base-3 digit, 1 for alive and 2 for dead, so alive then
            // dead gives 5 and dead then alive gives 7.
            contacts = contacts * 3 + (shot.isAlive ? 1 : 2);
        }
        foreach (WreckInfo wreck in w.Wrecks)
        {
            contacts = contacts * 3 + (wreck.isAlive ? 1 : 2);
        }
        return new Outcome(Sensors.Of(util.collideInfo, snake), others, util.collideInfo.minBombInfo.min_dis.RawValue, contacts);
    }

    /// <summary>
    /// One cell holding a magnet floater at the head and a wreck a unit beyond the head's reach without the magnet
    /// but inside it with the magnet. Taken first, the magnet lets the head eat the wreck in the same walk; listed
    /// after the wreck, it comes too late.
    /// </summary>
    private static SmallWorld MagnetCell(bool floaterFirst)
    {
        WorldFixture.Reset(1);
        WorldFixture.Install(WorldFixture.Level());
        BattleEvents.Sink = null;
        var w = new SmallWorld();
        w.Mesh.Clear();
        // Half a unit left of a cell's centre, so the wreck to its right stays in the cell.
        FixFloat hx = FixFloat.FromRaw((long)((-37.5 + 4.6875 * 8.5 - 0.5) * FixFloat.ONE));
        FixFloat hy = FixFloat.FromRaw((long)((37.5 - 4.6875 * 8.5) * FixFloat.ONE));
        w.Head.setPoint(hx, hy, FixFloat.Zero);
        var brain = new BrainInfo { visual_degree = 50, move_for_prop = true };
        brain.LoadTransform();
        var snake = new SnakeInfo(brain, MapConfig.mapRegion) { snake_index = 1 };
        snake.InitPointWithLength(hx, hy, OLGameConfig.default_length, 0);
        snake.isAlive = true;
        snake.body_radius = 0.1f;
        w.Snakes.Add(snake);
        w.Tested = snake;
        var star = new StarInfo(BornInfo.CreatePropBornInfo(hx, hy), new MoveConfig { speed = 0 },
            new RewardConfig { reward_type = RewardType.Magnet, magnet_dis = 200, collide_dis = 20 });
        star.shieldInfo = null;
        // The wreck lies exactly one unit beyond body radius plus wreck_collide_dis, so the head's
        // plain reach misses it.
        var wreck = new WreckInfo(hx + snake.body_radius + OLGameConfig.wreck_collide_dis + FixFloat.One, hy, 0.5f, WreckType.TypeSkin);
        w.Wrecks.Add(wreck);
        // The order within one cell list decides the outcome, so both proxies must fall in the
        // same cell.
        Assert.Equal(star.rigidInfo.mesh_index, wreck.rigidInfo.mesh_index);
        if (floaterFirst)
        {
            w.Mesh.AddMeshRigid(star.rigidInfo);
        }
        w.Mesh.AddMeshRigid(wreck.rigidInfo);
        if (!floaterFirst)
        {
            w.Mesh.AddMeshRigid(star.rigidInfo);
        }
        return w;
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_magnet_taken_in_a_cell_widens_the_reach_over_the_wrecks_listed_after_it(bool floaterFirst, bool eaten)
    {
        using IDisposable battles = WorldFixture.OwnThread();
        SmallWorld a = MagnetCell(floaterFirst);
        Outcome grouped = HeadTest(new CollideUtil(a.Mesh), a);
        SmallWorld b = MagnetCell(floaterFirst);
        Outcome plain = HeadTest(new NodeWalkCollideUtil(b.Mesh), b);
        // The magnet is taken in both rows; only the place of the wreck in the list decides
        // whether it is eaten.
        Assert.True(a.Tested.IsInMagnetState());
        // The expected result is pinned on the node-by-node world, and the equality below carries
        // it over to the grouped walk.
        Assert.Equal(eaten, !b.Wrecks[0].isAlive);
        Assert.Equal(plain, grouped);
    }

    [Fact]
    public void Head_tests_on_random_small_worlds_leave_what_the_node_by_node_walk_leaves()
    {
        using IDisposable battles = WorldFixture.OwnThread();
        int hits = 0;
        int records = 0;
        int passed = 0;
        int visited = 0;
        int touched = 0;
        int untouched = 0;
        for (int seed = 1; seed <= 4000; seed++)
        {
            SmallWorld a = BuildSmall(seed);
            Outcome grouped = HeadTest(new CollideUtil(a.Mesh), a);
            // Built afresh from the same seed, because the first head test has already changed the
            // snakes, shots and wrecks of its own world.
            SmallWorld b = BuildSmall(seed);
            var walker = new NodeWalkCollideUtil(b.Mesh);
            Outcome plain = HeadTest(walker, b);
            if (grouped != plain)
            {
                Assert.Fail($"seed {seed}: grouped {grouped}, node by node {plain}");
            }
            hits += plain.Sensors.HitBy;
            touched += b.Shots.Count(x => !x.isAlive) + b.Wrecks.Count(x => !x.isAlive);
            untouched += b.Shots.Count(x => x.isAlive) + b.Wrecks.Count(x => x.isAlive);
            // Counts a scene when the sensor holds a distance that is neither the nothing-found
            // value nor 0.
            records += plain.Sensors.MinDis < MinDisInfo.NothingDis.RawValue && plain.Sensors.MinDis != 0 ? 1 : 0;
            passed += walker.PassedRuns;
            visited += walker.VisitedRuns;
        }
        // The totals make sure the 4000 scenes held enough contacts, near records and skipped and
        // visited runs for the agreement to mean something. A change to the scene builders can
        // lower them without any fault in the walk.
        Assert.True(hits > 100 && records > 300 && passed > 2000 && visited > 2000 && touched > 300 && untouched > 3000,
            $"hits {hits}, sensor records {records}, runs passed {passed}, visited {visited}, shots and wrecks touched {touched}, not {untouched}");
    }
}
