// Records of schema/relay_session.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>"rq_bindRelay" (message id 34).</summary>
[ProtoContract(Name = "rq_bindRelay")]
public sealed partial class rqbindRelay : ProtoRecord
{
    /// <summary>
    /// IsRequired makes protobuf-net write scalar members even at their default. A string still
    /// starts as null, and protobuf has no encoding for null, so the caller must set it before the
    /// record is written.
    /// </summary>
    [ProtoMember(1, Name = "uid", IsRequired = true)]
    public string? Uid { get; set; }

    /// <summary>
    /// ZigZag maps signed values to unsigned ones before the varint: 0, -1, 1, -2 become 0, 1, 2,
    /// 3. A rid of 5 therefore travels as 10, and a reader without the same format would see 10.
    /// </summary>
    [ProtoMember(2, Name = "rid", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Rid { get; set; }

    [ProtoMember(3, Name = "seed", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Seed { get; set; }

    [ProtoMember(4, Name = "max_player_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int MaxPlayerCount { get; set; }

    /// <summary>
    /// ResolveSlot in the other part of this class works out the slot for the bind: a nonzero own
    /// slot wins, otherwise the uid at index 2 of the room gives 3, and 0 means no slot was found.
    /// </summary>
    [ProtoMember(5, Name = "num", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Num { get; set; }

    [ProtoMember(6, Name = "time_limit", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int TimeLimit { get; set; }

    [ProtoMember(7, Name = "match_time", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public long MatchTime { get; set; }

    /// <summary>
    /// The serializer ignores this attribute and writes the real bytes; it affects the text form.
    /// Keep it on the member if the member moves, or that text would show the signature.
    /// </summary>
    [Sensitive]
    [ProtoMember(8, Name = "relay_sign", IsRequired = true)]
    public byte[]? RelaySign { get; set; }

    /// <summary>
    /// Holds presence as well as the value: null means the field was never set or was reset, while
    /// 0 is a real value. The public property reads 0 in both cases.
    /// </summary>
    private int? _gameMode;
    [ProtoMember(9, Name = "game_mode", DataFormat = DataFormat.ZigZag)]
    public int GameMode { get => _gameMode.GetValueOrDefault(); set => _gameMode = value; }
    /// <summary>
    /// protobuf-net finds this method by its name, ShouldSerialize plus the property name, and
    /// skips the field when it returns false. If the names stop matching, a 0 that was set would be
    /// dropped as a default.
    /// </summary>
    public bool ShouldSerializeGameMode() => _gameMode.HasValue;
    /// <summary>
    /// The way back to absent, because assigning 0 through the property marks the field as present
    /// and sends it.
    /// </summary>
    public void ResetGameMode() => _gameMode = null;

    private int? _platform;
    [ProtoMember(10, Name = "platform", DataFormat = DataFormat.ZigZag)]
    public int Platform { get => _platform.GetValueOrDefault(); set => _platform = value; }
    public bool ShouldSerializePlatform() => _platform.HasValue;
    public void ResetPlatform() => _platform = null;

    private int? _modeVersion;
    [ProtoMember(11, Name = "mode_version", DataFormat = DataFormat.ZigZag)]
    public int ModeVersion { get => _modeVersion.GetValueOrDefault(); set => _modeVersion = value; }
    public bool ShouldSerializeModeVersion() => _modeVersion.HasValue;
    public void ResetModeVersion() => _modeVersion = null;

    /// <summary>
    /// pid has no common field number across these records: it is 12 here, 7 in the reply and 4 in
    /// rqsyncTime. A copied block needs its number checked against the schema.
    /// </summary>
    private int? _pid;
    [ProtoMember(12, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_bindRelay" (message id 35).</summary>
[ProtoContract(Name = "rs_bindRelay")]
public sealed partial class rsbindRelay : ProtoRecord
{
    /// <summary>
    /// Required, so a code of 0 is still written, as the two bytes 08 00. Without the flag
    /// protobuf-net would leave out the zero and the reader could not tell it from a missing code.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    private int? _state;
    [ProtoMember(2, Name = "state", DataFormat = DataFormat.ZigZag)]
    public int State { get => _state.GetValueOrDefault(); set => _state = value; }
    public bool ShouldSerializeState() => _state.HasValue;
    public void ResetState() => _state = null;

    private int? _playerUid;
    [ProtoMember(3, Name = "player_uid", DataFormat = DataFormat.ZigZag)]
    public int PlayerUid { get => _playerUid.GetValueOrDefault(); set => _playerUid = value; }
    public bool ShouldSerializePlayerUid() => _playerUid.HasValue;
    public void ResetPlayerUid() => _playerUid = null;

    /// <summary>
    /// An absent value reads as 0, so ask ShouldSerializePlayerSid before passing PlayerSid on, for
    /// example to rqsyncTime.Create.
    /// </summary>
    private int? _playerSid;
    [Sensitive]
    [ProtoMember(4, Name = "player_sid", DataFormat = DataFormat.ZigZag)]
    public int PlayerSid { get => _playerSid.GetValueOrDefault(); set => _playerSid = value; }
    public bool ShouldSerializePlayerSid() => _playerSid.HasValue;
    public void ResetPlayerSid() => _playerSid = null;

    /// <summary>
    /// A nested record needs no presence field: null itself means absent, and protobuf-net then
    /// writes nothing for it. Readers must check for null before using its members.
    /// </summary>
    [ProtoMember(5, Name = "start_info")]
    public startInfo? StartInfo { get; set; }

    private string? _desc;
    [ProtoMember(6, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    /// <summary>
    /// Tests for null and not for emptiness: an empty string that was set is still sent, as a tag
    /// and a zero length.
    /// </summary>
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    private int? _pid;
    [ProtoMember(7, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>Nested record "startInfo".</summary>
[ProtoContract(Name = "startInfo")]
public sealed partial class startInfo : ProtoRecord
{
    /// <summary>
    /// Both rsbindRelay and PuStart carry startInfo, so a change to its fields alters two messages
    /// at once.
    /// </summary>
    [ProtoMember(1, Name = "start_time", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public long StartTime { get; set; }

    [ProtoMember(2, Name = "render_delay", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int RenderDelay { get; set; }

    [ProtoMember(3, Name = "turn_time", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int TurnTime { get; set; }
}

/// <summary>"rq_syncTime" (message id 36).</summary>
[ProtoContract(Name = "rq_syncTime")]
public sealed partial class rqsyncTime : ProtoRecord
{
    [ProtoMember(1, Name = "player_uid", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int PlayerUid { get; set; }

    [Sensitive]
    [ProtoMember(2, Name = "player_sid", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int PlayerSid { get; set; }

    /// <summary>
    /// Milliseconds since 1970 according to Create, which needs a long: a value such as
    /// 1700000000000 is far beyond the int limit of 2147483647.
    /// </summary>
    [ProtoMember(3, Name = "client_time", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public long ClientTime { get; set; }

    /// <summary>
    /// Create always assigns Pid, so a request built there carries the field even for pid 0; one
    /// built with the bare constructor leaves it out until it is set.
    /// </summary>
    private int? _pid;
    [ProtoMember(4, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_syncTime" (message id 37).</summary>
[ProtoContract(Name = "rs_syncTime")]
public sealed partial class rssyncTime : ProtoRecord
{
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    [ProtoMember(2, Name = "client_time", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public long ClientTime { get; set; }

    [ProtoMember(3, Name = "server_time", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public long ServerTime { get; set; }

    private string? _desc;
    [ProtoMember(4, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    private int? _pid;
    [ProtoMember(5, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"pu_start" (message id 38).</summary>
[ProtoContract(Name = "pu_start")]
public sealed partial class PuStart : ProtoRecord
{
    /// <summary>
    /// Required by the schema, yet a new instance starts with null, so the sender must assign a
    /// startInfo first.
    /// </summary>
    [ProtoMember(1, Name = "start_info", IsRequired = true)]
    public startInfo? StartInfo { get; set; }
}

/// <summary>"rq_heartbeat" (message id 3).</summary>
[ProtoContract(Name = "rq_heartbeat")]
public sealed partial class RqHeartbeat : ProtoRecord
{
    /// <summary>
    /// The sole member declared here, so a heartbeat without a pid has no field to write and its
    /// body can be empty. That is a valid protobuf message and not a sign of lost data.
    /// </summary>
    private int? _pid;
    [ProtoMember(1, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_heartbeat" (message id 4).</summary>
[ProtoContract(Name = "rs_heartbeat")]
public sealed partial class RsHeartbeat : ProtoRecord
{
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

/// <summary>"rq_exitGame" (message id 30).</summary>
[ProtoContract(Name = "rq_exitGame")]
public sealed partial class rqexitGame : ProtoRecord
{
    /// <summary>
    /// Zero is a meaningful type here, TypeLeaveBattle, so presence has to be kept apart from the
    /// value. Create(0) writes 08 00 and Create(1) writes 08 02, while a record without a type
    /// writes neither.
    /// </summary>
    private int? _type;
    [ProtoMember(1, Name = "type", DataFormat = DataFormat.ZigZag)]
    public int Type { get => _type.GetValueOrDefault(); set => _type = value; }
    public bool ShouldSerializeType() => _type.HasValue;
    public void ResetType() => _type = null;

    private int? _pid;
    [ProtoMember(2, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_exitGame" (message id 31).</summary>
[ProtoContract(Name = "rs_exitGame")]
public sealed partial class rsexitGame : ProtoRecord
{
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

/// <summary>"pu_gameEnd" (message id 54).</summary>
[ProtoContract(Name = "pu_gameEnd")]
public sealed partial class pugameEnd : ProtoRecord
{
    /// <summary>
    /// Both members are required numbers, so even a default instance writes two fields: 08 00 10
    /// 00.
    /// </summary>
    [ProtoMember(1, Name = "rid", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Rid { get; set; }

    [ProtoMember(2, Name = "action_no", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int ActionNo { get; set; }
}

/// <summary>"pu_destroy" (message id 182).</summary>
[ProtoContract(Name = "pu_destroy")]
public sealed partial class PuDestroy : ProtoRecord
{
    /// <summary>
    /// With desc absent the record has nothing else to carry; ShouldSerializeDesc tells that case
    /// apart from a text that was sent empty.
    /// </summary>
    private string? _desc;
    [ProtoMember(1, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;
}

#pragma warning restore IDE1006
