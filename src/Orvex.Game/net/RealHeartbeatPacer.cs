namespace Orvex.Game.Net;

/// <summary>The real clock: a timed wait that a stop cuts short.</summary>
public sealed class RealHeartbeatPacer : IHeartbeatPacer
{
    public static readonly RealHeartbeatPacer Instance = new();

    public void Pause(int milliseconds, WaitHandle stop) => stop.WaitOne(milliseconds);
}
