/*
 * Replaces known emoji in a text with placeholders and has pictures drawn over them. InitEmoji
 * loads the atlas and then fills the lookup table through ParseEmojiInfo; SetTextThatHasEmoji
 * makes sure that has happened and starts the coroutine. The coroutine runs Convert, sets the
 * label, waits a frame and hands atlas and items to the label's EmojiEffect. When the pictures are
 * unavailable or a step throws, the label gets the unconverted input.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>
/// Shows texts whose emoji become pictures: every known emoji sequence becomes one placeholder (U+2001) and, on
/// the next frame, the label's <see cref="EmojiEffect"/> lays the atlas picture over it.
/// </summary>
public sealed class EmojiInputer : Component
{
    public const string AtlasPath = "Internal/Image/Emoji/Emoji";
    public const string InfoPath = "Internal/Image/Emoji/EmojiInfo";
    /// <summary>
    /// A single UTF-16 unit, so each picture takes up exactly one character in the converted text.
    /// </summary>
    public const char emSpace = '\u2001';

    private readonly Dictionary<string, Rect> emojiRects = new(StringComparer.Ordinal);
    private Texture2D? emojiAtlas;

    public Texture2D? Atlas => emojiAtlas;

    public int Count => emojiRects.Count;

    public static EmojiInputer GetInstance() => MainComponentManager.SharedInstance().AddMainComponent<EmojiInputer>();

    protected override void Awake() => InitEmoji();

    public void InitEmoji()
    {
        if (emojiAtlas is not null && emojiAtlas)
        {
            return;
        }
        // The atlas comes first; if it is missing the table is not read, and a later call starts
        // over.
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
        if (string.IsNullOrEmpty(text))
        {
            return;
        }
        foreach (var raw in text.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length < 2)
            {
                // Stops the whole read, not just this line, so entries after a blank line are not
                // loaded.
                break;
            }
            var f = line.Split(' ');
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
            // A line "1F600 0 0 0.5 0.5" stores a 2-unit key; the indexer overwrites an existing
            // key instead of throwing.
            emojiRects[key] = new Rect(x, y, w, h);
        }
    }

    /// <summary>"1F1E8-1F1F3" → the UTF-16 text of those code points.</summary>
    public static string GetConvertedString(string codes)
    {
        var sb = new StringBuilder();
        // A leading, trailing or doubled hyphen makes an empty part, which fails to parse and
        // raises the FormatException.
        foreach (var part in codes.Split('-'))
        {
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

    public bool IsAvailable() => emojiAtlas is not null && emojiAtlas && emojiRects.Count > 0;

    /// <summary>The text with each known sequence (6, 4, 2 or 1 units, longest first) replaced by U+2001, and the items.</summary>
    public string Convert(string input, List<EmojiItem> items)
    {
        var sb = new StringBuilder(input.Length);
        var i = 0;
        while (i < input.Length)
        {
            var matched = false;
            foreach (var len in Lengths)
            {
                // Near the end of the text only the shorter lengths still fit; skipping the others
                // keeps Substring within range.
                if (i + len > input.Length)
                {
                    continue;
                }
                if (emojiRects.TryGetValue(input.Substring(i, len), out var rect))
                {
                    sb.Append(emSpace);
                    // Counts output characters, so earlier multi-unit emoji do not shift it: two
                    // adjacent 2-unit emoji get positions 1 and 2, although the second starts at
                    // input index 2. A U+2001 already in the input is copied without an item and
                    // still counted.
                    items.Add(new EmojiItem(sb.Length, rect));
                    // Skips the whole sequence, so its units are not matched again.
                    i += len;
                    matched = true;
                    break;
                }
            }
            if (!matched)
            {
                sb.Append(input[i]);
                i++;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Measured in UTF-16 units, not code points: 4 covers two code points above U+FFFF, and 1
    /// covers a single BMP character.
    /// </summary>
    private static readonly int[] Lengths = { 6, 4, 2, 1 };

    public void SetTextThatHasEmoji(Text? label, string? input)
    {
        if (label is null)
        {
            return;
        }
        // Null is shown as empty text, which also spares Convert a null input.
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

    /// <summary>
    /// Work up to the yield happens on the first step of the iterator and the placing on the next,
    /// so the items list lives across the frame.
    /// </summary>
    public IEnumerator setUITextThatHasEmoji(Text label, string input)
    {
        var items = new List<EmojiItem>();
        EmojiEffect? effect;
        try
        {
            effect = label.GetComponent<EmojiEffect>() ?? label.gameObject.AddComponent<EmojiEffect>();
            label.text = Convert(input, items);
        }
        catch (Exception e)
        {
            Log.i(e.Message);
            label.text = input;
            // Ends the coroutine, since no valid items exist to place.
            yield break;
        }
        yield return null;
        try
        {
            if (effect)
            {
                effect.SetEmojiByEmojiRawImage(emojiAtlas, items, input);
            }
        }
        catch (Exception e)
        {
            Log.i(e.Message);
            // The label is tested again because it can disappear during the frame of waiting.
            if (label)
            {
                label.text = input;
            }
        }
    }
}
