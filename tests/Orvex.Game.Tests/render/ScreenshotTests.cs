using System.Runtime.CompilerServices;
using Orvex.Engine;
using Orvex.Game.Tests.Desktop;

namespace Orvex.Game.Tests.Render;

/// <summary>
/// Runs the battle scenes in a real window (under Xvfb when there is no display) and compares the last frame with a
/// stored image: a broken renderer changes large areas, while a driver's rounding moves only a few edge pixels.
/// Set ORVEX_WRITE_SCREENS=1 to store new reference images.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class ScreenshotTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private static string Screens([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "screens");

    [Theory]
    [InlineData("BattleRepeat")]
    [InlineData("BattleSmooth")]
    [InlineData("BattleStretch")]
    [InlineData("BattleTeam")]
    [InlineData("Battle")]
    public async Task A_battle_scene_draws_as_its_reference_image(string scene)
    {
        var dir = WindowRun.TempFolder("orvex-shot-");
        var shot = Path.Combine(dir, scene + ".png");
        using var display = DesktopSmokeTests.VirtualDisplay.Ensure();
        try
        {
            var (exit, output) = await WindowRun.Run(
                ["--scene", scene, "--frames", "90", "--screenshot", shot, "--data", Path.Combine(dir, "data"), "--width", "640", "--height", "360"],
                display.Name, Limit);
            Assert.True(exit == 0 && File.Exists(shot), "exit " + exit + ": " + output);
            var reference = Path.Combine(Screens(), scene + ".png");
            WindowRun.StoreOrRequire(shot, reference);
            var (mean, far, tile) = WindowRun.Difference(shot, reference, 64);
            Assert.True(mean < 0.5 && far < 0.002, $"{scene}: mean difference {mean:0.00}, {far:P1} of pixels far off");
            Assert.True(tile <= WindowRun.MaxOffPerTile, $"{scene}: {tile} of the {WindowRun.Tile * WindowRun.Tile} pixels of one tile far off");
            Assert.True(WindowRun.Colours(shot) > 400, "the frame is nearly blank");
        }
        finally
        {
            WindowRun.Remove(dir);
        }
    }
}
