using Orvex.Engine;

namespace Orvex.Game.Content;

/// <summary>Loads assets of the bundles of team battles.</summary>
public static partial class AssetUtilTeam
{
    /// <summary>
    /// The asset at path of the UI bundle of team battles; read from the built-in resources by the whole path, as
    /// every asset is while bundle loading is off. None when there is no such asset.
    /// </summary>
    public static T? LoadGameUIRes<T>(string path)
        where T : class
    {
        return Resources.Load<T>(path);
    }
}
