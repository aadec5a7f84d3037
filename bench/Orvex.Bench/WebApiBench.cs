/*
 * Measures the web layer with two benchmark classes that plug their own scheduler, and in one case
 * their own transport, into the static WebRuntime. WebApiBench needs no network: PendingHandler
 * leaves 20 requests and 3 downloads unfinished, so FrameStep times the cost of polling them,
 * while BuildAndSign times the parameter building alone. DownloadThroughputBench moves real bytes
 * from a loopback server and drives the work by stepping ThreadScheduler until the finished
 * downloads reach the requested number. Both setups change static state that outlives the
 * benchmark object, so each cleanup calls WebRuntime.Reset and removes its temporary folder.
 */
using System.Collections;
using System.Net;
using BenchmarkDotNet.Attributes;
using Orvex.Game.Content;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.WebApi;
using HttpClient = Orvex.Game.WebApi.HttpClient;

namespace Orvex.Bench;

/// <summary>Tasks stepped by the benchmark instead of the engine's frame loop.</summary>
internal sealed class BenchScheduler : IWebScheduler
{
    public readonly List<IEnumerator> Tasks = new();

    public void Post(Action action) => action();

    /// <summary>
    /// The action is dropped, so nothing delayed runs while frames are being measured.
    /// </summary>
    public void After(float seconds, Action action)
    {
    }

    public void StartTask(IEnumerator task)
    {
        // The first step runs at once, inside the call. A task that ends in that step is not
        // stored, so the list starts with unfinished tasks only.
        if (task.MoveNext())
        {
            Tasks.Add(task);
        }
    }

    /// <summary>One frame: every task one step (the engine's coroutine step).</summary>
    public void Step()
    {
        var tasks = Tasks;
        // Count is read again on each pass, so a task started by another task's step also gets a
        // step in the same frame. Results are ignored and nothing is removed, which keeps the work
        // per frame constant while the tasks are pending.
        for (var i = 0; i < tasks.Count; i++)
        {
            tasks[i].MoveNext();
        }
    }
}

/// <summary>A transport whose requests never answer: HEAD gives a length, every other request waits forever.</summary>
internal sealed class PendingHandler : HttpMessageHandler
{
    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        if (request.Method == HttpMethod.Head)
        {
            var head = new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent([]) };
            // Set by hand, since the empty body would report 0. A caller sees 1 << 30 =
            // 1,073,741,824 bytes.
            head.Content.Headers.ContentLength = 1 << 30;
            return Task.FromResult(head);
        }
        if (request.Headers.Contains("Range"))
        {
            // A transfer in progress: headers arrived, the body keeps the reader waiting.
            var partial = new HttpResponseMessage(HttpStatusCode.PartialContent) { Content = new StreamContent(new EndlessStream(cancel)) };
            // The range end is inclusive: 0 to 1,073,741,823 of 1,073,741,824, the same total as
            // the HEAD answer.
            partial.Content.Headers.ContentRange = new System.Net.Http.Headers.ContentRangeHeaderValue(0, (1 << 30) - 1, 1 << 30);
            return Task.FromResult(partial);
        }
        // The delay ends only by cancellation. ContinueWith runs after that too, so this task then
        // completes with an empty 200 instead of as cancelled.
        return Task.Delay(Timeout.Infinite, cancel).ContinueWith(_ => new HttpResponseMessage(HttpStatusCode.OK), TaskScheduler.Default);
    }

    private sealed class EndlessStream(CancellationToken cancel) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => 0; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken token = default)
        {
            // Either token ends the wait: the one of this read or the one the request was sent
            // with. The infinite delay can only end by throwing, so the return below is not
            // reached.
            await Task.Delay(Timeout.Infinite, CancellationTokenSource.CreateLinkedTokenSource(token, cancel).Token).ConfigureAwait(false);
            return 0;
        }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}

/// <summary>Building and signing one request, and the per-frame step of the running requests and downloads.</summary>
[MemoryDiagnoser]
public class WebApiBench
{
    private readonly BenchScheduler _main = new();
    private string _dir = "";

    [GlobalSetup]
    public void Setup()
    {
        ManifestInfo.SignKey = "bench-sign-key";
        ManifestInfo.ClientVersion = "4.2.3.1";
        UserInfo.Uid = "1234567";
        UserInfo.Sid = "0123456789abcdef0123456789abcdef";
        UrlConfig.K_API_URL = "https://api.bench.example/";
        // Scheduler and handler have to be in place before the first Post and StartDownload below,
        // which start work through them.
        WebRuntime.Scheduler = _main;
        WebRuntime.Handler = new PendingHandler();
        // One day in seconds, so the pending requests do not time out during a run.
        WebRuntime.RequestTimeoutSeconds = 86400;
        _dir = Directory.CreateTempSubdirectory("orvex-bench-web-").FullName;
        for (var i = 0; i < 20; i++)
        {
            HttpBuilder.newBuilder(UrlConfig.Config_API_Assets_Config).AddParam("conf_version", "v8").Post(_ => { });
        }
        for (var i = 0; i < 3; i++)
        {
            new DownloadInfo("https://cdn.bench.example/b" + i, Path.Combine(_dir, "b" + i), new PCallback(null, null, null)).StartDownload();
        }
        // Let the downloads reach their transfer loop.
        for (var i = 0; i < 50; i++)
        {
            _main.Step();
            Thread.Sleep(2);
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The downloads are stopped before the folder goes, as they may hold files in it. A delete
        // that still fails with an IOException only leaves a temporary folder behind and must not
        // fail the run.
        DownloadInfo.StopDownload();
        WebRuntime.Reset();
        try
        {
            Directory.Delete(_dir, true);
        }
        catch (IOException)
        {
        }
    }

    [Benchmark(Description = "Build and sign one request (common parameters, snake_sign)")]
    public Dictionary<string, string> BuildAndSign()
    {
        // Built anew on each call, so the map's own allocation is part of the measured bytes.
        var map = new Dictionary<string, string>(StringComparer.Ordinal) { ["target_uid"] = "7654321" };
        return HttpClient.CreateParameters(UrlConfig.USER_API_GET_TARGET_USER_INFO, map);
    }

    [Benchmark(Description = "Frame step: 3 downloads and 20 pending requests")]
    public void FrameStep() => _main.Step();
}

/// <summary>A 64 MiB bundle over loopback, one or three at once, resumable route with its integrity test.</summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5)]
public class DownloadThroughputBench
{
    private const int Size = 64 << 20;
    private LoopbackApiServer? _server;
    private string _dir = "";
    private string _md5 = "";

    [Params(1, 3)]
    public int Downloads { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _server = new LoopbackApiServer(lifetime: TimeSpan.FromHours(1));
        var bytes = new byte[Size];
        // The fixed seed gives the same bytes, and so the same hash, in each run.
        new Random(7).NextBytes(bytes);
        _server.Files["bundle.bin"] = bytes;
        _md5 = Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes));
        WebRuntime.Handler = null;
        WebRuntime.Scheduler = new ThreadScheduler();
        _dir = Directory.CreateTempSubdirectory("orvex-bench-dl-").FullName;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _server?.DisposeAsync().AsTask().Wait();
        WebRuntime.Reset();
        Directory.Delete(_dir, true);
    }

    [IterationSetup]
    public void Clean()
    {
        // Each iteration starts from an empty folder, so no download can build on a file the last
        // one left.
        foreach (var file in Directory.GetFiles(_dir))
        {
            File.Delete(file);
        }
    }

    [Benchmark(Description = "64 MiB bundles over loopback")]
    public void Download()
    {
        var scheduler = (ThreadScheduler)WebRuntime.Scheduler;
        var done = 0;
        for (var i = 0; i < Downloads; i++)
        {
            var config = new AssetConfig { name = Path.Combine(_dir, "b" + i), src = _server!.Base + "files/bundle.bin", md5 = _md5 };
            // Each download has its own target file but the same source. The failure callback
            // throws because a failed download never raises done, and the loop below would wait
            // forever.
            HttpDownloader.StartDownload(config, new PCallback(null, () => done++, () => throw new InvalidOperationException("download failed")));
        }
        while (done < Downloads)
        {
            scheduler.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>The benchmark thread as the main thread: posted and started work runs at its next step.</summary>
    private sealed class ThreadScheduler : IWebScheduler
    {
        private readonly List<IEnumerator> _tasks = new();
        private readonly Queue<Action> _posted = new();

        public void Post(Action action) => _posted.Enqueue(action);

        /// <summary>
        /// The delay is ignored: the action runs at the next step, like a posted one.
        /// </summary>
        public void After(float seconds, Action action) => _posted.Enqueue(action);

        public void StartTask(IEnumerator task)
        {
            if (task.MoveNext())
            {
                _tasks.Add(task);
            }
        }

        public void Step()
        {
            // Drains until empty, so an action posted by another action still runs in this step,
            // before the tasks.
            while (_posted.TryDequeue(out var action))
            {
                action();
            }
            // The predicate does the stepping: each task advances once and is removed when
            // MoveNext returns false.
            _tasks.RemoveAll(t => !t.MoveNext());
        }
    }
}
