namespace Orvex.Game.Net;

/// <summary>Which connection a connection manager creates.</summary>
public enum SocketElement
{
    TCP = 0,
    UDP = 1,
}
