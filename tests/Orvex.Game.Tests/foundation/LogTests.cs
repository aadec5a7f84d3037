/*
 * Checks the format and the on/off switch of Log, and how far a PlatformLog capture reaches. Both
 * tests collect lines through BeginCapture and compare them after the capture is disposed. The
 * second runs two captures side by side to show that each belongs to its own asynchronous flow.
 */
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Tests.Foundation;

[Collection(SimulationCollection.Name)]
public sealed class LogTests
{
    [Fact]
    public void WritesTaggedLinesAtTheirLevelsAndNothingWhenSwitchedOff()
    {
        var lines = new List<(LogLevel, string)>();
        using (PlatformLog.BeginCapture((level, line) => lines.Add((level, line))))
        {
            try
            {
                Log.Enable = true;
                Log.i("AppMain", "life on awake");
                Log.e("boom");
                // A null tag leaves empty brackets and a null message adds nothing after the
                // space, giving "[] ".
                Log.w(null, null);
                Log.Enable = false;
                Log.i("AppMain", "hidden");
            }
            finally
            {
                // The flag is static, so it is restored even when a log call throws.
                Log.Enable = true;
            }
        }
        Assert.Equal(
            [(LogLevel.Info, "[AppMain] life on awake"), (LogLevel.Error, "[OrvexGame] boom"), (LogLevel.Warning, "[] ")],
            lines);
    }

    [Fact]
    public async Task ACaptureSeesTheLinesOfItsOwnFlowOnly()
    {
        var mine = new List<string>();
        var other = new List<string>();
        using (PlatformLog.BeginCapture((_, line) => mine.Add(line)))
        {
            var t = Task.Run(() =>
            {
                // This capture opens inside the task, so it takes that flow's lines and leaves the
                // outer list alone.
                using (PlatformLog.BeginCapture((_, line) => other.Add(line)))
                {
                    PlatformLog.Write(LogLevel.Info, "other");
                }
            });
            PlatformLog.Write(LogLevel.Info, "mine");
            await t;
            // A task started within the capture inherits its flow, so "child" lands in the outer
            // list although it runs elsewhere.
            await Task.Run(() => PlatformLog.Write(LogLevel.Info, "child"));
        }
        Assert.Equal(["mine", "child"], mine);
        Assert.Equal(["other"], other);
    }
}
