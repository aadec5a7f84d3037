/*
 * Tags each team HUD record with its kind, which every event class fixes by passing its value to
 * TeamUIEvent's constructor.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>The kinds of team HUD events.</summary>
public enum TeamUIEventType
{
    SnakeDie = 0,
    KillTipsEvent = 1,
    signalEvent = 2,
    gameTips = 3,
    killScoreTipsEvent = 4,
    killAbsorbEvent = 5,
    doubleScoreEvent = 6,
    burstHurtEvent = 7,
    toastEvent = 8,
}
