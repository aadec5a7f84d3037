using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>
/// Static access to the single-level resource bundle: textures, sprites and text assets of the level screens,
/// found by the last part of their path. The bundle is the file <see cref="resourceAssetBundlePath"/> in the
/// persistent data folder, or else in the packaged content folder. While it is not open, assets load from the
/// built-in resources under their full path.
/// </summary>
public static class SingleLevelsLoader
{
    private const string TAG = "SingleLevelsLoader";

    /// <summary>The bundle's file, relative to the data folder (or the content folder).</summary>
    public const string resourceAssetBundlePath = "AssetBundle/singlelevels_resource.orvex2d";

    public static ResourceBundle? resourceAssetBundle { get; private set; }

    /// <summary>Opens the bundle unless it is open; a bundle that will not open is logged and left unset.</summary>
    public static void Init()
    {
        if (resourceAssetBundle is { IsOpen: true })
        {
            return;
        }
        resourceAssetBundle = null;
        foreach (var folder in new[] { Application.persistentDataPath, Application.streamingAssetsPath })
        {
            var file = Path.Combine(folder, resourceAssetBundlePath);
            if (File.Exists(file))
            {
                resourceAssetBundle = ResourceBundle.Open(file);
                break;
            }
        }
        Log.i(TAG, "-------->SingleLevelsLoader Init resourceAssetBundle=" + (resourceAssetBundle?.ToString() ?? "null"));
    }

    /// <summary>Opens the given bundle file as the resource bundle, closing any open one (tools and tests).</summary>
    public static bool Init(string bundleFile)
    {
        Clear();
        resourceAssetBundle = ResourceBundle.Open(bundleFile);
        return resourceAssetBundle is not null;
    }

    /// <summary>Closes the bundle and destroys every asset loaded from it.</summary>
    public static void Clear()
    {
        resourceAssetBundle?.Unload(true);
        resourceAssetBundle = null;
    }

    /// <summary>The asset at the path from the bundle (or the built-in resources while it is not open); none when absent.</summary>
    public static T? LoadRes<T>(string path)
        where T : class
    {
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }
        var bundle = resourceAssetBundle;
        return bundle is { IsOpen: true } ? bundle.LoadAsset<T>(path) : Resources.Load<T>(path);
    }
}
