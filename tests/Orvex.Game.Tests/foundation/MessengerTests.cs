/*
 * Exercises Messenger, a static event hub in which a name maps to an ordered list of handlers
 * sharing one signature. The first subscription fixes that signature; a later mismatch throws when
 * subscribing or unsubscribing but is only logged and dropped when broadcasting. The subscriptions
 * are process-wide, so the constructor and Dispose both clear them. Handlers write to _calls, and
 * the tests read order and count from it.
 */
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

[Collection(SimulationCollection.Name)]
public sealed class MessengerTests : IDisposable
{
    private readonly List<string> _calls = new();

    public MessengerTests() => Messenger.Cleanup();

    public void Dispose() => Messenger.Cleanup();

    private void OnText(string text) => _calls.Add("text:" + text);

    private void OnOther(string text) => _calls.Add("other:" + text);

    [Fact]
    public void TheContractHasTwentyOneDistinctNames()
    {
        Assert.Equal(21, MessengerEvents.All.Distinct().Count());
        // Literal strings are used here because comparing a constant with itself would not notice
        // a changed value.
        Assert.Contains("push_actions", MessengerEvents.All);
        Assert.Equal("refresh_audio_volume", MessengerEvents.RefreshAudioVolume);
    }

    [Fact]
    public void BroadcastCallsHandlersInSubscriptionOrderAndIgnoresUnknownNames()
    {
        Messenger.Broadcast("nobody");
        Messenger.Broadcast("nobody", 3);
        Messenger.AddListener<string>(MessengerEvents.BindRelayFail, OnText);
        Messenger.AddListener<string>(MessengerEvents.BindRelayFail, OnOther);
        Messenger.Broadcast(MessengerEvents.BindRelayFail, "no room");
        Assert.Equal(["text:no room", "other:no room"], _calls);
    }

    [Fact]
    public void SignatureMismatchFailsOnSubscribeAndIsLoggedOnBroadcast()
    {
        using var log = new LogCapture();
        Messenger.AddListener<string>("e", OnText);
        Assert.Throws<MessengerTypeException>(() => Messenger.AddListener<string, bool>("e", (_, _) => _calls.Add("two")));
        Assert.Throws<MessengerTypeException>(() => Messenger.RemoveListener("e", () => { }));
        // The three calls carry an int, nothing, and a string with a bool, each differing from the
        // one-string signature the name got on subscription.
        Messenger.Broadcast("e", 5);
        Messenger.Broadcast("e");
        Messenger.Broadcast("e", "x", true);
        Assert.Empty(_calls);
        Assert.Equal(3, log.Lines.Count(l => l.Level == LogLevel.Warning && l.Line.Contains("\"e\"") && l.Line.Contains("dropped")));
        Messenger.Broadcast("e", "ok");
        Messenger.Broadcast("unknown", 1);
        Assert.Equal(["text:ok"], _calls);
        // Still three: a matching broadcast and an unknown name log nothing.
        Assert.Equal(3, log.Lines.Count);
    }

    [Fact]
    public void DuplicatesAreCalledPerOccurrenceAndAnEqualNewHandlerRemovesOne()
    {
        Messenger.AddListener<string>("e", OnText);
        Messenger.AddListener<string>("e", OnText);
        Messenger.Broadcast("e", "1");
        Assert.Equal(2, _calls.Count);

        // Removal goes by delegate equality (same target and method) and takes out one occurrence
        // of the two.
        Messenger.RemoveListener<string>("e", new Callback<string>(OnText));
        _calls.Clear();
        Messenger.Broadcast("e", "2");
        Assert.Equal(["text:2"], _calls);

        Messenger.RemoveListener<string>("e", OnText);
        Messenger.Broadcast("e", "3");
        // The one entry left is from broadcast "2", so "3" reached nobody.
        Assert.Single(_calls);

        // The entry is gone, so the name may carry another signature now.
        Messenger.AddListener<int, bool>("e", (n, b) => _calls.Add("pair:" + n + b));
        Messenger.Broadcast("e", 7, true);
        Assert.Equal("pair:7True", _calls[^1]);
    }

    [Fact]
    public void AHandlerUnsubscribingDuringABroadcastIsStillCalledInItButNotAfter()
    {
        // Declared before it is assigned because the lambda refers to itself in order to
        // unsubscribe.
        Callback? self = null;
        self = () =>
        {
            _calls.Add("self");
            Messenger.RemoveListener(MessengerEvents.PuDestroy, self!);
            Messenger.AddListener(MessengerEvents.PuDestroy, () => _calls.Add("added"));
        };
        Messenger.AddListener(MessengerEvents.PuDestroy, self);
        Messenger.AddListener(MessengerEvents.PuDestroy, () => _calls.Add("second"));
        Messenger.Broadcast(MessengerEvents.PuDestroy);
        // The handlers are fixed when the broadcast starts: removing self does not skip "second",
        // and "added" is not called yet.
        Assert.Equal(["self", "second"], _calls);
        _calls.Clear();
        Messenger.Broadcast(MessengerEvents.PuDestroy);
        // "added" joined at the end, behind "second"; self is gone, so no further copy gets
        // subscribed.
        Assert.Equal(["second", "added"], _calls);
    }

    [Fact]
    public void AFailingHandlerStopsTheBroadcastAndReachesTheCaller()
    {
        Messenger.AddListener<int>(MessengerEvents.PuAbnormal, n => _calls.Add("first" + n));
        Messenger.AddListener<int>(MessengerEvents.PuAbnormal, _ => throw new InvalidOperationException("bad"));
        Messenger.AddListener<int>(MessengerEvents.PuAbnormal, n => _calls.Add("third" + n));
        // The exception arrives unwrapped, and the third handler is not called.
        var ex = Assert.Throws<InvalidOperationException>(() => Messenger.Broadcast(MessengerEvents.PuAbnormal, 9));
        Assert.Equal("bad", ex.Message);
        Assert.Equal(["first9"], _calls);
    }

    [Fact]
    public async Task BroadcastsFromAnotherThreadRaceSafelyWithSubscriptions()
    {
        var received = 0;
        // Stays subscribed throughout, so the name keeps an entry and a signature while temp comes
        // and goes.
        Callback<List<int>> keep = _ => Interlocked.Increment(ref received);
        Messenger.AddListener(MessengerEvents.PushActions, keep);
        using var stop = new CancellationTokenSource();
        var payload = new List<int> { 1 };
        var broadcaster = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                Messenger.Broadcast(MessengerEvents.PushActions, payload);
            }
        });
        // Subscribe and unsubscribe only while broadcasts are under way.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref received) > 0, TimeSpan.FromSeconds(10)));
        // The wait above makes sure the broadcaster is already running; otherwise these rounds
        // could end before its first call and nothing would overlap.
        for (var i = 0; i < 2000; i++)
        {
            Callback<List<int>> temp = _ => { };
            Messenger.AddListener(MessengerEvents.PushActions, temp);
            Messenger.RemoveListener(MessengerEvents.PushActions, temp);
        }
        stop.Cancel();
        // There is no assertion on the outcome: an exception thrown inside the broadcaster
        // surfaces at this await.
        await broadcaster;
    }
}
