namespace Orvex.Game.Battle.Elements;

/// <summary>
/// What the simulation reads of the client it runs in: the kind of play and the device user. The client manifest and
/// the user record keep these values here, so the battle reads its setup without reaching into either.
/// </summary>
public static class BattleSetup
{
    /// <summary>The kind of play of the scene: 0 none, 1 escape, 2 single-player level, 3 team melee, 4 kill team, 5 team rank.</summary>
    public static int GameType;

    /// <summary>The device user's id, which marks the own snake; empty before login.</summary>
    public static string SelfUid = "";

    /// <summary>Single-player levels (game type 2).</summary>
    public static bool IsStandAlone => GameType == 2;

    /// <summary>The team game types (3, 4, 5).</summary>
    public static bool IsTeamType => GameType is 3 or 4 or 5;
}
