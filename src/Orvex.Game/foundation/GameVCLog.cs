namespace Orvex.Game.Foundation;

/// <summary>The per-frame trace "GameLog/GameVC.txt" of the battle controllers and collision passes.</summary>
public static class GameVCLog
{
    public const string GameLog = "GameVC.txt";

    public static volatile bool need_log;

    private static readonly BufferedLogFile File_ =
        new("GameVCLog", () => DataFolder.Persistent + "/GameLog/" + GameLog);

    public static string path => File_.Path;

    internal static int PendingLength => File_.PendingLength;

    public static void InitPath() => File_.InitPath();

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
            File_.Flush(announceFolder: false);
        }
    }

    /// <summary>Deletes the trace file whatever the switch says.</summary>
    public static void Clear()
    {
        InitPath();
        try
        {
            if (File.Exists(File_.Path))
            {
                File.Delete(File_.Path);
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
