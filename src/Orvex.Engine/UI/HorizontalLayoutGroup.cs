/*
 * Lays children out in a row through the base class's horizontal branch.
 */
namespace Orvex.Engine;

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}
