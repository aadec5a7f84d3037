using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The escape battle's HUD queue as the HUD reads it: each record taken from <see cref="EscUIEventQueue"/> is handed
/// over in a small read-only wrapper. Records are rare (a kill, a banner, a tip), so a wrapper is made per record; the
/// HUD may keep one (the kill feed, the game-over delay) after the next frame.
/// </summary>
public sealed class EscQueueHud : IEscHudQueue
{
    /// <summary>The queue of the running battle; taken fresh each time, since a battle reset replaces it.</summary>
    private static EscUIEventQueue Queue => EscUIEventQueue.GetInstance();

    public ISoundInfo? GetSound() => Queue.GetSound() is { } s ? new Sound(s) : null;

    public IEscUIEvent? GetRealMsg() => Wrap(Queue.GetRealMsg());

    public IEscUIEvent? GetBannerMsg() => Wrap(Queue.GetBannerMsg());

    public IEscUIEvent? GetCommonEvent() => Wrap(Queue.GetCommonEvent());

    /// <summary>The HUD's view of one queued record.</summary>
    public static IEscUIEvent? Wrap(EscUIEvent? e) => e switch
    {
        null => null,
        EventGamerNum n => new GamerNum(n),
        EventScoreTips s => new ScoreTips(s),
        EventTips t => new Tips(t),
        EventKill k => new Kill(k),
        EventGameEnd g => new GameEnd(g),
        EventGet g => new Tips(g, g.nick),
        _ => new Plain(e),
    };

    private sealed class Sound(SoundInfo s) : ISoundInfo
    {
        public int turn_num => s.turn_num;

        public string sound_path => s.sound_path;
    }

    private class Plain(EscUIEvent e) : IEscUIEvent
    {
        public int eventType => (int)e.eventType;

        public int turnNum => e.turnNum;
    }

    private sealed class GamerNum(EventGamerNum e) : Plain(e), IEventGamerNum
    {
        public int remain_num => e.remain_num;

        public int total_num => e.total_num;
    }

    private class Tips(EscUIEvent e, string? text) : Plain(e), IEventTips
    {
        public Tips(EventTips t)
            : this(t, t.tips)
        {
        }

        public string? tips => text;
    }

    private sealed class ScoreTips(EventScoreTips e) : Tips(e), IEventScoreTips
    {
        public bool isHitReward => e.isHitReward;
    }

    private sealed class Kill(EventKill e) : Plain(e), IEventKill
    {
        public string? nick_01 => e.nick_01;

        public string? nick_02 => e.nick_02;

        public bool is_self_kill => e.is_self_kill;

        public bool is_hit => e.is_hit;

        public bool is_smog_kill => e.is_smog_kill;

        public bool is_self_hurt => e.is_self_hurt;
    }

    private sealed class GameEnd(EventGameEnd e) : Plain(e), IEventGameEnd
    {
        public string? uid => e.uid;

        public string? nickName => e.nickName;

        public bool isSelf => e.isSelf;

        public int rank => e.rank;

        public int playerCount => e.playerCount;

        public int killCount => e.killCount;

        public int hitCount => e.hitCount;

        public int survivalTimeMilliseconds => e.survivalTimeMilliseconds;

        public bool isGameEnd => e.isGameEnd;

        public bool isAi => e.isAi;
    }
}
