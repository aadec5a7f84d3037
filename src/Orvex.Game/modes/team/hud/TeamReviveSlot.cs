/*
 * Holds the parent, the actions and the current revive view together; Show passes the slot itself
 * to the view's static entry point, which can thus reach all three.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>Where a HUD keeps its one revive view.</summary>
public sealed class TeamReviveSlot(Transform parent, ITeamReviveActions actions)
{
    public Transform Parent { get; } = parent;
    public ITeamReviveActions Actions { get; } = actions;
    public SCTeamReviveView? View { get; set; }

    public void Show(TeamSnakeDieEvent e) => SCTeamReviveView.ShowRevive(this, e);

    /// <summary>
    /// Does nothing while View is null.
    /// </summary>
    public void Update(float dt) => View?.Update(dt);
}
