/*
 * Keeps a label's text within maxWidth by adding up character advances and keeping the longest
 * prefix that fits. Start looks for a label on the same object if none is assigned and passes its
 * text through the Text setter, which calls Cut. Only text set through this property is cut
 * afterwards; without a label the setter drops the value.
 */
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>A text cut to a maximum width in font pixels (no ellipsis).</summary>
public sealed class SCAutoFitText : Component
{
    public int maxWidth = 144;
    public Text? text;

    /// <summary>The advance of a UTF-16 unit at a font size (the font's by default; tests replace it).</summary>
    public Func<char, int, float>? Advance { get; set; }

    public Text? TextUI => text;

    public string Text
    {
        get => text?.text ?? string.Empty;
        set
        {
            if (text is not null)
            {
                text.text = Cut(value);
            }
        }
    }

    protected override void Start()
    {
        text ??= GetComponent<Text>();
        if (text is not null)
        {
            Text = text.text;
        }
    }

    /// <summary>
    /// Takes the replacement measure first, then the label's font or the default one, and half the
    /// font size when there is no font.
    /// </summary>
    private float AdvanceOf(char c, int size)
    {
        if (Advance is not null)
        {
            return Advance(c, size);
        }
        var f = text?.font ?? Font.Default;
        return f?.Advance(c, size) ?? size * 0.5f;
    }

    public string Cut(string? input)
    {
        if (string.IsNullOrEmpty(input))
        {
            return string.Empty;
        }
        // A width of zero or less turns cutting off.
        if (maxWidth <= 0)
        {
            return input;
        }
        var size = text?.fontSize ?? 14;
        (text?.font ?? Font.Default)?.RequestCharacters(input);
        var total = 0f;
        for (var i = 0; i < input.Length; i++)
        {
            total += AdvanceOf(input[i], size);
        }
        if (total <= maxWidth)
        {
            return input;
        }
        var sum = 0f;
        for (var i = 0; i < input.Length; i++)
        {
            var a = AdvanceOf(input[i], size);
            // An exact fit is kept: at 10 per character and a width of 144, the fifteenth would
            // reach 150, so fourteen remain.
            if (sum + a > maxWidth)
            {
                return input[..i];
            }
            sum += a;
        }
        return input;
    }
}
