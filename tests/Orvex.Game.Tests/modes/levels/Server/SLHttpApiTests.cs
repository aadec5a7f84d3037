/*
 * Calls the activity's web functions directly and checks both the request that reaches the
 * loopback server and the outcome that reaches the callbacks. Call() maps a short name to one
 * function with fixed arguments, so the theories can run the same steps over all of them. Ok() and
 * Fail() turn the outcome into text in one list, where an exact comparison proves that a single
 * callback ran. The remaining tests look inside the encrypted result, the log and the repair of
 * null entries in answers.
 */
using System.Security.Cryptography;
using System.Text;
using Orvex.Game.Modes.Levels.View;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Modes.Levels.Server;

/// <summary>The activity's eight calls: paths, form fields and their order, the answer readings and each failure row.</summary>
public sealed class SLHttpApiTests : ActivityTestBase
{
    /// <summary>What one call's two callbacks received: "ok" and the value, or "fail" and the text (none for a bare failure).</summary>
    private readonly List<string> _outcome = [];

    /// <summary>
    /// Writes out only integers by value; other answers become "record", since the tables care
    /// whether a value arrived and not what it holds.
    /// </summary>
    private void Ok(object? value) => _outcome.Add("ok:" + (value is null ? "null" : value is int i ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : "record"));

    private void Fail(string? text) => _outcome.Add("fail:" + (text ?? "-"));

    /// <summary>
    /// The arguments here are the ones the field table expects, for example level 4 for the phase
    /// reward, so both must change together. Functions whose failure callback takes no text log
    /// "fail:-".
    /// </summary>
    private void Call(string op)
    {
        switch (op)
        {
            case "config": SLHttpApi.GetAllConfig(Ok, () => Fail(null)); break;
            case "state": SLHttpApi.GetUserState(Ok, () => Fail(null)); break;
            case "adchance": SLHttpApi.GetAdChance(Ok, () => Fail(null)); break;
            case "phase": SLHttpApi.GetPhaseReward(4, Ok, Fail); break;
            case "rank": SLHttpApi.GetSingleLevelsRank(Ok, () => Fail(null)); break;
            case "start": SLHttpApi.StartLevel(1, 1, Ok, Fail); break;
            case "upload": SLHttpApi.UploadScore(1, 0, 1000, 1, "77", "[]", Ok, Fail); break;
            // The balance is a nullable integer, and a method taking object cannot be bound
            // directly to a callback of a value type, hence the lambda that boxes it.
            case "revive": SLHttpApi.ReviveWithApple(0, 10, r => Ok(r), Fail); break;
        }
    }

    /// <summary>
    /// The third column lists the form fields in the order they were sent, joined by spaces; an
    /// empty one means the call adds no fields of its own.
    /// </summary>
    [Theory]
    [InlineData("config", "challenge_api/get_config", "")]
    [InlineData("state", "challenge_api/get_user_state", "")]
    [InlineData("adchance", "challenge_api/get_ad_chance", "")]
    [InlineData("phase", "challenge_api/get_phase_reward", "level=4")]
    [InlineData("rank", "challenge_api/get_top_list", "")]
    [InlineData("start", "challenge_api/join_challenge", "is_free=1 level=1")]
    [InlineData("upload", "challenge_api/update_score", "level=1 use_time=1000 succeed=1 game_id=77 score=*")]
    [InlineData("revive", "prop_api/relive_v2", "mode=12 relive_count=0 cost=10 relive_type=1")]
    public void Each_call_posts_its_fields_in_order_signed_to_its_path(string op, string path, string fields)
    {
        Call(op);
        Until(() => _outcome.Count > 0);
        var request = Assert.Single(Server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal(path, request.Path);
        Assert.True(request.SignatureValid);
        // The score field is ciphertext, so it is masked here and only its presence and position
        // are compared; its content has a test of its own.
        var own = OwnKeys(request).Select(k => k + "=" + (k == "score" ? "*" : request.Param(k)));
        Assert.Equal(fields, string.Join(" ", own));
    }

    /// <summary>
    /// Here "fail:-" is a callback without text, while "fail:" is one that received an empty text.
    /// A successful answer without data counts as a failure for most calls, but not for the
    /// configuration and the revive.
    /// </summary>
    public static TheoryData<string, string, string> FailureRows => new()
    {
        // operation, failure, what the callbacks got
        { "config", "offline", "fail:-" },
        { "config", "code", "fail:-" },
        { "config", "nodata", "ok:null" },
        { "state", "offline", "fail:-" },
        { "state", "code", "fail:-" },
        { "state", "nodata", "fail:-" },
        { "adchance", "offline", "fail:-" },
        { "adchance", "code", "fail:-" },
        { "adchance", "nodata", "fail:-" },
        { "phase", "offline", "fail:网络断开" },
        { "phase", "code", "fail:forced" },
        { "phase", "nodata", "fail:" },
        { "start", "offline", "fail:网络断开" },
        { "start", "code", "fail:forced" },
        { "start", "nodata", "fail:" },
        { "upload", "offline", "fail:网络断开" },
        { "upload", "code", "fail:forced" },
        { "upload", "nodata", "fail:" },
        { "revive", "offline", "fail:网络断开" },
        { "revive", "code", "fail:forced" },
        // Without "remain" the balance is unknown: reported as none, not as 0.
        { "revive", "nodata", "ok:null" },
        // A failed rank request is reported (the rank cache tells the user).
        { "rank", "offline", "fail:-" },
        { "rank", "code", "fail:-" },
        { "rank", "nodata", "fail:-" },
    };

    [Theory]
    [MemberData(nameof(FailureRows))]
    public void Each_failure_reaches_exactly_one_callback_with_its_text(string op, string failure, string expected)
    {
        // The offline row does not otherwise touch Server, so the discarded read is there for
        // whatever the getter sets up.
        _ = Server;
        switch (failure)
        {
            case "offline": Web.Main.IsReachable = false; break;
            case "code": Server.ForceBody = "{\"code\":500,\"message\":\"forced\",\"data\":null}"; break;
            case "nodata": Server.ForceBody = "{\"code\":200,\"message\":\"\",\"data\":null}"; break;
        }
        Call(op);
        Idle();
        // Comparing the whole list fails if both callbacks run, if one runs twice or if none does.
        Assert.Equal([expected], _outcome);
    }

    [Fact]
    public void A_transport_error_status_reaches_the_revive_as_a_text_the_player_reads()
    {
        Server.ForceStatus = 502;
        Server.ForceBody = "bad gateway";
        Call("revive");
        Idle();
        Assert.Equal(["fail:" + SLHttpApi.NoAnswerMsg], _outcome);
        // The error status is not final for the sender: the request is repeated up to the retry
        // limit, and only then does the one failure reach the caller.
        Assert.Equal(HttpBuilder.RetryCount, Server.Count("prop_api/relive_v2"));
    }

    [Fact]
    public void A_start_writes_the_chances_into_the_user_state_before_its_callback_and_a_refused_one_does_not()
    {
        // The client starts with 1 and the server with 3, so the 2 seen below can only come from
        // the server's answer after one chance was used.
        Data.getUserState().remain_chance = 1;
        Activity.RemainChance = 3;
        (int Chance, long Recover)? seen = null;
        // Reads the state inside the callback, which proves that it was written before the
        // callback ran and not merely by the end.
        SLHttpApi.StartLevel(2, 1, _ => seen = (Data.getUserState().remain_chance, Data.getUserState().recover_time), Fail);
        Until(() => seen is not null);
        Assert.Equal("1", Server.Requests[0].Param("is_free"));
        Assert.Equal((2, Server.ServerTime + LoopbackActivityServer.RecoverSeconds), seen);

        Server.ForceBody = "{\"code\":200,\"message\":\"\",\"data\":null}";
        Call("start");
        Idle();
        Assert.Equal(["fail:"], _outcome);
        // The refused start leaves the 2 from the earlier one in place.
        Assert.Equal(2, Data.getUserState().remain_chance);
    }

    [Fact]
    public void The_protected_copy_decrypts_with_an_independent_aes_to_the_result_text()
    {
        SLHttpApi.UploadScore(3, 2, 61234, 1, "1700000000123", "[1,3]", Ok, Fail);
        Idle();
        var request = Server.Requests.Single(r => r.Path == "challenge_api/update_score");
        // The revive count and types are not sent as plain fields; they appear only inside the
        // encrypted copy.
        Assert.Null(request.Param("relive_count"));
        Assert.Null(request.Param("relive_types"));
        // Decrypts with the platform's AES instead of the game's own cipher, so an error shared by
        // both directions of that cipher could not hide. Key and initialisation vector are the
        // ASCII bytes of the configured texts, in CBC mode with PKCS7 padding.
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(LoopbackActivityServer.ResultKey);
        var plain = aes.DecryptCbc(Convert.FromBase64String(request.Param("score")!), Encoding.ASCII.GetBytes(LoopbackActivityServer.ResultIv), PaddingMode.PKCS7);
        // Compares the exact text, so field order and types count too: the game id and the revive
        // types are strings, the rest are numbers.
        Assert.Equal("""{"level":3,"use_time":61234,"succeed":1,"game_id":"1700000000123","relive_count":2,"relive_types":"[1,3]"}""", Encoding.UTF8.GetString(plain));
        // The stand-in refuses it: no run of level 3 with two revives was started.
        Assert.Equal(["fail:成绩校验失败"], _outcome);
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("short", LoopbackActivityServer.ResultIv)]
    [InlineData(LoopbackActivityServer.ResultKey, "")]
    public void Without_a_usable_result_key_nothing_is_sent_and_the_upload_fails_with_a_message(string key, string iv)
    {
        // Replaces the usable key before the call; encryption has to fail before any request is
        // built, since the request list must stay empty.
        SLResultCipher.Configure(key, iv);
        Call("upload");
        Idle();
        Assert.Equal(["fail:" + SLResultCipher.NoKeyMsg], _outcome);
        Assert.Empty(Server.Requests);
    }

    [Fact]
    public void Neither_the_key_nor_the_plain_copy_reaches_the_log()
    {
        SLHttpApi.UploadScore(1, 0, 4321, 1, "run-id-99", "[]", Ok, Fail);
        SLHttpApi.GetAllConfig(Ok, null);
        Idle();
        // Without this check an empty log would make the next assertion pass without proving
        // anything.
        Assert.NotEmpty(Web.Host.Lines);
        Assert.DoesNotContain(Web.Host.Lines, l => l.Contains(LoopbackActivityServer.ResultKey, StringComparison.Ordinal)
            || l.Contains(LoopbackActivityServer.ResultIv, StringComparison.Ordinal) || l.Contains("\"use_time\":4321", StringComparison.Ordinal));
    }

    [Fact]
    public void Null_rows_and_sub_records_in_an_answer_are_dropped_or_completed_and_level_positions_stay()
    {
        // The first friend and the first level are null. A friend row may be dropped, but a level
        // must keep its place because levels are found by position.
        Server.ForceBody = """
            {"code":200,"message":"","data":{"friend_list":[null,{"uid":"a","area":null,"level":2}],"world_list":null,
             "remain_chance":1,"level_list":[null,{"state":1,"world_best":{"uid":"w","grade_info":null,"use_time":5}}]}}
            """;
        RankAllList? ranks = null;
        SLUserState? state = null;
        SLHttpApi.GetSingleLevelsRank(r => ranks = r);
        SLHttpApi.GetUserState(s => state = s, null);
        Idle();
        var row = Assert.Single(ranks!.friend_list!);
        Assert.NotNull(row.area);
        Assert.Equal(2, state!.level_list!.Count);
        Assert.False(state.GetLevelState(1)!.isPassed);
        // The passed entry is still level 2; had the null before it been dropped, it would have
        // become level 1.
        Assert.True(state.GetLevelState(2)!.isPassed);
        Assert.NotNull(state.GetLevelState(2)!.world_best!.grade_info);
        Assert.Equal(2, state.GetPassLevel());
    }

    [Fact]
    public void Null_levels_and_revive_prices_in_a_configuration_become_empty_ones_in_their_place()
    {
        Server.ForceBody = """{"code":200,"message":"","data":{"level_list":[null,{"game_level":2,"revive_chance":[null,{"diamond_revive":5}]}]}}""";
        SlAllLevel? config = null;
        SLHttpApi.GetAllConfig(c => config = c, null);
        Idle();
        // The null entry is replaced by an empty level that receives number 1 from its position.
        Assert.Equal([1, 2], config!.level_list!.Select(l => l.level));
        var level = config.GetLevelConfigByIndex(1)!;
        // Levels are indexed from 0 here but revives from 1, so this reads the null price of level
        // 2, which has become one that does not support apples.
        Assert.False(level.getReviveConfig(1)!.supportApple);
        Assert.Equal(5, level.getReviveConfig(2)!.diamond_revive);
    }
}
