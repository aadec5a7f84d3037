using Microsoft.CodeAnalysis;

namespace Orvex.ProtoGen;

/// <summary>The generator's diagnostics: every schema fault stops the build at its file and line.</summary>
internal static class Diagnostics
{
    private const string Category = "Orvex.ProtoGen";

    /// <summary>An error of the schema parser (syntax, unknown type, duplicate tag, bad import).</summary>
    public static readonly DiagnosticDescriptor SchemaError = new(
        "OPG001", "Schema error", "{0}", Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>A warning of the schema parser.</summary>
    public static readonly DiagnosticDescriptor SchemaWarning = new(
        "OPG002", "Schema warning", "{0}", Category, DiagnosticSeverity.Warning, isEnabledByDefault: true);

    /// <summary>A construct the message records do not carry (enums, oneofs, packed or unsigned integers ...).</summary>
    public static readonly DiagnosticDescriptor Unsupported = new(
        "OPG003", "Not part of the message conventions", "{0}", Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>A bad annotation comment (class=, id=, member=, sensitive).</summary>
    public static readonly DiagnosticDescriptor BadAnnotation = new(
        "OPG004", "Bad schema annotation", "{0}", Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>Two messages or members that would get the same name or message id.</summary>
    public static readonly DiagnosticDescriptor Clash = new(
        "OPG005", "Name or id used twice", "{0}", Category, DiagnosticSeverity.Error, isEnabledByDefault: true);

    /// <summary>The project names no namespace for the records.</summary>
    public static readonly DiagnosticDescriptor NoNamespace = new(
        "OPG006", "No namespace for the records", "{0}", Category, DiagnosticSeverity.Error, isEnabledByDefault: true);
}
