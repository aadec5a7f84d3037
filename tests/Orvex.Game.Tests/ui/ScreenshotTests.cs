using System.Runtime.CompilerServices;
using Orvex.Engine;
using Orvex.Game.Tests.Desktop;

namespace Orvex.Game.Tests.UI;

/// <summary>
/// Opens the widget scenes of the desktop program in a real window (under Xvfb when there is no display), saves a
/// frame and compares it with the stored picture: at most 1.5 % of the pixels may differ by more than 48 in a
/// channel (font hinting and blending differ a little between drivers). With ORVEX_UPDATE_SCREENSHOTS=1 the stored
/// pictures are written instead.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class ScreenshotTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private static string Stored(string scene, [CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "Screenshots", scene + ".png");

    [Theory]
    [InlineData("UiDialog")]
    [InlineData("UiList")]
    [InlineData("UiControls")]
    [InlineData("UiControlsWhite")]
    [InlineData("UiWidgets")]
    [InlineData("OperateSetting")]
    public async Task Widget_scenes_look_as_stored(string scene)
    {
        var dir = WindowRun.TempFolder("orvex-shot-");
        var shot = Path.Combine(dir, scene + ".png");
        using var display = DesktopSmokeTests.VirtualDisplay.Ensure();
        try
        {
            var (exit, output) = await WindowRun.Run(
                ["--scene", scene, "--frames", "30", "--screenshot", shot, "--data", Path.Combine(dir, "data"), "--width", "960", "--height", "540"],
                display.Name, Limit);
            Assert.True(exit == 0 && File.Exists(shot), "exit " + exit + ": " + output);
            var stored = Stored(scene);
            WindowRun.StoreOrRequire(shot, stored, "ORVEX_UPDATE_SCREENSHOTS");
            var share = DifferingShare(File.ReadAllBytes(shot), File.ReadAllBytes(stored), out var tile);
            Assert.True(share <= 0.015, $"{scene}: {share:P2} of the pixels differ");
            Assert.True(tile <= WindowRun.MaxOffPerTile, $"{scene}: {tile} of the {WindowRun.Tile * WindowRun.Tile} pixels of one tile differ");
        }
        finally
        {
            WindowRun.Remove(dir);
        }
    }

    /// <summary>The share of pixels whose largest channel difference is above 48.</summary>
    internal static double DifferingShare(byte[] a, byte[] b) => DifferingShare(a, b, out _);

    /// <summary>The share of pixels whose largest channel difference is above 48, and the most such pixels in one 16 x 16 tile.</summary>
    internal static double DifferingShare(byte[] a, byte[] b, out int mostInOneTile)
    {
        var (_, off, tile) = WindowRun.Difference(a, b, 48);
        mostInOneTile = tile;
        return off;
    }

    [Fact]
    public void The_comparison_sees_a_changed_picture()
    {
        var png = File.ReadAllBytes(Stored("UiDialog"));
        Assert.Equal(0, DifferingShare(png, png));
        Assert.True(DifferingShare(png, File.ReadAllBytes(Stored("UiControls"))) > 0.015);
    }
}
