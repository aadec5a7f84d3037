/*
 * Identifies the button in PointerEventData, with explicit numeric values.
 */
namespace Orvex.Engine;

public enum InputButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}
