using System.Collections;
using System.Globalization;
using System.Text;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Session;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the operation names are the request layer's contract

/// <summary>The parameters, signature, headers and one exchange of the API requests.</summary>
public static class HttpClient
{
    public const string PushIdPlaceholder = "111111111222222223333333344444444";

    public const string SignName = "snake_sign";

    /// <summary>The failure text of a signed request refused for want of a signing key (toasts show it).</summary>
    internal const string NoKeyMsg = "请求签名密钥未配置";

    /// <summary>Most redirects one exchange follows.</summary>
    public const int MaxRedirects = 5;

    /// <summary>The text of a request made without a server address (the lobby's toast shows it).</summary>
    internal const string NoServerMsg = "网络连接失败";

    /// <summary>Whether the address is an absolute http or https address (a request without a base is not).</summary>
    public static bool IsServerAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    private static bool _warnedNoKey;

#if DEBUG
    /// <summary>A debug build sends requests signed with an empty key, for servers run without one.</summary>
    internal static bool RefuseEmptyKey = false;
#else
    internal static bool RefuseEmptyKey = true;
#endif

    /// <summary>
    /// Whether a signed request may leave: a release build never sends one signed with an empty key (one warning).
    /// </summary>
    public static bool MaySign()
    {
        if (!RefuseEmptyKey || ManifestInfo.SignKey.Length > 0)
        {
            return true;
        }
        if (!_warnedNoKey)
        {
            _warnedNoKey = true;
            Log.w("HttpClient", "no request-signing key: signed requests are not sent");
        }
        return false;
    }

    /// <summary>Forgets the one warning (tests).</summary>
    internal static void ResetWarning() => _warnedNoKey = false;

    /// <summary>One signed form POST: the callback gets its result once.</summary>
    public static IEnumerator post(string url, Dictionary<string, string>? map, Callback<HttpResult>? callback)
    {
        var form = CreateParameters(url, map);
        var request = new HttpRequestMessage(HttpMethod.Post, url)
        {
            Content = new FormUrlEncodedContent(form),
        };
        return Exchange(request, callback);
    }

    /// <summary>One unsigned GET with "platform" in its query.</summary>
    public static IEnumerator get(string url, Dictionary<string, string>? map, Callback<HttpResult>? callback)
    {
        var address = BuildGetUrlWithParameters(url, CreateGetParameters(map));
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
        {
            // A query that does not form an address fails like a transport error, never as an exception.
            return Unsendable(callback);
        }
        return Exchange(new HttpRequestMessage(HttpMethod.Get, uri), callback);
    }

    private static IEnumerator Unsendable(Callback<HttpResult>? callback)
    {
        DoCall(new HttpResult(0, "not a valid address", ""), callback);
        yield break;
    }

    private static IEnumerator Exchange(HttpRequestMessage request, Callback<HttpResult>? callback)
    {
        CreateHeader(request);
        var task = Send(request);
        while (!task.IsCompleted)
        {
            yield return null;
        }
        DoCall(task.Result, callback);
    }

    /// <summary>
    /// A plain GET of the bytes behind an address, without the API's parameters, headers or signature: the success
    /// callback gets the whole body, the error action runs for a transport error, an error status or a time-out.
    /// </summary>
    public static IEnumerator getDataByUrl(string url, Callback<byte[]>? success, Action? error)
    {
        var task = Fetch(url);
        while (!task.IsCompleted)
        {
            yield return null;
        }
        if (task.Result is { } bytes)
        {
            success?.Invoke(bytes);
        }
        else
        {
            error?.Invoke();
        }
    }

    private static async Task<byte[]?> Fetch(string url)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(WebRuntime.RequestTimeoutSeconds));
        try
        {
            using var response = await SendFollowing(new HttpRequestMessage(HttpMethod.Get, url), sameOrigin: false, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                return null;
            }
            return await ReadBody(response.Content, WebRuntime.MaxAnswerBytes, limit.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (IsTransportFailure(e))
        {
            Log.i("HttpClient", "fetch failed: " + FileUtil.WithoutQuery(url) + " " + e.Message);
            return null;
        }
    }

    /// <summary>The map completed with the common parameters and the signature (a new map when none is given).</summary>
    public static Dictionary<string, string> CreateParameters(string url, Dictionary<string, string>? map)
    {
        map ??= new Dictionary<string, string>(StringComparer.Ordinal);
        map["nonce"] = (TimeUtil.GetTimeStamp() / 1000).ToString(CultureInfo.InvariantCulture);
        map["platform"] = ManifestInfo.Platform.ToString(CultureInfo.InvariantCulture);
        map["version"] = ManifestInfo.ClientVersion;
        map["version_code"] = ManifestInfo.ClientVersionCode.ToString(CultureInfo.InvariantCulture);
        map["device_id"] = ManifestInfo.DeviceId;
        map["market"] = ManifestInfo.Market;
        map["phone"] = ManifestInfo.Model;
        map["android_os_version"] = ManifestInfo.OsVersion;
        map["channel"] = ManifestInfo.Market;
        map["push_channel"] = ManifestInfo.PushChannel;
        map["push_id"] = string.IsNullOrEmpty(ManifestInfo.PushId) ? PushIdPlaceholder : ManifestInfo.PushId;
        var uid = UserInfo.Uid;
        if (!string.IsNullOrEmpty(uid))
        {
            map["uid"] = uid;
            map["sid"] = UserInfo.Sid;
        }
        map[SignName] = DoSign(url, map);
        return map;
    }

    /// <summary>HMAC-SHA1 (Base64) of "POST&amp;" + path + "&amp;" + the raw pairs sorted by whole text.</summary>
    public static string DoSign(string url, Dictionary<string, string> map) =>
        SecurityUtil.HMACSHA1(ManifestInfo.SignKey, SignText(url, map));

    /// <summary>The text the signature covers.</summary>
    public static string SignText(string url, Dictionary<string, string> map)
    {
        var pairs = new string[map.Count];
        var n = 0;
        foreach (var (key, value) in map)
        {
            if (key != SignName)
            {
                pairs[n++] = key + "=" + value;
            }
        }
        Array.Sort(pairs, 0, n, StringComparer.Ordinal);
        var text = new StringBuilder(256).Append("POST&").Append(SignPath(url)).Append('&');
        for (var i = 0; i < n; i++)
        {
            if (i > 0)
            {
                text.Append('&');
            }
            text.Append(pairs[i]);
        }
        return text.ToString();
    }

    /// <summary>The address past the first base (in signing order) that occurs in it; "" when none does.</summary>
    public static string SignPath(string url)
    {
        foreach (var b in (ReadOnlySpan<string>)[UrlConfig.K_API_URL, UrlConfig.K_GET_API_URL, UrlConfig.ORDER_API_URL, UrlConfig.UPLOAD_API_URL])
        {
            if (!string.IsNullOrEmpty(b) && url.Contains(b, StringComparison.Ordinal))
            {
                return url.Length >= b.Length ? url[b.Length..] : "";
            }
        }
        return "";
    }

    public static Dictionary<string, string> CreateGetParameters(Dictionary<string, string>? map)
    {
        map ??= new Dictionary<string, string>(StringComparer.Ordinal);
        map["platform"] = ManifestInfo.Platform.ToString(CultureInfo.InvariantCulture);
        return map;
    }

    /// <summary>The address, then "?" and the raw pairs joined by "&amp;" in the map's order; the address alone for none.</summary>
    public static string BuildGetUrlWithParameters(string url, Dictionary<string, string>? map)
    {
        if (map is null || map.Count == 0)
        {
            return url;
        }
        var text = new StringBuilder(url).Append('?');
        var first = true;
        foreach (var (key, value) in map)
        {
            if (!first)
            {
                text.Append('&');
            }
            first = false;
            text.Append(key).Append('=').Append(value);
        }
        return text.ToString();
    }

    public static void CreateHeader(HttpRequestMessage request)
    {
        var headers = request.Headers;
        headers.TryAddWithoutValidation("TavroProduct", "snake");
        headers.TryAddWithoutValidation("TavroVersion", ManifestInfo.ClientVersion);
        headers.TryAddWithoutValidation("TavroUserID", UserInfo.Uid);
        headers.TryAddWithoutValidation("market", ManifestInfo.Market);
    }

    /// <summary>Hands a finished exchange's result to the callback (nothing when there is none).</summary>
    public static void DoCall(HttpResult result, Callback<HttpResult>? callback) => callback?.Invoke(result);

    /// <summary>
    /// Sends the request under the request time limit and reads a bounded body. Never throws: a transport error, a
    /// time-out, a redirect that is not followed or an oversized body gives status 0 (no usable answer) with the
    /// error text. An API request follows redirects within its own origin only, so the signed form and the user's
    /// headers never leave for another host.
    /// </summary>
    internal static async Task<HttpResult> Send(HttpRequestMessage request)
    {
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(WebRuntime.RequestTimeoutSeconds));
        try
        {
            using var response = await SendFollowing(request, sameOrigin: true, limit.Token).ConfigureAwait(false);
            var body = await ReadBody(response.Content, WebRuntime.MaxAnswerBytes, limit.Token).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            var error = response.IsSuccessStatusCode ? null : "HTTP/1.1 " + code.ToString(CultureInfo.InvariantCulture) + " " + response.ReasonPhrase;
            return new HttpResult(code, error, Encoding.UTF8.GetString(body));
        }
        catch (OperationCanceledException)
        {
            return new HttpResult(0, "Request timeout", "");
        }
        catch (Exception e) when (IsTransportFailure(e))
        {
            return new HttpResult(0, e.Message, "");
        }
        finally
        {
            request.Dispose();
        }
    }

    /// <summary>The failures of an exchange that end it as a failed attempt rather than an error of the program.</summary>
    internal static bool IsTransportFailure(Exception e) =>
        e is OperationCanceledException or HttpRequestException or IOException or InvalidDataException or InvalidOperationException
            or UriFormatException or NotSupportedException or System.Security.Authentication.AuthenticationException;

    /// <summary>
    /// Sends the request and follows its redirects by hand (the shared transport follows none): at most
    /// <see cref="MaxRedirects"/>, only to http or https addresses, and with <paramref name="sameOrigin"/> only to the
    /// request's own scheme, host and port. A redirect that may not be followed is an <see cref="HttpRequestException"/>.
    /// 301, 302 and 303 go on as a GET (a HEAD stays a HEAD) without a body; 307 and 308 resend the method and body.
    /// The request passed in is the caller's to dispose; the ones made for the redirects are disposed here.
    /// </summary>
    internal static async Task<HttpResponseMessage> SendFollowing(HttpRequestMessage request, bool sameOrigin, CancellationToken cancel)
    {
        var current = request;
        try
        {
            for (var hop = 0; ; hop++)
            {
                var response = await WebRuntime.Http.SendAsync(current, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                if (status is not (301 or 302 or 303 or 307 or 308))
                {
                    return response;
                }
                var location = response.Headers.TryGetValues("Location", out var values) ? values.FirstOrDefault() : null;
                response.Dispose();
                var origin = current.RequestUri!;
                if (hop == MaxRedirects)
                {
                    throw new HttpRequestException("more than " + MaxRedirects + " redirects");
                }
                if (location is null || !Uri.TryCreate(origin, location, out var target) || (target.Scheme != Uri.UriSchemeHttp && target.Scheme != Uri.UriSchemeHttps))
                {
                    throw new HttpRequestException("HTTP/1.1 " + status + " redirect to an address that is not http or https, not followed");
                }
                if (sameOrigin && !SameOrigin(origin, target))
                {
                    throw new HttpRequestException("HTTP/1.1 " + status + " redirect to another host, not followed: " + target.Scheme + "://" + target.Authority);
                }
                var keepMethod = status is 307 or 308 || current.Method == HttpMethod.Head || current.Method == HttpMethod.Get;
                var next = new HttpRequestMessage(keepMethod ? current.Method : HttpMethod.Get, target);
                foreach (var header in current.Headers)
                {
                    next.Headers.TryAddWithoutValidation(header.Key, header.Value);
                }
                if (keepMethod)
                {
                    next.Content = current.Content;
                    current.Content = null;
                }
                if (!ReferenceEquals(current, request))
                {
                    current.Dispose();
                }
                current = next;
            }
        }
        finally
        {
            if (!ReferenceEquals(current, request))
            {
                current.Dispose();
            }
        }
    }

    private static bool SameOrigin(Uri a, Uri b) =>
        string.Equals(a.Scheme, b.Scheme, StringComparison.OrdinalIgnoreCase)
        && string.Equals(a.IdnHost, b.IdnHost, StringComparison.OrdinalIgnoreCase)
        && a.Port == b.Port;

    /// <summary>The whole body, refused when it is longer than <paramref name="max"/> bytes.</summary>
    internal static async Task<byte[]> ReadBody(HttpContent content, int max, CancellationToken cancel)
    {
        if (content.Headers.ContentLength is long declared && declared > max)
        {
            throw new InvalidDataException("answer of " + declared + " bytes is longer than " + max);
        }
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var body = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            var read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false);
            if (read <= 0)
            {
                return body.ToArray();
            }
            if (body.Length + read > max)
            {
                throw new InvalidDataException("answer longer than " + max + " bytes");
            }
            body.Write(buffer, 0, read);
        }
    }
}
