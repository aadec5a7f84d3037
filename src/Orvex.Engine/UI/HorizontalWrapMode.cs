/*
 * Names two ways to treat horizontal extent: wrap or overflow.
 */
namespace Orvex.Engine;

public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}
