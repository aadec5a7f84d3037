/*
 * Names the bundle files and turns a name into a full path, which AssetLoader then opens if the
 * file exists.
 */
using Orvex.Engine;
using Orvex.Game.Content.Script;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>The content bundle files the client knows, under the bundle folder of the data folder.</summary>
public static class BundleFiles
{
    public const string ab_match = "escmatch.orvex2d";
    public const string ab_esc_game = "escgame.orvex2d";
    public const string ab_esc_ui = "escui.orvex2d";
    public const string ab_lua_ui = "luaui.orvex2d";
    public const string ab_video = "video.orvex2d";
    public const string ab_team_game = "teamgame.orvex2d";
    public const string ab_team_ui = "teamui.orvex2d";
    public const string resourceAssetBundlePath = "singlelevels_resource.orvex2d";
    public const string configAssetBundlePath = "singlelevels_config.orvex2d";

    /// <summary>
    /// ResolveServerBundle refuses names absent from this list, so a new bundle the server may name
    /// must be added here too.
    /// </summary>
    public static readonly IReadOnlyList<string> Known =
    [
        ab_match, ab_esc_game, ab_esc_ui, ab_lua_ui, ab_video, ab_team_game, ab_team_ui, resourceAssetBundlePath, configAssetBundlePath,
    ];

    /// <summary>The bundle folder, with a trailing "/".</summary>
    public static string ab_path => Application.persistentDataPath.TrimEnd('/') + "/AssetBundle/";

    /// <summary>
    /// Joins without checking the name: with data folder "/data/", "escui.orvex2d" gives
    /// "/data/AssetBundle/escui.orvex2d".
    /// </summary>
    public static string PathOf(string file) => ab_path + file;
}
