namespace Orvex.Game.UI;

/// <summary>Skill switches of the battle HUD.</summary>
public static class SkillConfig
{
    /// <summary>The bomb button is shown and usable.</summary>
    public static bool useBomb = true;
}
