/*
 * Holds the tuning of a computer-controlled snake or boss as whole numbers and turns them into the
 * fixed-point values that the steering rules read. The raw fields must be filled first, then
 * LoadTransform run, and only then may AiActionInfo and AiSteering read the brain. Distances,
 * angles and probabilities are written to separate private fields behind the properties, while
 * times are overwritten in place. CreatePlayerBrain does both steps itself; the two Init presets
 * do only the first. ViewEdgeCache stands apart and only stores view edges between sensors.
 */
using System.Xml.Serialization;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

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
    /// <summary>
    /// AiActionInfo copies this, and its CanMoveForProp needs it. When false, the prop and box
    /// rules are never reached and the random turn can be tried whenever its own cool-down allows,
    /// not just during the prop cool-down.
    /// </summary>
    public bool can_eat_floater = true;
    public int speed_for_bomb = 500;
    public int speed_for_prop = 500;
    /// <summary>
    /// Milliseconds until LoadTransform has run, whole turns afterwards, like the maximum and the
    /// intervals below. AiActionInfo copies both bounds in its constructor, so it must be built
    /// after the conversion.
    /// </summary>
    public int min_speed_time = 200;
    public int max_speed_time = 2000;
    public int move_for_snake_interval = 200;
    public int move_for_bomb_interval = 200;
    public int move_for_border_interval = 1000;
    public int move_for_prop_interval = 1000;
    public int move_for_random_interval = 1000;
    /// <summary>
    /// Thousandths per nearby snake: AiActionInfo multiplies the converted value by the count, so
    /// 100 with three snakes near tests at 300 thousandths.
    /// </summary>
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
        // These results go to their own fields, so a raw value changed later has no effect on the
        // properties until they are worked out again.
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
        // From here each field is its own source and target; a second run would take turns for
        // milliseconds and convert them again.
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
        // Has to follow the initializer, since TurnSpeedNormal and TurnSpeedUp are filled only
        // here.
        brain.LoadTransform();
        return brain;
    }

    /// <summary>
    /// Sets raw values only, so it must come before LoadTransform; fields not named here, such as
    /// the intervals, keep what they had.
    /// </summary>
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

    /// <summary>
    /// Same order as the boss preset: call it before LoadTransform. The prop and box distances are
    /// left as they were.
    /// </summary>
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

/// <summary>The view edges last worked out by a sensor of the battle, kept for the next sensor of the same heading and cone.</summary>
internal sealed class ViewEdgeCache
{
    /// <summary>
    /// The heading and cone the stored edges belong to; the edges may be reused only when both
    /// match.
    /// </summary>
    internal FixFloat edgesDir;
    internal FixFloat edgesRad;
    /// <summary>
    /// Starts at a value far from the zeros of the other fields, so an unfilled cache can be told
    /// from one filled for heading zero.
    /// </summary>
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
