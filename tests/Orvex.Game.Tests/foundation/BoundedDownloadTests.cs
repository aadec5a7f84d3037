/*
 * Runs real downloads over loopback sockets against a small server that misbehaves in a chosen
 * way, and checks that they end in time, report one result and leave no partial file. The
 * constructor swaps FileUtil's static limits for small ones and Dispose restores them. A test
 * starts a HostileServer, steps the download routine by hand with Drive or FetchOnce, then looks
 * at the callbacks, the folder and the count of bytes sent. The server answers a single
 * connection, so every download needs its own.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Foundation;

/// <summary>Downloads from a hostile loopback server: endless, oversized, stalled and dripping bodies all fail in bounded time.</summary>
[Collection(SimulationCollection.Name)]
public sealed class BoundedDownloadTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Field initializers run before the constructor body, so these four hold the limits as they
    /// were before the test changed them.
    /// </summary>
    private readonly long _max = FileUtil.MaxDownloadBytes;
    private readonly double _idle = FileUtil.DownloadIdleSeconds;
    private readonly double _rate = FileUtil.DownloadMinBytesPerSecond;
    private readonly double _window = FileUtil.DownloadRateWindowSeconds;

    /// <summary>
    /// Small limits let the hostile cases end within seconds: 1 MiB in size, 1 s of silence, and
    /// 2000 bytes per second measured over 1 s. The handler is cleared so that requests go over
    /// real sockets.
    /// </summary>
    public BoundedDownloadTests()
    {
        FileUtil.HttpHandler = null;
        FileUtil.MaxDownloadBytes = 1 << 20;
        FileUtil.DownloadIdleSeconds = 1;
        FileUtil.DownloadMinBytesPerSecond = 2000;
        FileUtil.DownloadRateWindowSeconds = 1;
    }

    /// <summary>
    /// Restores the static limits, which other tests read too, before the log capture and the
    /// folder are let go.
    /// </summary>
    public void Dispose()
    {
        FileUtil.MaxDownloadBytes = _max;
        FileUtil.DownloadIdleSeconds = _idle;
        FileUtil.DownloadMinBytesPerSecond = _rate;
        FileUtil.DownloadRateWindowSeconds = _window;
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// The value picks both the header and the body in ServeAsync, so a new kind needs a case in
    /// both switches there, or it is served as Good.
    /// </summary>
    public enum Body
    {
        /// <summary>No length, zeros until the client hangs up.</summary>
        Endless,
        /// <summary>A declared length, then more than that much (or far more than expected).</summary>
        LongerThanExpected,
        /// <summary>A few bytes, then silence.</summary>
        Stalled,
        /// <summary>One byte every 20 ms: never idle, far too slow.</summary>
        Dripping,
        /// <summary>A well-behaved 200 KiB body.</summary>
        Good,
    }

    /// <summary>
    /// An expected length of -1 selects the overload that takes none. With 10,000 given, a single
    /// 64 KiB chunk already exceeds it; without it, the endless body has to run into the 1 MiB cap,
    /// and the slow ones into the idle or rate limit.
    /// </summary>
    [Theory]
    [InlineData(Body.Endless, -1L)]
    [InlineData(Body.Endless, 10_000L)]
    [InlineData(Body.LongerThanExpected, 10_000L)]
    [InlineData(Body.Stalled, -1L)]
    [InlineData(Body.Dripping, -1L)]
    public async Task AHostileBodyFailsWithinBoundsAndLeavesNoFile(Body body, long expected)
    {
        await using var server = new HostileServer(body);
        var target = _dir.File("dl/asset.bin");
        var result = new Recorder();
        var started = DateTime.UtcNow;
        var routine = expected >= 0
            ? FileUtil.Download(server.Url, target, result, expected)
            : FileUtil.Download(server.Url, target, result);
        await Drive(routine);
        // Exactly one failure and no success: a routine that reported twice, or not at all, would
        // fail here.
        Assert.Equal((0, 1), (result.Successes, result.Failures));
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(10));
        Assert.False(File.Exists(target));
        // The folder may or may not have been made, but if it exists it must be empty, which also
        // rules out a leftover temporary file.
        Assert.True(!Directory.Exists(_dir.File("dl")) || Directory.GetFiles(_dir.File("dl")).Length == 0);
        // The client stopped reading soon after the cap (the rest sits in socket buffers).
        Assert.True(server.Sent < 32L << 20, server.Sent + " bytes sent");
    }

    /// <summary>
    /// Finishing in less than the request timeout is the telling part: it shows that something
    /// other than the timeout, namely the size cap, ended the fetch.
    /// </summary>
    [Fact]
    public async Task AnAvatarThatNeverEndsFailsAtTheShippedSizeCap()
    {
        // The shipped settings, as the desktop installs them by default. Stalled and dripping pictures: ImageTests.
        WebRuntime.Reset();
        await using var server = new HostileServer(Body.Endless);
        var fetch = await FetchOnce(server.Url);
        Assert.False(fetch.Ok);
        Assert.True(fetch.Took < TimeSpan.FromSeconds(WebRuntime.RequestTimeoutSeconds), "took " + fetch.Took);
        Assert.True(server.Sent < 32L << 20, server.Sent + " bytes sent");
    }

    /// <summary>One attempt of the picture loader's fetch, stepped to its end; whether it answered, its bytes and how long it took.</summary>
    private static async Task<(bool Ok, byte[]? Bytes, TimeSpan Took)> FetchOnce(string url)
    {
        byte[]? bytes = null;
        var failed = false;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Written with its full namespace because System.Net.Http has an HttpClient as well.
        var fetch = Orvex.Game.WebApi.HttpClient.getDataByUrl(url, b => bytes = b, () => failed = true);
        while (fetch.MoveNext())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the fetch did not end");
            await Task.Delay(5);
        }
        // A routine that ended without calling either callback would otherwise look like an
        // ordinary failure.
        Assert.True(failed || bytes is not null);
        return (bytes is not null, bytes, clock.Elapsed);
    }

    /// <summary>
    /// The control case: 200 KiB lies well below the 1 MiB cap and arrives fast enough, so the
    /// small limits must not disturb it. The last check shows that no temporary file is left beside
    /// the result.
    /// </summary>
    [Fact]
    public async Task AWellBehavedBodyStillArrivesWhole()
    {
        await using var server = new HostileServer(Body.Good);
        var target = _dir.File("dl/good.bin");
        var result = new Recorder();
        await Drive(FileUtil.Download(server.Url, target, result, HostileServer.GoodLength));
        Assert.Equal((1, 0), (result.Successes, result.Failures));
        Assert.Equal(HostileServer.GoodLength, new FileInfo(target).Length);
        await using var second = new HostileServer(Body.Good);
        Assert.Equal(HostileServer.GoodLength, (await FetchOnce(second.Url)).Bytes!.Length);
        Assert.Equal([Path.GetFileName(target)], Directory.GetFiles(_dir.File("dl")).Select(Path.GetFileName));
    }

    /// <summary>
    /// Stands in for the frame loop, and the 30 s deadline turns a hang into a failed assertion.
    /// </summary>
    private static async Task Drive(System.Collections.IEnumerator routine)
    {
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (routine.MoveNext())
        {
            Assert.True(DateTime.UtcNow < deadline, "download did not end");
            await Task.Delay(5);
        }
    }

    private sealed class Recorder : IDownloadCallback
    {
        public int Successes;
        public int Failures;

        public void OnSuccess() => Successes++;

        public void OnProgress(float progress)
        {
        }

        public void OnFail() => Failures++;
    }

    /// <summary>A one-connection HTTP server on 127.0.0.1 answering every request with the chosen body.</summary>
    private sealed class HostileServer : IAsyncDisposable
    {
        /// <summary>
        /// 204,800 bytes: three full 64 KiB chunks and a last one of 8,192.
        /// </summary>
        public const long GoodLength = 200 * 1024;

        /// <summary>
        /// Port 0 lets the system pick a free port, which Url reads back once the listener has
        /// started.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();
        private readonly Task _serving;
        /// <summary>
        /// Written by the serving task and read by the test, hence the Interlocked calls on both
        /// sides.
        /// </summary>
        private long _sent;

        public HostileServer(Body body)
        {
            // However the test ends, the server stops by itself.
            _stop.CancelAfter(TimeSpan.FromSeconds(30));
            // Listening begins before the task is started, so Url is valid when the constructor
            // returns and an early connection waits in the queue.
            _listener.Start();
            _serving = Task.Run(() => ServeAsync(body));
        }

        public string Url => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + "/asset.bin";

        public long Sent => Interlocked.Read(ref _sent);

        private async Task ServeAsync(Body body)
        {
            try
            {
                using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                var stream = client.GetStream();
                var request = new byte[4096];
                // The request is read to get it out of the way; its content has no influence on
                // the answer.
                _ = await stream.ReadAsync(request, _stop.Token);
                // Without a Content-Length the client cannot know where the endless body stops.
                // The other kinds declare a length, which the stalled and dripping ones do not
                // reach within the test.
                var header = body switch
                {
                    Body.Endless => "HTTP/1.1 200 OK\r\nConnection: close\r\n\r\n",
                    Body.LongerThanExpected => "HTTP/1.1 200 OK\r\nContent-Length: 3000000\r\nConnection: close\r\n\r\n",
                    Body.Stalled => "HTTP/1.1 200 OK\r\nContent-Length: 1000\r\nConnection: close\r\n\r\n",
                    Body.Dripping => "HTTP/1.1 200 OK\r\nContent-Length: 100000\r\nConnection: close\r\n\r\n",
                    _ => "HTTP/1.1 200 OK\r\nContent-Length: " + GoodLength + "\r\nConnection: close\r\n\r\n",
                };
                await stream.WriteAsync(Encoding.ASCII.GetBytes(header), _stop.Token);
                var chunk = new byte[64 * 1024];
                switch (body)
                {
                    case Body.Endless:
                        // The loop has no exit of its own: a write fails when the client hangs up,
                        // or the stop token cancels it.
                        while (true)
                        {
                            await Send(stream, chunk, chunk.Length);
                        }
                    case Body.LongerThanExpected:
                        // Integer division gives 45 chunks, 2,949,120 bytes, far above the 10,000
                        // the client expects.
                        for (var i = 0; i < 3_000_000 / chunk.Length; i++)
                        {
                            await Send(stream, chunk, chunk.Length);
                        }
                        break;
                    case Body.Stalled:
                        await Send(stream, chunk, 10);
                        await Task.Delay(Timeout.Infinite, _stop.Token);
                        break;
                    case Body.Dripping:
                        // A pause of 20 ms per byte gives at most 50 bytes per second against the
                        // required 2000, yet the gaps stay far below the 1 s idle limit.
                        for (var i = 0; i < 100_000; i++)
                        {
                            await Send(stream, chunk, 1);
                            await Task.Delay(20, _stop.Token);
                        }
                        break;
                    default:
                        for (var left = GoodLength; left > 0; left -= chunk.Length)
                        {
                            await Send(stream, chunk, (int)Math.Min(left, chunk.Length));
                        }
                        break;
                }
                // Keeps the connection open after the body, so the client has to finish by the
                // declared length and not by the close.
                await Task.Delay(Timeout.Infinite, _stop.Token);
            }
            catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // The client hung up, or the test is over.
            }
        }

        /// <summary>
        /// Counts bytes once the socket has taken them, not when the client reads them, so Sent
        /// runs ahead by whatever the buffers hold.
        /// </summary>
        private async Task Send(NetworkStream stream, byte[] chunk, int count)
        {
            await stream.WriteAsync(chunk.AsMemory(0, count), _stop.Token);
            Interlocked.Add(ref _sent, count);
        }

        /// <summary>
        /// Cancelling first frees whatever the serving task waits on. Awaiting that task then
        /// brings out unexpected exceptions, and the token source is disposed once nothing uses it.
        /// </summary>
        public async ValueTask DisposeAsync()
        {
            await _stop.CancelAsync();
            _listener.Stop();
            await _serving;
            _stop.Dispose();
        }
    }
}
