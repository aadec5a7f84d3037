namespace Orvex.Game.Host;

/// <summary>
/// The native host application as the game part calls it: its command service, its match-connection publisher and
/// its exception bridge. A member may throw; every call site in the game catches, writes it to the console and goes
/// on with an empty or default result.
/// </summary>
public interface IHostApp
{
    /// <summary>One host command (a JSON text); the immediate reply as UTF-8 bytes, null for an empty reply.</summary>
    byte[]? OnOrvexEvent(string command);

    /// <summary>Keeps the receiver and calls it once for every match-server packet, on a thread of the host's own.</summary>
    void RegisterOrvexTcp(ITcpReceiver receiver);

    /// <summary>Writes one framed match-server packet to the match connection that the host owns.</summary>
    void OnOrvexTcpSend(byte[] frame);

    /// <summary>Exception bridge: records a log line.</summary>
    void Log(string message);

    /// <summary>Exception bridge: records a key-value pair sent with later reports.</summary>
    void SetCustomKey(string key, string value);

    /// <summary>Exception bridge: tags later reports with the user id.</summary>
    void SetUserId(string identifier);

    /// <summary>Exception bridge: records one report with its stack frames as JSON.</summary>
    void LogException(string name, string message, string framesJson);
}

/// <summary>The game-side receiver of match-server packets that the host calls.</summary>
public interface ITcpReceiver
{
    /// <summary>One packet as the host received it, without the length word, in <see cref="TcpPacket.buffer"/>.</summary>
    void onTcpReceived(TcpPacket packet);
}

/// <summary>The host's packet object: the field "buffer" holds one packet (message id and body).</summary>
public sealed class TcpPacket
{
#pragma warning disable IDE1006 // the host's field name
    public byte[]? buffer;
#pragma warning restore IDE1006

    public TcpPacket(byte[]? buffer) => this.buffer = buffer;
}

/// <summary>The host application the game part runs in; none until the program installs one.</summary>
public static class HostApp
{
    private static IHostApp? _current;

    public static IHostApp? Current
    {
        get => Volatile.Read(ref _current);
        set => Volatile.Write(ref _current, value);
    }

    /// <summary>The installed host; throws when there is none, as a missing host class would.</summary>
    internal static IHostApp Required => Current ?? throw new InvalidOperationException("no host application installed");
}
