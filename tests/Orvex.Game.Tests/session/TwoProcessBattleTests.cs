using System.Diagnostics;
using System.Globalization;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.Protocol;
using Xunit.Abstractions;

namespace Orvex.Game.Tests.Session;

/// <summary>
/// Two client processes play one battle through the relay stand-in, with a fifth of the UDP datagrams dropped and the
/// TCP links cut once mid-battle; both reach the end and agree on the draw count and the world hash every 100 turns.
/// </summary>
[Collection(ClientProcessCollection.Name)]
public sealed class TwoProcessBattleTests(ITestOutputHelper output)
{
    private static string ClientDll()
    {
        string configuration = AppContext.BaseDirectory.Contains("/Debug/", StringComparison.Ordinal) ? "Debug" : "Release";
        return Path.Combine(RepoPaths.RepoRoot(), "tests", "Orvex.HeadlessClient", "bin", configuration, "net10.0", "Orvex.HeadlessClient.dll");
    }

    private sealed record Result(int Exit, List<(int turn, int draws, long hash)> Sums, string End, string Errors);

    private static Process Start(BattleRelay relay, int slot, int players, int timeLimit)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[]
        {
            ClientDll(), "--host", relay.Host, "--tcp", relay.TcpPort.ToString(CultureInfo.InvariantCulture),
            "--udp", relay.UdpPort.ToString(CultureInfo.InvariantCulture), "--slot", slot.ToString(CultureInfo.InvariantCulture),
            "--players", players.ToString(CultureInfo.InvariantCulture), "--seed", "4242",
            "--time-limit", timeLimit.ToString(CultureInfo.InvariantCulture), "--level", OfflineBattleTests.LevelFile, "--timeout", "100",
        })
        {
            psi.ArgumentList.Add(a);
        }
        return Process.Start(psi)!;
    }

    private static Result Collect(Process p)
    {
        Task<string> err = p.StandardError.ReadToEndAsync();
        var sums = new List<(int, int, long)>();
        string end = "";
        string? line;
        while ((line = p.StandardOutput.ReadLine()) != null)
        {
            string[] parts = line.Split(' ');
            if (parts[0] == "SUM" && parts.Length == 4)
            {
                sums.Add((int.Parse(parts[1], CultureInfo.InvariantCulture), int.Parse(parts[2], CultureInfo.InvariantCulture),
                    long.Parse(parts[3], CultureInfo.InvariantCulture)));
            }
            else if (parts[0] == "END")
            {
                end = line;
            }
        }
        if (!p.WaitForExit(10_000))
        {
            p.Kill(entireProcessTree: true);
        }
        return new Result(p.ExitCode, sums, end, err.GetAwaiter().GetResult());
    }

    [Fact]
    public async Task Two_clients_play_a_lossy_battle_to_the_end_and_agree()
    {
        Assert.True(File.Exists(ClientDll()), "headless client not built: " + ClientDll());
        const int timeLimit = 3; // minutes of 50 ms turns: 3600 turns, stamped ten times faster
        using var relay = new BattleRelay(players: 2, seed: 5)
        {
            TurnTime = 50,
            TurnPeriodMs = 5,
            EndTurn = timeLimit * 60000 / 50,
            DropUdpPercent = 20,
            CutTcpAtTurn = 1500,
        };
        Process one = Start(relay, 1, 2, timeLimit);
        Process two = Start(relay, 2, 2, timeLimit);
        Task<Result> a = Task.Run(() => Collect(one));
        Task<Result> b = Task.Run(() => Collect(two));
        Result[] results = await Task.WhenAll(a, b).WaitAsync(TimeSpan.FromSeconds(150));
        Result ra = results[0];
        Result rb = results[1];
        Assert.True(ra.Exit == 0, "client 1: " + ra.End + " " + ra.Errors[..Math.Min(2000, ra.Errors.Length)]);
        Assert.True(rb.Exit == 0, "client 2: " + rb.End + " " + rb.Errors[..Math.Min(2000, rb.Errors.Length)]);
        output.WriteLine(ra.End + " | binds=" + relay.Binds + " history=" + relay.HistoryRequests + " most in one turn=" +
            relay.MostHistoryAsksInOneTurn + " before turn 1=" + relay.HistoryAsksBeforeFirstTurn + " turns=" + relay.CurrentTurn);
        Assert.Equal(ra.End, rb.End);
        Assert.True(ra.Sums.Count >= 10, "too few checksums: " + ra.Sums.Count);
        Assert.Equal(ra.Sums, rb.Sums);
        Assert.Equal(Enumerable.Range(1, ra.Sums.Count).Select(i => i * 100), ra.Sums.Select(s => s.turn));
        Assert.True(relay.Binds >= 4, "the TCP cut should make both clients bind again: " + relay.Binds);
        // the lost turns come from history, one pending request at a time: none before the first turn, at most a
        // few while one turn is the relay's last, and far fewer than the turns
        Assert.True(relay.HistoryRequests > 0);
        Assert.Equal(0, relay.HistoryAsksBeforeFirstTurn);
        Assert.True(relay.MostHistoryAsksInOneTurn <= GameHandler.HistorySends, "history requests in one turn: " + relay.MostHistoryAsksInOneTurn);
        Assert.True(relay.HistoryRequests <= relay.EndTurn / 3, "history requests: " + relay.HistoryRequests);
        // the relay got the same draw counts from both (a report cut off with its link may come twice)
        Dictionary<int, float> drawsByTurn = ra.Sums.ToDictionary(s => s.turn, s => (float)s.draws);
        Assert.All(relay.Checksums, c => Assert.Equal(drawsByTurn[c.turn], (float)c.checksum));
        // reports queued while a link was down may arrive ahead of its new bind, so not every one is known by slot
        Assert.Equal([1, 2], relay.Checksums.Select(c => c.slot).Where(s => s != 0).Distinct().Order());
    }
}
