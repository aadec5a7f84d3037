using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>A player's attribute bonuses as the team rules read them, each capped where it is applied.</summary>
public interface ITeamShowValue
{
    /// <summary>The birth length plus the start-length bonus.</summary>
    FixFloat GetInitLen(FixFloat length);

    /// <summary>The revival length plus the revival bonus.</summary>
    FixFloat GetRevivalLen(FixFloat length);

    /// <summary>The extra eating range in world units.</summary>
    FixFloat GetEatScope();

    /// <summary>The share of a victim's wreck the killer absorbs.</summary>
    FixFloat GetKillAbsorbRate();

    int GetMagnetFrameIncrease(int time);

    int GetShieldFrameIncrease(int time);
}
