/*
 * Keeps messages waiting until the display they belong to is free. The Put methods only enqueue;
 * Update starts what can start, then advances the five animators by dt. An animator's end event
 * hides its display, and that visibility is the busy flag read on the next Update. The score and
 * hit-reward queues feed two separate instances of the same tip class, so the two kinds don't wait
 * for each other.
 */
using Orvex.Engine;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The HUD's tips: five queues, one display each. Once per displayed frame each idle display takes the next
/// message of its queue; a display is busy from its play until its animation's end event, and the next message is
/// taken in the first frame after that. Queues are unbounded; null messages and empty texts are not queued.
/// </summary>
public sealed class SCEscTipsLayer
{
    private readonly Queue<IEventTips> BannerMsg = new();
    private readonly Queue<IEventKill> HitBannerTips = new();
    private readonly Queue<string> SnakeScoreMsg = new();
    private readonly Queue<string> SnakeHitRewardMsg = new();
    private readonly Queue<IEventGamerNum> RemainMsg = new();

    public SCEscTipsLayer(Transform parent, IEscSound sound, EscTipsTimings? timings = null)
    {
        var t = timings ?? new EscTipsTimings();
        gameObject = EscViewKit.NewObject("EscTipsLayer", parent);
        _escBannerTips = new SCEscBannerTips(gameObject.transform, t.Banner);
        _escHitBannerTips = new SCEscHitBannerTips(gameObject.transform, t.HitBanner);
        _escRemainTips = new SCEscRemainTips(gameObject.transform, sound, t.Remain, t.RemainChangeAt);
        _escSnakeTips = SCEscSnakeTips.InitSnakeTips(gameObject.transform, t.SnakeTips);
        _escSnakeHitReward = SCEscSnakeTips.InitSnakeTips(gameObject.transform, t.SnakeTips);
    }

    public GameObject gameObject { get; }

    public SCEscBannerTips _escBannerTips { get; }

    public SCEscHitBannerTips _escHitBannerTips { get; }

    public SCEscRemainTips _escRemainTips { get; }

    public SCEscSnakeTips _escSnakeTips { get; }

    public SCEscSnakeTips _escSnakeHitReward { get; }

    public void PutBannerMsg(IEventTips? msg)
    {
        if (msg is not null)
        {
            BannerMsg.Enqueue(msg);
        }
    }

    public void PutHitBannerMsg(IEventKill? msg)
    {
        if (msg is not null)
        {
            HitBannerTips.Enqueue(msg);
        }
    }

    public void PutRemainTips(IEventGamerNum? msg)
    {
        if (msg is not null)
        {
            RemainMsg.Enqueue(msg);
        }
    }

    public void PutSnakeScoreMsg(string? msg)
    {
        if (!string.IsNullOrEmpty(msg))
        {
            SnakeScoreMsg.Enqueue(msg);
        }
    }

    public void PutHitRewardMsg(string? msg)
    {
        if (!string.IsNullOrEmpty(msg))
        {
            SnakeHitRewardMsg.Enqueue(msg);
        }
    }

    /// <summary>
    /// An empty string means nothing was waiting, since PutSnakeScoreMsg refuses empty texts;
    /// Update checks the count first and so doesn't meet that case.
    /// </summary>
    public string GetSnakeScoreMsg() => SnakeScoreMsg.Count > 0 ? SnakeScoreMsg.Dequeue() : string.Empty;

    public string GetSnakeHitRewardMsg() => SnakeHitRewardMsg.Count > 0 ? SnakeHitRewardMsg.Dequeue() : string.Empty;

    public int GetSnakeMsgCount() => SnakeScoreMsg.Count;

    public int GetBannerCount() => BannerMsg.Count;

    public int GetHitBannerCount() => HitBannerTips.Count;

    public int GetRemainCount() => RemainMsg.Count;

    /// <summary>
    /// One displayed frame: each idle display takes at most one message, in the fixed order, then the displays'
    /// animations move on by <paramref name="dt"/> seconds (their end events free them for the next frame).
    /// </summary>
    public void Update(float dt)
    {
        if (!_escBannerTips.isShown && BannerMsg.Count > 0)
        {
            var e = BannerMsg.Dequeue();
            switch (e.eventType)
            {
                case EscHudEventType.EscBeforeSmog:
                    _escBannerTips.ShowSmogAlarmTips();
                    break;
                case EscHudEventType.EscAirDropAlarm:
                    _escBannerTips.ShowAirDropPreTips();
                    break;
                case EscHudEventType.EscAirDropTurn:
                    _escBannerTips.ShowAirDropTurnTips();
                    break;
                // Other event types bring their own text; the three above have a show method of
                // their own and leave e.tips unread.
                default:
                    _escBannerTips.SetText(e.tips);
                    break;
            }
            _escBannerTips.Play(null);
        }
        if (!_escHitBannerTips.isShown && HitBannerTips.Count > 0)
        {
            // The message leaves the queue before it is judged. One that fits neither branch, such
            // as is_self_hurt and is_hit both true without is_self_kill, plays nothing; the
            // display stays idle and the next message is tried a frame later.
            var k = HitBannerTips.Dequeue();
            if (k.is_self_kill)
            {
                _escHitBannerTips.SetText(k.is_hit, k.nick_02);
                _escHitBannerTips.Play(null);
            }
            else if (k.is_self_hurt && !k.is_hit)
            {
                if (k.is_smog_kill)
                {
                    _escHitBannerTips.ShowDefeatSmog();
                }
                else
                {
                    // The name comes from the other side here: a banner about the player's own hit
                    // or kill shows nick_02, one about the player's defeat shows nick_01.
                    _escHitBannerTips.ShowDefeatNick(k.nick_01);
                }
                _escHitBannerTips.Play(null);
            }
        }
        if (!_escSnakeTips.isShown && GetSnakeMsgCount() > 0)
        {
            var s = GetSnakeScoreMsg();
            // The sign chooses the animation: "+5" plays as awarded, while "-5" or a text without
            // a leading plus plays as deducted.
            _escSnakeTips.Play(s, s.StartsWith('+'), null);
        }
        if (!_escSnakeHitReward.isShown && SnakeHitRewardMsg.Count > 0)
        {
            _escSnakeHitReward.PlayHitReward(GetSnakeHitRewardMsg(), null);
        }
        if (RemainMsg.Count > 0)
        {
            // A waiting count doesn't cut the running tip off: it raises the speed to 1.5 and
            // stays queued until the tip has hidden itself. Speed is called again on each such
            // frame, which only sets the same value.
            if (_escRemainTips.IsShow)
            {
                _escRemainTips.Speed();
            }
            else
            {
                var g = RemainMsg.Dequeue();
                _escRemainTips.SetRemainPlayer(g.remain_num, g.total_num);
            }
        }
        // Advancing comes after the checks, so a tip started above already moves by this frame's
        // dt, and one that ends here is replaced on the next Update at the earliest.
        _escBannerTips.animator.Advance(dt);
        _escHitBannerTips.animator.Advance(dt);
        _escSnakeTips.Animator.Advance(dt);
        _escSnakeHitReward.Animator.Advance(dt);
        _escRemainTips._animator.Advance(dt);
    }
}
