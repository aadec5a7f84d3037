using System.Collections.Frozen;

namespace Orvex.Game.Protocol;

/// <summary>One top-level message: its 16-bit id, contract name and record class.</summary>
public sealed record MessageEntry(ushort Id, string ContractName, Type RecordType);
