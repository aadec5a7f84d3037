using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using static Orvex.Game.Tests.Modes.Team.Mushrooms.MushKit;

namespace Orvex.Game.Tests.Modes.Team.Mushrooms;

/// <summary>Encirclement on small hand-drawn boards of one-unit cells (a 10 × 8 map unless said).</summary>
[Collection(SimulationCollection.Name)]
public class CloseMeshUtilTests
{
    private static readonly string[] Ring =
    [
        "..........",
        ".#####....",
        ".#...#....",
        ".#...#....",
        ".#####....",
        "..........",
        "..........",
        "..........",
    ];

    [Fact]
    public void Geometry_is_two_node_spacings_a_cell_and_the_index_clamps_as_a_whole()
    {
        using var _ = Melee(10, 8);
        Assert.Equal((10, 8, 80), (CloseMeshUtil.M, CloseMeshUtil.N, CloseMeshUtil.len));
        Assert.Equal(FixFloat.One, CloseMeshUtil.x_unit);
        Assert.Equal(3 + 2 * 10, CloseMeshUtil.GetMeshIndex(CellX(3), CellY(2)));
        // At the right edge the column is M: the whole index lands in the first cell of the next row ...
        Assert.Equal(3 * 10, CloseMeshUtil.GetMeshIndex(CloseMeshUtil.half_width, CellY(2)));
        // ... while the per-axis form clamps the column to the last one and keeps the same index.
        Assert.Equal(30, CloseMeshUtil.GetMeshIndex(CloseMeshUtil.half_width, CellY(2), out int m, out int n));
        Assert.Equal((9, 2), (m, n));
        // Beyond the bottom: the last cell; left of the map in row 0: the first; a wrapped quotient stays in range.
        Assert.Equal(79, CloseMeshUtil.GetMeshIndex(CellX(3), (FixFloat)(-1000)));
        Assert.Equal(0, CloseMeshUtil.GetMeshIndex((FixFloat)(-1000), CellY(0)));
        Assert.InRange(CloseMeshUtil.GetMeshIndex(FixFloat.FromRaw(long.MaxValue / 4), FixFloat.FromRaw(long.MinValue / 4)), 0, 79);
    }

    /// <summary>The fast cell of a point inside the map is the fixed-point quotient's floor, for awkward cell sizes.</summary>
    [Theory]
    [InlineData(20000L)]
    [InlineData(73400L)]
    [InlineData(65537L)]
    [InlineData(99991L)]
    [InlineData(1234567L)]
    public void Cell_of_a_point_matches_the_fixed_point_quotient(long unitRaw)
    {
        var g = new CloseMeshGeometry(120, 90, FixFloat.FromRaw(unitRaw));
        var random = new Random((int)unitRaw);
        for (int k = 0; k < 20000; k++)
        {
            FixFloat x = FixFloat.FromRaw(random.NextInt64(-60L << 16, 60L << 16));
            FixFloat y = FixFloat.FromRaw(random.NextInt64(-45L << 16, 45L << 16));
            long m = (long)((x + g.half_width) / g.x_unit);
            long n = (long)((g.half_height - y) / g.y_unit);
            long i = m + n * g.M;
            int expected = i < 1 ? 0 : i > g.len - 1 ? g.len - 1 : (int)i;
            Assert.Equal(expected, g.GetMeshIndex(x, y));
        }
    }

    [Fact]
    public void A_closed_ring_cuts_off_its_inside_and_encircles_a_mushroom_there()
    {
        using var _ = Melee(10, 8);
        var grid = new CloseMeshUtil();
        SnakeInfo a = Snake("a");
        Draw(grid, Ring, ('#', a, TeamType.Red));
        grid.SolveTeam();
        BoardInfo board = grid.GetBoardInfo(TeamType.Red);
        Assert.Equal(
        [
            "..........",
            "..........",
            "..xxx.....",
            "..xxx.....",
            "..........",
        ], CutOff(board, 5, 10));
        // Every visited cell is free again after the solve.
        Assert.All(board.board, v => Assert.Equal(BoardInfo.Free, v));

        List<CloseResult> result = grid.IsContainsTeam(CellX(3), CellY(2), (FixFloat)1.5);
        CloseResult only = Assert.Single(result);
        Assert.Equal(TeamType.Red, only.TeamType);
        Assert.Same(a, Assert.Single(only.closeSnakes));
        // A radius whose side points (two thirds of it) leave the enclosure is not encircled.
        Assert.Empty(grid.IsContainsTeam(CellX(3), CellY(2), (FixFloat)3));
    }

    /// <summary>Shapes with rows joined by '|': what a 4-neighbour flood from the enlarged border leaves unreached.</summary>
    [Theory]
    [InlineData("..........|.#####....|.#...#....|.#........|.#####....", 0)] // one free cell in the ring
    [InlineData("#####.....|....#.....|....#.....|#####.....", 0)]           // half ring leaning on the left edge
    [InlineData("..........|.###......|.#.#......|.##.......", 1)]           // a corner gap stays closed to a 4-way flood
    public void Cut_off_cells_of_a_shape(string shape, int cutOff)
    {
        using var _ = Melee(10, 8);
        var grid = new CloseMeshUtil();
        Draw(grid, shape.Split('|'), ('#', Snake(), TeamType.Green));
        grid.SolveTeam();
        Assert.Equal(cutOff, grid.GetBoardInfo(TeamType.Green).solveRects.Sum(r => r.closeTag.Count));
    }

    [Fact]
    public void Two_snakes_of_a_side_close_together_what_neither_closes_alone()
    {
        string[] halves =
        [
            "..........",
            ".aaabb....",
            ".a...b....",
            ".a...b....",
            ".abbbb....",
        ];
        using var _ = Melee(10, 8);
        var grid = new CloseMeshUtil();
        SnakeInfo a = Snake("a");
        SnakeInfo b = Snake("b");
        Draw(grid, halves, ('a', a, TeamType.Red), ('b', b, TeamType.Red));
        grid.SolveTeam();
        BoardInfo board = grid.GetBoardInfo(TeamType.Red);
        BodyRect merged = Assert.Single(board.solveRects);
        Assert.Equal([a, b], merged.bindPlayer);
        Assert.Equal(6, merged.closeTag.Count);
        Assert.Equal([a, b], Assert.Single(grid.IsContainsTeam(CellX(3), CellY(2), FixFloat.One)).closeSnakes);

        // Alone, either half is open.
        grid.ClearMesh();
        Draw(grid, halves, ('a', a, TeamType.Red));
        grid.SolveTeam();
        Assert.Equal(0, Assert.Single(board.solveRects).closeTag.Count);
    }

    [Fact]
    public void A_rectangle_merged_into_one_solved_rectangle_but_apart_from_another_is_also_added()
    {
        // a's and b's rectangles lie apart; c's (from (3, 1) to (1, 4)) overlaps a's only.
        string[] rows =
        [
            "aaa...bb..",
            "a.ac..bb..",
            "aaa.......",
            "..........",
            ".c........",
        ];
        using var _ = Melee(10, 8);
        var grid = new CloseMeshUtil();
        SnakeInfo a = Snake("a");
        SnakeInfo b = Snake("b");
        SnakeInfo c = Snake("c");
        Draw(grid, rows, ('a', a, TeamType.Yellow), ('b', b, TeamType.Yellow), ('c', c, TeamType.Yellow));
        grid.SolveTeam();
        List<BodyRect> solved = grid.GetBoardInfo(TeamType.Yellow).solveRects;
        Assert.Equal(3, solved.Count);
        Assert.Equal([a, c], solved[0].bindPlayer);
        Assert.Equal([b], solved[1].bindPlayer);
        Assert.Equal([c], solved[2].bindPlayer);
        // The first was widened to take in c's corners.
        Assert.Equal((CellX(0), CellX(3), CellY(4), CellY(0)), (solved[0].minX, solved[0].maxX, solved[0].minY, solved[0].maxY));
    }

    /// <summary>A ring round the left 10 × 8 of an 11 × 8 map with a inside it and b beside it (88 cells).</summary>
    private static readonly string[] BigRing =
    [
        "ccccccccccb",
        "ca.......c.",
        "c........c.",
        "c........c.",
        "c........c.",
        "c........c.",
        "c........c.",
        "cccccccccc.",
    ];

    /// <summary>The 47 cells inside the big ring, a's cell left out.</summary>
    private static int[] BigRingHole() =>
        Enumerable.Range(1, 6).SelectMany(n => Enumerable.Range(1, 8).Select(m => m + n * 11)).Where(i => i != 1 + 11).ToArray();

    [Fact]
    public void Solved_rectangles_that_cut_off_the_same_cells_each_list_them_beyond_the_board_size()
    {
        // a's rectangle, widened to c's, and c's own (apart from b's) cut off the same 47 cells: 94 between them.
        using var _ = Melee(11, 8);
        var grid = new CloseMeshUtil();
        SnakeInfo a = Snake("a");
        SnakeInfo b = Snake("b");
        SnakeInfo c = Snake("c");
        Draw(grid, BigRing, ('a', a, TeamType.Red), ('b', b, TeamType.Red), ('c', c, TeamType.Red));
        grid.SolveTeam();
        List<BodyRect> solved = grid.GetBoardInfo(TeamType.Red).solveRects;
        Assert.Equal(3, solved.Count);
        Assert.Equal([a, c], solved[0].bindPlayer);
        Assert.Equal(BigRingHole(), solved[0].closeTag.Order());
        Assert.Equal(0, solved[1].closeTag.Count);
        Assert.Equal([c], solved[2].bindPlayer);
        Assert.Equal(BigRingHole(), solved[2].closeTag.Order());
        Assert.Equal([a, c], Assert.Single(grid.IsContainsTeam(CellX(5), CellY(4), FixFloat.One)).closeSnakes);
    }

    [Fact]
    public void A_settled_board_solves_a_larger_enclosure_without_allocating()
    {
        using var _ = Melee(11, 8);
        var grid = new CloseMeshUtil();
        SnakeInfo c = Snake("c");
        Draw(grid, Ring, ('#', c, TeamType.Green));
        grid.SolveTeam();
        grid.ClearMesh();
        Draw(grid, BigRing, ('c', c, TeamType.Green));
        long before = GC.GetAllocatedBytesForCurrentThread();
        grid.SolveTeam();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(48, Assert.Single(grid.GetBoardInfo(TeamType.Green).solveRects).closeTag.Count);
    }

    [Fact]
    public void Flood_marks_of_an_earlier_rectangle_act_as_walls_for_a_later_one()
    {
        // a is one node; b's pocket at (3..4, 2) opens left onto (2, 2), which a's flood (solved first) reached.
        string[] rows =
        [
            "..........",
            ".a.bbb....",
            ".....b....",
            "...bbb....",
        ];
        using var _ = Melee(10, 8);
        var grid = new CloseMeshUtil();
        SnakeInfo a = Snake("a");
        SnakeInfo b = Snake("b");
        Draw(grid, rows, ('a', a, TeamType.Red), ('b', b, TeamType.Red));
        grid.SolveTeam();
        List<BodyRect> solved = grid.GetBoardInfo(TeamType.Red).solveRects;
        Assert.Equal(2, solved.Count);
        Assert.Equal(0, solved[0].closeTag.Count);
        Assert.Equal([3 + 2 * 10, 4 + 2 * 10], solved[1].closeTag.Order());
        Assert.Same(b, Assert.Single(Assert.Single(grid.IsContainsTeam(CellX(3) + FixFloat.Half, CellY(2), FixFloat.Half)).closeSnakes));

        // Without a, the pocket is open.
        grid.ClearMesh();
        Draw(grid, rows, ('b', b, TeamType.Red));
        grid.SolveTeam();
        Assert.Equal(0, Assert.Single(grid.GetBoardInfo(TeamType.Red).solveRects).closeTag.Count);
    }

    [Fact]
    public void The_side_whose_board_was_made_first_wins_a_mushroom_both_encircle()
    {
        using var _ = Melee(10, 8);
        var grid = new CloseMeshUtil();
        SnakeInfo green = Snake("g");
        SnakeInfo red = Snake("r");
        Draw(grid, Ring, ('#', green, TeamType.Green), ('#', red, TeamType.Red));
        grid.SolveTeam();
        CloseResult won = Assert.Single(grid.IsContainsTeam(CellX(3), CellY(2), FixFloat.One));
        Assert.Equal(TeamType.Green, won.TeamType);
        Assert.Same(green, Assert.Single(won.closeSnakes));
    }

    [Fact]
    public void No_snake_with_a_side_means_no_board_and_nothing_encircled()
    {
        using var _ = Melee(10, 8);
        var grid = new CloseMeshUtil();
        grid.ClearMesh();
        grid.SolveTeam();
        Assert.Empty(grid.teamBoardMap);
        Assert.Empty(grid.IsContainsTeam(CellX(3), CellY(2), FixFloat.One));
        // A board asked for but never marked solves to nothing.
        BoardInfo empty = grid.GetBoardInfo(TeamType.Red);
        grid.SolveTeam();
        Assert.Empty(empty.solveRects);
    }

    [Fact]
    public void A_mark_past_the_right_edge_lands_in_the_next_row_and_outlives_the_solve()
    {
        using var _ = Melee(10, 8);
        var grid = new CloseMeshUtil();
        BoardInfo board = grid.GetBoardInfo(TeamType.Red);
        SnakeInfo a = Snake();
        board.FillBoard(a, CloseMeshUtil.half_width, CellY(2));
        Assert.Equal(BoardInfo.Body, board.board[30]);
        grid.SolveTeam();
        // The rectangle's range is clamped per axis to the last column (rows 1..3, columns 8..9): cell 30 (column 0
        // of row 3) lies outside it, so the mark stays as a wall, as every client keeps it.
        Assert.Equal((8, 9, 1, 3), (board.startM, board.endM, board.startN, board.endN));
        Assert.Equal(BoardInfo.Body, board.board[30]);
        grid.ClearMesh();
        Assert.Equal(BoardInfo.Body, board.board[30]);
    }

    [Fact]
    public void Marks_of_a_fill_that_no_solve_follows_are_taken_back_at_the_next_fill()
    {
        using var _ = Melee(10, 8);
        var grid = new CloseMeshUtil();
        SnakeInfo a = Snake();
        grid.ClearMesh();
        Draw(grid, Ring, ('#', a, TeamType.Red));
        BoardInfo board = grid.GetBoardInfo(TeamType.Red);
        Assert.Equal(14, board.board.Count(v => v == BoardInfo.Body));
        // No solve this turn (the mushrooms were all dead); the next fill starts from a clean board.
        grid.ClearMesh();
        Assert.All(board.board, v => Assert.Equal(BoardInfo.Free, v));
        // A half ring drawn next then stays open, where the stale ring would have closed it.
        Draw(grid, ["", ".#####", ".#", ".#", ".#####"], ('#', a, TeamType.Red));
        grid.SolveTeam();
        Assert.Equal(0, Assert.Single(board.solveRects).closeTag.Count);
    }

    /// <summary>On random boards the flood marks exactly the free cells 4-connected to its start inside the range.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_flood_reaches_the_free_cells_connected_to_its_start_inside_the_range(int seed)
    {
        using var _ = Melee(10, 8);
        var grid = new CloseMeshUtil();
        BoardInfo board = grid.GetBoardInfo(TeamType.Red);
        var random = new Random(seed);
        for (int i = 0; i < board.board.Length; i++)
        {
            board.board[i] = random.Next(100) < 35 ? BoardInfo.Body : BoardInfo.Free;
        }
        (board.startM, board.endM, board.startN, board.endN) = (1, 8, 0, 6);
        board.board[1] = BoardInfo.Free;
        int[] expected = (int[])board.board.Clone();
        var open = new Queue<(int m, int n)>([(1, 0)]);
        expected[1] = BoardInfo.Reached;
        while (open.TryDequeue(out var c))
        {
            foreach (var (m, n) in new[] { (c.m - 1, c.n), (c.m + 1, c.n), (c.m, c.n - 1), (c.m, c.n + 1) })
            {
                if (m >= 1 && m <= 8 && n >= 0 && n <= 6 && expected[m + n * 10] == BoardInfo.Free)
                {
                    expected[m + n * 10] = BoardInfo.Reached;
                    open.Enqueue((m, n));
                }
            }
        }
        board.DfsNoRecursion(board.board, 1, 0);
        Assert.Equal(expected, board.board);
        Assert.Contains(BoardInfo.Reached, board.board);
    }
}
