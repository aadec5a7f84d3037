using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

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
