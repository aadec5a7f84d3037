namespace Orvex.Game.Foundation;

/// <summary>An unbounded first-in first-out pool of idle items. It neither resets items nor detects double pushes.</summary>
public class PoolObject<T>
    where T : class
{
    private readonly Queue<T> pool = new();

    public int Count => pool.Count;

    /// <summary>The oldest idle item, or none.</summary>
    public T? Pop() => pool.TryDequeue(out var item) ? item : null;

    public void Push(T? item)
    {
        if (item != null)
        {
            pool.Enqueue(item);
        }
    }
}

/// <summary>A disposable base with a finalizer: explicit disposal calls Dispose(true) and suppresses the finalizer.</summary>
public class DisposeClass : IDisposable
{
    private bool _disposed;

    public bool Disposed
    {
        get => _disposed;
        set => _disposed = value;
    }

    ~DisposeClass()
    {
        Dispose(false);
    }

    public void Dispose()
    {
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    protected virtual void Dispose(bool disposing)
    {
    }
}
