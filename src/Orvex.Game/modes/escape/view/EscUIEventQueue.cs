using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The escape battle's HUD queues: sounds, common events, real-time messages and banners, each first in first
/// out, unbounded, never reordered or coalesced. The battle's escape sink owns them, so they go with the battle; the
/// sink posts while turns are applied, the HUD drains once per displayed frame. Main thread only.
/// </summary>
public sealed class EscUIEventQueue : UIEventQueue
{
    private readonly Queue<EscUIEvent> _commonEventQueue = new();
    private readonly Queue<EscUIEvent> _realMsgQueue = new();
    private readonly Queue<EscUIEvent> _bannerMsgQueue = new();

    /// <param name="battle">The battle whose turn stamps what is posted.</param>
    /// <param name="isInScreen">Whether a map point is in the camera's view (the battle camera's test).</param>
    public EscUIEventQueue(Battle.Elements.Battle battle, Func<FixFloat, FixFloat, bool> isInScreen) : base(battle, isInScreen)
    {
    }

    /// <summary>The current battle's queues: those of its escape sink, installing one when it has none.</summary>
    public static EscUIEventQueue GetInstance() => EscapeEventSink.OfCurrentBattle().Queue;

    /// <summary>Empties the current battle's queues; the next use finds empty ones.</summary>
    public static void Clear() => EscapeEventSink.OfCurrentBattle().ClearQueue();

    private EscUIEvent? Stamp(EscUIEvent? e)
    {
        if (e != null)
        {
            e.turnNum = Turn;
        }
        return e;
    }

    /// <summary>Appends to the common events; null is ignored.</summary>
    public void AddCommonEvent(EscUIEvent? e)
    {
        if (Stamp(e) != null)
        {
            _commonEventQueue.Enqueue(e!);
        }
    }

    /// <summary>Appends to the real-time messages; null is ignored.</summary>
    public void AddRealMsg(EscUIEvent? e)
    {
        if (Stamp(e) != null)
        {
            _realMsgQueue.Enqueue(e!);
        }
    }

    /// <summary>Appends to the banners; null is ignored.</summary>
    public void AddBannerMsg(EscUIEvent? e)
    {
        if (Stamp(e) != null)
        {
            _bannerMsgQueue.Enqueue(e!);
        }
    }

    public EscUIEvent? GetCommonEvent() => _commonEventQueue.Count > 0 ? _commonEventQueue.Dequeue() : null;

    public EscUIEvent? GetRealMsg() => _realMsgQueue.Count > 0 ? _realMsgQueue.Dequeue() : null;

    public EscUIEvent? GetBannerMsg() => _bannerMsgQueue.Count > 0 ? _bannerMsgQueue.Dequeue() : null;

    public int CommonCount => _commonEventQueue.Count;

    public int RealMsgCount => _realMsgQueue.Count;

    public int BannerCount => _bannerMsgQueue.Count;
}
