/*
 * Checks how animation frames advance and how skin documents, atlases and archives are read. The
 * frame tests count calls, because each request for the current frame also moves playback on by
 * one draw. The skin tests parse JSON into models, then write small plists, images and zips to
 * temporary folders to see what loads and what is refused. Tests that write to disk use a folder
 * of their own and delete it in a finally block. Several tests also depend on static state, such
 * as the frame rate flag, the cached rules and the skin root.
 */
using System.IO.Compression;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Render;

namespace Orvex.Game.Tests.Render;

[Collection(SimulationCollection.Name)]
public sealed class FrameTests
{
    /// <summary>
    /// Names the frames f0, f1 and so on in order, so a test can tell from the name which one is
    /// showing.
    /// </summary>
    private static List<FrameInfo> Frames(params int[] times) =>
        times.Select((t, i) => new FrameInfo("f" + i, t, TexcoordsConfig.Default_UV, 1, 1)).ToList();

    [Fact]
    public void At_thirty_frames_a_second_frame_times_are_halved_to_at_least_one()
    {
        // The flag is static and read by other code, so its value is kept and restored even when
        // an assertion fails.
        var high = OLGameConfig.is_high_fps;
        try
        {
            OLGameConfig.is_high_fps = false;
            // The halving drops fractions and stops at 1: 1 and 3 both give 1, 6 gives 3 and 16
            // gives 8. A time of 0 would leave a frame with no draw of its own.
            Assert.Equal(new[] { 1, 1, 1, 3, 8 }, Frames(1, 2, 3, 6, 16).Select(f => f.GetFrameTime()));
            OLGameConfig.is_high_fps = true;
            Assert.Equal(new[] { 1, 2, 3, 6, 16 }, Frames(1, 2, 3, 6, 16).Select(f => f.GetFrameTime()));
        }
        finally
        {
            OLGameConfig.is_high_fps = high;
        }
    }

    [Fact]
    public void A_rule_with_an_end_action_holds_its_last_frame_and_one_without_loops()
    {
        // At the high rate the times of 3 stay 3; halved they would become 1 and the counts below
        // would not hold.
        OLGameConfig.is_high_fps = true;
        var ends = 0;
        var rule = new FrameRule(Frames(3, 3));
        rule.RegisterFrameEnd(() => ends++);
        var shown = Enumerable.Range(0, 12).Select(_ => rule.GetCurrentFrameInfo().frameName).ToList();
        // A fresh rule shows its first frame one call less than its time.
        Assert.Equal(new[] { "f0", "f0", "f1", "f1", "f1", "f1" }, shown.Take(6));
        // Call 6 is where f1 has used up its three draws. A looping rule would return to f0 there,
        // but the end action makes this one stay on f1.
        Assert.All(shown.Skip(4), n => Assert.Equal("f1", n));
        // The action runs more than once while the last frame is held, so a callback must tolerate
        // repeated calls.
        Assert.True(ends >= 2);
        var loop = new FrameRule(Frames(1, 1));
        // With a time of 1, the shortened first showing of f0 has no draws left, so the first call
        // already gives f1. After that the two frames alternate.
        Assert.Equal(new[] { "f1", "f0", "f1" }, Enumerable.Range(0, 3).Select(_ => loop.GetCurrentFrameInfo().frameName));
        // A rule without frames still answers, with the default texture coordinates.
        Assert.Equal(TexcoordsConfig.Default_UV, new FrameRule(null).GetCurrentFrame());
    }

    [Fact]
    public void A_part_player_loops_and_shows_its_first_frame_one_draw_less()
    {
        var models = new List<FrameModel> { new() { frame_time = 3, texture_name = "a" }, new() { frame_time = 3, texture_name = "b" } };
        var t = new FrameTexture(models);
        var seen = string.Concat(Enumerable.Range(0, 8).Select(_ => t.getCurrentFrame()!.texture_name));
        // Only the first pass is shortened: a shows twice, b three times, and then a gets its full
        // three draws.
        Assert.Equal("aabbbaaa", seen);
        // An empty part has no frame to give, so callers must expect null.
        Assert.Null(new FrameTexture(new List<FrameModel>()).getCurrentFrame());
    }

    [Fact]
    public void Cached_rules_are_cloned_and_advance_independently()
    {
        // Starts from an empty cache, so that rules left by other tests have no part in the
        // result.
        FrameHelper.Clear();
        var a = FrameHelper.GetBeAttackedFrameRule(null);
        var b = FrameHelper.GetBeAttackedFrameRule(null);
        Assert.NotSame(a, b);
        // The clones share one frame list and keep only their position apart, so changing the list
        // through one rule would change it for the other.
        Assert.Same(a.FrameInfos, b.FrameInfos);
        // With a single frame the index could not move, and the comparison below would prove
        // nothing.
        Assert.True(a.size > 1, "the shipped hit atlas has frames");
        a.GetCurrentFrameInfo();
        a.GetCurrentFrameInfo();
        a.GetCurrentFrameInfo();
        Assert.NotEqual(a.frameIndex, b.frameIndex);
        var crash = FrameHelper.GetSmallBoxCrashedFrameRule(null);
        Assert.Equal("SmallBox_Crash_20", crash.FrameInfos[0].frameName);
        FrameHelper.Clear();
    }
}

/// <summary>
/// Follows a skin from its text to a usable model: defaults and broken input first, then the choice
/// of parts, the loading of atlases, and the folders and archives that skins are kept in.
/// </summary>
public sealed class SkinDocumentTests
{
    /// <summary>
    /// A short document that counts as available: a render type, one head frame and one body part
    /// with one frame. Other tests build variants by replacing pieces of this exact text, so
    /// changing its spelling or spacing can turn a replacement into a silent no-op.
    /// </summary>
    private const string Minimal = "{\"skin\":{\"body_render_type\":2,\"head_frame\":{\"frame\":[{\"texture_name\":\"h\"}]},\"body_frame\":[{\"frame\":[{\"texture_name\":\"b\"}]}]}}";

    [Fact]
    public void Absent_and_null_keys_keep_their_defaults()
    {
        // A null, a missing key and the unknown key "other" are all accepted without losing the
        // defaults. The result parses but is not available, as it has no frames to draw.
        var m = SnakeInfoModel.ReadDocument("{\"skin\":{\"body_render_width_rate\":null,\"head_frame\":null},\"decorate\":null,\"other\":5}")!;
        Assert.Equal(1f, m.skin.body_render_width_rate);
        Assert.Empty(m.skin.head_frame.frame);
        Assert.Empty(m.decorate);
        Assert.Equal(1, m.speed_effect.level);
        Assert.False(m.skin.isAvailable());
        var ok = SnakeInfoModel.ReadDocument(Minimal)!;
        Assert.True(ok.skin.isAvailable());
        // A width rate of 0 is a real value, not an absent one, so it replaces the default of 1
        // and makes the skin unavailable.
        Assert.False(SnakeInfoModel.ReadDocument(Minimal.Replace("\"body_render_type\":2", "\"body_render_type\":2,\"body_render_width_rate\":0"))!.skin.isAvailable());
    }

    /// <summary>
    /// The cases are empty text, an array at the root, a word where a number belongs, and text that
    /// is cut off. Each gives null rather than an exception, so callers test the result.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"skin\":{\"body_render_type\":\"two\"}}")]
    [InlineData("{\"skin\":")]
    public void A_broken_document_gives_no_model(string text) => Assert.Null(SnakeInfoModel.ReadDocument(text));

    [Fact]
    public void Part_choice_by_speed_state_and_index()
    {
        List<FrameInfoModel> Parts(int n) => Enumerable.Range(0, n).Select(i => new FrameInfoModel { level = i, frame = { new FrameModel { texture_name = "p" + i } } }).ToList();
        var normal = Parts(3);
        var speed = Parts(2);
        // Index 4 is beyond both the three normal parts and the two speed parts, so the choice
        // falls back to the first normal part.
        Assert.Same(normal[0], SkinModel.getFrameInfoModel(normal, speed, false, 4));
        Assert.Same(speed[1], SkinModel.getFrameInfoModel(normal, speed, true, 1));
        // Index 2 is beyond the speed parts. The fallback is normal[0], although normal[2] exists.
        Assert.Same(normal[0], SkinModel.getFrameInfoModel(normal, speed, true, 2));
        var many = Parts(5);
        // The speed list can serve even when not speeding: index 3 is beyond the three normal
        // parts but within the five speed parts.
        Assert.Same(many[3], SkinModel.getFrameInfoModel(normal, many, false, 3));
        var orn = new OrnamentModel { is_mess_frame = 1, mess_frame_array = { 2, 5, 1 } };
        // The index wraps round the three entries: 7 % 3 = 1, which picks 5. With the flag at 0
        // the array is ignored and the result is 0.
        Assert.Equal(5, orn.getMessIndex(7));
        orn.is_mess_frame = 0;
        Assert.Equal(0, orn.getMessIndex(7));
    }

    [Fact]
    public void The_document_name_comes_from_the_first_config_entry()
    {
        var c = new SkinConfig();
        Assert.Equal("game.json", c.GetGameJsonName());
        c.resource_names.Add(new NameModel { type = NameModel.TYPE_CONFIG });
        c.resource_names.Add(new NameModel { type = NameModel.TYPE_CONFIG, names = { "other.json" } });
        // The first config entry decides even though it has no names, so the default stays and the
        // second entry's name is not used.
        Assert.Equal("game.json", c.GetGameJsonName());
    }

    [Fact]
    public void Atlases_that_fail_take_no_slot_and_names_never_leave_the_folder()
    {
        var dir = Directory.CreateTempSubdirectory("orvex-skin-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "bad.plist"), "not a plist");
            File.WriteAllText(Path.Combine(dir.FullName, "good.plist"),
                "<plist><dict><key>frames</key><dict><key>h</key><dict><key>textureRect</key><string>{{0,0},{4,4}}</string><key>textureRotated</key><false/></dict><key>b</key><dict><key>textureRect</key><string>{{4,0},{4,4}}</string><key>textureRotated</key><false/></dict></dict><key>metadata</key><dict><key>realTextureFileName</key><string>../../etc/passwd</string><key>size</key><string>{8,4}</string></dict></dict></plist>");
            // Lists a file that does not parse, a good one and a name that climbs out of the
            // folder. The frames h and b in the good plist are the ones Minimal refers to, which
            // lets the model become available.
            File.WriteAllText(Path.Combine(dir.FullName, "game.json"), Minimal.Replace("{\"skin\"",
                "{\"resource_names\":[{\"type\":1,\"names\":[\"bad.plist\",\"good.plist\",\"../outside.plist\"]}],\"skin\""));
            var location = new FileType(dir.FullName + "/", FileType.FileEnum.InDisk);
            var model = SnakeInfoModel.CreateSnakeInfoMode(9, "game.json", location)!;
            var atlas = Assert.Single(model.ParseAtlas);
            // The good atlas is second in the list but gets order 0, since the failed one before
            // it uses up no number.
            Assert.Equal(0, atlas.zOrder);
            Assert.True(model.isAvailable());
            // The image name tries to climb out of the skin folder: it reads nothing and the empty texture shows.
            Assert.Same(Orvex.Game.UI.TextureUtil.getEmptyTexture(), atlas.getTexture());
            // A refused name reads as empty text, and a refused document name gives no model, so
            // neither needs a catch in the caller.
            Assert.Equal("", ResourceModule.GetTextByType(location, "../game.json"));
            Assert.Null(SnakeInfoModel.CreateSnakeInfoMode(9, "/etc/hostname", location));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Theory]
    [InlineData(null, "not found")]
    [InlineData("not an image", "does not decode")]
    public void A_missing_or_broken_atlas_image_shows_empty_and_says_so(string? image, string said)
    {
        // A null image means that no a.png is written, which gives the "not found" case; otherwise
        // the file exists but holds plain text.
        var dir = Directory.CreateTempSubdirectory("orvex-skin-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "a.plist"),
                "<plist><dict><key>frames</key><dict><key>h</key><dict><key>textureRect</key><string>{{0,0},{4,4}}</string><key>textureRotated</key><false/></dict></dict><key>metadata</key><dict><key>realTextureFileName</key><string>a.png</string><key>size</key><string>{4,4}</string></dict></dict></plist>");
            if (image is not null)
            {
                File.WriteAllText(Path.Combine(dir.FullName, "a.png"), image);
            }
            var model = SnakeInfoModel.ReadDocument("{}")!;
            model.parseAtlas("a.plist", new FileType(dir.FullName + "/", FileType.FileEnum.InDisk));
            var atlas = Assert.Single(model.ParseAtlas);
            // Capture starts after the plist is parsed, so the message must come from getTexture:
            // the image is read on request, not with the atlas.
            using var log = new Orvex.Game.Tests.Foundation.LogCapture();
            Assert.Same(Orvex.Game.UI.TextureUtil.getEmptyTexture(), atlas.getTexture());
            Assert.Contains(log.Lines, l => l.Line.Contains("a.png", StringComparison.Ordinal) && l.Line.Contains(said, StringComparison.Ordinal));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void An_old_md5_skin_folder_moves_to_its_archive_name_or_goes_when_the_new_one_exists()
    {
        var dir = Directory.CreateTempSubdirectory("orvex-move-");
        var root = SkinCache.SkinRoot;
        try
        {
            SkinCache.SkinRoot = dir.FullName;
            SkinReplaceUtil.ResetForTests(false);
            const string A = "https://cdn.example/skins/a_1.zip";
            const string B = "https://cdn.example/skins/b_2.zip";
            // The old folder name is the MD5 of the whole address, while the new one is the
            // archive's file name without its extension, here a_1.
            var oldA = Path.Combine(dir.FullName, Orvex.Game.Foundation.SecurityUtil.MD5Encode(A));
            var oldB = Path.Combine(dir.FullName, Orvex.Game.Foundation.SecurityUtil.MD5Encode(B));
            Directory.CreateDirectory(oldA);
            File.WriteAllText(Path.Combine(oldA, "game.json"), "{}");
            Directory.CreateDirectory(oldB);
            Directory.CreateDirectory(Path.Combine(dir.FullName, "b_2"));
            // Marks the folder that already has the new name, so the test can see that the old one
            // was dropped and not moved over it.
            File.WriteAllText(Path.Combine(dir.FullName, "b_2", "keep.txt"), "new");
            SkinReplaceUtil.CheckAndReplace(A);
            SkinReplaceUtil.CheckAndReplace(B);
            Assert.False(Directory.Exists(oldA));
            Assert.True(File.Exists(Path.Combine(dir.FullName, "a_1", "game.json")));
            Assert.False(Directory.Exists(oldB));
            Assert.Equal("new", File.ReadAllText(Path.Combine(dir.FullName, "b_2", "keep.txt")));
        }
        finally
        {
            SkinCache.SkinRoot = root;
            SkinReplaceUtil.ResetForTests();
            dir.Delete(true);
        }
    }

    /// <summary>
    /// Separators, parent steps, drive colons and empty names are refused. Both slash styles count
    /// on every platform, so a document gives the same answer wherever it is read.
    /// </summary>
    [Theory]
    [InlineData("game.json", true)]
    [InlineData("skin.plist", true)]
    [InlineData("../x", false)]
    [InlineData("a/b.png", false)]
    [InlineData("a\\b.png", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("..", false)]
    [InlineData("", false)]
    [InlineData("c:x", false)]
    public void Only_plain_file_names_are_safe(string name, bool safe) => Assert.Equal(safe, ResourceModule.IsPlainFileName(name));

    [Fact]
    public void An_archive_with_an_entry_outside_the_folder_is_refused_whole()
    {
        var dir = Directory.CreateTempSubdirectory("orvex-zip-");
        try
        {
            var zip = Path.Combine(dir.FullName, "evil.zip");
            using (var z = ZipFile.Open(zip, ZipArchiveMode.Create))
            {
                // The harmless entry comes first, so an extractor that checked entries only as it
                // wrote them would leave game.json behind. Each writer is closed before the next
                // entry opens, because an archive in create mode allows one open entry at a time.
                using (var w = new StreamWriter(z.CreateEntry("game.json").Open()))
                {
                    w.Write("{}");
                }
                using (var w = new StreamWriter(z.CreateEntry("../escaped.txt").Open()))
                {
                    w.Write("x");
                }
            }
            var target = Path.Combine(dir.FullName, "skin", "evil");
            Assert.False(SkinCacheLoader.UnZipFile(zip, target));
            Assert.False(Directory.Exists(target));
            // From the target skin/evil, one step up is the skin folder; the next check covers the
            // folder above that.
            Assert.False(File.Exists(Path.Combine(dir.FullName, "skin", "escaped.txt")));
            Assert.False(File.Exists(Path.Combine(dir.FullName, "escaped.txt")));
            var good = Path.Combine(dir.FullName, "good.zip");
            using (var z = ZipFile.Open(good, ZipArchiveMode.Create))
            {
                using var w = new StreamWriter(z.CreateEntry("game.json").Open());
                w.Write("{}");
            }
            // Uses the target that was just refused, which shows that the refusal leaves nothing
            // to hinder a later good archive.
            Assert.True(SkinCacheLoader.UnZipFile(good, target));
            Assert.True(File.Exists(Path.Combine(target, "game.json")));
            Assert.Equal("tiger_101", SkinCacheLoader.GetZipFolderName("https://host/a/tiger_101.zip"));
            // Removing .zip from "..zip" leaves a single dot, which names the current folder and
            // not a new one, so the result is null.
            Assert.Null(SkinCacheLoader.GetZipFolderName("https://host/a/..zip"));
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
