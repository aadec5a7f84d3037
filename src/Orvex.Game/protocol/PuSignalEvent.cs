namespace Orvex.Game.Protocol;

/// <summary>The payload of "pu_signal_event": the sender's slot number and the signal id.</summary>
public readonly record struct PuSignalEvent(int num, int signalId)
{
    public static PuSignalEvent Create(int num, int signalId) => new(num, signalId);

    public static PuSignalEvent FromProto(PuSignal push) => new(push.Num, push.Signal);
}
