using System;
using System.Collections.Generic;
using System.Text;

namespace Orvex.ProtoGen;

/// <summary>Where a message or field is declared in its schema file (1-based line and column) and its annotation comment.</summary>
internal sealed class DeclarationSite
{
    public DeclarationSite(int line, int column, int length)
    {
        Line = line;
        Column = column;
        Length = length;
    }

    public int Line { get; }
    public int Column { get; }
    public int Length { get; }

    /// <summary>The annotation comment: the comment lines right above a message, the comment after a field on its line.</summary>
    public string Comment { get; set; } = "";

    /// <summary>Line and column of the annotation comment, for reporting a bad annotation.</summary>
    public int CommentLine { get; set; }
    public int CommentColumn { get; set; }
}

/// <summary>
/// Finds the declaration sites and annotation comments of one schema file. The schema parser checks the
/// structure and drops comments, so this scanner only locates top-level messages, their fields (by tag) and
/// the comments that carry the annotations:
/// <c>// class=RqAction2 id=81</c> above a message, <c>// sensitive</c> or <c>// member=actionNo</c> after a field.
/// </summary>
internal sealed class SchemaAnnotations
{
    private readonly Dictionary<string, DeclarationSite> messages = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Dictionary<int, DeclarationSite>> fields = new(StringComparer.Ordinal);

    public DeclarationSite? Message(string name) => messages.TryGetValue(name, out var site) ? site : null;

    public DeclarationSite? Field(string message, int tag) =>
        fields.TryGetValue(message, out var byTag) && byTag.TryGetValue(tag, out var site) ? site : null;

    private enum Kind
    {
        Word,
        Symbol,
        Text,
    }

    private readonly struct Token
    {
        public Token(Kind kind, string value, int line, int column)
        {
            TokenKind = kind;
            Value = value;
            Line = line;
            Column = column;
        }

        public Kind TokenKind { get; }
        public string Value { get; }
        public int Line { get; }
        public int Column { get; }
    }

    private readonly struct LineComment
    {
        public LineComment(string text, int column, bool ownLine)
        {
            Text = text;
            Column = column;
            OwnLine = ownLine;
        }

        public string Text { get; }
        public int Column { get; }
        public bool OwnLine { get; }
    }

    public static SchemaAnnotations Scan(string text)
    {
        var tokens = new List<Token>();
        var comments = new Dictionary<int, LineComment>();
        Tokenize(text, tokens, comments);
        var result = new SchemaAnnotations();
        var depth = 0;
        string? message = null;
        var statementStart = -1;
        for (var i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (t.TokenKind == Kind.Symbol && t.Value == "{")
            {
                if (depth == 0 && i >= 2 && tokens[i - 2].Value == "message" && tokens[i - 1].TokenKind == Kind.Word)
                {
                    var name = tokens[i - 1];
                    message = name.Value;
                    var site = new DeclarationSite(name.Line, name.Column, name.Value.Length);
                    AttachLeadingComment(site, tokens[i - 2].Line, comments);
                    result.messages[message] = site;
                    result.fields[message] = new Dictionary<int, DeclarationSite>();
                }
                depth++;
                statementStart = -1;
                continue;
            }
            if (t.TokenKind == Kind.Symbol && t.Value == "}")
            {
                depth--;
                if (depth == 0)
                {
                    message = null;
                }
                statementStart = -1;
                continue;
            }
            if (depth != 1 || message is null)
            {
                continue;
            }
            if (statementStart < 0)
            {
                statementStart = i;
            }
            if (t.TokenKind == Kind.Symbol && t.Value == ";")
            {
                AddField(result.fields[message], tokens, statementStart, i, comments);
                statementStart = -1;
            }
        }
        return result;
    }

    private static void AddField(Dictionary<int, DeclarationSite> byTag, List<Token> tokens, int start, int end, Dictionary<int, LineComment> comments)
    {
        var first = tokens[start];
        if (first.Value is "option" or "reserved" or "extensions")
        {
            return;
        }
        for (var i = start; i + 1 < end; i++)
        {
            if (tokens[i].Value == "=" && int.TryParse(tokens[i + 1].Value, out var tag))
            {
                // The field name is the word before "=": report there.
                var name = i > start ? tokens[i - 1] : first;
                var site = new DeclarationSite(name.Line, name.Column, name.Value.Length);
                var lastLine = tokens[end].Line;
                if (comments.TryGetValue(lastLine, out var comment) && !comment.OwnLine)
                {
                    site.Comment = comment.Text;
                    site.CommentLine = lastLine;
                    site.CommentColumn = comment.Column;
                }
                if (!byTag.ContainsKey(tag))
                {
                    byTag[tag] = site;
                }
                return;
            }
        }
    }

    private static void AttachLeadingComment(DeclarationSite site, int keywordLine, Dictionary<int, LineComment> comments)
    {
        var lines = new List<string>();
        var line = keywordLine - 1;
        while (comments.TryGetValue(line, out var c) && c.OwnLine)
        {
            lines.Insert(0, c.Text);
            site.CommentLine = line;
            site.CommentColumn = c.Column;
            line--;
        }
        site.Comment = string.Join("\n", lines);
    }

    private static void Tokenize(string text, List<Token> tokens, Dictionary<int, LineComment> comments)
    {
        var line = 1;
        var column = 1;
        var lineHasToken = false;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '\n')
            {
                line++;
                column = 1;
                lineHasToken = false;
                i++;
                continue;
            }
            if (char.IsWhiteSpace(c))
            {
                i++;
                column++;
                continue;
            }
            if (c == '/' && i + 1 < text.Length && text[i + 1] == '/')
            {
                var end = text.IndexOf('\n', i);
                if (end < 0)
                {
                    end = text.Length;
                }
                var body = text.Substring(i + 2, end - i - 2).Trim();
                comments[line] = new LineComment(body, column, !lineHasToken);
                column += end - i;
                i = end;
                continue;
            }
            if (c == '/' && i + 1 < text.Length && text[i + 1] == '*')
            {
                var end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                end = end < 0 ? text.Length : end + 2;
                for (; i < end; i++)
                {
                    if (text[i] == '\n')
                    {
                        line++;
                        column = 1;
                        lineHasToken = false;
                    }
                    else
                    {
                        column++;
                    }
                }
                continue;
            }
            lineHasToken = true;
            if (c == '"' || c == '\'')
            {
                var startColumn = column;
                var sb = new StringBuilder();
                i++;
                column++;
                while (i < text.Length && text[i] != c && text[i] != '\n')
                {
                    if (text[i] == '\\' && i + 1 < text.Length)
                    {
                        sb.Append(text[i]);
                        i++;
                        column++;
                    }
                    sb.Append(text[i]);
                    i++;
                    column++;
                }
                if (i < text.Length && text[i] == c)
                {
                    i++;
                    column++;
                }
                tokens.Add(new Token(Kind.Text, sb.ToString(), line, startColumn));
                continue;
            }
            if (char.IsLetterOrDigit(c) || c == '_' || c == '.' || c == '-' || c == '+')
            {
                var start = i;
                while (i < text.Length && (char.IsLetterOrDigit(text[i]) || text[i] == '_' || text[i] == '.' || ((text[i] == '-' || text[i] == '+') && i == start)))
                {
                    i++;
                }
                tokens.Add(new Token(Kind.Word, text.Substring(start, i - start), line, column));
                column += i - start;
                continue;
            }
            tokens.Add(new Token(Kind.Symbol, c.ToString(), line, column));
            i++;
            column++;
        }
    }
}
