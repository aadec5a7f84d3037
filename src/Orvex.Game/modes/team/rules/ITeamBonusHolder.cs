namespace Orvex.Game.Modes.Team.Rules;

/// <summary>A match entry or join record that carries the player's attribute bonuses.</summary>
public interface ITeamBonusHolder
{
    ITeamShowValue TeamBonus { get; }
}
