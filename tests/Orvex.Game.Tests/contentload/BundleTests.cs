/*
 * Checks the bundle format, the dependency manifest and the counted loaders built on them.
 * BundleKit makes the input: ordinary zips, and one crafted zip whose names share a single block.
 * The format tests open bundles from disk or memory and try their limits on entries, unpacked size
 * and manifest depth. The loader tests write bundles under the names that the loaders use as
 * addresses, load them, and follow the reference counts until the last release. Open bundles and
 * the manifest are static, so Dispose unloads and resets them.
 */
using System.IO.Compression;
using System.Text;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Content;

/// <summary>Makes bundle files in the data folder's bundle folder.</summary>
internal static class BundleKit
{
    public static byte[] Zip(params (string Name, byte[] Bytes)[] entries)
    {
        using var ms = new MemoryStream();
        // The archive writes its directory when it is disposed, so this inner block must end
        // before the bytes are taken; otherwise the zip would be unreadable.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                // Disposed at the end of each round, because an archive in create mode allows one
                // open entry at a time.
                using var s = zip.CreateEntry(name).Open();
                s.Write(bytes);
            }
        }
        return ms.ToArray();
    }

    /// <summary>
    /// Takes a path relative to the data folder, makes missing folders, replaces an existing file
    /// and returns the full path.
    /// </summary>
    public static string Write(string relative, byte[] bytes)
    {
        var path = Path.Combine(Application.persistentDataPath, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    public static byte[] Text(string s) => Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// A zip of <paramref name="names"/> entries that all point at one packed block of <paramref name="size"/> zero
    /// bytes: each name unpacks to the whole block.
    /// </summary>
    public static byte[] SharedBlock(int names, int size)
    {
        var zip = Zip(("n0", new byte[size]));
        // A zip without a comment ends in a record of exactly 22 bytes. Its field at 16 gives the
        // start of the central directory.
        var end = zip.Length - 22;
        var directory = BitConverter.ToInt32(zip, end + 16);
        // A directory record has 46 fixed bytes followed by the name, whose length is at 28. This
        // entry has no extra field or comment, so the two together are the whole record.
        var record = zip.AsSpan(directory, 46 + BitConverter.ToUInt16(zip, directory + 28)).ToArray();
        using var output = new MemoryStream();
        // Everything before the directory, meaning the local header and the packed block, is
        // written once.
        output.Write(zip, 0, directory);
        for (var i = 0; i < names; i++)
        {
            var name = Encoding.ASCII.GetBytes("n" + i);
            // Each copy keeps the block's offset from the original record and changes only the
            // name and its length, which is what makes all names point at the same data.
            var head = record.AsSpan(0, 46).ToArray();
            BitConverter.GetBytes((ushort)name.Length).CopyTo(head, 28);
            output.Write(head);
            output.Write(name);
        }
        // The closing record needs the new entry count in two places (8 and 10) and the new
        // directory size at 12. The directory still starts at the same offset, so field 16 stays.
        // For 33 names the size is 10 x 48 + 23 x 49 = 1607 bytes. The counts are 16 bits wide, so
        // names must not exceed 65535.
        var tail = zip.AsSpan(end, 22).ToArray();
        BitConverter.GetBytes((ushort)names).CopyTo(tail, 8);
        BitConverter.GetBytes((ushort)names).CopyTo(tail, 10);
        BitConverter.GetBytes((int)output.Length - directory).CopyTo(tail, 12);
        output.Write(tail);
        return output.ToArray();
    }
}

[Collection(SimulationCollection.Name)]
public sealed class BundleFormatTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public BundleFormatTests() => Loom.Initialize();

    public void Dispose()
    {
        ResourceBundle.UnloadAll(true);
        _ui.Dispose();
    }

    /// <summary>
    /// Two usable entries and one whose name leads out of the bundle. The image is 4 wide, a number
    /// the opening test looks for.
    /// </summary>
    private static byte[] Sample() => BundleKit.Zip(
        ("Images/KillTips/game_kill_first_blood.png", ImageTests.Png(4, 2)),
        ("Lua/UILua.txt", BundleKit.Text("print('ui')")),
        ("../outside.txt", BundleKit.Text("no")));

    [Theory]
    [InlineData("file")]
    [InlineData("memory")]
    [InlineData("async-file")]
    [InlineData("async-memory")]
    public void OpensFromEveryRouteAndFindsAssetsByLastPart(string route)
    {
        var bytes = Sample();
        var file = BundleKit.Write("AssetBundle/teamui.orvex2d", bytes);
        ResourceBundle? bundle;
        if (route.StartsWith("async", StringComparison.Ordinal))
        {
            var request = route == "async-file" ? ResourceBundle.OpenAsync(file) : ResourceBundle.OpenFromMemoryAsync(bytes, "teamui");
            var spins = 0;
            // Polls for about a second at least, so a request that never finishes leads to a
            // failed assertion and not to a hang.
            while (!request.isDone && spins++ < 500)
            {
                Thread.Sleep(2);
            }
            bundle = request.assetBundle;
        }
        else
        {
            bundle = route == "file" ? ResourceBundle.Open(file) : ResourceBundle.OpenFromMemory(bytes, "teamui");
        }
        Assert.NotNull(bundle);
        Assert.Contains(bundle, ResourceBundle.AllOpen);
        // The entry with "../" is counted as refused while the bundle still opens, and below it
        // cannot be reached by its last part either.
        Assert.Equal(1, bundle.RefusedEntries);
        // The folders asked for differ from those in the zip, and the extension is missing; the
        // last part alone decides.
        Assert.Equal(4, bundle.LoadAsset<Texture2D>("AB/Team/UI/Images/KillTips/game_kill_first_blood")!.width);
        Assert.Equal("print('ui')", bundle.LoadAsset<TextAsset>("AB/Lua/UILua")!.text);
        Assert.Null(bundle.LoadAsset<TextAsset>("outside"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnloadKeepsOrDestroysTheLoadedObjects(bool withObjects)
    {
        var bundle = ResourceBundle.OpenFromMemory(Sample(), "b")!;
        var tex = bundle.LoadAsset<Texture2D>("game_kill_first_blood")!;
        bundle.Unload(withObjects);
        Assert.False(bundle.IsOpen);
        Assert.DoesNotContain(bundle, ResourceBundle.AllOpen);
        // The reference is not null in either case. The conversion to bool tells whether the
        // engine object is still alive, which it is only when unloading without objects.
        Assert.Equal(!withObjects, (bool)tex);
        Assert.Null(bundle.LoadAsset<Texture2D>("game_kill_first_blood"));
    }

    /// <summary>
    /// Bytes that are no zip, and no bytes at all, give null from the direct route. The
    /// asynchronous route must still finish, with a null bundle, or a caller waiting on isDone
    /// would never go on.
    /// </summary>
    [Theory]
    [InlineData("not a zip")]
    [InlineData("")]
    public void BrokenBytesDoNotOpen(string text)
    {
        Assert.Null(ResourceBundle.OpenFromMemory(BundleKit.Text(text), "broken"));
        var request = ResourceBundle.OpenFromMemoryAsync(BundleKit.Text(text), "broken");
        SpinWait.SpinUntil(() => request.isDone, 2000);
        Assert.True(request.isDone);
        Assert.Null(request.assetBundle);
        Assert.Empty(ResourceBundle.AllOpen);
    }

    [Fact]
    public void TooManyEntriesDoNotOpen()
    {
        var limit = ResourceBundle.MaxEntries;
        // The sample has three entries, one over this lowered limit. The limit is static, hence
        // the finally block.
        ResourceBundle.MaxEntries = 2;
        try
        {
            Assert.Null(ResourceBundle.OpenFromMemory(Sample(), "many"));
        }
        finally
        {
            ResourceBundle.MaxEntries = limit;
        }
    }

    [Fact]
    public void NamesSharingOnePackedBlockAreNotEachUnpackedWhole()
    {
        // 33 names on one block of 32 MiB of zeros, a bundle of a few tens of KB.
        var bundle = ResourceBundle.OpenFromMemory(BundleKit.SharedBlock(33, 32 << 20), "shared")!;
        // Measured after the zip is built, since building it allocates the 32 MiB block itself.
        // Unpacking each of the 33 names would take 1056 MiB; the test demands that none is handed
        // out and that less than 64 MiB is allocated in trying.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var handed = Enumerable.Range(0, 33).Sum(i => (long)(bundle.LoadBytes("n" + i)?.Length ?? 0));
        Assert.Equal(0, handed);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 64L << 20);
    }

    [Fact]
    public void AssetsEachWithinTheirAllowanceStopAtTheBundlesAllowanceCountedOnce()
    {
        // 40 assets of 1 MiB of zeros each (each within the free allowance), in a bundle of a few KB.
        var bytes = BundleKit.Zip([.. Enumerable.Range(0, 40).Select(i => ("a" + i, new byte[1 << 20]))]);
        // The bundle as a whole may unpack to a free amount or to its packed size times the
        // allowed ratio, whichever is larger. With assets of 1 MiB each, shifting right by 20
        // turns that into the number that fit: 10.5 MiB would admit 10.
        var allowance = Math.Max(ZipUtil.RatioFreeBytes, bytes.Length * ZipUtil.MaxCompressionRatio);
        var bundle = ResourceBundle.OpenFromMemory(bytes, "many")!;
        var loaded = Enumerable.Range(0, 40).Count(i => bundle.LoadBytes("a" + i) is not null);
        Assert.Equal(allowance >> 20, loaded);
        // An asset already unpacked is not counted again.
        Assert.All(Enumerable.Range(0, loaded), i => Assert.NotNull(bundle.LoadBytes("a" + i)));
    }

    /// <summary>
    /// Dependencies come depth first and without the bundle itself: teamgame needs common, so
    /// common precedes it, and luaui follows although it has no entry of its own. In the cycle of a
    /// and b, asking for a gives just b, so a is not reported as its own dependency.
    /// </summary>
    [Fact]
    public void ManifestListsDependenciesBeforeTheirUsersAndSurvivesCycles()
    {
        var m = BundleManifest.Parse("""{"teamui":["teamgame","luaui"],"teamgame":["common"],"common":[],"a":["b"],"b":["a"]}""")!;
        Assert.Equal(["common", "teamgame", "luaui"], m.GetAllDependencies("teamui"));
        Assert.Empty(m.GetAllDependencies("unknown"));
        Assert.Equal(["b"], m.GetAllDependencies("a"));
    }

    /// <summary>
    /// The longest chain taken has one link fewer than MaxDepth. The chain of 200,000 stands for
    /// input on which unbounded recursion would overflow the stack and end the whole test process.
    /// </summary>
    [Theory]
    [InlineData(BundleManifest.MaxDepth - 1, true)]
    [InlineData(BundleManifest.MaxDepth, false)]
    [InlineData(200_000, false)]
    public void ManifestChainsDeeperThanTheBoundGiveNoDependencies(int chain, bool taken)
    {
        // b0 needs b1, which needs b2, ... down to b{chain}.
        var json = new StringBuilder("{");
        for (var i = 0; i < chain; i++)
        {
            json.Append("\"b").Append(i).Append("\":[\"b").Append(i + 1).Append("\"],");
        }
        json.Append("\"b").Append(chain).Append("\":[]}");
        using var log = new Orvex.Game.Tests.Foundation.LogCapture();
        var deps = BundleManifest.Parse(json.ToString())!.GetAllDependencies("b0");
        // For a chain of 3 the expected order is b3, b2, b1, the deepest first. A chain that is
        // too deep gives an empty list rather than the part already walked, and leaves a line in
        // the log.
        Assert.Equal(taken ? Enumerable.Range(1, chain).Reverse().Select(i => "b" + i) : [], deps);
        Assert.Equal(!taken, log.Lines.Any(l => l.Line.Contains("go deeper than", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Names with path parts, a root that is no object, and cut-off JSON all give null for the
    /// whole manifest, without an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"teamui":["../evil"]}""")]
    [InlineData("""{"a/b":[]}""")]
    [InlineData("""[1,2]""")]
    [InlineData("""{"teamui":""")]
    public void ManifestWithBadNamesOrShapeIsRefused(string json) => Assert.Null(BundleManifest.Parse(json));
}

[Collection(SimulationCollection.Name)]
public sealed class ResourceLoaderTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public ResourceLoaderTests()
    {
        Loom.Initialize();
        // The loader keeps the manifest once read, so without a reset a test would see the
        // dependencies written by an earlier one.
        AssetBundleLoader.ResetManifest();
    }

    public void Dispose()
    {
        AssetBundleLoader.ResetManifest();
        ResourceBundle.UnloadAll(true);
        _ui.Dispose();
    }

    /// <summary>
    /// The same string names the file under the data folder and is the loader's address, by which
    /// the reference counts are looked up.
    /// </summary>
    private static string Rel(string name) => ResourceModule.BundleRelativePath + name;

    /// <summary>
    /// The manifest is itself an asset in a bundle of its own. It says that teamui needs teamgame,
    /// which is why loading the one must open both.
    /// </summary>
    private static void Bundles()
    {
        BundleKit.Write(Rel(ResourceModule.BundleName), BundleKit.Zip(
            (BundleManifest.AssetName + ".json", BundleKit.Text("""{"teamui":["teamgame"],"teamgame":[]}"""))));
        BundleKit.Write(Rel("teamgame"), BundleKit.Zip(("g.txt", BundleKit.Text("game"))));
        BundleKit.Write(Rel("teamui"), BundleKit.Zip(("u.txt", BundleKit.Text("ui"))));
    }

    [Theory]
    [InlineData(LoaderMode.Sync)]
    [InlineData(LoaderMode.Async)]
    public void BundleOpensAfterItsDependenciesAndIsSharedByCount(LoaderMode mode)
    {
        Bundles();
        var results = new List<(bool Ok, string? Text)>();
        var first = AssetBundleLoader.Load(Rel("teamui"), (ok, b) => results.Add((ok, b?.LoadAsset<TextAsset>("u")?.text)), mode);
        // Asynchronous loading goes on while the engine steps, so waiting alone would not be
        // enough. A synchronous load is already complete and skips the loop.
        for (var i = 0; i < 200 && !first.IsComplete; i++)
        {
            Thread.Sleep(1);
            _ui.Step();
        }
        Assert.True(first.IsSuccess);
        Assert.Equal([(true, "ui")], results);
        // Nobody asked for teamgame directly; its single reference is held by the teamui loader.
        Assert.Equal(1, AbsResourceLoader.GetRefCount<AssetBundleLoader>(Rel("teamgame")));
        Assert.Equal(2, ResourceBundle.AllOpen.Count(b => b.Path.Contains("team", StringComparison.Ordinal)));

        // A second holder of a finished loader is answered within the call.
        var second = AssetBundleLoader.Load(Rel("teamui"), (ok, b) => results.Add((ok, "again")), mode);
        // The same address gives the same loader with a count of 2, and the callback has run
        // before Load returns.
        Assert.Same(first, second);
        Assert.Equal(2, results.Count);
        Assert.Equal(2, AbsResourceLoader.GetRefCount<AssetBundleLoader>(Rel("teamui")));

        var bundle = first.AssetBundle!;
        // The first release leaves one holder, so the bundle stays open. The second closes it and
        // also gives up the reference to teamgame, so no loader and no team bundle remains.
        first.Release();
        Assert.True(bundle.IsOpen);
        second.Release();
        Assert.False(bundle.IsOpen);
        Assert.Equal(0, AbsResourceLoader.GetRefCount<AssetBundleLoader>(Rel("teamui")));
        Assert.Equal(0, AbsResourceLoader.GetCount<AssetBundleLoader>());
        Assert.DoesNotContain(ResourceBundle.AllOpen, b => b.Path.Contains("team", StringComparison.Ordinal));
    }

    /// <summary>
    /// A failed load still completes and calls back once, with false. Its loader is released like a
    /// successful one.
    /// </summary>
    [Fact]
    public void MissingBundleEndsInError()
    {
        var calls = new List<bool>();
        var loader = AssetBundleLoader.Load(Rel("nothing"), (ok, _) => calls.Add(ok), LoaderMode.Sync);
        Assert.True(loader.IsComplete);
        Assert.True(loader.IsError);
        Assert.Equal([false], calls);
        loader.Release();
    }

    [Fact]
    public void BytesLoaderFailsOnEmptyFilesOnTheNetworkAndOnPathsThatLeave()
    {
        BundleKit.Write(Rel("empty"), []);
        BundleKit.Write(Rel("full"), [1, 2]);
        // Even in asynchronous mode this loader has finished when Load returns, so no engine step
        // is needed here.
        var full = HotBytesLoader.Load(Rel("full"), LoaderMode.Async);
        Assert.True(full.IsSuccess);
        Assert.Equal([1, 2], full.Bytes);
        foreach (var loader in new[]
        {
            HotBytesLoader.Load(Rel("empty"), LoaderMode.Sync),
            HotBytesLoader.Load("http://example.invalid/teamui.orvex2d", LoaderMode.Async, true, LoaderSource.Net),
            HotBytesLoader.Load("../" + Rel("full"), LoaderMode.Sync),
            HotBytesLoader.Load("/etc/hostname", LoaderMode.Sync),
        })
        {
            Assert.True(loader.IsComplete);
            Assert.True(loader.IsError, loader.Url);
            loader.Release();
        }
        // Loading the same address again replaces the pooled loader.
        var again = HotBytesLoader.Load(Rel("full"), LoaderMode.Sync);
        Assert.NotSame(full, again);
        // The replaced loader is no longer in the pool, so releasing it must not lower the count
        // of the one that took its address.
        full.Release();
        Assert.Equal(1, AbsResourceLoader.GetRefCount<HotBytesLoader>(Rel("full")));
        again.Release();
        Assert.Equal(0, AbsResourceLoader.GetCount<HotBytesLoader>());
    }
}
