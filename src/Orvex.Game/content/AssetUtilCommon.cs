using Orvex.Engine;

namespace Orvex.Game.Content;

/// <summary>Loads assets of the built-in common resources.</summary>
public static partial class AssetUtilCommon
{
    /// <summary>The built-in resource at path, or none when there is no such resource.</summary>
    public static T? LoadRes<T>(string path)
        where T : class => AssetUtilRes.LoadRes<T>(path);

    public static GameObject? LoadPrefabs(string path, Transform? parent = null) => AssetUtilRes.LoadPrefabs(path, parent);

    public static T? LoadPrefabsScript<T>(string path, Transform? parent = null)
        where T : Component => AssetUtilRes.LoadPrefabs<T>(path, parent);

    /// <summary>A new material of the default sprite shader showing the built-in image at the path.</summary>
    public static Material LoadMaterialByImage(string path) =>
        new(Shader.Find("Sprites/Default")) { mainTexture = LoadRes<Texture2D>(path), name = path };
}
