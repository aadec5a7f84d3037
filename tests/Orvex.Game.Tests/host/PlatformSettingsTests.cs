/*
 * Checks how the host's answers about platform and user become the game's settings.
 * PlatformUtil.InitPlatformInfo asks the host for command 2, the platform settings, and command 1,
 * the user; the answers fill ManifestInfo, UrlConfig, PlatformDisplay and UserInfo.
 * RefreshUserInfo asks for the user again and broadcasts whether the id changed. Tests set the two
 * reply fields first, then call one of these methods and read the statics, which HostStatics
 * resets around each test.
 */
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Host;

[Collection(SimulationCollection.Name)]
public sealed class PlatformSettingsTests : IDisposable
{
    private readonly HostStatics _s = new();
    private string? _platform;
    private string? _user;

    /// <summary>
    /// The lambda reads the fields when a command arrives, so a test may set them at any time
    /// before the call. Other command codes get null.
    /// </summary>
    public PlatformSettingsTests() => _s.Host.Reply = (code, _) => code == 2 ? _platform : code == 1 ? _user : null;

    public void Dispose()
    {
        Messenger.Cleanup();
        _s.Dispose();
    }

    /// <summary>
    /// Each row holds the platform reply, the setting to read and its expected text. The "{}" rows
    /// pin the defaults, and theme 7 falls back to the same OCEANS as a missing theme.
    /// </summary>
    public static TheoryData<string, string, string> ManifestCases() => new()
    {
        { "{}", "theme", "OCEANS" },
        { "{\"gameTheme\":1}", "theme", "White" },
        { "{\"gameTheme\":7}", "theme", "OCEANS" },
        { "{\"operateLeft\":true}", "operate", "1" },
        { "{}", "operate", "2" },
        { "{}", "api", "" },
        { "{\"apiUrl\":\"https://api.example.test/\"}", "api", "https://api.example.test/" },
        { "{\"matchIp\":\"10.1.2.3\",\"matchPort\":9100}", "match", "10.1.2.3:9100" },
        { "{\"signKey\":\"abcdef123\",\"versionName\":\"2.1\",\"versionCode\":21,\"market\":\"m\"}", "version", "2.1/21/m/abcdef123" },
        { "{}", "sound", "True/True/True/True" },
        { "{\"bgm\":false,\"gameSound\":false,\"isAudioFutureOpen\":false,\"isTeamPosOpen\":false}", "sound", "False/False/False/False" },
    };

    [Theory]
    [MemberData(nameof(ManifestCases))]
    public void Platform_settings_fill_the_manifest_and_the_bases(string reply, string field, string expected)
    {
        // A known old value lets the row without apiUrl show that the base is replaced, not kept.
        UrlConfig.K_API_URL = "before";
        _platform = reply;
        PlatformUtil.InitPlatformInfo();
        // The last arm serves the "sound" rows, joining four booleans that print as "True" or
        // "False".
        var actual = field switch
        {
            "theme" => ManifestInfo.gameTheme.ToString(),
            "operate" => ManifestInfo.OperateStyle.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "api" => UrlConfig.K_API_URL,
            "match" => ManifestInfo.MatchIP + ":" + ManifestInfo.MatchPort,
            "version" => ManifestInfo.ClientVersion + "/" + ManifestInfo.ClientVersionCode + "/" + ManifestInfo.Market + "/" + ManifestInfo.SignKey,
            _ => ManifestInfo.BgMusicOpen + "/" + ManifestInfo.AudioMusicOpen + "/" + ManifestInfo.IsAudioFutureOpen + "/" + ManifestInfo.IsTeamPosOpen,
        };
        Assert.Equal(expected, actual);
        Assert.Equal(1, ManifestInfo.Platform);
    }

    /// <summary>
    /// The stubbed screen is 1920 by 1080, and low performance expects three quarters of it: 1440
    /// by 810. Full screen and quality level 3 hold in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, 1440, 810)]
    [InlineData(false, 1920, 1080)]
    public void The_render_size_follows_low_performance(bool low, int width, int height)
    {
        _platform = "{\"isLowPerformance\":" + (low ? "true" : "false") + "}";
        PlatformUtil.InitPlatformInfo();
        Assert.Equal((width, height, true, 3), (PlatformDisplay.Width, PlatformDisplay.Height, PlatformDisplay.FullScreen, PlatformDisplay.QualityLevel));
    }

    /// <summary>
    /// The last two rows are valid JSON with a wrong type, a port as text and a flag as number. One
    /// such field rejects the whole reply.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("{\"matchPort\":\"9000\"}")]
    [InlineData("{\"debug\":1}")]
    public void An_empty_or_unreadable_platform_reply_changes_nothing_and_the_user_step_still_runs(string? reply)
    {
        ManifestInfo.MatchIP = "kept";
        UrlConfig.K_API_URL = "kept";
        _platform = reply;
        _user = "{\"uid\":\"u7\"}";
        PlatformUtil.InitPlatformInfo();
        // A width of 0 is what the display reset leaves, so it shows that no render size was
        // applied.
        Assert.Equal(("kept", "kept", 0), (ManifestInfo.MatchIP, UrlConfig.K_API_URL, PlatformDisplay.Width));
        Assert.Equal("u7", UserInfo.Uid);
        Assert.Equal(["u7"], _s.Host.UserIds);
    }

    [Fact]
    public void The_user_is_read_with_every_field_and_its_session_never_logged()
    {
        _platform = "{}";
        // 5000000000 does not fit in 32 bits, so the diamond count must be read as a 64-bit
        // number. The nickname checks that non-ASCII text survives the UTF-8 reply.
        _user = "{\"uid\":\"10001\",\"sid\":\"0123456789abcdef0123456789abcdef\",\"nickname\":\"小蛇\",\"diamond\":5000000000,\"snake_coin\":3,"
            + "\"skin_id\":4,\"ks_id\":5,\"skin_img_url\":\"u\",\"esc_acc_point\":6,\"esc_level\":7,\"team_suit_id\":8}";
        PlatformUtil.InitPlatformInfo();
        Assert.Equal(("10001", "0123456789abcdef0123456789abcdef", "小蛇", 5_000_000_000L, 3L), (UserInfo.Uid, UserInfo.Sid, UserInfo.Nickname, UserInfo.Diamond, UserInfo.SnakeCoin));
        Assert.Equal((4, 5, "u", 6L, 7, 8), (UserInfo.SkinId, UserInfo.KsId, UserInfo.SkinImgUrl, UserInfo.EscAccPoint, UserInfo.EscLevel, UserInfo.TeamSuitId));
        Assert.Equal(["10001"], _s.Host.UserIds);
        // Searches for the first sixteen characters of the session, so a log line with a shortened
        // session fails too.
        Assert.DoesNotContain(_s.Lines, l => l.Contains("0123456789abcdef", StringComparison.Ordinal));
        Assert.Empty(_s.Toasts);
    }

    [Fact]
    public void No_user_at_start_shows_the_toast_and_keeps_the_old_id()
    {
        UserInfo.Uid = "old";
        _platform = "{}";
        _user = null;
        PlatformUtil.InitPlatformInfo();
        Assert.Equal(["获取用户信息失败"], _s.Toasts);
        // The host is given the id currently held even when the user request brings nothing.
        Assert.Equal(["old"], _s.Host.UserIds);
    }

    /// <summary>
    /// The flag compares the id before and after the refresh, and the host hears the id when they
    /// differ. The diamond count is updated in both cases.
    /// </summary>
    [Theory]
    [InlineData("u1", "u1", false)]
    [InlineData("u1", "u2", true)]
    [InlineData("", "u2", true)]
    [InlineData("", "", false)]
    public void A_refresh_broadcasts_whether_the_user_changed(string before, string after, bool changed)
    {
        var events = new List<bool>();
        Messenger.AddListener<bool>(MessengerEvents.RefreshUserInfo, events.Add);
        UserInfo.Uid = before;
        _user = "{\"uid\":\"" + after + "\",\"diamond\":12}";
        PlatformUtil.RefreshUserInfo();
        Assert.Equal([changed], events);
        Assert.Equal(12, UserInfo.Diamond);
        Assert.Equal(changed ? [after] : [], _s.Host.UserIds);

        // A refresh without an answer broadcasts nothing, so the single event from the first
        // refresh remains.
        _user = null;
        PlatformUtil.RefreshUserInfo();
        Assert.Single(events);
    }

    [Fact]
    public void The_bridge_installs_the_user_id_for_per_user_preferences()
    {
        // Install replaces statics that HostStatics does not restore, so they are saved here and
        // put back in the finally block.
        var previous = UserPrefs.CurrentUserId;
        var foundation = FoundationHost.Current;
        try
        {
            HostBridge.Install();
            // Set after Install, which shows that the id is looked up when a key is built: "u9"
            // and "OperateSetting" join to "u9OperateSetting".
            UserInfo.Uid = "u9";
            Assert.Equal("u9OperateSetting", UserPrefs.GetKey("OperateSetting"));
            Assert.IsType<HostBridge>(FoundationHost.Current);
        }
        finally
        {
            UserPrefs.CurrentUserId = previous;
            FoundationHost.Current = foundation;
        }
    }
}
