using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using static Orvex.Game.Tests.Modes.Team.Mushrooms.MushKit;

namespace Orvex.Game.Tests.Modes.Team.Mushrooms;

/// <summary>What the encirclement's debug overlay collects each turn.</summary>
[Collection(SimulationCollection.Name)]
public class BurstDebugUITests
{
    [Fact]
    public void A_solve_collects_its_ranges_and_enclosed_cells_and_the_next_fill_empties_them()
    {
        string[] ring =
        [
            "..........",
            ".###......",
            ".#.#......",
            ".###......",
        ];
        using var _ = Melee(10, 8);
        var grid = new CloseMeshUtil();
        Draw(grid, ring, ('#', Snake(), TeamType.Red));
        grid.SolveTeam();
        BurstDebugUI overlay = grid.debugUI;
        // The range is columns 0..4 and rows 0..4, 5 × 5 cells; its y is the top of the last row (0), one cell above
        // the range's lower edge, as the overlay has always placed it.
        Assert.Equal([new BurstDebugUI.Rect(-5f, 0f, 5f, 5f)], overlay.rectSnake);
        // The one enclosed cell, column 2 row 2: corner (−3, 1).
        Assert.Equal([new BurstDebugUI.Rect(-3f, 1f, 1f, 1f)], overlay.meshRects);

        overlay.AddBurst(FixFloat.One, FixFloat.One, FixFloat.Half);
        Assert.Equal([new BurstDebugUI.Rect(0.5f, 0.5f, 1f, 1f)], overlay.burstRects);
        var region = new SRegion(FixFloat.Zero, FixFloat.Zero, (FixFloat)4, (FixFloat)2);
        overlay.SetRenderScreen(region);
        Assert.Equal(new BurstDebugUI.Rect(region.Left, region.Bottom, region.Right - region.Left, region.Top - region.Bottom), overlay.renderScreen);

        grid.ClearMesh();
        Assert.Empty(overlay.rectSnake);
        Assert.Empty(overlay.meshRects);
        Assert.Empty(overlay.burstRects);
    }
}
