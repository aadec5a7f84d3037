using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// A teammate's signal tip, shown for a fixed time: the sender's name (plain text, cut to its field), an icon and
/// the message in its colour, with the signal's voice.
/// </summary>
public sealed class SCTeamSignalTipsUI
{
    public const string DefaultBg = "AB/Team/UI/Images/Signal/signal_default_bg";
    public const string GatherIcon = "AB/Team/UI/Images/Signal/ol_signal_gather_icon";

    private readonly TeamHudServices _s;
    private readonly float _seconds;

    public SCTeamSignalTipsUI(Transform parent, TeamHudServices s, float seconds)
    {
        _s = s;
        _seconds = seconds;
        gameObject = EscViewKit.NewObject("SignalTips", parent, false);
        var t = gameObject.transform;
        bgImg = EscViewKit.NewImage("bgImg", t);
        signalIcon = EscViewKit.NewImage("signalIcon", t);
        headIcon = EscViewKit.NewObject("headIconView", t);
        headIcon.rectTransform!.sizeDelta = new System.Numerics.Vector2(40f, 40f);
        headIconView = headIcon.AddComponent<UI.SCHeadIconView>();
        headIconView.headImage = headIcon.AddComponent<RawImage>();
        headIconView.headImage.raycastTarget = false;
        headIconView.defaultImage = EscArt.Get("head_default")?.texture;
        headIconView.roundHead = true;
        nameTv = EscViewKit.NewText("nameTv", t);
        msgContentTv = EscViewKit.NewText("msgContentTv", t);
    }

    public GameObject gameObject { get; }
    public Image bgImg { get; }
    public Image signalIcon { get; }
    public GameObject headIcon { get; }

    /// <summary>The sender's head picture of a message tip.</summary>
    public UI.SCHeadIconView headIconView { get; }

    /// <summary>The sender whose profile a message tip waits for.</summary>
    private string? _headUid;

    /// <summary>The sender's name and its "：".</summary>
    public Text nameTv { get; }

    /// <summary>The message, in its own colour.</summary>
    public Text msgContentTv { get; }

    public float delayTime { get; private set; }

    public string? BgPath { get; private set; }
    public string? IconPath { get; private set; }

    public bool IsShown => gameObject.activeSelf;

    public void RefreshUI(TeamSignalEvent e)
    {
        delayTime = 0f;
        gameObject.SetActive(true);
        var sender = _s.Battle.SnakeAt(e.num) as TeamSnakeInfo;
        EscViewKit.SetEmojiText(nameTv, sender?.nickName, TeamHudKit.NickMaxChars);
        nameTv.text += "：";
        if (e.signalId == TeamSignal.SIGNAL_GATHER)
        {
            SetLook(DefaultBg, GatherIcon);
            SetMessage("集合", "#ffffff");
        }
        else if (TeamSignal.IsAttackTeamSignal(e.signalId))
        {
            TeamType team = TeamSignal.GetAttackTeamType(e.signalId);
            SetLook(TeamTypeStyle.GetSignalBg(team), TeamTypeStyle.GetAttackIcon(team));
            SetMessage(TeamTypeStyle.GetTeamName(team), TeamTypeStyle.GetTeamColor(team));
        }
        else
        {
            SetLook(DefaultBg, null);
            SetMessage(TeamSignal.GetSignalMsgById(e.signalId)?.contentDesc ?? "", "#ffffff");
            ShowHead(sender?.Uid);
        }
        if (SignalSound(e.signalId) is { } sound)
        {
            _s.Sound.Play(sound);
        }
    }

    /// <summary>
    /// The sender's head: the default until the profile comes; a profile that comes after the tip hid, or for an
    /// earlier tip's sender, sets nothing.
    /// </summary>
    private void ShowHead(string? uid)
    {
        headIconView.SetAvatar(headIconView.defaultImage);
        _headUid = uid;
        if (string.IsNullOrEmpty(uid) || _s.FindUser is not { } find)
        {
            return;
        }
        find(uid, person =>
        {
            if (IsShown && string.Equals(_headUid, uid, StringComparison.Ordinal))
            {
                headIconView.Set(person.avatar, person.box_id);
            }
        });
    }

    private void SetLook(string bg, string? icon)
    {
        BgPath = bg;
        IconPath = icon;
        TeamHudKit.SetPicture(_s, bgImg, bg);
        signalIcon.gameObject.SetActive(icon != null);
        headIcon.SetActive(icon == null);
        if (icon != null)
        {
            TeamHudKit.SetPicture(_s, signalIcon, icon);
        }
    }

    private void SetMessage(string text, string color)
    {
        msgContentTv.text = text;
        msgContentTv.color = TeamHudKit.ParseColor(color);
    }

    /// <summary>The voice cue of a signal, or none.</summary>
    public static string? SignalSound(int signalId) => signalId switch
    {
        TeamSignal.SIGNAL_GATHER => SoundUtil.team_signal_gather,
        TeamSignal.SIGNAL_ATTACK_RED => SoundUtil.team_signal_attack_red,
        TeamSignal.SIGNAL_ATTACK_YELLOW => SoundUtil.team_signal_attack_yellow,
        TeamSignal.SIGNAL_ATTACK_GREEN => SoundUtil.team_signal_attack_green,
        TeamSignal.SIGNAL_ATTACK_BOSS => SoundUtil.team_signal_attack_boss,
        TeamSignal.SIGNAL_PROTECT => SoundUtil.team_signal_protect,
        TeamSignal.SIGNAL_DISPERSE => SoundUtil.team_signal_disperse,
        TeamSignal.SIGNAL_STEADY => SoundUtil.team_signal_steady,
        TeamSignal.SIGNAL_GOOD_JOB => SoundUtil.team_signal_good_job,
        TeamSignal.SIGNAL_MISTAKE => SoundUtil.team_signal_mistake,
        _ => null,
    };

    public void Update(float dt)
    {
        if (!gameObject.activeSelf)
        {
            return;
        }
        delayTime += dt;
        if (delayTime >= _seconds)
        {
            gameObject.SetActive(false);
            _headUid = null;
        }
    }

    /// <summary>
    /// Whether a signal of the snake at <paramref name="num"/> shows to the watcher: both exist, both are team snakes
    /// and they are on the same team.
    /// </summary>
    public static bool Shows(SnakeInfo? sender, SnakeInfo? watched)
        => sender is TeamSnakeInfo s && watched is TeamSnakeInfo w && s.teamType == w.teamType;
}
