// Records of schema/match_result.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>"pu_match" (message id 29).</summary>
[ProtoContract(Name = "pu_match")]
public sealed partial class PuMatch : ProtoRecord
{
    /// <summary>
    /// Null in a new record although the contract requires it, so set it before sending. In
    /// rsbindMatch the same record is optional.
    /// </summary>
    [ProtoMember(1, Name = "match_info", IsRequired = true)]
    public matchInfo? MatchInfo { get; set; }
}

/// <summary>Nested record "matchInfo".</summary>
[ProtoContract(Name = "matchInfo")]
public sealed partial class matchInfo : ProtoRecord
{
    [ProtoMember(1, Name = "host", IsRequired = true)]
    public string? Host { get; set; }

    [ProtoMember(2, Name = "tcp_port", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int TcpPort { get; set; }

    [ProtoMember(3, Name = "udp_port", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int UdpPort { get; set; }

    [ProtoMember(4, Name = "rid", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Rid { get; set; }

    /// <summary>
    /// ZigZag covers the whole int range, with the extremes taking five bytes: int.MinValue is sent
    /// as 4294967295.
    /// </summary>
    [ProtoMember(5, Name = "seed", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Seed { get; set; }

    /// <summary>
    /// Entries are written one by one in list order under field 6. ActualAttributeLists holds the
    /// same record type under field 25, and on the wire only the number keeps the two apart.
    /// </summary>
    [ProtoMember(6, Name = "user_attribute_list")]
    public List<userAttribute> UserAttributeLists { get; } = new();

    [ProtoMember(7, Name = "max_player_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int MaxPlayerCount { get; set; }

    [ProtoMember(8, Name = "time_limit", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int TimeLimit { get; set; }

    /// <summary>
    /// Sent as sint64; copying it into an int could lose the upper half.
    /// </summary>
    [ProtoMember(9, Name = "match_time", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public long MatchTime { get; set; }

    /// <summary>
    /// The property keeps a reference to the assigned array, so changing its bytes afterwards
    /// changes what a later serialization writes. It is sent as a length followed by the raw bytes.
    /// </summary>
    [Sensitive]
    [ProtoMember(10, Name = "relay_sign", IsRequired = true)]
    public byte[]? RelaySign { get; set; }

    /// <summary>
    /// The single values before this one are required; from here on they are nullable fields with
    /// presence methods. A message from a sender that omits them can still be read, and the
    /// properties then return 0 or false.
    /// </summary>
    private int? _num;
    [ProtoMember(11, Name = "num", DataFormat = DataFormat.ZigZag)]
    public int Num { get => _num.GetValueOrDefault(); set => _num = value; }
    /// <summary>
    /// True once Num has been assigned, even with 0, which makes protobuf-net write that 0; false
    /// again after ResetNum.
    /// </summary>
    public bool ShouldSerializeNum() => _num.HasValue;
    public void ResetNum() => _num = null;

    private int? _gameMode;
    [ProtoMember(12, Name = "game_mode", DataFormat = DataFormat.ZigZag)]
    public int GameMode { get => _gameMode.GetValueOrDefault(); set => _gameMode = value; }
    public bool ShouldSerializeGameMode() => _gameMode.HasValue;
    public void ResetGameMode() => _gameMode = null;

    private int? _matchType;
    [ProtoMember(13, Name = "match_type", DataFormat = DataFormat.ZigZag)]
    public int MatchType { get => _matchType.GetValueOrDefault(); set => _matchType = value; }
    public bool ShouldSerializeMatchType() => _matchType.HasValue;
    public void ResetMatchType() => _matchType = null;

    private int? _teamId;
    [ProtoMember(14, Name = "team_id", DataFormat = DataFormat.ZigZag)]
    public int TeamId { get => _teamId.GetValueOrDefault(); set => _teamId = value; }
    public bool ShouldSerializeTeamId() => _teamId.HasValue;
    public void ResetTeamId() => _teamId = null;

    /// <summary>
    /// Unlike the record lists of this class, the array starts as null and can be replaced, so
    /// check for null before looping over it. ZigZag applies to each element: 1 and 2 are sent as 2
    /// and 4.
    /// </summary>
    [ProtoMember(15, Name = "team_id_list", DataFormat = DataFormat.ZigZag)]
    public int[]? TeamIdLists { get; set; }

    /// <summary>
    /// Independent of TeamIdLists: either array can be null while the other is set, and this record
    /// does not tie their lengths together.
    /// </summary>
    [ProtoMember(16, Name = "team_skin_id_list", DataFormat = DataFormat.ZigZag)]
    public int[]? TeamSkinIdLists { get; set; }

    private int? _gameConfigVersion;
    [ProtoMember(17, Name = "game_config_version", DataFormat = DataFormat.ZigZag)]
    public int GameConfigVersion { get => _gameConfigVersion.GetValueOrDefault(); set => _gameConfigVersion = value; }
    public bool ShouldSerializeGameConfigVersion() => _gameConfigVersion.HasValue;
    public void ResetGameConfigVersion() => _gameConfigVersion = null;

    /// <summary>
    /// With no setter, the list is refilled through Clear and Add instead of being assigned. It is
    /// never null, so a loop needs no check.
    /// </summary>
    [ProtoMember(18, Name = "clan_info_list")]
    public List<clanInfo> ClanInfoLists { get; } = new();

    private int? _robCoinLevel;
    [ProtoMember(19, Name = "rob_coin_level", DataFormat = DataFormat.ZigZag)]
    public int RobCoinLevel { get => _robCoinLevel.GetValueOrDefault(); set => _robCoinLevel = value; }
    public bool ShouldSerializeRobCoinLevel() => _robCoinLevel.HasValue;
    public void ResetRobCoinLevel() => _robCoinLevel = null;

    /// <summary>
    /// Three states: null for not sent, false, and true. Malicious returns false for the first two,
    /// and only ShouldSerializeMalicious separates them.
    /// </summary>
    private bool? _malicious;
    /// <summary>
    /// A bool is sent as 0 or 1 without ZigZag. An explicit false still costs three bytes: the key,
    /// 20 * 8 = 160, takes two and the value one.
    /// </summary>
    [ProtoMember(20, Name = "malicious")]
    public bool Malicious { get => _malicious.GetValueOrDefault(); set => _malicious = value; }
    public bool ShouldSerializeMalicious() => _malicious.HasValue;
    public void ResetMalicious() => _malicious = null;

    private bool? _isRobCoinAi;
    [ProtoMember(21, Name = "is_rob_coin_ai")]
    public bool IsRobCoinAi { get => _isRobCoinAi.GetValueOrDefault(); set => _isRobCoinAi = value; }
    public bool ShouldSerializeIsRobCoinAi() => _isRobCoinAi.HasValue;
    public void ResetIsRobCoinAi() => _isRobCoinAi = null;

    private int? _raceRound;
    [ProtoMember(22, Name = "race_round", DataFormat = DataFormat.ZigZag)]
    public int RaceRound { get => _raceRound.GetValueOrDefault(); set => _raceRound = value; }
    public bool ShouldSerializeRaceRound() => _raceRound.HasValue;
    public void ResetRaceRound() => _raceRound = null;

    /// <summary>
    /// Reading a message into a record that already has entries appends to them, so use a new
    /// record for each message unless merging is wanted.
    /// </summary>
    [ProtoMember(23, Name = "rg_info_list")]
    public List<raceGroupInfo> RgInfoLists { get; } = new();

    private int? _modeVersion;
    [ProtoMember(24, Name = "mode_version", DataFormat = DataFormat.ZigZag)]
    public int ModeVersion { get => _modeVersion.GetValueOrDefault(); set => _modeVersion = value; }
    public bool ShouldSerializeModeVersion() => _modeVersion.HasValue;
    public void ResetModeVersion() => _modeVersion = null;

    [ProtoMember(25, Name = "actual_attribute_list")]
    public List<userAttribute> ActualAttributeLists { get; } = new();

    private bool? _accelerate;
    [ProtoMember(26, Name = "accelerate")]
    public bool Accelerate { get => _accelerate.GetValueOrDefault(); set => _accelerate = value; }
    public bool ShouldSerializeAccelerate() => _accelerate.HasValue;
    public void ResetAccelerate() => _accelerate = null;

    private bool? _isSummit;
    [ProtoMember(27, Name = "is_summit")]
    public bool IsSummit { get => _isSummit.GetValueOrDefault(); set => _isSummit = value; }
    /// <summary>
    /// Tells whether IsSummit was assigned, not what it holds: after IsSummit = false this returns
    /// true.
    /// </summary>
    public bool ShouldSerializeIsSummit() => _isSummit.HasValue;
    public void ResetIsSummit() => _isSummit = null;

    private int? _aiGameType;
    [ProtoMember(28, Name = "ai_game_type", DataFormat = DataFormat.ZigZag)]
    public int AiGameType { get => _aiGameType.GetValueOrDefault(); set => _aiGameType = value; }
    public bool ShouldSerializeAiGameType() => _aiGameType.HasValue;
    public void ResetAiGameType() => _aiGameType = null;

    private int? _roomType;
    [ProtoMember(29, Name = "room_type", DataFormat = DataFormat.ZigZag)]
    public int RoomType { get => _roomType.GetValueOrDefault(); set => _roomType = value; }
    public bool ShouldSerializeRoomType() => _roomType.HasValue;
    public void ResetRoomType() => _roomType = null;

    private int? _teamVoice;
    /// <summary>
    /// The highest field number in this record. A new member needs an unused number, because a peer
    /// that knows a reused one would decode the value as the old field.
    /// </summary>
    [ProtoMember(30, Name = "team_voice", DataFormat = DataFormat.ZigZag)]
    public int TeamVoice { get => _teamVoice.GetValueOrDefault(); set => _teamVoice = value; }
    public bool ShouldSerializeTeamVoice() => _teamVoice.HasValue;
    /// <summary>
    /// Afterwards TeamVoice reads 0, just as after assigning 0, but the field is no longer written.
    /// </summary>
    public void ResetTeamVoice() => _teamVoice = null;
}

/// <summary>Nested record "clanInfo".</summary>
[ProtoContract(Name = "clanInfo")]
public sealed partial class clanInfo : ProtoRecord
{
    [ProtoMember(1, Name = "clan_id", IsRequired = true)]
    public string? ClanId { get; set; }

    [ProtoMember(2, Name = "name", IsRequired = true)]
    public string? Name { get; set; }

    [ProtoMember(3, Name = "logo", IsRequired = true)]
    public string? Logo { get; set; }

    /// <summary>
    /// Required, while the team_id of matchInfo itself is optional and has field number 14.
    /// </summary>
    [ProtoMember(4, Name = "team_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int TeamId { get; set; }

    [ProtoMember(5, Name = "total_cup", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int TotalCup { get; set; }

    [ProtoMember(6, Name = "logo_frame_index", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int LogoFrameIndex { get; set; }

    /// <summary>
    /// An absent reward reads as 0 through RewardId, so ask ShouldSerializeRewardId before taking 0
    /// as a sent id.
    /// </summary>
    private int? _rewardId;
    [ProtoMember(7, Name = "reward_id", DataFormat = DataFormat.ZigZag)]
    public int RewardId { get => _rewardId.GetValueOrDefault(); set => _rewardId = value; }
    public bool ShouldSerializeRewardId() => _rewardId.HasValue;
    public void ResetRewardId() => _rewardId = null;

    private int? _historyCup;
    [ProtoMember(8, Name = "history_cup", DataFormat = DataFormat.ZigZag)]
    public int HistoryCup { get => _historyCup.GetValueOrDefault(); set => _historyCup = value; }
    /// <summary>
    /// Tied to HistoryCup by name only. If one is renamed without the other, the code still
    /// compiles, but protobuf-net no longer calls this method and an assigned 0 is left out as a
    /// default.
    /// </summary>
    public bool ShouldSerializeHistoryCup() => _historyCup.HasValue;
    public void ResetHistoryCup() => _historyCup = null;
}

#pragma warning restore IDE1006
