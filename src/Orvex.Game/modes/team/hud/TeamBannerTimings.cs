/*
 * Holds the default banner durations as init-only values, so a different set is made with an
 * object initializer or a "with" copy and cannot change while animations are reading it.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>How long each banner animation lasts, in seconds of frame time.</summary>
public sealed record TeamBannerTimings
{
    public float KillBanner { get; init; } = 2.5f;
    public float Tips { get; init; } = 3f;
    public float TipsLong { get; init; } = 5f;
    public float Absorb { get; init; } = 1.2f;
    public float DoubleScore { get; init; } = 1f;
    public float Toast { get; init; } = 2f;
    public float SignalTip { get; init; } = 2f;
}
