using System.Collections;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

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
