using Orvex.Engine;
using Orvex.Game.Content.Script;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>The Lua bundle, whose UI script runs when it opens.</summary>
public static class AssetUtilLua
{
    private const string TAG = nameof(AssetUtilLua);

    public const string lua_ui_path = "AB/Lua/UILua";

    public static ResourceBundle? luaAsset;

    /// <summary>
    /// Whether the bundle file passes its integrity test against its asset-list entry (an entry without digests does
    /// not pass). Set by the asset list; until then nothing passes, and a bundle's UI script does not run.
    /// </summary>
    public static Func<string, bool> IntegrityCheck { get; set; } = static _ => false;

    public static void Init()
    {
        if (luaAsset is { IsOpen: true })
        {
            return;
        }
        var path = BundleFiles.PathOf(BundleFiles.ab_lua_ui);
        luaAsset = AssetLoader.GetAssetBundle(path);
        string? text;
        if (luaAsset != null)
        {
            if (!IntegrityCheck(path))
            {
                Log.w(TAG, "the Lua bundle does not pass its integrity test: its UI script does not run");
                return;
            }
            text = luaAsset.LoadAsset<TextAsset>(lua_ui_path)?.text;
        }
        else
        {
            text = AssetUtilRes.LoadRes<TextAsset>(lua_ui_path)?.text;
        }
        if (text == null)
        {
            Log.w(TAG, "no UI script in " + (luaAsset != null ? path : "the built-in resources"));
            return;
        }
        ZelkUtil.ExecuteLua(text, PatchScope.Process);
    }

    public static void Clear() => AssetUtilBase.ClearSlot(ref luaAsset);
}
