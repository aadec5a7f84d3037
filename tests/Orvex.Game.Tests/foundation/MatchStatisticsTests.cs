/*
 * Checks two static reporters against a recording host, a fake session and a pinned clock.
 * GamePerformStaticsUtil notes when frames were received and drawn once a warm-up has passed, and
 * doStatics turns those times into one event and clears them. GameStatusLog times the relay
 * connection from InitRelay and reports failures through MainThread.Poster. Both keep static
 * state, so the constructor installs the fakes before each test, and Dispose puts shared settings
 * back for the classes that run later.
 */
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.Host;

namespace Orvex.Game.Tests.Foundation;

[Collection(SimulationCollection.Name)]
public sealed class MatchStatisticsTests : IDisposable
{
    private readonly RecordingHost _host = new();
    private readonly FakeSession _session = new();

    public MatchStatisticsTests()
    {
        FoundationHost.Current = _host;
        StatisticsSession.Current = _session;
        // Recording is off on platform 1, the value Dispose sets again, so the tests need 2.
        ManifestInfo.Platform = 2;
        GamePerformStaticsUtil.ResetForTests();
        TestClock.Pin(new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc));
    }

    public void Dispose()
    {
        FoundationHost.Current = null!;
        StatisticsSession.Current = null;
        ManifestInfo.Platform = 1;
        GamePerformStaticsUtil.ResetForTests();
        MainThread.Poster = action => Loom.QueueOnMainThread(action);
        TestClock.Restore();
    }

    private sealed class FakeSession : IStatisticsSession
    {
        public int rid { get; set; } = 77;

        public int game_mode { get; set; } = 18;

        public long start_time { get; set; } = 123456;

        public bool IsTeamKillMode { get; set; } = true;
    }

    /// <summary>Passes the warm-up: the first call starts it, the clock then moves past 5000 ms.</summary>
    private static void WarmUp(int lastWarmFrame)
    {
        GamePerformStaticsUtil.onReceive(lastWarmFrame);
        TestClock.Advance(5001);
    }

    [Fact]
    public void TheWarmUpLastsStrictlyMoreThan5000MsAndAFrameKeepsItsFirstTime()
    {
        GamePerformStaticsUtil.onReceive(3);
        TestClock.Advance(5000);
        GamePerformStaticsUtil.onReceive(9);
        // At exactly 5000 ms frame 9 still counts as warm-up: it becomes startFrameId and is not
        // recorded.
        Assert.Equal(9, GamePerformStaticsUtil.startFrameId);
        Assert.Empty(GamePerformStaticsUtil.recvFrames);
        TestClock.Advance(1);
        var first = TimeUtil.GetTimeStamp();
        GamePerformStaticsUtil.onReceive(10);
        TestClock.Advance(40);
        GamePerformStaticsUtil.onReceive(10);
        GamePerformStaticsUtil.onDraw(10);
        Assert.Equal(first, GamePerformStaticsUtil.recvFrames[10]);
        Assert.Equal(first + 40, GamePerformStaticsUtil.drawFrames[10]);

        // A new room starts the recording over.
        _session.rid = 78;
        // The changed rid clears the old times and starts another warm-up, so frame 11 itself is
        // not stored either.
        GamePerformStaticsUtil.onReceive(11);
        Assert.Empty(GamePerformStaticsUtil.recvFrames);
        Assert.Equal(78, GamePerformStaticsUtil.gameRid);
    }

    [Fact]
    public void TooFewFramesSendNothingButClear()
    {
        WarmUp(0);
        for (var f = 1; f <= 5000; f++)
        {
            GamePerformStaticsUtil.onReceive(f);
            // Reception is plentiful; 999 drawn frames alone are enough to hold the report back.
            if (f <= 999)
            {
                GamePerformStaticsUtil.onDraw(f);
            }
        }
        GamePerformStaticsUtil.doStatics();
        Assert.Empty(_host.Events);
        Assert.Empty(GamePerformStaticsUtil.recvFrames);
        Assert.Empty(GamePerformStaticsUtil.drawFrames);
    }

    [Fact]
    public void AFullReportMeasuresDelaysFillsDrawGapsAndCountsOverDelays()
    {
        WarmUp(0);
        var baseTime = TimeUtil.GetTimeStamp();
        for (var f = 1; f <= 1200; f++)
        {
            // Frames come on a 55 ms grid; frame 500 is 1000 ms late, frame 600 1001 ms late.
            long late = f == 500 ? 1000 : f == 600 ? 1001 : f % 10;
            // The times are written directly, so each frame's lateness is exact without moving the
            // clock 1200 times.
            GamePerformStaticsUtil.recvFrames[f] = baseTime + 55L * f + late;
            // Leaves 120 frames (3, 13, ... 1193) undrawn; the last gap still has frame 1194 after
            // it to borrow from.
            if (f % 10 != 3)
            {
                GamePerformStaticsUtil.drawFrames[f] = baseTime + 55L * f + late + 5;
            }
        }
        GamePerformStaticsUtil.doStatics();

        var report = Assert.Single(_host.Events);
        Assert.Equal("OnlineGamePerform", report.EventId);
        Assert.False(report.UseSensor);
        Assert.Equal(
            ["game_type", "startFrameId", "draw_frames", "draw_index", "net_frames", "net_index", "verify_recv", "verify_draw",
             "draw_over", "recv_over", "rid", "server_stime", "startTime", "startTimeDelta"],
            report.Parameters.Select(p => p.Key));
        // Only 1080 draws were stored; the count is 1200 because the gaps are filled before
        // counting.
        Assert.Equal(1200, _host.Param(0, "draw_frames"));
        Assert.Equal(1200, _host.Param(0, "net_frames"));
        // The limit is inclusive: 1000 ms is within it, so only frame 600 counts as over.
        Assert.Equal(1, _host.Param(0, "recv_over"));
        // Frames such as 10 and 20 arrive exactly on the grid, so stepping back 55 ms per frame
        // from them lands on baseTime; late frames would point to a later origin.
        var start = baseTime;
        Assert.Equal(start, _host.Param(0, "startTime"));
        Assert.Equal(123456 - start, _host.Param(0, "startTimeDelta"));
        Assert.Equal(77, _host.Param(0, "rid"));
        Assert.Equal(18, _host.Param(0, "game_type"));
        var verifyRecv = ((string)_host.Param(0, "verify_recv")).Split(',').Select(long.Parse).ToList();
        Assert.Equal(10, verifyRecv.Count);
        Assert.Equal([9L, 1000L, 1001L], verifyRecv.TakeLast(3));
        Assert.Equal(verifyRecv.OrderBy(v => v), verifyRecv);

        // Mean squared delay of the frames 0 to 1000 ms late, the 1001 ms one left out.
        long sum = 0;
        var n = 0;
        for (var f = 1; f <= 1200; f++)
        {
            long delay = f == 500 ? 1000 : f == 600 ? 1001 : f % 10;
            if (delay <= 1000)
            {
                sum += delay * delay;
                n++;
            }
        }
        // Integer division: every ten frames add 285, so 120 * 285 + 1000 * 1000 = 1034200 over
        // 1199 frames gives 862.
        Assert.Equal(sum / n, _host.Param(0, "net_index"));

        // A received frame that was never drawn takes the draw time of the next drawn frame.
        static long Late(int f) => f == 500 ? 1000 : f == 600 ? 1001 : f % 10;
        long drawSum = 0;
        var drawN = 0;
        var drawOver = 0;
        for (var f = 1; f <= 1200; f++)
        {
            var drawnAs = f % 10 == 3 ? f + 1 : f;
            // A drawn frame's delay is its lateness plus 5; frame 13 borrows from 14 and gets 55 +
            // 4 + 5 = 64.
            var delay = 55L * drawnAs + Late(drawnAs) + 5 - 55L * f;
            if (delay <= 1000)
            {
                drawSum += delay * delay;
                drawN++;
            }
            else
            {
                drawOver++;
            }
        }
        // The sum is 601990 over 1198 frames, which truncates to 502; frames 500 and 600, at 1005
        // and 1006 ms, are the two over the limit.
        Assert.Equal(drawSum / drawN, _host.Param(0, "draw_index"));
        Assert.Equal(drawOver, _host.Param(0, "draw_over"));
        Assert.Equal(1006L, ((string)_host.Param(0, "verify_draw")).Split(',').Select(long.Parse).Last());
        Assert.Empty(GamePerformStaticsUtil.recvFrames);
    }

    [Fact]
    public void BetweenOneThousandAnd1080FramesTheIndexIsZeroAndNoFrameAboveTheWarmUpGivesMaxStart()
    {
        // Frames 1 to 1050 are recorded because the time has passed, yet all lie below
        // startFrameId 5000, so none can supply a start time. 1050 frames are enough for a report
        // but too few for the index and the verify samples.
        WarmUp(5000);
        for (var f = 1; f <= 1050; f++)
        {
            GamePerformStaticsUtil.onReceive(f);
            GamePerformStaticsUtil.onDraw(f);
        }
        GamePerformStaticsUtil.doStatics();
        Assert.Equal(0L, _host.Param(0, "net_index"));
        Assert.Equal(0L, _host.Param(0, "draw_index"));
        Assert.Equal("", _host.Param(0, "verify_recv"));
        Assert.Equal(0, _host.Param(0, "recv_over"));
        Assert.Equal(long.MaxValue, _host.Param(0, "startTime"));
        Assert.Equal(unchecked(123456 - long.MaxValue), _host.Param(0, "startTimeDelta"));
        Assert.Equal(5000L, _host.Param(0, "startFrameId"));
    }

    [Fact]
    public void OffAndroidOrOutsideKillTeamNothingIsRecordedOrCleared()
    {
        // The seeded entry is the probe: doStatics clears even when it sends nothing, so its
        // survival shows that both calls returned before that step.
        GamePerformStaticsUtil.recvFrames[1] = 5;
        ManifestInfo.Platform = 1;
        GamePerformStaticsUtil.onReceive(2);
        GamePerformStaticsUtil.doStatics();
        ManifestInfo.Platform = 2;
        _session.IsTeamKillMode = false;
        GamePerformStaticsUtil.onDraw(2);
        GamePerformStaticsUtil.doStatics();
        Assert.Equal([1], GamePerformStaticsUtil.recvFrames.Keys);
        Assert.Empty(GamePerformStaticsUtil.drawFrames);
        Assert.Empty(_host.Events);
    }

    [Fact]
    public void RelayTimingReportsStartBindAndStartPush()
    {
        GameStatusLog.InitRelay();
        TestClock.Advance(2500);
        GameStatusLog.OnRelaySuccess();
        TestClock.Advance(1600);
        GameStatusLog.OnPuStartStatics();
        Assert.Equal(["GameRelayState", "GameRelayState", "GameStatusTime"], _host.Events.Select(e => e.EventId));
        Assert.Equal("StartConnect", _host.Param(0, "state"));
        Assert.Equal("BindRelaySuccess", _host.Param(1, "state"));
        Assert.Equal(["relay_time", "msg", "pu_start_time", "game_mode"], _host.Events[2].Parameters.Select(p => p.Key));
        // Whole seconds, truncated: 2500 ms gives 2. The start push at 4100 ms is also measured
        // from InitRelay, not from the bind, and gives 4.
        Assert.Equal(2L, _host.Param(2, "relay_time"));
        Assert.Equal("success", _host.Param(2, "msg"));
        Assert.Equal(4L, _host.Param(2, "pu_start_time"));
        Assert.Equal(18, _host.Param(2, "game_mode"));

        GameStatusLog.InitRelay();
        GameStatusLog.OnRelayFail("room closed");
        // The failure is at index 4 because the second InitRelay adds its own event at 3.
        Assert.Equal("fail", _host.Param(4, "msg"));
    }

    [Fact]
    public void OnlyThe1stAnd41stFailureOfEachKindAreReportedOnTheMainThread()
    {
        var queued = new List<Action>();
        MainThread.Poster = a =>
        {
            // Parallel.For calls the poster from several threads at once, and List does not
            // support concurrent adds.
            lock (queued)
            {
                queued.Add(a);
            }
        };
        GameStatusLog.InitRelay();
        // InitRelay has just reported StartConnect, which would shift the indexes below.
        _host.Events.Clear();
        var error = new IOException("refused");
        // 81 calls reach the point where a report after every 40 would send a third; the three
        // queued actions are two from here and one UDP failure.
        Parallel.For(0, 81, _ => GameStatusLog.onConnectFailed("10.0.0.1", 9000, error));
        GameStatusLog.onUDPReConnectFailed("10.0.0.1", 9001, error);
        Assert.Empty(_host.Events);
        Assert.Equal(3, queued.Count);
        queued.ForEach(a => a());
        Assert.Equal(["ConnectRelayFailed", "ConnectRelayFailed", "ConnectUDPFailed"], _host.Events.Select(e => e.EventId));
        Assert.Equal(["host", "port", "exception", "isOrvex"], _host.Events[0].Parameters.Select(p => p.Key));
        Assert.Equal("9000", _host.Param(0, "port"));
        Assert.Equal("true", _host.Param(0, "isOrvex"));
        Assert.Contains("refused", (string)_host.Param(0, "exception"));

        queued.Clear();
        GameStatusLog.InitRelay();
        // This kind has already failed 81 times, so being queued again shows that InitRelay
        // restarts the counts; the other three kinds count separately.
        GameStatusLog.onConnectFailed("h", 1, error);
        GameStatusLog.onReConnectFailed("h", 1, error);
        GameStatusLog.onRelayReadFailed("h", 1, error);
        GameStatusLog.onUDPConnectFailed("h", 1, error);
        Assert.Equal(4, queued.Count);
    }
}
