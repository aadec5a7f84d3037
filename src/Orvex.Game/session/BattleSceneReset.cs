using Orvex.Game.Battle.Elements;
using Orvex.Game.Net;
using Orvex.Game.UI;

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

    /// <summary>
    /// The reset: the outstanding history request, the input emitter, every per-battle static of the simulation (the
    /// battle's own reset), the speed-up hold and waiting bomb presses, and the per-mode game configuration. The list
    /// of the turn's player deaths and the smog's drawn edges are left as they are: the next battle's first detection
    /// phase empties the list before anything reads it, and the edges are set with the next map size.
    /// </summary>
    public static void Clear()
    {
        GameHandler.ClearHistory();
        NetEmitter.Stop();
        BattleReset.ResetAll();
        BattleInput.Clear();
        GameConfigManager.Clear();
    }
}
