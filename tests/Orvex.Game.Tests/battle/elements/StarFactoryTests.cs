/*
 * Checks how StarFactory makes, drops, removes, revives and draws floaters, and above all how many
 * random values each path takes from the shared stream, since one draw more or less shifts all
 * later results. Setup resets the world and installs a level first, because drops look up their
 * prop in that level's configuration. The tests then work on the factory singleton and its
 * dataArray, stepping turns with AddFrameBuffer and displayed frames with DoRender. DropsAndDrift
 * plays one scenario by two routes, and the last test compares the resulting records.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class StarFactoryTests
{
    /// <summary>
    /// A frame that carries a turn number and no commands, enough to step the factory.
    /// </summary>
    private static FrameAction Turn(int n) => new() { turnNum = n };

    private static void Setup()
    {
        // Reset comes before Install, so the level goes into a fresh world and the factory
        // singleton read later belongs to it.
        WorldFixture.Reset();
        WorldFixture.Install(WorldFixture.Level());
    }

    [Fact]
    public void Born_rule_of_count_n_draws_three_values_per_floater()
    {
        Setup();
        var rule = new BornInfo { element_type = ElementType.Floater, reward_type = RewardType.Star, count = 4, born_with_shield = false };
        int before = RandomUtil.GetRandomCount();
        StarFactory.GetInstance().AddElement(rule);
        // Two draws place a floater and one sets its heading, so 4 floaters take 4 * 3 = 12.
        Assert.Equal(12, RandomUtil.GetRandomCount() - before);
        Assert.Equal(4, StarFactory.GetInstance().dataArray.Count);

        // An empty rule must leave the stream untouched, or the draws after it would shift.
        rule.count = 0;
        before = RandomUtil.GetRandomCount();
        StarFactory.GetInstance().AddElement(rule);
        Assert.Equal(before, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void Dropped_bomb_draws_only_the_heading_and_is_shielded()
    {
        Setup();
        int before = RandomUtil.GetRandomCount();
        StarFactory.GetInstance().AddBomb(2, 3);
        // The place is given by the caller, so the two placing draws fall away and the heading's
        // draw remains.
        Assert.Equal(1, RandomUtil.GetRandomCount() - before);
        StarInfo star = StarFactory.GetInstance().dataArray[0];
        Assert.Equal((FixFloat)2, star.rigidInfo.cx);
        Assert.True(star.IsInShieldState());
        Assert.Equal(RewardType.Bomb, star.rewardConfig.reward_type);

        // A second drop elsewhere leaves the first where it was, both moving within the whole map.
        StarFactory.GetInstance().AddShot(-4, 5);
        StarInfo second = StarFactory.GetInstance().dataArray[1];
        // Guards against state shared between drops: if the first floater kept a link to a record
        // that the second drop fills again, it would jump to (-4, 5).
        Assert.Equal(((FixFloat)2, (FixFloat)3), (star.rigidInfo.cx, star.rigidInfo.cy));
        Assert.Equal(((FixFloat)(-4), (FixFloat)5), (second.rigidInfo.cx, second.rigidInfo.cy));
        Assert.Equal(RewardType.Shot, second.rewardConfig.reward_type);
        // A dropped floater's move region is the map drawn in by one unit at the left and right
        // borders.
        Assert.Equal(MapConfig.left_border + 1, star.buffer.move_region.Left);
        Assert.Equal(MapConfig.right_border - 1, second.buffer.move_region.Right);
    }

    [Fact]
    public void Missing_prop_type_creates_nothing()
    {
        Setup();
        // With no prop configurations left, the lookup for the bomb finds nothing, and the drop
        // must end without adding a floater.
        OLGameConfig.level_config!.propConfigs.Clear();
        StarFactory.GetInstance().AddBomb(0, 0);
        Assert.Empty(StarFactory.GetInstance().dataArray);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Eaten_floater_is_removed_or_revived_in_the_tenth_buffer_phase(bool autoRevive)
    {
        Setup();
        var rule = new BornInfo { element_type = ElementType.Floater, reward_type = RewardType.Star, count = 1, born_with_shield = false, auto_revive = autoRevive };
        StarFactory factory = StarFactory.GetInstance();
        factory.AddElement(rule);
        StarInfo star = factory.dataArray[0];
        // Eating is imitated by hand: the floater is marked dead and its flight started, which is
        // the state the buffer phases count from.
        star.isAlive = false;
        star.StartAnim(0, 0);
        for (int t = 1; t <= 9; t++)
        {
            factory.AddFrameBuffer(Turn(t));
            // For nine phases the dead floater stays in the list but is closed to detection, so it
            // cannot be eaten a second time.
            Assert.Single(factory.dataArray);
            Assert.False(star.DetectionEnable());
        }
        int before = RandomUtil.GetRandomCount();
        factory.AddFrameBuffer(Turn(10));
        if (autoRevive)
        {
            Assert.Single(factory.dataArray);
            Assert.True(star.isAlive);
            // The revival draws a new place, two values, and no new heading; a birth from a rule
            // would take three.
            Assert.Equal(2, RandomUtil.GetRandomCount() - before);
        }
        else
        {
            Assert.Empty(factory.dataArray);
        }
    }

    [Fact]
    public void Eaten_flight_parks_the_floater_after_ten_frames()
    {
        Setup();
        StarFactory factory = StarFactory.GetInstance();
        factory.AddBomb(0, 0);
        StarInfo star = factory.dataArray[0];
        star.isAlive = false;
        // The flight runs from x = 0 to x = 1, so during the first nine frames the drawn x must
        // not pass 1.
        star.StartAnim(1, 0);
        for (int f = 1; f <= 9; f++)
        {
            factory.DoRender(f);
            Assert.True(star.x <= (FixFloat)1);
        }
        factory.DoRender(10);
        // On the tenth frame the drawn x moves to the parking value. This happens through DoRender
        // alone, with no buffer phase run.
        Assert.Equal(RenderParking.X, star.x);
    }

    [Fact]
    public void Fill_puts_every_floater_in_the_grid_eaten_ones_too()
    {
        Setup();
        StarFactory factory = StarFactory.GetInstance();
        factory.AddBomb(0, 0);
        factory.AddBomb(1, 1);
        // One of the two is dead, yet the grid must hold both, so being in the grid does not mean
        // that a floater is alive.
        factory.dataArray[1].isAlive = false;
        var grid = new MeshUtil();
        factory.FillMesh(1, grid);
        int total = 0;
        foreach (List<SNKRigidInfo> cell in grid.rigids)
        {
            // The sum runs over all cells because the test fixes the number of proxies and not
            // which cell holds them.
            total += cell.Count;
        }
        Assert.Equal(2, total);
    }
    // A drop of every prop the fixture has, each passing or failing its draw, several at once.
    private static RewardConfig RandomDrop(int count) => new()
    {
        reward_type = RewardType.RandomProp,
        random_prop_count = count,
        randomProps =
        [
            new RandomProp { reward_type = RewardType.Star, probability = 600 },
            new RandomProp { reward_type = RewardType.Bomb, probability = 1000 },
            new RandomProp { reward_type = RewardType.Magnet, probability = 1000 },
            new RandomProp { reward_type = RewardType.Shot, probability = 450 },
        ],
    };

    // Every floater's place, reward, shield and regions after 40 buffer phases, and the stream's draw count.
    private static List<string> DropsAndDrift(bool shortcut)
    {
        // Both routes start from the same reset world and seed, otherwise their records could not
        // be compared.
        Setup();
        StarFactory factory = StarFactory.GetInstance();
        (int X, int Y, int Count)[] drops = [(2, 3, 4), (-20, 11, 2), (30, -25, 4), (0, 0, 1), (-33, -33, 3)];
        for (int round = 0; round < 3; round++)
        {
            foreach ((int x, int y, int count) in drops)
            {
                RewardConfig reward = RandomDrop(count);
                // The shortcut hands the whole drop to the factory; the other route draws a list
                // of props and makes a new birth record for each, and serves as the reference.
                if (shortcut)
                {
                    factory.AddRandomProps(reward, x + round, y);
                }
                else
                {
                    foreach (PropConfig prop in reward.GetRandomProp())
                    {
                        factory.AddProp(prop, BornInfo.CreatePropBornInfo(x + round, y));
                    }
                }
            }
            for (int t = 1; t <= 40; t++)
            {
                // Turn numbers run on across the rounds: round 0 covers 1 to 40, round 1 covers 41
                // to 80 and round 2 covers 81 to 120.
                factory.AddFrameBuffer(Turn(round * 40 + t));
            }
        }
        // The draw count goes in first, so a route that takes a different number of values fails
        // even if the floaters happen to agree.
        var seen = new List<string> { "draws " + RandomUtil.GetRandomCount() };
        foreach (StarInfo star in factory.dataArray)
        {
            StarBuffer b = star.buffer;
            seen.Add($"{star.rigidInfo.cx} {star.rigidInfo.cy} {star.rewardConfig.reward_type} {star.IsInShieldState()} " +
                $"{b.born_region.Left} {b.born_region.Right} {b.move_region.Top} {b.move_region.Bottom}");
        }
        return seen;
    }

    [Fact]
    public void A_random_prop_drop_makes_the_floaters_a_new_list_and_birth_record_a_prop_make()
    {
        List<string> plain = DropsAndDrift(shortcut: false);
        // Two empty or very short lists would be equal without proving much, so a minimum size is
        // required first.
        Assert.True(plain.Count > 20, "too few floaters to compare: " + plain.Count);
        Assert.Equal(plain, DropsAndDrift(shortcut: true));
    }
}
