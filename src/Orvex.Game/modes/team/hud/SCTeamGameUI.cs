/*
 * Adds a score panel and a kill-score list to the shared team HUD base, which also receives a
 * factory for the small map. The score panel is stepped through UpdatePanels, whereas the list
 * gets its data from events through DealOwnEvent.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Protocol;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The kill-team HUD: two-team score panel, kill-score list, the snake boss's countdown on the small map.</summary>
public sealed class SCTeamGameUI : SCTeamHudBase
{
    /// <summary>
    /// Without a boss source, the map factory falls back to a new TeamSnakeBossSource.
    /// </summary>
    public SCTeamGameUI(Transform parent, TeamHudServices s, Action<TeamSnakeDieEvent>? showRevive = null, ITeamBossSource? boss = null)
        : base("TeamGameUI", parent, s, t => new SCTeamSmallMap(t, s, boss ?? new TeamSnakeBossSource(), melee: false), showRevive)
    {
        // Both panels are made after the base constructor has finished, so an override called
        // during it would find them null.
        scorePanel = new SCTeamScorePanelUI(gameObject.transform, s, kill: true);
        killScoreTipsPanel = new SCTeamKillScoreTipsPanel(gameObject.transform, s);
    }

    public SCTeamScorePanelUI scorePanel { get; }
    public SCTeamKillScoreTipsPanel killScoreTipsPanel { get; }

    protected override TeamTipsType BossComingTip => TeamTipsType.bossComing;

    protected override void DealOwnEvent(TeamUIEvent e)
    {
        // Other event types pass through here without effect.
        if (e is TeamKillScoreEvent score)
        {
            killScoreTipsPanel.SetKillScore(score);
        }
    }

    protected override void UpdatePanels(float dt) => scorePanel.Update();

    /// <summary>The score panel moves left and the kill-score list right.</summary>
    protected override void AdaptOwnPanels()
    {
        Shift(scorePanel.gameObject.transform, -AdaptShift);
        Shift(killScoreTipsPanel.gameObject.transform, AdaptShift);
    }
}
