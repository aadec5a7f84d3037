/*
 * Checks how answer bodies become typed responses and how callbacks reach their handlers, with no
 * server involved. The unpacking tests wrap a literal body in an HttpResult, mostly through Ok,
 * and read it back as a keyed member, a whole record, a raw envelope or a server time. The
 * callback tests need the stepped scheduler that the constructor installs in WebRuntime: reports
 * from LoadCallback and PCallback wait there until Step runs them. CallbackEvent calls its
 * handlers directly. Dispose resets WebRuntime, whose state is static.
 */
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Web;

/// <summary>The answer envelope, the server time, typed unpacking and the download callbacks.</summary>
[Collection(SimulationCollection.Name)]
public sealed class EnvelopeTests : IDisposable
{
    private readonly SteppedWebScheduler _main = new();

    public EnvelopeTests() => WebRuntime.Scheduler = _main;

    public void Dispose() => WebRuntime.Reset();

    /// <summary>
    /// A transport success with no message, so the code and message a test sees come from the body.
    /// </summary>
    private static HttpResult Ok(string body) => new(200, null, body);

    /// <summary>
    /// A fault in the envelope itself fails the whole answer: a quoted code, a null message or a
    /// second "data". A fault inside "data" costs only the value, which becomes 0 while the code
    /// stays 200.
    /// </summary>
    [Theory]
    [InlineData("""{"code":200,"message":"ok","data":{"remain":7}}""", 200, "ok", 7)]
    [InlineData("""{"code":500,"message":"钻石不足","data":null}""", 500, "钻石不足", 0)]
    // A key that "data" lacks: the envelope's code and message, the default value.
    [InlineData("""{"code":200,"message":"","data":{"other":1}}""", 200, "", 0)]
    // Simple members are read from their text; a value that does not read stays default.
    [InlineData("""{"code":200,"message":"","data":{"remain":"12"}}""", 200, "", 12)]
    [InlineData("""{"code":200,"message":"","data":{"remain":[1]}}""", 200, "", 0)]
    // Not an envelope: the service hears a failure rather than an exception.
    [InlineData("""<html>502</html>""", -2001, "数据异常", 0)]
    [InlineData("""{"code":"200","message":"","data":{}}""", -2001, "数据异常", 0)]
    [InlineData("""{"code":200,"message":null,"data":{}}""", -2001, "数据异常", 0)]
    [InlineData("""{"code":200,"message":"","data":{},"data":{}}""", -2001, "数据异常", 0)]
    public void A_keyed_member_of_data_is_unpacked(string body, int code, string message, int remain)
    {
        var r = Ok(body).GetParloResponse<int>("remain");
        Assert.Equal((code, message, remain), (r.code, r.message, r.data));
        // Success follows the code alone, so a response can succeed with a default value. A 0 here
        // does not tell a missing member from a real zero.
        Assert.Equal(code == 200, r.IsSuccess);
    }

    [Fact]
    public void A_failed_exchange_keeps_its_status_and_text_and_parses_nothing()
    {
        // The body is a valid envelope holding 7 on purpose: getting 0 and the 404 text shows that
        // it was not read.
        var failed = new HttpResult(404, "HTTP/1.1 404 Not Found", """{"code":200,"message":"","data":{"remain":7}}""");
        var r = failed.GetParloResponse<int>("remain");
        Assert.Equal((404, "HTTP/1.1 404 Not Found", 0, false), (r.code, r.message, r.data, r.IsSuccess));
        Assert.Null(failed.GetDefaultResponse<EscGameOverResult>().data);
        Assert.Equal(404, failed.GetParloResponse().code);
    }

    /// <summary>
    /// Members that the record lacks, such as "extra", are ignored, and record members that the
    /// body lacks, such as hit, keep their default.
    /// </summary>
    [Fact]
    public void The_whole_envelope_maps_onto_records_by_member_name()
    {
        var body = """{"code":200,"message":"","data":{"rank":3,"kill":4,"snake_coin":12,"total_acc_point":9000,"rated_level":5,"extra":{"x":1}}}""";
        var r = Ok(body).GetDefaultResponse<EscGameOverResult>();
        Assert.True(r.IsSuccess);
        Assert.Equal((3, 4, 12L, 9000L, 5, 0), (r.data!.rank, r.data.kill, r.data.snake_coin, r.data.total_acc_point, r.data.rated_level, r.data.hit));
        var list = Ok("""{"code":200,"message":"","data":{"world_top_list":[{"uid":"a","index":2,"score":99,"escape_info":{"acc_point":5}}]}}""")
            .GetParloResponse<List<RankPerson>>("world_top_list");
        Assert.Equal(("a", 2, 99L, 5L), (list.data![0].uid, list.data[0].index, list.data[0].score, list.data[0].escape_info.acc_point));
        // A null "data" and an absent one differ: null is a valid envelope with no content, while
        // leaving the member out makes the answer a processing failure.
        var raw = Ok("""{"code":200,"message":"m","data":null}""").GetParloResponse();
        Assert.Equal((200, "m"), (raw.code, raw.message));
        Assert.Null(raw.data);
        Assert.Equal(NetCode.ProcessResultFailed, Ok("""{"code":200,"message":"m"}""").GetParloResponse().code);
    }

    /// <summary>
    /// Only an integer "time" at the root counts, and it needs no complete envelope around it.
    /// Quoted or fractional values, other roots and text that is not JSON give 0 instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData("""{"code":200,"message":"","data":{},"time":1766900000}""", 1766900000L)]
    [InlineData("""{"time":5}""", 5L)]
    [InlineData("""{"time":"1766900000"}""", 0L)]
    [InlineData("""{"time":12.5}""", 0L)]
    [InlineData("""{"code":200}""", 0L)]
    [InlineData("""[1,2]""", 0L)]
    [InlineData("""<html>error</html>""", 0L)]
    [InlineData("", 0L)]
    public void The_server_time_is_an_integer_time_or_zero(string body, long expected) =>
        Assert.Equal(expected, Ok(body).GetServerTime());

    /// <summary>
    /// With a count of 3, two successes post nothing and the third posts "ok". Two failures post
    /// one "fail". The fourth success posts "ok" again, since the total is still at or past the
    /// count.
    /// </summary>
    [Fact]
    public void A_batch_callback_counts_successes_and_reports_one_failure()
    {
        var seen = new List<string>();
        var batch = new LoadCallback(p => seen.Add("p" + p), () => seen.Add("ok"), () => seen.Add("fail")) { TaskCount = 3 };
        batch.OnSuccess();
        batch.OnSuccess();
        batch.OnProgress(0.5f);
        _main.Step();
        Assert.Equal(["p0.5"], seen);
        batch.OnSuccess();
        batch.OnFail();
        batch.OnFail();
        batch.OnSuccess();
        _main.Step();
        Assert.Equal(["p0.5", "ok", "fail", "ok"], seen);
        // The two flags are not exclusive: a batch that reached its count and also had a failure
        // shows both.
        Assert.True(batch.IsSuccess && batch.IsFail);
        Assert.Equal(4, batch.SuccessCount);
        // With no TaskCount set, the first success is enough to call the handler. The null
        // handlers are allowed.
        var none = new LoadCallback(null, () => seen.Add("zero"), null);
        none.OnSuccess();
        _main.Step();
        Assert.Equal("zero", seen[^1]);
    }

    /// <summary>
    /// Equal progress values are both delivered, not merged. The failure has no handler, so it
    /// leaves no trace between the others.
    /// </summary>
    [Fact]
    public void A_callback_posts_every_report_to_the_main_thread_in_order()
    {
        var seen = new List<string>();
        var callback = new PCallback(p => seen.Add("p" + p), () => seen.Add("ok"), null);
        callback.OnProgress(0.25f);
        callback.OnProgress(0.25f);
        callback.OnFail();
        callback.OnSuccess();
        Assert.Empty(seen);
        _main.Step();
        Assert.Equal(["p0.25", "p0.25", "ok"], seen);
        // A report without a handler is dropped before posting, so it does not even queue an empty
        // task.
        new PCallback(null, null, null).OnProgress(1f);
        Assert.Equal(0, _main.Tasks);
    }

    [Fact]
    public void Failure_events_reach_only_their_own_handlers()
    {
        var seen = new List<string>();
        // Held in locals because RemoveEvent must be given the same delegates that were
        // registered.
        Action<int> success = v => seen.Add("s" + v);
        Action<string> fail = m => seen.Add("f" + m);
        var e = new CallbackEvent<int>(success, fail);
        e.failCodeAction += (c, m) => seen.Add("c" + c);
        e.onSuccess(1);
        e.onFail("x");
        // A failure with a code goes to failCodeAction only; the plain failure handler does not
        // hear "y".
        e.onFailWithCode(2, "y");
        e.RemoveEvent(success, fail);
        e.onSuccess(3);
        e.onFail("z");
        Assert.Equal(["s1", "fx", "c2"], seen);
    }
}
