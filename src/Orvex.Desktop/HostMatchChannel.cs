using Orvex.Game.Foundation;
using Orvex.Game.Host;
using Orvex.Game.Session;

namespace Orvex.Desktop;

/// <summary>The session's match-server channel over the host's command channel: the host owns the connection.</summary>
public sealed class HostMatchChannel : IMatchChannel
{
    public void SendNativeTcp(byte[] frame) => PlatformUtil.SendNativeTcp(frame);

    /// <summary>The desktop host keeps its match connection for the life of the program; nothing to stop here.</summary>
    public void StopConnect() => Log.i("MatchManager", "match flags reset; the host keeps its connection");

    /// <summary>The desktop host connects to the server its settings name, so a port switch is only noted.</summary>
    public void SwitchPort(int port) => Log.i("MatchManager", "match port setting " + port + "; the host's settings name the server");
}
