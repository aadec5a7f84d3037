using System.IO.Compression;
using System.Text;

namespace Orvex.Game.Foundation;

/// <summary>Unpacks zip archives into a folder. Entries whose target would lie outside that folder are refused.</summary>
public static class ZipUtil
{
    public const string TAG = "ZIP";
    private const string FailPrefix = "[ZipUtility.UnzipFile]: ";
    private const int ChunkSize = 1024;

    /// <summary>Unpacks the archive file; false (logged) on any failure.</summary>
    public static bool UnzipFile(string filePathName, string outputPath)
    {
        try
        {
            var stream = new FileStream(filePathName, FileMode.Open, FileAccess.Read, FileShare.Read);
            return UnzipFile(stream, outputPath);
        }
        catch (Exception ex)
        {
            Log.i(TAG, FailPrefix + ex);
            return false;
        }
    }

    /// <summary>
    /// Unpacks the archive read from the stream, which is closed at the end. A failure writing an entry is
    /// logged and gives false (entries already written stay); a damaged archive is an error to the caller.
    /// </summary>
    public static bool UnzipFile(Stream inputStream, string outputPath)
    {
        using (inputStream)
        {
            Log.i(TAG, "start un zip");
            if (!Directory.Exists(outputPath))
            {
                Directory.CreateDirectory(outputPath);
            }
            var root = Path.GetFullPath(outputPath);
            var rootWithSeparator = Path.EndsInDirectorySeparator(root) ? root : root + Path.DirectorySeparatorChar;
            using var archive = new ZipArchive(inputStream, ZipArchiveMode.Read, leaveOpen: false, Encoding.UTF8);
            var buffer = new byte[ChunkSize];
            foreach (var entry in archive.Entries)
            {
                if (entry.FullName.Length == 0)
                {
                    continue;
                }
                try
                {
                    var target = Path.GetFullPath(Path.Combine(root, entry.FullName));
                    var isFolder = entry.FullName.EndsWith('/') || entry.FullName.EndsWith('\\');
                    var inside = target.StartsWith(rootWithSeparator, StringComparison.Ordinal)
                        || (isFolder && string.Equals(target.TrimEnd(Path.DirectorySeparatorChar), root.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal));
                    if (!inside || Path.IsPathRooted(entry.FullName))
                    {
                        throw new IOException("entry lies outside the output folder: " + entry.FullName);
                    }
                    if (isFolder)
                    {
                        Directory.CreateDirectory(target);
                        continue;
                    }
                    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                    using var output = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None);
                    using var input = entry.Open();
                    int read;
                    while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
                    {
                        output.Write(buffer, 0, read);
                    }
                }
                catch (InvalidDataException)
                {
                    throw;
                }
                catch (Exception ex)
                {
                    Log.i(TAG, FailPrefix + ex);
                    return false;
                }
            }
            return true;
        }
    }
}
