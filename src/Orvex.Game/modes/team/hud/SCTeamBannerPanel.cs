using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>How long each banner animation lasts, in seconds of frame time.</summary>
public sealed record TeamBannerTimings
{
    public float KillBanner { get; init; } = 2.5f;
    public float Tips { get; init; } = 3f;
    public float TipsLong { get; init; } = 5f;
    public float Absorb { get; init; } = 1.2f;
    public float DoubleScore { get; init; } = 1f;
    public float Toast { get; init; } = 2f;
    public float SignalTip { get; init; } = 2f;
}

/// <summary>A banner that plays for a set time, then ends (hiding itself and running its end action).</summary>
public abstract class TeamTimedBanner
{
    private float _left;
    private Action? _endAction;

    protected TeamTimedBanner(string name, Transform parent)
    {
        gameObject = EscViewKit.NewObject(name, parent, false);
    }

    public GameObject gameObject { get; }

    public bool isRunning { get; private set; }

    /// <summary>The animation state last played.</summary>
    public string? AnimState { get; private set; }

    protected void Play(string state, float seconds, Action? endAction = null)
    {
        _endAction = endAction;
        AnimState = state;
        _left = seconds;
        isRunning = true;
        gameObject.SetActive(true);
    }

    public void Update(float dt)
    {
        if (!isRunning)
        {
            return;
        }
        _left -= dt;
        if (_left <= 0f)
        {
            AnimEnd();
        }
    }

    /// <summary>The end of the animation: hides the banner and runs its end action once.</summary>
    public void AnimEnd()
    {
        isRunning = false;
        gameObject.SetActive(false);
        Action? end = _endAction;
        _endAction = null;
        end?.Invoke();
    }
}

/// <summary>The kill banner: killer and victim name plates in their team colours and the title of the kill kind.</summary>
public sealed class SCTeamKillTips : TeamTimedBanner
{
    private readonly TeamHudServices _s;
    private readonly float _seconds;

    public SCTeamKillTips(Transform parent, TeamHudServices s, float seconds) : base("KillTips", parent)
    {
        _s = s;
        _seconds = seconds;
        var t = gameObject.transform;
        centerBg = EscViewKit.NewImage("centerBg", t);
        leftBg = EscViewKit.NewImage("leftBg", t);
        leftTv = EscViewKit.NewText("leftTv", leftBg.transform);
        rightBg = EscViewKit.NewImage("rightBg", t);
        rightTv = EscViewKit.NewText("rightTv", rightBg.transform);
        centerTvIcon = EscViewKit.NewImage("centerTvIcon", t);
        CenterBgPath = s.Oceans ? "AB/Team/UI/Images/KillTips/game_kill_center_text_bg_oceans" : "AB/Team/UI/Images/KillTips/game_kill_center_text_bg";
        TeamHudKit.SetPicture(s, centerBg, CenterBgPath);
    }

    public Image centerBg { get; }
    public Image leftBg { get; }
    public Text leftTv { get; }
    public Image rightBg { get; }
    public Text rightTv { get; }
    public Image centerTvIcon { get; }

    public string CenterBgPath { get; }
    public string? LeftBgPath { get; private set; }
    public string? RightBgPath { get; private set; }
    public string? TitlePath { get; private set; }

    public bool IsRunning => isRunning;

    public void RefreshUI(TeamKillUIEvent e)
    {
        LeftBgPath = NameBg(e.killerTeam);
        TeamHudKit.SetPicture(_s, leftBg, LeftBgPath);
        EscViewKit.SetEmojiText(leftTv, e.killerName, TeamHudKit.NickMaxChars);
        RightBgPath = NameBg(e.dieTeam);
        TeamHudKit.SetPicture(_s, rightBg, RightBgPath);
        EscViewKit.SetEmojiText(rightTv, e.dieName, TeamHudKit.NickMaxChars);
        LoadCenterTitle(e.SoundType);
        Play("KillTipsBanner", _seconds);
    }

    /// <summary>The name plate of a side: yellow, red, or green (also for no side).</summary>
    public static string NameBg(TeamType team) => team switch
    {
        TeamType.Yellow => "AB/Team/UI/Images/KillTips/game_kill_name_bg_yellow",
        TeamType.Red => "AB/Team/UI/Images/KillTips/game_kill_name_bg_red",
        _ => "AB/Team/UI/Images/KillTips/game_kill_name_bg_green",
    };

    /// <summary>The title picture and voice of a kill kind, or none for a kind without a banner.</summary>
    public static (string Picture, string Voice)? Title(TeamSoundType kind) => kind switch
    {
        TeamSoundType.FirstBlood => ("game_kill_first_blood", SoundUtil.team_sound_first_blood),
        TeamSoundType.ShutDown => ("game_kill_shut_down", SoundUtil.team_sound_shutdown),
        TeamSoundType.Revenge => ("game_kill_revenge", SoundUtil.team_sound_revenge),
        TeamSoundType.DoubleKill => ("game_kill_double", SoundUtil.team_sound_double_kill),
        TeamSoundType.TripleKill => ("game_kill_triple", SoundUtil.team_sound_triple_kill),
        TeamSoundType.QuataryKill => ("game_kill_quatary", SoundUtil.team_sound_quatary_kill),
        TeamSoundType.PentaKill => ("game_kill_penta", SoundUtil.team_sound_penta_kill),
        TeamSoundType.GodLike => ("game_kill_god_like", SoundUtil.team_sound_god_like),
        TeamSoundType.Legendary => ("game_kill_legendary", SoundUtil.team_sound_legendary),
        TeamSoundType.MonsterKill => ("game_kill_monster_kill", SoundUtil.team_sound_monster_kill),
        TeamSoundType.Rampage => ("game_kill_rampage", SoundUtil.team_sound_rampage),
        TeamSoundType.KillingSpree => ("game_kill_killing_spree", SoundUtil.team_sound_killing_spree),
        _ => null,
    };

    private void LoadCenterTitle(TeamSoundType kind)
    {
        if (Title(kind) is not { } title)
        {
            return;
        }
        TitlePath = "AB/Team/UI/Images/KillTips/" + title.Picture;
        TeamHudKit.SetPicture(_s, centerTvIcon, TitlePath);
        _s.Sound.Play(title.Voice);
    }
}

/// <summary>The game tips banner: a picture for the boss tips, a coloured text for the others.</summary>
public sealed class SCTeamTipsPanel : TeamTimedBanner
{
    public const string PropBornText = "一批神奇的道具出现在地图中";
    public const string BurstBossComingPicture = "AB/Team/UI/Images/Burst/burst_boss_coming_tips";
    public const string BurstKillBuffPicture = "AB/Team/UI/Images/Burst/burst_kill_buff_tips";

    public static readonly Color defaultColor = new(0.4901961f, 0.5960785f, 0.6470588f, 0.5f);

    private readonly TeamHudServices _s;
    private readonly TeamBannerTimings _timings;

    public SCTeamTipsPanel(Transform parent, TeamHudServices s, TeamBannerTimings timings) : base("TipsPanel", parent)
    {
        _s = s;
        _timings = timings;
        var t = gameObject.transform;
        tipsImage = EscViewKit.NewImage("tipsImage", t);
        tipsBg = EscViewKit.NewImage("tipsBg", t);
        tipsContentTv = EscViewKit.NewText("tipsContentTv", tipsBg.transform);
    }

    public Image tipsImage { get; }
    public Image tipsBg { get; }
    public Text tipsContentTv { get; }

    /// <summary>The picture shown, or none while a text shows.</summary>
    public string? PicturePath { get; private set; }

    /// <summary>Set in the asset: the boss-coming and boss speed-buff pictures.</summary>
    public string bossTips { get; set; } = "AB/Team/UI/Images/SmallMap/ol_boss_coming_tips";
    public string speedTips { get; set; } = "AB/Team/UI/Images/SmallMap/ol_boss_speed_tips";

    public bool IsRunning => isRunning;

    public void ShowTips(TeamTipsUIEvent e)
    {
        Foundation.Log.i("show tips in panel");
        TeamConfig config = _s.Battle.Config;
        switch (e.tipsType)
        {
            case TeamTipsType.bossComing:
                ShowPicture(bossTips);
                break;
            case TeamTipsType.propBorn:
                ShowContentTips(PropBornText, defaultColor);
                break;
            case TeamTipsType.bossBuff:
                ShowPicture(speedTips);
                break;
            case TeamTipsType.willWin:
                ShowContentTips(TeamTypeStyle.GetTeamName(e.teamType) + "达到" + config.team_warn_win_score.ToString(CultureInfo.InvariantCulture) + ", 即将获胜", TeamColor(e.teamType));
                _s.Sound.Play(SoundUtil.team_maybe_winner);
                break;
            case TeamTipsType.killBossBuff:
                ShowContentTips(TeamTypeStyle.GetTeamName(e.teamType) + "击杀BOSS, 全队加速速度增加", TeamColor(e.teamType));
                break;
            case TeamTipsType.burstBossComing:
                ShowPicture(BurstBossComingPicture);
                break;
            case TeamTipsType.burstBossBuff:
                ShowPicture(BurstKillBuffPicture);
                break;
            case TeamTipsType.burstKillBuff:
                ShowContentTips(TeamTypeStyle.GetTeamName(e.teamType) + "围杀超大蘑菇, 全队加速速度增加", TeamColor(e.teamType));
                break;
        }
        bool longTip = e.tipsType == TeamTipsType.bossComing;
        Play(longTip ? "TeamTipsLongTime" : "TeamTips", longTip ? _timings.TipsLong : _timings.Tips);
    }

    private static Color TeamColor(TeamType team) => TeamHudKit.ParseColor(TeamTypeStyle.GetTeamColor(team));

    public void ShowContentTips(string content, Color color)
    {
        PicturePath = null;
        tipsImage.gameObject.SetActive(false);
        tipsBg.gameObject.SetActive(true);
        tipsBg.color = color;
        tipsContentTv.text = content;
    }

    private void ShowPicture(string path)
    {
        PicturePath = path;
        tipsImage.gameObject.SetActive(true);
        tipsBg.gameObject.SetActive(false);
        TeamHudKit.SetPicture(_s, tipsImage, path);
    }
}

/// <summary>The absorbed-length pop-up.</summary>
public sealed class SCTeamKillAbsorbText : TeamTimedBanner
{
    private readonly float _seconds;

    public SCTeamKillAbsorbText(Transform parent, TeamHudServices s, float seconds) : base("KillAbsorbText", parent)
    {
        _seconds = seconds;
        killAbsorbTv = EscViewKit.NewText("killAbsorbTv", gameObject.transform);
        killAbsorbTv.color = TeamHudKit.ParseColor(s.Oceans ? "#ffffff" : "#666666");
    }

    public Text killAbsorbTv { get; }

    public bool IsShown => isRunning;

    public void SetContent(int absorb)
    {
        killAbsorbTv.text = "长度+" + absorb.ToString(CultureInfo.InvariantCulture);
        Play("KillAbsorb", _seconds);
    }
}

/// <summary>One double-score pop-up of the pool.</summary>
public sealed class SCTeamDoubleScoreText : TeamTimedBanner
{
    private readonly float _seconds;

    public SCTeamDoubleScoreText(Transform parent, TeamHudServices s, float seconds) : base("DoubleScoreTv", parent)
    {
        _seconds = seconds;
        doubleScoreTv = EscViewKit.NewText("doubleScoreTv", gameObject.transform, "双倍积分");
        doubleScoreTv.color = TeamHudKit.ParseColor(s.Oceans ? "#FFE53A" : "#FF810D");
    }

    public Text doubleScoreTv { get; }

    public bool IsShown => isRunning;

    public void ShowTips(Action endAction) => Play("DoubleScore", _seconds, endAction);
}

/// <summary>The one toast of the melee and tutorial HUDs: a new text while one shows only replaces the text.</summary>
public sealed class SCTeamToastPanel
{
    private readonly float _seconds;
    private float _left;

    public SCTeamToastPanel(Transform parent, float seconds)
    {
        _seconds = seconds;
        m_toastObj = EscViewKit.NewObject("toast", parent, false);
        m_toastTv = EscViewKit.NewText("toastTv", m_toastObj.transform);
    }

    public GameObject m_toastObj { get; }
    public Text m_toastTv { get; }

    /// <summary>How many times the toast animation started.</summary>
    public int Starts { get; private set; }

    public bool IsShown => m_toastObj.activeSelf;

    public void ShowToast(string? content)
    {
        EscViewKit.SetPlainText(m_toastTv, content, EscViewKit.TipsMaxChars);
        if (!m_toastObj.activeSelf)
        {
            m_toastObj.SetActive(true);
            _left = _seconds;
            Starts++;
        }
    }

    public void Update(float dt)
    {
        if (!m_toastObj.activeSelf)
        {
            return;
        }
        _left -= dt;
        if (_left <= 0f)
        {
            ToastAnimEnd();
        }
    }

    public void ToastAnimEnd() => m_toastObj.SetActive(false);
}

/// <summary>
/// The banner panel of a team HUD: one queue per kind (kill banners, signals, tips, absorbed length, double score),
/// each showing one message at a time in arrival order, the double-score pop-ups up to three at once and at least
/// <see cref="DoubleScoreSpacing"/> s of real time apart.
/// </summary>
public sealed class SCTeamBannerPanel
{
    /// <summary>Idle pop-ups made at start.</summary>
    public const int DoubleScorePool = 3;

    /// <summary>Seconds of real time between two double-score pop-ups.</summary>
    public const float DoubleScoreSpacing = 0.16f;

    /// <summary>Records the double-score queue may hold before a new one is dropped.</summary>
    public const int DoubleScoreQueueLimit = 5;

    private readonly TeamHudServices _s;
    private readonly Queue<TeamKillUIEvent> _killUiEvents = new();
    private readonly Queue<TeamSignalEvent> _signalEvents = new();
    private readonly Queue<TeamTipsUIEvent> _tipsEvents = new();
    private readonly Queue<TeamKillAbsorbEvent> _killAbsorbEvents = new();
    private readonly Queue<TeamDoubleScoreEvent> _teamDoubleScoreEvents = new();
    private readonly Queue<SCTeamDoubleScoreText> poolDoubleScoreObj = new();
    private readonly SCTeamDoubleScoreText[] _doubleScoreTexts;
    private float lastScoreTime = float.NegativeInfinity;

    public SCTeamBannerPanel(Transform parent, TeamHudServices s, TeamBannerTimings? timings = null)
    {
        _s = s;
        var t = timings ?? new TeamBannerTimings();
        gameObject = EscViewKit.NewObject("BannerPanel", parent);
        var root = gameObject.transform;
        KillTips = new SCTeamKillTips(root, s, t.KillBanner);
        signalTips = new SCTeamSignalTipsUI(root, s, t.SignalTip);
        tipsPanel = new SCTeamTipsPanel(root, s, t);
        killAbsorbText = new SCTeamKillAbsorbText(root, s, t.Absorb);
        _doubleScoreTexts = new SCTeamDoubleScoreText[DoubleScorePool];
        for (int i = 0; i < DoubleScorePool; i++)
        {
            var pop = new SCTeamDoubleScoreText(root, s, t.DoubleScore);
            _doubleScoreTexts[i] = pop;
            poolDoubleScoreObj.Enqueue(pop);
        }
        for (int i = 0; i < DoubleScorePool; i++)
        {
            var pop = _doubleScoreTexts[i];
            _returnActions.Add(() => poolDoubleScoreObj.Enqueue(pop));
        }
    }

    private readonly List<Action> _returnActions = new();

    public GameObject gameObject { get; }
    public SCTeamKillTips KillTips { get; }
    public SCTeamSignalTipsUI signalTips { get; }
    public SCTeamTipsPanel tipsPanel { get; }
    public SCTeamKillAbsorbText killAbsorbText { get; }
    public IReadOnlyList<SCTeamDoubleScoreText> DoubleScoreTexts => _doubleScoreTexts;

    public int KillCount => _killUiEvents.Count;
    public int SignalCount => _signalEvents.Count;
    public int TipsCount => _tipsEvents.Count;
    public int AbsorbCount => _killAbsorbEvents.Count;
    public int DoubleScoreCount => _teamDoubleScoreEvents.Count;

    public void PushKillUIEvent(TeamKillUIEvent? e)
    {
        if (e != null)
        {
            _killUiEvents.Enqueue(e);
        }
    }

    public void PushSignalEvent(TeamSignalEvent? e)
    {
        if (e != null)
        {
            _signalEvents.Enqueue(e);
        }
    }

    public void PushTipsEvents(TeamTipsUIEvent? e)
    {
        if (e != null)
        {
            _tipsEvents.Enqueue(e);
        }
    }

    public void PushKillAbsorbEvent(TeamKillAbsorbEvent? e)
    {
        if (e != null)
        {
            _killAbsorbEvents.Enqueue(e);
        }
    }

    /// <summary>Queues a double-score record while at most <see cref="DoubleScoreQueueLimit"/> wait; further ones are dropped.</summary>
    public void PushDoubleScoreEvent(TeamDoubleScoreEvent? e)
    {
        if (e != null && _teamDoubleScoreEvents.Count <= DoubleScoreQueueLimit)
        {
            _teamDoubleScoreEvents.Enqueue(e);
        }
    }

    public SCTeamDoubleScoreText? GetDoubleScoreObj() => poolDoubleScoreObj.Count > 0 ? poolDoubleScoreObj.Dequeue() : null;

    /// <summary>One displayed frame of <paramref name="dt"/> seconds: the banners play on, then each stream starts its next message.</summary>
    public void Update(float dt)
    {
        KillTips.Update(dt);
        signalTips.Update(dt);
        tipsPanel.Update(dt);
        killAbsorbText.Update(dt);
        for (int i = 0; i < _doubleScoreTexts.Length; i++)
        {
            _doubleScoreTexts[i].Update(dt);
        }
        if (_killUiEvents.Count > 0 && !KillTips.IsRunning)
        {
            KillTips.RefreshUI(_killUiEvents.Dequeue());
        }
        if (_signalEvents.Count > 0 && !signalTips.IsShown)
        {
            signalTips.RefreshUI(_signalEvents.Dequeue());
        }
        if (_tipsEvents.Count > 0 && !tipsPanel.IsRunning)
        {
            tipsPanel.ShowTips(_tipsEvents.Dequeue());
        }
        if (_killAbsorbEvents.Count > 0 && !killAbsorbText.IsShown)
        {
            killAbsorbText.SetContent(_killAbsorbEvents.Dequeue().absorbScore);
        }
        float now = _s.RealTime();
        if (_teamDoubleScoreEvents.Count > 0 && now - lastScoreTime > DoubleScoreSpacing)
        {
            SCTeamDoubleScoreText? pop = GetDoubleScoreObj();
            if (pop != null)
            {
                _teamDoubleScoreEvents.Dequeue();
                pop.ShowTips(_returnActions[Array.IndexOf(_doubleScoreTexts, pop)]);
                lastScoreTime = now;
            }
        }
    }
}
