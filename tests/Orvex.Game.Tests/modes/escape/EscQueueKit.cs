/*
 * Reads the current battle's HUD queues by taking items until the getter answers null, so each
 * list keeps the order in which the queue hands its items out. Reading consumes: a second call
 * finds only what was posted since the first. The event kinds share one loop, while sounds have
 * their own item type and so repeat it.
 */
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Escape;

namespace Orvex.Game.Tests.Modes.Escape;

/// <summary>Drains the escape HUD queue the way a HUD does, for the tests to read.</summary>
internal static class EscQueueKit
{
    public static List<EscUIEvent> RealMsgs() => Drain(q => q.GetRealMsg());

    public static List<EscUIEvent> Banners() => Drain(q => q.GetBannerMsg());

    public static List<EscUIEvent> Common() => Drain(q => q.GetCommonEvent());

    public static List<SoundInfo> Sounds()
    {
        var list = new List<SoundInfo>();
        EscUIEventQueue queue = EscUIEventQueue.GetInstance();
        for (SoundInfo? s = queue.GetSound(); s != null; s = queue.GetSound())
        {
            list.Add(s);
        }
        return list;
    }

    private static List<EscUIEvent> Drain(Func<EscUIEventQueue, EscUIEvent?> take)
    {
        var list = new List<EscUIEvent>();
        EscUIEventQueue queue = EscUIEventQueue.GetInstance();
        for (EscUIEvent? e = take(queue); e != null; e = take(queue))
        {
            list.Add(e);
        }
        return list;
    }
}
