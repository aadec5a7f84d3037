using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Battle.Core;

/// <summary>
/// The tester base: fixes the order of one snake's head test (reset the handler, the map border, the region
/// hurts, the nine grid cells around the head, then the settlement) and holds the border rules.
/// </summary>
public abstract partial class CollideBaseUtil : IDetectSnake
{
    public readonly MeshUtil meshUtil;
    public SnakeInfo? testSnake;
    public FixFloat cx;
    public FixFloat cy;
    public FixFloat head_dir;
    public readonly int[] testIndexs = new int[9];

    /// <summary>Death reasons of the score report that the tests record (the host's numbering).</summary>
    public const int DieReasonHitBorder = 1;
    public const int DieReasonHitAi = 2;
    public const int DieReasonMissile = 4;
    public const int DieReasonSmog = 6;
    public const int DieReasonPlayer = 7;

    protected CollideBaseUtil(MeshUtil meshUtil)
    {
        this.meshUtil = meshUtil;
    }

    /// <summary>
    /// The whole test of one living snake head. The border, region and cell steps run even when an earlier one
    /// killed the snake: each of them checks the snake's life itself.
    /// </summary>
    public virtual void DetectionSnake(SnakeInfo snakeInfo)
    {
        if (!snakeInfo.isAlive)
        {
            return;
        }
        PointInfo? head = snakeInfo.GetHeadPointCollide();
        if (head == null)
        {
            // A living snake always has a head point; one without is left out rather than crash the turn.
            return;
        }
        testSnake = snakeInfo;
        cx = head.x;
        cy = head.y;
        head_dir = head.radian;
        ISnakeCollider collider = GetSnakeCollider();
        collider.Reset(snakeInfo, head);
        TestSnakeBorder();
        TestSnakeAndRegionHurt();
        FillTestIndex(head.rigidInfo != null ? head.rigidInfo.mesh_index : MeshUtil.GetMeshIndex(cx, cy));
        for (int i = 0; i < testIndexs.Length; i++)
        {
            TestSnakeMesh(testIndexs[i]);
        }
        collider.DealSnakeResult(snakeInfo);
    }

    public abstract ISnakeCollider GetSnakeCollider();

    public abstract void TestSnakeMesh(int mesh_index);

    public virtual void TestSnakeAndRegionHurt()
    {
    }

    /// <summary>The head's cell and its eight neighbours; nothing is clipped (the cell tests skip cells outside the grid).</summary>
    public virtual void FillTestIndex(int mesh_index)
    {
        int m = MeshUtil.M;
        testIndexs[0] = mesh_index;
        testIndexs[1] = mesh_index - 1;
        testIndexs[2] = mesh_index + 1;
        testIndexs[3] = mesh_index - m;
        testIndexs[4] = mesh_index + m;
        testIndexs[5] = mesh_index - m - 1;
        testIndexs[6] = mesh_index - m + 1;
        testIndexs[7] = mesh_index + m - 1;
        testIndexs[8] = mesh_index + m + 1;
    }

    /// <summary>
    /// The border test of the tested snake: a head nearer a border than its scaled radius crashes; a survivor
    /// bounces off with a heading worked out from its current one, in which the own snake's controls continue
    /// (through the battle's sink; none headless).
    /// </summary>
    public virtual void TestSnakeBorder()
    {
        SnakeInfo? snake = testSnake;
        if (snake == null || snake.crash_border)
        {
            return;
        }
        FixFloat left = cx - MapConfig.left_border;
        FixFloat right = MapConfig.right_border - cx;
        FixFloat top = MapConfig.top_border - cy;
        FixFloat bottom = cy - MapConfig.bottom_border;
        FixFloat r = snake.DetectionRadius() * OLGameConfig.crash_collide_dis_rate;
        if (!(left < r || right < r || top < r || bottom < r))
        {
            return;
        }
        snake.CrashWithBorder();
        if (FileLog.need_log)
        {
            FileLog.SaveFile("CollideUtil", "CrashWithBorder cx=" + cx + " cy=" + cy);
        }
        if (!snake.isAlive)
        {
            GetSnakeCollider().SetDieType(DieType.kill_by_wall);
            snake.snakeScore.die_reason = DieReasonHitBorder;
            return;
        }
        int d = (int)AngleUtil.radian2Degree(head_dir);
        int e;
        if (left < r)
        {
            e = d < 180 ? 180 - d : d == 180 ? 0 : 540 - d;
        }
        else if (right < r)
        {
            e = d < 90 ? 180 - d : d <= 270 ? 180 : 540 - d;
        }
        else
        {
            e = 360 - d;
        }
        snake.crash_borer_new_direction = e;
        if (snake.isSelf)
        {
            BattleEvents.OwnBorderBounce(e);
        }
    }
}
