using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>A teammate's signal: the sender's index in the snake set and the signal code.</summary>
public sealed class TeamSignalEvent : TeamUIEvent
{
    public int num;
    public int signalId;

    private TeamSignalEvent() : base(TeamUIEventType.signalEvent)
    {
    }

    public static TeamSignalEvent Create(int num, int signalId) => new() { num = num, signalId = signalId };
}
