using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>One side's totals of the current turn.</summary>
public sealed class TeamInfo
{
    public TeamType teamType;
    public FixFloat totalScore;
    public FixFloat maxUserLen;
    public SnakeInfo? maxLenUser;

    /// <summary>Members that have not left.</summary>
    public int playerCount;

    /// <summary>The local player's side.</summary>
    public bool isSelfTeam;

    /// <summary>The side with the top total (the leading side), whatever the name says.</summary>
    public bool isMaxLenTeam;

    public TeamInfo(TeamType teamType)
    {
        this.teamType = teamType;
    }

    public void Reset()
    {
        playerCount = 0;
        isSelfTeam = false;
        totalScore = FixFloat.Zero;
        maxUserLen = FixFloat.Zero;
        maxLenUser = null;
        isMaxLenTeam = false;
    }
}
