using System.Collections;
using Orvex.Game.Foundation;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the fetch layer's contract

/// <summary>
/// Shared fetches of the bytes behind an address: one fetch runs per address, every caller that asked while it ran
/// gets the same bytes, a failed fetch is repeated 3 s of game time later (5 attempts in all), and nothing is kept
/// once the bytes have been handed out. Main thread only.
/// </summary>
public static class HttpDataProvider
{
    public const int RetryCount = 5;
    public const float delayTime = 3f;

    public static readonly Dictionary<string, HttpDataInfo> mDataCache = new(StringComparer.Ordinal);

    /// <summary>The callback gets the bytes once, on the main thread, unless every attempt fails.</summary>
    public static void GetDataByUrl(string url, Callback<byte[]>? callback)
    {
        if (mDataCache.TryGetValue(url, out var running))
        {
            running.Add(callback);
            return;
        }
        var info = new HttpDataInfo(url);
        info.Add(callback);
        mDataCache[url] = info;
        info.DoGet();
    }

    /// <summary>One running fetch and the callers waiting on it.</summary>
    public sealed class HttpDataInfo
    {
        public readonly Queue<Callback<byte[]>> Callbacks = new();

        internal HttpDataInfo(string url) => this.url = url;

        public string url { get; }

        public int retryCount { get; private set; }

        internal void Add(Callback<byte[]>? callback)
        {
            if (callback is not null)
            {
                Callbacks.Enqueue(callback);
            }
        }

        internal void DoGet() => WebRuntime.Scheduler.StartTask(HttpClient.getDataByUrl(url, OnCallback, OnError));

        private void OnCallback(byte[] bytes)
        {
            mDataCache.Remove(url);
            while (Callbacks.TryDequeue(out var callback))
            {
                try
                {
                    callback(bytes);
                }
                catch (Exception e)
                {
                    Log.e("HttpDataProvider", "callback failed: " + e.Message);
                }
            }
        }

        private void OnError()
        {
            retryCount++;
            if (retryCount < RetryCount)
            {
                WebRuntime.Scheduler.After(delayTime, DoGet);
                return;
            }
            mDataCache.Remove(url);
            Callbacks.Clear();
        }
    }
}
