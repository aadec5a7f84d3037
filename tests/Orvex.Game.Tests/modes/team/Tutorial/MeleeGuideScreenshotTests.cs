using System.Runtime.CompilerServices;
using Orvex.Game.Tests.Desktop;
using Xunit;

namespace Orvex.Game.Tests.Modes.Team.Tutorial;

/// <summary>
/// The melee tutorial in a real window (under Xvfb when there is no display): its opening step over the tutorial world,
/// compared with its reference image. Set ORVEX_WRITE_SCREENS=1 to store a new one.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class MeleeGuideScreenshotTests
{
    private static string Screens([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "screens");

    [Fact]
    public async Task The_opening_step_draws_its_card_and_pointer_over_the_world_as_its_reference_image()
    {
        var dir = WindowRun.TempFolder("orvex-guide-");
        var shot = Path.Combine(dir, "TeamMeleeGuide.png");
        using var display = DesktopSmokeTests.VirtualDisplay.Ensure();
        try
        {
            var (exit, output) = await WindowRun.Run(
                ["--scene", "TeamMeleeGuide", "--frames", "90", "--screenshot", shot, "--data", Path.Combine(dir, "data"), "--width", "640", "--height", "360"],
                display.Name, TimeSpan.FromSeconds(120));
            Assert.True(exit == 0 && File.Exists(shot), "exit " + exit + ": " + output);
            var reference = Path.Combine(Screens(), "TeamMeleeGuide.png");
            WindowRun.StoreOrRequire(shot, reference);
            var (mean, far, tile) = WindowRun.Difference(shot, reference, 64);
            Assert.True(mean < 0.5 && far < 0.002, $"mean difference {mean:0.00}, {far:P1} of pixels far off");
            Assert.True(tile <= WindowRun.MaxOffPerTile, $"{tile} of the {WindowRun.Tile * WindowRun.Tile} pixels of one tile far off");
            Assert.True(WindowRun.Colours(shot) > 400, "the frame is nearly blank");
        }
        finally
        {
            WindowRun.Remove(dir);
        }
    }
}
