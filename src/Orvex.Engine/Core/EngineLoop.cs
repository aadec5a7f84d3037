namespace Orvex.Engine;

/// <summary>
/// The frame loop. One instance is current at a time and owns every object. <see cref="Tick"/> runs one
/// frame: clock, input, the window's pause and focus changes, fixed steps, Start of new components, Update,
/// coroutines, LateUpdate, pointer events, drawing, end-of-frame coroutines, pending destructions and a
/// pending scene load. The window back end calls it at the target frame rate; tests call it by hand on a
/// headless back end.
/// </summary>
public sealed class EngineLoop
{
    private static EngineLoop? _current;

    internal readonly List<GameObject> Objects = new();
    internal readonly CoroutineScheduler Coroutines = new();
    private readonly List<Component> _updates = new();
    private readonly List<Component> _lateUpdates = new();
    private readonly List<Component> _fixedUpdates = new();
    private readonly List<Component> _pendingStart = new();
    private readonly List<Component> _startBatch = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<EngineObject> _destroyBatch = new();
    private readonly Predicate<Component> _componentGone = static c => c.IsDestroyed;
    private readonly Predicate<GameObject> _objectGone = static g => g.IsDestroyed;
    private double _lastNow;
    private bool _quitDone;
    private bool _anyDestroyed;
    private bool _paused;
    private bool _focused = true;

    /// <summary>Makes a new loop on <paramref name="backend"/> current, resetting all engine state.</summary>
    public EngineLoop(IBackend backend)
    {
        ArgumentNullException.ThrowIfNull(backend);
        _current?.AbandonObjects();
        Backend = backend;
        _current = this;
        Time.Reset();
        Input.Reset();
        SceneManager.Reset();
        Templates.Reset();
        Application.Reset();
        PlayerPrefs.Reload();
        Screen.Reset();
        // The window's size is known before the first frame, so code run by the first scene load sees it.
        Screen.Update(backend.ScreenWidth, backend.ScreenHeight);
        Camera.ResetAll();
        Resources.Reset();
        Rendering = new RenderPipeline(this);
        Events = new EventSystem();
        _lastNow = backend.Now();
        StartRealtime = _lastNow;
    }

    /// <summary>The current loop; a headless one is made on first use when none exists.</summary>
    public static EngineLoop Current => _current ??= new EngineLoop(new HeadlessBackend());

    public static bool HasCurrent => _current is not null;

    public IBackend Backend { get; }

    internal RenderPipeline Rendering { get; }

    internal EventSystem Events { get; }

    internal bool InFrame { get; private set; }

    internal double StartRealtime { get; }

    /// <summary>Number of live objects (for tests and diagnostics).</summary>
    public int ObjectCount
    {
        get
        {
            var n = 0;
            foreach (var go in Objects)
            {
                if (!go.IsDestroyed)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>Whether the loop should go on (no quit asked, window not closed).</summary>
    public bool Running => !Application.QuitRequested && !Backend.CloseRequested;

    internal double RealtimeNow() => Backend.Now() - StartRealtime;

    /// <summary>Runs one frame.</summary>
    public void Tick()
    {
        if (_quitDone)
        {
            return;
        }
        InFrame = true;
        try
        {
            SceneManager.ProcessPending();
            var now = Backend.Now();
            var frame = Time.frameCount + 1;
            Time.BeginFrame(now - _lastNow);
            _lastNow = now;
            Input.BeginFrame();
            Backend.PollInput();
            Screen.Update(Backend.ScreenWidth, Backend.ScreenHeight);
            DeliverWindowState();
            RunStarts();

            Time.InFixedStep = true;
            try
            {
                while (Time.NextFixedStep())
                {
                    RunList(_fixedUpdates, CallbackKind.FixedUpdate);
                    Coroutines.RunPhase(WaitKind.FixedStep, frame);
                }
            }
            finally
            {
                Time.InFixedStep = false;
            }

            RunStarts();
            Events.Process(this);
            RunList(_updates, CallbackKind.Update);
            Coroutines.RunUpdatePhase(frame, Time.timeAsDouble, RealtimeNow());
            RunList(_lateUpdates, CallbackKind.LateUpdate);

            Backend.Audio.Update();
            Rendering.Render(Backend.Render);
            Coroutines.RunPhase(WaitKind.EndOfFrame, frame);
            Coroutines.Compact();

            ProcessDestroyQueue();
            SceneManager.ProcessPending();
            Compact();
        }
        finally
        {
            InFrame = false;
        }
    }

    /// <summary>
    /// Tells every awoken component of the active objects when the window was minimised or restored
    /// (OnApplicationPause) and when it lost or gained the focus (OnApplicationFocus). Leaving, the focus goes
    /// first and the pause after; coming back, the pause ends first and the focus comes after, so the last word
    /// of a frame with both changes is the window's state as a whole.
    /// </summary>
    private void DeliverWindowState()
    {
        var paused = Backend.Minimized;
        var focused = Backend.Focused;
        if (paused == _paused && focused == _focused)
        {
            return;
        }
        var focusChanged = focused != _focused;
        var pauseChanged = paused != _paused;
        _paused = paused;
        _focused = focused;
        if (focusChanged && !focused)
        {
            Broadcast(CallbackKind.OnApplicationFocus, false);
        }
        if (pauseChanged)
        {
            Broadcast(CallbackKind.OnApplicationPause, paused);
        }
        if (focusChanged && focused)
        {
            Broadcast(CallbackKind.OnApplicationFocus, true);
        }
    }

    private void Broadcast(CallbackKind kind, bool value)
    {
        foreach (var go in Objects.ToArray())
        {
            if (go.IsDestroyed || !go.activeInHierarchy)
            {
                continue;
            }
            foreach (var c in go.Components.ToArray())
            {
                if (c.IsDestroyed || !c.Awoken || c is Transform)
                {
                    continue;
                }
                try
                {
                    if (kind == CallbackKind.OnApplicationPause)
                    {
                        c.OnApplicationPause(value);
                    }
                    else
                    {
                        c.OnApplicationFocus(value);
                    }
                }
                catch (Exception e)
                {
                    LogException(c, kind.ToString(), e);
                }
            }
        }
    }

    /// <summary>Ends the application: OnApplicationQuit on every component, then every object destroyed.</summary>
    public void Shutdown()
    {
        if (_quitDone)
        {
            return;
        }
        foreach (var go in Objects.ToArray())
        {
            if (go.IsDestroyed)
            {
                continue;
            }
            if (!go.activeInHierarchy)
            {
                continue;
            }
            foreach (var c in go.Components.ToArray())
            {
                if (!c.IsDestroyed && c.Awoken && c is not Transform)
                {
                    Invoke(c, CallbackKind.OnApplicationQuit);
                }
            }
        }
        Application.RaiseQuitting();
        PlayerPrefs.Save();
        foreach (var go in Objects.ToArray())
        {
            if (!go.IsDestroyed && go.transform.parent is null)
            {
                DestroyObjectTree(go);
            }
        }
        Compact();
        Coroutines.StopAll();
        _quitDone = true;
        Backend.Audio.StopAll();
    }

    internal void Register(Component c)
    {
        if ((c.Flags & CallbackFlags.Update) != 0)
        {
            _updates.Add(c);
        }
        if ((c.Flags & CallbackFlags.LateUpdate) != 0)
        {
            _lateUpdates.Add(c);
        }
        if ((c.Flags & CallbackFlags.FixedUpdate) != 0)
        {
            _fixedUpdates.Add(c);
        }
        Rendering.Register(c);
        Events.Register(c);
    }

    internal void QueueStart(Component c) => _pendingStart.Add(c);

    internal void QueueDestroy(EngineObject obj)
    {
        _destroyQueue.Add(obj);
    }

    private void RunStarts()
    {
        // Start may add components whose Start then waits for the next frame.
        _startBatch.Clear();
        _startBatch.AddRange(_pendingStart);
        _pendingStart.Clear();
        foreach (var c in _startBatch)
        {
            c.StartQueued = false;
            if (c.Started || c.IsDestroyed)
            {
                continue;
            }
            if (!c.isActiveAndEnabled)
            {
                continue;
            }
            c.Started = true;
            Invoke(c, CallbackKind.Start);
        }
        _startBatch.Clear();
    }

    private static void RunList(List<Component> list, CallbackKind kind)
    {
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            var c = list[i];
            if (c.Started && c.isActiveAndEnabled)
            {
                Invoke(c, kind);
            }
        }
    }

    private void ProcessDestroyQueue()
    {
        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.Clear();
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var obj in _destroyBatch)
            {
                if (!obj.IsDestroyed)
                {
                    obj.DestroyNow();
                }
            }
        }
        _destroyBatch.Clear();
    }

    private void Compact()
    {
        if (!_anyDestroyed)
        {
            return;
        }
        _anyDestroyed = false;
        _updates.RemoveAll(_componentGone);
        _lateUpdates.RemoveAll(_componentGone);
        _fixedUpdates.RemoveAll(_componentGone);
        _pendingStart.RemoveAll(_componentGone);
        Objects.RemoveAll(_objectGone);
        Rendering.Compact();
        Events.Compact();
    }

    /// <summary>Destroys every root object not kept across scenes (with their callbacks).</summary>
    internal void DestroySceneObjects()
    {
        foreach (var go in Objects.ToArray())
        {
            if (!go.IsDestroyed && go.transform.parent is null && !go.KeptAcrossScenes)
            {
                DestroyObjectTree(go);
            }
        }
        _destroyQueue.RemoveAll(o => o.IsDestroyed);
        Compact();
    }

    /// <summary>Disables then destroys an object and its descendants, and detaches it from its parent.</summary>
    internal void DestroyObjectTree(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        if (go.activeInHierarchy)
        {
            GameObject.PropagateActive(go, false);
        }
        CallDestroy(go);
        go.transform.DetachRaw();
        MarkDestroyed(go);
        _anyDestroyed = true;
    }

    private static void CallDestroy(GameObject go)
    {
        foreach (var c in go.Components.ToArray())
        {
            if (!c.IsDestroyed && c.Awoken)
            {
                Invoke(c, CallbackKind.OnDestroy);
            }
        }
        foreach (var child in go.transform.Children.ToArray())
        {
            CallDestroy(child.gameObject);
        }
    }

    private void MarkDestroyed(GameObject go)
    {
        foreach (var child in go.transform.Children)
        {
            MarkDestroyed(child.gameObject);
        }
        foreach (var c in go.Components)
        {
            c.IsDestroyed = true;
        }
        Coroutines.StopOwnedBy(go);
        go.MarkDestroyedRaw();
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (c is Transform)
        {
            // A transform goes with its object.
            DestroyObjectTree(c.gameObject);
            return;
        }
        c.Deactivate();
        if (c.Awoken)
        {
            Invoke(c, CallbackKind.OnDestroy);
        }
        c.IsDestroyed = true;
        c.gameObject.Components.Remove(c);
        Coroutines.StopOwnedBy(c);
        _anyDestroyed = true;
    }

    /// <summary>Objects of a replaced loop are marked destroyed without callbacks.</summary>
    private void AbandonObjects()
    {
        foreach (var go in Objects)
        {
            foreach (var c in go.Components)
            {
                c.IsDestroyed = true;
            }
            go.MarkDestroyedRaw();
        }
        Objects.Clear();
        Coroutines.StopAll();
    }

    internal static void Invoke(Component c, CallbackKind kind)
    {
        try
        {
            switch (kind)
            {
                case CallbackKind.Awake:
                    c.Awake();
                    break;
                case CallbackKind.OnEnable:
                    c.OnEnable();
                    break;
                case CallbackKind.Start:
                    c.Start();
                    break;
                case CallbackKind.Update:
                    c.Update();
                    break;
                case CallbackKind.LateUpdate:
                    c.LateUpdate();
                    break;
                case CallbackKind.FixedUpdate:
                    c.FixedUpdate();
                    break;
                case CallbackKind.OnDisable:
                    c.OnDisable();
                    break;
                case CallbackKind.OnDestroy:
                    c.OnDestroy();
                    break;
                case CallbackKind.OnApplicationQuit:
                    c.OnApplicationQuit();
                    break;
            }
        }
        catch (Exception e)
        {
            LogException(c, kind.ToString(), e);
        }
    }

    internal static void LogException(Component c, string where, Exception e)
    {
        string owner;
        try
        {
            owner = c.GetType().Name + " on " + (c.AttachedObject?.name ?? "?");
        }
        catch (Exception)
        {
            owner = "?";
        }
        PlatformLog.Write(LogLevel.Error, where + " of " + owner + " threw " + e);
        Application.RaiseLogMessage(e.GetType().Name + ": " + e.Message, e.StackTrace ?? "", LogType.Exception);
    }

    /// <summary>Runs the loop on its back end until quit or the window closes, then shuts down.</summary>
    public void Run(int maxFrames = 0)
    {
        var frames = 0;
        while (Running)
        {
            Tick();
            frames++;
            if (maxFrames > 0 && frames >= maxFrames)
            {
                break;
            }
        }
        Shutdown();
    }
}
