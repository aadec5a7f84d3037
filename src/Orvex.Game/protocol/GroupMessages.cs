// Records of schema/group.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>"rq_createGroup" (message id 7).</summary>
[ProtoContract(Name = "rq_createGroup")]
public sealed partial class rqcreateGroup : ProtoRecord
{
    /// <summary>
    /// No member of this request is required, so a record with nothing assigned encodes to zero
    /// bytes.
    /// </summary>
    private int? _gameMode;
    [ProtoMember(1, Name = "game_mode", DataFormat = DataFormat.ZigZag)]
    public int GameMode { get => _gameMode.GetValueOrDefault(); set => _gameMode = value; }
    /// <summary>
    /// True once GameMode has been assigned, even to 0, so mode 0 can be sent explicitly.
    /// </summary>
    public bool ShouldSerializeGameMode() => _gameMode.HasValue;
    public void ResetGameMode() => _gameMode = null;

    /// <summary>
    /// Independent of the other members: each optional value has its own nullable field, and
    /// setting one does not mark another as present.
    /// </summary>
    private int? _pid;
    [ProtoMember(2, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;

    /// <summary>
    /// Null leaves the version out, which the receiver can tell from a version of 0.
    /// </summary>
    private int? _modeVersion;
    [ProtoMember(3, Name = "mode_version", DataFormat = DataFormat.ZigZag)]
    public int ModeVersion { get => _modeVersion.GetValueOrDefault(); set => _modeVersion = value; }
    public bool ShouldSerializeModeVersion() => _modeVersion.HasValue;
    public void ResetModeVersion() => _modeVersion = null;
}

/// <summary>"rs_createGroup" (message id 8).</summary>
[ProtoContract(Name = "rs_createGroup")]
public sealed partial class rscreateGroup : ProtoRecord
{
    /// <summary>
    /// The one required member of this answer; a 0 is written as the bytes 8 and 0.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    /// <summary>
    /// Optional, so an answer may carry a code without a group. GroupId then reads as 0, which is
    /// why ShouldSerializeGroupId is the test for having received one.
    /// </summary>
    private int? _groupId;
    [ProtoMember(2, Name = "group_id", DataFormat = DataFormat.ZigZag)]
    public int GroupId { get => _groupId.GetValueOrDefault(); set => _groupId = value; }
    public bool ShouldSerializeGroupId() => _groupId.HasValue;
    public void ResetGroupId() => _groupId = null;

    private string? _desc;
    /// <summary>
    /// Field 3 here because group_id takes 2, whereas rs_inviteFriend has desc at 2. The numbers
    /// cannot be copied from one answer to another.
    /// </summary>
    [ProtoMember(3, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    private int? _pid;
    /// <summary>
    /// Field 4, not the 3 used by rs_inviteFriend, rs_handleInvite, rs_kickUser and rs_exitGroup.
    /// </summary>
    [ProtoMember(4, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rq_inviteFriend" (message id 9).</summary>
[ProtoContract(Name = "rq_inviteFriend")]
public sealed partial class rqinviteFriend : ProtoRecord
{
    /// <summary>
    /// Required: whatever GroupId holds is sent, so one never assigned goes out as 0. Set it before
    /// sending.
    /// </summary>
    [ProtoMember(1, Name = "group_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int GroupId { get; set; }

    /// <summary>
    /// No backing field and no "" fallback: it reads as null until assigned or decoded, so readers
    /// must allow for null.
    /// </summary>
    [ProtoMember(2, Name = "friend_uid", IsRequired = true)]
    public string? FriendUid { get; set; }

    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;

    /// <summary>
    /// Also sent in pu_inviteFriend, under the same number 4; nothing in this record limits its
    /// range.
    /// </summary>
    private int? _source;
    [ProtoMember(4, Name = "source", DataFormat = DataFormat.ZigZag)]
    public int Source { get => _source.GetValueOrDefault(); set => _source = value; }
    public bool ShouldSerializeSource() => _source.HasValue;
    public void ResetSource() => _source = null;

    /// <summary>
    /// Null and false both read as false through NoCheck, but only an assigned false is written.
    /// </summary>
    private bool? _noCheck;
    [ProtoMember(5, Name = "no_check")]
    public bool NoCheck { get => _noCheck.GetValueOrDefault(); set => _noCheck = value; }
    public bool ShouldSerializeNoCheck() => _noCheck.HasValue;
    /// <summary>
    /// Returns the flag to "not sent"; NoCheck = false would send an explicit 0.
    /// </summary>
    public void ResetNoCheck() => _noCheck = null;
}

/// <summary>"rs_inviteFriend" (message id 10).</summary>
[ProtoContract(Name = "rs_inviteFriend")]
public sealed partial class rsinviteFriend : ProtoRecord
{
    /// <summary>
    /// Written even at 0, so the result does not depend on how a receiver fills in a missing field.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    /// <summary>
    /// Null when no text came with the answer. Assigning null through Desc has the same effect as
    /// ResetDesc.
    /// </summary>
    private string? _desc;
    [ProtoMember(2, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    /// <summary>
    /// Filled by the setter during decoding, so it stays null if the answer had no pid.
    /// </summary>
    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"pu_inviteFriend" (message id 11).</summary>
[ProtoContract(Name = "pu_inviteFriend")]
public sealed partial class puinviteFriend : ProtoRecord
{
    /// <summary>
    /// Null until decoded or assigned, unlike optional strings such as Message, which read as "".
    /// </summary>
    [ProtoMember(1, Name = "invite_uid", IsRequired = true)]
    public string? InviteUid { get; set; }

    /// <summary>
    /// Field 2 here but field 1 in rq_inviteFriend. The same value must be assigned by name and not
    /// copied as encoded bytes.
    /// </summary>
    [ProtoMember(2, Name = "group_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int GroupId { get; set; }

    /// <summary>
    /// Absent and 0 both read as 0; ShouldSerializeGameMode tells whether the push named a mode.
    /// </summary>
    private int? _gameMode;
    [ProtoMember(3, Name = "game_mode", DataFormat = DataFormat.ZigZag)]
    public int GameMode { get => _gameMode.GetValueOrDefault(); set => _gameMode = value; }
    public bool ShouldSerializeGameMode() => _gameMode.HasValue;
    public void ResetGameMode() => _gameMode = null;

    private int? _source;
    [ProtoMember(4, Name = "source", DataFormat = DataFormat.ZigZag)]
    public int Source { get => _source.GetValueOrDefault(); set => _source = value; }
    public bool ShouldSerializeSource() => _source.HasValue;
    public void ResetSource() => _source = null;

    /// <summary>
    /// Field 5 in this push, 3 in rq_createGroup and 7 in rq_handleInvite: the same name sits under
    /// a different number in each.
    /// </summary>
    private int? _modeVersion;
    [ProtoMember(5, Name = "mode_version", DataFormat = DataFormat.ZigZag)]
    public int ModeVersion { get => _modeVersion.GetValueOrDefault(); set => _modeVersion = value; }
    public bool ShouldSerializeModeVersion() => _modeVersion.HasValue;
    public void ResetModeVersion() => _modeVersion = null;
}

/// <summary>"rq_handleInvite" (message id 12).</summary>
[ProtoContract(Name = "rq_handleInvite")]
public sealed partial class rqhandleInvite : ProtoRecord
{
    /// <summary>
    /// Fields 1 and 2 match the first two of pu_inviteFriend in number and type, so the push's
    /// InviteUid and GroupId can be assigned straight across.
    /// </summary>
    [ProtoMember(1, Name = "invite_uid", IsRequired = true)]
    public string? InviteUid { get; set; }

    [ProtoMember(2, Name = "group_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int GroupId { get; set; }

    /// <summary>
    /// Required, so a handle type of 0 is sent explicitly. There is no "not chosen" state: an
    /// unassigned one also goes out as 0.
    /// </summary>
    [ProtoMember(3, Name = "handle_type", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int HandleType { get; set; }

    /// <summary>
    /// Nullable unlike HandleType, so a missing source type can be told from 0.
    /// </summary>
    private int? _srcType;
    [ProtoMember(4, Name = "src_type", DataFormat = DataFormat.ZigZag)]
    public int SrcType { get => _srcType.GetValueOrDefault(); set => _srcType = value; }
    public bool ShouldSerializeSrcType() => _srcType.HasValue;
    public void ResetSrcType() => _srcType = null;

    /// <summary>
    /// Optional, and numbered after the invitation's own fields; 3 goes out as the bytes 40 and 6.
    /// </summary>
    private int? _pid;
    [ProtoMember(5, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;

    /// <summary>
    /// Null leaves the text out and "" sends an empty one. pu_handleInvite has a message too, but
    /// as field 3 instead of 6.
    /// </summary>
    private string? _message;
    [ProtoMember(6, Name = "message")]
    public string Message { get => _message ?? ""; set => _message = value; }
    public bool ShouldSerializeMessage() => _message is not null;
    public void ResetMessage() => _message = null;

    /// <summary>
    /// Has its own presence check, so the version can be omitted while the three required members
    /// still go out.
    /// </summary>
    private int? _modeVersion;
    [ProtoMember(7, Name = "mode_version", DataFormat = DataFormat.ZigZag)]
    public int ModeVersion { get => _modeVersion.GetValueOrDefault(); set => _modeVersion = value; }
    public bool ShouldSerializeModeVersion() => _modeVersion.HasValue;
    public void ResetModeVersion() => _modeVersion = null;
}

/// <summary>"rs_handleInvite" (message id 13).</summary>
[ProtoContract(Name = "rs_handleInvite")]
public sealed partial class rshandleInvite : ProtoRecord
{
    /// <summary>
    /// With neither desc nor pid set, the whole answer is this field alone.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    /// <summary>
    /// Read it through Desc for display; use ShouldSerializeDesc when an empty text and a missing
    /// one must be treated differently.
    /// </summary>
    private string? _desc;
    [ProtoMember(2, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    private int? _pid;
    /// <summary>
    /// ZigZag keeps a pid of -1 to one value byte (1), so negative ids cost no more than small
    /// positive ones.
    /// </summary>
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"pu_handleInvite" (message id 14).</summary>
[ProtoContract(Name = "pu_handleInvite")]
public sealed partial class puhandleInvite : ProtoRecord
{
    /// <summary>
    /// Names the friend, where the request rq_handleInvite has invite_uid in field 1. Both are
    /// strings, so mixing up the two records would not fail on the type.
    /// </summary>
    [ProtoMember(1, Name = "friend_uid", IsRequired = true)]
    public string? FriendUid { get; set; }

    /// <summary>
    /// Field 2 in this push and 3 in the request.
    /// </summary>
    [ProtoMember(2, Name = "handle_type", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int HandleType { get; set; }

    /// <summary>
    /// Stays null when the push has no message; Message then gives "".
    /// </summary>
    private string? _message;
    [ProtoMember(3, Name = "message")]
    public string Message { get => _message ?? ""; set => _message = value; }
    public bool ShouldSerializeMessage() => _message is not null;
    public void ResetMessage() => _message = null;
}

/// <summary>"pu_groupUser" (message id 15).</summary>
[ProtoContract(Name = "pu_groupUser")]
public sealed partial class pugroupUser : ProtoRecord
{
    /// <summary>
    /// A nested record, length-prefixed on the wire. It is a reference that starts as null, so test
    /// it before reading the user's values.
    /// </summary>
    [ProtoMember(1, Name = "group_user", IsRequired = true)]
    public groupUser? GroupUser { get; set; }
}

/// <summary>"pu_groupState" (message id 16).</summary>
[ProtoContract(Name = "pu_groupState")]
public sealed partial class pugroupState : ProtoRecord
{
    /// <summary>
    /// Both members of this push are required and have no presence check: a 0 read here may have
    /// been sent as such.
    /// </summary>
    [ProtoMember(1, Name = "group_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int GroupId { get; set; }

    /// <summary>
    /// A bare int with no range check, so a reader needs a branch for values it does not know.
    /// </summary>
    [ProtoMember(2, Name = "state", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int State { get; set; }
}

/// <summary>"rq_kickUser" (message id 19).</summary>
[ProtoContract(Name = "rq_kickUser")]
public sealed partial class rqkickUser : ProtoRecord
{
    /// <summary>
    /// Numbering starts at 3 in this record; 1 and 2 are not used. Moving the fields down to 1
    /// would break the exchange with a peer that uses the present numbers.
    /// </summary>
    [ProtoMember(3, Name = "group_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int GroupId { get; set; }

    /// <summary>
    /// Key 34 (4 * 8 + 2), the 2 marking a length-prefixed value. The property reads as null until
    /// assigned.
    /// </summary>
    [ProtoMember(4, Name = "kick_uid", IsRequired = true)]
    public string? KickUid { get; set; }

    /// <summary>
    /// The one optional member here; null leaves field 5 out altogether.
    /// </summary>
    private int? _pid;
    [ProtoMember(5, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_kickUser" (message id 20).</summary>
[ProtoContract(Name = "rs_kickUser")]
public sealed partial class rskickUser : ProtoRecord
{
    /// <summary>
    /// Unlike its request, this answer numbers its fields from 1.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    /// <summary>
    /// Null until a desc is assigned or received; nothing here derives a text from Code.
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

/// <summary>"pu_kickUser" (message id 21).</summary>
[ProtoContract(Name = "pu_kickUser")]
public sealed partial class pukickUser : ProtoRecord
{
    /// <summary>
    /// The whole push is this one number: group 7 is the two bytes 8 and 14.
    /// </summary>
    [ProtoMember(1, Name = "group_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int GroupId { get; set; }
}

/// <summary>"rq_exitGroup" (message id 22).</summary>
[ProtoContract(Name = "rq_exitGroup")]
public sealed partial class rqexitGroup : ProtoRecord
{
    /// <summary>
    /// Compare incoming ids by value and not by presence: the member is required, so no method
    /// tells whether it was set.
    /// </summary>
    [ProtoMember(1, Name = "group_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int GroupId { get; set; }

    /// <summary>
    /// Assigned by the caller or left null; the record does not generate ids.
    /// </summary>
    private int? _pid;
    [ProtoMember(2, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_exitGroup" (message id 23).</summary>
[ProtoContract(Name = "rs_exitGroup")]
public sealed partial class rsexitGroup : ProtoRecord
{
    /// <summary>
    /// Same three fields and numbers as rs_kickUser, so the bytes of the two look alike. The
    /// message id has to pick the type to decode.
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

/// <summary>"pu_dissolveGroup" (message id 24).</summary>
[ProtoContract(Name = "pu_dissolveGroup")]
public sealed partial class pudissolveGroup : ProtoRecord
{
    /// <summary>
    /// Laid out just like pu_kickUser, so the bytes alone do not tell the two pushes apart; that
    /// rests on the message id, 24 or 21.
    /// </summary>
    [ProtoMember(1, Name = "group_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int GroupId { get; set; }
}

/// <summary>"rq_joinFriendRoom" (message id 61).</summary>
[ProtoContract(Name = "rq_joinFriendRoom")]
public sealed partial class rqjoinFriendRoom : ProtoRecord
{
    /// <summary>
    /// The one required member; the other eleven go out only if assigned or, for the lists, if they
    /// have elements.
    /// </summary>
    [ProtoMember(1, Name = "uid", IsRequired = true)]
    public string? Uid { get; set; }

    private int? _pid;
    [ProtoMember(2, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;

    private int? _modeVersion;
    [ProtoMember(3, Name = "mode_version", DataFormat = DataFormat.ZigZag)]
    public int ModeVersion { get => _modeVersion.GetValueOrDefault(); set => _modeVersion = value; }
    public bool ShouldSerializeModeVersion() => _modeVersion.HasValue;
    public void ResetModeVersion() => _modeVersion = null;

    /// <summary>
    /// A single skin, separate from SkinIdLists in field 8: setting one does not fill the other.
    /// </summary>
    private int? _skinId;
    [ProtoMember(4, Name = "skin_id", DataFormat = DataFormat.ZigZag)]
    public int SkinId { get => _skinId.GetValueOrDefault(); set => _skinId = value; }
    public bool ShouldSerializeSkinId() => _skinId.HasValue;
    public void ResetSkinId() => _skinId = null;

    private int? _rank;
    [ProtoMember(5, Name = "rank", DataFormat = DataFormat.ZigZag)]
    public int Rank { get => _rank.GetValueOrDefault(); set => _rank = value; }
    public bool ShouldSerializeRank() => _rank.HasValue;
    public void ResetRank() => _rank = null;

    /// <summary>
    /// Created empty and has no setter, so it is safe to add to without a null check. With no
    /// elements nothing is written, and the receiver cannot tell "none" from "not given".
    /// </summary>
    [ProtoMember(6, Name = "skin_skill_list")]
    public List<skinSkill> SkinSkillLists { get; } = new();

    private int? _killEffect;
    [ProtoMember(7, Name = "kill_effect", DataFormat = DataFormat.ZigZag)]
    public int KillEffect { get => _killEffect.GetValueOrDefault(); set => _killEffect = value; }
    public bool ShouldSerializeKillEffect() => _killEffect.HasValue;
    public void ResetKillEffect() => _killEffect = null;

    /// <summary>
    /// An array with a setter, null until assigned, unlike the ready-made list above. IsPacked is
    /// not set, so each id is written behind its own key, 64: ids 1 and 2 give 64, 2, 64, 4.
    /// </summary>
    [ProtoMember(8, Name = "skin_id_list", DataFormat = DataFormat.ZigZag)]
    public int[]? SkinIdLists { get; set; }

    /// <summary>
    /// Starts the group of show values (9 to 11). They are set independently, so check each one's
    /// own ShouldSerialize method.
    /// </summary>
    private int? _showLevel;
    [ProtoMember(9, Name = "show_level", DataFormat = DataFormat.ZigZag)]
    public int ShowLevel { get => _showLevel.GetValueOrDefault(); set => _showLevel = value; }
    public bool ShouldSerializeShowLevel() => _showLevel.HasValue;
    public void ResetShowLevel() => _showLevel = null;

    /// <summary>
    /// Text between two ints, ShowLevel and ShowValue; null leaves it out and reads as "".
    /// </summary>
    private string? _showSkill;
    [ProtoMember(10, Name = "show_skill")]
    public string ShowSkill { get => _showSkill ?? ""; set => _showSkill = value; }
    public bool ShouldSerializeShowSkill() => _showSkill is not null;
    public void ResetShowSkill() => _showSkill = null;

    private int? _showValue;
    [ProtoMember(11, Name = "show_value", DataFormat = DataFormat.ZigZag)]
    public int ShowValue { get => _showValue.GetValueOrDefault(); set => _showValue = value; }
    public bool ShouldSerializeShowValue() => _showValue.HasValue;
    public void ResetShowValue() => _showValue = null;

    /// <summary>
    /// An absent prop reads as 0, so a reader that gives 0 a meaning has to ask
    /// ShouldSerializePropId first.
    /// </summary>
    private int? _propId;
    [ProtoMember(12, Name = "prop_id", DataFormat = DataFormat.ZigZag)]
    public int PropId { get => _propId.GetValueOrDefault(); set => _propId = value; }
    public bool ShouldSerializePropId() => _propId.HasValue;
    public void ResetPropId() => _propId = null;
}

/// <summary>"rs_joinFriendRoom" (message id 62).</summary>
[ProtoContract(Name = "rs_joinFriendRoom")]
public sealed partial class rsjoinFriendRoom : ProtoRecord
{
    /// <summary>
    /// Carries just the result: this answer has no group id, unlike rs_createGroup.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    /// <summary>
    /// Survives decoding as null when the field was missing, which keeps "no text" apart from
    /// "empty text".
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

/// <summary>"rq_joinGroup" (message id 96).</summary>
[ProtoContract(Name = "rq_joinGroup")]
public sealed partial class rqjoinGroup : ProtoRecord
{
    /// <summary>
    /// Required in this pair of messages, optional in the other group requests. There is no way to
    /// leave it out: an unassigned Pid is sent as 0.
    /// </summary>
    [ProtoMember(1, Name = "pid", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Pid { get; set; }

    /// <summary>
    /// The only one of the five required members that can be null, so assign it before sending.
    /// </summary>
    [ProtoMember(2, Name = "nearby_uid", IsRequired = true)]
    public string? NearbyUid { get; set; }

    /// <summary>
    /// Ultimate, Star and Charm are all required, so zeros are sent as real values and not skipped.
    /// </summary>
    [ProtoMember(3, Name = "ultimate", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Ultimate { get; set; }

    [ProtoMember(4, Name = "star", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Star { get; set; }

    /// <summary>
    /// A long, so ZigZag works on 64 bits. Reading it into an int would overflow above 2147483647.
    /// </summary>
    [ProtoMember(5, Name = "charm", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public long Charm { get; set; }

    /// <summary>
    /// The optional part starts here: fields 6 and 7 are left out unless assigned.
    /// </summary>
    private int? _modeVersion;
    [ProtoMember(6, Name = "mode_version", DataFormat = DataFormat.ZigZag)]
    public int ModeVersion { get => _modeVersion.GetValueOrDefault(); set => _modeVersion = value; }
    public bool ShouldSerializeModeVersion() => _modeVersion.HasValue;
    public void ResetModeVersion() => _modeVersion = null;

    /// <summary>
    /// Field 7 here, but 4 in the two inviteFriend messages that also carry a source.
    /// </summary>
    private int? _source;
    [ProtoMember(7, Name = "source", DataFormat = DataFormat.ZigZag)]
    public int Source { get => _source.GetValueOrDefault(); set => _source = value; }
    public bool ShouldSerializeSource() => _source.HasValue;
    public void ResetSource() => _source = null;
}

/// <summary>"rs_joinGroup" (message id 97).</summary>
[ProtoContract(Name = "rs_joinGroup")]
public sealed partial class rsjoinGroup : ProtoRecord
{
    /// <summary>
    /// Pid comes first and Code second, the reverse of the other answers here, where code is field
    /// 1. Both are ZigZag ints, so swapping the numbers would decode without an error and exchange
    /// the two values.
    /// </summary>
    [ProtoMember(1, Name = "pid", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Pid { get; set; }

    [ProtoMember(2, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    /// <summary>
    /// The one optional member; Code and Pid are on the wire even when it is absent.
    /// </summary>
    private string? _desc;
    [ProtoMember(3, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;
}

#pragma warning restore IDE1006
