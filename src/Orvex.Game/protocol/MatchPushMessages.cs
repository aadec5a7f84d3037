// Records of schema/match_push.proto, written to it field by field; ProtoSchemaTests keeps the two in step.
using ProtoBuf;

namespace Orvex.Game.Protocol;

#pragma warning disable IDE1006 // class names are the wire contract names

/// <summary>"pu_correctMatchConfig" (message id 32).</summary>
[ProtoContract(Name = "pu_correctMatchConfig")]
public sealed partial class pucorrectMatchConfig : ProtoRecord
{
    [ProtoMember(1, Name = "host", IsRequired = true)]
    public string? Host { get; set; }

    /// <summary>
    /// Required, so even a 0 is written. As a sint32, a positive number is doubled on the wire:
    /// 8080 is sent as 16160, which takes two bytes.
    /// </summary>
    [ProtoMember(2, Name = "port", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Port { get; set; }
}

/// <summary>"pu_apiCommand" (message id 33).</summary>
[ProtoContract(Name = "pu_apiCommand")]
public sealed partial class puapiCommand : ProtoRecord
{
    [ProtoMember(1, Name = "command", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Command { get; set; }

    /// <summary>
    /// Null means no payload was sent. Payload returns a string in either case, so ask
    /// ShouldSerializePayload when absence matters.
    /// </summary>
    private string? _payload;
    [ProtoMember(2, Name = "payload")]
    public string Payload { get => _payload ?? ""; set => _payload = value; }
    public bool ShouldSerializePayload() => _payload is not null;
    public void ResetPayload() => _payload = null;
}

/// <summary>"pu_matchRobCoin" (message id 92).</summary>
[ProtoContract(Name = "pu_matchRobCoin")]
public sealed partial class pumatchRobCoin : ProtoRecord
{
    /// <summary>
    /// The list exists from construction and has no setter, so protobuf-net adds each received
    /// entry to it. An empty list writes nothing, and a receiver cannot tell it from a missing
    /// field.
    /// </summary>
    [ProtoMember(1, Name = "rob_coin_user")]
    public List<robCoinUser> RobCoinUsers { get; } = new();
}

/// <summary>Nested record "robCoinUser".</summary>
[ProtoContract(Name = "robCoinUser")]
public sealed partial class robCoinUser : ProtoRecord
{
    [ProtoMember(1, Name = "uid", IsRequired = true)]
    public string? Uid { get; set; }

    /// <summary>
    /// The required numbers of this record have no presence tracking: if a message lacks one, it
    /// reads as 0, the same as a 0 that was sent.
    /// </summary>
    [ProtoMember(2, Name = "skin_id", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int SkinId { get; set; }

    [ProtoMember(3, Name = "len", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int Len { get; set; }

    [ProtoMember(4, Name = "coin_count", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public int CoinCount { get; set; }

    /// <summary>
    /// A long, sent as sint64, so it holds values above 2,147,483,647, which the int of CoinCount
    /// cannot.
    /// </summary>
    [ProtoMember(5, Name = "happy_coin", DataFormat = DataFormat.ZigZag, IsRequired = true)]
    public long HappyCoin { get; set; }
}

/// <summary>"pu_matchGrandBattle" (message id 179).</summary>
[ProtoContract(Name = "pu_matchGrandBattle")]
public sealed partial class pumatchGrandBattle : ProtoRecord
{
    [ProtoMember(1, Name = "grand_battle_user")]
    public List<grandBattleUser> GrandBattleUsers { get; } = new();

    private int? _type;
    [ProtoMember(2, Name = "type", DataFormat = DataFormat.ZigZag)]
    public int Type { get => _type.GetValueOrDefault(); set => _type = value; }
    public bool ShouldSerializeType() => _type.HasValue;
    public void ResetType() => _type = null;
}

/// <summary>Nested record "grandBattleUser".</summary>
[ProtoContract(Name = "grandBattleUser")]
public sealed partial class grandBattleUser : ProtoRecord
{
    [ProtoMember(1, Name = "uid", IsRequired = true)]
    public string? Uid { get; set; }

    /// <summary>
    /// Optional here but required in robCoinUser. When it is missing, SkinId returns 0 and only
    /// ShouldSerializeSkinId, then false, tells that apart from a sent 0.
    /// </summary>
    private int? _skinId;
    [ProtoMember(2, Name = "skin_id", DataFormat = DataFormat.ZigZag)]
    public int SkinId { get => _skinId.GetValueOrDefault(); set => _skinId = value; }
    public bool ShouldSerializeSkinId() => _skinId.HasValue;
    public void ResetSkinId() => _skinId = null;
}

#pragma warning restore IDE1006
