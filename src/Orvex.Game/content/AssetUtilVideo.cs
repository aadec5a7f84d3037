/*
 * Holds the video bundle in a static slot; PreloadAsset does not open it, yet ClearEscAsset
 * unloads it with the escape bundles.
 */
using Orvex.Engine;
using Orvex.Game.Content.Script;
using Orvex.Game.Foundation;

namespace Orvex.Game.Content;

/// <summary>The guide video's bundle, opened only after its download in this visit.</summary>
public static class AssetUtilVideo
{
    public static ResourceBundle? videoAsset;

    public static void Init() => AssetUtilBase.OpenSlot(ref videoAsset, BundleFiles.ab_video, nameof(AssetUtilVideo));

    /// <summary>
    /// False before Init, after Clear, and when Init found no file.
    /// </summary>
    public static bool IsAvailable() => videoAsset is { IsOpen: true };

    public static T? LoadRes<T>(string path)
        where T : class => AssetUtilBase.LoadRes<T>(path, videoAsset);

    public static void Clear() => AssetUtilBase.ClearSlot(ref videoAsset);
}
