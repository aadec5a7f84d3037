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
