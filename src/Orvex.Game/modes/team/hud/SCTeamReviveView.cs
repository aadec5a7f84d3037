using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// The death view of a team battle: how the own snake died and how long it was, revive (online through the relay,
/// offline at once) and leave (team rank asks first). An online revive closes the view only when the relay accepts
/// it; a refused or failed reply leaves revive and leave usable, so the player is never stuck dead.
/// </summary>
public sealed class SCTeamReviveView
{
    public const float scale6 = 0.6f;
    public const float PopSeconds = 0.15f;
    public const long ClickGuardMillis = 200;
    public const string OutMMExitText = "确定要退出本局吗？中途退出游戏可能会受到惩罚。";
    public const string InMMExitText = "确定要退出本局吗？中途退出，段位直接扣除 1 星。";

    private readonly ITeamReviveActions _a;
    private readonly Action _onHidden;
    private long _lastClick = long.MinValue;
    private bool _hidden;

    private SCTeamReviveView(Transform parent, ITeamReviveActions actions, Action onHidden)
    {
        _a = actions;
        _onHidden = onHidden;
        gameObject = EscViewKit.NewObject("ReviveView", parent);
        bgPanel = EscViewKit.NewObject("bgPanel", gameObject.transform);
        var t = bgPanel.transform;
        dieReasionTv = EscViewKit.NewText("dieReasionTv", t);
        killerTv = EscViewKit.NewText("killerTv", t);
        // The reason's name and the length figure are bold, as the view's rich text has them.
        killerTv.fontStyle = FontStyle.Bold;
        dieReasionEndTv = EscViewKit.NewText("dieReasionEndTv", t);
        EscViewKit.NewText("dieLenTitle", t, "长度：");
        dieLenTv = EscViewKit.NewText("dieLenTv", t);
        dieLenTv.fontStyle = FontStyle.Bold;
        dieLenTv.color = TeamHudKit.ParseColor("#FF5758");
        dieLenTv.fontSize = 35;
        exitObj = EscViewKit.NewObject("exitObj", t);
        cutStarObj = EscViewKit.NewObject("cutStarObj", t, false);
        tips1Tv = EscViewKit.NewText("tips1Tv", cutStarObj.transform);
        var back = EscViewKit.NewButton("gameBackBt", t);
        back.onClick.AddListener(OnBackClick);
        gameBackBt = back.gameObject;
        reviveBt = EscViewKit.NewButton("reviveBt", exitObj.transform);
        reviveBt.onClick.AddListener(OnReviveClick);
        reviveTryBt = EscViewKit.NewButton("reviveTryBt", cutStarObj.transform);
        reviveTryBt.onClick.AddListener(OnReviveClick);
        exitTryBt = EscViewKit.NewButton("exitTryBt", cutStarObj.transform);
        exitTryBt.onClick.AddListener(OnExitClick);
        Messenger.Broadcast(MessengerEvents.CloseTeamSetting);
        bgPanel.transform.localScale = new Vector3(scale6, scale6, 1f);
        if (!actions.IsTeamRank)
        {
            gameBackBt.SetActive(!actions.IsKillTeam);
        }
    }

    public GameObject gameObject { get; }
    public GameObject bgPanel { get; }
    public GameObject exitObj { get; }
    public GameObject cutStarObj { get; }
    public GameObject gameBackBt { get; }
    public Button reviveBt { get; }
    public Button reviveTryBt { get; }
    public Button exitTryBt { get; }
    public Text dieReasionTv { get; }

    /// <summary>The killer's name, plain text cut to its field.</summary>
    public Text killerTv { get; }
    public Text dieReasionEndTv { get; }
    public Text dieLenTv { get; }
    public Text tips1Tv { get; }
    public int dieLen { get; private set; }
    public float delayTime { get; private set; }

    /// <summary>
    /// A revive request waits for the relay's reply (a second press sends nothing) for at most
    /// <see cref="ReviveReplyTimeoutMillis"/>; then a press sends again and a late reply to the old request is ignored.
    /// </summary>
    public bool RevivePending { get; private set; }

    /// <summary>How long an unanswered revive request holds the revive buttons.</summary>
    public const long ReviveReplyTimeoutMillis = 5000;

    private long _reviveSentAt;
    private int _reviveRequest;

    public bool IsAlive => !_hidden;

    /// <summary>Opens the view in <paramref name="slot"/> when none is up, then refreshes it with the death.</summary>
    public static SCTeamReviveView ShowRevive(TeamReviveSlot slot, TeamSnakeDieEvent e)
    {
        slot.View ??= new SCTeamReviveView(slot.Parent, slot.Actions, () => slot.View = null);
        slot.View.Refresh(e);
        return slot.View;
    }

    public void Refresh(TeamSnakeDieEvent e)
    {
        if (e.dieType == DieType.kill_by_wall)
        {
            dieReasionTv.text = "你撞墙死了";
            dieReasionTv.fontStyle = FontStyle.Bold;
            killerTv.text = "";
            dieReasionEndTv.text = "";
        }
        else
        {
            dieReasionTv.text = "你被";
            dieReasionTv.fontStyle = FontStyle.Normal;
            EscViewKit.SetEmojiText(killerTv, e.killerName, TeamHudKit.NickMaxChars);
            dieReasionEndTv.text = "杀死了!";
        }
        dieLenTv.text = " " + e.dieLen.ToString(CultureInfo.InvariantCulture);
        dieLen = e.dieLen;
    }

    private bool Accept()
    {
        long now = _a.NowMillis;
        if (_lastClick != long.MinValue && now - _lastClick < ClickGuardMillis)
        {
            return false;
        }
        _lastClick = now;
        return true;
    }

    public void OnBackClick()
    {
        if (!Accept())
        {
            return;
        }
        if (!_a.IsTeamRank)
        {
            DoExit();
        }
        else if (_a.MatchAgeMillis > 60000)
        {
            ShowConfirm(OutMMExitText);
        }
        else if (_a.Malicious)
        {
            ShowConfirm(InMMExitText);
        }
        else
        {
            DoExit();
        }
    }

    private void ShowConfirm(string text)
    {
        exitObj.SetActive(false);
        gameBackBt.SetActive(false);
        cutStarObj.SetActive(true);
        tips1Tv.text = text;
    }

    public void OnExitClick()
    {
        if (Accept())
        {
            DoExit();
        }
    }

    public void DoExit() => _a.Exit();

    public void OnReviveClick()
    {
        if (Accept())
        {
            DoRevive();
        }
    }

    public void DoRevive()
    {
        if (_a.IsSingleMode)
        {
            _a.ReviveOffline(dieLen);
            HiddenView();
            return;
        }
        if (RevivePending)
        {
            return;
        }
        RevivePending = true;
        _reviveSentAt = _a.NowMillis;
        int request = ++_reviveRequest;
        _a.RqRevive(dieLen, accepted =>
        {
            if (request != _reviveRequest)
            {
                return;
            }
            RevivePending = false;
            if (accepted)
            {
                HiddenView();
            }
        });
    }

    public void HiddenView()
    {
        if (_hidden)
        {
            return;
        }
        Messenger.Broadcast(MessengerEvents.CloseTeamSetting);
        _hidden = true;
        EngineObject.Destroy(gameObject);
        _onHidden();
    }

    /// <summary>Once per displayed frame: the battle's end removes the view; otherwise the pop-in grows.</summary>
    public void Update(float dt)
    {
        if (_hidden)
        {
            return;
        }
        if (_a.IsGameEnd)
        {
            HiddenView();
            return;
        }
        if (RevivePending && _a.NowMillis - _reviveSentAt >= ReviveReplyTimeoutMillis)
        {
            // The reply was lost: the buttons are free again, and the old request's reply no longer counts.
            RevivePending = false;
            _reviveRequest++;
        }
        if (delayTime <= PopSeconds)
        {
            delayTime += dt;
            float s = scale6 + (1f - scale6) * delayTime / PopSeconds;
            bgPanel.transform.localScale = new Vector3(s, s, 1f);
        }
    }
}
