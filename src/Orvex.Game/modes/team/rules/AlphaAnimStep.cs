namespace Orvex.Game.Modes.Team.Rules;

/// <summary>The transparency animation a hiding snake runs.</summary>
public enum AlphaAnimStep
{
    None = 0,
    InPrepare = 1,
    InHiding = 2,
    InExpose = 3,
    InNormal = 4,
}
