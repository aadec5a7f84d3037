/*
 * Drives the start-up controller from the host's answer to the loaded scene or the exit, against a
 * real loopback server and a real bundle folder. Tests fill server and disk with Serve, call
 * Enter, and advance the main thread with _web.Until or StepUntilIdle, since answers are handled
 * only in such steps. Scene loads, channel calls and host commands are recorded and not carried
 * out, and the assertions read those records. Much of the state is static, so the constructor
 * replaces it and Dispose restores it. The order of Serve before Enter matters, because an entry
 * may ask for the list at once.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Content.Startup;
using Orvex.Game.Host;
using Orvex.Game.Session;
using Orvex.Game.Tests.UI;
using Orvex.Game.Tests.Web;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Content;

/// <summary>
/// The start-up scene against the loopback API server and a recording host: the host's scene, the asset list, the
/// downloads of missing bundles behind the progress panel, retry, exit, and the resource-only scenes.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class StartupTests : IDisposable
{
    private readonly UiEngine _ui = new();
    private readonly WebStatics _web = new();
    /// <summary>
    /// The names of the scenes the start-up asked for, in order. The constructor makes Add the
    /// scene loader, so no scene is really loaded.
    /// </summary>
    private readonly List<string> _loaded = [];
    /// <summary>
    /// What went over the match channel, in order: "frame" for each message and "stop" for each
    /// disconnect.
    /// </summary>
    private readonly List<string> _frames = [];
    /// <summary>
    /// Field initialisers run before the constructor body, so this and the channel below hold the
    /// values from before the test replaced them.
    /// </summary>
    private readonly Action<string> _loader = SceneUtil.Loader;
    private readonly IMatchChannel _channel = MatchManager.Channel;
    /// <summary>
    /// The host's answer when asked for the scene. Tests change it before they call Enter.
    /// </summary>
    private string? _scene = "EscMatchScene";

    // The level data the game installs at load: put back after the tests that replace it.
    private readonly ISingleLevelData? _levels = GameModeResProcess.SingleLevels;

    public StartupTests()
    {
        AssetManager.ResetForTests();
        // The hub's part of scene loading, as the program's scene composition hands it over.
        Orvex.Game.Scenes.SingleLevelsMainScene.Register();
        SceneUtil.Loader = _loaded.Add;
        MatchManager.Channel = new RecordingChannel(_frames);
        // The function reads _scene when the host is asked and not now, so a test can still change
        // it. Commands other than the enter command get null.
        _web.Host.Host.Reply = (code, _) => code == PlatformCommand.command_on_orvex_enter ? _scene : null;
        DownloadInfo.IdleLimitSeconds = 5;
    }

    public void Dispose()
    {
        SCResourceLoading.SceneName = "";
        // Leaves while the recording loader and channel are still in place, so whatever the exit
        // sends or loads ends in the lists and not in the real ones.
        OrvexResManager.OnExitOrvex();
        AssetManager.ResetForTests();
        GameModeResProcess.SingleLevels = _levels;
        SceneUtil.Loader = _loader;
        MatchManager.Channel = _channel;
        // Takes out the check a start-up installed, so that it does not go on judging bundles by
        // this test's list; this one passes no file.
        AssetUtilLua.IntegrityCheck = static _ => false;
        DownloadInfo.IdleLimitSeconds = DownloadInfo.TimeOutWait;
        _web.Dispose();
        _ui.Dispose();
    }

    /// <summary>
    /// Keeps the order of the calls but not the bytes, which is enough to see that a message was
    /// sent before the connection was closed.
    /// </summary>
    private sealed class RecordingChannel(List<string> frames) : IMatchChannel
    {
        public void SendNativeTcp(byte[] frame) => frames.Add("frame");

        public void StopConnect() => frames.Add("stop");

        public void SwitchPort(int port)
        {
        }
    }

    /// <summary>
    /// What the escape scene needs. ab_match has to stay first: the test of repeated entries copies
    /// the first entry of the list and counts on it being that bundle.
    /// </summary>
    private static readonly string[] EscBundles = [BundleFiles.ab_match, BundleFiles.ab_esc_game, BundleFiles.ab_esc_ui, BundleFiles.ab_lua_ui];

    // A bundle's bytes: a zip whose one text names the file, padded so that a download takes several reads.
    private static byte[] Bundle(string file, int pad = 200_000) =>
        BundleKit.Zip(("a.txt", BundleKit.Text(file)), ("pad.bin", RandomNumberGenerator.GetBytes(pad)));

    /// <summary>
    /// Lower case is required, as digests are compared with case: the "UPPER" row of Readiness
    /// expects the same digest in capitals to fail.
    /// </summary>
    private static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>Serves each file and lists it with its digest; the files named in <paramref name="onDisk"/> are written to the bundle folder too.</summary>
    private Dictionary<string, byte[]> Serve(IEnumerable<string> files, IEnumerable<string> onDisk, Func<string, string, string>? digest = null)
    {
        var server = _web.Server;
        var bytes = new Dictionary<string, byte[]>();
        var source = new JsonArray();
        foreach (var file in files)
        {
            // The digest function gets the file name and the true digest, and may return a wrong
            // or empty one to list; without it the true digest is listed.
            var b = bytes[file] = Bundle(file);
            server.Files[file] = b;
            source.Add(new JsonObject { ["name"] = file, ["src"] = server.Base + "files/" + file, ["md5"] = digest?.Invoke(file, Md5(b)) ?? Md5(b), ["hmac"] = "" });
        }
        foreach (var file in onDisk)
        {
            // Each name in onDisk must also be in files, or the lookup throws
            // KeyNotFoundException. Disk and server thus hold the very same bytes.
            BundleKit.Write("AssetBundle/" + file, bytes[file]);
        }
        server.Config["source"] = source;
        return bytes;
    }

    /// <summary>
    /// Runs the first part of the start-up within the call: the commands to the host have been
    /// sent, and the panel exists if one is needed, when it returns.
    /// </summary>
    private static SCResourceLoading Enter() => SCResourceLoading.Create();

    private int Code(int code) => _web.Host.Host.CountOf(code);

    /// <summary>
    /// The command numbers in the order sent, which lets a test compare the whole conversation with
    /// the host in one assertion.
    /// </summary>
    private List<int> Codes() => _web.Host.Host.Commands.Select(c => JsonNode.Parse(c)!["command_type"]!.GetValue<int>()).ToList();

    /// <summary>
    /// Counts GET only, because a download also sends a HEAD for the same path and would otherwise
    /// count twice.
    /// </summary>
    private int FileGets() => _web.Server.Requests.Count(r => r.Method == "GET" && r.Path.StartsWith("files/", StringComparison.Ordinal));

    [Theory]
    [InlineData("TeamKillLoading", "TeamKillLoadingPanel")]
    [InlineData("TeamKillMatch", "TeamKillLoadingPanel")]
    [InlineData("TeamMeleeGuide", "TeamMeleeLoadingPanel")]
    [InlineData("OperateSetting", "TeamMeleeLoadingPanel")]
    [InlineData("TeamMeleeLoading", "TeamMeleeLoadingPanel")]
    [InlineData("TeamMeleeMatch", "TeamMeleeLoadingPanel")]
    [InlineData("SingleLevelsMain", "SingleLevelLoadingPanel")]
    [InlineData("EscMatchScene", "EscLoadingPanel")]
    [InlineData("Other", "EscLoadingPanel")]
    [InlineData(null, "EscLoadingPanel")]
    public void PanelTemplateByScene(string? scene, string template)
    {
        // A scene without a panel of its own falls back to the escape panel; the "Other" and null
        // rows cover this.
        Assert.Equal("Internal/Prefabs/ProgressLoading/" + template, SCLoadingProgressPanel.GetLoadingPath(scene));
        var parent = UIFactory.Canvas("parent");
        var panel = SCLoadingProgressPanel.LoadProgressUI(scene, parent.transform)!;
        Assert.Same(parent.transform, panel.transform.parent);
        Assert.Equal(template, panel.gameObject.name);
    }

    [Fact]
    public void PanelTextsFollowLoadingFailureAndRetry()
    {
        var panel = SCLoadingProgressPanel.LoadProgressUI("EscMatchScene", UIFactory.Canvas("parent").transform)!;
        var exits = 0;
        var retries = 0;
        // The two callbacks only count. Their values are read after one click on each button, so
        // (1, 1) shows that neither button is wired twice or to the other's action.
        panel.StartProgressLoading(() => exits++, () => retries++);
        Assert.Equal("正在加载资源…", panel.loadingDesc!.text);
        Assert.True(panel.progressPanel!.activeSelf);
        Assert.False(panel.retryPanel!.activeSelf);
        Assert.Equal(0f, panel.loadingProgress!.fillAmount);

        panel.SetLoadingState("1 / 3");
        panel.SetProgress(0.5f);
        Assert.Equal("正在加载资源…（1 / 3）", panel.loadingDesc.text);
        Assert.Equal(0.5f, panel.loadingProgress.fillAmount);

        // Called without a reason, so the text stands alone. The tests of a failed list and a
        // failed download expect a colon and the reason after it.
        panel.OnLoadFail();
        Assert.Equal("加载失败", panel.loadingDesc.text);
        Assert.True(panel.retryPanel.activeSelf);
        panel.retryBt!.onClick.Invoke();
        panel.exitBt!.onClick.Invoke();
        Assert.Equal((1, 1), (exits, retries));

        // Retry goes back to the plain loading text and hides the buttons, and the count from
        // before the failure is gone until it is set again.
        panel.OnRetry();
        Assert.Equal("正在加载资源…", panel.loadingDesc.text);
        Assert.False(panel.retryPanel.activeSelf);
        // The same count text after other texts is shown again.
        panel.SetLoadingState("1 / 3");
        Assert.Equal("正在加载资源…（1 / 3）", panel.loadingDesc.text);
        panel.ResetLoadingUI();
        Assert.False(panel.progressPanel.activeSelf);
    }

    public static TheoryData<string, string?, bool> Readiness => new()
    {
        { "present", null, true },
        { "missing", null, false },
        { "present", "UPPER", false },
        { "present", "", false },
    };

    /// <summary>Digest present, file missing, an upper-case digest (digests are lower-case hex) and an entry without one.</summary>
    [Theory]
    [MemberData(nameof(Readiness))]
    public void SceneReadinessFollowsTheListAndTheDigests(string file, string? digestKind, bool ready)
    {
        // Only ab_team_ui varies: the "missing" row leaves it off the disk, and the digest
        // function alters its entry alone. The other two bundles are present and correct, so a
        // false answer can only come from this one.
        Serve([BundleFiles.ab_team_game, BundleFiles.ab_team_ui, BundleFiles.ab_lua_ui], file == "present" ? [BundleFiles.ab_team_game, BundleFiles.ab_team_ui, BundleFiles.ab_lua_ui] : [BundleFiles.ab_team_game, BundleFiles.ab_lua_ui],
            (f, md5) => f != BundleFiles.ab_team_ui ? md5 : digestKind switch { "UPPER" => md5.ToUpperInvariant(), "" => "", _ => md5 });
        var manager = AssetManager.GetInstance();
        Assert.False(manager.HasConfig());
        // The list is handed over directly, without a request, so the result depends on the list
        // and the disk only.
        manager.DealAssetConfig(System.Text.Json.JsonSerializer.Deserialize<List<AssetConfig>>(_web.Server.Config["source"]!.ToJsonString())!);
        Assert.True(manager.HasConfig());
        Assert.Equal(ready, manager.IsResReady("TeamKillMatch"));
        // Entries of another scene's set are not this scene's: the escape scene names none of these but the Lua bundle.
        Assert.True(manager.IsResReady("EscMatchScene"));
    }

    [Fact]
    public void OnlyKnownBareBundleNamesOfTheListBecomeEntries()
    {
        var manager = AssetManager.GetInstance();
        manager.DealAssetConfig([
            new AssetConfig { name = "../" + BundleFiles.ab_team_ui, md5 = "x" },
            new AssetConfig { name = "/etc/" + BundleFiles.ab_team_ui, md5 = "x" },
            new AssetConfig { name = "other.orvex2d", md5 = "x" },
            new AssetConfig { name = BundleFiles.ab_team_ui, md5 = "x" },
        ]);
        // Of the four names, the two with a folder part and the unknown one are dropped. The one
        // that stays is held as its full path in the bundle folder, not as the bare name it came
        // with.
        Assert.Equal([BundleFiles.PathOf(BundleFiles.ab_team_ui)], manager.assetConfigs.Select(a => a.name));
    }

    [Fact]
    public void LuaBundlePassesOnlyAgainstAnEntryThatCarriesADigest()
    {
        var bytes = Serve([BundleFiles.ab_lua_ui], [BundleFiles.ab_lua_ui]);
        var manager = AssetManager.GetInstance();
        var path = BundleFiles.PathOf(BundleFiles.ab_lua_ui);
        // No list is held yet, so nothing vouches for the file, and it fails although its bytes
        // are right.
        Assert.False(manager.PassesIntegrity(path));
        manager.DealAssetConfig([new AssetConfig { name = BundleFiles.ab_lua_ui, md5 = Md5(bytes[BundleFiles.ab_lua_ui]) }]);
        Assert.True(manager.PassesIntegrity(path));
        // A new list takes the place of the old one. Its entry has no digest, and the same
        // unchanged file no longer passes.
        manager.DealAssetConfig([new AssetConfig { name = BundleFiles.ab_lua_ui }]);
        Assert.False(manager.PassesIntegrity(path));
        // The start-up puts the test in place for the Lua bundle.
        _scene = "";
        // With an empty scene name the start-up stops after asking the host, yet it has installed
        // its check by then. The list held has no digest for the bundle, so that check refuses it.
        Enter();
        Assert.False(AssetUtilLua.IntegrityCheck(path));
    }

    // The Lua bundle on disk and in the held list with its digest.
    private (byte[] Bytes, AssetManager Manager, string Path) ListedLuaBundle()
    {
        var bytes = Serve([BundleFiles.ab_lua_ui], [BundleFiles.ab_lua_ui])[BundleFiles.ab_lua_ui];
        var manager = AssetManager.GetInstance();
        manager.DealAssetConfig([new AssetConfig { name = BundleFiles.ab_lua_ui, md5 = Md5(bytes) }]);
        return (bytes, manager, BundleFiles.PathOf(BundleFiles.ab_lua_ui));
    }

    [Fact]
    public void ASettledBundleIsHashedOnceForTheCheckAndTheLoadAndAgainOnceRewritten()
    {
        var (bytes, manager, path) = ListedLuaBundle();
        // Moves the write time an hour back so that the file counts as settled. Without this the
        // result would not be remembered and the count below would be 2.
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddHours(-1));
        Assert.True(manager.IsResReady("TeamKillMatch"));
        Assert.True(manager.PassesIntegrity(path));
        // Hashed counts the digests worked out: IsResReady did the one, and PassesIntegrity used
        // its result again.
        Assert.Equal(1, manager.Integrity.Hashed);

        // Same length, one byte changed: a new write time, so a new test.
        var damaged = (byte[])bytes.Clone();
        // Flipping the bits of the last byte changes the digest but not the length, so a check
        // that looked at the length alone would miss it.
        damaged[^1] ^= 0xFF;
        File.WriteAllBytes(path, damaged);
        Assert.False(manager.PassesIntegrity(path));
        Assert.Equal(2, manager.Integrity.Hashed);
    }

    [Fact]
    public void AFreshlyWrittenBundleAndANewDigestAreTestedEveryTime()
    {
        var (bytes, manager, path) = ListedLuaBundle();
        // Written just now: a second write in the same clock tick could keep the write time, so nothing is remembered.
        Assert.True(manager.PassesIntegrity(path));
        Assert.True(manager.PassesIntegrity(path));
        // Two checks of a file written just now, two digests: neither result was kept.
        Assert.Equal(2, manager.Integrity.Hashed);
        var damaged = (byte[])bytes.Clone();
        damaged[0] ^= 0xFF;
        File.WriteAllBytes(path, damaged);
        Assert.False(manager.PassesIntegrity(path));

        // A settled file passes once, then a list with another digest tests it again.
        File.WriteAllBytes(path, bytes);
        File.SetLastWriteTimeUtc(path, DateTime.UtcNow.AddHours(-1));
        Assert.True(manager.PassesIntegrity(path));
        manager.DealAssetConfig([new AssetConfig { name = BundleFiles.ab_lua_ui, md5 = Md5(damaged) }]);
        Assert.False(manager.PassesIntegrity(path));
        // Two for the fresh file, one for the damaged one, one for the settled one and one for the
        // new digest make 5. The last shows that a remembered result counts only for the digest it
        // was tested against.
        Assert.Equal(5, manager.Integrity.Hashed);
    }

    [Fact]
    public void FirstStartDownloadsThreeMissingBundlesInParallelResumesAndRetriesThenLoadsTheLobby()
    {
        var bytes = Serve(EscBundles, [BundleFiles.ab_lua_ui]);
        var server = _web.Server;
        // A partial file of one bundle, and a first failing request of another.
        BundleKit.Write("AssetBundle/" + BundleFiles.ab_esc_ui, bytes[BundleFiles.ab_esc_ui][..50_000]);
        // The number is how many requests for this file fail before it is served.
        server.FailFiles[BundleFiles.ab_esc_game] = 1;
        // 16 KB every 5 ms cuts a bundle of a little over 200,000 bytes into about 13 pieces, so
        // the loop below gets to see texts and fills between start and end.
        server.DripBytes = 16 * 1024;
        server.DripDelayMs = 5;

        var controller = Enter();
        // Checked right after Enter, with no step of the main thread between: the three commands
        // are sent in this order within the call.
        Assert.Equal([PlatformCommand.command_on_orvex_enter, PlatformCommand.command_get_platform_info, PlatformCommand.command_get_user_info], Codes());
        var panel = controller.loadingProgress!;
        Assert.Equal("EscLoadingPanel", panel.gameObject.name);
        var texts = new List<string>();
        var fills = new List<float>();
        // The condition also takes the samples: each time it is asked it notes the text if it has
        // changed and the current fill, and it ends the wait once a scene was loaded.
        Assert.True(_web.Until(() =>
        {
            if (texts.Count == 0 || texts[^1] != panel.loadingDesc!.text)
            {
                texts.Add(panel.loadingDesc!.text);
            }
            fills.Add(panel.loadingProgress!.fillAmount);
            return _loaded.Count > 0;
        }, 0.05));

        Assert.Equal(["EscMatchScene"], _loaded);
        Assert.Equal(1, server.Count("config/assets_config"));
        // The three downloads ran together: each started before any finished.
        Assert.Contains("正在加载资源…（0 / 3）", texts);
        Assert.Equal(["正在加载资源…", "正在加载资源…（0 / 3）"], texts.Take(2));
        // The counts must pass through 1 and 2 in this order; leaving out the texts with 0 makes
        // the check independent of how often the first one was seen.
        Assert.Equal(["正在加载资源…（1 / 3）", "正在加载资源…（2 / 3）"], texts.Where(t => t.Contains("/ 3") && !t.Contains("0 /")).Take(2));
        Assert.Equal(1f, fills[^1]);
        Assert.Contains(fills, f => f is > 0f and < 1f);
        // Sorting changes nothing, so the fill never went back, not even when the failed request
        // was tried again.
        Assert.Equal(fills.Order().ToList(), fills);
        foreach (var file in EscBundles)
        {
            Assert.Equal(bytes[file], File.ReadAllBytes(BundleFiles.PathOf(file)));
        }
        // The partial file was continued from its end; the failed request was tried again; the present one never fetched.
        Assert.Contains(server.Requests, r => r.Path == "files/" + BundleFiles.ab_esc_ui && r.Headers.TryGetValue("Range", out var range) && range == "bytes=50000-");
        // The first HEAD for this file was made to fail, so at least a second one is needed before
        // the download can begin.
        Assert.True(server.Requests.Count(r => r.Method == "HEAD" && r.Path == "files/" + BundleFiles.ab_esc_game) >= 2);
        Assert.DoesNotContain(server.Requests, r => r.Path == "files/" + BundleFiles.ab_lua_ui);
        // The scene's groups are open and the game type is set.
        Assert.NotNull(AssetUtilMatch.matchAsset);
        Assert.NotNull(AssetUtilEsc.gameAsset);
        Assert.Equal(1, ManifestInfo.GameType);
        // A scene that is played does not tell the host of an exit; only leaving does.
        Assert.Equal(0, Code(PlatformCommand.command_on_orvex_exit));
    }

    [Fact]
    public void TheContentToolsBundlesDownloadAndServeTheSceneFromTheBundle()
    {
        var folder = Path.Combine(Application.persistentDataPath, "packed");
        var written = Orvex.ContentTool.Bundles.WriteAll(Path.Combine(RepoPaths.RepoRoot(), "content"), folder);
        // Packs the same content a second time and expects the same names and digests, so the
        // bundles do not depend on when they were written.
        Assert.Equal(written, Orvex.ContentTool.Bundles.WriteAll(Path.Combine(RepoPaths.RepoRoot(), "content"), folder));
        var server = _web.Server;
        var source = new JsonArray();
        foreach (var (file, md5) in written)
        {
            server.Files[file] = File.ReadAllBytes(Path.Combine(folder, file));
            source.Add(new JsonObject { ["name"] = file, ["src"] = server.Base + "files/" + file, ["md5"] = md5 });
        }
        server.Config["source"] = source;
        Enter();
        Assert.True(_web.Until(() => _loaded.Count > 0));
        Assert.Equal(["EscMatchScene"], _loaded);
        // None of the four bundles was on disk, so each is fetched once.
        Assert.Equal(4, FileGets());
        const string banner = "AB/Esc/Game/Image/Banner/smog_alarm_tips";
        // Looks into the downloaded bundle itself and then loads a picture from it, which shows
        // that the content tool and the game agree on paths and format.
        Assert.True(AssetUtilEsc.gameAsset!.Contains(banner));
        Assert.NotNull(AssetUtilEsc.LoadGameRes<Texture2D>(banner));
    }

    [Fact]
    public void WithEveryBundlePresentTheLobbyLoadsAfterTheListAloneAndAgainWithoutAnyRequest()
    {
        // The video is listed but left off the disk, so the counts below also show that its
        // absence neither delays the lobby nor starts a download.
        Serve(EscBundles.Append(BundleFiles.ab_video), EscBundles);
        Enter();
        Assert.True(_web.Until(() => _loaded.Count > 0));
        Assert.Equal(["EscMatchScene"], _loaded);
        // The single request is the one for the list; the bundles were checked on disk without
        // asking the server.
        Assert.Single(_web.Server.Requests);
        Assert.Equal(0, FileGets());
        // The lobby's own configuration request is spared.
        Assert.True(LobbyWeb.ConfigLoaded);

        // A later entry in the process holds the list: the scene loads within the entry, with no request and no panel.
        var controller = Enter();
        // The second load is already recorded when Enter returns, as no step of the main thread
        // stands between.
        Assert.Equal(["EscMatchScene", "EscMatchScene"], _loaded);
        Assert.Null(controller.loadingProgress);
        Assert.Single(_web.Server.Requests);
    }

    [Fact]
    public void AFailedListShowsRetryAndRetryAsksForTheListAgain()
    {
        Serve(EscBundles, EscBundles);
        _web.Server.ForceStatus = 500;
        _web.Server.ForceCount = 5;
        var controller = Enter();
        var panel = controller.loadingProgress!;
        Assert.True(_web.Until(() => panel.retryPanel!.activeSelf, 1));
        Assert.Equal("加载失败：" + AssetManager.ListFailed, panel.loadingDesc!.text);
        Assert.Empty(_loaded);

        panel.retryBt!.onClick.Invoke();
        Assert.False(panel.retryPanel!.activeSelf);
        Assert.Equal("正在加载资源…", panel.loadingDesc.text);
        Assert.True(_web.Until(() => _loaded.Count > 0, 1));
        // Five answers fail and the sixth succeeds, so the total is 6 however the failures are
        // split between the first pass and the retry.
        Assert.Equal(6, _web.Server.Count("config/assets_config"));
    }

    [Fact]
    public void AFailedDownloadSaysSoAndTheOfflineButtonOpensTheOfflineBattleWithNothingLaterLoaded()
    {
        Serve(EscBundles, []);
        // Listed but no longer served, so the download of this one bundle cannot succeed.
        _web.Server.Files.Remove(BundleFiles.ab_match);
        var controller = Enter();
        var panel = controller.loadingProgress!;
        Assert.True(_web.Until(() => panel.retryPanel!.activeSelf, 1));
        Assert.Equal("加载失败：" + AssetManager.DownloadFailed, panel.loadingDesc!.text);
        Assert.True(panel.offlineBt!.gameObject.activeInHierarchy);

        // The click goes through the UI at the button's place on the screen, so the button has to
        // be visible and reachable there and not merely have a handler.
        var at = UiEngine.ScreenCentre(panel.offlineBt.gameObject);
        _ui.Click(at.X, at.Y);
        Assert.Equal([SceneUtil.SingleMode], _loaded);
        // A success arriving after the choice opens nothing more.
        controller.OnLoadSuccess();
        controller.LoadSceneWhenLoaded();
        Assert.Equal([SceneUtil.SingleMode], _loaded);
    }

    /// <summary>
    /// The rows take the longest list allowed, one entry more, and a far longer one that would show
    /// slow handling in the timing below.
    /// </summary>
    [Theory]
    [InlineData(AssetManager.MaxListEntries, true)]
    [InlineData(AssetManager.MaxListEntries + 1, false)]
    [InlineData(20_000, false)]
    public void ABundleListedManyTimesDownloadsOnceAndAnOverlongListIsRefused(int entries, bool taken)
    {
        // The first entry names the real file; the copies after it point elsewhere and are never fetched.
        var bytes = Serve(EscBundles, EscBundles.Except([BundleFiles.ab_match]));
        // Entry 0 is ab_match, the only bundle missing from the disk, so the single GET expected
        // below can only be for it.
        var source = _web.Server.Config["source"]!.AsArray();
        var copy = source[0]!.DeepClone();
        copy["src"] = _web.Server.Base + "files/elsewhere";
        while (source.Count < entries)
        {
            // A JsonNode can have only one parent, so each entry added needs a clone of its own.
            source.Add(copy.DeepClone());
        }
        var controller = Enter();
        // The longest single step of the main thread: the answer's handling happens inside one.
        var longest = TimeSpan.Zero;
        Assert.True(_web.Until(() =>
        {
            var step = System.Diagnostics.Stopwatch.StartNew();
            // Steps the main thread by hand inside the condition so that the time of each of these
            // steps can be taken.
            _web.Main.Step(0.05);
            longest = step.Elapsed > longest ? step.Elapsed : longest;
            return _loaded.Count > 0 || controller.loadingProgress!.retryPanel!.activeSelf;
        }, 0.05));
        Assert.True(longest < TimeSpan.FromSeconds(1), "one step held the main thread " + longest);
        Assert.Equal(taken ? ["EscMatchScene"] : [], _loaded);
        Assert.Equal(taken ? 1 : 0, FileGets());
        // The copies fold into one entry for each file, which leaves 4. A refused list leaves none
        // at all, not the part below the limit.
        Assert.Equal(taken ? EscBundles.Length : 0, AssetManager.GetInstance().assetConfigs.Count);
        Assert.Equal(taken, File.Exists(BundleFiles.PathOf(BundleFiles.ab_match)));
        if (taken)
        {
            Assert.Equal(bytes[BundleFiles.ab_match], File.ReadAllBytes(BundleFiles.PathOf(BundleFiles.ab_match)));
        }
    }

    [Fact]
    public void ADownloadThatGivesUpFailsTheBatchOnceAndStopsTheOthers()
    {
        Serve(EscBundles, [BundleFiles.ab_lua_ui]);
        // Far more failures than the download has tries, so it gives up for good.
        _web.Server.FailFiles[BundleFiles.ab_match] = 100;
        // 1 KB every 20 ms stretches a bundle of a little over 200,000 bytes to about four
        // seconds, which keeps the other downloads busy while this one uses up its tries.
        _web.Server.DripBytes = 1024;
        _web.Server.DripDelayMs = 20;
        var controller = Enter();
        Assert.True(_web.Until(() => controller.loadingProgress!.retryPanel!.activeSelf, 0.5));
        // An empty cache means that no download is running any more: the failure of one also ended
        // the others.
        Assert.True(_web.Until(() => DownloadInfo.requestCache.Count == 0));
        Assert.Empty(_loaded);
    }

    [Fact]
    public void ExitDuringDownloadsStopsThemUnloadsAndTellsTheHostAndLateResultsOpenNothing()
    {
        Serve(EscBundles, [BundleFiles.ab_lua_ui]);
        // Opens the Lua bundle beforehand, so that the exit has something to unload; the next
        // assertion makes sure of it.
        AssetUtilLua.Init();
        Assert.NotEmpty(ResourceBundle.AllOpen);
        _web.Server.DripBytes = 1024;
        _web.Server.DripDelayMs = 30;
        var controller = Enter();
        // Waits until all three missing bundles are being fetched, as an earlier exit would have
        // nothing to stop.
        Assert.True(_web.Until(() => DownloadInfo.requestCache.Count == 3));

        // The assertions that follow hold as soon as the click returns: stopping, unloading,
        // removing the panel and telling the host all happen within it.
        controller.loadingProgress!.exitBt!.onClick.Invoke();
        Assert.Empty(DownloadInfo.requestCache);
        Assert.Empty(ResourceBundle.AllOpen);
        Assert.Null(controller.loadingProgress);
        Assert.Equal(PlatformCommand.command_on_orvex_exit, Codes()[^1]);
        // The resources never became ready, so the host must not be told that they did.
        Assert.Equal(0, Code(PlatformCommand.command_on_orvex_res_ready));
        Assert.Contains("stop", _frames);

        // Whatever still arrives opens no bundle and loads no scene.
        _web.Main.StepUntilIdle(0.5, TimeSpan.FromSeconds(3));
        // A success is also reported by hand, as the stopped downloads may bring none of their
        // own. After the exit it must have no effect.
        controller.OnLoadSuccess();
        Assert.Empty(_loaded);
        Assert.Empty(ResourceBundle.AllOpen);
        // Still one: the late results did not tell the host of the exit a second time.
        Assert.Equal(1, Code(PlatformCommand.command_on_orvex_exit));
    }

    [Fact]
    public void AnExitBeforeTheListArrivesStartsNoDownload()
    {
        Serve(EscBundles, []);
        // Holds the answer back for 300 ms, so the exit below comes before the list.
        _web.Server.StallMs = 300;
        var controller = Enter();
        controller.ExitGame();
        // The list is still taken in after the exit and held; what must not follow from it is a
        // download, although all four bundles are missing.
        Assert.True(_web.Until(() => AssetManager.GetInstance().HasConfig()));
        _web.Main.StepUntilIdle(0.1, TimeSpan.FromSeconds(2));
        Assert.Equal(0, FileGets());
        Assert.Empty(DownloadInfo.requestCache);
        Assert.Empty(_loaded);
    }

    [Fact]
    public void AResourceOnlySceneReportsReadyThenLeaves()
    {
        // ab_team_ui is listed but missing, so the first entry needs a download and shows the
        // panel, unlike the second entry further down.
        Serve([BundleFiles.ab_team_game, BundleFiles.ab_team_ui, BundleFiles.ab_lua_ui], [BundleFiles.ab_team_game, BundleFiles.ab_lua_ui]);
        _scene = "TeamKillLoading";
        var controller = Enter();
        Assert.Equal("TeamKillLoadingPanel", controller.loadingProgress!.gameObject.name);
        Assert.True(_web.Until(() => Code(PlatformCommand.command_on_orvex_exit) > 0));
        var codes = Codes();
        Assert.True(codes.IndexOf(PlatformCommand.command_on_orvex_res_ready) < codes.IndexOf(PlatformCommand.command_on_orvex_exit));
        // One message went over the match channel before it was closed.
        Assert.Equal(["frame", "stop"], _frames);
        // A resource-only scene fetches its bundles and leaves, so no scene is ever loaded for it.
        Assert.Empty(_loaded);
        Assert.Empty(ResourceBundle.AllOpen);
        Assert.Null(controller.loadingProgress);

        // With its bundles present and the list held, the next entry reports and leaves at once, with no panel.
        _web.Host.Host.Commands.Clear();
        controller = Enter();
        Assert.Null(controller.loadingProgress);
        // Leaving releases team voice (command 206: speaking state, volume reports, release) before command 4.
        Assert.Equal([3, 2, 1, 6, 206, 206, 206, 4], Codes());
        Assert.Empty(_loaded);
    }

    [Fact]
    public void AnEmptySceneNameStopsAfterAskingAndTheExitFlagNeverAsks()
    {
        _scene = "";
        var controller = Enter();
        Assert.Null(controller.loadingProgress);
        // Without a scene name nothing follows the first question: no platform or user query, no
        // panel and no bundle.
        Assert.Equal([PlatformCommand.command_on_orvex_enter], Codes());
        Assert.Empty(ResourceBundle.AllOpen);

        _web.Host.Host.Commands.Clear();
        // Makes the next entry leave at once without asking the host for a scene. That entry uses
        // the flag up, as the next assertion shows.
        HostHooks.IsOpenForExit = true;
        Enter();
        Assert.False(HostHooks.IsOpenForExit);
        Assert.Equal([206, 206, 206, PlatformCommand.command_on_orvex_exit], Codes());
        Assert.Empty(_loaded);
    }

    [Fact]
    public void WithoutAnApiServerTheBuiltInContentStandsInAndTheSceneLoadsAtOnce()
    {
        // An empty base address means there is no server to ask, so the scene loads within Enter
        // without list, download or panel.
        WebStatics.UseBase("");
        var controller = Enter();
        Assert.Null(controller.loadingProgress);
        Assert.Equal(["EscMatchScene"], _loaded);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void TheVideoNeverHoldsUpTheSceneAndDownloadsOnceWithTheVideoGuide(bool videoGuide, int videoFetches)
    {
        Serve(EscBundles.Append(BundleFiles.ab_video), EscBundles);
        ((JsonObject)_web.Server.Config["user_config"]!["escape"]!)["guide_style"] = videoGuide ? 2 : 0;
        // Slows the video down so that it is still on its way when the second pass begins.
        _web.Server.DripBytes = 8 * 1024;
        _web.Server.DripDelayMs = 20;
        var manager = AssetManager.GetInstance();
        // InitConfig is called directly, without the controller, so one task is expected and its
        // success completes the callback.
        var first = new LoadCallback(null, null, null) { TaskCount = 1 };
        manager.InitConfig("EscMatchScene", first, null);
        Assert.True(_web.Until(() => first.IsSuccess));
        // A second pass while the video still downloads starts no second video download.
        var second = new LoadCallback(null, null, null) { TaskCount = 1 };
        manager.InitConfig("EscMatchScene", second, null);
        // Succeeds without waiting for the video, whether or not one is being fetched.
        Assert.True(_web.Until(() => second.IsSuccess));
        if (videoGuide)
        {
            Assert.True(_web.Until(() => AssetUtilVideo.IsAvailable()));
        }
        // Gives a second or unwanted video request time to show itself before the requests are
        // counted.
        _web.Main.StepUntilIdle(0.5, TimeSpan.FromSeconds(5));
        // One HEAD and one GET: the second pass joined the running download.
        Assert.Equal(videoFetches * 2, _web.Server.Requests.Count(r => r.Path == "files/" + BundleFiles.ab_video));
    }

    private sealed class FakeLevels : ISingleLevelData
    {
        public string currentUid { get; set; } = "";

        /// <summary>
        /// Kept and not answered, so that the test decides when the level configuration succeeds or
        /// fails.
        /// </summary>
        public LoadCallback? Pending;
        public int Fetches;

        public void LoadAllConfigs(LoadCallback callback) => Pending = callback;

        public void ResetUserState()
        {
        }

        /// <summary>
        /// Calls done before it returns, so an entry that fetches the state can still load its
        /// scene within Enter; the counter tells that it was asked.
        /// </summary>
        public void getUserStateFromServer(Action done)
        {
            Fetches++;
            done();
        }
    }

    [Fact]
    public void TheLevelHubWaitsForBothTasksAndRefetchesTheUserStateOnlyForAnotherUser()
    {
        var levels = new FakeLevels();
        GameModeResProcess.SingleLevels = levels;
        Serve([BundleFiles.resourceAssetBundlePath, BundleFiles.configAssetBundlePath, BundleFiles.ab_lua_ui], [BundleFiles.resourceAssetBundlePath, BundleFiles.configAssetBundlePath, BundleFiles.ab_lua_ui]);
        _scene = "SingleLevelsMain";
        var controller = Enter();
        Assert.Equal("SingleLevelLoadingPanel", controller.loadingProgress!.gameObject.name);
        // Gives the list and the bundle check time to finish. That nothing is loaded afterwards
        // shows that the hub still waits for the level configuration.
        _web.Main.StepUntilIdle(0.1, TimeSpan.FromSeconds(3));
        Assert.Empty(_loaded);
        levels.Pending!.OnSuccess();
        Assert.True(_web.Until(() => _loaded.Count > 0));
        Assert.Equal(["SingleLevelsMain"], _loaded);
        Assert.Equal(0, levels.Fetches);

        // The next entry holds the list: the same user goes straight in, another user's state is fetched first.
        WebStatics.LogIn("u7");
        levels.currentUid = "u7";
        Enter();
        Assert.Equal(0, levels.Fetches);
        // The data held now belongs to u8 while u7 is logged in, so the state is fetched again
        // before the hub opens.
        levels.currentUid = "u8";
        Enter();
        Assert.Equal(1, levels.Fetches);
        // One load for each of the three entries, including the one that had to fetch the user
        // state first.
        Assert.Equal(3, _loaded.Count);
    }

    [Fact]
    public void TheLevelHubFailsWhenItsConfigurationFails()
    {
        var levels = new FakeLevels();
        GameModeResProcess.SingleLevels = levels;
        Serve([BundleFiles.ab_lua_ui], [BundleFiles.ab_lua_ui]);
        _scene = "SingleLevelsMain";
        var controller = Enter();
        // One failed task is enough for the failure panel, although the only listed bundle is
        // present and correct.
        levels.Pending!.OnFail();
        Assert.True(_web.Until(() => controller.loadingProgress!.retryPanel!.activeSelf));
        Assert.Empty(_loaded);
    }
}
