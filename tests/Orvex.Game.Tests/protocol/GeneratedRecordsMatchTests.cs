/*
 * Compares two sets of record classes, paired by simple name across two namespaces, in four ways:
 * names, declarations, schema and bytes. Shape turns a class into an ordered list of text lines,
 * using TypeName and Describe, so that a difference can be shown as two strings. Fill builds
 * records whose values depend only on a seed and the member tags, so twins receive the same data.
 * SameRecordClasses reports a missing twin plainly; the other tests look twins up by name and
 * would fail there with a missing key.
 */
using System.Collections;
using System.Reflection;
using Orvex.Game.Protocol;
using ProtoBuf;
using ProtoBuf.Meta;

namespace Orvex.Game.Tests.Protocol;

/// <summary>
/// Temporary check while the hand-written records are replaced: every generated record (namespace
/// Orvex.Game.Protocol.Generated) declares what its hand-written twin declares, attribute by attribute,
/// and both write the same bytes.
/// </summary>
public class GeneratedRecordsMatchTests
{
    private const string GeneratedNamespace = "Orvex.Game.Protocol.Generated";

    /// <summary>
    /// Static fields are initialised in textual order, so this must stay above the two dictionaries
    /// built from it.
    /// </summary>
    private static readonly Type[] Records = typeof(ProtoRecord).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(ProtoRecord)) && !t.IsAbstract)
        .ToArray();

    /// <summary>
    /// The namespace is compared exactly, which keeps the nested Generated namespace out.
    /// ToDictionary throws if two records in one set share a simple name.
    /// </summary>
    private static readonly Dictionary<string, Type> Written = Records.Where(t => t.Namespace == "Orvex.Game.Protocol").ToDictionary(t => t.Name);

    private static readonly Dictionary<string, Type> Generated = Records.Where(t => t.Namespace == GeneratedNamespace).ToDictionary(t => t.Name);

    [Fact]
    public void SameRecordClasses()
    {
        // The lower bound keeps the test from passing on two empty or badly shrunken sets, which
        // would also be equal.
        Assert.True(Written.Count >= 94, Written.Count.ToString());
        Assert.Equal(Written.Keys.Order(StringComparer.Ordinal), Generated.Keys.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Records are named without their namespace, so twins give the same text even inside a list:
    /// the argument of a List of pingInfo reads record:pingInfo in both sets, and int[] reads
    /// System.Int32[].
    /// </summary>
    private static string TypeName(Type t)
    {
        if (t.IsGenericType)
        {
            return t.GetGenericTypeDefinition().FullName + "<" + string.Join(",", t.GetGenericArguments().Select(TypeName)) + ">";
        }
        if (t.IsArray)
        {
            return TypeName(t.GetElementType()!) + "[]";
        }
        return typeof(ProtoRecord).IsAssignableFrom(t) ? "record:" + t.Name : t.FullName!;
    }

    private static string Describe(object attribute)
    {
        // TypeId comes from the Attribute base class and is no setting, and an indexer cannot be
        // read without arguments, so both are left out. Sorting and the invariant culture keep the
        // text stable.
        var props = attribute.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(p => p.Name != "TypeId" && p.GetIndexParameters().Length == 0)
            .OrderBy(p => p.Name, StringComparer.Ordinal)
            .Select(p => p.Name + "=" + Convert.ToString(p.GetValue(attribute), System.Globalization.CultureInfo.InvariantCulture));
        return attribute.GetType().FullName + "(" + string.Join(", ", props) + ")";
    }

    /// <summary>
    /// Lines come in a fixed order, with properties sorted by name, because the caller compares two
    /// shapes by index.
    /// </summary>
    private static List<string> Shape(Type type)
    {
        var lines = new List<string>
        {
            "sealed=" + type.IsSealed,
            "base=" + type.BaseType!.FullName,
        };
        lines.AddRange(type.GetCustomAttributes(false).Where(a => a is ProtoContractAttribute).Select(Describe));
        var nullability = new NullabilityInfoContext();
        // A new instance supplies the initial values and the first answers of the ShouldSerialize
        // methods.
        var fresh = Activator.CreateInstance(type)!;
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            if (p.DeclaringType != type || p.GetCustomAttribute<ProtoMemberAttribute>() is null)
            {
                continue;
            }
            // The compiler's own nullable markers depend on the file's context; the states below compare what they mean.
            var attributes = p.GetCustomAttributes(false)
                .Where(a => a.GetType().Namespace != "System.Runtime.CompilerServices")
                .Select(Describe).Order(StringComparer.Ordinal);
            var n = nullability.Create(p);
            var value = p.GetValue(fresh);
            // Null, an empty string and an empty list must stay distinct: they give "null",
            // nothing and "list0". Arrays are IList too, so they are shown by length.
            var initial = value switch
            {
                null => "null",
                IList list => "list" + list.Count,
                _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture),
            };
            lines.Add(p.Name + ": " + TypeName(p.PropertyType) + " get=" + (p.GetMethod?.IsPublic ?? false) + " set=" + (p.SetMethod?.IsPublic ?? false)
                + " read=" + n.ReadState + " write=" + n.WriteState + " initial=" + initial + " [" + string.Join("; ", attributes) + "]");
            foreach (var prefix in new[] { "ShouldSerialize", "Reset" })
            {
                var m = type.GetMethod(prefix + p.Name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
                if (m is not null)
                {
                    // ShouldSerialize is also invoked, and so shows whether a new record would
                    // write the member. Reset is only noted with its return type. A method missing
                    // on one side shifts the later lines and shows up as a difference.
                    lines.Add(prefix + p.Name + ": " + m.ReturnType.Name + (prefix == "ShouldSerialize" ? " initially " + m.Invoke(fresh, null) : ""));
                }
            }
        }
        return lines;
    }

    [Fact]
    public void EveryGeneratedRecordDeclaresWhatItsHandWrittenTwinDeclares()
    {
        foreach (var (name, written) in Written)
        {
            var generated = Generated[name];
            var a = Shape(written);
            var b = Shape(generated);
            // The common lines are compared first, so a failure shows the two that differ; the
            // count afterwards catches extra lines at the end.
            for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
            {
                Assert.True(a[i] == b[i], name + "\n" + a[i] + "\n" + b[i]);
            }
            Assert.Equal(a.Count, b.Count);
        }
    }

    [Fact]
    public void TheModelsGiveTheSameSchema()
    {
        foreach (var (name, written) in Written)
        {
            // New models for each record keep types added for an earlier one out of the schema.
            // The generated namespace is replaced in the text, as that difference is expected.
            var a = RuntimeTypeModel.Create("written");
            var b = RuntimeTypeModel.Create("generated");
            var sa = a.GetSchema(written, ProtoSyntax.Proto2);
            var sb = b.GetSchema(Generated[name], ProtoSyntax.Proto2).Replace(GeneratedNamespace, "Orvex.Game.Protocol");
            Assert.Equal(sa, sb);
        }
    }

    /// <summary>
    /// Depth stops records that contain each other from recursing forever: nested records are
    /// filled down to depth 3, and below that members keep their initial state.
    /// </summary>
    private static object Fill(Type type, int seed, int depth)
    {
        var record = Activator.CreateInstance(type)!;
        foreach (var p in type.GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (p.GetCustomAttribute<ProtoMemberAttribute>() is null)
            {
                continue;
            }
            var t = p.PropertyType;
            // Seeds 1, 2 and 3 give three consecutive values for a member, so an int is 0 in
            // exactly one of them and a bool takes both values.
            var v = seed + p.GetCustomAttribute<ProtoMemberAttribute>()!.Tag;
            if (t.IsGenericType)
            {
                // The list is changed in place, so the record must have created it itself. The
                // empty string checks that a zero-length element is kept.
                var list = (IList)p.GetValue(record)!;
                var element = t.GetGenericArguments()[0];
                if (element == typeof(string))
                {
                    list.Add("s" + v);
                    list.Add("");
                }
                else if (depth < 3)
                {
                    list.Add(Fill(element, v, depth + 1));
                }
            }
            else if (t.IsArray && t != typeof(byte[]))
            {
                var element = t.GetElementType()!;
                var array = Array.CreateInstance(element, 3);
                for (var i = 0; i < 3; i++)
                {
                    // With v = 5 an int array becomes 5, -5, 15 and a double array 5.5, -5, 15.5,
                    // which covers negative and fractional elements.
                    array.SetValue(Convert.ChangeType(i == 1 ? -v : v * (i + 1) + 0.5 * (element == typeof(double) ? 1 : 0), element, System.Globalization.CultureInfo.InvariantCulture), i);
                }
                p.SetValue(record, array);
            }
            else if (t == typeof(int))
            {
                // Zero tests whether a default value is written or left out; otherwise the number
                // is negative, such as -5000 for v = 5.
                p.SetValue(record, v % 3 == 0 ? 0 : -v * 1000);
            }
            else if (t == typeof(long))
            {
                // The factor pushes the value beyond 32 bits, so a member narrowed to int would
                // show.
                p.SetValue(record, -v * 10_000_000_000L);
            }
            else if (t == typeof(double))
            {
                p.SetValue(record, v + 0.25);
            }
            else if (t == typeof(float))
            {
                p.SetValue(record, v + 0.5f);
            }
            else if (t == typeof(bool))
            {
                p.SetValue(record, v % 2 == 0);
            }
            else if (t == typeof(string))
            {
                p.SetValue(record, v % 4 == 0 ? "" : "v" + v);
            }
            else if (t == typeof(byte[]))
            {
                p.SetValue(record, new byte[] { (byte)v, 0, 255 });
            }
            else if (depth < 3)
            {
                p.SetValue(record, Fill(t, v, depth + 1));
            }
        }
        return record;
    }

    private static Type Twin(Type t, Dictionary<string, Type> set) => set[t.Name];

    [Fact]
    public void FilledAndEmptyRecordsWriteTheSameBytes()
    {
        // Unlike the schema test, one pair of models serves all records here.
        var a = RuntimeTypeModel.Create("written");
        var b = RuntimeTypeModel.Create("generated");
        foreach (var (name, written) in Written)
        {
            var generated = Twin(written, Generated);
            foreach (var seed in new[] { 1, 2, 3 })
            {
                using var ma = new MemoryStream();
                using var mb = new MemoryStream();
                a.Serialize(ma, Fill(written, seed, 0));
                b.Serialize(mb, Fill(generated, seed, 0));
                Assert.True(ma.ToArray().AsSpan().SequenceEqual(mb.ToArray()), name + " seed " + seed);
                // What one writes the other reads back to the same bytes, unknown tags kept.
                var back = b.Deserialize(generated, ma.ToArray().AsSpan());
                using var again = new MemoryStream();
                b.Serialize(again, back);
                Assert.True(ma.ToArray().AsSpan().SequenceEqual(again.ToArray()), name + " round trip " + seed);
            }
            // New records without any values show which members are written by default, such as
            // required zeros.
            using var ea = new MemoryStream();
            using var eb = new MemoryStream();
            a.Serialize(ea, Activator.CreateInstance(written)!);
            b.Serialize(eb, Activator.CreateInstance(generated)!);
            Assert.True(ea.ToArray().AsSpan().SequenceEqual(eb.ToArray()), name + " empty");
        }
    }
}
