/*
 * Plays a pop-up whose wording and theme colour are fixed at construction, so each showing only
 * passes the stored duration and the caller's end action to the base class.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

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

    /// <summary>
    /// The banner panel passes an action that returns this pop-up to its pool.
    /// </summary>
    public void ShowTips(Action endAction) => Play("DoubleScore", _seconds, endAction);
}
