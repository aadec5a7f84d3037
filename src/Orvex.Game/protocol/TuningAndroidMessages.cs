// Records of schema/tuning_android.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>"rq_gameConfigAndroid" (message id 59).</summary>
[ProtoContract(Name = "rq_gameConfigAndroid")]
public sealed partial class rqgameConfigAndroid : ProtoRecord
{
    /// <summary>
    /// IsRequired makes protobuf-net write this field even when it is 0, a value it would otherwise
    /// leave out. It does not make reading strict: a message without the field still loads and
    /// Version stays 0. ZigZag stores 0, -1, 1, -2 as 0, 1, 2, 3, so both ends must agree on it; a
    /// peer reading plain varints would see version 1 as 2.
    /// </summary>
    [ProtoMember(1, Name = "version", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Version { get; set; }

    /// <summary>
    /// Written in every request, so mode 0 goes out as the two bytes 10 00 (field 2, varint, value
    /// 0) and the receiver does not have to infer it from a gap.
    /// </summary>
    [ProtoMember(2, Name = "mode", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Mode { get; set; }

    /// <summary>
    /// The nullable field holds both the value and whether there is one: null means the field is
    /// absent, 0 means it is present and zero. The property, ShouldSerializePid and ResetPid all
    /// work on this one field, and the other optional numbers and flags in these records follow the
    /// same pattern.
    /// </summary>
    private int? _pid;
    /// <summary>
    /// Reading gives 0 both for an absent field and for a real 0, so ask ShouldSerializePid when
    /// the difference matters. Assigning any value, 0 included, marks the field as present.
    /// Deserialising goes through the same setter, so a received 0 counts as present too.
    /// </summary>
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    /// <summary>
    /// protobuf-net finds this method by its name, "ShouldSerialize" plus the property name, and
    /// calls it before writing. Its answer overrides the usual skipping of zeros: a new record
    /// writes nothing for pid, while Pid = 0 writes 18 00. If the property is renamed without this
    /// method, the link is lost and an explicit 0 silently disappears from the output.
    /// </summary>
    public bool ShouldSerializePid() => _pid.HasValue;
    /// <summary>
    /// The setter takes a plain int and so cannot express "absent"; this method can. It matters
    /// when a record is reused, because deserialising into an existing object leaves fields that
    /// are missing from the data at their old values.
    /// </summary>
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_gameConfigAndroid" (message id 60).</summary>
[ProtoContract(Name = "rs_gameConfigAndroid")]
public sealed partial class rsgameConfigAndroid : ProtoRecord
{
    /// <summary>
    /// Being required, the code is in every reply that is written: 0 becomes 08 00 and -1 becomes
    /// 08 01. On the reading side a missing code is indistinguishable from 0, since there is no
    /// presence method for it.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    /// <summary>
    /// Null serves as the "absent" mark here, so no ShouldSerialize method is needed; a null config
    /// writes nothing. Code can arrive without it, so readers have to test for null. The nested
    /// record is written as a length-prefixed block, and if the field occurs twice in the data,
    /// protobuf-net merges the second block into the object built from the first.
    /// </summary>
    [ProtoMember(2, Name = "game_config")]
    public gameConfigAndroid? GameConfig { get; set; }

    /// <summary>
    /// For strings null plays the part that an empty Nullable plays for numbers: null is absent,
    /// while an empty string is a real value that gets sent.
    /// </summary>
    private string? _desc;
    /// <summary>
    /// The getter replaces null with "", so callers can use the text without a null check but
    /// cannot see from it whether a description was sent. A null that gets past the nullable
    /// annotations into the setter has the same effect as ResetDesc.
    /// </summary>
    [ProtoMember(3, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    /// <summary>
    /// Tests the backing field because the property never returns null and would make the answer
    /// always true. With Desc = "" the result is true and the bytes are 1A 00, a string of length
    /// zero.
    /// </summary>
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    /// <summary>
    /// Same pattern as pid in the request, but under field number 4 instead of 3. Field numbers
    /// belong to their own message, so the two encodings differ: a present 0 is 20 00 here and 18
    /// 00 there.
    /// </summary>
    private int? _pid;
    [ProtoMember(4, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    /// <summary>
    /// Depends only on this record's own field. Copying Pid from a request by plain assignment
    /// turns an absent pid into a present 0, so copy it only if the request's ShouldSerializePid
    /// returns true.
    /// </summary>
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>Nested record "gameConfigAndroid".</summary>
[ProtoContract(Name = "gameConfigAndroid")]
public sealed partial class gameConfigAndroid : ProtoRecord
{
    /// <summary>
    /// Uses field number 1, as the reply's code does, without a clash, because the nested block has
    /// its own numbering.
    /// </summary>
    [ProtoMember(1, Name = "ol_game_config_version", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlGameConfigVersion { get; set; }

    /// <summary>
    /// A float travels as four fixed bytes after the tag: 1.0f is 15 00 00 80 3F. Its wire type
    /// differs from that of a double, so changing the C# type alone would stop existing peers from
    /// reading the field.
    /// </summary>
    [ProtoMember(2, Name = "ol_map_size_width_rate", IsRequired = true)]
    public float OlMapSizeWidthRate { get; set; }

    [ProtoMember(3, Name = "ol_map_size_height_rate", IsRequired = true)]
    public float OlMapSizeHeightRate { get; set; }

    /// <summary>
    /// From here some rates are doubles, eight fixed bytes after the tag, while the two map size
    /// rates above are floats. The types have to stay as they are field by field, even where the
    /// names look alike.
    /// </summary>
    [ProtoMember(4, Name = "ol_snake_width_rate_default", IsRequired = true)]
    public double OlSnakeWidthRateDefault { get; set; }

    /// <summary>
    /// No DataFormat is given for floating-point members, since ZigZag only applies to integers.
    /// </summary>
    [ProtoMember(5, Name = "ol_snake_width_rate1", IsRequired = true)]
    public double OlSnakeWidthRate1 { get; set; }

    [ProtoMember(6, Name = "ol_snake_width_rate2", IsRequired = true)]
    public double OlSnakeWidthRate2 { get; set; }

    /// <summary>
    /// ZigZag doubles positive values before the varint step: 300 becomes 600 and is written as 38
    /// D8 04. Nothing in this record ties the numbered lengths to the numbered width rates; they
    /// are separate values that the consumer has to combine.
    /// </summary>
    [ProtoMember(7, Name = "ol_snake_width_len1", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeWidthLen1 { get; set; }

    [ProtoMember(8, Name = "ol_snake_width_len2", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeWidthLen2 { get; set; }

    /// <summary>
    /// All eight bytes of the double are sent, so the value comes back bit for bit, with no
    /// rounding from text or narrowing.
    /// </summary>
    [ProtoMember(9, Name = "ol_snake_node_time", IsRequired = true)]
    public double OlSnakeNodeTime { get; set; }

    /// <summary>
    /// Values from -64 to 63 fit in one byte after ZigZag. 63 becomes 126, one byte, while 64
    /// becomes 128 and takes two, 80 01.
    /// </summary>
    [ProtoMember(10, Name = "ol_snake_node_point_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeNodePointCount { get; set; }

    [ProtoMember(11, Name = "ol_snake_speedup_rate", IsRequired = true)]
    public double OlSnakeSpeedupRate { get; set; }

    [ProtoMember(12, Name = "ol_fly_food_speed_rate", IsRequired = true)]
    public double OlFlyFoodSpeedRate { get; set; }

    /// <summary>
    /// As a required number it has no presence method; a reader that gets 0 cannot tell a sent zero
    /// from a field the sender left out.
    /// </summary>
    [ProtoMember(13, Name = "ol_speed_up_drop_node_frames", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSpeedUpDropNodeFrames { get; set; }

    /// <summary>
    /// Field 14 still has a one-byte tag, as do numbers 1 to 15. The companion field for speedup
    /// below is independent: neither value is derived from the other.
    /// </summary>
    [ProtoMember(14, Name = "ol_max_direction_change_per_frame", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlMaxDirectionChangePerFrame { get; set; }

    /// <summary>
    /// Field 15 is the last one whose tag fits in one byte (78). From field 16 on each tag takes
    /// two, which costs space but changes nothing else.
    /// </summary>
    [ProtoMember(15, Name = "ol_max_direction_change_per_frame_on_speedup", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlMaxDirectionChangePerFrameOnSpeedup { get; set; }

    /// <summary>
    /// This default is a float, whereas the two scale factors after it are doubles. Mixing them
    /// brings in float rounding: 0.1f widened to double is about 0.10000000149, so an equality test
    /// against the double 0.1 fails.
    /// </summary>
    [ProtoMember(16, Name = "ol_map_scale_default", IsRequired = true)]
    public float OlMapScaleDefault { get; set; }

    /// <summary>
    /// Two tag bytes plus eight value bytes, so this field costs ten bytes whatever its value, zero
    /// included, because it is required.
    /// </summary>
    [ProtoMember(17, Name = "ol_map_scale_factor1", IsRequired = true)]
    public double OlMapScaleFactor1 { get; set; }

    [ProtoMember(18, Name = "ol_map_scale_factor2", IsRequired = true)]
    public double OlMapScaleFactor2 { get; set; }

    /// <summary>
    /// Only carried here, like the second length below. The setters store what they are given and
    /// do not compare the two, so an order between them is not something this record guarantees.
    /// </summary>
    [ProtoMember(19, Name = "ol_map_scale_len1", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlMapScaleLen1 { get; set; }

    [ProtoMember(20, Name = "ol_map_scale_len2", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlMapScaleLen2 { get; set; }

    /// <summary>
    /// A record built in code starts with 0 here, and that 0 is sent if nobody assigns it. The
    /// required members therefore need to be filled before sending; protobuf-net gives no warning
    /// about one that was forgotten.
    /// </summary>
    [ProtoMember(21, Name = "ol_snake_init_node_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeInitNodeCount { get; set; }

    [ProtoMember(22, Name = "ol_eat_fly_food_increase_food_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlEatFlyFoodIncreaseFoodCount { get; set; }

    [ProtoMember(23, Name = "ol_food_init_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlFoodInitCount { get; set; }

    [ProtoMember(24, Name = "ol_fly_food_init_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlFlyFoodInitCount { get; set; }

    /// <summary>
    /// The three revival fields mix types: this scope and the maximum length are ints, and the rate
    /// between them is a double.
    /// </summary>
    [ProtoMember(25, Name = "ol_snake_revival_length_scope", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeRevivalLengthScope { get; set; }

    [ProtoMember(26, Name = "ol_snake_revival_length_rate", IsRequired = true)]
    public double OlSnakeRevivalLengthRate { get; set; }

    [ProtoMember(27, Name = "ol_snake_revival_length_max_length", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeRevivalLengthMaxLength { get; set; }

    /// <summary>
    /// First optional field of this record, placed among required ones. Its neighbours are written
    /// every time, this one only after it has been assigned.
    /// </summary>
    private int? _olTeamWinLength;
    [ProtoMember(28, Name = "ol_team_win_length", DataFormat = DataFormat.ZigZag)]
    public int OlTeamWinLength { get => _olTeamWinLength.GetValueOrDefault(); set => _olTeamWinLength = value; }
    /// <summary>
    /// False until OlTeamWinLength is set, so a config without a win length has no field 28 at all.
    /// An assigned 0 is sent as E0 01 00, which lets the receiver tell "zero" from "not given".
    /// </summary>
    public bool ShouldSerializeOlTeamWinLength() => _olTeamWinLength.HasValue;
    public void ResetOlTeamWinLength() => _olTeamWinLength = null;

    /// <summary>
    /// A float, while the food and fly food collision rates that follow are doubles. The difference
    /// is part of the wire format and not only of the C# code.
    /// </summary>
    [ProtoMember(29, Name = "ol_snake_collision_dis_rate", IsRequired = true)]
    public float OlSnakeCollisionDisRate { get; set; }

    [ProtoMember(30, Name = "ol_food_collision_dis_rate", IsRequired = true)]
    public double OlFoodCollisionDisRate { get; set; }

    [ProtoMember(31, Name = "ol_fly_food_collision_dis_rate", IsRequired = true)]
    public double OlFlyFoodCollisionDisRate { get; set; }

    /// <summary>
    /// The three width rates from here on are separate required doubles. Leaving one at 0.0 sends
    /// 0.0; it does not make the receiver fall back to another.
    /// </summary>
    [ProtoMember(32, Name = "ol_food_width_rate_default", IsRequired = true)]
    public double OlFoodWidthRateDefault { get; set; }

    [ProtoMember(33, Name = "ol_wreck_width_rate", IsRequired = true)]
    public double OlWreckWidthRate { get; set; }

    [ProtoMember(34, Name = "ol_fly_food_width_rate", IsRequired = true)]
    public double OlFlyFoodWidthRate { get; set; }

    [ProtoMember(35, Name = "ol_super_frame_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSuperFrameCount { get; set; }

    [ProtoMember(36, Name = "ol_speed_up_min_length", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSpeedUpMinLength { get; set; }

    /// <summary>
    /// An int, so fractions cannot be carried. Being signed, it also accepts negative numbers, and
    /// no range is checked on the way in or out.
    /// </summary>
    [ProtoMember(37, Name = "ol_eat_food_count_for_increase_node", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlEatFoodCountForIncreaseNode { get; set; }

    [ProtoMember(38, Name = "ol_eat_wreck_increase_food_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlEatWreckIncreaseFoodCount { get; set; }

    /// <summary>
    /// The second and last optional field among the first forty; every other number from 1 to 40 is
    /// required.
    /// </summary>
    private int? _olGameUploadSnapShotInterval;
    [ProtoMember(39, Name = "ol_game_upload_snap_shot_interval", DataFormat = DataFormat.ZigZag)]
    public int OlGameUploadSnapShotInterval { get => _olGameUploadSnapShotInterval.GetValueOrDefault(); set => _olGameUploadSnapShotInterval = value; }
    /// <summary>
    /// With no interval assigned the field is omitted and the reader's property gives 0. Code that
    /// uses the value as a period or divisor needs this check first, or it treats "not given" as
    /// zero.
    /// </summary>
    public bool ShouldSerializeOlGameUploadSnapShotInterval() => _olGameUploadSnapShotInterval.HasValue;
    public void ResetOlGameUploadSnapShotInterval() => _olGameUploadSnapShotInterval = null;

    /// <summary>
    /// Last required field. The thirty-eight required ones (1 to 40 without 28 and 39) are written
    /// even for a config nobody has filled in, whereas everything from field 41 on can be left out.
    /// </summary>
    [ProtoMember(40, Name = "ol_snake_born_padding", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeBornPadding { get; set; }

    /// <summary>
    /// An array needs no presence method: null writes nothing. An empty array writes no elements
    /// either, so it comes back as null and the two cannot be told apart after a round trip. The
    /// property keeps a reference to the assigned array, so later changes to that array also change
    /// what is sent.
    /// </summary>
    [ProtoMember(41, Name = "ol_team_skin_id", DataFormat = DataFormat.ZigZag)]
    public int[]? OlTeamSkinIds { get; set; }

    /// <summary>
    /// Absent and 0 both read as 0 through the property; only the presence method separates "no
    /// limit sent" from "limit 0".
    /// </summary>
    private int? _olTeamTimeLimit;
    [ProtoMember(42, Name = "ol_team_time_limit", DataFormat = DataFormat.ZigZag)]
    public int OlTeamTimeLimit { get => _olTeamTimeLimit.GetValueOrDefault(); set => _olTeamTimeLimit = value; }
    public bool ShouldSerializeOlTeamTimeLimit() => _olTeamTimeLimit.HasValue;
    public void ResetOlTeamTimeLimit() => _olTeamTimeLimit = null;

    private int? _olAiCount;
    [ProtoMember(43, Name = "ol_ai_count", DataFormat = DataFormat.ZigZag)]
    public int OlAiCount { get => _olAiCount.GetValueOrDefault(); set => _olAiCount = value; }
    /// <summary>
    /// An explicit count of 0 is true here and is written, so a sender can ask for zero without
    /// being mistaken for one that said nothing.
    /// </summary>
    public bool ShouldSerializeOlAiCount() => _olAiCount.HasValue;
    public void ResetOlAiCount() => _olAiCount = null;

    private int? _olAiLengthDefault;
    [ProtoMember(44, Name = "ol_ai_length_default", DataFormat = DataFormat.ZigZag)]
    public int OlAiLengthDefault { get => _olAiLengthDefault.GetValueOrDefault(); set => _olAiLengthDefault = value; }
    public bool ShouldSerializeOlAiLengthDefault() => _olAiLengthDefault.HasValue;
    public void ResetOlAiLengthDefault() => _olAiLengthDefault = null;

    /// <summary>
    /// The nullable pattern works for doubles in the same way. Absence is kept apart from the
    /// number itself, so no special value such as -1 or NaN has to be reserved for it.
    /// </summary>
    private double? _olAiBorderWarnDisRate;
    [ProtoMember(45, Name = "ol_ai_border_warn_dis_rate")]
    public double OlAiBorderWarnDisRate { get => _olAiBorderWarnDisRate.GetValueOrDefault(); set => _olAiBorderWarnDisRate = value; }
    /// <summary>
    /// Uses HasValue and not a comparison with 0.0, so an assigned 0.0 is still sent, as the tag E9
    /// 02 followed by eight zero bytes.
    /// </summary>
    public bool ShouldSerializeOlAiBorderWarnDisRate() => _olAiBorderWarnDisRate.HasValue;
    public void ResetOlAiBorderWarnDisRate() => _olAiBorderWarnDisRate = null;

    private double? _olAiBodyWarnDisRate;
    [ProtoMember(46, Name = "ol_ai_body_warn_dis_rate")]
    public double OlAiBodyWarnDisRate { get => _olAiBodyWarnDisRate.GetValueOrDefault(); set => _olAiBodyWarnDisRate = value; }
    public bool ShouldSerializeOlAiBodyWarnDisRate() => _olAiBodyWarnDisRate.HasValue;
    public void ResetOlAiBodyWarnDisRate() => _olAiBodyWarnDisRate = null;

    /// <summary>
    /// An int here, while the similarly named OlBigAiVisualDegree is a double. Code that handles
    /// both needs a conversion, and going from double to int drops the fraction.
    /// </summary>
    private int? _olAiVisualDegree;
    [ProtoMember(47, Name = "ol_ai_visual_degree", DataFormat = DataFormat.ZigZag)]
    public int OlAiVisualDegree { get => _olAiVisualDegree.GetValueOrDefault(); set => _olAiVisualDegree = value; }
    public bool ShouldSerializeOlAiVisualDegree() => _olAiVisualDegree.HasValue;
    public void ResetOlAiVisualDegree() => _olAiVisualDegree = null;

    private int? _olAiMaxDirChangePerFrame;
    [ProtoMember(48, Name = "ol_ai_max_dir_change_per_frame", DataFormat = DataFormat.ZigZag)]
    public int OlAiMaxDirChangePerFrame { get => _olAiMaxDirChangePerFrame.GetValueOrDefault(); set => _olAiMaxDirChangePerFrame = value; }
    public bool ShouldSerializeOlAiMaxDirChangePerFrame() => _olAiMaxDirChangePerFrame.HasValue;
    public void ResetOlAiMaxDirChangePerFrame() => _olAiMaxDirChangePerFrame = null;

    /// <summary>
    /// Independent of the value without "Speedup". If only that one was sent, this property reads 0
    /// and does not fall back to it, so any fallback has to be coded by the consumer with the
    /// presence method.
    /// </summary>
    private int? _olAiMaxDirChangePerFrameSpeedup;
    [ProtoMember(49, Name = "ol_ai_max_dir_change_per_frame_speedup", DataFormat = DataFormat.ZigZag)]
    public int OlAiMaxDirChangePerFrameSpeedup { get => _olAiMaxDirChangePerFrameSpeedup.GetValueOrDefault(); set => _olAiMaxDirChangePerFrameSpeedup = value; }
    public bool ShouldSerializeOlAiMaxDirChangePerFrameSpeedup() => _olAiMaxDirChangePerFrameSpeedup.HasValue;
    public void ResetOlAiMaxDirChangePerFrameSpeedup() => _olAiMaxDirChangePerFrameSpeedup = null;

    /// <summary>
    /// A float, unlike the distance rates around it. 0.5f is sent as 95 03 00 00 00 3F: two tag
    /// bytes and four value bytes. The record does not limit the value to the range 0 to 1.
    /// </summary>
    private float? _olAiChangeDirProbability;
    [ProtoMember(50, Name = "ol_ai_change_dir_probability")]
    public float OlAiChangeDirProbability { get => _olAiChangeDirProbability.GetValueOrDefault(); set => _olAiChangeDirProbability = value; }
    public bool ShouldSerializeOlAiChangeDirProbability() => _olAiChangeDirProbability.HasValue;
    public void ResetOlAiChangeDirProbability() => _olAiChangeDirProbability = null;

    private double? _olAiWreckEyeDisRate;
    [ProtoMember(51, Name = "ol_ai_wreck_eye_dis_rate")]
    public double OlAiWreckEyeDisRate { get => _olAiWreckEyeDisRate.GetValueOrDefault(); set => _olAiWreckEyeDisRate = value; }
    public bool ShouldSerializeOlAiWreckEyeDisRate() => _olAiWreckEyeDisRate.HasValue;
    public void ResetOlAiWreckEyeDisRate() => _olAiWreckEyeDisRate = null;

    /// <summary>
    /// Because an absent id also reads as 0, check presence before taking 0 as an id the sender
    /// chose.
    /// </summary>
    private int? _olAiSkinId;
    [ProtoMember(52, Name = "ol_ai_skin_id", DataFormat = DataFormat.ZigZag)]
    public int OlAiSkinId { get => _olAiSkinId.GetValueOrDefault(); set => _olAiSkinId = value; }
    public bool ShouldSerializeOlAiSkinId() => _olAiSkinId.HasValue;
    public void ResetOlAiSkinId() => _olAiSkinId = null;

    /// <summary>
    /// Elements are signed ints, so a value with the top bit set is negative. ZigZag keeps such
    /// values within five bytes: int.MinValue becomes 4294967295, written as FF FF FF FF 0F, where
    /// a plain varint would need ten.
    /// </summary>
    [ProtoMember(53, Name = "ol_game_team_fore_color", DataFormat = DataFormat.ZigZag)]
    public int[]? OlGameTeamForeColors { get; set; }

    /// <summary>
    /// Filled separately from the array above. Their lengths are not compared here, so equal
    /// lengths cannot be assumed when both are walked with one index.
    /// </summary>
    [ProtoMember(54, Name = "ol_game_team_bg_color", DataFormat = DataFormat.ZigZag)]
    public int[]? OlGameTeamBgColors { get; set; }

    /// <summary>
    /// The two grow fields are set, sent and reset on their own; having the first says nothing
    /// about the second.
    /// </summary>
    private int? _olTeamLengthGrowFirstNode;
    [ProtoMember(55, Name = "ol_team_length_grow_first_node", DataFormat = DataFormat.ZigZag)]
    public int OlTeamLengthGrowFirstNode { get => _olTeamLengthGrowFirstNode.GetValueOrDefault(); set => _olTeamLengthGrowFirstNode = value; }
    public bool ShouldSerializeOlTeamLengthGrowFirstNode() => _olTeamLengthGrowFirstNode.HasValue;
    public void ResetOlTeamLengthGrowFirstNode() => _olTeamLengthGrowFirstNode = null;

    private int? _olTeamLengthGrowSecondNode;
    [ProtoMember(56, Name = "ol_team_length_grow_second_node", DataFormat = DataFormat.ZigZag)]
    public int OlTeamLengthGrowSecondNode { get => _olTeamLengthGrowSecondNode.GetValueOrDefault(); set => _olTeamLengthGrowSecondNode = value; }
    public bool ShouldSerializeOlTeamLengthGrowSecondNode() => _olTeamLengthGrowSecondNode.HasValue;
    public void ResetOlTeamLengthGrowSecondNode() => _olTeamLengthGrowSecondNode = null;

    /// <summary>
    /// A double, in contrast to OlTeamOvertimeSnakeWreckRate further down, which is an int. The two
    /// cannot simply be swapped for one another without a conversion.
    /// </summary>
    private double? _olSnakeWreckRate;
    [ProtoMember(57, Name = "ol_snake_wreck_rate")]
    public double OlSnakeWreckRate { get => _olSnakeWreckRate.GetValueOrDefault(); set => _olSnakeWreckRate = value; }
    public bool ShouldSerializeOlSnakeWreckRate() => _olSnakeWreckRate.HasValue;
    public void ResetOlSnakeWreckRate() => _olSnakeWreckRate = null;

    /// <summary>
    /// Carried as an int: 30 is doubled to 60 by ZigZag and sent as D0 03 3C. Parts of a second
    /// cannot be expressed.
    /// </summary>
    private int? _olReviveKickTimeSeconds;
    [ProtoMember(58, Name = "ol_revive_kick_time_seconds", DataFormat = DataFormat.ZigZag)]
    public int OlReviveKickTimeSeconds { get => _olReviveKickTimeSeconds.GetValueOrDefault(); set => _olReviveKickTimeSeconds = value; }
    public bool ShouldSerializeOlReviveKickTimeSeconds() => _olReviveKickTimeSeconds.HasValue;
    public void ResetOlReviveKickTimeSeconds() => _olReviveKickTimeSeconds = null;

    /// <summary>
    /// Separate from OlTeamTimeLimit. An absent free limit reads 0 even when a team limit was sent.
    /// </summary>
    private int? _olFreeTimeLimit;
    [ProtoMember(59, Name = "ol_free_time_limit", DataFormat = DataFormat.ZigZag)]
    public int OlFreeTimeLimit { get => _olFreeTimeLimit.GetValueOrDefault(); set => _olFreeTimeLimit = value; }
    public bool ShouldSerializeOlFreeTimeLimit() => _olFreeTimeLimit.HasValue;
    public void ResetOlFreeTimeLimit() => _olFreeTimeLimit = null;

    /// <summary>
    /// The "BigAi" fields have their own storage and presence. Leaving one out does not make it
    /// take the value of the matching "Ai" field above; it reads as zero.
    /// </summary>
    private double? _olBigAiBodyWarnDisRate;
    [ProtoMember(60, Name = "ol_big_ai_body_warn_dis_rate")]
    public double OlBigAiBodyWarnDisRate { get => _olBigAiBodyWarnDisRate.GetValueOrDefault(); set => _olBigAiBodyWarnDisRate = value; }
    public bool ShouldSerializeOlBigAiBodyWarnDisRate() => _olBigAiBodyWarnDisRate.HasValue;
    public void ResetOlBigAiBodyWarnDisRate() => _olBigAiBodyWarnDisRate = null;

    /// <summary>
    /// Held as a double so fractions survive, e.g. 22.5, which the int property OlAiVisualDegree
    /// could not hold.
    /// </summary>
    private double? _olBigAiVisualDegree;
    [ProtoMember(61, Name = "ol_big_ai_visual_degree")]
    public double OlBigAiVisualDegree { get => _olBigAiVisualDegree.GetValueOrDefault(); set => _olBigAiVisualDegree = value; }
    public bool ShouldSerializeOlBigAiVisualDegree() => _olBigAiVisualDegree.HasValue;
    public void ResetOlBigAiVisualDegree() => _olBigAiVisualDegree = null;

    private int? _olBigAiMaxDirChangePerFrame;
    [ProtoMember(62, Name = "ol_big_ai_max_dir_change_per_frame", DataFormat = DataFormat.ZigZag)]
    public int OlBigAiMaxDirChangePerFrame { get => _olBigAiMaxDirChangePerFrame.GetValueOrDefault(); set => _olBigAiMaxDirChangePerFrame = value; }
    public bool ShouldSerializeOlBigAiMaxDirChangePerFrame() => _olBigAiMaxDirChangePerFrame.HasValue;
    public void ResetOlBigAiMaxDirChangePerFrame() => _olBigAiMaxDirChangePerFrame = null;

    /// <summary>
    /// Presence is tracked apart from the preceding field, so a config can carry either limit, both
    /// or neither.
    /// </summary>
    private int? _olBigAiMaxDirChangePerFrameSpeedup;
    [ProtoMember(63, Name = "ol_big_ai_max_dir_change_per_frame_speedup", DataFormat = DataFormat.ZigZag)]
    public int OlBigAiMaxDirChangePerFrameSpeedup { get => _olBigAiMaxDirChangePerFrameSpeedup.GetValueOrDefault(); set => _olBigAiMaxDirChangePerFrameSpeedup = value; }
    public bool ShouldSerializeOlBigAiMaxDirChangePerFrameSpeedup() => _olBigAiMaxDirChangePerFrameSpeedup.HasValue;
    public void ResetOlBigAiMaxDirChangePerFrameSpeedup() => _olBigAiMaxDirChangePerFrameSpeedup = null;

    /// <summary>
    /// A float like the matching "Ai" probability, so both have the same precision and can be
    /// compared directly.
    /// </summary>
    private float? _olBigAiChangeDirProbability;
    [ProtoMember(64, Name = "ol_big_ai_change_dir_probability")]
    public float OlBigAiChangeDirProbability { get => _olBigAiChangeDirProbability.GetValueOrDefault(); set => _olBigAiChangeDirProbability = value; }
    public bool ShouldSerializeOlBigAiChangeDirProbability() => _olBigAiChangeDirProbability.HasValue;
    public void ResetOlBigAiChangeDirProbability() => _olBigAiChangeDirProbability = null;

    /// <summary>
    /// An absent turn number reads as 0, which could also be a valid turn. A consumer that starts
    /// something at this turn has to check presence to avoid acting on a value nobody sent.
    /// </summary>
    private int? _olBigAiFirstBornTurn;
    [ProtoMember(65, Name = "ol_big_ai_first_born_turn", DataFormat = DataFormat.ZigZag)]
    public int OlBigAiFirstBornTurn { get => _olBigAiFirstBornTurn.GetValueOrDefault(); set => _olBigAiFirstBornTurn = value; }
    public bool ShouldSerializeOlBigAiFirstBornTurn() => _olBigAiFirstBornTurn.HasValue;
    public void ResetOlBigAiFirstBornTurn() => _olBigAiFirstBornTurn = null;

    private int? _olBigAiBornSpace;
    [ProtoMember(66, Name = "ol_big_ai_born_space", DataFormat = DataFormat.ZigZag)]
    public int OlBigAiBornSpace { get => _olBigAiBornSpace.GetValueOrDefault(); set => _olBigAiBornSpace = value; }
    public bool ShouldSerializeOlBigAiBornSpace() => _olBigAiBornSpace.HasValue;
    public void ResetOlBigAiBornSpace() => _olBigAiBornSpace = null;

    private int? _olBigAiSmallMapAnimTurn;
    [ProtoMember(67, Name = "ol_big_ai_small_map_anim_turn", DataFormat = DataFormat.ZigZag)]
    public int OlBigAiSmallMapAnimTurn { get => _olBigAiSmallMapAnimTurn.GetValueOrDefault(); set => _olBigAiSmallMapAnimTurn = value; }
    public bool ShouldSerializeOlBigAiSmallMapAnimTurn() => _olBigAiSmallMapAnimTurn.HasValue;
    public void ResetOlBigAiSmallMapAnimTurn() => _olBigAiSmallMapAnimTurn = null;

    /// <summary>
    /// Resetting or leaving out this length does not touch the other "BigAi" fields; presence is
    /// decided field by field and not for the group.
    /// </summary>
    private int? _olBigAiInitLength;
    [ProtoMember(68, Name = "ol_big_ai_init_length", DataFormat = DataFormat.ZigZag)]
    public int OlBigAiInitLength { get => _olBigAiInitLength.GetValueOrDefault(); set => _olBigAiInitLength = value; }
    public bool ShouldSerializeOlBigAiInitLength() => _olBigAiInitLength.HasValue;
    public void ResetOlBigAiInitLength() => _olBigAiInitLength = null;

    /// <summary>
    /// The turn count and the rate that follows form no unit here: one can arrive without the
    /// other, and the missing one then reads as zero.
    /// </summary>
    private int? _olBigAiKilledSpeedTurnCount;
    [ProtoMember(69, Name = "ol_big_ai_killed_speed_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlBigAiKilledSpeedTurnCount { get => _olBigAiKilledSpeedTurnCount.GetValueOrDefault(); set => _olBigAiKilledSpeedTurnCount = value; }
    public bool ShouldSerializeOlBigAiKilledSpeedTurnCount() => _olBigAiKilledSpeedTurnCount.HasValue;
    public void ResetOlBigAiKilledSpeedTurnCount() => _olBigAiKilledSpeedTurnCount = null;

    private double? _olBigAiKilledSpeedupRate;
    [ProtoMember(70, Name = "ol_big_ai_killed_speedup_rate")]
    public double OlBigAiKilledSpeedupRate { get => _olBigAiKilledSpeedupRate.GetValueOrDefault(); set => _olBigAiKilledSpeedupRate = value; }
    public bool ShouldSerializeOlBigAiKilledSpeedupRate() => _olBigAiKilledSpeedupRate.HasValue;
    public void ResetOlBigAiKilledSpeedupRate() => _olBigAiKilledSpeedupRate = null;

    private int? _olPropFirstBornTurn;
    [ProtoMember(71, Name = "ol_prop_first_born_turn", DataFormat = DataFormat.ZigZag)]
    public int OlPropFirstBornTurn { get => _olPropFirstBornTurn.GetValueOrDefault(); set => _olPropFirstBornTurn = value; }
    public bool ShouldSerializeOlPropFirstBornTurn() => _olPropFirstBornTurn.HasValue;
    public void ResetOlPropFirstBornTurn() => _olPropFirstBornTurn = null;

    /// <summary>
    /// Reads 0 when absent, so a consumer that uses it as a step or a modulus needs the presence
    /// check before dividing.
    /// </summary>
    private int? _olPropBornSpace;
    [ProtoMember(72, Name = "ol_prop_born_space", DataFormat = DataFormat.ZigZag)]
    public int OlPropBornSpace { get => _olPropBornSpace.GetValueOrDefault(); set => _olPropBornSpace = value; }
    public bool ShouldSerializeOlPropBornSpace() => _olPropBornSpace.HasValue;
    public void ResetOlPropBornSpace() => _olPropBornSpace = null;

    private int? _olPropShieldTurnCount;
    [ProtoMember(73, Name = "ol_prop_shield_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlPropShieldTurnCount { get => _olPropShieldTurnCount.GetValueOrDefault(); set => _olPropShieldTurnCount = value; }
    public bool ShouldSerializeOlPropShieldTurnCount() => _olPropShieldTurnCount.HasValue;
    public void ResetOlPropShieldTurnCount() => _olPropShieldTurnCount = null;

    private int? _olPropMagnetTurnCount;
    [ProtoMember(74, Name = "ol_prop_magnet_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlPropMagnetTurnCount { get => _olPropMagnetTurnCount.GetValueOrDefault(); set => _olPropMagnetTurnCount = value; }
    public bool ShouldSerializeOlPropMagnetTurnCount() => _olPropMagnetTurnCount.HasValue;
    public void ResetOlPropMagnetTurnCount() => _olPropMagnetTurnCount = null;

    /// <summary>
    /// Not applied to the turn counts above. The record stores a count larger than this value
    /// without changing it, so any limit takes effect only where the values are used.
    /// </summary>
    private int? _olPropMaxProtectTurn;
    [ProtoMember(75, Name = "ol_prop_max_protect_turn", DataFormat = DataFormat.ZigZag)]
    public int OlPropMaxProtectTurn { get => _olPropMaxProtectTurn.GetValueOrDefault(); set => _olPropMaxProtectTurn = value; }
    public bool ShouldSerializeOlPropMaxProtectTurn() => _olPropMaxProtectTurn.HasValue;
    public void ResetOlPropMaxProtectTurn() => _olPropMaxProtectTurn = null;

    /// <summary>
    /// Absent reads as 0.0 and not as a neutral factor. Whether the consumer adds or multiplies it
    /// decides whether that zero is harmless, so check presence where it is a multiplier.
    /// </summary>
    private double? _olPropMagnetIncreaseCollisionRate;
    [ProtoMember(76, Name = "ol_prop_magnet_increase_collision_rate")]
    public double OlPropMagnetIncreaseCollisionRate { get => _olPropMagnetIncreaseCollisionRate.GetValueOrDefault(); set => _olPropMagnetIncreaseCollisionRate = value; }
    public bool ShouldSerializeOlPropMagnetIncreaseCollisionRate() => _olPropMagnetIncreaseCollisionRate.HasValue;
    public void ResetOlPropMagnetIncreaseCollisionRate() => _olPropMagnetIncreaseCollisionRate = null;

    private int? _olPropRefreshCount;
    [ProtoMember(77, Name = "ol_prop_refresh_count", DataFormat = DataFormat.ZigZag)]
    public int OlPropRefreshCount { get => _olPropRefreshCount.GetValueOrDefault(); set => _olPropRefreshCount = value; }
    public bool ShouldSerializeOlPropRefreshCount() => _olPropRefreshCount.HasValue;
    public void ResetOlPropRefreshCount() => _olPropRefreshCount = null;

    private int? _olTeamWinWarnLengthSpace;
    [ProtoMember(78, Name = "ol_team_win_warn_length_space", DataFormat = DataFormat.ZigZag)]
    public int OlTeamWinWarnLengthSpace { get => _olTeamWinWarnLengthSpace.GetValueOrDefault(); set => _olTeamWinWarnLengthSpace = value; }
    public bool ShouldSerializeOlTeamWinWarnLengthSpace() => _olTeamWinWarnLengthSpace.HasValue;
    public void ResetOlTeamWinWarnLengthSpace() => _olTeamWinWarnLengthSpace = null;

    /// <summary>
    /// A nullable flag has three states: not given, false and true. A plain bool would merge the
    /// first two, and false would then be dropped from the output as the default.
    /// </summary>
    private bool? _olUseSnapshot;
    [ProtoMember(79, Name = "ol_use_snapshot")]
    public bool OlUseSnapshot { get => _olUseSnapshot.GetValueOrDefault(); set => _olUseSnapshot = value; }
    /// <summary>
    /// Absent reads as false. OlUseSnapshot = false still counts as present and is sent as F8 04
    /// 00, so "switched off" and "not mentioned" remain different to the receiver.
    /// </summary>
    public bool ShouldSerializeOlUseSnapshot() => _olUseSnapshot.HasValue;
    public void ResetOlUseSnapshot() => _olUseSnapshot = null;

    /// <summary>
    /// Only a value passed along. Setting it does not compress this record or change how it is
    /// serialised.
    /// </summary>
    private bool? _olUseGzip;
    [ProtoMember(80, Name = "ol_use_gzip")]
    public bool OlUseGzip { get => _olUseGzip.GetValueOrDefault(); set => _olUseGzip = value; }
    /// <summary>
    /// True after either value has been assigned: true is written as 80 05 01 and false as 80 05
    /// 00.
    /// </summary>
    public bool ShouldSerializeOlUseGzip() => _olUseGzip.HasValue;
    public void ResetOlUseGzip() => _olUseGzip = null;

    /// <summary>
    /// The region is a single piece of text, which this record neither parses nor checks. Its
    /// format is a matter between the sender and whoever reads the property.
    /// </summary>
    private string? _olPropBornRegion;
    [ProtoMember(81, Name = "ol_prop_born_region")]
    public string OlPropBornRegion { get => _olPropBornRegion ?? ""; set => _olPropBornRegion = value; }
    public bool ShouldSerializeOlPropBornRegion() => _olPropBornRegion is not null;
    public void ResetOlPropBornRegion() => _olPropBornRegion = null;

    /// <summary>
    /// Held apart from the prop region above. When absent it reads as "", so code that parses it
    /// has to cope with empty input or check presence first.
    /// </summary>
    private string? _olBigAiBornRegion;
    [ProtoMember(82, Name = "ol_big_ai_born_region")]
    public string OlBigAiBornRegion { get => _olBigAiBornRegion ?? ""; set => _olBigAiBornRegion = value; }
    /// <summary>
    /// Compares with null and not with "", so an empty region is still sent, as 92 05 00.
    /// </summary>
    public bool ShouldSerializeOlBigAiBornRegion() => _olBigAiBornRegion is not null;
    public void ResetOlBigAiBornRegion() => _olBigAiBornRegion = null;

    /// <summary>
    /// There is no setter: protobuf-net adds the received names to the list made here, and callers
    /// use Add and Clear. Unlike the array properties it is never null. Deserialising into a record
    /// that already has names appends to them, so clear it before reuse. The entries must not be
    /// null, because protobuf-net throws on a null item when writing.
    /// </summary>
    [ProtoMember(83, Name = "ol_team_game_name_list")]
    public List<string> OlTeamGameNameLists { get; } = new();

    /// <summary>
    /// The lock and unlock lengths are separate optional ints. Their order is not checked, and with
    /// only one of them sent the other reads 0.
    /// </summary>
    private int? _olTeamModeLockLength;
    [ProtoMember(84, Name = "ol_team_mode_lock_length", DataFormat = DataFormat.ZigZag)]
    public int OlTeamModeLockLength { get => _olTeamModeLockLength.GetValueOrDefault(); set => _olTeamModeLockLength = value; }
    public bool ShouldSerializeOlTeamModeLockLength() => _olTeamModeLockLength.HasValue;
    public void ResetOlTeamModeLockLength() => _olTeamModeLockLength = null;

    private int? _olTeamModeUnlockLength;
    [ProtoMember(85, Name = "ol_team_mode_unlock_length", DataFormat = DataFormat.ZigZag)]
    public int OlTeamModeUnlockLength { get => _olTeamModeUnlockLength.GetValueOrDefault(); set => _olTeamModeUnlockLength = value; }
    public bool ShouldSerializeOlTeamModeUnlockLength() => _olTeamModeUnlockLength.HasValue;
    public void ResetOlTeamModeUnlockLength() => _olTeamModeUnlockLength = null;

    /// <summary>
    /// This double and the two kill effect values after it each have their own presence, so a
    /// partly filled group is possible and its gaps read as 0.0.
    /// </summary>
    private double? _olInitialKillEffectBodyRate;
    [ProtoMember(86, Name = "ol_initial_kill_effect_body_rate")]
    public double OlInitialKillEffectBodyRate { get => _olInitialKillEffectBodyRate.GetValueOrDefault(); set => _olInitialKillEffectBodyRate = value; }
    public bool ShouldSerializeOlInitialKillEffectBodyRate() => _olInitialKillEffectBodyRate.HasValue;
    public void ResetOlInitialKillEffectBodyRate() => _olInitialKillEffectBodyRate = null;

    private double? _olInitialKillEffectValue;
    [ProtoMember(87, Name = "ol_initial_kill_effect_value")]
    public double OlInitialKillEffectValue { get => _olInitialKillEffectValue.GetValueOrDefault(); set => _olInitialKillEffectValue = value; }
    public bool ShouldSerializeOlInitialKillEffectValue() => _olInitialKillEffectValue.HasValue;
    public void ResetOlInitialKillEffectValue() => _olInitialKillEffectValue = null;

    private double? _olSnakeKillEffectDistribution;
    [ProtoMember(88, Name = "ol_snake_kill_effect_distribution")]
    public double OlSnakeKillEffectDistribution { get => _olSnakeKillEffectDistribution.GetValueOrDefault(); set => _olSnakeKillEffectDistribution = value; }
    public bool ShouldSerializeOlSnakeKillEffectDistribution() => _olSnakeKillEffectDistribution.HasValue;
    public void ResetOlSnakeKillEffectDistribution() => _olSnakeKillEffectDistribution = null;

    /// <summary>
    /// Absent gives 0.0, and multiplying by that wipes out the result. Check
    /// ShouldSerializeOlHappyCoinRate first if a missing rate is meant to leave an amount
    /// unchanged.
    /// </summary>
    private double? _olHappyCoinRate;
    [ProtoMember(89, Name = "ol_happy_coin_rate")]
    public double OlHappyCoinRate { get => _olHappyCoinRate.GetValueOrDefault(); set => _olHappyCoinRate = value; }
    public bool ShouldSerializeOlHappyCoinRate() => _olHappyCoinRate.HasValue;
    public void ResetOlHappyCoinRate() => _olHappyCoinRate = null;

    /// <summary>
    /// Null when no costs were received, so test for null before taking Length or looping. If the
    /// field is read into a record that already has an array, the new elements are added after the
    /// old ones.
    /// </summary>
    [ProtoMember(90, Name = "ol_wt_mode_field_cost", DataFormat = DataFormat.ZigZag)]
    public int[]? OlWtModeFieldCosts { get; set; }

    /// <summary>
    /// Each double takes eight bytes of value whatever its size. The number of entries is not
    /// checked against the cost array above, although the two stand side by side.
    /// </summary>
    [ProtoMember(91, Name = "ol_wt_mode_wreck_increase_rate")]
    public double[]? OlWtModeWreckIncreaseRates { get; set; }

    /// <summary>
    /// The property name is plural, but the contract name is singular. The name only appears in the
    /// schema; the wire carries just the number 92, so it is the number that must not change.
    /// </summary>
    [ProtoMember(92, Name = "ol_common_food_node_unit_value", DataFormat = DataFormat.ZigZag)]
    public int[]? OlCommonFoodNodeUnitValues { get; set; }

    /// <summary>
    /// One rate for the record, next to an array of unit values: it is a scalar with its own
    /// presence and can be sent without the array.
    /// </summary>
    private double? _olCommonFoodNodeRate;
    [ProtoMember(93, Name = "ol_common_food_node_rate")]
    public double OlCommonFoodNodeRate { get => _olCommonFoodNodeRate.GetValueOrDefault(); set => _olCommonFoodNodeRate = value; }
    public bool ShouldSerializeOlCommonFoodNodeRate() => _olCommonFoodNodeRate.HasValue;
    public void ResetOlCommonFoodNodeRate() => _olCommonFoodNodeRate = null;

    private int? _olCommonFoodNodeRefreshTurn;
    [ProtoMember(94, Name = "ol_common_food_node_refresh_turn", DataFormat = DataFormat.ZigZag)]
    public int OlCommonFoodNodeRefreshTurn { get => _olCommonFoodNodeRefreshTurn.GetValueOrDefault(); set => _olCommonFoodNodeRefreshTurn = value; }
    public bool ShouldSerializeOlCommonFoodNodeRefreshTurn() => _olCommonFoodNodeRefreshTurn.HasValue;
    public void ResetOlCommonFoodNodeRefreshTurn() => _olCommonFoodNodeRefreshTurn = null;

    /// <summary>
    /// A flat list of doubles. Any grouping of the numbers is not expressed here, and a length that
    /// does not fit such a grouping would still load.
    /// </summary>
    [ProtoMember(95, Name = "ol_fly_food_node_gen_areas")]
    public double[]? OlFlyFoodNodeGenAreas { get; set; }

    [ProtoMember(96, Name = "ol_fly_food_unit_value", DataFormat = DataFormat.ZigZag)]
    public int[]? OlFlyFoodUnitValues { get; set; }

    /// <summary>
    /// Has no link to the arrays just above; those can be null while this rate is present, and the
    /// other way round.
    /// </summary>
    private double? _olFlyFoodNodeRate;
    [ProtoMember(97, Name = "ol_fly_food_node_rate")]
    public double OlFlyFoodNodeRate { get => _olFlyFoodNodeRate.GetValueOrDefault(); set => _olFlyFoodNodeRate = value; }
    public bool ShouldSerializeOlFlyFoodNodeRate() => _olFlyFoodNodeRate.HasValue;
    public void ResetOlFlyFoodNodeRate() => _olFlyFoodNodeRate = null;

    private int? _olStealCoinSnakeLength;
    [ProtoMember(98, Name = "ol_steal_coin_snake_length", DataFormat = DataFormat.ZigZag)]
    public int OlStealCoinSnakeLength { get => _olStealCoinSnakeLength.GetValueOrDefault(); set => _olStealCoinSnakeLength = value; }
    public bool ShouldSerializeOlStealCoinSnakeLength() => _olStealCoinSnakeLength.HasValue;
    public void ResetOlStealCoinSnakeLength() => _olStealCoinSnakeLength = null;

    /// <summary>
    /// Kept apart from the refresh turn that follows, so an absent value here is not filled in from
    /// there.
    /// </summary>
    private int? _olStealCoinSnakeGenTurn;
    [ProtoMember(99, Name = "ol_steal_coin_snake_gen_turn", DataFormat = DataFormat.ZigZag)]
    public int OlStealCoinSnakeGenTurn { get => _olStealCoinSnakeGenTurn.GetValueOrDefault(); set => _olStealCoinSnakeGenTurn = value; }
    public bool ShouldSerializeOlStealCoinSnakeGenTurn() => _olStealCoinSnakeGenTurn.HasValue;
    public void ResetOlStealCoinSnakeGenTurn() => _olStealCoinSnakeGenTurn = null;

    /// <summary>
    /// Field 100, whose tag is A0 06: 100 times 8 is 800, split into groups of seven bits with the
    /// low group first.
    /// </summary>
    private int? _olStealCoinSnakeRefreshAiTurn;
    [ProtoMember(100, Name = "ol_steal_coin_snake_refresh_ai_turn", DataFormat = DataFormat.ZigZag)]
    public int OlStealCoinSnakeRefreshAiTurn { get => _olStealCoinSnakeRefreshAiTurn.GetValueOrDefault(); set => _olStealCoinSnakeRefreshAiTurn = value; }
    public bool ShouldSerializeOlStealCoinSnakeRefreshAiTurn() => _olStealCoinSnakeRefreshAiTurn.HasValue;
    public void ResetOlStealCoinSnakeRefreshAiTurn() => _olStealCoinSnakeRefreshAiTurn = null;

    /// <summary>
    /// Angles and distances arrive as two parallel arrays instead of a list of pairs. Either can be
    /// null or shorter than the other, so code that indexes both has to look at both lengths.
    /// </summary>
    [ProtoMember(101, Name = "ol_steal_coin_snake_refresh_ai_angle_list")]
    public double[]? OlStealCoinSnakeRefreshAiAngleLists { get; set; }

    [ProtoMember(102, Name = "ol_steal_coin_snake_refresh_ai_distance_list")]
    public double[]? OlStealCoinSnakeRefreshAiDistanceLists { get; set; }

    private int? _olWtModeAutoEndTurn;
    [ProtoMember(103, Name = "ol_wt_mode_auto_end_turn", DataFormat = DataFormat.ZigZag)]
    public int OlWtModeAutoEndTurn { get => _olWtModeAutoEndTurn.GetValueOrDefault(); set => _olWtModeAutoEndTurn = value; }
    public bool ShouldSerializeOlWtModeAutoEndTurn() => _olWtModeAutoEndTurn.HasValue;
    public void ResetOlWtModeAutoEndTurn() => _olWtModeAutoEndTurn = null;

    /// <summary>
    /// An absent scale reads as 0.0, not 1.0. A consumer that multiplies by it without asking
    /// ShouldSerializeOlWtModeWidthScale would shrink the result to nothing.
    /// </summary>
    private double? _olWtModeWidthScale;
    [ProtoMember(104, Name = "ol_wt_mode_width_scale")]
    public double OlWtModeWidthScale { get => _olWtModeWidthScale.GetValueOrDefault(); set => _olWtModeWidthScale = value; }
    public bool ShouldSerializeOlWtModeWidthScale() => _olWtModeWidthScale.HasValue;
    public void ResetOlWtModeWidthScale() => _olWtModeWidthScale = null;

    /// <summary>
    /// Not derived from any array in this record; the number of entries in the lists above and
    /// below does not set it or limit it.
    /// </summary>
    private int? _olStealCoinSnakeCount;
    [ProtoMember(105, Name = "ol_steal_coin_snake_count", DataFormat = DataFormat.ZigZag)]
    public int OlStealCoinSnakeCount { get => _olStealCoinSnakeCount.GetValueOrDefault(); set => _olStealCoinSnakeCount = value; }
    public bool ShouldSerializeOlStealCoinSnakeCount() => _olStealCoinSnakeCount.HasValue;
    public void ResetOlStealCoinSnakeCount() => _olStealCoinSnakeCount = null;

    /// <summary>
    /// As with the other arrays, assigning an empty one sends nothing, so the receiver sees null
    /// and cannot tell "no areas" from "not configured".
    /// </summary>
    [ProtoMember(106, Name = "ol_steal_coin_snake_gen_areas")]
    public double[]? OlStealCoinSnakeGenAreas { get; set; }

    private int? _olPropIncreaseTargetLength;
    [ProtoMember(107, Name = "ol_prop_increase_target_length", DataFormat = DataFormat.ZigZag)]
    public int OlPropIncreaseTargetLength { get => _olPropIncreaseTargetLength.GetValueOrDefault(); set => _olPropIncreaseTargetLength = value; }
    public bool ShouldSerializeOlPropIncreaseTargetLength() => _olPropIncreaseTargetLength.HasValue;
    public void ResetOlPropIncreaseTargetLength() => _olPropIncreaseTargetLength = null;

    private int? _olStealCoinSnakeSkinId;
    [ProtoMember(108, Name = "ol_steal_coin_snake_skin_id", DataFormat = DataFormat.ZigZag)]
    public int OlStealCoinSnakeSkinId { get => _olStealCoinSnakeSkinId.GetValueOrDefault(); set => _olStealCoinSnakeSkinId = value; }
    public bool ShouldSerializeOlStealCoinSnakeSkinId() => _olStealCoinSnakeSkinId.HasValue;
    public void ResetOlStealCoinSnakeSkinId() => _olStealCoinSnakeSkinId = null;

    /// <summary>
    /// The turn count and OlPropIncreaseTargetLength are separate fields with another one between
    /// them, so handling the pair means checking two presence methods.
    /// </summary>
    private int? _olPropIncreaseTurnCount;
    [ProtoMember(109, Name = "ol_prop_increase_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlPropIncreaseTurnCount { get => _olPropIncreaseTurnCount.GetValueOrDefault(); set => _olPropIncreaseTurnCount = value; }
    public bool ShouldSerializeOlPropIncreaseTurnCount() => _olPropIncreaseTurnCount.HasValue;
    public void ResetOlPropIncreaseTurnCount() => _olPropIncreaseTurnCount = null;

    private int? _olPropAccelerateTurnCount;
    [ProtoMember(110, Name = "ol_prop_accelerate_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlPropAccelerateTurnCount { get => _olPropAccelerateTurnCount.GetValueOrDefault(); set => _olPropAccelerateTurnCount = value; }
    public bool ShouldSerializeOlPropAccelerateTurnCount() => _olPropAccelerateTurnCount.HasValue;
    public void ResetOlPropAccelerateTurnCount() => _olPropAccelerateTurnCount = null;

    /// <summary>
    /// A double next to an int turn count. When absent it reads 0.0, so treating it directly as a
    /// speed factor would stop movement instead of leaving it unchanged.
    /// </summary>
    private double? _olPropAccelerateSpeedRate;
    [ProtoMember(111, Name = "ol_prop_accelerate_speed_rate")]
    public double OlPropAccelerateSpeedRate { get => _olPropAccelerateSpeedRate.GetValueOrDefault(); set => _olPropAccelerateSpeedRate = value; }
    public bool ShouldSerializeOlPropAccelerateSpeedRate() => _olPropAccelerateSpeedRate.HasValue;
    public void ResetOlPropAccelerateSpeedRate() => _olPropAccelerateSpeedRate = null;

    /// <summary>
    /// The four generate rates from here on are independent doubles. They are not normalised or
    /// checked to add up to 1, and a missing one reads as 0.0.
    /// </summary>
    private double? _olPropIncreaseGenerateRate;
    [ProtoMember(112, Name = "ol_prop_increase_generate_rate")]
    public double OlPropIncreaseGenerateRate { get => _olPropIncreaseGenerateRate.GetValueOrDefault(); set => _olPropIncreaseGenerateRate = value; }
    public bool ShouldSerializeOlPropIncreaseGenerateRate() => _olPropIncreaseGenerateRate.HasValue;
    public void ResetOlPropIncreaseGenerateRate() => _olPropIncreaseGenerateRate = null;

    private double? _olPropAccelerateGenerateRate;
    [ProtoMember(113, Name = "ol_prop_accelerate_generate_rate")]
    public double OlPropAccelerateGenerateRate { get => _olPropAccelerateGenerateRate.GetValueOrDefault(); set => _olPropAccelerateGenerateRate = value; }
    public bool ShouldSerializeOlPropAccelerateGenerateRate() => _olPropAccelerateGenerateRate.HasValue;
    public void ResetOlPropAccelerateGenerateRate() => _olPropAccelerateGenerateRate = null;

    private double? _olPropShieldGenerateRate;
    [ProtoMember(114, Name = "ol_prop_shield_generate_rate")]
    public double OlPropShieldGenerateRate { get => _olPropShieldGenerateRate.GetValueOrDefault(); set => _olPropShieldGenerateRate = value; }
    public bool ShouldSerializeOlPropShieldGenerateRate() => _olPropShieldGenerateRate.HasValue;
    public void ResetOlPropShieldGenerateRate() => _olPropShieldGenerateRate = null;

    private double? _olPropMagnetGenerateRate;
    [ProtoMember(115, Name = "ol_prop_magnet_generate_rate")]
    public double OlPropMagnetGenerateRate { get => _olPropMagnetGenerateRate.GetValueOrDefault(); set => _olPropMagnetGenerateRate = value; }
    public bool ShouldSerializeOlPropMagnetGenerateRate() => _olPropMagnetGenerateRate.HasValue;
    public void ResetOlPropMagnetGenerateRate() => _olPropMagnetGenerateRate = null;

    /// <summary>
    /// The unit of this time is not stated in the type, and the value is passed on exactly as
    /// received, with 0 for absent.
    /// </summary>
    private int? _olTeamJoinRestoreRelayTime;
    [ProtoMember(116, Name = "ol_team_join_restore_relay_time", DataFormat = DataFormat.ZigZag)]
    public int OlTeamJoinRestoreRelayTime { get => _olTeamJoinRestoreRelayTime.GetValueOrDefault(); set => _olTeamJoinRestoreRelayTime = value; }
    public bool ShouldSerializeOlTeamJoinRestoreRelayTime() => _olTeamJoinRestoreRelayTime.HasValue;
    public void ResetOlTeamJoinRestoreRelayTime() => _olTeamJoinRestoreRelayTime = null;

    /// <summary>
    /// The three scopes are stored as given, with no check that they rise from 1 to 3. A missing
    /// one reads 0, which can break an ascending order that the consumer relies on.
    /// </summary>
    private int? _olSnakeNodeScope1;
    [ProtoMember(117, Name = "ol_snake_node_scope1", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeNodeScope1 { get => _olSnakeNodeScope1.GetValueOrDefault(); set => _olSnakeNodeScope1 = value; }
    public bool ShouldSerializeOlSnakeNodeScope1() => _olSnakeNodeScope1.HasValue;
    public void ResetOlSnakeNodeScope1() => _olSnakeNodeScope1 = null;

    private int? _olSnakeNodeScope2;
    [ProtoMember(118, Name = "ol_snake_node_scope2", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeNodeScope2 { get => _olSnakeNodeScope2.GetValueOrDefault(); set => _olSnakeNodeScope2 = value; }
    public bool ShouldSerializeOlSnakeNodeScope2() => _olSnakeNodeScope2.HasValue;
    public void ResetOlSnakeNodeScope2() => _olSnakeNodeScope2 = null;

    private int? _olSnakeNodeScope3;
    [ProtoMember(119, Name = "ol_snake_node_scope3", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeNodeScope3 { get => _olSnakeNodeScope3.GetValueOrDefault(); set => _olSnakeNodeScope3 = value; }
    public bool ShouldSerializeOlSnakeNodeScope3() => _olSnakeNodeScope3.HasValue;
    public void ResetOlSnakeNodeScope3() => _olSnakeNodeScope3 = null;

    /// <summary>
    /// An int despite being a rate, so 1.5 does not fit: assigning it needs a cast, which cuts it
    /// to 1. There are two of these rates for three scopes, so they cannot be matched one to one by
    /// number.
    /// </summary>
    private int? _olSnakeNodeScopeRate1;
    [ProtoMember(120, Name = "ol_snake_node_scope_rate1", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeNodeScopeRate1 { get => _olSnakeNodeScopeRate1.GetValueOrDefault(); set => _olSnakeNodeScopeRate1 = value; }
    public bool ShouldSerializeOlSnakeNodeScopeRate1() => _olSnakeNodeScopeRate1.HasValue;
    public void ResetOlSnakeNodeScopeRate1() => _olSnakeNodeScopeRate1 = null;

    private int? _olSnakeNodeScopeRate2;
    [ProtoMember(121, Name = "ol_snake_node_scope_rate2", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeNodeScopeRate2 { get => _olSnakeNodeScopeRate2.GetValueOrDefault(); set => _olSnakeNodeScopeRate2 = value; }
    public bool ShouldSerializeOlSnakeNodeScopeRate2() => _olSnakeNodeScopeRate2.HasValue;
    public void ResetOlSnakeNodeScopeRate2() => _olSnakeNodeScopeRate2 = null;

    /// <summary>
    /// Set by the sender and not computed from the region text that follows. Whoever changes one
    /// has to keep the other in step, since the record does not compare them.
    /// </summary>
    private int? _olSmallAiBornRegionCount;
    [ProtoMember(122, Name = "ol_small_ai_born_region_count", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiBornRegionCount { get => _olSmallAiBornRegionCount.GetValueOrDefault(); set => _olSmallAiBornRegionCount = value; }
    public bool ShouldSerializeOlSmallAiBornRegionCount() => _olSmallAiBornRegionCount.HasValue;
    public void ResetOlSmallAiBornRegionCount() => _olSmallAiBornRegionCount = null;

    /// <summary>
    /// A string in spite of its ending: it is sent as one text value and not as a repeated field,
    /// so splitting it is left to the reader. Absent reads as "", which also has to be handled
    /// there.
    /// </summary>
    private string? _olSmallAiBornRegionArr;
    [ProtoMember(123, Name = "ol_small_ai_born_region_arr")]
    public string OlSmallAiBornRegionArr { get => _olSmallAiBornRegionArr ?? ""; set => _olSmallAiBornRegionArr = value; }
    public bool ShouldSerializeOlSmallAiBornRegionArr() => _olSmallAiBornRegionArr is not null;
    public void ResetOlSmallAiBornRegionArr() => _olSmallAiBornRegionArr = null;

    /// <summary>
    /// When absent it reads 0, as does the refresh count below; each needs its own presence check
    /// before it is used as an interval.
    /// </summary>
    private int? _olStarGenTurnCount;
    [ProtoMember(124, Name = "ol_star_gen_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlStarGenTurnCount { get => _olStarGenTurnCount.GetValueOrDefault(); set => _olStarGenTurnCount = value; }
    public bool ShouldSerializeOlStarGenTurnCount() => _olStarGenTurnCount.HasValue;
    public void ResetOlStarGenTurnCount() => _olStarGenTurnCount = null;

    private int? _olStarRefreshTurnCount;
    [ProtoMember(125, Name = "ol_star_refresh_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlStarRefreshTurnCount { get => _olStarRefreshTurnCount.GetValueOrDefault(); set => _olStarRefreshTurnCount = value; }
    public bool ShouldSerializeOlStarRefreshTurnCount() => _olStarRefreshTurnCount.HasValue;
    public void ResetOlStarRefreshTurnCount() => _olStarRefreshTurnCount = null;

    /// <summary>
    /// One text value like the region string above. Replacing it with a real array would alter the
    /// schema and the bytes, so both ends would have to change together.
    /// </summary>
    private string? _olStarArr;
    [ProtoMember(126, Name = "ol_star_arr")]
    public string OlStarArr { get => _olStarArr ?? ""; set => _olStarArr = value; }
    public bool ShouldSerializeOlStarArr() => _olStarArr is not null;
    public void ResetOlStarArr() => _olStarArr = null;

    private double? _olKillProfitRate;
    [ProtoMember(127, Name = "ol_kill_profit_rate")]
    public double OlKillProfitRate { get => _olKillProfitRate.GetValueOrDefault(); set => _olKillProfitRate = value; }
    public bool ShouldSerializeOlKillProfitRate() => _olKillProfitRate.HasValue;
    public void ResetOlKillProfitRate() => _olKillProfitRate = null;

    /// <summary>
    /// Separate from OlAiCount (field 43): neither is a part or a total of the other in this
    /// record. Its tag is 80 08, still two bytes, as all field numbers from 16 to 2047 are.
    /// </summary>
    private int? _olSmallAiCount;
    [ProtoMember(128, Name = "ol_small_ai_count", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiCount { get => _olSmallAiCount.GetValueOrDefault(); set => _olSmallAiCount = value; }
    public bool ShouldSerializeOlSmallAiCount() => _olSmallAiCount.HasValue;
    public void ResetOlSmallAiCount() => _olSmallAiCount = null;

    private int? _olSmallAiGenTurnCount;
    [ProtoMember(129, Name = "ol_small_ai_gen_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiGenTurnCount { get => _olSmallAiGenTurnCount.GetValueOrDefault(); set => _olSmallAiGenTurnCount = value; }
    public bool ShouldSerializeOlSmallAiGenTurnCount() => _olSmallAiGenTurnCount.HasValue;
    public void ResetOlSmallAiGenTurnCount() => _olSmallAiGenTurnCount = null;

    private int? _olSmallAiRefreshTurnCount;
    [ProtoMember(130, Name = "ol_small_ai_refresh_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiRefreshTurnCount { get => _olSmallAiRefreshTurnCount.GetValueOrDefault(); set => _olSmallAiRefreshTurnCount = value; }
    public bool ShouldSerializeOlSmallAiRefreshTurnCount() => _olSmallAiRefreshTurnCount.HasValue;
    public void ResetOlSmallAiRefreshTurnCount() => _olSmallAiRefreshTurnCount = null;

    private int? _olSmallAiSkinId;
    [ProtoMember(131, Name = "ol_small_ai_skin_id", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiSkinId { get => _olSmallAiSkinId.GetValueOrDefault(); set => _olSmallAiSkinId = value; }
    public bool ShouldSerializeOlSmallAiSkinId() => _olSmallAiSkinId.HasValue;
    public void ResetOlSmallAiSkinId() => _olSmallAiSkinId = null;

    /// <summary>
    /// Stored without comparing it to the generation or refresh counts above, so a value larger
    /// than those is passed on unchanged.
    /// </summary>
    private int? _olSmallAiPreTipsTurnCount;
    [ProtoMember(132, Name = "ol_small_ai_pre_tips_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiPreTipsTurnCount { get => _olSmallAiPreTipsTurnCount.GetValueOrDefault(); set => _olSmallAiPreTipsTurnCount = value; }
    public bool ShouldSerializeOlSmallAiPreTipsTurnCount() => _olSmallAiPreTipsTurnCount.HasValue;
    public void ResetOlSmallAiPreTipsTurnCount() => _olSmallAiPreTipsTurnCount = null;

    private int? _olSmallAiDefaultLength;
    [ProtoMember(133, Name = "ol_small_ai_default_length", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiDefaultLength { get => _olSmallAiDefaultLength.GetValueOrDefault(); set => _olSmallAiDefaultLength = value; }
    public bool ShouldSerializeOlSmallAiDefaultLength() => _olSmallAiDefaultLength.HasValue;
    public void ResetOlSmallAiDefaultLength() => _olSmallAiDefaultLength = null;

    /// <summary>
    /// Not enforced on OlSmallAiDefaultLength. If only the default was sent, this reads 0, and
    /// clamping against it without a presence check would turn every length into 0.
    /// </summary>
    private int? _olSmallAiMaxLength;
    [ProtoMember(134, Name = "ol_small_ai_max_length", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiMaxLength { get => _olSmallAiMaxLength.GetValueOrDefault(); set => _olSmallAiMaxLength = value; }
    public bool ShouldSerializeOlSmallAiMaxLength() => _olSmallAiMaxLength.HasValue;
    public void ResetOlSmallAiMaxLength() => _olSmallAiMaxLength = null;

    private double? _olSmallAiBufEatRate;
    [ProtoMember(135, Name = "ol_small_ai_buf_eat_rate")]
    public double OlSmallAiBufEatRate { get => _olSmallAiBufEatRate.GetValueOrDefault(); set => _olSmallAiBufEatRate = value; }
    public bool ShouldSerializeOlSmallAiBufEatRate() => _olSmallAiBufEatRate.HasValue;
    public void ResetOlSmallAiBufEatRate() => _olSmallAiBufEatRate = null;

    private int? _olSmallAiBufTurnCount;
    [ProtoMember(136, Name = "ol_small_ai_buf_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiBufTurnCount { get => _olSmallAiBufTurnCount.GetValueOrDefault(); set => _olSmallAiBufTurnCount = value; }
    public bool ShouldSerializeOlSmallAiBufTurnCount() => _olSmallAiBufTurnCount.HasValue;
    public void ResetOlSmallAiBufTurnCount() => _olSmallAiBufTurnCount = null;

    /// <summary>
    /// Minimum and maximum have separate presence and no ordering check. With only the maximum
    /// sent, say 90.0, the pair reads as 0.0 to 90.0.
    /// </summary>
    private double? _olSmallAiVisualMinDegree;
    [ProtoMember(137, Name = "ol_small_ai_visual_min_degree")]
    public double OlSmallAiVisualMinDegree { get => _olSmallAiVisualMinDegree.GetValueOrDefault(); set => _olSmallAiVisualMinDegree = value; }
    public bool ShouldSerializeOlSmallAiVisualMinDegree() => _olSmallAiVisualMinDegree.HasValue;
    public void ResetOlSmallAiVisualMinDegree() => _olSmallAiVisualMinDegree = null;

    private double? _olSmallAiVisualMaxDegree;
    [ProtoMember(138, Name = "ol_small_ai_visual_max_degree")]
    public double OlSmallAiVisualMaxDegree { get => _olSmallAiVisualMaxDegree.GetValueOrDefault(); set => _olSmallAiVisualMaxDegree = value; }
    public bool ShouldSerializeOlSmallAiVisualMaxDegree() => _olSmallAiVisualMaxDegree.HasValue;
    public void ResetOlSmallAiVisualMaxDegree() => _olSmallAiVisualMaxDegree = null;

    /// <summary>
    /// As for the degrees above, a range built from this pair is only meaningful if both presence
    /// methods return true.
    /// </summary>
    private double? _olSmallAiBodyWarnDisMinRate;
    [ProtoMember(139, Name = "ol_small_ai_body_warn_dis_min_rate")]
    public double OlSmallAiBodyWarnDisMinRate { get => _olSmallAiBodyWarnDisMinRate.GetValueOrDefault(); set => _olSmallAiBodyWarnDisMinRate = value; }
    public bool ShouldSerializeOlSmallAiBodyWarnDisMinRate() => _olSmallAiBodyWarnDisMinRate.HasValue;
    public void ResetOlSmallAiBodyWarnDisMinRate() => _olSmallAiBodyWarnDisMinRate = null;

    private double? _olSmallAiBodyWarnDisMaxRate;
    [ProtoMember(140, Name = "ol_small_ai_body_warn_dis_max_rate")]
    public double OlSmallAiBodyWarnDisMaxRate { get => _olSmallAiBodyWarnDisMaxRate.GetValueOrDefault(); set => _olSmallAiBodyWarnDisMaxRate = value; }
    public bool ShouldSerializeOlSmallAiBodyWarnDisMaxRate() => _olSmallAiBodyWarnDisMaxRate.HasValue;
    public void ResetOlSmallAiBodyWarnDisMaxRate() => _olSmallAiBodyWarnDisMaxRate = null;

    /// <summary>
    /// Both probability bounds are floats, while the degree and distance bounds above are doubles.
    /// Interpolating between them in double arithmetic needs a cast to store the result in a float.
    /// </summary>
    private float? _olSmallAiChangeDirMinProbability;
    [ProtoMember(141, Name = "ol_small_ai_change_dir_min_probability")]
    public float OlSmallAiChangeDirMinProbability { get => _olSmallAiChangeDirMinProbability.GetValueOrDefault(); set => _olSmallAiChangeDirMinProbability = value; }
    public bool ShouldSerializeOlSmallAiChangeDirMinProbability() => _olSmallAiChangeDirMinProbability.HasValue;
    public void ResetOlSmallAiChangeDirMinProbability() => _olSmallAiChangeDirMinProbability = null;

    private float? _olSmallAiChangeDirMaxProbability;
    [ProtoMember(142, Name = "ol_small_ai_change_dir_max_probability")]
    public float OlSmallAiChangeDirMaxProbability { get => _olSmallAiChangeDirMaxProbability.GetValueOrDefault(); set => _olSmallAiChangeDirMaxProbability = value; }
    public bool ShouldSerializeOlSmallAiChangeDirMaxProbability() => _olSmallAiChangeDirMaxProbability.HasValue;
    public void ResetOlSmallAiChangeDirMaxProbability() => _olSmallAiChangeDirMaxProbability = null;

    /// <summary>
    /// Separate from OlSnakeWreckRate; when absent it reads 0.0 and does not take over that value.
    /// </summary>
    private double? _olAiWreckRate;
    [ProtoMember(143, Name = "ol_ai_wreck_rate")]
    public double OlAiWreckRate { get => _olAiWreckRate.GetValueOrDefault(); set => _olAiWreckRate = value; }
    public bool ShouldSerializeOlAiWreckRate() => _olAiWreckRate.HasValue;
    public void ResetOlAiWreckRate() => _olAiWreckRate = null;

    private int? _olTeamRegularAlertEndTurnCount;
    [ProtoMember(144, Name = "ol_team_regular_alert_end_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlTeamRegularAlertEndTurnCount { get => _olTeamRegularAlertEndTurnCount.GetValueOrDefault(); set => _olTeamRegularAlertEndTurnCount = value; }
    public bool ShouldSerializeOlTeamRegularAlertEndTurnCount() => _olTeamRegularAlertEndTurnCount.HasValue;
    public void ResetOlTeamRegularAlertEndTurnCount() => _olTeamRegularAlertEndTurnCount = null;

    /// <summary>
    /// The regular and overtime counts are separate fields, and no total is kept. A consumer that
    /// needs the overall length has to add them itself, counting absent ones as 0.
    /// </summary>
    private int? _olTeamRegularTurnCount;
    [ProtoMember(145, Name = "ol_team_regular_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlTeamRegularTurnCount { get => _olTeamRegularTurnCount.GetValueOrDefault(); set => _olTeamRegularTurnCount = value; }
    public bool ShouldSerializeOlTeamRegularTurnCount() => _olTeamRegularTurnCount.HasValue;
    public void ResetOlTeamRegularTurnCount() => _olTeamRegularTurnCount = null;

    private int? _olTeamOvertimeTurnCount;
    [ProtoMember(146, Name = "ol_team_overtime_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlTeamOvertimeTurnCount { get => _olTeamOvertimeTurnCount.GetValueOrDefault(); set => _olTeamOvertimeTurnCount = value; }
    public bool ShouldSerializeOlTeamOvertimeTurnCount() => _olTeamOvertimeTurnCount.HasValue;
    public void ResetOlTeamOvertimeTurnCount() => _olTeamOvertimeTurnCount = null;

    /// <summary>
    /// A whole number on the wire: 2 is doubled to 4 and sent as 98 09 04. Turning it into a double
    /// to match OlSnakeWreckRate would change the wire type, and peers expecting a varint could no
    /// longer read it.
    /// </summary>
    private int? _olTeamOvertimeSnakeWreckRate;
    [ProtoMember(147, Name = "ol_team_overtime_snake_wreck_rate", DataFormat = DataFormat.ZigZag)]
    public int OlTeamOvertimeSnakeWreckRate { get => _olTeamOvertimeSnakeWreckRate.GetValueOrDefault(); set => _olTeamOvertimeSnakeWreckRate = value; }
    public bool ShouldSerializeOlTeamOvertimeSnakeWreckRate() => _olTeamOvertimeSnakeWreckRate.HasValue;
    public void ResetOlTeamOvertimeSnakeWreckRate() => _olTeamOvertimeSnakeWreckRate = null;

    private int? _olTeamOvertimeSnakeFlyFoodAddCount;
    [ProtoMember(148, Name = "ol_team_overtime_snake_fly_food_add_count", DataFormat = DataFormat.ZigZag)]
    public int OlTeamOvertimeSnakeFlyFoodAddCount { get => _olTeamOvertimeSnakeFlyFoodAddCount.GetValueOrDefault(); set => _olTeamOvertimeSnakeFlyFoodAddCount = value; }
    public bool ShouldSerializeOlTeamOvertimeSnakeFlyFoodAddCount() => _olTeamOvertimeSnakeFlyFoodAddCount.HasValue;
    public void ResetOlTeamOvertimeSnakeFlyFoodAddCount() => _olTeamOvertimeSnakeFlyFoodAddCount = null;

    /// <summary>
    /// The two numbered alert counts are plain scalars and not an array, so they keep their
    /// identity when only the second one is sent.
    /// </summary>
    private int? _olTeamOvertimeAlertEndTurnCount1;
    [ProtoMember(149, Name = "ol_team_overtime_alert_end_turn_count1", DataFormat = DataFormat.ZigZag)]
    public int OlTeamOvertimeAlertEndTurnCount1 { get => _olTeamOvertimeAlertEndTurnCount1.GetValueOrDefault(); set => _olTeamOvertimeAlertEndTurnCount1 = value; }
    public bool ShouldSerializeOlTeamOvertimeAlertEndTurnCount1() => _olTeamOvertimeAlertEndTurnCount1.HasValue;
    public void ResetOlTeamOvertimeAlertEndTurnCount1() => _olTeamOvertimeAlertEndTurnCount1 = null;

    /// <summary>
    /// The highest field number in use, with tag B0 09. A new field needs a number of its own;
    /// giving it one already used by another field would make peers with the earlier schema read
    /// the new value as the old field.
    /// </summary>
    private int? _olTeamOvertimeAlertEndTurnCount2;
    [ProtoMember(150, Name = "ol_team_overtime_alert_end_turn_count2", DataFormat = DataFormat.ZigZag)]
    public int OlTeamOvertimeAlertEndTurnCount2 { get => _olTeamOvertimeAlertEndTurnCount2.GetValueOrDefault(); set => _olTeamOvertimeAlertEndTurnCount2 = value; }
    public bool ShouldSerializeOlTeamOvertimeAlertEndTurnCount2() => _olTeamOvertimeAlertEndTurnCount2.HasValue;
    public void ResetOlTeamOvertimeAlertEndTurnCount2() => _olTeamOvertimeAlertEndTurnCount2 = null;
}

#pragma warning restore IDE1006
