using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>The match-server bind result: the match record, the user's state and the group snapshot.</summary>
public sealed class MSBindInfo
{
    public MatchInfo MatchInfo { get; set; }
    public int State { get; set; }
    public MSGroupUser GroupUser { get; set; } = new();

    /// <summary>The bind result of a reply: its match record converted, its state (0 when absent) and its group.</summary>
    public static MSBindInfo FromProto(rsbindMatch reply) => new()
    {
        MatchInfo = MatchInfo.CreateByProto(reply.MatchInfo),
        State = reply.State,
        GroupUser = MSGroupUser.Create(reply.GroupUser),
    };

    /// <summary>Whether the lobby takes the group as created: a group id above 0.</summary>
    public bool GroupCreated => GroupUser.group_id > 0;
}
