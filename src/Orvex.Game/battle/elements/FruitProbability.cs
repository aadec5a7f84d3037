/*
 * Maps an integer draw to a fruit level by walking the five weights in order, subtracting each one
 * passed; GetMaxProbability gives their sum.
 */
using System.Xml.Serialization;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The fruit-level weights of a time window (startTime ≤ t &lt; endTime, milliseconds).</summary>
public class FruitProbability
{
    public int startTime;
    public int endTime;
    public int probabilityLevel1;
    public int probabilityLevel2;
    public int probabilityLevel3;
    public int probabilityLevel4;
    public int probabilityLevel5;

    public int GetMaxProbability() =>
        probabilityLevel1 + probabilityLevel2 + probabilityLevel3 + probabilityLevel4 + probabilityLevel5;

    /// <summary>The level of a draw p; the comparisons include equality.</summary>
    public FruitLevel GetFruitLevel(int p)
    {
        // Equality puts a draw of 0 in Level1 even at weight 0; with weights 50 and 30, 50 is
        // Level1 and 60 leaves 10, Level2.
        if (p <= probabilityLevel1)
        {
            return FruitLevel.Level1;
        }
        p -= probabilityLevel1;
        if (p <= probabilityLevel2)
        {
            return FruitLevel.Level2;
        }
        p -= probabilityLevel2;
        if (p <= probabilityLevel3)
        {
            return FruitLevel.Level3;
        }
        p -= probabilityLevel3;
        if (p <= probabilityLevel4)
        {
            return FruitLevel.Level4;
        }
        // Everything beyond the first four weights lands here, without reading probabilityLevel5.
        return FruitLevel.Level5;
    }
}
