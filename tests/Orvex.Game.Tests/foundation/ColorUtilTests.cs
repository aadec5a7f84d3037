/*
 * Checks that ColorUtil.CovertColorFromString turns "#rrggbb" in either letter case into an opaque
 * colour and answers white for other text.
 */
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

public class ColorUtilTests
{
    [Theory]
    [InlineData("#ffffff", 255, 255, 255)]
    [InlineData("#FFA600", 255, 166, 0)]
    [InlineData("#404e85", 64, 78, 133)]
    [InlineData("#000000", 0, 0, 0)]
    public void HtmlColours(string text, int r, int g, int b)
    {
        var color = ColorUtil.CovertColorFromString(text);
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, 1f), color);
    }

    /// <summary>
    /// "#-12345" has the right length, but a number parser that takes signs would let it through.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("ffffff")]
    [InlineData("#fffff")]
    [InlineData("#gggggg")]
    [InlineData("#-12345")]
    public void TextThatIsNoColourGivesOpaqueWhite(string? text)
    {
        Assert.Equal(Color.white, ColorUtil.CovertColorFromString(text));
    }
}
