/*
 * Checks that a battle creates its wrecks, bombs, shots, props, head points and big boxes in
 * advance and takes them from there during play. Constructing an EscapeWorld fills the pools and
 * reserves, which the tests then read through the factories' GetInstance. Two kinds of proof are
 * used: a snapshot of the reserved objects, compared by reference with those later in play, and
 * the thread's allocated bytes before and after an action, which must be equal. A reused object
 * must also look just like a new one, which AssertSameFields checks field by field.
 */
using System.Collections;
using System.Reflection;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Tests.Modes.Escape;

namespace Orvex.Game.Tests.Battle.Elements;

/// <summary>The pools filled at battle start, so deaths, revivals and throws in play make no new items.</summary>
[Collection(SimulationCollection.Name)]
public class PlayReserveTests
{
    [Theory]
    [InlineData(1, 0, 4, 8)]
    [InlineData(3, 10, 52, 8)]
    [InlineData(4, 40, 176, 11)]
    public void The_pools_hold_a_reserve_from_the_seats_and_computer_snakes(int players, int aiSnakes, int wrecks, int bombs)
    {
        // The world itself is not needed; constructing it fills the pools. Wrecks are four per
        // snake, seats and computer snakes together: 3 + 10 snakes give 52 and 4 + 40 give 176.
        // Bombs stay at 8 for 1 and for 13 snakes and reach 11 for 44.
        _ = new EscapeWorld(_ => { }, players: players, aiSnakes: aiSnakes);
        Assert.Equal(wrecks, WreckFactory.GetInstance().pool.Count);
        Assert.Equal(bombs, BombFactory.GetInstance().pool.Count);
    }

    [Fact]
    public void Every_seat_dying_in_one_turn_makes_nothing()
    {
        var world = new EscapeWorld(_ => { }, players: 20, aiSnakes: 4);
        int turn = 0;
        world.StepTo(ref turn, 5);
        // Only the adding of dead seats is measured. Growing the collection would allocate, so it
        // must have room for all 20 seats beforehand.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int seat = 1; seat <= 20; seat++)
        {
            StaticInfo.dieSnakes.Add(seat);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Wrecks_and_bombs_in_play_come_from_the_reserve()
    {
        var world = new EscapeWorld(_ => { }, players: 2, aiSnakes: 6);
        int turn = 0;
        world.StepTo(ref turn, 40);
        // The snapshot has to be taken before anything is drawn from the pools. Comparing by
        // reference means that a new object with equal values would not count as reserved.
        var reserved = new HashSet<object>(WreckFactory.GetInstance().pool, ReferenceEqualityComparer.Instance);
        reserved.UnionWith(BombFactory.GetInstance().pool);
        SnakeInfo snake = world.Snakes[0];
        // The score is shared out at wreck_score per wreck, so five times that score gives exactly
        // five.
        List<WreckInfo> made = WreckFactory.GetInstance().AddWrecks(snake, OLGameConfig.wreck_score * 5);
        Assert.Equal(5, made.Count);
        Assert.All(made, w => Assert.Contains(w, reserved));
        BombFactory.GetInstance().AddBomb(snake);
        // The newest bomb is at the end of the array.
        Assert.Contains(BombFactory.GetInstance().dataArray[^1], reserved);
    }

    [Fact]
    public void Rings_take_finished_shots_first_and_then_the_reserve()
    {
        var world = new EscapeWorld(_ => { }, players: 2);
        ShotFactory shots = ShotFactory.GetInstance();
        int ring = world.Level.shotConfig.count;
        Assert.True(shots.reserve.Count >= 2 * ring, "room for a few snake rings: " + shots.reserve.Count);
        var reserved = new HashSet<ShotInfo>(shots.reserve, ReferenceEqualityComparer.Instance);
        SnakeInfo snake = world.Snakes[0];
        shots.AddShot(snake, false);
        Assert.Equal(ring, shots.dataArray.Count);
        Assert.All(shots.dataArray, s => Assert.Contains(s, reserved));
        // A spent shot stays in dataArray until the next AddFrameBuffer, which moves it to
        // shotCache, where the next ring looks first.
        ShotInfo spent = shots.dataArray[0];
        spent.isAlive = false;
        shots.AddFrameBuffer(new FrameAction());
        Assert.Contains(spent, shots.shotCache);
        int left = shots.reserve.Count;
        shots.AddShot(snake, false);
        // One shot has left, so the old ring fills positions 0 to ring - 2 and the new one starts
        // at ring - 1. With a ring of 8, the reused shot is at position 7 and the other 7 come
        // from the reserve.
        Assert.Same(spent, shots.dataArray[ring - 1]);
        Assert.Equal(left - (ring - 1), shots.reserve.Count);
    }

    [Fact]
    public void A_dropped_prop_comes_from_the_reserve_numbered_as_without_it()
    {
        var world = new EscapeWorld(_ => { }, players: 2, aiSnakes: 3);
        StarFactory stars = StarFactory.GetInstance();
        Assert.True(stars.reserve.Count >= 5, "a prop for every snake: " + stars.reserve.Count);
        // Taken before the drop, as the drawn prop leaves the reserve.
        var reserved = new HashSet<StarInfo>(stars.reserve, ReferenceEqualityComparer.Instance);
        int numbered = StarBuffer.count;
        // Floaters and bosses number their buffers; the reserve's floaters take no numbers.
        Assert.Equal(stars.dataArray.Count + BossFactory.GetInstance().dataArray.Count, numbered);
        stars.AddShot(FixFloat.Zero, FixFloat.Zero);
        StarInfo drop = stars.dataArray[^1];
        Assert.Contains(drop, reserved);
        // The number is given when the prop drops, not when the reserve is made. Reserved props
        // that took numbers early would shift the ids of all later buffers.
        Assert.Equal(numbered + 1, drop.buffer.id);
        Assert.True(drop.isAlive);
    }

    [Fact]
    public void A_prop_dropped_shielded_takes_its_reserved_shield_set_up_as_a_new_one()
    {
        var world = new EscapeWorld(_ => { }, players: 2, aiSnakes: 3);
        StarFactory stars = StarFactory.GetInstance();
        // Room is made beforehand so that growing this list is not counted as an allocation of the
        // drop.
        ShieldFactory.GetInstance().shields.EnsureCapacity(64);
        // A first drop outside the measured stretch keeps one-time costs of first use out of the
        // count.
        stars.AddBomb(FixFloat.Zero, FixFloat.Zero);
        long before = GC.GetAllocatedBytesForCurrentThread();
        stars.AddBomb(FixFloat.One, FixFloat.One);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        StarInfo drop = stars.dataArray[^1];
        // The model for comparison allocates, so it is built only after the measurement. The
        // tuples below compare its values, not references.
        var fresh = new ShieldInfo(OLGameConfig.prop_born_protect_time, false);
        ShieldInfo shield = drop.shieldInfo!;
        Assert.True(drop.IsInShieldState());
        Assert.True(shield.disappearWarning);
        Assert.Equal((fresh.frameCount, fresh.curFrame, fresh.step1, fresh.step2, fresh.scale, fresh.dir),
            (shield.frameCount, shield.curFrame, shield.step1, shield.step2, shield.scale, shield.dir));
        Assert.Contains(shield, ShieldFactory.GetInstance().shields);
    }

    [Fact]
    public void A_revival_takes_its_head_points_from_the_reserve()
    {
        var world = new EscapeWorld(_ => { }, players: 2, aiSnakes: 3);
        PointInfoPool points = PointInfoPool.GetInstance();
        // Two players and three computer snakes make five, so there is a set of head points for
        // one revival of each.
        Assert.Equal(5 * PlayReserve.HeadPointsPerRevival, points.pool.Count);
        int turn = 0;
        world.StepTo(ref turn, 40);
        SnakeInfo first = world.Snakes[^1];
        SnakeInfo second = world.Snakes[^2];
        first.isAlive = false;
        second.isAlive = false;
        // The first revival is not measured, which leaves one-time costs out; the second one is.
        first.DoRevive(OLGameConfig.default_length, turn);
        int pooled = points.pool.Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        second.DoRevive(OLGameConfig.default_length, turn);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Zero allocation alone would also hold if no point were needed; the smaller pool shows
        // that one was really taken.
        Assert.True(points.pool.Count < pooled, "the set-aside head point is replaced from the pool");
    }

    [Fact]
    public void The_grid_has_room_for_the_reserved_bombs_and_the_smog()
    {
        var world = new EscapeWorld(_ => { }, players: 4, aiSnakes: 40);
        // Strictly greater, so there is at least one place beyond the reserved bombs and the list
        // need not grow when the smog joins them.
        Assert.True(world.World.meshUtil.regionHurts.Capacity > BombFactory.GetInstance().pool.Count,
            "area hazards: " + world.World.meshUtil.regionHurts.Capacity);
    }

    /// <summary>A world whose smog drops three big boxes at turn 200.</summary>
    private static EscapeWorld DropWorld() => new(l =>
    {
        SmogPosition stage = EscapeKit.Stage(2000, 2000, 10, x: 500, y: -300);
        stage.airDropCount = 3;
        stage.airDropConfigs.Add(new AirDropConfig { airDropCount = 3, airDropTime = 0 });
        l.smogConfig = EscapeKit.Smog(0, stage);
        l.bigBoxConfig.hp = 3;
        // Width and height differ, so a landed box with its two sides swapped would not match the
        // freshly built one.
        l.bigBoxConfig.spriteConfig = new SpriteConfig { w = 200, h = 160 };
        l.bigBoxConfig.rewardConfig = new RewardConfig { reward_type = RewardType.Shot, collide_dis = 100 };
    });

    [Fact]
    public void Air_dropped_big_boxes_come_from_the_reserve_set_up_as_new_ones()
    {
        var world = DropWorld();
        BigBoxFactory boxes = BigBoxFactory.GetInstance();
        // The boxes are ready from the start of the battle, long before the drop at turn 200.
        Assert.Equal(3, boxes.reserve.Count);
        var reserved = new HashSet<SBoxInfo>(boxes.reserve, ReferenceEqualityComparer.Instance);
        int turn = 0;
        world.StepTo(ref turn, 200);
        Assert.Equal(3, boxes.boxInfos.Count);
        Assert.Empty(boxes.reserve);
        // The born rules are kept after the landing and stand in the order of the boxes, so rule i
        // gives the position of box i.
        List<BornInfo> rules = DynamicCreater.GetInstance().bornArray.FindAll(r => r.element_type == ElementType.BigBox);
        for (int i = 0; i < 3; i++)
        {
            SBoxInfo box = boxes.boxInfos[i];
            Assert.Contains(box, reserved);
            // A box built where this one landed, as the landing without a reserve builds it, after the same turn.
            var fresh = new SBoxInfo(boxes.boxConfig!, rules[i].X, rules[i].Y);
            fresh.setBodySize(boxes.rx, boxes.ry);
            fresh.texture = ObjectInfo.Default_UV;
            // One frame is added because the landed box has already been through one turn; without
            // it the frame-dependent fields would differ.
            fresh.AddFrameBuffer(new FrameAction());
            AssertSameFields(fresh, box);
            // rigidBody points back to the box that owns it, so it differs between the two by
            // design. It is left out here and checked by reference on the next line.
            AssertSameFields(fresh.rigidInfo, box.rigidInfo, "rigidBody");
            Assert.Same(box, box.rigidInfo.rigidBody);
        }
    }

    [Fact]
    public void The_landings_allocate_nothing_and_the_grid_has_room_for_the_boxes()
    {
        var world = DropWorld();
        BigBoxFactory boxes = BigBoxFactory.GetInstance();
        BornInfo[] rules = DynamicCreater.GetInstance().bornArray.FindAll(r => r.element_type == ElementType.BigBox).ToArray();
        // Without a receiver, the landing's events cannot add allocations of their own to the
        // count.
        BattleEvents.Sink = null;
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (BornInfo rule in rules)
        {
            // The landing is called directly instead of stepping to turn 200, so that only its own
            // cost is measured. The rules were collected into an array before the count began.
            boxes.AddBigBox(rule);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(3, boxes.boxInfos.Count);
        // Room for all three boxes must be there already, or registering them in the grid would
        // grow the list.
        Assert.True(world.World.meshUtil.bigBoxRigid.Capacity >= 3, "big boxes in the grid: " + world.World.meshUtil.bigBoxRigid.Capacity);
    }

    /// <summary>Every instance field of the two objects (their base types' too) holds the same value or reference.</summary>
    private static void AssertSameFields(object expected, object actual, params string[] skip)
    {
        // Private fields of a base type are not returned when the derived type is asked, so the
        // loop climbs the chain. DeclaredOnly keeps inherited fields from being visited twice.
        for (Type? t = expected.GetType(); t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // rigidInfo is a separate object for each box and would fail as a reference; the
                // caller compares its fields in a second call.
                if (skip.Contains(f.Name) || f.Name == "rigidInfo")
                {
                    continue;
                }
                object? e = f.GetValue(expected);
                object? a = f.GetValue(actual);
                // An array of the item's own (its cached quad) holds the same values; any other field the same value or reference.
                bool same = e is Array && f.IsInitOnly ? StructuralComparisons.StructuralEqualityComparer.Equals(e, a) : Equals(e, a);
                // The message names the declaring type and the field, which tells which value the
                // reserve path failed to set.
                Assert.True(same, t.Name + "." + f.Name);
            }
        }
    }
}
