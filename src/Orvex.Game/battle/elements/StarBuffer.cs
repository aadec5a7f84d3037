using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// Drifting motion of a floater or a little boss: the point at the start and end of the last turn's step,
/// a heading, a speed per turn and the birth and move regions. Everything that reaches the simulation is
/// fixed point and draws only from the shared stream.
/// </summary>
public sealed class StarBuffer
{
    /// <summary>Buffers made so far in the process; never reset, it only numbers the dump lines.</summary>
    public static int count { get => Battle.Current.floaterCount; set => Battle.Current.floaterCount = value; }

    public FixFloat start_x;
    public FixFloat start_y;
    public FixFloat dir;
    public FixFloat speed;
    public FixFloat change_dir_probability;
    public FixFloat end_x;
    public FixFloat end_y;
    public FixFloat render_x;
    public FixFloat render_y;
    public int id;
    public SRegion born_region;
    public SRegion move_region;

    public StarBuffer(FixFloat x, FixFloat y, SRegion bornRegion)
    {
        born_region = bornRegion;
        move_region = bornRegion;
        Init(x, y, bornRegion);
    }

    /// <summary>Starts the buffer at (x, y) as construction does (a reused floater's buffer starts anew).</summary>
    public void Init(FixFloat x, FixFloat y, SRegion bornRegion)
    {
        dir = FixFloat.Zero;
        speed = FixFloat.Zero;
        change_dir_probability = FixFloat.Zero;
        start_x = x;
        start_y = y;
        end_x = x;
        end_y = y;
        born_region = bornRegion;
        move_region = bornRegion;
        count++;
        id = count;
        if (CheckUtil.need_check)
        {
            CheckUtil.SaveStar("turnNum=" + StaticInfo.lastCollideTurnNum + " newStar " + dir + " " + start_x + " " + start_y
                + " " + end_x + " " + end_y + " " + id);
        }
    }

    public void InitMoveInfo(FixFloat moveSpeed, FixFloat changeProbability, SRegion moveRegion)
    {
        speed = moveSpeed;
        change_dir_probability = changeProbability;
        move_region = moveRegion;
        dir = RandomUtil.getRandomDirection();
        if (CheckUtil.need_check)
        {
            CheckUtil.SaveStar(" speed = " + speed + " probability = " + change_dir_probability);
        }
    }

    public void InitRandomPosition()
    {
        start_x = born_region.RandomX();
        start_y = born_region.RandomY();
        end_x = start_x + speed * FixMath.Cos(dir);
        end_y = start_y + speed * FixMath.Sin(dir);
        if (CheckUtil.need_check)
        {
            CheckUtil.SaveStar("turnNum=" + StaticInfo.lastCollideTurnNum + " RandomStar " + dir + " " + start_x + " " + start_y
                + " " + end_x + " " + end_y + " " + id);
        }
    }

    /// <summary>One turn of wandering: turn back at the move region's edge or now and then at random, then step.</summary>
    public void AddFrameBuffer(FrameAction action)
    {
        int turnNum = action.turnNum;
        dir = ChangeDir(turnNum);
        start_x = end_x;
        start_y = end_y;
        end_x = start_x + speed * FixMath.Cos(dir);
        end_y = start_y + speed * FixMath.Sin(dir);
        if (CheckUtil.need_check)
        {
            CheckUtil.SaveStar("turn= " + turnNum + " " + dir + " " + start_x + " " + start_y + " " + end_x + " " + end_y + " " + id);
        }
    }

    /// <summary>One straight step with the current heading; no draw.</summary>
    public void AddFrameBuffer2(FrameAction? action)
    {
        start_x = end_x;
        start_y = end_y;
        end_x = start_x + speed * FixMath.Cos(dir);
        end_y = start_y + speed * FixMath.Sin(dir);
    }

    /// <summary>The heading for this turn; not stored.</summary>
    public FixFloat ChangeDir(int turnNum)
    {
        FixFloat border = MinBorderInfo.ChangeDirectionByMoveRegion(end_x, end_y, move_region);
        if (border >= FixFloat.Zero)
        {
            if (CheckUtil.need_check)
            {
                CheckUtil.SaveStar("turnNum=" + turnNum + " DirBorder " + border + " " + end_x + " " + end_y + " " + id);
            }
            return border;
        }
        FixFloat r1 = RandomUtil.nextFloat();
        if (r1 < change_dir_probability)
        {
            FixFloat r2 = RandomUtil.nextFloat();
            FixFloat heading = AngleUtil.degree2Radian(r2 * 360);
            if (CheckUtil.need_check)
            {
                CheckUtil.SaveStar("turnNum=" + turnNum + " DirRandom " + heading + " " + end_x + " " + end_y + " " + id);
            }
            return heading;
        }
        return dir;
    }

    /// <summary>
    /// Where a render index lies within its turn: 0 at the turn's first render index, 1 at its last and beyond,
    /// the quotient taken in single precision. With one render index a turn the turn has no span: 1.
    /// </summary>
    public static FixFloat GetRenderPositionRatio(int renderIndex)
    {
        int n = OLGameConfig.per_turn_small_point_count;
        if (n <= 1)
        {
            return FixFloat.One;
        }
        int turn = (renderIndex - 1) / n;
        int first = turn * n + 1;
        int last = (turn + 1) * n;
        if (renderIndex > last)
        {
            return FixFloat.One;
        }
        float ratio = (float)(renderIndex - first) / (last - first);
        return ratio;
    }

    /// <summary>The drawn point between the step's start and end for a render index.</summary>
    public void RefreshRenderPosition(int renderIndex)
    {
        if (BattleSetup.Current.IsStandAlone)
        {
            render_x = end_x;
            render_y = end_y;
            return;
        }
        FixFloat t = GetRenderPositionRatio(renderIndex);
        render_x = start_x + (end_x - start_x) * t;
        render_y = start_y + (end_y - start_y) * t;
    }
}
