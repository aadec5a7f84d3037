/*
 * Drives the game's start-up and service code through a simulated engine, frame by frame, and
 * checks what reaches the engine host, the log, the disk and the sound backend. A test usually
 * makes objects or sets static switches, calls _engine.Step to let frames run, then asserts on
 * what was recorded. Most of the code under test keeps its state in statics, so Dispose puts those
 * back after each test. Time-dependent tests pin TestClock first and move it by hand, so no test
 * waits for real time.
 */
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the
/// switches, clock and stores these tests change are static.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class AppFrameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no engine is carried from one
    /// test to the next.
    /// </summary>
    private readonly FoundationEngine _engine = new();

    /// <summary>
    /// The statics outlive this instance, so anything left changed here would leak into the next
    /// test of the collection. The engine goes last, after the code that may still refer to it has
    /// been reset.
    /// </summary>
    public void Dispose()
    {
        FileLog.ResetForTests();
        CheckUtil.ResetForTests();
        GameVCLog.ResetForTests();
        ManifestInfo.AudioMusicOpen = true;
        ManifestInfo.BgMusicOpen = true;
        TestClock.Restore();
        PrefsStore.Current = null!;
        _engine.Dispose();
    }

    /// <summary>
    /// Inits is static and survives scene changes, so the test that uses it has to zero it first.
    /// </summary>
    private sealed class Counted : MonoSingleton<Counted>
    {
        public static int Inits;

        protected override void InitSingleton() => Inits++;
    }

    private sealed class Lasting : OrvexSingleton<Lasting>
    {
    }

    /// <summary>
    /// Keeps the order of the calls and whether a rect was passed, so one list comparison checks
    /// both.
    /// </summary>
    private sealed class RecordingScreen : IAppScreenSetup
    {
        public readonly List<string> Calls = new();

        public void InitScreenSize(RectTransform? rect) => Calls.Add("screen " + (rect is null ? "none" : "rect"));

        public void InitUIScreenSize(RectTransform? rect) => Calls.Add("ui " + (rect is null ? "none" : "rect"));
    }

    /// <summary>
    /// Awake has already logged before any frame runs, while the screen calls arrive with the first
    /// Step. That gap is what lets ScreenSetup be assigned after AddComponent. A second entry
    /// object adds neither screen calls nor another receiver.
    /// </summary>
    [Fact]
    public void TheEntryObjectBringsUpTheFrameAndTakesScreenSizesOncePerProcess()
    {
        var screen = new RecordingScreen();
        using var log = new LogCapture();
        var root = new GameObject("UIRoot");
        root.AddComponent<AppMain>().ScreenSetup = screen;
        Assert.Contains(log.Lines, l => l.Line == "[AppMain] life on awake");
        Assert.NotNull(Loom.Current);
        Assert.Equal(1, _engine.Host.CrashToolsInits);
        _engine.Step();
        Assert.Equal(["screen none", "ui none"], screen.Calls);
        Assert.True(AppMain.isInit);

        new GameObject("UIRoot again").AddComponent<AppMain>();
        _engine.Step();
        Assert.Equal(2, screen.Calls.Count);
        Assert.Single(_engine.Host.Receivers);
    }

    /// <summary>
    /// Inits tells the cases apart: 1 after the first request, 2 once the scene load has dropped
    /// that object, and still 2 when a component already placed in the scene is picked up.
    /// </summary>
    [Fact]
    public void SceneSingletonsAreMadeOnceFoundOrRemadeAfterTheirScene()
    {
        Counted.Inits = 0;
        var first = Counted.Instance;
        Assert.Equal("[Singleton]Counted", first.gameObject.name);
        Assert.Same(first, Counted.Instance);
        Assert.Equal(1, Counted.Inits);

        // The scene's set-up is empty, so loading it just clears the old objects; the effect is
        // checked after a Step.
        SceneManager.Register("Next", () => { });
        SceneManager.LoadScene("Next");
        _engine.Step();
        var second = Counted.Instance;
        Assert.NotSame(first, second);
        Assert.Equal(2, Counted.Inits);

        // Components already in the scene are found; nothing new is made.
        SceneManager.LoadScene("Next");
        _engine.Step();
        // With two candidates in the scene, the one created first is returned.
        var placed = new GameObject("placed a").AddComponent<Counted>();
        new GameObject("placed b").AddComponent<Counted>();
        Assert.Same(placed, Counted.Instance);
        Assert.Equal(2, Counted.Inits);

        var lasting = Lasting.Instance;
        var duplicate = new GameObject("dup").AddComponent<Lasting>();
        _engine.Step();
        // A destroyed engine object converts to false, so this shows that the duplicate was
        // removed while the first Lasting stayed, even across the scene load below.
        Assert.False(duplicate.gameObject);
        Assert.Same(lasting, Lasting.Instance);
        SceneManager.LoadScene("Next");
        _engine.Step();
        Assert.Same(lasting, Lasting.Instance);
    }

    /// <summary>
    /// In the failing frame a runs, b throws and c is not reached, which gives just "a". The
    /// exception is logged and does not escape Step.
    /// </summary>
    [Fact]
    public void MonoHelperCallsListenersEveryFrameAndAFailureEndsThatFramesCalls()
    {
        var calls = new List<string>();
        MonoUpdaterEvent a = () => calls.Add("a");
        var fail = true;
        MonoUpdaterEvent b = () =>
        {
            if (fail)
            {
                throw new InvalidOperationException("listener failed");
            }
            calls.Add("b");
        };
        MonoUpdaterEvent c = () => calls.Add("c");
        MonoHelper.AddUpdateListener(a);
        MonoHelper.AddUpdateListener(b);
        MonoHelper.AddUpdateListener(c);
        MonoHelper.AddUpdateListener(a);
        using var log = new LogCapture();
        _engine.Step();
        Assert.Equal(["a"], calls);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Info && l.Line.StartsWith("[OrvexGame] Update() Error:listener failed\n", StringComparison.Ordinal));

        fail = false;
        calls.Clear();
        // This lambda is a new delegate equal to none of those added, so removing it must change
        // nothing.
        MonoHelper.RemoveUpdateListener(() => calls.Add("not added"));
        // After a was added twice, one removal leaves the a at the front, so the frame gives a, b,
        // c. Multicast delegates behave alike: removal takes the last match.
        MonoHelper.RemoveUpdateListener(a);
        _engine.Step();
        Assert.Equal(["a", "b", "c"], calls);
        // Adding from many threads must not throw, and fixed-update listeners must not show up in
        // the update count, which stays at 3.
        Parallel.For(0, 200, _ => MonoHelper.AddFixedUpdateListener(c));
        Assert.Equal(3, MonoHelper.Instance.UpdateListenerCount);
    }

    /// <summary>
    /// The count starts again after a flush: 300 frames write nothing, the 301st writes, and the
    /// second line waits until frame 602.
    /// </summary>
    [Fact]
    public void TheLogComponentFlushesEvery301stFrame()
    {
        FileLog.ResetForTests();
        Loom.Initialize();
        FileLog.need_log = true;
        FileLog.SaveFile("Test", "line");
        _engine.Step(300);
        Assert.False(File.Exists(FileLog.path));
        _engine.Step();
        Assert.True(File.Exists(FileLog.path));
        FileLog.SaveFile("Test", "second");
        _engine.Step(300);
        Assert.Single(File.ReadAllLines(FileLog.path));
        _engine.Step();
        Assert.Equal(2, File.ReadAllLines(FileLog.path).Length);
        Assert.StartsWith(_engine.DataPath + "/GameLog/", FileLog.path);
    }

    /// <summary>
    /// Of the three calls one line survives: the first error comes while the log is off, the second
    /// call is mere information, and the unhandled exception is written.
    /// </summary>
    [Fact]
    public void EngineErrorsReachTheDebugLogOnlyWhileItIsOn()
    {
        FileLog.ResetForTests();
        SCLogScript.HandleLog("broken", "at X", LogLevel.Error);
        FileLog.need_log = true;
        SCLogScript.HandleLog("ignored info", "", LogLevel.Info);
        SCLogScript.HandleException(this, new UnhandledExceptionEventArgs(new InvalidOperationException("unhandled"), false));
        FileLog.Flush();
        var line = Assert.Single(File.ReadAllLines(FileLog.path));
        Assert.EndsWith(" logMessageReceived unhandled", line);
    }

    /// <summary>
    /// Click requests fall at 0, 60, 99, 120 and 220 ms. Those at 60 and 99 are dropped, the others
    /// play, and the star plays at 60 because it has its own path. The request at 120 passes
    /// because a dropped request does not restart the 100 ms wait.
    /// </summary>
    [Fact]
    public void EffectsAreThrottledPerPathAndFollowTheirSwitch()
    {
        TestClock.Pin(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
        var loads = new List<string>();
        // A bare WAVE header is enough for a clip, and the list shows how often the cache had to
        // load one.
        SoundUtil.ClipLoader = path =>
        {
            loads.Add(path);
            return AudioClip.FromBytes(path, "RIFF\0\0\0\0WAVEfmt "u8.ToArray());
        };
        var audio = _engine.Backend.Sound.Events;

        ManifestInfo.AudioMusicOpen = false;
        SoundUtil.Play(SoundUtil.sound_click);
        Assert.Null(SoundUtil.EffectSource);
        Assert.Empty(loads);
        ManifestInfo.AudioMusicOpen = true;

        SoundUtil.Play(SoundUtil.sound_click);
        TestClock.Advance(60);
        SoundUtil.Play(SoundUtil.sound_click);
        SoundUtil.Play(SoundUtil.sound_eat_star);
        TestClock.Advance(39);
        SoundUtil.Play(SoundUtil.sound_click);
        TestClock.Advance(21);
        SoundUtil.Play(SoundUtil.sound_click);
        // Exactly 100 ms after the last request let through plays again.
        TestClock.Advance(100);
        SoundUtil.Play(SoundUtil.sound_click);
        Assert.Equal(4, audio.Count(e => e.StartsWith("oneshot ", StringComparison.Ordinal)));
        Assert.Equal(3, audio.Count(e => e == "oneshot " + SoundUtil.sound_click + " 1"));
        Assert.Equal([SoundUtil.sound_click, SoundUtil.sound_eat_star], loads);
        Assert.Equal("Internal/Sound/click", SoundUtil.sound_click);
        Assert.NotNull(GameObject.Find("Main")!.GetComponent<AudioManager>());

        // Moves past the throttle, so that the third load can be put down to the emptied cache.
        TestClock.Advance(100);
        SoundUtil.ClearCache();
        SoundUtil.Play(SoundUtil.sound_click);
        Assert.Equal(3, loads.Count);
    }

    /// <summary>
    /// A track requested while music is off is remembered but not loaded. The volume set at that
    /// point does not carry over either: the source later starts at 1.
    /// </summary>
    [Fact]
    public void MusicRemembersItsTrackWhileOffAndResumesWithoutReloading()
    {
        var loads = new List<string>();
        SoundUtil.ClipLoader = path =>
        {
            loads.Add(path);
            return AudioClip.FromBytes(path, "RIFF\0\0\0\0WAVEfmt "u8.ToArray());
        };
        ManifestInfo.BgMusicOpen = false;
        SoundUtil.PlayBgMusic(SoundUtil.sound_bg_music1);
        SoundUtil.SetSoundVolume(0.2f);
        Assert.Empty(loads);
        Assert.Equal(SoundUtil.sound_bg_music1, SoundUtil.CurrentBgPath);

        ManifestInfo.BgMusicOpen = true;
        SoundUtil.ResumeBgMusic();
        Assert.Equal([SoundUtil.sound_bg_music1], loads);
        var music = SoundUtil.MusicSource!;
        Assert.True(music.loop);
        Assert.True(music.isPlaying);
        Assert.Equal(1f, music.volume);

        SoundUtil.PauseBgMusic();
        Assert.False(music.isPlaying);
        SoundUtil.ResumeBgMusic();
        Assert.True(music.isPlaying);
        // Pausing and resuming reuses the loaded clip, so the count of loads stays at one.
        Assert.Single(loads);

        SoundUtil.SetSoundVolume(0.2f);
        Assert.Equal(0.2f, music.volume);
        Assert.Equal(0.2f, SoundUtil.EffectSource!.volume);
        SoundUtil.StopBgMusic();
        Assert.False(music.isPlaying);
    }

    /// <summary>
    /// With Current null, the write falls through to the engine's own store: the key gains a
    /// "snake_" prefix, true is kept as the integer 1, and the file exists without an explicit
    /// save.
    /// </summary>
    [Fact]
    public void PreferencesGoToTheEngineStoreByDefault()
    {
        PrefsStore.Current = null!;
        PlayerPrefsUtil.SetBool("show_guide", true);
        Assert.Equal(1, PlayerPrefs.GetInt("snake_show_guide", 0));
        Assert.True(File.Exists(PlayerPrefs.FilePath));
    }
}
