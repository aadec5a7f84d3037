namespace Orvex.Engine;

/// <summary>The running application: its folders, its frame rate and quitting.</summary>
public static class Application
{
    private static string? _persistentDataPath;
    private static string? _streamingAssetsPath;

    /// <summary>The writable data folder (the --data option; default $XDG_DATA_HOME/orvex or ~/.local/share/orvex).</summary>
    public static string persistentDataPath
    {
        get
        {
            if (_persistentDataPath is null)
            {
                _persistentDataPath = DefaultDataPath();
                TryCreate(_persistentDataPath);
            }
            return _persistentDataPath;
        }
    }

    /// <summary>The read-only packaged content folder (content/ of the installation).</summary>
    public static string streamingAssetsPath => _streamingAssetsPath ??= FindContentFolder();

    /// <summary>The folder of the program itself.</summary>
    public static string dataPath => AppContext.BaseDirectory;

    public static string temporaryCachePath => Path.Combine(persistentDataPath, "cache");

    public static RuntimePlatform platform => RuntimePlatform.LinuxPlayer;

    public static string version { get; set; } = "1.0.0";

    public static string productName { get; set; } = "Orvex";

    /// <summary>Frames per second the window back end aims for; -1 means its default (60).</summary>
    public static int targetFrameRate { get; set; } = -1;

    public static bool isPlaying => EngineLoop.HasCurrent && !QuitRequested;

    public static bool runInBackground { get; set; } = true;

    private static volatile bool _quitRequested;

    /// <summary>Set by <see cref="Quit()"/> from any thread; the loop stops after the current frame.</summary>
    internal static bool QuitRequested => _quitRequested;

    /// <summary>Raised once when the application quits, after the components' OnApplicationQuit.</summary>
    public static event Action? quitting;

    /// <summary>
    /// Raised when the engine logs a message of its own; an exception that a component or message receiver threw comes
    /// as "TypeName: message" with the exception's stack text and <see cref="LogType.Exception"/>.
    /// </summary>
    public static event LogCallback? logMessageReceived;

    internal static void RaiseLogMessage(string condition, string stackTrace, LogType type)
    {
        try
        {
            logMessageReceived?.Invoke(condition, stackTrace, type);
        }
        catch (Exception e)
        {
            PlatformLog.Write(LogLevel.Error, "log message handler: " + e.Message);
        }
    }

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public static void Quit() => _quitRequested = true;

    public static void Quit(int exitCode)
    {
        ExitCode = exitCode;
        Quit();
    }

    public static int ExitCode { get; private set; }

    /// <summary>Sets the data folder (creating it); the preference store reloads from there.</summary>
    public static void SetPersistentDataPath(string path)
    {
        _persistentDataPath = Path.GetFullPath(path);
        TryCreate(_persistentDataPath);
        PlayerPrefs.Reload();
    }

    public static void SetStreamingAssetsPath(string path) => _streamingAssetsPath = Path.GetFullPath(path);

    internal static void RaiseQuitting()
    {
        try
        {
            quitting?.Invoke();
        }
        catch (Exception e)
        {
            PlatformLog.Write(LogLevel.Error, "quitting handler: " + e);
        }
    }

    internal static void Reset()
    {
        _quitRequested = false;
        ExitCode = 0;
        targetFrameRate = -1;
        quitting = null;
    }

    public static string DefaultDataPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(xdg) || !Path.IsPathRooted(xdg))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            xdg = Path.Combine(string.IsNullOrEmpty(home) ? Path.GetTempPath() : home, ".local", "share");
        }
        return Path.Combine(xdg, "orvex");
    }

    /// <summary>content/ next to the program, or in the nearest folder above it (a source checkout).</summary>
    private static string FindContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    private static void TryCreate(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            PlatformLog.Write(LogLevel.Error, "cannot create data folder " + path + ": " + e.Message);
        }
    }
}
