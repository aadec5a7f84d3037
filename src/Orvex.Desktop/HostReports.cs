using System.Globalization;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Host;

namespace Orvex.Desktop;

/// <summary>
/// The host's statistics and crash reports, appended as one JSON object per line to "statistics.jsonl" and
/// "crashes.jsonl" under the data folder's "reports" folder. Each line is written and closed at once, so a report
/// made right before the process dies is on disk. Secrets are masked in every line. A file that grows beyond
/// <see cref="MaxFileBytes"/> moves to ".1.jsonl" (replacing the older one) and a new file starts.
/// </summary>
public sealed class HostReports
{
    public const string FolderName = "reports";
    public const string StatisticsFile = "statistics.jsonl";
    public const string CrashFile = "crashes.jsonl";
    public const long MaxFileBytes = 8L << 20;

    private readonly object _gate = new();

    public HostReports(string dataDir)
    {
        Folder = Path.Combine(dataDir, FolderName);
    }

    public string Folder { get; }

    public string StatisticsPath => Path.Combine(Folder, StatisticsFile);

    public string CrashPath => Path.Combine(Folder, CrashFile);

    public void AppendStatistics(JsonObject line) => Append(StatisticsPath, line);

    public void AppendCrash(JsonObject line) => Append(CrashPath, line);

    private void Append(string path, JsonObject line)
    {
        try
        {
            line.Insert(0, "time", DateTime.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            var text = HostLog.Mask(line.ToJsonString(JsonWrite.Options)) + "\n";
            lock (_gate)
            {
                Directory.CreateDirectory(Folder);
                var info = new FileInfo(path);
                if (info.Exists && info.Length > MaxFileBytes)
                {
                    File.Move(path, Path.ChangeExtension(path, ".1.jsonl"), overwrite: true);
                }
                File.AppendAllText(path, text);
            }
        }
        catch (Exception ex)
        {
            PlatformLog.Write(LogLevel.Error, "[HostReports] cannot write " + path + ": " + ex.Message);
        }
    }
}

internal static class JsonWrite
{
    internal static readonly System.Text.Json.JsonSerializerOptions Options = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
