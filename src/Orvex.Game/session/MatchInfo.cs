using System.Text.Json;
using System.Text.Json.Nodes;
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

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>
    /// The description of a match the host hands over as JSON. Null or empty text gives an empty description. Every
    /// key must be there with a value of its type (integers for the numbers, one byte per number of "relay_sign", its
    /// low eight bits); a text that is not such an object is logged and gives null.
    /// </summary>
    public static MatchInfo? CreateByNative(string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            return default(MatchInfo);
        }
        try
        {
            using var doc = JsonDocument.Parse(json);
            JsonElement o = doc.RootElement;
            if (o.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException("not a JSON object");
            }
            var info = new MatchInfo
            {
                host = Text(o, "host"),
                tcp_port = Int(o, "tcp_port"),
                udp_port = Int(o, "udp_port"),
                seed = Int(o, "seed"),
                max_player_count = Int(o, "max_player_count"),
                rid = Int(o, "rid"),
                time_limit = Int(o, "time_limit"),
                match_time = Get(o, "match_time", JsonValueKind.Number).TryGetInt64(out long t) ? t : throw new FormatException("\"match_time\" is not an integer"),
                num = Int(o, "num"),
                game_mode = Int(o, "game_mode"),
                match_type = Int(o, "match_type"),
                game_config_version = Int(o, "game_config_version"),
                rob_coin_level = Int(o, "rob_coin_level"),
                mode_version = Int(o, "mode_version"),
                team_id = Int(o, "team_id"),
                room_type = Int(o, "room_type"),
                team_voice = Int(o, "team_voice"),
                malicious = Bool(o, "malicious"),
                isRobcoinAI = Bool(o, "isRobcoinAI"),
                teamIdLists = [.. Get(o, "teamIdArray", JsonValueKind.Array).EnumerateArray().Select(e => Int(e, "teamIdArray"))],
                GamerInfos = Gamers(o, "gamerInfos"),
                DisGamerInfos = Gamers(o, "playerDisInfo"),
                relay_sign = [.. Get(o, "relay_sign", JsonValueKind.Array).EnumerateArray().Select(e => unchecked((byte)Int(e, "relay_sign")))],
            };
            SessionRuntime.FileLog("MatchInfo", "recovery game_info = " + info);
            return info;
        }
        catch (Exception ex) when (ex is JsonException or FormatException or InvalidOperationException or NotSupportedException)
        {
            Foundation.Log.e("MatchInfo", "CreateByNative failed: " + ex.Message);
            return null;
        }
    }

    private static JsonElement Get(JsonElement o, string key, JsonValueKind kind) =>
        o.TryGetProperty(key, out JsonElement v) && v.ValueKind == kind ? v : throw new FormatException("\"" + key + "\" missing or not " + kind);

    private static int Int(JsonElement o, string key) =>
        (o.ValueKind == JsonValueKind.Number ? o : Get(o, key, JsonValueKind.Number)).TryGetInt32(out int v) ? v : throw new FormatException("\"" + key + "\" is not a 32-bit integer");

    private static string Text(JsonElement o, string key) => Get(o, key, JsonValueKind.String).GetString()!;

    private static bool Bool(JsonElement o, string key) =>
        o.TryGetProperty(key, out JsonElement v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw new FormatException("\"" + key + "\" missing or not a boolean");

    private static GamerInfo[] Gamers(JsonElement o, string key) =>
        [.. Get(o, key, JsonValueKind.Array).EnumerateArray().Select(e => e.Deserialize<GamerInfo>() ?? throw new FormatException("\"" + key + "\" holds a null player"))];

    /// <summary>The record as JSON for logs, with the relay's signature masked.</summary>
    public override readonly string ToString()
    {
        JsonObject node = JsonSerializer.SerializeToNode(this, Json)!.AsObject();
        node["relay_sign"] = ProtoText.Mask;
        return node.ToJsonString();
    }
}
