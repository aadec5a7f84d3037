using System.Diagnostics;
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
    [InlineData("Battle")]
    public async Task A_battle_scene_draws_as_its_reference_image(string scene)
    {
        var dir = Path.Combine(Path.GetTempPath(), "orvex-shot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, scene + ".png");
        using var display = DesktopSmokeTests.VirtualDisplay.Ensure();
        try
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "Orvex.Desktop.dll");
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { dll, "--scene", scene, "--frames", "90", "--screenshot", shot, "--data", Path.Combine(dir, "data"), "--width", "640", "--height", "360" })
            {
                psi.ArgumentList.Add(a);
            }
            psi.Environment["DISPLAY"] = display.Name;
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(Limit))
            {
                p.Kill(true);
                Assert.Fail("the battle scene did not finish within " + Limit.TotalSeconds + " s");
            }
            var output = await stderr + await stdout;
            Assert.True(p.ExitCode == 0 && File.Exists(shot), "exit " + p.ExitCode + ": " + output);
            var reference = Path.Combine(Screens(), scene + ".png");
            if (Environment.GetEnvironmentVariable("ORVEX_WRITE_SCREENS") == "1")
            {
                Directory.CreateDirectory(Screens());
                File.Copy(shot, reference, true);
            }
            Assert.True(File.Exists(reference), "no reference image " + reference);
            var (mean, far, tile) = Difference(shot, reference);
            Assert.True(mean < 0.5 && far < 0.002, $"{scene}: mean difference {mean:0.00}, {far:P1} of pixels far off");
            // A missing or misplaced sprite (a snake's head, say) is a small patch of pixels all off together, while a
            // driver's rounding scatters single edge pixels: no 16 x 16 tile may have a fifth of its pixels far off.
            Assert.True(tile <= MaxFarPerTile, $"{scene}: {tile} of the {Tile * Tile} pixels of one tile far off");
            Assert.True(Colourful(shot) > 400, "the frame is nearly blank");
        }
        finally
        {
            try
            {
                Directory.Delete(dir, true);
            }
            catch (IOException)
            {
            }
        }
    }

    private static Color32[] Pixels(string file, out int w, out int h)
    {
        var t = new Texture2D(1, 1);
        Assert.True(t.LoadImage(File.ReadAllBytes(file)), "not an image: " + file);
        w = t.width;
        h = t.height;
        return t.GetPixels32();
    }

    private const int Tile = 16;
    private const int MaxFarPerTile = (Tile * Tile) / 5;

    /// <summary>
    /// The mean absolute channel difference, the share of pixels off by more than 64 in some channel, and the most
    /// such pixels in any one 16 x 16 tile.
    /// </summary>
    private static (double mean, double far, int tile) Difference(string a, string b)
    {
        var pa = Pixels(a, out var wa, out var ha);
        var pb = Pixels(b, out var wb, out var hb);
        Assert.Equal((wb, hb), (wa, ha));
        long sum = 0;
        var far = 0;
        var tilesX = (wa + Tile - 1) / Tile;
        var perTile = new int[tilesX * ((ha + Tile - 1) / Tile)];
        for (var i = 0; i < pa.Length; i++)
        {
            var dr = Math.Abs(pa[i].r - pb[i].r);
            var dg = Math.Abs(pa[i].g - pb[i].g);
            var db = Math.Abs(pa[i].b - pb[i].b);
            sum += dr + dg + db;
            if (Math.Max(dr, Math.Max(dg, db)) > 64)
            {
                far++;
                perTile[((i / wa / Tile) * tilesX) + (i % wa / Tile)]++;
            }
        }
        return (sum / (3.0 * pa.Length), far / (double)pa.Length, perTile.Max());
    }

    private static int Colourful(string file)
    {
        var px = Pixels(file, out _, out _);
        var set = new HashSet<int>();
        foreach (var c in px)
        {
            set.Add((c.r << 16) | (c.g << 8) | c.b);
        }
        return set.Count;
    }
}
