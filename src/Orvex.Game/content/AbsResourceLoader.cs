using System.Collections;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>
/// A loader shared per address and class: holders count up on <see cref="AutoNew{T}"/> and down on
/// <see cref="Release"/>; the last release disposes it and takes it out of the pool. Callbacks queued before the
/// result arrive in order when it does; later ones are answered at once.
/// </summary>
public abstract class AbsResourceLoader
{
    private static readonly Dictionary<Type, Dictionary<string, AbsResourceLoader>> s_pools = new();

    private readonly Queue<Action<bool, object?>> _loaderResults = new();

    public int RefCount { get; private set; }

    public object? ResultObj { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsError { get; private set; }

    public virtual float Progress { get; protected set; }

    public string Url { get; private set; } = "";

    public bool IsSuccess => !IsError && ResultObj != null;

    public virtual string? Desc => null;

    /// <summary>The shared loader of the address, made and started when there is none (or with <paramref name="force"/>).</summary>
    public static T AutoNew<T>(string? url, Action<bool, object?>? callback, bool force = false, params object?[] args)
        where T : AbsResourceLoader, new()
    {
        var pool = Pool(typeof(T));
        if (string.IsNullOrEmpty(url))
        {
            Log.e(nameof(AbsResourceLoader), "AbsResourceLoader url is null , type is " + typeof(T).Name);
            url = "";
        }
        T loader;
        if (!force && pool.TryGetValue(url, out var known))
        {
            loader = (T)known;
            loader.AddCallback(callback);
            if (loader.IsComplete)
            {
                loader.DoCall();
            }
        }
        else
        {
            loader = new T();
            loader.AddCallback(callback);
            pool[url] = loader;
            loader.Init(url, args);
        }
        loader.RefCount++;
        return loader;
    }

    public static int GetCount<T>()
        where T : AbsResourceLoader => Pool(typeof(T)).Count;

    public static int GetRefCount<T>(string url)
        where T : AbsResourceLoader => Pool(typeof(T)).TryGetValue(url, out var l) ? l.RefCount : 0;

    public static void Remove<T>(string url)
        where T : AbsResourceLoader => Pool(typeof(T)).Remove(url);

    private static Dictionary<string, AbsResourceLoader> Pool(Type t)
    {
        if (!s_pools.TryGetValue(t, out var pool))
        {
            pool = new Dictionary<string, AbsResourceLoader>(StringComparer.Ordinal);
            s_pools[t] = pool;
        }
        return pool;
    }

    public void AddCallback(Action<bool, object?>? callback)
    {
        if (callback != null)
        {
            _loaderResults.Enqueue(callback);
        }
    }

    public void DoCall()
    {
        while (_loaderResults.Count > 0)
        {
            _loaderResults.Dequeue()(IsSuccess, ResultObj);
        }
    }

    /// <summary>Drops one holder; the last one disposes the loader and takes it out of the pool.</summary>
    public void Release()
    {
        RefCount--;
        if (RefCount < 1)
        {
            Dispose();
            RemoveSelf();
        }
    }

    protected virtual void Init(string url, object?[] args)
    {
        Url = url;
        IsComplete = false;
        IsError = false;
        Progress = 0;
    }

    protected virtual void OnFinish(object? result)
    {
        ResultObj = result;
        IsError = result == null;
        IsComplete = true;
        Progress = 1;
        DoCall();
    }

    public virtual void Dispose()
    {
    }

    protected abstract void RemoveSelf();

    /// <summary>Takes this loader out of its class's pool, unless another has replaced it there.</summary>
    protected void RemoveFromPool()
    {
        var pool = Pool(GetType());
        if (pool.TryGetValue(Url, out var pooled) && ReferenceEquals(pooled, this))
        {
            pool.Remove(Url);
        }
    }
}
