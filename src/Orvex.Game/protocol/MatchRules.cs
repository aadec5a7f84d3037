namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // message class names are the wire contract names

public sealed partial class rqbindMatch
{
    /// <summary>
    /// The bind to the match server, or null when the user id or the session id is null or empty (no bind is sent then).
    /// The game, team, team-kill versions and the star history stay absent.
    /// </summary>
    public static rqbindMatch? TryCreate(string? uid, string? sid, int pid, int platform, string clientVersion, string market, int escVersion)
    {
        if (string.IsNullOrEmpty(uid) || string.IsNullOrEmpty(sid))
        {
            return null;
        }
        return new rqbindMatch
        {
            Pid = pid,
            Uid = uid,
            Sid = sid,
            ClanVersion = BindMatchVersions.Clan,
            TeamRankVersion = BindMatchVersions.TeamRank,
            RobCoinVersion = BindMatchVersions.RobCoin,
            OrvexTeamVersion = BindMatchVersions.OrvexTeamMelee,
            Platform = platform,
            ClientVersion = clientVersion,
            GrandBattleVersion = escVersion,
            OrvexKillVersion = BindMatchVersions.OrvexKillTeam,
            Market = market,
        };
    }
}

public sealed partial class rsbindMatch
{
    /// <summary>The user's group is waiting in the matching queue.</summary>
    public const int StateMatching = 4;

    /// <summary>The user is still in a running battle.</summary>
    public const int StateInBattle = 5;

    /// <summary>The answer that makes the match session switch its match port.</summary>
    public const int CodeSwitchPort = 500;
}

public sealed partial class RqMatch
{
    public const int GameModeEscape = 11;

    /// <summary>
    /// A match request: the group id only when 1 or more; in the escape mode the user's standing, with the
    /// low 32 bits of the 64-bit season points.
    /// </summary>
    public static RqMatch Create(int groupId, int gameMode, int pid, long escapePoints, int escapeLevel)
    {
        var message = new RqMatch { Pid = pid, GameMode = gameMode };
        if (groupId >= 1)
        {
            message.GroupId = groupId;
        }
        if (gameMode == GameModeEscape)
        {
            message.Escape = new Escape { MatchLevel = escapeLevel, SeasonPoints = unchecked((int)escapePoints) };
        }
        return message;
    }
}

public sealed partial class RsMatch
{
    /// <summary>The estimated wait in whole seconds: milliseconds in single precision / 1000, rounded up.</summary>
    public int EstimateSeconds => (int)MathF.Ceiling(Estimate / 1000f);
}

public sealed partial class rqcancelMatch
{
    /// <summary>A cancel request: group id and gathered-user count each only when 1 or more.</summary>
    public static rqcancelMatch Create(int groupId, int roomMember, int pid)
    {
        var message = new rqcancelMatch { Pid = pid };
        if (groupId >= 1)
        {
            message.GroupId = groupId;
        }
        if (roomMember >= 1)
        {
            message.RoomMember = roomMember;
        }
        return message;
    }
}

public sealed partial class rquploadAttribute
{
    /// <summary>The attribute upload before matching: never a pid; kill effect, points (low 32 bits) and level always present.</summary>
    public static rquploadAttribute Create(int skinId, int killEffect, string nickname, long accPoint, int ratedLevel) => new()
    {
        SkinId = skinId,
        KillEffect = killEffect,
        Nickname = nickname,
        AccPoint = unchecked((int)accPoint),
        RatedLevel = ratedLevel,
    };
}

public sealed partial class rqreportSingleGameState
{
    /// <summary>A presence report without a pid.</summary>
    public static rqreportSingleGameState Create(int state, int gameMode = GameOnlineStateCode.Game_Mode_Orvex) =>
        new() { GameMode = gameMode, State = state };
}

public sealed partial class rqreportRoomState
{
    public const int StateLocked = 1;
    public const int StateUnlocked = 2;

    /// <summary>A room-state report of the turn that changed the lock state, without a pid.</summary>
    public static rqreportRoomState Create(int state, int actionNo) => new() { State = state, actionNo = actionNo };
}

public sealed partial class rqreportSingleScores
{
    /// <summary>An escape score report: the battle-end flag is always present; no pid.</summary>
    public static rqreportSingleScores Create(int actionNo, bool gameOver) => new() { ActionNo = actionNo, GameOver = gameOver };
}

public sealed partial class rqreportScore
{
    /// <summary>A team score report of the end turn; the seat lists are filled by the team rules; no pid.</summary>
    public static rqreportScore Create(int endTurn) => new() { ActionNo = endTurn };
}
