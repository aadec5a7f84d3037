using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The common section of a single-player level: the values that the rule parameters and the level's provider take
/// from it. Pixel and degree values are stored converted by the level reading.
/// </summary>
public partial class SingleLevelsCommonConfig
{
    public int maxRadiusScore = 5200;
    public int maxMapScale = 50;
    public int maxBodyCount = 5000;
    public int bornLength = 30;
    public int minLength = 30;
    public int maxLength = 5000;
    public int crashGainRate = 10;
    public int crashWreckRate = 80;
    public int propBornProtectTime = 1000;
    public int snakeBornProtectTime = 3000;

    [XmlIgnore]
    public FixFloat BornBodyRadius { get; set; }

    [XmlIgnore]
    public FixFloat MaxBodyRadius { get; set; }

    /// <summary>Turning limit, radians per turn.</summary>
    [XmlIgnore]
    public FixFloat MaxDirectionChangePerTurn { get; set; }

    [XmlIgnore]
    public FixFloat MaxDirectionChangePerTurnOnSpeedup { get; set; }

    [XmlIgnore]
    public FixFloat FoodCollideDis { get; set; }

    [XmlIgnore]
    public FixFloat BoxRegionPadding { get; set; }

    [XmlIgnore]
    public FixFloat FoodRegionPadding { get; set; }

    public FixFloat MaxMapScale => CovertXmlUnit.CovertXmlRateScale(maxMapScale);

    public FixFloat CrashGainRate => CovertXmlUnit.CovertXmlRateScale(crashGainRate);

    public FixFloat CrashWreckRate => CovertXmlUnit.CovertXmlRateScale(crashWreckRate);
}
