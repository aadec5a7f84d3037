using Orvex.Game.Battle.Elements;
using Orvex.Game.Protocol;

namespace Orvex.Game.Session;

/// <summary>
/// One mode's client side beside its battle mode: the pieces the session, the loaders and leaving the game part ask
/// of it. Every member is required, so a mode states each one (null where the mode has none).
/// </summary>
public sealed class ModeClient
{
    /// <summary>A name for logs and failures; the same as its battle mode's.</summary>
    public required string Name { get; init; }

    /// <summary>The game types the mode plays.</summary>
    public required int[] GameTypes { get; init; }

    /// <summary>
    /// Makes and installs the battle's event sink from the match's player count and, online, the session's score
    /// report; the default mode's serves every battle played in the shared world.
    /// </summary>
    public required Func<int, Action<int, bool>?, IBattleEventSink>? SinkInstaller { get; init; }

    /// <summary>Puts the mode's battle objects (controller, common parts, HUD) into the scene.</summary>
    public required Action? HudAssembly { get; init; }

    /// <summary>Fills the score report's lists from the battle at a turn.</summary>
    public required Action<rqreportScore, int>? ReportFiller { get; init; }

    /// <summary>Releases the mode's voice when the game part is left.</summary>
    public required Action? VoiceRelease { get; init; }

    /// <summary>The data the start-up loads before the mode's first screen opens.</summary>
    public required ISingleLevelData? StartupData { get; init; }
}

/// <summary>
/// The modes' client sides by game type, installed once at start by the composition root (the app entry, the
/// headless client, the tests and the benchmarks call it). A game type no mode plays gets the default (the first).
/// </summary>
public static class ModeClients
{
    private static ModeClient[] clients = [];

    /// <summary>Installs the list; the first is the default. A game type claimed twice is refused.</summary>
    public static void Install(IReadOnlyList<ModeClient> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0)
        {
            throw new ArgumentException("no mode clients", nameof(list));
        }
        var seen = new HashSet<int>();
        foreach (ModeClient client in list)
        {
            foreach (int type in client.GameTypes)
            {
                if (!seen.Add(type))
                {
                    throw new InvalidOperationException("game type " + type + " is claimed twice (" + client.Name + ")");
                }
            }
        }
        clients = list.ToArray();
    }

    /// <summary>The installed clients in list order.</summary>
    public static IReadOnlyList<ModeClient> All => clients;

    /// <summary>The default mode's client.</summary>
    public static ModeClient Default => clients.Length > 0
        ? clients[0]
        : throw new InvalidOperationException("no mode clients are installed: the composition root installs them at start");

    /// <summary>The client of the mode that plays the game type, else the default.</summary>
    public static ModeClient For(int gameType)
    {
        foreach (ModeClient client in clients)
        {
            if (Array.IndexOf(client.GameTypes, gameType) >= 0)
            {
                return client;
            }
        }
        return Default;
    }
}
