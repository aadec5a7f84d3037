/*
 * Answers HTTP requests over loopback sockets so that client code can be tested against real
 * connections. AcceptLoop hands each connection to Serve, which reads one request, records it, and
 * then tries a redirect, a forced answer, a file and finally the API routes in Answer, before
 * closing. Lobby data, forced-answer counting and file lookups are handled under one lock, while
 * the switches are read without it. The listener runs from construction until the lifetime ends or
 * DisposeAsync is called.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Orvex.Game.Tests.Fakes;

/// <summary>One request the server received, with its form decoded and its signature checked against the test key.</summary>
public sealed record ApiRequest(string Method, string Path, string Query, IReadOnlyDictionary<string, string> Headers, IReadOnlyList<KeyValuePair<string, string>> Form, bool SignatureValid)
{
    /// <summary>
    /// The first pair with the key wins. A missing key yields a default pair whose value is null,
    /// so callers can tell it from an empty value.
    /// </summary>
    public string? Param(string key) => Form.FirstOrDefault(p => p.Key == key).Value;
}

/// <summary>How the server treats a ranged file request.</summary>
public enum RangeMode
{
    Honour,
    /// <summary>The whole body with 200, as a server without range support answers.</summary>
    Ignore,
    /// <summary>206 for an offset one byte off the one asked for.</summary>
    WrongOffset,
}

/// <summary>
/// A minimal HTTP/1.1 server of the lobby's API on 127.0.0.1: records every request, recomputes "snake_sign" with the
/// test key, serves the configuration, profiles, follows, ranks, results, buff purchases and uploads, and files with
/// HEAD and Range. Switches make it answer with a status, a body that is not an envelope, a stall, a drip, or a range
/// ignored or wrong. Each connection answers one request and closes; the server stops by itself after its lifetime.
/// </summary>
public sealed class LoopbackApiServer : IAsyncDisposable
{
    public const string TestKey = "loopback-test-sign-key";

    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop;
    private readonly Task _accept;
    /// <summary>
    /// Held while a route reads or changes the lobby data, but not during socket writes, so a slow
    /// transfer does not hold up other requests.
    /// </summary>
    private readonly object _gate = new();
    private readonly ConcurrentQueue<ApiRequest> _requests = new();

    public LoopbackApiServer(string key = TestKey, TimeSpan? lifetime = null, int port = 0)
    {
        Key = key;
        _listener = new TcpListener(IPAddress.Loopback, port);
        _stop = new CancellationTokenSource(lifetime ?? TimeSpan.FromMinutes(3));
        _listener.Start();
        // With port 0 the system picks a free port, which can be read only after Start.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        // The loop runs up to its first wait and then returns its task, which DisposeAsync awaits
        // later.
        _accept = AcceptLoop();
    }

    public string Key { get; }

    public int Port { get; }

    public string Base => "http://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture) + "/";

    /// <summary>
    /// A snapshot: requests that arrive later do not appear in a list already taken.
    /// </summary>
    public IReadOnlyList<ApiRequest> Requests => [.. _requests];

    public int Count(string path) => _requests.Count(r => r.Path == path);

    // Switches (read on the server's threads).
    public volatile int ForceStatus;
    public volatile string? ForceBody;
    public volatile int StallMs;
    /// <summary>Answers after the first this many requests of a path go back to normal (0: every request).</summary>
    public volatile int ForceCount;
    public volatile RangeMode Range = RangeMode.Honour;
    public volatile bool HeadWithoutLength;
    /// <summary>File bodies are sent in chunks of this many bytes with <see cref="DripDelayMs"/> between them (0: at once).</summary>
    public volatile int DripBytes;
    public volatile int DripDelayMs;
    /// <summary>A file transfer breaks off after this many bytes of the body (0: never).</summary>
    public long CutAfterBytes;
    /// <summary>The length a file's HEAD declares in place of its own (0: its own).</summary>
    public long HeadLength;
    /// <summary>A file's GET answers 200 without a length and zeros until the client hangs up.</summary>
    public volatile bool EndlessBody;

    // The lobby's data.
    public JsonObject Config { get; set; } = DefaultConfig();
    public Dictionary<string, JsonObject> Profiles { get; } = new(StringComparer.Ordinal);
    public JsonArray TopList { get; set; } = new();
    public JsonArray FriendList { get; set; } = new();
    public Dictionary<string, JsonObject> Results { get; } = new(StringComparer.Ordinal);
    public long Diamonds { get; set; } = 100;
    public List<string> Followed { get; } = new();
    public Dictionary<string, byte[]> Files { get; } = new(StringComparer.Ordinal);

    /// <summary>Files whose next requests (HEAD or GET) answer 500: file name → requests left to fail.</summary>
    public Dictionary<string, int> FailFiles { get; } = new(StringComparer.Ordinal);
    /// <summary>
    /// This clock stands still: it is set once at construction and moves only when assigned, so
    /// time-dependent answers stay repeatable.
    /// </summary>
    public long ServerTime { get; set; } = DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>Paths answered with a redirect: path → status and the Location header.</summary>
    public ConcurrentDictionary<string, (int Status, string Location)> Redirects { get; } = new(StringComparer.Ordinal);

    /// <summary>Further routes (another service's stand-in): an answer for a path this server does not serve, or none.</summary>
    public Func<ApiRequest, (int Status, string Body)?>? MoreRoutes { get; set; }

    /// <summary>
    /// Counts forced answers over all paths together, not for each path. It advances only while
    /// ForceCount is above zero and is not reset, so a later ForceCount continues from the old
    /// count.
    /// </summary>
    private int _forced;

    public static JsonObject DefaultConfig() => (JsonObject)JsonNode.Parse("""
        {"source":[],"product_config":[],
         "tmp_store":[{"id":101,"type":1,"buff":2,"diamond":30},{"id":102,"type":2,"buff":100,"diamond":20},{"id":103,"type":1,"buff":5,"diamond":60}],
         "user_config":{"escape":{"use_mode_version":30005,"guide_style":0},"flag":{"socket_switch":1}}}
        """)!;

    /// <summary>The signature the client must send: Base64 HMAC-SHA1 of "POST&amp;path&amp;" and the sorted raw pairs.</summary>
    public static string Sign(string key, string path, IEnumerable<KeyValuePair<string, string>> form)
    {
        // The signature cannot cover itself, so its own pair is left out. The rest is sorted by
        // ordinal value, making the order in the form irrelevant: path "x" with b=2 and a=1 gives
        // "POST&x&a=1&b=2".
        var pairs = form.Where(p => p.Key != "snake_sign").Select(p => p.Key + "=" + p.Value).ToList();
        pairs.Sort(StringComparer.Ordinal);
        var text = "POST&" + path + "&" + string.Join("&", pairs);
        return Convert.ToBase64String(HMACSHA1.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(text)));
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (!_stop.IsCancellationRequested)
            {
                var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                // Not awaited, so a stalled or dripping connection does not keep the next one from
                // being accepted.
                _ = Task.Run(() => Serve(client));
            }
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
        {
        }
        finally
        {
            // Runs when the lifetime expires as well as on disposal, so the port is released
            // either way.
            _listener.Stop();
        }
    }

    private async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
            // Caps one connection at 60 seconds and, through the linked token, ends it sooner when
            // the server stops.
            timeout.CancelAfter(TimeSpan.FromSeconds(60));
            var stream = client.GetStream();
            var (method, target, headers, body) = await ReadRequest(stream, timeout.Token);
            // Splits "/files/a.png?v=1" into path "files/a.png" and query "v=1"; routes are
            // therefore compared without a leading slash.
            var q = target.IndexOf('?');
            var path = (q < 0 ? target : target[..q]).TrimStart('/');
            var query = q < 0 ? "" : target[(q + 1)..];
            var form = method == "POST" ? ParseForm(body) : [];
            // Only a POST can be valid. Without a "snake_sign" pair the left side is null and
            // never equals the computed text.
            var valid = method == "POST" && form.FirstOrDefault(p => p.Key == "snake_sign").Value == Sign(Key, path, form);
            var request = new ApiRequest(method, path, query, headers, form, valid);
            // Recorded before any stall or answer, so a request counts even if the client gives up
            // waiting.
            _requests.Enqueue(request);
            if (StallMs > 0)
            {
                await Task.Delay(StallMs, timeout.Token);
            }
            if (Redirects.TryGetValue(path, out var redirect))
            {
                var moved = "HTTP/1.1 " + redirect.Status + " Moved\r\nLocation: " + redirect.Location + "\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(moved), timeout.Token);
                return;
            }
            // Comes after redirects, which use up no forced answer, and before files and the
            // signature check, so a forced answer also replaces file transfers and reaches wrongly
            // signed requests.
            var forced = Forced();
            if (forced is null && path.StartsWith("files/", StringComparison.Ordinal))
            {
                await ServeFile(stream, method, path["files/".Length..], headers, timeout.Token);
                return;
            }
            var (status, text) = forced ?? Answer(request);
            await Write(stream, status, "application/json; charset=utf-8", Encoding.UTF8.GetBytes(text), timeout.Token);
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException or InvalidDataException)
        {
        }
    }

    private (int, string)? Forced()
    {
        if (ForceStatus == 0 && ForceBody is null)
        {
            return null;
        }
        lock (_gate)
        {
            // With ForceCount 2 the first two requests count to 1 and 2 and are forced; the third
            // counts to 3 and gets its normal answer. At 0 nothing is counted and forcing goes on.
            if (ForceCount > 0 && ++_forced > ForceCount)
            {
                return null;
            }
        }
        // Either switch is enough: a body alone goes out with status 200, and a status alone
        // carries a failure envelope.
        return (ForceStatus == 0 ? 200 : ForceStatus, ForceBody ?? "{\"code\":500,\"message\":\"forced\",\"data\":null}");
    }

    private (int, string) Answer(ApiRequest r)
    {
        // API failures travel as a code inside the envelope while the HTTP status stays 200. GET
        // requests are not checked for a signature.
        if (r.Method == "POST" && !r.SignatureValid)
        {
            return (200, Envelope(401, "bad sign", null));
        }
        // MoreRoutes is called inside this lock too, so another service's routes can change the
        // balance without a purchase running in between.
        lock (_gate)
        {
            switch (r.Path)
            {
                case "config/assets_config":
                    // The envelope becomes the parent of the data it is given, and a JSON node can
                    // have only one parent. Stored nodes are therefore cloned, here and in the
                    // other routes.
                    return (200, Envelope(200, "", Config.DeepClone()));
                case "user_api/get_target_user_info":
                    return Profiles.TryGetValue(r.Param("target_uid") ?? "", out var profile)
                        ? (200, Envelope(200, "", profile.DeepClone()))
                        : (200, Envelope(404, "用户不存在", null));
                case "friend_api/add_following":
                {
                    var uid = r.Param("following_uid") ?? "";
                    Followed.Add(uid);
                    // An unknown uid is followed as well and answered with a bare profile holding
                    // just the uid.
                    var person = Profiles.TryGetValue(uid, out var p) ? p.DeepClone() : new JsonObject { ["uid"] = uid };
                    return (200, Envelope(200, "", new JsonObject { ["following_user_info"] = person }));
                }
                case "score_api/get_rank":
                    return (200, Envelope(200, "", new JsonObject { ["score_list"] = FriendList.DeepClone() }));
                case "top_list_v2/get_escape_top_list":
                    return (200, Envelope(200, "", new JsonObject { ["world_top_list"] = TopList.DeepClone() }));
                case "score_api/get_escape_result":
                    return Results.TryGetValue(r.Param("target_uid") ?? "", out var result)
                        ? (200, Envelope(200, "", result.DeepClone()))
                        : (200, Envelope(404, "没有结果", null));
                case "prop_api/buy_escape_buff":
                {
                    var id = int.Parse(r.Param("id") ?? "0", CultureInfo.InvariantCulture);
                    var offer = Config["tmp_store"]?.AsArray().FirstOrDefault(o => o?["id"]?.GetValue<int>() == id);
                    if (offer is null)
                    {
                        return (200, Envelope(404, "没有此道具", null));
                    }
                    var price = offer["diamond"]!.GetValue<long>();
                    // A balance equal to the price is enough. With the default data, buying offer
                    // 103 for 60 leaves 40 of 100, and buying it again is refused with the balance
                    // unchanged.
                    if (Diamonds < price)
                    {
                        return (200, Envelope(500, "钻石不足", null));
                    }
                    Diamonds -= price;
                    return (200, Envelope(200, "", new JsonObject { ["remain"] = Diamonds }));
                }
                case "upload_api/online_game_perform":
                    return (200, Envelope(200, "", new JsonObject()));
                default:
                    // Both a missing handler and a handler that returns null end in a plain 404
                    // without an envelope.
                    return MoreRoutes?.Invoke(r) ?? (404, "not found");
            }
        }
    }

    private string Envelope(int code, string message, JsonNode? data) =>
        new JsonObject { ["code"] = code, ["message"] = message, ["data"] = data, ["time"] = ServerTime }.ToJsonString();

    /// <summary>
    /// The parameter called name carries the HTTP method, HEAD or GET; fileName is the key into
    /// Files.
    /// </summary>
    private async Task ServeFile(NetworkStream stream, string name, string fileName, IReadOnlyDictionary<string, string> headers, CancellationToken cancel)
    {
        byte[]? bytes;
        var fail = false;
        lock (_gate)
        {
            Files.TryGetValue(fileName, out bytes);
            // Checked before the file's existence, so a listed name fails with 500 even when no
            // such file is stored. Each failure uses up one count.
            if (FailFiles.TryGetValue(fileName, out var left) && left > 0)
            {
                FailFiles[fileName] = left - 1;
                fail = true;
            }
        }
        if (fail)
        {
            await Write(stream, 500, "text/plain", "failing on purpose"u8.ToArray(), cancel);
            return;
        }
        if (bytes is null)
        {
            await Write(stream, 404, "text/plain", "no such file"u8.ToArray(), cancel);
            return;
        }
        if (name == "HEAD")
        {
            var declared = Interlocked.Read(ref HeadLength) is > 0 and var l ? l : bytes.Length;
            var head = "HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\n"
                + (HeadWithoutLength ? "" : "Content-Length: " + declared + "\r\n") + "Connection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), cancel);
            return;
        }
        if (EndlessBody)
        {
            await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n"u8.ToArray(), cancel);
            var zeros = new byte[256 * 1024];
            while (true)
            {
                // Left only by an exception, when the client hangs up or the token is cancelled;
                // Serve catches it and closes the connection.
                await stream.WriteAsync(zeros, cancel);
            }
        }
        long from = 0;
        var partial = false;
        if (headers.TryGetValue("range", out var range) && range.StartsWith("bytes=", StringComparison.Ordinal) && Range != RangeMode.Ignore)
        {
            // Expects the open-ended form, such as "bytes=400-", from which 400 is read.
            from = long.Parse(range["bytes=".Length..].TrimEnd('-'), CultureInfo.InvariantCulture);
            partial = true;
            if (Range == RangeMode.WrongOffset)
            {
                // An offset of 0 cannot go lower, so the wrong answer shows only for requests from
                // offset 1 on.
                from = Math.Max(0, from - 1);
            }
        }
        // For 1000 bytes asked from 400 this is 600, announced as "bytes 400-999/1000".
        var length = bytes.Length - from;
        var status = partial ? "206 Partial Content" : "200 OK";
        var header = "HTTP/1.1 " + status + "\r\nContent-Type: application/octet-stream\r\nContent-Length: " + length + "\r\n"
            + (partial ? "Content-Range: bytes " + from + "-" + (bytes.Length - 1) + "/" + bytes.Length + "\r\n" : "") + "Connection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(header), cancel);
        var cut = Interlocked.Read(ref CutAfterBytes);
        // The cut counts bytes of this response, not positions in the file: from 400 with a cut of
        // 100, sending stops at 500. The header has already promised the full length, so the
        // client sees a broken transfer.
        var end = cut > 0 ? Math.Min(bytes.Length, from + cut) : bytes.Length;
        var chunk = DripBytes > 0 ? DripBytes : 256 * 1024;
        // The last piece is shorter when needed: 1000 bytes in chunks of 300 go out as 300, 300,
        // 300 and 100.
        for (var at = from; at < end; at += chunk)
        {
            await stream.WriteAsync(bytes.AsMemory((int)at, (int)Math.Min(chunk, end - at)), cancel);
            if (DripDelayMs > 0)
            {
                await Task.Delay(DripDelayMs, cancel);
            }
        }
    }

    private static async Task Write(NetworkStream stream, int status, string type, byte[] body, CancellationToken cancel)
    {
        var reason = status switch { 200 => "OK", 404 => "Not Found", 500 => "Internal Server Error", 502 => "Bad Gateway", _ => "Status" };
        var head = "HTTP/1.1 " + status + " " + reason + "\r\nContent-Type: " + type + "\r\nContent-Length: " + body.Length + "\r\nConnection: close\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), cancel);
        await stream.WriteAsync(body, cancel);
    }

    private static async Task<(string Method, string Target, Dictionary<string, string> Headers, byte[] Body)> ReadRequest(NetworkStream stream, CancellationToken cancel)
    {
        var buffer = new List<byte>(1024);
        var one = new byte[1];
        // Reads byte by byte so that nothing after the blank line is consumed, as those bytes
        // belong to the body. Headers that reach 64 KiB are parsed as far as they were read.
        while (buffer.Count < 64 * 1024)
        {
            if (await stream.ReadAsync(one, cancel) == 0)
            {
                throw new IOException("closed before the headers ended");
            }
            buffer.Add(one[0]);
            if (buffer.Count >= 4 && buffer[^1] == '\n' && buffer[^2] == '\r' && buffer[^3] == '\n' && buffer[^4] == '\r')
            {
                break;
            }
        }
        var lines = Encoding.ASCII.GetString(buffer.ToArray()).Split("\r\n");
        var first = lines[0].Split(' ');
        // Header names ignore case, which lets the lower-case lookups of "content-length" and
        // "range" match any spelling. A repeated header keeps its last value.
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0)
            {
                headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
            }
        }
        var body = Array.Empty<byte>();
        // A missing, unreadable or zero length, or one of 1 MiB and more, leaves the body empty
        // and unread.
        if (headers.TryGetValue("content-length", out var lengthText) && int.TryParse(lengthText, out var length) && length is > 0 and < 1 << 20)
        {
            body = new byte[length];
            var read = 0;
            while (read < length)
            {
                // One read may return less than asked, so reading goes on until the declared
                // length is complete.
                var n = await stream.ReadAsync(body.AsMemory(read), cancel);
                if (n == 0)
                {
                    throw new IOException("closed inside the body");
                }
                read += n;
            }
        }
        return (first[0], first.Length > 1 ? first[1] : "/", headers, body);
    }

    private static List<KeyValuePair<string, string>> ParseForm(byte[] body)
    {
        var list = new List<KeyValuePair<string, string>>();
        foreach (var pair in Encoding.UTF8.GetString(body).Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            // Split at the first "=" before decoding, so an encoded separator stays part of the
            // value: "a=x%3Dy" gives "x=y". A pair without "=" gets an empty value.
            var eq = pair.IndexOf('=');
            var key = eq < 0 ? pair : pair[..eq];
            var value = eq < 0 ? "" : pair[(eq + 1)..];
            list.Add(new(WebUtility.UrlDecode(key), WebUtility.UrlDecode(value)));
        }
        return list;
    }

    private int _disposed;

    public async ValueTask DisposeAsync()
    {
        // The exchange lets exactly one caller do the shutdown; a repeated or simultaneous call
        // returns at once.
        if (Interlocked.Exchange(ref _disposed, 1) == 1)
        {
            return;
        }
        // Cancelling wakes the pending accept. The source is disposed only after the loop has
        // ended, because the loop reads its token; connections still being served are not awaited.
        _stop.Cancel();
        try
        {
            await _accept;
        }
        catch (Exception e) when (e is OperationCanceledException or SocketException)
        {
        }
        _stop.Dispose();
    }
}
