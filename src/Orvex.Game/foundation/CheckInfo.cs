using System.Text;

namespace Orvex.Game.Foundation;

/// <summary>One determinism dump file: pending text appended in memory, written out by <see cref="Flush"/>.</summary>
public sealed class CheckInfo
{
    private const int InitialCapacity = 1024;

    public readonly string path;
    private StringBuilder _stringBuilder = new(InitialCapacity);

    public CheckInfo(string path)
    {
        this.path = path;
        Console.WriteLine("-------->CheckInfo init path=" + path);
    }

    internal int PendingLength => _stringBuilder.Length;

    public void SaveFile(string content) => _stringBuilder.Append(content).Append("\r\n");

    /// <summary>Appends the pending text to the file (creating folder and file when missing). A failure goes to the caller.</summary>
    public void Flush()
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder) && !Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder);
        }
        using (var writer = new StreamWriter(path, append: true, new UTF8Encoding(false)))
        {
            writer.Write(_stringBuilder.ToString());
        }
        _stringBuilder = new StringBuilder(InitialCapacity);
    }

    /// <summary>Deletes the file; a missing file is no error.</summary>
    public void Clear()
    {
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }
}
