namespace Orvex.Game.Battle.Elements;

/// <summary>The born rules of a level.</summary>
public class BornConfig
{
    /// <summary>Stored, not interpreted.</summary>
    public int element_count = 1;

    public List<BornInfo> bornInfos = new();

    /// <summary>Converts each born rule, in list order; run once per level read.</summary>
    public void LoadTransform()
    {
        foreach (var info in bornInfos)
        {
            info.LoadTransform();
        }
    }
}
