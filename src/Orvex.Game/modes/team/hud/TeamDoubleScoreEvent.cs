using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The own or watched snake ate with its double card in effect.</summary>
public sealed class TeamDoubleScoreEvent : TeamUIEvent
{
    private TeamDoubleScoreEvent() : base(TeamUIEventType.doubleScoreEvent)
    {
    }

    public static TeamDoubleScoreEvent Create() => new();
}
