/*
 * Checks how a snake's path of points is appended, trimmed, drawn and recycled. A test makes a
 * snake with PlayerSnake, appends turns through AddFrameBuffer, then calls FillMesh, which places
 * sampled nodes in the grid, updates the collision head and trims points behind the tail.
 * RefreshRenderPoints picks the drawn points on its own, so the newest point, the collision head
 * and the drawn head can differ until those calls have run. Config values, camera region and point
 * pool are static and shared, so the state is reset before a test and the tests run in one
 * collection.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Render;
using Orvex.Game.Session;
using static Orvex.Game.Tests.Battle.SnakeTestKit;

namespace Orvex.Game.Tests.Battle.Core;

[Collection(SimulationCollection.Name)]
public class SnakeBufferTests
{
    /// <summary>
    /// xUnit makes a new instance for each test and theory row, so this runs before each of them; a
    /// test writes its own static config afterwards.
    /// </summary>
    public SnakeBufferTests() => Reset();

    /// <summary>
    /// A length of 30 gives 5 body nodes, and one more is counted on top. With 25 points per node
    /// the birth path holds 150 points, enough for the tail node 125 points back before the snake
    /// has moved.
    /// </summary>
    [Fact]
    public void A_fresh_path_is_coiled_on_one_point_with_the_birth_turn()
    {
        var snake = PlayerSnake(1, 2, 3, 30);
        snake.InitPointWithLength(2, 3, 30, 7);
        PointRing points = snake.GetBodyInfos();
        Assert.Equal((5 + 1) * OLGameConfig.per_node_small_point_count, points.Count);
        Assert.All(points, p =>
        {
            Assert.Equal((FixFloat)2, p.x);
            Assert.Equal((FixFloat)3, p.y);
            Assert.Equal(7, p.turnNum);
            Assert.Equal(FixFloat.Zero, p.radian);
            Assert.Equal((FixFloat)FrameAction.GetTurnStartRenderIndex(7), p.renderIndex);
        });
    }

    /// <summary>
    /// The counts are points appended in one turn: 12 at normal speed, 23 at factor 2, 31 with the
    /// 2.8 buff, 9 when slowed. Speeding while slowed gives 17, so the two effects combine and
    /// neither replaces the other.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 12)]
    [InlineData(true, false, false, 23)]
    [InlineData(true, true, false, 31)]
    [InlineData(false, false, true, 9)]
    [InlineData(true, false, true, 17)]
    public void Points_per_turn_follow_speed_buff_and_slow_down(bool speed, bool superSpeed, bool slowed, int points)
    {
        // The built-in speed factor 2; a level's 200 hundredths convert to raw 131000 and give 22 points.
        OLGameConfig.speed_up_rate = 2;
        var snake = PlayerSnake(1, 0, 0, 100);
        if (superSpeed)
        {
            snake.buffInfo.AddSpeedBuff(5000, 2.8f, false);
        }
        if (slowed)
        {
            snake.debuffInfo.AddSlowDownDebuff(new SpeedHurt().SlowDownRate, 20000);
        }
        // No fill may run between the two counts, since its trim would distort the difference.
        int before = snake.GetBodyInfos().Count;
        snake.snakeBuffer!.AddFrameBuffer(1, 0, speed);
        Assert.Equal(points, snake.GetBodyInfos().Count - before);
    }

    /// <summary>
    /// Capacity is read right after birth, so a ring that had to grow later shows as a different
    /// number. Speeding nearly doubles the points held in the turns behind the tail, and 400 gains
    /// of 2 add the 800 length needed to reach max_body_count.
    /// </summary>
    [Fact]
    public void A_snake_growing_to_the_largest_body_at_double_speed_keeps_the_ring_reserved_at_birth()
    {
        OLGameConfig.speed_up_rate = 2;
        var snake = PlayerSnake(1, 0, 0, OLGameConfig.default_length);
        PointRing path = snake.GetBodyInfos();
        int reserved = path.Capacity;
        var mesh = new MeshUtil();
        int longest = 0;
        for (int t = 1; t <= 400; t++)
        {
            snake.snakeBuffer!.AddFrameBuffer(t, t * 7 % 360, true);
            mesh.Clear();
            snake.FillMesh(mesh, t);
            snake.DoAddScore(2);
            snake.RefreshStatusByScore();
            longest = Math.Max(longest, path.Count);
        }
        Assert.Equal(OLGameConfig.max_body_count, snake.GetRealBodyCount());
        // The largest body plus the turns kept behind its tail, without the ring ever growing.
        Assert.True(longest > (OLGameConfig.max_body_count + 1) * OLGameConfig.per_node_small_point_count, "longest " + longest);
        Assert.Equal(reserved, path.Capacity);
    }

    /// <summary>
    /// From heading 0, an order to face 180 degrees is cut to frame_rad_normal * 3 in one turn. The
    /// expected heading comes from GetMoveDirection with that limit, so the side of the turn is
    /// checked too. INVALID_DEGREE then carries no direction and must leave the heading untouched.
    /// </summary>
    [Fact]
    public void A_reversal_turns_by_at_most_three_times_the_turn_rate()
    {
        var snake = PlayerSnake(1, 0, 0, 100);
        SnakeBuffer path = snake.snakeBuffer!;
        path.AddFrameBuffer(1, 180, false);
        FixFloat heading = path.bodyInfos[^1].radian;
        Assert.Equal(AngleUtil.GetMoveDirection(FixFloat.Zero, AngleUtil.degree2Radian(180), path.frame_rad_normal * 3), heading);
        Assert.True(AngleUtil.GetMinRad(FixFloat.Zero, heading) <= path.frame_rad_normal * 3);
        path.AddFrameBuffer(2, OLGameConfig.INVALID_DEGREE, false);
        Assert.Equal(heading, path.bodyInfos[^1].radian);
    }

    /// <summary>
    /// Forty turns straight ahead append 40 × 12 = 480 points, far more than 6 nodes need, so the
    /// fills have to trim. Clearing the mesh before each fill makes the final count cover the last
    /// one alone.
    /// </summary>
    [Fact]
    public void Fill_places_sampled_nodes_and_trims_behind_the_tail()
    {
        var snake = PlayerSnake(1, 0, 0, 30);
        var mesh = new MeshUtil();
        for (int t = 1; t <= 40; t++)
        {
            snake.snakeBuffer!.AddFrameBuffer(t, 0, false);
            mesh.Clear();
            snake.FillMesh(mesh, t);
        }
        int placed = mesh.rigids.Sum(cell => cell.Count);
        Assert.Equal(snake.GetRealBodyCount(), placed);
        // Every node enters its cell as a snake proxy of this snake centred on a point 25 × k behind the head.
        PointRing points = snake.GetBodyInfos();
        var nodes = Enumerable.Range(0, placed).Select(k => points[points.Count - 1 - k * 25]).ToList();
        for (int c = 0; c < MeshUtil.len; c++)
        {
            foreach (SNKRigidInfo rigid in mesh.rigids[c])
            {
                Assert.Equal(ElementType.Snake, rigid.type);
                Assert.Same(snake, rigid.rigidBody);
                Assert.Equal(c, rigid.mesh_index);
                Assert.Equal(MeshUtil.GetMeshIndex(rigid.cx, rigid.cy), c);
                Assert.Contains(nodes, p => p.x == rigid.cx && p.y == rigid.cy);
            }
        }
        // The tail node lies 5 × 25 = 125 points (just over 10 turns) behind the head.
        int oldest = snake.GetBodyInfos()[0].turnNum;
        // The point 125 back sits in turn 30, as 125 / 12 is a little over 10. Up to
        // RecycleTurnSpace further turns may stay behind it, so the oldest is at least 30 -
        // RecycleTurnSpace.
        Assert.True(oldest > 40 - 11 - SnakeBuffer.RecycleTurnSpace, "oldest turn " + oldest);
        Assert.Same(snake.GetBodyInfos()[^1], snake.GetHeadPointCollide());
    }

    /// <summary>
    /// Six nodes need a point 5 × 25 = 125 back for the tail. Init and one turn leave fewer, and
    /// with no tail node there is no turn to trim behind.
    /// </summary>
    [Fact]
    public void A_path_too_short_for_its_body_is_not_trimmed()
    {
        var snake = PlayerSnake(1, 0, 0, 30);
        var path = snake.snakeBuffer!;
        path.Init(0, 0, 0, 0);
        path.AddFrameBuffer(1, 0, false);
        int count = path.bodyInfos.Count;
        path.FillMesh(new MeshUtil(), 1, 6);
        Assert.Equal(count, path.bodyInfos.Count);
    }

    /// <summary>
    /// The limit is inclusive: with 2, the birth points and turns 1 and 2 go, and turn 3 becomes
    /// the front. Index 0 is the oldest point because turns are appended in order.
    /// </summary>
    [Fact]
    public void Trimming_returns_points_of_the_limit_turn_and_before()
    {
        var snake = PlayerSnake(1, 0, 0, 30);
        var path = snake.snakeBuffer!;
        for (int t = 1; t <= 5; t++)
        {
            path.AddFrameBuffer(t, 0, false);
        }
        path.doRecycle(2);
        Assert.Equal(3, path.bodyInfos[0].turnNum);
        Assert.DoesNotContain(path.bodyInfos, p => p.turnNum <= 2);
    }

    /// <summary>
    /// After turn 1 the path covers render indices 18 and 20, but 40 lies past its newest point.
    /// The own snake then draws predictPoints, a copy of the body that grows by one turn of 12
    /// points once an input is recorded. Asking for a covered index must switch back and empty the
    /// copy, or outdated guesses would stay drawn.
    /// </summary>
    [Fact]
    public void Drawn_points_follow_the_render_index_and_the_own_snake_predicts_ahead()
    {
        var snake = PlayerSnake(1, 0, 0, 30);
        snake.isSelf = true;
        var path = snake.snakeBuffer!;
        path.AddFrameBuffer(1, 0, false);
        snake.RefreshRenderPoints(18);
        Assert.Same(path.bodyInfos, path.renderPoints);
        Assert.Equal((FixFloat)18, path.head_point_render.renderIndex);
        // No recorded input: the render ahead draws the copied body without new points.
        snake.RefreshRenderPoints(40);
        Assert.Same(path.predictPoints, path.renderPoints);
        Assert.Equal(path.bodyInfos.Count, path.predictPoints.Count);
        NetEmitter.AddPredictSendInfo(90, 0);
        snake.RefreshRenderPoints(40);
        Assert.Equal(path.bodyInfos.Count + 12, path.predictPoints.Count);
        Assert.Equal((FixFloat)36, path.predictPoints[^1].renderIndex);
        snake.RefreshRenderPoints(20);
        Assert.Same(path.bodyInfos, path.renderPoints);
        Assert.Empty(path.predictPoints);
    }

    /// <summary>
    /// The second round shows that a dropped prediction can be built again, and that nothing left
    /// over from the first round adds to its count.
    /// </summary>
    [Fact]
    public void A_drawn_prediction_without_inputs_is_dropped_when_the_relay_catches_up()
    {
        var snake = PlayerSnake(1, 0, 0, 30);
        snake.isSelf = true;
        var path = snake.snakeBuffer!;
        path.AddFrameBuffer(1, 0, false);
        for (int round = 0; round < 2; round++)
        {
            snake.RefreshRenderPoints(40);
            Assert.Same(path.predictPoints, path.renderPoints);
            Assert.Equal(path.bodyInfos.Count, path.predictPoints.Count);
            snake.RefreshRenderPoints(20);
            Assert.Same(path.bodyInfos, path.renderPoints);
            Assert.Empty(path.predictPoints);
        }
    }

    /// <summary>
    /// The drawn head is found without reading the newest point when its append's render index is known; over
    /// turns at every speed, restarts and trims, asked indices around and well before the newest must give the
    /// point the plain backward search gives.
    /// </summary>
    [Fact]
    public void The_drawn_head_matches_the_backward_search_over_speeds_restarts_and_trims()
    {
        OLGameConfig.speed_up_rate = 2;
        var snake = PlayerSnake(1, 0, 0, 40);
        SnakeBuffer path = snake.snakeBuffer!;
        var mesh = new MeshUtil();
        var rnd = new Random(3);
        int known = 0;
        for (int t = 1; t <= 300; t++)
        {
            if (t % 47 == 0)
            {
                snake.InitPointWithLength(rnd.Next(-20, 20), rnd.Next(-20, 20), 40, t);
            }
            else
            {
                path.AddFrameBuffer(t, rnd.Next(360), rnd.Next(3) == 0);
                mesh.Clear();
                snake.FillMesh(mesh, t);
            }
            if (path.bodyInfos.TryNewestRenderIndex(out FixFloat newest))
            {
                Assert.Equal(path.bodyInfos[^1].renderIndex, newest);
                known++;
            }
            int last = FrameAction.GetTurnLastRenderIndex(t);
            // The indices lie past the path, on its newest point, inside the turn, and in earlier
            // turns that a trim or restart may have removed. A negative result names no point, so
            // then just the index is compared.
            foreach (int asked in new[] { last + 5, last, last - 1, last - 7, last - 30, FrameAction.GetTurnStartRenderIndex(t) - 1 })
            {
                path.RefreshRenderPoints2(asked);
                int expected = path.FindFirstIndexForRender(asked, path.bodyInfos);
                Assert.Equal(expected, path.first_render_index);
                if (expected >= 0)
                {
                    Assert.Same(path.bodyInfos[expected], path.head_point_render);
                }
            }
        }
        // Guards against the equality above passing because it was never reached. Six turns, 47 to
        // 282, restart the path; the other 294 append to it.
        Assert.True(known > 250, "newest index known in " + known + " turns");
    }

    /// <summary>
    /// Points are moved in place, so px and d are taken before the call. The newest point must end
    /// up at the pivot, fourth from the end, plus d times the cosine and sine of the new heading.
    /// The expected values use the same FixMath calls because a fixed-point cosine of PI_Half need
    /// not be exactly zero.
    /// </summary>
    [Fact]
    public void Re_aiming_head_points_keeps_the_pivot_and_distances()
    {
        var snake = PlayerSnake(1, 0, 0, 30);
        var path = snake.snakeBuffer!;
        path.AddFrameBuffer(1, 0, false);
        PointInfo pivot = path.bodyInfos[^4];
        FixFloat px = pivot.x;
        FixFloat d = SLMathUtil.Distance(pivot.x, pivot.y, path.bodyInfos[^1].x, path.bodyInfos[^1].y);
        path.ChangeDirectionOfHeadPoints(FixMath.PI_Half, 1, 4);
        Assert.Equal(px, pivot.x);
        Assert.Equal(px + d * FixMath.Cos(FixMath.PI_Half), path.bodyInfos[^1].x);
        Assert.Equal(pivot.y + d * FixMath.Sin(FixMath.PI_Half), path.bodyInfos[^1].y);
        Assert.Equal(FixMath.PI_Half, path.bodyInfos[^1].radian);

        // The grid fill reads the moved centre, not the one the point was appended with.
        var mesh = new MeshUtil();
        snake.FillMesh(mesh, 1);
        PointInfo head = path.bodyInfos[^1];
        Assert.Contains(mesh.rigids[MeshUtil.GetMeshIndex(head.x, head.y)], r => r.cx == head.x && r.cy == head.y);
    }

    /// <summary>
    /// The flag is worked out at the fill from the region set at that moment. The second fill adds
    /// no turn, so nothing but the region changes between the two checks.
    /// </summary>
    [Fact]
    public void Off_screen_bodies_are_flagged_at_the_fill()
    {
        var snake = PlayerSnake(1, 0, 0, 30);
        CameraInfo.renderRegion = new SRegion(20, 20, 2, 2);
        snake.snakeBuffer!.AddFrameBuffer(1, 0, false);
        snake.FillMesh(new MeshUtil(), 1);
        Assert.False(snake.IsInRenderScreen);
        CameraInfo.renderRegion = new SRegion(0, 0, 4, 4);
        snake.FillMesh(new MeshUtil(), 1);
        Assert.True(snake.IsInRenderScreen);
    }

    [Fact]
    public void A_non_positive_slow_down_factor_moves_at_normal_speed_instead_of_hanging()
    {
        var snake = PlayerSnake(1, 0, 0, 100);
        snake.debuffInfo.AddSlowDownDebuff(-2, 20000);
        int before = snake.GetBodyInfos().Count;
        snake.snakeBuffer!.AddFrameBuffer(1, 0, false);
        Assert.Equal(12, snake.GetBodyInfos().Count - before);
    }

    /// <summary>
    /// The value is set before the snake is made because the birth path takes its size from it. (5
    /// + 1) × 0 would leave no points, yet one must remain to serve as the head.
    /// </summary>
    [Fact]
    public void Zero_points_per_node_keeps_one_point_and_fills_only_the_head()
    {
        OLGameConfig.per_node_small_point_count = 0;
        var snake = PlayerSnake(1, 0, 0, 30);
        Assert.Single(snake.GetBodyInfos());
        snake.snakeBuffer!.AddFrameBuffer(1, 0, false);
        var mesh = new MeshUtil();
        snake.FillMesh(mesh, 1);
        Assert.Equal(1, mesh.rigids.Sum(c => c.Count));
    }
    /// <summary>
    /// The fill sets the collision head, so after a restart it still refers to a point the path has
    /// dropped. Its values are copied into last, because comparing the object with itself would not
    /// reveal an overwrite.
    /// </summary>
    [Fact]
    public void A_restart_keeps_the_last_collision_head_until_the_next_fill()
    {
        var snake = PlayerSnake(1, 2, 3, 30);
        SnakeBuffer path = snake.snakeBuffer!;
        path.AddFrameBuffer(1, 90, false);
        var mesh = new MeshUtil();
        snake.FillMesh(mesh, 1);
        PointInfo head = snake.GetHeadPointCollide();
        (FixFloat x, FixFloat y, FixFloat radian) last = (head.x, head.y, head.radian);
        Assert.True(last.y > (FixFloat)3);

        // A revival restarts the path; a bomb or shot of the same turn still aims from the last head,
        // however many points the pool hands out before the next fill.
        snake.InitPointWithLength(-5, -5, 30, 2);
        PointInfoPool pool = PointInfoPool.GetInstance();
        var taken = new List<PointInfo>();
        // Draining the pool exposes a return made too early: the reused head would then read 7, 7.
        while (pool.pool.Count > 0)
        {
            taken.Add(pool.CreatePoint(7, 7, null));
        }
        Assert.Equal(last, (snake.CollideX(), snake.CollideY(), snake.GetHeadPointCollide().radian));

        // The next fill takes the new head and hands the dropped points back to the pool.
        path.AddFrameBuffer(2, 0, false);
        mesh.Clear();
        snake.FillMesh(mesh, 2);
        Assert.NotSame(head, snake.GetHeadPointCollide());
        Assert.Contains(head, pool.pool);
    }

    /// <summary>
    /// A dropped point can still be the drawn head, and pooling it then would let a new point
    /// overwrite what is on screen. The restart drops it, the fill of turn 2 holds it back, the
    /// refresh lets go of it, and the fill of turn 3 returns it.
    /// </summary>
    [Fact]
    public void A_dropped_point_still_drawn_goes_back_to_the_pool_at_a_later_fill()
    {
        var snake = PlayerSnake(1, 2, 3, 30);
        SnakeBuffer path = snake.snakeBuffer!;
        var mesh = new MeshUtil();
        path.AddFrameBuffer(1, 90, false);
        snake.FillMesh(mesh, 1);
        snake.RefreshRenderPoints(FrameAction.GetTurnLastRenderIndex(1));
        PointInfo drawn = path.head_point_render;
        PointInfoPool pool = PointInfoPool.GetInstance();

        snake.InitPointWithLength(-5, -5, 30, 2);
        path.AddFrameBuffer(2, 0, false);
        mesh.Clear();
        snake.FillMesh(mesh, 2);
        // Not yet drawn anew: the point is kept aside, neither in the pool nor in the path.
        Assert.Same(drawn, path.head_point_render);
        Assert.DoesNotContain(drawn, pool.pool);
        Assert.DoesNotContain(drawn, path.bodyInfos);

        snake.RefreshRenderPoints(FrameAction.GetTurnLastRenderIndex(2));
        Assert.NotSame(drawn, path.head_point_render);
        path.AddFrameBuffer(3, 0, false);
        mesh.Clear();
        snake.FillMesh(mesh, 3);
        Assert.Contains(drawn, pool.pool);
        // Returned once: a further fill hands nothing back twice.
        path.AddFrameBuffer(4, 0, false);
        mesh.Clear();
        snake.FillMesh(mesh, 4);
        // Compared by reference, since one object pooled twice would be handed out as two
        // different points.
        Assert.Single(pool.pool, p => ReferenceEquals(p, drawn));
    }
}
