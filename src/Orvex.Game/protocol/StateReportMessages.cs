// Records of schema/state_report.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>"rq_reportRoomState" (message id 65).</summary>
[ProtoContract(Name = "rq_reportRoomState")]
public sealed partial class rqreportRoomState : ProtoRecord
{
    [ProtoMember(1, Name = "state", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int State { get; set; }

    /// <summary>
    /// The schema spells this name actionNo where other records use action_no, and the property
    /// follows it. Tidying the string would put the record out of step with the schema.
    /// </summary>
    [ProtoMember(2, Name = "actionNo", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int actionNo { get; set; }

    /// <summary>
    /// Absent and 0 both read as 0 through Pid; this field, seen through ShouldSerializePid, tells
    /// them apart.
    /// </summary>
    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_reportRoomState" (message id 66).</summary>
[ProtoContract(Name = "rs_reportRoomState")]
public sealed partial class rsreportRoomState : ProtoRecord
{
    /// <summary>
    /// Required, so a code of 0 is written too. The three members have the same numbers and types
    /// in rsreportSingleGameState and rsreportScore, so telling the replies apart depends on the
    /// message id and not on the body.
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

/// <summary>"rq_reportSingleGameState" (message id 63).</summary>
[ProtoContract(Name = "rq_reportSingleGameState")]
public sealed partial class rqreportSingleGameState : ProtoRecord
{
    [ProtoMember(1, Name = "game_mode", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int GameMode { get; set; }

    /// <summary>
    /// state is field 2 here and field 1 in rqreportRoomState, so a state of 3 is 10 06 in this
    /// record and 08 06 in that one. Code copied between the two needs its numbers checked.
    /// </summary>
    [ProtoMember(2, Name = "state", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int State { get; set; }

    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    /// <summary>
    /// protobuf-net looks this up by name, so it must be renamed together with Pid.
    /// </summary>
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_reportSingleGameState" (message id 64).</summary>
[ProtoContract(Name = "rs_reportSingleGameState")]
public sealed partial class rsreportSingleGameState : ProtoRecord
{
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    private string? _desc;
    [ProtoMember(2, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    /// <summary>
    /// Null alone means absent; a desc set to an empty string is still written.
    /// </summary>
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    /// <summary>
    /// Clearing the pid of a reused reply needs this call, since Pid = 0 would send a pid of 0.
    /// </summary>
    public void ResetPid() => _pid = null;
}

#pragma warning restore IDE1006
