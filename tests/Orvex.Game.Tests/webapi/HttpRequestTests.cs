/*
 * Sends requests built by HttpBuilder to a loopback server and checks what arrived there and what
 * the callback heard. Post adds the parameters, sends, and returns a list that the callback fills.
 * Tests then step the game clock until a result is in, because attempts and the waits between them
 * run through the scheduler. A failing request makes five attempts and reports only the last
 * outcome, which is why 5 recurs in the request counts. Requests refused before sending reach the
 * callback without any traffic.
 */
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Web;

/// <summary>Signed POSTs and the one GET against the loopback server: signature, headers, retries on the game clock, time limits.</summary>
[Collection(SimulationCollection.Name)]
public sealed class HttpRequestTests : IDisposable
{
    private readonly WebStatics _web = new();

    public void Dispose() => _web.Dispose();

    /// <summary>
    /// The list is usually still empty on return and fills as the scheduler is stepped. Collecting
    /// into a list, not a single variable, lets a test see a callback that was called twice.
    /// </summary>
    private List<HttpResult> Post(string path, params (string Key, string Value)[] pairs)
    {
        var results = new List<HttpResult>();
        var builder = HttpBuilder.newBuilder(_web.Server.Base + path);
        foreach (var (k, v) in pairs)
        {
            builder.AddParam(k, v);
        }
        builder.Post(results.Add);
        return results;
    }

    /// <summary>
    /// The note contains both form separators, so it arrives whole only if the value is encoded.
    /// The caller's own platform of 9 gives way to ManifestInfo.Platform, and uid and sid are added
    /// from the login.
    /// </summary>
    [Fact]
    public void A_post_goes_out_signed_with_its_headers_and_its_values_form_encoded()
    {
        WebStatics.LogIn("u5", "sid-five");
        ManifestInfo.ClientVersion = "4.2.3.1";
        ManifestInfo.Market = "apple";
        _web.Server.ServerTime = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600;
        var results = Post("upload_api/online_game_perform", ("note", "a&b=c d"), ("platform", "9"));
        Assert.True(_web.Until(() => results.Count == 1));
        Assert.Equal(200, results[0].Code);
        var request = Assert.Single(_web.Server.Requests);
        Assert.True(request.SignatureValid);
        Assert.Equal(("a&b=c d", ManifestInfo.Platform.ToString(), "u5", "sid-five"), (request.Param("note"), request.Param("platform"), request.Param("uid"), request.Param("sid")));
        Assert.Equal(("snake", "4.2.3.1", "u5", "apple"), (request.Headers["TavroProduct"], request.Headers["TavroVersion"], request.Headers["TavroUserID"], request.Headers["market"]));
        Assert.StartsWith("application/x-www-form-urlencoded", request.Headers["Content-Type"]);
        // The answer's time moved the server clock an hour ahead.
        Assert.InRange(ServerTimeUtil.deltaTime, 3595, 3605);
    }

    /// <summary>
    /// The form carries the uid and sid, and 307 or 308 would repeat it at the new host. Each
    /// attempt therefore ends at the redirect: five requests here, none at the other server, and a
    /// result code of 0 instead of the redirect status.
    /// </summary>
    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(303)]
    [InlineData(307)]
    [InlineData(308)]
    public async Task A_redirect_to_another_host_is_not_followed_and_fails_the_attempt(int status)
    {
        WebStatics.LogIn("u5", "sid-five");
        await using var other = new LoopbackApiServer();
        _web.Server.Redirects["config/assets_config"] = (status, "http://localhost:" + other.Port + "/steal");
        var results = Post("config/assets_config");
        Assert.True(_web.Main.StepUntil(() => results.Count == 1, 0.5));
        Assert.Empty(other.Requests);
        Assert.Equal(5, _web.Server.Requests.Count);
        Assert.Equal(0, results[0].Code);
        Assert.Contains("another host", results[0].Msg, StringComparison.Ordinal);
    }

    /// <summary>
    /// After 302 or 303 the request becomes a GET and loses its form, so sid is absent at the new
    /// path. With 307 or 308 the POST and its form are repeated. The user header goes along in all
    /// four cases.
    /// </summary>
    [Theory]
    [InlineData(302, "GET", false)]
    [InlineData(303, "GET", false)]
    [InlineData(307, "POST", true)]
    [InlineData(308, "POST", true)]
    public void A_redirect_within_the_origin_is_followed_a_post_kept_only_by_307_and_308(int status, string method, bool form)
    {
        WebStatics.LogIn("u5", "sid-five");
        _web.Server.Redirects["moved/config"] = (status, "/config/assets_config");
        var results = Post("moved/config");
        Assert.True(_web.Until(() => results.Count == 1));
        Assert.Equal(200, results[0].Code);
        var followed = _web.Server.Requests[^1];
        Assert.Equal(("config/assets_config", method), (followed.Path, followed.Method));
        Assert.Equal(form, followed.Param("sid") == "sid-five");
        Assert.Equal("u5", followed.Headers["TavroUserID"]);
    }

    /// <summary>
    /// An unusable location costs one request an attempt, five in all. The redirect to itself costs
    /// the first request plus MaxRedirects followed ones before the attempt fails, again five times
    /// over.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", 1)]
    [InlineData("ftp://127.0.0.1/x", 1)]
    [InlineData("http://[bad", 1)]
    [InlineData("/config/assets_config", 1 + Orvex.Game.WebApi.HttpClient.MaxRedirects)] // a redirect to itself, followed as far as allowed
    public void A_redirect_that_is_not_followed_fails_each_attempt_and_reaches_the_callback(string location, int requestsAnAttempt)
    {
        _web.Server.Redirects["config/assets_config"] = (302, location);
        var results = Post("config/assets_config");
        Assert.True(_web.Main.StepUntil(() => results.Count == 1, 0.5));
        Assert.Equal(5 * requestsAnAttempt, _web.Server.Requests.Count);
        Assert.Equal(0, results.Single().Code);
        Assert.False(string.IsNullOrEmpty(results[0].Msg));
    }

    [Fact]
    public void A_failing_request_is_tried_five_times_three_seconds_of_game_time_apart()
    {
        _web.Server.ForceStatus = 502;
        var results = Post("config/assets_config");
        var attemptTimes = new List<double>();
        Assert.True(_web.Main.StepUntil(() =>
        {
            // Requests arrive on the server's own threads, so an attempt is noted at the first
            // step that sees it. That can be later than its sending, which is why the gaps below
            // may reach 3.75 s, three steps of 0.25 s over the 3 s wait.
            if (_web.Server.Requests.Count > attemptTimes.Count)
            {
                attemptTimes.Add(_web.Main.Now);
            }
            return results.Count == 1;
        }, 0.25, TimeSpan.FromSeconds(20)));
        Assert.Equal(5, _web.Server.Count("config/assets_config"));
        Assert.Equal(502, results[0].Code);
        Assert.All(attemptTimes.Zip(attemptTimes.Skip(1)), p => Assert.InRange(p.Second - p.First, 3.0, 3.75));
        // Each attempt signs afresh: every one was accepted by the server's check.
        Assert.All(_web.Server.Requests, r => Assert.True(r.SignatureValid));
        // Another 10 s would leave room for three more waits, so a sixth attempt or a second
        // report would show.
        _web.Main.Step(10);
        Assert.Single(results);
    }

    /// <summary>
    /// The forced status covers the first two requests, so the third is answered normally. The
    /// callback hears that 200 and nothing of the two failures before it.
    /// </summary>
    [Fact]
    public void A_request_that_recovers_delivers_its_first_success()
    {
        _web.Server.ForceStatus = 500;
        _web.Server.ForceCount = 2;
        var results = Post("config/assets_config");
        Assert.True(_web.Until(() => results.Count == 1, 0.5));
        Assert.Equal((200, 3), (results[0].Code, _web.Server.Count("config/assets_config")));
    }

    /// <summary>
    /// The server holds its answer for 2 s against a limit of 0.2 s, so no attempt can succeed. A
    /// timeout has no HTTP status, hence code 0 with its own text.
    /// </summary>
    [Fact]
    public void A_stalled_answer_times_out_and_counts_as_a_failed_attempt()
    {
        WebRuntime.RequestTimeoutSeconds = 0.2;
        _web.Server.StallMs = 2000;
        var results = Post("config/assets_config");
        Assert.True(_web.Main.StepUntil(() => results.Count == 1, 1, TimeSpan.FromSeconds(20)));
        Assert.Equal((0L, "Request timeout"), (results[0].Code, results[0].Msg));
        Assert.Equal(5, _web.Server.Count("config/assets_config"));
    }

    /// <summary>
    /// The callback runs inside Post, before any step, which is why the result can be read straight
    /// away. The steps afterwards would bring out a request that had been queued anyway.
    /// </summary>
    [Fact]
    public void Without_the_network_the_callback_hears_at_once_and_nothing_is_sent()
    {
        _web.Main.IsReachable = false;
        var results = Post("config/assets_config");
        Assert.Equal((NetCode.NotReachableCode, NetText.NotReachableMsg, ""), (results.Single().Code, results[0].Msg, results[0].Result));
        _web.Main.Step(5);
        Assert.Empty(_web.Server.Requests);
    }

    [Fact]
    public async Task A_server_gone_between_attempts_fails_in_transport_and_counts_toward_five()
    {
        _web.Server.ForceStatus = 500;
        var results = Post("config/assets_config");
        // Waits for the first 500 to be under way before the server goes, so later attempts fail
        // to connect instead. The result has code 0, not 500, because the last attempt decides
        // what is reported.
        Assert.True(_web.Main.StepUntil(() => _web.Server.Requests.Count == 1));
        await _web.Server.DisposeAsync();
        Assert.True(_web.Main.StepUntil(() => results.Count == 1, 1, TimeSpan.FromSeconds(20)));
        Assert.Equal(0, results[0].Code);
        Assert.False(string.IsNullOrEmpty(results[0].Msg));
    }

    /// <summary>
    /// The callbacks run in the order they were added, and the first one throws. The one still
    /// waiting gets ProcessResultFailed although the server answered, so its caller is not left
    /// without a result. The list is emptied, so none is called again.
    /// </summary>
    [Fact]
    public void A_callback_that_throws_leaves_the_waiting_ones_a_processing_failure()
    {
        var seen = new List<long>();
        var builder = HttpBuilder.newBuilder(_web.Server.Base + "config/assets_config")
            .AddCallback(_ => throw new InvalidOperationException("broken handler"));
        builder.Post(r => seen.Add(r.Code));
        Assert.True(_web.Until(() => seen.Count == 1));
        Assert.Equal(NetCode.ProcessResultFailed, seen[0]);
        Assert.Empty(builder.Callbacks);
    }

    /// <summary>
    /// The refusal is not a failed attempt: five seconds of game time bring no request. Each caller
    /// hears its own failure, but the two together write one log line.
    /// </summary>
    [Fact]
    public void A_release_build_sends_nothing_signed_with_an_empty_key_and_warns_once()
    {
        ManifestInfo.SignKey = "";
        // Opened before the first request, as the warning comes with the first refusal and is not
        // repeated.
        using var log = new Foundation.LogCapture();
        var first = Post("config/assets_config");
        var second = Post("config/assets_config");
        _web.Main.Step(5);
        Assert.Equal((0L, 0L), (first.Single().Code, second.Single().Code));
        Assert.Equal("请求签名密钥未配置", first[0].Msg);
        Assert.Empty(_web.Server.Requests);
        Assert.Single(log.Lines, l => l.Line.Contains("no request-signing key", StringComparison.Ordinal));
    }

    /// <summary>
    /// The answer comes inside Post, and no task, immediate or delayed, is left in the scheduler.
    /// An address that can't be used is thus not retried.
    /// </summary>
    [Fact]
    public void Without_a_base_the_request_is_answered_at_once_as_offline()
    {
        var results = new List<HttpResult>();
        HttpBuilder.newBuilder(UrlConfig.Config_API_Assets_Config).Post(results.Add);
        Assert.Equal((0L, "网络连接失败"), (results.Single().Code, results[0].Msg));
        Assert.Equal(0, _web.Main.Tasks + _web.Main.Delayed);
    }

    /// <summary>
    /// The whole query is compared, so a uid, sid or signature added to it would fail the test.
    /// Both requests, the failed one and its retry, must match.
    /// </summary>
    [Fact]
    public void The_get_carries_only_platform_unsigned_and_retries_like_a_post()
    {
        _web.Server.ForceStatus = 500;
        _web.Server.ForceCount = 1;
        var results = new List<HttpResult>();
        HttpBuilder.newBuilder(_web.Server.Base + "top_list_v2/get_escape_top_list").AddParam("k", "a b").Get(results.Add);
        Assert.True(_web.Until(() => results.Count == 1, 0.5));
        Assert.Equal(200, results[0].Code);
        // Unescaping turns %20 into a space but leaves a plus sign alone, so "a b" matches only if
        // the space was sent percent-encoded.
        Assert.All(_web.Server.Requests, r => Assert.Equal(("GET", "k=a b&platform=" + ManifestInfo.Platform), (r.Method, Uri.UnescapeDataString(r.Query))));
        Assert.Equal(2, _web.Server.Requests.Count);
    }
}
