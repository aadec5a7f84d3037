using System.Collections;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

public enum LoaderMode
{
    Async = 0,
    Sync = 1,
}

public enum LoaderSource
{
    Local = 0,
    Net = 1,
}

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

/// <summary>
/// The bytes of a bundle-folder file from the packaged content or the data folder. There is no network route: an
/// address is only ever a local file, since a downloaded file could not be told from a tampered one here (bundles
/// come down through the asset list, which checks them). A file that reads empty counts as a failure.
/// </summary>
public sealed class HotBytesLoader : AbsResourceLoader
{
    private const string TAG = nameof(HotBytesLoader);

    public byte[]? Bytes { get; private set; }

    /// <summary>A new loader of the file (replacing any pooled one of that name).</summary>
    public static HotBytesLoader Load(string name, LoaderMode mode, bool saveToDisk = false, LoaderSource source = LoaderSource.Local) =>
        AutoNew<HotBytesLoader>(name, null, true, mode, saveToDisk, source);

    protected override void Init(string url, object?[] args)
    {
        base.Init(url, args);
        // Every route is local and so synchronous, whatever mode is asked for.
        var source = args.Length > 2 && args[2] is LoaderSource s ? s : LoaderSource.Local;
        if (source == LoaderSource.Net)
        {
            Log.e(TAG, "no network route for bytes: " + ResourceBundle.Printable(url));
            OnFinish(null);
            return;
        }
        Bytes = Read(url);
        OnFinish(Bytes);
    }

    protected override void OnFinish(object? result) => base.OnFinish(result is byte[] { Length: > 0 } ? result : null);

    protected override void RemoveSelf() => RemoveFromPool();

    /// <summary>The file from the packaged content, else from the data folder; none for a path that leaves those folders.</summary>
    private static byte[]? Read(string name)
    {
        if (!IsRelativeInside(name))
        {
            Log.e(TAG, "refused path " + ResourceBundle.Printable(name));
            return null;
        }
        if (ResourceModule.IsInAssetStream(name, out var bytes))
        {
            return bytes;
        }
        return ResourceModule.IsInDisk(name) ? ResourceModule.ReadFullBytes(ResourceModule.DiskPath + name) : null;
    }

    private static bool IsRelativeInside(string name) => ResourceBundle.IsSafeEntryName(name);
}

/// <summary>
/// Opens a bundle after the bundles the manifest says it needs, each through its own shared loader; its result is
/// the open bundle. Released for the last time, it releases its dependencies and unloads the bundle.
/// </summary>
public sealed class AssetBundleLoader : AbsResourceLoader
{
    private const string TAG = "AssetBundleLoader";

    private static bool _hasPreloadAssetBundleManifest;
    private static ResourceBundle? _mainAssetBundle;
    private static BundleManifest _assetBundleManifest = BundleManifest.Empty;

    private readonly List<AssetBundleLoader> _depLoaders = [];
    private LoaderMode _loaderMode;
    private LoaderSource _loaderSource;
    private bool _disposed;

    public ResourceBundle? AssetBundle => ResultObj as ResourceBundle;

    /// <summary>The shared loader of the bundle path (relative to the bundle folder).</summary>
    public static AssetBundleLoader Load(string path, Action<bool, ResourceBundle?>? callback, LoaderMode mode = LoaderMode.Async, LoaderSource source = LoaderSource.Local) =>
        AutoNew<AssetBundleLoader>(path, callback == null ? null : (ok, o) => callback(ok, o as ResourceBundle), false, mode, source);

    /// <summary>Reads the manifest bundle once per process (again with <paramref name="force"/>).</summary>
    public static void PreLoadManifest(bool force = false)
    {
        if (_hasPreloadAssetBundleManifest && !force)
        {
            return;
        }
        _hasPreloadAssetBundleManifest = true;
        _mainAssetBundle?.Unload(true);
        _mainAssetBundle = null;
        _assetBundleManifest = BundleManifest.Empty;
        var bytes = HotBytesLoader.Load(ResourceModule.BundleRelativePath + ResourceModule.BundleName, LoaderMode.Sync);
        if (bytes.Bytes != null)
        {
            _mainAssetBundle = ResourceBundle.OpenFromMemory(bytes.Bytes, ResourceModule.BundleName);
            var text = _mainAssetBundle?.LoadAsset<Orvex.Engine.TextAsset>(BundleManifest.AssetName)?.text;
            _assetBundleManifest = (text == null ? null : BundleManifest.Parse(text)) ?? BundleManifest.Empty;
        }
        bytes.Release();
    }

    protected override void Init(string url, object?[] args)
    {
        PreLoadManifest();
        base.Init(url, args);
        _loaderMode = args.Length > 0 && args[0] is LoaderMode m ? m : LoaderMode.Async;
        _loaderSource = args.Length > 1 && args[1] is LoaderSource s ? s : LoaderSource.Local;
        if (_loaderMode == LoaderMode.Sync)
        {
            // Runs to its end within this call: every wait is already over for synchronous loads.
            var steps = Run();
            while (steps.MoveNext())
            {
            }
        }
        else
        {
            Loom.StartTask(Run());
        }
    }

    private IEnumerator Run()
    {
        var name = BundleName(Url);
        foreach (var dep in _assetBundleManifest.GetAllDependencies(name))
        {
            _depLoaders.Add(Load(ResourceModule.BundleRelativePath + dep, null, _loaderMode, LoaderSource.Local));
        }
        foreach (var dep in _depLoaders)
        {
            while (!dep.IsComplete)
            {
                yield return null;
            }
        }
        var bytesLoader = HotBytesLoader.Load(Url, _loaderMode, true, _loaderSource);
        while (!bytesLoader.IsComplete)
        {
            yield return null;
        }
        var bytes = bytesLoader.Bytes;
        bytesLoader.Release();
        if (_disposed)
        {
            yield break;
        }
        if (bytes == null)
        {
            Log.e(TAG, "[AssetBundleLoader]Error Load Bytes AssetBundle: " + Url);
            OnFinish(null);
            yield break;
        }
        Progress = 0.5f;
        if (_loaderMode == LoaderMode.Sync)
        {
            OnFinish(ResourceBundle.OpenFromMemory(bytes, Url));
            yield break;
        }
        var request = ResourceBundle.OpenFromMemoryAsync(bytes, Url);
        while (!request.isDone)
        {
            yield return null;
        }
        if (_disposed)
        {
            request.assetBundle?.Unload(true);
            yield break;
        }
        OnFinish(request.assetBundle);
    }

    public override void Dispose()
    {
        _disposed = true;
        foreach (var dep in _depLoaders)
        {
            dep.Release();
        }
        _depLoaders.Clear();
        AssetBundle?.Unload(true);
    }

    protected override void RemoveSelf() => RemoveFromPool();

    private static string BundleName(string path)
    {
        var slash = path.LastIndexOf('/');
        return slash >= 0 ? path[(slash + 1)..] : path;
    }

    /// <summary>Forgets the manifest (tests).</summary>
    internal static void ResetManifest()
    {
        _mainAssetBundle?.Unload(true);
        _mainAssetBundle = null;
        _assetBundleManifest = BundleManifest.Empty;
        _hasPreloadAssetBundleManifest = false;
    }
}
