using System.Globalization;
using Orvex.Engine;

namespace Orvex.Game.Scenes;

/// <summary>
/// With ORVEX_UNCAPPED_FPS=1 every scene runs without the frame-rate cap and logs its frame rate over each 300
/// displayed frames, as "&lt;scene&gt; frames: 143.2 fps, 6.98 ms a frame". The battle demos, the team battle and the
/// melee tutorial log their own, fuller lines and get none of these.
/// </summary>
public sealed class FrameRateLog : Component
{
    public const string Variable = "ORVEX_UNCAPPED_FPS";

    /// <summary>Displayed frames per logged line.</summary>
    public const int WindowFrames = 300;

    /// <summary>The target frame rate that stands for no cap.</summary>
    public const int Uncapped = 100000;

    private static readonly HashSet<string> OwnLines = [.. BattleScene.Names, TeamGameScene.Name, TeamMeleeGuideScene.Name];

    private string _scene = string.Empty;
    private double _windowStart = -1;
    private int _frames;

    public static bool Measuring => Environment.GetEnvironmentVariable(Variable) == "1";

    /// <summary>Adds the log to every scene the scene manager loads from now on (once, however often it is called).</summary>
    public static void Install()
    {
        SceneManager.sceneLoaded -= OnSceneLoaded;
        SceneManager.sceneLoaded += OnSceneLoaded;
    }

    private static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        if (Measuring && !OwnLines.Contains(scene.name))
        {
            new GameObject("FrameRateLog").AddComponent<FrameRateLog>()._scene = scene.name;
        }
    }

    protected override void Update()
    {
        // A scene's own frame-rate setting (the lobby's meter sets 60) yields while measuring.
        if (Application.targetFrameRate != Uncapped)
        {
            Application.targetFrameRate = Uncapped;
        }
        var now = Time.realtimeSinceStartupAsDouble;
        if (_windowStart < 0)
        {
            // The first frame starts the first window.
            _windowStart = now;
            return;
        }
        if (++_frames < WindowFrames)
        {
            return;
        }
        var frameMs = (now - _windowStart) * 1000 / _frames;
        PlatformLog.Write(LogLevel.Info, _scene + " frames: " + (1000 / frameMs).ToString("0.0", CultureInfo.InvariantCulture) + " fps, "
            + frameMs.ToString("0.00", CultureInfo.InvariantCulture) + " ms a frame");
        _windowStart = now;
        _frames = 0;
    }
}
