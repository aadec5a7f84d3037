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
}
