using System.Collections.Frozen;
using System.Reflection;
using ProtoBuf;

namespace Orvex.Game.Protocol;

/// <summary>
/// Checks a body's structure against a record's declared fields before the serializer reads it: every
/// declared tag must arrive with its own wire type (a repeated number also packed), lengths must fit and
/// groups must close. The serializer alone would read a declared integer sent as fixed32 or a double sent
/// as fixed32 as if it were valid. Allocates nothing unless the body is rejected.
/// </summary>
internal static class WireCheck
{
    private const int MaxDepth = 64;

    /// <summary>
    /// How many separate blocks one repeated field may arrive in within one record: a packed block, or a
    /// run of its unpacked elements not broken by another field. An encoder writes one; the serializer
    /// appends block by block, copying all elements so far each time, so many tiny blocks cost the square
    /// of the body and are refused before decoding.
    /// </summary>
    internal const int MaxBlocksPerField = 16;

    private const byte Varint = 0;
    private const byte Fixed64 = 1;
    private const byte LengthDelimited = 2;
    private const byte StartGroup = 3;
    private const byte EndGroup = 4;
    private const byte Fixed32 = 5;

    /// <summary>The declared fields of one record: wire type by tag, whether packed is allowed, nested layout.</summary>
    internal sealed class Layout
    {
        public readonly sbyte[] WireTypes;
        public readonly bool[] Packable;
        public readonly bool[] Repeated;
        public readonly Layout?[] Nested;

        public Layout(int maxTag)
        {
            WireTypes = new sbyte[maxTag + 1];
            Array.Fill(WireTypes, (sbyte)-1);
            Packable = new bool[maxTag + 1];
            Repeated = new bool[maxTag + 1];
            Nested = new Layout?[maxTag + 1];
        }
    }

    private static readonly FrozenDictionary<Type, Layout> Layouts = BuildLayouts();

    public static Layout? LayoutOf(Type type) => Layouts.GetValueOrDefault(type);

    private static FrozenDictionary<Type, Layout> BuildLayouts()
    {
        var types = typeof(ProtoRecord).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(ProtoRecord)) && !t.IsAbstract)
            .ToArray();
        var members = new Dictionary<Type, List<(int Tag, Type Type)>>();
        var layouts = new Dictionary<Type, Layout>();
        foreach (var type in types)
        {
            var list = new List<(int, Type)>();
            foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (p.GetCustomAttribute<ProtoMemberAttribute>() is { } member)
                {
                    list.Add((member.Tag, p.PropertyType));
                }
            }
            members[type] = list;
            layouts[type] = new Layout(list.Count == 0 ? 0 : list.Max(m => m.Item1));
        }
        foreach (var type in types)
        {
            var layout = layouts[type];
            foreach (var (tag, memberType) in members[type])
            {
                var element = memberType;
                var repeated = false;
                if (memberType.IsArray && memberType != typeof(byte[]))
                {
                    element = memberType.GetElementType()!;
                    repeated = true;
                }
                else if (memberType.IsGenericType && memberType.GetGenericTypeDefinition() == typeof(List<>))
                {
                    element = memberType.GetGenericArguments()[0];
                    repeated = true;
                }
                var wireType = WireTypeOf(element);
                layout.WireTypes[tag] = (sbyte)wireType;
                layout.Packable[tag] = repeated && wireType != LengthDelimited;
                layout.Repeated[tag] = repeated;
                layout.Nested[tag] = layouts.GetValueOrDefault(element);
            }
        }
        return layouts.ToFrozenDictionary();
    }

    private static byte WireTypeOf(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(bool) ? Varint
        : type == typeof(double) ? Fixed64
        : type == typeof(float) ? Fixed32
        : type == typeof(string) || type == typeof(byte[]) || typeof(ProtoRecord).IsAssignableFrom(type) ? LengthDelimited
        : throw new InvalidOperationException("no wire type for member type " + type);

    /// <summary>Null when the body is well formed for <paramref name="layout"/>, otherwise what is wrong with it.</summary>
    public static string? Check(ReadOnlySpan<byte> body, Layout layout)
    {
        var pos = 0;
        return CheckFields(body, ref pos, layout, 0, -1);
    }

    /// <summary>
    /// Reads fields from <paramref name="pos"/> to the end of <paramref name="data"/> or, inside a group, to the
    /// end-group key of field <paramref name="groupField"/>.
    /// </summary>
    private static string? CheckFields(ReadOnlySpan<byte> data, ref int pos, Layout? layout, int depth, int groupField)
    {
        if (depth > MaxDepth)
        {
            return "nested deeper than " + MaxDepth + " levels";
        }
        // Blocks seen so far of each repeated field of this record, saturating past the bound.
        Span<byte> blocks = layout is not null && layout.WireTypes.Length <= 512
            ? stackalloc byte[layout.WireTypes.Length]
            : default;
        blocks.Clear();
        var previousField = -1;
        var previousPacked = false;
        while (pos < data.Length)
        {
            if (!TryReadVarint(data, ref pos, out var key) || key > uint.MaxValue)
            {
                return "bad field key at byte " + pos;
            }
            var field = (int)(key >> 3);
            var wireType = (byte)(key & 7);
            if (field == 0)
            {
                return "field number 0";
            }
            if (wireType == EndGroup)
            {
                if (field != groupField)
                {
                    return "end of group " + field + " without its start";
                }
                return null;
            }
            var declared = layout is not null && field < layout.WireTypes.Length && layout.WireTypes[field] >= 0;
            if (declared && wireType != layout!.WireTypes[field] && !(wireType == LengthDelimited && layout.Packable[field]))
            {
                return "field " + field + " arrived with wire type " + wireType + " instead of " + layout.WireTypes[field];
            }
            var packed = declared && wireType == LengthDelimited && layout!.Packable[field];
            if (declared && layout!.Repeated[field] && field < blocks.Length
                && (packed || previousPacked || previousField != field)
                && ++blocks[field] > MaxBlocksPerField)
            {
                return "repeated field " + field + " arrived in more than " + MaxBlocksPerField + " blocks";
            }
            previousField = field;
            previousPacked = packed;
            switch (wireType)
            {
                case Varint:
                    if (!TryReadVarint(data, ref pos, out _))
                    {
                        return "varint of field " + field + " cut short";
                    }
                    break;
                case Fixed64:
                    if (data.Length - pos < 8)
                    {
                        return "fixed64 of field " + field + " cut short";
                    }
                    pos += 8;
                    break;
                case Fixed32:
                    if (data.Length - pos < 4)
                    {
                        return "fixed32 of field " + field + " cut short";
                    }
                    pos += 4;
                    break;
                case LengthDelimited:
                    if (!TryReadVarint(data, ref pos, out var length) || length > (ulong)(data.Length - pos))
                    {
                        return "length of field " + field + " runs past the body";
                    }
                    var end = pos + (int)length;
                    if (declared && layout!.Nested[field] is { } nested)
                    {
                        var inner = 0;
                        if (CheckFields(data[pos..end], ref inner, nested, depth + 1, -1) is { } error)
                        {
                            return error;
                        }
                    }
                    pos = end;
                    break;
                case StartGroup:
                    // Only an undeclared field can be a group: its content is kept as it came.
                    if (CheckFields(data, ref pos, null, depth + 1, field) is { } groupError)
                    {
                        return groupError;
                    }
                    break;
                default:
                    return "wire type " + wireType + " of field " + field;
            }
        }
        return groupField < 0 ? null : "group " + groupField + " not closed";
    }

    private static bool TryReadVarint(ReadOnlySpan<byte> data, ref int pos, out ulong value)
    {
        value = 0;
        for (var shift = 0; shift < 70 && pos < data.Length; shift += 7)
        {
            var b = data[pos++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return shift < 63 || b <= 1;
            }
        }
        return false;
    }
}
