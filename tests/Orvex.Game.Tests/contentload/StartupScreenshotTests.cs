/*
 * Starts the desktop program as a process of its own, lets it draw 90 frames of the start-up and
 * compares the picture it saves with a stored one. The test first arranges the server, the bundle
 * folder and a settings file so that the progress panel stands still while the picture is taken.
 * WindowRun then runs the program, and two limits on differing pixels decide the result. The
 * temporary folder is removed whether the run passes or fails.
 */
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Orvex.Game.Content;
using Orvex.Game.Tests.Desktop;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.UI;

namespace Orvex.Game.Tests.Content;

/// <summary>
/// The start-up's progress panel in the desktop program's window (under Xvfb when there is no display), against the
/// loopback API server: mid-download and failed, compared with the stored pictures as the other screenshot tests
/// are (ORVEX_UPDATE_SCREENSHOTS=1 writes them).
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class StartupScreenshotTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>
    /// The compiler fills in the path of this source file, so the pictures are looked up beside the
    /// tests and not in the build output.
    /// </summary>
    private static string Stored(string name, [CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "Screenshots", name + ".png");

    [Theory]
    [InlineData("StartupDownloading")]
    [InlineData("StartupFailed")]
    public async Task The_progress_panel_looks_as_stored(string name)
    {
        var dir = WindowRun.TempFolder("orvex-startup-");
        await using var server = new LoopbackApiServer();
        var data = Path.Combine(dir, "data");
        var source = new JsonArray();
        foreach (var file in new[] { BundleFiles.ab_match, BundleFiles.ab_esc_game, BundleFiles.ab_esc_ui, BundleFiles.ab_lua_ui })
        {
            var bytes = RandomNumberGenerator.GetBytes(100_000);
            server.Files[file] = bytes;
            // The digest is that of all 100,000 bytes, so the half on disk does not pass for a
            // finished bundle.
            source.Add(new JsonObject { ["name"] = file, ["src"] = server.Base + "files/" + file, ["md5"] = Convert.ToHexStringLower(MD5.HashData(bytes)) });
            // Half of each file is on disk already, and the rest comes a byte a minute: the fill stays at one half.
            var path = Path.Combine(data, "AssetBundle", file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, bytes[..50_000]);
        }
        server.Config["source"] = source;
        server.DripBytes = 1;
        server.DripDelayMs = 60_000;
        if (name == "StartupFailed")
        {
            // The forced answer carries an error code in place of the list, which brings up the
            // failure panel.
            server.ForceBody = """{"code":500,"message":"busy","data":null}""";
        }
        var settings = Path.Combine(dir, "settings.json");
        File.WriteAllText(settings, new JsonObject
        {
            ["user"] = new JsonObject { ["uid"] = "10001", ["sid"] = "SESSION-ID" },
            ["platform"] = new JsonObject { ["apiUrl"] = server.Base, ["signKey"] = LoopbackApiServer.TestKey },
        }.ToJsonString());
        var shot = Path.Combine(dir, name + ".png");
        using var display = DesktopSmokeTests.VirtualDisplay.Ensure();
        try
        {
            var (exit, output) = await WindowRun.Run(
                ["--frames", "90", "--screenshot", shot, "--data", data, "--settings", settings, "--width", "960", "--height", "540"],
                display.Name, Limit);
            Assert.True(exit == 0 && File.Exists(shot), "exit " + exit + ": " + output);
            // One request in both cases: an answer with an error code is not asked for again on
            // its own during the run.
            Assert.Equal(1, server.Count("config/assets_config"));
            var stored = Stored(name);
            // Comes before the comparison, which reads the stored picture and needs it to exist.
            WindowRun.StoreOrRequire(shot, stored, "ORVEX_UPDATE_SCREENSHOTS");
            var share = ScreenshotTests.DifferingShare(File.ReadAllBytes(shot), File.ReadAllBytes(stored), out var tile);
            // For 960 by 540, or 518,400 pixels, 1.5 percent allows 7,776 to differ. The limit for
            // one tile below catches a small changed spot that this share would let through.
            Assert.True(share <= 0.015, $"{name}: {share:P2} of the pixels differ");
            Assert.True(tile <= WindowRun.MaxOffPerTile, $"{name}: {tile} of the {WindowRun.Tile * WindowRun.Tile} pixels of one tile differ");
        }
        finally
        {
            WindowRun.Remove(dir);
        }
    }
}
