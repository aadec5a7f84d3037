/*
 * Holds the match screen's bundle in one static slot, which AssetProcessor fills before the escape
 * battle's own bundles and empties on leaving.
 */
using Orvex.Engine;
using Orvex.Game.Content.Script;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>The escape match screen's bundle.</summary>
public static class AssetUtilMatch
{
    public static ResourceBundle? matchAsset;

    public static void Init() => AssetUtilBase.OpenSlot(ref matchAsset, BundleFiles.ab_match, nameof(AssetUtilMatch));

    /// <summary>
    /// An asset missing from the open bundle is not looked for again in the built-in resources.
    /// </summary>
    public static T? LoadRes<T>(string path)
        where T : class => AssetUtilBase.LoadRes<T>(path, matchAsset);

    public static GameObject? LoadPrefabs(string path, Transform? parent = null) => AssetUtilBase.LoadPrefabs(path, matchAsset, parent);

    public static void Clear() => AssetUtilBase.ClearSlot(ref matchAsset);
}
