/*
 * Builds a zip archive in memory and measures reading one text asset from it as a bundle. Setup
 * writes the filler entries and the target entry, keeps the bytes for the benchmark that opens and
 * unloads a bundle on each call, and leaves one bundle open for the benchmark that asks for the
 * asset again.
 */
using System.IO.Compression;
using BenchmarkDotNet.Attributes;
using Orvex.Engine;
using Orvex.Game.Content;

namespace Orvex.Bench;

/// <summary>Opening a content bundle and loading one asset from it by name.</summary>
[MemoryDiagnoser]
public class BundleBench
{
    private byte[] _bundle = [];
    private ResourceBundle? _open;

    /// <summary>Entries in the bundle besides the one loaded.</summary>
    [Params(10, 500)]
    public int Entries { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            for (var i = 0; i < Entries; i++)
            {
                // A zip in create mode allows one open entry at a time, so this stream must close
                // at the end of each pass.
                using var s = zip.CreateEntry("Team/UI/Images/image_" + i + ".txt").Open();
                s.Write(new byte[256]);
            }
            // Both benchmarks ask for this entry as "AB/Lua/UILua", with a prefix and without the
            // extension, so the path and that name must change together.
            using var target = zip.CreateEntry("Lua/UILua.txt").Open();
            target.Write(new byte[4096]);
        }
        // Taken only after the archive is disposed, since disposal writes the zip's central
        // directory.
        _bundle = ms.ToArray();
        _open = ResourceBundle.OpenFromMemory(_bundle, "bench");
    }

    [GlobalCleanup]
    public void Cleanup() => ResourceBundle.UnloadAll(true);

    [Benchmark(Description = "open a bundle from memory, load one text asset by name, unload")]
    public int OpenAndLoad()
    {
        var bundle = ResourceBundle.OpenFromMemory(_bundle, "bench")!;
        var n = bundle.LoadAsset<TextAsset>("AB/Lua/UILua")!.bytes.Length;
        bundle.Unload(true);
        return n;
    }

    /// <summary>
    /// Setup does not load the asset, so the first call does and later calls repeat the request.
    /// </summary>
    [Benchmark(Description = "load an asset already loaded from an open bundle")]
    public TextAsset? LoadAgain() => _open!.LoadAsset<TextAsset>("AB/Lua/UILua");
}
