// Records of schema/turn.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>"rq_action2" (message id 81).</summary>
[ProtoContract(Name = "rq_action2")]
public sealed partial class RqAction2 : ProtoRecord
{
    /// <summary>
    /// ZigZag maps 0, -1, 1, -2 to 0, 1, 2, 3 before the varint is written, so -1 takes one byte
    /// where a plain int32 takes ten. 150 becomes 300 and goes out as AC 02; a reader without
    /// ZigZag would take it as 300, so both ends must agree. IsRequired makes protobuf-net write
    /// the field even at 0, a value it would otherwise leave out.
    /// </summary>
    [ProtoMember(1, Name = "action_no", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int ActionNo { get; set; }

    [ProtoMember(2, Name = "player_uid", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int PlayerUid { get; set; }

    [Sensitive]
    [ProtoMember(3, Name = "player_sid", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int PlayerSid { get; set; }

    [ProtoMember(4, Name = "movement", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Movement { get; set; }

    /// <summary>
    /// No presence is tracked here: a record on which this was not assigned sends 0, which the
    /// receiver cannot tell from a deliberate 0.
    /// </summary>
    [ProtoMember(5, Name = "ack_action_no", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int AckActionNo { get; set; }
}

/// <summary>"pu_action2" (message id 82).</summary>
[ProtoContract(Name = "pu_action2")]
public sealed partial class PuAction2 : ProtoRecord
{
    /// <summary>
    /// Without a setter the list cannot be replaced or become null, so senders add to it and
    /// protobuf-net appends the elements it reads in wire order. An empty list puts nothing on the
    /// wire.
    /// </summary>
    [ProtoMember(1, Name = "frame_command_list")]
    public List<frameCommand2> FrameCommandLists { get; } = new();
}

/// <summary>Nested record "frameCommand2".</summary>
[ProtoContract(Name = "frameCommand2")]
public sealed partial class frameCommand2 : ProtoRecord
{
    /// <summary>
    /// Built by TurnFrame.Write and read by TryReadTurn and ReadSlot. The slot count is not sent
    /// but follows from the length: two slots take (17 + 20 + 7) / 8 = 5 bytes, and 5 bytes give
    /// (40 - 17) / 10 = 2 slots. At most 7 padding bits follow the last slot, too few to look like
    /// another. Null converts to an empty span, for which TryReadTurn returns false.
    /// </summary>
    [ProtoMember(1, Name = "frame", IsRequired = true)]
    public byte[]? Frame { get; set; }

    /// <summary>
    /// Null means absent. The field has no ProtoMember, so only the property below is serialized.
    /// </summary>
    private string? _command;
    /// <summary>
    /// The getter hides absence behind "", while a "" that was assigned counts as present and is
    /// written.
    /// </summary>
    [ProtoMember(2, Name = "command")]
    public string Command { get => _command ?? ""; set => _command = value; }
    /// <summary>
    /// protobuf-net finds this method by its name, ShouldSerialize plus the property name, and
    /// skips the field when it returns false. Rename the two together, or the presence check is
    /// lost.
    /// </summary>
    public bool ShouldSerializeCommand() => _command is not null;
    public void ResetCommand() => _command = null;
}

/// <summary>"rq_historyFrame2" (message id 83).</summary>
[ProtoContract(Name = "rq_historyFrame2")]
public sealed partial class rqhistoryFrame2 : ProtoRecord
{
    [ProtoMember(1, Name = "start_action_no", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int StartActionNo { get; set; }

    /// <summary>
    /// Three states: unset, false and true. An assigned false is sent, while an unset one is left
    /// out, though both read as false through the property.
    /// </summary>
    private bool? _snapshotNeeded;
    [ProtoMember(2, Name = "snapshot_needed")]
    public bool SnapshotNeeded { get => _snapshotNeeded.GetValueOrDefault(); set => _snapshotNeeded = value; }
    public bool ShouldSerializeSnapshotNeeded() => _snapshotNeeded.HasValue;
    public void ResetSnapshotNeeded() => _snapshotNeeded = null;

    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    /// <summary>
    /// The setter takes a plain int and so cannot clear the field; this is the way back to absent.
    /// </summary>
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_historyFrame2" (message id 84).</summary>
[ProtoContract(Name = "rs_historyFrame2")]
public sealed partial class rshistoryFrame2 : ProtoRecord
{
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    [ProtoMember(2, Name = "frame_command_list")]
    public List<frameCommand2> FrameCommandLists { get; } = new();

    /// <summary>
    /// The setter keeps the caller's array without copying it, so later changes to that array show
    /// up in this record. An empty array is present; only null is absent.
    /// </summary>
    private byte[]? _snapshot;
    [ProtoMember(3, Name = "snapshot")]
    public byte[]? Snapshot { get => _snapshot; set => _snapshot = value; }
    public bool ShouldSerializeSnapshot() => _snapshot is not null;
    public void ResetSnapshot() => _snapshot = null;

    /// <summary>
    /// An absent number reads as 0, so ask ShouldSerializeActionNo before treating 0 as a value
    /// that was sent.
    /// </summary>
    private int? _actionNo;
    [ProtoMember(4, Name = "action_no", DataFormat = DataFormat.ZigZag)]
    public int ActionNo { get => _actionNo.GetValueOrDefault(); set => _actionNo = value; }
    public bool ShouldSerializeActionNo() => _actionNo.HasValue;
    public void ResetActionNo() => _actionNo = null;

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
}

/// <summary>"rq_checksum" (message id 87).</summary>
[ProtoContract(Name = "rq_checksum")]
public sealed partial class RqChecksum : ProtoRecord
{
    [ProtoMember(1, Name = "pid", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Pid { get; set; }

    [ProtoMember(2, Name = "action_no", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int ActionNo { get; set; }

    /// <summary>
    /// A double travels as eight fixed bytes, so its exact bits reach the other side. Integers are
    /// exact in it only up to 2^53 in magnitude.
    /// </summary>
    [ProtoMember(3, Name = "checksum", IsRequired = true)]
    public double Checksum { get; set; }
}

/// <summary>"rs_checksum" (message id 88).</summary>
[ProtoContract(Name = "rs_checksum")]
public sealed partial class RsChecksum : ProtoRecord
{
    [ProtoMember(1, Name = "pid", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Pid { get; set; }

    /// <summary>
    /// Here the code is field 2, after pid, whereas both history replies carry it as field 1.
    /// </summary>
    [ProtoMember(2, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    private string? _desc;
    [ProtoMember(3, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;
}

/// <summary>"pu_abnormal" (message id 89).</summary>
[ProtoContract(Name = "pu_abnormal")]
public sealed partial class PuAbnormal : ProtoRecord
{
    [ProtoMember(1, Name = "action_no", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int ActionNo { get; set; }
}

/// <summary>"rq_action" (message id 39).</summary>
[ProtoContract(Name = "rq_action")]
public sealed partial class RqAction : ProtoRecord
{
    /// <summary>
    /// IsRequired supplies no value: the property stays null on a new record until bytes are
    /// assigned.
    /// </summary>
    [ProtoMember(1, Name = "action", IsRequired = true)]
    public byte[]? Action { get; set; }

    private byte[]? _rate;
    [ProtoMember(2, Name = "rate")]
    public byte[]? Rate { get => _rate; set => _rate = value; }
    public bool ShouldSerializeRate() => _rate is not null;
    public void ResetRate() => _rate = null;
}

/// <summary>"pu_action" (message id 40).</summary>
[ProtoContract(Name = "pu_action")]
public sealed partial class PuAction : ProtoRecord
{
    /// <summary>
    /// Holds a single nested record, null until assigned, where PuAction2 carries a list.
    /// </summary>
    [ProtoMember(1, Name = "frame_command", IsRequired = true)]
    public frameCommand? FrameCommand { get; set; }
}

/// <summary>Nested record "frameCommand".</summary>
[ProtoContract(Name = "frameCommand")]
public sealed partial class frameCommand : ProtoRecord
{
    [ProtoMember(1, Name = "frame", IsRequired = true)]
    public byte[]? Frame { get; set; }

    private string? _command;
    [ProtoMember(2, Name = "command")]
    public string Command { get => _command ?? ""; set => _command = value; }
    public bool ShouldSerializeCommand() => _command is not null;
    public void ResetCommand() => _command = null;

    /// <summary>
    /// Field 3 here but field 2 in RqAction, so the numbers cannot be copied from one record to the
    /// other. frameCommand2 has no such field.
    /// </summary>
    private byte[]? _rate;
    [ProtoMember(3, Name = "rate")]
    public byte[]? Rate { get => _rate; set => _rate = value; }
    public bool ShouldSerializeRate() => _rate is not null;
    public void ResetRate() => _rate = null;
}

/// <summary>"rq_historyFrame" (message id 43).</summary>
[ProtoContract(Name = "rq_historyFrame")]
public sealed partial class rqhistoryFrame : ProtoRecord
{
    [ProtoMember(1, Name = "start_action_no", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int StartActionNo { get; set; }

    /// <summary>
    /// This field shifts the later numbers against rqhistoryFrame2, where 2 is snapshot_needed.
    /// Both are varints, so mixing up the records need not fail: a true sent there as 1 would
    /// decode here as ZigZag -1.
    /// </summary>
    private int? _endActionNo;
    [ProtoMember(2, Name = "end_action_no", DataFormat = DataFormat.ZigZag)]
    public int EndActionNo { get => _endActionNo.GetValueOrDefault(); set => _endActionNo = value; }
    public bool ShouldSerializeEndActionNo() => _endActionNo.HasValue;
    public void ResetEndActionNo() => _endActionNo = null;

    private bool? _snapshotNeeded;
    [ProtoMember(3, Name = "snapshot_needed")]
    public bool SnapshotNeeded { get => _snapshotNeeded.GetValueOrDefault(); set => _snapshotNeeded = value; }
    public bool ShouldSerializeSnapshotNeeded() => _snapshotNeeded.HasValue;
    public void ResetSnapshotNeeded() => _snapshotNeeded = null;

    private int? _pid;
    [ProtoMember(4, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_historyFrame" (message id 44).</summary>
[ProtoContract(Name = "rs_historyFrame")]
public sealed partial class rshistoryFrame : ProtoRecord
{
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    /// <summary>
    /// Field numbers 1 to 6 match rshistoryFrame2; the difference is the element type, which here
    /// can carry a rate.
    /// </summary>
    [ProtoMember(2, Name = "frame_command_list")]
    public List<frameCommand> FrameCommandLists { get; } = new();

    private byte[]? _snapshot;
    [ProtoMember(3, Name = "snapshot")]
    public byte[]? Snapshot { get => _snapshot; set => _snapshot = value; }
    public bool ShouldSerializeSnapshot() => _snapshot is not null;
    public void ResetSnapshot() => _snapshot = null;

    private int? _actionNo;
    [ProtoMember(4, Name = "action_no", DataFormat = DataFormat.ZigZag)]
    public int ActionNo { get => _actionNo.GetValueOrDefault(); set => _actionNo = value; }
    public bool ShouldSerializeActionNo() => _actionNo.HasValue;
    public void ResetActionNo() => _actionNo = null;

    private string? _desc;
    [ProtoMember(5, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    /// <summary>
    /// Optional here, as in the history requests, but required in both checksum records, where 0 is
    /// sent even if nothing was assigned.
    /// </summary>
    private int? _pid;
    [ProtoMember(6, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rq_missedFrame" (message id 48).</summary>
[ProtoContract(Name = "rq_missedFrame")]
public sealed partial class rqmissedFrame : ProtoRecord
{
    [ProtoMember(1, Name = "player_uid", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int PlayerUid { get; set; }

    [Sensitive]
    [ProtoMember(2, Name = "player_sid", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int PlayerSid { get; set; }

    /// <summary>
    /// The action number comes last here but is field 1 in RqAction2. With all three fields ZigZag
    /// varints, a swapped number would decode without an error into the wrong property.
    /// </summary>
    [ProtoMember(3, Name = "action_no", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int ActionNo { get; set; }
}

#pragma warning restore IDE1006
