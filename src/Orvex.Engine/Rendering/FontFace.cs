using RL = Raylib_cs;

namespace Orvex.Engine;

/// <summary>
/// One TTF file of a <see cref="Font"/>: which codepoints it maps (its cmap table), and the metrics of
/// the glyphs asked for so far. The set of loaded glyphs grows when a text needs a new codepoint; the
/// render device rebuilds its atlas when <see cref="Version"/> changes.
/// </summary>
public sealed class FontFace
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 48;

    private readonly TrueTypeCmap _cmap;
    private readonly SortedSet<int> _codepoints = new();
    private readonly Dictionary<int, float> _advance = new();
    private readonly List<int> _added = new();
    private int[] _codepointArray = Array.Empty<int>();
    private bool _dirty = true;

    internal FontFace(string name, byte[] data, TrueTypeCmap cmap)
    {
        Name = name;
        Data = data;
        _cmap = cmap;
    }

    public string Name { get; }

    public byte[] Data { get; }

    public int Version { get; private set; }

    public object? DeviceHandle { get; set; }

    public int DeviceVersion { get; set; } = -1;

    /// <summary>The codepoints whose glyphs are loaded, ascending.</summary>
    public ReadOnlySpan<int> Codepoints
    {
        get
        {
            Flush();
            return _codepointArray;
        }
    }

    /// <summary>Whether the file has a glyph for the codepoint.</summary>
    public bool Maps(int codepoint) => _cmap.GlyphIndex(codepoint) != 0;

    internal bool Add(int codepoint)
    {
        if (!_codepoints.Add(codepoint))
        {
            return false;
        }
        _added.Add(codepoint);
        _dirty = true;
        return true;
    }

    public float Advance(int codepoint, float fontSize)
    {
        Flush();
        return (_advance.TryGetValue(codepoint, out var a) ? a : BaseSize / 2f) * fontSize / BaseSize;
    }

    /// <summary>Reads the metrics of the glyphs added since the last call (once per change of the glyph set).</summary>
    internal unsafe bool Flush()
    {
        if (!_dirty)
        {
            return true;
        }
        _dirty = false;
        _codepointArray = _codepoints.ToArray();
        var added = _added.ToArray();
        _added.Clear();
        if (added.Length == 0)
        {
            return true;
        }
        NativeLog.Quiet();
        RL.GlyphInfo* glyphs;
        fixed (byte* data = Data)
        fixed (int* cps = added)
        {
            glyphs = RL.Raylib.LoadFontData(data, Data.Length, BaseSize, cps, added.Length, RL.FontType.Default);
        }
        if (glyphs == null)
        {
            PlatformLog.Write(LogLevel.Error, "font " + Name + " could not be read");
            return false;
        }
        try
        {
            for (var i = 0; i < added.Length; i++)
            {
                var g = glyphs[i];
                _advance[added[i]] = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width;
            }
        }
        finally
        {
            RL.Raylib.UnloadFontData(glyphs, added.Length);
        }
        Version++;
        return true;
    }
}
