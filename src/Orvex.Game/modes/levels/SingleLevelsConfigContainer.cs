using System.Xml.Serialization;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The root of a level document ("SingleLevelsConfigContainer"): its sections in document order. A section missing
/// from the document stays null; the prop list starts empty.
/// </summary>
[XmlRoot("SingleLevelsConfigContainer")]
public class SingleLevelsConfigContainer
{
    public FoodConfig? foodConfig;
    public BoxConfig? boxConfig;
    public SingleLevelsCommonConfig? commonConfig;
    public SingleLevelsAIConfig? aiConfig;
    public List<PropConfig> propConfigsList = new();
    public SingleLevelsBossConfig? bossConfig;
    public MapRegionConfig? regionConfig;
    public DensityConfig? densityConfig;
    public BornConfig? bornConfig;
    public SLElectricConfig? electricConfig;
    public SingleLevelsBossBombConfig? bombSkillConfig;
}
