using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Game.Host;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level loop's contract

/// <summary>What a progress snapshot reads of the running level; the level world provides it.</summary>
public interface ISLSnapshotSource
{
    /// <summary>The level number.</summary>
    int Level { get; }

    /// <summary>The goal type: 0 length, 1 gather, 2 kill, 3 boss, 4 survive.</summary>
    int GoalType { get; }

    /// <summary>The whole part of the player's length.</summary>
    int PlayerScore { get; }

    int PlayerKills { get; }

    /// <summary>The boss's current blood (boss levels).</summary>
    int BossBlood { get; }

    /// <summary>The level's gather goals in their list order.</summary>
    IReadOnlyList<SLGatherGoal> GatherGoals { get; }

    /// <summary>The items of the reward type the player collected.</summary>
    int GatherCount(int rewardType);
}
