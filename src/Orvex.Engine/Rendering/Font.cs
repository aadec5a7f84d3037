using RL = Raylib_cs;

namespace Orvex.Engine;

/// <summary>
/// A TTF font. It knows the glyphs of a set of codepoints: printable ASCII, the codepoints given when
/// loading, and every codepoint later asked for by a text (the set grows, and the device rebuilds its
/// atlas, only when a new codepoint appears). Metrics come from the font file itself, so text can be
/// measured without a window.
/// </summary>
public sealed class Font : EngineObject
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 48;

    private static string _defaultPath = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    private static Font? _default;
    private static bool _defaultFailed;

    private readonly byte[] _data;
    private readonly SortedSet<int> _codepoints = new();
    private readonly Dictionary<int, float> _advance = new();
    private int[] _codepointArray = Array.Empty<int>();
    private float _fallbackAdvance = BaseSize / 2f;

    private Font(string name, byte[] data)
    {
        this.name = name;
        _data = data;
        for (var c = 32; c < 127; c++)
        {
            _codepoints.Add(c);
        }
    }

    /// <summary>The path of the default (CJK-capable) font; set from the command line or settings.</summary>
    public static string DefaultPath
    {
        get => _defaultPath;
        set
        {
            _defaultPath = value;
            _default = null;
            _defaultFailed = false;
        }
    }

    /// <summary>Bumped when the glyph set grows; the device rebuilds its atlas when it sees a new version.</summary>
    public int Version { get; private set; } = 1;

    public object? DeviceHandle { get; set; }

    public int DeviceVersion { get; set; }

    public byte[] Data => _data;

    /// <summary>The codepoints with glyphs, in ascending order.</summary>
    public ReadOnlySpan<int> Codepoints => _codepointArray;

    /// <summary>The default font, or null (with one clear log line) when its file is missing or unreadable.</summary>
    public static Font? Default
    {
        get
        {
            if (_default is not null || _defaultFailed)
            {
                return _default;
            }
            _default = Load(_defaultPath, ReadOnlySpan<int>.Empty);
            _defaultFailed = _default is null;
            return _default;
        }
    }

    /// <summary>Loads a TTF file with glyphs for ASCII plus <paramref name="codepoints"/>; null when unreadable.</summary>
    public static Font? Load(string path, ReadOnlySpan<int> codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            PlatformLog.Write(LogLevel.Error, "font not found: " + path + " (" + e.Message + "); on Debian install the package fonts-droid-fallback or pass --font PATH");
            return null;
        }
        return FromBytes(Path.GetFileNameWithoutExtension(path), data, codepoints);
    }

    public static Font? FromBytes(string name, byte[] data, ReadOnlySpan<int> codepoints)
    {
        if (data.Length < 12 || !IsTrueType(data))
        {
            PlatformLog.Write(LogLevel.Error, "font " + name + " is not a TrueType file");
            return null;
        }
        var font = new Font(name, data);
        foreach (var c in codepoints)
        {
            font._codepoints.Add(c);
        }
        if (!font.Rebuild())
        {
            return null;
        }
        return font;
    }

    private static bool IsTrueType(byte[] d) =>
        (d[0] == 0 && d[1] == 1 && d[2] == 0 && d[3] == 0) || (d[0] == 'O' && d[1] == 'T' && d[2] == 'T' && d[3] == 'O') || (d[0] == 't' && d[1] == 'r' && d[2] == 'u' && d[3] == 'e');

    /// <summary>Adds the codepoints of <paramref name="text"/> that have no glyph yet.</summary>
    public void RequestCharacters(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        var added = false;
        for (var i = 0; i < text.Length; i++)
        {
            int cp;
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else
            {
                cp = text[i];
            }
            if (cp >= 32 && _codepoints.Add(cp))
            {
                added = true;
            }
        }
        if (added)
        {
            Rebuild();
        }
    }

    public bool HasCharacter(int codepoint) => _advance.ContainsKey(codepoint);

    /// <summary>Horizontal advance of a codepoint at <paramref name="fontSize"/> pixels.</summary>
    public float Advance(int codepoint, float fontSize) =>
        (_advance.TryGetValue(codepoint, out var a) ? a : _fallbackAdvance) * fontSize / BaseSize;

    /// <summary>Width of a run of codepoints drawn at <paramref name="fontSize"/> with <paramref name="spacing"/>.</summary>
    public float Measure(ReadOnlySpan<int> codepoints, float fontSize, float spacing)
    {
        var w = 0f;
        for (var i = 0; i < codepoints.Length; i++)
        {
            w += Advance(codepoints[i], fontSize);
            if (i + 1 < codepoints.Length)
            {
                w += spacing;
            }
        }
        return w;
    }

    private unsafe bool Rebuild()
    {
        _codepointArray = _codepoints.ToArray();
        RL.GlyphInfo* glyphs;
        fixed (byte* data = _data)
        fixed (int* cps = _codepointArray)
        {
            glyphs = RL.Raylib.LoadFontData(data, _data.Length, BaseSize, cps, _codepointArray.Length, RL.FontType.Default);
        }
        if (glyphs == null)
        {
            PlatformLog.Write(LogLevel.Error, "font " + name + " could not be read");
            return false;
        }
        try
        {
            _advance.Clear();
            for (var i = 0; i < _codepointArray.Length; i++)
            {
                var g = glyphs[i];
                _advance[_codepointArray[i]] = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width;
            }
            if (_advance.TryGetValue('?', out var q))
            {
                _fallbackAdvance = q;
            }
        }
        finally
        {
            RL.Raylib.UnloadFontData(glyphs, _codepointArray.Length);
        }
        Version++;
        return true;
    }

    internal override void DestroyNow() => IsDestroyed = true;

    internal static void ResetDefault()
    {
        _default = null;
        _defaultFailed = false;
    }
}
