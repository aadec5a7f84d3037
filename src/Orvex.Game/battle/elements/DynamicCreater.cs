using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The schedule of the battle's born rules, in the order added.</summary>
public sealed class DynamicCreater
{
    public readonly List<AirDropEvent> airDropList = new();
    public readonly List<BornInfo> bornArray = new();

    public static DynamicCreater GetInstance() => Battle.Current.dynamicCreater;

    public static void Clear() => Battle.Current.dynamicCreater = new DynamicCreater();

    /// <summary>Appends the first element_count rules of the configuration (never more than it holds).</summary>
    public void ParseLevelBornInfos(BornConfig bornConfig)
    {
        int n = bornConfig.element_count;
        if (n < 1)
        {
            return;
        }
        List<BornInfo> rules = bornConfig.bornInfos;
        for (int i = 0; i < n && i < rules.Count; i++)
        {
            bornArray.Add(rules[i]);
        }
    }

    public void AddBornInfo(BornInfo bornInfo) => bornArray.Add(bornInfo);

    /// <summary>Adds an air drop event (the escape mode's smog stages schedule them).</summary>
    public void AddAirDrop(AirDropEvent airDrop) => airDropList.Add(airDrop);

    public List<BornInfo> GetTurnBornInfo() => bornArray;

    /// <summary>Drops the events before turnNum and returns the next one, or null.</summary>
    public AirDropEvent? GetNextAirDropInfo(int turnNum)
    {
        int n = 0;
        while (n < airDropList.Count && airDropList[n].TurnTime < turnNum)
        {
            n++;
        }
        if (n > 0)
        {
            airDropList.RemoveRange(0, n);
        }
        return airDropList.Count > 0 ? airDropList[0] : null;
    }
}
