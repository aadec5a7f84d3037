using Orvex.Game.Battle.Core;

namespace Orvex.Game.Session;

/// <summary>
/// The input emitter's record of the inputs this client sent lately, read by the own snake's path prediction. The
/// record itself is the battle's (<see cref="SentInputs"/>); the emitter's timer thread writes it from here.
/// </summary>
public static class NetEmitter
{
    /// <summary>Records a sent input.</summary>
    public static void AddPredictSendInfo(int degree, int speed_up) => SentInputs.Add(degree, speed_up);

    /// <summary>Trims to the last three inputs and copies them into the given list, oldest first.</summary>
    public static void GetPredictSendInfo(List<PredictSendInfo> into) => SentInputs.CopyTo(into);

    /// <summary>Forgets the recorded inputs (a new battle).</summary>
    public static void ClearPredict() => SentInputs.Clear();
}
