// Records of schema/matchmaking.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>"rq_match" (message id 25).</summary>
[ProtoContract(Name = "rq_match")]
public sealed partial class RqMatch : ProtoRecord
{
    /// <summary>
    /// Null marks the field absent, and the getter then reads 0, so only ShouldSerializeGroupId
    /// tells absent from an explicit 0. The setter makes the field present even for 0, which is why
    /// Create assigns it only from 1 up.
    /// </summary>
    private int? _groupId;
    /// <summary>
    /// ZigZag alternates the signs so that small negatives stay short: 0, -1, 1, -2 travel as 0, 1,
    /// 2, 3. Reading the field without it would still parse, but a sent 1 would arrive as 2.
    /// </summary>
    [ProtoMember(1, Name = "group_id", DataFormat = DataFormat.ZigZag)]
    public int GroupId { get => _groupId.GetValueOrDefault(); set => _groupId = value; }
    /// <summary>
    /// protobuf-net finds this method by name, "ShouldSerialize" plus the property name, and leaves
    /// the field out when it returns false. ProtoText looks it up by the same pattern, so renaming
    /// the property means renaming this too.
    /// </summary>
    public bool ShouldSerializeGroupId() => _groupId.HasValue;
    /// <summary>
    /// The int property cannot take null, so this is the way back to absent once a value was
    /// assigned.
    /// </summary>
    public void ResetGroupId() => _groupId = null;

    /// <summary>
    /// Create assigns the mode unconditionally, so mode 0 is written as a present 0 and not left
    /// out.
    /// </summary>
    private int? _gameMode;
    [ProtoMember(2, Name = "game_mode", DataFormat = DataFormat.ZigZag)]
    public int GameMode { get => _gameMode.GetValueOrDefault(); set => _gameMode = value; }
    public bool ShouldSerializeGameMode() => _gameMode.HasValue;
    public void ResetGameMode() => _gameMode = null;

    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;

    /// <summary>
    /// A null reference is the absent state here, so no ShouldSerialize method is needed; Create
    /// leaves it null.
    /// </summary>
    [ProtoMember(4, Name = "rob_coin")]
    public robCoin? RobCoin { get; set; }

    /// <summary>
    /// Three states are kept: absent, false and true. The getter shows the first two alike as
    /// false, but an assigned false is still written.
    /// </summary>
    private bool? _isAiMode;
    [ProtoMember(5, Name = "is_ai_mode")]
    public bool IsAiMode { get => _isAiMode.GetValueOrDefault(); set => _isAiMode = value; }
    public bool ShouldSerializeIsAiMode() => _isAiMode.HasValue;
    public void ResetIsAiMode() => _isAiMode = null;

    private int? _modeVersion;
    [ProtoMember(6, Name = "mode_version", DataFormat = DataFormat.ZigZag)]
    public int ModeVersion { get => _modeVersion.GetValueOrDefault(); set => _modeVersion = value; }
    public bool ShouldSerializeModeVersion() => _modeVersion.HasValue;
    public void ResetModeVersion() => _modeVersion = null;

    /// <summary>
    /// The list has no setter: callers and the decoder add to this one instance. An empty list puts
    /// nothing on the wire, so empty and absent are the same.
    /// </summary>
    [ProtoMember(7, Name = "user_rank_list")]
    public List<userRank> UserRankLists { get; } = new();

    /// <summary>
    /// Create fills this only for game mode 11; in other modes it stays null and is not written.
    /// </summary>
    [ProtoMember(8, Name = "escape")]
    public Escape? Escape { get; set; }
}

/// <summary>Nested record "escape".</summary>
[ProtoContract(Name = "escape")]
public sealed partial class Escape : ProtoRecord
{
    /// <summary>
    /// Create stores the low 32 bits of a 64-bit total, so large totals wrap: 4294967297 becomes 1
    /// and 2147483648 becomes -2147483648.
    /// </summary>
    private int? _seasonPoints;
    [ProtoMember(1, Name = "season_points", DataFormat = DataFormat.ZigZag)]
    public int SeasonPoints { get => _seasonPoints.GetValueOrDefault(); set => _seasonPoints = value; }
    public bool ShouldSerializeSeasonPoints() => _seasonPoints.HasValue;
    public void ResetSeasonPoints() => _seasonPoints = null;

    /// <summary>
    /// Create assigns the level together with the points, so an escape request carries both, even
    /// when they are 0.
    /// </summary>
    private int? _matchLevel;
    [ProtoMember(2, Name = "match_level", DataFormat = DataFormat.ZigZag)]
    public int MatchLevel { get => _matchLevel.GetValueOrDefault(); set => _matchLevel = value; }
    public bool ShouldSerializeMatchLevel() => _matchLevel.HasValue;
    public void ResetMatchLevel() => _matchLevel = null;
}

/// <summary>Nested record "robCoin".</summary>
[ProtoContract(Name = "robCoin")]
public sealed partial class robCoin : ProtoRecord
{
    private int? _level;
    [ProtoMember(1, Name = "level", DataFormat = DataFormat.ZigZag)]
    public int Level { get => _level.GetValueOrDefault(); set => _level = value; }
    public bool ShouldSerializeLevel() => _level.HasValue;
    public void ResetLevel() => _level = null;

    private int? _len;
    [ProtoMember(2, Name = "len", DataFormat = DataFormat.ZigZag)]
    public int Len { get => _len.GetValueOrDefault(); set => _len = value; }
    public bool ShouldSerializeLen() => _len.HasValue;
    public void ResetLen() => _len = null;
}

/// <summary>Nested record "userRank".</summary>
[ProtoContract(Name = "userRank")]
public sealed partial class userRank : ProtoRecord
{
    /// <summary>
    /// Null is absent and reads as "", while an assigned "" is present and goes out with length 0.
    /// Assigning null has the same effect as ResetUid.
    /// </summary>
    private string? _uid;
    [ProtoMember(1, Name = "uid")]
    public string Uid { get => _uid ?? ""; set => _uid = value; }
    public bool ShouldSerializeUid() => _uid is not null;
    public void ResetUid() => _uid = null;

    private int? _rank;
    [ProtoMember(2, Name = "rank", DataFormat = DataFormat.ZigZag)]
    public int Rank { get => _rank.GetValueOrDefault(); set => _rank = value; }
    public bool ShouldSerializeRank() => _rank.HasValue;
    public void ResetRank() => _rank = null;
}

/// <summary>"rs_match" (message id 26).</summary>
[ProtoContract(Name = "rs_match")]
public sealed partial class RsMatch : ProtoRecord
{
    /// <summary>
    /// A required member has no presence state: it is written even when 0. Decoding does not insist
    /// on it, so a body without a code reads as 0, just like one that sent 0.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    private string? _desc;
    [ProtoMember(2, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;

    private int? _groupId;
    [ProtoMember(4, Name = "group_id", DataFormat = DataFormat.ZigZag)]
    public int GroupId { get => _groupId.GetValueOrDefault(); set => _groupId = value; }
    public bool ShouldSerializeGroupId() => _groupId.HasValue;
    public void ResetGroupId() => _groupId = null;

    /// <summary>
    /// EstimateSeconds reads this as milliseconds and rounds up: 1500 gives 2 and 1 gives 1. An
    /// absent estimate gives 0, so ShouldSerializeEstimate is needed to tell it from no wait.
    /// </summary>
    private int? _estimate;
    [ProtoMember(5, Name = "estimate", DataFormat = DataFormat.ZigZag)]
    public int Estimate { get => _estimate.GetValueOrDefault(); set => _estimate = value; }
    public bool ShouldSerializeEstimate() => _estimate.HasValue;
    public void ResetEstimate() => _estimate = null;

    private int? _needNum;
    [ProtoMember(6, Name = "need_num", DataFormat = DataFormat.ZigZag)]
    public int NeedNum { get => _needNum.GetValueOrDefault(); set => _needNum = value; }
    public bool ShouldSerializeNeedNum() => _needNum.HasValue;
    public void ResetNeedNum() => _needNum = null;
}

/// <summary>"rq_cancelMatch" (message id 27).</summary>
[ProtoContract(Name = "rq_cancelMatch")]
public sealed partial class rqcancelMatch : ProtoRecord
{
    private int? _groupId;
    /// <summary>
    /// Tags belong to each record and must not be carried over from another one: the group id has
    /// tag 1 here and in rq_match, but tag 4 in rs_match.
    /// </summary>
    [ProtoMember(1, Name = "group_id", DataFormat = DataFormat.ZigZag)]
    public int GroupId { get => _groupId.GetValueOrDefault(); set => _groupId = value; }
    public bool ShouldSerializeGroupId() => _groupId.HasValue;
    public void ResetGroupId() => _groupId = null;

    private int? _pid;
    [ProtoMember(2, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;

    /// <summary>
    /// Create assigns the count only from 1 up, so 0 or a negative count leaves the field absent.
    /// </summary>
    private int? _roomMember;
    [ProtoMember(3, Name = "room_member", DataFormat = DataFormat.ZigZag)]
    public int RoomMember { get => _roomMember.GetValueOrDefault(); set => _roomMember = value; }
    public bool ShouldSerializeRoomMember() => _roomMember.HasValue;
    public void ResetRoomMember() => _roomMember = null;
}

/// <summary>"rs_cancelMatch" (message id 28).</summary>
[ProtoContract(Name = "rs_cancelMatch")]
public sealed partial class rscancelMatch : ProtoRecord
{
    /// <summary>
    /// Written even when 0, and 0 as well when a decoded body lacks it.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    private string? _desc;
    [ProtoMember(2, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

#pragma warning restore IDE1006
