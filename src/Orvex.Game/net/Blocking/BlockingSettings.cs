using System.Net;
using System.Net.Sockets;

namespace Orvex.Game.Net.Blocking;

/// <summary>Settings of the blocking stack (the classic values by default).</summary>
public sealed class BlockingSettings
{
    public static BlockingSettings Default { get; } = new();

    /// <summary>A read that finds no data for this long fails and the link reconnects.</summary>
    public int ReadTimeoutMs { get; init; } = 5000;

    /// <summary>A connect attempt to one address gives up after this long.</summary>
    public int ConnectTimeoutMs { get; init; } = 5000;

    /// <summary>Pause after a failed TCP attempt; it doubles with each further failure in a row.</summary>
    public int TcpReconnectDelayMs { get; init; } = 1000;

    /// <summary>The longest pause between TCP attempts.</summary>
    public int TcpMaxReconnectDelayMs { get; init; } = 30_000;

    /// <summary>
    /// Failed TCP attempts in a row (failed connects, and links that failed before delivering a frame, such as a
    /// peer answering with a bad length) after which the link gives up and reports the failure; 0: no bound.
    /// </summary>
    public int TcpMaxFailedAttempts { get; init; } = 8;

    /// <summary>The pause before the next TCP attempt after <paramref name="failed"/> failures in a row.</summary>
    internal int TcpDelayAfter(int failed)
    {
        if (failed <= 0)
        {
            return 0;
        }
        long delay = (long)TcpReconnectDelayMs << Math.Min(failed - 1, 20);
        return (int)Math.Min(delay, Math.Max(TcpReconnectDelayMs, TcpMaxReconnectDelayMs));
    }

    /// <summary>Pause between failed UDP connection attempts.</summary>
    public int UdpReconnectDelayMs { get; init; } = 1500;

    /// <summary>The largest announced frame length accepted; a larger one fails the read and reconnects.</summary>
    public int MaxFrameLength { get; init; } = SocketOptions.DefaultMaxFrameLength;

    /// <summary>The most frames waiting to be sent on one socket.</summary>
    public int MaxSendQueue { get; init; } = SocketOptions.DefaultMaxSendQueue;

    internal static IPAddress[] Resolve(string host) =>
        IPAddress.TryParse(host, out IPAddress? literal) ? [literal] : Dns.GetHostAddresses(host);

    internal static void ConnectWithTimeout(Socket socket, EndPoint endPoint, int timeoutMs)
    {
        using var cts = new CancellationTokenSource(timeoutMs);
        try
        {
            socket.ConnectAsync(endPoint, cts.Token).AsTask().GetAwaiter().GetResult();
        }
        catch (OperationCanceledException)
        {
            throw new SocketException((int)SocketError.TimedOut);
        }
    }
}
