namespace Orvex.Game.Foundation;

/// <summary>
/// Monotonic seconds for the parts outside the simulation that age things in real time: pending requests,
/// idle links, transfers. Never used by a turn.
/// </summary>
public static class MonoClock
{
#pragma warning disable RS0030 // Real time for network and file bookkeeping only; the simulation never calls this.
    public static double Seconds => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;
#pragma warning restore RS0030
}
