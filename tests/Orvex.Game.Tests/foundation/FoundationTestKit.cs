using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.Tests.Foundation;

/// <summary>A host bridge that records what the application frame sends it.</summary>
internal sealed class RecordingHost : IFoundationHost
{
    public readonly List<(string EventId, List<KeyValuePair<string, object>> Parameters, bool UseSensor)> Events = new();
    public int CrashToolsInits;
    public readonly List<GameObject> Receivers = new();

    public void AttachCommandReceiver(GameObject loom) => Receivers.Add(loom);

    public void InitCrashTools() => CrashToolsInits++;

    public void OnOrvexStatistics(string eventId, IReadOnlyList<KeyValuePair<string, object>> parameters, bool useSensor)
    {
        // Events may arrive from several threads, and List does not support concurrent adds.
        lock (Events)
        {
            // ToList keeps a snapshot, so later changes to the caller's list do not alter the
            // record.
            Events.Add((eventId, parameters.ToList(), useSensor));
        }
    }

    /// <summary>
    /// Single throws when the key is missing or appears twice, so a duplicated parameter fails the
    /// test too.
    /// </summary>
    public object Param(int index, string key) => Events[index].Parameters.Single(p => p.Key == key).Value;
}

/// <summary>A preference store in memory that counts saves.</summary>
internal sealed class MemoryPrefs : IPrefsStore
{
    public readonly Dictionary<string, object> Values = new();
    public int Saves;

    public bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>
    /// A value stored under another type counts as missing: after SetString("a", "1"), GetInt("a",
    /// 7) returns 7.
    /// </summary>
    public int GetInt(string key, int defaultValue) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => Values[key] = value;

    public float GetFloat(string key, float defaultValue) => Values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public void SetFloat(string key, float value) => Values[key] = value;

    public string GetString(string key, string defaultValue) => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => Values[key] = value;

    public void Save() => Saves++;
}

/// <summary>Captures the platform log for the life of the object.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly IDisposable _capture;
    public readonly List<(LogLevel Level, string Line)> Lines = new();

    public LogCapture()
    {
        // Logging is switched on first, because an earlier test may have left this static flag
        // off.
        Log.Enable = true;
        _capture = PlatformLog.BeginCapture((level, line) =>
        {
            lock (Lines)
            {
                Lines.Add((level, line));
            }
        });
    }

    public void Dispose() => _capture.Dispose();
}

/// <summary>A temporary folder, deleted afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    /// <summary>
    /// The random GUID gives each instance its own folder, so tests cannot see each other's files.
    /// </summary>
    public readonly string Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "orvex-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public string File(string name) => Path + "/" + name;

    public void Dispose()
    {
        try
        {
            // Deletion is best effort: an IOException, such as from a file still open, does not
            // fail the test.
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}

/// <summary>A stepped UTC clock for the time helpers.</summary>
internal static class TestClock
{
    public static DateTime Now;

    public static void Pin(DateTime utc)
    {
        // SpecifyKind only relabels the value as UTC and does not shift the hours.
        Now = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        // The lambda reads Now at each call, so Advance takes effect without pinning again.
        TimeUtil.UtcNow = () => Now;
        TimeUtil.Zone = TimeZoneInfo.Utc;
    }

    public static void Advance(double milliseconds) => Now = Now.AddMilliseconds(milliseconds);

    public static void Restore()
    {
        TimeUtil.UtcNow = () => DateTime.UtcNow;
        TimeUtil.Zone = TimeZoneInfo.Local;
    }
}
