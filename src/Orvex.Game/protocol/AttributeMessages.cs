// Records of schema/attribute.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>Nested record "userAttribute".</summary>
[ProtoContract(Name = "userAttribute")]
public sealed partial class userAttribute : ProtoRecord
{
    /// <summary>
    /// IsRequired does not make protobuf-net write a null reference, so Uid has to be set before
    /// sending if the field is to appear.
    /// </summary>
    [ProtoMember(1, Name = "uid", IsRequired = true)]
    public string? Uid { get; set; }

    /// <summary>
    /// A required value type is written even when it is 0. ZigZag maps small negative numbers to
    /// small varints, so 1 goes out as 2 and -1 as 1; a peer that reads a plain varint would get
    /// the wrong number.
    /// </summary>
    [ProtoMember(2, Name = "skin_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int SkinId { get; set; }

    /// <summary>
    /// Null means the field is absent, which the property alone cannot show, as it returns 0 for
    /// both an absent and a zero value. The other optional numbers here work the same way.
    /// </summary>
    private int? _teamId;
    [ProtoMember(3, Name = "team_id", DataFormat = DataFormat.ZigZag)]
    public int TeamId { get => _teamId.GetValueOrDefault(); set => _teamId = value; }
    /// <summary>
    /// protobuf-net finds this method by its name, ShouldSerialize plus the property name, so the
    /// two must be renamed together. Setting TeamId to 0 makes it true, and the field is written as
    /// the bytes 18 00 in hex.
    /// </summary>
    public bool ShouldSerializeTeamId() => _teamId.HasValue;
    /// <summary>
    /// Assigning 0 to the property would still mark the field as present; only this takes it off
    /// the wire again.
    /// </summary>
    public void ResetTeamId() => _teamId = null;

    /// <summary>
    /// Has no setter, so a decoder adds to the list created here and callers fill it in place. An
    /// empty list writes nothing, so a reader cannot tell empty from absent.
    /// </summary>
    [ProtoMember(4, Name = "skin_skill_list")]
    public List<skinSkill> SkinSkillLists { get; } = new();

    private int? _killEffect;
    [ProtoMember(5, Name = "kill_effect", DataFormat = DataFormat.ZigZag)]
    public int KillEffect { get => _killEffect.GetValueOrDefault(); set => _killEffect = value; }
    public bool ShouldSerializeKillEffect() => _killEffect.HasValue;
    public void ResetKillEffect() => _killEffect = null;

    private int? _robCoinLen;
    [ProtoMember(6, Name = "rob_coin_len", DataFormat = DataFormat.ZigZag)]
    public int RobCoinLen { get => _robCoinLen.GetValueOrDefault(); set => _robCoinLen = value; }
    public bool ShouldSerializeRobCoinLen() => _robCoinLen.HasValue;
    public void ResetRobCoinLen() => _robCoinLen = null;

    private int? _robCoinCount;
    [ProtoMember(7, Name = "rob_coin_count", DataFormat = DataFormat.ZigZag)]
    public int RobCoinCount { get => _robCoinCount.GetValueOrDefault(); set => _robCoinCount = value; }
    public bool ShouldSerializeRobCoinCount() => _robCoinCount.HasValue;
    public void ResetRobCoinCount() => _robCoinCount = null;

    /// <summary>
    /// The one 64-bit number in this record; a value such as 3000000000 does not fit an int. Both
    /// sides need the 64-bit type, or large amounts are cut.
    /// </summary>
    private long? _happyCoin;
    [ProtoMember(8, Name = "happy_coin", DataFormat = DataFormat.ZigZag)]
    public long HappyCoin { get => _happyCoin.GetValueOrDefault(); set => _happyCoin = value; }
    public bool ShouldSerializeHappyCoin() => _happyCoin.HasValue;
    public void ResetHappyCoin() => _happyCoin = null;

    private int? _ringId;
    [ProtoMember(9, Name = "ring_id", DataFormat = DataFormat.ZigZag)]
    public int RingId { get => _ringId.GetValueOrDefault(); set => _ringId = value; }
    public bool ShouldSerializeRingId() => _ringId.HasValue;
    public void ResetRingId() => _ringId = null;

    /// <summary>
    /// Unlike the list above, this stays null until it is assigned or decoded, so readers must
    /// check for null. ZigZag applies to each element: 5 goes out as 10.
    /// </summary>
    [ProtoMember(10, Name = "skin_id_list", DataFormat = DataFormat.ZigZag)]
    public int[]? SkinIdLists { get; set; }

    private int? _showLevel;
    [ProtoMember(11, Name = "show_level", DataFormat = DataFormat.ZigZag)]
    public int ShowLevel { get => _showLevel.GetValueOrDefault(); set => _showLevel = value; }
    public bool ShouldSerializeShowLevel() => _showLevel.HasValue;
    public void ResetShowLevel() => _showLevel = null;

    /// <summary>
    /// Null marks absence while the property shows it as an empty string, so readers need no null
    /// check.
    /// </summary>
    private string? _showSkill;
    [ProtoMember(12, Name = "show_skill")]
    public string ShowSkill { get => _showSkill ?? ""; set => _showSkill = value; }
    /// <summary>
    /// An explicitly assigned empty string counts as present and is written with length 0;
    /// assigning null has the same effect as the reset method.
    /// </summary>
    public bool ShouldSerializeShowSkill() => _showSkill is not null;
    public void ResetShowSkill() => _showSkill = null;

    private int? _showValue;
    [ProtoMember(13, Name = "show_value", DataFormat = DataFormat.ZigZag)]
    public int ShowValue { get => _showValue.GetValueOrDefault(); set => _showValue = value; }
    public bool ShouldSerializeShowValue() => _showValue.HasValue;
    public void ResetShowValue() => _showValue = null;

    private int? _aiLevel;
    [ProtoMember(14, Name = "ai_level", DataFormat = DataFormat.ZigZag)]
    public int AiLevel { get => _aiLevel.GetValueOrDefault(); set => _aiLevel = value; }
    public bool ShouldSerializeAiLevel() => _aiLevel.HasValue;
    public void ResetAiLevel() => _aiLevel = null;

    private string? _nickname;
    [ProtoMember(15, Name = "nickname")]
    public string Nickname { get => _nickname ?? ""; set => _nickname = value; }
    public bool ShouldSerializeNickname() => _nickname is not null;
    public void ResetNickname() => _nickname = null;

    /// <summary>
    /// Here the getter passes null through, unlike the string properties, so a reader must test it
    /// before use. An empty array is still present and is written with length 0.
    /// </summary>
    private byte[]? _vitalAttr;
    [ProtoMember(16, Name = "vital_attr")]
    public byte[]? VitalAttr { get => _vitalAttr; set => _vitalAttr = value; }
    public bool ShouldSerializeVitalAttr() => _vitalAttr is not null;
    public void ResetVitalAttr() => _vitalAttr = null;

    /// <summary>
    /// Field numbers from 16 up need a two-byte tag, where 1 to 15 need one: 17 &lt;&lt; 3 is 136,
    /// which goes out as 88 01 in hex.
    /// </summary>
    private int? _propId;
    [ProtoMember(17, Name = "prop_id", DataFormat = DataFormat.ZigZag)]
    public int PropId { get => _propId.GetValueOrDefault(); set => _propId = value; }
    public bool ShouldSerializePropId() => _propId.HasValue;
    public void ResetPropId() => _propId = null;
}

/// <summary>Nested record "skinSkill".</summary>
[ProtoContract(Name = "skinSkill")]
public sealed partial class skinSkill : ProtoRecord
{
    /// <summary>
    /// Written even when it is 0, so each entry in a list states its type explicitly.
    /// </summary>
    [ProtoMember(1, Name = "skill_type", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int SkillType { get; set; }

    /// <summary>
    /// A double always takes eight bytes after its tag. ZigZag exists for integers only, which is
    /// why no DataFormat is given here.
    /// </summary>
    [ProtoMember(2, Name = "value", IsRequired = true)]
    public double Value { get; set; }
}

/// <summary>"rq_uploadAttribute" (message id 17).</summary>
[ProtoContract(Name = "rq_uploadAttribute")]
public sealed partial class rquploadAttribute : ProtoRecord
{
    /// <summary>
    /// Carries field number 1 here but 2 in userAttribute. The two records share many names but not
    /// their numbering, so the bytes of one cannot be decoded as the other.
    /// </summary>
    [ProtoMember(1, Name = "skin_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int SkinId { get; set; }

    /// <summary>
    /// Unset and 0 both read as 0; ask ShouldSerializeRank when the difference matters.
    /// </summary>
    private int? _rank;
    [ProtoMember(2, Name = "rank", DataFormat = DataFormat.ZigZag)]
    public int Rank { get => _rank.GetValueOrDefault(); set => _rank = value; }
    public bool ShouldSerializeRank() => _rank.HasValue;
    public void ResetRank() => _rank = null;

    /// <summary>
    /// The entries are the same skinSkill type that userAttribute uses, so a change to that record
    /// alters both messages.
    /// </summary>
    [ProtoMember(3, Name = "skin_skill_list")]
    public List<skinSkill> SkinSkillLists { get; } = new();

    /// <summary>
    /// Field 4 here and field 5 in userAttribute; copy the value through the properties and check
    /// presence, or an absent value turns into an explicit 0.
    /// </summary>
    private int? _killEffect;
    [ProtoMember(4, Name = "kill_effect", DataFormat = DataFormat.ZigZag)]
    public int KillEffect { get => _killEffect.GetValueOrDefault(); set => _killEffect = value; }
    public bool ShouldSerializeKillEffect() => _killEffect.HasValue;
    public void ResetKillEffect() => _killEffect = null;

    private int? _pid;
    [ProtoMember(5, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;

    /// <summary>
    /// Null and an empty array both write nothing, so a receiver sees null in either case.
    /// </summary>
    [ProtoMember(6, Name = "skin_id_list", DataFormat = DataFormat.ZigZag)]
    public int[]? SkinIdLists { get; set; }

    private int? _showLevel;
    [ProtoMember(7, Name = "show_level", DataFormat = DataFormat.ZigZag)]
    public int ShowLevel { get => _showLevel.GetValueOrDefault(); set => _showLevel = value; }
    public bool ShouldSerializeShowLevel() => _showLevel.HasValue;
    public void ResetShowLevel() => _showLevel = null;

    private string? _showSkill;
    [ProtoMember(8, Name = "show_skill")]
    public string ShowSkill { get => _showSkill ?? ""; set => _showSkill = value; }
    public bool ShouldSerializeShowSkill() => _showSkill is not null;
    public void ResetShowSkill() => _showSkill = null;

    private int? _showValue;
    [ProtoMember(9, Name = "show_value", DataFormat = DataFormat.ZigZag)]
    public int ShowValue { get => _showValue.GetValueOrDefault(); set => _showValue = value; }
    public bool ShouldSerializeShowValue() => _showValue.HasValue;
    public void ResetShowValue() => _showValue = null;

    /// <summary>
    /// Has no counterpart in userAttribute, so code that copies between the two records has nowhere
    /// to put it.
    /// </summary>
    private int? _qualifyingLevel;
    [ProtoMember(10, Name = "qualifying_level", DataFormat = DataFormat.ZigZag)]
    public int QualifyingLevel { get => _qualifyingLevel.GetValueOrDefault(); set => _qualifyingLevel = value; }
    public bool ShouldSerializeQualifyingLevel() => _qualifyingLevel.HasValue;
    public void ResetQualifyingLevel() => _qualifyingLevel = null;

    private string? _nickname;
    [ProtoMember(11, Name = "nickname")]
    public string Nickname { get => _nickname ?? ""; set => _nickname = value; }
    public bool ShouldSerializeNickname() => _nickname is not null;
    public void ResetNickname() => _nickname = null;

    private int? _accPoint;
    [ProtoMember(12, Name = "acc_point", DataFormat = DataFormat.ZigZag)]
    public int AccPoint { get => _accPoint.GetValueOrDefault(); set => _accPoint = value; }
    public bool ShouldSerializeAccPoint() => _accPoint.HasValue;
    public void ResetAccPoint() => _accPoint = null;

    private int? _ratedLevel;
    [ProtoMember(13, Name = "rated_level", DataFormat = DataFormat.ZigZag)]
    public int RatedLevel { get => _ratedLevel.GetValueOrDefault(); set => _ratedLevel = value; }
    public bool ShouldSerializeRatedLevel() => _ratedLevel.HasValue;
    public void ResetRatedLevel() => _ratedLevel = null;

    private string? _bountyTitle;
    [ProtoMember(14, Name = "bounty_title")]
    public string BountyTitle { get => _bountyTitle ?? ""; set => _bountyTitle = value; }
    public bool ShouldSerializeBountyTitle() => _bountyTitle is not null;
    public void ResetBountyTitle() => _bountyTitle = null;

    /// <summary>
    /// Uses the last number whose tag fits in one byte: 15 &lt;&lt; 3 is 120, hex 78.
    /// </summary>
    private int? _propId;
    [ProtoMember(15, Name = "prop_id", DataFormat = DataFormat.ZigZag)]
    public int PropId { get => _propId.GetValueOrDefault(); set => _propId = value; }
    public bool ShouldSerializePropId() => _propId.HasValue;
    public void ResetPropId() => _propId = null;

    /// <summary>
    /// Number 16 starts the two-byte tags: 16 &lt;&lt; 3 is 128, sent as 80 01 in hex.
    /// </summary>
    private int? _clothesId;
    [ProtoMember(16, Name = "clothes_id", DataFormat = DataFormat.ZigZag)]
    public int ClothesId { get => _clothesId.GetValueOrDefault(); set => _clothesId = value; }
    public bool ShouldSerializeClothesId() => _clothesId.HasValue;
    public void ResetClothesId() => _clothesId = null;
}

/// <summary>"rs_uploadAttribute" (message id 18).</summary>
[ProtoContract(Name = "rs_uploadAttribute")]
public sealed partial class rsuploadAttribute : ProtoRecord
{
    /// <summary>
    /// Being required, a code of 0 is put on the wire rather than left out as a default.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    /// <summary>
    /// Reads as an empty string when the sender left it out, so it can be logged or joined without
    /// a null check.
    /// </summary>
    private string? _desc;
    [ProtoMember(2, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    /// <summary>
    /// Field 3 here but 5 in the matching request; the numbers belong to each record and must not
    /// be carried over from one to another.
    /// </summary>
    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rq_matchUserAttr" (message id 102).</summary>
[ProtoContract(Name = "rq_matchUserAttr")]
public sealed partial class rqmatchUserAttr : ProtoRecord
{
    /// <summary>
    /// A null Uid is left out silently instead of raising an error, so the caller has to fill it
    /// in.
    /// </summary>
    [ProtoMember(1, Name = "uid", IsRequired = true)]
    public string? Uid { get; set; }

    private int? _pid;
    [ProtoMember(2, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_matchUserAttr" (message id 103).</summary>
[ProtoContract(Name = "rs_matchUserAttr")]
public sealed partial class rsmatchUserAttr : ProtoRecord
{
    /// <summary>
    /// Written even for 0, so a reply with no other member set still has a body of two bytes.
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
    /// Each entry is a complete userAttribute with its own presence state, so an optional value
    /// missing for one user can be set for the next. The list is never null, but it is empty when
    /// the reply carries no users.
    /// </summary>
    [ProtoMember(4, Name = "user_attribute_list")]
    public List<userAttribute> UserAttributeLists { get; } = new();
}

/// <summary>"rq_uploadPing" (message id 49).</summary>
[ProtoContract(Name = "rq_uploadPing")]
public sealed partial class rquploadPing : ProtoRecord
{
    /// <summary>
    /// Filled in place, as there is no setter. With no entries and no pid, these members add no
    /// bytes to the message.
    /// </summary>
    [ProtoMember(1, Name = "ping_info_list")]
    public List<pingInfo> PingInfoLists { get; } = new();

    /// <summary>
    /// Absent unless assigned; a pid of 0 that was assigned is still sent.
    /// </summary>
    private int? _pid;
    [ProtoMember(2, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>Nested record "pingInfo".</summary>
[ProtoContract(Name = "pingInfo")]
public sealed partial class pingInfo : ProtoRecord
{
    /// <summary>
    /// A null prefix is omitted even though it is marked required, which leaves the entry with only
    /// its value.
    /// </summary>
    [ProtoMember(1, Name = "prefix", IsRequired = true)]
    public string? Prefix { get; set; }

    /// <summary>
    /// A negative value stays compact through ZigZag: -1 takes one byte, where a plain int32 varint
    /// would take ten.
    /// </summary>
    [ProtoMember(2, Name = "value", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Value { get; set; }
}

/// <summary>"rs_uploadPing" (message id 50).</summary>
[ProtoContract(Name = "rs_uploadPing")]
public sealed partial class rsuploadPing : ProtoRecord
{
    /// <summary>
    /// The same layout as rsuploadAttribute: code 1, desc 2, pid 3. The types are separate, so a
    /// field added to one does not appear in the other.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    private string? _desc;
    [ProtoMember(2, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    /// <summary>
    /// Null until assigned or decoded, which is how ShouldSerializePid tells a missing pid from 0.
    /// </summary>
    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

#pragma warning restore IDE1006
