/*
 * Gives the signal controls the session's mode, voice setting and own team, and passes a chosen
 * signal on to the game handler.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The match's signal outlet.</summary>
public sealed class TeamSessionSignals : ITeamSignalOutlet
{
    public static readonly TeamSessionSignals Instance = new();

    public bool IsSingleMode => Battle.Elements.OLGameConfig.is_single_mode;

    public bool IsTeamVoiceOpen => Session.GameStatus.gameInfo.IsTeamVoiceOpen;

    public bool IsMelee => Content.ManifestInfo.GameType == Battle.Elements.GameType.Game_Team_Melee;

    public TeamType SelfTeam
    {
        get
        {
            Session.GameInfo info = Session.GameStatus.gameInfo;
            int position = info.GetTeamTypeByTeamId(info.team_id);
            // Positions 0 to 2 are cast straight to the team of that number, so the enum's values
            // must match them; -1 or 3 gives None.
            return position is >= 0 and <= 2 ? (TeamType)position : TeamType.None;
        }
    }

    public void Send(int signalId) => Session.GameHandler.RqSendSignal(signalId);
}
