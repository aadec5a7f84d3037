using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Content;

/// <summary>
/// Skin packages fetched from the configuration's addresses: each archive is downloaded into the cache folder as its
/// folder name + ".zip" and unpacked into the folder of that name. Packages are data only: nothing in them runs.
/// </summary>
public static class SkinCacheLoader
{
    public const string TAG = "SkinCacheLoader";
    public const string inlaySkinAssetName = "Internal/Skin/inlaySkin/";
    public const string defaultWreck = "Internal/Skin/default_wreck";

    /// <summary>The cache folder; null: the persistent data folder's "skin/".</summary>
    public static string? CacheFolder { get; set; }

    /// <summary>The cache folder, with a trailing "/".</summary>
    public static string skinPath => CacheFolder is null ? ResourceModule.DiskPath + "skin/" : CacheFolder.TrimEnd('/', '\\') + "/";

    /// <summary>The urls whose package download is running.</summary>
    public static readonly HashSet<string> downLoadCache = new(StringComparer.Ordinal);

    /// <summary>True for an absolute http or https address (the others are the shipped packages' relative paths).</summary>
    public static bool IsRemote(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// The folder name: the url's file name (after its last "/", without query or fragment) cut before its last ".";
    /// null when that is not one plain file name.
    /// </summary>
    public static string? GetZipFolderName(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            return null;
        }
        var name = IsRemote(url) ? ResourceModule.FileNameFromUrl(url) : url[(url.LastIndexOf('/') + 1)..];
        if (name is null)
        {
            return null;
        }
        var dot = name.LastIndexOf('.');
        if (dot > 0)
        {
            name = name[..dot];
        }
        return ResourceModule.IsPlainFileName(name) ? name : null;
    }

    /// <summary>The skin's folder on disk, or null for a url whose folder name is refused.</summary>
    public static FileType? GetSkinFileType(string? url)
    {
        var folder = GetZipFolderName(url);
        if (folder is null)
        {
            return null;
        }
        var path = skinPath + folder + "/";
        if (FileLog.need_log)
        {
            Log.i(TAG, "GetSkinFileType path=" + path + " IsExit=" + File.Exists(path));
        }
        return new FileType(path, FileType.FileEnum.InDisk);
    }

    /// <summary>True when every name of every group is a non-empty file in the skin's folder.</summary>
    public static bool CheckSkinComplete(string? url, IEnumerable<IEnumerable<string>>? groups)
    {
        var folder = GetZipFolderName(url);
        if (folder is null || groups is null)
        {
            return false;
        }
        var path = skinPath + folder + "/";
        if (FileLog.need_log)
        {
            Log.i(TAG, "CheckSkinComplete path=" + path);
        }
        foreach (var group in groups)
        {
            foreach (var name in group)
            {
                if (!ResourceModule.IsPlainFileName(name) || !FileUtil.IsExit(path + name))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Starts the download of the url's package unless one is running; the package is unpacked once it arrives.
    /// False when nothing started (a running download, or a url that is not a plain http(s) file address).
    /// </summary>
    public static bool PreLoadSkin(string? url)
    {
        var folder = GetZipFolderName(url);
        if (folder is null || !IsRemote(url))
        {
            Log.e(TAG, "skin url refused");
            return false;
        }
        return LoadSkinFile(url!, folder);
    }

    public static bool LoadSkinFile(string url, string folderName)
    {
        if (!downLoadCache.Add(url))
        {
            return false;
        }
        var zip = skinPath + folderName + ".zip";
        Log.i(TAG, "download skin package to " + zip);
        try
        {
            Directory.CreateDirectory(skinPath);
            HttpDownloader.StartDownload(url, zip, new PCallback(
                null,
                () =>
                {
                    downLoadCache.Remove(url);
                    UnZipFile(zip, skinPath + folderName);
                },
                () => downLoadCache.Remove(url)));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            downLoadCache.Remove(url);
            Log.e(TAG, "skin package not started: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Unpacks the archive into the folder and deletes it when that succeeds; on failure the archive stays and the
    /// folder is left as it was. The archive is unpacked beside the folder first, so a half-unpacked package never
    /// replaces a complete one.
    /// </summary>
    public static bool UnZipFile(string zipPath, string outputPath)
    {
        var target = outputPath.TrimEnd('/', '\\');
        var temp = target + ".part";
        try
        {
            if (Directory.Exists(temp))
            {
                Directory.Delete(temp, true);
            }
            if (!ZipUtil.UnzipFile(zipPath, temp))
            {
                Log.e(TAG, "skin package does not unpack: " + zipPath);
                DeleteFolder(temp);
                return false;
            }
            if (Directory.Exists(target))
            {
                Directory.Delete(target, true);
            }
            Directory.Move(temp, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e(TAG, "skin package not unpacked: " + e.Message);
            DeleteFolder(temp);
            return false;
        }
        FileUtil.DeleteFile(zipPath);
        return true;
    }

    public static Texture2D GetSkinTextureByType(FileType type, string name) => ResourceModule.GetTextureByType(type, name);

    public static string GetSkinTextByType(FileType type, string name) => ResourceModule.GetTextByType(type, name);

    /// <summary>The built-in default skin's location.</summary>
    public static FileType DefaultSkinFileType() => new(inlaySkinAssetName, FileType.FileEnum.InRes);

    /// <summary>The built-in default wreck texture.</summary>
    public static Texture2D GetDefaultWreck() => AssetUtilRes.LoadRes<Texture2D>(defaultWreck) ?? TextureUtil.getEmptyTexture();

    /// <summary>The skin as a bundle when a non-empty file named like its folder is in the cache folder; else starts the package download.</summary>
    public static ResourceBundle? GetSkinAsset(string? url)
    {
        var folder = GetZipFolderName(url);
        if (folder is null)
        {
            return null;
        }
        if (FileUtil.IsExit(skinPath + folder))
        {
            return AssetLoader.GetAssetBundle(skinPath + folder);
        }
        PreLoadSkin(url);
        return null;
    }

    private static void DeleteFolder(string path)
    {
        try
        {
            if (Directory.Exists(path))
            {
                Directory.Delete(path, true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e(TAG, "cannot delete " + path + ": " + e.Message);
        }
    }
}
