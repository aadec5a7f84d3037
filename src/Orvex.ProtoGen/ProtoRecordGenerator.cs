using System;
using System.Collections.Generic;
using System.Collections.Immutable;
using System.IO;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Orvex.ProtoGen;

/// <summary>
/// Generates the message records from the project's .proto files (its AdditionalFiles ending in ".proto"):
/// one source per schema file and, when the project asks for it (OrvexProtoMessageIndex), the message index
/// of the top-level messages. The records go into the namespace the project names in OrvexProtoNamespace.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ProtoRecordGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var files = context.AdditionalTextsProvider
            .Where(static t => t.Path.EndsWith(".proto", StringComparison.OrdinalIgnoreCase))
            .Select(static (t, ct) => (t.Path, Text: t.GetText(ct)))
            .Collect();
        var options = context.AnalyzerConfigOptionsProvider.Select(static (p, _) => GeneratorOptions.From(p.GlobalOptions));
        context.RegisterSourceOutput(files.Combine(options), static (spc, input) => Execute(spc, input.Left, input.Right));
    }

    private static void Execute(SourceProductionContext context, ImmutableArray<(string Path, SourceText? Text)> inputs, GeneratorOptions options)
    {
        if (inputs.IsDefaultOrEmpty)
        {
            return;
        }
        var files = inputs
            .Select(i => new SchemaFile(i.Path, i.Text ?? SourceText.From(string.Empty)))
            .OrderBy(f => f.Name, StringComparer.Ordinal)
            .ToList();
        if (string.IsNullOrWhiteSpace(options.Namespace))
        {
            context.ReportDiagnostic(Diagnostic.Create(Diagnostics.NoNamespace, SchemaModel.At(files[0], 1, 1, 0),
                "the project has .proto files but no OrvexProtoNamespace property naming the namespace of their records"));
            return;
        }
        foreach (var (path, text) in inputs)
        {
            if (text is null)
            {
                context.ReportDiagnostic(Diagnostic.Create(Diagnostics.SchemaError, Location.None, "cannot read schema file " + path));
                return;
            }
        }

        var diagnostics = new List<Diagnostic>();
        List<RecordMessage>? messages;
        try
        {
            messages = SchemaModel.Build(files, diagnostics);
        }
        catch (Exception ex) when (ex is not OperationCanceledException)
        {
            // The parser should report every fault itself; should it throw instead, the build still fails with a reason.
            context.ReportDiagnostic(Diagnostic.Create(Diagnostics.SchemaError, SchemaModel.At(files[0], 1, 1, 0),
                "the schema files could not be read: " + ex.GetType().Name + ": " + ex.Message));
            return;
        }
        foreach (var d in diagnostics)
        {
            context.ReportDiagnostic(d);
        }
        if (messages is null)
        {
            return;
        }
        var byName = new Dictionary<string, RecordMessage>(StringComparer.Ordinal);
        foreach (var m in messages.Where(m => !byName.ContainsKey(m.ProtoName)).ToList())
        {
            byName[m.ProtoName] = m;
        }
        foreach (var group in messages.GroupBy(m => m.File))
        {
            var hint = Path.GetFileNameWithoutExtension(group.Key.Name) + ".g.cs";
            context.AddSource(hint, RecordEmitter.EmitFile(options.Namespace!, group.Key, group, byName));
        }
        if (options.MessageIndex)
        {
            context.AddSource("MessageIndex.g.cs", RecordEmitter.EmitIndex(options.Namespace!, messages));
        }
    }

    private sealed class GeneratorOptions : IEquatable<GeneratorOptions>
    {
        private GeneratorOptions(string? ns, bool messageIndex)
        {
            Namespace = ns;
            MessageIndex = messageIndex;
        }

        public string? Namespace { get; }
        public bool MessageIndex { get; }

        public static GeneratorOptions From(AnalyzerConfigOptions options)
        {
            options.TryGetValue("build_property.OrvexProtoNamespace", out var ns);
            options.TryGetValue("build_property.OrvexProtoMessageIndex", out var index);
            return new GeneratorOptions(ns?.Trim(), string.Equals(index?.Trim(), "true", StringComparison.OrdinalIgnoreCase));
        }

        public bool Equals(GeneratorOptions? other) =>
            other is not null && other.Namespace == Namespace && other.MessageIndex == MessageIndex;

        public override bool Equals(object? obj) => Equals(obj as GeneratorOptions);

        public override int GetHashCode() => (Namespace?.GetHashCode() ?? 0) * 31 + (MessageIndex ? 1 : 0);
    }
}
