using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level HUD's contract

/// <summary>What the in-level HUD reads of the running level each displayed frame; it never changes the level.</summary>
public interface ISLHudSource
{
    SingleLevelsGameType GoalType { get; }

    /// <summary>The last collided turn and the turn's length in milliseconds.</summary>
    int LastCollideTurn { get; }

    int TurnTimeMs { get; }

    /// <summary>The whole part of the player's length.</summary>
    int PlayerLength { get; }

    int PlayerKills { get; }

    int GatherCount(RewardType type);

    /// <summary>The shield's and the magnet's elapsed fractions, or a negative value when not active.</summary>
    float ShieldElapsed { get; }

    float MagnetElapsed { get; }

    /// <summary>The boss's current blood, its full blood and the blood of a heavy hit (boss levels).</summary>
    int BossBlood { get; }

    int BossFullBlood { get; }

    int GreatHurt { get; }

    IReadOnlyList<SnakeInfo> Snakes { get; }
}
