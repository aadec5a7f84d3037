namespace Orvex.Game.Net;

/// <summary>Statistics events about relay link failures, reported to the host.</summary>
public interface INetStatistics
{
    void OnConnectFailed(string host, int port, Exception? error);

    void OnReConnectFailed(string host, int port, Exception? error);

    void OnRelayReadFailed(string host, int port, Exception? error);

    void OnUDPConnectFailed(string host, int port, Exception? error);

    void OnUDPReConnectFailed(string host, int port, Exception? error);
}
