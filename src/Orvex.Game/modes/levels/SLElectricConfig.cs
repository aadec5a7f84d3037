using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>The electric skill of a boss or survive level: the ring's size and growth time, the energy it costs, its boss damage.</summary>
public class SLElectricConfig
{
    public int maxExploseRadius = 200;
    public int exploseTime = 1500;

    /// <summary>Growth turns, replaced when converted by the growth time over the turn time.</summary>
    public int exploseTurnCount;

    /// <summary>Energy for one ring: the energy bar's total and the cap of the collected energy.</summary>
    public int totalCount = 100;

    public int electricPropAddCount = 30;
    public int bossHurt = 60;

    [XmlIgnore] public FixFloat MaxExploseRadius { get; set; }

    public void LoadTransform()
    {
        MaxExploseRadius = maxExploseRadius * SizeConfig.World_Per_Unit;
        exploseTurnCount = exploseTime / BattleSetup.Current.Record.turn_time;
    }
}
