using System.Runtime.CompilerServices;
using Orvex.Game.Scenes;
using Orvex.Game.Tests.Desktop;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Modes.Team.Scenes;

/// <summary>
/// The team screens in the desktop program's window (under Xvfb when there is no display), a stepped run of a fixed
/// number of frames each, compared with the stored pictures (ORVEX_UPDATE_SCREENSHOTS=1 writes them): the melee HUD
/// over the offline battle with the score panel, the nicknames and the small map, the kill-team HUD with its score panel and a tip,
/// the revive view after the own death (on a copy of the packaged level whose border kills, so that the own snake left
/// alone dies there), and the kill-team match screen.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class TeamScreenshotTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private static string Stored(string name, [CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "Screenshots", name + ".png");

    [Theory]
    [InlineData("TeamMeleeHud", TeamGameScene.Name, 660, null, false)]
    [InlineData("TeamKillHud", TeamGameScene.Name, 320, "kill", false)]
    [InlineData("TeamRevive", TeamGameScene.Name, 800, null, true)]
    [InlineData("TeamKillMatch", TeamMatchScene.KillName, 60, null, false)]
    public async Task The_team_screen_looks_as_stored(string name, string scene, int frames, string? mode, bool borderKills)
    {
        var dir = WindowRun.TempFolder("orvex-team-shot-");
        var shot = Path.Combine(dir, name + ".png");
        var args = new List<string> { "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data", Path.Combine(dir, "data") };
        if (scene == TeamMatchScene.KillName)
        {
            // A match server in the settings: the desktop leaves matching to the screen, which stays up.
            var settings = Path.Combine(dir, "settings.json");
            File.WriteAllText(settings, """{ "user": { "uid": "10001", "sid": "S" }, "platform": { "matchIp": "127.0.0.1", "matchPort": 1 } }""");
            args.AddRange(["--settings", settings]);
        }
        var environment = new Dictionary<string, string> { [TeamGameScene.ModeVariable] = mode ?? "" };
        if (borderKills)
        {
            var level = Path.Combine(dir, "team_wall.xml");
            File.WriteAllText(level, File.ReadAllText(Path.Combine(RepoPaths.RepoRoot(), "content", "Unpack", "Config", "Level", "Team.xml"))
                .Replace("<crash_with_border>false</crash_with_border>", "<crash_with_border>true</crash_with_border>", StringComparison.Ordinal));
            environment[TeamGameScene.LevelVariable] = level;
        }
        using var display = DesktopSmokeTests.VirtualDisplay.Ensure();
        try
        {
            var (exit, output) = await WindowRun.Run(args, display.Name, Limit, environment);
            Assert.True(exit == 0 && File.Exists(shot), "exit " + exit + ": " + output);
            Assert.DoesNotContain(" threw ", output, StringComparison.Ordinal);
            var stored = Stored(name);
            WindowRun.StoreOrRequire(shot, stored, "ORVEX_UPDATE_SCREENSHOTS");
            var share = ScreenshotTests.DifferingShare(File.ReadAllBytes(shot), File.ReadAllBytes(stored), out var tile);
            Assert.True(share <= 0.015, $"{name}: {share:P2} of the pixels differ");
            Assert.True(tile <= WindowRun.MaxOffPerTile, $"{name}: {tile} of the {WindowRun.Tile * WindowRun.Tile} pixels of one tile differ");
        }
        finally
        {
            WindowRun.Remove(dir);
        }
    }
}
