using System.Collections;

namespace Orvex.Engine;

/// <summary>
/// A piece of behaviour on a <see cref="GameObject"/>. The loop calls, in order: Awake (when the object
/// first becomes active), OnEnable, Start (before its first frame), then every frame FixedUpdate
/// (per fixed step), Update and LateUpdate; OnDisable when it or its object stops being active,
/// OnDestroy when destroyed, OnApplicationQuit when the application quits; OnApplicationPause and
/// OnApplicationFocus when the window is minimised or restored and when it loses or gains the focus. An
/// exception thrown by a callback is logged and the frame goes on.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool StartQueued;
    internal CallbackFlags Flags;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => _gameObject?.name ?? string.Empty;
        set
        {
            if (_gameObject is not null)
            {
                _gameObject.name = value;
            }
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    /// <summary>Enabled components get their per-frame callbacks; disabling calls OnDisable.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (_gameObject is null || IsDestroyed || !_gameObject.activeInHierarchy)
            {
                return;
            }
            if (value)
            {
                Activate();
            }
            else if (EnabledCalled)
            {
                EnabledCalled = false;
                EngineLoop.Invoke(this, CallbackKind.OnDisable);
            }
        }
    }

    public bool isActiveAndEnabled => _enabled && !IsDestroyed && _gameObject is not null && _gameObject.activeInHierarchy;

    internal void Attach(GameObject go)
    {
        _gameObject = go;
        Flags = CallbackFlagsOf.Get(GetType());
    }

    /// <summary>The object became active (or the component was added to an active object).</summary>
    internal void Activate()
    {
        if (IsDestroyed)
        {
            return;
        }
        if (!Awoken)
        {
            Awoken = true;
            EngineLoop.Invoke(this, CallbackKind.Awake);
            if (IsDestroyed || _gameObject is null || !_gameObject.activeInHierarchy)
            {
                return;
            }
        }
        if (_enabled && !EnabledCalled)
        {
            EnabledCalled = true;
            EngineLoop.Invoke(this, CallbackKind.OnEnable);
            if (!Started && !StartQueued)
            {
                StartQueued = true;
                EngineLoop.Current.QueueStart(this);
            }
        }
    }

    internal void Deactivate()
    {
        if (EnabledCalled)
        {
            EnabledCalled = false;
            EngineLoop.Invoke(this, CallbackKind.OnDisable);
        }
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T AddComponent<T>() where T : Component, new() => gameObject.AddComponent<T>();

    public void SendMessage(string method, string? text) => gameObject.SendMessage(method, text);

    /// <summary>Starts a cooperative task owned by this component; it runs to its first yield now.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineLoop.Current.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null)
        {
            EngineLoop.Current.Coroutines.Stop(routine);
        }
    }

    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null)
        {
            EngineLoop.Current.Coroutines.Stop(this, routine);
        }
    }

    public void StopAllCoroutines() => EngineLoop.Current.Coroutines.StopOwnedBy(this);

    /// <summary>Calls <paramref name="methodName"/> after <paramref name="time"/> seconds of game time.</summary>
    public void Invoke(string methodName, float time) => StartCoroutine(InvokeLater(methodName, time));

    private IEnumerator InvokeLater(string methodName, float time)
    {
        yield return new WaitForSeconds(time);
        gameObject.SendMessage(methodName);
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    /// <summary>Called when the application goes to the background (true: the window was minimised) or comes back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Called when the window gains (true) or loses (false) the input focus.</summary>
    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    internal override void DestroyNow() => EngineLoop.Current.DestroyComponent(this);

    internal GameObject? AttachedObject => _gameObject;
}

/// <summary>The per-frame callbacks a component type overrides (found once per type).</summary>
[Flags]
internal enum CallbackFlags
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
}

internal enum CallbackKind
{
    Awake,
    OnEnable,
    Start,
    Update,
    LateUpdate,
    FixedUpdate,
    OnDisable,
    OnDestroy,
    OnApplicationQuit,
    OnApplicationPause,
    OnApplicationFocus,
}

internal static class CallbackFlagsOf
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, CallbackFlags> Cache = new();

    public static CallbackFlags Get(Type type) => Cache.GetOrAdd(type, Compute);

    private static CallbackFlags Compute(Type type)
    {
        var flags = CallbackFlags.None;
        if (Overrides(type, nameof(Component.Update)))
        {
            flags |= CallbackFlags.Update;
        }
        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            flags |= CallbackFlags.LateUpdate;
        }
        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            flags |= CallbackFlags.FixedUpdate;
        }
        return flags;
    }

    private static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
