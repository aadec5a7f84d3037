using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Scenes;

namespace Orvex.Desktop;

/// <summary>Opens the window, starts the chosen scene and runs the frame loop.</summary>
public static class DesktopHost
{
    /// <summary>Runs the program; returns the exit code.</summary>
    public static int Run(DesktopOptions options) => Run(options, Console.Error);

    internal static int Run(DesktopOptions options, TextWriter error)
    {
        var dataDir = Path.GetFullPath(options.DataDir ?? Application.DefaultDataPath());
        var settings = DesktopSettings.Load(options, dataDir, Environment.GetEnvironmentVariable, out var settingsError);
        if (settings is null)
        {
            error.WriteLine(settingsError);
            return 2;
        }
        if (!File.Exists(options.FontPath))
        {
            error.WriteLine("font not found: " + options.FontPath);
            error.WriteLine("install it with: sudo apt-get install fonts-droid-fallback   (or pass --font FILE.ttf)");
            return 1;
        }
        ImageDecoder.MaxSide = settings.Images.maxSide;
        Orvex.Game.Content.Script.PatchSignature.SetPublicKey(settings.PatchKey);
        Font.SetDefaultCjkFont(options.FontPath);
        // The Latin face alone would start the game with every Chinese text blank: the given file must read too.
        var cjkFace = Path.GetFileNameWithoutExtension(options.FontPath);
        if (Font.Default is not { } font || !font.Faces.Any(f => f.Name == cjkFace))
        {
            error.WriteLine("font unreadable: " + options.FontPath + " (a .ttf file is needed; .ttc collections are not read)");
            return 1;
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            error.WriteLine("no display: set DISPLAY (./game.sh starts Xvfb when there is none)");
            return 1;
        }

        // Ctrl+C or a termination signal ends the loop normally, so that quit callbacks run and preferences are saved.
        using var sigint = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, QuitOnSignal);
        using var sigterm = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, QuitOnSignal);
        // The engine loop first: it starts with an empty scene table, and the host follows the scenes the game opens.
        using var backend = new RaylibBackend(options.Width, options.Height, "Orvex");
        var loop = new EngineLoop(backend);
        using var host = new DesktopHostApp(settings, options.Scene, dataDir);
        HostApp.Current = host;
        HostBridge.Install();
        InstallWeb(settings);
        Orvex.Game.Session.MatchManager.Channel = new HostMatchChannel();
        Orvex.Game.Session.SessionRuntime.Ui = Orvex.Game.Modes.Escape.View.ToolkitSessionUi.Instance;
        Application.SetPersistentDataPath(dataDir);
        PlatformLog.Write(LogLevel.Info, "[DesktopHost] data folder " + dataDir + (settings.Source is null ? " (no settings file: offline play)" : ", settings " + settings.Source)
            + (settings.HasMatchServer ? ", match server " + settings.Platform.matchIp + ":" + settings.Platform.matchPort : ""));
        Application.targetFrameRate = 60;
        GameModes.Install();
        GameScenes.RegisterAll();
        SingleModeScene.SteppedTurns = options.Frames > 0;
        EscMatchScene.FrameClock = options.Frames > 0;
        EnterGamePart();

        var frames = 0;
        while (loop.Running)
        {
            frames++;
            var last = options.Frames > 0 && frames >= options.Frames;
            if (last && options.Screenshot is not null)
            {
                ScreenCapture.CaptureScreenshot(options.Screenshot);
            }
            host.Pump();
            loop.Tick();
            if (last)
            {
                break;
            }
        }
        if (options.Screenshot is not null && options.Frames == 0)
        {
            // Closed by the user: draw one more frame to save it.
            ScreenCapture.CaptureScreenshot(options.Screenshot);
            loop.Tick();
        }
        loop.Shutdown();
        return Application.ExitCode;
    }

    /// <summary>
    /// Starts the game part as the host's own start-up would: the entry scene, whose entry object brings up "Loom"
    /// (with the host's receiver) and crash reporting and takes the screen sizes, and which asks the host (command 3)
    /// for the scene to open and reads the platform settings and the user.
    /// </summary>
    internal static void EnterGamePart()
    {
        // The lobby asks the host's match connection whether matching can work.
        EscMatchScene.MatchServer = static () => (HostApp.Current as DesktopHostApp)?.Match is not null;
        EscMatchScene.MatchServerProblem = static () => MatchProblem((HostApp.Current as DesktopHostApp)?.Match);
        SceneManager.LoadScene(GameScenes.EntryScene);
    }

    /// <summary>
    /// Why matching cannot start on the match connection now, as the lobby shows it (none when connected or when there
    /// is no match server): the address not found, refused, not answering, or a first attempt still under way.
    /// </summary>
    internal static string? MatchProblem(MatchConnection? match)
    {
        if (match is null || match.Connected)
        {
            return null;
        }
        var address = match.Host + ":" + match.Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return match.LastFailure switch
        {
            null => "正在连接匹配服务器，请稍后再试",
            System.Net.Sockets.SocketError.HostNotFound or System.Net.Sockets.SocketError.NoData or System.Net.Sockets.SocketError.TryAgain
                => "找不到匹配服务器 " + address + "，请检查设置中的地址；可以先玩单机游戏",
            System.Net.Sockets.SocketError.ConnectionRefused => "匹配服务器 " + address + " 拒绝连接；可以先玩单机游戏",
            _ => "无法连接匹配服务器 " + address + "；可以先玩单机游戏",
        };
    }

    /// <summary>The HTTP services' settings: time limits, the integrity key, and the statistics upload after each report.</summary>
    internal static void InstallWeb(DesktopSettings settings)
    {
        Orvex.Game.WebApi.WebRuntime.RequestTimeoutSeconds = settings.Http.timeoutSeconds;
        Orvex.Game.WebApi.PayApi.PurchaseTimeoutSeconds = settings.Http.purchaseTimeoutSeconds;
        Orvex.Game.WebApi.DownloadInfo.Key = settings.Http.downloadKey;
        Orvex.Game.WebApi.DownloadInfo.MaxBundleBytes = settings.Http.maxBundleBytes;
        HostLog.AddSecret(settings.Http.downloadKey);
        Orvex.Game.WebApi.LobbyWeb.Install();
        Orvex.Game.Modes.Levels.View.SLResultCipher.Configure(settings.SlResultKey, settings.SlResultIv);
    }

    private static void QuitOnSignal(System.Runtime.InteropServices.PosixSignalContext context)
    {
        context.Cancel = true;
        Application.Quit();
    }
}
