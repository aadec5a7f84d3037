using System.Diagnostics;
using System.Runtime.CompilerServices;
using Orvex.Engine;

namespace Orvex.Game.Tests.Desktop;

/// <summary>
/// The escape screens in a real window (under Xvfb when there is no display), each compared with a stored image: the
/// lobby, the HUD over the offline battle, and the game-over panel of an offline battle on a level whose smog ends it
/// within seconds. A --frames run steps the battle's turns and the screens' timers by the frame, so the frames match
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

    [Theory]
    [InlineData("Lobby", "", 90, false)]
    [InlineData("BattleHud", "SingleMode", 240, false)]
    [InlineData("GameOver", "SingleMode", 600, true)]
    public async Task An_escape_screen_draws_as_its_reference_image(string shotName, string scene, int frames, bool quickEnd)
    {
        var dir = Path.Combine(Path.GetTempPath(), "orvex-esc-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, shotName + ".png");
        using var display = DesktopSmokeTests.VirtualDisplay.Ensure();
        try
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "Orvex.Desktop.dll");
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            var args = new List<string> { dll, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--data", Path.Combine(dir, "data"), "--width", "640", "--height", "360" };
            if (scene.Length > 0)
            {
                args.AddRange(["--scene", scene]);
            }
            foreach (var a in args)
            {
                psi.ArgumentList.Add(a);
            }
            psi.Environment["DISPLAY"] = display.Name;
            psi.Environment["ORVEX_OFFLINE_LEVEL"] = quickEnd ? QuickEndLevel : string.Empty;
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            if (!p.WaitForExit(Limit))
            {
                p.Kill(true);
                Assert.Fail("the scene did not finish within " + Limit.TotalSeconds + " s");
            }
            var output = await stderr + await stdout;
            Assert.True(p.ExitCode == 0 && File.Exists(shot), "exit " + p.ExitCode + ": " + output);
            var reference = Path.Combine(Screens, shotName + ".png");
            if (Environment.GetEnvironmentVariable("ORVEX_WRITE_SCREENS") == "1")
            {
                Directory.CreateDirectory(Screens);
                File.Copy(shot, reference, true);
            }
            Assert.True(File.Exists(reference), "no reference image " + reference);
            var (mean, far) = Difference(shot, reference);
            Assert.True(mean < 0.5 && far < 0.002, $"{shotName}: mean difference {mean:0.00}, {far:P1} of pixels far off");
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

    /// <summary>The mean absolute channel difference and the share of pixels off by more than 64 in some channel.</summary>
    private static (double mean, double far) Difference(string a, string b)
    {
        var pa = Pixels(a, out var wa, out var ha);
        var pb = Pixels(b, out var wb, out var hb);
        Assert.Equal((wb, hb), (wa, ha));
        long sum = 0;
        var far = 0;
        for (var i = 0; i < pa.Length; i++)
        {
            var dr = Math.Abs(pa[i].r - pb[i].r);
            var dg = Math.Abs(pa[i].g - pb[i].g);
            var db = Math.Abs(pa[i].b - pb[i].b);
            sum += dr + dg + db;
            if (Math.Max(dr, Math.Max(dg, db)) > 64)
            {
                far++;
            }
        }
        return (sum / (3.0 * pa.Length), far / (double)pa.Length);
    }
}
