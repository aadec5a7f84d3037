/*
 * Builds a headless engine for one test and undoes its changes to static state on disposal. The
 * constructor resets the statics before it installs a recording host and creates the loop. A test
 * then moves time with Step, and Dispose shuts the loop down before it clears the statics again.
 * Since that state is shared by the process, two instances must not be alive at once.
 */
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.Tests.Foundation;

/// <summary>A fresh headless engine loop with the application frame's statics reset, per test.</summary>
internal sealed class FoundationEngine : IDisposable
{
    private readonly TempFolder _data = new();

    public FoundationEngine()
    {
        Loom.ResetForTests();
        MainComponentManager.ResetForTests();
        SoundUtil.clear();
        AppMain.isInit = false;
        Host = new RecordingHost();
        FoundationHost.Current = Host;
        Backend = new HeadlessBackend();
        Loop = new EngineLoop(Backend);
        Application.SetPersistentDataPath(_data.Path);
    }

    public RecordingHost Host { get; }

    public HeadlessBackend Backend { get; }

    public EngineLoop Loop { get; }

    public string DataPath => _data.Path;

    /// <summary>Advances the clock by <paramref name="dt"/> seconds and runs a frame, <paramref name="frames"/> times.</summary>
    public void Step(int frames = 1, double dt = 0.1)
    {
        for (var i = 0; i < frames; i++)
        {
            // The clock moves before the tick, so the frame already sees the new time.
            Backend.Advance(dt);
            Loop.Tick();
        }
    }

    public void Dispose()
    {
        Loop.Shutdown();
        Loom.ResetForTests();
        MainComponentManager.ResetForTests();
        SoundUtil.clear();
        // The loader is a static delegate, so one replaced by a test would otherwise leak into the
        // next.
        SoundUtil.ClipLoader = path => Resources.Load<AudioClip>(path);
        FoundationHost.Current = null!;
        AppMain.isInit = false;
        _data.Dispose();
    }
}
