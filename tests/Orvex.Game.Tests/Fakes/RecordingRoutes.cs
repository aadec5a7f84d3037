/*
 * Stands in for the session's routes and sends nothing: each Send method stores its message under
 * a route label, in call order, for the test to inspect.
 */
using Orvex.Game.Protocol;
using Orvex.Game.Session;

namespace Orvex.Game.Tests.Fakes;

/// <summary>Keeps every request the builders hand to a route, with the route's name.</summary>
public sealed class RecordingRoutes : ISessionRoutes
{
    private readonly List<(string route, ProtoRecord msg)> _sent = [];

    public IReadOnlyList<(string route, ProtoRecord msg)> Sent
    {
        get
        {
            lock (_sent)
            {
                // Copied under the lock, so a test can enumerate it while other threads keep
                // adding.
                return [.. _sent];
            }
        }
    }

    /// <summary>
    /// Matches by type across all three routes, keeping the order of sending.
    /// </summary>
    public IEnumerable<T> Of<T>()
        where T : ProtoRecord => Sent.Select(s => s.msg).OfType<T>();

    public void SendMatch(ProtoRecord msg) => Add("match", msg);

    public void SendRelayTcp(ProtoRecord msg) => Add("tcp", msg);

    public void SendRelayUdp(ProtoRecord msg) => Add("udp", msg);

    public void Clear()
    {
        lock (_sent)
        {
            _sent.Clear();
        }
    }

    private void Add(string route, ProtoRecord msg)
    {
        lock (_sent)
        {
            _sent.Add((route, msg));
        }
    }
}
