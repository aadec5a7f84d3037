// Records of schema/match_bind.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>"rq_bindMatch" (message id 1).</summary>
[ProtoContract(Name = "rq_bindMatch")]
public sealed partial class rqbindMatch : ProtoRecord
{
    /// <summary>
    /// Required in the contract, yet a new record holds null here, and protobuf-net does not reject
    /// a message that lacks the field. Fill it before sending and check it after reading.
    /// </summary>
    [ProtoMember(1, Name = "uid", IsRequired = true)]
    public string? Uid { get; set; }

    [Sensitive]
    [ProtoMember(2, Name = "sid", IsRequired = true)]
    public string? Sid { get; set; }

    /// <summary>
    /// Null means the field is absent, which differs from an explicit 0. Platform turns null into
    /// 0, so presence is kept here and read through ShouldSerializePlatform.
    /// </summary>
    private int? _platform;
    /// <summary>
    /// ZigZag makes this a sint32 on the wire, which keeps small negative numbers short: 0 is sent
    /// as 0, -1 as 1, 1 as 2. The format is part of the contract: a peer expecting a plain int32
    /// would read a sent 3 as 6.
    /// </summary>
    [ProtoMember(3, Name = "platform", DataFormat = DataFormat.ZigZag)]
    public int Platform { get => _platform.GetValueOrDefault(); set => _platform = value; }
    /// <summary>
    /// protobuf-net finds this method by its name, ShouldSerialize plus the property name, and
    /// writes the field only when it returns true. After Platform = 0 it returns true, so the 0 is
    /// sent.
    /// </summary>
    public bool ShouldSerializePlatform() => _platform.HasValue;
    /// <summary>
    /// Makes the field absent again, which assigning 0 cannot do.
    /// </summary>
    public void ResetPlatform() => _platform = null;

    private int? _gameVersion;
    [ProtoMember(4, Name = "game_version", DataFormat = DataFormat.ZigZag)]
    public int GameVersion { get => _gameVersion.GetValueOrDefault(); set => _gameVersion = value; }
    public bool ShouldSerializeGameVersion() => _gameVersion.HasValue;
    public void ResetGameVersion() => _gameVersion = null;

    private int? _teamVersion;
    [ProtoMember(5, Name = "team_version", DataFormat = DataFormat.ZigZag)]
    public int TeamVersion { get => _teamVersion.GetValueOrDefault(); set => _teamVersion = value; }
    public bool ShouldSerializeTeamVersion() => _teamVersion.HasValue;
    public void ResetTeamVersion() => _teamVersion = null;

    /// <summary>
    /// Presence of a string is tracked by null alone, so assigning null through the property has
    /// the same effect as ResetClientVersion.
    /// </summary>
    private string? _clientVersion;
    /// <summary>
    /// No ZigZag here, as it applies to integers; text is sent as a length followed by UTF-8 bytes.
    /// </summary>
    [ProtoMember(6, Name = "client_version")]
    public string ClientVersion { get => _clientVersion ?? ""; set => _clientVersion = value; }
    public bool ShouldSerializeClientVersion() => _clientVersion is not null;
    public void ResetClientVersion() => _clientVersion = null;

    private int? _teamRankVersion;
    [ProtoMember(7, Name = "team_rank_version", DataFormat = DataFormat.ZigZag)]
    public int TeamRankVersion { get => _teamRankVersion.GetValueOrDefault(); set => _teamRankVersion = value; }
    public bool ShouldSerializeTeamRankVersion() => _teamRankVersion.HasValue;
    public void ResetTeamRankVersion() => _teamRankVersion = null;

    private int? _pid;
    /// <summary>
    /// Field 8 here, while rsbindMatch has its own pid as field 6. Field numbers count only within
    /// one record, so the two need not agree.
    /// </summary>
    [ProtoMember(8, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;

    private int? _clanVersion;
    [ProtoMember(9, Name = "clan_version", DataFormat = DataFormat.ZigZag)]
    public int ClanVersion { get => _clanVersion.GetValueOrDefault(); set => _clanVersion = value; }
    public bool ShouldSerializeClanVersion() => _clanVersion.HasValue;
    public void ResetClanVersion() => _clanVersion = null;

    private int? _robCoinVersion;
    [ProtoMember(10, Name = "rob_coin_version", DataFormat = DataFormat.ZigZag)]
    public int RobCoinVersion { get => _robCoinVersion.GetValueOrDefault(); set => _robCoinVersion = value; }
    public bool ShouldSerializeRobCoinVersion() => _robCoinVersion.HasValue;
    public void ResetRobCoinVersion() => _robCoinVersion = null;

    private string? _market;
    [ProtoMember(11, Name = "market")]
    public string Market { get => _market ?? ""; set => _market = value; }
    /// <summary>
    /// Tests the field and not the property, because Market replaces null with a string and would
    /// look set in every case.
    /// </summary>
    public bool ShouldSerializeMarket() => _market is not null;
    public void ResetMarket() => _market = null;

    private int? _grandBattleVersion;
    [ProtoMember(12, Name = "grand_battle_version", DataFormat = DataFormat.ZigZag)]
    public int GrandBattleVersion { get => _grandBattleVersion.GetValueOrDefault(); set => _grandBattleVersion = value; }
    public bool ShouldSerializeGrandBattleVersion() => _grandBattleVersion.HasValue;
    public void ResetGrandBattleVersion() => _grandBattleVersion = null;

    private int? _teamKillVersion;
    [ProtoMember(13, Name = "team_kill_version", DataFormat = DataFormat.ZigZag)]
    public int TeamKillVersion { get => _teamKillVersion.GetValueOrDefault(); set => _teamKillVersion = value; }
    public bool ShouldSerializeTeamKillVersion() => _teamKillVersion.HasValue;
    public void ResetTeamKillVersion() => _teamKillVersion = null;

    private int? _orvexTeamVersion;
    [ProtoMember(14, Name = "orvex_team_version", DataFormat = DataFormat.ZigZag)]
    public int OrvexTeamVersion { get => _orvexTeamVersion.GetValueOrDefault(); set => _orvexTeamVersion = value; }
    public bool ShouldSerializeOrvexTeamVersion() => _orvexTeamVersion.HasValue;
    public void ResetOrvexTeamVersion() => _orvexTeamVersion = null;

    private int? _orvexKillVersion;
    [ProtoMember(15, Name = "orvex_kill_version", DataFormat = DataFormat.ZigZag)]
    public int OrvexKillVersion { get => _orvexKillVersion.GetValueOrDefault(); set => _orvexKillVersion = value; }
    public bool ShouldSerializeOrvexKillVersion() => _orvexKillVersion.HasValue;
    public void ResetOrvexKillVersion() => _orvexKillVersion = null;

    private int? _historyMaxStar;
    /// <summary>
    /// From field 16 on, the key before the value takes two bytes: 16 * 8 = 128 no longer fits the
    /// seven bits of one varint byte, while field 15 gives 120 and does.
    /// </summary>
    [ProtoMember(16, Name = "history_max_star", DataFormat = DataFormat.ZigZag)]
    public int HistoryMaxStar { get => _historyMaxStar.GetValueOrDefault(); set => _historyMaxStar = value; }
    public bool ShouldSerializeHistoryMaxStar() => _historyMaxStar.HasValue;
    public void ResetHistoryMaxStar() => _historyMaxStar = null;
}

/// <summary>"rs_bindMatch" (message id 2).</summary>
[ProtoContract(Name = "rs_bindMatch")]
public sealed partial class rsbindMatch : ProtoRecord
{
    /// <summary>
    /// IsRequired makes protobuf-net write a 0 too. Without it, and with no ShouldSerialize method,
    /// 0 would count as the default and be left out.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    private int? _state;
    [ProtoMember(2, Name = "state", DataFormat = DataFormat.ZigZag)]
    public int State { get => _state.GetValueOrDefault(); set => _state = value; }
    public bool ShouldSerializeState() => _state.HasValue;
    public void ResetState() => _state = null;

    /// <summary>
    /// A nested record needs no presence methods: null itself means absent and is not written.
    /// </summary>
    [ProtoMember(3, Name = "group_user")]
    public groupUser? GroupUser { get; set; }

    /// <summary>
    /// The same record that PuMatch carries, but optional here, so a reply can come without it. A
    /// change to matchInfo affects both messages.
    /// </summary>
    [ProtoMember(4, Name = "match_info")]
    public matchInfo? MatchInfo { get; set; }

    private string? _desc;
    [ProtoMember(5, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    private int? _pid;
    [ProtoMember(6, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;

    /// <summary>
    /// Holds at most one robCoinUser, whereas pumatchRobCoin sends a list of them.
    /// </summary>
    [ProtoMember(7, Name = "rob_coin_user")]
    public robCoinUser? RobCoinUser { get; set; }

    [ProtoMember(8, Name = "wedding_state")]
    public weddingState? WeddingState { get; set; }

    [ProtoMember(9, Name = "race_state")]
    public raceState? RaceState { get; set; }
}

#pragma warning restore IDE1006
