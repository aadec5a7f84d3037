using System.Collections.Immutable;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;
using Orvex.Game.Protocol;
using Orvex.Game.Tests.Protocol.Probe;
using Orvex.ProtoGen;
using ProtoBuf;
using ProtoBuf.Meta;

namespace Orvex.Game.Tests.Protocol;

/// <summary>
/// The record generator: the test project's own schema (protocol/schema/probe.proto) is turned into records
/// by the build, and the generator run directly turns schema faults into errors at the file and line.
/// </summary>
public class ProtoGenTests
{
    [Fact]
    public void AFieldOfTheTestSchemaIsOnItsRecordWithNoHandWrittenLine()
    {
        // added_ratio exists only as a line of probe.proto.
        var property = typeof(RqProbe).GetProperty(nameof(RqProbe.AddedRatio))!;
        var member = property.GetCustomAttribute<ProtoMemberAttribute>()!;
        Assert.Equal((5, "added_ratio", false), (member.Tag, member.Name, member.IsRequired));
        Assert.Equal("rq_probe", typeof(RqProbe).GetCustomAttribute<ProtoContractAttribute>()!.Name);
        Assert.True(typeof(RqProbe).IsSealed && typeof(RqProbe).IsSubclassOf(typeof(ProtoRecord)));

        var model = RuntimeTypeModel.Create("probe");
        var probe = new RqProbe { Pid = -1 };
        Assert.False(probe.ShouldSerializeAddedRatio());
        Assert.Equal([0x08, 0x01], Encode(model, probe));
        probe.AddedRatio = 0;
        Assert.True(probe.ShouldSerializeAddedRatio());
        Assert.Equal([0x08, 0x01, 0x29, 0, 0, 0, 0, 0, 0, 0, 0], Encode(model, probe));
        probe.ResetAddedRatio();
        Assert.Equal([0x08, 0x01], Encode(model, probe));
    }

    [Fact]
    public void TestSchemaRecordsFollowTheWireRules()
    {
        var model = RuntimeTypeModel.Create("probe");
        var probe = new RqProbe { Note = "", Stamps = [-2, 1], Item = new probeItem { Key = [7] } };
        probe.Item.Tags.Add("a");
        // pid required and unset: 0; "" present; sint64 ZigZag, unpacked; nested message; unknown tag 9 kept.
        byte[] expected = [0x08, 0x00, 0x12, 0x00, 0x18, 0x03, 0x18, 0x02, 0x22, 0x06, 0x0A, 0x01, 0x07, 0x12, 0x01, (byte)'a'];
        Assert.Equal(expected, Encode(model, probe));

        byte[] withUnknown = [.. expected, 0x48, 0x05];
        var back = (RqProbe)model.Deserialize(typeof(RqProbe), withUnknown.AsSpan());
        Assert.Equal(withUnknown, Encode(model, back));
        Assert.Equal(new long[] { -2, 1 }, back.Stamps);
        Assert.Equal("a", Assert.Single(back.Item!.Tags));

        var empty = (RqProbe)model.Deserialize(typeof(RqProbe), ReadOnlySpan<byte>.Empty);
        Assert.Null(empty.Stamps);
        Assert.Null(empty.Item);
        Assert.Equal("", empty.Note);
        Assert.False(empty.ShouldSerializeNote());

        // The sensitive annotation masks the key in the text form.
        Assert.Contains(ProtoText.Mask, new probeItem { Key = [1, 2] }.ToString(), StringComparison.Ordinal);
    }

    private static byte[] Encode(RuntimeTypeModel model, object record)
    {
        using var stream = new MemoryStream();
        model.Serialize(stream, record);
        return stream.ToArray();
    }

    private const string Good = """
        syntax = "proto2";

        // class=RqThing id=7
        message rq_thing {
          required sint32 pid = 1;
          optional string desc = 2;
        }
        """;

    public static TheoryData<string, string, int, string> Faults => new()
    {
        // schema, diagnostic id, line (1-based), words of the message
        { "syntax = \"proto2\";\nmessage a {\n  required sint32 x = 1\n}\n", "OPG001", 4, "" },
        { "syntax = \"proto2\";\nmessage a {\n  optional nothing x = 1;\n}\n", "OPG001", 3, "nothing" },
        { "syntax = \"proto2\";\nmessage a {\n  required sint32 x = 1;\n  optional bool y = 1;\n}\n", "OPG001", 4, "already in use" },
        { "syntax = \"proto2\";\nmessage a {\n  required sint32 x = 1;\n  optional int32 y = 2;\n}\n", "OPG003", 4, "ZigZag" },
        { "syntax = \"proto2\";\nmessage a {\n  repeated sint32 x = 1 [packed = true];\n}\n", "OPG003", 3, "packed" },
        { "syntax = \"proto2\";\nmessage a {\n  optional sint32 x = 1 [default = 4];\n}\n", "OPG003", 3, "default" },
        { "syntax = \"proto2\";\n\nmessage a {\n  enum e { A = 0; }\n}\n", "OPG003", 3, "enums" },
        { "syntax = \"proto3\";\nmessage a {\n  sint32 x = 1;\n}\n", "OPG003", 1, "proto2" },
        { "syntax = \"proto2\";\n// clas=A id=3\nmessage a {\n  required sint32 x = 1;\n}\n", "OPG004", 2, "clas" },
        { "syntax = \"proto2\";\n// id=70000\nmessage a {\n  required sint32 x = 1;\n}\n", "OPG004", 2, "70000" },
        { "syntax = \"proto2\";\nmessage a {\n  required sint32 x = 1; // membr=Y\n}\n", "OPG004", 3, "membr" },
        { "syntax = \"proto2\";\n// id=3\nmessage a {\n  required sint32 x = 1;\n}\n// id=3\nmessage b {\n  required sint32 x = 1;\n}\n", "OPG005", 7, "id 3" },
        { "syntax = \"proto2\";\nmessage a {\n  required sint32 x_y = 1;\n  required sint32 xY = 2; // member=XY\n}\n", "OPG005", 4, "XY" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ASchemaFaultIsABuildErrorAtItsFileAndLine(string schema, string id, int line, string words)
    {
        var (diagnostics, _) = Run(("/schema/fault.proto", schema));
        var error = Assert.Single(diagnostics, d => d.Severity == DiagnosticSeverity.Error);
        Assert.Equal(id, error.Id);
        var span = error.Location.GetLineSpan();
        Assert.Equal("/schema/fault.proto", span.Path);
        Assert.Equal(line, span.StartLinePosition.Line + 1);
        Assert.Contains(words, error.GetMessage(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("")]
    [InlineData("message")]
    [InlineData("syntax = \"proto2\";\nmessage a {")]
    [InlineData("}}}} message a { required sint32 x = ; }")]
    [InlineData("syntax = \"proto2\";\n// id=\nmessage a { required string s = 1 [default = \"unterminated ]; }")]
    [InlineData("/* never closed\nmessage a { }")]
    [InlineData("syntax = \"proto2\";\nmessage a { required a self = 1; optional sint32 n = 536870912; }")]
    [InlineData("\0\u0001\uFFFD message \u00e9 { }")]
    public void BrokenSchemaTextNeverCrashesTheGenerator(string schema)
    {
        var (diagnostics, _) = Run(("/schema/broken.proto", schema));
        // Run asserts that the generator threw nothing; every error points into the file.
        Assert.All(diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error),
            d => Assert.Equal("/schema/broken.proto", d.Location.GetLineSpan().Path));
    }

    [Fact]
    public void AFaultyFieldIsLeftOutAndTheRestIsEmitted()
    {
        // So the build reports the fault and the uses of that field, not every use of every record.
        var (diagnostics, sources) = Run(("/schema/a.proto", "syntax = \"proto2\";\nmessage a {\n  required sint32 x = 1;\n  optional int32 y = 2;\n}\n"));
        Assert.Equal("OPG003", Assert.Single(diagnostics).Id);
        var text = Assert.Single(sources, s => s.HintName == "a.g.cs").SourceText.ToString();
        Assert.Contains("public int X { get; set; }", text, StringComparison.Ordinal);
        Assert.DoesNotContain(" Y ", text, StringComparison.Ordinal);
    }

    [Fact]
    public void AddingAFieldToASchemaAddsItsMember()
    {
        var before = Run(("/schema/thing.proto", Good));
        Assert.Empty(before.Diagnostics);
        var text = Assert.Single(before.Sources, s => s.HintName == "thing.g.cs").SourceText.ToString();
        Assert.Contains("public sealed partial class RqThing : global::Orvex.Game.Protocol.ProtoRecord", text, StringComparison.Ordinal);
        Assert.DoesNotContain("Extra", text, StringComparison.Ordinal);

        var after = Run(("/schema/thing.proto", Good.Replace("  optional string desc = 2;", "  optional string desc = 2;\n  repeated double extra_rate = 3;", StringComparison.Ordinal)));
        Assert.Empty(after.Diagnostics);
        var added = Assert.Single(after.Sources, s => s.HintName == "thing.g.cs").SourceText.ToString();
        Assert.Contains("[global::ProtoBuf.ProtoMember(3, Name = \"extra_rate\")]\n    public double[]? ExtraRates { get; set; }", added, StringComparison.Ordinal);
        var index = Assert.Single(after.Sources, s => s.HintName == "MessageIndex.g.cs").SourceText.ToString();
        Assert.Contains("new(7, \"rq_thing\", typeof(RqThing)),", index, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("repeated string uid_list = 1;", "global::System.Collections.Generic.List<string> UidLists { get; }")]
    [InlineData("repeated string seats = 1;", "global::System.Collections.Generic.List<string> Seats { get; }")]
    [InlineData("repeated string bless_info = 1;", "global::System.Collections.Generic.List<string> BlessInfoes { get; }")]
    [InlineData("repeated sint32 race_ids = 1;", "public int[]? RaceIds { get; set; }")]
    [InlineData("repeated sint32 photo = 1;", "public int[]? Photoes { get; set; }")]
    [InlineData("optional sint32 watch_info = 1;", "public int WatchInfo {")]
    public void RepeatedMembersTakeThePlural(string field, string member)
    {
        var (diagnostics, sources) = Run(("/schema/p.proto", "syntax = \"proto2\";\nmessage p {\n  " + field + "\n}\n"));
        Assert.Empty(diagnostics);
        Assert.Contains(member, sources.Single(s => s.HintName == "p.g.cs").SourceText.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void ImportsResolveAmongTheSchemaFiles()
    {
        var (diagnostics, sources) = Run(
            ("/schema/a.proto", "syntax = \"proto2\";\nimport \"b.proto\";\n// id=2\nmessage pu_a {\n  repeated inner items = 1;\n}\n"),
            ("/schema/b.proto", "syntax = \"proto2\";\nmessage inner {\n  optional sint64 at = 1;\n}\n"));
        Assert.Empty(diagnostics);
        Assert.Contains("global::System.Collections.Generic.List<Inner> Items { get; } = new();",
            sources.Single(s => s.HintName == "a.g.cs").SourceText.ToString(), StringComparison.Ordinal);

        var missing = Run(("/schema/a.proto", "syntax = \"proto2\";\nimport \"c.proto\";\nmessage a {\n  optional sint32 x = 1;\n}\n"));
        Assert.Contains(missing.Diagnostics, d => d.Id == "OPG001" && d.Location.GetLineSpan().Path == "/schema/a.proto");
    }

    private static (ImmutableArray<Diagnostic> Diagnostics, ImmutableArray<GeneratedSourceResult> Sources) Run(params (string Path, string Text)[] files)
    {
        var compilation = CSharpCompilation.Create("probe", [], [], new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary));
        var driver = CSharpGeneratorDriver.Create(
            [new ProtoRecordGenerator().AsSourceGenerator()],
            files.Select(f => (AdditionalText)new SchemaText(f.Path, f.Text)),
            optionsProvider: new Options(new Dictionary<string, string>
            {
                ["build_property.OrvexProtoNamespace"] = "Probe",
                ["build_property.OrvexProtoMessageIndex"] = "true",
            }));
        var result = driver.RunGenerators(compilation).GetRunResult().Results.Single();
        Assert.Null(result.Exception);
        return (result.Diagnostics, result.GeneratedSources);
    }

    private sealed class SchemaText(string path, string text) : AdditionalText
    {
        public override string Path => path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }

    private sealed class Options(Dictionary<string, string> values) : AnalyzerConfigOptionsProvider
    {
        public override AnalyzerConfigOptions GlobalOptions { get; } = new Values(values);

        public override AnalyzerConfigOptions GetOptions(SyntaxTree tree) => new Values([]);

        public override AnalyzerConfigOptions GetOptions(AdditionalText textFile) => new Values([]);

        private sealed class Values(Dictionary<string, string> values) : AnalyzerConfigOptions
        {
            public override bool TryGetValue(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? value) =>
                values.TryGetValue(key, out value);
        }
    }
}
