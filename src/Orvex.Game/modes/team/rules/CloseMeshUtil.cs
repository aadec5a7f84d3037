using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using BattleOwner = Orvex.Game.Battle.Elements.Battle;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// The encirclement grid of team melee: one board per side over a coarse grid of the map. Each turn with mushrooms
/// the side's snakes mark their bodies, the boards are solved, and a mushroom whose centre cell and the two cells
/// two thirds of its radius left and right of it are all cut off inside one solved rectangle is encircled by that
/// side. The mushroom factory owns it and drives it; the geometry is the battle's (<see cref="UpdateMapSize"/>).
/// </summary>
public sealed class CloseMeshUtil : ICloseMeshBoards
{
    /// <summary>The sides' boards (each knows its side) in the order first asked for: the first one wins a shared mushroom.</summary>
    public readonly List<BoardInfo> teamBoardMap = new();

    /// <summary>The result buffer of <see cref="IsContainsTeam"/>, reused.</summary>
    public readonly List<CloseResult> containsTeam = new();

    /// <summary>What the debug overlay draws of this grid's turn.</summary>
    public readonly BurstDebugUI debugUI = new();

    // The battle's geometry, taken when the first board is made (worked out then if the battle has none yet), so
    // a battle whose factory never marks the grid never sizes it.
    private CloseMeshGeometry? geometry;

    public CloseMeshUtil()
    {
    }

    // ---- the battle's geometry ----------------------------------------------------------------------------------

    /// <summary>The current battle's grid geometry; an empty grid (no cells) before <see cref="UpdateMapSize"/>.</summary>
    public static CloseMeshGeometry Geometry =>
        BattleOwner.Current.PeekState<CloseMeshGeometry>() ?? EmptyGeometry;

    private static readonly CloseMeshGeometry EmptyGeometry = new(FixFloat.Zero, FixFloat.Zero, FixFloat.Zero);

    private static CloseMeshGeometry CurrentOrNew()
    {
        if (BattleOwner.Current.PeekState<CloseMeshGeometry>() is not { } g)
        {
            UpdateMapSize();
            g = BattleOwner.Current.PeekState<CloseMeshGeometry>()!;
        }
        return g;
    }

    public static int M => Geometry.M;

    public static int N => Geometry.N;

    public static int len => Geometry.len;

    public static FixFloat x_unit => Geometry.x_unit;

    public static FixFloat y_unit => Geometry.y_unit;

    public static FixFloat half_width => Geometry.half_width;

    public static FixFloat half_height => Geometry.half_height;

    /// <summary>
    /// Works out the battle's geometry from the map size and the rule parameters: a cell is two body-node spacings
    /// wide (small_point_distance × per_node_small_point_count × 2). Run when the melee rules are installed.
    /// </summary>
    public static void UpdateMapSize()
    {
        FixFloat unit = OLGameConfig.small_point_distance * OLGameConfig.per_node_small_point_count * 2;
        var g = new CloseMeshGeometry(MapConfig.map_width, MapConfig.map_height, unit);
        BattleOwner.Current.SetState(g);
        Log.i("CloseMesh len = " + g.len + " m = " + g.M + " n = " + g.N);
    }

    /// <summary>The cell of a point, the whole index clamped.</summary>
    public static int GetMeshIndex(FixFloat x, FixFloat y) => Geometry.GetMeshIndex(x, y);

    /// <summary>The cell of a point, with its column and row each clamped into the grid.</summary>
    public static int GetMeshIndex(FixFloat x, FixFloat y, out int m, out int n) => Geometry.GetMeshIndex(x, y, out m, out n);

    // ---- boards -------------------------------------------------------------------------------------------------

    /// <summary>The board of a team snake's side; none for a snake without a side.</summary>
    public ICloseMeshBoard? GetBoardInfo(TeamSnakeInfo snake) => snake.teamType == TeamType.None ? null : GetBoardInfo(snake.teamType);

    /// <summary>The side's board, made empty on first request.</summary>
    public BoardInfo GetBoardInfo(TeamType teamType)
    {
        for (int i = 0; i < teamBoardMap.Count; i++)
        {
            if (teamBoardMap[i].teamType == teamType)
            {
                return teamBoardMap[i];
            }
        }
        geometry ??= CurrentOrNew();
        debugUI.ReserveCells(geometry.len);
        int side = (int)teamType;
        BoardInfo? made = side >= 0 && side < madeBoards.Length ? madeBoards[side] : null;
        BoardInfo board;
        if (made != null)
        {
            madeBoards[side] = null;
            board = made;
        }
        else
        {
            board = new BoardInfo(teamType, geometry, debugUI);
        }
        teamBoardMap.Add(board);
        return board;
    }

    // The three sides' boards made at battle start, each taken (in the order the sides first ask) by its side.
    private readonly BoardInfo?[] madeBoards = new BoardInfo?[3];

    /// <summary>Drops the boards made ahead that no side took: a side then makes its board when it first asks.</summary>
    public void ForgetBoards() => Array.Clear(madeBoards);

    /// <summary>
    /// Makes the three sides' boards at battle start (for a battle with mushroom rules), so that the first mushrooms'
    /// turn makes none. A board never asked for is the same as a new one; the list keeps the order of first requests.
    /// </summary>
    public void ReserveBoards()
    {
        ForgetBoards();
        geometry ??= CurrentOrNew();
        debugUI.ReserveCells(geometry.len);
        for (int i = 0; i < madeBoards.Length; i++)
        {
            madeBoards[i] ??= new BoardInfo((TeamType)i, geometry, debugUI);
        }
    }

    /// <summary>Start of the fill phase: every board reset, the results emptied, the overlay cleared.</summary>
    public void ClearMesh()
    {
        for (int i = 0; i < teamBoardMap.Count; i++)
        {
            teamBoardMap[i].Reset();
        }
        containsTeam.Clear();
        debugUI.Clear();
    }

    /// <summary>Solves every board in map order.</summary>
    public void SolveTeam()
    {
        for (int i = 0; i < teamBoardMap.Count; i++)
        {
            teamBoardMap[i].SolveBoard();
        }
    }

    /// <summary>
    /// The side encircling a mushroom at (x, y) with that radius: at most one entry, the first side in map order
    /// with a solved rectangle that cut off the centre cell and the cells two thirds of the radius to either side.
    /// </summary>
    public List<CloseResult> IsContainsTeam(FixFloat x, FixFloat y, FixFloat radius)
    {
        containsTeam.Clear();
        if (geometry == null)
        {
            return containsTeam;
        }
        FixFloat d = radius * 2 / 3;
        int index1 = geometry.GetMeshIndex(x + d, y);
        int index2 = geometry.GetMeshIndex(x - d, y);
        int index3 = geometry.GetMeshIndex(x, y);
        for (int i = 0; i < teamBoardMap.Count; i++)
        {
            bool result = false;
            List<SnakeInfo>? snakes = teamBoardMap[i].ContainsMesh(index1, index2, index3, ref result);
            if (result)
            {
                containsTeam.Add(new CloseResult(teamBoardMap[i].teamType, snakes!));
                break;
            }
        }
        return containsTeam;
    }
}
