using Orvex.Engine;

namespace Orvex.Game.Content;

/// <summary>Loads assets of the built-in common resources.</summary>
public static partial class AssetUtilCommon
{
    /// <summary>The built-in resource at path, or none when there is no such resource.</summary>
    public static T? LoadRes<T>(string path)
        where T : class
    {
        return Resources.Load<T>(path);
    }
}
