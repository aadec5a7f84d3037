using System.Text;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// The path of one snake: the small path points its head left behind, newest last. Each turn
/// appends the points the head covers, the fill phase samples the body nodes into the grid and
/// trims points far behind the tail, and every displayed frame chooses the points to draw.
/// The simulated points live in a ring the path keeps (<see cref="PointRing"/>); trimmed points are
/// reused by the path's own later appends.
/// </summary>
public class SnakeBuffer
{
    /// <summary>Points this many turns older than the tail node's turn are trimmed.</summary>
    public const int RecycleTurnSpace = 12;

    public SnakeInfo snakeInfo;
    public readonly PointRing bodyInfos = new(ReservedPoints(), ReservedTurns());
    public List<PointInfo> predictPoints = new();
    public IReadOnlyList<PointInfo> renderPoints;
    public FixFloat frame_rad_normal;
    public FixFloat frame_rad_speed_up;
    public int last_add_turn_num;
    public int last_predict_turn_num;
    public bool last_action_speed_up;
    public int last_action_direction;
    public PointInfo head_point_collide = PointInfo.CreateEmpty();
    public PointInfo head_point_render = PointInfo.CreateEmpty();
    public int first_render_index = -1;
    public bool is_in_render_screen = true;

    /// <summary>
    /// Head points of a previous life set aside by <see cref="Init"/>, returned to the pools at the next fill.
    /// Until then they keep their values: a bomb or shot command in the turn of a revival is thrown from the
    /// collision head of the last life.
    /// </summary>
    // Room for the two head points of a restart, so a first death allocates nothing.
    private readonly List<PointInfo> _dropped = new(4);

    // Whether _dropped holds points, kept here so that each fill need not load the list.
    private bool _hasDropped;

    /// <summary>The points of predictPoints made by the prediction (the rest are body points).</summary>
    private readonly List<PointInfo> _predictOwned = new();
    private readonly List<PredictSendInfo> _predictInputs = new();

    // Whether the prediction lists may hold points, kept here so that a frame of a snake that does not predict
    // need not load the lists.
    private bool _predicting;

    private static readonly StringBuilder DumpLine = new(160);

    /// <summary>Largest ring reserved up front; a level allowing longer paths grows the ring as they come.</summary>
    private const int MaxReservedPoints = 4096;

    /// <summary>
    /// The points of the longest path the level allows: the nodes of the largest body, plus the turns kept behind
    /// the tail at double speed. Reserving them when the snake is made means a growing snake never enlarges its
    /// ring in play.
    /// </summary>
    private static int ReservedPoints()
    {
        long nodes = (long)(OLGameConfig.max_body_count + 1) * AtLeast(OLGameConfig.per_node_small_point_count, 1);
        long behind = (long)(RecycleTurnSpace + 2) * 2 * (AtLeast(OLGameConfig.per_turn_small_point_count, 0) + 1);
        long n = nodes + behind;
        return n < 64 ? 64 : n > MaxReservedPoints ? MaxReservedPoints : (int)n;
    }

    /// <summary>The turns such a path spans at normal speed, each turn one run of the ring.</summary>
    private static int ReservedTurns() =>
        ReservedPoints() / AtLeast(OLGameConfig.per_turn_small_point_count, 1) + RecycleTurnSpace + 2;

    private static int AtLeast(int value, int least) => value < least ? least : value;

    public SnakeBuffer(SnakeInfo snakeInfo, FixFloat turn_speed_normal, FixFloat turn_speed_up)
    {
        this.snakeInfo = snakeInfo;
        frame_rad_normal = turn_speed_normal;
        frame_rad_speed_up = turn_speed_up;
        renderPoints = bodyInfos;
    }

    /// <summary>Restarts the path coiled on one point with heading 0.</summary>
    public void Init(FixFloat x, FixFloat y, int bodyCount, int turnNum)
    {
        last_add_turn_num = turnNum;
        ReleasePrediction();
        // The points of the last life are reused for the new path, except the head points: those keep their
        // values until the next fill has replaced the collision head (ReleaseDropped).
        bodyInfos.Clear(head_point_collide, head_point_render, _dropped);
        _hasDropped = _dropped.Count > 0;
        int n = (bodyCount + 1) * OLGameConfig.per_node_small_point_count;
        if (n < 1)
        {
            // With no points per node the path would be empty and the next append would have no
            // last point; the snake keeps one point instead.
            n = 1;
        }
        FixFloat renderIndex = FrameAction.GetTurnStartRenderIndex(turnNum);
        for (int i = 0; i < n; i++)
        {
            bodyInfos.Append(x, y, turnNum, FixFloat.Zero, renderIndex);
        }
        // All points are equal; the list is reversed so that its object order matches a path built point by point
        // from the head (the pooled points then recycle in that order).
        bodyInfos.Reverse();
        renderPoints = bodyInfos;
    }

    /// <summary>The simulated append of one turn.</summary>
    public void AddFrameBuffer(int turnNum, int direction, bool speed_up)
    {
        last_action_direction = direction;
        last_add_turn_num = turnNum;
        last_action_speed_up = speed_up;
        if (BattleSetup.Current.IsStandAlone)
        {
            AddBufferSingleLevels(turnNum, direction, speed_up, null);
        }
        else
        {
            AddBuffer(turnNum, direction, speed_up, null);
        }
        if (CheckUtil.need_check)
        {
            PointInfo last = bodyInfos[^1];
            DumpLine.Clear();
            DumpLine.Append("turnNum=").Append(turnNum)
                .Append(' ').Append(last.x.ToString())
                .Append(' ').Append(last.y.ToString())
                .Append(' ').Append(direction)
                .Append(' ').Append(speed_up ? "True" : "False")
                .Append(' ').Append(snakeInfo.DetectionRadius().ToString())
                .Append(' ').Append((snakeInfo.buffInfo.is_magnet ? snakeInfo.buffInfo.magnet_dis : FixFloat.Zero).ToString());
            CheckUtil.SaveSnake(DumpLine.ToString());
        }
    }

    /// <summary>A predicted append of the own snake (display only).</summary>
    public void AddPredictBuffer(int turnNum, int direction, bool speed_up)
    {
        _predicting = true;
        last_predict_turn_num = turnNum;
        AddBuffer(turnNum, direction, speed_up, predictPoints);
    }

    /// <summary>
    /// The online append: one heading for the turn, points spaced along it by render index. A list receives
    /// display-only points (the prediction); null appends to the simulated path.
    /// </summary>
    public void AddBuffer(int turnNum, int direction, bool speed_up, List<PointInfo>? dataArray)
    {
        PointInfo last = dataArray != null ? dataArray[^1] : bodyInfos[^1];
        FixFloat idx = FrameAction.GetTurnStartRenderIndex(turnNum);
        FixFloat end = FrameAction.GetTurnLastRenderIndex(turnNum);
        FixFloat step = FixFloat.One;
        if (speed_up)
        {
            FixFloat rate = snakeInfo.buffInfo.is_super_speed ? snakeInfo.buffInfo.super_speed_rate : OLGameConfig.speed_up_rate;
            step = 1 / rate;
        }
        if (snakeInfo.debuffInfo.is_slow_down)
        {
            step = step * snakeInfo.debuffInfo.slow_down_rate;
        }
        if (step <= FixFloat.Zero)
        {
            // A speed or slow-down rate at or below zero from the configuration would never advance
            // the index and hang the turn; such a turn moves at normal speed instead.
            step = FixFloat.One;
        }
        FixFloat limit = (speed_up ? frame_rad_speed_up : frame_rad_normal) * 3;
        FixFloat target = direction == OLGameConfig.INVALID_DEGREE ? last.radian : AngleUtil.degree2Radian(direction);
        FixFloat h = AngleUtil.GetMoveDirection(last.radian, target, limit);
        AppendPoints(turnNum, last, idx, end, step, h, dataArray);
    }

    /// <summary>The single-level append: one point a turn, one more while speeding; a list or null as in <see cref="AddBuffer"/>.</summary>
    public void AddBufferSingleLevels(int turnNum, int direction, bool speed_up, List<PointInfo>? dataArray)
    {
        PointInfo last = dataArray != null ? dataArray[^1] : bodyInfos[^1];
        FixFloat idx = FrameAction.GetTurnStartRenderIndex(turnNum);
        FixFloat end = FrameAction.GetTurnLastRenderIndex(turnNum);
        if (speed_up)
        {
            end = end + 1;
        }
        FixFloat limit = speed_up ? frame_rad_speed_up : frame_rad_normal;
        FixFloat target = direction == OLGameConfig.INVALID_DEGREE ? last.radian : AngleUtil.degree2Radian(direction);
        FixFloat h = AngleUtil.GetMoveDirection(last.radian, target, limit);
        AppendPoints(turnNum, last, idx, end, FixFloat.One, h, dataArray);
    }

    private void AppendPoints(int turnNum, PointInfo last, FixFloat idx, FixFloat end, FixFloat step, FixFloat h,
        List<PointInfo>? dataArray)
    {
        FixFloat distance = OLGameConfig.small_point_distance;
        FixFloat dx = distance * FixMath.Cos(h);
        FixFloat dy = distance * FixMath.Sin(h);
        FixFloat x = last.x;
        FixFloat y = last.y;
        if (dataArray == null)
        {
            bodyInfos.AppendStretch(x, y, dx, dy, turnNum, h, idx, end, step, OLGameConfig.default_body_radius);
            return;
        }
        while (idx <= end)
        {
            x += dx;
            y += dy;
            // Prediction points live only in the prediction list; they take no pooled proxy.
            PointInfo point = PointInfo.CreateEmpty();
            point.SetPathPoint(x, y, turnNum, h, idx);
            _predictOwned.Add(point);
            dataArray.Add(point);
            idx += step;
        }
    }

    /// <summary>Puts the body nodes into the grid, then trims the path behind the tail.</summary>
    public void FillMesh(MeshUtil meshUtil, int turnNum, int point_count)
    {
        PointRing path = bodyInfos;
        int i = path.Count - 1;
        while (i >= 0 && path.TurnAt(i) != turnNum)
        {
            i--;
        }
        if (i < 0)
        {
            return;
        }
        head_point_collide = path[i];
        if (_hasDropped)
        {
            ReleaseDropped();
        }
        int perNode = OLGameConfig.per_node_small_point_count;
        SnakeInfo owner = snakeInfo;
        int placed = 0;
        int index = i;
        int lastIndex = i;
        // The display camera's render region of the last displayed frame (none in headless runs: all on screen).
        SRegion? region = BattleViews.Camera?.RenderRegion;
        bool onScreen = region == null;
        // The nodes that follow one another in one cell's list make a run, reported when the next node leaves it.
        // The open run lives in locals so that it stays in registers while the nodes go into the grid.
        int runCell = -1;
        int runStart = 0;
        int runCount = 0;
        FixFloat minX = default, maxX = default, minY = default, maxY = default;
        while (placed < point_count && index >= 0)
        {
            // The proxy joins the list of its cell.
            int cell = path.NodeAt(index, out FixFloat x, out FixFloat y);
            int k = meshUtil.AddSnakeNode(cell, owner, x, y);
            if (cell == runCell && k == runStart + runCount)
            {
                runCount++;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
            else
            {
                if (runCell >= 0)
                {
                    meshUtil.AddSnakeRun(runCell, new SnakeRun { start = runStart, count = runCount, owner = owner, minX = minX, maxX = maxX, minY = minY, maxY = maxY });
                }
                runCell = cell;
                runStart = k;
                runCount = 1;
                minX = maxX = x;
                minY = maxY = y;
            }
            if (!onScreen)
            {
                onScreen = region!.IsInRegion(x, y);
            }
            lastIndex = index;
            placed++;
            if (perNode < 1)
            {
                // No spacing between nodes: the head is the only node.
                break;
            }
            index -= perNode;
        }
        if (runCell >= 0)
        {
            meshUtil.AddSnakeRun(runCell, new SnakeRun { start = runStart, count = runCount, owner = owner, minX = minX, maxX = maxX, minY = minY, maxY = maxY });
        }
        is_in_render_screen = onScreen;
        int tailTurn = path.TurnAt(lastIndex);
        if (placed + 1 >= point_count)
        {
            doRecycle(tailTurn - RecycleTurnSpace);
        }
    }

    /// <summary>
    /// Returns the head points a restart set aside to the point pool once this fill has replaced the collision
    /// head; a point that is still the drawn head stays until a later fill.
    /// </summary>
    private void ReleaseDropped()
    {
        PointInfoPool pool = PointInfoPool.GetInstance();
        int kept = 0;
        for (int n = 0; n < _dropped.Count; n++)
        {
            PointInfo point = _dropped[n];
            if (ReferenceEquals(point, head_point_render) || ReferenceEquals(point, head_point_collide))
            {
                _dropped[kept++] = point;
                continue;
            }
            pool.AddRecyclePoint(point);
        }
        _dropped.RemoveRange(kept, _dropped.Count - kept);
        _hasDropped = kept > 0;
    }

    /// <summary>
    /// Trims every point of a turn at or before the limit, from the oldest on; the walk stops at the first later
    /// point. The trimmed objects stay in the ring for the path's next appends.
    /// </summary>
    public void doRecycle(int recycleTurnNum) => bodyInfos.TrimThrough(recycleTurnNum);

    /// <summary>
    /// Room in the drawn prediction for the whole path the ring holds, so that a growing own snake does not enlarge
    /// the list frame after frame (display only).
    /// </summary>
    public void ReservePrediction() => predictPoints.EnsureCapacity(bodyInfos.Capacity);

    /// <summary>Chooses the drawn points for a render index (display only).</summary>
    public void RefreshRenderPoints2(int renderIndex)
    {
        if (snakeInfo.isSelf && bodyInfos.Count > 0 && (FixFloat)renderIndex > bodyInfos[^1].renderIndex)
        {
            if (predictPoints.Count == 0)
            {
                ReservePrediction();
                _predicting = true;
                for (int i = 0; i < bodyInfos.Count; i++)
                {
                    predictPoints.Add(bodyInfos[i]);
                }
                last_predict_turn_num = last_add_turn_num;
            }
            SentInputs.CopyTo(_predictInputs);
            for (int i = 0; i < _predictInputs.Count; i++)
            {
                AddPredictBuffer(last_predict_turn_num + 1, _predictInputs[i].degree, _predictInputs[i].speed_up == 1);
            }
            renderPoints = predictPoints;
        }
        else
        {
            if (!ReferenceEquals(renderPoints, bodyInfos))
            {
                renderPoints = bodyInfos;
            }
            ReleasePrediction();
            // The backward search starts at the newest point: when that point's index (known from its append)
            // is at most the asked one, the search stops there at once, so the point itself, long out of the
            // cache by now, need not be read.
            if (bodyInfos.TryNewestRenderIndex(out FixFloat newest) && newest <= (FixFloat)renderIndex)
            {
                first_render_index = bodyInfos.Count - 1;
                head_point_render = bodyInfos[first_render_index];
                return;
            }
        }
        first_render_index = ReferenceEquals(renderPoints, bodyInfos)
            ? NewestIndexAtMost(bodyInfos, renderIndex)
            : FindFirstIndexForRender(renderIndex, renderPoints);
        if (first_render_index >= 0)
        {
            head_point_render = renderPoints[first_render_index];
        }
    }

    private void ReleasePrediction()
    {
        if (!_predicting)
        {
            return;
        }
        _predicting = false;
        if (predictPoints.Count > 0)
        {
            predictPoints.Clear();
        }
        if (_predictOwned.Count > 0)
        {
            _predictOwned.Clear();
        }
    }

    /// <summary>Index of the newest point whose render index is at most renderIndex; -1 when none.</summary>
    public int FindFirstIndexForRender(int renderIndex, IReadOnlyList<PointInfo> dataArray)
    {
        FixFloat r = renderIndex;
        for (int i = dataArray.Count - 1; i >= 0; i--)
        {
            if (dataArray[i].renderIndex <= r)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// <see cref="FindFirstIndexForRender"/> over the path's own ring, read through the ring itself instead of the
    /// list interface: the same comparisons in the same order, without a dispatch per point.
    /// </summary>
    private static int NewestIndexAtMost(PointRing ring, int renderIndex)
    {
        FixFloat r = renderIndex;
        for (int i = ring.Count - 1; i >= 0; i--)
        {
            if (ring[i].renderIndex <= r)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Re-aims the newest count points of a turn around the oldest of them (the wall bounce of single-player levels).</summary>
    public void ChangeDirectionOfHeadPoints(FixFloat rad, int turnNum, int count)
    {
        if (count < 2)
        {
            return;
        }
        int i = bodyInfos.Count - 1;
        while (i >= 0 && bodyInfos[i].turnNum != turnNum)
        {
            i--;
        }
        if (i < 0 || i < count - 1)
        {
            return;
        }
        PointInfo pivot = bodyInfos[i - count + 1];
        FixFloat cos = FixMath.Cos(rad);
        FixFloat sin = FixMath.Sin(rad);
        for (int k = i; k > i - count + 1; k--)
        {
            PointInfo p = bodyInfos[k];
            FixFloat d = SLMathUtil.Distance(pivot.x, pivot.y, p.x, p.y);
            // Through the ring, so that the compact copy the grid fill reads moves with the point.
            bodyInfos.MovePoint(k, pivot.x + d * cos, pivot.y + d * sin, rad);
        }
    }
}
