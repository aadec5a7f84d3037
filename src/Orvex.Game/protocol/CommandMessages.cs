// Records of schema/command.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>"rq_command" (message id 41).</summary>
[ProtoContract(Name = "rq_command")]
public sealed partial class RqCommand : ProtoRecord
{
    /// <summary>
    /// Required, so it is written for any value. Join, which is 2, goes out as 08 04 in hex: the
    /// tag for field 1, then the ZigZag form of 2.
    /// </summary>
    [ProtoMember(1, Name = "command", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Command { get; set; }

    /// <summary>
    /// Optional without a ShouldSerialize method, because null already means absent. When set, the
    /// whole record is embedded with its length in front, and an instance with few members set is
    /// still written.
    /// </summary>
    [ProtoMember(2, Name = "user_attribute")]
    public userAttribute? UserAttribute { get; set; }

    /// <summary>
    /// Kept nullable so that a command without a length differs from one with length 0. The
    /// property returns 0 for both, so test ShouldSerializeRevivalLength to tell them apart.
    /// </summary>
    private int? _revivalLength;
    [ProtoMember(3, Name = "revival_length", DataFormat = DataFormat.ZigZag)]
    public int RevivalLength { get => _revivalLength.GetValueOrDefault(); set => _revivalLength = value; }
    /// <summary>
    /// Called by protobuf-net through its naming pattern; if the property is renamed without it,
    /// the presence check is silently lost.
    /// </summary>
    public bool ShouldSerializeRevivalLength() => _revivalLength.HasValue;
    /// <summary>
    /// Makes the field absent again, which assigning 0 would not do. This matters when an instance
    /// is filled a second time.
    /// </summary>
    public void ResetRevivalLength() => _revivalLength = null;

    private int? _pid;
    [ProtoMember(4, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;

    /// <summary>
    /// Sent only when assigned. A value of 1 goes out as 28 02 in hex: 5 &lt;&lt; 3 is 40, hex 28,
    /// and ZigZag doubles the 1.
    /// </summary>
    private int? _param;
    [ProtoMember(5, Name = "param", DataFormat = DataFormat.ZigZag)]
    public int Param { get => _param.GetValueOrDefault(); set => _param = value; }
    public bool ShouldSerializeParam() => _param.HasValue;
    public void ResetParam() => _param = null;
}

/// <summary>"rs_command" (message id 42).</summary>
[ProtoContract(Name = "rs_command")]
public sealed partial class RsCommand : ProtoRecord
{
    /// <summary>
    /// Required, so a code of 0 appears explicitly in the reply. Negative codes remain short: -1 is
    /// sent as 1.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    /// <summary>
    /// Null here means the sender gave no text, whereas the property hides this behind an empty
    /// string; ShouldSerializeDesc tells the two apart.
    /// </summary>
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

/// <summary>"rq_signal" (message id 51).</summary>
[ProtoContract(Name = "rq_signal")]
public sealed partial class RqSignal : ProtoRecord
{
    /// <summary>
    /// Field 1 in this request but field 2 in PuSignal, so the two cannot share encoded bytes.
    /// </summary>
    [ProtoMember(1, Name = "signal", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Signal { get; set; }

    /// <summary>
    /// Left out unless assigned, even though reading it then gives 0.
    /// </summary>
    private int? _pid;
    [ProtoMember(2, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_signal" (message id 52).</summary>
[ProtoContract(Name = "rs_signal")]
public sealed partial class RsSignal : ProtoRecord
{
    /// <summary>
    /// Written in every reply, so a receiver can tell a code of 0 from an empty body.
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

/// <summary>"pu_signal" (message id 53).</summary>
[ProtoContract(Name = "pu_signal")]
public sealed partial class PuSignal : ProtoRecord
{
    /// <summary>
    /// Both members of this record are required and it has no optional ones, so a default instance
    /// still encodes to four bytes: 08 00 10 00 in hex.
    /// </summary>
    [ProtoMember(1, Name = "num", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Num { get; set; }

    [ProtoMember(2, Name = "signal", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Signal { get; set; }
}

/// <summary>"rq_snapshot" (message id 55).</summary>
[ProtoContract(Name = "rq_snapshot")]
public sealed partial class RqSnapshot : ProtoRecord
{
    /// <summary>
    /// The contract name is camel case here and action_no in rqrevivalChecksum. Only the field
    /// number reaches the wire, so the name matters to the schema and not to the bytes.
    /// </summary>
    [ProtoMember(1, Name = "actionNo", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int actionNo { get; set; }

    /// <summary>
    /// A null array is left out despite IsRequired, while an empty one is written as 12 00 in hex.
    /// Assign an array before sending if the field must be present.
    /// </summary>
    [ProtoMember(2, Name = "snapshot", IsRequired = true)]
    public byte[]? Snapshot { get; set; }

    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_snapshot" (message id 56).</summary>
[ProtoContract(Name = "rs_snapshot")]
public sealed partial class RsSnapshot : ProtoRecord
{
    /// <summary>
    /// Carries field number 1, which is the action number in the request, so decoding one type as
    /// the other would misread it without an error.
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

/// <summary>"rq_revival" (message id 100).</summary>
[ProtoContract(Name = "rq_revival")]
public sealed partial class RqRevival : ProtoRecord
{
    /// <summary>
    /// Field 1 here and field 3 in RqCommand. With neither this nor pid set, the members of this
    /// record write nothing at all.
    /// </summary>
    private int? _revivalLength;
    [ProtoMember(1, Name = "revival_length", DataFormat = DataFormat.ZigZag)]
    public int RevivalLength { get => _revivalLength.GetValueOrDefault(); set => _revivalLength = value; }
    public bool ShouldSerializeRevivalLength() => _revivalLength.HasValue;
    public void ResetRevivalLength() => _revivalLength = null;

    /// <summary>
    /// Independent of the length above: either may be sent without the other.
    /// </summary>
    private int? _pid;
    [ProtoMember(2, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_revival" (message id 101).</summary>
[ProtoContract(Name = "rs_revival")]
public sealed partial class RsRevival : ProtoRecord
{
    /// <summary>
    /// The only member that is written when nothing has been assigned.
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

/// <summary>"rq_revivalChecksum" (message id 98).</summary>
[ProtoContract(Name = "rq_revivalChecksum")]
public sealed partial class rqrevivalChecksum : ProtoRecord
{
    /// <summary>
    /// Written even when it is 0, so the receiver need not guess between a zero and a missing
    /// number.
    /// </summary>
    [ProtoMember(1, Name = "action_no", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int ActionNo { get; set; }

    /// <summary>
    /// Null until assigned or decoded, and an empty array also writes nothing, so a reader must
    /// allow for null. Elements keep their order, each in ZigZag form: 3 and -2 go out as 6 and 3.
    /// </summary>
    [ProtoMember(2, Name = "num_list", DataFormat = DataFormat.ZigZag)]
    public int[]? NumLists { get; set; }

    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_revivalChecksum" (message id 99).</summary>
[ProtoContract(Name = "rs_revivalChecksum")]
public sealed partial class rsrevivalChecksum : ProtoRecord
{
    /// <summary>
    /// Shares its numbering with the other replies here that hold code, desc and pid, but each type
    /// declares its own copy, so a change has to be made in each.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    private string? _desc;
    [ProtoMember(2, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    /// <summary>
    /// Presence is tracked apart from the value, so a decoded pid of 0 still reports true from
    /// ShouldSerializePid.
    /// </summary>
    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

#pragma warning restore IDE1006
