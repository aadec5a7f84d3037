using Orvex.Engine;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>Animation lengths of the tips displays, in seconds at speed 1.</summary>
public sealed class EscTipsTimings
{
    public float Banner { get; init; } = 2.5f;

    public float HitBanner { get; init; } = 2f;

    public float SnakeTips { get; init; } = 1.2f;

    public float Remain { get; init; } = 2f;

    /// <summary>Where the remaining-players animation changes the number, as a fraction of its length.</summary>
    public float RemainChangeAt { get; init; } = 0.4f;
}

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
                default:
                    _escBannerTips.SetText(e.tips);
                    break;
            }
            _escBannerTips.Play(null);
        }
        if (!_escHitBannerTips.isShown && HitBannerTips.Count > 0)
        {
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
                    _escHitBannerTips.ShowDefeatNick(k.nick_01);
                }
                _escHitBannerTips.Play(null);
            }
        }
        if (!_escSnakeTips.isShown && GetSnakeMsgCount() > 0)
        {
            var s = GetSnakeScoreMsg();
            _escSnakeTips.Play(s, s.StartsWith('+'), null);
        }
        if (!_escSnakeHitReward.isShown && SnakeHitRewardMsg.Count > 0)
        {
            _escSnakeHitReward.PlayHitReward(GetSnakeHitRewardMsg(), null);
        }
        if (RemainMsg.Count > 0)
        {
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
        _escBannerTips.animator.Advance(dt);
        _escHitBannerTips.animator.Advance(dt);
        _escSnakeTips.Animator.Advance(dt);
        _escSnakeHitReward.Animator.Advance(dt);
        _escRemainTips._animator.Advance(dt);
    }
}

/// <summary>The banner: the smog and air-drop warnings as pictures, other banners as text.</summary>
public sealed class SCEscBannerTips
{
    private Action? Callback;

    public SCEscBannerTips(Transform parent, float length)
    {
        gameObject = EscViewKit.NewObject("EscBannerTips", parent);
        bannerText = EscViewKit.NewText("bannerText", gameObject.transform);
        airDropPreTips = EscViewKit.NewImage("airDropPreTips", gameObject.transform, false);
        smogAlarmTips = EscViewKit.NewImage("smogAlarmTips", gameObject.transform, false);
        airDropTurnTips = EscViewKit.NewImage("airDropTurnTips", gameObject.transform, false);
        animator = new ViewAnimator(length) { OnEnd = AnimEnd };
        gameObject.SetActive(false);
    }

    public GameObject gameObject { get; }

    public Text bannerText { get; }

    public Image airDropPreTips { get; }

    public Image smogAlarmTips { get; }

    public Image airDropTurnTips { get; }

    public ViewAnimator animator { get; }

    public bool isShown => gameObject.activeSelf;

    public void ShowAirDropPreTips() => ShowPicture(airDropPreTips);

    public void ShowSmogAlarmTips() => ShowPicture(smogAlarmTips);

    public void ShowAirDropTurnTips() => ShowPicture(airDropTurnTips);

    public void SetText(string? text)
    {
        SetActiveOrNot(airDropPreTips, false);
        SetActiveOrNot(smogAlarmTips, false);
        SetActiveOrNot(airDropTurnTips, false);
        EscViewKit.SetPlainText(bannerText, text, EscViewKit.TipsMaxChars);
    }

    public void Play(Action? action)
    {
        Callback = action;
        animator.enabled = true;
        animator.Play();
        gameObject.SetActive(true);
    }

    public void AnimEnd()
    {
        Callback?.Invoke();
        animator.enabled = false;
        gameObject.SetActive(false);
    }

    public static void SetActiveOrNot(Image picture, bool active) => EscViewKit.SetActiveOrNot(picture.gameObject, active);

    private void ShowPicture(Image shown)
    {
        bannerText.text = string.Empty;
        SetActiveOrNot(airDropPreTips, ReferenceEquals(shown, airDropPreTips));
        SetActiveOrNot(smogAlarmTips, ReferenceEquals(shown, smogAlarmTips));
        SetActiveOrNot(airDropTurnTips, ReferenceEquals(shown, airDropTurnTips));
    }
}

/// <summary>The hit banner: whom the player's snake hit or killed, or what killed it.</summary>
public sealed class SCEscHitBannerTips
{
    public const string HitBannerTipsAnim = "HitBannerTipsAnim";

    private Action? Callback;

    public SCEscHitBannerTips(Transform parent, float length)
    {
        gameObject = EscViewKit.NewObject("EscHitBannerTips", parent);
        hitName = EscViewKit.NewText("hitName", gameObject.transform);
        tipsIcon = EscViewKit.NewImage("tipsIcon", gameObject.transform);
        animator = new ViewAnimator(length) { OnEnd = AnimEnd };
        defeatCausesTips = SCDefeatCausesTips.GetTips(gameObject.transform);
        gameObject.SetActive(false);
    }

    public GameObject gameObject { get; }

    public Text hitName { get; }

    public Image tipsIcon { get; }

    /// <summary>The icon's picture: the hit texture or the kill texture.</summary>
    public string tipsIconKind { get; private set; } = "";

    public SCDefeatCausesTips defeatCausesTips { get; }

    public ViewAnimator animator { get; }

    public bool isShown => gameObject.activeSelf;

    public void SetText(bool isHit, string? text)
    {
        defeatCausesTips.HideView();
        EscViewKit.SetActiveOrNot(tipsIcon.gameObject, true);
        tipsIconKind = isHit ? "hitTexture" : "killTexture";
        EscViewKit.SetEmojiText(hitName, text, EscViewKit.NickMaxChars);
    }

    public void ShowDefeatNick(string? nick)
    {
        EscViewKit.SetActiveOrNot(tipsIcon.gameObject, false);
        hitName.text = string.Empty;
        defeatCausesTips.SetNickName(nick);
    }

    public void ShowDefeatSmog()
    {
        EscViewKit.SetActiveOrNot(tipsIcon.gameObject, false);
        hitName.text = string.Empty;
        defeatCausesTips.ShowSmogKill();
    }

    public void Play(Action? action)
    {
        Callback = action;
        gameObject.SetActive(true);
        animator.enabled = true;
        animator.Play(HitBannerTipsAnim);
    }

    public void AnimEnd()
    {
        Callback?.Invoke();
        animator.enabled = false;
        gameObject.SetActive(false);
    }
}

/// <summary>The defeat cause inside the hit banner: the smog picture, or the killer's nickname.</summary>
public sealed class SCDefeatCausesTips
{
    private SCDefeatCausesTips(Transform parent)
    {
        gameObject = EscViewKit.NewObject("DefeatCausesTips", parent);
        smogHeart = EscViewKit.NewImage("smogHeart", gameObject.transform, false);
        nickName = EscViewKit.NewText("nickName", gameObject.transform);
        HideView();
    }

    public GameObject gameObject { get; }

    public Image smogHeart { get; }

    public Text nickName { get; }

    public static SCDefeatCausesTips GetTips(Transform parent) => new(parent);

    public void HideView() => EscViewKit.SetActiveOrNot(gameObject, false);

    public void SetNickName(string? nick)
    {
        EscViewKit.SetActiveOrNot(gameObject, true);
        EscViewKit.SetActiveOrNot(smogHeart.gameObject, false);
        EscViewKit.SetEmojiText(nickName, nick, EscViewKit.NickMaxChars);
    }

    public void ShowSmogKill()
    {
        EscViewKit.SetActiveOrNot(gameObject, true);
        EscViewKit.SetActiveOrNot(smogHeart.gameObject, true);
        nickName.text = string.Empty;
    }
}

/// <summary>The remaining-players tip: the count left of the match's players.</summary>
public sealed class SCEscRemainTips
{
    private readonly IEscSound _sound;
    private int remainNum;
    private int lastRemain;
    private int allNum;

    public SCEscRemainTips(Transform parent, IEscSound sound, float length, float changeAt)
    {
        _sound = sound;
        gameObject = EscViewKit.NewObject("EscRemainTips", parent);
        remainCount = EscViewKit.NewText("remainCount", gameObject.transform);
        allCount = EscViewKit.NewText("allCount", gameObject.transform);
        remainAnim = EscViewKit.NewImage("remainAnim", gameObject.transform, false);
        _animator = new ViewAnimator(length) { EventAt = changeAt, OnEvent = ChangeNum, OnEnd = AnimEnd };
        gameObject.SetActive(false);
    }

    public GameObject gameObject { get; }

    public Text remainCount { get; }

    public Text allCount { get; }

    public Image remainAnim { get; }

    public ViewAnimator _animator { get; }

    public bool IsShow => gameObject.activeSelf;

    public void SetRemainPlayer(int remain, int all)
    {
        gameObject.SetActive(true);
        remainAnim.gameObject.SetActive(true);
        remainNum = remain;
        if (all != allNum)
        {
            allCount.text = "/ " + all;
            allNum = all;
        }
        _animator.speed = 1f;
        _animator.enabled = true;
        _animator.Play();
    }

    /// <summary>The animation's event: the new number shows and the weed-out sound plays.</summary>
    public void ChangeNum()
    {
        lastRemain = remainNum;
        remainCount.text = lastRemain.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _sound.Play(Client.SoundUtil.sound_weed_out);
    }

    public void AnimEnd()
    {
        _animator.enabled = false;
        gameObject.SetActive(false);
    }

    public void Speed() => _animator.speed = 1.5f;
}

/// <summary>A score tip over the snake: an awarded, deducted or hit-reward animation of its text.</summary>
public sealed class SCEscSnakeTips
{
    public const string SnakeTipsAwarded = "SnakeTipsAwarded";
    public const string SnakeTipsDeduction = "SnakeTipsDeduction";
    public const string SnakeTipsHitAwarded = "SnakeTipsHitAwarded";

    private Action? Callback;

    private SCEscSnakeTips(Transform parent, float length)
    {
        gameObject = EscViewKit.NewObject("SnakeTips", parent);
        gameObject.transform.localPosition = new System.Numerics.Vector3(0f, 50f, 0f);
        tips = EscViewKit.NewText("tips", gameObject.transform);
        Animator = new ViewAnimator(length) { OnEnd = AnimEnd };
        gameObject.SetActive(false);
    }

    public GameObject gameObject { get; }

    public Text tips { get; }

    public ViewAnimator Animator { get; }

    public bool isShown => gameObject.activeSelf;

    public static SCEscSnakeTips InitSnakeTips(Transform parent, float length) => new(parent, length);

    public void Play(string content, bool award, Action? action) => PlayState(content, award ? SnakeTipsAwarded : SnakeTipsDeduction, action);

    public void PlayHitReward(string content, Action? action) => PlayState(content, SnakeTipsHitAwarded, action);

    public void AnimEnd()
    {
        Callback?.Invoke();
        Animator.enabled = false;
        gameObject.SetActive(false);
    }

    private void PlayState(string content, string state, Action? action)
    {
        Callback = action;
        EscViewKit.SetPlainText(tips, content, EscViewKit.TipsMaxChars);
        gameObject.SetActive(true);
        Animator.enabled = true;
        Animator.Play(state);
    }
}
