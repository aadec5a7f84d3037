using System.IO.Compression;
using System.Text;

namespace Orvex.Game.Foundation;

/// <summary>
/// Unpacks zip archives into a folder. Entries whose target would lie outside that folder, directly or
/// through a symbolic link already inside it, are refused; the bytes written per entry and in all are capped
/// while copying, whatever sizes the archive's headers claim.
/// </summary>
public static class ZipUtil
{
    public const string TAG = "ZIP";
    private const string FailPrefix = "[ZipUtility.UnzipFile]: ";
    private const int ChunkSize = 16 * 1024;

    /// <summary>Most bytes one unpacked entry may hold.</summary>
    public static long MaxEntryBytes = 256L * 1024 * 1024;

    /// <summary>Most bytes one archive may unpack to in all.</summary>
    public static long MaxTotalBytes = 1024L * 1024 * 1024;

    /// <summary>
    /// Most bytes an entry may unpack to per byte of its compressed data, and an archive per byte of its size (once
    /// past <see cref="RatioFreeBytes"/>): real assets stay far below; a bomb of repeated bytes is far above.
    /// </summary>
    public static long MaxCompressionRatio = 200;

    /// <summary>Bytes of every entry that the ratio does not count.</summary>
    public const long RatioFreeBytes = 1024 * 1024;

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
    public static bool UnzipFile(Stream inputStream, string outputPath) =>
        UnzipFile(inputStream, outputPath, MaxEntryBytes, MaxTotalBytes);

    /// <summary>
    /// Unpacks like <see cref="UnzipFile(Stream, string)"/> with the given caps: an entry that grows past
    /// <paramref name="maxEntryBytes"/>, or an archive past <paramref name="maxTotalBytes"/>, stops the unpack
    /// with false and the partly written file is deleted.
    /// </summary>
    public static bool UnzipFile(Stream inputStream, string outputPath, long maxEntryBytes, long maxTotalBytes)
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
            // The ratio holds for the archive as a whole too: many entries each within their own free allowance,
            // or entries sharing one compressed block, must not unpack to more than the ratio of the archive's size.
            var archiveBytes = inputStream.CanSeek ? inputStream.Length - inputStream.Position : -1;
            using var archive = new ZipArchive(inputStream, ZipArchiveMode.Read, leaveOpen: false, Encoding.UTF8);
            if (archiveBytes < 0)
            {
                archiveBytes = archive.Entries.Sum(e => e.CompressedLength);
            }
            var ratio = Math.Max(1, MaxCompressionRatio);
            var archiveLimit = archiveBytes > long.MaxValue / ratio ? long.MaxValue : Math.Max(RatioFreeBytes, archiveBytes * ratio);
            var buffer = new byte[ChunkSize];
            var total = 0L;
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
                    if (ThroughLink(root, target) is { } link)
                    {
                        throw new IOException("entry " + entry.FullName + " would be written through the link " + link);
                    }
                    if (isFolder)
                    {
                        Directory.CreateDirectory(target);
                        continue;
                    }
                    if (entry.Length > maxEntryBytes || entry.Length > maxTotalBytes - total)
                    {
                        throw new IOException("entry " + entry.FullName + " declares " + entry.Length + " bytes, more than allowed");
                    }
                    Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                    // Made just now: a link planted meanwhile in its path is caught before the file is opened.
                    if (ThroughLink(root, target) is { } planted)
                    {
                        throw new IOException("entry " + entry.FullName + " would be written through the link " + planted);
                    }
                    var written = 0L;
                    var complete = false;
                    var ratioLimit = entry.CompressedLength > long.MaxValue / Math.Max(1, MaxCompressionRatio)
                        ? long.MaxValue
                        : Math.Max(RatioFreeBytes, entry.CompressedLength * MaxCompressionRatio);
                    try
                    {
                        using var output = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.None);
                        using var input = entry.Open();
                        int read;
                        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
                        {
                            written += read;
                            if (written > ratioLimit || total + written > archiveLimit)
                            {
                                throw new IOException("entry " + entry.FullName + " unpacks to more than " + MaxCompressionRatio
                                    + " times its compressed size");
                            }
                            if (written > maxEntryBytes || total + written > maxTotalBytes)
                            {
                                throw new IOException("entry " + entry.FullName + " unpacks to more than allowed ("
                                    + maxEntryBytes + " bytes an entry, " + maxTotalBytes + " in all)");
                            }
                            output.Write(buffer, 0, read);
                        }
                        complete = true;
                    }
                    finally
                    {
                        if (!complete)
                        {
                            TryDelete(target);
                        }
                    }
                    total += written;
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

    /// <summary>
    /// The first symbolic link among the existing parts of <paramref name="target"/> below <paramref name="root"/>
    /// (the target itself included), or null when there is none.
    /// </summary>
    private static string? ThroughLink(string root, string target)
    {
        var relative = Path.GetRelativePath(root, target);
        if (relative == ".")
        {
            return null;
        }
        var path = root;
        foreach (var part in relative.Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            path = Path.Combine(path, part);
            FileSystemInfo info = new FileInfo(path);
            if (!info.Exists)
            {
                info = new DirectoryInfo(path);
                if (!info.Exists)
                {
                    // A link to nowhere is still a link.
                    if (new FileInfo(path).LinkTarget is null)
                    {
                        return null;
                    }
                    return path;
                }
            }
            if (info.LinkTarget is not null)
            {
                return path;
            }
        }
        return null;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.i(TAG, FailPrefix + "cannot delete " + path + ": " + ex.Message);
        }
    }
}
