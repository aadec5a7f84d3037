using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The motion of a floater or boss: speed in pixels a second, direction-change chance in thousandths.</summary>
public class MoveConfig
{
    public const int DefaultChangeDirProbability = 20;

    public int speed = 200;
    public int change_dir_probability = DefaultChangeDirProbability;

    public FixFloat ChangeDirProbability => CovertXmlUnit.CovertXmlProbability(change_dir_probability);

    /// <summary>World units per turn.</summary>
    public FixFloat GetSpeed() => speed * SizeConfig.World_Per_Unit * BattleSetup.Current.Record.turn_time / 1000;

    /// <summary>A record that does not move.</summary>
    public static MoveConfig CreateByStaticPoint() => new() { speed = 0, change_dir_probability = DefaultChangeDirProbability };

    public static MoveConfig CreateByDefaultProp() => new() { speed = 240, change_dir_probability = DefaultChangeDirProbability };

    /// <summary>The drift of the moving map background, from the current level's common section.</summary>
    public static MoveConfig CreateByMapBg()
    {
        var level = OLGameConfig.level_config
            ?? throw new InvalidOperationException("no level configuration is installed");
        return new MoveConfig
        {
            speed = level.commonConfig.map_bg_move_speed,
            change_dir_probability = DefaultChangeDirProbability,
        };
    }
}
