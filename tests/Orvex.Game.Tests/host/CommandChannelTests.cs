/*
 * Tests the JSON command channel between the game and its host app in both directions.
 * NativeMsgBuilder and the PlatformUtil calls on top of it send commands, which a test host
 * records as Last and may answer at once through Reply. Callbacks are answered later: a test reads
 * the pid_key from the sent command, passes a reply with that pid to NativeCallOrvex.Handle, then
 * calls Pump and looks at the result. The host and its hooks are static state, so a HostStatics is
 * made and disposed for each test case.
 */
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Host;

[Collection(SimulationCollection.Name)]
public sealed class CommandChannelTests : IDisposable
{
    private readonly HostStatics _s = new();

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// The texts are compared exactly, so key order and number format count as well. The float 0.1f
    /// is written as 0.10000000149011612, the double it widens to.
    /// </summary>
    public static TheoryData<string, string> BuilderCases() => new()
    {
        { "none", "{\"command_type\":4}" },
        { "typed", "{\"command_type\":206,\"t\":\"文字\",\"i\":-3,\"l\":5000000000,\"d\":0.5,\"f\":0.10000000149011612,\"b\":true}" },
        { "null text sets null, null JSON adds nothing", "{\"command_type\":5,\"s\":null}" },
        { "a later value keeps the key's place", "{\"command_type\":5,\"a\":\"x\",\"b\":2}" },
        { "JSON value", "{\"command_type\":12,\"reward_infos\":[\"{\\\"id\\\":1}\"]}" },
    };

    [Theory]
    [MemberData(nameof(BuilderCases))]
    public void Builder_writes_the_exact_command(string name, string expected)
    {
        // The casts choose the overload, as a bare null would not say which is meant: a null
        // string writes a null value, a null JsonNode leaves its key out. The last arm serves the
        // case named JSON value.
        var b = name switch
        {
            "none" => NativeMsgBuilder.Builder(4),
            "typed" => NativeMsgBuilder.Builder(206).AddParam("t", "文字").AddParam("i", -3).AddParam("l", 5_000_000_000L)
                .AddParam("d", 0.5).AddParam("f", 0.1f).AddParam("b", true),
            "null text sets null, null JSON adds nothing" => NativeMsgBuilder.Builder(5).AddParam("s", (string?)null).AddParam("j", (JsonNode?)null),
            "a later value keeps the key's place" => NativeMsgBuilder.Builder(5).AddParam("a", 1).AddParam("b", 2).AddParam("a", "x"),
            _ => NativeMsgBuilder.Builder(12).AddParam("reward_infos", new JsonArray("{\"id\":1}")),
        };
        // Get hands the command to the host, so it has to run before Last is read. No reply is set
        // up, hence the empty string.
        Assert.Equal("", b.Get());
        Assert.Equal(expected, _s.Host.Last);
    }

    /// <summary>
    /// Only the operations that take a callback carry a pid_key. It is 1 in each such case, so the
    /// numbering has to start afresh for every case.
    /// </summary>
    public static TheoryData<string, string> FacadeCases() => new()
    {
        { "ad", "{\"command_type\":7,\"location_type\":39,\"reward_type\":31,\"pid_key\":1}" },
        { "watch", "{\"command_type\":8,\"location_type\":36,\"reward_type\":28,\"pid_key\":1}" },
        { "buy", "{\"command_type\":9,\"goalPrice\":120,\"currencyType\":2,\"buySource\":39,\"source\":\"23\",\"pid_key\":1}" },
        { "currency", "{\"command_type\":10,\"price\":5000000000,\"currencyType\":10}" },
        { "apple", "{\"command_type\":11,\"pid_key\":1}" },
        { "rewards", "{\"command_type\":12,\"reward_infos\":[\"{\\\"id\\\":3}\",\"{\\\"id\\\":4}\"],\"pid_key\":1}" },
        { "shop", "{\"command_type\":13,\"item_id\":5,\"item_type\":6,\"currency_type\":2,\"buy_count\":1,\"buySource\":36,\"source\":\"18\",\"pid_key\":1}" },
        { "statistics", "{\"command_type\":5,\"event_id\":\"X\",\"use_sensor\":false}" },
        { "statistics with parameters", "{\"command_type\":5,\"event_id\":\"GameRelayState\",\"use_sensor\":true,\"param_dict\":{\"game_mode\":11,\"state\":\"StartConnect\"}}" },
        { "sensor", "{\"command_type\":100002,\"event_id\":\"snake://spaceEscape\"}" },
        { "enter", "{\"command_type\":3}" },
        { "exit", "{\"command_type\":4}" },
        { "location", "{\"command_type\":101}" },
        { "net", "{\"command_type\":102}" },
        { "cut area", "{\"command_type\":100001}" },
    };

    [Theory]
    [MemberData(nameof(FacadeCases))]
    public void Facade_operations_send_their_code_keys_and_pid(string name, string expected)
    {
        switch (name)
        {
            case "ad": PlatformUtil.CanWatchVideoAd(ADLocation.ESCAPE_BUF, ADReward.ESCAPE_BUF, _ => { }); break;
            case "watch": PlatformUtil.WatchVideoAd(ADLocation.HOME, ADReward.HOME, _ => { }); break;
            case "buy": PlatformUtil.ShowBuyArticleOrGift(120, 2, PaySource.ESCAPE_BUFF, _ => { }); break;
            case "currency": PlatformUtil.RefreshUserCurrency(5_000_000_000L, 10); break;
            case "apple": PlatformUtil.ShowBuyAppleDialog(_ => { }); break;
            // The rewards travel as strings inside the array, not as nested objects, which is why
            // their quotes are escaped in the expected text.
            case "rewards": PlatformUtil.ShowGeneralRewardView(["{\"id\":3}", "{\"id\":4}"], () => { }); break;
            case "shop": PlatformUtil.BuyShopProduct(5, 6, 2, 1, PaySource.SINGLE_LEVEL_START, _ => { }); break;
            case "statistics": PlatformUtil.OnOrvexStatistics("X"); break;
            case "statistics with parameters":
                PlatformUtil.OnOrvexStatistics(StatisticsEvent.event_GameRelayState, new JsonObject { ["game_mode"] = 11, ["state"] = "StartConnect" }, true);
                break;
            case "sensor": PlatformUtil.OnOrvexSensorEvent(PlatformCommand.command_view_screen, ViewScreenEvent.Screen_SpaceEscape); break;
            case "enter": PlatformUtil.OnOrvexEnter(); break;
            case "exit": PlatformUtil.OnOrvexExit(); break;
            case "location": PlatformUtil.GetLocationArea(); break;
            case "net": PlatformUtil.GetNetInfo(); break;
            // The default arm serves the cut area case, so a new case name without its own arm
            // would end up here and fail on the expected text.
            default: PlatformUtil.GetCutArea(); break;
        }
        Assert.Equal(expected, _s.Host.Last);
    }

    [Fact]
    public void Each_callback_gets_a_pid_never_used_before()
    {
        var pids = new HashSet<int>();
        for (var i = 0; i < 5; i++)
        {
            NativeMsgBuilder.Builder(7).DoAction(_ => { });
            // Add returns false for a number already in the set, so a repeated pid fails at once.
            Assert.True(pids.Add(JsonNode.Parse(_s.Host.Last)!["pid_key"]!.GetValue<int>()));
        }
        // A socket request taking a pid in between does not make the host reuse it.
        var socketPid = PidCallManager.Instance.AddActionCall<string>(_ => { });
        NativeMsgBuilder.Builder(7).DoAction(_ => { });
        // The socket request and the host command must not share a number, or a reply could reach
        // the wrong callback.
        Assert.NotEqual(socketPid, JsonNode.Parse(_s.Host.Last)!["pid_key"]!.GetValue<int>());
    }

    [Fact]
    public void Immediate_replies_null_Chinese_and_host_failure()
    {
        // Only command 3 gets a text. The null reply to any other command reaches the caller as an
        // empty string.
        _s.Host.Reply = (code, _) => code == 3 ? "逃生模式" : null;
        Assert.Equal("逃生模式", PlatformUtil.OnOrvexEnter());
        Assert.Equal("", PlatformUtil.GetNetInfo());

        _s.Host.ThrowOnCommand = true;
        var called = false;
        // The host throws while this command is sent, yet the call returns normally.
        PlatformUtil.CanWatchVideoAd(39, 31, _ => called = true);
        Assert.Equal("", PlatformUtil.OnOrvexEnter());
        // The entry for the failed command stays pending; Pump finds nothing to handle and the
        // callback is not run.
        Assert.Equal(1, HostReplies.PendingCount);
        Assert.Equal(0, _s.Pump());
        Assert.False(called);

        // Without any host the result is the same empty string as with a failing one.
        HostApp.Current = null;
        Assert.Equal("", NativeMsgBuilder.Builder(3).Get());
    }

    [Fact]
    public void Logged_commands_and_replies_mask_the_session_and_the_key()
    {
        // Command 1 is answered with a session id, any other with a signing key, so the two calls
        // below bring both kinds of secret into the log.
        _s.Host.Reply = (code, _) => code == 1 ? "{\"uid\":\"42\",\"sid\":\"s3cr3t-session\"}" : "{\"signKey\":\"k3y-value\",\"matchPort\":1}";
        PlatformUtil.GetUserInfo();
        NativeMsgBuilder.Builder(2).Get();
        var all = string.Join("\n", _s.Lines);
        // Shows that replies are logged at all; without it, the two absence checks below would
        // also pass on an empty log.
        Assert.Contains("resultStr=", all);
        Assert.DoesNotContain("s3cr3t-session", all);
        Assert.DoesNotContain("k3y-value", all);
        // Only the value is masked. The key name stays readable in the log.
        Assert.Contains("\"sid\":\"***\"", all);
    }

    [Fact]
    public void A_second_cut_area_does_not_ask_the_host_again()
    {
        _s.Host.Reply = (_, _) => "{\"valid\":true,\"height\":2,\"width\":3}";
        var a = PlatformUtil.GetCutArea();
        var b = PlatformUtil.GetCutArea();
        Assert.Same(a, b);
        // The reply's width 3 and height 2 come out as 300 and 200, so the area holds converted
        // values, not the host's own.
        Assert.Equal((true, 300, 200), (a.valid, a.width, a.height));
        // Two calls but one command: the second is answered from the stored area.
        Assert.Equal(1, _s.Host.CountOf(PlatformCommand.command_base_get_cut_area));
    }

    [Fact]
    public void Cut_area_without_a_camera_is_not_cached_and_an_empty_reply_caches_zero()
    {
        _s.Host.Reply = (_, _) => "{\"valid\":true,\"height\":2,\"width\":3}";
        // With no world position to convert to, the area comes back invalid although the host said
        // valid. Data stays null, so the result is not kept.
        HostHooks.ScreenToWorld = _ => null;
        Assert.False(PlatformUtil.GetCutArea().valid);
        Assert.Null(ScreenCutArea.Data);

        // An empty reply needs no conversion, so it is stored as an invalid zero area even though
        // the hook still returns null.
        _s.Host.Reply = (_, _) => null;
        var area = PlatformUtil.GetCutArea();
        Assert.Same(area, ScreenCutArea.Data);
        Assert.Equal((false, 0, 0), (area.valid, area.width, area.height));
    }

    [Fact]
    public void Match_frames_go_to_the_host_and_a_missing_host_loses_them_without_throwing()
    {
        var frame = new byte[] { 2, 0, 0, 0, 1, 0 };
        PlatformUtil.SendNativeTcp(frame);
        // The host gets the very same array, not a copy.
        Assert.Same(frame, Assert.Single(_s.Host.Frames));
        Assert.Contains(_s.Lines, l => l.Contains("send tcp data_len = 6", StringComparison.Ordinal));
        HostApp.Current = null;
        // There is nothing to assert: the test passes if this call does not throw.
        PlatformUtil.SendNativeTcp(frame);
    }

    [Fact]
    public void Purchase_reply_sets_the_balance_and_an_unreadable_one_changes_nothing()
    {
        // A start value unlike any in the replies, so that a wrong update would show.
        UserInfo.Diamond = 7;
        var got = new List<int>();
        PlatformUtil.ShowBuyArticleOrGift(100, 2, PaySource.ESCAPE_BUFF, got.Add);
        // The reply must carry the pid of the command it answers, so it is taken from what was
        // just sent.
        var pid = JsonNode.Parse(_s.Host.Last)!["pid_key"]!.GetValue<int>();
        NativeCallOrvex.Handle("{\"command_key\":2,\"pid_key\":" + pid + ",\"remain\":\"lots\"}");
        _s.Pump();
        // The text "lots" cannot be read as a number, so neither the callback nor the balance sees
        // the reply.
        Assert.Empty(got);
        Assert.Equal(7, UserInfo.Diamond);

        // A second purchase with a pid of its own, this time answered with a number: 250 goes to
        // both the callback and the balance.
        PlatformUtil.ShowBuyArticleOrGift(100, 2, PaySource.ESCAPE_BUFF, got.Add);
        pid = JsonNode.Parse(_s.Host.Last)!["pid_key"]!.GetValue<int>();
        NativeCallOrvex.Handle("{\"command_key\":2,\"pid_key\":" + pid + ",\"remain\":250}");
        _s.Pump();
        Assert.Equal([250], got);
        Assert.Equal(250, UserInfo.Diamond);
    }

    [Theory]
    [InlineData("{\"status\":true}", true)]
    [InlineData("{\"status\":false}", false)]
    [InlineData("{\"status\":\"yes\"}", false)]
    [InlineData("{}", false)]
    public void Ad_replies_read_status_and_unreadable_ones_count_as_false(string fields, bool expected)
    {
        // Starts as null, so a callback that never ran is told apart from one that got false.
        bool? got = null;
        PlatformUtil.WatchVideoAd(36, 28, v => got = v);
        var pid = JsonNode.Parse(_s.Host.Last)!["pid_key"]!.GetValue<int>();
        // Splices the case's fields into the reply: the opening brace is cut off and the rest
        // follows a comma, giving {"command_key":2,"pid_key":1,"status":true} for pid 1. The empty
        // object has a length of 2 and only adds the closing brace.
        NativeCallOrvex.Handle("{\"command_key\":2,\"pid_key\":" + pid + (fields.Length > 2 ? "," + fields[1..] : "}"));
        _s.Pump();
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Reward_and_shop_replies_refresh_the_user_before_the_callback()
    {
        // Command 1 asks for the user data; its reply brings the diamond count of 9.
        _s.Host.Reply = (code, _) => code == 1 ? "{\"uid\":\"u1\",\"diamond\":9}" : null;
        var order = new List<string>();
        // The callback notes the balance at the moment it runs, so "reward:9" proves that the
        // refresh came first.
        PlatformUtil.ShowGeneralRewardView([], () => order.Add("reward:" + UserInfo.Diamond));
        var pid = JsonNode.Parse(_s.Host.Last)!["pid_key"]!.GetValue<int>();
        NativeCallOrvex.Handle("{\"command_key\":2,\"pid_key\":" + pid + "}");
        _s.Pump();
        Assert.Equal(["reward:9"], order);
    }
}
