namespace Orvex.Game.Tests.Architecture.PlantedClocks;

/// <summary>Planted violations of the clock rule, one per kind of clock, and one type that reads none.</summary>
internal static class ReadsWallClock
{
    public static long Now() => Orvex.Game.Foundation.TimeUtil.getCurrentMillSecond();
}

internal static class ReadsDateTime
{
    public static int Hour() => DateTime.Now.Hour;
}

internal static class ReadsStopwatch
{
    public static long Ticks() => System.Diagnostics.Stopwatch.GetTimestamp();
}

internal static class ReadsTickCount
{
    public static long Ticks() => Environment.TickCount64;
}

internal static class ReadsNoClock
{
    public static int Twice(int turn) => turn * 2;
}
