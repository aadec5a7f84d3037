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
        Assert.Equal((1280, 720, 0), (d.Width, d.Height, d.Frames));

        var o = DesktopOptions.Parse(new[] { "--scene", "Start", "--data", "/tmp/x", "--width", "800", "--height=600", "--frames", "60", "--screenshot", "out.png", "--font", "/f.ttf" }, out err)!;
        Assert.Null(err);
        Assert.Equal("Start", o.Scene);
        Assert.Equal("/tmp/x", o.DataDir);
        Assert.Equal((800, 600, 60), (o.Width, o.Height, o.Frames));
        Assert.Equal("out.png", o.Screenshot);
        Assert.Equal("/f.ttf", o.FontPath);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--width", "12x")]
    [InlineData("--height", "99999")]
    [InlineData("--scene", "NoSuchScene")]
    [InlineData("--screenshot", "out.bmp")]
    [InlineData("stray")]
    [InlineData("--data", "--width", "800")]
    [InlineData("--width", "800", "--data", "--frames")]
    [InlineData("--font", "--scene", "Start")]
    public void Bad_options_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var err));
        Assert.False(string.IsNullOrEmpty(err));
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
