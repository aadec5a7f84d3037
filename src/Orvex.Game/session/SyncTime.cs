using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>A clock-sync result: the echoed client time and the server's time, milliseconds since 1970.</summary>
public readonly record struct SyncTime(long clientTime, long serverTime)
{
    public static SyncTime FromProto(rssyncTime reply) => new(reply.ClientTime, reply.ServerTime);
}
