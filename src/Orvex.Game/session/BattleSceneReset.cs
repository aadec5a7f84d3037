using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Net;
using Orvex.Game.Render;

namespace Orvex.Game.Session;

/// <summary>
/// The battle-scene reset: run when a battle loader is created and when it is destroyed, so nothing of one battle
/// (factories and their items, the snake set, the spawn schedule, HUD queues, counters, the speed-up input) survives
/// into the next.
/// </summary>
public static class BattleSceneReset
{
    /// <summary>At a battle loader's creation: statistics reset, the battle reset, the session copied into the new statistics.</summary>
    public static void OnGameLoaderAwake()
    {
        StatisticsInfo.Clear();
        Clear();
        StatisticsInfo.SetNetGameInfo();
    }

    /// <summary>At a battle loader's destruction: statistics reset, the battle reset, the relay links closed.</summary>
    public static void OnGameLoaderDestroy()
    {
        StatisticsInfo.Clear();
        Clear();
        RelayManager.GetInstance().StopRelay();
    }

    /// <summary>The reset; the list of the turn's player deaths and the smog's drawn edges are left as they are.</summary>
    public static void Clear()
    {
        GameHandler.ClearHistory();
        NetEmitter.Stop();
        ResetBattleWorld();
        EscUIEventQueue.Clear();
        AnimRender.pending.Clear();
        OperateBehaviour.IsSpeedUp = false;
        GameConfigManager.Clear();
    }

    /// <summary>
    /// The one place that drops the battle's counters and singletons. The escape world's reset empties the list of the
    /// turn's deaths as well; the list is kept across it, since the next battle's first detection phase empties it
    /// before anything reads it.
    /// </summary>
    private static void ResetBattleWorld()
    {
        int[] deaths = [.. StaticInfo.dieSnakes];
        StaticInfo.Clear();
        GameElements.ClearStatics();
        StaticInfo.dieSnakes.Clear();
        StaticInfo.dieSnakes.AddRange(deaths);
    }
}
