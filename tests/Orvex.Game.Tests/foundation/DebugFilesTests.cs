/*
 * Checks the three debug writers, CheckUtil, FileLog and GameVCLog, against a temporary folder and
 * a pinned clock. Lines are collected in memory while a writer's switch is on and reach the disk
 * on Flush; Clear deletes files. Switches, pending text and paths are static, so they are reset
 * both before and after each test.
 */
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

[Collection(SimulationCollection.Name)]
public sealed class DebugFilesTests : IDisposable
{
    private readonly TempFolder _dir = new();
    /// <summary>
    /// Read before the constructor body replaces the root, so Dispose can put the earlier one back.
    /// </summary>
    private readonly Func<string> _previousRoot = DataFolder.PersistentRoot;

    public DebugFilesTests()
    {
        DataFolder.PersistentRoot = () => _dir.Path;
        CheckUtil.ResetForTests();
        FileLog.ResetForTests();
        GameVCLog.ResetForTests();
        // Two seconds before midnight, so that advancing by 3000 ms crosses into the next day.
        TestClock.Pin(new DateTime(2026, 5, 1, 23, 59, 58, DateTimeKind.Utc));
    }

    public void Dispose()
    {
        CheckUtil.ResetForTests();
        FileLog.ResetForTests();
        GameVCLog.ResetForTests();
        DataFolder.PersistentRoot = _previousRoot;
        TestClock.Restore();
        _dir.Dispose();
    }

    /// <summary>
    /// Covers Clear as well: with everything off, not even an empty folder may appear.
    /// </summary>
    [Fact]
    public void WithEverySwitchOffNothingIsWrittenOrKept()
    {
        for (var i = 0; i < 1000; i++)
        {
            FileLog.SaveFile("SocketManager", "line " + i);
            GameVCLog.SaveFile("SCGameController", "line " + i);
            CheckUtil.Flush();
            FileLog.Flush();
            GameVCLog.Flush();
        }
        CheckUtil.Clear();
        Assert.Empty(Directory.GetFileSystemEntries(_dir.Path));
        Assert.Equal(0, FileLog.PendingLength);
        Assert.Equal(0, GameVCLog.PendingLength);
    }

    /// <summary>
    /// Clear deletes the files but not the text still pending: the turn line saved before it ends
    /// up alone in the new Seed.txt, without the old seed line.
    /// </summary>
    [Fact]
    public void DumpsAreClearedAtBattleStartAndPendingLinesGoToTheFreshFiles()
    {
        CheckUtil.need_check = true;
        CheckUtil.SaveSeed("seed=42");
        CheckUtil.SaveSnake("snake 1");
        CheckUtil.Flush();
        var seed = _dir.Path + "/GameCheck/Seed.txt";
        Assert.Equal("seed=42\r\n", File.ReadAllText(seed));
        Assert.Equal(_dir.Path + "/GameCheck/", CheckUtil.path);

        CheckUtil.SaveSeed("turnNum=1 3 0");
        CheckUtil.Clear();
        Assert.False(File.Exists(seed));
        Assert.False(File.Exists(_dir.Path + "/GameCheck/Snake.txt"));
        // This delete fails on a folder that is not empty, so it also shows that Clear left
        // nothing, and the next Flush has to make the folder again.
        Directory.Delete(_dir.Path + "/GameCheck");

        CheckUtil.SaveStar("star");
        CheckUtil.SaveBurst("burst");
        CheckUtil.Flush();
        Assert.Equal("turnNum=1 3 0\r\n", File.ReadAllText(seed));
        Assert.Equal("star\r\n", File.ReadAllText(_dir.Path + "/GameCheck/Star.txt"));
        Assert.Equal("burst\r\n", File.ReadAllText(_dir.Path + "/GameCheck/Burst.txt"));
        // Snake.txt had nothing pending, yet the flush creates it empty.
        Assert.Equal("", File.ReadAllText(_dir.Path + "/GameCheck/Snake.txt"));
    }

    /// <summary>
    /// InitPath fixes the file name, so the line stamped 2026-05-02 still goes to the file of
    /// 2026-05-01. "Early" is missing because it was saved before the switch was on.
    /// </summary>
    [Fact]
    public void TheDailyLogKeepsItsFirstDateAndLinesWrittenWhileOffAreLost()
    {
        FileLog.SaveFile("Early", "while off");
        FileLog.need_log = true;
        FileLog.InitPath();
        var path = _dir.Path + "/GameLog/2026-05-01.txt";
        Assert.Equal(path, FileLog.path);
        FileLog.SaveFile("SocketManager", "connect");
        TestClock.Advance(3000);
        FileLog.SaveFile("SocketManager", "after midnight");
        FileLog.Flush();
        Assert.Equal(path, FileLog.path);
        Assert.Equal(
            "2026-05-01 23:59:58:5958 SocketManager connect\r\n2026-05-02 00:00:01:01 SocketManager after midnight\r\n",
            File.ReadAllText(path));
        Assert.Equal(0, FileLog.PendingLength);
    }

    /// <summary>
    /// 400 lines from parallel threads must give 400 whole lines, none lost or merged.
    /// </summary>
    [Fact]
    public void TheTraceAppendsFromAnyThreadAndClearDeletesItWhateverTheSwitch()
    {
        GameVCLog.need_log = true;
        Parallel.For(0, 400, i => GameVCLog.SaveFile("T", "n" + i));
        GameVCLog.Flush();
        var trace = _dir.Path + "/GameLog/GameVC.txt";
        Assert.Equal(400, File.ReadAllLines(trace).Length);
        GameVCLog.need_log = false;
        GameVCLog.Clear();
        Assert.False(File.Exists(trace));

        FileLog.need_log = true;
        FileLog.SaveFile("A", "b");
        FileLog.Flush();
        FileLog.Clear();
        Assert.Empty(Directory.GetFiles(_dir.Path + "/GameLog"));
    }

    /// <summary>
    /// A folder standing where the log file should be makes the write fail. Once it is gone, the
    /// same pending text is written by the next flush.
    /// </summary>
    [Fact]
    public void AFailedLogWriteKeepsThePendingTextForTheNextFlush()
    {
        FileLog.need_log = true;
        FileLog.InitPath();
        Directory.CreateDirectory(FileLog.path);
        FileLog.SaveFile("A", "kept");
        FileLog.Flush();
        Assert.True(FileLog.PendingLength > 0);
        Directory.Delete(FileLog.path);
        FileLog.Flush();
        Assert.EndsWith("A kept\r\n", File.ReadAllText(FileLog.path));
    }
}
