/*
 * Runs resumable and whole-file downloads against a loopback server and checks three things: the
 * file on disk, the requests the server saw and the outcomes the callback delivered. Start begins
 * a resumable download and returns it with a Report; the test then steps the game clock until the
 * report has ended, and asserts. Server behaviour such as cuts, drips, redirects and range
 * handling is set on _web.Server before the step that needs it. The digest key, idle limit and
 * request cache are static on DownloadInfo, so the constructor sets the key and Dispose stops
 * downloads and restores the limit.
 */
using System.Security.Cryptography;
using System.Text;
using Orvex.Game.Tests.Fakes;
using Orvex.Game.Tests.Foundation;
using Orvex.Game.WebApi;

namespace Orvex.Game.Tests.Web;

/// <summary>Resumable and whole-file downloads from the loopback server, and the integrity test.</summary>
[Collection(SimulationCollection.Name)]
public sealed class DownloadTests : IDisposable
{
    private readonly WebStatics _web = new();
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Random content makes a piece written at a wrong offset show up as a difference. The offsets
    /// used below, such as 100,000 and 120,000, depend on this length being larger.
    /// </summary>
    private readonly byte[] _bytes = RandomNumberGenerator.GetBytes(300_000);

    public DownloadTests()
    {
        _web.Server.Files["bundle.bin"] = _bytes;
        DownloadInfo.Key = "0123456789abcdef";
    }

    public void Dispose()
    {
        // Downloads are stopped before their folder and server are disposed. The idle limit is
        // static and two tests lower it to 0.3 s and 0.2 s, so it goes back to TimeOutWait for
        // whichever test runs next.
        DownloadInfo.StopDownload();
        DownloadInfo.IdleLimitSeconds = DownloadInfo.TimeOutWait;
        _dir.Dispose();
        _web.Dispose();
    }

    /// <summary>
    /// Lower-case hex, and the case matters: the integrity test refuses the same digest in upper
    /// case.
    /// </summary>
    private string Md5 => Convert.ToHexStringLower(MD5.HashData(_bytes));

    private string Url => _web.Server.Base + "files/bundle.bin";

    /// <summary>
    /// Outcomes are counted rather than flagged, so a success reported twice, or a failure after a
    /// success, would show in the asserts.
    /// </summary>
    private sealed class Report
    {
        public readonly List<float> Progress = new();
        public int Successes;
        public int Failures;

        public PCallback Callback() => new(Progress.Add, () => Successes++, () => Failures++);

        public bool Ended => Successes + Failures > 0;
    }

    /// <summary>
    /// Only a null md5 is replaced by the digest of _bytes; an empty string goes through as given.
    /// A size of 0 stands for a list that gives none, which leaves the largest bundle as the cap.
    /// </summary>
    private (DownloadInfo Download, Report Report) Start(string path, string? md5 = null, string hmac = "", long size = 0)
    {
        var report = new Report();
        var download = HttpDownloader.StartDownload(new AssetConfig { name = path, src = Url, md5 = md5 ?? Md5, hmac = hmac, size = size }, report.Callback());
        return (download, report);
    }

    /// <summary>
    /// A given keyed digest decides alone: with it right, a wrong md5 still passes, and with it
    /// wrong, the right md5 does not help. Without one the md5 text must match exactly.
    /// </summary>
    [Theory]
    [InlineData("md5", "", true)]
    [InlineData("MD5", "", false)]
    [InlineData("wrong", "", false)]
    [InlineData("wrong", "hmac", true)]
    [InlineData("md5", "bad-hmac", false)]
    [InlineData("", "", false)]
    public void The_integrity_test_takes_the_md5_or_the_keyed_digest_of_it(string md5, string hmac, bool passes)
    {
        var path = _dir.File("f.bin");
        File.WriteAllBytes(path, _bytes);
        var givenMd5 = md5 switch { "md5" => Md5, "MD5" => Md5.ToUpperInvariant(), _ => md5 };
        // The keyed digest is taken over the UTF-8 bytes of the MD5's hex text, not over the
        // file's bytes, and is compared as Base64.
        var givenHmac = hmac == "hmac"
            ? Convert.ToBase64String(HMACSHA256.HashData(Encoding.UTF8.GetBytes(DownloadInfo.Key), Encoding.UTF8.GetBytes(Md5)))
            : hmac;
        Assert.Equal(passes, DownloadInfo.IsAvailable(path, givenMd5, givenHmac));
        // A missing file gives false rather than an exception, even when the md5 would be right.
        Assert.False(DownloadInfo.IsAvailable(_dir.File("missing.bin"), Md5, ""));
    }

    [Fact]
    public void A_partial_file_is_continued_from_its_length()
    {
        var path = _dir.File("ab/bundle.bin");
        Directory.CreateDirectory(_dir.File("ab"));
        // A true prefix of the body, so appending the other 200,000 bytes gives the whole file.
        // Different leading bytes would fail the integrity test at the end.
        File.WriteAllBytes(path, _bytes[..100_000]);
        var (download, report) = Start(path);
        Assert.True(_web.Until(() => report.Ended));
        Assert.Equal((1, 0), (report.Successes, report.Failures));
        Assert.Equal(_bytes, File.ReadAllBytes(path));
        // The HEAD that reads the total length is filtered out here. One GET with an open-ended
        // range means the first 100,000 bytes were not fetched again.
        var get = Assert.Single(_web.Server.Requests, r => r.Method == "GET");
        Assert.Equal("bytes=100000-", get.Headers["Range"]);
        Assert.Equal(1f, report.Progress[^1]);
        Assert.Empty(DownloadInfo.requestCache);
        Assert.Equal(0, download.retryCount);
    }

    /// <summary>
    /// The length on disk already equals the total of 300,000, so there is nothing to ask for and
    /// the success rests on the integrity test of the existing file.
    /// </summary>
    [Fact]
    public void A_complete_file_on_disk_sends_no_get_and_goes_to_the_test()
    {
        var path = _dir.File("bundle.bin");
        File.WriteAllBytes(path, _bytes);
        var (_, report) = Start(path);
        Assert.True(_web.Until(() => report.Ended));
        Assert.Equal(1, report.Successes);
        Assert.DoesNotContain(_web.Server.Requests, r => r.Method == "GET");
    }

    [Fact]
    public void An_interrupted_transfer_continues_from_its_length_on_the_next_attempt()
    {
        // The server reads this setting on its own threads while the test changes it, hence the
        // Interlocked writes.
        Interlocked.Exchange(ref _web.Server.CutAfterBytes, 120_000);
        var path = _dir.File("bundle.bin");
        var (_, report) = Start(path);
        // One delayed task means the cut attempt is over and its retry is waiting. In that gap no
        // attempt writes, so the length can be measured and the cut lifted before the next
        // request.
        Assert.True(_web.Main.StepUntil(() => _web.Server.Requests.Count(r => r.Method == "GET") == 1 && _web.Main.Delayed == 1));
        Assert.Equal(120_000, new FileInfo(path).Length);
        Interlocked.Exchange(ref _web.Server.CutAfterBytes, 0);
        Assert.True(_web.Until(() => report.Ended, 0.5));
        Assert.Equal(1, report.Successes);
        Assert.Equal("bytes=120000-", _web.Server.Requests.Last(r => r.Method == "GET").Headers["Range"]);
        Assert.Equal(_bytes, File.ReadAllBytes(path));
    }

    [Fact]
    public void A_server_that_ignores_the_range_replaces_the_file_from_its_start()
    {
        _web.Server.Range = RangeMode.Ignore;
        var path = _dir.File("bundle.bin");
        // Zeros that differ from the real body: appending the full answer would give 350,000
        // bytes, and keeping the old start would give wrong content.
        File.WriteAllBytes(path, new byte[50_000]);
        var (_, report) = Start(path);
        Assert.True(_web.Until(() => report.Ended));
        Assert.Equal(1, report.Successes);
        Assert.Equal(_bytes, File.ReadAllBytes(path));
        // One transfer: the whole body was written from the start, not appended and then thrown away.
        Assert.Single(_web.Server.Requests, r => r.Method == "GET");
    }

    /// <summary>
    /// Bytes from another offset would corrupt the file, so the attempt fails and the first 1000
    /// bytes stay for the next one. Three attempts fail this way, but the callback hears one
    /// failure, after the last.
    /// </summary>
    [Fact]
    public void A_partial_answer_for_another_offset_is_never_appended()
    {
        _web.Server.Range = RangeMode.WrongOffset;
        var path = _dir.File("bundle.bin");
        File.WriteAllBytes(path, _bytes[..1000]);
        var (download, report) = Start(path);
        Assert.True(_web.Until(() => report.Ended, 1));
        Assert.Equal((0, 1, 3), (report.Successes, report.Failures, download.retryCount));
        Assert.Equal(_bytes[..1000], File.ReadAllBytes(path));
    }

    /// <summary>
    /// Without a total the download can't tell where to resume or when it is done, so each of the
    /// three attempts ends at its HEAD.
    /// </summary>
    [Fact]
    public void No_readable_length_is_a_failed_attempt()
    {
        _web.Server.HeadWithoutLength = true;
        var (_, report) = Start(_dir.File("bundle.bin"));
        Assert.True(_web.Until(() => report.Ended, 1));
        Assert.Equal((0, 1), (report.Successes, report.Failures));
        Assert.Equal(3, _web.Server.Requests.Count(r => r.Method == "HEAD"));
        Assert.DoesNotContain(_web.Server.Requests, r => r.Method == "GET");
    }

    /// <summary>
    /// A headLength of 0 leaves the file's real length of 300,000 in the answer. The limit is
    /// inclusive: a listed size of exactly 300,000 passes, while 100,000 refuses the same file.
    /// </summary>
    [Theory]
    [InlineData(10L << 30, 0L, false)]      // a HEAD of 10 GiB, the list giving no size: more than the largest bundle
    [InlineData(0L, 100_000L, false)]       // the file's own length, more than the list gives it
    [InlineData(0L, 300_000L, true)]        // the length the list gives
    [InlineData(0L, 0L, true)]              // no size in the list: within the largest bundle
    public void A_download_is_capped_by_its_listed_size_or_the_largest_bundle(long headLength, long size, bool passes)
    {
        Interlocked.Exchange(ref _web.Server.HeadLength, headLength);
        _web.Server.EndlessBody = headLength > 0;
        var path = _dir.File("bundle.bin");
        var (download, report) = Start(path, size: size);
        Assert.True(_web.Until(() => report.Ended, 1));
        Assert.Equal((passes ? 1 : 0, passes ? 0 : 1), (report.Successes, report.Failures));
        if (!passes)
        {
            // The length is judged from the HEAD, so a refused download asks three times and
            // fetches no body.
            Assert.Equal(3, _web.Server.Requests.Count(r => r.Method == "HEAD"));
            Assert.DoesNotContain(_web.Server.Requests, r => r.Method == "GET");
            // Either no file or an empty one is accepted, as the rule is only that no body byte
            // reaches the disk.
            Assert.True(!File.Exists(path) || new FileInfo(path).Length == 0);
            Assert.Equal(size > 0 ? size : DownloadInfo.MaxBundleBytes, download.MaxBytes);
        }
    }

    /// <summary>
    /// When the redirect is followed, HEAD and GET are each redirected, so both servers see two
    /// requests. When it is refused, each of the three attempts stops at its first request.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("other", true)]
    public async Task A_download_follows_a_redirect_to_another_host_but_not_to_a_file(string location, bool passes)
    {
        await using var other = new LoopbackApiServer();
        other.Files["bundle.bin"] = _bytes;
        // The second server's address is known only once it runs, so the row carries the word
        // "other" and the real location is built here.
        _web.Server.Redirects["files/bundle.bin"] = (302, location == "other" ? other.Base + "files/bundle.bin" : location);
        var path = _dir.File("bundle.bin");
        var (_, report) = Start(path);
        Assert.True(_web.Until(() => report.Ended, 1));
        Assert.Equal((passes ? 1 : 0, passes ? 0 : 1), (report.Successes, report.Failures));
        Assert.Equal(passes ? 2 : 0, other.Requests.Count);
        Assert.Equal(passes ? 2 : 3, _web.Server.Requests.Count);
    }

    /// <summary>
    /// The flag is set while the retry is already queued, so the queued work has to look at it when
    /// it wakes. The 100 steps of 0.05 s pass 5 s of game time, enough for the wait to end.
    /// </summary>
    [Fact]
    public void A_download_stopped_while_its_retry_waits_never_comes_back()
    {
        _web.Server.FailFiles["bundle.bin"] = 1;
        var (download, report) = Start(_dir.File("bundle.bin"));
        Assert.True(_web.Main.StepUntil(() => download.retryCount == 1));
        download.IsStop = true;
        for (var i = 0; i < 100; i++)
        {
            _web.Main.Step(0.05);
        }
        Assert.DoesNotContain(download, DownloadInfo.requestCache);
        Assert.Single(_web.Server.Requests);
        Assert.False(report.Ended);
    }

    /// <summary>
    /// At 300,003 bytes the file is past its total, so there is no offset to resume from. Its
    /// content can't be kept either, and the fetch starts again from an empty file.
    /// </summary>
    [Fact]
    public void A_file_longer_than_its_total_is_deleted_and_fetched_again()
    {
        var path = _dir.File("bundle.bin");
        File.WriteAllBytes(path, [.. _bytes, 1, 2, 3]);
        var (_, report) = Start(path);
        Assert.True(_web.Until(() => report.Ended, 1));
        Assert.Equal(1, report.Successes);
        Assert.Equal(_bytes, File.ReadAllBytes(path));
    }

    /// <summary>
    /// The md5 can't match, so all three attempts fetch the whole body and fail the test. Each
    /// restart begins at zero bytes, yet the reported values must equal their own sorted order:
    /// repeats are fine, a drop is not.
    /// </summary>
    [Fact]
    public void A_file_that_fails_its_test_is_deleted_and_restarted_at_once_and_progress_never_drops()
    {
        var path = _dir.File("bundle.bin");
        var (download, report) = Start(path, md5: "0000");
        Assert.True(_web.Until(() => report.Ended));
        Assert.Equal((0, 1, 3), (report.Successes, report.Failures, download.retryCount));
        Assert.False(File.Exists(path));
        Assert.Equal(3, _web.Server.Requests.Count(r => r.Method == "GET"));
        Assert.Equal(report.Progress.OrderBy(p => p), report.Progress);
        Assert.Equal(1f, download.Progress);
    }

    /// <summary>
    /// The 4000 bytes come in 8 pieces about 100 ms apart, so the transfer lasts well over 0.3 s
    /// while no single gap does. The limit must therefore count from the last bytes received, not
    /// from the start.
    /// </summary>
    [Fact]
    public void A_dripping_transfer_that_keeps_moving_is_not_cut_by_the_idle_limit()
    {
        DownloadInfo.IdleLimitSeconds = 0.3;
        _web.Server.Files["small.bin"] = _bytes[..4000];
        _web.Server.DripBytes = 500;
        _web.Server.DripDelayMs = 100;
        var report = new Report();
        var path = _dir.File("small.bin");
        HttpDownloader.StartDownload(new AssetConfig { name = path, src = _web.Server.Base + "files/small.bin", md5 = "" }, report.Callback());
        Assert.True(_web.Until(() => report.Ended));
        Assert.Equal(1, report.Successes);
        Assert.Equal(4000, new FileInfo(path).Length);
    }

    /// <summary>
    /// The drip delay of 5 s is far beyond the 0.2 s limit. The failed attempt raises retryCount
    /// but reports nothing, because the callback hears a failure only when the attempts are used
    /// up.
    /// </summary>
    [Fact]
    public void A_stalled_transfer_fails_after_the_idle_limit_and_is_retried()
    {
        DownloadInfo.IdleLimitSeconds = 0.2;
        Interlocked.Exchange(ref _web.Server.CutAfterBytes, 1000);
        _web.Server.DripBytes = 1000;
        _web.Server.DripDelayMs = 5000;
        var (download, report) = Start(_dir.File("bundle.bin"));
        Assert.True(_web.Main.StepUntil(() => download.retryCount == 1));
        Assert.Equal(0, report.Successes + report.Failures);
    }

    [Fact]
    public void Stopping_ends_the_transfer_without_a_report_and_nothing_writes_afterwards()
    {
        _web.Server.DripBytes = 10_000;
        _web.Server.DripDelayMs = 30;
        var path = _dir.File("bundle.bin");
        var (download, report) = Start(path);
        // At 10,000 bytes every 30 ms the body takes about 0.9 s, so stopping at the first bytes
        // on disk lands in the middle of the transfer.
        Assert.True(_web.Main.StepUntil(() => File.Exists(path) && new FileInfo(path).Length > 0));
        HttpDownloader.StopDownload();
        Assert.True(download.IsStop);
        Assert.Empty(DownloadInfo.requestCache);
        // A write already under way may still land just after the stop. The pause lets it finish,
        // so the length read next is a steady baseline.
        Thread.Sleep(200);
        var length = new FileInfo(path).Length;
        // These steps pass 20 s of game time, enough for a retry to wake, and about 200 ms of real
        // time, in which a live transfer would have added several pieces.
        for (var i = 0; i < 20; i++)
        {
            _web.Main.Step(1);
            Thread.Sleep(10);
        }
        Assert.Equal(length, new FileInfo(path).Length);
        Assert.False(report.Ended);
        Assert.True(length < _bytes.Length);
    }

    /// <summary>
    /// The slow drip of 15 pieces keeps the first download busy while the second starts on the same
    /// path. The second counts a failed attempt instead of writing, and on a later attempt finds
    /// the complete file and succeeds.
    /// </summary>
    [Fact]
    public void Two_downloads_never_write_one_file()
    {
        _web.Server.DripBytes = 20_000;
        _web.Server.DripDelayMs = 20;
        var path = _dir.File("bundle.bin");
        var (_, first) = Start(path);
        var (second, secondReport) = Start(path);
        // The second's first attempt finds the file taken; 3 s of game time later the first has finished.
        Assert.True(_web.Until(() => first.Ended && second.retryCount >= 1));
        Assert.Equal(1, first.Successes);
        Assert.Equal(_bytes, File.ReadAllBytes(path));
        Assert.True(_web.Until(() => secondReport.Ended));
        Assert.Equal(1, secondReport.Successes);
    }

    /// <summary>
    /// This route takes a plain address and path, with no digest or size. It sends no Range header,
    /// so it does not resume a partial file.
    /// </summary>
    [Fact]
    public void The_whole_file_route_fetches_the_body_again_and_stops_with_the_game_part()
    {
        var path = _dir.File("skin/ks.png");
        File.WriteAllBytes(_dir.File("stale"), [1]);
        var report = new Report();
        HttpDownloader.StartDownload(Url, path, report.Callback());
        Assert.True(_web.Until(() => report.Ended));
        Assert.Equal(1, report.Successes);
        Assert.Equal(_bytes, File.ReadAllBytes(path));
        Assert.DoesNotContain(_web.Server.Requests, r => r.Headers.ContainsKey("Range"));

        // At 5,000 bytes every 50 ms the body needs about 3 s, far longer than the loop below
        // runs, so the stop comes before the transfer could finish.
        _web.Server.DripBytes = 5_000;
        _web.Server.DripDelayMs = 50;
        var stopped = new Report();
        var other = _dir.File("skin/other.png");
        HttpDownloader.StartDownload(Url, other, stopped.Callback());
        _web.Main.Step();
        HttpDownloader.StopDownload();
        for (var i = 0; i < 10; i++)
        {
            _web.Main.Step(1);
            Thread.Sleep(20);
        }
        Assert.False(stopped.Ended);
        // Unlike a stopped resumable download, which keeps its partial file, this one leaves
        // nothing at its path.
        Assert.False(File.Exists(other));
    }
}
