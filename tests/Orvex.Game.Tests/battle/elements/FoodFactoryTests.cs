/*
 * Checks the colour pellets: their even spread over the birth regions, being eaten, their revival
 * and their flight to the eater. Setup seeds the world, installs a level and gives the FoodFactory
 * singleton a grid before AddStaticFoods creates the pellets and enters them into it. An eaten
 * pellet leaves the grid, waits in dieArray while AddFrameBuffer counts turns, and comes back at a
 * newly drawn place. DoRender moves just the eaten ones.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class FoodFactoryTests
{
    /// <summary>
    /// Compares by reference, so another pellet with equal values is not mistaken for this one. It
    /// counts instead of stopping at the first hit, so a pellet entered twice gives 2 and a missing
    /// one 0.
    /// </summary>
    private static int StaticCount(MeshUtil grid, SNKRigidInfo rigid)
    {
        int n = 0;
        foreach (List<SNKRigidInfo> cell in grid.colorFoodRigids)
        {
            foreach (SNKRigidInfo r in cell)
            {
                if (ReferenceEquals(r, rigid))
                {
                    n++;
                }
            }
        }
        return n;
    }

    private static (FoodFactory food, MeshUtil grid) Setup(int seed = 100)
    {
        WorldFixture.Reset(seed);
        WorldFixture.Install(WorldFixture.Level());
        var grid = new MeshUtil();
        FoodFactory food = FoodFactory.GetInstance();
        // The grid has to be set before AddStaticFoods, which enters the pellets into it.
        food.SetMeshUtil(grid);
        food.spriteCount = 4;
        return (food, grid);
    }

    [Fact]
    public void Six_hundred_pellets_over_nine_regions_make_594_at_three_draws_each()
    {
        (FoodFactory food, MeshUtil grid) = Setup();
        int before = RandomUtil.GetRandomCount();
        food.AddStaticFoods();
        // 600 / 9 is cut to 66 pellets per region, and 9 * 66 = 594; the remaining 6 are not
        // placed.
        Assert.Equal(594, food.foods.Count);
        Assert.Equal(594 * 3, RandomUtil.GetRandomCount() - before);
        List<SRegion> regions = OLGameConfig.level_config!.regionConfig.GetBornRegions();
        for (int r = 0; r < regions.Count; r++)
        {
            for (int i = 0; i < 66; i++)
            {
                // Pellets are stored region by region, so region r owns the indexes r * 66 to r *
                // 66 + 65.
                ColorFoodInfo pellet = food.foods[r * 66 + i];
                Assert.Same(regions[r], pellet.bornRegion);
                Assert.Equal(1, StaticCount(grid, pellet.rigidInfo));
            }
        }
    }

    [Fact]
    public void Every_pellet_eaten_and_waiting_at_once_allocates_nothing()
    {
        (FoodFactory food, _) = Setup();
        food.AddStaticFoods();
        ColorFoodInfo first = food.foods[0];
        // A trial death before measuring, so that one-time costs of the first call are not
        // counted. The next two lines undo it, leaving the waiting list empty and the pellet
        // alive.
        food.DoFoodDie(first);
        food.dieArray.Clear();
        first.isAlive = true;
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (ColorFoodInfo pellet in food.foods)
        {
            food.DoFoodDie(pellet);
        }
        // Zero bytes also means that dieArray did not have to grow, so its room for all the
        // pellets was reserved beforehand.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(food.foods.Count, food.dieArray.Count);
    }

    [Fact]
    public void A_level_without_regions_gets_no_pellets()
    {
        (FoodFactory food, _) = Setup();
        OLGameConfig.level_config!.regionConfig.region_count = 0;
        // The region list is derived from region_count, so the rules are parsed again after the
        // change.
        OLGameConfig.level_config.regionConfig.ParseRules();
        food.AddStaticFoods();
        Assert.Empty(food.foods);
    }

    [Fact]
    public void Eaten_pellets_revive_21_turns_later_in_eating_order_keeping_their_sprite()
    {
        (FoodFactory food, MeshUtil grid) = Setup();
        food.AddStaticFoods();
        ColorFoodInfo a = food.foods[5];
        ColorFoodInfo b = food.foods[100];
        int spriteA = a.spriteIndex;
        // Eaten in the detect phase of turn 100, as the cell walk does: off the static list at once.
        foreach (ColorFoodInfo p in new[] { b, a })
        {
            grid.RemoveStaticRigid(p.rigidInfo);
            food.DoFoodDie(p);
            p.StartAnim(0, 0);
        }
        Assert.Equal(0, StaticCount(grid, a.rigidInfo));
        // Eaten in turn 100, the pellets stay dead through the 20 steps 101 to 120 and return on
        // the 21st.
        for (int t = 101; t <= 120; t++)
        {
            food.AddFrameBuffer(new FrameAction { turnNum = t });
            Assert.False(a.isAlive);
        }
        // Revival draws x then y for b first (eaten first), then for a.
        RandomUtil.initBySeed(55);
        FixFloat bx = b.bornRegion.RandomX();
        FixFloat by = b.bornRegion.RandomY();
        FixFloat ax = a.bornRegion.RandomX();
        // Seeding again rewinds the stream, so the revival draws the same numbers that were just
        // taken as expected values. Had a been revived first, the values of a and b would be
        // swapped.
        RandomUtil.initBySeed(55);
        food.AddFrameBuffer(new FrameAction { turnNum = 121 });
        Assert.True(a.isAlive && b.isAlive);
        Assert.Equal(bx, b.x);
        Assert.Equal(by, b.y);
        Assert.Equal(ax, a.x);
        Assert.Equal(1, StaticCount(grid, a.rigidInfo));
        // The stored cell index must belong to the new position; the old one would leave the
        // pellet listed in the wrong cell.
        Assert.Equal(MeshUtil.GetMeshIndex(a.x, a.y), a.rigidInfo.mesh_index);
        Assert.Equal(spriteA, a.spriteIndex);
        Assert.Empty(food.dieArray);
    }

    [Fact]
    public void Render_flies_only_eaten_pellets_and_parks_them()
    {
        (FoodFactory food, _) = Setup();
        food.AddStaticFoods();
        ColorFoodInfo p = food.foods[0];
        FixFloat px = p.x;
        FixFloat aliveX = food.foods[1].x;
        food.DoFoodDie(p);
        // Flies towards a point one unit to the right, so after the first frame x must have grown.
        // By frame 10 the flight is over and the pellet is parked at RenderParking.X. Its living
        // neighbour keeps its position throughout.
        p.StartAnim(px + 1, p.y);
        food.DoRender(1);
        Assert.True(p.x > px);
        for (int f = 2; f <= 10; f++)
        {
            food.DoRender(f);
        }
        Assert.Equal(RenderParking.X, p.x);
        Assert.Equal(aliveX, food.foods[1].x);
    }
}
