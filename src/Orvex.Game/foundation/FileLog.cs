namespace Orvex.Game.Foundation;

/// <summary>The daily debug log "GameLog/" + date + ".txt"; its date is fixed at the first use in the process.</summary>
public static class FileLog
{
    public static volatile bool need_log;

    private static readonly BufferedLogFile File_ =
        new("FileLog", () => DataFolder.Persistent + "/GameLog/" + TimeUtil.GetCurDate() + ".txt");

    public static string path => File_.Path;

    internal static int PendingLength => File_.PendingLength;

    public static void InitPath() => File_.InitPath();

    /// <summary>Appends "time className content" + CR LF while the log is on.</summary>
    public static void SaveFile(string className, string content)
    {
        if (need_log)
        {
            File_.SaveFile(className, content);
        }
    }

    public static void Flush()
    {
        if (need_log)
        {
            File_.Flush(announceFolder: true);
        }
    }

    /// <summary>Deletes every file directly inside the log folder (the trace included).</summary>
    public static void Clear()
    {
        try
        {
            var folder = DataFolder.Persistent + "/GameLog";
            if (!Directory.Exists(folder))
            {
                return;
            }
            foreach (var file in Directory.GetFiles(folder))
            {
                File.Delete(file);
            }
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine(ex.ToString());
        }
    }

    internal static void ResetForTests()
    {
        need_log = false;
        File_.Reset();
    }
}
