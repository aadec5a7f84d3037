/*
 * Pins down the null handling, comparison and UTF-8 conversion of StringUtil, and its clipboard
 * hook. The clipboard tests replace a static writer, so they sit in the shared collection, whose
 * tests xUnit does not run in parallel with each other.
 */
using System.Text;
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

public class StringUtilTests
{
    [Theory]
    [InlineData(null, "", true)]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData("a", "", false)]
    [InlineData("", "a", false)]
    [InlineData("a", "A", false)]
    [InlineData("蛇", "蛇", true)]
    [InlineData("ab", "abc", false)]
    public void EqualsTreatsAbsentAsEmpty(string? a, string? b, bool expected)
    {
        Assert.Equal(expected, StringUtil.Equals(a, b));
    }

    [Fact]
    public void Utf8Conversions()
    {
        // The cast picks the overload: a null string stays null, while a null byte array further
        // down becomes an empty string.
        Assert.Null(StringUtil.CovertToUTF8((string?)null));
        Assert.Equal("", StringUtil.CovertToUTF8(""));
        Assert.Equal("辐射 ok", StringUtil.CovertToUTF8("辐射 ok"));
        Assert.Equal("", StringUtil.CovertToUTF8((byte[]?)null));
        Assert.Equal("安全区", StringUtil.CovertToUTF8(Encoding.UTF8.GetBytes("安全区")));
    }
}

[Collection(SimulationCollection.Name)]
public class StringUtilClipboardTests
{
    [Fact]
    public void CopyToClipboardHandsTheTextToThePlatformClipboard()
    {
        var copied = new List<string>();
        StringUtil.ClipboardWriter = copied.Add;
        try
        {
            StringUtil.CopyToClipboard("房间 42");
            StringUtil.CopyToClipboard(null);
            // The null text reached the writer as an empty string, so it still counts as a copy.
            Assert.Equal(["房间 42", ""], copied);

            // A failing clipboard is logged, not thrown.
            StringUtil.ClipboardWriter = _ => throw new InvalidOperationException("busy");
            StringUtil.CopyToClipboard("x");

            // Without a platform clipboard nothing happens beyond a warning.
            StringUtil.ClipboardWriter = null;
            StringUtil.CopyToClipboard("y");
            // Still 2, because neither the throwing writer nor the missing one touched this list.
            Assert.Equal(2, copied.Count);
        }
        finally
        {
            // The writer is static and would otherwise stay set for later tests.
            StringUtil.ClipboardWriter = null;
        }
    }
}
