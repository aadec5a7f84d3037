/*
 * Keeps the escape battle's two bundles in static slots that Init fills, the load methods read and
 * Clear empties. Game assets come from the game bundle while it is open and from the built-in
 * resources otherwise, so a load before Init still has a source. Prefabs are instantiated from
 * registered templates, whether or not a bundle is open.
 */
using Orvex.Engine;
using Orvex.Game.Content.Script;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>The escape battle's game and UI bundles.</summary>
public static class AssetUtilEsc
{
    /// <summary>
    /// For an atlas named "a", GetAtlasInfo asks for "AB/Esc/Game/Atlas/xml/a_uv"; an open bundle
    /// looks it up as "a_uv", the built-in resources by the whole path.
    /// </summary>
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

    /// <summary>The layout (of the layout type given) of an escape atlas from the game bundle, by the atlas's name, or none.</summary>
    public static T? GetAtlasInfo<T>(string name)
        where T : class => AssetUtilBase.ReadAtlas<T>(LoadGameRes<TextAsset>(AtlasXmlFolder + name + "_uv"), AtlasXmlFolder + name + "_uv");

    public static void Clear()
    {
        AssetUtilBase.ClearSlot(ref gameAsset);
        AssetUtilBase.ClearSlot(ref uiAsset);
    }
}
