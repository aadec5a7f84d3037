using System.Diagnostics;
using Orvex.Engine;

namespace Orvex.Game.Tests.Desktop;

/// <summary>
/// Runs the desktop program in a real window (under the display the caller holds) and compares its screenshots with
/// stored images. Shared by every window test.
/// </summary>
internal static class WindowRun
{
    public const int Tile = 16;

    /// <summary>A missing or misplaced sprite or label is a patch of pixels all off together, while a driver's
    /// rounding and hinting scatter single edge pixels: no 16 x 16 tile may have a fifth of its pixels off.</summary>
    public const int MaxOffPerTile = (Tile * Tile) / 5;

    /// <summary>
    /// Runs the program (the build beside the tests, or the one at <paramref name="dll"/>, from <paramref name="workingDirectory"/>)
    /// with the given arguments; fails the test when it runs past the limit.
    /// </summary>
    public static async Task<(int ExitCode, string Output)> Run(IEnumerable<string> args, string display, TimeSpan limit,
        IReadOnlyDictionary<string, string>? environment = null, string? dll = null, string? workingDirectory = null)
    {
        dll ??= Path.Combine(AppContext.BaseDirectory, "Orvex.Desktop.dll");
        Assert.True(File.Exists(dll), "missing " + dll);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (workingDirectory is not null)
        {
            psi.WorkingDirectory = workingDirectory;
        }
        psi.ArgumentList.Add(dll);
        foreach (var a in args)
        {
            psi.ArgumentList.Add(a);
        }
        psi.Environment["DISPLAY"] = display;
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            psi.Environment[key] = value;
        }
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(limit))
        {
            p.Kill(true);
            Assert.Fail("the desktop program did not finish within " + limit.TotalSeconds + " s");
        }
        return (p.ExitCode, await stderr + await stdout);
    }

    /// <summary>A fresh temporary folder, deleted by <see cref="Remove"/>.</summary>
    public static string TempFolder(string prefix)
    {
        var dir = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static void Remove(string dir)
    {
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Stores the shot as the reference when the variable is "1"; otherwise requires a stored reference.</summary>
    public static void StoreOrRequire(string shot, string reference, string variable = "ORVEX_WRITE_SCREENS")
    {
        if (Environment.GetEnvironmentVariable(variable) == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(reference)!);
            File.Copy(shot, reference, true);
        }
        Assert.True(File.Exists(reference), "no reference image " + reference);
    }

    public static Color32[] Pixels(byte[] png, out int w, out int h)
    {
        var t = new Texture2D(1, 1);
        Assert.True(t.LoadImage(png), "not an image");
        w = t.width;
        h = t.height;
        return t.GetPixels32();
    }

    public static Color32[] Pixels(string file, out int w, out int h) => Pixels(File.ReadAllBytes(file), out w, out h);

    /// <summary>
    /// The mean absolute channel difference of two images of one size, the share of pixels whose largest channel
    /// difference is above <paramref name="offBy"/>, and the most such pixels in any one 16 x 16 tile.
    /// </summary>
    public static (double Mean, double Off, int MostInOneTile) Difference(byte[] a, byte[] b, int offBy)
    {
        var pa = Pixels(a, out var wa, out var ha);
        var pb = Pixels(b, out var wb, out var hb);
        Assert.Equal((wb, hb), (wa, ha));
        long sum = 0;
        var off = 0;
        var tilesX = (wa + Tile - 1) / Tile;
        var perTile = new int[tilesX * ((ha + Tile - 1) / Tile)];
        for (var i = 0; i < pa.Length; i++)
        {
            var dr = Math.Abs(pa[i].r - pb[i].r);
            var dg = Math.Abs(pa[i].g - pb[i].g);
            var db = Math.Abs(pa[i].b - pb[i].b);
            sum += dr + dg + db;
            if (Math.Max(dr, Math.Max(dg, db)) > offBy)
            {
                off++;
                perTile[((i / wa / Tile) * tilesX) + (i % wa / Tile)]++;
            }
        }
        return (sum / (3.0 * pa.Length), off / (double)pa.Length, perTile.Max());
    }

    public static (double Mean, double Off, int MostInOneTile) Difference(string a, string b, int offBy) =>
        Difference(File.ReadAllBytes(a), File.ReadAllBytes(b), offBy);

    /// <summary>How many distinct colours the image holds.</summary>
    public static int Colours(string file)
    {
        var set = new HashSet<int>();
        foreach (var c in Pixels(file, out _, out _))
        {
            set.Add((c.r << 16) | (c.g << 8) | c.b);
        }
        return set.Count;
    }
}
