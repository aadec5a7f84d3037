using System.IO.Compression;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>
/// Where one skin's files are: a folder on disk (an unpacked download) or a built-in resource folder. Every
/// name read from a skin document, an atlas or a URL must be one plain file name of this folder: anything
/// else (separators, "..", a rooted or empty name, control characters) is refused and reads nothing.
/// </summary>
public sealed class SkinFolder
{
    private readonly string _disk;

    private SkinFolder(string disk)
    {
        _disk = Path.TrimEndingDirectorySeparator(Path.GetFullPath(disk));
    }

    public static SkinFolder OnDisk(string folder) => new(folder);

    /// <summary>A built-in folder by resource path under the packaged content, for example "Internal/Skin/inlaySkin/".</summary>
    public static SkinFolder BuiltIn(string resourceFolder) => new(Path.Combine(Application.streamingAssetsPath, resourceFolder));

    public string Description => _disk;

    /// <summary>The name itself when it is one safe file name component, else null.</summary>
    public static string? SafeName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > 200 || name == "." || name == "..")
        {
            return null;
        }
        foreach (var ch in name)
        {
            if (ch < 32 || ch == '/' || ch == '\\' || ch == ':' || ch == '\0')
            {
                return null;
            }
        }
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || Path.IsPathRooted(name))
        {
            return null;
        }
        return name;
    }

    /// <summary>The full path of a safe name inside the disk folder, or null.</summary>
    public string? DiskPath(string? name)
    {
        var safe = SafeName(name);
        if (safe is null)
        {
            return null;
        }
        var full = Path.GetFullPath(Path.Combine(_disk, safe));
        return full.StartsWith(_disk + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    public bool Exists(string? name)
    {
        var p = DiskPath(name);
        return p is not null && File.Exists(p);
    }

    public byte[]? ReadBytes(string? name)
    {
        var safe = SafeName(name);
        if (safe is null)
        {
            if (name is not null)
            {
                Log.e("SkinFolder", "refused file name in skin " + Description);
            }
            return null;
        }
        try
        {
            var p = DiskPath(safe);
            return p is not null && File.Exists(p) ? File.ReadAllBytes(p) : null;
        }
        catch (IOException e)
        {
            Log.e("SkinFolder", e.Message);
            return null;
        }
    }

    public string? ReadText(string? name)
    {
        var b = ReadBytes(name);
        return b is null ? null : System.Text.Encoding.UTF8.GetString(b);
    }

    public Texture2D? LoadTexture(string? name)
    {
        var b = ReadBytes(name);
        if (b is null)
        {
            return null;
        }
        var t = new Texture2D(1, 1) { name = name ?? string.Empty };
        return t.LoadImage(b) ? t : null;
    }

    /// <summary>
    /// Unpacks a skin archive into <paramref name="target"/>: only entries that are plain file names directly in the
    /// folder are written; an entry with a path, "..", or a rooted name refuses the whole archive. Returns false
    /// (and leaves no half-written folder) on any failure.
    /// </summary>
    public static bool Unpack(string zipPath, string target, long maxBytes = 64L << 20)
    {
        var temp = target + ".part";
        try
        {
            if (Directory.Exists(temp))
            {
                Directory.Delete(temp, true);
            }
            Directory.CreateDirectory(temp);
            var root = Path.GetFullPath(temp);
            long total = 0;
            using (var zip = ZipFile.OpenRead(zipPath))
            {
                foreach (var entry in zip.Entries)
                {
                    if (entry.FullName.EndsWith('/'))
                    {
                        continue;
                    }
                    var safe = SafeName(entry.FullName);
                    if (safe is null)
                    {
                        throw new InvalidDataException("entry outside the skin folder: " + entry.FullName);
                    }
                    total += entry.Length;
                    if (total > maxBytes)
                    {
                        throw new InvalidDataException("archive too large");
                    }
                    var dest = Path.GetFullPath(Path.Combine(root, safe));
                    if (!dest.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                    {
                        throw new InvalidDataException("entry outside the skin folder: " + entry.FullName);
                    }
                    entry.ExtractToFile(dest, true);
                }
            }
            if (Directory.Exists(target))
            {
                Directory.Delete(target, true);
            }
            Directory.Move(temp, target);
            return true;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.e("SkinFolder", "skin package refused: " + zipPath + ": " + e.Message);
            try
            {
                if (Directory.Exists(temp))
                {
                    Directory.Delete(temp, true);
                }
            }
            catch (IOException)
            {
            }
            return false;
        }
    }

    /// <summary>The archive's folder name: the URL's part after its last '/' cut before its last '.'; null when unsafe.</summary>
    public static string? GetZipFolderName(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return null;
        }
        var name = url[(url.LastIndexOf('/') + 1)..];
        var dot = name.LastIndexOf('.');
        if (dot > 0)
        {
            name = name[..dot];
        }
        return SafeName(name);
    }
}
