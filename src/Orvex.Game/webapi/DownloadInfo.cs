using System.Collections;
using System.Collections.Concurrent;
using System.Net;
using Orvex.Game.Foundation;

namespace Orvex.Game.WebApi;

#pragma warning disable IDE1006 // the member names are the download layer's contract

/// <summary>
/// One download of a file to a local path, reported to a <see cref="PCallback"/>. The resumable route (content
/// bundles) continues a partial file with a ranged request and tests the finished file against an MD5 or keyed
/// digest; the whole-file route (skins, pictures, byte loads) fetches the whole body again at each attempt. At most
/// 3 attempts; a failed transfer waits 3 s of game time, a failed test restarts at once from an empty file.
/// </summary>
public sealed class DownloadInfo
{
    /// <summary>Seconds a ranged transfer may go without receiving a byte; a transfer that keeps moving is never cut.</summary>
    public const int TimeOutWait = 15;
    public const int RetryCount = 3;
    public const float delayTime = 3f;
    public const string TAG = "HttpDownloader";

    /// <summary>
    /// Most bytes a download of the resumable route may bring when its asset list entry gives no size (a setting of
    /// the host): a HEAD declaring more fails the attempt.
    /// </summary>
    public static long MaxBundleBytes { get; set; } = DefaultMaxBundleBytes;

    public const long DefaultMaxBundleBytes = 256L << 20;

    /// <summary>Seconds without data that fail a ranged transfer (<see cref="TimeOutWait"/>; tests shorten it).</summary>
    internal static double IdleLimitSeconds = TimeOutWait;

    /// <summary>The running downloads of the resumable route, without duplicates.</summary>
    public static readonly List<DownloadInfo> requestCache = new();

    // Downloads of the whole-file route that have not reported: stopped too when the game part exits.
    private static readonly List<DownloadInfo> WholeFileRunning = new();

    // The paths being written by an attempt: no two downloads write one file. Released by the transfer when it ends.
    private static readonly ConcurrentDictionary<string, byte> Writing = new(StringComparer.Ordinal);

    private readonly PCallback? _callback;
    private CancellationTokenSource? _cancel;
    private long _received;
    private long _total;
    private bool isStop;

    public DownloadInfo(string url, string savePath, PCallback? callback)
    {
        this.url = url ?? "";
        this.savePath = savePath ?? "";
        _callback = callback;
    }

    public DownloadInfo(AssetConfig config, PCallback? callback)
        : this(config.src, config.name, callback)
    {
        SetSecurityParams(config.md5, config.hmac);
        size = Math.Max(0, config.size);
    }

    /// <summary>
    /// The integrity key shared with whoever computes the asset list's digests: a setting (the desktop host reads it
    /// from its settings or an environment variable); empty until set.
    /// </summary>
    public static string Key { get; set; } = "";

    public string url { get; }

    public string savePath { get; }

    public int retryCount { get; private set; }

    public string md5 { get; private set; } = "";

    public string hmac { get; private set; } = "";

    /// <summary>The length the asset list gives the file, or 0 when it gives none.</summary>
    public long size { get; private set; }

    /// <summary>Most bytes the resumable route takes for this file: its listed size, else <see cref="MaxBundleBytes"/>.</summary>
    public long MaxBytes => size > 0 ? size : MaxBundleBytes;

    public float Progress { get; private set; }

    public bool IsStop
    {
        get => isStop;
        set
        {
            isStop = value;
            if (value)
            {
                requestCache.Remove(this);
                WholeFileRunning.Remove(this);
                _cancel?.Cancel();
            }
        }
    }

    public DownloadInfo SetSecurityParams(string? md5, string? hmac)
    {
        this.md5 = md5 ?? "";
        this.hmac = hmac ?? "";
        return this;
    }

    /// <summary>Stops every running download: its transfer ends at once and it reports nothing.</summary>
    public static void StopDownload()
    {
        foreach (var download in requestCache.ToArray())
        {
            download.IsStop = true;
        }
        foreach (var download in WholeFileRunning.ToArray())
        {
            download.IsStop = true;
        }
    }

    public static bool NeedCheckSecurity(string? md5, string? hmac) => !string.IsNullOrEmpty(md5) || !string.IsNullOrEmpty(hmac);

    public bool NeedCheckSecurity() => NeedCheckSecurity(md5, hmac);

    /// <summary>Whether the file on disk passes the integrity test; false when there is nothing to test against.</summary>
    public static bool IsAvailable(string path, string? md5, string? hmac) =>
        NeedCheckSecurity(md5, hmac) && CheckSecurityAvailable(path, md5, hmac);

    public bool IsAvailable() => IsAvailable(savePath, md5, hmac);

    /// <summary>
    /// The file's MD5 (lower-case hex) equals md5 when no hmac is set; otherwise hmac equals the Base64 HMAC-SHA256 of
    /// that MD5 text keyed with <see cref="Key"/>.
    /// </summary>
    public static bool CheckSecurityAvailable(string path, string? md5, string? hmac)
    {
        try
        {
            var fileMd5 = SecurityUtil.MD5File(path);
            if (string.IsNullOrEmpty(hmac))
            {
                return string.Equals(fileMd5, md5, StringComparison.Ordinal);
            }
            return string.Equals(hmac, SecurityUtil.HMACSHA256(Key, fileMd5), StringComparison.Ordinal);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e.ToString());
            return false;
        }
    }

    public bool CheckSecurityAvailable() => CheckSecurityAvailable(savePath, md5, hmac);

    /// <summary>Starts an attempt on the resumable route.</summary>
    public void StartDownload()
    {
        if (isStop)
        {
            // A retry queued before the stop: the download is over and stays out of the running list.
            return;
        }
        Log.i(TAG, "start_download");
        if (!requestCache.Contains(this))
        {
            requestCache.Add(this);
        }
        try
        {
            WebRuntime.Scheduler.StartTask(Transfer());
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e.ToString());
            requestCache.Remove(this);
            OnAttemptFailed();
        }
    }

    /// <summary>Starts an attempt on the whole-file route: the file is deleted and fetched whole.</summary>
    public void StartDownloadByWWW()
    {
        if (isStop)
        {
            return;
        }
        FileUtil.DeleteFile(savePath);
        if (!WholeFileRunning.Contains(this))
        {
            WholeFileRunning.Add(this);
        }
        WebRuntime.Scheduler.StartTask(WholeFile(FileUtil.Download(url, savePath, new WholeFileReport(this))));
    }

    public void OnProgress(float value)
    {
        if (value > Progress)
        {
            Progress = value;
        }
        _callback?.OnProgress(Progress);
    }

    public void OnSuccess() => _callback?.OnSuccess();

    public void OnFail() => _callback?.OnFail();

    private bool NeedRetry()
    {
        Log.i(TAG, "retryCount = " + retryCount);
        retryCount++;
        return retryCount < RetryCount;
    }

    private enum Outcome
    {
        Complete,
        Failed,
        TooLong,
    }

    private IEnumerator Transfer()
    {
        if (isStop)
        {
            yield break;
        }
        var cancel = _cancel = new CancellationTokenSource();
        Interlocked.Exchange(ref _received, 0);
        Interlocked.Exchange(ref _total, 0);
        var attempt = RunAttempt(cancel.Token);
        while (!attempt.IsCompleted)
        {
            if (isStop)
            {
                yield break;
            }
            var total = Interlocked.Read(ref _total);
            if (total > 0)
            {
                OnProgress(Interlocked.Read(ref _received) / (float)total);
            }
            yield return null;
        }
        if (isStop)
        {
            yield break;
        }
        requestCache.Remove(this);
        switch (attempt.Result)
        {
            case Outcome.Complete:
                OnProgress(1f);
                OnRequestSuccess(resumable: true);
                break;
            case Outcome.TooLong:
                Log.w(TAG, "file longer than its total, deleted: " + savePath);
                FileUtil.DeleteFile(savePath);
                OnAttemptFailed();
                break;
            default:
                OnAttemptFailed();
                break;
        }
    }

    /// <summary>HEAD for the total, then a ranged GET appended to the partial file; runs off the main thread.</summary>
    private async Task<Outcome> RunAttempt(CancellationToken stop)
    {
        var path = Path.GetFullPath(savePath);
        if (!Writing.TryAdd(path, 0))
        {
            Log.w(TAG, "another download writes " + savePath);
            return Outcome.Failed;
        }
        try
        {
            var total = await Head(stop).ConfigureAwait(false);
            if (total < 0)
            {
                return Outcome.Failed;
            }
            if (total > MaxBytes)
            {
                Log.w(TAG, "HEAD declares " + total + " bytes for " + Path.GetFileName(savePath) + ", more than the " + MaxBytes + " allowed");
                return Outcome.Failed;
            }
            Interlocked.Exchange(ref _total, total);
            stop.ThrowIfCancellationRequested();
            FileUtil.CheckFolder(savePath);
            await using var file = new FileStream(savePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, 64 * 1024, useAsync: true);
            var local = file.Length;
            Interlocked.Exchange(ref _received, local);
            if (local < total)
            {
                local = await Ranged(file, local, total, stop).ConfigureAwait(false);
            }
            return local == total ? Outcome.Complete : local > total ? Outcome.TooLong : Outcome.Failed;
        }
        catch (OperationCanceledException)
        {
            return Outcome.Failed;
        }
        catch (Exception e) when (e is UnauthorizedAccessException || HttpClient.IsTransportFailure(e))
        {
            Log.i(TAG, "download failed: " + Path.GetFileName(savePath) + " " + e.Message);
            return Outcome.Failed;
        }
        finally
        {
            Writing.TryRemove(path, out _);
        }
    }

    /// <summary>The total length from a HEAD answer; -1 for an error status, a network error or no readable length.</summary>
    private async Task<long> Head(CancellationToken stop)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(stop);
        limit.CancelAfter(TimeSpan.FromSeconds(WebRuntime.RequestTimeoutSeconds));
        using var request = new HttpRequestMessage(HttpMethod.Head, url);
        try
        {
            using var response = await HttpClient.SendFollowing(request, sameOrigin: false, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode || response.Content.Headers.ContentLength is not long total || total < 0)
            {
                Log.i(TAG, "HEAD without a usable length: " + (int)response.StatusCode);
                return -1;
            }
            return total;
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            Log.i(TAG, "HEAD timed out");
            return -1;
        }
    }

    /// <summary>
    /// Appends "bytes=local-" to the file: a partial answer for exactly that offset is appended; a whole-body answer
    /// (the server ignored the range) replaces the file from its start; anything else writes nothing. The transfer
    /// fails after <see cref="TimeOutWait"/> seconds without data and stops one byte past the total.
    /// </summary>
    private async Task<long> Ranged(FileStream file, long local, long total, CancellationToken stop)
    {
        using var idle = CancellationTokenSource.CreateLinkedTokenSource(stop);
        var wait = TimeSpan.FromSeconds(IdleLimitSeconds);
        idle.CancelAfter(wait);
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        request.Headers.TryAddWithoutValidation("Range", "bytes=" + local + "-");
        try
        {
            using var response = await HttpClient.SendFollowing(request, sameOrigin: false, idle.Token).ConfigureAwait(false);
            if (response.StatusCode == HttpStatusCode.PartialContent)
            {
                if (response.Content.Headers.ContentRange?.From != local)
                {
                    Log.w(TAG, "partial answer for another offset, not appended");
                    return local;
                }
            }
            else if (response.StatusCode == HttpStatusCode.OK)
            {
                local = 0;
                file.SetLength(0);
                Interlocked.Exchange(ref _received, 0);
            }
            else
            {
                Log.i(TAG, "ranged answer " + (int)response.StatusCode);
                return local;
            }
            file.Seek(local, SeekOrigin.Begin);
            await using var body = await response.Content.ReadAsStreamAsync(idle.Token).ConfigureAwait(false);
            var buffer = System.Buffers.ArrayPool<byte>.Shared.Rent(64 * 1024);
            try
            {
                while (true)
                {
                    idle.CancelAfter(wait);
                    var want = (int)Math.Min(buffer.Length, total + 1 - local);
                    var read = await body.ReadAsync(buffer.AsMemory(0, want), idle.Token).ConfigureAwait(false);
                    if (read <= 0)
                    {
                        return local;
                    }
                    stop.ThrowIfCancellationRequested();
                    await file.WriteAsync(buffer.AsMemory(0, read), stop).ConfigureAwait(false);
                    local += read;
                    Interlocked.Exchange(ref _received, local);
                    if (local > total)
                    {
                        return local;
                    }
                }
            }
            finally
            {
                System.Buffers.ArrayPool<byte>.Shared.Return(buffer);
            }
        }
        catch (OperationCanceledException) when (!stop.IsCancellationRequested)
        {
            Log.i(TAG, "no data for " + IdleLimitSeconds + " s");
            await file.FlushAsync(CancellationToken.None).ConfigureAwait(false);
            return file.Length;
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            Log.i(TAG, "transfer broke off: " + e.Message);
            return file.Length;
        }
    }

    private void OnAttemptFailed()
    {
        if (NeedRetry())
        {
            WebRuntime.Scheduler.After(delayTime, StartDownload);
        }
        else
        {
            OnFail();
        }
    }

    private void OnRequestSuccess(bool resumable)
    {
        if (!NeedCheckSecurity() || CheckSecurityAvailable())
        {
            OnSuccess();
            return;
        }
        Log.w(TAG, "integrity test failed, deleted: " + savePath);
        FileUtil.DeleteFile(savePath);
        if (!NeedRetry())
        {
            OnFail();
        }
        else if (resumable)
        {
            StartDownload();
        }
        else
        {
            StartDownloadByWWW();
        }
    }

    // Steps the whole-file fetch until it reports; a stop ends it at once and its temporary file goes with it.
    private IEnumerator WholeFile(IEnumerator fetch)
    {
        try
        {
            while (!isStop && fetch.MoveNext())
            {
                yield return null;
            }
        }
        finally
        {
            (fetch as IDisposable)?.Dispose();
        }
    }

    private sealed class WholeFileReport(DownloadInfo download) : IDownloadCallback
    {
        public void OnProgress(float progress) => download.OnProgress(progress);

        public void OnSuccess()
        {
            WholeFileRunning.Remove(download);
            download.OnRequestSuccess(resumable: false);
        }

        public void OnFail()
        {
            WholeFileRunning.Remove(download);
            if (download.NeedRetry())
            {
                WebRuntime.Scheduler.After(delayTime, download.StartDownloadByWWW);
            }
            else
            {
                download.OnFail();
            }
        }
    }
}
