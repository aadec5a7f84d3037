/*
 * Checks how DesktopSettings.Load combines a JSON file, the parsed command line and environment
 * variables, and which values it refuses. It returns settings with a null error, or null with a
 * message that mentions the setting at fault. Most tests go through the private Load helper, which
 * writes the file into a temporary folder and passes a lambda in place of the real environment, so
 * variables on the machine have no influence. The test framework creates a new instance for each
 * case, so no case sees another's file.
 */
using Orvex.Desktop;
using Orvex.Game.Tests.Foundation;

namespace Orvex.Game.Tests.Desktop;

public sealed class DesktopSettingsTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// A null file writes nothing, which is how the no-file case is made. The lambda answers only
    /// for SignKeyVariable and gives null for other names. Arguments that do not parse throw, so a
    /// slip in a test's own arguments cannot pass for a refused settings file. To pass arguments,
    /// give envKey first, since it comes before them.
    /// </summary>
    private DesktopSettings? Load(string? file, out string? error, string? envKey = null, params string[] args)
    {
        if (file is not null)
        {
            File.WriteAllText(_dir.File(DesktopSettings.FileName), file);
        }
        var options = DesktopOptions.Parse(args, out var parseError) ?? throw new InvalidOperationException(parseError);
        return DesktopSettings.Load(options, _dir.Path, name => name == DesktopSettings.SignKeyVariable ? envKey : null, out error);
    }

    [Fact]
    public void Without_a_settings_file_the_game_plays_offline_as_a_local_user()
    {
        var s = Load(null, out var error)!;
        Assert.Null(error);
        // A null Source with a null error shows that a missing default file is no failure, unlike
        // a missing file named with --settings.
        Assert.Null(s.Source);
        Assert.False(s.HasMatchServer);
        Assert.Equal("local", s.User.uid);
        Assert.Equal("", s.Platform.signKey);
    }

    [Fact]
    public void A_settings_file_names_the_user_the_match_server_and_the_bases()
    {
        // The text also holds a comment line and a trailing comma after "images", both outside
        // strict JSON, so this load succeeds only while the reader accepts them.
        var s = Load("""
            {
              // comments are allowed
              "user": { "uid": "10001", "sid": "abcdefabcdefabcdefabcdefabcdefab", "nickname": "小蛇", "diamond": 40 },
              "platform": { "matchIp": "127.0.0.1", "matchPort": 9100, "apiUrl": "https://api.example.test/", "signKey": "k-from-file" },
              "answers": { "ads": false, "purchases": true },
              "match": { "reconnectMinMs": 50, "reconnectMaxMs": 400 },
              "images": { "maxSide": 2048 },
            }
            """, out var error)!;
        Assert.Null(error);
        Assert.True(s.HasMatchServer);
        Assert.Equal(("10001", 40L, 9100, "k-from-file"), (s.User.uid, s.User.diamond, s.Platform.matchPort, s.Platform.signKey));
        Assert.Equal((false, true, 50, 400), (s.Answers.ads, s.Answers.purchases, s.Match.ReconnectMinMs, s.Match.ReconnectMaxMs));
        Assert.Equal(2048, s.Images.maxSide);
    }

    [Fact]
    public void The_command_line_and_the_environment_override_the_file()
    {
        // This file alone would be refused, since an apiUrl needs a sign key and it has none. The
        // load passes only if the environment's key is merged in before the checks run. The sid is
        // there because a match server, here given by --match, needs one.
        var s = Load("""{ "user": { "uid": "1", "sid": "s-1234" }, "platform": { "apiUrl": "http://a.test/" } }""", out var error, "k-from-env", "--match", "127.0.0.1:9200")!;
        Assert.Null(error);
        Assert.Equal(("127.0.0.1", 9200, "k-from-env"), (s.Platform.matchIp, s.Platform.matchPort, s.Platform.signKey));
    }

    [Fact]
    public void The_http_settings_take_their_integrity_key_from_the_file_or_the_environment()
    {
        var options = DesktopOptions.Parse([], out _)!;
        File.WriteAllText(_dir.File(DesktopSettings.FileName), """{ "http": { "timeoutSeconds": 30, "downloadKey": "file-key-0123456" } }""");
        // Calls DesktopSettings.Load directly because the helper's lambda knows only the sign key.
        var fromFile = DesktopSettings.Load(options, _dir.Path, _ => null, out var error)!;
        Assert.Null(error);
        // The file leaves out purchaseTimeoutSeconds, so the 300 is the default, while 30 comes
        // from the file.
        Assert.Equal((30, 300, "file-key-0123456"), (fromFile.Http.timeoutSeconds, fromFile.Http.purchaseTimeoutSeconds, fromFile.Http.downloadKey));
        // Reads the same file again, so "file-key-0123456" is still in it and the environment's
        // key has to win.
        var fromEnv = DesktopSettings.Load(options, _dir.Path, name => name == DesktopSettings.DownloadKeyVariable ? "env-key-01234567" : null, out _)!;
        Assert.Equal("env-key-01234567", fromEnv.Http.downloadKey);
        Assert.Equal("", new DesktopSettings().Http.downloadKey);
    }

    /// <summary>
    /// Each row breaks one rule, and its second value is a text the message must hold. Match
    /// address and port depend on each other: either one alone is refused naming the other, and
    /// both together still need user.sid. A port written as the string "9100" is not converted; it
    /// makes the whole file unreadable, just like broken JSON.
    /// </summary>
    [Theory]
    [InlineData("{ \"platform\": { \"matchIp\": \"127.0.0.1\", \"matchPort\": 9100 } }", "user.sid")]
    [InlineData("{ \"user\": { \"uid\": \"1\", \"sid\": \"s\" }, \"platform\": { \"matchIp\": \"127.0.0.1\" } }", "platform.matchPort")]
    [InlineData("{ \"platform\": { \"matchPort\": 9100 } }", "platform.matchIp")]
    [InlineData("{ \"platform\": { \"apiUrl\": \"https://api.example.test/\" } }", "ORVEX_SIGN_KEY")]
    [InlineData("{ \"platform\": { \"orderUrl\": \"ftp://x\", \"signKey\": \"k\" } }", "platform.orderUrl")]
    [InlineData("{ \"match\": { \"reconnectMinMs\": 0 } }", "match.reconnectMinMs")]
    [InlineData("{ \"match\": { \"frameIdleMs\": 0 } }", "match.frameIdleMs")]
    [InlineData("{ \"images\": { \"maxSide\": 32768 } }", "images.maxSide")]
    [InlineData("{ \"http\": { \"timeoutSeconds\": 0 } }", "http.timeoutSeconds")]
    [InlineData("{ \"http\": { \"purchaseTimeoutSeconds\": 99999 } }", "http.purchaseTimeoutSeconds")]
    [InlineData("{ \"http\": { \"maxBundleBytes\": 1000 } }", "http.maxBundleBytes")]
    [InlineData("{ \"platform\": { \"matchPort\": \"9100\" } }", "cannot be read")]
    [InlineData("{ not json", "cannot be read")]
    public void A_missing_or_wrong_setting_is_a_clear_message(string file, string mentions)
    {
        Assert.Null(Load(file, out var error));
        Assert.Contains(mentions, error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The row "null" is a whole file whose JSON value is null; it must still give a settings
    /// object with its defaults, not a null result.
    /// </summary>
    [Theory]
    [InlineData("{ \"platform\": { \"versionName\": null, \"market\": null }, \"user\": { \"nickname\": null } }")]
    [InlineData("{ \"answers\": { \"location\": null, \"networkType\": null } }")]
    [InlineData("null")]
    public void A_null_where_a_text_belongs_reads_as_empty(string file)
    {
        var s = Load(file, out var error);
        Assert.Null(error);
        Assert.NotNull(s);
        // An absent or null versionName falls back to the application's version, whereas market,
        // location and networkType become empty strings.
        Assert.Equal(Orvex.Engine.Application.version, s.Platform.versionName);
        Assert.Equal(("", "", ""), (s.Platform.market, s.Answers.location, s.Answers.networkType));
        Assert.NotNull(s.User.nickname);
    }

    [Fact]
    public void A_named_settings_file_must_exist_and_the_program_stops_with_the_message()
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        // The folder exists but none.json does not, so the named file is the only thing that can
        // stop the run. The exit code is 2, the same as for a bad option.
        var code = Program.Run(["--data", _dir.Path, "--settings", _dir.File("none.json")], output, errors);
        Assert.Equal(2, code);
        Assert.Contains("settings file not found", errors.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The second row uses port 1, the lowest one accepted.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:9100", "127.0.0.1", 9100)]
    [InlineData("match.example.test:1", "match.example.test", 1)]
    public void The_match_option_is_host_and_port(string value, string host, int port)
    {
        var o = DesktopOptions.Parse(["--match", value], out _)!;
        Assert.Equal((host, port), (o.MatchHost, o.MatchPort));
    }

    /// <summary>
    /// In order: no colon at all, an empty port, a port above 65535, and an empty host.
    /// </summary>
    [Theory]
    [InlineData("9100")]
    [InlineData("host:")]
    [InlineData("host:70000")]
    [InlineData(":9100")]
    public void A_bad_match_option_is_refused(string value) => Assert.Null(DesktopOptions.Parse(["--match", value], out _));
}
