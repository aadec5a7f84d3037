namespace Orvex.Game.Battle.Elements;

/// <summary>Box and little-boss counts per density level.</summary>
public class DensityConfig
{
    public List<DensityInfo> densityInfos = new();

    /// <summary>The first density record of level l, else none.</summary>
    public DensityInfo? GetDensityInfo(DensityLevel l)
    {
        foreach (var info in densityInfos)
        {
            if (info.level == l)
            {
                return info;
            }
        }
        return null;
    }
}

/// <summary>The boxes and little bosses of one density level; times in milliseconds.</summary>
public class DensityInfo
{
    public DensityLevel level = DensityLevel.Level_0;
    public int boxCount = 5;
    public int boxReviveTime = 5000;
    public int littleBossCount = 2;
    public int littleBossReviveTime = 10000;
}
