using System.Runtime.CompilerServices;

namespace Orvex.Game.Tests.Desktop;

/// <summary>
/// The test-account picker over the lobby in a real window (under Xvfb when there is no display), as the developer
/// button opens it in a debug run with the developer's accounts in the data folder; compared with its stored image
/// (ORVEX_WRITE_SCREENS=1 stores a new one).
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class DeveloperPanelScreenTests
{
    private static string Here([CallerFilePath] string source = "") => Path.GetDirectoryName(source)!;

    [Fact]
    public async Task The_test_account_picker_draws_as_its_reference_image()
    {
        var dir = WindowRun.TempFolder("orvex-dev-");
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "platform": { "debug": true } }""");
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"ints\":{\"snake_show_guide\":1}}");
        File.WriteAllText(Path.Combine(data, Orvex.Game.Scenes.EscMatchScene.TestAccountsFile), "[" + string.Join(",", Enumerable.Range(1, 15).Select(i =>
            $"{{\"Name\":\"U{i}-测试{i}\",\"Uid\":\"{i:00000000}-0000-4000-8000-000000000000\",\"Sid\":\"{i:x32}\"}}")) + "]");
        var shot = Path.Combine(dir, "DeveloperPanel.png");
        using var display = DesktopSmokeTests.VirtualDisplay.Ensure();
        try
        {
            var (exit, output) = await WindowRun.Run(["--frames", "60", "--screenshot", shot, "--data", data, "--width", "640", "--height", "360", "--scene", Orvex.Game.Scenes.EscMatchScene.DeveloperName],
                display.Name, TimeSpan.FromSeconds(60));
            Assert.True(exit == 0 && File.Exists(shot), "exit " + exit + ": " + output);
            var reference = Path.Combine(Here(), "screens", "DeveloperPanel.png");
            WindowRun.StoreOrRequire(shot, reference);
            var (mean, far, _) = WindowRun.Difference(shot, reference, 64);
            Assert.True(mean < 0.5 && far < 0.002, $"mean difference {mean:0.00}, {far:P1} of pixels far off");
        }
        finally
        {
            WindowRun.Remove(dir);
        }
    }
}
