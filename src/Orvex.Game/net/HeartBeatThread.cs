namespace Orvex.Game.Net;

/// <summary>
/// A dedicated thread that sends one heartbeat every period (1500 ms) while running. A failing pass is logged and the
/// loop goes on. <see cref="Stop"/> does not wait for the thread; it ends at its next check.
/// </summary>
public sealed class HeartBeatThread
{
    public const int PeriodMs = 1500;

    private const string TAG = "HeartBeatThread";

    private readonly Action _beat;
    private readonly int _periodMs;
    private readonly IHeartbeatPacer _pacer;
    private readonly ManualResetEvent _stop = new(false);
    private volatile bool _isRunning = true;

    /// <summary>Starts a thread that sends "rq_heartbeat" on the relay TCP link (dropped while no link is open).</summary>
    public HeartBeatThread()
        : this(static () => RelayManager.GetInstance().SendTcpPack(new Protocol.RqHeartbeat()))
    {
    }

    /// <summary>Starts the thread at once; the first heartbeat goes out immediately.</summary>
    public HeartBeatThread(Action beat, int periodMs = PeriodMs, IHeartbeatPacer? pacer = null)
    {
        _beat = beat ?? throw new ArgumentNullException(nameof(beat));
        _periodMs = periodMs;
        _pacer = pacer ?? RealHeartbeatPacer.Instance;
        Thread = new Thread(RunHeartBeat) { IsBackground = true, Name = "relay-heartbeat" };
        Thread.Start();
    }

    public bool isRunning => _isRunning;

    public Thread Thread { get; }

    public void Stop()
    {
        Foundation.Log.i(TAG, "----->HeartBeatThread Stop start");
        _isRunning = false;
        _stop.Set();
    }

    private void RunHeartBeat()
    {
        while (_isRunning)
        {
            try
            {
                _beat();
            }
            catch (Exception ex)
            {
                Foundation.Log.i(TAG, "----->HeartBeatThread run " + ex.Message);
            }
            _pacer.Pause(_periodMs, _stop);
        }
    }
}
