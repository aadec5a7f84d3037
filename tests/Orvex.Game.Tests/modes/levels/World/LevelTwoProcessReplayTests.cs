/*
 * Starts the headless client twice with the same replay arguments and compares what the two
 * processes print. Start launches a client, Collect reads its output to the end and picks out the
 * SUM and END lines, and the test requires both sets to be equal. The client must have been built
 * beforehand; the test does not build it.
 */
using System.Diagnostics;
using System.Globalization;

namespace Orvex.Game.Tests.Modes.Levels.World;

/// <summary>
/// The scripted boss-level replay in two headless client processes (each with its own statics, clock and local
/// generator): they agree on the draw count and the world hash every 100 turns, skins and all.
/// </summary>
[Collection(ClientProcessCollection.Name)]
public sealed class LevelTwoProcessReplayTests
{
    /// <summary>
    /// Passed to the client and also used for the expected count: 3000 turns give 30 SUM lines.
    /// </summary>
    private const int Turns = 3000;

    private static string ClientDll()
    {
        // Picks the client built in the same configuration as the tests; a base path without a
        // /Debug/ segment counts as Release.
        string configuration = AppContext.BaseDirectory.Contains("/Debug/", StringComparison.Ordinal) ? "Debug" : "Release";
        return Path.Combine(RepoPaths.RepoRoot(), "tests", "Orvex.HeadlessClient", "bin", configuration, "net10.0", "Orvex.HeadlessClient.dll");
    }

    private static Process Start()
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { ClientDll(), "--level-replay", LevelReplayTests.Bundle, Turns.ToString(CultureInfo.InvariantCulture) })
        {
            psi.ArgumentList.Add(a);
        }
        return Process.Start(psi)!;
    }

    private static async Task<(List<string> Sums, string End, string Errors, int Exit)> Collect(Process p)
    {
        // Reading errors starts before output is awaited, so a client that fills its error pipe
        // cannot block and stall both sides.
        Task<string> errors = p.StandardError.ReadToEndAsync();
        string output = await p.StandardOutput.ReadToEndAsync().WaitAsync(TimeSpan.FromMinutes(3));
        await p.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return ([.. lines.Where(l => l.StartsWith("SUM ", StringComparison.Ordinal))], lines.LastOrDefault(l => l.StartsWith("END ", StringComparison.Ordinal)) ?? "",
            await errors, p.ExitCode);
    }

    [Fact]
    public async Task Two_processes_replaying_a_boss_level_agree_every_hundred_turns()
    {
        Assert.True(File.Exists(ClientDll()), "headless client not built: " + ClientDll());
        using Process one = Start();
        using Process two = Start();
        try
        {
            var a = await Collect(one);
            var b = await Collect(two);
            Assert.True(a.Exit == 0 && b.Exit == 0, "exit " + a.Exit + "/" + b.Exit + ": " + a.Errors + b.Errors);
            Assert.Equal(Turns / 100, a.Sums.Count);
            Assert.Equal(a.Sums, b.Sums);
            Assert.Equal(a.End, b.End);
            // Equal END lines are not enough: the second number must also be above zero, so "END 5
            // 0" fails.
            Assert.Matches(@"^END \d+ [1-9]\d*$", a.End);
        }
        finally
        {
            // After a timeout or a failed check a client may still be running, and disposing a
            // Process does not stop it.
            foreach (Process p in new[] { one, two })
            {
                if (!p.HasExited)
                {
                    p.Kill(entireProcessTree: true);
                }
            }
        }
    }
}
