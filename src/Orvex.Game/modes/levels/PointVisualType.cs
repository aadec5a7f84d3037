namespace Orvex.Game.Modes.Levels;

/// <summary>Where a point lies relative to a view cone.</summary>
public enum PointVisualType
{
    None = 0,
    Left = 1,
    Right = 2,
}
