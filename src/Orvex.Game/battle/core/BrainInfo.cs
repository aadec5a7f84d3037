using System.Xml.Serialization;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>Skill levels of the brains of a level.</summary>
public enum AIBrainLevel
{
    Default = 0,
    Level_1 = 1,
    Level_2 = 2,
    Level_3 = 3,
    Level_4 = 4,
    Level_5 = 5,
    Boss = 6,
}

/// <summary>
/// The steering tuning of one brain level, shared by every computer-controlled snake or boss of it.
/// The file values (pixels, thousandths, milliseconds) are converted once by <see cref="LoadTransform"/>.
/// </summary>
public class BrainInfo
{
    public AIBrainLevel level = AIBrainLevel.Level_1;
    public int visual_degree = 50;
    public int danger_warn_dis = 108;
    public int prop_dis = 500;
    public int box_dis = 500;
    public int turn_speed_normal = 10;
    public int turn_speed_up = 13;
    public int change_dir_probability = 10;
    public bool move_for_snake = true;
    public bool move_for_bomb;
    public bool move_for_prop;
    public bool move_for_box;
    public bool born_for_speed;
    public bool can_eat_floater = true;
    public int speed_for_bomb = 500;
    public int speed_for_prop = 500;
    public int min_speed_time = 200;
    public int max_speed_time = 2000;
    public int move_for_snake_interval = 200;
    public int move_for_bomb_interval = 200;
    public int move_for_border_interval = 1000;
    public int move_for_prop_interval = 1000;
    public int move_for_random_interval = 1000;
    public int use_bomb_prob = 100;

    private FixFloat _use_bomb_prob_probability;
    private FixFloat _speed_for_bomb_probability;
    private FixFloat _speed_for_prop_probability;
    private FixFloat _change_dir_probability;
    private FixFloat _turn_speed_up;
    private FixFloat _turn_speed_normal;
    private FixFloat _box_dis;
    private FixFloat _danger_warn_dis;
    private FixFloat _prop_dis;
    private FixFloat _visual_rad;

    [XmlIgnore] public FixFloat UseBombProbProbability => _use_bomb_prob_probability;
    [XmlIgnore] public FixFloat SpeedForBombProbability => _speed_for_bomb_probability;
    [XmlIgnore] public FixFloat SpeedForPropProbability => _speed_for_prop_probability;
    [XmlIgnore] public FixFloat ChangeDirProbability => _change_dir_probability;
    [XmlIgnore] public FixFloat TurnSpeedUp => _turn_speed_up;
    [XmlIgnore] public FixFloat TurnSpeedNormal => _turn_speed_normal;
    [XmlIgnore] public FixFloat BoxDis => _box_dis;
    [XmlIgnore] public FixFloat DangerWarnDis => _danger_warn_dis;
    [XmlIgnore] public FixFloat PropDis => _prop_dis;
    [XmlIgnore] public FixFloat VisualRad => _visual_rad;

    /// <summary>Converts the file values in place; run exactly once per brain.</summary>
    public void LoadTransform()
    {
        _danger_warn_dis = danger_warn_dis * SizeConfig.World_Per_Unit;
        _prop_dis = prop_dis * SizeConfig.World_Per_Unit;
        _box_dis = box_dis * SizeConfig.World_Per_Unit;
        _visual_rad = AngleUtil.degree2Radian(visual_degree);
        _turn_speed_normal = AngleUtil.degree2Radian(turn_speed_normal);
        _turn_speed_up = AngleUtil.degree2Radian(turn_speed_up);
        _change_dir_probability = CovertXmlUnit.CovertXmlProbability(change_dir_probability);
        _speed_for_bomb_probability = CovertXmlUnit.CovertXmlProbability(speed_for_bomb);
        _speed_for_prop_probability = CovertXmlUnit.CovertXmlProbability(speed_for_prop);
        _use_bomb_prob_probability = CovertXmlUnit.CovertXmlProbability(use_bomb_prob);
        min_speed_time = BattleTime.MsToTurns(min_speed_time);
        max_speed_time = BattleTime.MsToTurns(max_speed_time);
        move_for_snake_interval = BattleTime.MsToTurns(move_for_snake_interval);
        move_for_bomb_interval = BattleTime.MsToTurns(move_for_bomb_interval);
        move_for_border_interval = BattleTime.MsToTurns(move_for_border_interval);
        move_for_prop_interval = BattleTime.MsToTurns(move_for_prop_interval);
        move_for_random_interval = BattleTime.MsToTurns(move_for_random_interval);
    }

    /// <summary>The brain of a player snake: only its turn rates matter.</summary>
    public static BrainInfo CreatePlayerBrain()
    {
        var brain = new BrainInfo
        {
            visual_degree = 360,
            danger_warn_dis = 108,
            turn_speed_normal = (int)OLGameConfig.frame_change_degree_normal,
            turn_speed_up = (int)OLGameConfig.frame_change_degree_speed_up,
            change_dir_probability = 0,
            move_for_prop = false,
            move_for_snake = false,
            move_for_bomb = false,
        };
        brain.LoadTransform();
        return brain;
    }

    public void InitWithBossConfig()
    {
        visual_degree = 180;
        danger_warn_dis = 108;
        turn_speed_normal = 20;
        turn_speed_up = 30;
        change_dir_probability = 10;
        move_for_snake = true;
        move_for_bomb = false;
        move_for_prop = false;
    }

    public void InitWithSmallAiConfig()
    {
        visual_degree = 70;
        danger_warn_dis = 108;
        turn_speed_normal = 10;
        turn_speed_up = 13;
        change_dir_probability = 10;
        move_for_snake = true;
        move_for_bomb = true;
        move_for_prop = true;
    }
}

/// <summary>The steering state of one computer-controlled snake: cool-downs, speed-up and direction.</summary>
public class AiActionInfo
{
    public int ai_direction;
    public bool ai_speed_up;
    public int speed_max_frame;
    public int speed_min_frame;
    public int speed_frame;
    public int move_for_snake_frame;
    public int move_for_bomb_frame;
    public int move_for_border_frame;
    public int move_for_prop_frame;
    public int move_for_random_frame;
    public bool can_eat_floater;
    public FixFloat use_bomb_prob;

    public AiActionInfo(BrainInfo brainInfo)
    {
        speed_max_frame = brainInfo.max_speed_time;
        speed_min_frame = brainInfo.min_speed_time;
        can_eat_floater = brainInfo.can_eat_floater;
        use_bomb_prob = brainInfo.UseBombProbProbability;
    }

    /// <summary>Nothing: the counters carry over a revival.</summary>
    public void Reset()
    {
    }

    /// <summary>
    /// Once per turn, before the snake's input is taken. The speed flag is judged on the counter
    /// before this turn's decrement; all counters keep falling below zero.
    /// </summary>
    public void UpdateFrame()
    {
        ai_speed_up = speed_frame >= 0;
        speed_frame -= 1;
        move_for_snake_frame -= 1;
        move_for_bomb_frame -= 1;
        move_for_border_frame -= 1;
        move_for_prop_frame -= 1;
        move_for_random_frame -= 1;
    }

    /// <summary>Starts a speed-up burst of a drawn length (one shared draw).</summary>
    public void SetSpeedUp() => speed_frame = RandomUtil.nextInt(speed_min_frame, speed_max_frame);

    /// <summary>Fleeing a snake also holds off the border and prop rules.</summary>
    public void DoMoveForSnake(BrainInfo brainInfo)
    {
        move_for_snake_frame = brainInfo.move_for_snake_interval;
        move_for_border_frame = brainInfo.move_for_border_interval;
        move_for_prop_frame = brainInfo.move_for_prop_interval;
    }

    public void DoMoveForBomb(BrainInfo brainInfo) => move_for_bomb_frame = brainInfo.move_for_bomb_interval;

    public void DoMoveForBorder(BrainInfo brainInfo) => move_for_border_frame = brainInfo.move_for_border_interval;

    public void DoMoveForProp(BrainInfo brainInfo) => move_for_prop_frame = brainInfo.move_for_prop_interval;

    public void DoMoveForRandom(BrainInfo brainInfo) => move_for_random_frame = brainInfo.move_for_random_interval;

    public bool CanMoveForSnake() => move_for_snake_frame < 1;

    public bool CanMoveForBomb() => move_for_bomb_frame < 1;

    public bool CanMoveForBorder() => move_for_border_frame < 1;

    public bool CanMoveForRandom() => move_for_random_frame < 1;

    public bool CanMoveForProp() => can_eat_floater && move_for_prop_frame < 1;

    public bool CanEatFloater() => can_eat_floater;

    /// <summary>False without drawing when no snake is near; otherwise one probability test.</summary>
    public bool CheckWillUseBomb(int nearby_snake_count)
    {
        if (nearby_snake_count < 1)
        {
            return false;
        }
        return RandomUtil.IsInProb(use_bomb_prob * nearby_snake_count);
    }
}

/// <summary>A nearest-target sensor fed during a head test.</summary>
public class MinDisInfo
{
    /// <summary>The gap of a sensor that recorded nothing.</summary>
    public static readonly FixFloat NothingDis = 100000f;

    public FixFloat min_x;
    public FixFloat min_y;
    public FixFloat min_dis;
    public FixFloat test_x;
    public FixFloat test_y;
    public FixFloat test_dir;
    public int visual_degree;
    public FixFloat visual_rad;
    public FixFloat danger_dis;
    public FixFloat prop_dis;
    public FixFloat box_dis;

    public void Reset(FixFloat test_x, FixFloat test_y, FixFloat test_dir, BrainInfo brainInfo)
    {
        this.test_x = test_x;
        this.test_y = test_y;
        this.test_dir = test_dir;
        visual_degree = brainInfo.visual_degree;
        visual_rad = brainInfo.VisualRad;
        danger_dis = brainInfo.DangerWarnDis;
        prop_dis = brainInfo.PropDis;
        box_dis = brainInfo.BoxDis;
        min_dis = NothingDis;
    }

    /// <summary>Keeps the nearest visible point; of equal gaps the first recorded stays.</summary>
    public void Record(FixFloat x, FixFloat y, FixFloat dis)
    {
        if (visual_degree <= 359 && !SurelyInView(x, y) && !IsPointVisual(test_x, test_y, x, y, test_dir, visual_rad))
        {
            return;
        }
        if (min_dis > dis)
        {
            min_dis = dis;
            min_x = x;
            min_y = y;
        }
    }

    /// <summary>
    /// Whether p lies in the view cone around start_rad. The window is deliberately not folded
    /// around 0 and 2π: every client judges alike, and folding would change which targets steer.
    /// </summary>
    public static bool IsPointVisual(FixFloat sx, FixFloat sy, FixFloat px, FixFloat py, FixFloat start_rad, FixFloat visual_rad)
    {
        FixFloat a = AngleUtil.getRadian2(sx, sy, px, py);
        FixFloat half = visual_rad * 0.5f;
        return start_rad - half < a && a < start_rad + half;
    }

    // The view cone's edges widened by a few degrees, as raw unit-vector components, for the quick rejection
    // of points surely out of view; worked out again whenever the heading or the cone's width changes.
    private bool _edgesSet;
    private FixFloat _edgesDir;
    private FixFloat _edgesRad;
    private long _rightX;
    private long _rightY;
    private long _leftX;
    private long _leftY;
    private bool _innerSet;
    private bool _edgesUsable;
    private long _innerRightX;
    private long _innerRightY;
    private long _innerLeftX;
    private long _innerLeftY;

    /// <summary>
    /// Directions (table cosine and sine of whole degrees) at least 2.9 degrees outside each edge of the view
    /// window: the right edge before it, the left edge after it. Only for cones up to 170 degrees, whose widened
    /// wedge is still the intersection of the two half-planes.
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    internal bool ViewEdges(out long rightX, out long rightY, out long leftX, out long leftY)
    {
        if (!_edgesSet || _edgesDir != test_dir || _edgesRad != visual_rad)
        {
            SetViewEdges();
        }
        rightX = _rightX;
        rightY = _rightY;
        leftX = _leftX;
        leftY = _leftY;
        return _edgesUsable;
    }

    /// <summary>Keeps a window this far from 0 and 2π, so that no heading near the seam can be mistaken.</summary>
    private static readonly FixFloat SeamMargin = 0.06f;

    /// <summary>
    /// True only when (x, y), a unit or more from the head, lies strictly inside the view window narrowed by at
    /// least 2.9 degrees on each side, and the window keeps clear of 0 and 2π: the view test would then surely
    /// see it (the heading it computes is within about 0.012 of the true one), so its arc cosine is not needed.
    /// Only for cones up to 170 degrees.
    /// </summary>
    internal bool SurelyInView(FixFloat x, FixFloat y)
    {
        if (visual_degree > 170)
        {
            return false;
        }
        if (!_edgesSet || _edgesDir != test_dir || _edgesRad != visual_rad)
        {
            SetViewEdges();
        }
        if (!_innerSet)
        {
            return false;
        }
        long dx = (x - test_x).RawValue;
        long dy = (y - test_y).RawValue;
        long gx = dx < 0 ? -dx : dx;
        long gy = dy < 0 ? -dy : dy;
        if (FixFloat.FromRaw(gx) + FixFloat.FromRaw(gy) < FixFloat.One)
        {
            return false;
        }
        return _innerRightX * dy - _innerRightY * dx > 0 && dx * _innerLeftY - dy * _innerLeftX > 0;
    }

    private void SetViewEdges()
    {
        // The sensors of one head share heading and cone, so the battle keeps the last edges worked out for the next one.
        ViewEdgeCache c = Elements.Battle.Current.viewEdges;
        if (c.rightX == long.MinValue || c.edgesDir != test_dir || c.edgesRad != visual_rad)
        {
            FixFloat half = visual_rad * 0.5f;
            FixFloat from = test_dir - half;
            FixFloat to = test_dir + half;
            // Headings are turned into whole degrees; one far outside any real range (which the whole-degree
            // conversion would refuse) gets no edges, and the tests then fall back to their other bounds.
            long fromDegrees = (long)(FixMath.Rad2Deg * from);
            long toDegrees = (long)(FixMath.Rad2Deg * to);
            c.edgesUsable = fromDegrees > -1_000_000 && fromDegrees < 1_000_000 && toDegrees > -1_000_000 && toDegrees < 1_000_000;
            if (!c.edgesUsable)
            {
                fromDegrees = 0;
                toDegrees = 0;
            }
            int right = (int)fromDegrees - 3;
            int left = (int)toDegrees + 4;
            c.rightX = FixMath.Cos(right).RawValue;
            c.rightY = FixMath.Sin(right).RawValue;
            c.leftX = FixMath.Cos(left).RawValue;
            c.leftY = FixMath.Sin(left).RawValue;
            // The narrowed window, when it keeps clear of the 0 / 2π seam and is not empty.
            int innerRight = (int)fromDegrees + 4;
            int innerLeft = (int)toDegrees - 3;
            c.innerSet = c.edgesUsable && from >= SeamMargin && to <= FixMath.PI2 - SeamMargin && innerRight < innerLeft;
            c.innerRightX = FixMath.Cos(innerRight).RawValue;
            c.innerRightY = FixMath.Sin(innerRight).RawValue;
            c.innerLeftX = FixMath.Cos(innerLeft).RawValue;
            c.innerLeftY = FixMath.Sin(innerLeft).RawValue;
            c.edgesDir = test_dir;
            c.edgesRad = visual_rad;
        }
        _rightX = c.rightX;
        _rightY = c.rightY;
        _leftX = c.leftX;
        _leftY = c.leftY;
        _innerSet = c.innerSet;
        _edgesUsable = c.edgesUsable;
        _innerRightX = c.innerRightX;
        _innerRightY = c.innerRightY;
        _innerLeftX = c.innerLeftX;
        _innerLeftY = c.innerLeftY;
        _edgesDir = test_dir;
        _edgesRad = visual_rad;
        _edgesSet = true;
    }

    public bool IsInDanger() => min_dis < danger_dis;

    public bool IsInProp() => min_dis < prop_dis;

    public bool IsInBox() => min_dis < box_dis;

    /// <summary>
    /// Heading from the nearest point to the head, whole degrees. The fixed-point degrees are floored,
    /// so straight up (89.99…) steers as 89: every client floors alike, and rounding would change the
    /// steering of every computer snake in a running match.
    /// </summary>
    public int GetHideDegree() => (int)AngleUtil.radian2Degree(AngleUtil.getRadian2(min_x, min_y, test_x, test_y));

    /// <summary>Heading from the head to the nearest point, whole degrees (floor).</summary>
    public int GetMoveDegree() => (int)AngleUtil.radian2Degree(AngleUtil.getRadian2(test_x, test_y, min_x, min_y));
}

/// <summary>The border sensor: distances from the head to the sides of its move region.</summary>
public class MinBorderInfo
{
    public FixFloat left_border_dis;
    public FixFloat right_border_dis;
    public FixFloat top_border_dis;
    public FixFloat bottom_border_dis;
    public FixFloat min_border_dis;
    public FixFloat test_x;
    public FixFloat test_y;
    public FixFloat danger_warn_dis;
    public SRegion moveRegion = new();

    public void Reset(FixFloat test_x, FixFloat test_y, BrainInfo brainInfo, SRegion moveRegion)
    {
        this.test_x = test_x;
        this.test_y = test_y;
        this.moveRegion = moveRegion;
        danger_warn_dis = brainInfo.DangerWarnDis;
    }

    public void CalculateMinBorder()
    {
        left_border_dis = test_x - moveRegion.Left;
        right_border_dis = moveRegion.Right - test_x;
        top_border_dis = moveRegion.Top - test_y;
        bottom_border_dis = test_y - moveRegion.Bottom;
        min_border_dis = FixFloat.Min(FixFloat.Min(FixFloat.Min(left_border_dis, right_border_dis), top_border_dis), bottom_border_dis);
    }

    public bool IsOutOfDanger() => min_border_dis < danger_warn_dis;

    /// <summary>Away from the nearest side, checked left, top, right, bottom: 0, 270, 180, 90; -1 when none.</summary>
    public int GetNewDegree()
    {
        if (left_border_dis == min_border_dis)
        {
            return 0;
        }
        if (top_border_dis == min_border_dis)
        {
            return 270;
        }
        if (right_border_dis == min_border_dis)
        {
            return 180;
        }
        if (bottom_border_dis == min_border_dis)
        {
            return 90;
        }
        return -1;
    }

    private static FixFloat NearestSideRadian(FixFloat left, FixFloat right, FixFloat top, FixFloat bottom)
    {
        FixFloat min = FixFloat.Min(FixFloat.Min(FixFloat.Min(left, right), top), bottom);
        if (left == min)
        {
            return FixFloat.Zero;
        }
        if (top == min)
        {
            return AngleUtil.degree2Radian(270);
        }
        if (right == min)
        {
            return AngleUtil.degree2Radian(180);
        }
        return AngleUtil.degree2Radian(90);
    }

    /// <summary>Heading away from the nearest map border when the item is out of the map, else -1.</summary>
    public static FixFloat ChangeDirectionByBorder(FixFloat x, FixFloat y, FixFloat rx, FixFloat ry)
    {
        if (!CollideBaseUtil.IsOutOfBorder(x, y, rx, ry))
        {
            return -1;
        }
        return NearestSideRadian(x - MapConfig.left_border, MapConfig.right_border - x, MapConfig.top_border - y, y - MapConfig.bottom_border);
    }

    /// <summary>Heading back into the region when the point is outside it, else -1.</summary>
    public static FixFloat ChangeDirectionByMoveRegion(FixFloat x, FixFloat y, SRegion region)
    {
        if (region.IsInRegion(x, y))
        {
            return -1;
        }
        return NearestSideRadian(x - region.Left, region.Right - x, region.Top - y, y - region.Bottom);
    }
}

/// <summary>
/// The ordered decision rules of computer-controlled snakes and bosses, run after a head test from
/// the sensors it fed. The rule order and every draw are part of the lockstep contract.
/// </summary>
public static class AiSteering
{
    /// <summary>A snake's new direction in whole degrees, or -1 to keep its current one.</summary>
    public static int ChangeAiSnakeDirection(AiActionInfo action, BrainInfo brain, MinBorderInfo minBorderInfo,
        MinDisInfo minBombInfo, MinDisInfo minSnakeInfo, MinDisInfo minPropInfo, MinDisInfo minBoxInfo)
    {
        minBorderInfo.CalculateMinBorder();
        if (action.CanMoveForBomb() && minBombInfo.IsInDanger())
        {
            int a = minBombInfo.GetHideDegree();
            action.DoMoveForBomb(brain);
            if (RandomUtil.IsInProb(brain.SpeedForBombProbability))
            {
                action.SetSpeedUp();
            }
            return a;
        }
        if (action.CanMoveForSnake() && minSnakeInfo.IsInDanger())
        {
            int a = minSnakeInfo.GetHideDegree();
            action.DoMoveForSnake(brain);
            return a;
        }
        if (action.CanMoveForBorder() && minBorderInfo.IsOutOfDanger())
        {
            int a = minBorderInfo.GetNewDegree();
            action.DoMoveForBorder(brain);
            return a;
        }
        if (!action.CanMoveForProp())
        {
            // The probability test is drawn before the heading, and only while the cool-down allows it.
            if (action.CanMoveForRandom() && RandomUtil.IsInProb(brain.ChangeDirProbability))
            {
                int a = RandomUtil.nextInt(0, 360);
                action.DoMoveForRandom(brain);
                return a;
            }
            return -1;
        }
        if (minPropInfo.IsInProp())
        {
            int a = minPropInfo.GetMoveDegree();
            action.DoMoveForProp(brain);
            if (RandomUtil.IsInProb(brain.SpeedForPropProbability))
            {
                action.SetSpeedUp();
            }
            return a;
        }
        if (minBoxInfo.IsInBox())
        {
            int a = minBoxInfo.GetMoveDegree();
            action.DoMoveForProp(brain);
            return a;
        }
        // While the prop rule is allowed no random turn is made.
        return -1;
    }

    /// <summary>A boss's new direction in whole degrees, or -1; no cool-downs, no speeding.</summary>
    public static int ChangeBossDirection(BrainInfo brain, MinBorderInfo minBorderInfo, MinDisInfo minBombInfo, MinDisInfo minSnakeInfo)
    {
        minBorderInfo.CalculateMinBorder();
        if (minBombInfo.IsInDanger())
        {
            return minBombInfo.GetHideDegree();
        }
        if (minSnakeInfo.IsInDanger())
        {
            return minSnakeInfo.GetHideDegree();
        }
        if (minBorderInfo.IsOutOfDanger())
        {
            return minBorderInfo.GetNewDegree();
        }
        // The fraction is always drawn, even when the turn is not taken, so every client stays in step.
        FixFloat v = RandomUtil.nextFloat();
        if (v < brain.ChangeDirProbability)
        {
            return RandomUtil.nextInt(0, 360);
        }
        return -1;
    }
}

/// <summary>The view edges last worked out by a sensor of the battle, kept for the next sensor of the same heading and cone.</summary>
internal sealed class ViewEdgeCache
{
    internal FixFloat edgesDir;
    internal FixFloat edgesRad;
    internal long rightX = long.MinValue;
    internal long rightY;
    internal long leftX;
    internal long leftY;
    internal bool innerSet;
    internal bool edgesUsable;
    internal long innerRightX;
    internal long innerRightY;
    internal long innerLeftX;
    internal long innerLeftY;
}
