using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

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
