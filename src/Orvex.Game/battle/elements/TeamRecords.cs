/*
 * Holds the settings of attribute props and mushroom bursts as public fields that XML
 * serialization can fill, with methods that turn the raw integers into values a battle uses.
 * Distances are multiplied by SizeConfig.World_Per_Unit and rates go through CovertXmlUnit at each
 * call, while a prop's millisecond times become turns in LoadTransform, which has to run before
 * the frame fields are read. For a burst, BurstConfig picks the weight record of a time,
 * FruitProbability maps a draw to a level, and GetFruitConfig gives that level's settings.
 */
using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The kinds of attribute prop of team battles.</summary>
public enum AttrPropType
{
    None = 0,
    Magnet = 1,
    Shield = 2,
    SuperSpeed = 3,
    DoubleCard = 4,
    RevivePill = 5,
    Mushroom = 6,
    HidingSuit = 7,
}

/// <summary>Fruit levels of the mushroom bursts.</summary>
public enum FruitLevel
{
    Level1 = 0,
    Level2 = 1,
    Level3 = 2,
    Level4 = 3,
    Level5 = 4,
    Boss = 5,
}

/// <summary>An attribute prop that players of team battles use.</summary>
public class AttrPropConfig
{
    public string? sprite_name;
    public int id;
    public AttrPropType attrPropType = AttrPropType.None;
    public int continueTime;
    public int cdTime;
    public int prepareTime;
    public int effectDis;
    public int increaseLen;
    public int reviveRate;

    /// <summary>
    /// Derived from continueTime and kept out of the XML; it stays 0 until LoadTransform runs. The
    /// same holds for cdFrame and prepareFrame with their own times.
    /// </summary>
    [XmlIgnore] public int continueFrame;
    [XmlIgnore] public int cdFrame;
    [XmlIgnore] public int prepareFrame;

    /// <summary>Milliseconds to turns; run once when the level is read.</summary>
    public void LoadTransform()
    {
        continueFrame = BattleTime.MsToTurns(continueTime);
        cdFrame = BattleTime.MsToTurns(cdTime);
        prepareFrame = BattleTime.MsToTurns(prepareTime);
    }

    public bool IsActiveSkill() => attrPropType != AttrPropType.RevivePill;

    /// <summary>
    /// Worked out at each read, so unlike the turn counts it follows a changed effectDis without
    /// LoadTransform.
    /// </summary>
    [XmlIgnore] public FixFloat EffectDis => effectDis * SizeConfig.World_Per_Unit;

    [XmlIgnore] public FixFloat ReviveRate => CovertXmlUnit.CovertXmlRateScale(reviveRate);
}

/// <summary>One fruit level of the mushroom bursts.</summary>
public class FruitConfig
{
    public int w = 100;
    public int h = 100;
    public FruitLevel fruitLevel = FruitLevel.Level1;
    public int fruitScore;
    public int collectRadius = 30;
    public int rewardPropTimeRate = 30;
    public int sporeRadiusRate = 100;

    public FixFloat GetCollectRadius() => collectRadius * SizeConfig.World_Per_Unit;

    public FixFloat GetW() => w * SizeConfig.World_Per_Unit;

    public FixFloat GetH() => h * SizeConfig.World_Per_Unit;

    public FixFloat GetRewardPropTimeRate() => CovertXmlUnit.CovertXmlRateScale(rewardPropTimeRate);

    public FixFloat GetSporeRadiusRate() => CovertXmlUnit.CovertXmlRateScale(sporeRadiusRate);
}

/// <summary>The fruit-level weights of a time window (startTime ≤ t &lt; endTime, milliseconds).</summary>
public class FruitProbability
{
    public int startTime;
    public int endTime;
    public int probabilityLevel1;
    public int probabilityLevel2;
    public int probabilityLevel3;
    public int probabilityLevel4;
    public int probabilityLevel5;

    public int GetMaxProbability() =>
        probabilityLevel1 + probabilityLevel2 + probabilityLevel3 + probabilityLevel4 + probabilityLevel5;

    /// <summary>The level of a draw p; the comparisons include equality.</summary>
    public FruitLevel GetFruitLevel(int p)
    {
        // Each step tests p against one weight, then takes that weight off. With weights 10, 20,
        // 30, 40 and 0, a p of 10 gives Level1, 11 becomes 1 and gives Level2, and 31 becomes 21,
        // then 1, and gives Level3. For p from 1 to the total, each level gets as many values as
        // its weight; 0 or less lands in Level1.
        if (p <= probabilityLevel1)
        {
            return FruitLevel.Level1;
        }
        p -= probabilityLevel1;
        if (p <= probabilityLevel2)
        {
            return FruitLevel.Level2;
        }
        p -= probabilityLevel2;
        if (p <= probabilityLevel3)
        {
            return FruitLevel.Level3;
        }
        p -= probabilityLevel3;
        if (p <= probabilityLevel4)
        {
            return FruitLevel.Level4;
        }
        // Level5 takes the rest without a test, so a p above the total also ends here.
        return FruitLevel.Level5;
    }
}

/// <summary>The mushroom bursts of team melee with their fruit levels.</summary>
public class BurstConfig
{
    public int sporeConvertRate = 2;
    public int sporeRangeMaxRadiusRate = 120;
    public List<FruitConfig>? fruitConfigs = new();
    public List<FruitProbability> fruitProbabilities = new();
    public int maxFruitScore;
    public int consumeScore;
    public int consumeTime;
    public int consumeScoreRate = 17;
    public int shootMoveDis = 200;
    public int moveAnimTime = 300;
    public int bossMoveDis = 200;
    public int bossMoveAnimTime = 300;
    public int maxBurstNum = 20;
    public int burstRevertBorderDis = 30;
    public int burstRevertBorderTime = 300;
    public FruitConfig bossConfig = new();
    public RewardConfig? rewardConfig;
    public List<int> burstBombKsIds = new();
    public int burstBombRadius = 16;

    /// <summary>The first window holding t, else the last window, else an all-zero record.</summary>
    public FruitProbability GetProbability(int t)
    {
        for (int i = 0; i < fruitProbabilities.Count; i++)
        {
            FruitProbability p = fruitProbabilities[i];
            // The end is exclusive: of windows 0 to 60000 and 60000 to 120000, a t of 60000 falls
            // in the second. The list's own record is returned, not a copy.
            if (p.startTime <= t && t < p.endTime)
            {
                return p;
            }
        }
        return fruitProbabilities.Count > 0 ? fruitProbabilities[^1] : new FruitProbability();
    }

    /// <summary>
    /// Score consumed per turn: consumeScore / (consumeTime / turn_time), integer divisions. A zero
    /// divisor (a turn time of 0, or a consume period shorter than one turn) would throw; it then
    /// counts as 1. Every other value, negative ones included, divides as written.
    /// </summary>
    public FixFloat GetTurnConsumeScore(int turn_time)
    {
        // With consumeScore 12, consumeTime 1000 and turn_time 200 this gives 5 turns and the
        // method returns 2; the fraction is dropped before the result becomes a FixFloat.
        int turns = turn_time == 0 ? consumeTime : consumeTime / turn_time;
        if (turns == 0)
        {
            turns = 1;
        }
        return consumeScore / turns;
    }

    /// <summary>
    /// The boss has its own record outside the list. A level missing from the list gets the first
    /// entry, and a null or empty list gives a new FruitConfig with its default values.
    /// </summary>
    public FruitConfig GetFruitConfig(FruitLevel l)
    {
        if (l == FruitLevel.Boss)
        {
            return bossConfig;
        }
        if (fruitConfigs != null)
        {
            for (int i = 0; i < fruitConfigs.Count; i++)
            {
                if (fruitConfigs[i].fruitLevel == l)
                {
                    return fruitConfigs[i];
                }
            }
            if (fruitConfigs.Count > 0)
            {
                return fruitConfigs[0];
            }
        }
        return new FruitConfig();
    }

    /// <summary>
    /// Level4 and Level5 both lead to Level5, and Boss stays Boss. The result comes from
    /// GetFruitConfig, so its fallbacks apply here too.
    /// </summary>
    public FruitConfig GetNextLevelConfig(FruitLevel l) => l switch
    {
        FruitLevel.Level1 => GetFruitConfig(FruitLevel.Level2),
        FruitLevel.Level2 => GetFruitConfig(FruitLevel.Level3),
        FruitLevel.Level3 => GetFruitConfig(FruitLevel.Level4),
        FruitLevel.Level4 or FruitLevel.Level5 => GetFruitConfig(FruitLevel.Level5),
        _ => GetFruitConfig(FruitLevel.Boss),
    };

    public FixFloat RangeMaxRadiusRate() => CovertXmlUnit.CovertXmlRateScale(sporeRangeMaxRadiusRate);

    public FixFloat ConsumeScoreRate() => CovertXmlUnit.CovertXmlRateScale(consumeScoreRate);

    public bool IsAvailable() => fruitConfigs != null && fruitConfigs.Count > 0;

    public FixFloat GetShootMoveDis(bool isBoss) => (isBoss ? bossMoveDis : shootMoveDis) * SizeConfig.World_Per_Unit;

    public int GetShootMoveAnimTime(bool isBoss) => isBoss ? bossMoveAnimTime : moveAnimTime;

    public FixFloat GetRevertMoveDis() => burstRevertBorderDis * SizeConfig.World_Per_Unit;

    public FixFloat GetBurstBombRadius() => burstBombRadius * SizeConfig.World_Per_Unit;

    public int GetRandomKsId(int index)
    {
        if (burstBombKsIds.Count == 0)
        {
            return 0;
        }
        // The remainder keeps the sign of the index, so with 3 ids an index of -1 gives -1, which
        // is then raised to 2. Nothing is drawn here: the same index gives the same id.
        int i = index % burstBombKsIds.Count;
        return burstBombKsIds[i < 0 ? i + burstBombKsIds.Count : i];
    }
}
