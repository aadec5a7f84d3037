using System.Globalization;
using System.Numerics;
using System.Text;
using Orvex.Engine;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>Small helpers that make the screens' widgets and put outside texts into them.</summary>
public static class EscViewKit
{
    /// <summary>Longest nickname shown, in text elements.</summary>
    public const int NickMaxChars = 12;

    /// <summary>Longest line of a banner or tip, in text elements.</summary>
    public const int TipsMaxChars = 40;

    /// <summary>Longest number-like field (balances, scores), in text elements.</summary>
    public const int NumberMaxChars = 20;

    /// <summary>Spans the rect over its parent: anchors at the corners, no size of its own.</summary>
    public static RectTransform Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    public static GameObject NewObject(string name, Transform? parent, bool active = true)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        go.SetActive(active);
        return go;
    }

    public static Text NewText(string name, Transform? parent, string text = "")
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        var t = go.AddComponent<Text>();
        t.supportRichText = false;
        t.text = text;
        return t;
    }

    public static Image NewImage(string name, Transform? parent, bool active = true)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        var image = go.AddComponent<Image>();
        go.SetActive(active);
        return image;
    }

    public static Button NewButton(string name, Transform? parent)
    {
        var go = new GameObject(name, parent, typeof(RectTransform));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    /// <summary>Activates or deactivates an object only when its state differs.</summary>
    public static void SetActiveOrNot(GameObject? go, bool active)
    {
        if (go is not null && go && go.activeSelf != active)
        {
            go.SetActive(active);
        }
    }

    /// <summary>
    /// Puts an outside text (a nickname, a server message) into a label as plain text: rich-text markup is never
    /// interpreted, control characters become spaces, and a text longer than the field is cut to
    /// <paramref name="maxChars"/> text elements with a trailing ellipsis. Null shows as empty.
    /// </summary>
    public static void SetPlainText(Text? label, string? text, int maxChars)
    {
        if (label is null || !label)
        {
            return;
        }
        label.supportRichText = false;
        label.text = Fit(text, maxChars);
    }

    /// <summary>
    /// Puts a nickname (or a text quoting one) into a label as <see cref="SetPlainText"/> does (never interpreted, cut
    /// to its field), with its emoji shown as pictures from the emoji atlas; without the atlas it shows as plain text.
    /// </summary>
    public static void SetEmojiText(Text? label, string? text, int maxChars, float maxWidth = 0f)
    {
        if (label is null || !label)
        {
            return;
        }
        label.supportRichText = false;
        var fitted = Fit(text, maxChars);
        if (maxWidth > 0f)
        {
            fitted = FitWidth(label, fitted, maxWidth);
        }
        EmojiInputer.GetInstance().SetTextThatHasEmoji(label, fitted);
    }

    /// <summary>
    /// The text cut, with a trailing ellipsis, to what the label draws within <paramref name="width"/> pixels at its
    /// font size; an emoji counts as the placeholder its picture stands on. Unchanged without a font.
    /// </summary>
    public static string FitWidth(Text label, string text, float width)
    {
        var font = label.font ?? Font.Default;
        if (font is null || text.Length == 0)
        {
            return text;
        }
        var size = label.fontSize;
        font.RequestCharacters(text);
        font.RequestCharacters("…" + Placeholder);
        var room = width - font.Advance('…', size);
        var sum = 0f;
        var keep = 0;
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            var element = e.GetTextElement();
            sum += Advance(font, element, size);
            if (sum <= room)
            {
                keep = e.ElementIndex + element.Length;
            }
        }
        return sum <= width ? text : text[..keep] + "…";
    }

    /// <summary>The character the emoji writer puts in place of each emoji.</summary>
    private const char Placeholder = '\u2001';

    private static float Advance(Font font, string element, int size)
    {
        var first = char.ConvertToUtf32(element, 0);
        if (first >= 0x1F000 || element.Contains('\uFE0F', StringComparison.Ordinal) || element.Contains('\u200D', StringComparison.Ordinal))
        {
            return font.Advance(Placeholder, size);
        }
        var a = 0f;
        for (var i = 0; i < element.Length; i++)
        {
            var cp = char.ConvertToUtf32(element, i);
            if (char.IsSurrogatePair(element, i))
            {
                i++;
            }
            a += font.Advance(cp, size);
        }
        return a;
    }

    /// <summary>The text cut to at most <paramref name="maxChars"/> text elements (the last one an ellipsis when cut).</summary>
    public static string Fit(string? text, int maxChars)
    {
        if (string.IsNullOrEmpty(text) || maxChars <= 0)
        {
            return string.Empty;
        }
        var clean = text;
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsControl(text[i]))
            {
                var sb = new StringBuilder(text.Length);
                foreach (var c in text)
                {
                    sb.Append(char.IsControl(c) ? ' ' : c);
                }
                clean = sb.ToString();
                break;
            }
        }
        var info = new StringInfo(clean);
        if (info.LengthInTextElements <= maxChars)
        {
            return clean;
        }
        return info.SubstringByTextElements(0, maxChars - 1) + "…";
    }
}
