using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>The user's matching group as the match-server bind reply gives it.</summary>
public sealed class MSGroupUser
{
    public int game_mode { get; set; }
    public int mode_version { get; set; }
    public int group_id { get; set; }
    public string? owner_uid { get; set; }

    /// <summary>The group's member ids; null without a group or when the group lists no member.</summary>
    public List<string>? uid_list { get; set; }
    public int[]? ring_list { get; set; }

    /// <summary>
    /// Copies a group record (taking over its lists). An absent group gives zeros and no lists; a group that
    /// lists no member gives no member list either, so a lobby that only counts members when a list came
    /// keeps its count.
    /// </summary>
    public static MSGroupUser Create(groupUser? group)
    {
        if (group is null)
        {
            return new MSGroupUser();
        }
        return new MSGroupUser
        {
            game_mode = group.GameMode,
            mode_version = group.ModeVersion,
            group_id = group.GroupId,
            owner_uid = group.Owner,
            uid_list = group.UidLists.Count > 0 ? group.UidLists : null,
            ring_list = group.RingLists,
        };
    }
}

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

/// <summary>The result of "rs_match": group id, estimated wait in whole seconds and the room's player count.</summary>
public readonly record struct RqMatchResult(int groupId, int estimate, int matchNum)
{
    public static RqMatchResult FromProto(RsMatch reply) => new(reply.GroupId, reply.EstimateSeconds, reply.NeedNum);
}

/// <summary>The argument of "push_command": a server command number and its text payload.</summary>
public readonly record struct EventPushCommand(int command, string payload)
{
    public static EventPushCommand FromProto(puapiCommand push) => new(push.Command, push.Payload);
}
