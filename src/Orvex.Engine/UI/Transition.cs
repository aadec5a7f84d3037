/*
 * Selects whether a selectable tints its target graphic by state; None resets that tint to white.
 */
namespace Orvex.Engine;

public enum Transition
{
    None,
    ColorTint,
}
