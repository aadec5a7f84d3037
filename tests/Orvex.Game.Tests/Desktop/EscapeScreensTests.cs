using System.Runtime.CompilerServices;

namespace Orvex.Game.Tests.Desktop;

/// <summary>
/// The escape screens in a real window (under Xvfb when there is no display), each compared with a stored image: the
/// lobby with its buff offers, and on its first frame (every label's characters new to the font), the guide over it on
/// a device's first visit, on its first and its last page, the rank boards over it, the HUD
/// over the offline battle with the smog closing in and an air drop announced, the game-over panel of an offline
/// battle on a level whose smog ends it within seconds, and the loading overlay of the online battle while no relay
/// answers (the run has none). The lobby's offers, the rank lists and their head pictures come from the loopback API
/// server filled with the files in Fixtures, which the settings file in the data folder names. A --frames run steps the battle's turns and the screens' timers by the frame, so the frames match
/// run to run.
/// Set ORVEX_WRITE_SCREENS=1 to store new reference images.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class EscapeScreensTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private static string Here([CallerFilePath] string source = "") => Path.GetDirectoryName(source)!;

    private static string Screens => Path.Combine(Here(), "screens");

    public static string QuickEndLevel => Path.Combine(Here(), "Fixtures", "offline_quick_end_level.xml");

    /// <summary>A level whose smog starts after a second and whose first air drop is announced at once.</summary>
    public static string SmogLevel => Path.Combine(Here(), "Fixtures", "offline_smog_level.xml");

    [Theory]
    [InlineData("Lobby", "", 90, "", true)]
    [InlineData("LobbyFirstFrame", "", 1, "", false)]
    [InlineData("GuideFirstVisit", "", 90, "", false)]
    [InlineData("GuideLastPage", "", 150, "", false)]
    [InlineData("RankBoard", "EscRankBoard", 120, "", true)]
    [InlineData("BattleHud", "SingleMode", 240, "smog", false)]
    [InlineData("GameOver", "SingleMode", 600, "quickEnd", false)]
    [InlineData("OnlineLoading", "EscGameScene", 60, "", false)]
    public async Task An_escape_screen_draws_as_its_reference_image(string shotName, string scene, int frames, string level, bool lobbyServer)
    {
        var dir = WindowRun.TempFolder("orvex-esc-");
        var shot = Path.Combine(dir, shotName + ".png");
        await using var server = lobbyServer ? Fakes.LobbyFixture.Start(Path.Combine(Here(), "Fixtures")) : null;
        if (server is not null)
        {
            var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
            File.WriteAllText(Path.Combine(data, "settings.json"), Fakes.LobbyFixture.Settings(server));
        }
        using var display = DesktopSmokeTests.VirtualDisplay.Ensure();
        try
        {
            if (shotName is "Lobby" or "RankBoard" or "LobbyFirstFrame")
            {
                // A device that was shown the guide already: the lobby alone.
                Directory.CreateDirectory(Path.Combine(dir, "data"));
                File.WriteAllText(Path.Combine(dir, "data", "prefs.json"), "{\"ints\":{\"snake_show_guide\":1}}");
            }
            var args = new List<string> { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data", Path.Combine(dir, "data"), "--width", "640", "--height", "360" };
            if (scene.Length > 0)
            {
                args.AddRange(["--scene", scene]);
            }
            var (exit, output) = await WindowRun.Run(args, display.Name, Limit,
                new Dictionary<string, string>
                {
                    ["ORVEX_OFFLINE_LEVEL"] = level switch { "quickEnd" => QuickEndLevel, "smog" => SmogLevel, _ => string.Empty },
                    // The first guide turned to its last picture, where its close button shows.
                    [Orvex.Game.Scenes.EscMatchScene.GuidePageVariable] = shotName == "GuideLastPage" ? "4" : string.Empty,
                });
            Assert.True(exit == 0 && File.Exists(shot), "exit " + exit + ": " + output);
            var reference = Path.Combine(Screens, shotName + ".png");
            WindowRun.StoreOrRequire(shot, reference);
            var (mean, far, _) = WindowRun.Difference(shot, reference, 64);
            Assert.True(mean < 0.5 && far < 0.002, $"{shotName}: mean difference {mean:0.00}, {far:P1} of pixels far off");
        }
        finally
        {
            WindowRun.Remove(dir);
        }
    }
}
