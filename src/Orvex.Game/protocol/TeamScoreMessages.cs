// Records of schema/team_score.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>"rq_reportScore" (message id 45).</summary>
[ProtoContract(Name = "rq_reportScore")]
public sealed partial class rqreportScore : ProtoRecord
{
    /// <summary>
    /// The numbers carry no player or team id, so within this record an entry is known only by its
    /// index. Zeros are written like other elements; leaving one out would shift the later entries.
    /// Null and empty both send nothing.
    /// </summary>
    [ProtoMember(1, Name = "length_list", DataFormat = DataFormat.ZigZag)]
    public int[]? LengthLists { get; set; }

    [ProtoMember(2, Name = "kill_list", DataFormat = DataFormat.ZigZag)]
    public int[]? KillLists { get; set; }

    private int? _actionNo;
    [ProtoMember(3, Name = "action_no", DataFormat = DataFormat.ZigZag)]
    public int ActionNo { get => _actionNo.GetValueOrDefault(); set => _actionNo = value; }
    public bool ShouldSerializeActionNo() => _actionNo.HasValue;
    public void ResetActionNo() => _actionNo = null;

    /// <summary>
    /// Get-only, so fill it with Add. It is never null, an empty list writes nothing, and a null
    /// element makes protobuf-net throw on writing.
    /// </summary>
    [ProtoMember(4, Name = "star_score")]
    public List<starScore> StarScores { get; } = new();

    /// <summary>
    /// Entries carry a team_id, so unlike the plain arrays they can be matched without relying on
    /// their order.
    /// </summary>
    [ProtoMember(5, Name = "boss_score")]
    public List<bossScore> BossScores { get; } = new();

    private int? _pid;
    [ProtoMember(6, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;

    /// <summary>
    /// robCoinScore holds no uid or team id, so the order of this list is the only thing in the
    /// record that tells its entries apart.
    /// </summary>
    [ProtoMember(7, Name = "coin_score")]
    public List<robCoinScore> CoinScores { get; } = new();

    private int? _robCoinSurvivalCount;
    [ProtoMember(8, Name = "rob_coin_survival_count", DataFormat = DataFormat.ZigZag)]
    public int RobCoinSurvivalCount { get => _robCoinSurvivalCount.GetValueOrDefault(); set => _robCoinSurvivalCount = value; }
    /// <summary>
    /// protobuf-net matches this name to the property exactly, so rename both or neither. A count
    /// of 0 that was set returns true here and is sent.
    /// </summary>
    public bool ShouldSerializeRobCoinSurvivalCount() => _robCoinSurvivalCount.HasValue;
    public void ResetRobCoinSurvivalCount() => _robCoinSurvivalCount = null;

    /// <summary>
    /// robCoinScore has a KillSnakeAiTimes too, but there it is a single optional number under the
    /// wire name kill_snake_ai_times; this one is an array named kill_snake_ai_time.
    /// </summary>
    [ProtoMember(9, Name = "kill_snake_ai_time", DataFormat = DataFormat.ZigZag)]
    public int[]? KillSnakeAiTimes { get; set; }

    /// <summary>
    /// Two levels of repetition: each entry pairs a uid with its own array of numbers, and those
    /// arrays may differ in length.
    /// </summary>
    [ProtoMember(10, Name = "item_scores")]
    public List<itemScore> ItemScores { get; } = new();

    [ProtoMember(11, Name = "revive_count", DataFormat = DataFormat.ZigZag)]
    public int[]? ReviveCounts { get; set; }

    [ProtoMember(12, Name = "event_score")]
    public List<eventScore> EventScores { get; } = new();

    [ProtoMember(13, Name = "eat", DataFormat = DataFormat.ZigZag)]
    public int[]? Eats { get; set; }

    [ProtoMember(14, Name = "killed_num", DataFormat = DataFormat.ZigZag)]
    public int[]? KilledNums { get; set; }

    [ProtoMember(15, Name = "destroy_length", DataFormat = DataFormat.ZigZag)]
    public int[]? DestroyLengths { get; set; }

    /// <summary>
    /// From field 16 on the tag needs two bytes, as 16 * 8 = 128 no longer fits in seven bits. This
    /// costs only size; the numbers must stay as they are in the schema.
    /// </summary>
    [ProtoMember(16, Name = "boss_kill_num", DataFormat = DataFormat.ZigZag)]
    public int[]? BossKillNums { get; set; }

    [ProtoMember(17, Name = "collect_star_score", DataFormat = DataFormat.ZigZag)]
    public int[]? CollectStarScores { get; set; }

    [ProtoMember(18, Name = "collect_color_dot_score", DataFormat = DataFormat.ZigZag)]
    public int[]? CollectColorDotScores { get; set; }

    [ProtoMember(19, Name = "hit_wall_times", DataFormat = DataFormat.ZigZag)]
    public int[]? HitWallTimes { get; set; }

    [ProtoMember(20, Name = "collect_wreck_score", DataFormat = DataFormat.ZigZag)]
    public int[]? CollectWreckScores { get; set; }

    [ProtoMember(21, Name = "kill_bonus_score", DataFormat = DataFormat.ZigZag)]
    public int[]? KillBonusScores { get; set; }

    [ProtoMember(22, Name = "use_shield_times", DataFormat = DataFormat.ZigZag)]
    public int[]? UseShieldTimes { get; set; }

    /// <summary>
    /// The entries hold just a kill_score, with no team id, so an entry of 0 still has to be added
    /// to keep later positions right.
    /// </summary>
    [ProtoMember(23, Name = "teamKillScore")]
    public List<teamKillScore> teamKillScores { get; } = new();

    /// <summary>
    /// The numbering goes from 23 to 26. Field numbers are part of the wire contract, so do not
    /// renumber the members below to close the gap.
    /// </summary>
    [ProtoMember(26, Name = "die_time", DataFormat = DataFormat.ZigZag)]
    public int[]? DieTimes { get; set; }

    [ProtoMember(27, Name = "melee_score")]
    public List<meleeScore> MeleeScores { get; } = new();

    [ProtoMember(28, Name = "big_mushroom_join_count", DataFormat = DataFormat.ZigZag)]
    public int[]? BigMushroomJoinCounts { get; set; }

    /// <summary>
    /// Reuses bossScore as a plain pair of team_id and count, so a change to that class affects
    /// field 5 and this field together.
    /// </summary>
    [ProtoMember(29, Name = "team_mushroom")]
    public List<bossScore> TeamMushrooms { get; } = new();
}

/// <summary>Nested record "starScore".</summary>
[ProtoContract(Name = "starScore")]
public sealed partial class starScore : ProtoRecord
{
    /// <summary>
    /// A new entry starts with null, which protobuf cannot encode; set the uid, or the count has
    /// nothing to say whose it is.
    /// </summary>
    [ProtoMember(1, Name = "uid", IsRequired = true)]
    public string? Uid { get; set; }

    [ProtoMember(2, Name = "count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Count { get; set; }
}

/// <summary>Nested record "bossScore".</summary>
[ProtoContract(Name = "bossScore")]
public sealed partial class bossScore : ProtoRecord
{
    [ProtoMember(1, Name = "team_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int TeamId { get; set; }

    [ProtoMember(2, Name = "count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Count { get; set; }
}

/// <summary>Nested record "itemScore".</summary>
[ProtoContract(Name = "itemScore")]
public sealed partial class itemScore : ProtoRecord
{
    [ProtoMember(1, Name = "uid", IsRequired = true)]
    public string? Uid { get; set; }

    /// <summary>
    /// Left null, the entry can still be sent with only its uid, and the reader gets null and not
    /// an empty array.
    /// </summary>
    [ProtoMember(2, Name = "item_score", DataFormat = DataFormat.ZigZag)]
    public int[]? ItemScores { get; set; }
}

/// <summary>Nested record "eventScore".</summary>
[ProtoContract(Name = "eventScore")]
public sealed partial class eventScore : ProtoRecord
{
    [ProtoMember(1, Name = "uid", IsRequired = true)]
    public string? Uid { get; set; }

    /// <summary>
    /// Order and repeats are kept exactly as added; nothing here removes duplicates.
    /// </summary>
    [ProtoMember(2, Name = "event_ids")]
    public List<string> EventIds { get; } = new();
}

/// <summary>Nested record "teamKillScore".</summary>
[ProtoContract(Name = "teamKillScore")]
public sealed partial class teamKillScore : ProtoRecord
{
    [ProtoMember(1, Name = "kill_score", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int KillScore { get; set; }
}

/// <summary>Nested record "meleeScore".</summary>
[ProtoContract(Name = "meleeScore")]
public sealed partial class meleeScore : ProtoRecord
{
    /// <summary>
    /// All six members are required, so a default entry takes 12 bytes instead of vanishing, two
    /// for each zero. No member says whom the scores belong to; only the index in MeleeScores sets
    /// entries apart.
    /// </summary>
    [ProtoMember(1, Name = "mushroom_num", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int MushroomNum { get; set; }

    [ProtoMember(2, Name = "mushroom_score", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int MushroomScore { get; set; }

    [ProtoMember(3, Name = "big_mushroom_num", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int BigMushroomNum { get; set; }

    [ProtoMember(4, Name = "mushroom_hurt", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int MushroomHurt { get; set; }

    [ProtoMember(5, Name = "spore", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Spore { get; set; }

    [ProtoMember(6, Name = "join_kill", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int JoinKill { get; set; }
}

/// <summary>Nested record "robCoinScore".</summary>
[ProtoContract(Name = "robCoinScore")]
public sealed partial class robCoinScore : ProtoRecord
{
    /// <summary>
    /// ZigZag keeps a negative value short: -5 is sent as 9 in one byte, where a plain int32 would
    /// take ten bytes.
    /// </summary>
    [ProtoMember(1, Name = "net_earning", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int NetEarning { get; set; }

    [ProtoMember(2, Name = "revive_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int ReviveCount { get; set; }

    [ProtoMember(3, Name = "coin_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int CoinCount { get; set; }

    [ProtoMember(4, Name = "survival_time", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int SurvivalTime { get; set; }

    [ProtoMember(5, Name = "add_coin", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int AddCoin { get; set; }

    /// <summary>
    /// The one optional number in this record; null means it was not given, which a 0 would not
    /// say.
    /// </summary>
    private int? _killSnakeAiTimes;
    [ProtoMember(6, Name = "kill_snake_ai_times", DataFormat = DataFormat.ZigZag)]
    public int KillSnakeAiTimes { get => _killSnakeAiTimes.GetValueOrDefault(); set => _killSnakeAiTimes = value; }
    public bool ShouldSerializeKillSnakeAiTimes() => _killSnakeAiTimes.HasValue;
    public void ResetKillSnakeAiTimes() => _killSnakeAiTimes = null;
}

/// <summary>"rs_reportScore" (message id 46).</summary>
[ProtoContract(Name = "rs_reportScore")]
public sealed partial class rsreportScore : ProtoRecord
{
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    private string? _desc;
    [ProtoMember(2, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    /// <summary>
    /// Goes by null and not by length, so callers can ask whether a text was sent at all before
    /// showing Desc.
    /// </summary>
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    private int? _pid;
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

#pragma warning restore IDE1006
