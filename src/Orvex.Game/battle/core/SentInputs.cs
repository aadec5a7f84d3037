namespace Orvex.Game.Battle.Core;

/// <summary>One input recently sent by this client.</summary>
public readonly record struct PredictSendInfo(int degree, int speed_up);

/// <summary>
/// The inputs this client sent lately, which the own snake's drawn path runs ahead with (display only). The input
/// emitter's timer thread records them; the main thread reads a copy.
/// </summary>
public static class SentInputs
{
    private const int PredictKeep = 3;
    private static readonly object SendLock = new();
    private static readonly List<PredictSendInfo> sendInfos = new();

    /// <summary>Records a sent input.</summary>
    public static void Add(int degree, int speed_up)
    {
        lock (SendLock)
        {
            sendInfos.Add(new PredictSendInfo(degree, speed_up));
            if (sendInfos.Count > PredictKeep)
            {
                sendInfos.RemoveRange(0, sendInfos.Count - PredictKeep);
            }
        }
    }

    /// <summary>Trims to the last three inputs and copies them into the given list, oldest first.</summary>
    public static void CopyTo(List<PredictSendInfo> into)
    {
        into.Clear();
        lock (SendLock)
        {
            if (sendInfos.Count > PredictKeep)
            {
                sendInfos.RemoveRange(0, sendInfos.Count - PredictKeep);
            }
            into.AddRange(sendInfos);
        }
    }

    /// <summary>Forgets the recorded inputs (a new battle).</summary>
    public static void Clear()
    {
        lock (SendLock)
        {
            sendInfos.Clear();
        }
    }
}
