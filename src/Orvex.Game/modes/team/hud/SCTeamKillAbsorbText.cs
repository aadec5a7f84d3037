/*
 * Shows how much length a kill absorbed: the constructor builds one text and picks its colour by
 * theme, and each SetContent call rewrites that text and replays the inherited timed banner for
 * the duration given at construction.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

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
        // The invariant culture keeps the number's format the same under any device language, so
        // 120 gives "长度+120".
        killAbsorbTv.text = "长度+" + absorb.ToString(CultureInfo.InvariantCulture);
        Play("KillAbsorb", _seconds);
    }
}
