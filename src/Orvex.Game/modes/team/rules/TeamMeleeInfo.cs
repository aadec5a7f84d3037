using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>A team snake's mushroom results in team melee.</summary>
public sealed class TeamMeleeInfo : ITeamMeleeRecord
{
    /// <summary>Mushrooms this snake helped encircle.</summary>
    public int killBurstCount;

    /// <summary>Length eaten from the flying wreck of mushrooms and spores.</summary>
    public FixFloat burstEatScore { get; set; }

    /// <summary>Boss mushrooms it helped encircle.</summary>
    public int killBurstBossCount;

    /// <summary>Length lost to mushroom hurt.</summary>
    public FixFloat burstHurtScore { get; set; }

    /// <summary>Spores shot.</summary>
    public int sporeCount { get; set; }

    /// <summary>Mushrooms encircled together with other snakes.</summary>
    public int joinKillBurstCount;

    public void Reset()
    {
        killBurstCount = 0;
        burstEatScore = FixFloat.Zero;
        killBurstBossCount = 0;
        burstHurtScore = FixFloat.Zero;
        sporeCount = 0;
        joinKillBurstCount = 0;
    }
}
