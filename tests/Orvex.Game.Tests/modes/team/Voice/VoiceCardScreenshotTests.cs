using System.Runtime.CompilerServices;
using Orvex.Game.Tests.Desktop;

namespace Orvex.Game.Tests.Modes.Team.Voice;

/// <summary>
/// The speaker card in a real window (under Xvfb when there is no display): the melee HUD of a voice match while a
/// teammate speaks, from the recorded state of the "TeamVoiceCard" scene, compared with the stored picture. Set
/// ORVEX_WRITE_SCREENS=1 to store a new one.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class VoiceCardScreenshotTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private static string Stored([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "Screenshots", "TeamVoiceCard.png");

    [Fact]
    public async Task The_speaker_card_draws_as_stored()
    {
        var dir = WindowRun.TempFolder("orvex-voice-");
        var shot = Path.Combine(dir, "TeamVoiceCard.png");
        using var display = DesktopSmokeTests.VirtualDisplay.Ensure();
        try
        {
            var (exit, output) = await WindowRun.Run(
                ["--scene", "TeamVoiceCard", "--frames", "30", "--screenshot", shot, "--data", Path.Combine(dir, "data"), "--width", "1280", "--height", "720"],
                display.Name, Limit);
            Assert.True(exit == 0 && File.Exists(shot), "exit " + exit + ": " + output);
            WindowRun.StoreOrRequire(shot, Stored());
            var (mean, far, tile) = WindowRun.Difference(shot, Stored(), 48);
            Assert.True(mean < 0.5 && far < 0.015, $"TeamVoiceCard: mean difference {mean:0.00}, {far:P2} of the pixels far off");
            Assert.True(tile <= WindowRun.MaxOffPerTile, $"TeamVoiceCard: {tile} pixels of one tile differ");
        }
        finally
        {
            WindowRun.Remove(dir);
        }
    }
}
