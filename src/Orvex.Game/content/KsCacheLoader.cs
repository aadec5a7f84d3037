using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Content;

/// <summary>
/// Kill-effect images fetched from the configuration's addresses into the skin cache folder under the url's file
/// name; the built-in image stands in until one is there.
/// </summary>
public static class KsCacheLoader
{
    public const string TAG = "KsCacheLoader";
    public const string inlayKs = "Internal/Ks/ks_dog";

    // The file names being downloaded: a repeated request waits for the running download, so no two write one file.
    private static readonly HashSet<string> Running = new(StringComparer.Ordinal);

    public static string ksPath => SkinCacheLoader.skinPath;

    /// <summary>True while the image of that file name is being downloaded.</summary>
    public static bool IsDownloading(string fileName) => Running.Contains(fileName);

    /// <summary>The built-in kill-effect image.</summary>
    public static Texture2D? GetDefaultKs() => Resources.Load<Texture2D>(inlayKs);

    /// <summary>The plain file name an http(s) url ends in (query and fragment cut off), or "".</summary>
    public static string getUrlFileName(string? url) => ResourceModule.FileNameFromUrl(url) ?? "";

    /// <summary>The cached image as a new texture; while it is missing its download starts and the built-in image answers.</summary>
    public static Texture2D? GetKsTexture(string? url)
    {
        var name = getUrlFileName(url);
        if (name.Length == 0)
        {
            return GetDefaultKs();
        }
        if (FileUtil.IsExit(ksPath + name))
        {
            var bytes = ResourceModule.ReadFullBytes(ksPath + name);
            if (bytes is not null && TextureUtil.getTexture(bytes) is { } texture)
            {
                return texture;
            }
            Log.e(TAG, "kill effect image does not decode: " + name);
            return GetDefaultKs();
        }
        LoadKsTexture(url!, name);
        return GetDefaultKs();
    }

    /// <summary>Starts the image download unless one for that file is running.</summary>
    public static void LoadKsTexture(string url, string fileName)
    {
        if (!ResourceModule.IsPlainFileName(fileName) || !Running.Add(fileName))
        {
            return;
        }
        try
        {
            Directory.CreateDirectory(ksPath);
            HttpDownloader.StartDownload(url, ksPath + fileName, new PCallback(null, () => Running.Remove(fileName), () => Running.Remove(fileName)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Running.Remove(fileName);
            Log.e(TAG, "kill effect image not started: " + e.Message);
        }
    }

    /// <summary>Starts the download of the url's image when it has a file name and is not cached.</summary>
    public static void PreLoadKsTexture(string? url)
    {
        var name = getUrlFileName(url);
        if (name.Length > 0 && !FileUtil.IsExit(ksPath + name))
        {
            LoadKsTexture(url!, name);
        }
    }

    /// <summary>Starts the downloads of the images not yet cached, in list order.</summary>
    public static void PreLoadKsTexture(IReadOnlyList<string>? urls)
    {
        if (urls is null)
        {
            return;
        }
        foreach (var url in urls)
        {
            PreLoadKsTexture(url);
        }
    }

    /// <summary>True when the list is none or every url either has no file name or is cached.</summary>
    public static bool IsKSExit(IReadOnlyList<string>? urls)
    {
        if (urls is null)
        {
            return true;
        }
        foreach (var url in urls)
        {
            var name = getUrlFileName(url);
            if (name.Length > 0 && !FileUtil.IsExit(ksPath + name))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Forgets the running downloads (they were stopped: a stopped download reports nothing).</summary>
    public static void ForgetDownloads() => Running.Clear();
}
