using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The bomb section of an escape level; lengths in pixels, times in milliseconds.</summary>
public class BombConfig
{
    public int fly_dis = 350;
    public int fly_anim_offset = 70;
    public int collide_dis = 250;
    public int fly_anim_time = 300;
    public int missile_anim_time = 200;
    public int bomb_active_time = 1000;
    public int bomb_end_time = 1500;
    public int bomb_anim_time = 2000;
    public int bomb_anim_size = 400;
    public HurtInfo hurt_info = new();

    public FixFloat GetFlyDis() => fly_dis * SizeConfig.World_Per_Unit;

    public FixFloat GetFlyAnimOffset() => fly_anim_offset * SizeConfig.World_Per_Unit;

    public FixFloat GetCollideDis() => collide_dis * SizeConfig.World_Per_Unit;
}

/// <summary>The shot section of an escape level; lengths in pixels, times in milliseconds.</summary>
public class ShotConfig
{
    public int w = 48;
    public int h = 100;
    public int count = 30;
    public int fly_time = 1000;
    public int fly_dis = 300;
    public int collide_dis = 50;
    public HurtInfo hurt_info = new();

    public FixFloat GetFlyDis() => fly_dis * SizeConfig.World_Per_Unit;

    public FixFloat GetCollideDis() => collide_dis * SizeConfig.World_Per_Unit;

    public FixFloat GetW() => w * SizeConfig.World_Per_Unit;

    public FixFloat GetH() => h * SizeConfig.World_Per_Unit;
}

/// <summary>A small- or big-box section; times in milliseconds.</summary>
public class BoxConfig
{
    public bool is_big_box;
    public int hp = 1;
    public int crash_protect_time = 700;
    public int big_box_active_frame = 1000;
    public int self_hurt = 1;
    public int other_hurt;
    public string sprite_name = string.Empty;
    public SpriteConfig? spriteConfig;
    public RewardConfig? rewardConfig;
}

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
