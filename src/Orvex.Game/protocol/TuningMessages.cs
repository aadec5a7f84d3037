// Records of schema/tuning.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>"rq_gameConfig" (message id 57).</summary>
[ProtoContract(Name = "rq_gameConfig")]
public sealed partial class rqgameConfig : ProtoRecord
{
    /// <summary>
    /// ZigZag folds the sign into the low bit, so 0, -1, 1, -2 travel as 0, 1, 2, 3 and small
    /// negatives stay one byte; a plain int varint spends ten bytes on -1. Both forms share the
    /// varint wire type, so a peer with a different DataFormat gets a wrong number, not an error: 1
    /// is sent as 2 and would be read as 2.
    /// </summary>
    [ProtoMember(1, Name = "version", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Version { get; set; }

    /// <summary>
    /// IsRequired makes protobuf-net write the value even when it is 0; an ordinary int member
    /// equal to 0 is skipped. With Version and Mode both 0, the two members still yield the bytes
    /// 08 00 10 00.
    /// </summary>
    [ProtoMember(2, Name = "mode", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Mode { get; set; }

    /// <summary>
    /// Null here means the field is absent, which the plain int property cannot express. The
    /// property, ShouldSerializePid and ResetPid all work on this one nullable, and the same
    /// four-part pattern carries the optional scalars of the other records.
    /// </summary>
    private int? _pid;
    /// <summary>
    /// The getter turns an absent value into 0, so reading Pid alone cannot tell "not sent" from
    /// "sent as 0"; ask ShouldSerializePid for that. The setter marks the field present whatever
    /// the number, 0 included.
    /// </summary>
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    /// <summary>
    /// protobuf-net finds this method by its name, "ShouldSerialize" plus the property name, and
    /// calls it before writing the member. If only one of the two is renamed, the link is lost
    /// without a compile error and a Pid deliberately set to 0 is dropped; with the link it goes
    /// out as 18 00.
    /// </summary>
    public bool ShouldSerializePid() => _pid.HasValue;
    /// <summary>
    /// An int cannot be assigned null through Pid, so this is the way back to absent. Assigning 0
    /// instead would keep the field on the wire.
    /// </summary>
    public void ResetPid() => _pid = null;
}

/// <summary>"rs_gameConfig" (message id 58).</summary>
[ProtoContract(Name = "rs_gameConfig")]
public sealed partial class rsgameConfig : ProtoRecord
{
    /// <summary>
    /// Required, so a reply whose code is 0 still carries the field as 08 00, and a receiver can
    /// tell such a reply from one with no code. The record gives no meaning to particular codes; it
    /// only carries the number.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    /// <summary>
    /// Sent as a length-prefixed submessage under key 12. Null leaves the field out, and a reply
    /// without it leaves the property null after reading, so test it before use. A non-null
    /// instance with nothing assigned is not empty on the wire, because its required members are
    /// written as zeros.
    /// </summary>
    [ProtoMember(2, Name = "game_config")]
    public gameConfig? GameConfig { get; set; }

    /// <summary>
    /// Null means no description, while an empty string is a description that happens to have no
    /// characters. The difference decides whether the field is written.
    /// </summary>
    private string? _desc;
    /// <summary>
    /// Callers get "" instead of null for an absent description and can use the result without a
    /// null check. Passing null to the setter has the same effect as ResetDesc; passing "" makes
    /// the field present.
    /// </summary>
    [ProtoMember(3, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    /// <summary>
    /// The test is for null and not for length, so Desc = "" is written as 1A 00 (key, then length
    /// 0). Switching to a string.IsNullOrEmpty test would make a description that was set to empty
    /// vanish from the message.
    /// </summary>
    public bool ShouldSerializeDesc() => _desc is not null;
    /// <summary>
    /// Puts the null back, after which Desc reads "" and nothing is written for it.
    /// </summary>
    public void ResetDesc() => _desc = null;

    /// <summary>
    /// Pid has number 4 here but 3 in rqgameConfig. Field numbers count within one message only, so
    /// the two are unrelated on the wire (key 20 here, 18 there) and must not be aligned by copying
    /// one declaration over the other.
    /// </summary>
    private int? _pid;
    /// <summary>
    /// Negative values survive the round trip: -1 becomes 1 under ZigZag and is written as 20 01.
    /// </summary>
    [ProtoMember(4, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    /// <summary>
    /// True after any assignment, including the one the deserializer makes when the field arrives.
    /// A receiver can therefore use it to ask whether the sender supplied a pid.
    /// </summary>
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

/// <summary>Nested record "gameConfig".</summary>
[ProtoContract(Name = "gameConfig")]
public sealed partial class gameConfig : ProtoRecord
{
    /// <summary>
    /// A new gameConfig is never tiny: 33 of its members are required and are written at zero. The
    /// 12 ints numbered up to 15 take 2 bytes each, the 17 later ints 3 each, the three
    /// low-numbered doubles 9 each and the double at 36 takes 10, which makes 24 + 51 + 27 + 10 =
    /// 112 bytes.
    /// </summary>
    [ProtoMember(1, Name = "ol_game_config_version", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlGameConfigVersion { get; set; }

    /// <summary>
    /// ZigZag doubles the magnitude before the varint is cut into 7-bit groups, so one byte covers
    /// -64 to 63. A width of 1000 becomes 2000 and is sent as D0 0F after the key 10.
    /// </summary>
    [ProtoMember(2, Name = "ol_game_map_width", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlGameMapWidth { get; set; }

    /// <summary>
    /// The setter accepts any int, and neither zero nor a negative size is rejected here. Code that
    /// divides by the map size or allocates from it has to check the range itself.
    /// </summary>
    [ProtoMember(3, Name = "ol_game_map_height", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlGameMapHeight { get; set; }

    [ProtoMember(4, Name = "ol_eat_fly_food_increase_food_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlEatFlyFoodIncreaseFoodCount { get; set; }

    /// <summary>
    /// Independent of the speed-up variant that follows. Neither value is derived from the other,
    /// and changing one leaves the other as it was.
    /// </summary>
    [ProtoMember(5, Name = "ol_max_direction_change_per_turn", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlMaxDirectionChangePerTurn { get; set; }

    /// <summary>
    /// Being required, it arrives as 0 when the sender never assigned it. It does not fall back to
    /// OlMaxDirectionChangePerTurn, so a sender has to fill in both.
    /// </summary>
    [ProtoMember(6, Name = "ol_max_direction_change_per_turn_on_speedup", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlMaxDirectionChangePerTurnOnSpeedup { get; set; }

    /// <summary>
    /// The record states no unit for this number. Sender and receiver must agree on one outside
    /// this class, and changing it on one side alters the meaning without altering the bytes'
    /// format.
    /// </summary>
    [ProtoMember(7, Name = "ol_snake_node_time", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeNodeTime { get; set; }

    /// <summary>
    /// Doubles have no DataFormat because they are stored as eight fixed little-endian bytes. A
    /// value of 1.0 is 41 followed by 00 00 00 00 00 00 F0 3F, the same size as any other double.
    /// </summary>
    [ProtoMember(8, Name = "ol_snake_speedup_rate", IsRequired = true)]
    public double OlSnakeSpeedupRate { get; set; }

    [ProtoMember(9, Name = "ol_snake_init_node_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeInitNodeCount { get; set; }

    /// <summary>
    /// The ol_map_scale members mix int and double, and the C# type picks the wire type: varint for
    /// int, fixed 64-bit for double. Changing one of them from int to double is therefore a
    /// protocol change that both ends must make together.
    /// </summary>
    [ProtoMember(10, Name = "ol_map_scale_scope", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlMapScaleScope { get; set; }

    /// <summary>
    /// A double here, whereas OlSnakeWidthConst1 in the otherwise similar width group is an int.
    /// Code shared between the two groups has to convert one of them.
    /// </summary>
    [ProtoMember(11, Name = "ol_map_scale_const1", IsRequired = true)]
    public double OlMapScaleConst1 { get; set; }

    /// <summary>
    /// Both scale factors are ints, so C# arithmetic between them alone is integer arithmetic: 3 /
    /// 2 gives 1. Convert one operand to double first when a fraction matters.
    /// </summary>
    [ProtoMember(12, Name = "ol_map_scale_factor1", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlMapScaleFactor1 { get; set; }

    [ProtoMember(13, Name = "ol_map_scale_factor2", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlMapScaleFactor2 { get; set; }

    /// <summary>
    /// Only carried here; no property in this record clamps a scale to it. The code that computes
    /// the scale has to apply the bound.
    /// </summary>
    [ProtoMember(14, Name = "ol_map_scale_min_scale", IsRequired = true)]
    public double OlMapScaleMinScale { get; set; }

    /// <summary>
    /// Number 15 is the last whose key fits in one byte (78 for a varint). Renumbering members to
    /// tidy the list would break peers that still use the present numbers.
    /// </summary>
    [ProtoMember(15, Name = "ol_snake_width_scope", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeWidthScope { get; set; }

    /// <summary>
    /// From number 16 the key needs two bytes; this one is 80 01. A zero value thus costs 3 bytes,
    /// against 2 for the int members numbered 15 or lower.
    /// </summary>
    [ProtoMember(16, Name = "ol_snake_width_const1", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeWidthConst1 { get; set; }

    [ProtoMember(17, Name = "ol_snake_width_factor1", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeWidthFactor1 { get; set; }

    [ProtoMember(18, Name = "ol_snake_width_factor2", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeWidthFactor2 { get; set; }

    /// <summary>
    /// Like the minimum scale above, this limit is data and not a rule enforced by the record. A
    /// width computed from the other width members can exceed it until the consumer caps it.
    /// </summary>
    [ProtoMember(19, Name = "ol_snake_width_max_width", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeWidthMaxWidth { get; set; }

    /// <summary>
    /// For a count of 300, ZigZag gives 600 and the member is written as A0 01 D8 04: two key
    /// bytes, then two value bytes.
    /// </summary>
    [ProtoMember(20, Name = "ol_food_init_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlFoodInitCount { get; set; }

    /// <summary>
    /// Separate from OlFoodInitCount: neither property includes or adjusts the other, so a total of
    /// both kinds must be summed by the caller.
    /// </summary>
    [ProtoMember(21, Name = "ol_fly_food_init_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlFlyFoodInitCount { get; set; }

    /// <summary>
    /// The optional members of gameConfig start here, numbers 22 to 25, before required ones resume
    /// at 26. Null keeps "the sender said nothing" apart from a configured 0.
    /// </summary>
    private int? _olSnakeRevivalLengthScope;
    /// <summary>
    /// Returns 0 while the field is absent. If 0 is also a usable setting, decide with
    /// ShouldSerializeOlSnakeRevivalLengthScope and not by comparing the result with 0.
    /// </summary>
    [ProtoMember(22, Name = "ol_snake_revival_length_scope", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeRevivalLengthScope { get => _olSnakeRevivalLengthScope.GetValueOrDefault(); set => _olSnakeRevivalLengthScope = value; }
    /// <summary>
    /// Must stay public-facing in name and signature, a parameterless method returning bool,
    /// because protobuf-net matches it by that shape. With it in place a scope set to 0 is sent;
    /// without it the serializer's own skip-zero rule applies.
    /// </summary>
    public bool ShouldSerializeOlSnakeRevivalLengthScope() => _olSnakeRevivalLengthScope.HasValue;
    public void ResetOlSnakeRevivalLengthScope() => _olSnakeRevivalLengthScope = null;

    /// <summary>
    /// Nullable double, so an absent rate is distinct from a rate of 0.0.
    /// </summary>
    private double? _olSnakeRevivalLengthRate;
    /// <summary>
    /// An absent rate reads as 0.0, and a product with it is 0 too. Check presence first if a
    /// missing rate is meant to leave a length unchanged.
    /// </summary>
    [ProtoMember(23, Name = "ol_snake_revival_length_rate")]
    public double OlSnakeRevivalLengthRate { get => _olSnakeRevivalLengthRate.GetValueOrDefault(); set => _olSnakeRevivalLengthRate = value; }
    public bool ShouldSerializeOlSnakeRevivalLengthRate() => _olSnakeRevivalLengthRate.HasValue;
    public void ResetOlSnakeRevivalLengthRate() => _olSnakeRevivalLengthRate = null;

    /// <summary>
    /// Absent is null, which the property shows as 0. A consumer that caps a length with Math.Min
    /// against that 0 would get 0, so the cap should depend on the presence check.
    /// </summary>
    private int? _olSnakeRevivalLengthMaxLength;
    [ProtoMember(24, Name = "ol_snake_revival_length_max_length", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeRevivalLengthMaxLength { get => _olSnakeRevivalLengthMaxLength.GetValueOrDefault(); set => _olSnakeRevivalLengthMaxLength = value; }
    public bool ShouldSerializeOlSnakeRevivalLengthMaxLength() => _olSnakeRevivalLengthMaxLength.HasValue;
    public void ResetOlSnakeRevivalLengthMaxLength() => _olSnakeRevivalLengthMaxLength = null;

    /// <summary>
    /// A missing win length reads as 0, and a test such as "length &gt;= OlTeamWinLength" is then
    /// true for every non-negative length. ShouldSerializeOlTeamWinLength tells whether there is a
    /// limit to compare with.
    /// </summary>
    private int? _olTeamWinLength;
    [ProtoMember(25, Name = "ol_team_win_length", DataFormat = DataFormat.ZigZag)]
    public int OlTeamWinLength { get => _olTeamWinLength.GetValueOrDefault(); set => _olTeamWinLength = value; }
    public bool ShouldSerializeOlTeamWinLength() => _olTeamWinLength.HasValue;
    public void ResetOlTeamWinLength() => _olTeamWinLength = null;

    /// <summary>
    /// Required members resume at this number and run to 36. They have no backing nullable and no
    /// helper methods, so presence cannot be queried: a 0 may be a real setting or a value nobody
    /// assigned.
    /// </summary>
    [ProtoMember(26, Name = "ol_eat_food_count_for_increase_node", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlEatFoodCountForIncreaseNode { get; set; }

    [ProtoMember(27, Name = "ol_eat_wreck_increase_food_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlEatWreckIncreaseFoodCount { get; set; }

    /// <summary>
    /// Carried as a plain number; the record does not say which rate changes at this bound or
    /// whether the bound itself is included. Read the consuming code before altering the value.
    /// </summary>
    [ProtoMember(28, Name = "ol_eat_food_rate_change_scope", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlEatFoodRateChangeScope { get; set; }

    [ProtoMember(29, Name = "ol_frames_count_for_drop_food", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlFramesCountForDropFood { get; set; }

    /// <summary>
    /// The general distance. OlSnakeEatFoodDistanceWithSkillMagnet is a separate optional member,
    /// and changing this one does not move it.
    /// </summary>
    [ProtoMember(30, Name = "ol_snake_eat_food_distance", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeEatFoodDistance { get; set; }

    [ProtoMember(31, Name = "ol_snake_born_protect_turn_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlSnakeBornProtectTurnCount { get; set; }

    /// <summary>
    /// The three radii, food, wreck and fly food, are stored separately with no shared default.
    /// Changing this one leaves the other two as they are.
    /// </summary>
    [ProtoMember(32, Name = "ol_food_radius", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlFoodRadius { get; set; }

    [ProtoMember(33, Name = "ol_wreck_radius", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlWreckRadius { get; set; }

    [ProtoMember(34, Name = "ol_fly_food_radius", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlFlyFoodRadius { get; set; }

    [ProtoMember(35, Name = "ol_food_border_padding", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlFoodBorderPadding { get; set; }

    /// <summary>
    /// The one double among the required members numbered 26 to 36, so it takes 10 bytes (key A1 02
    /// plus eight) while an int of 0 takes 3.
    /// </summary>
    [ProtoMember(36, Name = "ol_fly_food_move_per_data", IsRequired = true)]
    public double OlFlyFoodMovePerData { get; set; }

    /// <summary>
    /// "Inteval" is spelled this way in the field, the property, the wire name and both helpers.
    /// The binary format carries only the number 37, but the schema carries the name and
    /// protobuf-net pairs the helper by property name, so a respelling has to change them all
    /// together.
    /// </summary>
    private int? _olGameUploadSnapShotInteval;
    [ProtoMember(37, Name = "ol_game_upload_snap_shot_inteval", DataFormat = DataFormat.ZigZag)]
    public int OlGameUploadSnapShotInteval { get => _olGameUploadSnapShotInteval.GetValueOrDefault(); set => _olGameUploadSnapShotInteval = value; }
    public bool ShouldSerializeOlGameUploadSnapShotInteval() => _olGameUploadSnapShotInteval.HasValue;
    public void ResetOlGameUploadSnapShotInteval() => _olGameUploadSnapShotInteval = null;

    /// <summary>
    /// The last required member of gameConfig. The members after it are optional or repeated, so
    /// they add nothing to the message until they are given a value or an element.
    /// </summary>
    [ProtoMember(38, Name = "ol_game_auto_kick_seconds", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int OlGameAutoKickSeconds { get; set; }

    /// <summary>
    /// A repeated field: null and an empty array both write nothing, so an empty array comes back
    /// as null on a fresh object. IsPacked is not set, so each element repeats the key; {5, -5} is
    /// sent as B8 02 0A B8 02 09.
    /// </summary>
    [ProtoMember(39, Name = "ol_team_skin_id", DataFormat = DataFormat.ZigZag)]
    public int[]? OlTeamSkinIds { get; set; }

    /// <summary>
    /// If a message holds the same scalar field twice, the deserializer calls the setter twice and
    /// the later value stays. Order between different fields does not matter when reading.
    /// </summary>
    private int? _olTeamTimeLimit;
    [ProtoMember(40, Name = "ol_team_time_limit", DataFormat = DataFormat.ZigZag)]
    public int OlTeamTimeLimit { get => _olTeamTimeLimit.GetValueOrDefault(); set => _olTeamTimeLimit = value; }
    public bool ShouldSerializeOlTeamTimeLimit() => _olTeamTimeLimit.HasValue;
    public void ResetOlTeamTimeLimit() => _olTeamTimeLimit = null;

    /// <summary>
    /// Here presence carries real information: 0 when set is an explicit count of none, while null
    /// leaves the choice to the receiver. The getter shows 0 in both cases.
    /// </summary>
    private int? _olAiCount;
    [ProtoMember(41, Name = "ol_ai_count", DataFormat = DataFormat.ZigZag)]
    public int OlAiCount { get => _olAiCount.GetValueOrDefault(); set => _olAiCount = value; }
    public bool ShouldSerializeOlAiCount() => _olAiCount.HasValue;
    public void ResetOlAiCount() => _olAiCount = null;

    private int? _olAiLength;
    [ProtoMember(42, Name = "ol_ai_length", DataFormat = DataFormat.ZigZag)]
    public int OlAiLength { get => _olAiLength.GetValueOrDefault(); set => _olAiLength = value; }
    public bool ShouldSerializeOlAiLength() => _olAiLength.HasValue;
    public void ResetOlAiLength() => _olAiLength = null;

    /// <summary>
    /// Optional, with no default stored in the record. When the sender omits it the property gives
    /// 0, and any other fallback has to come from the consumer.
    /// </summary>
    private int? _olAiBorderWarnDistance;
    [ProtoMember(43, Name = "ol_ai_border_warn_distance", DataFormat = DataFormat.ZigZag)]
    public int OlAiBorderWarnDistance { get => _olAiBorderWarnDistance.GetValueOrDefault(); set => _olAiBorderWarnDistance = value; }
    public bool ShouldSerializeOlAiBorderWarnDistance() => _olAiBorderWarnDistance.HasValue;
    public void ResetOlAiBorderWarnDistance() => _olAiBorderWarnDistance = null;

    private int? _olAiEyeDistance;
    [ProtoMember(44, Name = "ol_ai_eye_distance", DataFormat = DataFormat.ZigZag)]
    public int OlAiEyeDistance { get => _olAiEyeDistance.GetValueOrDefault(); set => _olAiEyeDistance = value; }
    public bool ShouldSerializeOlAiEyeDistance() => _olAiEyeDistance.HasValue;
    public void ResetOlAiEyeDistance() => _olAiEyeDistance = null;

    /// <summary>
    /// Held apart from OlAiEyeDistance. If just one of the two is sent, the other reads 0 and does
    /// not borrow its neighbour's value.
    /// </summary>
    private int? _olAiFoodEyeDistance;
    [ProtoMember(45, Name = "ol_ai_food_eye_distance", DataFormat = DataFormat.ZigZag)]
    public int OlAiFoodEyeDistance { get => _olAiFoodEyeDistance.GetValueOrDefault(); set => _olAiFoodEyeDistance = value; }
    public bool ShouldSerializeOlAiFoodEyeDistance() => _olAiFoodEyeDistance.HasValue;
    public void ResetOlAiFoodEyeDistance() => _olAiFoodEyeDistance = null;

    /// <summary>
    /// The offset is a double whose unit the record does not state. An offset of 0.0 that was set
    /// is written in full, as two key bytes and eight value bytes, because the presence check
    /// replaces the skip-zero rule.
    /// </summary>
    private double? _olAiEyeDirectionOffset;
    [ProtoMember(46, Name = "ol_ai_eye_direction_offset")]
    public double OlAiEyeDirectionOffset { get => _olAiEyeDirectionOffset.GetValueOrDefault(); set => _olAiEyeDirectionOffset = value; }
    public bool ShouldSerializeOlAiEyeDirectionOffset() => _olAiEyeDirectionOffset.HasValue;
    public void ResetOlAiEyeDirectionOffset() => _olAiEyeDirectionOffset = null;

    /// <summary>
    /// Separate from OlAiEyeDirectionOffset, with its own presence flag. Resetting one leaves the
    /// other set.
    /// </summary>
    private double? _olAiWreckEyeDirectionOffset;
    [ProtoMember(47, Name = "ol_ai_wreck_eye_direction_offset")]
    public double OlAiWreckEyeDirectionOffset { get => _olAiWreckEyeDirectionOffset.GetValueOrDefault(); set => _olAiWreckEyeDirectionOffset = value; }
    public bool ShouldSerializeOlAiWreckEyeDirectionOffset() => _olAiWreckEyeDirectionOffset.HasValue;
    public void ResetOlAiWreckEyeDirectionOffset() => _olAiWreckEyeDirectionOffset = null;

    /// <summary>
    /// Optional counterpart of the required OlMaxDirectionChangePerTurn. When absent it gives 0 and
    /// not the general value, so a caller that wants the general limit as fallback has to test
    /// presence and pick it.
    /// </summary>
    private int? _olAiMaxDirectionChangePerTurn;
    [ProtoMember(48, Name = "ol_ai_max_direction_change_per_turn", DataFormat = DataFormat.ZigZag)]
    public int OlAiMaxDirectionChangePerTurn { get => _olAiMaxDirectionChangePerTurn.GetValueOrDefault(); set => _olAiMaxDirectionChangePerTurn = value; }
    public bool ShouldSerializeOlAiMaxDirectionChangePerTurn() => _olAiMaxDirectionChangePerTurn.HasValue;
    public void ResetOlAiMaxDirectionChangePerTurn() => _olAiMaxDirectionChangePerTurn = null;

    /// <summary>
    /// Has its own presence state, so a config may set the normal AI turn limit and leave this one
    /// out. The pair is not validated as a unit.
    /// </summary>
    private int? _olAiMaxDirectionChangePerTurnOnSpeedup;
    [ProtoMember(49, Name = "ol_ai_max_direction_change_per_turn_on_speedup", DataFormat = DataFormat.ZigZag)]
    public int OlAiMaxDirectionChangePerTurnOnSpeedup { get => _olAiMaxDirectionChangePerTurnOnSpeedup.GetValueOrDefault(); set => _olAiMaxDirectionChangePerTurnOnSpeedup = value; }
    public bool ShouldSerializeOlAiMaxDirectionChangePerTurnOnSpeedup() => _olAiMaxDirectionChangePerTurnOnSpeedup.HasValue;
    public void ResetOlAiMaxDirectionChangePerTurnOnSpeedup() => _olAiMaxDirectionChangePerTurnOnSpeedup = null;

    /// <summary>
    /// Since an absent id reads as 0, code that looks up a skin should test
    /// ShouldSerializeOlAiSkinId before treating 0 as an id.
    /// </summary>
    private int? _olAiSkinId;
    [ProtoMember(50, Name = "ol_ai_skin_id", DataFormat = DataFormat.ZigZag)]
    public int OlAiSkinId { get => _olAiSkinId.GetValueOrDefault(); set => _olAiSkinId = value; }
    public bool ShouldSerializeOlAiSkinId() => _olAiSkinId.HasValue;
    public void ResetOlAiSkinId() => _olAiSkinId = null;

    /// <summary>
    /// Elements are signed ints, so a value with the top bit set is negative. ZigZag keeps -1 to a
    /// single byte, while int.MinValue becomes 4294967295 and needs five (FF FF FF FF 0F).
    /// </summary>
    [ProtoMember(51, Name = "ol_game_team_fore_color", DataFormat = DataFormat.ZigZag)]
    public int[]? OlGameTeamForeColors { get; set; }

    /// <summary>
    /// Nothing here ties its length to OlGameTeamForeColors. Code that reads both by the same index
    /// has to bound the index by the shorter array, and either array may be null.
    /// </summary>
    [ProtoMember(52, Name = "ol_game_team_bg_color", DataFormat = DataFormat.ZigZag)]
    public int[]? OlGameTeamBgColors { get; set; }

    /// <summary>
    /// First and second node values are two independent optionals. The record does not require the
    /// second to be larger, nor to be present when the first is.
    /// </summary>
    private int? _olTeamLengthGrowFirstNode;
    [ProtoMember(53, Name = "ol_team_length_grow_first_node", DataFormat = DataFormat.ZigZag)]
    public int OlTeamLengthGrowFirstNode { get => _olTeamLengthGrowFirstNode.GetValueOrDefault(); set => _olTeamLengthGrowFirstNode = value; }
    public bool ShouldSerializeOlTeamLengthGrowFirstNode() => _olTeamLengthGrowFirstNode.HasValue;
    public void ResetOlTeamLengthGrowFirstNode() => _olTeamLengthGrowFirstNode = null;

    private int? _olTeamLengthGrowSecondNode;
    [ProtoMember(54, Name = "ol_team_length_grow_second_node", DataFormat = DataFormat.ZigZag)]
    public int OlTeamLengthGrowSecondNode { get => _olTeamLengthGrowSecondNode.GetValueOrDefault(); set => _olTeamLengthGrowSecondNode = value; }
    public bool ShouldSerializeOlTeamLengthGrowSecondNode() => _olTeamLengthGrowSecondNode.HasValue;
    public void ResetOlTeamLengthGrowSecondNode() => _olTeamLengthGrowSecondNode = null;

    /// <summary>
    /// A double, unlike OlTeamOvertimeSnakeWreckRate, which is an int. The two cannot be assumed to
    /// share a scale just because their names match.
    /// </summary>
    private double? _olSnakeWreckRate;
    [ProtoMember(55, Name = "ol_snake_wreck_rate")]
    public double OlSnakeWreckRate { get => _olSnakeWreckRate.GetValueOrDefault(); set => _olSnakeWreckRate = value; }
    public bool ShouldSerializeOlSnakeWreckRate() => _olSnakeWreckRate.HasValue;
    public void ResetOlSnakeWreckRate() => _olSnakeWreckRate = null;

    /// <summary>
    /// Distinct from OlTeamTimeLimit. Both can be present in one config, and the record does not
    /// choose between them.
    /// </summary>
    private int? _olFreeTimeLimit;
    [ProtoMember(56, Name = "ol_free_time_limit", DataFormat = DataFormat.ZigZag)]
    public int OlFreeTimeLimit { get => _olFreeTimeLimit.GetValueOrDefault(); set => _olFreeTimeLimit = value; }
    public bool ShouldSerializeOlFreeTimeLimit() => _olFreeTimeLimit.HasValue;
    public void ResetOlFreeTimeLimit() => _olFreeTimeLimit = null;

    /// <summary>
    /// Replaces nothing by itself: when it is absent the getter gives 0 and not
    /// OlSnakeEatFoodDistance. A consumer switching between the two distances has to handle the
    /// missing case, or the eating distance drops to 0.
    /// </summary>
    private int? _olSnakeEatFoodDistanceWithSkillMagnet;
    [ProtoMember(57, Name = "ol_snake_eat_food_distance_with_skill_magnet", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeEatFoodDistanceWithSkillMagnet { get => _olSnakeEatFoodDistanceWithSkillMagnet.GetValueOrDefault(); set => _olSnakeEatFoodDistanceWithSkillMagnet = value; }
    public bool ShouldSerializeOlSnakeEatFoodDistanceWithSkillMagnet() => _olSnakeEatFoodDistanceWithSkillMagnet.HasValue;
    public void ResetOlSnakeEatFoodDistanceWithSkillMagnet() => _olSnakeEatFoodDistanceWithSkillMagnet = null;

    private int? _olSnakeSkillMagnetTurnCount;
    [ProtoMember(58, Name = "ol_snake_skill_magnet_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeSkillMagnetTurnCount { get => _olSnakeSkillMagnetTurnCount.GetValueOrDefault(); set => _olSnakeSkillMagnetTurnCount = value; }
    public bool ShouldSerializeOlSnakeSkillMagnetTurnCount() => _olSnakeSkillMagnetTurnCount.HasValue;
    public void ResetOlSnakeSkillMagnetTurnCount() => _olSnakeSkillMagnetTurnCount = null;

    /// <summary>
    /// Stored beside, not on top of, the required OlSnakeSpeedupRate. The record does not say
    /// whether consumers multiply the two or use one in place of the other, so check that before
    /// retuning either.
    /// </summary>
    private double? _olSnakeSpeedupRateOnBuff;
    [ProtoMember(59, Name = "ol_snake_speedup_rate_on_buff")]
    public double OlSnakeSpeedupRateOnBuff { get => _olSnakeSpeedupRateOnBuff.GetValueOrDefault(); set => _olSnakeSpeedupRateOnBuff = value; }
    public bool ShouldSerializeOlSnakeSpeedupRateOnBuff() => _olSnakeSpeedupRateOnBuff.HasValue;
    public void ResetOlSnakeSpeedupRateOnBuff() => _olSnakeSpeedupRateOnBuff = null;

    private int? _olSkillNodeRadius;
    [ProtoMember(60, Name = "ol_skill_node_radius", DataFormat = DataFormat.ZigZag)]
    public int OlSkillNodeRadius { get => _olSkillNodeRadius.GetValueOrDefault(); set => _olSkillNodeRadius = value; }
    public bool ShouldSerializeOlSkillNodeRadius() => _olSkillNodeRadius.HasValue;
    public void ResetOlSkillNodeRadius() => _olSkillNodeRadius = null;

    /// <summary>
    /// The gen and refresh turns are separate optionals, so one may arrive without the other. An
    /// absent refresh turn reads 0, which is a poor divisor: "turn % 0" throws
    /// DivideByZeroException in C#.
    /// </summary>
    private int? _olSkillNodeGenTurn;
    [ProtoMember(61, Name = "ol_skill_node_gen_turn", DataFormat = DataFormat.ZigZag)]
    public int OlSkillNodeGenTurn { get => _olSkillNodeGenTurn.GetValueOrDefault(); set => _olSkillNodeGenTurn = value; }
    public bool ShouldSerializeOlSkillNodeGenTurn() => _olSkillNodeGenTurn.HasValue;
    public void ResetOlSkillNodeGenTurn() => _olSkillNodeGenTurn = null;

    private int? _olSkillNodeRefreshTurn;
    [ProtoMember(62, Name = "ol_skill_node_refresh_turn", DataFormat = DataFormat.ZigZag)]
    public int OlSkillNodeRefreshTurn { get => _olSkillNodeRefreshTurn.GetValueOrDefault(); set => _olSkillNodeRefreshTurn = value; }
    public bool ShouldSerializeOlSkillNodeRefreshTurn() => _olSkillNodeRefreshTurn.HasValue;
    public void ResetOlSkillNodeRefreshTurn() => _olSkillNodeRefreshTurn = null;

    /// <summary>
    /// A count that is set to 0 is written, which lets a sender override a receiver's default with
    /// none. Leaving it unset keeps that default, if the receiver has one, in force.
    /// </summary>
    private int? _olSkillNodeGenCount;
    [ProtoMember(63, Name = "ol_skill_node_gen_count", DataFormat = DataFormat.ZigZag)]
    public int OlSkillNodeGenCount { get => _olSkillNodeGenCount.GetValueOrDefault(); set => _olSkillNodeGenCount = value; }
    public bool ShouldSerializeOlSkillNodeGenCount() => _olSkillNodeGenCount.HasValue;
    public void ResetOlSkillNodeGenCount() => _olSkillNodeGenCount = null;

    /// <summary>
    /// One of several gen rates; the large and speed ones have numbers 107 and 109. Each is stored
    /// as given, with no check that a rate lies between 0 and 1 or that the rates add up to any
    /// total.
    /// </summary>
    private double? _olSkillNodeGenShieldRate;
    [ProtoMember(64, Name = "ol_skill_node_gen_shield_rate")]
    public double OlSkillNodeGenShieldRate { get => _olSkillNodeGenShieldRate.GetValueOrDefault(); set => _olSkillNodeGenShieldRate = value; }
    public bool ShouldSerializeOlSkillNodeGenShieldRate() => _olSkillNodeGenShieldRate.HasValue;
    public void ResetOlSkillNodeGenShieldRate() => _olSkillNodeGenShieldRate = null;

    /// <summary>
    /// Applies separately from the gen rate above: setting one does not copy into the other, so a
    /// change meant for both has to be made twice.
    /// </summary>
    private double? _olSkillNodeRefreshShieldRate;
    [ProtoMember(65, Name = "ol_skill_node_refresh_shield_rate")]
    public double OlSkillNodeRefreshShieldRate { get => _olSkillNodeRefreshShieldRate.GetValueOrDefault(); set => _olSkillNodeRefreshShieldRate = value; }
    public bool ShouldSerializeOlSkillNodeRefreshShieldRate() => _olSkillNodeRefreshShieldRate.HasValue;
    public void ResetOlSkillNodeRefreshShieldRate() => _olSkillNodeRefreshShieldRate = null;

    /// <summary>
    /// A flat int array. Element order is kept on the wire, but the class does not say how many
    /// ints describe one area, so keep the grouping the consumer expects when editing the data.
    /// </summary>
    [ProtoMember(66, Name = "ol_skill_node_gen_areas", DataFormat = DataFormat.ZigZag)]
    public int[]? OlSkillNodeGenAreas { get; set; }

    private int? _olSkillNodeProtectTurnCount;
    [ProtoMember(67, Name = "ol_skill_node_protect_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlSkillNodeProtectTurnCount { get => _olSkillNodeProtectTurnCount.GetValueOrDefault(); set => _olSkillNodeProtectTurnCount = value; }
    public bool ShouldSerializeOlSkillNodeProtectTurnCount() => _olSkillNodeProtectTurnCount.HasValue;
    public void ResetOlSkillNodeProtectTurnCount() => _olSkillNodeProtectTurnCount = null;

    /// <summary>
    /// The monster members repeat the shape of the ol_ai ones but hold their own values. An unset
    /// monster setting reads as 0 and does not inherit from its ol_ai namesake.
    /// </summary>
    private int? _olMonsterAiGenTurn;
    [ProtoMember(68, Name = "ol_monster_ai_gen_turn", DataFormat = DataFormat.ZigZag)]
    public int OlMonsterAiGenTurn { get => _olMonsterAiGenTurn.GetValueOrDefault(); set => _olMonsterAiGenTurn = value; }
    public bool ShouldSerializeOlMonsterAiGenTurn() => _olMonsterAiGenTurn.HasValue;
    public void ResetOlMonsterAiGenTurn() => _olMonsterAiGenTurn = null;

    private int? _olMonsterAiRefreshTurn;
    [ProtoMember(69, Name = "ol_monster_ai_refresh_turn", DataFormat = DataFormat.ZigZag)]
    public int OlMonsterAiRefreshTurn { get => _olMonsterAiRefreshTurn.GetValueOrDefault(); set => _olMonsterAiRefreshTurn = value; }
    public bool ShouldSerializeOlMonsterAiRefreshTurn() => _olMonsterAiRefreshTurn.HasValue;
    public void ResetOlMonsterAiRefreshTurn() => _olMonsterAiRefreshTurn = null;

    /// <summary>
    /// Replaced as a whole through its setter, which stores the reference it is given. Changing an
    /// element of the caller's array afterwards therefore changes this config as well.
    /// </summary>
    [ProtoMember(70, Name = "ol_monster_born_areas", DataFormat = DataFormat.ZigZag)]
    public int[]? OlMonsterBornAreas { get; set; }

    private int? _olMonsterAiLength;
    [ProtoMember(71, Name = "ol_monster_ai_length", DataFormat = DataFormat.ZigZag)]
    public int OlMonsterAiLength { get => _olMonsterAiLength.GetValueOrDefault(); set => _olMonsterAiLength = value; }
    public bool ShouldSerializeOlMonsterAiLength() => _olMonsterAiLength.HasValue;
    public void ResetOlMonsterAiLength() => _olMonsterAiLength = null;

    /// <summary>
    /// Stored as a double, so a fractional offset keeps its exact bits on the round trip. Absent
    /// reads as 0.0.
    /// </summary>
    private double? _olMonsterAiEyeDirectionOffset;
    [ProtoMember(72, Name = "ol_monster_ai_eye_direction_offset")]
    public double OlMonsterAiEyeDirectionOffset { get => _olMonsterAiEyeDirectionOffset.GetValueOrDefault(); set => _olMonsterAiEyeDirectionOffset = value; }
    public bool ShouldSerializeOlMonsterAiEyeDirectionOffset() => _olMonsterAiEyeDirectionOffset.HasValue;
    public void ResetOlMonsterAiEyeDirectionOffset() => _olMonsterAiEyeDirectionOffset = null;

    private double? _olMonsterAiWreckEyeDirectionOffset;
    [ProtoMember(73, Name = "ol_monster_ai_wreck_eye_direction_offset")]
    public double OlMonsterAiWreckEyeDirectionOffset { get => _olMonsterAiWreckEyeDirectionOffset.GetValueOrDefault(); set => _olMonsterAiWreckEyeDirectionOffset = value; }
    public bool ShouldSerializeOlMonsterAiWreckEyeDirectionOffset() => _olMonsterAiWreckEyeDirectionOffset.HasValue;
    public void ResetOlMonsterAiWreckEyeDirectionOffset() => _olMonsterAiWreckEyeDirectionOffset = null;

    /// <summary>
    /// Has the same independence as the ol_ai limit: the value is neither compared with nor capped
    /// by OlMaxDirectionChangePerTurn.
    /// </summary>
    private int? _olMonsterAiMaxDirectionChangePerTurn;
    [ProtoMember(74, Name = "ol_monster_ai_max_direction_change_per_turn", DataFormat = DataFormat.ZigZag)]
    public int OlMonsterAiMaxDirectionChangePerTurn { get => _olMonsterAiMaxDirectionChangePerTurn.GetValueOrDefault(); set => _olMonsterAiMaxDirectionChangePerTurn = value; }
    public bool ShouldSerializeOlMonsterAiMaxDirectionChangePerTurn() => _olMonsterAiMaxDirectionChangePerTurn.HasValue;
    public void ResetOlMonsterAiMaxDirectionChangePerTurn() => _olMonsterAiMaxDirectionChangePerTurn = null;

    /// <summary>
    /// Set this along with the non-speed-up limit when both matter. With the first alone, this one
    /// reads 0.
    /// </summary>
    private int? _olMonsterAiMaxDirectionChangePerTurnOnSpeedup;
    [ProtoMember(75, Name = "ol_monster_ai_max_direction_change_per_turn_on_speedup", DataFormat = DataFormat.ZigZag)]
    public int OlMonsterAiMaxDirectionChangePerTurnOnSpeedup { get => _olMonsterAiMaxDirectionChangePerTurnOnSpeedup.GetValueOrDefault(); set => _olMonsterAiMaxDirectionChangePerTurnOnSpeedup = value; }
    public bool ShouldSerializeOlMonsterAiMaxDirectionChangePerTurnOnSpeedup() => _olMonsterAiMaxDirectionChangePerTurnOnSpeedup.HasValue;
    public void ResetOlMonsterAiMaxDirectionChangePerTurnOnSpeedup() => _olMonsterAiMaxDirectionChangePerTurnOnSpeedup = null;

    private int? _olMonsterAiSkinId;
    [ProtoMember(76, Name = "ol_monster_ai_skin_id", DataFormat = DataFormat.ZigZag)]
    public int OlMonsterAiSkinId { get => _olMonsterAiSkinId.GetValueOrDefault(); set => _olMonsterAiSkinId = value; }
    public bool ShouldSerializeOlMonsterAiSkinId() => _olMonsterAiSkinId.HasValue;
    public void ResetOlMonsterAiSkinId() => _olMonsterAiSkinId = null;

    /// <summary>
    /// A turn number of 127 becomes 254 under ZigZag and needs two bytes, FE 01, as the single-byte
    /// range ends at 63.
    /// </summary>
    private int? _olMonsterBuffKeepTurn;
    [ProtoMember(77, Name = "ol_monster_buff_keep_turn", DataFormat = DataFormat.ZigZag)]
    public int OlMonsterBuffKeepTurn { get => _olMonsterBuffKeepTurn.GetValueOrDefault(); set => _olMonsterBuffKeepTurn = value; }
    public bool ShouldSerializeOlMonsterBuffKeepTurn() => _olMonsterBuffKeepTurn.HasValue;
    public void ResetOlMonsterBuffKeepTurn() => _olMonsterBuffKeepTurn = null;

    /// <summary>
    /// Independent of OlTeamWinLength. Changing the win length does not shift this one, so a tip
    /// tied to it has to be retuned by hand.
    /// </summary>
    private int? _olTeamModeWinTipLength;
    [ProtoMember(78, Name = "ol_team_mode_win_tip_length", DataFormat = DataFormat.ZigZag)]
    public int OlTeamModeWinTipLength { get => _olTeamModeWinTipLength.GetValueOrDefault(); set => _olTeamModeWinTipLength = value; }
    public bool ShouldSerializeOlTeamModeWinTipLength() => _olTeamModeWinTipLength.HasValue;
    public void ResetOlTeamModeWinTipLength() => _olTeamModeWinTipLength = null;

    /// <summary>
    /// There is no setter, so the list is never null and the deserializer adds the received names
    /// to the existing instance. Reading into an object that already holds names appends to them.
    /// An empty list writes nothing; a null element makes protobuf-net throw when writing.
    /// </summary>
    [ProtoMember(79, Name = "ol_team_game_name_list")]
    public List<string> OlTeamGameNameLists { get; } = new();

    private int? _olSnakeSkillShieldTurnCount;
    [ProtoMember(80, Name = "ol_snake_skill_shield_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeSkillShieldTurnCount { get => _olSnakeSkillShieldTurnCount.GetValueOrDefault(); set => _olSnakeSkillShieldTurnCount = value; }
    public bool ShouldSerializeOlSnakeSkillShieldTurnCount() => _olSnakeSkillShieldTurnCount.HasValue;
    public void ResetOlSnakeSkillShieldTurnCount() => _olSnakeSkillShieldTurnCount = null;

    /// <summary>
    /// Lock and unlock lengths are two free values. The record does not check which is larger, so
    /// swapping them by mistake is not caught here.
    /// </summary>
    private int? _olTeamModeLockLength;
    [ProtoMember(81, Name = "ol_team_mode_lock_length", DataFormat = DataFormat.ZigZag)]
    public int OlTeamModeLockLength { get => _olTeamModeLockLength.GetValueOrDefault(); set => _olTeamModeLockLength = value; }
    public bool ShouldSerializeOlTeamModeLockLength() => _olTeamModeLockLength.HasValue;
    public void ResetOlTeamModeLockLength() => _olTeamModeLockLength = null;

    private int? _olTeamModeUnlockLength;
    [ProtoMember(82, Name = "ol_team_mode_unlock_length", DataFormat = DataFormat.ZigZag)]
    public int OlTeamModeUnlockLength { get => _olTeamModeUnlockLength.GetValueOrDefault(); set => _olTeamModeUnlockLength = value; }
    public bool ShouldSerializeOlTeamModeUnlockLength() => _olTeamModeUnlockLength.HasValue;
    public void ResetOlTeamModeUnlockLength() => _olTeamModeUnlockLength = null;

    /// <summary>
    /// Optional double, where 0.0 that was assigned is sent and 0.0 that was merely read from an
    /// unset field is not. Copying configs property by property would turn absent fields into
    /// present zeros; test ShouldSerialize before copying.
    /// </summary>
    private double? _olInitialKillEffectWidth;
    [ProtoMember(83, Name = "ol_initial_kill_effect_width")]
    public double OlInitialKillEffectWidth { get => _olInitialKillEffectWidth.GetValueOrDefault(); set => _olInitialKillEffectWidth = value; }
    public bool ShouldSerializeOlInitialKillEffectWidth() => _olInitialKillEffectWidth.HasValue;
    public void ResetOlInitialKillEffectWidth() => _olInitialKillEffectWidth = null;

    private double? _olInitialKillEffectValue;
    [ProtoMember(84, Name = "ol_initial_kill_effect_value")]
    public double OlInitialKillEffectValue { get => _olInitialKillEffectValue.GetValueOrDefault(); set => _olInitialKillEffectValue = value; }
    public bool ShouldSerializeOlInitialKillEffectValue() => _olInitialKillEffectValue.HasValue;
    public void ResetOlInitialKillEffectValue() => _olInitialKillEffectValue = null;

    /// <summary>
    /// Carried as a single number. Despite the name there is no list or curve behind it in this
    /// record.
    /// </summary>
    private double? _olSnakeKillEffectDistribution;
    [ProtoMember(85, Name = "ol_snake_kill_effect_distribution")]
    public double OlSnakeKillEffectDistribution { get => _olSnakeKillEffectDistribution.GetValueOrDefault(); set => _olSnakeKillEffectDistribution = value; }
    public bool ShouldSerializeOlSnakeKillEffectDistribution() => _olSnakeKillEffectDistribution.HasValue;
    public void ResetOlSnakeKillEffectDistribution() => _olSnakeKillEffectDistribution = null;

    /// <summary>
    /// Missing reads as 0.0, so a reward multiplied by it becomes 0. A neutral factor of 1.0 has to
    /// be supplied by the consumer after checking presence.
    /// </summary>
    private double? _olHappyCoinRate;
    [ProtoMember(86, Name = "ol_happy_coin_rate")]
    public double OlHappyCoinRate { get => _olHappyCoinRate.GetValueOrDefault(); set => _olHappyCoinRate = value; }
    public bool ShouldSerializeOlHappyCoinRate() => _olHappyCoinRate.HasValue;
    public void ResetOlHappyCoinRate() => _olHappyCoinRate = null;

    /// <summary>
    /// Meaning depends on position, since the elements carry no key or name of their own. Inserting
    /// a cost in the middle shifts the index of those after it.
    /// </summary>
    [ProtoMember(87, Name = "ol_wt_mode_field_cost", DataFormat = DataFormat.ZigZag)]
    public int[]? OlWtModeFieldCosts { get; set; }

    /// <summary>
    /// Unpacked doubles cost 10 bytes each here, a two-byte key C1 05 plus eight value bytes, so
    /// {1.5, 2.0} takes 20. Turning on packing changes the layout to one key and one length, which
    /// both ends must be able to read.
    /// </summary>
    [ProtoMember(88, Name = "ol_wt_mode_wreck_increase_rate")]
    public double[]? OlWtModeWreckIncreaseRates { get; set; }

    /// <summary>
    /// A repeated int under its own number, not joined to OlCommonFoodNodeRate, the single optional
    /// rate that follows. One may be present without the other.
    /// </summary>
    [ProtoMember(89, Name = "ol_common_food_node_unit_value", DataFormat = DataFormat.ZigZag)]
    public int[]? OlCommonFoodNodeUnitValues { get; set; }

    private double? _olCommonFoodNodeRate;
    [ProtoMember(90, Name = "ol_common_food_node_rate")]
    public double OlCommonFoodNodeRate { get => _olCommonFoodNodeRate.GetValueOrDefault(); set => _olCommonFoodNodeRate = value; }
    public bool ShouldSerializeOlCommonFoodNodeRate() => _olCommonFoodNodeRate.HasValue;
    public void ResetOlCommonFoodNodeRate() => _olCommonFoodNodeRate = null;

    private int? _olCommonFoodNodeRefreshTurn;
    [ProtoMember(91, Name = "ol_common_food_node_refresh_turn", DataFormat = DataFormat.ZigZag)]
    public int OlCommonFoodNodeRefreshTurn { get => _olCommonFoodNodeRefreshTurn.GetValueOrDefault(); set => _olCommonFoodNodeRefreshTurn = value; }
    public bool ShouldSerializeOlCommonFoodNodeRefreshTurn() => _olCommonFoodNodeRefreshTurn.HasValue;
    public void ResetOlCommonFoodNodeRefreshTurn() => _olCommonFoodNodeRefreshTurn = null;

    /// <summary>
    /// Null when none were sent, so a loop over the areas needs a null check; a foreach over a null
    /// array throws.
    /// </summary>
    [ProtoMember(92, Name = "ol_fly_food_node_gen_areas", DataFormat = DataFormat.ZigZag)]
    public int[]? OlFlyFoodNodeGenAreas { get; set; }

    /// <summary>
    /// The array and OlFlyFoodNodeRate are separate members. Clearing this one means assigning null
    /// or an empty array, since repeated members have no Reset method.
    /// </summary>
    [ProtoMember(93, Name = "ol_fly_food_unit_value", DataFormat = DataFormat.ZigZag)]
    public int[]? OlFlyFoodUnitValues { get; set; }

    private double? _olFlyFoodNodeRate;
    [ProtoMember(94, Name = "ol_fly_food_node_rate")]
    public double OlFlyFoodNodeRate { get => _olFlyFoodNodeRate.GetValueOrDefault(); set => _olFlyFoodNodeRate = value; }
    public bool ShouldSerializeOlFlyFoodNodeRate() => _olFlyFoodNodeRate.HasValue;
    public void ResetOlFlyFoodNodeRate() => _olFlyFoodNodeRate = null;

    private int? _olStealCoinSnakeLength;
    [ProtoMember(95, Name = "ol_steal_coin_snake_length", DataFormat = DataFormat.ZigZag)]
    public int OlStealCoinSnakeLength { get => _olStealCoinSnakeLength.GetValueOrDefault(); set => _olStealCoinSnakeLength = value; }
    public bool ShouldSerializeOlStealCoinSnakeLength() => _olStealCoinSnakeLength.HasValue;
    public void ResetOlStealCoinSnakeLength() => _olStealCoinSnakeLength = null;

    /// <summary>
    /// The gen turn and the refresh turn below are separate values. The record does not check their
    /// order, so a refresh earlier than the first generation passes through unchanged.
    /// </summary>
    private int? _olStealCoinSnakeGenTurn;
    [ProtoMember(96, Name = "ol_steal_coin_snake_gen_turn", DataFormat = DataFormat.ZigZag)]
    public int OlStealCoinSnakeGenTurn { get => _olStealCoinSnakeGenTurn.GetValueOrDefault(); set => _olStealCoinSnakeGenTurn = value; }
    public bool ShouldSerializeOlStealCoinSnakeGenTurn() => _olStealCoinSnakeGenTurn.HasValue;
    public void ResetOlStealCoinSnakeGenTurn() => _olStealCoinSnakeGenTurn = null;

    private int? _olStealCoinSnakeRefreshAiTurn;
    [ProtoMember(97, Name = "ol_steal_coin_snake_refresh_ai_turn", DataFormat = DataFormat.ZigZag)]
    public int OlStealCoinSnakeRefreshAiTurn { get => _olStealCoinSnakeRefreshAiTurn.GetValueOrDefault(); set => _olStealCoinSnakeRefreshAiTurn = value; }
    public bool ShouldSerializeOlStealCoinSnakeRefreshAiTurn() => _olStealCoinSnakeRefreshAiTurn.HasValue;
    public void ResetOlStealCoinSnakeRefreshAiTurn() => _olStealCoinSnakeRefreshAiTurn = null;

    /// <summary>
    /// Angles and distances travel as two separate repeated fields, not as pairs. If element i of
    /// one is meant to match element i of the other, add or remove entries in both.
    /// </summary>
    [ProtoMember(98, Name = "ol_steal_coin_snake_refresh_ai_angle_list")]
    public double[]? OlStealCoinSnakeRefreshAiAngleLists { get; set; }

    /// <summary>
    /// Its length may differ from the angle list's, and reading reports no error when it does. A
    /// consumer pairing the two has to compare lengths first.
    /// </summary>
    [ProtoMember(99, Name = "ol_steal_coin_snake_refresh_ai_distance_list")]
    public double[]? OlStealCoinSnakeRefreshAiDistanceLists { get; set; }

    /// <summary>
    /// The end condition can be given in turns here and as a time in the next member. Both may be
    /// set at once, and the record gives neither precedence.
    /// </summary>
    private int? _olWtModeAutoEndTurn;
    [ProtoMember(100, Name = "ol_wt_mode_auto_end_turn", DataFormat = DataFormat.ZigZag)]
    public int OlWtModeAutoEndTurn { get => _olWtModeAutoEndTurn.GetValueOrDefault(); set => _olWtModeAutoEndTurn = value; }
    public bool ShouldSerializeOlWtModeAutoEndTurn() => _olWtModeAutoEndTurn.HasValue;
    public void ResetOlWtModeAutoEndTurn() => _olWtModeAutoEndTurn = null;

    private int? _olWtModeAutoEndTime;
    [ProtoMember(101, Name = "ol_wt_mode_auto_end_time", DataFormat = DataFormat.ZigZag)]
    public int OlWtModeAutoEndTime { get => _olWtModeAutoEndTime.GetValueOrDefault(); set => _olWtModeAutoEndTime = value; }
    public bool ShouldSerializeOlWtModeAutoEndTime() => _olWtModeAutoEndTime.HasValue;
    public void ResetOlWtModeAutoEndTime() => _olWtModeAutoEndTime = null;

    /// <summary>
    /// An absent scale reads as 0.0, not 1.0. Multiplying a width by it unchecked would collapse
    /// the width to zero, so test presence and substitute a neutral factor.
    /// </summary>
    private double? _olWtModeWidthScale;
    [ProtoMember(102, Name = "ol_wt_mode_width_scale")]
    public double OlWtModeWidthScale { get => _olWtModeWidthScale.GetValueOrDefault(); set => _olWtModeWidthScale = value; }
    public bool ShouldSerializeOlWtModeWidthScale() => _olWtModeWidthScale.HasValue;
    public void ResetOlWtModeWidthScale() => _olWtModeWidthScale = null;

    /// <summary>
    /// Not derived from OlStealCoinSnakeGenAreas. Changing the number of areas leaves this count
    /// alone.
    /// </summary>
    private int? _olStealCoinSnakeCount;
    [ProtoMember(103, Name = "ol_steal_coin_snake_count", DataFormat = DataFormat.ZigZag)]
    public int OlStealCoinSnakeCount { get => _olStealCoinSnakeCount.GetValueOrDefault(); set => _olStealCoinSnakeCount = value; }
    public bool ShouldSerializeOlStealCoinSnakeCount() => _olStealCoinSnakeCount.HasValue;
    public void ResetOlStealCoinSnakeCount() => _olStealCoinSnakeCount = null;

    [ProtoMember(104, Name = "ol_steal_coin_snake_gen_areas", DataFormat = DataFormat.ZigZag)]
    public int[]? OlStealCoinSnakeGenAreas { get; set; }

    /// <summary>
    /// The shield, magnet, large and speed skills each have their own turn count member. A skill
    /// whose count is absent reads as 0 turns.
    /// </summary>
    private int? _olSnakeSkillLargeTurnCount;
    [ProtoMember(105, Name = "ol_snake_skill_large_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeSkillLargeTurnCount { get => _olSnakeSkillLargeTurnCount.GetValueOrDefault(); set => _olSnakeSkillLargeTurnCount = value; }
    public bool ShouldSerializeOlSnakeSkillLargeTurnCount() => _olSnakeSkillLargeTurnCount.HasValue;
    public void ResetOlSnakeSkillLargeTurnCount() => _olSnakeSkillLargeTurnCount = null;

    private int? _olSnakeSkillSpeedTurnCount;
    [ProtoMember(106, Name = "ol_snake_skill_speed_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeSkillSpeedTurnCount { get => _olSnakeSkillSpeedTurnCount.GetValueOrDefault(); set => _olSnakeSkillSpeedTurnCount = value; }
    public bool ShouldSerializeOlSnakeSkillSpeedTurnCount() => _olSnakeSkillSpeedTurnCount.HasValue;
    public void ResetOlSnakeSkillSpeedTurnCount() => _olSnakeSkillSpeedTurnCount = null;

    /// <summary>
    /// The large and speed rates come in gen and refresh pairs, as the shield rates do. Adding
    /// another skill in the same style takes new field numbers for both halves of the pair.
    /// </summary>
    private double? _olSkillNodeGenLargeRate;
    [ProtoMember(107, Name = "ol_skill_node_gen_large_rate")]
    public double OlSkillNodeGenLargeRate { get => _olSkillNodeGenLargeRate.GetValueOrDefault(); set => _olSkillNodeGenLargeRate = value; }
    public bool ShouldSerializeOlSkillNodeGenLargeRate() => _olSkillNodeGenLargeRate.HasValue;
    public void ResetOlSkillNodeGenLargeRate() => _olSkillNodeGenLargeRate = null;

    private double? _olSkillNodeRefreshLargeRate;
    [ProtoMember(108, Name = "ol_skill_node_refresh_large_rate")]
    public double OlSkillNodeRefreshLargeRate { get => _olSkillNodeRefreshLargeRate.GetValueOrDefault(); set => _olSkillNodeRefreshLargeRate = value; }
    public bool ShouldSerializeOlSkillNodeRefreshLargeRate() => _olSkillNodeRefreshLargeRate.HasValue;
    public void ResetOlSkillNodeRefreshLargeRate() => _olSkillNodeRefreshLargeRate = null;

    private double? _olSkillNodeGenSpeedRate;
    [ProtoMember(109, Name = "ol_skill_node_gen_speed_rate")]
    public double OlSkillNodeGenSpeedRate { get => _olSkillNodeGenSpeedRate.GetValueOrDefault(); set => _olSkillNodeGenSpeedRate = value; }
    public bool ShouldSerializeOlSkillNodeGenSpeedRate() => _olSkillNodeGenSpeedRate.HasValue;
    public void ResetOlSkillNodeGenSpeedRate() => _olSkillNodeGenSpeedRate = null;

    private double? _olSkillNodeRefreshSpeedRate;
    [ProtoMember(110, Name = "ol_skill_node_refresh_speed_rate")]
    public double OlSkillNodeRefreshSpeedRate { get => _olSkillNodeRefreshSpeedRate.GetValueOrDefault(); set => _olSkillNodeRefreshSpeedRate = value; }
    public bool ShouldSerializeOlSkillNodeRefreshSpeedRate() => _olSkillNodeRefreshSpeedRate.HasValue;
    public void ResetOlSkillNodeRefreshSpeedRate() => _olSkillNodeRefreshSpeedRate = null;

    /// <summary>
    /// An int length tied to the large rates by name alone. It may be present while those rates are
    /// absent, and the reverse.
    /// </summary>
    private int? _olSkillNodeLargeLength;
    [ProtoMember(111, Name = "ol_skill_node_large_length", DataFormat = DataFormat.ZigZag)]
    public int OlSkillNodeLargeLength { get => _olSkillNodeLargeLength.GetValueOrDefault(); set => _olSkillNodeLargeLength = value; }
    public bool ShouldSerializeOlSkillNodeLargeLength() => _olSkillNodeLargeLength.HasValue;
    public void ResetOlSkillNodeLargeLength() => _olSkillNodeLargeLength = null;

    private int? _olStealCoinSnakeSkinId;
    [ProtoMember(112, Name = "ol_steal_coin_snake_skin_id", DataFormat = DataFormat.ZigZag)]
    public int OlStealCoinSnakeSkinId { get => _olStealCoinSnakeSkinId.GetValueOrDefault(); set => _olStealCoinSnakeSkinId = value; }
    public bool ShouldSerializeOlStealCoinSnakeSkinId() => _olStealCoinSnakeSkinId.HasValue;
    public void ResetOlStealCoinSnakeSkinId() => _olStealCoinSnakeSkinId = null;

    /// <summary>
    /// The record does not apply this maximum to the other lengths it holds;
    /// OlStealCoinSnakeLength, for one, may exceed it without complaint.
    /// </summary>
    private int? _olWtModeSnakeMaxLength;
    [ProtoMember(113, Name = "ol_wt_mode_snake_max_length", DataFormat = DataFormat.ZigZag)]
    public int OlWtModeSnakeMaxLength { get => _olWtModeSnakeMaxLength.GetValueOrDefault(); set => _olWtModeSnakeMaxLength = value; }
    public bool ShouldSerializeOlWtModeSnakeMaxLength() => _olWtModeSnakeMaxLength.HasValue;
    public void ResetOlWtModeSnakeMaxLength() => _olWtModeSnakeMaxLength = null;

    /// <summary>
    /// Several settings share one untyped double array, told apart by position alone. An entry left
    /// out cannot be marked as missing, so later ones move down a place; send the full sequence in
    /// the order the consumer reads.
    /// </summary>
    [ProtoMember(114, Name = "ol_wt_mode_guide_ai_config_list")]
    public double[]? OlWtModeGuideAiConfigLists { get; set; }

    private double? _olWtModeAiChangeDirectionRate;
    [ProtoMember(115, Name = "ol_wt_mode_ai_change_direction_rate")]
    public double OlWtModeAiChangeDirectionRate { get => _olWtModeAiChangeDirectionRate.GetValueOrDefault(); set => _olWtModeAiChangeDirectionRate = value; }
    public bool ShouldSerializeOlWtModeAiChangeDirectionRate() => _olWtModeAiChangeDirectionRate.HasValue;
    public void ResetOlWtModeAiChangeDirectionRate() => _olWtModeAiChangeDirectionRate = null;

    /// <summary>
    /// Zero and absent look alike through the getter. Before using it as an interval in a modulo or
    /// a division, make sure it is present and not 0.
    /// </summary>
    private int? _olWtModeAiCheckCollisionTurn;
    [ProtoMember(116, Name = "ol_wt_mode_ai_check_collision_turn", DataFormat = DataFormat.ZigZag)]
    public int OlWtModeAiCheckCollisionTurn { get => _olWtModeAiCheckCollisionTurn.GetValueOrDefault(); set => _olWtModeAiCheckCollisionTurn = value; }
    public bool ShouldSerializeOlWtModeAiCheckCollisionTurn() => _olWtModeAiCheckCollisionTurn.HasValue;
    public void ResetOlWtModeAiCheckCollisionTurn() => _olWtModeAiCheckCollisionTurn = null;

    private int? _olTeamJoinRestoreRelayTime;
    [ProtoMember(117, Name = "ol_team_join_restore_relay_time", DataFormat = DataFormat.ZigZag)]
    public int OlTeamJoinRestoreRelayTime { get => _olTeamJoinRestoreRelayTime.GetValueOrDefault(); set => _olTeamJoinRestoreRelayTime = value; }
    public bool ShouldSerializeOlTeamJoinRestoreRelayTime() => _olTeamJoinRestoreRelayTime.HasValue;
    public void ResetOlTeamJoinRestoreRelayTime() => _olTeamJoinRestoreRelayTime = null;

    /// <summary>
    /// Three scopes are declared but two rates, so the members do not pair off one to one. A change
    /// to the number of scopes needs the consumer's mapping checked as well.
    /// </summary>
    private int? _olSnakeNodeScope1;
    [ProtoMember(118, Name = "ol_snake_node_scope1", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeNodeScope1 { get => _olSnakeNodeScope1.GetValueOrDefault(); set => _olSnakeNodeScope1 = value; }
    public bool ShouldSerializeOlSnakeNodeScope1() => _olSnakeNodeScope1.HasValue;
    public void ResetOlSnakeNodeScope1() => _olSnakeNodeScope1 = null;

    private int? _olSnakeNodeScope2;
    [ProtoMember(119, Name = "ol_snake_node_scope2", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeNodeScope2 { get => _olSnakeNodeScope2.GetValueOrDefault(); set => _olSnakeNodeScope2 = value; }
    public bool ShouldSerializeOlSnakeNodeScope2() => _olSnakeNodeScope2.HasValue;
    public void ResetOlSnakeNodeScope2() => _olSnakeNodeScope2 = null;

    private int? _olSnakeNodeScope3;
    [ProtoMember(120, Name = "ol_snake_node_scope3", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeNodeScope3 { get => _olSnakeNodeScope3.GetValueOrDefault(); set => _olSnakeNodeScope3 = value; }
    public bool ShouldSerializeOlSnakeNodeScope3() => _olSnakeNodeScope3.HasValue;
    public void ResetOlSnakeNodeScope3() => _olSnakeNodeScope3 = null;

    /// <summary>
    /// An int, unlike most members with "rate" in their name, so it cannot hold 0.5. Assigning a
    /// fraction takes an explicit cast, which drops the part after the point.
    /// </summary>
    private int? _olSnakeNodeScopeRate1;
    [ProtoMember(121, Name = "ol_snake_node_scope_rate1", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeNodeScopeRate1 { get => _olSnakeNodeScopeRate1.GetValueOrDefault(); set => _olSnakeNodeScopeRate1 = value; }
    public bool ShouldSerializeOlSnakeNodeScopeRate1() => _olSnakeNodeScopeRate1.HasValue;
    public void ResetOlSnakeNodeScopeRate1() => _olSnakeNodeScopeRate1 = null;

    private int? _olSnakeNodeScopeRate2;
    [ProtoMember(122, Name = "ol_snake_node_scope_rate2", DataFormat = DataFormat.ZigZag)]
    public int OlSnakeNodeScopeRate2 { get => _olSnakeNodeScopeRate2.GetValueOrDefault(); set => _olSnakeNodeScopeRate2 = value; }
    public bool ShouldSerializeOlSnakeNodeScopeRate2() => _olSnakeNodeScopeRate2.HasValue;
    public void ResetOlSnakeNodeScopeRate2() => _olSnakeNodeScopeRate2 = null;

    /// <summary>
    /// Count and region string are sent independently. Editing the string does not update this
    /// number, so keep the two consistent where the config is built.
    /// </summary>
    private int? _olSmallAiBornRegionCount;
    [ProtoMember(123, Name = "ol_small_ai_born_region_count", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiBornRegionCount { get => _olSmallAiBornRegionCount.GetValueOrDefault(); set => _olSmallAiBornRegionCount = value; }
    public bool ShouldSerializeOlSmallAiBornRegionCount() => _olSmallAiBornRegionCount.HasValue;
    public void ResetOlSmallAiBornRegionCount() => _olSmallAiBornRegionCount = null;

    /// <summary>
    /// Carried as opaque text: the class neither parses nor validates it. A malformed value passes
    /// through reading and writing and shows up only where it is interpreted.
    /// </summary>
    private string? _olSmallAiBornRegionArr;
    [ProtoMember(124, Name = "ol_small_ai_born_region_arr")]
    public string OlSmallAiBornRegionArr { get => _olSmallAiBornRegionArr ?? ""; set => _olSmallAiBornRegionArr = value; }
    public bool ShouldSerializeOlSmallAiBornRegionArr() => _olSmallAiBornRegionArr is not null;
    public void ResetOlSmallAiBornRegionArr() => _olSmallAiBornRegionArr = null;

    private int? _olStarGenTurnCount;
    [ProtoMember(125, Name = "ol_star_gen_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlStarGenTurnCount { get => _olStarGenTurnCount.GetValueOrDefault(); set => _olStarGenTurnCount = value; }
    public bool ShouldSerializeOlStarGenTurnCount() => _olStarGenTurnCount.HasValue;
    public void ResetOlStarGenTurnCount() => _olStarGenTurnCount = null;

    private int? _olStarRefreshTurnCount;
    [ProtoMember(126, Name = "ol_star_refresh_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlStarRefreshTurnCount { get => _olStarRefreshTurnCount.GetValueOrDefault(); set => _olStarRefreshTurnCount = value; }
    public bool ShouldSerializeOlStarRefreshTurnCount() => _olStarRefreshTurnCount.HasValue;
    public void ResetOlStarRefreshTurnCount() => _olStarRefreshTurnCount = null;

    /// <summary>
    /// Unset gives "" through the getter, so a parser has to accept an empty input or ask
    /// ShouldSerializeOlStarArr first.
    /// </summary>
    private string? _olStarArr;
    [ProtoMember(127, Name = "ol_star_arr")]
    public string OlStarArr { get => _olStarArr ?? ""; set => _olStarArr = value; }
    public bool ShouldSerializeOlStarArr() => _olStarArr is not null;
    public void ResetOlStarArr() => _olStarArr = null;

    /// <summary>
    /// Passing 127 does not lengthen the key: two bytes serve numbers 16 to 2047, and this one is
    /// 81 08.
    /// </summary>
    private double? _olKillProfitRate;
    [ProtoMember(128, Name = "ol_kill_profit_rate")]
    public double OlKillProfitRate { get => _olKillProfitRate.GetValueOrDefault(); set => _olKillProfitRate = value; }
    public bool ShouldSerializeOlKillProfitRate() => _olKillProfitRate.HasValue;
    public void ResetOlKillProfitRate() => _olKillProfitRate = null;

    private int? _olGrassResidualTurnCount;
    [ProtoMember(129, Name = "ol_grass_residual_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlGrassResidualTurnCount { get => _olGrassResidualTurnCount.GetValueOrDefault(); set => _olGrassResidualTurnCount = value; }
    public bool ShouldSerializeOlGrassResidualTurnCount() => _olGrassResidualTurnCount.HasValue;
    public void ResetOlGrassResidualTurnCount() => _olGrassResidualTurnCount = null;

    /// <summary>
    /// Separate from the general OlSnakeWreckRate, with no fallback between them. Absent reads as
    /// 0.0.
    /// </summary>
    private double? _olAiDieWreckRate;
    [ProtoMember(130, Name = "ol_ai_die_wreck_rate")]
    public double OlAiDieWreckRate { get => _olAiDieWreckRate.GetValueOrDefault(); set => _olAiDieWreckRate = value; }
    public bool ShouldSerializeOlAiDieWreckRate() => _olAiDieWreckRate.HasValue;
    public void ResetOlAiDieWreckRate() => _olAiDieWreckRate = null;

    /// <summary>
    /// The small AI has its own run of members, which mirrors the ol_ai and ol_monster ones in
    /// places but takes nothing from them.
    /// </summary>
    private int? _olSmallAiGenCount;
    [ProtoMember(131, Name = "ol_small_ai_gen_count", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiGenCount { get => _olSmallAiGenCount.GetValueOrDefault(); set => _olSmallAiGenCount = value; }
    public bool ShouldSerializeOlSmallAiGenCount() => _olSmallAiGenCount.HasValue;
    public void ResetOlSmallAiGenCount() => _olSmallAiGenCount = null;

    private int? _olSmallAiGenTurnCount;
    [ProtoMember(132, Name = "ol_small_ai_gen_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiGenTurnCount { get => _olSmallAiGenTurnCount.GetValueOrDefault(); set => _olSmallAiGenTurnCount = value; }
    public bool ShouldSerializeOlSmallAiGenTurnCount() => _olSmallAiGenTurnCount.HasValue;
    public void ResetOlSmallAiGenTurnCount() => _olSmallAiGenTurnCount = null;

    private int? _olSmallAiRefreshTurnCount;
    [ProtoMember(133, Name = "ol_small_ai_refresh_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiRefreshTurnCount { get => _olSmallAiRefreshTurnCount.GetValueOrDefault(); set => _olSmallAiRefreshTurnCount = value; }
    public bool ShouldSerializeOlSmallAiRefreshTurnCount() => _olSmallAiRefreshTurnCount.HasValue;
    public void ResetOlSmallAiRefreshTurnCount() => _olSmallAiRefreshTurnCount = null;

    /// <summary>
    /// An int, while OlSmallAiMaxLength is a double. Comparing the two widens this one implicitly;
    /// assigning the maximum back to it requires a cast.
    /// </summary>
    private int? _olSmallAiLength;
    [ProtoMember(134, Name = "ol_small_ai_length", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiLength { get => _olSmallAiLength.GetValueOrDefault(); set => _olSmallAiLength = value; }
    public bool ShouldSerializeOlSmallAiLength() => _olSmallAiLength.HasValue;
    public void ResetOlSmallAiLength() => _olSmallAiLength = null;

    private double? _olSmallAiBuffEatRate;
    [ProtoMember(135, Name = "ol_small_ai_buff_eat_rate")]
    public double OlSmallAiBuffEatRate { get => _olSmallAiBuffEatRate.GetValueOrDefault(); set => _olSmallAiBuffEatRate = value; }
    public bool ShouldSerializeOlSmallAiBuffEatRate() => _olSmallAiBuffEatRate.HasValue;
    public void ResetOlSmallAiBuffEatRate() => _olSmallAiBuffEatRate = null;

    private int? _olSmallAiBuffTurnCount;
    [ProtoMember(136, Name = "ol_small_ai_buff_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiBuffTurnCount { get => _olSmallAiBuffTurnCount.GetValueOrDefault(); set => _olSmallAiBuffTurnCount = value; }
    public bool ShouldSerializeOlSmallAiBuffTurnCount() => _olSmallAiBuffTurnCount.HasValue;
    public void ResetOlSmallAiBuffTurnCount() => _olSmallAiBuffTurnCount = null;

    private int? _olSmallAiSkinId;
    [ProtoMember(137, Name = "ol_small_ai_skin_id", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiSkinId { get => _olSmallAiSkinId.GetValueOrDefault(); set => _olSmallAiSkinId = value; }
    public bool ShouldSerializeOlSmallAiSkinId() => _olSmallAiSkinId.HasValue;
    public void ResetOlSmallAiSkinId() => _olSmallAiSkinId = null;

    private int? _olSmallAiPreTipTurnCount;
    [ProtoMember(138, Name = "ol_small_ai_pre_tip_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiPreTipTurnCount { get => _olSmallAiPreTipTurnCount.GetValueOrDefault(); set => _olSmallAiPreTipTurnCount = value; }
    public bool ShouldSerializeOlSmallAiPreTipTurnCount() => _olSmallAiPreTipTurnCount.HasValue;
    public void ResetOlSmallAiPreTipTurnCount() => _olSmallAiPreTipTurnCount = null;

    /// <summary>
    /// The double type means a fixed 64-bit field. Changing it to int to match OlSmallAiLength
    /// would change the wire type and break exchange with peers on the present schema.
    /// </summary>
    private double? _olSmallAiMaxLength;
    [ProtoMember(139, Name = "ol_small_ai_max_length")]
    public double OlSmallAiMaxLength { get => _olSmallAiMaxLength.GetValueOrDefault(); set => _olSmallAiMaxLength = value; }
    public bool ShouldSerializeOlSmallAiMaxLength() => _olSmallAiMaxLength.HasValue;
    public void ResetOlSmallAiMaxLength() => _olSmallAiMaxLength = null;

    /// <summary>
    /// Minimum and maximum have separate presence flags, and no setter checks that the minimum is
    /// the lower. With just the minimum set to 5 the pair reads as 5 and 0, an inverted range that
    /// Random.Next(min, max) answers with an exception.
    /// </summary>
    private int? _olSmallAiDirChangeMin;
    [ProtoMember(140, Name = "ol_small_ai_dir_change_min", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiDirChangeMin { get => _olSmallAiDirChangeMin.GetValueOrDefault(); set => _olSmallAiDirChangeMin = value; }
    public bool ShouldSerializeOlSmallAiDirChangeMin() => _olSmallAiDirChangeMin.HasValue;
    public void ResetOlSmallAiDirChangeMin() => _olSmallAiDirChangeMin = null;

    private int? _olSmallAiDirChangeMax;
    [ProtoMember(141, Name = "ol_small_ai_dir_change_max", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiDirChangeMax { get => _olSmallAiDirChangeMax.GetValueOrDefault(); set => _olSmallAiDirChangeMax = value; }
    public bool ShouldSerializeOlSmallAiDirChangeMax() => _olSmallAiDirChangeMax.HasValue;
    public void ResetOlSmallAiDirChangeMax() => _olSmallAiDirChangeMax = null;

    /// <summary>
    /// The speed-up range is a second, separate pair; it does not widen or default to the normal
    /// range above.
    /// </summary>
    private int? _olSmallAiDirChangeSpeedupMin;
    [ProtoMember(142, Name = "ol_small_ai_dir_change_speedup_min", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiDirChangeSpeedupMin { get => _olSmallAiDirChangeSpeedupMin.GetValueOrDefault(); set => _olSmallAiDirChangeSpeedupMin = value; }
    public bool ShouldSerializeOlSmallAiDirChangeSpeedupMin() => _olSmallAiDirChangeSpeedupMin.HasValue;
    public void ResetOlSmallAiDirChangeSpeedupMin() => _olSmallAiDirChangeSpeedupMin = null;

    private int? _olSmallAiDirChangeSpeedupMax;
    [ProtoMember(143, Name = "ol_small_ai_dir_change_speedup_max", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiDirChangeSpeedupMax { get => _olSmallAiDirChangeSpeedupMax.GetValueOrDefault(); set => _olSmallAiDirChangeSpeedupMax = value; }
    public bool ShouldSerializeOlSmallAiDirChangeSpeedupMax() => _olSmallAiDirChangeSpeedupMax.HasValue;
    public void ResetOlSmallAiDirChangeSpeedupMax() => _olSmallAiDirChangeSpeedupMax = null;

    /// <summary>
    /// The direction bounds are doubles, while the distance bounds that follow are ints. A random
    /// pick between them needs a floating-point method, since an integer one would lose the
    /// fraction.
    /// </summary>
    private double? _olSmallAiEyeDirMin;
    [ProtoMember(144, Name = "ol_small_ai_eye_dir_min")]
    public double OlSmallAiEyeDirMin { get => _olSmallAiEyeDirMin.GetValueOrDefault(); set => _olSmallAiEyeDirMin = value; }
    public bool ShouldSerializeOlSmallAiEyeDirMin() => _olSmallAiEyeDirMin.HasValue;
    public void ResetOlSmallAiEyeDirMin() => _olSmallAiEyeDirMin = null;

    private double? _olSmallAiEyeDirMax;
    [ProtoMember(145, Name = "ol_small_ai_eye_dir_max")]
    public double OlSmallAiEyeDirMax { get => _olSmallAiEyeDirMax.GetValueOrDefault(); set => _olSmallAiEyeDirMax = value; }
    public bool ShouldSerializeOlSmallAiEyeDirMax() => _olSmallAiEyeDirMax.HasValue;
    public void ResetOlSmallAiEyeDirMax() => _olSmallAiEyeDirMax = null;

    /// <summary>
    /// As with the other bounds, an unset minimum reads 0, which is harmless for a lower bound of 0
    /// but hides that the sender omitted it.
    /// </summary>
    private int? _olSmallAiEyeDistanceMin;
    [ProtoMember(146, Name = "ol_small_ai_eye_distance_min", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiEyeDistanceMin { get => _olSmallAiEyeDistanceMin.GetValueOrDefault(); set => _olSmallAiEyeDistanceMin = value; }
    public bool ShouldSerializeOlSmallAiEyeDistanceMin() => _olSmallAiEyeDistanceMin.HasValue;
    public void ResetOlSmallAiEyeDistanceMin() => _olSmallAiEyeDistanceMin = null;

    private int? _olSmallAiEyeDistanceMax;
    [ProtoMember(147, Name = "ol_small_ai_eye_distance_max", DataFormat = DataFormat.ZigZag)]
    public int OlSmallAiEyeDistanceMax { get => _olSmallAiEyeDistanceMax.GetValueOrDefault(); set => _olSmallAiEyeDistanceMax = value; }
    public bool ShouldSerializeOlSmallAiEyeDistanceMax() => _olSmallAiEyeDistanceMax.HasValue;
    public void ResetOlSmallAiEyeDistanceMax() => _olSmallAiEyeDistanceMax = null;

    /// <summary>
    /// Regular turns, overtime turns and their alert points are separate numbers. Shortening a
    /// phase does not move its alert, so review them together.
    /// </summary>
    private int? _olTeamRegularAlertEndTurnCount;
    [ProtoMember(148, Name = "ol_team_regular_alert_end_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlTeamRegularAlertEndTurnCount { get => _olTeamRegularAlertEndTurnCount.GetValueOrDefault(); set => _olTeamRegularAlertEndTurnCount = value; }
    public bool ShouldSerializeOlTeamRegularAlertEndTurnCount() => _olTeamRegularAlertEndTurnCount.HasValue;
    public void ResetOlTeamRegularAlertEndTurnCount() => _olTeamRegularAlertEndTurnCount = null;

    private int? _olTeamRegularTurnCount;
    [ProtoMember(149, Name = "ol_team_regular_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlTeamRegularTurnCount { get => _olTeamRegularTurnCount.GetValueOrDefault(); set => _olTeamRegularTurnCount = value; }
    public bool ShouldSerializeOlTeamRegularTurnCount() => _olTeamRegularTurnCount.HasValue;
    public void ResetOlTeamRegularTurnCount() => _olTeamRegularTurnCount = null;

    private int? _olTeamOvertimeTurnCount;
    [ProtoMember(150, Name = "ol_team_overtime_turn_count", DataFormat = DataFormat.ZigZag)]
    public int OlTeamOvertimeTurnCount { get => _olTeamOvertimeTurnCount.GetValueOrDefault(); set => _olTeamOvertimeTurnCount = value; }
    public bool ShouldSerializeOlTeamOvertimeTurnCount() => _olTeamOvertimeTurnCount.HasValue;
    public void ResetOlTeamOvertimeTurnCount() => _olTeamOvertimeTurnCount = null;

    /// <summary>
    /// An int field, so a double-style rate such as 0.5 has no representation in it. Converting
    /// between it and OlSnakeWreckRate needs a scale, which this class does not give.
    /// </summary>
    private int? _olTeamOvertimeSnakeWreckRate;
    [ProtoMember(151, Name = "ol_team_overtime_snake_wreck_rate", DataFormat = DataFormat.ZigZag)]
    public int OlTeamOvertimeSnakeWreckRate { get => _olTeamOvertimeSnakeWreckRate.GetValueOrDefault(); set => _olTeamOvertimeSnakeWreckRate = value; }
    public bool ShouldSerializeOlTeamOvertimeSnakeWreckRate() => _olTeamOvertimeSnakeWreckRate.HasValue;
    public void ResetOlTeamOvertimeSnakeWreckRate() => _olTeamOvertimeSnakeWreckRate = null;

    private int? _olTeamOvertimeSnakeFlyFoodAddCount;
    [ProtoMember(152, Name = "ol_team_overtime_snake_fly_food_add_count", DataFormat = DataFormat.ZigZag)]
    public int OlTeamOvertimeSnakeFlyFoodAddCount { get => _olTeamOvertimeSnakeFlyFoodAddCount.GetValueOrDefault(); set => _olTeamOvertimeSnakeFlyFoodAddCount = value; }
    public bool ShouldSerializeOlTeamOvertimeSnakeFlyFoodAddCount() => _olTeamOvertimeSnakeFlyFoodAddCount.HasValue;
    public void ResetOlTeamOvertimeSnakeFlyFoodAddCount() => _olTeamOvertimeSnakeFlyFoodAddCount = null;

    /// <summary>
    /// The two alert values are free of each other: the record neither orders them nor requires the
    /// second when the first is present.
    /// </summary>
    private int? _olTeamOvertimeAlertEndTurnCount1;
    [ProtoMember(153, Name = "ol_team_overtime_alert_end_turn_count1", DataFormat = DataFormat.ZigZag)]
    public int OlTeamOvertimeAlertEndTurnCount1 { get => _olTeamOvertimeAlertEndTurnCount1.GetValueOrDefault(); set => _olTeamOvertimeAlertEndTurnCount1 = value; }
    public bool ShouldSerializeOlTeamOvertimeAlertEndTurnCount1() => _olTeamOvertimeAlertEndTurnCount1.HasValue;
    public void ResetOlTeamOvertimeAlertEndTurnCount1() => _olTeamOvertimeAlertEndTurnCount1 = null;

    private int? _olTeamOvertimeAlertEndTurnCount2;
    [ProtoMember(154, Name = "ol_team_overtime_alert_end_turn_count2", DataFormat = DataFormat.ZigZag)]
    public int OlTeamOvertimeAlertEndTurnCount2 { get => _olTeamOvertimeAlertEndTurnCount2.GetValueOrDefault(); set => _olTeamOvertimeAlertEndTurnCount2 = value; }
    public bool ShouldSerializeOlTeamOvertimeAlertEndTurnCount2() => _olTeamOvertimeAlertEndTurnCount2.HasValue;
    public void ResetOlTeamOvertimeAlertEndTurnCount2() => _olTeamOvertimeAlertEndTurnCount2 = null;

    /// <summary>
    /// The normal-phase count; OlTeamSummitOvertimeStarCount holds the overtime one. An absent
    /// overtime count reads 0 and does not repeat this value.
    /// </summary>
    private int? _olTeamSummitStarCount;
    [ProtoMember(155, Name = "ol_team_summit_star_count", DataFormat = DataFormat.ZigZag)]
    public int OlTeamSummitStarCount { get => _olTeamSummitStarCount.GetValueOrDefault(); set => _olTeamSummitStarCount = value; }
    public bool ShouldSerializeOlTeamSummitStarCount() => _olTeamSummitStarCount.HasValue;
    public void ResetOlTeamSummitStarCount() => _olTeamSummitStarCount = null;

    private int? _olTeamSummitStarRefreshTurn;
    [ProtoMember(156, Name = "ol_team_summit_star_refresh_turn", DataFormat = DataFormat.ZigZag)]
    public int OlTeamSummitStarRefreshTurn { get => _olTeamSummitStarRefreshTurn.GetValueOrDefault(); set => _olTeamSummitStarRefreshTurn = value; }
    public bool ShouldSerializeOlTeamSummitStarRefreshTurn() => _olTeamSummitStarRefreshTurn.HasValue;
    public void ResetOlTeamSummitStarRefreshTurn() => _olTeamSummitStarRefreshTurn = null;

    /// <summary>
    /// Configuration inside a string, which the record stores whole. A change to its inner format
    /// is invisible to the schema, so both ends have to be updated knowingly.
    /// </summary>
    private string? _olTeamSummitBossBornConfig;
    [ProtoMember(157, Name = "ol_team_summit_boss_born_config")]
    public string OlTeamSummitBossBornConfig { get => _olTeamSummitBossBornConfig ?? ""; set => _olTeamSummitBossBornConfig = value; }
    public bool ShouldSerializeOlTeamSummitBossBornConfig() => _olTeamSummitBossBornConfig is not null;
    public void ResetOlTeamSummitBossBornConfig() => _olTeamSummitBossBornConfig = null;

    /// <summary>
    /// Assigning "" sends an empty config, which the receiver sees as present;
    /// ResetOlTeamSummitBossInitialAiConfig sends none at all. The getter returns "" either way.
    /// </summary>
    private string? _olTeamSummitBossInitialAiConfig;
    [ProtoMember(158, Name = "ol_team_summit_boss_initial_ai_config")]
    public string OlTeamSummitBossInitialAiConfig { get => _olTeamSummitBossInitialAiConfig ?? ""; set => _olTeamSummitBossInitialAiConfig = value; }
    public bool ShouldSerializeOlTeamSummitBossInitialAiConfig() => _olTeamSummitBossInitialAiConfig is not null;
    public void ResetOlTeamSummitBossInitialAiConfig() => _olTeamSummitBossInitialAiConfig = null;

    private int? _olTeamSummitOvertimeStarCount;
    [ProtoMember(159, Name = "ol_team_summit_overtime_star_count", DataFormat = DataFormat.ZigZag)]
    public int OlTeamSummitOvertimeStarCount { get => _olTeamSummitOvertimeStarCount.GetValueOrDefault(); set => _olTeamSummitOvertimeStarCount = value; }
    public bool ShouldSerializeOlTeamSummitOvertimeStarCount() => _olTeamSummitOvertimeStarCount.HasValue;
    public void ResetOlTeamSummitOvertimeStarCount() => _olTeamSummitOvertimeStarCount = null;

    /// <summary>
    /// The overtime revive turn is distinct from OlTeamSummitBossReviveTurn. Tuning the normal one
    /// does not affect overtime.
    /// </summary>
    private int? _olTeamSummitOvertimeBossReviveTurn;
    [ProtoMember(160, Name = "ol_team_summit_overtime_boss_revive_turn", DataFormat = DataFormat.ZigZag)]
    public int OlTeamSummitOvertimeBossReviveTurn { get => _olTeamSummitOvertimeBossReviveTurn.GetValueOrDefault(); set => _olTeamSummitOvertimeBossReviveTurn = value; }
    public bool ShouldSerializeOlTeamSummitOvertimeBossReviveTurn() => _olTeamSummitOvertimeBossReviveTurn.HasValue;
    public void ResetOlTeamSummitOvertimeBossReviveTurn() => _olTeamSummitOvertimeBossReviveTurn = null;

    /// <summary>
    /// Same split as for reviving: overtime has its own buff turn, and an absent one reads as 0
    /// instead of taking the normal phase's number.
    /// </summary>
    private int? _olTeamSummitOvertimeBossBuffTurn;
    [ProtoMember(161, Name = "ol_team_summit_overtime_boss_buff_turn", DataFormat = DataFormat.ZigZag)]
    public int OlTeamSummitOvertimeBossBuffTurn { get => _olTeamSummitOvertimeBossBuffTurn.GetValueOrDefault(); set => _olTeamSummitOvertimeBossBuffTurn = value; }
    public bool ShouldSerializeOlTeamSummitOvertimeBossBuffTurn() => _olTeamSummitOvertimeBossBuffTurn.HasValue;
    public void ResetOlTeamSummitOvertimeBossBuffTurn() => _olTeamSummitOvertimeBossBuffTurn = null;

    private int? _olTeamSummitBossBornTurn;
    [ProtoMember(162, Name = "ol_team_summit_boss_born_turn", DataFormat = DataFormat.ZigZag)]
    public int OlTeamSummitBossBornTurn { get => _olTeamSummitBossBornTurn.GetValueOrDefault(); set => _olTeamSummitBossBornTurn = value; }
    public bool ShouldSerializeOlTeamSummitBossBornTurn() => _olTeamSummitBossBornTurn.HasValue;
    public void ResetOlTeamSummitBossBornTurn() => _olTeamSummitBossBornTurn = null;

    private int? _olTeamSummitBossReviveTurn;
    [ProtoMember(163, Name = "ol_team_summit_boss_revive_turn", DataFormat = DataFormat.ZigZag)]
    public int OlTeamSummitBossReviveTurn { get => _olTeamSummitBossReviveTurn.GetValueOrDefault(); set => _olTeamSummitBossReviveTurn = value; }
    public bool ShouldSerializeOlTeamSummitBossReviveTurn() => _olTeamSummitBossReviveTurn.HasValue;
    public void ResetOlTeamSummitBossReviveTurn() => _olTeamSummitBossReviveTurn = null;

    private int? _olTeamSummitBossBuffTurn;
    [ProtoMember(164, Name = "ol_team_summit_boss_buff_turn", DataFormat = DataFormat.ZigZag)]
    public int OlTeamSummitBossBuffTurn { get => _olTeamSummitBossBuffTurn.GetValueOrDefault(); set => _olTeamSummitBossBuffTurn = value; }
    public bool ShouldSerializeOlTeamSummitBossBuffTurn() => _olTeamSummitBossBuffTurn.HasValue;
    public void ResetOlTeamSummitBossBuffTurn() => _olTeamSummitBossBuffTurn = null;

    /// <summary>
    /// Text that stands next to the individual ol_ai members without overriding them here. Which
    /// wins when both are sent is up to the consumer.
    /// </summary>
    private string? _olAiConfig;
    [ProtoMember(165, Name = "ol_ai_config")]
    public string OlAiConfig { get => _olAiConfig ?? ""; set => _olAiConfig = value; }
    public bool ShouldSerializeOlAiConfig() => _olAiConfig is not null;
    public void ResetOlAiConfig() => _olAiConfig = null;

    /// <summary>
    /// From here on the wire names have no "ol_" prefix. Keep them so: the names belong to the
    /// schema, and adding the prefix for uniformity would put class and schema out of step.
    /// </summary>
    private int? _totalEndTurnCount;
    [ProtoMember(166, Name = "total_end_turn_count", DataFormat = DataFormat.ZigZag)]
    public int TotalEndTurnCount { get => _totalEndTurnCount.GetValueOrDefault(); set => _totalEndTurnCount = value; }
    public bool ShouldSerializeTotalEndTurnCount() => _totalEndTurnCount.HasValue;
    public void ResetTotalEndTurnCount() => _totalEndTurnCount = null;

    /// <summary>
    /// Not computed from TotalEndTurnCount. A countdown longer than the total is representable, as
    /// no setter compares the two.
    /// </summary>
    private int? _countdownTurnCount;
    [ProtoMember(167, Name = "countdown_turn_count", DataFormat = DataFormat.ZigZag)]
    public int CountdownTurnCount { get => _countdownTurnCount.GetValueOrDefault(); set => _countdownTurnCount = value; }
    public bool ShouldSerializeCountdownTurnCount() => _countdownTurnCount.HasValue;
    public void ResetCountdownTurnCount() => _countdownTurnCount = null;

    /// <summary>
    /// An absent limit reads as 0, so a comparison like "length &gt; LengthLimit" is true for any
    /// positive length. Test ShouldSerializeLengthLimit to treat a missing limit as no limit.
    /// </summary>
    private int? _lengthLimit;
    [ProtoMember(168, Name = "length_limit", DataFormat = DataFormat.ZigZag)]
    public int LengthLimit { get => _lengthLimit.GetValueOrDefault(); set => _lengthLimit = value; }
    public bool ShouldSerializeLengthLimit() => _lengthLimit.HasValue;
    public void ResetLengthLimit() => _lengthLimit = null;

    /// <summary>
    /// Rate and per-kill style cap are separate optionals; the class does not apply
    /// KillScorePerLimit to anything computed with this rate.
    /// </summary>
    private double? _killScoreRate;
    [ProtoMember(169, Name = "kill_score_rate")]
    public double KillScoreRate { get => _killScoreRate.GetValueOrDefault(); set => _killScoreRate = value; }
    public bool ShouldSerializeKillScoreRate() => _killScoreRate.HasValue;
    public void ResetKillScoreRate() => _killScoreRate = null;

    /// <summary>
    /// The numbers in this class run from 1 to 170 without a gap, so a new member takes 171 and a
    /// matching schema entry. Reusing or shifting a number makes older peers read one setting as
    /// another. The key here is D0 0A.
    /// </summary>
    private int? _killScorePerLimit;
    [ProtoMember(170, Name = "kill_score_per_limit", DataFormat = DataFormat.ZigZag)]
    public int KillScorePerLimit { get => _killScorePerLimit.GetValueOrDefault(); set => _killScorePerLimit = value; }
    /// <summary>
    /// Follows the property name exactly, as each new optional member's method has to. If it is
    /// forgotten on a new one, the code compiles, but a value of 0 is silently left out.
    /// </summary>
    public bool ShouldSerializeKillScorePerLimit() => _killScorePerLimit.HasValue;
    /// <summary>
    /// Clears the presence flag along with the value, as both live in the one nullable; there is no
    /// separate flag to keep in sync.
    /// </summary>
    public void ResetKillScorePerLimit() => _killScorePerLimit = null;
}

#pragma warning restore IDE1006
