using Orvex.Engine;
using Orvex.Game.Content.Script;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>The content bundle files the client knows, under the bundle folder of the data folder.</summary>
public static class BundleFiles
{
    public const string ab_match = "escmatch.orvex2d";
    public const string ab_esc_game = "escgame.orvex2d";
    public const string ab_esc_ui = "escui.orvex2d";
    public const string ab_lua_ui = "luaui.orvex2d";
    public const string ab_video = "video.orvex2d";
    public const string ab_team_game = "teamgame.orvex2d";
    public const string ab_team_ui = "teamui.orvex2d";
    public const string resourceAssetBundlePath = "singlelevels_resource.orvex2d";
    public const string configAssetBundlePath = "singlelevels_config.orvex2d";

    public static readonly IReadOnlyList<string> Known =
    [
        ab_match, ab_esc_game, ab_esc_ui, ab_lua_ui, ab_video, ab_team_game, ab_team_ui, resourceAssetBundlePath, configAssetBundlePath,
    ];

    /// <summary>The bundle folder, with a trailing "/".</summary>
    public static string ab_path => Application.persistentDataPath.TrimEnd('/') + "/AssetBundle/";

    public static string PathOf(string file) => ab_path + file;
}

/// <summary>Opens bundle files.</summary>
public static class AssetLoader
{
    private const string TAG = "AssetLoader";

    /// <summary>The bundle file at the path opened at once, or none.</summary>
    public static ResourceBundle? GetAssetBundle(string path) => File.Exists(path) ? ResourceBundle.Open(path) : null;

    /// <summary>
    /// The local path of a bundle named by the server: only a bare file name of a bundle the client knows becomes a
    /// path; anything else is refused (logged) and gives none.
    /// </summary>
    public static string? ResolveServerBundle(string? name)
    {
        if (ResourceModule.IsPlainFileName(name) && BundleFiles.Known.Contains(name!))
        {
            return BundleFiles.PathOf(name!);
        }
        Log.w(TAG, "refused bundle name from the server: " + ResourceBundle.Printable(name ?? "(none)"));
        return null;
    }
}

/// <summary>The loading rule of every group: from the group's open bundle by the path's last part, else built-in by the whole path.</summary>
public static class AssetUtilBase
{
    /// <summary>When false every load goes to the built-in resources.</summary>
    public static bool load_from_ab = true;

    public static T? LoadRes<T>(string path, ResourceBundle? bundle)
        where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        return load_from_ab && bundle is { IsOpen: true } ? bundle.LoadAsset<T>(path) : AssetUtilRes.LoadRes<T>(path);
    }

    /// <summary>
    /// A new instance of the template at the path. Templates are built by code registered under their whole path, so
    /// a bundle carries data only and every group instantiates the same way.
    /// </summary>
    public static GameObject? LoadPrefabs(string path, ResourceBundle? bundle, Transform? parent = null) =>
        string.IsNullOrEmpty(path) ? null : Templates.Instantiate(path, parent);

    /// <summary>Opens the bundle file into a slot unless the slot holds an open bundle; logs the result.</summary>
    internal static void OpenSlot(ref ResourceBundle? slot, string file, string tag)
    {
        if (slot is { IsOpen: true })
        {
            return;
        }
        slot = AssetLoader.GetAssetBundle(BundleFiles.PathOf(file));
        Log.i(tag, "open " + file + ": " + (slot?.ToString() ?? "null"));
    }

    internal static void ClearSlot(ref ResourceBundle? slot)
    {
        slot?.Unload(true);
        slot = null;
    }
}

/// <summary>Built-in resources only.</summary>
public static class AssetUtilRes
{
    public static T? LoadRes<T>(string path)
        where T : class => string.IsNullOrEmpty(path) ? null : Resources.Load<T>(path);

    public static GameObject? LoadPrefabs(string path, Transform? parent = null) => AssetUtilBase.LoadPrefabs(path, null, parent);

    /// <summary>A new instance of the template, or its component of the type.</summary>
    public static T? LoadPrefabs<T>(string path, Transform? parent = null)
        where T : Component => LoadPrefabs(path, parent)?.GetComponent<T>();
}

/// <summary>The escape match screen's bundle.</summary>
public static class AssetUtilMatch
{
    public static ResourceBundle? matchAsset;

    public static void Init() => AssetUtilBase.OpenSlot(ref matchAsset, BundleFiles.ab_match, nameof(AssetUtilMatch));

    public static T? LoadRes<T>(string path)
        where T : class => AssetUtilBase.LoadRes<T>(path, matchAsset);

    public static GameObject? LoadPrefabs(string path, Transform? parent = null) => AssetUtilBase.LoadPrefabs(path, matchAsset, parent);

    public static void Clear() => AssetUtilBase.ClearSlot(ref matchAsset);
}

/// <summary>The escape battle's game and UI bundles.</summary>
public static class AssetUtilEsc
{
    public const string AtlasXmlFolder = "AB/Esc/Game/Atlas/xml/";

    public static ResourceBundle? gameAsset;
    public static ResourceBundle? uiAsset;

    public static void Init()
    {
        if (gameAsset is { IsOpen: true })
        {
            return;
        }
        AssetUtilBase.OpenSlot(ref gameAsset, BundleFiles.ab_esc_game, nameof(AssetUtilEsc));
        AssetUtilBase.OpenSlot(ref uiAsset, BundleFiles.ab_esc_ui, nameof(AssetUtilEsc));
    }

    public static T? LoadGameRes<T>(string path)
        where T : class => AssetUtilBase.LoadRes<T>(path, gameAsset);

    public static GameObject? LoadGamePrefabs(string path, Transform? parent = null) => AssetUtilBase.LoadPrefabs(path, gameAsset, parent);

    public static T? LoadGamePrefabsScript<T>(string path, Transform? parent = null)
        where T : Component => LoadGamePrefabs(path, parent)?.GetComponent<T>();

    public static T? LoadGameUIPrefabsScript<T>(string path, Transform? parent = null)
        where T : Component => AssetUtilBase.LoadPrefabs(path, uiAsset, parent)?.GetComponent<T>();

    /// <summary>The UV description text of an escape atlas, or none.</summary>
    public static string? GetAtlasInfoText(string name) => LoadGameRes<TextAsset>(AtlasXmlFolder + name + "_uv")?.text;

    public static void Clear()
    {
        AssetUtilBase.ClearSlot(ref gameAsset);
        AssetUtilBase.ClearSlot(ref uiAsset);
    }
}

/// <summary>The guide video's bundle, opened only after its download in this visit.</summary>
public static class AssetUtilVideo
{
    public static ResourceBundle? videoAsset;

    public static void Init() => AssetUtilBase.OpenSlot(ref videoAsset, BundleFiles.ab_video, nameof(AssetUtilVideo));

    public static bool IsAvailable() => videoAsset is { IsOpen: true };

    public static T? LoadRes<T>(string path)
        where T : class => AssetUtilBase.LoadRes<T>(path, videoAsset);

    public static void Clear() => AssetUtilBase.ClearSlot(ref videoAsset);
}

/// <summary>The Lua bundle, whose UI script runs when it opens.</summary>
public static class AssetUtilLua
{
    private const string TAG = nameof(AssetUtilLua);

    public const string lua_ui_path = "AB/Lua/UILua";

    public static ResourceBundle? luaAsset;

    /// <summary>
    /// Whether the bundle file passes its integrity test against its asset-list entry (an entry without digests does
    /// not pass). Set by the asset list; until then nothing passes, and a bundle's UI script does not run.
    /// </summary>
    public static Func<string, bool> IntegrityCheck { get; set; } = static _ => false;

    public static void Init()
    {
        if (luaAsset is { IsOpen: true })
        {
            return;
        }
        var path = BundleFiles.PathOf(BundleFiles.ab_lua_ui);
        luaAsset = AssetLoader.GetAssetBundle(path);
        string? text;
        if (luaAsset != null)
        {
            if (!IntegrityCheck(path))
            {
                Log.w(TAG, "the Lua bundle does not pass its integrity test: its UI script does not run");
                return;
            }
            text = luaAsset.LoadAsset<TextAsset>(lua_ui_path)?.text;
        }
        else
        {
            text = AssetUtilRes.LoadRes<TextAsset>(lua_ui_path)?.text;
        }
        if (text == null)
        {
            Log.w(TAG, "no UI script in " + (luaAsset != null ? path : "the built-in resources"));
            return;
        }
        ZelkUtil.ExecuteLua(text, PatchScope.Process);
    }

    public static void Clear() => AssetUtilBase.ClearSlot(ref luaAsset);
}

/// <summary>Sounds: there is no audio bundle, so they always come from the built-in resources.</summary>
public static class AssetUtilAudio
{
    public static ResourceBundle? soundAsset;

    public static void Init() => Log.i(nameof(AssetUtilAudio), "sounds load from the built-in resources");

    public static T? LoadAudio<T>(string path)
        where T : class => AssetUtilRes.LoadRes<T>(path);

    public static void Clear() => AssetUtilBase.ClearSlot(ref soundAsset);
}

/// <summary>Fonts built into the client.</summary>
public static class AssetFontUtil
{
    public const string FontPath = "Internal/Font/";
    public const string PingFang = "PingFang";

    public static Font? FindFont(string name) => AssetUtilRes.LoadRes<Font>(FontPath + name);

    public static Font? GetPingFang() => FindFont(PingFang);
}
