/*
 * Fixes the shared base's axis to vertical through one constant override, adding no state.
 */
namespace Orvex.Engine;

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}
