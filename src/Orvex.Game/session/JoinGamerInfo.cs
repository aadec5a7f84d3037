using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Session;

/// <summary>A joining player as the frame decoder reads it: the battle's join record with the player's attribute bonuses.</summary>
public sealed class JoinGamerInfo : JoinInfo, Modes.Team.Rules.ITeamBonusHolder
{
    Modes.Team.Rules.ITeamShowValue Modes.Team.Rules.ITeamBonusHolder.TeamBonus => showValue;

    public ShowValue showValue = new();
}
