namespace Orvex.Engine.Tests;

public sealed class PropertyListTests
{
    [Fact]
    public void Dictionaries_keep_document_order_and_read_every_value_kind()
    {
        var root = (PropertyList.Dict)PropertyList.Parse(
            "<?xml version=\"1.0\"?><plist version=\"1.0\"><dict><key>b</key><string>x</string><key>a</key><true/>" +
            "<key>n</key><integer>-3</integer><key>r</key><real>1.5</real><key>list</key><array><false/><string>y</string></array></dict></plist>");
        Assert.Equal(new[] { "b", "a", "n", "r", "list" }, root.Entries.Select(e => e.Key));
        Assert.Equal("x", root["b"]);
        Assert.Equal(true, root["a"]);
        Assert.Equal(-3L, root["n"]);
        Assert.Equal(1.5, root["r"]);
        Assert.Equal(new object[] { false, "y" }, (List<object>)root["list"]!);
        Assert.Null(root["missing"]);
    }

    [Theory]
    [InlineData("not xml at all")]
    [InlineData("<plist><dict><string>no key</string></dict></plist>")]
    [InlineData("<plist><dict><key>k</key><integer>x</integer></dict></plist>")]
    [InlineData("<plist><unknown/></plist>")]
    [InlineData("<plist></plist>")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE x [<!ENTITY e \"boom\">]><plist><string>&e;</string></plist>")]
    public void Broken_or_hostile_lists_are_a_format_error(string text) => Assert.Throws<FormatException>(() => PropertyList.Parse(text));

    [Fact]
    public void Deep_nesting_is_refused()
    {
        var text = "<plist>" + string.Concat(Enumerable.Repeat("<array>", 100)) + string.Concat(Enumerable.Repeat("</array>", 100)) + "</plist>";
        Assert.Throws<FormatException>(() => PropertyList.Parse(text));
    }
}
