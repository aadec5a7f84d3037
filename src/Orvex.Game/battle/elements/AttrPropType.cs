using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The kinds of attribute prop of team battles.</summary>
public enum AttrPropType
{
    None = 0,
    Magnet = 1,
    Shield = 2,
    SuperSpeed = 3,
    DoubleCard = 4,
    RevivePill = 5,
    Mushroom = 6,
    HidingSuit = 7,
}
