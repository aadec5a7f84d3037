namespace Orvex.Game.Battle.Elements;

/// <summary>The boxes and little bosses of one density level; times in milliseconds.</summary>
public class DensityInfo
{
    public DensityLevel level = DensityLevel.Level_0;
    public int boxCount = 5;
    public int boxReviveTime = 5000;
    public int littleBossCount = 2;
    public int littleBossReviveTime = 10000;
}
