using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// One side's board of the encirclement grid: per cell 0 free, 1 body, 2 reached by a flood. The side's snakes mark
/// their body nodes in the fill phase; the solve merges the snakes' rectangles and floods each merged rectangle,
/// enlarged by a cell, from its border, so the free cells left unreached are the ones the bodies cut off.
/// </summary>
public sealed class BoardInfo : ICloseMeshBoard
{
    public const int Free = 0;
    public const int Body = 1;
    public const int Reached = 2;

    /// <summary>The side whose snakes mark this board.</summary>
    public readonly TeamType teamType;

    public readonly int[] board;

    /// <summary>One rectangle per snake that ever marked this board, kept for the battle.</summary>
    public readonly Dictionary<SnakeInfo, BodyRect> bodyRects = new(ReferenceEqualityComparer.Instance);

    /// <summary>The same rectangles in the order the board first met their snakes.</summary>
    public readonly List<BodyRect> rectTemp = new();

    /// <summary>Cells to set back to 0 at the end of a solve.</summary>
    public readonly List<int> cacheBord = new();

    /// <summary>The merged rectangles of the current turn.</summary>
    public readonly List<BodyRect> solveRects = new();

    public bool isDirty;
    public int minM = -1;
    public int maxM = -1;
    public int minN = -1;
    public int maxN = -1;
    public int startM;
    public int endM;
    public int startN;
    public int endN;

    // The flood's work stack, reused; each cell is pushed at most once per flood, so len entries always suffice.
    private readonly Pos[] _stack;

    private readonly CloseMeshGeometry geometry;
    private readonly BurstDebugUI? debugUI;

    // The merged rectangles' storage, reused from turn to turn (solveRects holds the first ones in use).
    private readonly List<BodyRect> solvePool = new();

    // The cells this turn's fill turned from free to body, until a solve follows it (see Reset).
    private readonly List<int> unsolvedMarks = new();

    // The cut-off cells of this turn's solved rectangles, one rectangle after another (each one's closeTag is its
    // stretch). A rectangle lists a cell at most once, so the board's cell count is room for a solve unless solved
    // rectangles overlap on cut-off cells; only then does it grow.
    private int[] _tags;
    private int _tagCount;

    // The rectangle of the snake that marked last: a snake marks all its nodes one after another.
    private SnakeInfo? lastSnake;
    private BodyRect? lastRect;

    public BoardInfo(TeamType teamType)
        : this(teamType, CloseMeshUtil.Geometry, null)
    {
    }

    internal BoardInfo(TeamType teamType, CloseMeshGeometry geometry, BurstDebugUI? debugUI)
    {
        this.teamType = teamType;
        this.geometry = geometry;
        this.debugUI = debugUI;
        board = new int[geometry.len];
        _stack = new Pos[geometry.len];
        _tags = new int[geometry.len];
        // Each cell enters either list at most once a solve, so this room is all they ever need.
        unsolvedMarks.Capacity = geometry.len;
        cacheBord.Capacity = geometry.len;
    }

    void ICloseMeshBoard.FillBoard(TeamSnakeInfo snake, FixFloat cx, FixFloat cy) => FillBoard(snake, cx, cy);

    /// <summary>Marks one body node of the snake (called for each node by the snake, in the fill phase).</summary>
    public void FillBoard(SnakeInfo snake, FixFloat x, FixFloat y)
    {
        if (board.Length == 0)
        {
            return;
        }
        isDirty = true;
        BodyRect? rect = ReferenceEquals(snake, lastSnake) ? lastRect : null;
        if (rect == null)
        {
            if (!bodyRects.TryGetValue(snake, out rect))
            {
                rect = new BodyRect { ownerInfo = snake };
                bodyRects.Add(snake, rect);
                rectTemp.Add(rect);
            }
            lastSnake = snake;
            lastRect = rect;
        }
        rect.FillXY(x, y);
        int i = geometry.GetMeshIndex(x, y);
        if (board[i] == Free)
        {
            unsolvedMarks.Add(i);
        }
        board[i] = Body;
    }

    /// <summary>
    /// Start of a fill phase: every rectangle reset, the lists emptied, the ranges −1. Cells are set back to 0 only
    /// by a solve, so the marks of a fill that no solve followed (a turn whose mushrooms were all dead) would stay on
    /// the board as walls for later solves; those marks, and only those, are taken back here.
    /// </summary>
    public void Reset()
    {
        for (int i = 0; i < unsolvedMarks.Count; i++)
        {
            board[unsolvedMarks[i]] = Free;
        }
        unsolvedMarks.Clear();
        for (int i = 0; i < rectTemp.Count; i++)
        {
            rectTemp[i].Reset();
        }
        isDirty = false;
        cacheBord.Clear();
        solveRects.Clear();
        _tagCount = 0;
        minM = -1;
        maxM = -1;
        minN = -1;
        maxN = -1;
        lastSnake = null;
        lastRect = null;
    }

    /// <summary>Merges this turn's snake rectangles, floods each merged one and sets the visited cells back to 0.</summary>
    public void SolveBoard()
    {
        if (!isDirty)
        {
            unsolvedMarks.Clear();
            return;
        }
        for (int k = 0; k < rectTemp.Count; k++)
        {
            BodyRect r = rectTemp[k];
            if (!r.isDirty)
            {
                continue;
            }
            if (solveRects.Count == 0)
            {
                AddSolved(r);
                continue;
            }
            bool apart = false;
            for (int s = 0; s < solveRects.Count; s++)
            {
                BodyRect solved = solveRects[s];
                if (r.Contains(solved) || r.Overlaps(solved))
                {
                    solved.FillXY(r.minX, r.minY);
                    solved.FillXY(r.maxX, r.maxY);
                    solved.bindPlayer.Add(r.ownerInfo!);
                }
                else if (solved.Contains(r))
                {
                    solved.bindPlayer.Add(r.ownerInfo!);
                }
                else
                {
                    apart = true;
                }
            }
            // Kept as every client computes it: a rectangle merged into one solved rectangle but apart from another
            // is also added as a solved rectangle of its own.
            if (apart)
            {
                AddSolved(r);
            }
        }
        // The flood marks (2) of one rectangle stay until all are solved, so a later rectangle treats cells an
        // earlier one reached as walls and counts them as open; every client solves in this order.
        for (int s = 0; s < solveRects.Count; s++)
        {
            SolveRect(solveRects[s]);
        }
        for (int i = 0; i < cacheBord.Count; i++)
        {
            board[cacheBord[i]] = Free;
        }
        unsolvedMarks.Clear();
    }

    private void AddSolved(BodyRect r)
    {
        int n = solveRects.Count;
        if (n == solvePool.Count)
        {
            solvePool.Add(new BodyRect());
        }
        BodyRect copy = solvePool[n];
        r.CopyInto(copy);
        copy.bindPlayer.Add(r.ownerInfo!);
        solveRects.Add(copy);
    }

    /// <summary>Floods the rectangle's enlarged range from its border and lists the cells left free as cut off.</summary>
    public void SolveRect(BodyRect rect)
    {
        CloseMeshGeometry g = geometry;
        rect.GetRectMN(g, out minM, out maxM, out minN, out maxN);
        startM = minM - 1 > 0 ? minM - 1 : 0;
        endM = maxM + 1 < g.M - 1 ? maxM + 1 : g.M - 1;
        startN = minN - 1 > 0 ? minN - 1 : 0;
        endN = maxN + 1 < g.N - 1 ? maxN + 1 : g.N - 1;
        debugUI?.SetRect(startM * g.x_unit - g.half_width, g.half_height - endN * g.y_unit,
            (endM - startM + 1) * g.x_unit, (endN - startN + 1) * g.y_unit);
        int cols = g.M;
        int len = board.Length;
        int firstTag = _tagCount;
        // Floods from the free border cells of the range, in column-then-row order; the inner cells are skipped.
        for (int m = startM; m <= endM; m++)
        {
            bool edgeColumn = m == startM || m == endM;
            for (int n = startN; n <= endN; n = edgeColumn || n == endN ? n + 1 : endN)
            {
                int i = m + n * cols;
                if (i >= 0 && i < len && board[i] == Free)
                {
                    DfsNoRecursion(board, m, n);
                }
            }
        }
        for (int m = startM; m <= endM; m++)
        {
            for (int n = startN; n <= endN; n++)
            {
                int i = m + n * cols;
                if (i < 0 || i >= len)
                {
                    continue;
                }
                if (board[i] != Free)
                {
                    cacheBord.Add(i);
                }
                else
                {
                    AddTag(i);
                    debugUI?.AddMesh(m * g.x_unit - g.half_width, g.half_height - (n + 1) * g.y_unit, g.x_unit, g.y_unit);
                }
            }
        }
        rect.closeTag = new ArraySegment<int>(_tags, firstTag, _tagCount - firstTag);
    }

    private void AddTag(int cell)
    {
        if (_tagCount == _tags.Length)
        {
            // The earlier rectangles' stretches keep the old array, which still holds them.
            Array.Resize(ref _tags, _tags.Length < 2 ? 4 : _tags.Length * 2);
        }
        _tags[_tagCount++] = cell;
    }

    /// <summary>
    /// The 4-neighbour flood from (i, j) within the enlarged range, on the reused explicit stack: every free cell it
    /// reaches becomes 2; body cells stop it. A cell is marked when pushed, so each is pushed once and the stack
    /// never holds more than the board's cells; which cell is taken next changes only the work, not the result.
    /// </summary>
    public void DfsNoRecursion(int[] cells, int i, int j)
    {
        int cols = geometry.M;
        int len = cells.Length;
        Pos[] stack = _stack;
        int top = 0;
        stack[top++] = new Pos(i, j);
        cells[i + j * cols] = Reached;
        int m0 = startM;
        int m1 = endM;
        int n0 = startN;
        int n1 = endN;
        while (top > 0)
        {
            Pos p = stack[--top];
            int a = p.i;
            int b = p.j;
            int k = a + b * cols;
            if (a > m0 && k - 1 >= 0 && k - 1 < len && cells[k - 1] == Free)
            {
                cells[k - 1] = Reached;
                stack[top++] = new Pos(a - 1, b);
            }
            if (a < m1 && k + 1 >= 0 && k + 1 < len && cells[k + 1] == Free)
            {
                cells[k + 1] = Reached;
                stack[top++] = new Pos(a + 1, b);
            }
            if (b > n0 && k - cols >= 0 && k - cols < len && cells[k - cols] == Free)
            {
                cells[k - cols] = Reached;
                stack[top++] = new Pos(a, b - 1);
            }
            if (b < n1 && k + cols >= 0 && k + cols < len && cells[k + cols] == Free)
            {
                cells[k + cols] = Reached;
                stack[top++] = new Pos(a, b + 1);
            }
        }
    }

    /// <summary>What of the board outlives a turn: its cells, its snakes in the order first met, pending marks.</summary>
    internal void Hash(ref TeamMushroomHash h)
    {
        for (int i = 0; i < board.Length; i++)
        {
            h.Mix(board[i]);
        }
        h.Mix(rectTemp.Count);
        for (int i = 0; i < rectTemp.Count; i++)
        {
            h.Mix(rectTemp[i].ownerInfo!.snake_index);
        }
        h.Mix(unsolvedMarks.Count);
        for (int i = 0; i < unsolvedMarks.Count; i++)
        {
            h.Mix(unsolvedMarks[i]);
        }
    }

    /// <summary>
    /// The snakes of the first solved rectangle, in order, whose cut-off cells hold all three cells, with
    /// <paramref name="result"/> true; none (null, <paramref name="result"/> untouched) when no rectangle does.
    /// </summary>
    public List<SnakeInfo>? ContainsMesh(int index1, int index2, int index3, ref bool result)
    {
        for (int s = 0; s < solveRects.Count; s++)
        {
            ReadOnlySpan<int> tags = solveRects[s].closeTag;
            if (tags.Contains(index1) && tags.Contains(index2) && tags.Contains(index3))
            {
                result = true;
                return solveRects[s].bindPlayer;
            }
        }
        return null;
    }
}
