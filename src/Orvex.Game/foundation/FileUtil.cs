using System.Collections;
using System.Net.Sockets;
using System.Text;

namespace Orvex.Game.Foundation;

/// <summary>Whole-file reads and writes, byte/text/stream conversions and URL downloads into files.</summary>
public static class FileUtil
{
    private const string Tag = "FileUtil";
    private const int ChunkSize = 1024;

    /// <summary>The platform's default text encoding (UTF-8 here).</summary>
    private static readonly Encoding DefaultEncoding = new UTF8Encoding(false, true);

    /// <summary>Downloads start one request each through this handler; tests replace it.</summary>
    internal static HttpMessageHandler? HttpHandler;

    private static HttpClient? _http;

    internal static HttpClient Http
    {
        get
        {
            var handler = HttpHandler;
            if (handler != null)
            {
                return new HttpClient(handler, disposeHandler: false);
            }
            return _http ??= new HttpClient();
        }
    }

    private static void LogError(Exception ex)
    {
        Console.Error.WriteLine(ex.ToString());
        Log.e(Tag, ex.ToString());
    }

    /// <summary>The path of a file packaged with the application (the read-only content folder).</summary>
    public static string GetStreamingAssetsFilePath(string pathName)
    {
        try
        {
            return DataFolder.Streaming.TrimEnd('/') + "/" + pathName;
        }
        catch (Exception ex)
        {
            LogError(ex);
            return "";
        }
    }

    /// <summary>A packaged file as an in-memory stream; none when it cannot be read (logged).</summary>
    public static Stream? ReadFileStreamFromStreaming(string fileName)
    {
        try
        {
            return new MemoryStream(File.ReadAllBytes(GetStreamingAssetsFilePath(fileName)), writable: false);
        }
        catch (Exception ex)
        {
            LogError(ex);
            return null;
        }
    }

    /// <summary>A packaged file's bytes; none when it is missing or unreadable.</summary>
    public static byte[]? ReadFileBytesFromSteaming(string fileName)
    {
        try
        {
            var path = GetStreamingAssetsFilePath(fileName);
            if (!File.Exists(path))
            {
                return null;
            }
            return File.ReadAllBytes(path);
        }
        catch (Exception ex)
        {
            LogError(ex);
            return null;
        }
    }

    public static Stream CovertBytesToSteam(byte[] data) => new MemoryStream(data, writable: false);

    /// <summary>
    /// The stream's bytes from its position to its length, read fully, after which the stream is sought to its
    /// start; none when the stream ends early or fails (logged).
    /// </summary>
    public static byte[]? CovertSteamToBytes(Stream stream)
    {
        try
        {
            var length = checked((int)(stream.Length - stream.Position));
            var bytes = new byte[length];
            StreamUtil.ReadFully(stream, bytes, 0, length);
            stream.Seek(0, SeekOrigin.Begin);
            return bytes;
        }
        catch (Exception ex)
        {
            LogError(ex);
            return null;
        }
    }

    /// <summary>The whole file, read fully; none when it cannot be opened or read (logged, a missing file too).</summary>
    public static byte[]? ReadStreamBytes(string pathName)
    {
        try
        {
            using var fs = new FileStream(pathName, FileMode.Open, FileAccess.Read, FileShare.Read);
            var length = checked((int)fs.Length);
            var bytes = new byte[length];
            StreamUtil.ReadFully(fs, bytes, 0, length);
            return bytes;
        }
        catch (Exception ex)
        {
            LogError(ex);
            return null;
        }
    }

    /// <summary>None at once for a missing file (nothing logged); otherwise <see cref="ReadStreamBytes"/>.</summary>
    public static byte[]? ReadFilesBytes(string path) => File.Exists(path) ? ReadStreamBytes(path) : null;

    /// <summary>The file decoded as text; none when missing or unreadable (the latter logged).</summary>
    public static string? ReadFile(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        try
        {
            return File.ReadAllText(path, DefaultEncoding);
        }
        catch (Exception ex)
        {
            LogError(ex);
            return null;
        }
    }

    /// <summary>True when the file exists and is not empty.</summary>
    public static bool IsExit(string pathName)
    {
        try
        {
            var info = new FileInfo(pathName);
            return info.Exists && info.Length > 0;
        }
        catch (Exception)
        {
            return false;
        }
    }

    public static string CovertBytesToString(byte[]? bytes)
    {
        if (bytes == null)
        {
            return "";
        }
        try
        {
            return DefaultEncoding.GetString(bytes);
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine("------>CovertBytesToString " + ex);
            return "";
        }
    }

    public static byte[] CovertStringToBytes(string content) => Encoding.UTF8.GetBytes(content);

    public static void DeleteFile(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception ex)
        {
            LogError(ex);
        }
    }

    /// <summary>Creates the folder part of the path (everything before its last "/") with its parents.</summary>
    public static void CheckFolder(string path)
    {
        try
        {
            var slash = path.LastIndexOf('/');
            if (slash < 0)
            {
                throw new ArgumentException("path has no folder: " + path);
            }
            var folder = path[..slash];
            if (folder.Length > 0 && !Directory.Exists(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex)
        {
            LogError(ex);
        }
    }

    /// <summary>Creates an empty file when none exists; an existing file is left untouched.</summary>
    public static void CreateFile(string path)
    {
        try
        {
            if (!File.Exists(path))
            {
                using (File.Create(path))
                {
                }
            }
        }
        catch (Exception ex)
        {
            LogError(ex);
        }
    }

    /// <summary>Copies a file; a missing or unreadable source writes nothing.</summary>
    public static void CopyFile(string srcPath, string destPath)
    {
        var bytes = ReadFilesBytes(srcPath);
        if (bytes != null)
        {
            SaveFile(destPath, bytes, null);
        }
    }

    /// <summary>Writes the bytes into the file; false for no bytes or on any failure (logged).</summary>
    public static bool SaveFile(string path, byte[]? data, Action<float>? progress = null)
    {
        if (data == null)
        {
            Log.i(Tag, "SaveFile: no data for " + path);
            return false;
        }
        return SaveFile(path, new MemoryStream(data, writable: false), progress);
    }

    /// <summary>
    /// Writes the stream into the file (replacing its content) in chunks of 1024 bytes, reporting the
    /// fraction written; true on success, false on any failure (logged). The source stream is closed in every case.
    /// </summary>
    public static bool SaveFile(string path, Stream stream, Action<float>? progress = null)
    {
        using var source = stream;
        try
        {
            CheckFolder(path);
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            var length = (float)source.Length;
            var buffer = new byte[ChunkSize];
            long written = 0;
            int read;
            while ((read = source.Read(buffer, 0, buffer.Length)) > 0)
            {
                file.Write(buffer, 0, read);
                written += read;
                progress?.Invoke(written / length);
            }
            return true;
        }
        catch (Exception ex)
        {
            Console.Error.WriteLine(ex.ToString());
            Log.i(Tag, ex.ToString());
            return false;
        }
    }

    /// <summary>Most bytes a download of unknown size may bring (neither an expected nor a declared length).</summary>
    public static long MaxDownloadBytes = 256L << 20;

    /// <summary>A download fails when no byte arrives for this many seconds (the reply's headers included).</summary>
    public static double DownloadIdleSeconds = 30;

    /// <summary>
    /// A download fails when, over any window of <see cref="DownloadRateWindowSeconds"/>, fewer bytes than this
    /// rate arrive: a peer dripping a byte at a time is never idle but never finishes either.
    /// </summary>
    public static double DownloadMinBytesPerSecond = 1024;

    public static double DownloadRateWindowSeconds = 30;

    /// <summary>
    /// Reads a response body to its end into <paramref name="sink"/> under the download bounds: more than
    /// <paramref name="limit"/> bytes fails, and so does a body that goes idle (<paramref name="watch"/>, the request's
    /// timer, is re-armed to <see cref="DownloadIdleSeconds"/> for each read and cancels it) or crawls below
    /// <see cref="DownloadMinBytesPerSecond"/> over a rate window. The caller turns the timer's cancellation into
    /// <see cref="IdleTimeout"/>.
    /// </summary>
    internal static async Task ReadPaced(Stream body, long limit, CancellationTokenSource watch, Func<ReadOnlyMemory<byte>, ValueTask> sink)
    {
        var idle = TimeSpan.FromSeconds(DownloadIdleSeconds);
        var buffer = new byte[16 * 1024];
        var window = DownloadRateWindowSeconds;
        var minInWindow = DownloadMinBytesPerSecond * window;
        var windowStart = MonoClock.Seconds;
        var inWindow = 0L;
        var total = 0L;
        while (true)
        {
            watch.CancelAfter(idle);
            var read = await body.ReadAsync(buffer, watch.Token).ConfigureAwait(false);
            if (read <= 0)
            {
                return;
            }
            total += read;
            if (total > limit)
            {
                throw new InvalidDataException("body longer than " + limit + " bytes");
            }
            await sink(buffer.AsMemory(0, read)).ConfigureAwait(false);
            inWindow += read;
            var now = MonoClock.Seconds;
            if (now - windowStart >= window)
            {
                if (inWindow < minInWindow * ((now - windowStart) / window))
                {
                    throw new TimeoutException("transfer slower than " + DownloadMinBytesPerSecond + " bytes a second");
                }
                windowStart = now;
                inWindow = 0;
            }
        }
    }

    /// <summary>The failure of a download whose idle timer ran out.</summary>
    internal static TimeoutException IdleTimeout() => new("no data for " + DownloadIdleSeconds + " s");

    /// <summary>Starts the download routine on the main-thread object and returns at once.</summary>
    public static void DownloadFile(string url, string path, IDownloadCallback? loadCallback)
    {
        MainThread.StartTask(Download(url, path, loadCallback));
    }

    /// <summary>Creates the download routine without starting it.</summary>
    public static IEnumerator Download(string url, string path, IDownloadCallback? loadCallback) =>
        new DownloadRoutine(url, path, loadCallback, -1);

    /// <summary>
    /// Creates the download routine without starting it, for a file whose size is known beforehand (the asset
    /// list's): a body longer than that, with a small margin, fails the download.
    /// </summary>
    public static IEnumerator Download(string url, string path, IDownloadCallback? loadCallback, long expectedBytes) =>
        new DownloadRoutine(url, path, loadCallback, expectedBytes);

    /// <summary>Most bytes accepted for a body expected (or declared) to hold <paramref name="expected"/>; the cap when unknown.</summary>
    internal static long DownloadLimit(long expected) =>
        expected < 0 ? MaxDownloadBytes : expected + Math.Max(expected / 16, 64 * 1024);

    /// <summary>
    /// The last segment of the URL (after its last "/"), reduced to a plain file name so that it can never
    /// climb out of the folder it is joined to: back-slashes count as separators too and "." or ".." gives "".
    /// </summary>
    public static string GetFileNameByUrl(string url)
    {
        try
        {
            var name = url;
            var slash = name.LastIndexOf('/');
            if (slash >= 0)
            {
                name = name[(slash + 1)..];
            }
            var back = name.LastIndexOf('\\');
            if (back >= 0)
            {
                name = name[(back + 1)..];
            }
            name = name.Replace("\0", "", StringComparison.Ordinal);
            return name is "." or ".." ? "" : name;
        }
        catch (Exception ex)
        {
            LogError(ex);
            return url;
        }
    }

    /// <summary>The URL without its query and fragment, which may carry signatures or tokens, for log lines.</summary>
    internal static string WithoutQuery(string url)
    {
        var cut = url.IndexOfAny(['?', '#']);
        return cut < 0 ? url : url[..cut];
    }

    /// <summary>
    /// Fetches a URL and saves it, stepped once per displayed frame: 0 to 0.8 of the progress while fetching,
    /// 0.8 to 1 while saving; then exactly one of success or failure. The body streams into a temporary file
    /// beside the target (deleted whatever the outcome) and is capped at the expected or declared size; a
    /// transfer that goes idle or crawls below the minimum rate fails.
    /// </summary>
    private sealed class DownloadRoutine(string url, string path, IDownloadCallback? loadCallback, long expectedBytes) : IEnumerator, IDisposable
    {
        private readonly CancellationTokenSource _cancel = new();
        // Its own name: two downloads of one file at once never write, or delete, each other's temporary.
        private readonly string _temp = path + "." + Guid.NewGuid().ToString("N") + ".download";
        private Task? _request;
        private long _received;
        private long _total = -1;
        private bool _ended;
        private bool _disposed;

        public object? Current => null;

        public bool MoveNext()
        {
            if (_ended)
            {
                return false;
            }
            _request ??= FetchAsync();
            if (!_request.IsCompleted)
            {
                loadCallback?.OnProgress(Progress() * 0.8f);
                return true;
            }
            _ended = true;
            var saved = false;
            if (_request.IsCompletedSuccessfully)
            {
                try
                {
                    saved = SaveFile(path, new FileStream(_temp, FileMode.Open, FileAccess.Read, FileShare.Read), f => loadCallback?.OnProgress(0.8f + 0.2f * f));
                }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
                {
                    Log.i(Tag, "download not saved: " + WithoutQuery(url) + " " + ex.Message);
                }
            }
            else
            {
                Log.i(Tag, "download failed: " + WithoutQuery(url) + " " + _request.Exception?.GetBaseException().Message);
            }
            DeleteTemp();
            if (saved)
            {
                loadCallback?.OnSuccess();
            }
            else
            {
                loadCallback?.OnFail();
            }
            return false;
        }

        private float Progress()
        {
            var total = Interlocked.Read(ref _total);
            return total > 0 ? Math.Min(1f, Interlocked.Read(ref _received) / (float)total) : 0f;
        }

        private async Task FetchAsync()
        {
            var http = Http;
            var idle = TimeSpan.FromSeconds(DownloadIdleSeconds);
            using var watch = CancellationTokenSource.CreateLinkedTokenSource(_cancel.Token);
            watch.CancelAfter(idle);
            try
            {
                using var response = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, watch.Token).ConfigureAwait(false);
                response.EnsureSuccessStatusCode();
                var declared = response.Content.Headers.ContentLength ?? -1;
                var limit = DownloadLimit(expectedBytes >= 0 ? expectedBytes : declared);
                if (declared > limit)
                {
                    throw new InvalidDataException("declared length " + declared + " exceeds the expected " + expectedBytes);
                }
                Interlocked.Exchange(ref _total, expectedBytes >= 0 ? expectedBytes : declared);
                CheckFolder(path);
                await using var body = await response.Content.ReadAsStreamAsync(watch.Token).ConfigureAwait(false);
                await using var file = new FileStream(_temp, FileMode.Create, FileAccess.Write, FileShare.None, 16 * 1024, useAsync: true);
                await ReadPaced(body, limit, watch, async chunk =>
                {
                    await file.WriteAsync(chunk, _cancel.Token).ConfigureAwait(false);
                    Interlocked.Add(ref _received, chunk.Length);
                }).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!_cancel.IsCancellationRequested)
            {
                throw IdleTimeout();
            }
        }

        private void DeleteTemp()
        {
            try
            {
                File.Delete(_temp);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.i(Tag, "cannot delete " + _temp + ": " + ex.Message);
            }
        }

        public void Reset() => throw new NotSupportedException();

        public void Dispose()
        {
            if (_disposed)
            {
                return;
            }
            _disposed = true;
            _ended = true;
            _cancel.Cancel();
            if (_request is { } request)
            {
                // The fetch closes its file once it sees the cancel; the temporary goes after it.
                _ = request.ContinueWith(
                    _ =>
                    {
                        DeleteTemp();
                        _cancel.Dispose();
                    },
                    TaskScheduler.Default);
            }
            else
            {
                _cancel.Dispose();
            }
        }
    }
}
