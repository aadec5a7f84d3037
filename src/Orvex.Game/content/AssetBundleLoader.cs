/*
 * Loads one bundle together with what it depends on, as a sequence of steps that runs either
 * across frames or to its end inside Init. Init makes sure the shared manifest is read, then Run
 * starts a loader for each dependency, waits for them, reads the bundle's bytes and opens it, and
 * OnFinish passes the result to the queued callbacks. Each dependency is a pooled loader on which
 * this one holds a reference until Dispose. Mode and source count only when the loader is created;
 * a request that finds a pooled loader joins it as it is.
 */
using System.Collections;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>
/// Opens a bundle after the bundles the manifest says it needs, each through its own shared loader; its result is
/// the open bundle. Released for the last time, it releases its dependencies and unloads the bundle.
/// </summary>
public sealed class AssetBundleLoader : AbsResourceLoader
{
    private const string TAG = "AssetBundleLoader";

    /// <summary>
    /// Says that a read was tried, not that it succeeded.
    /// </summary>
    private static bool _hasPreloadAssetBundleManifest;
    private static ResourceBundle? _mainAssetBundle;
    private static BundleManifest _assetBundleManifest = BundleManifest.Empty;

    /// <summary>
    /// One held reference per entry, given back in Dispose.
    /// </summary>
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
        // Set before the read, so a failed read leaves the empty manifest in place and is not
        // repeated without force.
        _hasPreloadAssetBundleManifest = true;
        _mainAssetBundle?.Unload(true);
        _mainAssetBundle = null;
        _assetBundleManifest = BundleManifest.Empty;
        var bytes = HotBytesLoader.Load(ResourceModule.BundleRelativePath + ResourceModule.BundleName, LoaderMode.Sync);
        if (bytes.Bytes != null)
        {
            _mainAssetBundle = ResourceBundle.OpenFromMemory(bytes.Bytes, ResourceModule.BundleName);
            var text = _mainAssetBundle?.LoadAsset<Orvex.Engine.TextAsset>(BundleManifest.AssetName)?.text;
            // Missing text and text that does not parse both end as the empty manifest, so the
            // field is never null.
            _assetBundleManifest = (text == null ? null : BundleManifest.Parse(text)) ?? BundleManifest.Empty;
        }
        bytes.Release();
    }

    protected override void Init(string url, object?[] args)
    {
        // Must precede Run, which looks up dependencies in the manifest.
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
        // The manifest is asked by bare bundle name, while Url is a path.
        var name = BundleName(Url);
        foreach (var dep in _assetBundleManifest.GetAllDependencies(name))
        {
            // All dependencies are started before the first wait, so asynchronous ones can load
            // side by side.
            _depLoaders.Add(Load(ResourceModule.BundleRelativePath + dep, null, _loaderMode, LoaderSource.Local));
        }
        foreach (var dep in _depLoaders)
        {
            // Waits for completion, not success: a failed dependency does not stop this bundle
            // from loading.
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
        // Taken before Release, which may dispose the bytes loader.
        var bytes = bytesLoader.Bytes;
        bytesLoader.Release();
        // The last holder may have left while the bytes were being read; the loader then ends
        // without calling OnFinish.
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
            // Dispose ran while ResultObj was still null and could not unload this bundle, so it
            // is unloaded here.
            request.assetBundle?.Unload(true);
            yield break;
        }
        OnFinish(request.assetBundle);
    }

    public override void Dispose()
    {
        // Tells a Run still in progress to stop before it publishes a result.
        _disposed = true;
        foreach (var dep in _depLoaders)
        {
            dep.Release();
        }
        _depLoaders.Clear();
        AssetBundle?.Unload(true);
    }

    protected override void RemoveSelf() => RemoveFromPool();

    /// <summary>
    /// Keeps what follows the last slash: "a/b/esc" gives "esc", and "esc" has no slash (index -1)
    /// and comes back unchanged.
    /// </summary>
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
