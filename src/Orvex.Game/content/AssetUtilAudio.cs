using Orvex.Engine;
using Orvex.Game.Content.Script;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>Sounds: there is no audio bundle, so they always come from the built-in resources.</summary>
public static class AssetUtilAudio
{
    public static ResourceBundle? soundAsset;

    public static void Init() => Log.i(nameof(AssetUtilAudio), "sounds load from the built-in resources");

    public static T? LoadAudio<T>(string path)
        where T : class => AssetUtilRes.LoadRes<T>(path);

    public static void Clear() => AssetUtilBase.ClearSlot(ref soundAsset);
}
