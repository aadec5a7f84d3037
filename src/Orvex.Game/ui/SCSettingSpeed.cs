using System.Numerics;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>The speed-up preview, adapted like the live button.</summary>
public sealed class SCSettingSpeed : OperateBehaviour
{
    public override void AdaptiveScreen(bool needAdapter, bool needChange) =>
        Place(gameObject.rectTransform, needAdapter, needChange, Vector2.Zero, leftSide: false);
}
