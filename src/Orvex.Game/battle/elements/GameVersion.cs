namespace Orvex.Game.Battle.Elements;

/// <summary>The kind of battle a level description is made for.</summary>
public enum GameVersion
{
    Default = 0,
    Escape = 1,
    Team = 2,
    TeamKill = 3,
}
