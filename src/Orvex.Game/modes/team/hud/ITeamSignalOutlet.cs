using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>What the signal panel needs of the match: how signals leave, the own team, the variant.</summary>
public interface ITeamSignalOutlet
{
    bool IsSingleMode { get; }

    bool IsTeamVoiceOpen { get; }

    bool IsMelee { get; }

    /// <summary>The own side, None until known.</summary>
    TeamType SelfTeam { get; }

    /// <summary>Sends "rq_signal" with the code over the relay.</summary>
    void Send(int signalId);
}
