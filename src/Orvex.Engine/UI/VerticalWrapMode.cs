/*
 * Offers two vertical wrap choices; Truncate is zero, so an unset field holds it.
 */
namespace Orvex.Engine;

public enum VerticalWrapMode
{
    Truncate,
    Overflow,
}
