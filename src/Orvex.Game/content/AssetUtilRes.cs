using Orvex.Engine;
using Orvex.Game.Content.Script;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>Built-in resources only.</summary>
public static class AssetUtilRes
{
    public static T? LoadRes<T>(string path)
        where T : class => string.IsNullOrEmpty(path) ? null : Resources.Load<T>(path);

    public static GameObject? LoadPrefabs(string path, Transform? parent = null) => AssetUtilBase.LoadPrefabs(path, null, parent);

    /// <summary>A new instance of the template, or its component of the type.</summary>
    public static T? LoadPrefabs<T>(string path, Transform? parent = null)
        where T : Component => LoadPrefabs(path, parent)?.GetComponent<T>();

    /// <summary>
    /// A new scene node of the mesh-node template (a mesh and its renderer), tagged as a battle render object, so that
    /// the level restart clears it, and carrying a new component of the type (the node's drawer).
    /// </summary>
    public static GameObject GetMeshNode<T>()
        where T : Component, new()
    {
        GameTemplates.EnsureRegistered();
        var go = Templates.Instantiate(Battle.Elements.TemplateConfig.pref_mesh_node)!;
        go.tag = GameUtil.TagGameRender;
        go.AddComponent<T>();
        return go;
    }
}
