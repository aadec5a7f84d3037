using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.WebApi;

namespace Orvex.Game.Session;

/// <summary>The three ways a request leaves the client.</summary>
public interface ISessionRoutes
{
    /// <summary>The match-server channel, through the host application.</summary>
    void SendMatch(ProtoRecord msg);

    void SendRelayTcp(ProtoRecord msg);

    void SendRelayUdp(ProtoRecord msg);
}
