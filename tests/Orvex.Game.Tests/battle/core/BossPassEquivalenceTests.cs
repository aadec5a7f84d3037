/*
 * Checks the boss collision pass against a slow, literal version of the same rules. For each seed,
 * Build makes a small random world, DetectionBoss runs on it and Of condenses the result into an
 * Outcome; the same seed then builds a second world for PlainPass, and the two outcomes must be
 * equal. Factories and the random draw counter are shared static state, so one world has to be
 * built, run and read before the next is built. Counters gathered on the way show that the random
 * worlds really reached hurts, records and deaths.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Tests.Battle.WorldFixtures;
using Xunit;

namespace Orvex.Game.Tests.Battle.Core;

/// <summary>
/// The boss pass must leave exactly what a plain pass leaves: each of the nine cells walked node by node through
/// the public body test, and the whole region-hurt list met again after every cell, each bomb by its distance.
/// </summary>
public class BossPassEquivalenceTests
{
    private sealed class SmallWorld
    {
        public readonly MeshUtil Mesh = new();
        public readonly List<SnakeInfo> Snakes = new();
        public BossInfo Boss = null!;
    }

    /// <summary>
    /// Scales a random fraction into the range and truncates it to a raw fixed-point value, so
    /// equal generator states give equal bits in both builds.
    /// </summary>
    private static FixFloat Units(Random rnd, double from, double to) =>
        FixFloat.FromRaw((long)((from + rnd.NextDouble() * (to - from)) * FixFloat.ONE));

    /// <summary>
    /// View angles at and beside the half and the full circle, where an angle comparison can tip,
    /// with some narrow and wide ones between.
    /// </summary>
    private static readonly int[] Degrees = [1, 10, 50, 90, 179, 180, 270, 359, 360];

    /// <summary>A boss among a few snakes' bodies and bombs, built alike from a seed.</summary>
    private static SmallWorld Build(int seed)
    {
        WorldFixture.Reset(seed);
        EscLevelConfig level = WorldFixture.Level();
        // The choices below come from this one generator, so two builds from one seed match only
        // while neither adds, drops or reorders a draw. A draw skipped by a condition is harmless,
        // as the other build skips it too.
        var rnd = new Random(seed);
        // A cool-down of 0 turns lets the bomb walk of every cell hurt the boss again.
        level.bossConfig.shield_duration = rnd.Next(3) == 0 ? 0 : 700;
        // A third of the bosses get little hp so that some die in mid-pass, which the closing
        // assertion demands.
        level.bossConfig.hp = rnd.Next(3) == 0 ? 200 : 100_000;
        WorldFixture.Install(level);
        BattleEvents.Sink = null;
        var w = new SmallWorld();
        w.Mesh.Clear();
        var region = new SRegion();
        region.Refresh(-30, 30, 30, -30);
        BossFactory.GetInstance().AddBoss2(region, new DensityInfo { littleBossCount = 1 });
        BossInfo boss = BossFactory.GetInstance().dataArray[^1];
        w.Boss = boss;
        // One boss in five stands 35 to 37 units out on either side, beyond the region it was
        // created in; the others stay within 30 units.
        FixFloat bx = rnd.Next(5) == 0 ? Units(rnd, 35, 37) * (rnd.Next(2) == 0 ? -1 : 1) : Units(rnd, -30, 30);
        FixFloat by = Units(rnd, -30, 30);
        boss.rigidInfo.RefreshPosition(bx, by);
        boss.buffer.dir = FixFloat.FromRaw(rnd.NextInt64(0, FixMath.PI2.RawValue));
        boss.collide_dis = Units(rnd, 0.3, 3);
        if (rnd.Next(6) != 0)
        {
            // Past its creation shield.
            boss.shieldInfo.UpdateFrame();
        }
        // One boss in six starts with a bomb hit already stamped at frame 0, and separately one in
        // six with a snake hit, so passes that begin with a stamp are compared too.
        if (rnd.Next(6) == 0)
        {
            boss.last_bomb_crash_frame = 0;
        }
        if (rnd.Next(6) == 0)
        {
            boss.last_snake_crash_frame = 0;
        }
        if (rnd.Next(6) != 0)
        {
            var brain = new BrainInfo
            {
                visual_degree = Degrees[rnd.Next(Degrees.Length)],
                move_for_snake = rnd.Next(3) != 0,
                move_for_bomb = rnd.Next(4) != 0,
            };
            // Has to follow the initializer, because it turns the configured degrees into the
            // radians used for sight.
            brain.LoadTransform();
            boss.bossBrain = brain;
        }
        else
        {
            boss.bossBrain = null;
        }
        int snakes = rnd.Next(0, 4);
        for (int i = 0; i < snakes; i++)
        {
            var s = new SnakeInfo(BrainInfo.CreatePlayerBrain(), null) { snake_index = i + 1 };
            s.InitPointWithLength(bx, by, OLGameConfig.default_length, 0);
            // A dead snake still gets its nodes in the mesh below, so both passes must treat the
            // remains of a dead owner alike.
            s.isAlive = rnd.Next(6) != 0;
            s.body_radius = Units(rnd, 0.1, 1);
            if (rnd.Next(5) == 0)
            {
                s.AddShield(60_000, false);
            }
            w.Snakes.Add(s);
            // One snake's fill: a bent chain of nodes starting somewhere around the boss.
            double x = (double)bx + (rnd.NextDouble() * 12 - 6);
            double y = (double)by + (rnd.NextDouble() * 12 - 6);
            double a = rnd.NextDouble() * Math.PI * 2;
            int count = rnd.Next(1, 40);
            for (int k = 0; k < count; k++)
            {
                FixFloat fx = FixFloat.FromRaw((long)(x * FixFloat.ONE));
                FixFloat fy = FixFloat.FromRaw((long)(y * FixFloat.ONE));
                int cell = MeshUtil.GetMeshIndex(fx, fy);
                int index = w.Mesh.AddSnakeNode(cell, s, fx, fy);
                // Each node becomes a run of its own: start is the index AddSnakeNode returned,
                // count is 1, and the bounding box shrinks to the node's own point. A box that
                // missed its node could make a pass that trusts boxes skip a real contact.
                w.Mesh.AddSnakeRun(cell, new SnakeRun { start = index, count = 1, owner = s, minX = fx, maxX = fx, minY = fy, maxY = fy });
                a += (rnd.NextDouble() - 0.5) * 1.4;
                x += 0.4 * Math.Cos(a);
                y += 0.4 * Math.Sin(a);
            }
        }
        int bombs = rnd.Next(0, 7);
        for (int i = 0; i < bombs; i++)
        {
            // Mostly a cell or more away, sometimes on the boss, with radii that reach it now just, now just not.
            double spread = rnd.Next(3) == 0 ? 1.5 : 10;
            var bomb = new BombInfo(level.bombConfig, Units(rnd, (double)bx - spread, (double)bx + spread),
                Units(rnd, (double)by - spread, (double)by + spread), FixFloat.Zero)
            {
                isAlive = rnd.Next(4) != 0,
                collide_dis = Units(rnd, 0.2, 4),
                snakeInfo = w.Snakes.Count > 0 && rnd.Next(3) != 0 ? w.Snakes[rnd.Next(w.Snakes.Count)] : null,
                hurtInfo = new HurtInfo { is_life_hurt = true },
            };
            bomb.hurtInfo.life_hurt.little_boss_hurt = rnd.Next(1, 60);
            // Bombs go into the one region-hurt list and not into a cell, which is why PlainPass
            // meets them again for each cell it visits.
            w.Mesh.AddRegionHurt(bomb.rigidInfo);
        }
        return w;
    }

    /// <summary>
    /// The pass as the plain rule states it: every cell walked whole, every bomb met by its distance. Counts the
    /// hurts by bodies and by bombs.
    /// </summary>
    private static (int Bodies, int Bombs) PlainPass(CollideUtil util, BossInfo boss)
    {
        int bodies = 0;
        int bombs = 0;
        if (!boss.isAlive)
        {
            return (bodies, bombs);
        }
        // What follows prepares the tester by hand: position and heading, then cleared nearest
        // records, then the nine cell indexes around the boss. The records must be cleared before
        // the loop, since both the body test and the bomb walk write to them.
        SnakeCollideInfo info = util.collideInfo;
        util.cx = boss.rigidInfo.cx;
        util.cy = boss.rigidInfo.cy;
        util.head_dir = boss.buffer.dir;
        info.ResetByBoss(boss);
        util.FillTestIndex(boss.rigidInfo.mesh_index);
        FixFloat hx = boss.CollideX();
        FixFloat hy = boss.CollideY();
        foreach (int cell in util.testIndexs)
        {
            // The block around a cell at the edge holds indexes outside the grid, such as -1.
            // Skipping such a cell also skips its bomb walk, so the number of valid cells limits
            // how often a bomb can hurt.
            if (cell < 0 || cell > MeshUtil.len - 1 || !boss.isAlive)
            {
                continue;
            }
            foreach (SNKRigidInfo rigid in util.meshUtil.rigids[cell])
            {
                if (boss.isAlive && rigid.IsSnake && rigid.rigidBody is SnakeInfo snake)
                {
                    // TestBossSnake's effect is read from the boss: a changed score, or a boss
                    // that was alive before the call and is dead after it, counts as one body
                    // hurt.
                    FixFloat blood = boss.bloodInfo.score;
                    CollideUtil.TestBossSnake(boss, snake, hx, hy, rigid, info);
                    bodies += boss.bloodInfo.score != blood || !boss.isAlive ? 1 : 0;
                }
            }
            // Sits inside the cell loop on purpose: without a cool-down, one bomb in reach can
            // hurt the boss once per valid cell, up to nine times.
            foreach (SNKRigidInfo rigid in util.meshUtil.regionHurts)
            {
                if (boss.isAlive && rigid.IsBomb && rigid.rigidBody is BombInfo bomb && boss.CanBombCrash())
                {
                    FixFloat contact = bomb.DetectionRadius();
                    FixFloat d = CollideUtil.Distance(rigid, hx, hy);
                    // A bomb that does no hurt is recorded by the distance to its edge, and this
                    // can be negative: a shielded boss at distance 1 from a bomb of radius 4
                    // records -3.
                    if (d < contact && bomb.DetectionEnable() && !boss.IsInShieldState())
                    {
                        boss.BombHurt(bomb.hurtInfo.life_hurt.little_boss_hurt);
                        bombs++;
                        if (bomb.snakeInfo != null)
                        {
                            // The thrower is credited for each hurt, but for the kill just once,
                            // because a dead boss fails the isAlive test for the bombs and cells
                            // that remain.
                            bomb.snakeInfo.snakeScore.attack_ufo_times += 1;
                            if (!boss.isAlive)
                            {
                                bomb.snakeInfo.snakeScore.kill_small_boss_count += 1;
                                CollideUtil.AddReward(bomb.snakeInfo, boss.rewardConfig, hx, hy);
                            }
                        }
                    }
                    else
                    {
                        info.RecordMinDistanceBomb(rigid.cx, rigid.cy, d - contact);
                    }
                }
            }
        }
        // Runs after the last cell, when the nearest records are complete, and also when the boss
        // died during the loop; just a boss dead at the start skips it.
        info.DealBossResult();
        return (bodies, bombs);
    }

    /// <summary>
    /// Record equality compares the fields one by one, and fixed-point values are kept raw, so a
    /// difference of a single raw unit fails the seed. Draws catches a pass that consumes more or
    /// fewer random numbers.
    /// </summary>
    private readonly record struct Outcome(long Blood, bool Alive, int BombFrame, int SnakeFrame, long Dir, int Draws,
        long MinBomb, long MinBombX, long MinBombY, long MinSnake, long MinSnakeX, long MinSnakeY, long Scores);

    private static Outcome Of(SmallWorld w, CollideUtil util)
    {
        BossInfo boss = w.Boss;
        long scores = 0;
        foreach (SnakeInfo s in w.Snakes)
        {
            // Folds the snakes in list order into one number. A snake with 2 boss hits, 1 kill and
            // 3 bombs adds 2000 + 100 + 3 = 2103, and the multiplier keeps equal scores on
            // different snakes apart.
            scores = scores * 1_000_003 + s.snakeScore.attack_ufo_times * 1000 + s.snakeScore.kill_small_boss_count * 100 + s.snakeProp.bomb_count;
        }
        MinDisInfo bomb = util.collideInfo.minBombInfo;
        MinDisInfo snake = util.collideInfo.minSnakeInfo;
        return new Outcome(boss.bloodInfo.score.RawValue, boss.isAlive, boss.last_bomb_crash_frame, boss.last_snake_crash_frame,
            boss.buffer.dir.RawValue, RandomUtil.GetRandomCount(), bomb.min_dis.RawValue, bomb.min_x.RawValue, bomb.min_y.RawValue,
            snake.min_dis.RawValue, snake.min_x.RawValue, snake.min_y.RawValue, scores);
    }

    [Fact]
    public void The_boss_pass_on_random_small_worlds_leaves_what_the_plain_pass_leaves()
    {
        using IDisposable battles = WorldFixture.OwnThread();
        int repeatedBombHurts = 0;
        int bombRecords = 0;
        int snakeRecords = 0;
        int bodyHurts = 0;
        int deaths = 0;
        for (int seed = 1; seed <= 3000; seed++)
        {
            SmallWorld a = Build(seed);
            var grouped = new CollideUtil(a.Mesh);
            grouped.DetectionBoss(a.Boss);
            // Must be read before the second Build, which resets the static draw counter that Of
            // reads.
            Outcome fast = Of(a, grouped);
            SmallWorld b = Build(seed);
            var plain = new CollideUtil(b.Mesh);
            (int bodies, int bombs) = PlainPass(plain, b.Boss);
            Outcome slow = Of(b, plain);
            if (fast != slow)
            {
                Assert.Fail($"seed {seed}: boss pass {fast}, plain pass {slow}");
            }
            // Counts worlds with more than one bomb hurt, whether from several bombs or from one
            // bomb met in several cells.
            repeatedBombHurts += bombs > 1 ? 1 : 0;
            bodyHurts += bodies > 0 ? 1 : 0;
            bombRecords += slow.MinBomb != MinDisInfo.NothingDis.RawValue ? 1 : 0;
            snakeRecords += slow.MinSnake != MinDisInfo.NothingDis.RawValue ? 1 : 0;
            deaths += slow.Alive ? 0 : 1;
        }
        // Guards against an empty success: if a change to Build stopped producing hurts, records
        // or deaths, the comparison would still pass while testing little.
        Assert.True(repeatedBombHurts > 150 && bombRecords > 600 && snakeRecords > 500 && bodyHurts > 150 && deaths > 50,
            $"bosses hurt by bombs more than once {repeatedBombHurts}, bomb records {bombRecords}, snake records {snakeRecords}, " +
            $"hurt by bodies {bodyHurts}, killed {deaths}");
    }
}
