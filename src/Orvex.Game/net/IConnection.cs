using System.Net;

namespace Orvex.Game.Net;

/// <summary>An asynchronous connection as the connection manager drives it.</summary>
public interface IConnection
{
    NetSignal<NetMessage> onReceive { get; }

    NetSignal<IConnection, int, string> onServerError { get; }

    void Clean();

    void Close();

    void Connect(string remoteIp, int remotePort);

    void Connect(IPEndPoint[] listRemoteEndPoints);

    uint Id { get; }

    bool IsActived { get; }

    ushort Pint { get; set; }

    EndPoint? LocalEndPoint { get; }

    EndPoint? RemoteEndPoint { get; }

    /// <summary>Queues one message; false when the send queue is full (the refusal is also logged and signalled).</summary>
    bool Send(byte[] msg);
}
