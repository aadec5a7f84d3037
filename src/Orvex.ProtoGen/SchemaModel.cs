using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Google.Protobuf.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Text;
using ProtoBuf.Reflection;

namespace Orvex.ProtoGen;

/// <summary>One .proto file handed to the generator.</summary>
internal sealed class SchemaFile
{
    public SchemaFile(string path, SourceText text)
    {
        Path = path;
        Name = System.IO.Path.GetFileName(path);
        Text = text;
    }

    public string Path { get; }

    /// <summary>The name imports use: the file name, since the schema folder is flat.</summary>
    public string Name { get; }

    public SourceText Text { get; }

    public SchemaAnnotations Annotations { get; set; } = new();
}

internal enum FieldKind
{
    Int32,
    Int64,
    Double,
    Float,
    Bool,
    String,
    Bytes,
    Message,
}

internal enum FieldLabel
{
    Required,
    Optional,
    Repeated,
}

internal sealed class RecordField
{
    public RecordField(string protoName, int tag, FieldLabel label, FieldKind kind, string member)
    {
        ProtoName = protoName;
        Tag = tag;
        Label = label;
        Kind = kind;
        Member = member;
    }

    public string ProtoName { get; }
    public int Tag { get; }
    public FieldLabel Label { get; }
    public FieldKind Kind { get; }
    public string Member { get; }

    /// <summary>For a message field: the schema name of the message (".frameCommand2" without the dot).</summary>
    public string MessageType { get; set; } = "";

    /// <summary>Holds a session id, signature or key: masked in the text form of the record.</summary>
    public bool Sensitive { get; set; }
}

internal sealed class RecordMessage
{
    public RecordMessage(SchemaFile file, string protoName, string className, int? id)
    {
        File = file;
        ProtoName = protoName;
        ClassName = className;
        Id = id;
    }

    public SchemaFile File { get; }
    public string ProtoName { get; }
    public string ClassName { get; }

    /// <summary>The 16-bit message id of a top-level message; null for a nested record.</summary>
    public int? Id { get; set; }

    public List<RecordField> Fields { get; } = new();
}

/// <summary>
/// Parses every schema file with protobuf-net's proto2 parser, checks it against the message conventions
/// and gives the records to emit. Faults become diagnostics at the schema file's line.
/// </summary>
internal static class SchemaModel
{
    public static List<RecordMessage>? Build(IReadOnlyList<SchemaFile> files, List<Diagnostic> diagnostics)
    {
        var byName = new Dictionary<string, SchemaFile>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (byName.ContainsKey(file.Name))
            {
                diagnostics.Add(Diagnostic.Create(Diagnostics.Clash, At(file, 1, 1, 0),
                    "two schema files are named " + file.Name + ": " + byName[file.Name].Path + " and " + file.Path));
                return null;
            }
            byName[file.Name] = file;
        }

        var set = new FileDescriptorSet { FileSystem = new SchemaFileSystem(byName) };
        foreach (var file in files.OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            file.Annotations = SchemaAnnotations.Scan(file.Text.ToString());
            set.Add(file.Name, true, new StringReader(file.Text.ToString()));
        }
        set.Process();
        var failed = false;
        foreach (var error in set.GetErrors())
        {
            var file = error.File is { } name && byName.TryGetValue(Path.GetFileName(name), out var f) ? f : null;
            var location = file is null ? Location.None : At(file, error.LineNumber, error.ColumnNumber, error.Text?.Length ?? 0);
            var text = file is null && !string.IsNullOrEmpty(error.File) ? error.File + ": " + error.Message : error.Message;
            diagnostics.Add(Diagnostic.Create(error.IsWarning ? Diagnostics.SchemaWarning : Diagnostics.SchemaError, location, text));
            failed |= error.IsError;
        }
        // The records are emitted even when the schema has faults, less the faulty parts: the build then
        // fails on the schema errors and on the code that uses those parts, not on every record. After a
        // parser error the convention checks below stay silent, since the parser's error is the cause.
        var own = failed ? new List<Diagnostic>() : diagnostics;
        var messages = new List<RecordMessage>();
        foreach (var proto in set.Files.Where(p => byName.ContainsKey(p.Name)).OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            var file = byName[proto.Name];
            CheckFile(file, proto, own);
            foreach (var message in proto.MessageTypes)
            {
                if (ToRecord(file, message, own) is { } record)
                {
                    messages.Add(record);
                }
            }
        }
        CheckClashes(messages, own);
        CheckFieldTypes(messages, own);
        return messages;
    }

    private static void CheckFile(SchemaFile file, FileDescriptorProto proto, List<Diagnostic> diagnostics)
    {
        if (!string.IsNullOrEmpty(proto.Syntax) && proto.Syntax != "proto2")
        {
            diagnostics.Add(Diagnostic.Create(Diagnostics.Unsupported, At(file, 1, 1, 0),
                file.Name + " must declare syntax = \"proto2\": the records follow proto2 presence rules"));
        }
        if (!string.IsNullOrEmpty(proto.Package))
        {
            diagnostics.Add(Diagnostic.Create(Diagnostics.Unsupported, At(file, 1, 1, 0),
                file.Name + " declares package " + proto.Package + ": the message set has one name space and no packages"));
        }
        if (proto.EnumTypes.Count > 0 || proto.Services.Count > 0 || proto.Extensions.Count > 0)
        {
            diagnostics.Add(Diagnostic.Create(Diagnostics.Unsupported, At(file, 1, 1, 0),
                file.Name + " declares enums, services or extensions: the message set has messages only"));
        }
    }

    private static RecordMessage? ToRecord(SchemaFile file, DescriptorProto message, List<Diagnostic> diagnostics)
    {
        var site = file.Annotations.Message(message.Name);
        var where = site is null ? At(file, 1, 1, 0) : At(file, site.Line, site.Column, site.Length);
        if (message.NestedTypes.Count > 0 || message.EnumTypes.Count > 0 || message.OneofDecls.Count > 0
            || message.Extensions.Count > 0 || message.ExtensionRanges.Count > 0)
        {
            diagnostics.Add(Diagnostic.Create(Diagnostics.Unsupported, where,
                "message " + message.Name + " declares nested types, enums, oneofs or extensions: records are flat"));
            return null;
        }

        string? className = null;
        int? id = null;
        foreach (var (key, value) in Annotation.Pairs(site?.Comment ?? ""))
        {
            var at = site is null ? where : At(file, site.CommentLine, site.CommentColumn, 2);
            switch (key)
            {
                case "class":
                    if (!IsIdentifier(value))
                    {
                        diagnostics.Add(Diagnostic.Create(Diagnostics.BadAnnotation, at, "class=" + value + " is not a C# identifier"));
                        return null;
                    }
                    className = value;
                    break;
                case "id":
                    if (!int.TryParse(value, out var n) || n < 1 || n > ushort.MaxValue)
                    {
                        diagnostics.Add(Diagnostic.Create(Diagnostics.BadAnnotation, at, "id=" + value + " is no message id (1 to 65535)"));
                        return null;
                    }
                    id = n;
                    break;
                default:
                    diagnostics.Add(Diagnostic.Create(Diagnostics.BadAnnotation, at,
                        "unknown annotation " + key + "= above message " + message.Name + " (known: class=, id=)"));
                    return null;
            }
        }

        var record = new RecordMessage(file, message.Name, className ?? Naming.ClassName(message.Name), id);
        foreach (var field in message.Fields)
        {
            if (ToField(file, message.Name, field, diagnostics) is { } f)
            {
                record.Fields.Add(f);
            }
        }
        return record;
    }

    private static RecordField? ToField(SchemaFile file, string message, FieldDescriptorProto field, List<Diagnostic> diagnostics)
    {
        var site = file.Annotations.Field(message, field.Number);
        var where = site is null ? At(file, 1, 1, 0) : At(file, site.Line, site.Column, site.Length);
        var name = message + "." + field.Name;
        FieldKind kind;
        switch (field.type)
        {
            case FieldDescriptorProto.Type.TypeSint32:
                kind = FieldKind.Int32;
                break;
            case FieldDescriptorProto.Type.TypeSint64:
                kind = FieldKind.Int64;
                break;
            case FieldDescriptorProto.Type.TypeDouble:
                kind = FieldKind.Double;
                break;
            case FieldDescriptorProto.Type.TypeFloat:
                kind = FieldKind.Float;
                break;
            case FieldDescriptorProto.Type.TypeBool:
                kind = FieldKind.Bool;
                break;
            case FieldDescriptorProto.Type.TypeString:
                kind = FieldKind.String;
                break;
            case FieldDescriptorProto.Type.TypeBytes:
                kind = FieldKind.Bytes;
                break;
            case FieldDescriptorProto.Type.TypeMessage:
                kind = FieldKind.Message;
                break;
            case FieldDescriptorProto.Type.TypeInt32:
            case FieldDescriptorProto.Type.TypeInt64:
            case FieldDescriptorProto.Type.TypeUint32:
            case FieldDescriptorProto.Type.TypeUint64:
            case FieldDescriptorProto.Type.TypeFixed32:
            case FieldDescriptorProto.Type.TypeFixed64:
            case FieldDescriptorProto.Type.TypeSfixed32:
            case FieldDescriptorProto.Type.TypeSfixed64:
                diagnostics.Add(Diagnostic.Create(Diagnostics.Unsupported, where,
                    name + ": every integer of the message set is ZigZag-encoded; use sint32 or sint64"));
                return null;
            default:
                diagnostics.Add(Diagnostic.Create(Diagnostics.Unsupported, where,
                    name + ": enums and groups are not part of the message set"));
                return null;
        }
        if (!string.IsNullOrEmpty(field.DefaultValue))
        {
            diagnostics.Add(Diagnostic.Create(Diagnostics.Unsupported, where,
                name + ": explicit defaults are not used; an absent field reads as 0, false or \"\""));
            return null;
        }
        if (field.Options is { } options && options.ShouldSerializePacked())
        {
            diagnostics.Add(Diagnostic.Create(Diagnostics.Unsupported, where,
                name + ": repeated fields are never packed; remove the packed option"));
            return null;
        }
        var label = field.label switch
        {
            FieldDescriptorProto.Label.LabelRequired => FieldLabel.Required,
            FieldDescriptorProto.Label.LabelRepeated => FieldLabel.Repeated,
            _ => FieldLabel.Optional,
        };

        string? member = null;
        var comment = site?.Comment ?? "";
        var commentAt = site is null ? where : At(file, site.CommentLine, site.CommentColumn, 2);
        foreach (var (key, value) in Annotation.Pairs(comment))
        {
            if (key != "member")
            {
                diagnostics.Add(Diagnostic.Create(Diagnostics.BadAnnotation, commentAt,
                    "unknown annotation " + key + "= after field " + name + " (known: member=, sensitive)"));
                return null;
            }
            if (!IsIdentifier(value))
            {
                diagnostics.Add(Diagnostic.Create(Diagnostics.BadAnnotation, commentAt, "member=" + value + " is not a C# identifier"));
                return null;
            }
            member = value;
        }
        var result = new RecordField(field.Name, field.Number, label, kind, member ?? Naming.MemberName(field.Name, label == FieldLabel.Repeated))
        {
            Sensitive = Annotation.HasWord(comment, "sensitive"),
            MessageType = kind == FieldKind.Message ? field.TypeName.TrimStart('.') : "",
        };
        return result;
    }

    private static void CheckClashes(List<RecordMessage> messages, List<Diagnostic> diagnostics)
    {
        var classes = new Dictionary<string, RecordMessage>(StringComparer.Ordinal);
        var ids = new Dictionary<int, RecordMessage>();
        foreach (var m in messages.ToList())
        {
            var where = SiteOf(m);
            if (classes.TryGetValue(m.ClassName, out var other))
            {
                diagnostics.Add(Diagnostic.Create(Diagnostics.Clash, where,
                    "messages " + other.ProtoName + " and " + m.ProtoName + " both give the record class " + m.ClassName));
                messages.Remove(m);
                continue;
            }
            classes[m.ClassName] = m;
            if (m.Id is { } id)
            {
                if (ids.TryGetValue(id, out var same))
                {
                    diagnostics.Add(Diagnostic.Create(Diagnostics.Clash, where,
                        "messages " + same.ProtoName + " and " + m.ProtoName + " both have message id " + id));
                    m.Id = null;
                }
                else
                {
                    ids[id] = m;
                }
            }
            var members = new HashSet<string>(StringComparer.Ordinal) { "ContractName", "ToString", m.ClassName };
            foreach (var f in m.Fields.ToList())
            {
                var names = f.Label == FieldLabel.Optional && f.Kind != FieldKind.Message
                    ? new[] { f.Member, "ShouldSerialize" + f.Member, "Reset" + f.Member }
                    : new[] { f.Member };
                foreach (var n in names)
                {
                    if (!members.Add(n))
                    {
                        var site = m.File.Annotations.Field(m.ProtoName, f.Tag);
                        diagnostics.Add(Diagnostic.Create(Diagnostics.Clash,
                            site is null ? where : At(m.File, site.Line, site.Column, site.Length),
                            "field " + m.ProtoName + "." + f.ProtoName + " gives the member " + n + ", already taken in " + m.ClassName));
                        m.Fields.Remove(f);
                        break;
                    }
                }
            }
        }
    }

    private static void CheckFieldTypes(List<RecordMessage> messages, List<Diagnostic> diagnostics)
    {
        var names = new HashSet<string>(messages.Select(m => m.ProtoName), StringComparer.Ordinal);
        foreach (var m in messages)
        {
            foreach (var f in m.Fields.Where(f => f.Kind == FieldKind.Message && !names.Contains(f.MessageType)).ToList())
            {
                m.Fields.Remove(f);
                var site = m.File.Annotations.Field(m.ProtoName, f.Tag);
                diagnostics.Add(Diagnostic.Create(Diagnostics.Unsupported,
                    site is null ? SiteOf(m) : At(m.File, site.Line, site.Column, site.Length),
                    "field " + m.ProtoName + "." + f.ProtoName + " carries " + f.MessageType + ", which is no record of the schema files"));
            }
        }
    }

    private static Location SiteOf(RecordMessage m)
    {
        var site = m.File.Annotations.Message(m.ProtoName);
        return site is null ? At(m.File, 1, 1, 0) : At(m.File, site.Line, site.Column, site.Length);
    }

    private static bool IsIdentifier(string value) =>
        SyntaxFacts.IsValidIdentifier(value) && SyntaxFacts.GetKeywordKind(value) == SyntaxKind.None;

    /// <summary>A location in a schema file from a 1-based line and column.</summary>
    internal static Location At(SchemaFile file, int line, int column, int length)
    {
        var lines = file.Text.Lines;
        var index = Math.Max(0, Math.Min(line - 1, lines.Count - 1));
        var textLine = lines.Count == 0 ? default : lines[index];
        var start = lines.Count == 0 ? 0 : Math.Min(textLine.Start + Math.Max(0, column - 1), textLine.End);
        var end = lines.Count == 0 ? 0 : Math.Min(start + Math.Max(0, length), textLine.End);
        var span = TextSpan.FromBounds(start, end);
        return Location.Create(file.Path, span, file.Text.Lines.GetLinePositionSpan(span));
    }

    /// <summary>Resolves imports among the schema files handed to the generator; nothing is read from disk.</summary>
    private sealed class SchemaFileSystem : IFileSystem
    {
        private readonly Dictionary<string, SchemaFile> files;

        public SchemaFileSystem(Dictionary<string, SchemaFile> files) => this.files = files;

        public bool Exists(string path) => files.ContainsKey(Path.GetFileName(path));

        public TextReader? OpenText(string path) =>
            files.TryGetValue(Path.GetFileName(path), out var file) ? new StringReader(file.Text.ToString()) : null;
    }
}

/// <summary>Reads annotation comments: <c>key=value</c> pairs and bare words.</summary>
internal static class Annotation
{
    public static IEnumerable<(string Key, string Value)> Pairs(string comment)
    {
        foreach (var word in comment.Split(new[] { ' ', '\t', '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries))
        {
            var eq = word.IndexOf('=');
            if (eq > 0 && eq < word.Length - 1)
            {
                yield return (word.Substring(0, eq), word.Substring(eq + 1));
            }
        }
    }

    public static bool HasWord(string comment, string word) =>
        comment.Split(new[] { ' ', '\t', '\n', '\r' }, StringSplitOptions.RemoveEmptyEntries).Contains(word, StringComparer.Ordinal);
}

/// <summary>The naming rules of the records.</summary>
internal static class Naming
{
    /// <summary>
    /// The record class of a message: an all-lowercase name capitalises each part ("rq_action2" gives
    /// "RqAction2", "escape" gives "Escape"); any other loses its underscores ("rq_bindMatch" gives "rqbindMatch").
    /// </summary>
    public static string ClassName(string name)
    {
        if (name.Any(char.IsUpper))
        {
            return name.Replace("_", "");
        }
        return string.Concat(name.Split('_').Where(p => p.Length > 0).Select(Capitalise));
    }

    /// <summary>
    /// The member of a field: snake_case to PascalCase; a repeated field takes the plural: a final "s" stays,
    /// a final "o" takes "es" ("watch_info" gives "WatchInfoes"), anything else takes "s".
    /// </summary>
    public static string MemberName(string name, bool repeated)
    {
        var member = string.Concat(name.Split('_').Where(p => p.Length > 0).Select(Capitalise));
        if (!repeated || member.EndsWith("s", StringComparison.Ordinal))
        {
            return member;
        }
        return member.EndsWith("o", StringComparison.Ordinal) ? member + "es" : member + "s";
    }

    private static string Capitalise(string part) => char.ToUpperInvariant(part[0]) + part.Substring(1);
}
