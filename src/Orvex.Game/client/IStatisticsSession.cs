using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Client;

/// <summary>What the statistics read of the running battle session; the session code installs it.</summary>
public interface IStatisticsSession
{
    /// <summary>The room id of the battle.</summary>
    int rid { get; }

    /// <summary>The server's game mode of the battle.</summary>
    int game_mode { get; }

    /// <summary>The battle's start time on the server clock, milliseconds.</summary>
    long start_time { get; }

    /// <summary>Whether the battle is the kill-team variant.</summary>
    bool IsTeamKillMode { get; }
}
