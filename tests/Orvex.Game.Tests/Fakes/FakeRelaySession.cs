/*
 * Stands in for the battle session that a relay link works against: the address starts as that of
 * the given loopback relay and can be changed, and what is asked of the session is recorded. The
 * pid list has its own lock and the clock counter uses atomic operations, so a test can read both
 * while calls come in.
 */
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.Session;

namespace Orvex.Game.Tests.Fakes;

/// <summary>A battle session for the relay link manager: the stand-in's address and a record of what was applied.</summary>
public sealed class FakeRelaySession(LoopbackRelay relay) : IRelaySession
{
    private int _clockChecks;
    private readonly List<int> _pids = [];

    public string RelayHost { get; set; } = relay.Host;

    public int RelayTcpPort { get; set; } = relay.TcpPort;

    public int RelayUdpPort { get; set; } = relay.UdpPort;

    public volatile bool GameEnd;

    public bool IsGameEnd => GameEnd;

    public List<RelayBindInfo> Applied { get; } = [];

    public int ClockChecks => Volatile.Read(ref _clockChecks);

    public IReadOnlyList<int> Pids
    {
        get
        {
            lock (_pids)
            {
                // Copied under the lock, so a caller can enumerate the result while BuildBindRelay
                // adds more.
                return [.. _pids];
            }
        }
    }

    public rqbindRelay BuildBindRelay(int pid)
    {
        lock (_pids)
        {
            _pids.Add(pid);
        }
        return new rqbindRelay { Uid = "u1", Rid = 5, Seed = 9, MaxPlayerCount = 20, Num = 1, TimeLimit = 300, MatchTime = 1, RelaySign = [1, 2, 3], Pid = pid };
    }

    public void ApplyBindRelay(RelayBindInfo bind) => Applied.Add(bind);

    public void CheckServerTime() => Interlocked.Increment(ref _clockChecks);
}
