using Orvex.Engine;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>Animation lengths of the tips displays, in seconds at speed 1.</summary>
public sealed class EscTipsTimings
{
    public float Banner { get; init; } = 2.5f;

    public float HitBanner { get; init; } = 2f;

    public float SnakeTips { get; init; } = 1.2f;

    public float Remain { get; init; } = 2f;

    /// <summary>Where the remaining-players animation changes the number, as a fraction of its length.</summary>
    public float RemainChangeAt { get; init; } = 0.4f;
}
