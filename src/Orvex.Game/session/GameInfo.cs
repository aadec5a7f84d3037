using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>
/// The match and battle record of the session: filled from the match description, the relay bind and the
/// relay's start information. Only what those conversions write is here.
/// </summary>
public sealed class GameInfo : IBattleRecord
{
    public const int MATCH_TYPE_JOIN = 2;

    /// <summary>The relay's ids of this player, 0 until a relay bind sets them. The session id is never logged.</summary>
    public int player_uid { get; set; }
    public int player_sid { get; set; }

    public int player_count { get; set; }
    public int seed { get; set; }

    /// <summary>Battle length in minutes.</summary>
    public int time_limit { get; set; }
    public int rid { get; set; }

    /// <summary>The battle's start on the server's clock, milliseconds since 1970.</summary>
    public long start_time
    {
        get => Interlocked.Read(ref _startTime);
        set => Interlocked.Exchange(ref _startTime, value);
    }

    // written by the start push on the delivering thread while the main thread may read it
    private long _startTime;

    /// <summary>Milliseconds per turn.</summary>
    public int turn_time { get; set; } = 50;
    public int render_delay { get; set; } = 2;
    public string relay_host { get; set; } = string.Empty;
    public int relay_tcp_port { get; set; }
    public int relay_udp_port { get; set; }
    public byte[]? relay_sign { get; set; }
    public int selfNum { get; set; }
    public long matchTime { get; set; }
    public int game_mode { get; set; }
    public int match_type { get; set; } = 1;
    public int game_config_version { get; set; } = 1;
    public bool malicious { get; set; }
    public bool isRobcoinAI { get; set; }
    public int mode_version { get; set; }
    public int team_id { get; set; }
    public int[]? teamIdLists { get; set; }
    public GamerInfo[] gamerInfos { get; set; } = [];

    IReadOnlyList<IBattlePlayer> IBattleRecord.players => gamerInfos;
    public GamerInfo[]? DisGamerInfos { get; set; }
    public int room_type { get; set; }
    public int team_voice { get; set; }

    /// <summary>The battle's end turn; 0 until computed from the time limit and the turn length.</summary>
    public int gameEndTurnNum { get; set; }

    /// <summary>A late join of a running battle.</summary>
    public bool IsJoin => match_type == MATCH_TYPE_JOIN;

    /// <summary>Team voice is open only when the current session's value is 1.</summary>
    public bool IsTeamVoiceOpen => GameStatus.gameInfo.team_voice == 1;

    /// <summary>
    /// Takes every member of the description but the rob-coin level. Turn time, start time and end turn
    /// are left for the relay's start information.
    /// </summary>
    public void initByMatchEvent(MatchInfo info)
    {
        Log.i("game_logic", "matchInfo old rid:" + rid + " new rid:" + info.rid);
        relay_host = info.host ?? string.Empty;
        relay_tcp_port = info.tcp_port;
        relay_udp_port = info.udp_port;
        rid = info.rid;
        seed = info.seed;
        player_count = info.max_player_count;
        time_limit = info.time_limit;
        relay_sign = info.relay_sign;
        matchTime = info.match_time;
        malicious = info.malicious;
        selfNum = info.num;
        game_mode = info.game_mode;
        match_type = info.match_type;
        game_config_version = info.game_config_version;
        isRobcoinAI = info.isRobcoinAI;
        mode_version = info.mode_version;
        room_type = info.room_type;
        team_id = info.team_id;
        teamIdLists = info.teamIdLists;
        gamerInfos = info.GamerInfos ?? [];
        DisGamerInfos = info.DisGamerInfos;
        team_voice = info.team_voice;
        Log.i("999", "GameInfo initByMatchinfo, time_limit=" + time_limit + " selfNum=" + selfNum + " match_type=" + match_type);
    }

    /// <summary>
    /// Applies the relay's start information: the start time only when above 0, the render delay always, and
    /// the turn time when above 0, which also sets the end turn to time limit × 60000 / turn time.
    /// A start record without a usable turn time keeps the current one, so no turn conversion divides by zero.
    /// </summary>
    public void initByStartEvent(StartInfo start)
    {
        if (start.StartTime > 0)
        {
            start_time = start.StartTime;
        }
        render_delay = start.RenderDelay;
        if (start.TurnTime > 0)
        {
            turn_time = start.TurnTime;
            gameEndTurnNum = StartInfo.GameEndTurn(time_limit, turn_time);
        }
        Log.i("999", "initByStartEvent time_limit=" + time_limit + " gameEndTurnNum=" + gameEndTurnNum);
    }

    /// <summary>A successful relay bind: the relay's ids of the player, then its start information.</summary>
    public void initByBindRelayEvent(RelayBindInfo bind)
    {
        player_uid = bind.PlayerUid;
        player_sid = bind.PlayerSid;
        initByStartEvent(bind.StartInfo);
    }

    /// <summary>The own slot for the logged-in user (<see cref="WebApi.UserInfo.Uid"/>).</summary>
    public int getSelfNum() => GetSelfNum(WebApi.UserInfo.Uid);

    /// <summary>The own slot: <see cref="selfNum"/>, or when 0 the 1-based position of <paramref name="uid"/> among the players, or 0.</summary>
    public int GetSelfNum(string? uid)
    {
        if (selfNum != 0)
        {
            return selfNum;
        }
        var players = gamerInfos;
        var uids = new string?[players.Length];
        for (var i = 0; i < players.Length; i++)
        {
            uids[i] = players[i].uid;
        }
        return rqbindRelay.ResolveSlot(selfNum, uid, uids);
    }

    /// <summary>The team type of a team id: its position in the team id list when 0, 1 or 2 (green, red, yellow); -1 otherwise.</summary>
    public int GetTeamTypeByTeamId(int teamId)
    {
        int position = teamIdLists is null ? -1 : Array.IndexOf(teamIdLists, teamId);
        return position is >= 0 and <= 2 ? position : -1;
    }

    /// <summary>The position of a team id in the team id list; 0 when the list is null or the id absent.</summary>
    public int GetIndexByTeamId(int teamId)
    {
        int position = teamIdLists is null ? -1 : Array.IndexOf(teamIdLists, teamId);
        return position < 0 ? 0 : position;
    }

    /// <summary>The team id at a team type's position; 0 when the list has no such position.</summary>
    public int GetTeamIdByTeamType(int teamType)
    {
        int index = GetTeamIndex(teamType);
        return teamIdLists is not null && index >= 0 && index < teamIdLists.Length ? teamIdLists[index] : 0;
    }

    /// <summary>The number of a team type.</summary>
    public static int GetTeamIndex(int teamType) => teamType;

    /// <summary>1 gives red (1), 2 yellow (2), any other index green (0).</summary>
    public static int GetTeamTypeByIndex(int index) => index is 1 or 2 ? index : 0;

    /// <summary>The default skins of the three teams, from the team rules, else 21, 4, 2.</summary>
    public static int[] GetTeamSkinIds() => Modes.Team.TeamLevelConfig.CurrentTeamConfig?.team_skin_ids ?? [21, 4, 2];

    /// <summary>The default skin of a team type 0 to 2; -1 for any other.</summary>
    public static int GetTeamSkinId(int teamType)
    {
        int[] skins = GetTeamSkinIds();
        return teamType >= 0 && teamType < skins.Length ? skins[teamType] : -1;
    }

    public static bool CheckIsDefaultTeamSkin(int skinId) => Array.IndexOf(GetTeamSkinIds(), skinId) >= 0;
}
