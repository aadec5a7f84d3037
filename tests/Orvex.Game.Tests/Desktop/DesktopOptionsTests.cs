/*
 * Checks the desktop program's command line from two sides: DesktopOptions.Parse called directly,
 * and Program.Run called in process with writers the test owns. Parse gives back an options object
 * with a null error, or null with a reason, and the tests pin both outcomes. Program.Run then
 * turns a refused command line into exit code 2 and a missing or unreadable font into exit code 1,
 * with the explanation on the error writer.
 */
using Orvex.Desktop;
using Orvex.Game.Scenes;

namespace Orvex.Game.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Defaults_and_every_option_are_read()
    {
        var d = DesktopOptions.Parse(Array.Empty<string>(), out var err)!;
        Assert.Null(err);
        Assert.Equal(GameScenes.DefaultScene, d.Scene);
        Assert.Null(d.DataDir);
        // With no arguments Frames is 0, a value that --frames itself refuses, so a caller can
        // tell "not given" from any number that was typed.
        Assert.Equal((1280, 720, 0), (d.Width, d.Height, d.Frames));

        // Mixes "--width 800" with "--height=600", so one parse covers both ways of giving a
        // value.
        var o = DesktopOptions.Parse(new[] { "--scene", "Start", "--data", "/tmp/x", "--width", "800", "--height=600", "--frames", "60", "--screenshot", "out.png", "--font", "/f.ttf" }, out err)!;
        Assert.Null(err);
        Assert.Equal("Start", o.Scene);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal((800, 600, 60), (o.Width, o.Height, o.Frames));
        Assert.Equal("out.png", o.Screenshot);
        Assert.Equal("/f.ttf", o.FontPath);
    }

    /// <summary>
    /// A word that starts with "--" is not taken as a value: in "--data --width 800" the parser
    /// reports --data as missing its value instead of using "--width" as the folder. "--data=" does
    /// carry a value, an empty one, and so has its own message. "--bogus=1" is reported by the name
    /// before the equals sign.
    /// </summary>
    [Theory]
    [InlineData("unknown option: --bogus", "--bogus")]
    [InlineData("unknown option: --bogus", "--bogus=1")]
    [InlineData("missing value for --frames", "--frames")]
    [InlineData("--frames must be a positive whole number", "--frames", "0")]
    [InlineData("--frames must be a positive whole number", "--frames", "-3")]
    [InlineData("--width must be a whole number from 160 to 16384", "--width", "12x")]
    [InlineData("--height must be a whole number from 120 to 16384", "--height", "99999")]
    [InlineData("unknown scene: NoSuchScene (scenes: EscMatchScene, EscRankBoard, SingleMode", "--scene", "NoSuchScene")]
    [InlineData("--screenshot must name a .png file", "--screenshot", "out.bmp")]
    [InlineData("unknown option: stray", "stray")]
    [InlineData("missing value for --data", "--data", "--width", "800")]
    [InlineData("missing value for --data", "--width", "800", "--data", "--frames")]
    [InlineData("missing value for --font", "--font", "--scene", "Start")]
    [InlineData("empty --data", "--data=")]
    [InlineData("empty --settings", "--settings=")]
    [InlineData("--match must be HOST:PORT with a port from 1 to 65535", "--match", "host")]
    [InlineData("--match must be HOST:PORT with a port from 1 to 65535", "--match=host:70000")]
    public void Bad_options_are_refused_with_a_reason(string reason, params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var err));
        // Only the start is compared, because the unknown-scene row stops partway through the list
        // of scenes.
        Assert.StartsWith(reason, err);
    }

    [Fact]
    public void The_match_option_splits_at_the_last_colon_and_the_usage_line_lists_every_option()
    {
        // "::1:9100" holds three colons; cutting at the last one leaves the host "::1" and the
        // port 9100.
        var o = DesktopOptions.Parse(["--match", "::1:9100", "--settings", "s.json"], out _)!;
        Assert.Equal(("::1", 9100, "s.json"), (o.MatchHost, o.MatchPort, o.SettingsPath));
        // The text is compared whole, so a new option or a changed order has to be made here as
        // well.
        Assert.Equal(
            "usage: Orvex.Desktop [--scene NAME] [--data DIR] [--width N] [--height N] [--frames N] [--screenshot FILE.png] [--font FILE.ttf] [--settings FILE.json] [--match HOST:PORT]",
            DesktopOptions.Usage);
    }

    [Theory]
    [InlineData(2, "usage:", "--frames", "abc")]
    [InlineData(1, "font not found: /no/such/font.ttf", "--font", "/no/such/font.ttf")]
    public void The_program_explains_and_exits_before_opening_a_window(int code, string message, params string[] args)
    {
        // The program's own writers, not the process-wide console that parallel tests also write to.
        using var output = new StringWriter();
        using var error = new StringWriter();
        Assert.Equal(code, Program.Run(args, output, error));
        Assert.Contains(message, error.ToString());
    }
}

/// <summary>The start-up's font check; it sets the process-wide default font, put back afterwards.</summary>
[Collection(SimulationCollection.Name)]
public sealed class DesktopFontCheckTests
{
    [Theory]
    [InlineData("fallback.ttc", "ttcf")]       // a collection, which the font reader does not read
    [InlineData("broken.ttf", "not a font")]
    public void A_font_that_cannot_be_read_exits_like_a_missing_one(string name, string content)
    {
        var path = Path.Combine(Path.GetTempPath(), "orvex-font-" + Guid.NewGuid().ToString("N") + "-" + name);
        // The 64 zero bytes after the text make a file that exists and has some length, 68 bytes
        // for "ttcf", so the run gets past the missing-file case and fails on the content.
        File.WriteAllBytes(path, [.. System.Text.Encoding.ASCII.GetBytes(content), .. new byte[64]]);
        // Saved before the run and put back in the finally block, so later tests see the old paths
        // even when an assertion fails.
        var fonts = Orvex.Engine.Font.DefaultPaths;
        try
        {
            using var output = new StringWriter();
            using var error = new StringWriter();
            Assert.Equal(1, Program.Run(["--font", path, "--data", path + ".data"], output, error));
            Assert.Contains("font unreadable: " + path, error.ToString());
        }
        finally
        {
            Orvex.Engine.Font.DefaultPaths = fonts;
            File.Delete(path);
        }
    }
}
