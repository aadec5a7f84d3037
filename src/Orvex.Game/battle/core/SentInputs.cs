namespace Orvex.Game.Battle.Core;

#pragma warning disable IDE1006 // the lower-case names are the record's established field names
#pragma warning restore IDE1006

/// <summary>
/// The inputs this client sent lately, which the own snake's drawn path runs ahead with (display only) and which the
/// session's round-trip estimate matches against the relay's turns. The input emitter's timer thread records them;
/// the main thread reads a copy. Whoever works on the list itself holds <see cref="SyncRoot"/>.
/// </summary>
public static class SentInputs
{
    private const int PredictKeep = 3;

    // Inputs not yet matched by a returning turn are kept up to this many: enough for a few seconds of a slow link,
    // and a bound when nothing reads or matches them (a headless offline run).
    private const int MaxKept = 128;

    private static readonly List<ActionSendInfo> sendInfos = new();

    /// <summary>The lock of the list.</summary>
    public static object SyncRoot { get; } = new();

    /// <summary>The list itself; only with <see cref="SyncRoot"/> held.</summary>
    internal static List<ActionSendInfo> Items => sendInfos;

    /// <summary>Records a sent input of unknown time and tick.</summary>
    public static void Add(int degree, int speed_up) => Add(new ActionSendInfo(0, degree, speed_up, 0));

    /// <summary>Records a sent input.</summary>
    public static void Add(ActionSendInfo info)
    {
        lock (SyncRoot)
        {
            sendInfos.Add(info);
            if (sendInfos.Count > MaxKept)
            {
                sendInfos.RemoveRange(0, sendInfos.Count - MaxKept);
            }
        }
    }

    /// <summary>Trims to the last three inputs and copies them into the given list, oldest first.</summary>
    public static void CopyTo(List<ActionSendInfo> into)
    {
        into.Clear();
        lock (SyncRoot)
        {
            Trim();
            into.AddRange(sendInfos);
        }
    }

    /// <summary>Trims to the last three inputs and copies them into the given list, oldest first.</summary>
    public static void CopyTo(List<PredictSendInfo> into)
    {
        into.Clear();
        lock (SyncRoot)
        {
            Trim();
            foreach (ActionSendInfo info in sendInfos)
            {
                into.Add(new PredictSendInfo(info.degree, info.speed_up));
            }
        }
    }

    /// <summary>Forgets the recorded inputs (a new battle).</summary>
    public static void Clear()
    {
        lock (SyncRoot)
        {
            sendInfos.Clear();
        }
    }

    private static void Trim()
    {
        if (sendInfos.Count > PredictKeep)
        {
            sendInfos.RemoveRange(0, sendInfos.Count - PredictKeep);
        }
    }
}
