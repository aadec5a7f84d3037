using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Tests.Battle.Core;

[Collection(SimulationCollection.Name)]
public class MeshUtilTests
{
    private sealed class Owner : SNKRigidBody
    {
        public bool DetectionEnable() => true;

        public FixFloat DetectionRadius() => FixFloat.One;
    }

    public MeshUtilTests()
    {
        MapConfig.SetMapSize(75, 75);
    }

    [Fact]
    public void GeometryOfA75UnitMap()
    {
        Assert.Equal(4.6875f, (float)MeshUtil.x_unit);
        Assert.Equal(4.6875f, (float)MeshUtil.y_unit);
        Assert.Equal(37.5f, (float)MeshUtil.half_width);
        Assert.Equal(37.5f, (float)MeshUtil.half_height);
    }

    [Theory]
    [InlineData(0.0, 0.0, 136)] // map centre: column 8, row 8
    [InlineData(-37.5, 37.5, 0)] // top-left corner
    [InlineData(37.5, -37.5, 255)] // bottom-right corner computes 272, clamped
    [InlineData(-37.6, 37.5 - 4.6875 * 5 - 1, 79)] // left of the map in row 5: last cell of row 4
    [InlineData(37.6, 37.5 - 1, 16)] // right of the map in row 0: first cell of row 1
    [InlineData(0.0, 40.0, 0)] // above the top row, left half: negative index
    [InlineData(1000.0, 1000.0, 0)] // a parked item far outside
    [InlineData(0.0, -40.0, 255)] // below the bottom row
    [InlineData(-37.5 + 4.6875, 37.5, 1)] // exactly on a column border: the right cell
    [InlineData(0.0, 37.5 - 4.6875, 24)] // exactly on a row border: the floor of the row quotient, the lower row
    public void CellIndices(double x, double y, int expected)
    {
        Assert.Equal(expected, MeshUtil.GetMeshIndex(x, y));
    }

    [Theory]
    [InlineData(75, 75)]
    [InlineData(33.3, 71.7)]
    [InlineData(200, 9)]
    public void CellIndicesMatchTheFixedPointQuotientsEverywhere(double w, double h)
    {
        // The index is the 64-bit floor of each fixed-point quotient, clamped as a whole; positions spread over
        // the map, its borders and far outside, on raw steps that hit cell borders exactly now and then.
        MapConfig.SetMapSize(w, h);
        var random = new Random(77);
        for (int n = 0; n < 200_000; n++)
        {
            long range = n % 3 == 0 ? 3_000_000L : n % 3 == 1 ? 20_000_000L : 1L << 40;
            var x = FixFloat.FromRaw(random.NextInt64(-range, range));
            var y = FixFloat.FromRaw(random.NextInt64(-range, range));
            if (n % 7 == 0)
            {
                x = -MeshUtil.half_width + MeshUtil.x_unit * random.Next(-2, 18);
            }
            long c = (long)((x + MeshUtil.half_width) / MeshUtil.x_unit);
            long r = (long)((MeshUtil.half_height - y) / MeshUtil.y_unit);
            long i = c + r * MeshUtil.M;
            int expected = i < 1 ? 0 : i > MeshUtil.len - 1 ? MeshUtil.len - 1 : (int)i;
            Assert.Equal(expected, MeshUtil.GetMeshIndex(x, y));
        }
    }

    [Fact]
    public void AMapWithoutSizeClampsInsteadOfFailing()
    {
        // Cells of no size make the quotients infinite; the index still clamps into the grid.
        MapConfig.SetMapSize(0, 0);
        Assert.Equal(255, MeshUtil.GetMeshIndex(1, -1));
        Assert.Equal(0, MeshUtil.GetMeshIndex(-1, 1));
    }

    [Fact]
    public void ClearKeepsStaticListsAndSmallBoxesOnly()
    {
        var grid = new MeshUtil();
        var owner = new Owner();
        var food = new SNKRigidInfo(1, 1, ElementType.StaticFood, owner);
        var box = new SNKRigidInfo(-10, 5, ElementType.Box, owner);
        var bigBox = new SNKRigidInfo(3, 3, ElementType.BigBox, owner);
        var wreck = new SNKRigidInfo(20, -20, ElementType.StaticFood, owner);
        var bomb = new SNKRigidInfo(0, 0, ElementType.Bomb, owner);
        grid.AddStaticRigid(food);
        grid.AddBox(box);
        grid.AddBigBox(bigBox);
        grid.AddMeshRigid(wreck);
        grid.AddRegionHurt(bomb);

        Assert.Same(box, Assert.Single(grid.colorFoodRigids[box.mesh_index]));
        Assert.Same(bigBox, Assert.Single(grid.rigids[bigBox.mesh_index]));
        Assert.Same(bigBox, Assert.Single(grid.bigBoxRigid));

        grid.Clear();

        Assert.All(grid.rigids, cell => Assert.Empty(cell));
        Assert.Empty(grid.regionHurts);
        Assert.Empty(grid.bigBoxRigid);
        Assert.Same(food, Assert.Single(grid.colorFoodRigids[food.mesh_index]));
        Assert.Same(box, Assert.Single(grid.colorFoodRigids[box.mesh_index]));
        Assert.Same(box, Assert.Single(grid.boxRigid));
    }

    [Fact]
    public void RemoveStaticRigidTakesOnlyTheFirstOccurrence()
    {
        var grid = new MeshUtil();
        var a = new SNKRigidInfo(1, 1, ElementType.StaticFood, null);
        var other = new SNKRigidInfo(1, 1, ElementType.StaticFood, null);
        grid.AddStaticRigid(a);
        grid.AddStaticRigid(a);

        grid.RemoveStaticRigid(other);
        Assert.Equal(2, grid.colorFoodRigids[a.mesh_index].Count);

        grid.RemoveStaticRigid(a);
        Assert.Same(a, Assert.Single(grid.colorFoodRigids[a.mesh_index]));
    }

    [Fact]
    public void MapSizeChangesTheGrid()
    {
        MapConfig.SetMapSize(32, 16);
        Assert.Equal(2f, (float)MeshUtil.x_unit);
        Assert.Equal(1f, (float)MeshUtil.y_unit);
        Assert.Equal(8 + 8 * 16, MeshUtil.GetMeshIndex(FixFloat.Zero, FixFloat.Zero));
        Assert.Equal(15, MeshUtil.GetMeshIndex((FixFloat)15.9, (FixFloat)7.5));
    }

    [Fact]
    public void A_fill_within_the_reserve_enlarges_nothing()
    {
        SnakeTestKit.Reset();
        MapConfig.SetMapSize(75, 75);
        SnakeInfo[] owners = [SnakeTestKit.PlayerSnake(1, 0, 0, 30), SnakeTestKit.PlayerSnake(2, 0, 0, 30)];
        var mesh = new MeshUtil();
        const int nodes = 4096;
        mesh.ReserveSnakeNodes(nodes);
        Fill(mesh, owners, 1);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Sixteen nodes a cell, each a run of its own (the owners alternate).
        Fill(mesh, owners, nodes);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(nodes, mesh.rigids.Sum(cell => cell.Count));
    }

    private static void Fill(MeshUtil mesh, SnakeInfo[] owners, int nodes)
    {
        mesh.Clear();
        for (int i = 0; i < nodes; i++)
        {
            int cell = i % MeshUtil.len;
            SnakeInfo owner = owners[i / MeshUtil.len % 2];
            int k = mesh.AddSnakeNode(cell, owner, FixFloat.Zero, FixFloat.Zero);
            mesh.AddSnakeRun(cell, new SnakeRun { owner = owner, start = k, count = 1 });
        }
    }

    /// <summary>Left, right, top, bottom of a region in map units (the 75-unit map runs from -37.5 to 37.5).</summary>
    [Theory]
    [InlineData(-10f, 10f, 10f, -10f)]
    [InlineData(20f, 37.5f, 37.5f, 20f)]
    [InlineData(-37.5f, 37.5f, 37.5f, -37.5f)]
    [InlineData(-50f, -30f, -30f, -50f)]
    public void Reserved_statics_give_every_cell_of_the_region_room_for_all_its_items(float left, float right, float top, float bottom)
    {
        var grid = new MeshUtil();
        var region = new SRegion();
        region.Refresh(left, right, top, bottom);
        var other = new SRegion();
        other.Refresh(left, right, top, top - 1);
        grid.ReserveStatics(region, 40);
        grid.ReserveStatics(other, 7);
        var covered = new HashSet<int>();
        for (float x = left; x <= right; x += 0.5f)
        {
            for (float y = bottom; y <= top; y += 0.5f)
            {
                int cell = MeshUtil.GetMeshIndex(x, y);
                covered.Add(cell);
                Assert.True(grid.colorFoodRigids[cell].Capacity >= 40, $"cell {cell} at ({x}, {y}): {grid.colorFoodRigids[cell].Capacity}");
            }
        }
        // The top row is covered by both regions; the cells outside the region get no room.
        Assert.True(grid.colorFoodRigids[MeshUtil.GetMeshIndex(left, top)].Capacity >= 47);
        Assert.All(Enumerable.Range(0, MeshUtil.len).Where(c => !covered.Contains(c)), c => Assert.Equal(0, grid.colorFoodRigids[c].Capacity));
    }
}
