/*
 * Covers the table that matches replies to requests by a numeric pid. AddActionCall stores a
 * callback under the next pid, and GetActionCall hands it out once, if the type fits and the entry
 * has not outlived its lifetime. The manager is a singleton, so it is reset before each test; its
 * clock reads the _now field, which lets a test age entries without waiting.
 */
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

[Collection(SimulationCollection.Name)]
public sealed class PidCallManagerTests : IDisposable
{
    private readonly PidCallManager _pids = PidCallManager.Instance;

    private double _now = MonoClock.Seconds;

    public PidCallManagerTests()
    {
        _pids.ResetForTests();
        PidCallManager.Clock = () => _now;
    }

    public void Dispose() => PidCallManager.Clock = static () => MonoClock.Seconds;

    [Fact]
    public void PidsStartAtOneAndANullCallbackUsesNone()
    {
        Assert.Equal(-1, _pids.AddActionCall<string>(null));
        Assert.Equal(1, _pids.AddActionCall<string>(_ => { }));
        Assert.Equal(2, _pids.AddActionCall<PidCallManager.PidResult<int>>(_ => { }));
        // GetPid draws from the same counter, so 3 is spent and the next registration gets 4.
        Assert.Equal(3, PidCallManager.GetPid());
        Assert.Equal(4, _pids.AddActionCall<string>(_ => { }));
    }

    [Fact]
    public void AnEntryIsTakenOnceAndAWrongTypeLeavesItForTheRightReply()
    {
        string? got = null;
        var pid = _pids.AddActionCall<string>(s => got = s);
        var callback = _pids.GetActionCall<string>(pid);
        Assert.NotNull(callback);
        callback!("reply");
        Assert.Equal("reply", got);
        Assert.Null(_pids.GetActionCall<string>(pid));

        var typed = _pids.AddActionCall<PidCallManager.PidResult<long>>(_ => { });
        Assert.Null(_pids.GetActionCall<PidCallManager.PidResult<int>>(typed));
        Assert.Equal(1, _pids.PendingCount);
        Assert.NotNull(_pids.GetActionCall<PidCallManager.PidResult<long>>(typed));
        Assert.Null(_pids.GetActionCall<PidCallManager.PidResult<long>>(typed));
        Assert.Null(_pids.GetActionCall<string>(0));
        Assert.Equal(0, _pids.PendingCount);
    }

    [Fact]
    public void RequestsNeverAnsweredAreDroppedAfterTheirLifetime()
    {
        var old = _pids.AddActionCall<string>(_ => { });
        _now += PidCallManager.PendingLifetimeSeconds / 2;
        var younger = _pids.AddActionCall<string>(_ => { });
        // The first entry is now one second past its lifetime, the second only half a lifetime
        // plus one second old.
        _now += PidCallManager.PendingLifetimeSeconds / 2 + 1;
        // A late reply finds nothing; the next registration sweeps the rest of the old entries.
        Assert.Null(_pids.GetActionCall<string>(old));
        for (var i = 0; i < 100; i++)
        {
            _ = _pids.AddActionCall<string>(_ => { });
            // Each step passes twice the lifetime, so the next registration finds its predecessor
            // expired and sweeps it.
            _now += PidCallManager.PendingLifetimeSeconds * 2;
        }
        // The one left is the last registration: it is past its lifetime too, but no registration
        // followed to sweep it.
        Assert.Equal(1, _pids.PendingCount);
        Assert.Null(_pids.GetActionCall<string>(younger));
    }

    [Theory]
    [InlineData(200, true)]
    [InlineData(0, false)]
    [InlineData(201, false)]
    [InlineData(500, false)]
    public void SuccessIsCode200Only(int code, bool success)
    {
        Assert.Equal(success, new PidCallManager.PidResult<int>(code, "", 0).isSuccess);
    }

    [Fact]
    public void ConcurrentRegistrationsGetDistinctPidsAndAllCanBeTaken()
    {
        var pids = new int[8][];
        Parallel.For(0, 8, t =>
        {
            // Each worker fills a row of its own, so the arrays need no lock.
            pids[t] = new int[500];
            for (var i = 0; i < 500; i++)
            {
                pids[t][i] = _pids.AddActionCall<int>(_ => { });
            }
        });
        var all = pids.SelectMany(p => p).ToList();
        // Neither duplicates nor gaps: 8 * 500 pids from a counter that the reset made start at 1.
        Assert.Equal(Enumerable.Range(1, 4000), all.OrderBy(p => p));
        var taken = 0;
        Parallel.ForEach(all, pid =>
        {
            if (_pids.GetActionCall<int>(pid) != null)
            {
                Interlocked.Increment(ref taken);
            }
        });
        Assert.Equal(4000, taken);
    }
}
