/*
 * Starts the desktop program as a child process through WindowRun.Run and judges it by its exit
 * code, its output and what it leaves behind: a screenshot, a connection to a loopback server, or
 * the list of things it could not find. Each test gets a display from VirtualDisplay.Ensure and
 * hands its name to the child. The display is declared outside the try block, so the temporary
 * folder is removed first and a started Xvfb is stopped last.
 */
using System.Diagnostics;
using Orvex.Engine;

namespace Orvex.Game.Tests.Desktop;

/// <summary>Runs alone, after the parallel tests, so the child process does not compete with them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopWindowCollection
{
    /// <summary>
    /// A constant because attributes accept only constant values; a test class joins the collection
    /// by naming it.
    /// </summary>
    public const string Name = "Desktop window";
}

/// <summary>
/// Runs the desktop program in a real window (under Xvfb when there is no display): its default scene draws, and
/// it starts with a settings file that names a match server.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class DesktopSmokeTests
{
    /// <summary>
    /// Applies to each child process, not to a whole test: the publish test can use it up three
    /// times, once for publishing and once for each of its two runs.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    [Fact]
    public async Task Sixty_frames_with_a_screenshot_draw_the_default_scene()
    {
        var dir = WindowRun.TempFolder("orvex-smoke-");
        var shot = Path.Combine(dir, "out.png");
        using var display = VirtualDisplay.Ensure();
        try
        {
            var (exit, output) = await WindowRun.Run(
                ["--frames", "60", "--screenshot", shot, "--data", Path.Combine(dir, "data"), "--width", "960", "--height", "540"],
                display.Name, Limit);
            // Uses Assert.True with a message so that a failure shows the child's output, not just
            // two numbers.
            Assert.True(exit == 0, "exit " + exit + ": " + output);
            Assert.True(File.Exists(shot), "no screenshot: " + output);

            // The 1 by 1 size is only a start; LoadImage replaces it, so the size check below
            // measures the screenshot itself.
            var tex = new Texture2D(1, 1);
            Assert.True(tex.LoadImage(File.ReadAllBytes(shot)));
            Assert.Equal((960, 540), (tex.width, tex.height));
            var px = tex.GetPixels32();
            // Holds hash codes, not colours. Two colours that share a hash count once, so the
            // count can be too low but never too high.
            var colours = new HashSet<int>();
            var bright = 0;
            foreach (var c in px)
            {
                colours.Add(c.GetHashCode());
                // All three channels must be above 220, so a strong red or yellow does not count
                // as text. The 500 asked for below is about 0.1% of the 518,400 pixels.
                if (c.r > 220 && c.g > 220 && c.b > 220)
                {
                    bright++;
                }
            }
            // Not blank: a background, a shaded mesh and white anti-aliased text.
            Assert.True(colours.Count > 200, "only " + colours.Count + " colours");
            Assert.True(bright > 500, "too few text pixels: " + bright);
        }
        finally
        {
            WindowRun.Remove(dir);
        }
    }

    [Fact]
    public async Task The_program_starts_with_a_settings_file_naming_a_match_server_and_connects_to_it()
    {
        using var server = new Orvex.Game.Tests.Fakes.LoopbackMatchServer();
        var dir = Path.Combine(Path.GetTempPath(), "orvex-smoke-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // The file lies in the --data folder under its default name, so the program has to find it
        // without --settings. The port comes from the running loopback server, and the sid is
        // needed as soon as a match server is set.
        File.WriteAllText(Path.Combine(data, "settings.json"),
            "{ \"user\": { \"uid\": \"10001\", \"sid\": \"smoke-session-1\" }, \"platform\": { \"matchIp\": \"127.0.0.1\", \"matchPort\": " + server.Port + " } }");
        using var display = VirtualDisplay.Ensure();
        try
        {
            var (exit, output) = await WindowRun.Run(["--frames", "30", "--data", data, "--width", "640", "--height", "360"], display.Name, Limit);
            Assert.True(exit == 0, "exit " + exit + ": " + output);
            // The accept may complete on the server's side just after the program has gone.
            Assert.True(server.WaitForAccepts(1), "no connection to the match server: " + output);
            Assert.Contains("match server 127.0.0.1:" + server.Port, output, StringComparison.Ordinal);
            // The session id was in the settings file, so this proves the program does not print
            // it.
            Assert.DoesNotContain("smoke-session-1", output, StringComparison.Ordinal);
        }
        finally
        {
            WindowRun.Remove(dir);
        }
    }

    [Fact]
    public async Task The_published_folder_runs_by_itself_and_finds_what_the_source_tree_finds()
    {
        var dir = WindowRun.TempFolder("orvex-publish-");
        var published = Path.Combine(dir, "pub");
        using var display = VirtualDisplay.Ensure();
        try
        {
            // With --no-build, publish copies what is already compiled, so it must ask for the
            // configuration these tests were built in.
            var configuration = AppContext.BaseDirectory.Contains("/Release/", StringComparison.Ordinal) ? "Release" : "Debug";
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in (string[])["publish", Path.Combine(RepoPaths.RepoRoot(), "src", "Orvex.Desktop"), "-c", configuration, "--no-build", "-o", published, "-nologo", "-v", "q"])
            {
                psi.ArgumentList.Add(a);
            }
            using (var publish = Process.Start(psi)!)
            {
                // Both pipes are read from before the wait; if one filled up with nobody reading,
                // publish would block and run into the limit.
                var text = publish.StandardOutput.ReadToEndAsync();
                var errors = publish.StandardError.ReadToEndAsync();
                Assert.True(publish.WaitForExit(Limit), "publish did not finish");
                Assert.True(publish.ExitCode == 0, "publish failed: " + await text + await errors);
            }
            // Every program the folder can start is there whole: no launcher of a build tool without its program.
            var launchers = Directory.GetFiles(published, "*.runtimeconfig.json").Select(f => Path.GetFileName(f)[..^".runtimeconfig.json".Length]).ToList();
            Assert.Equal(["Orvex.Desktop"], launchers);
            Assert.All(launchers, l => Assert.True(File.Exists(Path.Combine(published, l + ".dll")), l));
            // Away from the source tree, the lobby from the published folder and from the tree's build side by side.
            string[] Args(string name) => ["--frames", "30", "--data", Path.Combine(dir, name), "--width", "640", "--height", "360"];
            // Each run has its own data folder, so nothing the first one stores can change what
            // the second one reports.
            var (exit, output) = await WindowRun.Run(Args("data-pub"), display.Name, Limit, dll: Path.Combine(published, "Orvex.Desktop.dll"), workingDirectory: dir);
            Assert.True(exit == 0, "exit " + exit + ": " + output);
            var (treeExit, treeOutput) = await WindowRun.Run(Args("data-tree"), display.Name, Limit, workingDirectory: dir);
            Assert.True(treeExit == 0, "exit " + treeExit + ": " + treeOutput);
            // Lines are trimmed, made unique and sorted, so order and repeats do not matter. The
            // two lists only have to be equal, not empty: something that both runs miss does not
            // fail the test.
            static string[] Missing(string log) => [.. log.Split('\n').Where(l => l.Contains("not found", StringComparison.Ordinal)).Select(l => l.Trim()).Distinct().Order()];
            Assert.Equal(Missing(treeOutput), Missing(output));
        }
        finally
        {
            WindowRun.Remove(dir);
        }
    }

    /// <summary>The current display, or an Xvfb server started on a free display number and stopped on dispose.</summary>
    internal sealed class VirtualDisplay : IDisposable
    {
        /// <summary>
        /// Null when the display was already there; Dispose then leaves that display alone.
        /// </summary>
        private readonly Process? _xvfb;

        private VirtualDisplay(string name, Process? xvfb)
        {
            Name = name;
            _xvfb = xvfb;
        }

        public string Name { get; }

        /// <summary>
        /// Process.Kill ends a process on Unix with SIGKILL, which it cannot handle, so a polite
        /// stop needs the C library's kill.
        /// </summary>
        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
        private static extern int SysKill(int pid, int signal);

        /// <summary>
        /// Uses DISPLAY when it is set; otherwise tries the numbers 90 to 139 and returns once a
        /// server is ready. The caller owns the result and must dispose it, or a started Xvfb keeps
        /// running.
        /// </summary>
        public static VirtualDisplay Ensure()
        {
            var current = Environment.GetEnvironmentVariable("DISPLAY");
            if (!string.IsNullOrEmpty(current))
            {
                return new VirtualDisplay(current, null);
            }
            for (var n = 90; n < 140; n++)
            {
                // Either file marks a number as taken: for 90 these are /tmp/.X90-lock and
                // /tmp/.X11-unix/X90.
                if (File.Exists("/tmp/.X" + n + "-lock") || File.Exists("/tmp/.X11-unix/X" + n))
                {
                    continue;
                }
                var psi = new ProcessStartInfo("Xvfb")
                {
                    UseShellExecute = false,
                    RedirectStandardError = true,
                    RedirectStandardOutput = true,
                };
                foreach (var a in new[] { ":" + n, "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
                {
                    psi.ArgumentList.Add(a);
                }
                Process xvfb;
                try
                {
                    xvfb = Process.Start(psi)!;
                }
                catch (System.ComponentModel.Win32Exception e)
                {
                    // Ends the search at once, since a program that cannot be started would fail
                    // for every other number too.
                    throw new InvalidOperationException("Xvfb is not installed (apt-get install xvfb)", e);
                }
                // Nobody uses this text, but the redirected pipes must be emptied or a talkative
                // server could block on a full one.
                _ = xvfb.StandardError.ReadToEndAsync();
                _ = xvfb.StandardOutput.ReadToEndAsync();
                var sw = Stopwatch.StartNew();
                // The socket file shows that the server can take connections. If the server exits
                // first, for example because another one took the number after the check above,
                // the wait ends early and the next number is tried.
                while (sw.Elapsed < TimeSpan.FromSeconds(10) && !xvfb.HasExited)
                {
                    if (File.Exists("/tmp/.X11-unix/X" + n))
                    {
                        return new VirtualDisplay(":" + n, xvfb);
                    }
                    Thread.Sleep(50);
                }
                // A server still running after ten seconds without a socket is told to stop, so it
                // does not linger while the next number is tried.
                if (!xvfb.HasExited)
                {
                    _ = SysKill(xvfb.Id, 15);
                    xvfb.WaitForExit(2000);
                }
                xvfb.Dispose();
            }
            throw new InvalidOperationException("could not start Xvfb on a free display");
        }

        public void Dispose()
        {
            if (_xvfb is null)
            {
                return;
            }
            try
            {
                if (!_xvfb.HasExited)
                {
                    // SIGTERM lets the server remove its lock and socket files.
                    _ = SysKill(_xvfb.Id, 15);
                    // Gives the server five seconds to clean up, then ends it by force.
                    if (!_xvfb.WaitForExit(5000))
                    {
                        _xvfb.Kill();
                    }
                }
            }
            catch (InvalidOperationException)
            {
            }
            // Reached after the swallowed exception as well, so the process handle is released
            // either way.
            _xvfb.Dispose();
        }
    }
}
