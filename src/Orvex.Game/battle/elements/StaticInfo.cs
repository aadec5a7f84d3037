using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The turn counters of the current battle, and the lockstep client's highest received turn, which stays
/// process-wide: the input emitter's timer reads it from its own thread.
/// </summary>
public static class StaticInfo
{
    /// <summary>
    /// Highest turn received in unbroken order. Written on the main thread; the input emitter's timer
    /// reads it from a pool thread, so it is a single volatile word.
    /// </summary>
    public static int lastReceiveTurnNum
    {
        get => Battle.Current.Turn.lastReceiveTurnNum;
        set => Battle.Current.Turn.lastReceiveTurnNum = value;
    }

    /// <summary>The turn being simulated (the last turn applied to the world).</summary>
    public static int lastCollideTurnNum { get => Battle.Current.Turn.lastCollideTurnNum; set => Battle.Current.Turn.lastCollideTurnNum = value; }

    /// <summary>The turn the current render index falls in.</summary>
    public static int renderTurnNum { get => Battle.Current.Turn.renderTurnNum; set => Battle.Current.Turn.renderTurnNum = value; }

    /// <summary>Render indexes buffered ahead of the current one.</summary>
    public static int remainCount { get => Battle.Current.Turn.remainCount; set => Battle.Current.Turn.remainCount = value; }

    public static FixFloat smogRenderLeft { get => Battle.Current.Turn.smogRenderLeft; set => Battle.Current.Turn.smogRenderLeft = value; }
    public static FixFloat smogRenderRight { get => Battle.Current.Turn.smogRenderRight; set => Battle.Current.Turn.smogRenderRight = value; }
    public static FixFloat smogRenderTop { get => Battle.Current.Turn.smogRenderTop; set => Battle.Current.Turn.smogRenderTop = value; }
    public static FixFloat smogRenderBottom { get => Battle.Current.Turn.smogRenderBottom; set => Battle.Current.Turn.smogRenderBottom = value; }

    public static bool is_game_end { get => Battle.Current.Turn.is_game_end; set => Battle.Current.Turn.is_game_end = value; }

    /// <summary>Indices of player snakes that died in the current turn.</summary>
    public static List<int> dieSnakes => Battle.Current.Turn.dieSnakes;

    /// <summary>A named hook the battle controllers call after creating the world.</summary>
    public static void Preload()
    {
    }

    /// <summary>The smog's drawn edges start at the map's borders.</summary>
    public static void UpdateSize()
    {
        smogRenderLeft = MapConfig.left_border;
        smogRenderRight = MapConfig.right_border;
        smogRenderTop = MapConfig.top_border;
        smogRenderBottom = MapConfig.bottom_border;
    }
}
