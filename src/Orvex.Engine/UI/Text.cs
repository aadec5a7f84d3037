using System.Numerics;

namespace Orvex.Engine;

/// <summary>
/// A UI text in a TTF font: colour, size, alignment inside the rectangle, wrapping, and best fit
/// (the largest size between the minimum and maximum that fits). The layout is kept until the text,
/// font, size or rectangle changes, so a text drawn every frame does not allocate.
/// </summary>
public class Text : Graphic
{
    private string _text = string.Empty;
    private int[] _codepoints = Array.Empty<int>();
    private int _codepointCount;
    private readonly List<(int Start, int Length, float Width)> _lines = new();
    private int _layoutFontVersion = -1;
    private Font? _layoutFont;
    private Vector2 _layoutSize;
    private int _layoutFontSize;
    private float _layoutSpacing;
    private bool _layoutDirty = true;
    private float _usedSize;

    public string text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (!string.Equals(_text, value, StringComparison.Ordinal))
            {
                _text = value;
                _layoutDirty = true;
            }
        }
    }

    /// <summary>The font; null uses <see cref="Font.Default"/>.</summary>
    public Font? font { get; set; }

    public int fontSize { get; set; } = 14;

    public FontStyle fontStyle { get; set; }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public float lineSpacing { get; set; } = 1f;

    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;

    public HorizontalWrapMode horizontalOverflow
    {
        get => _horizontalOverflow;
        set
        {
            _horizontalOverflow = value;
            _layoutDirty = true;
        }
    }

    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    private bool _resizeTextForBestFit;

    public bool resizeTextForBestFit
    {
        get => _resizeTextForBestFit;
        set
        {
            _resizeTextForBestFit = value;
            _layoutDirty = true;
        }
    }

    private int _resizeTextMinSize = 10;

    public int resizeTextMinSize
    {
        get => _resizeTextMinSize;
        set
        {
            _resizeTextMinSize = value;
            _layoutDirty = true;
        }
    }

    private int _resizeTextMaxSize = 40;

    public int resizeTextMaxSize
    {
        get => _resizeTextMaxSize;
        set
        {
            _resizeTextMaxSize = value;
            _layoutDirty = true;
        }
    }

    public bool supportRichText { get; set; }

    /// <summary>The size used by the last layout (differs from <see cref="fontSize"/> with best fit).</summary>
    public float UsedFontSize
    {
        get
        {
            Layout();
            return _usedSize;
        }
    }

    /// <summary>Width of the widest line at the used size, in canvas units.</summary>
    public float preferredWidth
    {
        get
        {
            Layout();
            var w = 0f;
            foreach (var l in _lines)
            {
                w = MathF.Max(w, l.Width);
            }
            return w;
        }
    }

    public float preferredHeight
    {
        get
        {
            Layout();
            return _lines.Count * _usedSize * lineSpacing;
        }
    }

    public int LineCount
    {
        get
        {
            Layout();
            return _lines.Count;
        }
    }

    private Font? ActiveFont => font ?? Font.Default;

    internal override bool Build(RenderBuffers b, out Texture2D? texture)
    {
        texture = null;
        return false;
    }

    internal override void DrawExtra(IRenderDevice device, int screenHeight)
    {
        var f = ActiveFont;
        if (f is null || _text.Length == 0)
        {
            return;
        }
        Layout();
        if (_lines.Count == 0)
        {
            return;
        }
        var rt = rectTransform;
        var r = rt.rect;
        var m = rt.localToWorldMatrix;
        var scale = MathF.Abs(rt.lossyScale.Y);
        var lineHeight = _usedSize * lineSpacing;
        var total = _lines.Count * lineHeight;
        var col = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => r.yMax,
            1 => r.center.Y + (total / 2f),
            _ => r.yMin + total,
        };
        var c = FinalColor;
        var y = top;
        foreach (var (start, length, width) in _lines)
        {
            if (verticalOverflow == VerticalWrapMode.Truncate && y - lineHeight < r.yMin - 0.5f && y < top)
            {
                // Lines that do not fit in the rectangle are cut (the first line is always drawn).
                break;
            }
            var x = col switch
            {
                0 => r.xMin,
                1 => r.center.X - (width / 2f),
                _ => r.xMax - width,
            };
            // The glyph box sits centred in the line's height.
            var lineTop = y - ((lineHeight - _usedSize) / 2f);
            var p = Vector3.Transform(new Vector3(x, lineTop, 0), m);
            if (length > 0)
            {
                DrawRuns(device, f, start, length, new Vector2(p.X, screenHeight - p.Y), scale, c);
                if (fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic)
                {
                    // Bold: the same glyphs again, a stroke's width to the right, thicken every stem.
                    DrawRuns(device, f, start, length, new Vector2(p.X + BoldStroke(_usedSize * scale), screenHeight - p.Y), scale, c);
                }
            }
            y -= lineHeight;
        }
    }

    /// <summary>
    /// The character quads of the laid-out text in local space, six stream vertices per UTF-16 unit of
    /// <see cref="text"/> (corners 0, 1, 2, 2, 3, 0 with 0 top-left, 1 top-right, 2 bottom-left, 3 bottom-right of
    /// the character's cell); lines cut off by the rectangle give no vertices. Fills a list that is reused.
    /// </summary>
    public void GetCharacterVertices(List<Vector2> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var f = ActiveFont;
        if (f is null || _text.Length == 0)
        {
            return;
        }
        Layout();
        var r = rectTransform.rect;
        var lineHeight = _usedSize * lineSpacing;
        var total = _lines.Count * lineHeight;
        var col = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => r.yMax,
            1 => r.center.Y + (total / 2f),
            _ => r.yMin + total,
        };
        // Code point index → UTF-16 unit index, walked alongside.
        var unit = 0;
        var cp = 0;
        var y = top;
        foreach (var (start, length, width) in _lines)
        {
            if (verticalOverflow == VerticalWrapMode.Truncate && y - lineHeight < r.yMin - 0.5f && y < top)
            {
                break;
            }
            var x = col switch
            {
                0 => r.xMin,
                1 => r.center.X - (width / 2f),
                _ => r.xMax - width,
            };
            // Characters skipped between lines (a break) still count as units.
            while (cp < start)
            {
                AddQuad(into, x, y, 0f, lineHeight, UnitsOf(_codepoints[cp]));
                unit += UnitsOf(_codepoints[cp]);
                cp++;
            }
            for (var i = start; i < start + length; i++)
            {
                var adv = f.Advance(_codepoints[i], _usedSize);
                AddQuad(into, x, y, adv, lineHeight, UnitsOf(_codepoints[i]));
                unit += UnitsOf(_codepoints[i]);
                x += adv;
                cp++;
            }
            y -= lineHeight;
        }
    }

    private static int UnitsOf(int codepoint) => codepoint >= 0x10000 ? 2 : 1;

    private static void AddQuad(List<Vector2> into, float x, float top, float w, float h, int units)
    {
        for (var u = 0; u < units; u++)
        {
            var ww = u == 0 ? w : 0f;
            var tl = new Vector2(x, top);
            var tr = new Vector2(x + ww, top);
            var bl = new Vector2(x, top - h);
            var br = new Vector2(x + ww, top - h);
            into.Add(tl);
            into.Add(tr);
            into.Add(bl);
            into.Add(bl);
            into.Add(br);
            into.Add(tl);
        }
    }

    /// <summary>The offset of the second stroke of bold text: a sixteenth of the drawn size, at least one pixel.</summary>
    public static float BoldStroke(float drawnSize) => Math.Max(1f, drawnSize / 16f);

    /// <summary>Draws a line as runs of glyphs that share a face.</summary>
    private void DrawRuns(IRenderDevice device, Font f, int start, int length, Vector2 origin, float scale, Color32 c)
    {
        var size = _usedSize * scale;
        var x = origin.X;
        var runStart = start;
        var runFace = f.FaceOf(_codepoints[start]);
        var runX = x;
        var end = start + length;
        for (var i = start; i <= end; i++)
        {
            var face = i < end ? f.FaceOf(_codepoints[i]) : -1;
            if (face != runFace)
            {
                device.DrawText(f.Faces[runFace], _codepoints.AsSpan(runStart, i - runStart), new Vector2(runX, origin.Y), size, 0f, c);
                runStart = i;
                runFace = face;
                runX = x;
            }
            if (i < end)
            {
                x += f.Advance(_codepoints[i], size);
            }
        }
    }

    private void Layout()
    {
        var f = ActiveFont;
        var size = rectTransform.rect.size;
        if (!_layoutDirty && ReferenceEquals(f, _layoutFont) && (f is null || f.Version == _layoutFontVersion) && size == _layoutSize
            && _layoutFontSize == fontSize && _layoutSpacing == lineSpacing)
        {
            return;
        }
        if (f is not null && _layoutDirty)
        {
            f.RequestCharacters(_text);
        }
        _layoutDirty = false;
        _layoutFont = f;
        _layoutFontVersion = f?.Version ?? -1;
        _layoutSize = size;
        _layoutFontSize = fontSize;
        _layoutSpacing = lineSpacing;
        _codepointCount = ToCodepoints(_text, ref _codepoints);
        if (f is null)
        {
            _lines.Clear();
            _usedSize = fontSize;
            return;
        }
        if (resizeTextForBestFit)
        {
            var lo = Math.Max(1, resizeTextMinSize);
            var hi = Math.Max(lo, resizeTextMaxSize);
            var chosen = lo;
            for (var s = hi; s >= lo; s--)
            {
                BreakLines(f, s, size.X);
                var fitsH = _lines.Count * s * lineSpacing <= size.Y + 0.01f;
                var fitsW = horizontalOverflow == HorizontalWrapMode.Wrap || MaxWidth() <= size.X + 0.01f;
                if (fitsH && fitsW)
                {
                    chosen = s;
                    break;
                }
            }
            _usedSize = chosen;
            BreakLines(f, chosen, size.X);
        }
        else
        {
            _usedSize = fontSize;
            BreakLines(f, fontSize, size.X);
        }
    }

    private float MaxWidth()
    {
        var w = 0f;
        foreach (var l in _lines)
        {
            w = MathF.Max(w, l.Width);
        }
        return w;
    }

    private void BreakLines(Font f, float size, float maxWidth)
    {
        _lines.Clear();
        var cps = _codepoints.AsSpan(0, _codepointCount);
        var wrap = horizontalOverflow == HorizontalWrapMode.Wrap && maxWidth > 0f;
        var lineStart = 0;
        var width = 0f;
        var lastBreak = -1;
        for (var i = 0; i <= cps.Length; i++)
        {
            if (i == cps.Length || cps[i] == '\n')
            {
                _lines.Add((lineStart, i - lineStart, f.Measure(cps.Slice(lineStart, i - lineStart), size, 0f)));
                lineStart = i + 1;
                width = 0f;
                lastBreak = -1;
                continue;
            }
            var adv = f.Advance(cps[i], size);
            if (wrap && width + adv > maxWidth && i > lineStart)
            {
                // Break at the last space when there is one (latin text), else before this glyph (CJK).
                var end = lastBreak > lineStart ? lastBreak : i;
                _lines.Add((lineStart, end - lineStart, f.Measure(cps.Slice(lineStart, end - lineStart), size, 0f)));
                lineStart = lastBreak > lineStart ? lastBreak + 1 : i;
                width = f.Measure(cps.Slice(lineStart, i - lineStart), size, 0f);
                lastBreak = -1;
            }
            if (cps[i] == ' ')
            {
                lastBreak = i;
            }
            width += adv;
        }
    }

    /// <summary>The text's code points into a buffer that only grows (a rebound list row allocates nothing).</summary>
    private static int ToCodepoints(string s, ref int[] buffer)
    {
        if (buffer.Length < s.Length)
        {
            buffer = new int[Math.Max(s.Length, buffer.Length * 2)];
        }
        var n = 0;
        for (var i = 0; i < s.Length; i++)
        {
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
            {
                buffer[n++] = char.ConvertToUtf32(s[i], s[i + 1]);
                i++;
            }
            else if (s[i] != '\r')
            {
                buffer[n++] = s[i];
            }
        }
        return n;
    }
}
