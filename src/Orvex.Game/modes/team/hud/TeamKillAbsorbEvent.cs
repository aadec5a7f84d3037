/*
 * Carries the gain given to TeamHudSink.KillAbsorb into the HUD queue as a common event.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>Length the own snake absorbed from its victim.</summary>
public sealed class TeamKillAbsorbEvent : TeamUIEvent
{
    /// <summary>
    /// Create stores the score unchanged, zero or negative included.
    /// </summary>
    public int absorbScore;

    private TeamKillAbsorbEvent() : base(TeamUIEventType.killAbsorbEvent)
    {
    }

    public static TeamKillAbsorbEvent Create(int score) => new() { absorbScore = score };
}
