using Orvex.Engine;
using Orvex.Game.Content;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>
/// The skin packages on disk: each archive is unpacked into the data folder's "skin/" + its folder name. An http(s)
/// address is downloaded (<see cref="SkinCacheLoader"/>, <see cref="KsCacheLoader"/>); a relative one names an
/// archive that comes with the game (content/skins/), the offline fallback, and fetching it is unpacking it.
/// </summary>
public static class SkinCache
{
    public const int DefaultSkinId = 4;

    /// <summary>Folder for unpacked skins; null: the persistent data folder's "skin/".</summary>
    public static string? SkinRoot
    {
        get => SkinCacheLoader.CacheFolder;
        set => SkinCacheLoader.CacheFolder = value;
    }

    public static string GetSkinRoot() => SkinCacheLoader.skinPath.TrimEnd('/');

    /// <summary>
    /// Whether every file the package lists is in its folder; a package that lists none needs at least its document
    /// ("game.json"), so an empty list never counts a missing package as complete.
    /// </summary>
    public static bool CheckSkinComplete(string? url, List<NameModel> names)
    {
        foreach (var n in names)
        {
            if (n.names.Count > 0)
            {
                return SkinCacheLoader.CheckSkinComplete(url, names.Select(g => (IEnumerable<string>)g.names));
            }
        }
        return SkinCacheLoader.CheckSkinComplete(url, [["game.json"]]);
    }

    /// <summary>
    /// Fetches a package: an http(s) address is downloaded; a relative one names an archive inside the packaged
    /// content folder, which is copied into the skin folder and unpacked like a download. A URL that leaves the content
    /// folder, or a broken archive, is refused (logged; the default skin stays).
    /// </summary>
    public static bool PreLoadSkin(string? url)
    {
        if (SkinCacheLoader.IsRemote(url))
        {
            return SkinCacheLoader.PreLoadSkin(url);
        }
        var name = SkinCacheLoader.GetZipFolderName(url);
        if (name is null || url is null)
        {
            Log.e("SkinCache", "skin url refused");
            return false;
        }
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.streamingAssetsPath));
        var zip = Path.GetFullPath(Path.Combine(root, url));
        if (!zip.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(zip))
        {
            Log.e("SkinCache", "skin package not found: " + name);
            return false;
        }
        try
        {
            Directory.CreateDirectory(SkinCacheLoader.skinPath);
            var copy = SkinCacheLoader.skinPath + name + ".zip";
            File.Copy(zip, copy, true);
            return SkinCacheLoader.UnZipFile(copy, SkinCacheLoader.skinPath + name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e("SkinCache", "skin package not copied: " + e.Message);
            return false;
        }
    }

    /// <summary>The built-in default skin (id 4), its file list from its own document.</summary>
    public static SnakeInfoModel? GetDefaultSkin() =>
        SnakeInfoModel.CreateSnakeInfoMode(DefaultSkinId, "game.json", SkinCacheLoader.DefaultSkinFileType());

    /// <summary>
    /// Fetches a kill-effect image: the file the URL names inside the packaged content folder is copied into the skin
    /// folder under the URL's file name. A URL that leaves the content folder or names no safe file is refused.
    /// </summary>
    public static bool PreLoadKsTexture(string? url)
    {
        if (SkinCacheLoader.IsRemote(url))
        {
            KsCacheLoader.PreLoadKsTexture(url);
            return false;
        }
        var name = KsFileName(url);
        if (name is null || url is null)
        {
            return false;
        }
        try
        {
            var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.streamingAssetsPath));
            var source = Path.GetFullPath(Path.Combine(root, url));
            if (!source.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(source))
            {
                return false;
            }
            Directory.CreateDirectory(GetSkinRoot());
            File.Copy(source, Path.Combine(GetSkinRoot(), name), true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.e("SkinCache", "kill effect image not fetched: " + e.Message);
            return false;
        }
    }

    /// <summary>The file name a kill-effect image is stored under (the URL's part after its last '/'), or null for none.</summary>
    public static string? KsFileName(string? url) =>
        string.IsNullOrEmpty(url) ? null
        : SkinCacheLoader.IsRemote(url) ? ResourceModule.FileNameFromUrl(url)
        : PlainOrNull(url[(url.LastIndexOf('/') + 1)..]);

    private static string? PlainOrNull(string name) => ResourceModule.IsPlainFileName(name) ? name : null;

    /// <summary>Whether every image of a kill effect is on disk; no list, and a URL without a file name, count as there.</summary>
    public static bool IsKSExit(IReadOnlyList<string>? urls)
    {
        if (urls is null)
        {
            return true;
        }
        foreach (var url in urls)
        {
            var name = KsFileName(url);
            if (name is not null && !FileUtil.IsExit(SkinCacheLoader.skinPath + name))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Starts the download of each image with a file name that is not on disk.</summary>
    public static void PreLoadKsTexture(IReadOnlyList<string>? urls)
    {
        if (urls is null)
        {
            return;
        }
        foreach (var url in urls)
        {
            var name = KsFileName(url);
            if (name is not null && !FileUtil.IsExit(SkinCacheLoader.skinPath + name))
            {
                PreLoadKsTexture(url);
            }
        }
    }

    /// <summary>
    /// A kill-effect image decoded from its file on disk; while the file is missing its download starts and the
    /// built-in image stands in (also for a URL without a file name).
    /// </summary>
    public static Texture2D? GetKsTexture(string? url)
    {
        if (SkinCacheLoader.IsRemote(url))
        {
            return KsCacheLoader.GetKsTexture(url);
        }
        var name = KsFileName(url);
        if (name is null)
        {
            return KillEffectModel.GetDefaultKs();
        }
        var path = SkinCacheLoader.skinPath + name;
        if (FileUtil.IsExit(path))
        {
            if (ResourceModule.ReadFullBytes(path) is { } bytes && UI.TextureUtil.getTexture(bytes) is { } texture)
            {
                texture.name = name;
                return texture;
            }
            Log.e("SkinCache", "kill effect image does not decode: " + name);
        }
        PreLoadKsTexture(url);
        return KillEffectModel.GetDefaultKs();
    }

    /// <summary>The kill effects that ship with the game (content/ks/ks_config.json), or an empty list.</summary>
    public static List<KsConfig> LoadShippedKillEffects()
    {
        var path = Path.Combine(Application.streamingAssetsPath, "ks", "ks_config.json");
        try
        {
            if (!File.Exists(path))
            {
                return new List<KsConfig>();
            }
            var list = System.Text.Json.JsonSerializer.Deserialize<List<KsConfig>>(File.ReadAllText(path), new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
            return list?.Where(c => c is not null).ToList() ?? new List<KsConfig>();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException)
        {
            Log.e("SkinCache", "kill effect list not readable: " + e.Message);
            return new List<KsConfig>();
        }
    }

    /// <summary>The skin list that ships with the game (content/skins/skin_config.json), or an empty list.</summary>
    public static List<SkinConfig> LoadShippedConfigs()
    {
        var path = Path.Combine(Application.streamingAssetsPath, "skins", "skin_config.json");
        try
        {
            if (!File.Exists(path))
            {
                return new List<SkinConfig>();
            }
            var list = System.Text.Json.JsonSerializer.Deserialize<List<SkinConfig>>(File.ReadAllText(path), new System.Text.Json.JsonSerializerOptions { IncludeFields = true });
            return list?.Where(c => c is not null).ToList() ?? new List<SkinConfig>();
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException)
        {
            Log.e("SkinCache", "skin list not readable: " + e.Message);
            return new List<SkinConfig>();
        }
    }
}
