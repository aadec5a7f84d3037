namespace Orvex.Game.Battle.Core;

/// <summary>The map border or corner that an item crosses.</summary>
public enum BorderType
{
    None = 0,
    Left = 1,
    Top = 2,
    Right = 3,
    Bottom = 4,
    LT = 5,
    LB = 6,
    RT = 7,
    RB = 8,
}
