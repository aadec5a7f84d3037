using Orvex.Game.Battle.Core;

using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// What the team rules tell the rest of the client: HUD tips, the kill score, the game-over actions, the room state
/// and score report for the relay, statistics, prop tips and voice commands. The view side sets it
/// (<see cref="TeamRules.Events"/>); headless runs leave it null, and nothing sent here flows back into a turn.
/// </summary>
public interface ITeamRulesEvents
{
    /// <summary>A HUD tip of the kind (prop born 1, will win 3) for a side (None for no side).</summary>
    void TeamTip(int kind, TeamType side, int turnNum);

    /// <summary>The local player's kill in kill team scored <paramref name="score"/> off the victim.</summary>
    void KillScore(string victimNick, int score, int turnNum);

    /// <summary>The game-over sound, without position.</summary>
    void GameOverSound(int turnNum);

    /// <summary>The battle's end report to the relay (online only) at the ending turn.</summary>
    void ReportScores(int turnNum);

    /// <summary>
    /// The battle ended: tell the host (the game time in whole seconds and the own team's place), stop the music,
    /// release team voice and close the settings panel.
    /// </summary>
    void GameOver(int turnNum, int gameTimeSeconds, int rank);

    /// <summary>The room became locked (1) or unlocked (2) at the turn.</summary>
    void RoomState(int state, int turnNum);

    /// <summary>Statistics: the local player helped close a boss mushroom with <paramref name="count"/> snakes.</summary>
    void KillBossDot(int count);

    /// <summary>A snake's attribute prop started (or its preparation ended).</summary>
    void AttrPropTips(SnakeInfo owner, AttrPropType type, bool isStart);

    /// <summary>A teammate's voice state for team voice.</summary>
    void VoiceAction(int turnNum, int lastReceiveTurnNum, int action, string uid);
}
