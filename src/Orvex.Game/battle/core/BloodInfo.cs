using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Battle.Core;

/// <summary>Shield layers and the progress through the current band.</summary>
public class BloodInfo
{
    public int shield_count;
    public FixFloat progress;
}
