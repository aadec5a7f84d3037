// Records of schema/escape_score.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>"rq_reportSingleScores" (message id 180).</summary>
[ProtoContract(Name = "rq_reportSingleScores")]
public sealed partial class rqreportSingleScores : ProtoRecord
{
    /// <summary>
    /// IsRequired makes protobuf-net write the value even when it is 0, so there is no nullable
    /// field or ShouldSerialize method here: a 0 that was set and one left alone look the same to
    /// the receiver.
    /// </summary>
    [ProtoMember(1, Name = "action_no", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int ActionNo { get; set; }

    /// <summary>
    /// The list is created with the record and has no setter, so callers add to it and decoding
    /// fills it. Each element becomes its own length-prefixed field 2; an empty list writes
    /// nothing.
    /// </summary>
    [ProtoMember(2, Name = "scores")]
    public List<singleScore> Scores { get; } = new();

    /// <summary>
    /// Null means "not set", a state the int property cannot show because it reads as 0.
    /// </summary>
    private int? _pid;
    /// <summary>
    /// Both ends must agree on ZigZag: 5 goes out as 10 and -1 as 1, so a reader expecting a plain
    /// varint would see the wrong number.
    /// </summary>
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    /// <summary>
    /// protobuf-net finds this method by its name, ShouldSerialize plus the property name, and
    /// skips the field when it returns false. Rename the two together; without the method a Pid set
    /// to 0 would be dropped as a default value.
    /// </summary>
    public bool ShouldSerializePid() => _pid.HasValue;
    /// <summary>
    /// The way back to "absent": assigning 0 to Pid still counts as set and is still written.
    /// </summary>
    public void ResetPid() => _pid = null;

    /// <summary>
    /// Three states: not set, false and true. The property folds the first two into false.
    /// </summary>
    private bool? _gameOver;
    [ProtoMember(4, Name = "game_over")]
    public bool GameOver { get => _gameOver.GetValueOrDefault(); set => _gameOver = value; }
    /// <summary>
    /// True for an explicit false too, which then goes out as the bytes 32 and 0 instead of being
    /// left out.
    /// </summary>
    public bool ShouldSerializeGameOver() => _gameOver.HasValue;
    public void ResetGameOver() => _gameOver = null;
}

/// <summary>Nested record "singleScore".</summary>
[ProtoContract(Name = "singleScore")]
public sealed partial class singleScore : ProtoRecord
{
    /// <summary>
    /// The one required member of this record. With nothing else set the record is two bytes, 8 and
    /// 0, and as an element of Scores it takes four: 18, 2, 8, 0.
    /// </summary>
    [ProtoMember(1, Name = "num", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Num { get; set; }

    /// <summary>
    /// The members numbered 2 to 25 are optional: a nullable field holds the value, the property
    /// hides null behind a default, and ShouldSerialize tells whether it was set.
    /// </summary>
    private bool? _knockOut;
    [ProtoMember(2, Name = "knock_out")]
    public bool KnockOut { get => _knockOut.GetValueOrDefault(); set => _knockOut = value; }
    public bool ShouldSerializeKnockOut() => _knockOut.HasValue;
    public void ResetKnockOut() => _knockOut = null;

    /// <summary>
    /// An absent rank reads as 0, so ask ShouldSerializeRank before treating 0 as a reported rank.
    /// </summary>
    private int? _rank;
    [ProtoMember(3, Name = "rank", DataFormat = DataFormat.ZigZag)]
    public int Rank { get => _rank.GetValueOrDefault(); set => _rank = value; }
    public bool ShouldSerializeRank() => _rank.HasValue;
    public void ResetRank() => _rank = null;

    private int? _beatNum;
    /// <summary>
    /// BeatNum = 0 writes the bytes 32 and 0; a BeatNum never assigned writes none.
    /// </summary>
    [ProtoMember(4, Name = "beat_num", DataFormat = DataFormat.ZigZag)]
    public int BeatNum { get => _beatNum.GetValueOrDefault(); set => _beatNum = value; }
    public bool ShouldSerializeBeatNum() => _beatNum.HasValue;
    public void ResetBeatNum() => _beatNum = null;

    private int? _survivalTime;
    /// <summary>
    /// Goes out as given, with no unit conversion or range check. 300 becomes 600 in ZigZag, sent
    /// as the two bytes 216 and 4.
    /// </summary>
    [ProtoMember(5, Name = "survival_time", DataFormat = DataFormat.ZigZag)]
    public int SurvivalTime { get => _survivalTime.GetValueOrDefault(); set => _survivalTime = value; }
    public bool ShouldSerializeSurvivalTime() => _survivalTime.HasValue;
    public void ResetSurvivalTime() => _survivalTime = null;

    private int? _poisonStayTime;
    /// <summary>
    /// ZigZag doubles positive numbers, so 63 (126) still fits one byte while 64 (128) needs two.
    /// </summary>
    [ProtoMember(6, Name = "poison_stay_time", DataFormat = DataFormat.ZigZag)]
    public int PoisonStayTime { get => _poisonStayTime.GetValueOrDefault(); set => _poisonStayTime = value; }
    public bool ShouldSerializePoisonStayTime() => _poisonStayTime.HasValue;
    public void ResetPoisonStayTime() => _poisonStayTime = null;

    private int? _bombHitNum;
    /// <summary>
    /// Fields 7 to 10 share one type and format. Swapping two of their numbers would still decode
    /// without an error, but put the counts under the wrong names.
    /// </summary>
    [ProtoMember(7, Name = "bomb_hit_num", DataFormat = DataFormat.ZigZag)]
    public int BombHitNum { get => _bombHitNum.GetValueOrDefault(); set => _bombHitNum = value; }
    public bool ShouldSerializeBombHitNum() => _bombHitNum.HasValue;
    public void ResetBombHitNum() => _bombHitNum = null;

    private int? _bodyHitNum;
    [ProtoMember(8, Name = "body_hit_num", DataFormat = DataFormat.ZigZag)]
    public int BodyHitNum { get => _bodyHitNum.GetValueOrDefault(); set => _bodyHitNum = value; }
    public bool ShouldSerializeBodyHitNum() => _bodyHitNum.HasValue;
    public void ResetBodyHitNum() => _bodyHitNum = null;

    private int? _hitByBombNum;
    /// <summary>
    /// Kept apart from BombHitNum, field 7: each has its own presence, so one can be sent without
    /// the other.
    /// </summary>
    [ProtoMember(9, Name = "hit_by_bomb_num", DataFormat = DataFormat.ZigZag)]
    public int HitByBombNum { get => _hitByBombNum.GetValueOrDefault(); set => _hitByBombNum = value; }
    public bool ShouldSerializeHitByBombNum() => _hitByBombNum.HasValue;
    public void ResetHitByBombNum() => _hitByBombNum = null;

    private int? _hitByBodyNum;
    [ProtoMember(10, Name = "hit_by_body_num", DataFormat = DataFormat.ZigZag)]
    public int HitByBodyNum { get => _hitByBodyNum.GetValueOrDefault(); set => _hitByBodyNum = value; }
    public bool ShouldSerializeHitByBodyNum() => _hitByBodyNum.HasValue;
    public void ResetHitByBodyNum() => _hitByBodyNum = null;

    private int? _killSmallBossNum;
    [ProtoMember(11, Name = "kill_small_boss_num", DataFormat = DataFormat.ZigZag)]
    public int KillSmallBossNum { get => _killSmallBossNum.GetValueOrDefault(); set => _killSmallBossNum = value; }
    public bool ShouldSerializeKillSmallBossNum() => _killSmallBossNum.HasValue;
    public void ResetKillSmallBossNum() => _killSmallBossNum = null;

    private int? _skyRewardNum;
    [ProtoMember(12, Name = "sky_reward_num", DataFormat = DataFormat.ZigZag)]
    public int SkyRewardNum { get => _skyRewardNum.GetValueOrDefault(); set => _skyRewardNum = value; }
    public bool ShouldSerializeSkyRewardNum() => _skyRewardNum.HasValue;
    public void ResetSkyRewardNum() => _skyRewardNum = null;

    private int? _maxBlood;
    /// <summary>
    /// A negative value stays short in ZigZag: -1 is one byte, where a plain int32 varint would
    /// take ten.
    /// </summary>
    [ProtoMember(13, Name = "max_blood", DataFormat = DataFormat.ZigZag)]
    public int MaxBlood { get => _maxBlood.GetValueOrDefault(); set => _maxBlood = value; }
    public bool ShouldSerializeMaxBlood() => _maxBlood.HasValue;
    public void ResetMaxBlood() => _maxBlood = null;

    private int? _bombTotalGetNum;
    [ProtoMember(14, Name = "bomb_total_get_num", DataFormat = DataFormat.ZigZag)]
    public int BombTotalGetNum { get => _bombTotalGetNum.GetValueOrDefault(); set => _bombTotalGetNum = value; }
    public bool ShouldSerializeBombTotalGetNum() => _bombTotalGetNum.HasValue;
    public void ResetBombTotalGetNum() => _bombTotalGetNum = null;

    private int? _bombTotalUseNum;
    /// <summary>
    /// 15 is the highest field number whose key fits one byte (15 * 8 = 120, below 128).
    /// </summary>
    [ProtoMember(15, Name = "bomb_total_use_num", DataFormat = DataFormat.ZigZag)]
    public int BombTotalUseNum { get => _bombTotalUseNum.GetValueOrDefault(); set => _bombTotalUseNum = value; }
    public bool ShouldSerializeBombTotalUseNum() => _bombTotalUseNum.HasValue;
    public void ResetBombTotalUseNum() => _bombTotalUseNum = null;

    private int? _lifeTotalDestroyedValue;
    /// <summary>
    /// From 16 on the key takes two bytes (16 * 8 = 128, sent as 128 and 1), so each of these
    /// fields costs one byte more when set.
    /// </summary>
    [ProtoMember(16, Name = "life_total_destroyed_value", DataFormat = DataFormat.ZigZag)]
    public int LifeTotalDestroyedValue { get => _lifeTotalDestroyedValue.GetValueOrDefault(); set => _lifeTotalDestroyedValue = value; }
    public bool ShouldSerializeLifeTotalDestroyedValue() => _lifeTotalDestroyedValue.HasValue;
    public void ResetLifeTotalDestroyedValue() => _lifeTotalDestroyedValue = null;

    private int? _lifeTotalEatValue;
    [ProtoMember(17, Name = "life_total_eat_value", DataFormat = DataFormat.ZigZag)]
    public int LifeTotalEatValue { get => _lifeTotalEatValue.GetValueOrDefault(); set => _lifeTotalEatValue = value; }
    public bool ShouldSerializeLifeTotalEatValue() => _lifeTotalEatValue.HasValue;
    public void ResetLifeTotalEatValue() => _lifeTotalEatValue = null;

    private int? _lifeTotalHitValue;
    [ProtoMember(18, Name = "life_total_hit_value", DataFormat = DataFormat.ZigZag)]
    public int LifeTotalHitValue { get => _lifeTotalHitValue.GetValueOrDefault(); set => _lifeTotalHitValue = value; }
    public bool ShouldSerializeLifeTotalHitValue() => _lifeTotalHitValue.HasValue;
    public void ResetLifeTotalHitValue() => _lifeTotalHitValue = null;

    private int? _damageValue;
    [ProtoMember(19, Name = "damage_value", DataFormat = DataFormat.ZigZag)]
    public int DamageValue { get => _damageValue.GetValueOrDefault(); set => _damageValue = value; }
    public bool ShouldSerializeDamageValue() => _damageValue.HasValue;
    public void ResetDamageValue() => _damageValue = null;

    /// <summary>
    /// Null is "absent" and an empty string is "present but empty"; the getter returns "" for both.
    /// </summary>
    private string? _buffList;
    /// <summary>
    /// One string, not a repeated field: nothing here splits or joins entries, so the caller
    /// supplies the finished text.
    /// </summary>
    [ProtoMember(20, Name = "buff_list")]
    public string BuffList { get => _buffList ?? ""; set => _buffList = value; }
    public bool ShouldSerializeBuffList() => _buffList is not null;
    /// <summary>
    /// Assigning "" would not do the same, since an empty string is still written, with length 0.
    /// </summary>
    public void ResetBuffList() => _buffList = null;

    private int? _hitHoxTimes;
    /// <summary>
    /// The binary format carries the number 21 and not the name, so the spelling matters to the
    /// schema and not to the bytes.
    /// </summary>
    [ProtoMember(21, Name = "hit_hox_times", DataFormat = DataFormat.ZigZag)]
    public int HitHoxTimes { get => _hitHoxTimes.GetValueOrDefault(); set => _hitHoxTimes = value; }
    public bool ShouldSerializeHitHoxTimes() => _hitHoxTimes.HasValue;
    public void ResetHitHoxTimes() => _hitHoxTimes = null;

    private int? _attackAirdropBoxTimes;
    [ProtoMember(22, Name = "attack_airdrop_box_times", DataFormat = DataFormat.ZigZag)]
    public int AttackAirdropBoxTimes { get => _attackAirdropBoxTimes.GetValueOrDefault(); set => _attackAirdropBoxTimes = value; }
    public bool ShouldSerializeAttackAirdropBoxTimes() => _attackAirdropBoxTimes.HasValue;
    public void ResetAttackAirdropBoxTimes() => _attackAirdropBoxTimes = null;

    private int? _attackUfoTimes;
    [ProtoMember(23, Name = "attack_ufo_times", DataFormat = DataFormat.ZigZag)]
    public int AttackUfoTimes { get => _attackUfoTimes.GetValueOrDefault(); set => _attackUfoTimes = value; }
    public bool ShouldSerializeAttackUfoTimes() => _attackUfoTimes.HasValue;
    public void ResetAttackUfoTimes() => _attackUfoTimes = null;

    private int? _dieReason;
    /// <summary>
    /// 0 is what an absent reason reads as; ShouldSerializeDieReason separates that from a reason
    /// of 0 that was sent.
    /// </summary>
    [ProtoMember(24, Name = "die_reason", DataFormat = DataFormat.ZigZag)]
    public int DieReason { get => _dieReason.GetValueOrDefault(); set => _dieReason = value; }
    public bool ShouldSerializeDieReason() => _dieReason.HasValue;
    public void ResetDieReason() => _dieReason = null;

    private bool? _abnormal;
    /// <summary>
    /// A bool takes no ZigZag format: it is a plain varint, 0 or 1, behind the two key bytes 200
    /// and 1.
    /// </summary>
    [ProtoMember(25, Name = "abnormal")]
    public bool Abnormal { get => _abnormal.GetValueOrDefault(); set => _abnormal = value; }
    public bool ShouldSerializeAbnormal() => _abnormal.HasValue;
    public void ResetAbnormal() => _abnormal = null;
}

/// <summary>"rs_reportSingleScores" (message id 181).</summary>
[ProtoContract(Name = "rs_reportSingleScores")]
public sealed partial class rsreportSingleScores : ProtoRecord
{
    /// <summary>
    /// Written even when 0, so a code of 0 is on the wire and not merely implied by a missing
    /// field.
    /// </summary>
    [ProtoMember(1, Name = "code", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Code { get; set; }

    /// <summary>
    /// Stays null when the answer carries no desc, while Desc reads as "" and spares callers a null
    /// check.
    /// </summary>
    private string? _desc;
    [ProtoMember(2, Name = "desc")]
    public string Desc { get => _desc ?? ""; set => _desc = value; }
    public bool ShouldSerializeDesc() => _desc is not null;
    public void ResetDesc() => _desc = null;

    private int? _pid;
    /// <summary>
    /// Field 3 here as in rq_reportSingleScores, but each record has its own numbering: the match
    /// is not something the format relies on.
    /// </summary>
    [ProtoMember(3, Name = "pid", DataFormat = DataFormat.ZigZag)]
    public int Pid { get => _pid.GetValueOrDefault(); set => _pid = value; }
    /// <summary>
    /// After decoding this tells whether the answer carried a pid, because the setter runs only for
    /// a field that was received.
    /// </summary>
    public bool ShouldSerializePid() => _pid.HasValue;
    public void ResetPid() => _pid = null;
}

#pragma warning restore IDE1006
