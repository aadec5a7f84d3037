namespace Orvex.Engine;

/// <summary>
/// The frame clock. <see cref="time"/> is the game time in seconds since start as a 32-bit float,
/// read once per frame and constant while the frame runs; <see cref="realtimeSinceStartup"/> reads
/// the back end's real clock at every call.
/// </summary>
public static class Time
{
    private static double _time;
    private static double _unscaledTime;
    private static double _fixedTime;
    private static float _deltaTime;
    private static float _unscaledDeltaTime;
    private static bool _inFixedStep;

    /// <summary>Seconds since start, scaled by <see cref="timeScale"/>; fixed within a frame.</summary>
    public static float time => _inFixedStep ? (float)_fixedTime : (float)_time;

    public static double timeAsDouble => _inFixedStep ? _fixedTime : _time;

    /// <summary>Seconds the last frame took (the fixed step inside FixedUpdate).</summary>
    public static float deltaTime => _inFixedStep ? fixedDeltaTime : _deltaTime;

    public static float unscaledTime => (float)_unscaledTime;

    public static float unscaledDeltaTime => _unscaledDeltaTime;

    public static float fixedTime => (float)_fixedTime;

    public static float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest frame the game clock advances by, so a stall does not run away the fixed steps.</summary>
    public static float maximumDeltaTime { get; set; } = 1f / 3f;

    public static float timeScale { get; set; } = 1f;

    /// <summary>Frames started since the loop began (1 during the first frame).</summary>
    public static int frameCount { get; private set; }

    /// <summary>Seconds of the real clock since start (not constant within a frame).</summary>
    public static float realtimeSinceStartup => (float)realtimeSinceStartupAsDouble;

    public static double realtimeSinceStartupAsDouble => EngineLoop.HasCurrent ? EngineLoop.Current.RealtimeNow() : 0d;

    internal static bool InFixedStep
    {
        get => _inFixedStep;
        set => _inFixedStep = value;
    }

    internal static void Reset()
    {
        _time = 0;
        _unscaledTime = 0;
        _fixedTime = 0;
        _deltaTime = 0;
        _unscaledDeltaTime = 0;
        _inFixedStep = false;
        frameCount = 0;
        fixedDeltaTime = 0.02f;
        maximumDeltaTime = 1f / 3f;
        timeScale = 1f;
    }

    /// <summary>Starts a frame that follows <paramref name="realDelta"/> seconds of real time.</summary>
    internal static void BeginFrame(double realDelta)
    {
        frameCount++;
        var d = Math.Clamp(realDelta, 0d, maximumDeltaTime);
        _unscaledDeltaTime = (float)d;
        _unscaledTime += d;
        _deltaTime = (float)(d * timeScale);
        _time += d * timeScale;
    }

    /// <summary>Whether another fixed step is due; advances the fixed clock when it is.</summary>
    internal static bool NextFixedStep()
    {
        if (fixedDeltaTime <= 0f || _fixedTime + fixedDeltaTime > _time + 1e-9)
        {
            return false;
        }
        _fixedTime += fixedDeltaTime;
        return true;
    }
}
