using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>
/// The match description: a value copied whole wherever it travels, made from the battle-room record of
/// the match push or of the match-server bind reply.
/// </summary>
public struct MatchInfo
{
    public string? host;
    public int tcp_port;
    public int udp_port;
    public int rid;
    public int seed;
    public int max_player_count;
    public int time_limit;
    public byte[]? relay_sign;
    public long match_time;
    public bool malicious;
    public int num;
    public int game_mode;
    public int match_type;
    public int game_config_version;
    public int rob_coin_level;
    public bool isRobcoinAI;
    public int mode_version;
    public int room_type;
    public int team_id;
    public int[]? teamIdLists;
    public GamerInfo[]? GamerInfos;
    public GamerInfo[]? DisGamerInfos;
    public int team_voice;

    /// <summary>
    /// The description of a received room record: absent optional fields give 0 or false, the player lists
    /// become new arrays of player records in list order; all zero and null for no record.
    /// </summary>
    public static MatchInfo CreateByProto(matchInfo? proto)
    {
        if (proto is null)
        {
            return default;
        }
        return new MatchInfo
        {
            host = proto.Host,
            tcp_port = proto.TcpPort,
            udp_port = proto.UdpPort,
            rid = proto.Rid,
            seed = proto.Seed,
            max_player_count = proto.MaxPlayerCount,
            time_limit = proto.TimeLimit,
            relay_sign = proto.RelaySign,
            match_time = proto.MatchTime,
            malicious = proto.Malicious,
            num = proto.Num,
            game_mode = proto.GameMode,
            match_type = proto.MatchType,
            game_config_version = proto.GameConfigVersion,
            rob_coin_level = proto.RobCoinLevel,
            isRobcoinAI = proto.IsRobCoinAi,
            mode_version = proto.ModeVersion,
            room_type = proto.RoomType,
            team_id = proto.TeamId,
            teamIdLists = proto.TeamIdLists,
            GamerInfos = proto.UserAttributeLists.Select(GamerInfo.parseFromUA).ToArray(),
            DisGamerInfos = proto.ActualAttributeLists.Select(GamerInfo.parseFromUA).ToArray(),
            team_voice = proto.TeamVoice,
        };
    }

    /// <summary>The text form for logs; the relay's signature is masked.</summary>
    public override readonly string ToString() =>
        "MatchInfo{host: " + host + " tcp_port: " + tcp_port + " udp_port: " + udp_port + " rid: " + rid + " seed: " + seed +
        " max_player_count: " + max_player_count + " time_limit: " + time_limit + " relay_sign: " + ProtoText.Mask +
        " num: " + num + " game_mode: " + game_mode + " match_type: " + match_type + " players: " + (GamerInfos?.Length ?? 0) + "}";
}
