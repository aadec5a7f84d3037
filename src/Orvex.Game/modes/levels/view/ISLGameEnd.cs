using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the end flow's contract

/// <summary>What the end flow reads of a level's end event; the level world's end event provides it.</summary>
public interface ISLGameEnd
{
    int level { get; }

    bool hasPassGame { get; }

    /// <summary>The player's snake was alive when the level ended.</summary>
    bool isTimeOver { get; }

    int killCount { get; }

    int survivalTimeMilliseconds { get; }

    float score { get; }

    int bossRemainBlood { get; }

    int trackRescueTimes { get; }

    IReadOnlyList<float> trackProgressList { get; }

    IReadOnlyList<SLGatherCount> gatherResultsList { get; }
}
