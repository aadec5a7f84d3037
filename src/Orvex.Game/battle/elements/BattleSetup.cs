namespace Orvex.Game.Battle.Elements;

/// <summary>One seat of the battle record, as the battle places its snake.</summary>
public interface IBattlePlayer
{
    string uid { get; }

    string nickName { get; }

    /// <summary>The bought buffs as JSON text; "" when none.</summary>
    string vitalAttr { get; }

    int kill_effect_id { get; }

    /// <summary>The skin the player's snake wears in this battle.</summary>
    int GetSkinId();
}

/// <summary>The battle record as the simulation reads it: seats, timing and teams. The session's record implements it.</summary>
public interface IBattleRecord
{
    int player_count { get; }

    /// <summary>Milliseconds per turn.</summary>
    int turn_time { get; }

    /// <summary>The battle's end turn; 0 until computed.</summary>
    int gameEndTurnNum { get; }

    int[]? teamIdLists { get; }

    /// <summary>The seats' players in seat order (seat 1 first).</summary>
    IReadOnlyList<IBattlePlayer> players { get; }
}

/// <summary>
/// What the simulation reads of its setup and of the client it runs in: the battle record, the kind of play and the
/// device user. The session, the client manifest and the user record keep these values here, so the battle reads its
/// setup without reaching into any of them.
/// </summary>
public static class BattleSetup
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

    /// <summary>The running battle's record; the session sets it with its own.</summary>
    public static IBattleRecord Record = new NoRecord();

    /// <summary>The kind of play of the scene: 0 none, 1 escape, 2 single-player level, 3 team melee, 4 kill team, 5 team rank.</summary>
    public static int GameType;

    /// <summary>The device user's id, which marks the own snake; empty before login.</summary>
    public static string SelfUid = "";

    /// <summary>Single-player levels (game type 2).</summary>
    public static bool IsStandAlone => GameType == 2;

    /// <summary>The team game types (3, 4, 5).</summary>
    public static bool IsTeamType => GameType is 3 or 4 or 5;

    /// <summary>
    /// In the team game types (3, 4, 5) with a team skin list, the entry at the position of the player's team in
    /// <paramref name="teamIdLists"/> (position 0 when not listed) when the list is that long; otherwise
    /// <paramref name="skinId"/>, with 0 meaning no skin (-1).
    /// </summary>
    public static int ChooseSkin(int gameType, int[]? skinIds, int teamId, int[]? teamIdLists, int skinId)
    {
        if (gameType is 3 or 4 or 5 && skinIds is not null)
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
