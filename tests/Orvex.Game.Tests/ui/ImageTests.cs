/*
 * Covers the way of a picture from its address to the screen: download, type check, decoding,
 * memory and disk cache, and display in a box or a head icon. Most tests replace the web transport
 * with a handler that answers from _server and notes each address in _fetched, then step frames
 * until a callback or a log line arrives. The time limit test restores the real transport and
 * talks to small local servers. The caches, the handler and the limits are static, so the
 * constructor clears what it needs and Dispose resets the rest.
 */
using System.IO.Compression;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.UI;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.UI;

[Collection(SimulationCollection.Name)]
public sealed class ImageTests : IDisposable
{
    private readonly UiEngine _ui = new();
    /// <summary>
    /// Holds functions, not finished answers, so a test can count retries or keep a download open
    /// with a task it completes later. An address without an entry fails.
    /// </summary>
    private readonly Dictionary<string, Func<Task<byte[]>>> _server = new();
    private readonly List<string> _fetched = new();

    public ImageTests()
    {
        // Loom and the caches are made ready before the handler goes in, so a test starts with
        // empty memory and its first request has to look further.
        Loom.Initialize();
        TextureHelper.Clear();
        HttpDataProvider.mDataCache.Clear();
        WebRuntime.Handler = new AnsweringHandler(url =>
        {
            // Downloads may call the handler from another thread, so adding to the list is
            // guarded.
            lock (_fetched)
            {
                _fetched.Add(url);
            }
            return _server.TryGetValue(url, out var f) ? f() : Task.FromException<byte[]>(new HttpRequestException("404"));
        });
    }

    public void Dispose()
    {
        TextureHelper.Clear();
        HttpDataProvider.mDataCache.Clear();
        WebRuntime.Reset();
        // Tests lower these two static limits; left low, they would make later tests lose files or
        // refuse pictures.
        TextureHelper.MaxCacheFiles = 1000;
        ImageDecoder.MaxSide = ImageDecoder.DefaultMaxSide;
        _ui.Dispose();
    }

    /// <summary>A small valid PNG of one colour.</summary>
    internal static byte[] Png(int w, int h, byte r = 200)
    {
        using var raw = new MemoryStream();
        for (var y = 0; y < h; y++)
        {
            // Each row starts with a filter byte, 0 for none, followed by four bytes per pixel: a
            // 4 × 2 picture gives 2 × (1 + 16) = 34 bytes before compression.
            raw.WriteByte(0);
            for (var x = 0; x < w; x++)
            {
                raw.Write(new[] { r, (byte)50, (byte)50, (byte)255 });
            }
        }
        using var z = new MemoryStream();
        // Disposing the compressor writes its last block, so this must end before z is read; the
        // flag true keeps z open.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true))
        {
            // CopyTo starts at the current position, which is at the end after writing.
            raw.Position = 0;
            raw.CopyTo(zs);
        }
        using var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BE(ihdr, 0, (uint)w);
        BE(ihdr, 4, (uint)h);
        // Eight bits per channel, and colour type 6 below means RGBA, matching the four bytes
        // written per pixel. The remaining header bytes stay 0: standard compression and
        // filtering, no interlacing.
        ihdr[8] = 8;
        ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", z.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// Writes the highest byte first, as PNG requires: 258 becomes 0, 0, 1, 2.
    /// </summary>
    private static void BE(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers the type and the data. Mixing
    /// these up makes the picture invalid.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BE(len, 0, (uint)data.Length);
        s.Write(len);
        var td = System.Text.Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        s.Write(td);
        var crc = new byte[4];
        BE(crc, 0, Crc(td));
        s.Write(crc);
    }

    /// <summary>
    /// The bitwise CRC-32 that PNG uses, lowest bit first, with the register inverted at the start
    /// and the end. For the four letters IEND alone it gives 0xAE426082.
    /// </summary>
    private static uint Crc(byte[] d)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in d)
        {
            c ^= b;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
        }
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>Steps frames until the condition holds (bounded).</summary>
    private void Until(Func<bool> cond, double dt = 1.0 / 60.0)
    {
        // Step advances the engine's clock by dt, while the short sleep gives worker threads real
        // time to finish. The condition runs many times and once more in the final check, so it
        // must have no side effects.
        for (var i = 0; i < 2000 && !cond(); i++)
        {
            _ui.Step(1, dt);
            Thread.Sleep(1);
        }
        Assert.True(cond());
    }

    [Fact]
    public void A_url_is_downloaded_once_cached_by_its_digest_and_served_from_memory_then_disk()
    {
        // The "../" parts would leave the cache folder if the address were used as a file name;
        // the digest has 32 characters and no separators.
        const string url = "http://127.0.0.1/avatars/../../etc/passwd.png";
        _server[url] = () => Task.FromResult(Png(4, 2));
        Texture2D? got = null;
        TextureHelper.GetTexture(url, t => got = t);
        Until(() => got is not null);
        Assert.Equal(4, got!.width);
        var file = Path.Combine(Application.persistentDataPath, "TCache", SecurityUtil.MD5Encode(url));
        Assert.True(File.Exists(file));
        Assert.Single(Directory.GetFiles(Path.Combine(Application.persistentDataPath, "TCache")));
        Assert.Equal(32, Path.GetFileName(file).Length);

        Texture2D? again = null;
        TextureHelper.GetTexture(url, t => again = t);
        // No frame is stepped in between: a picture held in memory is handed over before
        // GetTexture returns.
        Assert.Same(got, again);
        // Empties the memory cache but leaves the file, so the next request has to be answered
        // from disk, again within the call.
        TextureHelper.Clear();
        Texture2D? disk = null;
        TextureHelper.GetTexture(url, t => disk = t);
        Assert.NotNull(disk);
        Assert.Equal(2, disk!.height);
        Assert.Single(_fetched);
    }

    [Fact]
    public void Concurrent_requests_for_one_url_share_one_download()
    {
        const string url = "https://127.0.0.1/a.png";
        // Keeps the first download open until both requests are in; with an instant answer the
        // second could simply hit the cache.
        var gate = new TaskCompletionSource<byte[]>();
        _server[url] = () => gate.Task;
        var n = 0;
        TextureHelper.GetTexture(url, _ => n++);
        TextureHelper.GetTexture(url, _ => n++);
        gate.SetResult(Png(2, 2));
        Until(() => n == 2);
        Assert.Single(_fetched);
    }

    [Fact]
    public void Requests_joined_on_one_download_share_the_cached_texture_that_clear_destroys()
    {
        const string url = "https://127.0.0.1/row-avatar.png";
        var gate = new TaskCompletionSource<byte[]>();
        _server[url] = () => gate.Task;
        var got = new List<Texture2D>();
        for (var i = 0; i < 3; i++)
        {
            TextureHelper.GetTexture(url, got.Add);
        }
        gate.SetResult(Png(2, 2));
        Until(() => got.Count == 3);
        // One texture for the three rows: a second decode would leave a texture no cache owns or destroys.
        Assert.All(got, t => Assert.Same(got[0], t));
        TextureHelper.Clear();
        // The destroyed texture tests as false only after a frame has passed.
        _ui.Step(1);
        Assert.All(got, t => Assert.False(t));
    }

    [Theory]
    [InlineData(new byte[] { 60, 104, 116, 109, 108, 62 })]          // an error page
    [InlineData(new byte[] { 137, 80, 1, 2, 3, 4, 5, 6 })]            // a broken PNG
    [InlineData(new byte[] { 66, 77, 0, 0, 0, 0 })]                   // BMP, which nothing here decodes
    public void A_download_that_is_not_an_image_is_refused_and_not_cached(byte[] body)
    {
        const string url = "http://127.0.0.1/x";
        _server[url] = () => Task.FromResult(body);
        var called = false;
        TextureHelper.GetTexture(url, _ => called = true);
        // The callback never comes, so the log line is the sign that the answer was handled; the
        // checks below would prove nothing before it.
        Until(() => _ui.Logs.Any(l => l.Line.Contains("not an image", StringComparison.Ordinal)));
        Assert.False(called);
        Assert.False(File.Exists(TextureHelper.CacheFile(url)));
        Assert.Equal(0, TextureHelper.MemoryCount);
    }

    [Fact]
    public void A_downloaded_picture_is_decoded_off_the_main_thread_and_one_beyond_the_limit_is_refused()
    {
        // With a limit of 4, the 5 × 4 picture is too wide by one pixel, while 4 × 4 sits exactly
        // on the limit and is accepted.
        ImageDecoder.MaxSide = 4;
        var main = Environment.CurrentManagedThreadId;
        var lines = new List<(int Thread, string Line)>();
        using var capture = PlatformLog.BeginCapture((_, line) =>
        {
            lock (lines)
            {
                // The capture runs on the thread that writes the line, so the recorded id shows
                // where the picture was refused.
                lines.Add((Environment.CurrentManagedThreadId, line));
            }
        });
        _server["http://127.0.0.1/big.png"] = () => Task.FromResult(Png(5, 4));
        _server["http://127.0.0.1/fits.png"] = () => Task.FromResult(Png(4, 4));
        var got = new List<Texture2D>();
        TextureHelper.GetTexture("http://127.0.0.1/big.png", got.Add);
        TextureHelper.GetTexture("http://127.0.0.1/fits.png", got.Add);
        Until(() => got.Count == 1 && lines.Any(l => l.Line.Contains("not an image", StringComparison.Ordinal)));
        Assert.Equal((4, 4), (got[0].width, got[0].height));
        var refusal = Assert.Single(lines, l => l.Line.Contains("5 × 4 pixels refused", StringComparison.Ordinal));
        Assert.NotEqual(main, refusal.Thread);
        Assert.False(File.Exists(TextureHelper.CacheFile("http://127.0.0.1/big.png")));
        // 30 seconds of engine time, far more than the retry delay: a refused picture is not
        // fetched again.
        _ui.Step(300, 0.1);
        Assert.Equal(2, _fetched.Count);
    }

    [Fact]
    public void A_url_that_always_fails_is_tried_five_times_three_seconds_apart_and_never_answers()
    {
        const string url = "http://127.0.0.1/missing.png";
        var called = false;
        TextureHelper.GetTexture(url, _ => called = true);
        Until(() => _fetched.Count == 1);
        _ui.Step(20, 0.1);           // 2 s: no retry yet
        // Real time for any wrongly started download to reach the handler before the count is
        // checked.
        Thread.Sleep(20);
        _ui.Step(1, 0.01);
        Assert.Single(_fetched);
        // At 0.25 s a step, the three-second wait passes in 12 frames instead of 180.
        Until(() => _fetched.Count == 5, 0.25);
        // Ten more seconds on the engine's clock would let a sixth attempt show itself.
        _ui.Step(100, 0.1);
        Thread.Sleep(20);
        _ui.Step(5, 0.1);
        Assert.Equal(5, _fetched.Count);
        Assert.False(called);
    }

    [Fact]
    public async Task A_picture_that_stalls_or_drips_is_dropped_within_the_shipped_time_limit()
    {
        // The real transport with the shipped settings, as the desktop installs them by default.
        WebRuntime.Reset();
        Assert.Equal(new Orvex.Desktop.HttpOptions().timeoutSeconds, WebRuntime.RequestTimeoutSeconds);
        // Five seconds of slack over the timeout; the loop below waits five more, so a late
        // hang-up is reported with its time.
        var limit = TimeSpan.FromSeconds(WebRuntime.RequestTimeoutSeconds + 5);
        await using var stalled = new DrippingPicture(TimeSpan.Zero);
        await using var dripping = new DrippingPicture(TimeSpan.FromSeconds(1));
        // A byte every 20 ms never leaves the line idle for long, so only a limit on the whole
        // request ends it; a limit that restarts with each byte would not.
        await using var fast = new DrippingPicture(TimeSpan.FromMilliseconds(20));
        DrippingPicture[] servers = [stalled, dripping, fast];
        var called = false;
        foreach (var server in servers)
        {
            TextureHelper.GetTexture(server.Url, _ => called = true);
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!servers.All(s => s.HungUp.IsCompleted) && clock.Elapsed < limit + TimeSpan.FromSeconds(5))
        {
            // Frames go on while real time passes, so work the engine does per step is not held up
            // during the wait.
            _ui.Step(1, 1.0 / 60.0);
            Thread.Sleep(5);
        }
        foreach (var server in servers)
        {
            Assert.True(server.HungUp.IsCompleted, "still being read after " + clock.Elapsed);
            Assert.True(await server.HungUp < limit, "read for " + await server.HungUp);
        }
        Assert.False(called);
    }

    /// <summary>
    /// A picture server on 127.0.0.1 that declares a body and then sends one byte per interval (none after the first
    /// for a zero interval); it notes how long after the request the client hung up.
    /// </summary>
    private sealed class DrippingPicture : IAsyncDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so the three servers do not collide.
        /// </summary>
        private readonly System.Net.Sockets.TcpListener _listener = new(System.Net.IPAddress.Loopback, 0);
        /// <summary>
        /// Ends a server after 60 seconds even if its client never hangs up, so the test cannot
        /// hang on it.
        /// </summary>
        private readonly CancellationTokenSource _stop = new(TimeSpan.FromSeconds(60));
        /// <summary>
        /// Whoever awaits the result continues elsewhere, not inside Serve.
        /// </summary>
        private readonly TaskCompletionSource<TimeSpan> _hungUp = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private readonly Task _serving;

        public DrippingPicture(TimeSpan interval)
        {
            // Must come before Url is read, since the real port is known only once the listener is
            // bound.
            _listener.Start();
            _serving = Task.Run(() => Serve(interval));
        }

        public string Url => "http://127.0.0.1:" + ((System.Net.IPEndPoint)_listener.LocalEndpoint).Port + "/head.png";

        /// <summary>Completes with the time from the request to the client's hang-up.</summary>
        public Task<TimeSpan> HungUp => _hungUp.Task;

        private async Task Serve(TimeSpan interval)
        {
            var clock = new System.Diagnostics.Stopwatch();
            try
            {
                using var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                var stream = client.GetStream();
                _ = await stream.ReadAsync(new byte[4096], _stop.Token);
                // The clock starts when the request arrives, so the time to connect is not
                // counted.
                clock.Start();
                // Declares 100000 bytes, which at one byte per 20 ms would take over half an hour,
                // so the client cannot finish the body within its limit.
                await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nContent-Length: 100000\r\nConnection: close\r\n\r\n"u8.ToArray(), _stop.Token);
                await stream.WriteAsync(new byte[] { 0x89 }, _stop.Token);
                // The client hangs up: the read ends (or fails), and a write after it fails.
                var closed = stream.ReadAsync(new byte[16], _stop.Token).AsTask();
                while (!closed.IsCompleted)
                {
                    // For a zero interval the delay never elapses, and the loop then waits for the
                    // hang-up or the stop signal alone.
                    var tick = Task.Delay(interval > TimeSpan.Zero ? interval : Timeout.InfiniteTimeSpan, _stop.Token);
                    if (await Task.WhenAny(closed, tick) == tick)
                    {
                        await stream.WriteAsync(new byte[] { 0 }, _stop.Token);
                    }
                }
                _hungUp.TrySetResult(clock.Elapsed);
            }
            catch (Exception e) when (e is IOException or System.Net.Sockets.SocketException or OperationCanceledException or ObjectDisposedException)
            {
                // A write that fails after the hang-up still counts as a hang-up. If the server
                // was stopped instead, the largest time span is reported, which fails the limit
                // check.
                _hungUp.TrySetResult(_stop.IsCancellationRequested ? TimeSpan.MaxValue : clock.Elapsed);
            }
        }

        /// <summary>
        /// The order matters: cancelling and stopping make Serve end, and the token source is
        /// disposed only after that, since Serve still uses its token.
        /// </summary>
        public async ValueTask DisposeAsync()
        {
            _stop.Cancel();
            _listener.Stop();
            await _serving;
            _stop.Dispose();
        }
    }

    [Fact]
    public void Non_http_addresses_are_refused()
    {
        TextureHelper.GetTexture("file:///etc/passwd", _ => { });
        TextureHelper.GetTexture("", _ => { });
        // Neither address reaches the handler, which notes an address before it answers.
        Assert.Empty(_fetched);
    }

    [Fact]
    public void The_disk_cache_keeps_within_its_bound_removing_the_oldest()
    {
        TextureHelper.MaxCacheFiles = 2;
        var got = 0;
        for (var i = 0; i < 3; i++)
        {
            var url = "http://127.0.0.1/" + i + ".png";
            _server[url] = () => Task.FromResult(Png(2, 2));
            TextureHelper.GetTexture(url, _ => got++);
            Until(() => got == i + 1);
            // Sets the ages to 10, 9 and 8 minutes, so which file is oldest does not depend on how
            // finely the file system keeps time.
            File.SetLastWriteTimeUtc(TextureHelper.CacheFile(url), DateTime.UtcNow.AddMinutes(i - 10));
        }
        TextureHelper.TrimCache();
        Assert.Equal(2, Directory.GetFiles(TextureHelper.mCachePath).Length);
        Assert.False(File.Exists(TextureHelper.CacheFile("http://127.0.0.1/0.png")));
    }

    /// <summary>
    /// One byte is too few even if it starts a PNG. BMP is recognised here by type, although a
    /// downloaded BMP is refused.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0xFF, 0xD8, 0xFF, 0xE0 }, ImageType.JPG)]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, ImageType.PNG)]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38 }, ImageType.GIF)]
    [InlineData(new byte[] { 0x42, 0x4D }, ImageType.BMP)]
    [InlineData(new byte[] { 0x89 }, ImageType.None)]
    [InlineData(new byte[] { 1, 2, 3 }, ImageType.None)]
    public void Image_types_from_the_first_two_bytes(byte[] bytes, ImageType type) => Assert.Equal(type, ImageFactory.GetImageType(bytes));

    [Theory]
    [InlineData(68, 68, 200, 100, 68, 34)]
    [InlineData(68, 68, 100, 200, 34, 68)]
    [InlineData(68, 68, 100, 100, 68, 68)]
    [InlineData(120, 100, 110, 100, 110, 100)]
    public void Show_image_fits_the_texture_into_the_box(int bw, int bh, int w, int h, int ew, int eh)
    {
        // The smaller of the two ratios scales both sides: for 200 × 100 in a box of 68 it is
        // 0.34, giving 68 × 34. In the last row the height ratio is exactly 1, so the size is
        // kept.
        var img = new GameObject("i", typeof(RectTransform)).AddComponent<RawImage>();
        var t = new Texture2D(w, h);
        ImageLoader.ShowImage(img, bw, bh, t);
        Assert.Equal(new Vector2(ew, eh), img.rectTransform.sizeDelta);
        Assert.Same(t, img.texture);
    }

    [Fact]
    public void A_head_icon_shows_only_the_texture_of_the_url_it_asked_for_last()
    {
        // Two open downloads let the test finish the later request first.
        var a = new TaskCompletionSource<byte[]>();
        var b = new TaskCompletionSource<byte[]>();
        _server["http://127.0.0.1/a"] = () => a.Task;
        _server["http://127.0.0.1/b"] = () => b.Task;
        var go = new GameObject("head", typeof(RectTransform));
        var view = go.AddComponent<SCHeadIconView>();
        view.headImage = new GameObject("img", go.transform, typeof(RectTransform)).AddComponent<RawImage>();
        view.defaultImage = new Texture2D(1, 1);
        view.SetAvatar("http://127.0.0.1/a");
        view.SetAvatar("http://127.0.0.1/b");
        // While a download is pending the icon shows the default picture.
        Assert.Same(view.defaultImage, view.headImage.texture);
        b.SetResult(Png(3, 3));
        Until(() => view.headImage.texture != view.defaultImage);
        var shown = view.headImage.texture;
        Assert.Equal(3, shown!.width);
        a.SetResult(Png(5, 5));
        // Two textures in memory mean that the answer for the first address has arrived too; only
        // then does the unchanged icon prove that it was ignored.
        Until(() => TextureHelper.MemoryCount == 2);
        Assert.Same(shown, view.headImage.texture);
    }
}
