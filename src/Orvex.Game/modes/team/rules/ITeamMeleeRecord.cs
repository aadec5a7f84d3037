using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>What the team snakes and their collision write into a snake's mushroom statistics.</summary>
public interface ITeamMeleeRecord
{
    int sporeCount { get; set; }

    /// <summary>Length mushrooms took from the snake.</summary>
    FixFloat burstHurtScore { get; set; }

    /// <summary>Length eaten from spores of popped mushrooms.</summary>
    FixFloat burstEatScore { get; set; }

    void Reset();
}
