using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Orvex.Engine;
using Orvex.Game.Tests.Desktop;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.Modes.Levels.World;

namespace Orvex.Game.Tests.Modes.Levels.Screens;

/// <summary>
/// The level HUD and end screens in a real window (under Xvfb when there is no display), each on a fixed seed and
/// compared with its reference image in Screenshots/: a boss level's HUD with the ring released from the energy
/// button, the revive offer of a level the activity stand-in prices, and a gather level's result screen. Set
/// ORVEX_WRITE_SCREENS=1 to store new ones.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class LevelHudScreenshotTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private static string Screens([CallerFilePath] string source = "") => Path.Combine(Path.GetDirectoryName(source)!, "Screenshots");

    private static string ShippedLevel(int level)
    {
        string bundle = Path.Combine(RepoPaths.RepoRoot(), "content", "AssetBundle", "singlelevels_config.orvex2d");
        using var config = Game.Content.ResourceBundle.Open(bundle)!;
        var text = config.LoadAsset<TextAsset>("sl_level_" + level.ToString("00", System.Globalization.CultureInfo.InvariantCulture))!.text;
        // The computer snakes' skins are cosmetic draws of the local generator, different on every run: none here.
        return Regex.Replace(text, "<randomSkinIdsString>[^<]*</randomSkinIdsString>", "<randomSkinIdsString />");
    }

    private static async Task Shoot(string name, int level, string document, int frames, Dictionary<string, string>? env = null, string? settings = null)
    {
        var dir = WindowRun.TempFolder("orvex-slhud-");
        var shot = Path.Combine(dir, name + ".png");
        var file = Path.Combine(dir, "level.xml");
        File.WriteAllText(file, document);
        var data = Directory.CreateDirectory(Path.Combine(dir, "data")).FullName;
        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(data, "settings.json"), settings);
        }
        env ??= new Dictionary<string, string>();
        env["ORVEX_SL_LEVEL"] = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        env["ORVEX_SL_LEVEL_FILE"] = file;
        env["ORVEX_SL_SEED"] = "3";
        using var display = DesktopSmokeTests.VirtualDisplay.Ensure();
        try
        {
            var (exit, output) = await WindowRun.Run(
                ["--scene", "SingleLevelsGame", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data", data, "--width", "640", "--height", "360"],
                display.Name, Limit, env);
            Assert.True(exit == 0 && File.Exists(shot), "exit " + exit + ": " + output);
            var reference = Path.Combine(Screens(), name + ".png");
            WindowRun.StoreOrRequire(shot, reference);
            var (mean, far, tile) = WindowRun.Difference(shot, reference, 64);
            Assert.True(mean < 0.5 && far < 0.002, $"{name}: mean difference {mean:0.00}, {far:P1} of pixels far off");
            Assert.True(tile <= WindowRun.MaxOffPerTile, $"{name}: {tile} of the {WindowRun.Tile * WindowRun.Tile} pixels of one tile far off");
        }
        finally
        {
            WindowRun.Remove(dir);
        }
    }

    [Fact]
    public Task A_boss_level_shows_its_hud_and_the_ring_released_from_the_energy_button()
    {
        // No energy needed for a ring, so the button is on from the start; the run presses it at turn 40.
        var level = Regex.Replace(LevelScreenshotTests.SmallBossLevel(), "(<electricConfig>.*?)<totalCount>\\d+</totalCount>", "${1}<totalCount>0</totalCount>");
        return Shoot("BossHudRing", 4, level, 72, new Dictionary<string, string> { ["ORVEX_SL_PRESS"] = "E@40" });
    }

    [Fact]
    public async Task A_player_who_dies_is_offered_a_revive_at_the_activity_price()
    {
        // On the small map the player, born in its middle, runs into the east wall within two seconds; the stand-in
        // prices the first revive at 10 apples or an ad.
        await using var server = new LoopbackApiServer();
        server.ServerTime = 1767225600;
        _ = new LoopbackActivityServer(server);
        var level = LevelScreenshotTests.SetCommon(ShippedLevel(1), ("mapWidth", 1200), ("mapHeight", 800), ("bornPadding", 580), ("snakeBornProtectTime", 3000));
        await Shoot("ReviveOffer", 1, level, 150, settings: LobbyFixture.Settings(server, 50));
    }

    [Fact]
    public Task A_gather_level_that_runs_out_of_time_shows_its_result_with_the_counters()
    {
        var level = Regex.Replace(ShippedLevel(2), "<gatherTypeMaxTime>\\d+</gatherTypeMaxTime>", "<gatherTypeMaxTime>1</gatherTypeMaxTime>");
        return Shoot("GatherResult", 2, level, 220);
    }
}
