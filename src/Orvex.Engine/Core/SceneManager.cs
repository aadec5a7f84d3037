namespace Orvex.Engine;

/// <summary>
/// Scenes by name. A scene is a builder in code that creates its objects. Loading a scene destroys
/// every object not kept across scenes (running their disable and destroy callbacks), then runs the
/// builder. A load asked for during a frame happens at the end of that frame.
/// </summary>
public static class SceneManager
{
    private static readonly List<(string Name, Action<Scene> Builder)> Registry = new();
    private static string? _pending;
    private static bool _loading;
    private static Scene _active;

    /// <summary>Raised after a scene's builder has run.</summary>
    public static event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>Raised before the objects of the scene being left are destroyed.</summary>
    public static event Action<Scene>? sceneUnloaded;

    public static string ActiveSceneName => _active.name ?? string.Empty;

    public static Scene GetActiveScene() => _active;

    public static int sceneCountInBuildSettings => Registry.Count;

    public static IReadOnlyList<string> RegisteredNames => Registry.Select(r => r.Name).ToArray();

    /// <summary>Registers (or replaces) the builder of the scene <paramref name="name"/>.</summary>
    public static void Register(string name, Action builder) => Register(name, _ => builder());

    public static void Register(string name, Action<Scene> builder)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(builder);
        var i = Registry.FindIndex(r => r.Name == name);
        if (i >= 0)
        {
            Registry[i] = (name, builder);
        }
        else
        {
            Registry.Add((name, builder));
        }
    }

    public static bool IsRegistered(string name) => Registry.Exists(r => r.Name == name);

    /// <summary>Asks for a scene load; an unknown name is logged and the current scene stays.</summary>
    public static void LoadScene(string name)
    {
        if (!IsRegistered(name))
        {
            PlatformLog.Write(LogLevel.Error, "scene not registered: " + name);
            return;
        }
        _pending = name;
        var loop = EngineLoop.Current;
        // A load asked for by a scene builder or a load callback waits for the running load to finish.
        if (!loop.InFrame && !_loading)
        {
            ProcessPending();
        }
    }

    public static void LoadScene(string name, LoadSceneMode mode) => LoadScene(name);

    internal static void ProcessPending()
    {
        if (_loading)
        {
            return;
        }
        _loading = true;
        try
        {
            while (_pending is not null)
            {
                var name = _pending;
                _pending = null;
                LoadNow(name);
            }
        }
        finally
        {
            _loading = false;
        }
    }

    private static void LoadNow(string name)
    {
        var index = Registry.FindIndex(r => r.Name == name);
        var loop = EngineLoop.Current;
        if (_active.IsValid())
        {
            try
            {
                sceneUnloaded?.Invoke(_active);
            }
            catch (Exception e)
            {
                PlatformLog.Write(LogLevel.Error, "sceneUnloaded handler: " + e);
            }
        }
        loop.DestroySceneObjects();
        _active = new Scene(name, index);
        try
        {
            Registry[index].Builder(_active);
        }
        catch (Exception e)
        {
            PlatformLog.Write(LogLevel.Error, "scene " + name + " failed to build: " + e);
        }
        try
        {
            sceneLoaded?.Invoke(_active, LoadSceneMode.Single);
        }
        catch (Exception e)
        {
            PlatformLog.Write(LogLevel.Error, "sceneLoaded handler: " + e);
        }
    }

    internal static void Reset()
    {
        Registry.Clear();
        _pending = null;
        _loading = false;
        _active = default;
        sceneLoaded = null;
        sceneUnloaded = null;
    }
}
