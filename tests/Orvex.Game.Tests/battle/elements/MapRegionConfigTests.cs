/*
 * Checks how a region config splits the map into numbered cells and maps rule strings to density
 * levels. Each test builds a config in code and sets region_count or rules. Most then call
 * ParseRules, which builds the grid that GetBornRegions hands out and the rule table that
 * GetRegionDensityLevel searches. GetBornRegionsSingleLevels makes its own grid from the same
 * count, without needing ParseRules first. Map borders are static state, so the constructor sets a
 * 75 by 75 map before each test.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Tests.Battle.Elements;

[Collection(SimulationCollection.Name)]
public class MapRegionConfigTests
{
    public MapRegionConfigTests()
    {
        // A width of 75 centred on zero puts the borders at -37.5 and 37.5; the expected edges
        // below rest on these numbers.
        MapConfig.SetMapSize(75, 75);
    }

    [Fact]
    public void A25CellGridOverA75UnitMap()
    {
        var config = new MapRegionConfig { region_count = 25 };
        config.ParseRules();
        var regions = config.GetBornRegions();
        Assert.Equal(25, regions.Count);
        // The grid is built once per parse, so callers share one list and a change made to it by
        // one is seen by the others.
        Assert.Same(regions, config.GetBornRegions());
        // Cells are numbered from 1, so region_index is always the list position plus one in this
        // full 5 by 5 grid.
        Assert.Equal(Enumerable.Range(1, 25), regions.Select(r => r.region_index));

        // 75 / 5 gives cells 15 wide. The first cell is top left, from x = -37.5 to -22.5, and y
        // grows upwards, so its Top is larger than its Bottom.
        var first = regions[0];
        Assert.Equal((FixFloat)(-37.5), first.Left);
        Assert.Equal((FixFloat)(-22.5), first.Right);
        Assert.Equal((FixFloat)37.5, first.Top);
        Assert.Equal((FixFloat)22.5, first.Bottom);

        // Position 24 is row 4, column 4, the bottom right corner, which shows that rows run
        // downwards and cells left to right.
        var last = regions[24];
        Assert.Equal((FixFloat)22.5, last.Left);
        Assert.Equal((FixFloat)37.5, last.Right);
        Assert.Equal((FixFloat)(-22.5), last.Top);
        Assert.Equal((FixFloat)(-37.5), last.Bottom);
    }

    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(0, new int[0])]
    [InlineData(-4, new int[0])]
    [InlineData(16, new[] { 1, 2, 3, 4, 6, 7, 8, 9, 11, 12, 13, 14, 16, 17, 18, 19 })]
    [InlineData(24, new[] { 1, 2, 3, 4, 6, 7, 8, 9, 11, 12, 13, 14, 16, 17, 18, 19 })] // truncated root 4
    public void GridIndicesUseARowStrideOfFive(int count, int[] indices)
    {
        // The index is row × 5 + column + 1 whatever the grid size. A count of 16 gives four
        // columns, so the second row starts at 1 × 5 + 0 + 1 = 6 and index 5 is skipped. Zero and
        // negative counts give an empty list, not an error.
        var config = new MapRegionConfig { region_count = count };
        config.ParseRules();
        Assert.Equal(indices, config.GetBornRegions().Select(r => r.region_index));
    }

    [Fact]
    public void ASingleRegionIsTheWholeMap()
    {
        var config = new MapRegionConfig { region_count = 1 };
        config.ParseRules();
        var region = Assert.Single(config.GetBornRegions());
        Assert.Equal(MapConfig.left_border, region.Left);
        Assert.Equal(MapConfig.right_border, region.Right);
        Assert.Equal(MapConfig.top_border, region.Top);
        Assert.Equal(MapConfig.bottom_border, region.Bottom);
    }

    [Fact]
    public void RulePiecesThatAreNoNumberBecomeMinusOne()
    {
        // A rule's position in the array sets its level: the first is Level_0, the second Level_1,
        // the third Level_2. Both the letter and the empty piece turn into -1 and keep their place
        // among the numbers.
        var config = new MapRegionConfig { rules = ["3,x,,7", "2", "5,6"] };
        config.ParseRules();
        Assert.Equal([3, -1, -1, 7], config.RuleInfos[0].regions);
        Assert.Equal(DensityLevel.Level_0, config.GetRegionDensityLevel(7));
        Assert.Equal(DensityLevel.Level_1, config.GetRegionDensityLevel(2));
        Assert.Equal(DensityLevel.Level_2, config.GetRegionDensityLevel(6));
        Assert.Equal(DensityLevel.Default, config.GetRegionDensityLevel(4));
        // -1 is a region index of the first rule now; a real grid never has it.
        Assert.Equal(DensityLevel.Level_0, config.GetRegionDensityLevel(-1));
    }

    [Fact]
    public void TheFirstRuleNamingARegionWins()
    {
        // Region 2 stands in both rules. The rules are searched in order, so the first match,
        // Level_0, is returned and the second rule decides only region 3.
        var config = new MapRegionConfig { rules = ["1,2", "2,3"] };
        config.ParseRules();
        Assert.Equal(DensityLevel.Level_0, config.GetRegionDensityLevel(2));
        Assert.Equal(DensityLevel.Level_1, config.GetRegionDensityLevel(3));
    }

    [Fact]
    public void AFourthRuleFails()
    {
        // There are levels for three rules only. The failure comes from parsing, and its message
        // must name the rules field so that a bad level document can be traced.
        var config = new MapRegionConfig { rules = ["1", "2", "3", "4"] };
        Assert.Contains("rules", Assert.Throws<XmlRecordException>(config.ParseRules).Message);
    }

    [Fact]
    public void AnAbsurdRegionCountIsRefused()
    {
        var config = new MapRegionConfig { region_count = int.MaxValue };
        Assert.Throws<XmlRecordException>(config.ParseRules);
        // This grid is computed from region_count apart from ParseRules, so it has to refuse the
        // huge count by itself.
        Assert.Throws<XmlRecordException>(() => config.GetBornRegionsSingleLevels(FixFloat.Zero));
    }

    [Fact]
    public void ReparsingRebuildsRulesAndGrid()
    {
        var config = new MapRegionConfig { region_count = 25, rules = ["1"] };
        config.ParseRules();
        // Changing the fields has no effect on the cached grid until ParseRules runs again. The
        // second parse must replace the old results: with a leftover rule, region 1 would still be
        // Level_0.
        config.region_count = 4;
        config.rules = ["9"];
        config.ParseRules();
        Assert.Equal(4, config.GetBornRegions().Count);
        Assert.Equal(DensityLevel.Default, config.GetRegionDensityLevel(1));
        Assert.Equal(DensityLevel.Level_0, config.GetRegionDensityLevel(9));
    }

    [Fact]
    public void SingleLevelGridIsClampedToTheMapLessTheMargin()
    {
        var config = new MapRegionConfig { region_count = 25 };
        config.ParseRules();
        // A margin of 1 moves the limits to ±36.5. Only edges beyond them are pulled in: the first
        // cell's left edge goes from -37.5 to -36.5, while its right edge stays at -22.5.
        var grid = config.GetBornRegionsSingleLevels(FixFloat.One);
        Assert.NotSame(config.GetBornRegions(), grid);
        Assert.Equal(25, grid.Count);
        Assert.Equal((FixFloat)(-36.5), grid[0].Left);
        Assert.Equal((FixFloat)36.5, grid[0].Top);
        Assert.Equal((FixFloat)(-22.5), grid[0].Right);
        Assert.Equal((FixFloat)22.5, grid[0].Bottom);
        // An inner cell is unchanged.
        var inner = config.GetBornRegions()[12];
        Assert.Equal(inner.Left, grid[12].Left);
        Assert.Equal(inner.Right, grid[12].Right);
        Assert.Equal(inner.Top, grid[12].Top);
        Assert.Equal(inner.Bottom, grid[12].Bottom);
        Assert.Equal(13, grid[12].region_index);
        Assert.Equal((FixFloat)36.5, grid[24].Right);
        Assert.Equal((FixFloat)(-36.5), grid[24].Bottom);
    }

    [Fact]
    public void SingleLevelGridOfANonSquareCountUsesTheFixedPointRoot()
    {
        // The root of 24 is 4.898..., so five rows and columns of width 75 / 4.898... are made.
        var config = new MapRegionConfig { region_count = 24 };
        // 75 / 4.898... is about 15.31, and five such cells are wider than the map, so the last
        // column must be clamped. GetBornRegions truncates the root to 4 for the same count and
        // gives 16 cells.
        var grid = config.GetBornRegionsSingleLevels(FixFloat.Zero);
        Assert.Equal(25, grid.Count);
        var n = FixFloat.Sqrt(24);
        Assert.Equal(MapConfig.left_border + 75 / n, grid[0].Right);
        Assert.Equal(MapConfig.right_border, grid[4].Right); // clamped at the map border
    }
}
