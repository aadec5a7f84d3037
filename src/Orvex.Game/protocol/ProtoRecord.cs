using ProtoBuf;

namespace Orvex.Game.Protocol;

/// <summary>
/// Base of every message record. The store of undeclared fields (<see cref="UnknownFields"/>) keeps the fields of
/// tags a record does not declare, so that encoding the record again writes them back.
/// <see cref="ToString"/> gives the record's text form for logs, with secrets masked.
/// </summary>
public abstract class ProtoRecord : IExtensible
{
    private UnknownFields? _unknown;

    /// <summary>The record's contract name ("rq_bindRelay"), or its schema name for a nested record.</summary>
    public string ContractName => ProtoText.ContractNameOf(GetType());

    IExtension IExtensible.GetExtensionObject(bool createIfMissing)
    {
        if (createIfMissing)
        {
            _unknown ??= new UnknownFields();
        }
        return _unknown!;
    }

    public override string ToString() => ProtoText.Format(this);
}
