/*
 * Checks how the skin and kill-effect managers turn pulled config lists into weighted draws,
 * unpacked packages and frame images on disk. The tests work on process-wide singletons and on
 * SkinCache.SkinRoot, so the constructor points the root at a fresh temporary folder, and Dispose
 * empties the managers and puts the old root back. A test typically pulls a list first, then asks
 * for a model or a draw and looks at what has appeared in the folder.
 */
using Orvex.Game.Render;

namespace Orvex.Game.Tests.Render;

/// <summary>
/// xUnit runs the classes of one collection one after another, so another class of this collection
/// cannot change the singletons or the skin root in the middle of a test.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class ManagerTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("orvex-mgr-");
    /// <summary>
    /// Read by a field initializer, which runs before the constructor body overwrites the root, so
    /// Dispose can restore the earlier value.
    /// </summary>
    private readonly string? _root = SkinCache.SkinRoot;

    public ManagerTests()
    {
        SkinCache.SkinRoot = _dir.FullName;
        SkinReplaceUtil.ResetForTests(true);
    }

    public void Dispose()
    {
        SnakeInfoManager.Instance.Clear();
        KillEffectInfoManager.Instance.Clear();
        SkinCache.SkinRoot = _root;
        SkinReplaceUtil.ResetForTests();
        _dir.Delete(true);
    }

    [Fact]
    public void Weighted_choice_skips_weight_zero_and_missing_skins_fall_back_to_the_default()
    {
        var m = SnakeInfoManager.Instance;
        // Weights 0, 30 and 70 add up to 100. Skin 5 gets no share, skin 6 owns the rolls 0 to 29
        // and skin 7 the rolls 30 to 99; a roll of 100 lies past the end and gives -1.
        m.PullSkinConfig(new List<SkinConfig>
        {
            new() { skin_id = 5, use_probability = 0, resource_url = "skins/none_5.zip" },
            new() { skin_id = 6, use_probability = 30, resource_url = "skins/none_6.zip" },
            new() { skin_id = 7, use_probability = 70, resource_url = "skins/none_7.zip" },
        });
        var draw = Orvex.Game.Battle.Core.SkinDraw.Instance;
        Assert.Equal(100, draw.openWeight);
        Assert.Equal(6, draw.GetRandomSkinId(0));
        Assert.Equal(6, draw.GetRandomSkinId(29));
        Assert.Equal(7, draw.GetRandomSkinId(30));
        Assert.Equal(7, draw.GetRandomSkinId(99));
        Assert.Equal(-1, draw.GetRandomSkinId(100));
        // Skin 6 can be drawn although its package is not there. The lookup then hands out the
        // default skin's model, so the returned SkinId differs from the id asked for, while
        // IsSkinIdAvailable still tells the truth about 6.
        var shown = m.GetSnakeInfoModel(6);
        Assert.NotNull(shown);
        Assert.Equal(SkinCache.DefaultSkinId, shown!.SkinId);
        Assert.True(shown.isAvailable(), "the built-in default skin reads");
        Assert.False(m.IsSkinIdAvailable(6));
    }

    [Fact]
    public void A_shipped_package_is_unpacked_and_its_skin_used()
    {
        var m = SnakeInfoManager.Instance;
        m.PullSkinConfig(SkinCache.LoadShippedConfigs());
        Assert.True(Directory.Exists(Path.Combine(_dir.FullName, "tiger_101")));
        var tiger = m.GetSnakeInfoModel(101)!;
        Assert.Equal(101, tiger.SkinId);
        Assert.Equal(SkinModel.RENDER_TEXTURE_REPEAT, tiger.skin.body_render_type);
        Assert.Equal(SkinModel.RENDER_SMOOTH_STRETCH, m.GetSnakeInfoModel(103)!.skin.body_render_type);
    }

    [Fact]
    public void Kill_effect_frame_times_carry_the_last_value_and_the_first_image_shows_one_draw_less()
    {
        var ks = new KsConfig { ks_id = 3, ks_img_urls = { "a/x0.png", "a/x1.png", "a/x2.png" }, ks_turn_time = { 4, 2 } };
        var model = KillEffectModel.CreateKsModel(ks)!;
        // Three images but only two times: the third image takes over the last time given, 2.
        Assert.Equal(new[] { 4, 2, 2 }, model._frameList.Select(f => f.frame_time));
        var two = KillEffectModel.CreateKsModel(new KsConfig { ks_img_urls = { "p0", "p1" }, ks_turn_time = { 3, 3 } })!;
        var shown = new List<int>();
        for (var i = 0; i < 8; i++)
        {
            two.CurrentTexture();
            shown.Add(two.frameIndex);
        }
        // The index is read after the call, and the third, sixth and ninth calls move it on. Image
        // 0 is therefore seen twice in the first round (calls 1 and 2) and three times from the
        // second round on (calls 6 to 8).
        Assert.Equal(new[] { 0, 0, 1, 1, 1, 0, 0, 0 }, shown);
        var mgr = KillEffectInfoManager.Instance;
        Assert.False(mgr.GetKillEffectModel(42).isAvailable());
        // An unknown id answers with a new, unavailable model on each call rather than null or a
        // shared instance, so callers must test isAvailable and cannot compare by reference.
        Assert.NotSame(mgr.GetKillEffectModel(42), mgr.GetKillEffectModel(42));
        Assert.Equal(-1, mgr.GetRandomKsIdWithRate(0));
    }

    [Fact]
    public void A_shipped_kill_effect_fetches_its_frames_into_the_skin_folder()
    {
        var mgr = KillEffectInfoManager.Instance;
        mgr.PullKsConfig(SkinCache.LoadShippedKillEffects());
        Assert.True(mgr.IsKillEffectIdAvailable(1));
        var model = mgr.GetKillEffectModel(1);
        Assert.True(model.isAvailable());
        var textures = model.GetTextures();
        Assert.Equal(4, textures.Length);
        Assert.Equal("ks_gold_0.png", textures[0]!.name);
        Assert.True(File.Exists(Path.Combine(_dir.FullName, "ks_gold_3.png")));
        // A URL that climbs out of the folder with parent steps is answered with false.
        Assert.False(SkinCache.PreLoadKsTexture("../../etc/passwd"));
        Assert.False(SkinCache.PreLoadKsTexture("ks/../../../etc/hostname"));
    }

    [Fact]
    public void A_new_kill_effect_pull_releases_the_images_of_the_records_it_drops()
    {
        // Every battle scene pulls the list again; the images the last battle loaded must not stay behind.
        var mgr = KillEffectInfoManager.Instance;
        mgr.PullKsConfig(SkinCache.LoadShippedKillEffects());
        var old = mgr.GetKillEffectModel(1).GetTextures();
        // The assertion uses the texture's conversion to bool: true while its image is alive,
        // false once it is released. The array is held across the second pull so that the very
        // same objects are tested again.
        Assert.All(old, t => Assert.True(t));
        mgr.PullKsConfig(SkinCache.LoadShippedKillEffects());
        Assert.All(old, t => Assert.False(t));
        Assert.All(mgr.GetKillEffectModel(1).GetTextures(), t => Assert.True(t));
    }

    /// <summary>
    /// Weight 1 per effect makes openWeight count the effects built here.
    /// </summary>
    private static KsConfig Effect(int id, params string[] urls) => new() { ks_id = id, use_probability = 1, ks_img_urls = [.. urls] };

    [Fact]
    public void A_kill_effect_pull_fetches_the_missing_images_of_at_most_ten_effects()
    {
        var shipped = SkinCache.LoadShippedKillEffects()[0];
        // One byte is enough, because only the presence of the file matters for the download
        // count.
        File.WriteAllBytes(Path.Combine(_dir.FullName, "ks_old.png"), [1]);
        var list = new List<KsConfig> { Effect(50, "ks/ks_old.png") }; // on disk already: uses none of the ten
        for (var i = 0; i < 12; i++)
        {
            list.Add(Effect(100 + i, "ks/absent_" + i + ".png"));
        }
        // The order becomes effect 50, four absent ones, the shipped one, then eight more absent
        // ones. Thirteen effects need downloads, three more than the limit allows.
        list.Insert(5, shipped);
        var logs = new List<string>();
        using (Orvex.Engine.PlatformLog.BeginCapture((_, line) => logs.Add(line)))
        {
            KillEffectInfoManager.Instance.PullKsConfig(list);
        }
        // Takes the text after the last equals sign and its space. The logged number is what
        // remains of the ten, so ten lines run from 9 down to 0.
        var counts = logs.Where(l => l.Contains("ks download count = ", StringComparison.Ordinal)).Select(l => l[(l.LastIndexOf('=') + 2)..]).ToList();
        Assert.Equal(["9", "8", "7", "6", "5", "4", "3", "2", "1", "0"], counts);
        // The shipped effect was the fifth to need downloads: its images are on disk before any draw.
        Assert.All(shipped.ks_img_urls, u => Assert.True(File.Exists(Path.Combine(_dir.FullName, SkinCache.KsFileName(u)!))));
        // Effects beyond the download limit still enter the draw: 1 on disk and 12 absent give 13,
        // plus the shipped one's weight.
        Assert.Equal(13 + shipped.use_probability, KillEffectInfoManager.Instance.openWeight);
    }

    [Fact]
    public void Check_load_ks_answers_whether_the_images_are_on_disk_and_fetches_the_missing_ones()
    {
        var mgr = KillEffectInfoManager.Instance;
        mgr.PullKsConfig([Effect(7, "ks/ks_gold_0.png", "http://cdn.test/"), Effect(8, "ks/absent.png")]);
        Assert.False(mgr.CheckLoadKS(99));
        Assert.True(mgr.CheckLoadKS(7)); // a URL without a file name counts as there
        File.Delete(Path.Combine(_dir.FullName, "ks_gold_0.png"));
        // The answer describes the disk before the call. The missing image is fetched during this
        // call, so only the next call returns true.
        Assert.False(mgr.CheckLoadKS(7));
        Assert.True(File.Exists(Path.Combine(_dir.FullName, "ks_gold_0.png")));
        Assert.True(mgr.CheckLoadKS(7));
        Assert.False(mgr.CheckLoadKS(8));
    }

    [Fact]
    public void A_frame_missing_on_disk_shows_the_built_in_image_until_the_next_clear()
    {
        var mgr = KillEffectInfoManager.Instance;
        mgr.PullKsConfig([Effect(7, "ks/ks_gold_0.png", "ks/absent.png")]);
        // The pull has already put this image on disk; deleting it makes the first draw find it
        // missing.
        File.Delete(Path.Combine(_dir.FullName, "ks_gold_0.png"));
        var model = mgr.GetKillEffectModel(7);
        var textures = model.GetTextures();
        Assert.Same(KillEffectModel.GetDefaultKs(), textures[0]);
        Assert.Same(KillEffectModel.GetDefaultKs(), textures[1]);
        // Drawing started the download; the image shows once the array is made again.
        Assert.True(File.Exists(Path.Combine(_dir.FullName, "ks_gold_0.png")));
        // The array made by GetTextures keeps its built-in images even after the download. Clear
        // drops it, and the next call reads the file.
        model.Clear();
        Assert.Equal("ks_gold_0.png", model.GetTextures()[0]!.name);
    }
}
