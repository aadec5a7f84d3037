using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>The process-wide state of the battle that is running.</summary>
public static class StaticInfo
{
    private static volatile int _lastReceiveTurnNum;

    /// <summary>
    /// Highest turn received in unbroken order. Written on the main thread; the input emitter's timer
    /// reads it from a pool thread, so it is a single volatile word.
    /// </summary>
    public static int lastReceiveTurnNum
    {
        get => _lastReceiveTurnNum;
        set => _lastReceiveTurnNum = value;
    }

    /// <summary>The turn being simulated (the last turn applied to the world).</summary>
    public static int lastCollideTurnNum;

    /// <summary>The turn the current render index falls in.</summary>
    public static int renderTurnNum;

    /// <summary>Render indexes buffered ahead of the current one.</summary>
    public static int remainCount;

    public static FixFloat smogRenderLeft;
    public static FixFloat smogRenderRight;
    public static FixFloat smogRenderTop;
    public static FixFloat smogRenderBottom;

    public static bool is_game_end;

    /// <summary>Indices of player snakes that died in the current turn.</summary>
    public static readonly List<int> dieSnakes = new();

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

    /// <summary>
    /// Resets the turn counters and the game-end flag and drops the battle singletons, at the
    /// creation and the destruction of a battle scene.
    /// </summary>
    public static void Clear()
    {
        lastReceiveTurnNum = 0;
        lastCollideTurnNum = 0;
        renderTurnNum = 0;
        remainCount = 0;
        is_game_end = false;
        dieSnakes.Clear();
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
        DynamicCreater.Clear();
        LevelManager.ClearHandlers();
        SnakeManager.Clear();
        SnakeInfo.SpeedUpDropHandler = null;
        SnakeInfo.CurTurnSmogRegion = null;
        SnakeManager.CurSmogSafeArea = null;
        Render.CameraInfo.Clear();
        Render.FrameHelper.Clear();
        Render.AnimRender.Clear();
    }
}
