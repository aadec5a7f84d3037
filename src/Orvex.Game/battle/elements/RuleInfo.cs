using System.Globalization;
using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>One density rule: its level and the region indices it names (−1 for a piece that is no number).</summary>
public class RuleInfo
{
    public DensityLevel level;
    public int[] regions = [];
}
