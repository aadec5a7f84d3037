using System.Collections;
using Orvex.Game.Foundation;

namespace Orvex.Game.WebApi;

/// <summary>
/// What the HTTP services run on: the main-thread scheduler, the reachability test, the shared transport and the
/// time limits. Settings are written once at start-up (the desktop host) or by a test.
/// </summary>
public static class WebRuntime
{
    private static System.Net.Http.HttpClient? _http;
    private static System.Net.Http.HttpMessageHandler? _handler;

    public static IWebScheduler Scheduler { get; set; } = LoomWebScheduler.Instance;

    public static INetReachability Reachability { get; set; } = AlwaysReachable.Instance;

    /// <summary>Seconds one API request or HEAD may take before it counts as a failed attempt.</summary>
    public static double RequestTimeoutSeconds { get; set; } = 15;

    /// <summary>Largest answer body of an API request or a URL fetch; a longer one is a failed attempt.</summary>
    public static int MaxAnswerBytes { get; set; } = 8 << 20;

    /// <summary>
    /// A transport handler in place of the default one (tests); setting it drops the shared client. The default keeps
    /// the platform's certificate validation for every request.
    /// </summary>
    public static System.Net.Http.HttpMessageHandler? Handler
    {
        get => _handler;
        set
        {
            _handler = value;
            _http = null;
        }
    }

    /// <summary>The shared client; each request sets its own time limit, so the client has none.</summary>
    public static System.Net.Http.HttpClient Http => _http ??= Create();

    private static System.Net.Http.HttpClient Create()
    {
        var client = _handler is { } handler
            ? new System.Net.Http.HttpClient(handler, disposeHandler: false)
            : new System.Net.Http.HttpClient(new SocketsHttpHandler
            {
                PooledConnectionLifetime = TimeSpan.FromMinutes(5),
                AutomaticDecompression = System.Net.DecompressionMethods.All,
                // Redirects are followed by HttpClient.SendFollowing, which knows which origins a request may reach.
                AllowAutoRedirect = false,
            });
        client.Timeout = Timeout.InfiniteTimeSpan;
        return client;
    }

    /// <summary>Puts the defaults back (tests).</summary>
    internal static void Reset()
    {
        Scheduler = LoomWebScheduler.Instance;
        Reachability = AlwaysReachable.Instance;
        RequestTimeoutSeconds = 15;
        MaxAnswerBytes = 8 << 20;
        Handler = null;
    }
}
