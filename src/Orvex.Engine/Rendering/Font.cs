/*
 * Resolves each codepoint to one of several TTF faces and loads its glyph there on first use. Load
 * and FromBytes parse a file's character table with TrueTypeCmap before building a FontFace, so a
 * file that can't be parsed yields no face. FaceOf and Include then share a codepoint-to-face
 * memo, which RequestCharacters, Advance and Measure all go through, so even measuring can add
 * glyphs. Reading Version flushes the faces before summing their versions. The default font is
 * static state, built on first read of Default and dropped when DefaultPaths is set.
 */
namespace Orvex.Engine;

/// <summary>
/// A font made of one or more TTF faces: each codepoint is drawn with the first face that has it
/// (a Latin face, then a CJK face, for example). Metrics come from the files themselves, so text is
/// measured the same with or without a window.
/// </summary>
public sealed class Font : EngineObject
{
    public const int BaseSize = FontFace.BaseSize;

    /// <summary>The CJK-capable face of the default font (Debian's fonts-droid-fallback).</summary>
    public const string DefaultCjkPath = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    /// <summary>The Latin face tried before it (fonts-dejavu-core), used when present.</summary>
    public const string DefaultLatinPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    private static string[] _defaultPaths = { DefaultLatinPath, DefaultCjkPath };
    private static Font? _default;
    /// <summary>
    /// Remembers that building the default font failed, so later reads return null without touching
    /// the files or logging again.
    /// </summary>
    private static bool _defaultFailed;

    /// <summary>
    /// In order of preference and never empty: Load returns null rather than build a font with no
    /// faces, and Include relies on there being a last one.
    /// </summary>
    private readonly FontFace[] _faces;
    /// <summary>
    /// Codepoint to index in _faces. Include is the only writer, so each codepoint is added to one
    /// face, once.
    /// </summary>
    private readonly Dictionary<int, int> _faceOf = new();

    private Font(string name, FontFace[] faces)
    {
        this.name = name;
        _faces = faces;
        // Covers printable ASCII, 32 to 126. The faces are flushed once after the whole range
        // instead of after each codepoint.
        for (var c = 32; c < 127; c++)
        {
            Include(c);
        }
        foreach (var f in _faces)
        {
            f.Flush();
        }
    }

    public IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>Changes when any face's glyph set grows.</summary>
    public int Version
    {
        get
        {
            var v = 0;
            foreach (var f in _faces)
            {
                // Flushing comes first so that glyphs added since the last read are counted in the
                // sum.
                f.Flush();
                v += f.Version;
            }
            return v;
        }
    }

    /// <summary>
    /// The files of the default font, tried in order per codepoint. Missing optional files are skipped;
    /// the default font is null when none can be read.
    /// </summary>
    public static IReadOnlyList<string> DefaultPaths
    {
        get => _defaultPaths;
        set
        {
            // Copies the list, so later changes by the caller have no effect. Clearing both cached
            // fields makes the next read of Default try the new files, even after an earlier
            // failure.
            _defaultPaths = value.ToArray();
            _default = null;
            _defaultFailed = false;
        }
    }

    /// <summary>Uses <paramref name="cjkPath"/> as the CJK face of the default font (the Latin face stays).</summary>
    public static void SetDefaultCjkFont(string cjkPath) => DefaultPaths = new[] { DefaultLatinPath, cjkPath };

    /// <summary>The default font, or null (logged once, clearly) when its files are missing.</summary>
    public static Font? Default
    {
        get
        {
            if (_default is not null || _defaultFailed)
            {
                return _default;
            }
            // Filters out absent files first, because Load logs an error for each path it can't
            // read and a missing optional face is not an error.
            var existing = _defaultPaths.Where(File.Exists).ToArray();
            if (existing.Length == 0)
            {
                PlatformLog.Write(LogLevel.Error, "no font found (" + string.Join(", ", _defaultPaths) + "); on Debian install fonts-droid-fallback and fonts-dejavu-core");
            }
            // No extra codepoints are requested, so the font starts with ASCII and gains other
            // glyphs as text asks for them.
            _default = existing.Length == 0 ? null : Load(existing, ReadOnlySpan<int>.Empty);
            // Also set when files exist but none of them could be read or parsed.
            _defaultFailed = _default is null;
            return _default;
        }
    }

    /// <summary>Loads the faces in <paramref name="paths"/> with glyphs for ASCII plus <paramref name="codepoints"/>.</summary>
    public static Font? Load(IReadOnlyList<string> paths, ReadOnlySpan<int> codepoints)
    {
        var faces = new List<FontFace>();
        foreach (var path in paths)
        {
            byte[] data;
            // An unreadable path costs only its own face; the loop goes on with the remaining
            // paths.
            try
            {
                data = File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                PlatformLog.Write(LogLevel.Error, "font not found: " + path + " (" + e.Message + ")");
                continue;
            }
            var face = ParseFace(Path.GetFileNameWithoutExtension(path), data);
            if (face is not null)
            {
                faces.Add(face);
            }
        }
        if (faces.Count == 0)
        {
            return null;
        }
        // The name joins the loaded faces in order, such as "DejaVuSans+DroidSansFallbackFull".
        var font = new Font(string.Join("+", faces.Select(f => f.Name)), faces.ToArray());
        foreach (var c in codepoints)
        {
            font.Include(c);
        }
        return font;
    }

    public static Font? Load(string path, ReadOnlySpan<int> codepoints) => Load(new[] { path }, codepoints);

    /// <summary>
    /// TrueTypeCmap keeps this array and reads it at each lookup, so the caller must not modify it
    /// afterwards. Returns null when the data can't be parsed.
    /// </summary>
    public static Font? FromBytes(string name, byte[] data)
    {
        var face = ParseFace(name, data);
        return face is null ? null : new Font(name, new[] { face });
    }

    private static FontFace? ParseFace(string name, byte[] data)
    {
        var cmap = TrueTypeCmap.Parse(data);
        if (cmap is null)
        {
            PlatformLog.Write(LogLevel.Error, "font " + name + " is not a readable TrueType file (collections .ttc are not read)");
            return null;
        }
        return new FontFace(name, data, cmap);
    }

    /// <summary>Index of the face that draws a codepoint (the first that maps it, else the last).</summary>
    public int FaceOf(int codepoint)
    {
        if (_faceOf.TryGetValue(codepoint, out var i))
        {
            return i;
        }
        return Include(codepoint);
    }

    private int Include(int codepoint)
    {
        if (_faceOf.TryGetValue(codepoint, out var known))
        {
            return known;
        }
        // Starts at the last face, so a codepoint that no face maps is still assigned and
        // remembered, and isn't searched for again.
        var index = _faces.Length - 1;
        for (var i = 0; i < _faces.Length; i++)
        {
            if (_faces[i].Maps(codepoint))
            {
                index = i;
                break;
            }
        }
        _faceOf[codepoint] = index;
        _faces[index].Add(codepoint);
        return index;
    }

    /// <summary>Makes sure every codepoint of <paramref name="text"/> has a glyph loaded.</summary>
    public void RequestCharacters(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        for (var i = 0; i < text.Length; i++)
        {
            int cp;
            // Joins a surrogate pair into one codepoint, so D83D DE00 becomes 1F600, and skips its
            // second half. An unpaired surrogate is passed on as its own value.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            else
            {
                cp = text[i];
            }
            // Control characters such as newline and tab get no glyph.
            if (cp >= 32)
            {
                FaceOf(cp);
            }
        }
    }

    /// <summary>
    /// Asks the faces directly, since FaceOf also returns an index for unmapped codepoints and
    /// would load a glyph.
    /// </summary>
    public bool HasCharacter(int codepoint)
    {
        foreach (var f in _faces)
        {
            if (f.Maps(codepoint))
            {
                return true;
            }
        }
        return false;
    }

    public float Advance(int codepoint, float fontSize) => _faces[FaceOf(codepoint)].Advance(codepoint, fontSize);

    /// <summary>
    /// Spacing goes between codepoints, not after the last: three advances of 10 with spacing 2
    /// give 34. An empty span measures 0.
    /// </summary>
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

    internal override void DestroyNow() => IsDestroyed = true;
}

/// <summary>The character-to-glyph table of a TrueType/OpenType file (formats 4 and 12).</summary>
internal sealed class TrueTypeCmap
{
    private readonly byte[] _d;
    /// <summary>
    /// Byte offset of the chosen subtable from the start of the file, not from the cmap table.
    /// </summary>
    private readonly int _table;
    private readonly int _format;

    private TrueTypeCmap(byte[] d, int table, int format)
    {
        _d = d;
        _table = table;
        _format = format;
    }

    /// <summary>
    /// Returns null for anything it can't use. Reads past the end of the array throw and are caught
    /// below, so not every record needs its own bounds check.
    /// </summary>
    public static TrueTypeCmap? Parse(byte[] d)
    {
        try
        {
            if (d.Length < 12)
            {
                return null;
            }
            var tag = U32(d, 0);
            if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565)
            {
                return null;
            }
            int tables = U16(d, 4);
            var cmap = -1;
            for (var i = 0; i < tables; i++)
            {
                var rec = 12 + (i * 16);
                if (rec + 16 > d.Length)
                {
                    return null;
                }
                // The native rasteriser trusts the table directory: a file cut short (or lying about a
                // table's extent) is refused here rather than read beyond its end.
                long start = U32(d, rec + 8), length = U32(d, rec + 12);
                // The sum is done in 64 bits: FFFFFFF0 plus 20 (hex) would wrap to 10 in 32 bits
                // and pass the test.
                if (start + length > d.Length)
                {
                    return null;
                }
                // The four ASCII bytes of "cmap".
                if (U32(d, rec) == 0x636D6170)
                {
                    cmap = (int)U32(d, rec + 8);
                }
            }
            if (cmap < 0 || cmap + 4 > d.Length)
            {
                return null;
            }
            int count = U16(d, cmap + 2);
            int best = -1, bestFormat = 0;
            for (var i = 0; i < count; i++)
            {
                var rec = cmap + 4 + (i * 8);
                int platform = U16(d, rec), encoding = U16(d, rec + 2);
                // Subtable offsets are stored relative to the cmap table, so its position is added
                // to get a file offset.
                var offset = cmap + (int)U32(d, rec + 4);
                if (offset + 2 > d.Length)
                {
                    continue;
                }
                int format = U16(d, offset);
                var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
                if (!unicode)
                {
                    continue;
                }
                // Format 12 wins whatever the record order, because it reaches codepoints above
                // FFFF and format 4 can't. Between records of the same format, the later one is
                // kept.
                if (format == 12 || (format == 4 && bestFormat != 12))
                {
                    best = offset;
                    bestFormat = format;
                }
            }
            return best < 0 ? null : new TrueTypeCmap(d, best, bestFormat);
        }
        catch (IndexOutOfRangeException)
        {
            return null;
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>
    /// Returns 0, the missing glyph, for an unmapped codepoint and also when a damaged table points
    /// outside the file.
    /// </summary>
    public int GlyphIndex(int cp)
    {
        try
        {
            return _format == 12 ? Format12(cp) : Format4(cp);
        }
        catch (IndexOutOfRangeException)
        {
            return 0;
        }
        catch (ArgumentOutOfRangeException)
        {
            return 0;
        }
    }

    private int Format4(int cp)
    {
        if (cp > 0xFFFF)
        {
            return 0;
        }
        var t = _table;
        int segX2 = U16(_d, t + 6);
        var ends = t + 14;
        // The extra 2 bytes skip a padding field between the end codes and the start codes. The
        // four parallel arrays each take segX2 bytes.
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var ranges = deltas + segX2;
        for (var s = 0; s < segX2; s += 2)
        {
            int end = U16(_d, ends + s);
            // Segments are sorted by end code, so the first one whose end reaches cp is the only
            // candidate; if cp lies below its start, it falls in a gap.
            if (cp > end)
            {
                continue;
            }
            int start = U16(_d, starts + s);
            if (cp < start)
            {
                return 0;
            }
            int delta = (short)U16(_d, deltas + s);
            int ro = U16(_d, ranges + s);
            if (ro == 0)
            {
                // The sum wraps at 16 bits. With a delta of -29, codepoint 65 gives glyph 36.
                return (cp + delta) & 0xFFFF;
            }
            // The range offset counts from its own position in the array, hence ranges + s. Each
            // codepoint past start then moves 2 bytes further.
            var at = ranges + s + ro + ((cp - start) * 2);
            int g = U16(_d, at);
            // A stored 0 means missing and must stay 0, so delta is added only to other values.
            return g == 0 ? 0 : (g + delta) & 0xFFFF;
        }
        return 0;
    }

    /// <summary>
    /// Binary search over 12-byte groups of start, end and first glyph, which must be sorted by
    /// start. In a group starting at 4E00 with first glyph 100, codepoint 4E03 gives 103.
    /// </summary>
    private int Format12(int cp)
    {
        var t = _table;
        var groups = (int)U32(_d, t + 12);
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var g = t + 16 + (mid * 12);
            var start = U32(_d, g);
            var end = U32(_d, g + 4);
            if ((uint)cp < start)
            {
                hi = mid - 1;
            }
            else if ((uint)cp > end)
            {
                lo = mid + 1;
            }
            else
            {
                return (int)(U32(_d, g + 8) + ((uint)cp - start));
            }
        }
        return 0;
    }

    /// <summary>
    /// Font files are big-endian, so bytes 01 02 read as 258. An offset outside the array throws,
    /// which Parse and GlyphIndex rely on.
    /// </summary>
    private static ushort U16(byte[] d, int o) => (ushort)((d[o] << 8) | d[o + 1]);

    private static uint U32(byte[] d, int o) => ((uint)d[o] << 24) | ((uint)d[o + 1] << 16) | ((uint)d[o + 2] << 8) | d[o + 3];
}
