using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>
/// The match-server side of the session: the channel through the host, the bind, the heartbeat and the connection's
/// flags. The escape lobby's presenter (<see cref="MatchPresenter"/>) drives matching through it.
/// </summary>
public static class MatchManager
{
    private const string TAG = "MatchManager";
    private static volatile IMatchChannel s_channel = LoggingMatchChannel.Instance;
    private static bool s_quitHooked;
    private static HeartBeatThread? _heartBeatThread;
    private static TcpConnectProxy? tcpConnectProxy;
    private static volatile bool s_isConnected;
    private static volatile bool s_tcpConnected;

    public static IMatchChannel Channel
    {
        get => s_channel;
        set => s_channel = value;
    }

    /// <summary>Whether the host's match connection is up.</summary>
    public static bool isConnected
    {
        get => s_isConnected;
        set => s_isConnected = value;
    }

    /// <summary>Whether the bind was sent on the host's connection.</summary>
    public static bool tcpConnected
    {
        get => s_tcpConnected;
        set => s_tcpConnected = value;
    }

    /// <summary>The running heartbeat, if any (tests).</summary>
    public static HeartBeatThread? HeartBeat => Volatile.Read(ref _heartBeatThread);

    public const int MatchPort1 = 10011;
    public const int MatchPort2 = 10013;

    /// <summary>The match-server port setting the host uses.</summary>
    public static int MatchPort = MatchPort1;

    /// <summary>Hook points with no behaviour of their own: the connection may start, matching may start.</summary>
    public static event Action? StartConnectSignal;

    public static event Action? StartMatchSignal;

    public static void StartConnect() => StartConnectSignal?.Invoke();

    public static void StartMatch() => StartMatchSignal?.Invoke();

    /// <summary>Frames a request as a TCP frame and hands it to the host.</summary>
    public static void SendMatchPack(ProtoRecord msg)
    {
        byte[]? frame = ProtoPacker.packTcp(msg);
        if (frame != null)
        {
            Channel.SendNativeTcp(frame);
        }
    }

    /// <summary>
    /// The host's match connection is up (the first one or a reconnection), on the host's thread: the bind runs on the
    /// main thread, so every connection learns who the user is and the lobby gets the server's answer each time.
    /// </summary>
    public static void OnChannelConnected()
    {
        isConnected = true;
        SessionRuntime.MainThread.Queue(MatchSuccess);
    }

    /// <summary>The host's match connection is lost, on the host's thread; the next one binds again.</summary>
    public static void OnChannelDisconnected()
    {
        isConnected = false;
        tcpConnected = false;
    }

    /// <summary>Binds to the match server; only source of "bind_match". Sends nothing without a user and session.</summary>
    public static void MatchSuccess()
    {
        HookQuit();
        if (string.IsNullOrEmpty(WebApi.UserInfo.Uid) || string.IsNullOrEmpty(WebApi.UserInfo.Sid))
        {
            return;
        }
        SessionRuntime.FileLog("SocketManager", "开始bindMatch");
        tcpConnected = true;
        GameHandler.RqBindMatch(result =>
        {
            SessionRuntime.FileLog("SocketManager", result.Code == NetCode.ResponseSuccess ? "bind match success" : "bind match error code = " + result.Code);
            if (result.Code == NetCode.Response500)
            {
                SwitchMatchPort();
            }
            if (result.Code == NetCode.ResponseSuccess)
            {
                Messenger.Broadcast(EventType.EventBindMatch, result.Result);
                GameHandler.RqGameOnlineState(GameOnlineStateCode.State_Gaming, GameOnlineStateCode.Game_Mode_Orvex);
            }
        });
    }

    /// <summary>Switches the match port setting between its two values, tells the host, and signals a new match start.</summary>
    public static void SwitchMatchPort()
    {
        MatchPort = MatchPort == MatchPort1 ? MatchPort2 : MatchPort1;
        Log.i(TAG, "SwitchMatchPort " + MatchPort);
        Channel.SwitchPort(MatchPort);
        StartMatch();
    }

    /// <summary>Stops any heartbeat and starts a new one ("rq_heartbeat" every 1500 ms on the relay TCP link).</summary>
    public static void StartHeartBeat()
    {
        StopHeartBeat();
        Volatile.Write(ref _heartBeatThread, new HeartBeatThread());
    }

    public static void StopHeartBeat() => Interlocked.Exchange(ref _heartBeatThread, null)?.Stop();

    /// <summary>Closes the connection proxy, if any, and forgets it.</summary>
    public static void StopMatch() => Interlocked.Exchange(ref tcpConnectProxy, null)?.Close();

    /// <summary>Stops the heartbeat, the proxy and the host's match connection, and resets the flags.</summary>
    public static void StopConnect()
    {
        StopHeartBeat();
        StopMatch();
        isConnected = false;
        tcpConnected = false;
        Channel.StopConnect();
    }

    /// <summary>Whether the host's connection is up and the user was bound on it.</summary>
    public static bool IsTcpConnected() => isConnected && tcpConnected;

    /// <summary>The application's quit stops the match connection.</summary>
    public static void HookQuit()
    {
        if (s_quitHooked)
        {
            return;
        }
        s_quitHooked = true;
        Loom.ApplicationQuitting += StopConnect;
    }
}
