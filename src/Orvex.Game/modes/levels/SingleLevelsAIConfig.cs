using System.Xml.Serialization;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>The AI section of a level document: the birth margin and the computer-controlled snake classes, in order.</summary>
public class SingleLevelsAIConfig
{
    /// <summary>Not read by the game.</summary>
    public int totalLevelsCount = 1;

    /// <summary>Margin in pixels from every map border for random births and revives.</summary>
    public int bornPadding = 1000;

    public List<SingleLevelsAIIQConfig> aiIqConfigsList = new();

    [XmlIgnore]
    public FixFloat BornPadding { get; set; }

    /// <summary>
    /// Converts every class (numbered from 1), then the margin. The margin is computed inside the loop, so a section
    /// without classes keeps a margin of 0.
    /// </summary>
    public void LoadTransform()
    {
        for (int i = 0; i < aiIqConfigsList.Count; i++)
        {
            aiIqConfigsList[i].LoadTransform(i + 1);
            BornPadding = bornPadding * SizeConfig.World_Per_Unit;
        }
    }
}
