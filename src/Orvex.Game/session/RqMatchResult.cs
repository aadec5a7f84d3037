using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>The result of "rs_match": group id, estimated wait in whole seconds and the room's player count.</summary>
public readonly record struct RqMatchResult(int groupId, int estimate, int matchNum)
{
    public static RqMatchResult FromProto(RsMatch reply) => new(reply.GroupId, reply.EstimateSeconds, reply.NeedNum);
}
