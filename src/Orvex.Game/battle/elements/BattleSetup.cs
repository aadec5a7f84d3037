using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// What the simulation reads of its setup and of the client it runs in: the battle record, the kind of play, the
/// device user (whose id marks the own snake) and the mode's rules. The session builds it from its record, the
/// client manifest and the user record when it makes the battle.
/// </summary>
public sealed record BattleSetup(IBattleRecord Record, int GameType, string SelfUid, BattleModeRules? ModeRules = null)
{
    /// <summary>The record of a battle before any is set: no seats, 50 ms turns, no end turn yet.</summary>
    private sealed class NoRecord : IBattleRecord
    {
        public int player_count => 0;

        public int turn_time => 50;

        public int gameEndTurnNum => 0;

        public int[]? teamIdLists => null;

        public IReadOnlyList<IBattlePlayer> players => [];
    }

    /// <summary>No record, no game type, no user: the setup of the battle current before any is made.</summary>
    public static readonly BattleSetup None = new(new NoRecord(), Elements.GameType.None, "");

    /// <summary>The setup of the current battle.</summary>
    public static BattleSetup Current => Battle.Current.Setup;

    /// <summary>A setup of no record yet (the session installs its record later) of the game type and user.</summary>
    public static BattleSetup Of(int gameType, string selfUid) => None with { GameType = gameType, SelfUid = selfUid ?? "" };

    /// <summary>Single-player levels.</summary>
    public bool IsStandAlone => GameType == Elements.GameType.Game_Single_Level;

    /// <summary>The team game types.</summary>
    public bool IsTeamType => Elements.GameType.IsTeam(GameType);

    /// <summary>
    /// In the team game types with a team skin list, the entry at the position of the player's team in
    /// <paramref name="teamIdLists"/> (position 0 when not listed) when the list is that long; otherwise
    /// <paramref name="skinId"/>, with 0 meaning no skin (-1).
    /// </summary>
    public static int ChooseSkin(int gameType, int[]? skinIds, int teamId, int[]? teamIdLists, int skinId)
    {
        if (Elements.GameType.IsTeam(gameType) && skinIds is not null)
        {
            var position = teamIdLists is null ? -1 : Array.IndexOf(teamIdLists, teamId);
            if (position < 0)
            {
                position = 0;
            }
            if (position < skinIds.Length)
            {
                return skinIds[position];
            }
        }
        return skinId == 0 ? -1 : skinId;
    }
}
