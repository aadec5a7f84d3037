using System.Text;

namespace Orvex.Game.Foundation;

/// <summary>
/// Determinism dumps under the persistent data folder's "GameCheck": seed and draw counts, snake, star and burst
/// states per turn, so two clients' dumps of one battle can be compared. Off unless <see cref="need_check"/> is set;
/// writers test the switch before composing a line. Main thread only.
/// </summary>
public static class CheckUtil
{
    public const string Snake = "Snake.txt";
    public const string Seed = "Seed.txt";
    public const string Star = "Star.txt";
    public const string Burst = "Burst.txt";

    public static bool need_check;

    private static CheckInfo? snakeInfo;
    private static CheckInfo? seedInfo;
    private static CheckInfo? starInfo;
    private static CheckInfo? burstInfo;

    /// <summary>The dump folder: the persistent data folder + "/GameCheck/".</summary>
    public static string path => DataFolder.Persistent + "/GameCheck/";

    public static void CheckInit()
    {
        snakeInfo ??= new CheckInfo(path + Snake);
        seedInfo ??= new CheckInfo(path + Seed);
        starInfo ??= new CheckInfo(path + Star);
        burstInfo ??= new CheckInfo(path + Burst);
    }

    public static void SaveSnake(string content)
    {
        CheckInit();
        snakeInfo!.SaveFile(content);
    }

    public static void SaveSeed(string content)
    {
        CheckInit();
        seedInfo!.SaveFile(content);
    }

    public static void SaveStar(string content)
    {
        CheckInit();
        starInfo!.SaveFile(content);
    }

    public static void SaveBurst(string content)
    {
        CheckInit();
        burstInfo!.SaveFile(content);
    }

    /// <summary>Writes the pending text of Snake, Seed, Star and Burst in that order; a write failure goes to the caller.</summary>
    public static void Flush()
    {
        if (!need_check)
        {
            return;
        }
        CheckInit();
        snakeInfo!.Flush();
        seedInfo!.Flush();
        starInfo!.Flush();
        burstInfo!.Flush();
    }

    /// <summary>Deletes the four dumps (the pending texts stay); a battle begins with fresh files.</summary>
    public static void Clear()
    {
        if (!need_check)
        {
            return;
        }
        CheckInit();
        snakeInfo!.Clear();
        seedInfo!.Clear();
        starInfo!.Clear();
        burstInfo!.Clear();
    }

    internal static void ResetForTests()
    {
        need_check = false;
        snakeInfo = seedInfo = starInfo = burstInfo = null;
    }
}

/// <summary>
/// A buffered line log file: lines are appended in memory under a lock (socket threads write) and written out by
/// the main thread's periodic flush. Off unless switched on; writers test the switch before composing a line.
/// </summary>
internal sealed class BufferedLogFile(string name, Func<string> pathOf)
{
    private const int InitialCapacity = 1024;

    internal readonly object lockObj = new();
    private StringBuilder _stringBuilder = new(InitialCapacity);
    private string _path = "";

    internal string Path => _path;

    internal int PendingLength
    {
        get
        {
            lock (lockObj)
            {
                return _stringBuilder.Length;
            }
        }
    }

    internal void InitPath()
    {
        lock (lockObj)
        {
            if (_path.Length != 0)
            {
                return;
            }
            _path = pathOf();
        }
        Console.WriteLine("------>" + name + " InitPath path=" + _path);
    }

    internal void SaveFile(string className, string content)
    {
        var line = TimeUtil.GetCurTime() + " " + className + " " + content + "\r\n";
        lock (lockObj)
        {
            _stringBuilder.Append(line);
        }
    }

    /// <summary>Appends the pending text to the file; on failure the text is kept for the next flush.</summary>
    internal void Flush(bool announceFolder)
    {
        InitPath();
        lock (lockObj)
        {
            if (_stringBuilder.Length == 0 && File.Exists(_path))
            {
                return;
            }
            try
            {
                var folder = System.IO.Path.GetDirectoryName(_path);
                if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
                {
                    Directory.CreateDirectory(folder);
                    if (announceFolder)
                    {
                        Console.WriteLine("------>" + name + " DirectoryName=" + folder);
                    }
                }
                using (var writer = new StreamWriter(_path, append: true, new UTF8Encoding(false)))
                {
                    writer.Write(_stringBuilder.ToString());
                }
                _stringBuilder = new StringBuilder(InitialCapacity);
            }
            catch (Exception ex)
            {
                Console.Error.WriteLine(ex.ToString());
            }
        }
    }

    internal void Reset()
    {
        lock (lockObj)
        {
            _path = "";
            _stringBuilder = new StringBuilder(InitialCapacity);
        }
    }
}
