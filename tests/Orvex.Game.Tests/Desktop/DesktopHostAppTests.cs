/*
 * Drives DesktopHostApp as the game does, by JSON commands and through the game's own PlatformUtil
 * and CrashHelper calls, and checks answers, delayed replies, dialogs and report files. An
 * immediate answer comes back from the call itself. A delayed one is queued in the host, handed
 * over by Pump and reaches the game's callback in the next engine Step, so tests of replies go
 * through Pump and then Step. Host builds the app from a settings file in a temporary folder and
 * makes it the current one; Dispose clears the static state behind it.
 */
using System.Text;
using System.Text.Json.Nodes;
using Orvex.Desktop;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Desktop;

/// <summary>
/// These tests replace static state such as HostApp.Current, and xUnit does not run tests of one
/// collection in parallel.
/// </summary>
[Collection(SimulationCollection.Name)]
public sealed class DesktopHostAppTests : IDisposable
{
    private readonly TempFolder _dir = new();

    /// <summary>
    /// Registered secrets, waiting callbacks and queued replies are static and would otherwise leak
    /// into the next test.
    /// </summary>
    public void Dispose()
    {
        HostApp.Current = null;
        HostLog.ClearSecrets();
        PidCallManager.Instance.ResetForTests();
        HostReplies.ResetForTests();
        _dir.Dispose();
    }

    /// <summary>
    /// The file is written first because Load reads it from the folder; with null there is no file
    /// and the defaults apply. The host also becomes HostApp.Current, so calls made through
    /// PlatformUtil arrive at it. The caller disposes it.
    /// </summary>
    private DesktopHostApp Host(string? settingsJson = null)
    {
        if (settingsJson is not null)
        {
            File.WriteAllText(_dir.File(DesktopSettings.FileName), settingsJson);
        }
        var settings = DesktopSettings.Load(new DesktopOptions(), _dir.Path, _ => null, out var error) ?? throw new InvalidOperationException(error);
        var host = new DesktopHostApp(settings, "Start", _dir.Path);
        HostApp.Current = host;
        return host;
    }

    /// <summary>
    /// Keeps null apart from an empty answer: command 203 answers "", while the unknown 4242
    /// answers null.
    /// </summary>
    private static string? Ask(DesktopHostApp host, string command)
    {
        var bytes = host.OnOrvexEvent(command);
        return bytes is null ? null : Encoding.UTF8.GetString(bytes);
    }

    /// <summary>
    /// The first rows answer from the scene name, the settings or defaults. The last four show that
    /// an unknown number, a type given as text, broken JSON and empty input give null instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("{\"command_type\":3}", "Start")]
    [InlineData("{\"command_type\":101}", "杭州")]
    [InlineData("{\"command_type\":102}", "wifi")]
    [InlineData("{\"command_type\":203}", "")]
    [InlineData("{\"command_type\":207,\"uid\":\"9\"}", "false")]
    [InlineData("{\"command_type\":100001}", "{\"valid\":false,\"height\":0,\"width\":0}")]
    [InlineData("{\"command_type\":4242}", null)]
    [InlineData("{\"command_type\":\"1\"}", null)]
    [InlineData("not json", null)]
    [InlineData("", null)]
    public void Immediate_answers(string command, string? expected)
    {
        using var host = Host("""{ "answers": { "location": "杭州", "networkType": "wifi" } }""");
        Assert.Equal(expected, Ask(host, command));
    }

    /// <summary>
    /// Reads the replies with the game's own HostJson and models, so a field name or type the game
    /// does not understand shows up as a wrong value here.
    /// </summary>
    [Fact]
    public void The_user_and_platform_replies_read_back_as_the_game_reads_them()
    {
        using var host = Host("""{ "user": { "uid": "10001", "sid": "sess-0001", "nickname": "小蛇", "diamond": 5 }, "platform": { "gameTheme": 1, "operateLeft": true } }""");
        var reply = Ask(host, "{\"command_type\":1}");
        Assert.Contains("\"nickname\":\"小蛇\"", reply); // written unescaped, as the host commands are
        Assert.True(HostJson.TryRead(reply, out UserModel? user, out _));
        Assert.Equal(("10001", "sess-0001", 5L), (user.uid, user.sid, user.diamond));
        Assert.True(HostJson.TryRead(Ask(host, "{\"command_type\":2}"), out ManifestModel? platform, out _));
        Assert.Equal((1, true, 1), (platform.gameTheme, platform.operateLeft, platform.platform));
    }

    /// <summary>
    /// The follow state lives in the host: 208 writes it for a uid and 207 reads it back, so the
    /// second answer depends on the command before it.
    /// </summary>
    [Fact]
    public void Following_is_remembered()
    {
        using var host = Host();
        Ask(host, "{\"command_type\":208,\"uid\":\"9\",\"focus\":true}");
        Assert.Equal("true", Ask(host, "{\"command_type\":207,\"uid\":\"9\"}"));
        Ask(host, "{\"command_type\":208,\"uid\":\"9\",\"focus\":false}");
        Assert.Equal("false", Ask(host, "{\"command_type\":207,\"uid\":\"9\"}"));
    }

    /// <summary>
    /// Starting from 40 diamonds, an accepted purchase of 100 leaves 140 and a refused one leaves
    /// 40; the refusal is still answered, with the unchanged number.
    /// </summary>
    [Theory]
    [InlineData(true, 140)]
    [InlineData(false, 40)]
    public void Delayed_replies_reach_the_game_through_Loom_on_the_main_thread(bool purchases, int remain)
    {
        using var engine = new FoundationEngine();
        FoundationHost.Current = new HostBridge();
        using var host = Host("{ \"user\": { \"uid\": \"u\", \"diamond\": 40 }, \"answers\": { \"ads\": true, \"purchases\": " + (purchases ? "true" : "false") + " } }");
        Loom.Initialize();
        var log = new List<string>();
        PlatformUtil.WatchVideoAd(ADLocation.HOME, ADReward.HOME, ok => log.Add("ad " + ok));
        PlatformUtil.ShowBuyArticleOrGift(100, 2, PaySource.ESCAPE_BUFF, n => log.Add("remain " + n + " diamond " + UserInfo.Diamond));
        Assert.Empty(log);
        // Both replies are waiting in the host, and no callback has run inside the calls that
        // asked.
        Assert.Equal(2, host.PendingToGame);

        // Pump returns how many replies it handed over.
        Assert.Equal(2, host.Pump());
        Assert.Empty(log); // the game's callbacks wait for the main-thread queue
        engine.Step();
        // The callback already sees the new balance in UserInfo.Diamond, so the game's user data
        // is updated before the callback runs.
        Assert.Equal(["ad True", "remain " + remain + " diamond " + remain], log);
        PlatformUtil.OnOrvexExit();
        Assert.True(host.Exited);
        // Asks the host again to show that it keeps the new balance itself and did not just put it
        // in the reply.
        Assert.True(HostJson.TryRead(Ask(host, "{\"command_type\":1}"), out UserModel? user, out _));
        Assert.Equal(remain, user.diamond);
    }

    /// <summary>
    /// The second value is the part of the reply after the two common keys; an empty one means that
    /// the reply carries nothing else.
    /// </summary>
    [Theory]
    [InlineData("{\"command_type\":204,\"audio_command\":1}", "\"result\":{\"isVisible\":false,\"micOpen\":false,\"trumpOpen\":false,\"tipStatus\":0}")]
    [InlineData("{\"command_type\":206,\"cmd\":6}", "\"result\":false")]
    [InlineData("{\"command_type\":206,\"cmd\":1,\"canSpeak\":true}", "")]
    [InlineData("{\"command_type\":202}", "")]
    [InlineData("{\"command_type\":12,\"reward_infos\":[]}", "")]
    [InlineData("{\"command_type\":11}", "\"apple_count\":3")]
    [InlineData("{\"command_type\":13,\"item_id\":1}", "\"status\":false")]
    public void Commands_with_a_delayed_reply_are_answered_with_their_fields(string command, string fields)
    {
        using var engine = new FoundationEngine();
        FoundationHost.Current = new HostBridge();
        using var host = Host("""{ "answers": { "appleCount": 3 } }""");
        Loom.Initialize();
        var node = (JsonObject)JsonNode.Parse(command)!;
        // The command goes through the game's builder, not Ask, because the builder ties the reply
        // to its callback. The type goes to the builder itself and the remaining keys become
        // parameters.
        var builder = NativeMsgBuilder.Builder(node["command_type"]!.GetValue<int>());
        foreach (var (k, v) in node.Where(p => p.Key != "command_type").ToList())
        {
            builder.AddParam(k, v);
        }
        var replies = new List<string>();
        builder.DoAction(replies.Add);
        host.Pump();
        engine.Step();
        // The pid is given out at run time, so it is taken from the reply. The rest is compared as
        // exact text, which also fixes the order of the fields and rules out extra ones: for 202
        // the reply ends right after pid_key.
        var pid = JsonNode.Parse(Assert.Single(replies))!["pid_key"]!.GetValue<int>();
        Assert.Equal("{\"command_key\":2,\"pid_key\":" + pid + (fields.Length > 0 ? "," + fields : "") + "}", replies[0]);
    }

    [Theory]
    [InlineData(0, 0.0)]
    [InlineData(3000, 3.0)]
    public void A_team_battles_end_report_is_answered_after_the_settings_delay(int delayMs, double answeredAt)
    {
        using var engine = new FoundationEngine();
        FoundationHost.Current = new HostBridge();
        File.WriteAllText(_dir.File(DesktopSettings.FileName), "{ \"answers\": { \"teamOverDelayMs\": " + delayMs + " } }");
        var settings = DesktopSettings.Load(new DesktopOptions(), _dir.Path, _ => null, out var error) ?? throw new InvalidOperationException(error);
        // The host reads this variable as its clock, so the test moves time by assignment and
        // never sleeps. Host has no parameter for a clock, hence the setup by hand.
        double now = 0;
        using var host = new DesktopHostApp(settings, "Start", _dir.Path, () => now);
        HostApp.Current = host;
        Loom.Initialize();
        var replies = new List<string>();
        NativeMsgBuilder.Builder(PlatformCommand.command_team_over).AddParam("game_time", 300).AddParam("rank", 1).DoAction(replies.Add);
        // Without a delay there is no earlier moment to test. With 3000 ms, a pump at 2.9 s must
        // bring nothing.
        if (answeredAt > 0)
        {
            now = answeredAt - 0.1;
            host.Pump();
            engine.Step();
            Assert.Empty(replies);
        }
        // Exactly at the due time the reply goes out: the limit is inclusive.
        now = answeredAt;
        host.Pump();
        engine.Step();
        Assert.Single(replies);
    }

    /// <summary>
    /// Tries -1: Load gives null rather than correcting the value, and the error names the setting
    /// to change.
    /// </summary>
    [Fact]
    public void A_team_over_delay_outside_0_to_60000_is_refused()
    {
        File.WriteAllText(_dir.File(DesktopSettings.FileName), """{ "answers": { "teamOverDelayMs": -1 } }""");
        Assert.Null(DesktopSettings.Load(new DesktopOptions(), _dir.Path, _ => null, out var error));
        Assert.Contains("teamOverDelayMs", error);
    }

    /// <summary>
    /// Two checks are needed, because a null answer alone would not show that no reply is waiting
    /// for later.
    /// </summary>
    [Theory]
    [InlineData("{\"command_type\":205}")]
    [InlineData("{\"command_type\":206,\"cmd\":3,\"close\":true}")]
    [InlineData("{\"command_type\":200001,\"time\":40}")]
    [InlineData("{\"command_type\":6}")]
    [InlineData("{\"command_type\":200002}")]
    public void Commands_without_a_reply_queue_nothing(string command)
    {
        using var host = Host();
        Assert.Null(Ask(host, command));
        Assert.Equal(0, host.PendingToGame);
    }

    /// <summary>
    /// The purchase and the ad each ask a question. Yes adds the 100 to the 40 diamonds, no leaves
    /// them, and either way the game's callback runs only after the click.
    /// </summary>
    [Theory]
    [InlineData(HostDialog.YesButton, "remain 140")]
    [InlineData(HostDialog.NoButton, "remain 40")]
    public void With_ask_a_purchase_waits_for_the_players_answer_in_a_dialog(string button, string expected)
    {
        using var engine = new FoundationEngine();
        FoundationHost.Current = new HostBridge();
        using var host = Host("""{ "user": { "uid": "u", "diamond": 40 }, "answers": { "ask": true } }""");
        Loom.Initialize();
        var log = new List<string>();
        PlatformUtil.ShowBuyArticleOrGift(100, 2, PaySource.ESCAPE_BUFF, n => log.Add("remain " + n));
        PlatformUtil.WatchVideoAd(ADLocation.HOME, ADReward.HOME, ok => log.Add("ad " + ok));
        host.Pump();
        engine.Step();
        // A pump and a step have passed without a callback: the reply waits for the player, not
        // for time.
        Assert.Empty(log);

        Click(button);
        host.Pump();
        engine.Step();
        // One click answers one question, so the ad's reply is still missing here.
        Assert.Equal([expected], log);

        // The next question follows once the first is answered.
        Click(HostDialog.YesButton);
        host.Pump();
        engine.Step();
        Assert.Equal([expected, "ad True"], log);
        // With no question left, the dialog object is gone from the scene.
        Assert.Null(Orvex.Engine.GameObject.Find(HostDialog.ObjectName));
    }

    /// <summary>
    /// The user starts with 5 coins and 40 diamonds. 10 coins make 15, and the 3 apples are added
    /// to the diamonds, giving 43; the third reward changes neither number.
    /// </summary>
    [Fact]
    public void The_reward_view_lists_the_rewards_and_the_user_read_after_it_holds_the_coins_and_apples()
    {
        using var engine = new FoundationEngine();
        FoundationHost.Current = new HostBridge();
        using var host = Host("""{ "user": { "uid": "u", "diamond": 40, "snake_coin": 5 } }""");
        Loom.Initialize();
        // Empties the game's copy of the user, so the numbers checked at the end must come from
        // the host.
        UserInfo.SetParams(new UserModel());
        var closed = 0;
        var rewards = new[] { (1, 10, "金币"), (2, 3, "苹果"), (4, 2, "皮肤碎片") }
            .Select(r => new JsonObject { ["type"] = r.Item1, ["num"] = r.Item2, ["name"] = r.Item3 }.ToJsonString());
        PlatformUtil.ShowGeneralRewardView(rewards, () => closed++);
        host.Pump();
        engine.Step();
        var dialog = Orvex.Engine.GameObject.Find(HostDialog.ObjectName);
        Assert.NotNull(dialog);
        Assert.Contains("金币 ×10", dialog.GetComponentsInChildren<Orvex.Engine.Text>().Single(t => t.gameObject.name == "Message").text, StringComparison.Ordinal);
        // Showing the view is not closing it: the callback waits for the button.
        Assert.Equal(0, closed);

        Click(HostDialog.YesButton);
        host.Pump();
        engine.Step();
        Assert.Equal(1, closed);
        Assert.Equal((15L, 43L), (UserInfo.SnakeCoin, UserInfo.Diamond));
    }

    /// <summary>
    /// Invokes the button's handler directly, without pointer input. Single fails if the name is
    /// missing or found twice, so a renamed button does not pass unnoticed.
    /// </summary>
    private static void Click(string button)
    {
        var dialog = Orvex.Engine.GameObject.Find(HostDialog.ObjectName);
        Assert.NotNull(dialog);
        var target = dialog.GetComponentsInChildren<Orvex.Engine.Button>().Single(b => b.gameObject.name == button);
        target.onClick.Invoke();
    }

    /// <summary>
    /// The sid and sign key from the settings are planted in a statistics field, a free text, a log
    /// line and a crash message, and must be missing from both files.
    /// </summary>
    [Fact]
    public void Statistics_and_crash_reports_are_json_lines_without_secrets()
    {
        using var host = Host("""{ "user": { "uid": "10001", "sid": "sess-secret-77" }, "platform": { "apiUrl": "http://a.test/", "signKey": "key-secret-99" } }""");
        PlatformUtil.OnOrvexStatistics("EscapeGameTime", new JsonObject { ["game_time"] = 120L, ["watch_time"] = 0L });
        PlatformUtil.OnOrvexSensorEvent(PlatformCommand.command_view_screen, ViewScreenEvent.Screen_SpaceEscape);
        PlatformUtil.OnOrvexStatistics("Leak", new JsonObject { ["sid"] = "sess-secret-77", ["note"] = "key-secret-99" });
        CrashHelper.SetUserIdentifier("10001");
        CrashAgent.SetCustomKey("scene", "Start");
        CrashAgent.Log("before the failure key-secret-99");
        CrashHelper.RecordCustomException("背景加载失败", "http 404 for sess-secret-77", "   at A.B.C() in /x/D.cs:line 5");

        var stats = File.ReadAllLines(host.Reports.StatisticsPath).Select(l => JsonNode.Parse(l)!).ToList();
        // One line for each of the three events sent, in the order of the calls.
        Assert.Equal(3, stats.Count);
        Assert.Equal(("EscapeGameTime", false, 120L), (stats[0]["event_id"]!.GetValue<string>(), stats[0]["use_sensor"]!.GetValue<bool>(), stats[0]["param_dict"]!["game_time"]!.GetValue<long>()));
        Assert.Equal(("snake://spaceEscape", "view_screen"), (stats[1]["event_id"]!.GetValue<string>(), stats[1]["sensor"]!.GetValue<string>()));
        Assert.True(DateTime.TryParse(stats[0]["time"]!.GetValue<string>(), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.RoundtripKind, out _));

        var crash = JsonNode.Parse(Assert.Single(File.ReadAllLines(host.Reports.CrashPath)))!;
        Assert.Equal(("背景加载失败", "10001", "Start"), (crash["name"]!.GetValue<string>(), crash["user_id"]!.GetValue<string>(), crash["keys"]!["scene"]!.GetValue<string>()));
        // The stack is given as text and parsed into frames, and the path /x/D.cs is cut to its
        // file name.
        Assert.Equal("D.cs", crash["frames"]![0]!["fileName"]!.GetValue<string>());
        Assert.Single(crash["log"]!.AsArray());

        // Both files are searched as raw text, so a leak in any field counts.
        var all = File.ReadAllText(host.Reports.StatisticsPath) + File.ReadAllText(host.Reports.CrashPath);
        Assert.DoesNotContain("sess-secret-77", all, StringComparison.Ordinal);
        Assert.DoesNotContain("key-secret-99", all, StringComparison.Ordinal);
    }

    [Fact]
    public void A_secret_with_characters_that_json_escapes_is_masked_in_report_lines_too()
    {
        // The backslash and quotes are escaped in JSON, so the secret looks different in the file
        // and a search of the raw line would miss it.
        const string secret = "k\\ey\"secret\"99";
        var settings = new JsonObject { ["platform"] = new JsonObject { ["apiUrl"] = "http://a.test/", ["signKey"] = secret } };
        using var host = Host(settings.ToJsonString());
        PlatformUtil.OnOrvexStatistics("Leak", new JsonObject { ["note"] = "signed with " + secret });
        CrashHelper.RecordCustomException("failure", "signed with " + secret, "   at A.B.C() in /x/D.cs:line 5");
        var lines = File.ReadAllLines(host.Reports.StatisticsPath).Concat(File.ReadAllLines(host.Reports.CrashPath)).ToList();
        Assert.Equal(2, lines.Count);
        // Every text of every line, read back from its JSON form.
        static IEnumerable<string> Texts(JsonNode? node) => node switch
        {
            JsonObject o => o.SelectMany(p => Texts(p.Value)),
            JsonArray a => a.SelectMany(Texts),
            JsonValue v when v.TryGetValue(out string? text) => [text],
            _ => [],
        };
        // Hence the search runs over the decoded texts. The second check shows that the message
        // was kept with a mask in place of the secret, since a dropped message would satisfy the
        // first one too.
        Assert.DoesNotContain(lines.SelectMany(l => Texts(JsonNode.Parse(l))), t => t.Contains(secret, StringComparison.Ordinal));
        Assert.Contains(lines.SelectMany(l => Texts(JsonNode.Parse(l))), t => t.Contains("signed with ***", StringComparison.Ordinal));
    }

    /// <summary>
    /// No match server is configured, so Match is null. The last call has no assertion after it:
    /// the test passes when sending a frame returns without an exception.
    /// </summary>
    [Fact]
    public void Without_a_match_server_frames_are_refused_and_the_game_goes_on()
    {
        using var host = Host();
        Assert.Null(host.Match);
        NativeCallOrvex.RegisterReceiver();
        PlatformUtil.SendNativeTcp([2, 0, 0, 0, 1, 0]);
    }
}
