namespace Orvex.Game.Modes.Team.Rules;

/// <summary>A grid cell on the flood's work stack: column <c>i</c>, row <c>j</c>.</summary>
public readonly record struct Pos(int i, int j);
