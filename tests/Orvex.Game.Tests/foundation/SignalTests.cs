/*
 * Checks how a Signal stores, orders, removes and calls its listeners, using handlers that record
 * each call. The four handlers append a letter and the received value to one list, so an expected
 * list such as C1, A1, B1 proves both the order and the pass. xUnit builds a new instance for each
 * test, so that list starts empty, and some tests clear it between passes.
 */
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

[Collection(SimulationCollection.Name)]
public sealed class SignalTests
{
    private readonly List<string> _calls = new();

    private void A(int x) => _calls.Add("A" + x);

    private void B(int x) => _calls.Add("B" + x);

    private void C(int x) => _calls.Add("C" + x);

    private void D(int x) => _calls.Add("D" + x);

    [Fact]
    public void NeverHoldsADuplicateAndAddingFirstMovesAnExistingListener()
    {
        var signal = new Signal<int>();
        signal.AddListener(A);
        signal.AddListener(A);
        signal += B;
        signal += C;
        Assert.Equal(3, signal.GetListenerCount());

        // C is already listed, so it moves to the front instead of being added again: A, B, C
        // becomes C, A, B.
        signal.AddListener(C, bInsertAtFirst: true);
        Assert.Equal(3, signal.GetListenerCount());
        signal.Notify(1);
        Assert.Equal(["C1", "A1", "B1"], _calls);

        _calls.Clear();
        // Moving C when it is already first changes nothing; D is new and goes in front of it.
        signal.AddListener(C, bInsertAtFirst: true);
        signal.AddListener(D, bInsertAtFirst: true);
        signal.Notify(2);
        Assert.Equal(["D2", "C2", "A2", "B2"], _calls);
        Assert.Equal(4, signal.GetListenerCount());
    }

    [Fact]
    public void TheEleventhListenerDoublesTheCapacity()
    {
        var signal = new Signal();
        var count = 0;
        // Each listener closes over its own index, so no two are equal.
        var listeners = Enumerable.Range(0, 11).Select(i => new Action(() => count += i >= 0 ? 1 : 0)).ToList();
        foreach (var l in listeners.Take(10))
        {
            signal.AddListener(l);
        }
        Assert.Equal(10, signal.Capacity);
        signal.AddListener(listeners[10]);
        Assert.Equal(20, signal.Capacity);
        signal.Notify();
        Assert.Equal(11, count);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Signal(0));
    }

    [Fact]
    public void RemovalEmptiesTheSlotAndTheNextCompletePassCompacts()
    {
        var signal = new Signal<int>();
        signal += A;
        signal += B;
        signal += C;
        signal += D;
        signal -= B;
        // The emptied slot still counts until a pass has run to its end, so the count is 4 here
        // and 3 only after Notify.
        Assert.Equal(4, signal.GetListenerCount());
        signal.Notify(1);
        Assert.Equal(["A1", "C1", "D1"], _calls);
        Assert.Equal(3, signal.GetListenerCount());
        _calls.Clear();
        signal.Notify(2);
        Assert.Equal(["A2", "C2", "D2"], _calls);
    }

    [Fact]
    public void AListenerRemovingItselfDuringItsNotificationStillLetsTheRestRun()
    {
        var signal = new Signal<int>();
        // Declared before the lambda is assigned, because the lambda must name its own delegate to
        // remove it.
        Action<int>? self = null;
        self = x =>
        {
            _calls.Add("self" + x);
            signal.RemoveListener(self!);
        };
        signal += A;
        signal += self;
        signal += C;
        signal.Notify(1);
        Assert.Equal(["A1", "self1", "C1"], _calls);
        // The slot emptied in mid-pass is gone once that same pass completes, so 3 has become 2.
        Assert.Equal(2, signal.GetListenerCount());
        _calls.Clear();
        signal.Notify(2);
        Assert.Equal(["A2", "C2"], _calls);
    }

    [Fact]
    public void NotifyPassesAFailureOnAndNotifySafeLogsItAndKeepsTheEmptiedSlots()
    {
        var signal = new Signal<int>();
        signal += A;
        signal += _ => throw new InvalidOperationException("listener broke");
        signal += C;
        signal += D;
        // The removed D leaves an empty slot, so a count of 4 further down shows that a broken-off
        // pass did not compact.
        signal -= D;

        Assert.Throws<InvalidOperationException>(() => signal.Notify(1));
        Assert.Equal(["A1"], _calls);
        Assert.Equal(4, signal.GetListenerCount());

        _calls.Clear();
        using var log = new LogCapture();
        signal.NotifySafe(2);
        // NotifySafe stops at the failing listener too: C is not called, and the exception goes to
        // the log instead of the caller.
        Assert.Equal(["A2"], _calls);
        var error = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("[OrvexGame] System.InvalidOperationException: listener broke", error.Line);
        Assert.Equal(4, signal.GetListenerCount());
    }

    [Fact]
    public void ListenersAddedDuringAPassWaitForTheNextAndRemoveAllEmptiesTheList()
    {
        var signal = new Signal<int, string>();
        var seen = new List<string>();
        void Late(int x, string s) => seen.Add("late" + x + s);
        signal.AddListener((x, s) =>
        {
            seen.Add("first" + x + s);
            // Runs in each pass, yet Late is called once in the second, since an equal delegate is
            // not listed twice.
            signal.AddListener(Late);
        });
        signal.Notify(1, "a");
        Assert.Equal(["first1a"], seen);
        signal.Notify(2, "b");
        Assert.Equal(["first1a", "first2b", "late2b"], seen);
        signal.RemoveAllListeners();
        Assert.Equal(0, signal.GetListenerCount());
        signal.Notify(3, "c");
        Assert.Equal(3, seen.Count);
    }
}
