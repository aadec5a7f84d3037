using System.IO.Compression;
using System.Text;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Render;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.Tests.Web;

namespace Orvex.Game.Tests.Content;

/// <summary>Skin packages and kill-effect images downloaded from the loopback server into the skin cache folder.</summary>
[Collection(SimulationCollection.Name)]
public sealed class CacheLoaderTests : IDisposable
{
    private readonly WebStatics _web = new();
    private readonly TempFolder _dir = new();
    private readonly string? _root = SkinCache.SkinRoot;
    private readonly byte[] _png = File.ReadAllBytes(Path.Combine(Application.streamingAssetsPath, "ks", "ks_gold_0.png"));

    public CacheLoaderTests() => SkinCache.SkinRoot = _dir.Path;

    public void Dispose()
    {
        CacheManager.Clear();
        SnakeInfoManager.Instance.Clear();
        SkinCache.SkinRoot = _root;
        _web.Dispose();
        _dir.Dispose();
    }

    private static byte[] Zip(params (string Name, string Text)[] entries)
    {
        using var memory = new MemoryStream();
        using (var zip = new ZipArchive(memory, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, text) in entries)
            {
                using var w = zip.CreateEntry(name).Open();
                w.Write(Encoding.UTF8.GetBytes(text));
            }
        }
        return memory.ToArray();
    }

    private string Url(string file) => _web.Server.Base + "files/" + file;

    private int Gets(string file) => _web.Server.Requests.Count(r => r.Method == "GET" && r.Path == "files/" + file);

    private static readonly string[][] SkinNames = [["game.json"], ["body.png", "head.png"]];

    [Theory]
    [InlineData("http://cdn.test/skins/red.big.zip", "red.big")]
    [InlineData("https://cdn.test/skins/red.zip?v=3#top", "red")]
    [InlineData("http://cdn.test/skins/plain", "plain")]
    [InlineData("skins/tiger_101.zip", "tiger_101")]
    [InlineData("http://cdn.test/skins/", null)]
    [InlineData("http://cdn.test/skins/..%5Cevil.zip", null)]
    [InlineData("http://cdn.test/skins/%2F..%2Fevil.zip", null)]
    [InlineData("http://cdn.test/skins/c%3A.zip", null)]
    [InlineData("", null)]
    public void Folder_names_are_the_url_file_name_without_its_last_extension_or_refused(string url, string? folder)
    {
        Assert.Equal(folder, SkinCacheLoader.GetZipFolderName(url));
        var type = SkinCacheLoader.GetSkinFileType(url);
        Assert.Equal(folder is null ? null : _dir.Path + "/" + folder + "/", type?.Path);
    }

    [Theory]
    [InlineData("http://cdn.test/ks/fire_0.png", "fire_0.png")]
    [InlineData("http://cdn.test/ks/fire_0.png?sig=abc", "fire_0.png")]
    [InlineData("fire_0.png", "")]
    [InlineData("http://cdn.test/ks/", "")]
    [InlineData("http://cdn.test/ks/%2E%2E%2Fetc", "")]
    [InlineData("file:///etc/passwd", "")]
    public void Kill_effect_file_names_are_plain_names_from_http_addresses(string url, string name) =>
        Assert.Equal(name, KsCacheLoader.getUrlFileName(url));

    [Fact]
    public void A_package_downloads_once_unpacks_into_its_folder_and_the_archive_goes()
    {
        _web.Server.Files["red.big.zip"] = Zip(("game.json", "{}"), ("body.png", "b"), ("head.png", "h"));
        _web.Server.DripBytes = 64;
        _web.Server.DripDelayMs = 20;
        var url = Url("red.big.zip");
        Assert.False(SkinCacheLoader.CheckSkinComplete(url, SkinNames));

        Assert.True(SkinCache.PreLoadSkin(url));
        Assert.False(SkinCache.PreLoadSkin(url));
        Assert.Contains(url, SkinCacheLoader.downLoadCache);
        Assert.True(_web.Until(() => SkinCacheLoader.downLoadCache.Count == 0));

        Assert.Equal(1, Gets("red.big.zip"));
        Assert.True(SkinCacheLoader.CheckSkinComplete(url, SkinNames));
        Assert.Equal("h", File.ReadAllText(_dir.File("red.big/head.png")));
        Assert.False(File.Exists(_dir.File("red.big.zip")));
        Assert.True(SkinCache.CheckSkinComplete(url, [new NameModel { names = ["game.json", "body.png"] }]));
        Assert.Equal("{}", SkinCacheLoader.GetSkinTextByType(SkinCacheLoader.GetSkinFileType(url)!, "game.json"));
    }

    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("/tmp/escape.txt")]
    public void An_entry_outside_the_folder_refuses_the_package_and_keeps_the_old_skin(string entry)
    {
        Directory.CreateDirectory(_dir.File("red"));
        File.WriteAllText(_dir.File("red/game.json"), "old");
        _web.Server.Files["red.zip"] = Zip(("game.json", "new"), (entry, "x"));
        var url = Url("red.zip");

        Assert.True(SkinCacheLoader.PreLoadSkin(url));
        Assert.True(_web.Until(() => SkinCacheLoader.downLoadCache.Count == 0));

        Assert.Equal("old", File.ReadAllText(_dir.File("red/game.json")));
        Assert.False(File.Exists(_dir.File("escape.txt")));
        Assert.False(File.Exists("/tmp/escape.txt") && File.ReadAllText("/tmp/escape.txt") == "x");
        Assert.True(File.Exists(_dir.File("red.zip")), "a package that fails to unpack stays");
        Assert.False(Directory.Exists(_dir.File("red.part")));
    }

    [Fact]
    public void A_failed_download_leaves_the_skin_incomplete_and_may_be_asked_again()
    {
        var url = Url("absent.zip");
        Assert.True(SkinCacheLoader.PreLoadSkin(url));
        Assert.True(_web.Until(() => SkinCacheLoader.downLoadCache.Count == 0, 0.5));
        Assert.Equal(3, Gets("absent.zip"));
        Assert.False(SkinCacheLoader.CheckSkinComplete(url, SkinNames));
        Assert.False(Directory.Exists(_dir.File("absent")));
        Assert.True(SkinCacheLoader.PreLoadSkin(url));
    }

    [Fact]
    public void Only_http_addresses_with_a_plain_file_name_are_downloaded()
    {
        Assert.False(SkinCacheLoader.PreLoadSkin("file:///etc/passwd.zip"));
        Assert.False(SkinCacheLoader.PreLoadSkin(_web.Server.Base + "files/"));
        Assert.False(SkinCacheLoader.PreLoadSkin(null));
        Assert.Empty(SkinCacheLoader.downLoadCache);
        Assert.Empty(_web.Server.Requests);
    }

    [Fact]
    public void A_missing_image_answers_the_default_and_is_fetched_once_then_decoded()
    {
        _web.Server.Files["fire_0.png"] = _png;
        _web.Server.DripBytes = 64;
        _web.Server.DripDelayMs = 10;
        var url = Url("fire_0.png");
        var def = KsCacheLoader.GetDefaultKs();
        Assert.NotNull(def);

        Assert.Same(def, SkinCache.GetKsTexture(url));
        Assert.Same(def, KsCacheLoader.GetKsTexture(url));
        KsCacheLoader.PreLoadKsTexture([url]);
        Assert.True(KsCacheLoader.IsDownloading("fire_0.png"));
        Assert.True(_web.Until(() => !KsCacheLoader.IsDownloading("fire_0.png")));

        Assert.Equal(1, Gets("fire_0.png"));
        Assert.Equal(_png, File.ReadAllBytes(_dir.File("fire_0.png")));
        var texture = KsCacheLoader.GetKsTexture(url);
        Assert.NotSame(def, texture);
        Assert.True(texture!.width > 1);
        Assert.True(KsCacheLoader.IsKSExit([url, "no-folder.png"]));
    }

    [Fact]
    public void Cached_kill_effect_images_are_told_apart_from_missing_ones()
    {
        File.WriteAllBytes(_dir.File("here.png"), _png);
        File.WriteAllBytes(_dir.File("empty.png"), []);
        Assert.True(KsCacheLoader.IsKSExit(null));
        Assert.True(KsCacheLoader.IsKSExit([]));
        Assert.True(KsCacheLoader.IsKSExit(["http://cdn.test/ks/here.png", "no-folder.png"]));
        Assert.False(KsCacheLoader.IsKSExit(["http://cdn.test/ks/here.png", "http://cdn.test/ks/empty.png"]));
        Assert.False(KsCacheLoader.IsKSExit([Url("missing.png")]));
    }

    [Fact]
    public void An_image_url_without_a_file_name_gives_the_default_and_starts_nothing()
    {
        Assert.Same(KsCacheLoader.GetDefaultKs(), KsCacheLoader.GetKsTexture("ks_dog.png"));
        Assert.Same(KsCacheLoader.GetDefaultKs(), KsCacheLoader.GetKsTexture(_web.Server.Base + "files/"));
        KsCacheLoader.PreLoadKsTexture(["", "x.png"]);
        Assert.Empty(_web.Server.Requests);
        Assert.Equal(0, _web.Main.Tasks);
    }

    [Fact]
    public void The_skin_registry_fetches_a_configured_package_from_its_address_and_then_draws_it()
    {
        _web.Server.Files["tiger_101.zip"] = File.ReadAllBytes(Path.Combine(Application.streamingAssetsPath, "skins", "tiger_101.zip"));
        var registry = SnakeInfoManager.Instance;
        registry.PullSkinConfig([new SkinConfig { skin_id = 101, use_probability = 20, resource_url = Url("tiger_101.zip") }]);
        Assert.Equal(SkinCache.DefaultSkinId, registry.GetSnakeInfoModel(101)!.SkinId);

        Assert.True(_web.Until(() => SkinCacheLoader.downLoadCache.Count == 0));

        Assert.Equal(1, Gets("tiger_101.zip"));
        Assert.True(File.Exists(_dir.File("tiger_101/game.json")));
        Assert.Equal(101, registry.GetSnakeInfoModel(101)!.SkinId);
    }

    [Fact]
    public void Clear_stops_the_running_downloads_and_forgets_them()
    {
        _web.Server.Files["slow.zip"] = Zip(("game.json", "{}"));
        _web.Server.Files["slow.png"] = _png;
        _web.Server.DripBytes = 16;
        _web.Server.DripDelayMs = 200;
        var zipUrl = Url("slow.zip");
        var pngUrl = Url("slow.png");
        Assert.True(SkinCacheLoader.PreLoadSkin(zipUrl));
        KsCacheLoader.PreLoadKsTexture(pngUrl);
        Assert.True(_web.Until(() => Gets("slow.zip") == 1 && Gets("slow.png") == 1));

        CacheManager.Clear();

        Assert.Empty(SkinCacheLoader.downLoadCache);
        Assert.False(KsCacheLoader.IsDownloading("slow.png"));
        for (var i = 0; i < 30; i++)
        {
            _web.Main.Step(0.1);
        }
        Assert.False(Directory.Exists(_dir.File("slow")));
        Assert.False(File.Exists(_dir.File("slow.png")));
        Assert.Equal(0, _web.Main.Tasks);
        _web.Server.DripDelayMs = 0;
        Assert.True(SkinCacheLoader.PreLoadSkin(zipUrl), "a package stopped by Clear may be asked again");
    }
}
