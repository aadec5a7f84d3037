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
        var previous = PlatformLog.SetSink((level, line) => lines.Add((level, line)));
        try
        {
            Log.Enable = true;
            Log.i("AppMain", "life on awake");
            Log.e("boom");
            Log.w(null, null);
            Log.Enable = false;
            Log.i("AppMain", "hidden");
        }
        finally
        {
            Log.Enable = true;
            PlatformLog.SetSink(previous);
        }
        Assert.Equal(
            [(LogLevel.Info, "[AppMain] life on awake"), (LogLevel.Error, "[OrvexGame] boom"), (LogLevel.Warning, "[] ")],
            lines);
    }
}
