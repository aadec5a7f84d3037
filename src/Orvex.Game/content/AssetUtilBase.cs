using Orvex.Engine;
using Orvex.Game.Content.Script;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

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

    /// <summary>An atlas layout read from its UV description; none (logged) when there is none or it does not read.</summary>
    internal static T? ReadAtlas<T>(TextAsset? text, string path)
        where T : class
    {
        if (text is null)
        {
            return null;
        }
        try
        {
            return Battle.Elements.XmlUtil.ReadFromString<T>(text.text);
        }
        catch (Exception e) when (e is Battle.Elements.XmlRecordException or InvalidOperationException)
        {
            Log.e("AtlasInfo", path + ": " + e.Message);
            return null;
        }
    }

    internal static void ClearSlot(ref ResourceBundle? slot)
    {
        slot?.Unload(true);
        slot = null;
    }
}
