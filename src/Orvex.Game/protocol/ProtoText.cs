/*
 * Turns a record into one line of log text by reflection over its protobuf attributes. Format
 * starts Append at depth 0; Append asks Describe for the type's field table, skips absent fields
 * and hands each remaining value to AppendValue, which calls Append again for nested records. The
 * field tables are cached per type and shared between threads, while each call has its own
 * StringBuilder.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;
using ProtoBuf;

namespace Orvex.Game.Protocol;

/// <summary>
/// The text form of message records for logs: "name{field: value ...}" in tag order, present fields only,
/// members marked <see cref="SensitiveAttribute"/> shown as "***", bytes shown by length only.
/// </summary>
public static class ProtoText
{
    public const string Mask = "***";

    /// <summary>
    /// ShouldSerialize is null for members without such a method, such as required fields, lists
    /// and nested records; their value alone then decides whether they are shown.
    /// </summary>
    private sealed record FieldInfo(int Tag, string Name, PropertyInfo Property, MethodInfo? ShouldSerialize, bool Sensitive);

    private sealed record TypeInfo(string Name, FieldInfo[] Fields);

    /// <summary>
    /// Threads that meet a new type together may each build its table, but one result is kept and
    /// the tables are equal.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, TypeInfo> Cache = new();

    public static string ContractNameOf(Type type) => Describe(type).Name;

    public static string Format(object record)
    {
        var sb = new StringBuilder();
        Append(sb, record, 0);
        return sb.ToString();
    }

    private static TypeInfo Describe(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var contract = t.GetCustomAttribute<ProtoContractAttribute>();
        var fields = new List<FieldInfo>();
        foreach (var p in t.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var member = p.GetCustomAttribute<ProtoMemberAttribute>();
            if (member is null)
            {
                continue;
            }
            var should = t.GetMethod("ShouldSerialize" + p.Name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            fields.Add(new FieldInfo(member.Tag, member.Name ?? p.Name, p, should, p.IsDefined(typeof(SensitiveAttribute))));
        }
        // Reflection promises no property order, so tag order has to be made here.
        fields.Sort(static (a, b) => a.Tag.CompareTo(b.Tag));
        var name = string.IsNullOrEmpty(contract?.Name) ? t.Name : contract!.Name!;
        return new TypeInfo(name, fields.ToArray());
    });

    private static void Append(StringBuilder sb, object record, int depth)
    {
        var info = Describe(record.GetType());
        sb.Append(info.Name).Append('{');
        // The outermost record has depth 0, so nine levels show their fields and a tenth prints
        // only as name{...}.
        if (depth > 8)
        {
            sb.Append("...}");
            return;
        }
        var first = true;
        foreach (var f in info.Fields)
        {
            if (f.ShouldSerialize is not null && !(bool)f.ShouldSerialize.Invoke(record, null)!)
            {
                continue;
            }
            var value = f.Property.GetValue(record);
            // A byte array is also an IList, so it is excepted here: an empty one still prints, as
            // <0 bytes>, while an empty list is skipped.
            if (value is null || (value is IList list && value is not byte[] && list.Count == 0))
            {
                continue;
            }
            if (!first)
            {
                sb.Append(' ');
            }
            first = false;
            sb.Append(f.Name).Append(": ");
            // The mask comes after the presence checks, so the text still shows that a sensitive
            // field was set.
            if (f.Sensitive)
            {
                sb.Append(Mask);
                continue;
            }
            AppendValue(sb, value, depth);
        }
        sb.Append('}');
    }

    private static void AppendValue(StringBuilder sb, object value, int depth)
    {
        switch (value)
        {
            case string s:
                // Backslashes are doubled first; the other order would double those added before
                // quotes. The text a"b becomes "a\"b".
                sb.Append('"').Append(s.Replace("\\", "\\\\").Replace("\"", "\\\"")).Append('"');
                break;
            // Must stand before the IList case, which would print the bytes one by one.
            case byte[] b:
                sb.Append('<').Append(b.Length.ToString(CultureInfo.InvariantCulture)).Append(" bytes>");
                break;
            case bool flag:
                sb.Append(flag ? "true" : "false");
                break;
            case IFormattable number:
                sb.Append(number.ToString(null, CultureInfo.InvariantCulture));
                break;
            case IList items:
                sb.Append('[');
                for (var i = 0; i < items.Count; i++)
                {
                    if (i > 0)
                    {
                        sb.Append(", ");
                    }
                    if (items[i] is { } item)
                    {
                        // Depth is passed on unchanged, since a list is no level of its own; only
                        // a nested record adds one.
                        AppendValue(sb, item, depth);
                    }
                }
                sb.Append(']');
                break;
            case ProtoRecord nested:
                Append(sb, nested, depth + 1);
                break;
            default:
                sb.Append(value);
                break;
        }
    }
}
