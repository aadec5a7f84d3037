using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Render;

namespace Orvex.Game.UI;

/// <summary>
/// Measures frames per second over half-second windows of real time and hands the value to listeners; sets the
/// target frame rate at start and keeps the screen awake while it lives.
/// </summary>
public sealed class SCFpsUtil : Component
{
    public static bool IsShowFps = true;

    private static readonly List<Action<int>> fpsCall = new();

    public float updateInterval = 0.5f;
    private double lastInterval;
    private int frames;
    private float fps;

    /// <summary>Real seconds since start-up (the engine's stepped clock).</summary>
    public static Func<double> Now { get; set; } = static () => Time.realtimeSinceStartupAsDouble;

    public float Fps => fps;

    public static int ListenerCount => fpsCall.Count;

    public static void RegisterFpsListener(Action<int>? listener)
    {
        if (listener is not null)
        {
            fpsCall.Add(listener);
        }
    }

    public static void UnregisterFpsListener(Action<int>? listener)
    {
        if (listener is not null)
        {
            fpsCall.Remove(listener);
        }
    }

    public static void ChangeFps(bool pause)
    {
        Log.i("FPS", "On FPS changed Pause = " + pause);
        if (pause)
        {
            Application.targetFrameRate = 1;
        }
        else
        {
            DisplayFps.InitFps();
        }
    }

    protected override void Start()
    {
        frames = 0;
        lastInterval = Now();
        DisplayFps.InitFps();
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
    }

    protected override void Update()
    {
        frames++;
        var now = Now();
        if (lastInterval + updateInterval < now)
        {
            fps = (float)(frames / (now - lastInterval));
            lastInterval = now;
            frames = 0;
        }
        // Reported once per frame: listeners hear the same value until the next window closes.
        var v = (int)fps;
        for (var i = 0; i < fpsCall.Count; i++)
        {
            fpsCall[i](v);
        }
    }

    protected override void OnApplicationQuit() => Screen.sleepTimeout = SleepTimeout.SystemSetting;

    protected override void OnDestroy() => fpsCall.Clear();
}
