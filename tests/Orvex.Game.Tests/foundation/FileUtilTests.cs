using System.IO.Compression;
using System.Net;
using System.Text;
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

[Collection(SimulationCollection.Name)]
public sealed class FileUtilTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly LogCapture _log = new();

    /// <summary>
    /// HttpHandler is static, so a stub left in place would answer the downloads of later tests.
    /// </summary>
    public void Dispose()
    {
        FileUtil.HttpHandler = null;
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>
    /// The readers differ on a missing file: ReadFilesBytes and ReadFile return null in silence,
    /// while ReadStreamBytes returns null and logs the exception.
    /// </summary>
    [Fact]
    public void ReadsTellMissingEmptyAndPresentFilesApart()
    {
        var missing = _dir.File("missing.bin");
        Assert.False(FileUtil.IsExit(missing));
        Assert.Null(FileUtil.ReadFilesBytes(missing));
        Assert.Null(FileUtil.ReadFile(missing));
        Assert.Empty(_log.Lines);
        Assert.Null(FileUtil.ReadStreamBytes(missing));
        Assert.Single(_log.Lines, l => l.Line.StartsWith("[FileUtil] System.IO.FileNotFoundException", StringComparison.Ordinal));

        File.WriteAllBytes(_dir.File("empty"), []);
        // IsExit asks for more than existence: an empty file and a folder both count as absent.
        Assert.False(FileUtil.IsExit(_dir.File("empty")));
        Assert.False(FileUtil.IsExit(_dir.Path));

        File.WriteAllText(_dir.File("text.txt"), "蛇 snake");
        Assert.True(FileUtil.IsExit(_dir.File("text.txt")));
        Assert.Equal("蛇 snake", FileUtil.ReadFile(_dir.File("text.txt")));
        Assert.Equal("蛇 snake", FileUtil.CovertBytesToString(FileUtil.ReadFilesBytes(_dir.File("text.txt"))));
    }

    /// <summary>
    /// Progress comes after each block of 1024 bytes as a share of the total: 3000 bytes give 1024,
    /// 2048 and then all 3000.
    /// </summary>
    [Fact]
    public void SaveFileReplacesContentCreatesFoldersAndReportsProgress()
    {
        var target = _dir.File("a/b/c/data.bin");
        var progress = new List<float>();
        Assert.True(FileUtil.SaveFile(target, new byte[3000], progress.Add));
        Assert.Equal(3000, new FileInfo(target).Length);
        Assert.Equal([1024f / 3000, 2048f / 3000, 1f], progress);

        // Three bytes over an old file of 3000 must leave a file of three, with no old tail behind
        // them.
        Assert.True(FileUtil.SaveFile(target, [1, 2, 3]));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(target));

        progress.Clear();
        // An empty save still creates its file but reports no progress, as there is no block to
        // report.
        Assert.True(FileUtil.SaveFile(_dir.File("empty.bin"), [], progress.Add));
        Assert.Equal(0, new FileInfo(_dir.File("empty.bin")).Length);
        Assert.Empty(progress);

        FileUtil.CopyFile(target, _dir.File("copy/data.bin"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(_dir.File("copy/data.bin")));
        // A missing source makes the copy do nothing: no exception and no empty target.
        FileUtil.CopyFile(_dir.File("nothing"), _dir.File("copy/none.bin"));
        Assert.False(File.Exists(_dir.File("copy/none.bin")));

        // The folder of a path is a file: the save fails cleanly and still closes its source.
        Assert.False(FileUtil.SaveFile(target + "/inside.bin", [1]));
        // The stream overload owns its source and has to close it even when the target cannot be
        // opened.
        var source = new TrickleStream([1, 2]);
        Assert.False(FileUtil.SaveFile(target + "/inside.bin", source));
        Assert.True(source.Closed);

        // No bytes at all (an unreadable source handed on) is a failure, not a crash, and writes nothing.
        Assert.False(FileUtil.SaveFile(_dir.File("none/absent.bin"), (byte[]?)null));
        Assert.False(File.Exists(_dir.File("none/absent.bin")));
    }

    /// <summary>
    /// CheckFolder takes the text after the last slash as a file name and makes the folders before
    /// it. CreateFile leaves an existing file's content alone, and deleting twice is allowed.
    /// </summary>
    [Fact]
    public void CreateDeleteAndCheckFolderLeaveWhatTheyShould()
    {
        var path = _dir.File("x/y/file.txt");
        FileUtil.CheckFolder(path);
        Assert.True(Directory.Exists(_dir.File("x/y")));
        FileUtil.CreateFile(path);
        File.WriteAllText(path, "keep");
        FileUtil.CreateFile(path);
        Assert.Equal("keep", File.ReadAllText(path));
        FileUtil.DeleteFile(path);
        FileUtil.DeleteFile(path);
        Assert.False(File.Exists(path));
        // Emptied so that the single line counted below comes from the path without a slash.
        _log.Lines.Clear();
        FileUtil.CheckFolder("noslash");
        Assert.Single(_log.Lines);
    }

    /// <summary>
    /// The name is what follows the last separator, and a backslash counts as one: "..\..\evil.txt"
    /// remains after the last slash and is cut down to "evil.txt". A name of ".." becomes empty,
    /// while a query is kept as part of the name.
    /// </summary>
    [Theory]
    [InlineData("http://cdn.example/skins/skin_1.zip", "skin_1.zip")]
    [InlineData("skin_1.zip", "skin_1.zip")]
    [InlineData("http://cdn.example/skins/", "")]
    [InlineData("http://cdn.example/img/head.png?v=3", "head.png?v=3")]
    [InlineData("http://cdn.example/..", "")]
    [InlineData("http://cdn.example/a/..\\..\\evil.txt", "evil.txt")]
    [InlineData("..", "")]
    public void AFileNameFromAUrlNeverClimbsOutOfItsFolder(string url, string name) =>
        Assert.Equal(name, FileUtil.GetFileNameByUrl(url));

    /// <summary>
    /// The stream hands out two bytes at a time, so five bytes take reads of 2, 2 and 1. They land
    /// at index 2 to 6, and the bytes around them stay zero.
    /// </summary>
    [Fact]
    public void ReadFullyLoopsOverShortReadsAndFailsWhenTheStreamEndsEarly()
    {
        var buffer = new byte[8];
        StreamUtil.ReadFully(new TrickleStream([1, 2, 3, 4, 5]), buffer, 2, 5);
        Assert.Equal(new byte[] { 0, 0, 1, 2, 3, 4, 5, 0 }, buffer);
        // Asking for zero bytes succeeds even on an empty stream, whereas one byte too few throws.
        StreamUtil.ReadFully(new TrickleStream([]), buffer, 0, 0);
        var ex = Assert.Throws<IOException>(() => StreamUtil.ReadFully(new TrickleStream([1, 2, 3]), buffer, 0, 4));
        Assert.Equal("read fully error", ex.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => StreamUtil.ReadFully(new TrickleStream([]), buffer, 0, -1));
    }

    /// <summary>
    /// The stream is back at position 0 after being read, so the caller can read it again.
    /// </summary>
    [Fact]
    public void StreamToBytesReadsTheWholeLengthOrFailsClearly()
    {
        var stream = new TrickleStream([9, 8, 7, 6]);
        Assert.Equal([9, 8, 7, 6], FileUtil.CovertSteamToBytes(stream));
        Assert.Equal(0, stream.Position);

        _log.Lines.Clear();
        // Claims five bytes but holds two: the result is null with a logged error, not a short or
        // zero-padded array.
        Assert.Null(FileUtil.CovertSteamToBytes(new TrickleStream([1, 2], claimedLength: 5)));
        Assert.Contains(_log.Lines, l => l.Line.Contains("read fully error", StringComparison.Ordinal));
        Assert.Equal([1, 2], FileUtil.CovertStringToBytes(FileUtil.CovertBytesToString([1, 2])));
        Assert.Equal("", FileUtil.CovertBytesToString(null));
        // Bytes that are not valid UTF-8 give an empty string instead of replacement characters.
        Assert.Equal("", FileUtil.CovertBytesToString([0xff, 0xfe, 0xfd]));
    }

    [Fact]
    public void PackagedFilesAreReadFromTheContentFolder()
    {
        // The root is a static hook, so it is put back in the finally block even when an assertion
        // fails.
        var previous = DataFolder.StreamingRoot;
        DataFolder.StreamingRoot = () => _dir.Path;
        try
        {
            File.WriteAllBytes(_dir.File("table.json"), [1, 2]);
            Assert.Equal(_dir.Path + "/table.json", FileUtil.GetStreamingAssetsFilePath("table.json"));
            Assert.Equal([1, 2], FileUtil.ReadFileBytesFromSteaming("table.json"));
            // Disposed at the end of the try block, before the temporary folder is removed.
            using var stream = FileUtil.ReadFileStreamFromStreaming("table.json");
            Assert.Equal(2, stream!.Length);
            Assert.Null(FileUtil.ReadFileBytesFromSteaming("none.json"));
            Assert.Null(FileUtil.ReadFileStreamFromStreaming("none.json"));
        }
        finally
        {
            DataFolder.StreamingRoot = previous;
        }
    }

    /// <summary>
    /// Goes through success, failure, a null callback and disposal in turn on one handler, which
    /// Drive holds again for each run.
    /// </summary>
    [Fact]
    public async Task ADownloadReportsRisingProgressThenSuccessAndAFailureOnlyOnce()
    {
        var body = Enumerable.Range(0, 5000).Select(i => (byte)i).ToArray();
        // Anything but /ok is answered with 404, which is the failure case below.
        var handler = new StubHandler(req => req.RequestUri!.AbsolutePath == "/ok"
            ? new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(body) }
            : new HttpResponseMessage(HttpStatusCode.NotFound));
        FileUtil.HttpHandler = handler;

        var ok = new RecordingDownload();
        var target = _dir.File("dl/skin.zip");
        await Drive(FileUtil.Download("http://test/ok", target, ok), handler);
        Assert.Equal(1, ok.Successes);
        Assert.Equal(0, ok.Failures);
        Assert.Equal(body, File.ReadAllBytes(target));
        Assert.All(ok.Progress, p => Assert.InRange(p, 0f, 1f));
        // Sorting must change nothing, which means that progress does not fall at any point.
        Assert.Equal(ok.Progress.OrderBy(p => p), ok.Progress);
        // The first step reports the fetch's progress (nothing yet), the save then rises from 0.8 to 1.
        Assert.Equal(0f, ok.Progress[0]);
        Assert.Equal(1f, ok.Progress[^1], 3);
        Assert.Contains(ok.Progress, p => p > 0.8f && p < 1f);

        var bad = new RecordingDownload();
        _log.Lines.Clear();
        await Drive(FileUtil.Download("http://test/missing?sig=secret-signature&token=t0k", _dir.File("dl/none.zip"), bad), handler);
        Assert.Equal((0, 1), (bad.Successes, bad.Failures));
        Assert.False(File.Exists(_dir.File("dl/none.zip")));
        // The failure is logged without the query, which may carry a signature.
        Assert.Contains(_log.Lines, l => l.Line.Contains("download failed: http://test/missing ", StringComparison.Ordinal));
        Assert.DoesNotContain(_log.Lines, l => l.Line.Contains("secret-signature", StringComparison.Ordinal) || l.Line.Contains("t0k", StringComparison.Ordinal));

        // Without a callback object nothing is called and nothing breaks.
        await Drive(FileUtil.Download("http://test/ok", _dir.File("dl/quiet.zip"), null), handler);
        Assert.True(File.Exists(_dir.File("dl/quiet.zip")));
        // The routine runs one way: starting over needs a new Download call.
        Assert.Throws<NotSupportedException>(() => FileUtil.Download("http://test/ok", target, null).Reset());

        // Disposing a routine ends it, with no callback; disposing it again is harmless.
        var stopped = new RecordingDownload();
        // Keeps the request in flight while the routine is disposed. The answer is released
        // afterwards, and must not lead to a late callback.
        handler.Hold();
        var routine = FileUtil.Download("http://test/ok", _dir.File("dl/stopped.zip"), stopped);
        Assert.True(routine.MoveNext());
        var disposable = Assert.IsAssignableFrom<IDisposable>(routine);
        disposable.Dispose();
        disposable.Dispose();
        Assert.False(routine.MoveNext());
        handler.Release();
        Assert.Equal((0, 0), (stopped.Successes, stopped.Failures));
    }

    /// <summary>
    /// The second unpack has to overwrite the changed file, and the archive itself stays in place.
    /// </summary>
    [Fact]
    public void UnzipBuildsTheTreeTwiceAndRefusesEntriesThatClimbOut()
    {
        var archive = _dir.File("pack.zip");
        WriteZip(archive, ("skin/", null), ("skin/game.json", "{}"), ("skin/img/a.png", "png"), ("top.txt", "top"));
        var output = _dir.File("out");
        Assert.True(ZipUtil.UnzipFile(archive, output));
        File.WriteAllText(output + "/skin/game.json", "changed");
        Assert.True(ZipUtil.UnzipFile(archive, output));
        Assert.Equal("{}", File.ReadAllText(output + "/skin/game.json"));
        Assert.Equal("png", File.ReadAllText(output + "/skin/img/a.png"));
        Assert.Equal("top", File.ReadAllText(output + "/top.txt"));
        Assert.True(File.Exists(archive));

        var evil = _dir.File("evil.zip");
        WriteZip(evil, ("ok.txt", "ok"), ("../escaped.txt", "bad"));
        _log.Lines.Clear();
        // The first entry is valid and stays on disk: a refused archive stops at the bad entry and
        // does not undo the earlier ones.
        Assert.False(ZipUtil.UnzipFile(evil, _dir.File("out2")));
        Assert.False(File.Exists(_dir.File("escaped.txt")));
        Assert.True(File.Exists(_dir.File("out2/ok.txt")));
        Assert.Contains(_log.Lines, l => l.Line.StartsWith("[ZIP] [ZipUtility.UnzipFile]: ", StringComparison.Ordinal));

        File.WriteAllText(_dir.File("broken.zip"), "not a zip at all");
        Assert.False(ZipUtil.UnzipFile(_dir.File("broken.zip"), _dir.File("out3")));
        // The stream overload lets the exception through, whereas the path overload above turns
        // the same kind of damage into false.
        Assert.Throws<InvalidDataException>(() => ZipUtil.UnzipFile(new MemoryStream(Encoding.UTF8.GetBytes("junk")), _dir.File("out4")));
        Assert.False(ZipUtil.UnzipFile(_dir.File("absent.zip"), _dir.File("out5")));
    }

    /// <summary>
    /// Covers a plain climb, one hidden behind a real folder name, a folder entry and an absolute
    /// path. "../outsibling" starts with the same letters as the output folder "out", so comparing
    /// path prefixes without a closing separator would let it pass.
    /// </summary>
    [Theory]
    [InlineData("../escaped.txt")]
    [InlineData("a/../../escaped.txt")]
    [InlineData("../escaped/")]
    [InlineData("/tmp/orvex-absolute-entry.txt")]
    [InlineData("../outsibling/escaped.txt")]
    public void AnEntryThatClimbsOutFailsTheUnpackAndWritesNothingOutside(string name)
    {
        var archive = _dir.File("hostile.zip");
        // A name ending in a slash is written without content, as a folder entry.
        WriteZip(archive, (name, name.EndsWith('/') ? null : "bad"));
        // Counted after the archive is written, so the one extra item expected later is the output
        // folder.
        var before = Directory.GetFileSystemEntries(_dir.Path, "*", SearchOption.AllDirectories).Length;
        Assert.False(ZipUtil.UnzipFile(archive, _dir.File("out")));
        // Only the output folder itself was made.
        Assert.Equal(before + 1, Directory.GetFileSystemEntries(_dir.Path, "*", SearchOption.AllDirectories).Length);
        Assert.Empty(Directory.GetFileSystemEntries(_dir.File("out")));
        Assert.False(File.Exists("/tmp/orvex-absolute-entry.txt"));
    }

    // Entries of zeros: a few kilobytes of archive that unpack to megabytes.
    private static byte[] ZipOfZeros(params (string Name, int Bytes)[] entries)
    {
        using var ms = new MemoryStream();
        // The archive writes its directory of entries when disposed, so this block has to end
        // before ToArray. leaveOpen keeps ms in the care of the outer using.
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            var zeros = new byte[64 * 1024];
            foreach (var (name, bytes) in entries)
            {
                // A zip being created allows one open entry at a time, so the stream is closed
                // before the next entry begins.
                using var s = zip.CreateEntry(name, CompressionLevel.SmallestSize).Open();
                // The last write is cut to what is left; a size of zero skips the loop and gives
                // an empty entry.
                for (var left = bytes; left > 0; left -= zeros.Length)
                {
                    s.Write(zeros, 0, Math.Min(left, zeros.Length));
                }
            }
        }
        return ms.ToArray();
    }

    /// <summary>
    /// A missing folder counts as zero bytes, so the size checks hold even if nothing was written.
    /// </summary>
    private static long BytesUnder(string folder) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, "*", SearchOption.AllDirectories).Sum(f => new FileInfo(f).Length) : 0;

    /// <summary>
    /// The first row breaks the 4 MiB cap per entry with one file of 8 MiB. In the second both
    /// files of 3 MiB pass that cap, but their sum of 6 MiB breaks the total of 5 MiB, so b.bin is
    /// the one missing.
    /// </summary>
    [Theory]
    [InlineData(8, 0)]
    [InlineData(3, 3)]
    public void AnArchiveThatUnpacksPastItsCapsStopsAndLeavesNoOversizedFile(int firstMiB, int secondMiB)
    {
        var bomb = ZipOfZeros(("a.bin", firstMiB << 20), ("b.bin", secondMiB << 20));
        // The archive is tiny, so its own size gives no hint of what it unpacks to.
        Assert.True(bomb.Length < 64 * 1024);
        // The size caps alone, with the ratio out of the way.
        var ratio = ZipUtil.MaxCompressionRatio;
        // A static setting, restored in the finally block so that later tests see the usual ratio.
        ZipUtil.MaxCompressionRatio = 100_000;
        try
        {
            var output = _dir.File("bomb");
            Assert.False(ZipUtil.UnzipFile(new MemoryStream(bomb), output, maxEntryBytes: 4 << 20, maxTotalBytes: 5 << 20));
            // The limit leaves no room for remains of the stopped entry: in the second row a.bin
            // may keep its 3 MiB, but the rest of b.bin has to go.
            Assert.True(BytesUnder(output) <= 4 << 20, BytesUnder(output) + " bytes written");
            Assert.False(File.Exists(Path.Combine(output, secondMiB == 0 ? "a.bin" : "b.bin")));

            // Within the caps the same archive unpacks whole.
            Assert.True(ZipUtil.UnzipFile(new MemoryStream(bomb), _dir.File("fits"), 8 << 20, 16 << 20));
            // The 8 MiB entry meets a cap of exactly 8 MiB, so reaching the cap is allowed and
            // going past it is not.
            Assert.Equal((long)(firstMiB + secondMiB) << 20, BytesUnder(_dir.File("fits")));
        }
        finally
        {
            ZipUtil.MaxCompressionRatio = ratio;
        }
    }

    [Fact]
    public void ABombIsStoppedByItsCompressionRatioWithTheDefaultCaps()
    {
        // 64 MiB of zeros in a few tens of kilobytes: far within the size caps, far beyond any real asset's ratio.
        var bomb = ZipOfZeros(("zeros.bin", 64 << 20));
        var output = _dir.File("ratio");
        Assert.False(ZipUtil.UnzipFile(new MemoryStream(bomb), output));
        // The allowance is a fixed free amount plus the archive's size times the ratio, so a
        // larger archive may unpack to more.
        Assert.True(BytesUnder(output) <= ZipUtil.RatioFreeBytes + bomb.Length * ZipUtil.MaxCompressionRatio);
        Assert.False(File.Exists(Path.Combine(output, "zeros.bin")));

        // Ordinary text, which compresses well but not absurdly, still unpacks.
        var text = _dir.File("text.zip");
        // The changing numbers keep the text from shrinking the way plain zeros do.
        WriteZip(text, ("a.json", string.Concat(Enumerable.Range(0, 200_000).Select(i => "{\"id\":" + i + "},"))));
        Assert.True(ZipUtil.UnzipFile(text, _dir.File("textout")));
    }

    [Fact]
    public void ManySmallBombsAreStoppedByTheRatioOfTheWholeArchive()
    {
        // Forty entries of 1 MiB of zeros: each within its own allowance, together forty times the ratio allows.
        var bomb = ZipOfZeros([.. Enumerable.Range(0, 40).Select(i => ("z" + i + ".bin", 1 << 20))]);
        var output = _dir.File("many");
        // If the allowance began anew with each entry, all 40 MiB would pass; the failure shows
        // that output is added up across entries.
        Assert.False(ZipUtil.UnzipFile(new MemoryStream(bomb), output));
        Assert.True(BytesUnder(output) <= ZipUtil.RatioFreeBytes + bomb.Length * ZipUtil.MaxCompressionRatio, BytesUnder(output) + " bytes written");
    }

    /// <summary>
    /// These names look harmless as text, since the paths stay under the output folder. It is the
    /// links already on disk that lead outside, so a check of names alone is not enough.
    /// </summary>
    [Fact]
    public void AnEntryUnderALinkInTheOutputFolderIsNotWrittenThroughIt()
    {
        var outside = _dir.File("outside");
        Directory.CreateDirectory(outside);
        var output = _dir.File("linked");
        Directory.CreateDirectory(output);
        Directory.CreateSymbolicLink(Path.Combine(output, "assets"), outside);
        // The link's target does not exist yet, so writing through the link would create it and be
        // noticed in the outside folder.
        File.CreateSymbolicLink(Path.Combine(output, "top.txt"), Path.Combine(outside, "top.txt"));
        foreach (var name in new[] { "assets/x.txt", "assets/deep/y.txt", "top.txt" })
        {
            var archive = _dir.File("link.zip");
            // Create mode refuses an existing file, so the archive of the previous round is
            // removed; in the first round there is nothing to delete.
            File.Delete(archive);
            WriteZip(archive, (name, "bad"));
            Assert.False(ZipUtil.UnzipFile(archive, output));
            // Checked in every round, so a failure points at the entry name that got through.
            Assert.Empty(Directory.GetFileSystemEntries(outside));
        }
    }

    /// <summary>
    /// A null text makes an entry without content, which together with a trailing slash in the name
    /// stands for a folder.
    /// </summary>
    private static void WriteZip(string path, params (string Name, string? Text)[] entries)
    {
        using var zip = ZipFile.Open(path, ZipArchiveMode.Create);
        foreach (var (name, text) in entries)
        {
            var entry = zip.CreateEntry(name);
            if (text != null)
            {
                // Closed at the end of this block, before the next entry is created, as the
                // archive requires.
                using var writer = new StreamWriter(entry.Open());
                writer.Write(text);
            }
        }
    }

    /// <summary>
    /// Steps the routine like the frame loop does. The handler holds its answer until the first step has run, so
    /// that step always sees a request in flight; the deadline only guards against a hang.
    /// </summary>
    private static async Task Drive(System.Collections.IEnumerator routine, StubHandler handler)
    {
        // Has to come before the first MoveNext: the gate opened by an earlier run stays open and
        // would let the answer through at once.
        handler.Hold();
        var deadline = DateTime.UtcNow.AddSeconds(30);
        var first = true;
        while (routine.MoveNext())
        {
            if (first)
            {
                first = false;
                handler.Release();
            }
            Assert.True(DateTime.UtcNow < deadline, "download did not finish");
            await Task.Delay(1);
        }
        // Also fails when the routine ends without a single step, because first is then still
        // true.
        Assert.False(first, "the first step must find the request still in flight");
    }

    /// <summary>
    /// Both routines write to the same target and are stepped in turn, so their bodies overlap in
    /// time. With a shared temporary file they would mix their bytes or fail on opening it; here
    /// both must succeed.
    /// </summary>
    [Fact]
    public async Task TwoDownloadsOfOneFileAtOnceDoNotShareATemporaryFile()
    {
        // The first body waits until the second download has opened its temporary file and begun to read.
        var bodies = new[] { Enumerable.Repeat((byte)1, 3000).ToArray(), Enumerable.Repeat((byte)2, 3000).ToArray() };
        // Continuations run elsewhere, so the second body's read does not carry the first one's
        // along inside its TrySetResult call.
        var secondReading = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var requests = 0;
        var handler = new StubHandler(_ =>
        {
            // The number decides which body is served, so the order in which requests reach the
            // handler matters.
            var n = Interlocked.Increment(ref requests);
            Stream body = n == 1
                ? new GatedStream(bodies[0], secondReading.Task)
                : new GatedStream(bodies[1], Task.CompletedTask, secondReading);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(body) };
        });
        // This test does not use Drive, so the gate is opened by hand; the bodies do the waiting
        // instead.
        handler.Release();
        FileUtil.HttpHandler = handler;
        var target = _dir.File("dl/same.bin");
        var first = new RecordingDownload();
        var second = new RecordingDownload();
        var a = FileUtil.Download("http://test/a", target, first);
        Assert.True(a.MoveNext());
        // Waits until the first request has taken number 1. Without this, the second download
        // could get the gated body.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref requests) == 1, TimeSpan.FromSeconds(10)));
        var b = FileUtil.Download("http://test/b", target, second);
        var deadline = DateTime.UtcNow.AddSeconds(30);
        bool runA = true, runB = true;
        while (runA || runB)
        {
            // The short circuit keeps a finished routine from being stepped again while the other
            // goes on.
            runA = runA && a.MoveNext();
            runB = runB && b.MoveNext();
            Assert.True(DateTime.UtcNow < deadline, "downloads did not finish");
            await Task.Delay(1);
        }
        Assert.Equal((1, 0, 1, 0), (first.Successes, first.Failures, second.Successes, second.Failures));
        var saved = File.ReadAllBytes(target);
        // Either download may be the last to finish, so both contents are accepted, but not a
        // mixture of them.
        Assert.True(saved.SequenceEqual(bodies[0]) || saved.SequenceEqual(bodies[1]));
        Assert.Equal(["same.bin"], Directory.GetFiles(_dir.File("dl")).Select(Path.GetFileName));
    }

    /// <summary>A body that waits for a signal (at most 5 s) before its first byte, and signals when it is first read.</summary>
    private sealed class GatedStream(byte[] data, Task gate, TaskCompletionSource? reading = null) : MemoryStream(data)
    {
        public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
        {
            // Runs on every read; TrySetResult simply does nothing after the first.
            reading?.TrySetResult();
            // WhenAny does not throw when the delay is cancelled, so cancellation comes out in the
            // base read that follows.
            await Task.WhenAny(gate, Task.Delay(5000, cancellationToken));
            return await base.ReadAsync(buffer, cancellationToken);
        }

        /// <summary>
        /// Sends the array overload through the gated one, so a reader cannot get past the gate by
        /// its choice of overload.
        /// </summary>
        public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();
    }

    /// <summary>
    /// Keeps the progress values in order, so a test can check the first, the last and the trend.
    /// </summary>
    private sealed class RecordingDownload : IDownloadCallback
    {
        public readonly List<float> Progress = new();
        public int Successes;
        public int Failures;

        public void OnSuccess() => Successes++;

        public void OnProgress(float progress) => Progress.Add(progress);

        public void OnFail() => Failures++;
    }

    private sealed class StubHandler(Func<HttpRequestMessage, HttpResponseMessage> answer) : HttpMessageHandler
    {
        /// <summary>
        /// Starts closed: a request waits until Release is called, by Drive or by the test.
        /// </summary>
        private TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>
        /// A completion source can be set just once, so closing the gate again takes a new one. A
        /// request that already waits keeps the old gate and would not see a later Release.
        /// </summary>
        public void Hold() => _gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Release() => _gate.TrySetResult();

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // The token lets a held request end when the download is cancelled, without a Release.
            await _gate.Task.WaitAsync(cancellationToken);
            // The answer is made after the gate opens, so code inside it does not run while
            // requests are held.
            return answer(request);
        }
    }

    /// <summary>A stream that hands out at most two bytes per read and may claim a longer length than it holds.</summary>
    private sealed class TrickleStream(byte[] data, long? claimedLength = null) : Stream
    {
        private long _position;

        public override bool CanRead => true;

        public override bool CanSeek => true;

        public override bool CanWrite => false;

        /// <summary>
        /// A claimed length above the real one imitates a stream that ends early.
        /// </summary>
        public override long Length => claimedLength ?? data.Length;

        public override long Position
        {
            get => _position;
            set => _position = value;
        }

        public override int Read(byte[] buffer, int offset, int count)
        {
            // Takes the smallest of the request, two and what is left. At or past the end this is
            // zero or less, which is reported as 0, the sign for the end of a stream.
            var n = (int)Math.Min(Math.Min(count, 2), data.Length - _position);
            if (n <= 0)
            {
                return 0;
            }
            Array.Copy(data, _position, buffer, offset, n);
            _position += n;
            return n;
        }

        /// <summary>
        /// Takes the offset as an absolute position, whatever origin is passed.
        /// </summary>
        public override long Seek(long offset, SeekOrigin origin) => _position = offset;

        public override void Flush()
        {
        }

        public bool Closed { get; private set; }

        /// <summary>
        /// Close and a using block both end up here, so Closed records either way of letting go of
        /// the stream.
        /// </summary>
        protected override void Dispose(bool disposing)
        {
            Closed = true;
            base.Dispose(disposing);
        }

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
