using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;

namespace Orvex.ContentTool;

/// <summary>
/// Packs the bundle folders of content/AB/ into the downloadable content bundles: one zip per bundle file whose
/// entries keep their path under "AB/" (assets are found by the last part of their path), and "assets.json", the
/// bundles' names with their MD5 for the asset list a server hands out. The same files always pack to the same bytes.
/// </summary>
public static class Bundles
{
    /// <summary>Bundle file → the folders under "AB/" it holds (none: an empty bundle).</summary>
    public static readonly IReadOnlyList<(string File, string[] Folders)> Layout =
    [
        ("escmatch.orvex2d", ["Match"]),
        ("escgame.orvex2d", ["Esc/Game"]),
        ("escui.orvex2d", ["Esc/UI"]),
        ("luaui.orvex2d", ["Lua"]),
        ("video.orvex2d", ["Video"]),
        ("teamgame.orvex2d", ["Team/Game"]),
        ("teamui.orvex2d", ["Team/UI"]),
    ];

    public const string ListFile = "assets.json";

    private static readonly DateTimeOffset Stamp = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Writes every bundle and the list into <paramref name="outDir"/>; returns each bundle file with its MD5.</summary>
    public static List<(string File, string Md5)> WriteAll(string contentRoot, string outDir)
    {
        Directory.CreateDirectory(outDir);
        var ab = Path.Combine(contentRoot, "AB");
        var written = new List<(string, string)>();
        foreach (var (file, folders) in Layout)
        {
            var bytes = Pack(ab, folders);
            File.WriteAllBytes(Path.Combine(outDir, file), bytes);
            written.Add((file, Convert.ToHexStringLower(MD5.HashData(bytes))));
        }
        var list = written.Select(w => new Dictionary<string, string> { ["name"] = w.Item1, ["md5"] = w.Item2 }).ToList();
        File.WriteAllText(Path.Combine(outDir, ListFile), JsonSerializer.Serialize(list, new JsonSerializerOptions { WriteIndented = true }));
        return written;
    }

    /// <summary>The zip of the folders' files, in ordinal order of their path under "AB/", with one fixed time stamp.</summary>
    public static byte[] Pack(string abRoot, IEnumerable<string> folders)
    {
        var files = new List<(string Entry, string Path)>();
        foreach (var folder in folders)
        {
            var dir = Path.Combine(abRoot, folder);
            if (!Directory.Exists(dir))
            {
                continue;
            }
            foreach (var path in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                files.Add((Path.GetRelativePath(abRoot, path).Replace('\\', '/'), path));
            }
        }
        files.Sort((a, b) => string.CompareOrdinal(a.Entry, b.Entry));
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (entryName, path) in files)
            {
                var entry = zip.CreateEntry(entryName, CompressionLevel.Optimal);
                entry.LastWriteTime = Stamp;
                using var to = entry.Open();
                using var from = File.OpenRead(path);
                from.CopyTo(to);
            }
        }
        return ms.ToArray();
    }
}
