using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>The boss section of a boss or survive level: blood, size, move region, speed, bombs and attack waves.</summary>
public class SingleLevelsBossConfig
{
    public int blood = 500;
    public int showWidth = 100;
    public int showHeight = 100;

    /// <summary>Where the boss wanders; the world edges are recomputed from the pixel edges when converted.</summary>
    public SRegion moveRegion = new(FixFloat.Zero, FixFloat.Zero, 200, 200);

    public int attackGridCount = 9;
    public int collideDis = 100;
    public int moveSpeed = 200;
    public int changeDirProbability = 2;
    public int rocketFlySpeed = 600;
    public SingleLevelsBossBombConfig? bombConfig;

    /// <summary>Not read by the game.</summary>
    public int attackRoundCount = 3;

    public List<SingleLevelsBossAttackGridConfig> attackGridConfigsList = new();

    [XmlIgnore] public FixFloat ShowWidth { get; set; }
    [XmlIgnore] public FixFloat ShowHeight { get; set; }

    /// <summary>The boss's detection radius.</summary>
    [XmlIgnore] public FixFloat CollideDis { get; set; }

    /// <summary>World units per turn.</summary>
    [XmlIgnore] public FixFloat MoveSpeed { get; set; }

    [XmlIgnore] public FixFloat ChangeDirProbability { get; set; }

    /// <summary>Not read by the game.</summary>
    [XmlIgnore] public FixFloat RocketFlySpeed { get; set; }

    /// <summary>The side k of the attack grid: the square root of the cell count, truncated.</summary>
    [XmlIgnore] public int AttackGridSize { get; set; }

    /// <summary>
    /// Converts the record once after loading. The waves' turns and cells are drawn later, per run, on the seeded
    /// stream (<see cref="PrepareAttackWaves"/>).
    /// </summary>
    public void LoadTransform()
    {
        int turnTime = BattleSetup.Current.Record.turn_time;
        ShowWidth = showWidth * SizeConfig.World_Per_Unit;
        ShowHeight = showHeight * SizeConfig.World_Per_Unit;
        moveRegion.Transform();
        CollideDis = collideDis * SizeConfig.World_Per_Unit;
        MoveSpeed = moveSpeed * SizeConfig.World_Per_Unit * turnTime / 1000;
        // The integer square root equals the single-precision root truncated for every cell count a grid can have;
        // a count below 1 gives no grid.
        AttackGridSize = FixMath.Sqrt(attackGridCount);
        foreach (SingleLevelsBossAttackGridConfig wave in attackGridConfigsList)
        {
            wave.LoadTransform();
        }
        ChangeDirProbability = (float)changeDirProbability / 100;
        RocketFlySpeed = rocketFlySpeed * SizeConfig.World_Per_Unit / (1000 / turnTime);
        bombConfig?.LoadTransform();
    }

    /// <summary>Draws every wave's turn and cells, in list order, for a new run.</summary>
    public void PrepareAttackWaves()
    {
        foreach (SingleLevelsBossAttackGridConfig wave in attackGridConfigsList)
        {
            wave.PrepareCells(AttackGridSize);
        }
    }
}
