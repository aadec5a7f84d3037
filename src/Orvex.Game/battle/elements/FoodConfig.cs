using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The static food and wreck section of a level.</summary>
public class FoodConfig
{
    /// <summary>Static food pellets, spread over the born regions.</summary>
    public int count = 600;

    /// <summary>Radius of a death wreck, pixels.</summary>
    public int wreck_radius = 12;

    /// <summary>Kill-effect wreck radius per body radius, hundredths.</summary>
    public int kill_effect_body_rate = 80;

    /// <summary>Score of one death wreck.</summary>
    public int wreck_score = 3;

    /// <summary>Radius of a speed-up drop per wreck radius, hundredths.</summary>
    public int wreck_drop_radius_rate = 60;

    /// <summary>Contact radius of a kill-effect wreck per its radius, hundredths.</summary>
    public int kill_effect_collide_rate = 120;

    public SpriteConfig? spriteConfig;

    public FixFloat KillEffectBodyRate => CovertXmlUnit.CovertXmlRateScale(kill_effect_body_rate);

    public FixFloat WreckDropRadiusRate => CovertXmlUnit.CovertXmlRateScale(wreck_drop_radius_rate);

    public FixFloat KillEffectCollideRate => CovertXmlUnit.CovertXmlRateScale(kill_effect_collide_rate);

    /// <summary>The death wreck radius in world units.</summary>
    public FixFloat GetWreckRadius() => wreck_radius * SizeConfig.World_Per_Unit;
}
