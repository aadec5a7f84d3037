using System.Xml.Serialization;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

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
