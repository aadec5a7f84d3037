/*
 * Parses the .proto schema as plain text and compares it with the record classes found by
 * reflection and with MessageIndex, so a change made on one side alone fails a test. LoadSchema
 * locates the files through RepoRoot and reads them line by line with the three regexes; Schema
 * keeps the result for the tests that need it. RecordsByName holds the C# side, keyed by contract
 * name. ProtoTypeOf gives a C# type its schema spelling, so both sides end up as SchemaField
 * values that compare directly.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Orvex.Game.Protocol;
using ProtoBuf;

namespace Orvex.Game.Tests.Protocol;

/// <summary>The .proto schema files and the record classes written to them say the same thing.</summary>
public partial class ProtoSchemaTests
{
    private sealed record SchemaField(string Label, string Type, string Name, int Tag);

    /// <summary>
    /// Id is null when the class comment gives no id; IndexMatchesSchemaIds leaves such messages
    /// out.
    /// </summary>
    private sealed record SchemaMessage(string File, string Name, string Class, int? Id, List<SchemaField> Fields);

    /// <summary>
    /// Classes that capitalise the first and third letters of the contract name. A new record with
    /// that spelling must be added here, or ClassNamesFollowTheContractNames expects the plain
    /// form.
    /// </summary>
    private static readonly string[] CapitalisedClasses =
    [
        "PuAbnormal", "PuAction", "PuAction2", "PuDestroy", "PuMatch", "PuSignal", "PuStart", "RqAction", "RqAction2",
        "RqChecksum", "RqCommand", "RqHeartbeat", "RqMatch", "RqRevival", "RqSignal", "RqSnapshot", "RsChecksum",
        "RsCommand", "RsHeartbeat", "RsMatch", "RsRevival", "RsSignal", "RsSnapshot",
    ];

    /// <summary>
    /// Parsed on first use and then shared. A parse failure therefore shows up in the tests that
    /// read Value, not while the class is being initialised.
    /// </summary>
    private static readonly Lazy<List<SchemaMessage>> Schema = new(LoadSchema);

    /// <summary>
    /// A concrete record needs a ProtoContract attribute with a unique Name: a missing or repeated
    /// one throws here, during static initialisation.
    /// </summary>
    private static readonly Dictionary<string, Type> RecordsByName = typeof(ProtoRecord).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(ProtoRecord)) && !t.IsAbstract)
        .ToDictionary(t => t.GetCustomAttribute<ProtoContractAttribute>()!.Name!, t => t);

    internal static string RepoRoot()
    {
        // Climbs from the test output folder until the solution file is found; Parent is null
        // above the drive root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Orvex.slnx")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }

    private static List<SchemaMessage> LoadSchema()
    {
        var dir = Path.Combine(RepoRoot(), "src", "Orvex.Game", "protocol", "schema");
        var messages = new List<SchemaMessage>();
        foreach (var file in Directory.GetFiles(dir, "*.proto").Order(StringComparer.Ordinal))
        {
            // Parser state starts afresh for each file, so a class comment at the end of one file
            // cannot attach to a message in the next.
            string? cls = null;
            int? id = null;
            SchemaMessage? current = null;
            foreach (var raw in File.ReadLines(file))
            {
                var line = raw.Trim();
                Match m;
                // "// class=RqHeartbeat id=3" gives cls "RqHeartbeat" and id 3, held until the
                // message line that follows uses them.
                if ((m = ClassComment().Match(line)).Success)
                {
                    cls = m.Groups[1].Value;
                    id = m.Groups[2].Success ? int.Parse(m.Groups[2].Value) : null;
                }
                else if ((m = MessageLine().Match(line)).Success)
                {
                    Assert.NotNull(cls);
                    current = new SchemaMessage(Path.GetFileName(file), m.Groups[1].Value, cls!, id, []);
                    // Cleared once used, so the next message must bring its own class comment or
                    // the assertion above fails.
                    cls = null;
                    id = null;
                }
                else if ((m = FieldLine().Match(line)).Success)
                {
                    current!.Fields.Add(new SchemaField(m.Groups[1].Value, m.Groups[2].Value, m.Groups[3].Value, int.Parse(m.Groups[4].Value)));
                }
                else if (line == "}" && current is not null)
                {
                    // A message is stored only when a line holding nothing but "}" closes it, so
                    // even an empty message needs its brace on a separate line.
                    messages.Add(current);
                    current = null;
                }
            }
        }
        return messages;
    }

    /// <summary>
    /// Integers must be declared ZigZag, since the schema spells them sint32 and sint64; a nested
    /// record yields its contract name, and a type with no mapping throws.
    /// </summary>
    private static string ProtoTypeOf(Type type, DataFormat format)
    {
        if (type == typeof(int))
        {
            Assert.Equal(DataFormat.ZigZag, format);
            return "sint32";
        }
        if (type == typeof(long))
        {
            Assert.Equal(DataFormat.ZigZag, format);
            return "sint64";
        }
        return type == typeof(double) ? "double"
            : type == typeof(float) ? "float"
            : type == typeof(bool) ? "bool"
            : type == typeof(string) ? "string"
            : type == typeof(byte[]) ? "bytes"
            : type.GetCustomAttribute<ProtoContractAttribute>()?.Name ?? throw new InvalidOperationException("no proto type for " + type);
    }

    [Fact]
    public void EveryRecordMatchesItsSchemaMessage()
    {
        var schema = Schema.Value;
        // Names must be unique and the two name sets equal before the loop, which looks up each
        // record by message name.
        Assert.Equal(schema.Count, schema.Select(m => m.Name).Distinct().Count());
        Assert.Equal(RecordsByName.Keys.Order(StringComparer.Ordinal), schema.Select(m => m.Name).Order(StringComparer.Ordinal));
        foreach (var message in schema)
        {
            var type = RecordsByName[message.Name];
            Assert.Equal(message.Class, type.Name);
            Assert.True(type.IsSealed, type.Name);
            var actual = new List<SchemaField>();
            foreach (var p in type.GetProperties())
            {
                if (p.GetCustomAttribute<ProtoMemberAttribute>() is not { } member)
                {
                    continue;
                }
                var pt = p.PropertyType;
                var nullable = new NullabilityInfoContext().Create(p);
                string label;
                Type element;
                // byte[] is a single bytes value, not a repeated number, so it falls through to
                // the last branch.
                if (pt.IsArray && pt != typeof(byte[]))
                {
                    label = "repeated";
                    element = pt.GetElementType()!;
                    Assert.True(p.CanWrite, "repeated numbers are assignable arrays: " + p.Name);
                }
                else if (pt.IsGenericType && pt.GetGenericTypeDefinition() == typeof(List<>))
                {
                    label = "repeated";
                    element = pt.GetGenericArguments()[0];
                    Assert.False(element.IsValueType, "repeated numbers are arrays: " + p.Name);
                    // A new record must already hold the list, so callers can Add without creating
                    // it.
                    Assert.NotNull(p.GetValue(Activator.CreateInstance(type)));
                }
                else
                {
                    label = member.IsRequired ? "required" : "optional";
                    element = pt;
                    var hasPresence = type.GetMethod("ShouldSerialize" + p.Name) is not null;
                    var hasReset = type.GetMethod("Reset" + p.Name) is not null;
                    var isMessage = typeof(ProtoRecord).IsAssignableFrom(pt);
                    // Optional scalars, strings and bytes need both ShouldSerialize and Reset
                    // methods. Required members and nested records must have neither.
                    var expectPresence = label == "optional" && !isMessage;
                    Assert.True(expectPresence == hasPresence && expectPresence == hasReset, "presence methods of " + type.Name + "." + p.Name);
                    if (pt == typeof(string) && label == "optional")
                    {
                        Assert.Equal(NullabilityState.NotNull, nullable.ReadState);
                    }
                }
                actual.Add(new SchemaField(label, ProtoTypeOf(element, member.DataFormat), member.Name!, member.Tag));
            }
            // Sorting by tag makes declaration order irrelevant; record equality then checks
            // label, type, name and tag together.
            Assert.Equal(message.Fields.OrderBy(f => f.Tag), actual.OrderBy(f => f.Tag));
        }
    }

    [Fact]
    public void IndexMatchesSchemaIds()
    {
        var topLevel = Schema.Value.Where(m => m.Id is not null).OrderBy(m => m.Id).ToList();
        // Compared in sequence, so MessageIndex.All must itself be in ascending id order.
        Assert.Equal(topLevel.Select(m => (m.Id!.Value, m.Name, m.Class)),
            MessageIndex.All.Select(e => ((int)e.Id, e.ContractName, e.RecordType.Name)));
        foreach (var e in MessageIndex.All)
        {
            Assert.Same(e, MessageIndex.FindById(e.Id));
            Assert.Same(e, MessageIndex.FindByName(e.ContractName));
            Assert.Same(e, MessageIndex.FindByType(e.RecordType));
            Assert.Equal(e.ContractName, ((ProtoRecord)Activator.CreateInstance(e.RecordType)!).ContractName);
        }
        // startInfo travels only inside other records and has no id, which IdOf reports as 0.
        Assert.Equal(0, MessageIndex.IdOf(typeof(startInfo)));
        Assert.Null(MessageIndex.FindById(5));
    }

    [Fact]
    public void ClassNamesFollowTheContractNames()
    {
        foreach (var e in MessageIndex.All)
        {
            var plain = e.ContractName.Replace("_", string.Empty);
            var name = e.RecordType.Name;
            if (CapitalisedClasses.Contains(name))
            {
                // Raises the letters at positions 0 and 2 and keeps the rest: "pustart" becomes
                // "PuStart".
                var capital = char.ToUpperInvariant(plain[0]) + plain[1..2] + char.ToUpperInvariant(plain[2]) + plain[3..];
                Assert.Equal(capital, name);
            }
            else
            {
                Assert.Equal(plain, name);
            }
        }
    }

    [GeneratedRegex(@"^//\s*class=(\w+)(?:\s+id=(\d+))?")]
    private static partial Regex ClassComment();

    [GeneratedRegex(@"^message\s+(\w+)\s*\{")]
    private static partial Regex MessageLine();

    /// <summary>
    /// The semicolon must follow the tag, with only spaces between. A field line with options there
    /// does not match, is passed over by LoadSchema, and then shows up as missing in the
    /// comparison.
    /// </summary>
    [GeneratedRegex(@"^(required|optional|repeated)\s+(\w+)\s+(\w+)\s*=\s*(\d+)\s*;")]
    private static partial Regex FieldLine();
}
