/*
 * Checks how the singleton RelayManager opens, binds, beats and closes its TCP and UDP links
 * against a relay on the loopback. The constructor stops whatever the manager still holds and
 * plugs in its own session, pacer and main thread; Dispose takes them out again. Network threads
 * queue their broadcasts, so a test that expects one pumps _main, which runs the handlers on the
 * test's own thread. The manager and NetRuntime are static state, so the class belongs to the
 * simulation collection, whose tests do not run side by side.
 */
using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.Protocol;
using Orvex.Game.Session;
using Orvex.Game.Tests.Fakes;

namespace Orvex.Game.Tests.Net;

/// <summary>The relay link manager with both stacks against the loopback relay stand-in.</summary>
[Collection(SimulationCollection.Name)]
public sealed class RelayManagerTests : IDisposable
{
    private readonly LoopbackRelay _relay = new();
    private readonly TestMainThread _main = new();
    private readonly ManualPacer _pacer = new();
    private readonly FakeRelaySession _session;
    private readonly RelayManager _manager = RelayManager.GetInstance();

    public RelayManagerTests()
    {
        NetRuntime.Reset();
        NetRuntime.MainThread = _main;
        NetRuntime.Statistics = null;
        IConnectProxy.isNetSocket = true;
        _session = new FakeRelaySession(_relay);
        // The manager outlives each test, so links left from an earlier one are closed before the
        // new session and pacer go in.
        _manager.StopRelay();
        _manager.Session = _session;
        _manager.HeartbeatPacer = _pacer;
        // a read time-out far beyond any test, so that no blocking link reconnects on its own while a test counts binds
        _manager.BlockingSettings = new Orvex.Game.Net.Blocking.BlockingSettings { ReadTimeoutMs = 60000, TcpReconnectDelayMs = 50 };
    }

    public void Dispose()
    {
        // The links stop before the relay is disposed, so its closing is not taken for a cut that
        // calls for a reconnection.
        _manager.StopRelay();
        _manager.Session = null;
        _manager.HeartbeatPacer = null;
        _manager.BlockingSettings = null;
        IConnectProxy.isNetSocket = true;
        _relay.Dispose();
        NetRuntime.Reset();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EveryConnectionBindsWithANewPidAndEachSuccessIsBroadcast(bool netSocket)
    {
        IConnectProxy.isNetSocket = netSocket;
        _manager.StartRelay();
        Assert.Equal(netSocket, _manager.TcpProxy!.IsNetSocket);
        Assert.Equal(netSocket, _manager.UdpProxy!.IsNetSocket);
        Assert.True(_relay.WaitFor("rq_bindRelay"));
        Assert.True(_main.PumpUntil(() => _main.Count(MessengerEvents.BindRelaySuccess) == 1));
        // Each cut should bring one new bind and one broadcast: after cut 1 there are 2 of each,
        // after cut 3 there are 4.
        for (int cut = 1; cut <= 3; cut++)
        {
            _relay.CutAll();
            Assert.True(_relay.WaitFor("rq_bindRelay", cut + 1));
            Assert.True(_main.PumpUntil(() => _main.Count(MessengerEvents.BindRelaySuccess) == cut + 1));
        }
        // One bind at the start plus three after cuts gives 4, and distinct pids show that no bind
        // reuses an earlier one.
        Assert.Equal(4, _session.Pids.Distinct().Count());
        Assert.Equal(4, _session.Applied.Count);
        Assert.Equal(99, _session.Applied[0].PlayerSid);
        Assert.Equal(4, _session.ClockChecks);
        Assert.All(_main.Events, e => Assert.Equal(Environment.CurrentManagedThreadId, e.thread));
    }

    /// <summary>
    /// The two cases show that code and state both count: code 200 with state 3 is refused just as
    /// code 500 with state 0 is.
    /// </summary>
    [Theory]
    [InlineData(200, 3)]
    [InlineData(500, 0)]
    public void ARefusedBindBroadcastsFailWithTheRelaysText(int code, int state)
    {
        _relay.BindCode = code;
        _relay.BindState = state;
        _relay.BindDesc = "游戏已结束";
        _manager.StartRelay();
        Assert.True(_main.PumpUntil(() => _main.Count(MessengerEvents.BindRelayFail) == 1));
        Assert.Equal("游戏已结束", _main.Events.Single().arg);
        Assert.Empty(_session.Applied);
        Assert.Equal(0, _session.ClockChecks);
        Assert.True(_manager.IsOpen);
    }

    [Fact]
    public void AConnectionAfterTheGameEndsClosesEverythingInsteadOfBinding()
    {
        _session.GameEnd = true;
        _manager.StartRelay();
        // An accepted connection proves that the close comes from a connected link and not from a
        // failure to reach the relay.
        Assert.True(_relay.WaitForAccepts(1));
        Assert.True(Wait.Until(() => !_manager.IsOpen));
        Assert.Null(_manager.HeartBeat);
        Assert.True(Wait.Stays(() => _relay.Count("rq_bindRelay") == 0, TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public void TheHeartbeatGoesOutOncePerPeriodAndStopsWithTheRelay()
    {
        _manager.StartRelay();
        Assert.True(_relay.WaitFor("rq_heartbeat", 1));
        // The beat thread must be parked in the pacer before time moves, or the advance could come
        // ahead of the wait it should end.
        Assert.True(Wait.Until(() => _pacer.Waiting == 1));
        for (int beat = 2; beat <= 4; beat++)
        {
            // 1499 ms must send nothing and the 1 ms after it completes the 1500 ms period, so for
            // beat 2 the count stays at 1 and then becomes 2.
            _pacer.Advance(1499);
            Assert.True(Wait.Stays(() => _relay.Count("rq_heartbeat") == beat - 1, TimeSpan.FromMilliseconds(60)));
            _pacer.Advance(1);
            Assert.True(_relay.WaitFor("rq_heartbeat", beat));
            Assert.True(Wait.Until(() => _pacer.Waiting == 1));
        }
        Assert.DoesNotContain(_relay.Received, m => m.Name == "rq_heartbeat" && m.Body.Length != 0);
        HeartBeatThread beatThread = _manager.HeartBeat!;
        _manager.StopRelay();
        Assert.False(beatThread.isRunning);
        Assert.True(beatThread.Thread.Join(TimeSpan.FromSeconds(2)));
        _manager.StopRelay();
        Assert.False(_manager.IsOpen);
    }

    [Fact]
    public void TheRealHeartbeatClockSendsEvery1500Ms()
    {
        _manager.HeartbeatPacer = null;
        _manager.StartRelay();
        // The first beat may wait in the queue until the link is up; the second and third leave on a live link, so
        // the time between their arrivals is the period.
        Assert.True(_relay.WaitFor("rq_heartbeat", 3, TimeSpan.FromSeconds(6)));
        RelayMessage[] beats = [.. _relay.Received.Where(m => m.Name == "rq_heartbeat")];
        // Indexes 1 and 2 are the second and third beats; the range allows 250 ms below the 1500
        // ms period and 1100 ms above it for a slow machine.
        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(beats[1].At, beats[2].At).TotalMilliseconds;
        Assert.InRange(ms, 1250, 2600);
    }

    [Fact]
    public void TheClockSyncGoesByUdpAndItsReplyCompletesTheRequestOnTheMainThread()
    {
        _manager.StartRelay();
        Assert.True(Wait.Until(() => _manager.UdpProxy != null));
        SyncTime? got = null;
        int thread = 0;
        int pid = PidCallManager.Instance.AddActionCall<PidCallManager.PidResult<SyncTime>>(r =>
        {
            got = r.Result;
            thread = Environment.CurrentManagedThreadId;
        });
        Assert.True(Wait.Until(() =>
        {
            // A datagram sent before the UDP link is up can be lost, so the send repeats with the
            // same pid until the relay reports one.
            _manager.SendUdpPack(new rqsyncTime { PlayerUid = 7, PlayerSid = 99, ClientTime = 1234, Pid = pid });
            return _relay.WaitFor("rq_syncTime", 1, TimeSpan.FromMilliseconds(200));
        }));
        Assert.True(_main.PumpUntil(() => got != null));
        Assert.Equal(new SyncTime(1234, _relay.ServerTime), got);
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void PushesReachTheMainThreadOnly()
    {
        _manager.StartRelay();
        Assert.True(_relay.WaitFor("rq_bindRelay"));
        _relay.SendTcp(new PuAbnormal { ActionNo = 321 });
        _relay.SendTcp(new PuDestroy());
        // Nothing is pumped for these 100 ms, so even the bind's own broadcast has to stay in the
        // queue.
        Assert.True(Wait.Stays(() => _main.Events.Count == 0, TimeSpan.FromMilliseconds(100)));
        Assert.True(_main.PumpUntil(() => _main.Count(MessengerEvents.PuDestroy) == 1 && _main.Count(MessengerEvents.PuAbnormal) == 1));
        Assert.Equal(321, _main.Events.Single(e => e.name == MessengerEvents.PuAbnormal).arg);
    }

    [Fact]
    public void ScoreRepliesCloseTheLinksFromTheirOwnDelivery()
    {
        _manager.StartRelay();
        Assert.True(_relay.WaitFor("rq_bindRelay"));
        _relay.SendTcp(new rsreportSingleScores { Code = 200 });
        // With GameEnd false this reply changes nothing; the same reply closes the links once
        // GameEnd is true. No pump runs in this test, so the close does not depend on the main
        // thread.
        Assert.True(Wait.Stays(() => _manager.IsOpen, TimeSpan.FromMilliseconds(150)));
        _session.GameEnd = true;
        _relay.SendTcp(new rsreportSingleScores { Code = 200 });
        Assert.True(Wait.Until(() => !_manager.IsOpen && _manager.HeartBeat == null));

        _session.GameEnd = false;
        _manager.StartRelay();
        Assert.True(_relay.WaitFor("rq_bindRelay", 2));
        // rsreportScore closes the links although GameEnd is false.
        _relay.SendTcp(new rsreportScore { Code = 200 });
        Assert.True(Wait.Until(() => !_manager.IsOpen));
        int accepts = _relay.AcceptCount;
        Assert.True(Wait.Stays(() => _relay.AcceptCount == accepts, TimeSpan.FromMilliseconds(200)));
    }

    [Fact]
    public void SendsWithoutOpenLinksAreDropped()
    {
        // The sends pass by returning without an exception while the links are stopped.
        _manager.StopRelay();
        _manager.SendTcpPack(new RqHeartbeat());
        _manager.SendUdpPack(new RqHeartbeat());
        Assert.False(_manager.IsOpen);
    }
}
