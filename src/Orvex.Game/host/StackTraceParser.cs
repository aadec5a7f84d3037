using System.Globalization;
using System.Text.RegularExpressions;
using Orvex.Game.Foundation;

namespace Orvex.Game.Host;

/// <summary>Cuts a stack text into frames: runtime lines with a file and line, and lines with a class and method only.</summary>
public static class StackTraceParser
{
    public static readonly string FrameArgsRegex = @"\s?\(.*\)";

    public static readonly string FrameRegexWithoutFileInfo = @"(?<class>[^\s]+)\.(?<method>[^\s\.]+)" + FrameArgsRegex;

    /// <summary>The line number follows the file's colon, with the runtime's "line " word when it writes one.</summary>
    public static readonly string FrameRegexWithFileInfo = FrameRegexWithoutFileInfo + @" .*[/|\\](?<file>.+):(?:line )?(?<line>\d+)";

    public const string MissingFileMarker = "<filename unknown>";

    public static readonly string[] StringDelimiters = ["\r\n", "\n", "\r", Environment.NewLine];

    private static readonly Regex WithFile = new(FrameRegexWithFileInfo, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));
    private static readonly Regex WithoutFile = new(FrameRegexWithoutFileInfo, RegexOptions.CultureInvariant, TimeSpan.FromSeconds(1));

    public static IReadOnlyList<IReadOnlyDictionary<string, string>> ParseStackTraceString(string? stackTrace)
    {
        var frames = new List<IReadOnlyDictionary<string, string>>();
        if (string.IsNullOrEmpty(stackTrace))
        {
            return frames;
        }
        foreach (var piece in stackTrace.Split(StringDelimiters, StringSplitOptions.None))
        {
            try
            {
                var frame = TryParse(piece, WithFile) ?? TryParse(piece, WithoutFile);
                if (frame is not null)
                {
                    frames.Add(frame);
                }
            }
            catch (RegexMatchTimeoutException)
            {
                // A pathological line is skipped rather than stalling the report.
            }
        }
        return frames;
    }

    /// <summary>The line of a frame; a number beyond 32 bits reports 0 (unknown).</summary>
    public static int LineNumber(string line) =>
        int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    private static Dictionary<string, string>? TryParse(string piece, Regex pattern)
    {
        var matches = pattern.Matches(piece);
        if (matches.Count != 1)
        {
            return null;
        }
        var m = matches[0];
        var cls = m.Groups["class"];
        var method = m.Groups["method"];
        if (!cls.Success || !method.Success)
        {
            return null;
        }
        var fileGroup = m.Groups["file"];
        var lineGroup = m.Groups["line"];
        var file = fileGroup.Success ? fileGroup.Value : cls.Value;
        var line = lineGroup.Success ? lineGroup.Value : "0";
        if (file == MissingFileMarker)
        {
            file = cls.Value;
            line = "0";
        }
        return new Dictionary<string, string>(StringComparer.Ordinal)
        {
            ["class"] = cls.Value,
            ["method"] = method.Value,
            ["file"] = file,
            ["line"] = line,
        };
    }
}
