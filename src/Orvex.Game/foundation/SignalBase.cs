namespace Orvex.Game.Foundation;

/// <summary>
/// A per-object listener list. Unlike a multicast delegate it never holds the same listener twice,
/// can put a listener first, and a removal during a notification only empties the listener's slot;
/// the slots are compacted after the next complete pass. No lock: it must not be changed on one
/// thread while another notifies it.
/// </summary>
public abstract class SignalBase
{
    private const int DefaultCapacity = 10;

    protected int _methodCount;
    protected Delegate?[] _methods;
    protected bool _needClean;

    protected SignalBase()
        : this(DefaultCapacity)
    {
    }

    protected SignalBase(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        _methods = new Delegate?[capacity];
    }

    internal int Capacity => _methods.Length;

    /// <summary>Slots in use, emptied ones included until the next compaction.</summary>
    public int GetListenerCount() => _methodCount;

    public void RemoveAllListeners()
    {
        Array.Clear(_methods, 0, _methodCount);
        _methodCount = 0;
    }

    protected void Add(Delegate? listener, bool bInsertAtFirst)
    {
        if (listener == null)
        {
            return;
        }
        if (bInsertAtFirst)
        {
            AddFirst(listener);
            return;
        }
        for (var i = 0; i < _methodCount; i++)
        {
            if (listener.Equals(_methods[i]))
            {
                return;
            }
        }
        if (_methodCount + 1 > _methods.Length)
        {
            var grown = new Delegate?[_methods.Length * 2];
            Array.Copy(_methods, grown, _methodCount);
            _methods = grown;
        }
        _methods[_methodCount++] = listener;
    }

    private void AddFirst(Delegate listener)
    {
        if (_methodCount > 0 && listener.Equals(_methods[0]))
        {
            return;
        }
        var capacity = _methodCount + 1 > _methods.Length ? _methods.Length * 2 : _methods.Length;
        var next = new Delegate?[capacity];
        next[0] = listener;
        var write = 1;
        var leftOut = false;
        for (var i = 0; i < _methodCount; i++)
        {
            var slot = _methods[i];
            if (slot != null && listener.Equals(slot))
            {
                leftOut = true;
                continue;
            }
            next[write++] = slot;
        }
        if (!leftOut)
        {
            _methodCount++;
        }
        _methods = next;
    }

    protected void Remove(Delegate? listener)
    {
        if (listener == null)
        {
            return;
        }
        for (var i = 0; i < _methodCount; i++)
        {
            if (listener.Equals(_methods[i]))
            {
                _methods[i] = null;
                _needClean = true;
                return;
            }
        }
    }

    /// <summary>Compacts emptied slots, keeping the order of the remaining listeners.</summary>
    public void TryClean()
    {
        if (!_needClean)
        {
            return;
        }
        _needClean = false;
        for (var i = _methodCount - 1; i >= 0; i--)
        {
            if (_methods[i] != null)
            {
                continue;
            }
            Array.Copy(_methods, i + 1, _methods, i, _methodCount - i - 1);
            _methodCount--;
            _methods[_methodCount] = null;
        }
    }

    protected static void LogFailure(Exception ex) => Log.e(ex.ToString());
}
