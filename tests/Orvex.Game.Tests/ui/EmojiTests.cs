/*
 * Follows an emoji from table to screen. ParseEmojiInfo reads lines of hexadecimal code points and
 * an atlas rectangle, Convert swaps known sequences for a placeholder character and lists their
 * positions, and EmojiEffect lays pictures over those placeholders. Set through EmojiInputer, the
 * pictures appear only on the next step of the UiEngine; a direct call to the effect places them
 * at once. Most tests use a small table of their own, one uses the built-in atlas.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Tests.UI;

[Collection(SimulationCollection.Name)]
public sealed class EmojiTests : IDisposable
{
    private readonly UiEngine _ui = new();

    public EmojiTests() => Loom.Initialize();

    public void Dispose() => _ui.Dispose();

    private static EmojiInputer Table(string info)
    {
        var e = new GameObject("e").AddComponent<EmojiInputer>();
        // Emptied first, so that counts and matches depend only on the lines the test passes in.
        e.ClearTable();
        e.ParseEmojiInfo(info);
        return e;
    }

    [Fact]
    public void Code_points_become_utf16_keys()
    {
        Assert.Equal("\U0001F1E8\U0001F1F3", EmojiInputer.GetConvertedString("1F1E8-1F1F3"));
        // Each of the two code points lies above U+FFFF and takes a surrogate pair, hence four
        // UTF-16 units.
        Assert.Equal(4, EmojiInputer.GetConvertedString("1F1E8-1F1F3").Length);
        Assert.Equal("\u2764", EmojiInputer.GetConvertedString("2764"));
        Assert.Throws<FormatException>(() => EmojiInputer.GetConvertedString("ZZ"));
        // D800 is valid hexadecimal but a lone surrogate, not a character, and fails in the same
        // way as text that is no number.
        Assert.Throws<FormatException>(() => EmojiInputer.GetConvertedString("D800"));
    }

    [Fact]
    public void The_table_ends_at_an_empty_or_bad_line_and_later_keys_win()
    {
        var e = Table("1F600 0 0.75 0.25 0.25\n1F600 0.5 0.5 0.25 0.25\n2764 x 0 1 1\n2B50 0 0 1 1\n");
        // The two 1F600 lines share one key, and the bad "x" ends the reading, so 2B50 after it is
        // never added.
        Assert.Equal(1, e.Count);
        var items = new List<EmojiItem>();
        e.Convert("\U0001F600", items);
        Assert.Equal(new Rect(0.5f, 0.5f, 0.25f, 0.25f), items[0].atlasRect);
        // The blank line ends the table as well, leaving the two entries before it.
        Assert.Equal(2, Table("2764 0 0 1 1\n2B50 0 0 1 1\n\n1F600 0 0 1 1\n").Count);
    }

    [Theory]
    [InlineData("ab\U0001F600c", "ab\u2001c", new[] { 3 })]
    [InlineData("plain text", "plain text", new int[0])]
    [InlineData("", "", new int[0])]
    [InlineData("<b>\U0001F1E8\U0001F1F3</b>\u2764", "<b>\u2001</b>\u2001", new[] { 4, 9 })]
    [InlineData("\U0001F600\U0001F600", "\u2001\u2001", new[] { 1, 2 })]
    [InlineData("x\U0001F1E8", "x\U0001F1E8", new int[0])]     // half a flag is no emoji
    public void Known_sequences_become_one_placeholder_each(string input, string output, int[] positions)
    {
        var e = Table("1F600 0 0 1 1\n1F1E8-1F1F3 0 0 1 1\n2764 0 0 1 1\n");
        var items = new List<EmojiItem>();
        Assert.Equal(output, e.Convert(input, items));
        Assert.Equal(positions, items.Select(i => i.pos));
    }

    [Fact]
    public void The_longest_sequence_wins()
    {
        // Both keys start with the same code point. Taking the short one would leave the second
        // code point standing before the "!".
        var e = Table("1F44D 0 0 0.5 0.5\n1F44D-1F3FB 0.5 0.5 0.5 0.5\n");
        var items = new List<EmojiItem>();
        Assert.Equal("\u2001!", e.Convert("\U0001F44D\U0001F3FB!", items));
        Assert.Equal(new Rect(0.5f, 0.5f, 0.5f, 0.5f), items.Single().atlasRect);
    }

    private Text Label()
    {
        var canvas = UIFactory.Canvas("c");
        var t = UIFactory.Text(canvas.transform, "label", "", 24, Color.white, TextAnchor.UpperLeft);
        // Without wrapping, only explicit line breaks move characters to another line.
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        return t;
    }

    [Fact]
    public void The_built_in_atlas_puts_pictures_over_the_placeholders_on_the_next_frame()
    {
        var inputer = EmojiInputer.GetInstance();
        Assert.True(inputer.IsAvailable());
        var label = Label();
        inputer.SetTextThatHasEmoji(label, "Hi\U0001F600 \u2764!");
        Assert.Equal("Hi\u2001 \u2001!", label.text);
        // In the vertex list checked below, a character takes six entries, so index 14 is 2 × 6 +
        // 2: the character at index 2, its third vertex.
        var effect = label.GetComponent<EmojiEffect>()!;
        // Setting the text only swaps in the placeholders; no picture exists until the next step.
        Assert.Empty(Emojis(label));
        _ui.Step();
        var shown = Emojis(label).Where(g => g.activeSelf).ToArray();
        Assert.Equal(2, shown.Length);
        // The first picture sits on the third vertex of the third character.
        Assert.Equal(effect.vertexList[14], new Vector2(shown[0].transform.localPosition.X, shown[0].transform.localPosition.Y));
        Assert.True(shown[1].transform.localPosition.X > shown[0].transform.localPosition.X);
        // The side of a picture equals the label's font size, 24.
        Assert.Equal(new Vector2(24, 24), shown[0].rectTransform!.sizeDelta);

        // Three pictures, then a text with one: the first image is reused, the others stay hidden.
        inputer.SetTextThatHasEmoji(label, "\U0001F600\U0001F600\U0001F600");
        _ui.Step();
        var first = Emojis(label)[0];
        Assert.Equal(3, Emojis(label).Count(g => g.activeSelf));
        inputer.SetTextThatHasEmoji(label, "a\U0001F525");
        _ui.Step();
        // Spare images are hidden, not destroyed, so the count of children stays at the highest
        // number used so far.
        Assert.Equal(3, Emojis(label).Length);
        Assert.Single(Emojis(label), g => g.activeSelf);
        Assert.True(first.activeSelf);

        inputer.SetTextThatHasEmoji(label, "");
        _ui.Step();
        Assert.Equal(string.Empty, label.text);
        Assert.DoesNotContain(Emojis(label), g => g.activeSelf);
    }

    [Fact]
    public void An_emoji_on_a_new_line_too_close_below_stops_the_placing()
    {
        var e = Table("1F600 0 0 1 1\n");
        var label = Label();
        var effect = label.gameObject.AddComponent<EmojiEffect>();
        _ui.Step();
        var items = new List<EmojiItem>();
        label.lineSpacing = 0.3f;         // the second line stands 7 units below: less than 24 / 2
        label.text = e.Convert("a\U0001F600\n\U0001F600", items);
        effect.SetEmojiByEmojiRawImage(new Texture2D(4, 4), items, "x");
        // Checked without a step, because the direct call places the pictures itself.
        Assert.Single(Emojis(label), g => g.activeSelf);
        label.lineSpacing = 1.2f;         // 28 below: both are shown
        // Text and items are the same as before, so only the line spacing can account for the
        // second picture.
        effect.SetEmojiByEmojiRawImage(new Texture2D(4, 4), items, "x");
        Assert.Equal(2, Emojis(label).Count(g => g.activeSelf));
    }

    /// <summary>
    /// Returns hidden pictures as well, in child order; callers filter by activeSelf when they mean
    /// the visible ones.
    /// </summary>
    private static GameObject[] Emojis(Text label)
    {
        var t = label.transform;
        var list = new List<GameObject>();
        for (var i = 0; i < t.childCount; i++)
        {
            if (t.GetChild(i).gameObject.name == "emoji")
            {
                list.Add(t.GetChild(i).gameObject);
            }
        }
        return list.ToArray();
    }
}
