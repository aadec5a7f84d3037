namespace Orvex.Game.Foundation;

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
