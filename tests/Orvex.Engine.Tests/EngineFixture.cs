/*
 * Runs an engine loop on a headless backend for tests and records what they assert on: captured
 * log lines and component callbacks. The constructor empties the journal, sets a unique temporary
 * data path and starts log capture; Step then drives frames, and Dispose ends the capture and
 * deletes the folder. The journal and data path are static state, so tests must not overlap, which
 * the assembly attribute ensures.
 */
using Orvex.Engine;

[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Orvex.Engine.Tests;

/// <summary>A fresh headless loop with its own data folder and a log recorder, per test.</summary>
public sealed class EngineFixture : IDisposable
{
    private readonly IDisposable _capture;

    public EngineFixture(int width = 1280, int height = 720)
    {
        DataDir = Path.Combine(Path.GetTempPath(), "orvex-engine-tests-" + Guid.NewGuid().ToString("N"));
        Backend = new HeadlessBackend(width, height);
        Loop = new EngineLoop(Backend);
        // The list is static, so entries from an earlier test would otherwise remain.
        Journal.Shared.Clear();
        Application.SetPersistentDataPath(DataDir);
        _capture = PlatformLog.BeginCapture((level, line) =>
        {
            // Keeps appends from overlapping if several threads log, as List is not thread-safe.
            lock (Logs)
            {
                Logs.Add((level, line));
            }
        });
    }

    public HeadlessBackend Backend { get; }

    public EngineLoop Loop { get; }

    public string DataDir { get; }

    public List<(LogLevel Level, string Line)> Logs { get; } = new();

    /// <summary>
    /// Lazy: each enumeration filters Logs again, so a held result also shows later errors.
    /// </summary>
    public IEnumerable<string> Errors => Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);

    /// <summary>Advances the clock by <paramref name="dt"/> and runs a frame, <paramref name="frames"/> times.</summary>
    public void Step(int frames = 1, double dt = 1.0 / 60.0)
    {
        for (var i = 0; i < frames; i++)
        {
            // Time moves before the tick, so Step(3, 0.5) runs three frames over 1.5 seconds.
            Backend.Advance(dt);
            Loop.Tick();
        }
    }

    public void Dispose()
    {
        _capture.Dispose();
        try
        {
            // A folder that was never created raises DirectoryNotFoundException, an IOException,
            // so it is ignored too.
            Directory.Delete(DataDir, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}

/// <summary>Writes every callback it gets into a shared journal as "objectName:Callback".</summary>
public class Journal : Component
{
    /// <summary>The journal of the running test (tests run one at a time).</summary>
    public static List<string> Shared { get; } = new();

    public bool ThrowInUpdate { get; set; }

    private void Add(string what) => Shared.Add(name + ":" + what);

    protected internal override void Awake() => Add("Awake");

    protected internal override void OnEnable() => Add("OnEnable");

    protected internal override void Start() => Add("Start");

    protected internal override void FixedUpdate() => Add("FixedUpdate");

    protected internal override void Update()
    {
        // Recorded before the throw, so a failing Update still leaves its entry.
        Add("Update");
        if (ThrowInUpdate)
        {
            throw new InvalidOperationException("boom");
        }
    }

    protected internal override void LateUpdate() => Add("LateUpdate");

    protected internal override void OnDisable() => Add("OnDisable");

    protected internal override void OnDestroy() => Add("OnDestroy");

    protected internal override void OnApplicationQuit() => Add("OnApplicationQuit");

    /// <summary>
    /// The bool prints capitalised, as in "player:Pause True".
    /// </summary>
    protected internal override void OnApplicationPause(bool paused) => Add("Pause " + paused);

    protected internal override void OnApplicationFocus(bool focused) => Add("Focus " + focused);
}
