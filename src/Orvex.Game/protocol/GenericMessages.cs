// Records of schema/generic.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>"rq_genericCommand" (message id 185).</summary>
[ProtoContract(Name = "rq_genericCommand")]
public sealed partial class rqgenericCommand : ProtoRecord
{
    /// <summary>
    /// Create fills this from its tp argument. Being required, it is written even when 0.
    /// </summary>
    [ProtoMember(1, Name = "tp", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Tp { get; set; }

    /// <summary>
    /// Create leaves this null, so a command built there goes out without a pid unless the caller
    /// assigns one afterwards.
    /// </summary>
    private int? _pid;
    [ProtoMember(2, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;

    /// <summary>
    /// Null is "absent", a zero-length array is "present but empty". Create turns a null text into
    /// an empty array, so its payload field is written in both cases.
    /// </summary>
    private byte[]? _req;
    /// <summary>
    /// The getter returns the held array itself and may return null; there is no fallback as there
    /// is for the strings.
    /// </summary>
    [ProtoMember(3, Name = "req")]
    public byte[]? Req { get => _req; set => _req = value; }
    public bool ShouldSerializeReq() => _req is not null;
    public void ResetReq() => _req = null;
}

/// <summary>"rs_genericCommand" (message id 186).</summary>
[ProtoContract(Name = "rs_genericCommand")]
public sealed partial class rsgenericCommand : ProtoRecord
{
    /// <summary>
    /// Required, so a code of 0 is written like any other.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    private string? _desc;
    /// <summary>
    /// Optional text: "" comes back both for a missing desc and for an empty one, and
    /// ShouldSerializeDesc separates the two.
    /// </summary>
    [ProtoMember(2, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;

    /// <summary>
    /// RspText reads this as UTF-8 and gives "" for null, so a missing and an empty payload differ
    /// only here and in ShouldSerializeRsp.
    /// </summary>
    private byte[]? _rsp;
    [ProtoMember(4, Name = "rsp")]
    public byte[]? Rsp { get => _rsp; set => _rsp = value; }
    public bool ShouldSerializeRsp() => _rsp is not null;
    public void ResetRsp() => _rsp = null;
}

/// <summary>"rq_gameConfigAndHotfix" (message id 183).</summary>
[ProtoContract(Name = "rq_gameConfigAndHotfix")]
public sealed partial class rqgameConfigAndHotfix : ProtoRecord
{
    /// <summary>
    /// Version and Mode are required and therefore written even at 0; Pid and Type are written once
    /// assigned, which Create does for both.
    /// </summary>
    [ProtoMember(1, Name = "version", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Version { get; set; }

    [ProtoMember(2, Name = "mode", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Mode { get; set; }

    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;

    /// <summary>
    /// Create assigns the room type, so a room type of 0 is still sent: the field is then 0 and not
    /// null.
    /// </summary>
    private int? _type;
    [ProtoMember(4, Name = "type", DataFormat = DataFormat.ZigZag)]
    public int Type { get => _type.GetValueOrDefault(); set => _type = value; }
    public bool ShouldSerializeType() => _type.HasValue;
    public void ResetType() => _type = null;
}

/// <summary>"rs_gameConfigAndHotfix" (message id 184).</summary>
[ProtoContract(Name = "rs_gameConfigAndHotfix")]
public sealed partial class rsgameConfigAndHotfix : ProtoRecord
{
    /// <summary>
    /// GameConfigFile stores this answer on disk in the same encoding. Changing a field number or
    /// format in this record or in its content therefore also changes how already stored files are
    /// read.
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

    /// <summary>
    /// Null when the answer has no content record, so check it before reading LevelText or
    /// HotfixText.
    /// </summary>
    [ProtoMember(4, Name = "content")]
    public configAndHotfix? Content { get; set; }
}

/// <summary>Nested record "configAndHotfix".</summary>
[ProtoContract(Name = "configAndHotfix")]
public sealed partial class configAndHotfix : ProtoRecord
{
    /// <summary>
    /// A version of 0 is still written, as this member is required.
    /// </summary>
    [ProtoMember(1, Name = "ol_game_config_version", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlGameConfigVersion { get; set; }

    /// <summary>
    /// Raw bytes; LevelText decodes them as strict UTF-8. One invalid byte makes the whole text "",
    /// so an empty text does not prove that the bytes were missing.
    /// </summary>
    [ProtoMember(2, Name = "ol_game_config", IsRequired = true)]
    public byte[]? OlGameConfig { get; set; }

    /// <summary>
    /// HotfixText decodes these separately, so damage here leaves LevelText usable.
    /// </summary>
    [ProtoMember(3, Name = "ol_game_hotfix", IsRequired = true)]
    public byte[]? OlGameHotfix { get; set; }

    /// <summary>
    /// Required here, while the type of rq_gameConfigAndHotfix is optional and has a presence
    /// check.
    /// </summary>
    [ProtoMember(4, Name = "type", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Type { get; set; }
}

/// <summary>"rq_httpProxy" (message id 175).</summary>
[ProtoContract(Name = "rq_httpProxy")]
public sealed partial class rqhttpProxy : ProtoRecord
{
    /// <summary>
    /// A list and not a map: order is kept and the same key may occur twice. With no setter,
    /// callers add pairs to the existing list.
    /// </summary>
    [ProtoMember(1, Name = "headers")]
    public List<keyValPair> Headers { get; } = new();

    /// <summary>
    /// Same element type as Headers; only the field number, 2 instead of 1, tells the two apart on
    /// the wire.
    /// </summary>
    [ProtoMember(2, Name = "params")]
    public List<keyValPair> Params { get; } = new();

    /// <summary>
    /// Null until assigned. Uri then reads as "" and the field is left out.
    /// </summary>
    private string? _uri;
    [ProtoMember(3, Name = "uri")]
    public string Uri { get => _uri ?? ""; set => _uri = value; }
    public bool ShouldSerializeUri() => _uri is not null;
    public void ResetUri() => _uri = null;

    private int? _pid;
    /// <summary>
    /// An assigned 0 is written as 32 and 0; ResetPid is needed to leave the field out again.
    /// </summary>
    [ProtoMember(4, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_httpProxy" (message id 176).</summary>
[ProtoContract(Name = "rs_httpProxy")]
public sealed partial class rshttpProxy : ProtoRecord
{
    /// <summary>
    /// Written at 0 too; the remaining three members of this answer are optional.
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

    /// <summary>
    /// Held as raw bytes with no text decoding in this record, so the caller chooses how to read
    /// them.
    /// </summary>
    private byte[]? _rsp;
    [ProtoMember(4, Name = "rsp")]
    public byte[]? Rsp { get => _rsp; set => _rsp = value; }
    public bool ShouldSerializeRsp() => _rsp is not null;
    public void ResetRsp() => _rsp = null;
}

/// <summary>Nested record "keyValPair".</summary>
[ProtoContract(Name = "keyValPair")]
public sealed partial class keyValPair : ProtoRecord
{
    /// <summary>
    /// Key and value are both optional, so a pair with neither set is a zero-length record that
    /// still counts as a list element.
    /// </summary>
    private string? _key;
    [ProtoMember(1, Name = "key")]
    public string Key { get => _key ?? ""; set => _key = value; }
    public bool ShouldSerializeKey() => _key is not null;
    public void ResetKey() => _key = null;

    /// <summary>
    /// A value set to "" is written with length 0; one never set is left out. Both read back as "".
    /// </summary>
    private string? _val;
    [ProtoMember(2, Name = "val")]
    public string Val { get => _val ?? ""; set => _val = value; }
    public bool ShouldSerializeVal() => _val is not null;
    public void ResetVal() => _val = null;
}

#pragma warning restore IDE1006
