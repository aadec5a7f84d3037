namespace Orvex.Game.Protocol;

public sealed partial class rqbindRelay
{
    /// <summary>
    /// The player's slot for the bind: the match's own slot, or when that is 0 the 1-based position of
    /// <paramref name="uid"/> among the room's players (first match), or 0 when it is not among them or is empty.
    /// </summary>
    public static int ResolveSlot(int selfNum, string? uid, IReadOnlyList<string?> roomUids)
    {
        if (selfNum != 0)
        {
            return selfNum;
        }
        if (string.IsNullOrEmpty(uid))
        {
            return 0;
        }
        for (var i = 0; i < roomUids.Count; i++)
        {
            if (string.Equals(roomUids[i], uid, StringComparison.Ordinal))
            {
                return i + 1;
            }
        }
        return 0;
    }
}

public sealed partial class rqsyncTime
{
    /// <summary>A clock-sync request; <paramref name="clientTime"/> is the local clock in milliseconds since 1970.</summary>
    public static rqsyncTime Create(int playerUid, int playerSid, long clientTime, int pid) => new()
    {
        PlayerUid = playerUid,
        PlayerSid = playerSid,
        ClientTime = clientTime,
        Pid = pid,
    };
}

public sealed partial class rqexitGame
{
    /// <summary>Leaving a battle (escape or team).</summary>
    public const int TypeLeaveBattle = 0;

    /// <summary>The escape lobby's exit and the developer match panel.</summary>
    public const int TypeLeaveLobby = 1;

    /// <summary>An exit record with its type always present and no pid.</summary>
    public static rqexitGame Create(int type) => new() { Type = type };
}
