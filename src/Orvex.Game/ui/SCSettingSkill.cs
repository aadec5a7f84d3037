/*
 * Passes each of two preview objects' rectTransform to the inherited Place with a zero vector and
 * leftSide false; an unassigned field goes in as null.
 */
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>The shield and spore previews, adapted like the skill buttons.</summary>
public sealed class SCSettingSkill : OperateBehaviour
{
    public GameObject? shieldBt;
    public GameObject? shootSpore;

    public override void AdaptiveScreen(bool needAdapter, bool needChange)
    {
        Place(shieldBt?.rectTransform, needAdapter, needChange, Vector2.Zero, leftSide: false);
        Place(shootSpore?.rectTransform, needAdapter, needChange, Vector2.Zero, leftSide: false);
    }
}
