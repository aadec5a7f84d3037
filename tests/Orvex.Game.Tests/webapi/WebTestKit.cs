using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.Host;
using Orvex.Game.WebApi;
using HttpClient = Orvex.Game.WebApi.HttpClient;

namespace Orvex.Game.Tests.Web;

/// <summary>
/// The HTTP services on a stepped game clock against a loopback API server (started on first use), with the host
/// bridge recorded; every static the services touch is put back afterwards.
/// </summary>
internal sealed class WebStatics : IDisposable
{
    private LoopbackApiServer? _server;

    public WebStatics()
    {
        Host = new HostStatics();
        WebRuntime.Reset();
        WebRuntime.Scheduler = Main;
        WebRuntime.Reachability = Main;
        WebRuntime.RequestTimeoutSeconds = 5;
        HttpClient.ResetWarning();
        ServerTimeUtil.setNewServerTime(long.MaxValue, long.MaxValue);
        ManifestInfo.SignKey = LoopbackApiServer.TestKey;
        ConfigManager.Clear();
        RankManager.Clear();
        UserManager.Clear();
        LobbyWeb.Reset();
        UseBase("");
    }

    public HostStatics Host { get; }

    public SteppedWebScheduler Main { get; } = new();

    /// <summary>The server, started and set as every base on first use.</summary>
    public LoopbackApiServer Server
    {
        get
        {
            if (_server is null)
            {
                _server = new LoopbackApiServer();
                UseBase(_server.Base);
            }
            return _server;
        }
    }

    public static void UseBase(string url)
    {
        UrlConfig.K_API_URL = url;
        UrlConfig.K_GET_API_URL = url;
        UrlConfig.ORDER_API_URL = url;
        UrlConfig.UPLOAD_API_URL = url;
    }

    public static void LogIn(string uid = "u100", string sid = "sid-secret-100", long diamonds = 50) =>
        UserInfo.SetParams(new UserModel { uid = uid, sid = sid, nickname = "我自己", diamond = diamonds, snake_coin = 10 });

    /// <summary>Steps the clock and pumps the host's replies until the condition holds.</summary>
    public bool Until(Func<bool> condition, double seconds = 1 / 60.0) => Main.StepUntil(() =>
    {
        Host.Pump();
        return condition();
    }, seconds);

    public void Dispose()
    {
        _server?.DisposeAsync().AsTask().Wait(TimeSpan.FromSeconds(5));
        WebRuntime.Reset();
        HttpClient.ResetWarning();
        ManifestInfo.SignKey = "";
        UseBase("");
        ConfigManager.Clear();
        RankManager.Clear();
        RankManager.Now = TimeUtil.GetTimeStamp;
        UserManager.Clear();
        LobbyWeb.Reset();
        DownloadInfo.Key = "";
        Orvex.Game.Net.IConnectProxy.isNetSocket = true;
        Host.Dispose();
    }
}
