/*
 * Gives events of zero to four arguments a typed listener list on top of the storage in
 * SignalBase. AddListener and RemoveListener accept only the matching delegate type, which is what
 * lets the notify loops cast the untyped slots back. A pass reads the slot array and count once,
 * calls the listeners in slot order on the caller's thread and ends with TryClean, which closes
 * the slots emptied by removals. Notify lets a listener's exception reach the caller, while
 * NotifySafe logs it and returns.
 */
namespace Orvex.Game.Foundation;

public sealed class Signal : SignalBase
{
    public Signal()
    {
    }

    /// <summary>
    /// A capacity below 1 throws, since growth doubles the array and could never leave zero; a
    /// signal made with 4 slots has 8 after a fifth is needed.
    /// </summary>
    public Signal(int capacity)
        : base(capacity)
    {
    }

    /// <summary>
    /// Appending a listener already held changes nothing, but bInsertAtFirst moves it: with A, B in
    /// the list, adding B first gives B, A and the count stays 2. A null listener is ignored.
    /// </summary>
    public void AddListener(Action listener, bool bInsertAtFirst = false) => Add(listener, bInsertAtFirst);

    public void RemoveListener(Action listener) => Remove(listener);

    /// <summary>
    /// Returns the same instance, so += changes this signal in place for all its holders, unlike +=
    /// on a delegate, which yields a new one.
    /// </summary>
    public static Signal operator +(Signal signal, Action listener)
    {
        signal.AddListener(listener);
        return signal;
    }

    public static Signal operator -(Signal signal, Action listener)
    {
        signal.RemoveListener(listener);
        return signal;
    }

    public void Notify()
    {
        // Both are read before the first call: a listener appended during the pass lies beyond
        // count and waits for the next one, and an insert at the front builds a new array, so the
        // positions walked here do not shift.
        var methods = _methods;
        var count = _methodCount;
        for (var i = 0; i < count; i++)
        {
            ((Action?)methods[i])?.Invoke();
        }
        TryClean();
    }

    public void NotifySafe()
    {
        // The try encloses the whole loop, not each call: if the second of three listeners throws,
        // the third is not called.
        try
        {
            var methods = _methods;
            var count = _methodCount;
            for (var i = 0; i < count; i++)
            {
                ((Action?)methods[i])?.Invoke();
            }
        }
        catch (Exception ex)
        {
            LogFailure(ex);
            return;
        }
        TryClean();
    }
}

public sealed class Signal<T1> : SignalBase
{
    public Signal()
    {
    }

    public Signal(int capacity)
        : base(capacity)
    {
    }

    public void AddListener(Action<T1> listener, bool bInsertAtFirst = false) => Add(listener, bInsertAtFirst);

    /// <summary>
    /// Matches by delegate equality, so the same method on the same object is found even through a
    /// newly made delegate.
    /// </summary>
    public void RemoveListener(Action<T1> listener) => Remove(listener);

    public static Signal<T1> operator +(Signal<T1> signal, Action<T1> listener)
    {
        signal.AddListener(listener);
        return signal;
    }

    public static Signal<T1> operator -(Signal<T1> signal, Action<T1> listener)
    {
        signal.RemoveListener(listener);
        return signal;
    }

    public void Notify(T1 arg1)
    {
        var methods = _methods;
        var count = _methodCount;
        for (var i = 0; i < count; i++)
        {
            ((Action<T1>?)methods[i])?.Invoke(arg1);
        }
        // With A, B, C held and A removing B during the pass, slot 1 is null and skipped, C still
        // runs, and this call then closes the gap to A, C and lowers the count from 3 to 2.
        TryClean();
    }

    public void NotifySafe(T1 arg1)
    {
        try
        {
            var methods = _methods;
            var count = _methodCount;
            for (var i = 0; i < count; i++)
            {
                ((Action<T1>?)methods[i])?.Invoke(arg1);
            }
        }
        catch (Exception ex)
        {
            LogFailure(ex);
            return;
        }
        TryClean();
    }
}

public sealed class Signal<T1, T2> : SignalBase
{
    public Signal()
    {
    }

    public Signal(int capacity)
        : base(capacity)
    {
    }

    public void AddListener(Action<T1, T2> listener, bool bInsertAtFirst = false) => Add(listener, bInsertAtFirst);

    /// <summary>
    /// A null or unknown listener is ignored; a found one leaves an empty slot that
    /// GetListenerCount still counts until TryClean runs.
    /// </summary>
    public void RemoveListener(Action<T1, T2> listener) => Remove(listener);

    public static Signal<T1, T2> operator +(Signal<T1, T2> signal, Action<T1, T2> listener)
    {
        signal.AddListener(listener);
        return signal;
    }

    public static Signal<T1, T2> operator -(Signal<T1, T2> signal, Action<T1, T2> listener)
    {
        signal.RemoveListener(listener);
        return signal;
    }

    public void Notify(T1 arg1, T2 arg2)
    {
        var methods = _methods;
        var count = _methodCount;
        for (var i = 0; i < count; i++)
        {
            ((Action<T1, T2>?)methods[i])?.Invoke(arg1, arg2);
        }
        TryClean();
    }

    public void NotifySafe(T1 arg1, T2 arg2)
    {
        try
        {
            var methods = _methods;
            var count = _methodCount;
            for (var i = 0; i < count; i++)
            {
                ((Action<T1, T2>?)methods[i])?.Invoke(arg1, arg2);
            }
        }
        catch (Exception ex)
        {
            LogFailure(ex);
            return;
        }
        TryClean();
    }
}

public sealed class Signal<T1, T2, T3> : SignalBase
{
    public Signal()
    {
    }

    public Signal(int capacity)
        : base(capacity)
    {
    }

    public void AddListener(Action<T1, T2, T3> listener, bool bInsertAtFirst = false) => Add(listener, bInsertAtFirst);

    public void RemoveListener(Action<T1, T2, T3> listener) => Remove(listener);

    /// <summary>
    /// Appends at the end; a listener that must run first has to go through AddListener with
    /// bInsertAtFirst.
    /// </summary>
    public static Signal<T1, T2, T3> operator +(Signal<T1, T2, T3> signal, Action<T1, T2, T3> listener)
    {
        signal.AddListener(listener);
        return signal;
    }

    public static Signal<T1, T2, T3> operator -(Signal<T1, T2, T3> signal, Action<T1, T2, T3> listener)
    {
        signal.RemoveListener(listener);
        return signal;
    }

    public void Notify(T1 arg1, T2 arg2, T3 arg3)
    {
        var methods = _methods;
        var count = _methodCount;
        for (var i = 0; i < count; i++)
        {
            ((Action<T1, T2, T3>?)methods[i])?.Invoke(arg1, arg2, arg3);
        }
        TryClean();
    }

    public void NotifySafe(T1 arg1, T2 arg2, T3 arg3)
    {
        try
        {
            var methods = _methods;
            var count = _methodCount;
            for (var i = 0; i < count; i++)
            {
                ((Action<T1, T2, T3>?)methods[i])?.Invoke(arg1, arg2, arg3);
            }
        }
        catch (Exception ex)
        {
            LogFailure(ex);
            // Skips TryClean; _needClean keeps its value, so slots emptied in this pass are
            // compacted after a later complete one.
            return;
        }
        TryClean();
    }
}

public sealed class Signal<T1, T2, T3, T4> : SignalBase
{
    public Signal()
    {
    }

    public Signal(int capacity)
        : base(capacity)
    {
    }

    public void AddListener(Action<T1, T2, T3, T4> listener, bool bInsertAtFirst = false) => Add(listener, bInsertAtFirst);

    public void RemoveListener(Action<T1, T2, T3, T4> listener) => Remove(listener);

    public static Signal<T1, T2, T3, T4> operator +(Signal<T1, T2, T3, T4> signal, Action<T1, T2, T3, T4> listener)
    {
        signal.AddListener(listener);
        return signal;
    }

    public static Signal<T1, T2, T3, T4> operator -(Signal<T1, T2, T3, T4> signal, Action<T1, T2, T3, T4> listener)
    {
        signal.RemoveListener(listener);
        return signal;
    }

    public void Notify(T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        var methods = _methods;
        var count = _methodCount;
        for (var i = 0; i < count; i++)
        {
            ((Action<T1, T2, T3, T4>?)methods[i])?.Invoke(arg1, arg2, arg3, arg4);
        }
        TryClean();
    }

    public void NotifySafe(T1 arg1, T2 arg2, T3 arg3, T4 arg4)
    {
        try
        {
            var methods = _methods;
            var count = _methodCount;
            for (var i = 0; i < count; i++)
            {
                ((Action<T1, T2, T3, T4>?)methods[i])?.Invoke(arg1, arg2, arg3, arg4);
            }
        }
        catch (Exception ex)
        {
            // The exception ends here, so the caller cannot tell a pass cut short from a complete
            // one.
            LogFailure(ex);
            return;
        }
        TryClean();
    }
}
