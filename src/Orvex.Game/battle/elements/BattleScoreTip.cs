using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The kinds of score tip shown over the own or watched snake.</summary>
public enum BattleScoreTip
{
    /// <summary>Length eaten: "+n".</summary>
    Gain,

    /// <summary>The reward of a hit: shown as a hit reward.</summary>
    HitReward,

    /// <summary>Length lost to the smog or a crash: "-n".</summary>
    Loss,
}
