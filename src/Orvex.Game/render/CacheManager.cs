using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Render;

/// <summary>Releases the skin and kill-effect caches and stops the downloads when the game part is left.</summary>
public static class CacheManager
{
    public static void Clear()
    {
        Loom.RemoveAllAction();
        TextureHelper.Clear();
        KillEffectInfoManager.Instance.ReleaseRes();
        SnakeInfoManager.Instance.ReleaseRes();
        HttpDownloader.StopDownload();
        // A stopped download reports nothing: without this its url would count as running for good.
        SkinCacheLoader.downLoadCache.Clear();
        KsCacheLoader.ForgetDownloads();
    }
}
