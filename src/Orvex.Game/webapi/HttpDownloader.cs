using System.Collections;
using System.Collections.Concurrent;
using System.Net;
using Orvex.Game.Foundation;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the download layer's contract

/// <summary>Creates and starts downloads.</summary>
public static class HttpDownloader
{
    /// <summary>A whole-file download (skin packages, pictures, byte loads).</summary>
    public static DownloadInfo StartDownload(string url, string path, PCallback? callback)
    {
        var download = new DownloadInfo(url, path, callback);
        download.StartDownloadByWWW();
        return download;
    }

    /// <summary>A resumable download of an asset list entry, tested against its digest.</summary>
    public static DownloadInfo StartDownload(AssetConfig config, PCallback? callback)
    {
        var download = new DownloadInfo(config, callback);
        download.StartDownload();
        return download;
    }

    public static void StopDownload() => DownloadInfo.StopDownload();
}
