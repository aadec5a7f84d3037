/*
 * Passes relay link failures on to the static GameStatusLog methods, with host, port and error
 * unchanged. It keeps no state of its own, so the one shared Instance can serve callers that
 * expect an INetStatistics and should not know the log class.
 */
namespace Orvex.Game.Net;

/// <summary>The relay failure statistics reported to the host.</summary>
public sealed class GameStatusStatistics : INetStatistics
{
    public static readonly GameStatusStatistics Instance = new();

    public void OnConnectFailed(string host, int port, Exception? error) => GameStatusLog.onConnectFailed(host, port, error);

    public void OnReConnectFailed(string host, int port, Exception? error) => GameStatusLog.onReConnectFailed(host, port, error);

    public void OnRelayReadFailed(string host, int port, Exception? error) => GameStatusLog.onRelayReadFailed(host, port, error);

    public void OnUDPConnectFailed(string host, int port, Exception? error) => GameStatusLog.onUDPConnectFailed(host, port, error);

    public void OnUDPReConnectFailed(string host, int port, Exception? error) => GameStatusLog.onUDPReConnectFailed(host, port, error);
}
