using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The little-boss section; sizes in pixels, times in milliseconds, shot chance in thousandths per turn.</summary>
public class BossConfig
{
    public int hp = 250;
    public int w = 100;
    public int h = 100;
    public int self_hurt = 40;
    public int other_hurt = 50;
    public int shield_duration = 700;
    public int danger_time = 3000;
    public int shot_probability = 10;
    public int shot_interval = 5000;
    public AIBrainLevel brainLevel = AIBrainLevel.Default;
    public MoveConfig? moveConfig;
    public RewardConfig? rewardConfig;

    public FixFloat ShotProbability => CovertXmlUnit.CovertXmlProbability(shot_probability);

    /// <summary>Half width in world units.</summary>
    public FixFloat GetRX() => w * SizeConfig.World_Per_Unit * FixFloat.Half;

    /// <summary>Half height in world units.</summary>
    public FixFloat GetRY() => h * SizeConfig.World_Per_Unit * FixFloat.Half;
}
