/*
 * Checks which property lists PropertyList.Parse accepts, what .NET values it yields, and that bad
 * input ends in a FormatException. The lists are short inline XML strings, except for the deeply
 * nested ones that Nest builds. Assert.Throws wants the exact type, so an XmlException that got
 * through would fail these tests.
 */
namespace Orvex.Engine.Tests;

public sealed class PropertyListTests
{
    [Fact]
    public void Dictionaries_keep_document_order_and_read_every_value_kind()
    {
        var root = (PropertyList.Dict)PropertyList.Parse(
            "<?xml version=\"1.0\"?><plist version=\"1.0\"><dict><key>b</key><string>x</string><key>a</key><true/>" +
            "<key>n</key><integer>-3</integer><key>r</key><real>1.5</real><key>list</key><array><false/><string>y</string></array></dict></plist>");
        // "b" stands before "a" in the text and must stay there. Integers are read as long and
        // reals as double, and a missing key gives null instead of an exception.
        Assert.Equal(new[] { "b", "a", "n", "r", "list" }, root.Entries.Select(e => e.Key));
        Assert.Equal("x", root["b"]);
        Assert.Equal(true, root["a"]);
        Assert.Equal(-3L, root["n"]);
        Assert.Equal(1.5, root["r"]);
        Assert.Equal(new object[] { false, "y" }, (List<object>)root["list"]!);
        Assert.Null(root["missing"]);
    }

    /// <summary>
    /// In order: no XML, a value without a key, an integer that is no number, an unknown element, a
    /// list without a value, and an entity declared in a DTD.
    /// </summary>
    [Theory]
    [InlineData("not xml at all")]
    [InlineData("<plist><dict><string>no key</string></dict></plist>")]
    [InlineData("<plist><dict><key>k</key><integer>x</integer></dict></plist>")]
    [InlineData("<plist><unknown/></plist>")]
    [InlineData("<plist></plist>")]
    [InlineData("<?xml version=\"1.0\"?><!DOCTYPE x [<!ENTITY e \"boom\">]><plist><string>&e;</string></plist>")]
    public void Broken_or_hostile_lists_are_a_format_error(string text) => Assert.Throws<FormatException>(() => PropertyList.Parse(text));

    /// <summary>
    /// Repeats the opening tag, then the inner text, then the closing tag, so n = 2 around "x"
    /// gives open open x close close.
    /// </summary>
    private static string Nest(string open, string close, int n, string inner = "") =>
        string.Concat(Enumerable.Repeat(open, n)) + inner + string.Concat(Enumerable.Repeat(close, n));

    /// <summary>
    /// The boundary lies between 63 and 64 arrays; with the plist element around them, 63 arrays
    /// make 64 open elements.
    /// </summary>
    [Theory]
    [InlineData(63, true)]
    [InlineData(64, false)]
    [InlineData(100, false)]
    public void Deep_nesting_is_refused(int arrays, bool read)
    {
        var text = "<plist>" + Nest("<array>", "</array>", arrays) + "</plist>";
        if (read)
        {
            Assert.IsType<List<object>>(PropertyList.Parse(text));
        }
        else
        {
            Assert.Throws<FormatException>(() => PropertyList.Parse(text));
        }
    }

    /// <summary>
    /// Covers string, key, integer and true. Text around a nested element must not be joined up, so
    /// "a" and "c" do not become "ac".
    /// </summary>
    [Theory]
    [InlineData("<plist><dict><key>k</key><string>a<b/>c</string></dict></plist>")]
    [InlineData("<plist><dict><key>k<i>x</i></key><true/></dict></plist>")]
    [InlineData("<plist><array><integer><i>1</i></integer></array></plist>")]
    [InlineData("<plist><true><x/></true></plist>")]
    public void An_element_inside_a_leaf_value_is_refused(string text) => Assert.Throws<FormatException>(() => PropertyList.Parse(text));

    [Fact]
    public void A_million_elements_nested_in_a_string_are_refused_without_reading_them_all()
    {
        var text = "<plist><dict><key>k</key><string>" + Nest("<a>", "</a>", 1_000_000) + "</string></dict></plist>";
        var e = Assert.Throws<FormatException>(() => PropertyList.Parse(text));
        // The message shows that the refusal comes from the rule on leaf values and names the kind
        // of value.
        Assert.Contains("inside the string value", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Leaf_text_keeps_character_data_and_entities()
    {
        // Plain text, CDATA and entities join into one string: "x", "<y>", "<" and "z" give
        // "x<y><z". An empty string element gives an empty string, not null.
        var root = (PropertyList.Dict)PropertyList.Parse("<plist><dict><key>a&amp;b</key><string>x<![CDATA[<y>]]>&lt;z</string><key>e</key><string/></dict></plist>");
        Assert.Equal(("a&b", "x<y><z", ""), (root.Entries[0].Key, root["a&b"], root["e"]));
    }
}
