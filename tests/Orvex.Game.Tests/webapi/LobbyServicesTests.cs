/*
 * Calls the lobby services directly and checks what each call leaves behind: the requests the
 * loopback server recorded, the commands the host received, the static stores and the callbacks.
 * The constructor logs a user in and brings up the server; Dispose clears the statics these tests
 * touch. Server replies arrive later, so tests wait with _web.Until, while an assertion made
 * straight after a call shows that the answer came within that call. ForceStatus and ForceBody
 * override the server's normal reply, and no test returns to normal replies after setting them.
 */
using System.Text.Json.Nodes;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Web;

/// <summary>The lobby services against the loopback server: configuration, profiles, follows, ranks, results, buffs, payments, uploads.</summary>
[Collection(SimulationCollection.Name)]
public sealed class LobbyServicesTests : IDisposable
{
    private readonly WebStatics _web = new();

    public LobbyServicesTests()
    {
        WebStatics.LogIn();
        // The value is discarded because the read is made for the getter's effect, so that the
        // server is there before the first call.
        _ = _web.Server;
    }

    public void Dispose()
    {
        // LobbyWeb.Install fills this static hook. Left in place, it would make score reports in
        // later tests upload statistics too.
        GameHandler.UploadGameNetInfo = null;
        StatisticsInfo.Clear();
        _web.Dispose();
    }

    /// <summary>
    /// The host records commands as JSON text. Each is parsed and must hold an integer
    /// command_type, and the result keeps the recorded order, which PurchaseDialog relies on to
    /// find the newest.
    /// </summary>
    private List<JsonObject> HostCommands(int code) =>
        [.. _web.Host.Host.Commands.Select(c => (JsonObject)JsonNode.Parse(c)!).Where(c => c["command_type"]!.GetValue<int>() == code)];

    [Fact]
    public void The_configuration_fills_every_section_and_the_socket_flag()
    {
        _web.Server.Config = (JsonObject)JsonNode.Parse("""
            {"source":[{"name":"escui.orvex2d","src":"http://x/escui","md5":"ab","hmac":""}],
             "product_config":[{"type":3,"items":[{"skin_id":201}]},{"type":5,"items":[{"ks_id":7}]},{"type":12,"items":[{"box_id":4,"imgurl":"b.png"}]},{"type":9,"items":[1]}],
             "tmp_store":[{"id":1,"type":1,"buff":2,"diamond":30},{"id":2,"type":2,"buff":1000000000,"diamond":1},{"id":3,"type":2,"buff":5,"diamond":-4}],
             "user_config":{"escape":{"use_mode_version":30005,"guide_style":2},"flag":{"socket_switch":2},"team_suit":{"new_suit":[{"id":9,"skin_ids":[1,2,3]}]}}}
            """)!;
        ConfigInfo? info = null;
        // A separate flag is needed because null is a valid answer for a refused configuration, so
        // info alone cannot show that the callback ran.
        var answered = false;
        ConfigApi.GetAssetsConfig(i => (info, answered) = (i, true));
        Assert.True(_web.Until(() => answered));
        Assert.Equal("conf_version", _web.Server.Requests[0].Form[0].Key);
        Assert.Equal(("escui.orvex2d", "http://x/escui"), (info!.source![0].name, info.source[0].src));
        // The type of a product_config entry decides its store: 3 fills the skins, 5 the ks
        // entries and 12 the head boxes. The type 9 entry holds a bare number instead of an object
        // and does not stop the other sections from loading.
        var m = ConfigManager.Instance;
        Assert.Equal([201], m.SkinConfigs.Select(s => s.skin_id));
        Assert.Equal([7], m.KsConfigs.Select(k => k.ks_id));
        Assert.Equal("b.png", m.FindHeadBox(4)?.imgurl);
        Assert.Null(m.FindHeadBox(5));
        // Offers with amounts or prices outside the sane range become unusable in their places.
        Assert.Equal([1, 0, 0], m.EscBuffConfigs.Select(b => b.id));
        // Offer 2 drops out for its buff of 1000000000 and offer 3 for its price of -4. Both stay
        // as entries with id 0, so the list keeps its length and positions.
        Assert.Equal([true, false, false], m.EscBuffConfigs.Select(b => b.isAvailable));
        Assert.Equal((30005, 2), (m.UserConfig.escape.use_mode_version, m.UserConfig.escape.guide_style));
        // A socket_switch of 2 turns the flag off; without a configuration it stays on, as the
        // refused case below shows.
        Assert.False(Orvex.Game.Net.IConnectProxy.isNetSocket);
        Assert.Equal([1, 2, 3], m.FindTeamSkinById(9).skin_ids!);
    }

    [Fact]
    public void A_refused_configuration_gives_null_and_keeps_what_was_stored()
    {
        ConfigManager.Instance.EscBuffConfigs = [new EscBuffConfig { id = 5, type = 1 }];
        _web.Server.ForceStatus = 200;
        // The HTTP status is 200, so only the code inside the envelope marks the refusal. Its
        // empty tmp_store would wipe the stored offer 5 if the data were processed anyway.
        _web.Server.ForceBody = """{"code":500,"message":"no","data":{"tmp_store":[]}}""";
        var answered = false;
        // Starts as an object, so that the null checked below must have come from the callback.
        ConfigInfo? info = new();
        ConfigApi.GetAssetsConfig(i => (info, answered) = (i, true));
        Assert.True(_web.Until(() => answered));
        Assert.Null(info);
        Assert.Equal([5], ConfigManager.Instance.EscBuffConfigs.Select(b => b.id));
        Assert.True(Orvex.Game.Net.IConnectProxy.isNetSocket);
    }

    [Fact]
    public void Profiles_are_cached_when_real_and_fall_back_when_the_lookup_fails()
    {
        _web.Server.Profiles["u2"] = new JsonObject { ["uid"] = "u2", ["sid"] = "s2", ["nickname"] = "二号", ["avatar"] = "a.png", ["area"] = null };
        var seen = new List<PersonInfo>();
        UserManager.FindUser("u2", seen.Add);
        Assert.True(_web.Until(() => seen.Count == 1));
        Assert.Equal(("二号", "a.png"), (seen[0].nickname, seen[0].avatar));
        // The profile was sent with a null area, yet the reader gets an object and needs no null
        // check for it.
        Assert.NotNull(seen[0].area);
        // No wait follows: the cached profile is handed over within the call, and it is the same
        // instance as before.
        UserManager.FindUser("u2", seen.Add);
        Assert.Same(seen[0], seen[1]);

        UserManager.FindUser("stranger", seen.Add);
        Assert.True(_web.Until(() => seen.Count == 3));
        // The fallback name is "Snake" plus the first three characters of the uid, so "stranger"
        // gives "Snakestra" and "abc" gives "Snakeabc". The session stays empty.
        Assert.Equal(("Snakestra", ""), (seen[2].nickname, seen[2].sid));
        UserManager.FindUser("abc", seen.Add);
        Assert.True(_web.Until(() => seen.Count == 4));
        Assert.Equal("Snakeabc", seen[3].nickname);
        UserManager.FindUser("stranger", seen.Add);
        Assert.True(_web.Until(() => seen.Count == 5));
        // Two lookups made two requests: a fallback for another user is not cached, so a later
        // lookup can still find the real profile.
        Assert.Equal(2, _web.Server.Requests.Count(r => r.Param("target_uid") == "stranger"));

        // The own fallback carries the own nickname and session and is kept.
        UserManager.FindUser(UserInfo.Uid, seen.Add);
        Assert.True(_web.Until(() => seen.Count == 6));
        Assert.Equal(("我自己", UserInfo.Sid), (seen[5].nickname, seen[5].sid));
        UserManager.FindUser(UserInfo.Uid, seen.Add);
        Assert.Same(seen[5], seen[6]);
        UserManager.FindUser("", seen.Add);
        // Seven answers had arrived before the call with the empty uid and seven remain after it,
        // so that call gives no immediate answer, not even a fallback.
        Assert.Equal(7, seen.Count);
    }

    [Fact]
    public void A_follow_goes_to_the_server_then_the_host()
    {
        _web.Server.Profiles["u3"] = new JsonObject { ["uid"] = "u3", ["nickname"] = "三号" };
        PersonInfo? followed = null;
        FriendManager.FocusFriend("u3", FriendManager.FOCUS_SOURCE_ESC_GAME, p => followed = p, _ => { });
        Assert.True(_web.Until(() => followed is not null));
        // Only the uid was passed in, so the name shows that the callback receives the profile
        // held by the server.
        Assert.Equal("三号", followed!.nickname);
        var request = _web.Server.Requests.Single(r => r.Path == "friend_api/add_following");
        Assert.Equal(("u3", "0", "27"), (request.Param("following_uid"), request.Param("source"), request.Param("source_v2")));
        var focus = Assert.Single(HostCommands(PlatformCommand.command_user_focus_action));
        Assert.Equal(("u3", true), (focus["uid"]!.GetValue<string>(), focus["focus"]!.GetValue<bool>()));

        _web.Server.ForceStatus = 200;
        _web.Server.ForceBody = """{"code":500,"message":"关注失败","data":null}""";
        string? failure = null;
        FriendManager.FocusFriend("u4", 0, _ => { }, m => failure = m);
        Assert.True(_web.Until(() => failure is not null));
        Assert.Equal("关注失败", failure);
        // The count is still one, from u3: the host hears of a follow only after the server has
        // accepted it.
        Assert.Single(HostCommands(PlatformCommand.command_user_focus_action));
    }

    /// <summary>
    /// The host's answer is compared exactly, case included, so "True" and "1" both count as not
    /// followed.
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData("", false)]
    [InlineData("True", false)]
    [InlineData("1", false)]
    public void Only_the_answer_true_means_followed(string answer, bool followed)
    {
        _web.Host.Host.Reply = (code, _) => code == PlatformCommand.command_check_user_focus ? answer : null;
        Assert.Equal(followed, FriendManager.IsFocus("u9"));
    }

    [Theory]
    [InlineData("\\ud83d")]                 // half of an emoji's surrogate pair
    [InlineData("\\ude00\\ud83d")]          // the halves in the wrong order
    [InlineData("\", \"gender\": \"x")]     // a mistyped member
    public void A_rank_row_that_does_not_read_is_left_out_and_the_rest_of_the_board_stays(string nickname)
    {
        _web.Server.ForceStatus = 200;
        // The nickname is spliced in raw, so its escapes are decoded by the JSON reader and not by
        // C#. The third case closes the string early and adds a gender member holding text, giving
        // "nickname": "", "gender": "x". The bad value sits in rows b and f, between or before
        // good rows, so the survivors must be a, c and g.
        _web.Server.ForceBody = "{\"code\": 200, \"message\": \"\", \"data\": {"
            + "\"world_top_list\": [{\"uid\": \"a\", \"nickname\": \"ok \\ud83d\\ude00\"}, {\"uid\": \"b\", \"nickname\": \"" + nickname + "\"}, {\"uid\": \"c\"}],"
            + " \"score_list\": [{\"uid\": \"f\", \"nickname\": \"" + nickname + "\"}, {\"uid\": \"g\"}]}}";
        var tops = new List<List<RankPerson>>();
        var friends = new List<List<PersonInfo>>();
        RankManager.Instance.GetTopRankList(new CallbackEvent<List<RankPerson>>(tops.Add));
        RankManager.Instance.GetFriendRankList(new CallbackEvent<List<PersonInfo>>(friends.Add));
        Assert.True(_web.Until(() => tops.Count == 1 && friends.Count == 1));
        Assert.Equal(["a", "c"], tops[0].Select(p => p.uid));
        // A complete surrogate pair is kept, so rows are dropped for broken halves and not for
        // emoji as such.
        Assert.Equal("ok 😀", tops[0][0].nickname);
        Assert.Equal(["g"], friends[0].Select(p => p.uid));
    }

    [Fact]
    public void The_rank_lists_are_cached_for_a_minute_and_their_bodies_logged_masked()
    {
        _web.Server.TopList = (JsonArray)JsonNode.Parse("""[{"uid":"a","sid":"secret-sid-of-a","index":0,"score":50}]""")!;
        _web.Server.FriendList = (JsonArray)JsonNode.Parse("""[{"uid":"f","escape_info":{"acc_point":3}}]""")!;
        long now = 1_000_000;
        // The clock is read through a closure over the local variable, so adding to now moves the
        // cache's time without waiting.
        RankManager.Now = () => now;
        using var log = new Foundation.LogCapture();
        var tops = new List<List<RankPerson>>();
        RankManager.Instance.GetTopRankList(new CallbackEvent<List<RankPerson>>(tops.Add));
        Assert.True(_web.Until(() => tops.Count == 1));
        // At an age of 59,999 ms the stored list is still handed over within the call. One more
        // millisecond makes 60,000, which is already too old and causes the second request.
        now += 59_999;
        RankManager.Instance.GetTopRankList(new CallbackEvent<List<RankPerson>>(tops.Add));
        Assert.Equal(2, tops.Count);
        now += 1;
        RankManager.Instance.GetTopRankList(new CallbackEvent<List<RankPerson>>(tops.Add));
        Assert.True(_web.Until(() => tops.Count == 3));
        Assert.Equal(2, _web.Server.Count("top_list_v2/get_escape_top_list"));
        Assert.DoesNotContain(log.Lines, l => l.Line.Contains("secret-sid-of-a", StringComparison.Ordinal));
        // Proves that the body was logged at all; without it, the check for the masked session
        // would also pass on an empty log.
        Assert.Contains(log.Lines, l => l.Line.Contains("GetEscTopRank = ", StringComparison.Ordinal));

        var friends = new List<List<PersonInfo>>();
        RankManager.Instance.GetFriendRankList(new CallbackEvent<List<PersonInfo>>(friends.Add));
        Assert.True(_web.Until(() => friends.Count == 1));
        Assert.True(RankManager.Instance.IsFocusFriend("f"));
        // Adding does not look for duplicates: one loaded friend plus the same person twice makes
        // 3. The source is a RankPerson, but the last stored entry is not of that type.
        RankManager.Instance.AddFriendRank(tops[0][0]);
        RankManager.Instance.AddFriendRank(tops[0][0]);
        Assert.Equal(3, RankManager.Instance.friendRanks.Count);
        Assert.IsNotType<RankPerson>(RankManager.Instance.friendRanks[^1]);
        Assert.True(RankManager.Instance.IsFocusFriend("a"));

        // An empty list is fetched again however recent; a failure calls nothing.
        _web.Server.TopList = new JsonArray();
        RankManager.Clear();
        RankManager.Instance.GetTopRankList(new CallbackEvent<List<RankPerson>>(tops.Add));
        Assert.True(_web.Until(() => tops.Count == 4));
        RankManager.Instance.GetTopRankList(new CallbackEvent<List<RankPerson>>(tops.Add));
        Assert.True(_web.Until(() => tops.Count == 5));
        _web.Server.ForceStatus = 200;
        _web.Server.ForceBody = "not json";
        RankManager.Instance.GetTopRankList(new CallbackEvent<List<RankPerson>>(tops.Add));
        // A failure gives this caller no callback to wait for, so the main loop is run until idle
        // before the unchanged count means anything.
        _web.Main.StepUntilIdle();
        Assert.Equal(5, tops.Count);
    }

    [Fact]
    public void The_own_result_updates_the_standing_and_tells_the_host_of_the_coins()
    {
        GameStatus.gameInfo.rid = 4321;
        _web.Server.Results[UserInfo.Uid] = new JsonObject { ["rank"] = 2, ["snake_coin"] = 15, ["total_acc_point"] = 900, ["rated_level"] = 6 };
        _web.Server.Results["other"] = new JsonObject { ["rank"] = 1, ["snake_coin"] = 99 };
        var results = new List<EscGameOverResult>();
        ScoreApi.GetEscResult(UserInfo.Uid, new CallbackEvent<EscGameOverResult>(results.Add));
        Assert.True(_web.Until(() => results.Count == 1));
        // The caller passes only a uid; the round's id is taken from GameStatus.gameInfo.
        Assert.Equal("4321", _web.Server.Requests[0].Param("rid"));
        // The 15 coins of the reply are added to the balance, 10 + 15 = 25, while points and level
        // take the reply's values. The host is then told the new balance of 25, not the gain.
        Assert.Equal((900L, 25L, 6), (UserInfo.EscAccPoint, UserInfo.SnakeCoin, UserInfo.EscLevel));
        var coins = Assert.Single(HostCommands(PlatformCommand.command_refresh_user_currency));
        Assert.Equal((25L, 10), (coins["price"]!.GetValue<long>(), coins["currencyType"]!.GetValue<int>()));

        ScoreApi.GetEscResult("other", new CallbackEvent<EscGameOverResult>(results.Add));
        Assert.True(_web.Until(() => results.Count == 2));
        // The other player's result is delivered too, but its 99 coins leave the own balance at
        // 25.
        Assert.Equal((1, 25L), (results[1].rank, UserInfo.SnakeCoin));

        _web.Server.ForceStatus = 200;
        _web.Server.ForceBody = "<html>oops</html>";
        string? failure = null;
        ScoreApi.GetEscResult(UserInfo.Uid, new CallbackEvent<EscGameOverResult>(results.Add, m => failure = m));
        Assert.True(_web.Until(() => failure is not null));
        // A body that is not JSON fails even under status 200, and the caller gets the fixed
        // message instead of a parser's text.
        Assert.Equal(NetText.ProcessFailedMsg, failure);
    }

    [Fact]
    public void A_bought_buff_sets_the_diamonds_tells_the_host_and_broadcasts()
    {
        _web.Server.Diamonds = 70;
        var broadcasts = 0;
        Callback onCurrency = () => broadcasts++;
        Messenger.AddListener(MessengerEvents.RefreshCurrency, onCurrency);
        try
        {
            var remains = new List<int>();
            var failures = new List<string>();
            PropApi.BuyEscapeBuff(103, new CallbackEvent<int>(remains.Add, failures.Add));
            Assert.True(_web.Until(() => remains.Count == 1));
            // The server went from 70 to 10, so offer 103 costs 60. The callback, the stored
            // balance and the host all get the remainder of 10, and listeners are told once.
            Assert.Equal((10, 10L, 1), (remains[0], UserInfo.Diamond, broadcasts));
            var told = Assert.Single(HostCommands(PlatformCommand.command_refresh_user_currency));
            Assert.Equal((10L, 2), (told["price"]!.GetValue<long>(), told["currencyType"]!.GetValue<int>()));

            // The remaining 10 cannot pay another 60. The server's own message reaches the failure
            // callback and the balance stays put.
            PropApi.BuyEscapeBuff(103, new CallbackEvent<int>(remains.Add, failures.Add));
            Assert.True(_web.Until(() => failures.Count == 1));
            Assert.Equal(("钻石不足", 10L), (failures[0], UserInfo.Diamond));

            // An envelope of 200 without "remain" leaves the balance as it was.
            _web.Server.ForceStatus = 200;
            _web.Server.ForceBody = """{"code":200,"message":"","data":{}}""";
            PropApi.BuyEscapeBuff(101, new CallbackEvent<int>(remains.Add, failures.Add));
            // The reply is reported through the failure callback, although its code says success.
            Assert.True(_web.Until(() => failures.Count == 2));
            Assert.Equal((1, 10L), (remains.Count, UserInfo.Diamond));
        }
        finally
        {
            // Messenger is shared by the whole process, so the listener is removed even when an
            // assertion throws.
            Messenger.RemoveListener(MessengerEvents.RefreshCurrency, onCurrency);
        }
    }

    /// <summary>
    /// Lets a test play the host: it takes the newest purchase command, reads the pid in it and
    /// fetches the callback waiting under that pid. A purchase must be open, otherwise Last throws.
    /// </summary>
    private (JsonObject Command, Callback<string> Answer) PurchaseDialog()
    {
        var dialog = HostCommands(PlatformCommand.command_buy_diamond_or_gift).Last();
        Assert.True(HostReplies.TryReadPid(dialog, out var pid));
        return (dialog, HostReplies.Take(pid)!);
    }

    [Fact]
    public void A_short_balance_opens_the_purchase_dialog_and_checks_again()
    {
        UserInfo.Diamond = 30;
        var answers = new List<bool>();
        // A balance equal to the price is enough: 30 against 30 is answered within the call and
        // opens no dialog.
        PayApi.Check2Pay(CurrencyType.APPLE, 30, new PaySource("esc", 3), answers.Add);
        Assert.Equal([true], answers);
        Assert.Empty(HostCommands(PlatformCommand.command_buy_diamond_or_gift));

        // Must be set before the dialog is answered, so that a fresh read of the user also finds
        // 80 diamonds. The second check then passes, 80 against a price of 60.
        _web.Host.Host.Reply = (code, _) => code == PlatformCommand.command_get_user_info
            ? """{"uid":"u100","sid":"sid-secret-100","diamond":80}""" : null;
        PayApi.Check2Pay(CurrencyType.APPLE, 60, new PaySource("esc", 3), answers.Add);
        var (dialog, answer) = PurchaseDialog();
        // The dialog is given the full price of 60, not the 30 that are missing.
        Assert.Equal((60, 2, 3, "esc"), (dialog["goalPrice"]!.GetValue<int>(), dialog["currencyType"]!.GetValue<int>(), dialog["buySource"]!.GetValue<int>(), dialog["source"]!.GetValue<string>()));
        answer("""{"remain":80}""");
        Assert.Equal([true, true], answers);
        Assert.Equal(80, UserInfo.Diamond);
    }

    [Fact]
    public void Another_currency_bought_on_the_host_counts_as_paid()
    {
        var answers = new List<bool>();
        PayApi.Check2Pay(CurrencyType.ReviveCoin, 5, new PaySource("revive", 1), answers.Add);
        // The remainder named by the host decides: 5 covers the price of 5, while the 2 of the
        // second round does not.
        PurchaseDialog().Answer("""{"remain":5}""");
        PayApi.Check2Pay(CurrencyType.ReviveCoin, 5, new PaySource("revive", 1), answers.Add);
        PurchaseDialog().Answer("""{"remain":2}""");
        Assert.Equal([true, false], answers);
    }

    [Fact]
    public void A_host_that_never_answers_ends_the_payment_in_failure()
    {
        PayApi.PurchaseTimeoutSeconds = 30;
        try
        {
            var answers = new List<bool>();
            var next = 0;
            // This form takes only a success callback, so its timeout shows merely as next staying
            // 0. It is opened first, so that PurchaseDialog picks up the Check2Pay dialog.
            PayApi.Check2PayByDiamond(999, new PaySource("esc", 3), () => next++);
            PayApi.Check2Pay(CurrencyType.APPLE, 999, new PaySource("esc", 3), answers.Add);
            var (_, late) = PurchaseDialog();
            // 29 seconds is still within the limit of 30; two more make 31, and the payment ends
            // with false.
            _web.Main.Step(29);
            Assert.Empty(answers);
            _web.Main.Step(2);
            Assert.Equal([false], answers);
            // 5000 would cover the price of 999, but the payment has already ended, so the late
            // reply adds no second answer.
            late("""{"remain":5000}""");
            Assert.Equal([false], answers);
            Assert.Equal(0, next);
        }
        finally
        {
            // The limit is static, so the 30 seconds set above would otherwise apply to later
            // tests as well.
            PayApi.PurchaseTimeoutSeconds = 300;
        }
    }

    [Fact]
    public void The_statistics_upload_follows_every_score_report()
    {
        _web.Host.Host.Reply = (code, _) => code switch
        {
            PlatformCommand.command_get_location => "杭州",
            PlatformCommand.command_get_net_info => "wifi",
            _ => null,
        };
        // Starts from empty counters, which is why the delay and miss fields are expected to be 0.
        StatisticsInfo.Clear();
        StatisticsInfo.netInfo.relay_ip = "10.0.0.9";
        StatisticsInfo.netInfo.rid = 77;
        StatisticsInfo.netInfo.game_mode = 11;
        LobbyWeb.Install();
        // Install has set the hook; invoking it by hand stands for a score report. The number
        // passed comes back unchanged as start_time.
        GameHandler.UploadGameNetInfo!(1_766_900_000_123);
        Assert.True(_web.Until(() => _web.Server.Count("upload_api/online_game_perform") == 1));
        // Only the first ten fields are compared, but in sequence, so their order in the form
        // matters as well as their values. Area and network type come from the host's replies, the
        // next three from netInfo.
        var form = _web.Server.Requests.Single().Form.Select(p => p.Key + "=" + p.Value).Take(10);
        Assert.Equal(
            ["area=杭州", "network_type=wifi", "relay_ip=10.0.0.9", "rid=77", "game_mode=11", "no_data=[]", "avg_delay=0", "server_action_miss=0", "send_double_action=2", "start_time=1766900000123"],
            form);
    }
}
