using System.Xml.Serialization;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>Skill levels of the brains of a level.</summary>
public enum AIBrainLevel
{
    Default = 0,
    Level_1 = 1,
    Level_2 = 2,
    Level_3 = 3,
    Level_4 = 4,
    Level_5 = 5,
    Boss = 6,
}
