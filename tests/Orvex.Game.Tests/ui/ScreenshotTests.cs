using System.Diagnostics;
using System.Runtime.CompilerServices;
using Orvex.Engine;
using Orvex.Game.Tests.Desktop;

namespace Orvex.Game.Tests.UI;

/// <summary>
/// Opens the widget scenes of the desktop program in a real window (under Xvfb when there is no display), saves a
/// frame and compares it with the stored picture: at most 1.5 % of the pixels may differ by more than 48 in a
/// channel (font hinting and blending differ a little between drivers). With ORVEX_UPDATE_SCREENSHOTS=1 the stored
/// pictures are written instead.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class ScreenshotTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private static string Stored(string scene, [CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "Screenshots", scene + ".png");

    [Theory]
    [InlineData("UiDialog")]
    [InlineData("UiList")]
    [InlineData("UiControls")]
    public async Task Widget_scenes_look_as_stored(string scene)
    {
        var dir = Path.Combine(Path.GetTempPath(), "orvex-shot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, scene + ".png");
        using var display = Display.Ensure();
        try
        {
            var dll = Path.Combine(AppContext.BaseDirectory, "Orvex.Desktop.dll");
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { dll, "--scene", scene, "--frames", "30", "--screenshot", shot, "--data", Path.Combine(dir, "data"), "--width", "960", "--height", "540" })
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
                Assert.Fail("the desktop program did not finish within " + Limit.TotalSeconds + " s");
            }
            var output = await stderr + await stdout;
            Assert.True(p.ExitCode == 0 && File.Exists(shot), "exit " + p.ExitCode + ": " + output);
            var stored = Stored(scene);
            if (Environment.GetEnvironmentVariable("ORVEX_UPDATE_SCREENSHOTS") == "1")
            {
                File.Copy(shot, stored, true);
                return;
            }
            Assert.True(File.Exists(stored), "no stored picture " + stored);
            var share = DifferingShare(File.ReadAllBytes(shot), File.ReadAllBytes(stored), out var tile);
            Assert.True(share <= 0.015, $"{scene}: {share:P2} of the pixels differ (kept at {shot})");
            // A missing widget or label is a patch of pixels all off together; hinting and blending scatter single
            // edge pixels: no 16 x 16 tile may have a fifth of its pixels off.
            Assert.True(tile <= MaxPerTile, $"{scene}: {tile} of the {Tile * Tile} pixels of one tile differ (kept at {shot})");
            Directory.Delete(dir, true);
        }
        catch
        {
            throw;
        }
    }

    private const int Tile = 16;
    private const int MaxPerTile = (Tile * Tile) / 5;

    /// <summary>The share of pixels whose largest channel difference is above 48.</summary>
    internal static double DifferingShare(byte[] a, byte[] b) => DifferingShare(a, b, out _);

    /// <summary>The share of pixels whose largest channel difference is above 48, and the most such pixels in one 16 x 16 tile.</summary>
    internal static double DifferingShare(byte[] a, byte[] b, out int mostInOneTile)
    {
        var ta = new Texture2D(1, 1);
        var tb = new Texture2D(1, 1);
        Assert.True(ta.LoadImage(a) && tb.LoadImage(b));
        Assert.Equal((tb.width, tb.height), (ta.width, ta.height));
        var pa = ta.GetPixels32();
        var pb = tb.GetPixels32();
        var differ = 0;
        var tilesX = (ta.width + Tile - 1) / Tile;
        var perTile = new int[tilesX * ((ta.height + Tile - 1) / Tile)];
        for (var i = 0; i < pa.Length; i++)
        {
            var d = Math.Max(Math.Abs(pa[i].r - pb[i].r), Math.Max(Math.Abs(pa[i].g - pb[i].g), Math.Abs(pa[i].b - pb[i].b)));
            if (d > 48)
            {
                differ++;
                perTile[((i / ta.width / Tile) * tilesX) + (i % ta.width / Tile)]++;
            }
        }
        mostInOneTile = perTile.Max();
        return differ / (double)pa.Length;
    }

    [Fact]
    public void The_comparison_sees_a_changed_picture()
    {
        var png = File.ReadAllBytes(Stored("UiDialog"));
        Assert.Equal(0, DifferingShare(png, png));
        Assert.True(DifferingShare(png, File.ReadAllBytes(Stored("UiControls"))) > 0.015);
    }

    /// <summary>The current display, or an Xvfb server on a free display number, stopped on dispose.</summary>
    private sealed class Display : IDisposable
    {
        private readonly Process? _xvfb;

        private Display(string name, Process? xvfb)
        {
            Name = name;
            _xvfb = xvfb;
        }

        public string Name { get; }

        public static Display Ensure()
        {
            var current = Environment.GetEnvironmentVariable("DISPLAY");
            if (!string.IsNullOrEmpty(current))
            {
                return new Display(current, null);
            }
            var n = 171;
            while (File.Exists("/tmp/.X" + n + "-lock") || File.Exists("/tmp/.X11-unix/X" + n))
            {
                n++;
            }
            var x = Process.Start(new ProcessStartInfo("Xvfb")
            {
                ArgumentList = { ":" + n, "-screen", "0", "1920x1080x24", "-nolisten", "tcp" },
                UseShellExecute = false,
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            for (var i = 0; i < 200 && !File.Exists("/tmp/.X11-unix/X" + n); i++)
            {
                Thread.Sleep(25);
            }
            return new Display(":" + n, x);
        }

        public void Dispose()
        {
            if (_xvfb is null)
            {
                return;
            }
            try
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
            catch (InvalidOperationException)
            {
            }
            _xvfb.Dispose();
        }
    }
}
