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
