namespace Orvex.Game.Net;

/// <summary>Paces the heartbeat: waits one period, or less when stopped.</summary>
public interface IHeartbeatPacer
{
    /// <summary>Waits <paramref name="milliseconds"/>; returns early when <paramref name="stop"/> is set.</summary>
    void Pause(int milliseconds, WaitHandle stop);
}
