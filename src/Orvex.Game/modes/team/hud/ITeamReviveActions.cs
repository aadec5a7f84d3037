using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>What the revive view asks of the battle and the session.</summary>
public interface ITeamReviveActions
{
    bool IsSingleMode { get; }

    bool IsTeamRank { get; }

    bool IsKillTeam { get; }

    bool IsGameEnd { get; }

    /// <summary>Milliseconds from matching to the current turn.</summary>
    long MatchAgeMillis { get; }

    bool Malicious { get; }

    /// <summary>Wall-clock milliseconds (the single-click guard).</summary>
    long NowMillis { get; }

    /// <summary>Asks the relay for a revive with the length; the callback gets whether the reply accepted it.</summary>
    void RqRevive(int length, Action<bool> reply);

    /// <summary>Revives the own snake at once (offline battle) from its length at death.</summary>
    void ReviveOffline(int dieLen);

    /// <summary>Leaves the battle: exit to the match server and the relay, host command 205, then the game part closes.</summary>
    void Exit();
}
