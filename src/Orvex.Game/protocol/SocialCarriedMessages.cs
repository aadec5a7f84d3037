// Records of schema/social_carried.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>Nested record "groupUser".</summary>
[ProtoContract(Name = "groupUser")]
public sealed partial class groupUser : ProtoRecord
{
    [ProtoMember(1, Name = "group_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int GroupId { get; set; }

    /// <summary>
    /// The type allows null because a new record starts that way, but the schema marks the field
    /// required and protobuf cannot encode null. Assign an owner before sending.
    /// </summary>
    [ProtoMember(2, Name = "owner", IsRequired = true)]
    public string? Owner { get; set; }

    /// <summary>
    /// There is no setter: callers add to the list, and protobuf-net appends what it reads to the
    /// same instance. Reading into a record that already holds uids would therefore keep the old
    /// ones in front of the new.
    /// </summary>
    [ProtoMember(3, Name = "uid_list")]
    public List<string> UidLists { get; } = new();

    /// <summary>
    /// Keeps an unset mode apart from mode 0, which GameMode alone cannot do because it reads 0 for
    /// both.
    /// </summary>
    private int? _gameMode;
    [ProtoMember(4, Name = "game_mode", DataFormat = DataFormat.ZigZag)]
    public int GameMode { get => _gameMode.GetValueOrDefault(); set => _gameMode = value; }
    /// <summary>
    /// protobuf-net calls this by its name pattern before writing game_mode. If it were gone, an
    /// explicitly set 0 would be skipped as the default value.
    /// </summary>
    public bool ShouldSerializeGameMode() => _gameMode.HasValue;
    public void ResetGameMode() => _gameMode = null;

    /// <summary>
    /// Unlike UidLists this may be null. A null array and an empty one both write no elements, so
    /// the reader cannot tell them apart; zeros inside the array are written and keep their place.
    /// </summary>
    [ProtoMember(5, Name = "ring_list", DataFormat = DataFormat.ZigZag)]
    public int[]? RingLists { get; set; }

    private int? _modeVersion;
    [ProtoMember(6, Name = "mode_version", DataFormat = DataFormat.ZigZag)]
    public int ModeVersion { get => _modeVersion.GetValueOrDefault(); set => _modeVersion = value; }
    public bool ShouldSerializeModeVersion() => _modeVersion.HasValue;
    public void ResetModeVersion() => _modeVersion = null;

    private int? _maxStar;
    [ProtoMember(7, Name = "max_star", DataFormat = DataFormat.ZigZag)]
    public int MaxStar { get => _maxStar.GetValueOrDefault(); set => _maxStar = value; }
    public bool ShouldSerializeMaxStar() => _maxStar.HasValue;
    public void ResetMaxStar() => _maxStar = null;

    [ProtoMember(8, Name = "prop_list", DataFormat = DataFormat.ZigZag)]
    public int[]? PropLists { get; set; }
}

/// <summary>Nested record "weddingState".</summary>
[ProtoContract(Name = "weddingState")]
public sealed partial class weddingState : ProtoRecord
{
    [ProtoMember(1, Name = "state", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int State { get; set; }

    /// <summary>
    /// weddingConfig has six required numbers, so even a default one is written as 12 bytes: a
    /// one-byte tag and a one-byte zero for each. A null config writes none of that, so assign one
    /// before sending.
    /// </summary>
    [ProtoMember(2, Name = "config", IsRequired = true)]
    public weddingConfig? Config { get; set; }

    /// <summary>
    /// A seat carries no index of its own, only state and uid, so the position in this list is the
    /// only thing in the record that identifies it. Leaving out an empty seat would shift those
    /// after it.
    /// </summary>
    [ProtoMember(3, Name = "seats")]
    public List<weddingSeat> Seats { get; } = new();

    [ProtoMember(4, Name = "husband", IsRequired = true)]
    public string? Husband { get; set; }

    [ProtoMember(5, Name = "wife", IsRequired = true)]
    public string? Wife { get; set; }

    /// <summary>
    /// Assigned separately: nothing here derives it from the size of Seats or ReadyUids or holds it
    /// to GuestLimit.
    /// </summary>
    [ProtoMember(6, Name = "count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Count { get; set; }

    [ProtoMember(7, Name = "guest_limit", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int GuestLimit { get; set; }

    [ProtoMember(8, Name = "start_time", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int StartTime { get; set; }

    [ProtoMember(9, Name = "finish_time", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int FinishTime { get; set; }

    [ProtoMember(10, Name = "state_start_time", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int StateStartTime { get; set; }

    [ProtoMember(11, Name = "red_packet_id", IsRequired = true)]
    public string? RedPacketId { get; set; }

    /// <summary>
    /// The wire name is singular but the field repeats, one entry for each uid. The list does not
    /// stop the same uid from being added twice.
    /// </summary>
    [ProtoMember(12, Name = "ready_uid")]
    public List<string> ReadyUids { get; } = new();

    [ProtoMember(13, Name = "reward_num", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int RewardNum { get; set; }

    [ProtoMember(14, Name = "ring_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int RingId { get; set; }
}

/// <summary>Nested record "weddingConfig".</summary>
[ProtoContract(Name = "weddingConfig")]
public sealed partial class weddingConfig : ProtoRecord
{
    /// <summary>
    /// On the wire a field is known by its number and not by its name or place in the class. Moving
    /// a property changes nothing for the reader, but a changed number would put the value into
    /// another member.
    /// </summary>
    [ProtoMember(1, Name = "wedding_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int WeddingId { get; set; }

    [ProtoMember(2, Name = "join_state", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int JoinState { get; set; }

    [ProtoMember(3, Name = "chat_state", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int ChatState { get; set; }

    [ProtoMember(4, Name = "seat_state", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int SeatState { get; set; }

    [ProtoMember(5, Name = "chat_ban", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int ChatBan { get; set; }

    [ProtoMember(6, Name = "bgm", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Bgm { get; set; }
}

/// <summary>Nested record "weddingSeat".</summary>
[ProtoContract(Name = "weddingSeat")]
public sealed partial class weddingSeat : ProtoRecord
{
    [ProtoMember(1, Name = "state", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int State { get; set; }

    [ProtoMember(2, Name = "uid", IsRequired = true)]
    public string? Uid { get; set; }
}

/// <summary>Nested record "raceState".</summary>
[ProtoContract(Name = "raceState")]
public sealed partial class raceState : ProtoRecord
{
    /// <summary>
    /// The only required member, so a record with nothing else set is just the round: 3 is sent as
    /// 08 06.
    /// </summary>
    [ProtoMember(1, Name = "round", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Round { get; set; }

    private int? _state;
    [ProtoMember(2, Name = "state", DataFormat = DataFormat.ZigZag)]
    public int State { get => _state.GetValueOrDefault(); set => _state = value; }
    public bool ShouldSerializeState() => _state.HasValue;
    public void ResetState() => _state = null;

    [ProtoMember(3, Name = "player_list")]
    public List<string> PlayerLists { get; } = new();

    /// <summary>
    /// NextMatchTime reads 0 both when no time was sent and when 0 was sent, so test
    /// ShouldSerializeNextMatchTime before treating it as a time.
    /// </summary>
    private long? _nextMatchTime;
    [ProtoMember(4, Name = "next_match_time", DataFormat = DataFormat.ZigZag)]
    public long NextMatchTime { get => _nextMatchTime.GetValueOrDefault(); set => _nextMatchTime = value; }
    public bool ShouldSerializeNextMatchTime() => _nextMatchTime.HasValue;
    public void ResetNextMatchTime() => _nextMatchTime = null;

    private int? _finishGameCount;
    [ProtoMember(5, Name = "finish_game_count", DataFormat = DataFormat.ZigZag)]
    public int FinishGameCount { get => _finishGameCount.GetValueOrDefault(); set => _finishGameCount = value; }
    public bool ShouldSerializeFinishGameCount() => _finishGameCount.HasValue;
    public void ResetFinishGameCount() => _finishGameCount = null;

    /// <summary>
    /// Entries name their squad_id, so they are told apart by id and not by position. Two entries
    /// for the same squad are not rejected here.
    /// </summary>
    [ProtoMember(6, Name = "group_num")]
    public List<raceGroupNum> GroupNums { get; } = new();

    private int? _raceId;
    [ProtoMember(7, Name = "race_id", DataFormat = DataFormat.ZigZag)]
    public int RaceId { get => _raceId.GetValueOrDefault(); set => _raceId = value; }
    public bool ShouldSerializeRaceId() => _raceId.HasValue;
    public void ResetRaceId() => _raceId = null;

    private int? _rid;
    [ProtoMember(8, Name = "rid", DataFormat = DataFormat.ZigZag)]
    public int Rid { get => _rid.GetValueOrDefault(); set => _rid = value; }
    public bool ShouldSerializeRid() => _rid.HasValue;
    public void ResetRid() => _rid = null;

    private int? _squadId;
    [ProtoMember(9, Name = "squad_id", DataFormat = DataFormat.ZigZag)]
    public int SquadId { get => _squadId.GetValueOrDefault(); set => _squadId = value; }
    public bool ShouldSerializeSquadId() => _squadId.HasValue;
    public void ResetSquadId() => _squadId = null;
}

/// <summary>Nested record "raceGroupNum".</summary>
[ProtoContract(Name = "raceGroupNum")]
public sealed partial class raceGroupNum : ProtoRecord
{
    /// <summary>
    /// Squad 3 with num 2 goes out as 08 06 10 04, both numbers doubled by ZigZag. Zeros are
    /// written too, so an entry is at least four bytes.
    /// </summary>
    [ProtoMember(1, Name = "squad_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int SquadId { get; set; }

    [ProtoMember(2, Name = "num", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Num { get; set; }
}

/// <summary>Nested record "raceGroupInfo".</summary>
[ProtoContract(Name = "raceGroupInfo")]
public sealed partial class raceGroupInfo : ProtoRecord
{
    /// <summary>
    /// No member of this record is required, so a default instance is legal and carries no fields.
    /// Each value has to be checked for presence on its own.
    /// </summary>
    private int? _squadId;
    [ProtoMember(1, Name = "squad_id", DataFormat = DataFormat.ZigZag)]
    public int SquadId { get => _squadId.GetValueOrDefault(); set => _squadId = value; }
    public bool ShouldSerializeSquadId() => _squadId.HasValue;
    public void ResetSquadId() => _squadId = null;

    private string? _squadName;
    [ProtoMember(2, Name = "squad_name")]
    public string SquadName { get => _squadName ?? ""; set => _squadName = value; }
    /// <summary>
    /// Compares with null, so a name set to an empty string still counts as present and is sent.
    /// </summary>
    public bool ShouldSerializeSquadName() => _squadName is not null;
    public void ResetSquadName() => _squadName = null;

    private int? _teamId;
    [ProtoMember(3, Name = "team_id", DataFormat = DataFormat.ZigZag)]
    public int TeamId { get => _teamId.GetValueOrDefault(); set => _teamId = value; }
    public bool ShouldSerializeTeamId() => _teamId.HasValue;
    public void ResetTeamId() => _teamId = null;
}

#pragma warning restore IDE1006
