/*
 * Finds the exact distance at which each kind of pair starts to touch, and checks which contacts a
 * snake's shield blocks. Case maps a name to a PairTest that builds fresh parties, states the
 * expected contact distance, calls one CollideUtil test and tells a hit by its effect, such as a
 * death or lost boss health. The theories call it once to learn the distance, then again at chosen
 * points, with the world reset in between because a hit uses up its parties. The static shielded
 * flag reaches the cases through Tested, so a test must set it before calling one.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.Elements;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Core;

/// <summary>
/// The contact distance of every pair test, swept across its boundary: the collision-distance rate scales only a
/// head against a snake body or a little boss (and a boss against a body); every other contact is a plain sum
/// of radii, a bomb's its own radius; and every comparison is strict.
/// </summary>
[Collection(SimulationCollection.Name)]
public class CollideContactTableTests
{
    /// <summary>One pair test with its other party placed at (x, y) and the tester at (0, 0).</summary>
    private delegate bool PairTest(FixFloat x, FixFloat y, out FixFloat contact, out SNKRigidInfo proxy);

    /// <summary>
    /// One hurt description shared by the shots and bombs below. Its snake_hurt of -1 makes a hit
    /// kill the snake outright, so the bomb case can read a hit from isAlive.
    /// </summary>
    private static readonly HurtInfo Deadly = MakeDeadly();

    private static HurtInfo MakeDeadly()
    {
        var hurt = new HurtInfo { is_life_hurt = true };
        hurt.life_hurt.snake_hurt = -1;
        return hurt;
    }

    /// <summary>Whether the snake under test carries a shield bubble.</summary>
    private static bool shielded;

    /// <summary>
    /// Makes the snake whose shield matters. Opponents and throwers are created directly, without
    /// looking at the flag, so a shield on the wrong party cannot hide a hit.
    /// </summary>
    private static SnakeInfo Tested(int index)
    {
        SnakeInfo snake = BombFactoryTests.Snake(0, 0, index);
        if (shielded)
        {
            snake.AddShield(5000, false);
        }
        return snake;
    }

    /// <summary>
    /// Prepares the record that the pair tests write to. A snake without a head point cannot be
    /// used here, as the null check is waived.
    /// </summary>
    private static SnakeCollideInfo Info(SnakeInfo snake)
    {
        var info = new SnakeCollideInfo();
        info.Reset(snake, snake.GetHeadPointCollide()!);
        return info;
    }

    private static BossInfo Boss()
    {
        var region = new SRegion();
        region.Refresh(-10, 10, 10, -10);
        // AddBoss2 appends to the factory's list, so the boss just made is the last entry. The
        // same way of fetching is used for bombs below.
        BossFactory.GetInstance().AddBoss2(region, new DensityInfo { littleBossCount = 1 });
        BossInfo boss = BossFactory.GetInstance().dataArray[^1];
        // Past its creation shield.
        boss.shieldInfo.UpdateFrame();
        return boss;
    }

    /// <summary>
    /// Makes the newest bomb live by hand at the given point, so no fuse or flight has to be played
    /// through before it can hurt.
    /// </summary>
    private static BombInfo LiveBomb(SnakeInfo thrower, FixFloat x, FixFloat y)
    {
        BombFactory.GetInstance().AddBomb(thrower);
        BombInfo bomb = BombFactory.GetInstance().dataArray[^1];
        bomb.isAlive = true;
        bomb.hurtInfo = Deadly;
        bomb.rigidInfo.RefreshPosition(x, y);
        return bomb;
    }

    /// <summary>
    /// The expected distance is written out here from the radii, separately from the code under
    /// test, so a changed formula there shows as a mismatch. An unknown name throws.
    /// </summary>
    private static PairTest Case(string name) => name switch
    {
        "head-body" => (FixFloat x, FixFloat y, out FixFloat contact, out SNKRigidInfo proxy) =>
        {
            SnakeInfo a = Tested(1);
            SnakeInfo b = BombFactoryTests.Snake(0, 0, 2);
            contact = (a.DetectionRadius() + b.DetectionRadius()) * OLGameConfig.crash_collide_dis_rate;
            // The body node is a bare proxy at (x, y), while snake b itself stays at the origin;
            // the test must measure to the proxy.
            proxy = new SNKRigidInfo(x, y, ElementType.Snake, b);
            CollideUtil.TestSnakeWithSnake(a, b, 0, 0, proxy, Info(a));
            return !a.isAlive;
        },
        "head-shot" => (FixFloat x, FixFloat y, out FixFloat contact, out SNKRigidInfo proxy) =>
        {
            SnakeInfo a = Tested(1);
            SnakeInfo b = BombFactoryTests.Snake(3, 3, 2);
            ShotInfo shot = ShotFactory.GetInstance().CreateShotInfo(x, y, 1000, 1);
            shot.shooter = b;
            shot.hurtInfo = Deadly;
            shot.collide_dis = 0.3f;
            contact = a.DetectionRadius() + shot.DetectionRadius();
            proxy = shot.rigidInfo;
            CollideUtil.TestSnakeShot(a, shot, 0, 0, proxy, Info(a));
            // A hit is read from the shot, which is used up on contact.
            return !shot.isAlive;
        },
        "head-boss" => (FixFloat x, FixFloat y, out FixFloat contact, out SNKRigidInfo proxy) =>
        {
            SnakeInfo a = Tested(1);
            BossInfo boss = Boss();
            boss.rigidInfo.RefreshPosition(x, y);
            // The boss outlives a hit, so the case compares its health before and after.
            FixFloat blood = boss.bloodInfo.score;
            contact = (a.DetectionRadius() + boss.DetectionRadius()) * OLGameConfig.crash_collide_dis_rate;
            proxy = boss.rigidInfo;
            CollideUtil.TestSnakeBoss(a, boss, 0, 0, proxy, Info(a));
            return boss.bloodInfo.score != blood;
        },
        "head-floater" => (FixFloat x, FixFloat y, out FixFloat contact, out SNKRigidInfo proxy) =>
        {
            SnakeInfo a = Tested(1);
            var reward = new RewardConfig { reward_type = RewardType.Bomb, collide_dis = 40 };
            BornInfo born = BornInfo.CreateByStaticPoint(x, y);
            // Born without a shield, so the floater can be taken at once.
            born.born_with_shield = false;
            var star = new StarInfo(born, new MoveConfig(), reward);
            contact = a.DetectionRadius() + star.DetectionRadius();
            proxy = star.rigidInfo;
            CollideUtil.TestSnakeProp(a, star, 0, 0, proxy, Info(a));
            return !star.isAlive;
        },
        "head-wreck" => (FixFloat x, FixFloat y, out FixFloat contact, out SNKRigidInfo proxy) =>
        {
            SnakeInfo a = Tested(1);
            var wreck = new WreckInfo(x, y, 0.3f, WreckType.TypeSkin);
            contact = a.DetectionRadius() + wreck.DetectionRadius();
            proxy = wreck.rigidInfo;
            CollideUtil.TestSnakeWreck(a, wreck, 0, 0, proxy);
            return !wreck.isAlive;
        },
        "head-food" => (FixFloat x, FixFloat y, out FixFloat contact, out SNKRigidInfo proxy) =>
        {
            SnakeInfo a = Tested(1);
            var region = new SRegion();
            region.Refresh(-1, 1, 1, -1);
            var food = new ColorFoodInfo(region);
            food.rigidInfo.RefreshPosition(x, y);
            contact = a.DetectionRadius() + food.DetectionRadius();
            proxy = food.rigidInfo;
            // The food test reports a hit by its return value, so no side effect needs reading.
            return CollideUtil.TestSnakeColorFood(a, food, 0, 0, proxy);
        },
        "head-bomb" => (FixFloat x, FixFloat y, out FixFloat contact, out SNKRigidInfo proxy) =>
        {
            // The thrower stands apart at (5, 5) with another index than the victim, so the bomb
            // belongs to someone else. Only the bomb's own radius counts; the victim's is not
            // added.
            SnakeInfo thrower = BombFactoryTests.Snake(5, 5, 1);
            SnakeInfo victim = Tested(2);
            BombInfo bomb = LiveBomb(thrower, x, y);
            contact = bomb.DetectionRadius();
            proxy = bomb.rigidInfo;
            CollideUtil.TestSnakeBomb(victim, bomb, 0, 0, proxy, Info(victim));
            return !victim.isAlive;
        },
        "boss-body" => (FixFloat x, FixFloat y, out FixFloat contact, out SNKRigidInfo proxy) =>
        {
            SnakeInfo a = Tested(1);
            BossInfo boss = Boss();
            FixFloat blood = boss.bloodInfo.score;
            contact = (a.DetectionRadius() + boss.DetectionRadius()) * OLGameConfig.crash_collide_dis_rate;
            proxy = new SNKRigidInfo(x, y, ElementType.Snake, a);
            var info = new SnakeCollideInfo();
            info.ResetByBoss(boss);
            CollideUtil.TestBossSnake(boss, a, 0, 0, proxy, info);
            return boss.bloodInfo.score != blood;
        },
        "boss-bomb" => (FixFloat x, FixFloat y, out FixFloat contact, out SNKRigidInfo proxy) =>
        {
            SnakeInfo thrower = BombFactoryTests.Snake(5, 5, 1);
            BossInfo boss = Boss();
            BombInfo bomb = LiveBomb(thrower, x, y);
            // A boss loses health by little_boss_hurt, not by snake_hurt, so this needs a value
            // above zero for a hit to be visible.
            bomb.hurtInfo.life_hurt.little_boss_hurt = 1;
            FixFloat blood = boss.bloodInfo.score;
            contact = bomb.DetectionRadius();
            proxy = bomb.rigidInfo;
            var info = new SnakeCollideInfo();
            info.ResetByBoss(boss);
            CollideUtil.TestBossBomb(boss, bomb, 0, 0, proxy, info);
            return boss.bloodInfo.score != blood;
        },
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [InlineData("head-body")]
    [InlineData("head-shot")]
    [InlineData("head-boss")]
    [InlineData("head-floater")]
    [InlineData("head-wreck")]
    [InlineData("head-food")]
    [InlineData("head-bomb")]
    [InlineData("boss-body")]
    [InlineData("boss-bomb")]
    public void Contact_is_strictly_below_the_stated_distance(string pair)
    {
        PairTest test = Case(pair);
        // The flag is static, so it is cleared here instead of relying on what ran before.
        shielded = false;
        WorldFixture.Reset();
        WorldFixture.Install(WorldFixture.Level());
        test(FixFloat.Zero, FixFloat.Zero, out FixFloat contact, out _);
        // With a distance of zero no point could lie inside, and the sweep would prove nothing.
        Assert.True(contact > FixFloat.Zero);
        // Well inside and well outside (these also tell a missing or extra rate apart: 0.6 against 1), a sweep
        // along x across the boundary, and a point found at exactly the contact distance.
        var points = new List<(FixFloat x, FixFloat y)> { (contact * 0.8f, FixFloat.Zero), (contact * 1.2f, FixFloat.Zero) };
        // These 25 points lie one raw unit apart around the boundary, fine enough to tell < from
        // <=.
        for (int k = -12; k <= 12; k++)
        {
            points.Add((contact + FixFloat.FromRaw(k), FixFloat.Zero));
        }
        (FixFloat x, FixFloat y)? exact = PointAtDistance(contact);
        if (exact != null)
        {
            points.Add(exact.Value);
        }
        bool sawEqual = false;
        foreach ((FixFloat x, FixFloat y) in points)
        {
            // A fresh world for each point: a snake killed or a floater eaten at the last point
            // would otherwise spoil the next.
            WorldFixture.Reset();
            WorldFixture.Install(WorldFixture.Level());
            bool hit = test(x, y, out FixFloat c, out SNKRigidInfo proxy);
            // The distance is measured again from the proxy, because truncation can make it differ
            // from the x that was asked for.
            FixFloat d = CollideUtil.Distance(proxy, 0, 0);
            sawEqual |= d == c;
            // The comparison binds tighter than ==, so this reads hit == (d < c): a hit is
            // required below the distance and forbidden at or above it.
            Assert.True(hit == d < c, $"{pair}: ({x}, {y}) d={d} contact={c} hit={hit}");
        }
        // A distance is the truncated root of a whole raw square, so some contacts are met by no point at all.
        Assert.Equal(exact != null, sawEqual);
    }

    [Theory]
    [InlineData("head-body", false)]
    [InlineData("head-shot", false)]
    [InlineData("head-boss", false)]
    [InlineData("head-bomb", false)]
    [InlineData("boss-body", false)]
    [InlineData("head-food", true)]
    [InlineData("head-wreck", true)]
    [InlineData("head-floater", true)]
    public void A_shielded_snake_is_spared_hits_but_still_eats(string pair, bool takes)
    {
        PairTest test = Case(pair);
        try
        {
            // The distance is learned from an unshielded run, and the point at half of it is well
            // inside, so a missing hit in the second run can only come from the shield.
            shielded = false;
            WorldFixture.Reset();
            WorldFixture.Install(WorldFixture.Level());
            test(FixFloat.Zero, FixFloat.Zero, out FixFloat contact, out _);
            WorldFixture.Reset();
            WorldFixture.Install(WorldFixture.Level());
            shielded = true;
            Assert.Equal(takes, test(contact * 0.5f, FixFloat.Zero, out _, out _));
        }
        finally
        {
            // Restores the static flag even when the assertion fails, so that a shield does not
            // leak into other tests.
            shielded = false;
        }
    }

    /// <summary>A point whose centre distance from the origin is exactly <paramref name="contact"/>, if there is one.</summary>
    private static (FixFloat x, FixFloat y)? PointAtDistance(FixFloat contact)
    {
        var probe = new SNKRigidInfo(0, 0, ElementType.Snake, null);
        long c = contact.RawValue;
        // Tries each raw y from 0 up and solves x from c² - y². The window of 4 raw units either
        // side absorbs the rounding of the square root. The first match is returned; if none
        // exists, the whole range is searched and the result is null, which the caller accepts as
        // a valid outcome.
        for (long y = 0; y < c; y++)
        {
            long x0 = (long)Math.Sqrt((double)c * c - (double)y * y);
            for (long x = x0 - 4; x <= x0 + 4; x++)
            {
                probe.RefreshPosition(FixFloat.FromRaw(x), FixFloat.FromRaw(y));
                if (CollideUtil.Distance(probe, 0, 0) == contact)
                {
                    return (FixFloat.FromRaw(x), FixFloat.FromRaw(y));
                }
            }
        }
        return null;
    }
}
