/*
 * Holds the level settings for mushroom bursts and turns them into the values the game works with.
 * The numbers are stored as plain integers, and the small getters scale distances by
 * World_Per_Unit and rates through CovertXmlUnit, so callers should read those through the
 * getters. The lookups for probabilities and fruit levels fall back to another entry or a default
 * record when nothing matches.
 */
using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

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
        // List order decides between overlapping windows, and the end is exclusive: with 0 to 60
        // and 60 to 120, t = 60 takes the second. A time before the first window or in a gap also
        // ends at the last one.
        for (int i = 0; i < fruitProbabilities.Count; i++)
        {
            FruitProbability p = fruitProbabilities[i];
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
        int turns = turn_time == 0 ? consumeTime : consumeTime / turn_time;
        if (turns == 0)
        {
            turns = 1;
        }
        // The quotient is cut to a whole number before it becomes a FixFloat: a score of 50 over
        // 15 turns gives 3, and a score of 10 gives 0.
        return consumeScore / turns;
    }

    /// <summary>
    /// The boss level bypasses the list. Other levels take the first matching entry, then the first
    /// entry of the list, and with a null or empty list a new default record on each call.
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
    /// Level5 is its own successor, so it does not lead to the boss; Boss and any value outside the
    /// five levels give bossConfig.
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

    /// <summary>
    /// Needs at least one ordinary fruit level; bossConfig alone does not count, so an untouched
    /// config is unavailable.
    /// </summary>
    public bool IsAvailable() => fruitConfigs != null && fruitConfigs.Count > 0;

    public FixFloat GetShootMoveDis(bool isBoss) => (isBoss ? bossMoveDis : shootMoveDis) * SizeConfig.World_Per_Unit;

    /// <summary>
    /// Returned as configured, with no scaling, unlike the matching distance.
    /// </summary>
    public int GetShootMoveAnimTime(bool isBoss) => isBoss ? bossMoveAnimTime : moveAnimTime;

    public FixFloat GetRevertMoveDis() => burstRevertBorderDis * SizeConfig.World_Per_Unit;

    public FixFloat GetBurstBombRadius() => burstBombRadius * SizeConfig.World_Per_Unit;

    /// <summary>
    /// Makes no random draw: the same index gives the same id, and an empty list gives 0.
    /// </summary>
    public int GetRandomKsId(int index)
    {
        if (burstBombKsIds.Count == 0)
        {
            return 0;
        }
        int i = index % burstBombKsIds.Count;
        // The remainder keeps the sign of a negative index, so it is shifted back into range: with
        // 3 ids, index 7 reads entry 1 and index -1 reads entry 2.
        return burstBombKsIds[i < 0 ? i + burstBombKsIds.Count : i];
    }
}
