using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Net;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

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
    /// The reset: the outstanding history request, the input emitter, a new battle (nothing of the previous one is
    /// left), the speed-up hold and waiting bomb presses, and the per-mode game configuration.
    /// </summary>
    public static void Clear()
    {
        GameHandler.ClearHistory();
        NetEmitter.Stop();
        StartBattle();
        BattleInput.NextBattle();
        GameConfigManager.Clear();
    }

    /// <summary>
    /// A new battle, made current, of the session's record, the manifest's game type and the device user; the
    /// lockstep client's highest received turn and its record of sent inputs start afresh with it. A
    /// <paramref name="tester"/> replaces the worlds' collision tester (tests).
    /// </summary>
    public static Battle.Elements.Battle StartBattle(Func<MeshUtil, CollideUtil>? tester = null)
    {
        StaticInfo.lastReceiveTurnNum = 0;
        SentInputs.Clear();
        return new Battle.Elements.Battle(new BattleSetup(GameStatus.gameInfo, ManifestInfo.GameType, UserInfo.Uid), tester);
    }

    /// <summary><see cref="StartBattle"/> with the battle's shared stream seeded (tests, tools and demos).</summary>
    public static Battle.Elements.Battle StartBattle(int seed, Func<MeshUtil, CollideUtil>? tester = null)
    {
        Battle.Elements.Battle battle = StartBattle(tester);
        RandomUtil.initBySeed(seed);
        return battle;
    }
}
