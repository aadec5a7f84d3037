using Orvex.Engine;

namespace Orvex.Game.Content;

/// <summary>Loads assets of the bundles of team battles; while a bundle is not open, from the built-in resources by the whole path.</summary>
public static partial class AssetUtilTeam
{
    /// <summary>The folder of the team atlases' UV descriptions, as the shipped content names it ("xml").</summary>
    public const string AtlasXmlFolder = "AB/Team/Game/Atlas/xml/";

    public static ResourceBundle? gameAsset;
    public static ResourceBundle? uiAsset;

    public static void Init()
    {
        if (gameAsset is { IsOpen: true })
        {
            return;
        }
        AssetUtilBase.OpenSlot(ref gameAsset, BundleFiles.ab_team_game, nameof(AssetUtilTeam));
        AssetUtilBase.OpenSlot(ref uiAsset, BundleFiles.ab_team_ui, nameof(AssetUtilTeam));
    }

    /// <summary>The asset at path of the UI bundle of team battles; none when there is no such asset.</summary>
    public static T? LoadGameUIRes<T>(string path)
        where T : class => AssetUtilBase.LoadRes<T>(path, uiAsset);

    public static GameObject? LoadGameUIPrefabs(string path, Transform? parent = null) => AssetUtilBase.LoadPrefabs(path, uiAsset, parent);

    public static T? LoadGameUIPrefabsScript<T>(string path, Transform? parent = null)
        where T : Component => LoadGameUIPrefabs(path, parent)?.GetComponent<T>();

    public static T? LoadGameRes<T>(string path)
        where T : class => AssetUtilBase.LoadRes<T>(path, gameAsset);

    public static T? LoadGamePrefabsScript<T>(string path, Transform? parent = null)
        where T : Component => AssetUtilBase.LoadPrefabs(path, gameAsset, parent)?.GetComponent<T>();

    /// <summary>The layout (of the layout type given) of a team atlas from the game bundle, by the atlas's name, or none.</summary>
    public static T? GetAtlasInfo<T>(string name)
        where T : class => AssetUtilBase.ReadAtlas<T>(LoadGameRes<TextAsset>(AtlasXmlFolder + name + "_uv"), AtlasXmlFolder + name + "_uv");

    public static void Clear()
    {
        AssetUtilBase.ClearSlot(ref gameAsset);
        AssetUtilBase.ClearSlot(ref uiAsset);
    }
}
