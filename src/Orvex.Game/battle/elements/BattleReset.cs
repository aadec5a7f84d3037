using Orvex.Game.Battle.Core;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Levels;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The one reset of every per-battle static: the battle loader runs it when a battle scene is created and when it
/// is destroyed, and the tests and benchmarks run it before each battle they build. After it nothing of the previous
/// battle (factories and their items, the snake set, the spawn schedule, HUD queues, counters, pools whose order
/// reaches a turn, the rule parameters, the installed sink and views) is left, and the next battle's first use of
/// each singleton makes it afresh.
/// </summary>
public static class BattleReset
{
    /// <summary>Clears every per-battle static. The shared random stream is left as it is (see the seeded overload).</summary>
    public static void ResetAll()
    {
        // Turn counters and the game-end flag.
        StaticInfo.lastReceiveTurnNum = 0;
        StaticInfo.lastCollideTurnNum = 0;
        StaticInfo.renderTurnNum = 0;
        StaticInfo.remainCount = 0;
        StaticInfo.is_game_end = false;
        // The turn's player deaths and the smog's drawn edges stay: the next battle's first detection phase empties
        // the list before anything reads it, and the edges are set again with the next map size.

        // The camera: its zoom goes back to 0 (the next update jumps to its target) and its regions are dropped.
        CameraInfo.Clear();

        // The input emitter's record of sent inputs, read by the own snake's path prediction.
        SentInputs.Clear();

        // The factory registry and every factory; the next world registers them again.
        FactoryManager.Clear();
        WreckFactory.Clear();
        KillEffectFactory.Clear();
        FoodFactory.Clear();
        StarFactory.Clear();
        EscapeSlots.Clear();
        BossFactory.Clear();
        ShotFactory.Clear();
        BombFactory.Clear();
        ShieldFactory.Clear();

        // The snake set (with the display names handed out) and the spawn schedule with its hooks.
        SnakeManager.Clear();
        DynamicCreater.Clear();
        LevelManager.ClearHandlers();

        // HUD queues and the views and sink of the previous battle.
        EscUIEventQueue.Clear();
        BattleViews.Clear();
        BattleEvents.Sink = null;

        // Hooks a world or a mode installs for its battle.
        SnakeInfo.SpeedUpDropHandler = null;
        SnakeInfo.CurTurnSmogRegion = null;
        SnakeManager.CurSmogSafeArea = null;
        CollideBaseUtil.OwnBorderBounce = null;

        // Process-wide counters and pools whose order reaches a turn's result: floater ids and the free
        // collision proxies (the next battle takes them oldest first).
        StarBuffer.count = 0;
        SNKRigidInfoPool.Instance.Clear();

        // The single-player level's sections and the rule parameters; the display frame rate is the player's
        // choice, not the battle's, and stays.
        SingleLevelsConfig.Clear();
        bool highFps = OLGameConfig.is_high_fps;
        OLGameConfig.ResetDefaults();
        OLGameConfig.is_high_fps = highFps;
        GameConfigImpl.LoadingRegionConfig = null;
    }

    /// <summary><see cref="ResetAll()"/>, then the shared random stream seeded with the battle's seed.</summary>
    public static void ResetAll(int seed)
    {
        ResetAll();
        RandomUtil.initBySeed(seed);
    }
}
