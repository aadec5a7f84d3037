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
