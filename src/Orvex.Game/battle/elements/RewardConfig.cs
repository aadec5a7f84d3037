using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>What a prop, box or boss gives.</summary>
public class RewardConfig
{
    public RewardType reward_type = RewardType.Default;

    /// <summary>Pick-up distance, pixels.</summary>
    public int collide_dis = 112;

    public int add_score = 1;

    /// <summary>Duration of a timed effect, milliseconds.</summary>
    public int continue_time = 5000;

    /// <summary>Magnet reach, pixels.</summary>
    public int magnet_dis = 100;

    /// <summary>Speed factor of a speed-up, hundredths.</summary>
    public int super_speed_rate = 280;

    /// <summary>Entries of <see cref="randomProps"/> examined by a random-prop reward.</summary>
    public int random_prop_count;

    public List<RandomProp> randomProps = new();

    public FixFloat SuperSpeedRate => CovertXmlUnit.CovertXmlRateScale(super_speed_rate);

    public FixFloat GetCollideDis() => collide_dis * SizeConfig.World_Per_Unit;

    /// <summary>The reward is a timed effect.</summary>
    public bool HasContinueTime()
    {
        return reward_type == RewardType.Shield || reward_type == RewardType.Magnet || reward_type == RewardType.SpeedUp;
    }

    public static RewardConfig CreateDefaultReward()
    {
        return new RewardConfig { continue_time = 5000, reward_type = RewardType.Magnet, magnet_dis = 200 };
    }

    /// <summary>A copy with its own list holding the same entries.</summary>
    public RewardConfig Clone()
    {
        return new RewardConfig
        {
            reward_type = reward_type,
            collide_dis = collide_dis,
            add_score = add_score,
            continue_time = continue_time,
            magnet_dis = magnet_dis,
            super_speed_rate = super_speed_rate,
            random_prop_count = random_prop_count,
            randomProps = new List<RandomProp>(randomProps),
        };
    }

    /// <summary>
    /// For each of the first <see cref="random_prop_count"/> entries, one draw of the shared stream; an entry whose
    /// draw is below its probability adds the mode's prop of its type, when the mode has one.
    /// </summary>
    public List<PropConfig> GetRandomProp()
    {
        var list = new List<PropConfig>();
        GetRandomProp(list);
        return list;
    }

    /// <summary>The same draws as <see cref="GetRandomProp()"/>, the props appended to <paramref name="list"/>.</summary>
    public void GetRandomProp(List<PropConfig> list)
    {
        var c = randomProps.Count;
        for (var i = 0; i < c && i < random_prop_count; i++)
        {
            var d = RandomUtil.nextFloat();
            var entry = randomProps[i];
            if (d < entry.Probability)
            {
                var prop = GameConfigHelper.GameConfigImpl.GetPropConfigByType(entry.reward_type);
                if (prop != null)
                {
                    list.Add(prop);
                }
            }
        }
    }

    /// <summary>
    /// One weighted pick over the entries (one draw of the shared stream): the reward of the mode's prop of the
    /// picked type, or none when there is no entry or the mode has no such prop.
    /// </summary>
    public RewardConfig? GetRandomReward()
    {
        if (randomProps.Count == 0)
        {
            return null;
        }
        var total = FixFloat.Zero;
        foreach (var entry in randomProps)
        {
            total += entry.Probability;
        }
        var v = RandomUtil.RandomFloat(FixFloat.Zero, total);
        foreach (var entry in randomProps)
        {
            var p = entry.Probability;
            if (v <= p)
            {
                return GameConfigHelper.GameConfigImpl.GetPropConfigByType(entry.reward_type)?.rewardConfig;
            }
            v -= p;
        }
        return null;
    }
}
