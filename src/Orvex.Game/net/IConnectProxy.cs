using Orvex.Game.Foundation;

namespace Orvex.Game.Net;

/// <summary>One relay link over either socket stack, chosen when the proxy is made.</summary>
public abstract class IConnectProxy
{
    /// <summary>True selects the asynchronous stack for proxies made afterwards, false the blocking one.</summary>
    public static volatile bool isNetSocket = true;

    protected IConnectProxy(bool isNetSocket, string ip, int port)
    {
    }

    /// <summary>Called on every successful connection and reconnection of the link.</summary>
    public Action? onConnectSuccess { get; set; }

    /// <summary>Called when the link drops.</summary>
    public Action? onDisconnected { get; set; }

    /// <summary>Called once when the link gives up after too many failed attempts in a row.</summary>
    public Action? onConnectFailed { get; set; }

    public abstract void Close();

    public abstract void Send(byte[] bytes);

    public void OnConnectSuccess() => onConnectSuccess?.Invoke();

    public void OnDisconnected() => onDisconnected?.Invoke();

    public void OnConnectFailed()
    {
        Log.w("RelayManager", "relay link gave up reconnecting");
        onConnectFailed?.Invoke();
    }
}
