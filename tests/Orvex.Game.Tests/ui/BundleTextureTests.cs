/*
 * Builds small zip bundles in a temporary folder, opens them through the static SingleLevelsLoader
 * and checks what TextureHelper hands back from them. There are two routes in: GetTexture answers
 * for a bundled picture during the call, while GetTextureFromAB calls back on a later frame, so
 * those tests have to step the UI engine. Further tests cover damaged, oversized, missing and
 * refused entries, the fallback to built-in resources, and the order of atlas textures. The
 * loader, the web handler and the size limit are process-wide state, so tests that change them put
 * them back, and Dispose closes the bundle.
 */
using System.IO.Compression;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Render;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.UI;

/// <summary>Textures from the single-level resource bundle and from skin atlases.</summary>
[Collection(SimulationCollection.Name)]
public sealed class BundleTextureTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly TempFolder _dir = new();

    public BundleTextureTests() => Loom.Initialize();

    public void Dispose()
    {
        // The loader is static, so a bundle left open here would still answer in the next test. It
        // is cleared while the engine and the folder holding its file still exist.
        SingleLevelsLoader.Clear();
        _ui.Dispose();
        _dir.Dispose();
    }

    /// <summary>A bundle with a level background, a text file, and entries whose names try to leave the bundle.</summary>
    private string Bundle()
    {
        // Sizes tell the pictures apart: the accepted one is 4 x 2 and the refused ones are 3 x 3,
        // so a wrong hit shows up in the dimensions. Of the five entries, three have names the
        // loader refuses.
        var file = _dir.File("singlelevels_resource.orvex2d");
        // The inner block ends before the path is returned because the zip's central directory is
        // written on dispose; without it the file could not be opened as an archive.
        using (var zip = ZipFile.Open(file, ZipArchiveMode.Create))
        {
            void Add(string name, byte[] bytes)
            {
                // The stream has to close before the next Add, since an archive in Create mode
                // allows one open entry at a time.
                using var s = zip.CreateEntry(name).Open();
                s.Write(bytes);
            }
            Add("Images/LevelBg/level_bg_1.png", ImageTests.Png(4, 2));
            Add("Images/LevelBg/notes.txt", "not an image"u8.ToArray());
            Add("../evil.png", ImageTests.Png(3, 3));
            Add("/rooted.png", ImageTests.Png(3, 3));
            Add("Images/..\\sneaky.png", ImageTests.Png(3, 3));
        }
        return file;
    }

    /// <summary>Asks for the path and returns what the action got, and on which step it came (0 before any frame).</summary>
    private (int Calls, Texture2D? Texture, int Frame) Ask(string? path, int frames = 3)
    {
        var calls = 0;
        Texture2D? got = null;
        // Stays -1 when the action never runs, which keeps that apart from 0, an action that runs
        // inside the call itself.
        var frame = -1;
        var step = 0;
        TextureHelper.GetTextureFromAB(path, t =>
        {
            calls++;
            got = t;
            frame = step;
        });
        // The loop counts with the captured variable, so the action reads the number of the step
        // in progress. With the default of 3, an answer on the first frame gives 1.
        for (step = 1; step <= frames; step++)
        {
            _ui.Step();
        }
        return (calls, got, frame);
    }

    [Fact]
    public void A_picture_named_by_its_file_name_comes_from_the_level_bundle_and_nothing_else_does()
    {
        // The name here keeps its extension, unlike the paths given to GetTextureFromAB.
        Assert.True(SingleLevelsLoader.Init(Bundle()));
        var fetched = new List<string>();
        WebRuntime.Handler = new Fakes.AnsweringHandler(url =>
        {
            // The lock keeps the list intact if requests come in on more than one thread.
            lock (fetched)
            {
                fetched.Add(url);
            }
            return Task.FromException<byte[]>(new IOException("offline"));
        });
        try
        {
            Texture2D? got = null;
            // No frame is stepped between this call and the size check, so the action must already
            // have run when GetTexture returns.
            TextureHelper.GetTexture("level_bg_1.png", t => got = t);
            Assert.Equal((4, 2), (got!.width, got.height));
            // The bundle owns it: the texture helper keeps no copy of it to destroy.
            Assert.Equal(0, TextureHelper.MemoryCount);

            // Counts actions that run at all, whether with a texture or with null; the expected
            // result for these names is no call.
            var refused = 0;
            // These names cover an absent file, a bundled file that is no image, a refused entry
            // by full and by bare name, a full path where a file name is wanted, and a doubled
            // extension.
            foreach (var name in new[] { "missing.png", "notes.txt", "../evil.png", "evil.png", "Images/LevelBg/level_bg_1.png", "level_bg_1.png.png" })
            {
                TextureHelper.GetTexture(name, _ => refused++);
            }
            // Frames pass first so that a late action or web request would still be caught by the
            // two checks below.
            _ui.Step(3);
            Assert.Equal(0, refused);
            Assert.Empty(fetched);
        }
        finally
        {
            // Runs even when an assertion fails, so the offline handler does not stay in place for
            // other tests.
            WebRuntime.Reset();
        }
    }

    [Fact]
    public void A_bundle_texture_comes_on_a_later_frame_by_the_last_part_of_its_path()
    {
        Assert.True(SingleLevelsLoader.Init(Bundle()));
        // The three are "../evil.png", "/rooted.png" and the entry with a backslash; opening still
        // succeeds, and the other two entries remain usable.
        Assert.Equal(3, SingleLevelsLoader.resourceAssetBundle!.RefusedEntries);

        var (calls, tex, frame) = Ask("AB/SingleLevels/Images/LevelBg/level_bg_1");
        Assert.Equal(1, calls);
        // At least 1 means the action did not run inside the call, so callers must not expect the
        // texture on return.
        Assert.True(frame >= 1);
        Assert.Equal((4, 2), (tex!.width, tex.height));

        // Not kept by the texture helper, but the bundle hands the one texture it made: asking again (a level
        // list rebinding its rows) makes no new texture, and a sprite of that asset stands on the same one.
        var again = Ask("AB/SingleLevels/Images/LevelBg/level_bg_1").Texture;
        Assert.Same(tex, again);
        Assert.Same(tex, SingleLevelsLoader.LoadRes<Sprite>("level_bg_1")!.texture);

        // Clearing the bundle destroys what was loaded from it.
        SingleLevelsLoader.Clear();
        _ui.Step();
        // The variable still holds a reference; it is the texture's conversion to bool that turns
        // false once the engine object is destroyed.
        Assert.False(tex);
        Assert.Null(SingleLevelsLoader.resourceAssetBundle);
    }

    /// <summary>
    /// Clearing between the request and its frame must not swallow the answer: the action still
    /// runs, with null. The second step would expose a repeated call.
    /// </summary>
    [Fact]
    public void A_texture_whose_bundle_was_cleared_before_its_frame_comes_as_none()
    {
        SingleLevelsLoader.Init(Bundle());
        var calls = 0;
        Texture2D? got = null;
        TextureHelper.GetTextureFromAB("level_bg_1", t =>
        {
            calls++;
            got = t;
        });
        SingleLevelsLoader.Clear();
        _ui.Step();
        _ui.Step();
        Assert.Equal(1, calls);
        Assert.Null(got);
    }

    /// <summary>Rewrites the compression method (local and central header) or the packed bytes of the only entry.</summary>
    [Theory]
    [InlineData("method")]
    [InlineData("data")]
    public void A_damaged_entry_reads_as_none(string damage)
    {
        var file = _dir.File("damaged.orvex2d");
        using (var zip = ZipFile.Open(file, ZipArchiveMode.Create))
        {
            // Optimal compression matters here, because the "data" case relies on the bytes being
            // a deflate stream.
            using var s = zip.CreateEntry("Images/level_bg_2.txt", CompressionLevel.Optimal).Open();
            for (var i = 0; i < 2000; i++)
            {
                s.Write("level background "u8);
            }
        }
        var bytes = File.ReadAllBytes(file);
        // In a zip local header the name length is at offset 26, the extra-field length at 28, and
        // the fixed part is 30 bytes long. The only entry starts at offset 0, so its 21-character
        // name with no extra field would put the data at 51.
        var nameLength = BitConverter.ToUInt16(bytes, 26);
        var extraLength = BitConverter.ToUInt16(bytes, 28);
        var dataStart = 30 + nameLength + extraLength;
        if (damage == "method")
        {
            // These four bytes mark a central directory record, where the method sits at offset
            // 10, against 8 in the local header. Both copies are changed so that they agree.
            var central = bytes.AsSpan().IndexOf(new byte[] { 0x50, 0x4B, 0x01, 0x02 });
            bytes[8] = bytes[central + 10] = 99;
        }
        else
        {
            // A leading 0xFF selects deflate block type 3, which is reserved, so unpacking fails
            // at the start while the headers stay intact.
            for (var i = dataStart; i < dataStart + 40; i++)
            {
                bytes[i] = 0xFF;
            }
        }
        File.WriteAllBytes(file, bytes);

        // Opening succeeds for both kinds of damage; the failure appears when the entry is read,
        // as null and a log line rather than an exception.
        Assert.True(SingleLevelsLoader.Init(file));
        Assert.Null(SingleLevelsLoader.LoadRes<TextAsset>("level_bg_2"));
        Assert.Null(Ask("level_bg_2").Texture);
        Assert.Contains(_ui.Logs, l => l.Line.Contains("cannot read", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("AB/SingleLevels/Images/LevelBg/missing")]
    [InlineData("AB/SingleLevels/Images/LevelBg/notes")]   // there, but not an image
    [InlineData("evil")]                                    // refused entries are not in the bundle
    [InlineData("rooted")]
    [InlineData("AB/SingleLevels/..")]
    public void An_absent_or_refused_asset_hands_none_on_a_later_frame(string path)
    {
        // Unlike an empty path, a path that leads to nothing still gets its one answer, so a
        // caller waiting on the action is released.
        SingleLevelsLoader.Init(Bundle());
        var (calls, tex, frame) = Ask(path);
        Assert.Equal(1, calls);
        Assert.Null(tex);
        Assert.True(frame >= 1);
    }

    [Fact]
    public void An_asset_larger_than_allowed_is_not_read()
    {
        SingleLevelsLoader.Init(Bundle());
        var limit = ResourceBundle.MaxAssetBytes;
        // Set after the bundle is open, so the limit has to be applied when the asset is read. A
        // PNG is longer than 16 bytes through its signature and header chunk alone.
        ResourceBundle.MaxAssetBytes = 16;
        try
        {
            Assert.Null(Ask("level_bg_1").Texture);
            Assert.Contains(_ui.Logs, l => l.Line.Contains("more than allowed", StringComparison.Ordinal));
        }
        finally
        {
            ResourceBundle.MaxAssetBytes = limit;
        }
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void An_empty_path_does_nothing(string? path)
    {
        SingleLevelsLoader.Init(Bundle());
        // Zero calls over three frames: the action is not even given null, so callers cannot count
        // on an answer for such a path.
        Assert.Equal(0, Ask(path).Calls);
    }

    [Theory]
    [InlineData("Images/a.png", true)]
    [InlineData("a", true)]
    [InlineData("../a.png", false)]
    [InlineData("Images/../../a.png", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:/Windows/a.png", false)]
    [InlineData("Images\\..\\a.png", false)]
    [InlineData("Images//a.png", false)]
    [InlineData("./a.png", false)]
    [InlineData("Images/a\u0000.png", false)]
    [InlineData("", false)]
    public void Only_plain_relative_entry_names_are_taken(string name, bool safe)
    {
        // The refused names contain a "." or ".." part, an empty part, a leading slash, a drive
        // letter, a backslash or a NUL character, or are empty; a folder and a missing extension
        // are fine.
        Assert.Equal(safe, ResourceBundle.IsSafeEntryName(name));
    }

    [Fact]
    public void Without_an_open_bundle_assets_come_from_the_built_in_resources()
    {
        var broken = _dir.File("broken.orvex2d");
        // The text starts with the letters of a zip signature but has no archive structure, so
        // Init reports false and logs instead of throwing.
        File.WriteAllText(broken, "PK not really a zip");
        Assert.False(SingleLevelsLoader.Init(broken));
        Assert.Contains(_ui.Logs, l => l.Line.Contains("cannot open", StringComparison.Ordinal));

        var (calls, tex, _) = Ask("Internal/Common/Images/Game/Rocker/rocker_out_ocean");
        Assert.Equal(1, calls);
        Assert.Equal("rocker_out_ocean", tex!.name);
    }

    [Fact]
    public void Atlas_textures_come_in_the_order_of_the_atlases()
    {
        var a = new Texture2D(2, 2);
        var b = new Texture2D(3, 3);
        // The middle atlas has no texture. It gets the shared empty one instead of being skipped,
        // so result indexes still match atlas indexes.
        var atlases = new[] { new AtlasEntity { texture = a }, new AtlasEntity { name = "none" }, new AtlasEntity { texture = b } };
        var textures = TextureHelper.getTexturesAtlasEntity(atlases);
        Assert.Equal(3, textures.Length);
        Assert.Same(a, textures[0]);
        Assert.Same(TextureUtil.getEmptyTexture(), textures[1]);   // no skin folder to load it from
        Assert.Same(b, textures[2]);
        Assert.Empty(TextureHelper.getTexturesAtlasEntity(Array.Empty<AtlasEntity>()));
    }
}
