/*
 * Builds the melee variant of the team HUD on top of a shared base class, which receives the
 * small-map factory through its constructor and the rest through overrides. The constructor adds
 * three panels under the base's root object. After that, control comes in by two routes:
 * DealOwnEvent passes hurt and toast events to their panels, and UpdatePanels advances all three
 * panels by a frame.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Protocol;
using Orvex.Game.Session;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The melee HUD: three-team score panel, mushroom-hurt mask, toast, the boss mushroom's countdown.</summary>
public sealed class SCTeamMode16UI : SCTeamHudBase
{
    /// <summary>
    /// Without a boss source from the caller, one over the burst factory is used; the factory is
    /// passed as a function, so this constructor does not fetch the instance itself.
    /// </summary>
    public SCTeamMode16UI(Transform parent, TeamHudServices s, Action<TeamSnakeDieEvent>? showRevive = null, ITeamBossSource? boss = null)
        : base("TeamMode16UI", parent, s, t => new SCTeamSmallMap(t, s, boss ?? new BurstBossSource(static () => Rules.BurstFactory.GetInstance()), melee: true), showRevive)
    {
        scorePanel = new SCTeamScorePanelUI(gameObject.transform, s, kill: false);
        effectPanel = new SCTeamEffectPanel(gameObject.transform);
        toastPanel = new SCTeamToastPanel(gameObject.transform, new TeamBannerTimings().Toast);
    }

    public SCTeamScorePanelUI scorePanel { get; }
    public SCTeamEffectPanel effectPanel { get; }
    public SCTeamToastPanel toastPanel { get; }

    protected override TeamTipsType BossComingTip => TeamTipsType.burstBossComing;

    protected override SCTeamToastPanel? OwnToast => toastPanel;

    /// <summary>
    /// Event types other than these two fall through without effect.
    /// </summary>
    protected override void DealOwnEvent(TeamUIEvent e)
    {
        switch (e)
        {
            case TeamEffectEvent hurt:
                effectPanel.DealHurtEvent(hurt);
                break;
            case TeamToastEvent toast:
                toastPanel.ShowToast(toast.content);
                break;
        }
    }

    /// <summary>The score panel moves left.</summary>
    protected override void AdaptOwnPanels() => Shift(scorePanel.gameObject.transform, -AdaptShift);

    /// <summary>
    /// Only the toast needs the elapsed time. The score panel compares turn numbers itself, so
    /// calling it on every update does not rebuild its texts.
    /// </summary>
    protected override void UpdatePanels(float dt)
    {
        scorePanel.Update();
        effectPanel.Update();
        toastPanel.Update(dt);
    }
}
