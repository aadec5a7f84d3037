/*
 * Plain mutable settings with built-in defaults, one created by each TeamSkillConfig; the three
 * ids without an initializer start at zero.
 */
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team;

/// <summary>Thrown spores.</summary>
public class SporeInfo
{
    public int fly_dis = 350;
    public int fly_anim_time = 3000;
    public int shoot_click_space_time = 100;
    public int shoot_press_space_time = 200;
    public int score = 4;
    public int limit_eat_time = 400;
    public int redKsId;
    public int greenKsId;
    public int yellowKsId;
}
