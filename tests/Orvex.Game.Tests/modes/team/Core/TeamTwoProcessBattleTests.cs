/*
 * Launches the built headless client twice against an in-process relay and compares what the two
 * print. Start passes both the same seed, level and time limit and only a different slot, so a
 * difference in their SUM or END lines means the simulations drifted apart. Collect blocks until
 * its client closes its output, so each runs on its own task and the two play at the same time.
 * The relay's own records then show that the link cut took effect and what was reported.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Orvex.Game.Protocol;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.Protocol;
using Xunit.Abstractions;

namespace Orvex.Game.Tests.Modes.Team.Core;

/// <summary>
/// Two client processes play one team-melee battle through the relay stand-in, with a fifth of the UDP datagrams
/// dropped and the TCP links cut once mid-battle; both reach the end, agree on the draw count and the world hash every
/// 100 turns, and send the same score report.
/// </summary>
[Collection(ClientProcessCollection.Name)]
public sealed class TeamTwoProcessBattleTests(ITestOutputHelper output)
{
    /// <summary>
    /// Picks the client build that matches this test's own output folder, with Release when the
    /// path has no Debug segment; the client must have been built beforehand.
    /// </summary>
    private static string ClientDll()
    {
        string configuration = AppContext.BaseDirectory.Contains("/Debug/", StringComparison.Ordinal) ? "Debug" : "Release";
        return Path.Combine(RepoPaths.RepoRoot(), "tests", "Orvex.HeadlessClient", "bin", configuration, "net10.0", "Orvex.HeadlessClient.dll");
    }

    /// <summary>
    /// The compiler fills in this source file's path, so the level is read from the source tree and
    /// needs no copy in the output folder.
    /// </summary>
    private static string LevelFile([CallerFilePath] string source = "") =>
        Path.Combine(Path.GetDirectoryName(source)!, "Fixtures", "team_replay_level.xml");

    private sealed record Result(int Exit, List<string> Sums, string End, string Errors);

    private static Process Start(BattleRelay relay, int slot, int timeLimit)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[]
        {
            ClientDll(), "--host", relay.Host, "--tcp", relay.TcpPort.ToString(CultureInfo.InvariantCulture),
            "--udp", relay.UdpPort.ToString(CultureInfo.InvariantCulture), "--slot", slot.ToString(CultureInfo.InvariantCulture),
            "--players", "2", "--seed", "4242", "--time-limit", timeLimit.ToString(CultureInfo.InvariantCulture),
            "--level", LevelFile(), "--timeout", "100", "--team",
        })
        {
            psi.ArgumentList.Add(a);
        }
        return Process.Start(psi)!;
    }

    private static Result Collect(Process p)
    {
        // Errors are drained while the loop reads standard output; otherwise a client that filled
        // the error pipe would block, and this loop would wait on it.
        Task<string> err = p.StandardError.ReadToEndAsync();
        var sums = new List<string>();
        string end = "";
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            if (line.StartsWith("SUM ", StringComparison.Ordinal))
            {
                sums.Add(line);
            }
            else if (line.StartsWith("END ", StringComparison.Ordinal))
            {
                end = line;
            }
        }
        // Standard output is already closed here, so the ten seconds cover only the exit itself.
        if (!p.WaitForExit(10_000))
        {
            p.Kill(entireProcessTree: true);
        }
        return new Result(p.ExitCode, sums, end, err.GetAwaiter().GetResult());
    }

    [Fact]
    public async Task Two_clients_play_a_lossy_team_battle_to_the_end_and_agree()
    {
        Assert.True(File.Exists(ClientDll()), "headless client not built: " + ClientDll());
        const int timeLimit = 3; // minutes of 50 ms turns: 3600 turns, stamped ten times faster
        // The end falls at 3 * 60000 / 50 = turn 3600, about 18 s at 5 ms a turn, and the cut at
        // turn 1500 leaves 2100 turns to recover in.
        using var relay = new BattleRelay(players: 2, seed: 5)
        {
            TurnTime = 50,
            TurnPeriodMs = 5,
            EndTurn = timeLimit * 60000 / 50,
            DropUdpPercent = 20,
            CutTcpAtTurn = 1500,
        };
        Task<Result> a = Task.Run(() => Collect(Start(relay, 1, timeLimit)));
        Task<Result> b = Task.Run(() => Collect(Start(relay, 2, timeLimit)));
        // The bound turns a hung client into a failure instead of an endless test run.
        Result[] results = await Task.WhenAll(a, b).WaitAsync(TimeSpan.FromSeconds(150));
        Result ra = results[0];
        Result rb = results[1];
        Assert.True(ra.Exit == 0, "client 1: " + ra.End + " " + ra.Errors[..Math.Min(2000, ra.Errors.Length)]);
        Assert.True(rb.Exit == 0, "client 2: " + rb.End + " " + rb.Errors[..Math.Min(2000, rb.Errors.Length)]);
        output.WriteLine(ra.End + " | binds=" + relay.Binds + " history=" + relay.HistoryRequests);
        Assert.Equal(ra.End, rb.End);
        // Two empty lists would compare equal, so a minimum is asked for first; 3600 turns at one
        // sum per 100 give about 36.
        Assert.True(ra.Sums.Count >= 30, "too few checksums: " + ra.Sums.Count);
        Assert.Equal(ra.Sums, rb.Sums);
        // Two clients binding once at the start and once after the cut make four.
        Assert.True(relay.Binds >= 4, "the TCP cut should make both clients bind again: " + relay.Binds);
        // Each client reports the end once; a report cut off with its link may come twice, alike.
        var scores = relay.Reports.Where(r => r.name == "rq_reportScore").Select(r => r.body).ToList();
        Assert.True(scores.Count >= 2, "score reports: " + scores.Count);
        Assert.All(scores, body => Assert.Equal(Convert.ToHexString(scores[0]), Convert.ToHexString(body)));
        rqreportScore report = ProtoCodec.Deserialize<rqreportScore>(scores[0])!;
        Assert.Equal(2, report.LengthLists!.Length);
        Assert.Equal(timeLimit * 60000 / 50, report.ActionNo);
    }
}
