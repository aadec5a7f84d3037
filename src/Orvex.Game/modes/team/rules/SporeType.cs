namespace Orvex.Game.Modes.Team.Rules;

/// <summary>Where a spore comes from.</summary>
public enum SporeType
{
    /// <summary>Thrown by a popped mushroom; it does not fly.</summary>
    TypeBurst = 0,

    /// <summary>Shot by a snake's spore skill; it flies.</summary>
    TypeSpore = 1,
}
