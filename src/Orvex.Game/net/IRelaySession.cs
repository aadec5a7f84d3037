using Orvex.Game.Protocol;

namespace Orvex.Game.Net;

/// <summary>What the relay link manager needs of the battle session.</summary>
public interface IRelaySession
{
    /// <summary>The relay host of the current session (a literal address for the asynchronous stack).</summary>
    string RelayHost { get; }

    int RelayTcpPort { get; }

    int RelayUdpPort { get; }

    /// <summary>Whether the battle has ended; a connection made after it binds no more.</summary>
    bool IsGameEnd { get; }

    /// <summary>The relay bind request of the session, carrying <paramref name="pid"/>.</summary>
    rqbindRelay BuildBindRelay(int pid);

    /// <summary>Applies a successful bind to the session (player uid and sid, start information). Main thread.</summary>
    void ApplyBindRelay(Session.RelayBindInfo bind);

    /// <summary>The same from the relay's reply record.</summary>
    void ApplyBindRelay(rsbindRelay reply) => ApplyBindRelay(Session.RelayBindInfo.FromProto(reply));

    /// <summary>Asks the relay for its clock over UDP. Main thread.</summary>
    void CheckServerTime();
}
