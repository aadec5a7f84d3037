using Orvex.Engine;
using Orvex.Game.Content.Script;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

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
