/*
 * Turns text containing emoji into a label text plus pictures laid over it. EmojiInputer loads an
 * atlas and a table from emoji strings to atlas rectangles, and Convert swaps each known sequence
 * for a one-character placeholder while recording an EmojiItem. A coroutine sets that text, waits
 * one frame, then passes the items to the EmojiEffect on the label, which reads character vertices
 * and positions one RawImage per item. The position in each item has to index the converted text,
 * not the input, because the vertices belong to the converted text.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>One placeholder of a converted text: its 1-based position and the picture's atlas rectangle.</summary>
public sealed class EmojiItem
{
    /// <summary>
    /// Counts characters of the converted text, starting at 1; EmojiEffect derives a vertex index
    /// from it.
    /// </summary>
    public int pos;
    public Rect atlasRect;
    public string? emoji;
    public Sprite? sprite;

    /// <summary>
    /// The form Convert uses; emoji and sprite stay null.
    /// </summary>
    public EmojiItem(int pos, Rect atlasRect)
    {
        this.pos = pos;
        this.atlasRect = atlasRect;
    }

    public EmojiItem(int pos, string emoji)
    {
        this.pos = pos;
        this.emoji = emoji;
    }

    public EmojiItem(int pos, Sprite sprite)
    {
        this.pos = pos;
        this.sprite = sprite;
    }
}

/// <summary>
/// Shows texts whose emoji become pictures: every known emoji sequence becomes one placeholder (U+2001) and, on
/// the next frame, the label's <see cref="EmojiEffect"/> lays the atlas picture over it.
/// </summary>
public sealed class EmojiInputer : Component
{
    public const string AtlasPath = "Internal/Image/Emoji/Emoji";
    public const string InfoPath = "Internal/Image/Emoji/EmojiInfo";
    public const char emSpace = '\u2001';

    /// <summary>
    /// Keys are the UTF-16 text of a sequence, compared ordinally, so only an identical run of
    /// units matches.
    /// </summary>
    private readonly Dictionary<string, Rect> emojiRects = new(StringComparer.Ordinal);
    private Texture2D? emojiAtlas;

    public Texture2D? Atlas => emojiAtlas;

    public int Count => emojiRects.Count;

    public static EmojiInputer GetInstance() => MainComponentManager.SharedInstance().AddMainComponent<EmojiInputer>();

    protected override void Awake() => InitEmoji();

    public void InitEmoji()
    {
        // Once the atlas is held, later calls stop here, which makes the call in
        // SetTextThatHasEmoji cheap. A failed atlas load leaves the field null, so the next call
        // tries again.
        if (emojiAtlas is not null && emojiAtlas)
        {
            return;
        }
        emojiAtlas = Resources.Load<Texture2D>(AtlasPath);
        if (emojiAtlas is null)
        {
            return;
        }
        var info = Resources.Load<TextAsset>(InfoPath);
        if (info is not null)
        {
            ParseEmojiInfo(info.text);
        }
    }

    /// <summary>Reads the table: code points, x, y, width, height per line; an empty line or a bad line ends it.</summary>
    public void ParseEmojiInfo(string? text)
    {
        // Entries are added to what the table already holds, and a repeated sequence takes the
        // last rectangle read.
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            // The empty piece after a final newline also ends here. Entries read before the stop
            // are kept.
            if (line.Length < 2)
            {
                break;
            }
            var f = line.Split(' ');
            // Invariant culture keeps the point as decimal separator on every device locale.
            // Fields after the fifth are ignored, while a double space makes an empty field that
            // fails to parse.
            if (f.Length < 5
                || !float.TryParse(f[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
                || !float.TryParse(f[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
                || !float.TryParse(f[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var w)
                || !float.TryParse(f[4], NumberStyles.Float, CultureInfo.InvariantCulture, out var h))
            {
                break;
            }
            string key;
            try
            {
                key = GetConvertedString(f[0]);
            }
            catch (FormatException)
            {
                break;
            }
            emojiRects[key] = new Rect(x, y, w, h);
        }
    }

    /// <summary>"1F1E8-1F1F3" → the UTF-16 text of those code points.</summary>
    public static string GetConvertedString(string codes)
    {
        var sb = new StringBuilder();
        foreach (var part in codes.Split('-'))
        {
            // Eight hex digits can wrap to a negative int, FFFFFFFF being -1, hence the lower
            // bound. Surrogates are refused here because ConvertFromUtf32 would throw an
            // ArgumentOutOfRangeException, which ParseEmojiInfo does not catch.
            if (!int.TryParse(part, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var cp) || cp < 0 || cp > 0x10FFFF || cp is >= 0xD800 and <= 0xDFFF)
            {
                throw new FormatException("not a code point: " + part);
            }
            sb.Append(char.ConvertFromUtf32(cp));
        }
        return sb.ToString();
    }

    /// <summary>Forgets the table (tests read tables of their own).</summary>
    internal void ClearTable() => emojiRects.Clear();

    /// <summary>
    /// Needs both atlas and table, as a placeholder without a rectangle could not be drawn.
    /// </summary>
    public bool IsAvailable() => emojiAtlas is not null && emojiAtlas && emojiRects.Count > 0;

    /// <summary>The text with each known sequence (6, 4, 2 or 1 units, longest first) replaced by U+2001, and the items.</summary>
    public string Convert(string input, List<EmojiItem> items)
    {
        var sb = new StringBuilder(input.Length);
        var i = 0;
        while (i < input.Length)
        {
            var matched = false;
            // Trying long sequences first keeps a flag of two code points, 4 units, from being
            // split by a shorter entry that matches its first half.
            foreach (var len in Lengths)
            {
                if (i + len > input.Length)
                {
                    continue;
                }
                if (emojiRects.TryGetValue(input.Substring(i, len), out var rect))
                {
                    sb.Append(emSpace);
                    // The length after the append is the 1-based position. For "a", a 4-unit flag
                    // and "b", the result has 3 characters and the item gets position 2.
                    items.Add(new EmojiItem(sb.Length, rect));
                    i += len;
                    matched = true;
                    break;
                }
            }
            if (!matched)
            {
                // Copies one UTF-16 unit; an unknown surrogate pair passes through whole in two
                // rounds.
                sb.Append(input[i]);
                i++;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Table entries of another length, such as 3 or 8 units, are never matched. The order must
    /// stay descending.
    /// </summary>
    private static readonly int[] Lengths = { 6, 4, 2, 1 };

    public void SetTextThatHasEmoji(Text? label, string? input)
    {
        if (label is null)
        {
            return;
        }
        input ??= string.Empty;
        InitEmoji();
        if (!IsAvailable() || Loom.Current is null)
        {
            // Without pictures (or the dispatcher that places them) the text shows as it is.
            label.text = input;
            return;
        }
        Loom.StartTask(setUITextThatHasEmoji(label, input));
    }

    public IEnumerator setUITextThatHasEmoji(Text label, string input)
    {
        var items = new List<EmojiItem>();
        EmojiEffect? effect;
        try
        {
            // Reuses the effect already on the label, so repeated calls do not stack components.
            effect = label.GetComponent<EmojiEffect>() ?? label.gameObject.AddComponent<EmojiEffect>();
            label.text = Convert(input, items);
        }
        catch (Exception e)
        {
            Log.i(e.Message);
            // Puts the plain input back so that no placeholder stays without a picture.
            label.text = input;
            yield break;
        }
        // Gives the label a frame with its new text before vertices are read. The yield sits
        // between two try blocks because C# forbids yield return inside a try that has a catch.
        yield return null;
        try
        {
            // The label or its effect may have gone away during the wait.
            if (effect)
            {
                effect.SetEmojiByEmojiRawImage(emojiAtlas, items, input);
            }
        }
        catch (Exception e)
        {
            Log.i(e.Message);
            if (label)
            {
                label.text = input;
            }
        }
    }
}

/// <summary>Lays emoji pictures from the atlas over the placeholders of its label; images are kept for reuse.</summary>
public sealed class EmojiEffect : Component
{
    public readonly List<Vector2> vertexList = new();
    public Text? thisText;
    /// <summary>
    /// Rebuilt on each call from the child objects, then extended as images are created, so index i
    /// serves item i.
    /// </summary>
    private readonly List<RawImage> _collected = new();

    protected override void Start() => thisText = GetComponent<Text>();

    /// <summary>Records the label's character vertices (the engine rebuilds a text's layout on demand).</summary>
    public void ModifyMesh()
    {
        // Also covers a call that comes before Start has run.
        thisText ??= GetComponent<Text>();
        if (thisText is null || !isActiveAndEnabled)
        {
            vertexList.Clear();
            return;
        }
        thisText.GetCharacterVertices(vertexList);
    }

    private Vector3 PointOf(int p)
    {
        // Each character takes six vertices, and this picks the third: position 1 gives index 2,
        // position 3 gives index 14. Max keeps a position of 0 from producing a negative index.
        var v = vertexList[Math.Max(2, (6 * p) - 4)];
        return new Vector3(v.X, v.Y, 0);
    }

    public bool IsOutTextArea(int lastPos, int curPos)
    {
        var l = PointOf(lastPos);
        var c = PointOf(curPos);
        var h = (thisText?.fontSize ?? 0) / 2;
        // True when the character lies left of the previous one without having dropped by half the
        // font size. At size 20, going from (180, 0) to (0, -24) is a normal wrap and gives false;
        // going to (0, 0) gives true.
        return c.X < l.X && c.Y > l.Y - h;
    }

    public void SetEmojiByEmojiRawImage(Texture2D? atlas, List<EmojiItem>? items, string text)
    {
        if (!this)
        {
            return;
        }
        _collected.Clear();
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.name == "emoji")
            {
                // Hiding all pictures before the early returns lets an empty item list clear the
                // label, and keeps leftovers hidden when the new text has fewer emoji.
                child.SetActive(false);
                var img = child.GetComponent<RawImage>();
                if (img is not null)
                {
                    _collected.Add(img);
                }
            }
        }
        if (atlas is null || items is null || items.Count == 0)
        {
            return;
        }
        ModifyMesh();
        if (vertexList.Count == 0)
        {
            if (thisText is not null)
            {
                // With no vertices there is nowhere to place pictures, so the original text
                // replaces the placeholders.
                thisText.text = text;
            }
            return;
        }
        for (var i = 0; i < items.Count; i++)
        {
            var p = items[i].pos;
            if (Math.Max(2, (6 * p) - 4) >= vertexList.Count)
            {
                // Convert lists items in text order, so later positions lie beyond the vertices as
                // well.
                break;
            }
            if (i > 0 && IsOutTextArea(items[i - 1].pos, p))
            {
                break;
            }
            // With two kept images and three items, the third round creates one, and
            // NewEmojiRwaImage appends it at index 2.
            var img = i < _collected.Count ? _collected[i] : NewEmojiRwaImage(atlas).gameObject.GetComponent<RawImage>()!;
            img.gameObject.SetActive(true);
            img.transform.localPosition = PointOf(p);
            img.uvRect = items[i].atlasRect;
        }
    }

    public RectTransform NewEmojiRwaImage(Texture2D atlas)
    {
        // The name must stay "emoji", because SetEmojiByEmojiRawImage finds reusable children by
        // it.
        var go = new GameObject("emoji", transform, typeof(RectTransform));
        var img = go.AddComponent<RawImage>();
        img.texture = atlas;
        img.raycastTarget = false;
        var rt = go.rectTransform!;
        var size = thisText?.fontSize ?? 20;
        rt.localScale = Vector3.One;
        rt.sizeDelta = new Vector2(size, size);
        // Puts the left edge on the character's point and 5% of the height below it, 1 unit at
        // size 20.
        rt.pivot = new Vector2(0f, 0.05f);
        _collected.Add(img);
        return rt;
    }
}
