using RL = Raylib_cs;

namespace Orvex.Engine;

/// <summary>
/// One TTF file of a <see cref="Font"/>: which codepoints it maps (its cmap table), and the glyphs asked for so far,
/// rasterised into atlas pages. The glyph set grows when a text needs a new codepoint; a new glyph goes into free
/// space of the last page, or onto a new page when that one is full. A glyph never moves and a page never changes size,
/// so the texture region of a glyph drawn earlier in a frame still holds that glyph when the frame's draws reach the
/// screen, however many glyphs were added since.
/// </summary>
public sealed class FontFace
{
    /// <summary>Pixel size the glyphs are rasterised at; drawing scales from it.</summary>
    public const int BaseSize = 48;

    /// <summary>Empty pixels kept around each glyph of a page, so that filtered sampling never reaches a neighbour.</summary>
    public const int GlyphPadding = 4;

    /// <summary>Width and height of an atlas page in pixels.</summary>
    public const int PageSize = 1024;

    private readonly TrueTypeCmap _cmap;
    private readonly SortedSet<int> _codepoints = new();
    private readonly Dictionary<int, FontGlyph> _glyphs = new();
    private readonly List<int> _added = new();
    private readonly List<Texture2D> _pages = new();
    private int[] _codepointArray = Array.Empty<int>();
    private bool _dirty = true;

    // Shelf packing of the last page: the free corner of the current row and the row's height so far.
    private int _shelfX = PageSize;
    private int _shelfY;
    private int _shelfHeight;

    internal FontFace(string name, byte[] data, TrueTypeCmap cmap)
    {
        Name = name;
        Data = data;
        _cmap = cmap;
    }

    public string Name { get; }

    public byte[] Data { get; }

    /// <summary>Bumped whenever glyphs were added.</summary>
    public int Version { get; private set; }

    /// <summary>The codepoints whose glyphs are loaded, ascending.</summary>
    public ReadOnlySpan<int> Codepoints
    {
        get
        {
            Flush();
            return _codepointArray;
        }
    }

    /// <summary>The atlas pages in the order they were started.</summary>
    public IReadOnlyList<Texture2D> Pages
    {
        get
        {
            Flush();
            return _pages;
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
        return (_glyphs.TryGetValue(codepoint, out var g) ? g.Advance : BaseSize / 2f) * fontSize / BaseSize;
    }

    /// <summary>
    /// The glyph of a codepoint, rasterised first when it is new to this face (a text normally asks for its
    /// codepoints while it is laid out). False only when the file cannot be read.
    /// </summary>
    public bool TryGetGlyph(int codepoint, out FontGlyph glyph)
    {
        if (!_glyphs.ContainsKey(codepoint))
        {
            Add(codepoint);
        }
        Flush();
        return _glyphs.TryGetValue(codepoint, out glyph);
    }

    /// <summary>Rasterises the glyphs added since the last call into the pages (once per change of the glyph set).</summary>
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
        Texture2D? changedFrom = null;
        try
        {
            for (var i = 0; i < added.Length; i++)
            {
                var g = glyphs[i];
                // A space or a tab draws nothing: it takes no room on a page.
                Texture2D? page = null;
                int x = 0, y = 0, w = 0, h = 0;
                if (added[i] is not (' ' or '\t'))
                {
                    page = Place(g.Image, out x, out y, out w, out h);
                }
                changedFrom ??= page;
                float advance = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width;
                _glyphs[added[i]] = new FontGlyph(page, x, y, w, h, g.OffsetX, g.OffsetY, advance);
            }
        }
        finally
        {
            RL.Raylib.UnloadFontData(glyphs, added.Length);
        }
        // Every page written to is uploaded again; the pages before the first one written keep their version.
        if (changedFrom is not null)
        {
            for (var i = _pages.IndexOf(changedFrom); i < _pages.Count; i++)
            {
                _pages[i].Apply();
            }
        }
        Version++;
        return true;
    }

    /// <summary>Copies a rasterised glyph into free space of the last page (a new page when it does not fit) as white with coverage alpha.</summary>
    private unsafe Texture2D? Place(RL.Image image, out int x, out int y, out int w, out int h)
    {
        w = Math.Min(image.Width, PageSize - (2 * GlyphPadding));
        h = Math.Min(image.Height, PageSize - (2 * GlyphPadding));
        if (image.Data == null || w <= 0 || h <= 0)
        {
            // Nothing to draw (a space, or a codepoint the file lacks).
            x = y = w = h = 0;
            return null;
        }
        var cellW = w + (2 * GlyphPadding);
        var cellH = h + (2 * GlyphPadding);
        if (_shelfX + cellW > PageSize)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_pages.Count == 0 || _shelfY + cellH > PageSize)
        {
            _pages.Add(new Texture2D(PageSize, PageSize) { name = Name + " glyphs " + (_pages.Count + 1), filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp });
            _shelfX = 0;
            _shelfY = 0;
            _shelfHeight = 0;
        }
        var page = _pages[^1];
        x = _shelfX + GlyphPadding;
        y = _shelfY + GlyphPadding;
        _shelfX += cellW;
        _shelfHeight = Math.Max(_shelfHeight, cellH);
        var pixels = page.WritablePixels;
        var coverage = (byte*)image.Data;
        for (var row = 0; row < h; row++)
        {
            var to = pixels.Slice(((y + row) * PageSize) + x, w);
            var from = coverage + (row * image.Width);
            for (var col = 0; col < w; col++)
            {
                to[col] = new Color32(255, 255, 255, from[col]);
            }
        }
        return page;
    }
}

/// <summary>
/// A glyph of a <see cref="FontFace"/>: its pixels in <see cref="Page"/> (top-left at X, Y, rows counted from the top,
/// with <see cref="FontFace.GlyphPadding"/> empty pixels around), where it sits relative to the pen at the line's top
/// (OffsetX, OffsetY) and how far it moves the pen, all at <see cref="FontFace.BaseSize"/>. Page is null for a glyph
/// with nothing to draw.
/// </summary>
public readonly record struct FontGlyph(Texture2D? Page, int X, int Y, int Width, int Height, int OffsetX, int OffsetY, float Advance);
