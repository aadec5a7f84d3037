using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The common section of a single-player level ("commonConfig"): map, snake sizes, turning limits, the goals and
/// their time limits, in document units. The fixed-point values are never in the document: <see cref="LoadTransform"/>
/// computes them once after reading.
/// </summary>
public class SingleLevelsCommonConfig
{
    public int mapWidth = 4100;
    public int mapHeight = 4100;
    public int bornPadding = 400;

    /// <summary>Carried in the document; read by nothing.</summary>
    public int mapBgMoveSpeed = 240;

    public int maxDirectionChangePerTurn = 18;
    public int maxDirectionChangePerTurnOnSpeedup = 22;
    public int foodRegionPadding = 36;
    public int boxRegionPadding = 100;
    public int aiRandomKillEffectRate = 600;
    public int bornBodyRadius = 18;
    public int maxBodyRadius = 50;
    public int bornLength = 30;
    public int maxBodyCount = 5000;
    public int minLength = 30;
    public int maxLength = 5000;
    public int maxRadiusScore = 5200;
    public int maxMapScale = 50;

    /// <summary>Carried in the document; read by nothing.</summary>
    public int perNodeMoveTime = 80;

    public int crashGainRate = 10;
    public int crashWreckRate = 80;
    public int propBornProtectTime = 1000;
    public int snakeBornProtectTime = 3000;
    public int foodCollideDis = 30;
    public int lengthTypeScore = 2000;
    public int lengthTypeMaxTime = 240;
    public int lengthTypeMaxTurnCount;

    /// <summary>Carried in the document; read by nothing.</summary>
    public int gatherGolesCount = 6;

    public int gatherTypeMaxTime = 240;
    public int gatherTypeMaxTurnCount;
    public List<SingleLevelsGatherGoleConfig> gatherGolesConfigsList = new();
    public int bossTypeMaxTime = 240;
    public int bossTypeMaxTurnCount;
    public int killTypeMaxTime = 240;
    public int killTypeMaxTurnCount;
    public int killTypeKillCount = 10;
    public int surviveTypeMaxTime = 240;
    public int surviveTypeMaxTurnCount;

    private FixFloat _mapWidth;
    private FixFloat _mapHeight;
    private FixFloat _bornPadding;
    private FixFloat _maxDirectionChangePerTurn;
    private FixFloat _maxDirectionChangePerTurnOnSpeedup;
    private FixFloat _foodRegionPadding;
    private FixFloat _boxRegionPadding;
    private FixFloat _bornBodyRadius;
    private FixFloat _maxBodyRadius;
    private FixFloat _foodCollideDis;

    [XmlIgnore]
    public FixFloat MapWidth { get => _mapWidth; set => _mapWidth = value; }

    [XmlIgnore]
    public FixFloat MapHeight { get => _mapHeight; set => _mapHeight = value; }

    /// <summary>Margin kept free of the map edge when the player's snake is placed.</summary>
    [XmlIgnore]
    public FixFloat BornPadding { get => _bornPadding; set => _bornPadding = value; }

    /// <summary>Turning limit, radians per turn.</summary>
    [XmlIgnore]
    public FixFloat MaxDirectionChangePerTurn { get => _maxDirectionChangePerTurn; set => _maxDirectionChangePerTurn = value; }

    /// <summary>Turning limit while speeding, radians per turn.</summary>
    [XmlIgnore]
    public FixFloat MaxDirectionChangePerTurnOnSpeedup { get => _maxDirectionChangePerTurnOnSpeedup; set => _maxDirectionChangePerTurnOnSpeedup = value; }

    [XmlIgnore]
    public FixFloat FoodRegionPadding { get => _foodRegionPadding; set => _foodRegionPadding = value; }

    [XmlIgnore]
    public FixFloat BoxRegionPadding { get => _boxRegionPadding; set => _boxRegionPadding = value; }

    [XmlIgnore]
    public FixFloat BornBodyRadius { get => _bornBodyRadius; set => _bornBodyRadius = value; }

    [XmlIgnore]
    public FixFloat MaxBodyRadius { get => _maxBodyRadius; set => _maxBodyRadius = value; }

    [XmlIgnore]
    public FixFloat FoodCollideDis { get => _foodCollideDis; set => _foodCollideDis = value; }

    public FixFloat CrashWreckRate => CovertXmlUnit.CovertXmlRateScale(crashWreckRate);

    public FixFloat CrashGainRate => CovertXmlUnit.CovertXmlRateScale(crashGainRate);

    public FixFloat MaxMapScale => CovertXmlUnit.CovertXmlRateScale(maxMapScale);

    public FixFloat AiRandomKillEffectRate => CovertXmlUnit.CovertXmlProbability(aiRandomKillEffectRate);

    /// <summary>
    /// Fills the converted values: pixels times the world unit, degrees to radians, each goal's time limit in
    /// seconds to turns of <paramref name="turnTime"/> ms (truncated), in the order the level reading runs them.
    /// </summary>
    public void LoadTransform(int turnTime)
    {
        if (turnTime <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(turnTime), turnTime, "a turn lasts at least 1 ms");
        }
        FixFloat unit = SizeConfig.World_Per_Unit;
        MapWidth = mapWidth * unit;
        MapHeight = mapHeight * unit;
        BornPadding = bornPadding * unit;
        MaxDirectionChangePerTurn = AngleUtil.degree2Radian(maxDirectionChangePerTurn);
        MaxDirectionChangePerTurnOnSpeedup = AngleUtil.degree2Radian(maxDirectionChangePerTurnOnSpeedup);
        lengthTypeMaxTurnCount = ToTurns(lengthTypeMaxTime, turnTime);
        FoodRegionPadding = foodRegionPadding * unit;
        BoxRegionPadding = boxRegionPadding * unit;
        gatherTypeMaxTurnCount = ToTurns(gatherTypeMaxTime, turnTime);
        BornBodyRadius = bornBodyRadius * unit;
        MaxBodyRadius = maxBodyRadius * unit;
        FoodCollideDis = foodCollideDis * unit;
        bossTypeMaxTurnCount = ToTurns(bossTypeMaxTime, turnTime);
        killTypeMaxTurnCount = ToTurns(killTypeMaxTime, turnTime);
        surviveTypeMaxTurnCount = ToTurns(surviveTypeMaxTime, turnTime);
    }

    // Seconds to turns with integer division; the document's limits are bounded so the product stays in range.
    private static int ToTurns(int seconds, int turnTime) => (int)(seconds * 1000L / turnTime);

    /// <summary>Whether some gather goal has the reward type.</summary>
    public bool ContainsGatherType(RewardType type) => GetGatherGoalIndex(type) >= 0;

    /// <summary>The position of the first gather goal of the type; 0 when there is none, like the first goal's.</summary>
    public int GetGatherIndex(RewardType type)
    {
        int index = GetGatherGoalIndex(type);
        return index < 0 ? 0 : index;
    }

    private int GetGatherGoalIndex(RewardType type)
    {
        for (int i = 0; i < gatherGolesConfigsList.Count; i++)
        {
            if (gatherGolesConfigsList[i].type == type)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>The goal's time limit in seconds; 0 for a type outside the five.</summary>
    public int MaxGameTimeWithType(SingleLevelsGameType type) => type switch
    {
        SingleLevelsGameType.Length => lengthTypeMaxTime,
        SingleLevelsGameType.Gather => gatherTypeMaxTime,
        SingleLevelsGameType.Kill => killTypeMaxTime,
        SingleLevelsGameType.Boss => bossTypeMaxTime,
        SingleLevelsGameType.Survive => surviveTypeMaxTime,
        _ => 0,
    };

    /// <summary>The goal's turn limit as converted; 0 for a type outside the five.</summary>
    public int MaxTurnCountWithType(SingleLevelsGameType type) => type switch
    {
        SingleLevelsGameType.Length => lengthTypeMaxTurnCount,
        SingleLevelsGameType.Gather => gatherTypeMaxTurnCount,
        SingleLevelsGameType.Kill => killTypeMaxTurnCount,
        SingleLevelsGameType.Boss => bossTypeMaxTurnCount,
        SingleLevelsGameType.Survive => surviveTypeMaxTurnCount,
        _ => 0,
    };
}
