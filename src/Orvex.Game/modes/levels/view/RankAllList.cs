/*
 * Carries friend and world rankings with their descriptions, and is valid once either list has a
 * row.
 */
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the activity answers' JSON keys

/// <summary>The two rank lists of the activity.</summary>
public sealed class RankAllList
{
    public List<RankItem>? friend_list { get; set; } = new();

    public List<RankItem>? world_list { get; set; } = new();

    public string? friendDesc { get; set; }

    public string? worldDesc { get; set; }

    /// <summary>
    /// Either list may be null; the patterns treat that as empty.
    /// </summary>
    public bool isValid() => friend_list is { Count: > 0 } || world_list is { Count: > 0 };
}
