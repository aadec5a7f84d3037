using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The owner of one battle's state: its setup, the snake set, every factory with its items, the spawn schedule and
/// its hooks, the rule parameters and map geometry, the pools whose order reaches a turn, the turn counters, the
/// shared random stream, the installed sink and views. Starting a battle is making one: the new battle becomes the
/// current one, and the static accessors of the simulation (<see cref="SnakeManager.GetInstance()"/>,
/// <see cref="OLGameConfig"/>, <see cref="StaticInfo"/>, ...) forward to it, so two battles can live side by side
/// and each is stepped while it is current (<see cref="MakeCurrent"/>).
/// </summary>
public sealed class Battle
{
    // The battle the static accessors read: the calling thread's own battle where it was given one
    // (OwnThread: simulation tests that run in parallel), else the process's current battle. The game never
    // gives a thread its own battles, so the socket and timer threads see the battle the main thread made.
    [ThreadStatic]
    private static Battle? threadCurrent;

    [ThreadStatic]
    private static bool threadOwn;

    // Whether any thread was ever given battles of its own: until then (always, in the game) the accessors skip
    // the thread-static read, which costs the turn path measurably.
    private static bool threadsOwnBattles;

    // An empty battle (no setup) until the first one is made, so the accessors never test for none.
    private static Battle current = new(BattleSetup.None, tester: null, makeCurrent: false);

    /// <summary>The current battle; an empty one (no setup) before any battle was made.</summary>
    public static Battle Current
    {
        [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
        get => threadsOwnBattles ? threadCurrent ?? current : current;
    }

    /// <summary>A new battle of the setup, made current; <paramref name="tester"/> makes the world's collision tester over its grid.</summary>
    public Battle(BattleSetup setup, Func<MeshUtil, CollideUtil>? tester = null)
        : this(setup, tester, makeCurrent: true)
    {
    }

    private Battle(BattleSetup setup, Func<MeshUtil, CollideUtil>? tester, bool makeCurrent)
    {
        ArgumentNullException.ThrowIfNull(setup);
        Setup = setup;
        Tester = tester ?? (grid => new CollideUtil(grid));
        if (makeCurrent)
        {
            MakeCurrent();
        }
    }

    /// <summary>A new battle of the setup whose shared stream is seeded with <paramref name="seed"/>, made current.</summary>
    public Battle(BattleSetup setup, int seed, Func<MeshUtil, CollideUtil>? tester = null)
        : this(setup, tester)
    {
        RandomUtil.initBySeed(seed);
    }

    /// <summary>
    /// Makes this battle the one the static accessors read (to step battles side by side): the calling thread's
    /// own battle when the thread has one, else the process's.
    /// </summary>
    public void MakeCurrent()
    {
        if (threadOwn)
        {
            threadCurrent = this;
        }
        else
        {
            current = this;
        }
    }

    /// <summary>
    /// Gives the calling thread battles of its own until the scope ends, starting with an empty one: every battle
    /// made on the thread meanwhile is current on that thread alone, and the process's current battle stays as it
    /// is. Other threads keep reading theirs, so tests can step battles in parallel.
    /// </summary>
    public static ThreadScope OwnThread()
    {
        var scope = new ThreadScope(threadOwn, threadCurrent);
        threadsOwnBattles = true;
        threadOwn = true;
        _ = new Battle(BattleSetup.None);
        return scope;
    }

    /// <summary>A thread's own battles until disposed; the thread then reads what it read before.</summary>
    public readonly struct ThreadScope : IDisposable
    {
        private readonly bool previousOwn;
        private readonly Battle? previous;

        internal ThreadScope(bool previousOwn, Battle? previous)
        {
            this.previousOwn = previousOwn;
            this.previous = previous;
        }

        public void Dispose()
        {
            threadOwn = previousOwn;
            threadCurrent = previous;
        }
    }

    /// <summary>The battle record, game type, own user and mode rules the battle was made with.</summary>
    public BattleSetup Setup { get; private set; }

    /// <summary>
    /// The session replaced its record (a fixed offline session is made once the battle has started loading):
    /// the battle reads the new record, with the other values of its setup kept.
    /// </summary>
    public void UseRecord(IBattleRecord record)
    {
        ArgumentNullException.ThrowIfNull(record);
        Setup = Setup with { Record = record };
    }

    /// <summary>Makes the collision tester of a world over its grid.</summary>
    public Func<MeshUtil, CollideUtil> Tester { get; }

    // Rule parameters, map geometry, the turn's counters and the shared stream.
    public RuleParameters Rules { get; internal set; } = new();
    public MapState Map { get; } = new();
    public TurnState Turn { get; } = new();
    public RandomStream Random { get; } = new();

    /// <summary>The installed event sink; none in headless runs.</summary>
    public IBattleEventSink? Sink;

    /// <summary>The snake views the battle drives; none in headless runs.</summary>
    public ISnakeViewFactory? SnakeViews;

    /// <summary>The display camera the render pass moves (the view side's); none in headless runs.</summary>
    public IBattleCamera? CameraView;

    // The factory registry and the factories whose making reads nothing, made with the battle. The snake set and
    // the food, wreck and kill-effect factories read the record, the level or the rule parameters when made, which
    // may be set or replaced after the battle is made: they are made on first use.
    internal FactoryManager factoryManager = new();
    internal SnakeManager? snakeManager;
    internal FoodFactory? foodFactory;
    internal StarFactory starFactory = new();
    internal WreckFactory? wreckFactory;
    internal KillEffectFactory? killEffectFactory;
    internal BossFactory bossFactory = new();
    internal ShotFactory shotFactory = new();
    internal BombFactory bombFactory = new();
    internal ShieldFactory shieldFactory = new();
    internal IEscapeElements? escapeElements;

    // The spawn schedule and the hooks its births call.
    internal DynamicCreater dynamicCreater = new();
    internal Action<BornInfo>? floaterBorn;
    internal Action? smogBorn;
    internal Action<BornInfo>? bigBoxBorn;
    internal Action<BornInfo, int>? burstBorn;
    internal Action<BornInfo, int>? burstPreview;

    // Hooks a world or a mode installs.
    internal Action<SnakeInfo>? speedUpDropHandler;
    internal Func<SRegion?>? curTurnSmogRegion;
    internal Func<SRegion?>? curSmogSafeArea;

    // Pools whose order reaches a turn, counters and scratch.
    internal SNKRigidInfoPool? rigidInfoPool;
    internal readonly PointInfoPool pointInfoPool = new();
    internal int floaterCount;
    internal readonly Dictionary<string, int> nicksHandedOut = new(StringComparer.Ordinal);
    internal readonly ViewEdgeCache viewEdges = new();

    // The region section of a level being read.
    internal MapRegionConfig? loadingRegionConfig;

    // The modes' per-battle state, one slot per state type (ModeSlot<T>), made on first use.
    private object?[] modeStates = new object?[8];

    /// <summary>The battle's state of type T, made by <paramref name="make"/> on first use (a mode's per-battle state).</summary>
    public T State<T>(Func<T> make)
        where T : class
    {
        int slot = ModeSlot<T>.Index;
        object?[] states = modeStates;
        if (slot < states.Length && states[slot] is T held)
        {
            return held;
        }
        T made = make();
        SetState(made);
        return made;
    }

    /// <summary>The battle's state of type T, or none when not made yet.</summary>
    public T? PeekState<T>()
        where T : class
    {
        int slot = ModeSlot<T>.Index;
        return slot < modeStates.Length ? modeStates[slot] as T : null;
    }

    /// <summary>Replaces (or with null drops) the battle's state of type T.</summary>
    public void SetState<T>(T? value)
        where T : class
    {
        int slot = ModeSlot<T>.Index;
        if (slot >= modeStates.Length)
        {
            Array.Resize(ref modeStates, slot + 1 > modeStates.Length * 2 ? slot + 1 : modeStates.Length * 2);
        }
        modeStates[slot] = value;
    }

    /// <summary>The slot of each state type, handed out once per type for the process.</summary>
    private static class ModeSlot<T>
    {
        internal static readonly int Index = ModeSlots.Next();
    }

    private static class ModeSlots
    {
        private static int count;

        internal static int Next() => Interlocked.Increment(ref count) - 1;
    }
}
