using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Net;
using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>
/// The relay link manager's view of the current session. Every bind it builds is watched: a bind whose answer does not
/// come within <see cref="BindTimeOutSeconds"/> is logged and the links are opened again (a fresh connection binds
/// again); after <see cref="BindAttempts"/> unanswered binds the bind fails with "time out", which the loader shows.
/// </summary>
public sealed class RelaySession : IRelaySession
{
    public const float BindTimeOutSeconds = 5f;
    public const int BindAttempts = 4;

    /// <summary>How long the loader waits for the relay links to connect and send a first bind.</summary>
    public const float ConnectTimeOutSeconds = 10f;

    public static readonly RelaySession Instance = new();

    private int _unanswered;
    private int _bindsBuilt;

    public string RelayHost => GameStatus.gameInfo.relay_host;

    public int RelayTcpPort => GameStatus.gameInfo.relay_tcp_port;

    public int RelayUdpPort => GameStatus.gameInfo.relay_udp_port;

    public bool IsGameEnd => StaticInfo.is_game_end;

    /// <summary>Binds sent without an answer in a row.</summary>
    public int Unanswered => Volatile.Read(ref _unanswered);

    /// <summary>Binds built since the process started: one per connection of the links.</summary>
    public int BindsBuilt => Volatile.Read(ref _bindsBuilt);

    public rqbindRelay BuildBindRelay(int pid)
    {
        Interlocked.Increment(ref _bindsBuilt);
        SessionRuntime.MainThread.QueueDelayed(() => CheckBindAnswered(pid), BindTimeOutSeconds);
        return GameHandler.BuildBindRelay(pid);
    }

    private void CheckBindAnswered(int pid)
    {
        Callback<PidCallManager.PidResult<RelayBindInfo>>? waiting =
            PidCallManager.Instance.GetActionCall<PidCallManager.PidResult<RelayBindInfo>>(pid);
        if (waiting == null)
        {
            return;
        }
        int attempts = Interlocked.Increment(ref _unanswered);
        Log.w("RelaySession", "relay bind unanswered, attempt " + attempts);
        if (attempts < BindAttempts && !IsGameEnd && RelayManager.GetInstance().IsOpen)
        {
            // the waiting callback is dropped; the new connection binds with a new one
            RelayManager.GetInstance().StartRelay();
            return;
        }
        Interlocked.Exchange(ref _unanswered, 0);
        waiting(new PidCallManager.PidResult<RelayBindInfo>(NetCode.Response500, PidCallManager.TimeOutMsg, null!));
    }

    public void ApplyBindRelay(RelayBindInfo bind)
    {
        Interlocked.Exchange(ref _unanswered, 0);
        GameStatus.gameInfo.initByBindRelayEvent(bind);
    }

    public void CheckServerTime() => NetEmitter.CheckServerTime();
}
