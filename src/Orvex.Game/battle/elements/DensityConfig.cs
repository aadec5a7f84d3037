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
