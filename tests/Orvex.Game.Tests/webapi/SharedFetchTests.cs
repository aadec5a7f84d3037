/*
 * Drives HttpDataProvider.GetDataByUrl against the loopback server in WebStatics, on a clock that
 * moves only when a test steps it. The tests queue callers, step until a condition holds, then
 * check the callbacks and the server's request log. The static mDataCache outlives a test, so
 * Dispose empties it before the web statics are put back.
 */
using Orvex.Game.Tests.Fakes;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Web;

/// <summary>Shared URL fetches: one GET per address at a time, retries on the game clock, nothing kept afterwards.</summary>
[Collection(SimulationCollection.Name)]
public sealed class SharedFetchTests : IDisposable
{
    private readonly WebStatics _web = new();

    /// <summary>
    /// Reading Server here starts it and sets every base address, so Url is usable in all tests.
    /// </summary>
    public SharedFetchTests() => _web.Server.Files["head.png"] = [1, 2, 3];

    public void Dispose()
    {
        HttpDataProvider.mDataCache.Clear();
        _web.Dispose();
    }

    private string Url => _web.Server.Base + "files/head.png";

    [Fact]
    public void Callers_of_one_address_share_one_get_and_a_later_call_fetches_again()
    {
        var seen = new List<(int Caller, byte[] Bytes)>();
        HttpDataProvider.GetDataByUrl(Url, b => seen.Add((1, b)));
        HttpDataProvider.GetDataByUrl(Url, b => seen.Add((2, b)));
        // A null callback may join the shared fetch; it adds no answer and no request.
        HttpDataProvider.GetDataByUrl(Url, null);
        Assert.True(_web.Until(() => seen.Count == 2));
        Assert.Equal([1, 2], seen.Select(s => s.Caller));
        Assert.Same(seen[0].Bytes, seen[1].Bytes);
        Assert.Equal(new byte[] { 1, 2, 3 }, seen[0].Bytes);
        Assert.Single(_web.Server.Requests);
        Assert.Empty(HttpDataProvider.mDataCache);
        HttpDataProvider.GetDataByUrl(Url, b => seen.Add((3, b)));
        Assert.True(_web.Until(() => seen.Count == 3));
        Assert.Equal(2, _web.Server.Requests.Count);
    }

    [Fact]
    public void A_caller_that_joins_during_the_wait_is_answered_by_the_next_attempt()
    {
        // Only the first request is forced to fail, so the retry gets the file and the log ends at
        // two.
        _web.Server.ForceStatus = 500;
        _web.Server.ForceCount = 1;
        var seen = new List<int>();
        HttpDataProvider.GetDataByUrl(Url, _ => seen.Add(1));
        // One delayed action means the retry is waiting, which is the moment the second caller
        // joins.
        Assert.True(_web.Main.StepUntil(() => _web.Main.Delayed == 1));
        HttpDataProvider.GetDataByUrl(Url, _ => seen.Add(2));
        Assert.True(_web.Until(() => seen.Count == 2));
        Assert.Equal([1, 2], seen);
        Assert.Equal(2, _web.Server.Requests.Count);
    }

    [Fact]
    public void After_five_failed_attempts_nobody_is_ever_answered()
    {
        _web.Server.ForceStatus = 404;
        var called = false;
        HttpDataProvider.GetDataByUrl(Url, _ => called = true);
        Assert.True(_web.Main.StepUntil(() => _web.Server.Requests.Count == 5 && _web.Main.Tasks == 0, 0.5));
        // Stepping on until nothing is pending shows that no sixth attempt follows.
        _web.Main.StepUntilIdle(1);
        Assert.False(called);
        Assert.Empty(HttpDataProvider.mDataCache);
        Assert.Equal(5, _web.Server.Requests.Count);
    }
}
