using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Game.Host;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level loop's contract

/// <summary>One gather goal of a level: the reward type to collect and how many.</summary>
public readonly record struct SLGatherGoal(int RewardType, int Count);
