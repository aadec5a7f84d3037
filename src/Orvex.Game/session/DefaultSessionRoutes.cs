using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.WebApi;

namespace Orvex.Game.Session;

/// <summary>The routes of the running game: the host's match channel and the relay links.</summary>
public sealed class DefaultSessionRoutes : ISessionRoutes
{
    public static readonly DefaultSessionRoutes Instance = new();

    public void SendMatch(ProtoRecord msg) => MatchManager.SendMatchPack(msg);

    public void SendRelayTcp(ProtoRecord msg) => RelayManager.GetInstance().SendTcpPack(msg);

    public void SendRelayUdp(ProtoRecord msg) => RelayManager.GetInstance().SendUdpPack(msg);
}
