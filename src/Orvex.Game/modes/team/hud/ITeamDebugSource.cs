namespace Orvex.Game.Modes.Team.Hud;

/// <summary>What the team debug view reads besides the HUD's battle: versions, the relay's missed inputs, the map's items.</summary>
public interface ITeamDebugSource
{
    string ConfigVersion { get; }

    int ActionMiss { get; }

    int ModeVersion { get; }

    /// <summary>The items of the star factory counted by reward type.</summary>
    (int stars, int shields, int magnets) CountItems();

    /// <summary>The encirclement's rectangles of the current turn, when the battle has mushrooms.</summary>
    Rules.BurstDebugUI? Encirclement { get; }
}
