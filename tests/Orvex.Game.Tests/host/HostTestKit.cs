/*
 * Gives the host tests an in-memory host application and a controlled set of static hooks.
 * HostStatics installs a RecordingHostApp as the current host, resets shared state and replaces
 * the hooks with recorders. Commands from the game land in the recorder's lists and are answered
 * through Reply, while work posted to the main thread waits until a test calls Pump. Dispose
 * resets the state again and points the hooks at the engine, so it must run even when a test
 * fails.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Host;

/// <summary>A host application in memory: records every call and answers commands through <see cref="Reply"/>.</summary>
internal sealed class RecordingHostApp : IHostApp
{
    public readonly List<string> Commands = [];
    public readonly List<byte[]> Frames = [];
    public readonly List<(string Name, string Message, string Frames)> Exceptions = [];
    public readonly List<string> UserIds = [];
    public readonly List<(string Key, string Value)> Keys = [];
    public readonly List<string> Logs = [];
    public readonly List<ITcpReceiver> Receivers = [];

    /// <summary>The reply text for a command code; null replies null.</summary>
    public Func<int, JsonObject, string?> Reply = (_, _) => null;

    public Action<string, string, string>? OnException;

    public bool ThrowOnCommand;

    public byte[]? OnOrvexEvent(string command)
    {
        // The command is recorded before the throw and before the reply, so a test can inspect a
        // command whose call failed.
        lock (Commands)
        {
            Commands.Add(command);
        }
        if (ThrowOnCommand)
        {
            throw new InvalidOperationException("host failed");
        }
        // The command must be a JSON object with an integer command_type; anything else throws
        // into the calling code.
        var cmd = (JsonObject)JsonNode.Parse(command)!;
        var text = Reply(cmd["command_type"]!.GetValue<int>(), cmd);
        // Null stays null, so "no answer" remains distinct from an empty text, which would become
        // a zero-length array.
        return text is null ? null : Encoding.UTF8.GetBytes(text);
    }

    public void RegisterOrvexTcp(ITcpReceiver receiver) => Receivers.Add(receiver);

    public void OnOrvexTcpSend(byte[] frame) => Frames.Add(frame);

    public void Log(string message) => Logs.Add(message);

    public void SetCustomKey(string key, string value) => Keys.Add((key, value));

    public void SetUserId(string identifier) => UserIds.Add(identifier);

    public void LogException(string name, string message, string framesJson)
    {
        // Recorded before the callback runs, so a report raised from inside the callback comes
        // after this one in the list.
        Exceptions.Add((name, message, framesJson));
        OnException?.Invoke(name, message, framesJson);
    }

    public int CountOf(int code) => Commands.Count(c => JsonNode.Parse(c)!["command_type"]!.GetValue<int>() == code);

    /// <summary>
    /// Throws when no command has been recorded, so call it after something was sent.
    /// </summary>
    public string Last => Commands[^1];
}

/// <summary>
/// Resets the host bridge's statics around a test and stands in for the main thread: queued actions wait in
/// <see cref="Posted"/> until <see cref="Pump"/>. Log lines of the test's own flow are captured.
/// </summary>
internal sealed class HostStatics : IDisposable
{
    private readonly IDisposable _capture;
    private readonly ConcurrentQueue<(LogLevel Level, string Line)> _lines = new();

    public HostStatics()
    {
        Host = new RecordingHostApp();
        HostApp.Current = Host;
        PidCallManager.Instance.ResetForTests();
        HostReplies.ResetForTests();
        HostLog.ClearSecrets();
        ScreenCutArea.Data = null;
        PlatformDisplay.ResetForTests();
        ResetRecords();
        // Posting just queues the action, which lets a test check that nothing has run before it
        // calls Pump.
        MainThread.Poster = a => Posted.Enqueue(a);
        HostHooks.LoadScene = name => Scenes.Add(name);
        HostHooks.MarkExit = () => Exits++;
        HostHooks.HasScene = _ => true;
        HostHooks.ShowToast = text => Toasts.Add(text);
        HostHooks.ScreenToWorld = p => p;
        PerformanceUtils.ScreenSize = () => (1920, 1080);
        // Capture starts last, so lines logged by the resets above do not show up in Lines.
        _capture = PlatformLog.BeginCapture((level, line) => _lines.Enqueue((level, line)));
    }

    public RecordingHostApp Host { get; }

    public ConcurrentQueue<Action> Posted { get; } = new();

    public List<string> Scenes { get; } = [];

    public List<string> Toasts { get; } = [];

    public int Exits { get; private set; }

    /// <summary>
    /// Each read copies the queue, so a list taken earlier does not grow with later log lines.
    /// </summary>
    public IReadOnlyList<string> Lines => [.. _lines.Select(l => l.Line)];

    /// <summary>
    /// Runs until the queue is empty, including actions posted by the ones it runs, and returns how
    /// many ran. An action that throws ends the loop and leaves the rest queued.
    /// </summary>
    public int Pump()
    {
        var n = 0;
        while (Posted.TryDequeue(out var a))
        {
            a();
            n++;
        }
        return n;
    }

    public void Dispose()
    {
        _capture.Dispose();
        HostApp.Current = null;
        PidCallManager.Instance.ResetForTests();
        HostReplies.ResetForTests();
        HostLog.ClearSecrets();
        ScreenCutArea.Data = null;
        PlatformDisplay.ResetForTests();
        ResetRecords();
        // From here on the hooks lead to the engine again, so code that runs later does not write
        // into this instance's lists.
        MainThread.Poster = action => Loom.QueueOnMainThread(action);
        HostHooks.LoadScene = SceneManager.LoadScene;
        HostHooks.HasScene = SceneManager.IsRegistered;
        HostHooks.MarkExit = () => HostHooks.IsOpenForExit = true;
        HostHooks.IsOpenForExit = false;
        HostHooks.ShowToast = text => Log.w("Toast", text);
        // Without a main camera the conversion gives null.
        HostHooks.ScreenToWorld = screen => Camera.main is { } cam ? cam.ScreenToWorldPoint(screen) : null;
        PerformanceUtils.ScreenSize = () => (Screen.width, Screen.height);
    }

    /// <summary>
    /// Called on setup and on disposal, so user and manifest values set by one test do not reach
    /// the next. Both debug flags are set to true.
    /// </summary>
    private static void ResetRecords()
    {
        UserInfo.SetParams(new UserModel());
        PlatformUtil.ApplyManifest(new ManifestModel { debug = true });
        ManifestInfo.IsDebug = true;
    }
}
