using System.Collections.Frozen;

namespace Orvex.Game.Protocol;

/// <summary>
/// The top-level messages of the match, battle and social message sets by id, contract name and record class.
/// Lookups are read-only tables, safe from any thread.
/// </summary>
public static partial class MessageIndex
{
    private static readonly MessageEntry[] Entries = CreateEntries();
    private static readonly FrozenDictionary<ushort, MessageEntry> ById = Entries.ToFrozenDictionary(e => e.Id);
    private static readonly FrozenDictionary<string, MessageEntry> ByName = Entries.ToFrozenDictionary(e => e.ContractName, StringComparer.Ordinal);
    private static readonly FrozenDictionary<Type, MessageEntry> ByType = Entries.ToFrozenDictionary(e => e.RecordType);

    /// <summary>Every top-level message, in ascending id order.</summary>
    public static IReadOnlyList<MessageEntry> All => Entries;

    public static MessageEntry? FindById(ushort id) => ById.GetValueOrDefault(id);

    public static MessageEntry? FindByName(string contractName) => ByName.GetValueOrDefault(contractName);

    public static MessageEntry? FindByType(Type recordType) => ByType.GetValueOrDefault(recordType);

    /// <summary>The message id of a record class; 0 for a class that is no top-level message.</summary>
    public static ushort IdOf(Type recordType) => ByType.TryGetValue(recordType, out var e) ? e.Id : (ushort)0;
}
