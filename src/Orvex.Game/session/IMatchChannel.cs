using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>The host application's connection to the match server, as the session uses it.</summary>
public interface IMatchChannel
{
    /// <summary>Hands one framed request (length word, id, body) to the host.</summary>
    void SendNativeTcp(byte[] frame);

    /// <summary>Stops the host's match connection.</summary>
    void StopConnect();

    /// <summary>Tells the host which match-server port to use.</summary>
    void SwitchPort(int port);
}
