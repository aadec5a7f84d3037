/*
 * Carries one game tip through the team HUD queue; both Create overloads end in the private
 * constructor, whose base call sets the gameTips kind and the current turn.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>A game tip for a side (None when it names none).</summary>
public sealed class TeamTipsUIEvent : TeamUIEvent
{
    public TeamTipsType tipsType;
    public TeamType teamType = TeamType.None;

    private TeamTipsUIEvent() : base(TeamUIEventType.gameTips)
    {
    }

    public static TeamTipsUIEvent Create(TeamTipsType tipsType, TeamType teamType) => new() { tipsType = tipsType, teamType = teamType };

    /// <summary>
    /// Passes None explicitly, matching the field's default.
    /// </summary>
    public static TeamTipsUIEvent Create(TeamTipsType tipsType) => Create(tipsType, TeamType.None);
}
