namespace Orvex.Game.Modes.Team.Rules;

/// <summary>Where a mushroom that hurt a snake this turn lies, for the display's hurt markers: centre and radii.</summary>
public readonly record struct BurstPos(float x, float y, float rw, float rh);
