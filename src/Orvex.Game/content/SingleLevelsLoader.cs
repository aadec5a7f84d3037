using Orvex.Engine;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Levels;

namespace Orvex.Game.Content;

/// <summary>
/// Static access to the two single-level bundles: the resource bundle (textures, sprites, atlases and their "_uv"
/// documents, text assets of the level screens) and the configuration bundle (the sequence table and the level
/// documents), each found by the last part of an asset's path. A bundle is the file in the persistent data folder,
/// or else in the packaged content folder. While a bundle is not open, its assets load from the built-in resources
/// under their full path.
/// </summary>
public static class SingleLevelsLoader
{
    private const string TAG = "SingleLevelsLoader";

    /// <summary>The resource bundle's file, relative to the data folder (or the content folder).</summary>
    public const string resourceAssetBundlePath = "AssetBundle/singlelevels_resource.orvex2d";

    /// <summary>The configuration bundle's file, relative to the data folder (or the content folder).</summary>
    public const string configAssetBundlePath = "AssetBundle/singlelevels_config.orvex2d";

    public static ResourceBundle? resourceAssetBundle { get; private set; }

    public static ResourceBundle? configAssetBundle { get; private set; }

    /// <summary>
    /// Opens each bundle that is not open yet; one that will not open is logged and left unset. The level rules
    /// read their sequence table and documents through the configuration bundle from then on.
    /// </summary>
    public static void Init()
    {
        if (resourceAssetBundle is not { IsOpen: true })
        {
            resourceAssetBundle = OpenFirst(resourceAssetBundlePath);
        }
        if (configAssetBundle is not { IsOpen: true })
        {
            configAssetBundle = OpenFirst(configAssetBundlePath);
        }
        SingleLevelsConfigManager.ConfigText = LoadConfigStringFromFile;
        Log.i(TAG, "-------->SingleLevelsLoader Init resourceAssetBundle=" + (resourceAssetBundle?.ToString() ?? "null")
            + " configAssetBundle=" + (configAssetBundle?.ToString() ?? "null"));
    }

    private static ResourceBundle? OpenFirst(string relative)
    {
        foreach (var folder in new[] { Application.persistentDataPath, Application.streamingAssetsPath })
        {
            var file = Path.Combine(folder, relative);
            if (!File.Exists(file))
            {
                continue;
            }
            try
            {
                return ResourceBundle.Open(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                Console.WriteLine("SingleLevelsLoader: cannot open " + file + ": " + e.Message);
                return null;
            }
        }
        return null;
    }

    /// <summary>Opens the given bundle file as the resource bundle, closing any open one (tools and tests).</summary>
    public static bool Init(string bundleFile)
    {
        resourceAssetBundle?.Unload(true);
        resourceAssetBundle = ResourceBundle.Open(bundleFile);
        return resourceAssetBundle is not null;
    }

    /// <summary>Opens the given bundle file as the configuration bundle, closing any open one (tools and tests).</summary>
    public static bool InitConfig(string bundleFile)
    {
        configAssetBundle?.Unload(true);
        configAssetBundle = ResourceBundle.Open(bundleFile);
        SingleLevelsConfigManager.ConfigText = LoadConfigStringFromFile;
        return configAssetBundle is not null;
    }

    /// <summary>Closes both bundles and destroys every asset loaded from them.</summary>
    public static void Clear()
    {
        resourceAssetBundle?.Unload(true);
        resourceAssetBundle = null;
        configAssetBundle?.Unload(true);
        configAssetBundle = null;
    }

    /// <summary>The asset at the path from the resource bundle (or the built-in resources while it is not open); none when absent.</summary>
    public static T? LoadRes<T>(string path)
        where T : class => Load<T>(resourceAssetBundle, path);

    /// <summary>The asset at the path from the configuration bundle (or the built-in resources while it is not open).</summary>
    public static T? LoadConfigRes<T>(string path)
        where T : class => Load<T>(configAssetBundle, path);

    private static T? Load<T>(ResourceBundle? bundle, string path)
        where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        return bundle is { IsOpen: true } ? bundle.LoadAsset<T>(path) : Resources.Load<T>(path);
    }

    /// <summary>The text of the text asset at the path in the configuration bundle; null when there is none.</summary>
    public static string? LoadConfigStringFromFile(string path) => LoadConfigRes<TextAsset>(path)?.text;

    /// <summary>
    /// The level document at the path read and checked for the goal type; throws <see cref="XmlRecordException"/>
    /// when the bundle lacks it or it is refused.
    /// </summary>
    public static SingleLevelsConfigContainer LoadConfigXmlScript(string path, SingleLevelsGameType type)
    {
        string text = LoadConfigStringFromFile(path)
            ?? throw new XmlRecordException(nameof(SingleLevelsConfigContainer), "the level bundle holds no document " + path, null);
        return SingleLevelsDocument.Read(text, type);
    }
}
