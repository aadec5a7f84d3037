/*
 * Records the own snake's death, built only through Create while the base constructor stamps kind
 * and turn; under NoHud, TeamUIEventQueue holds just the newest one.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The own snake died.</summary>
public sealed class TeamSnakeDieEvent : TeamUIEvent
{
    public DieType dieType;
    public int dieLen;
    public string killerName = "";

    private TeamSnakeDieEvent() : base(TeamUIEventType.SnakeDie)
    {
    }

    /// <summary>
    /// A null killer name becomes empty.
    /// </summary>
    public static TeamSnakeDieEvent Create(DieType dieType, int dieLen, string? killerName)
        => new() { dieType = dieType, dieLen = dieLen, killerName = killerName ?? "" };
}
