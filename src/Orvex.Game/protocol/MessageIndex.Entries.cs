// The top-level messages of the match and battle set by message id, from the schema files.
namespace Orvex.Game.Protocol;

public static partial class MessageIndex
{
    /// <summary>
    /// Runs once, from the static initializer of Entries, and the lookups by id, name and type are
    /// built from its result. A repeated id, name or type makes that initializer throw, which
    /// disables the whole class. Nothing sorts the list, so a new entry must go in at its ascending
    /// id place to keep the order All promises. Id 0 must stay unused, because IdOf returns it for
    /// unlisted types.
    /// </summary>
    private static MessageEntry[] CreateEntries() =>
    [
        new(3, "rq_heartbeat", typeof(RqHeartbeat)),
        new(4, "rs_heartbeat", typeof(RsHeartbeat)),
        new(30, "rq_exitGame", typeof(rqexitGame)),
        new(31, "rs_exitGame", typeof(rsexitGame)),
        new(34, "rq_bindRelay", typeof(rqbindRelay)),
        new(35, "rs_bindRelay", typeof(rsbindRelay)),
        new(36, "rq_syncTime", typeof(rqsyncTime)),
        new(37, "rs_syncTime", typeof(rssyncTime)),
        new(38, "pu_start", typeof(PuStart)),
        new(39, "rq_action", typeof(RqAction)),
        new(40, "pu_action", typeof(PuAction)),
        new(43, "rq_historyFrame", typeof(rqhistoryFrame)),
        new(44, "rs_historyFrame", typeof(rshistoryFrame)),
        new(48, "rq_missedFrame", typeof(rqmissedFrame)),
        new(54, "pu_gameEnd", typeof(pugameEnd)),
        new(81, "rq_action2", typeof(RqAction2)),
        new(82, "pu_action2", typeof(PuAction2)),
        new(83, "rq_historyFrame2", typeof(rqhistoryFrame2)),
        new(84, "rs_historyFrame2", typeof(rshistoryFrame2)),
        new(87, "rq_checksum", typeof(RqChecksum)),
        new(88, "rs_checksum", typeof(RsChecksum)),
        new(89, "pu_abnormal", typeof(PuAbnormal)),
        new(182, "pu_destroy", typeof(PuDestroy)),
    ];
}
