using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>The timing, distances and boss damage of a bomb: the boss's bombs and the player's skill bombs.</summary>
public class SingleLevelsBossBombConfig
{
    /// <summary>The turn time of a level, which the flight and sprite frames divide by.</summary>
    public const int LevelTurnTime = 17;

    public int bossMinHurt = 50;
    public int bossMaxHurt = 100;
    public int flyOffset = 70;
    public int flyDis = 350;
    public int collideDis = 250;
    public int flyAnimTime = 300;
    public int missileAnimTime = 200;
    public int bombActiveTime = 1000;
    public int bombEndTime = 1500;
    public int bombAnimTime = 2000;
    public int bombAnimsize = 400;

    /// <summary>Not read by the game.</summary>
    [XmlIgnore] public FixFloat FlyOffset { get; set; }

    /// <summary>How far ahead of the head a skill bomb lands.</summary>
    [XmlIgnore] public FixFloat FlyDis { get; set; }

    /// <summary>The bomb's hit radius.</summary>
    [XmlIgnore] public FixFloat CollideDis { get; set; }

    public void LoadTransform()
    {
        FlyOffset = flyOffset * SizeConfig.World_Per_Unit;
        FlyDis = flyDis * SizeConfig.World_Per_Unit;
        CollideDis = collideDis * SizeConfig.World_Per_Unit;
    }

    /// <summary>A skill bomb's damage to the boss: a local draw from the minimum (included) to the maximum (excluded).</summary>
    public int GetBossHurt() => LocalRandomUtil.NextInt(bossMinHurt, bossMaxHurt);
}
