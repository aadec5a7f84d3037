using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>The joystick preview: its base adapts like the live joystick's.</summary>
public sealed class SCSettingRocker : OperateBehaviour
{
    public GameObject? rockerOut;

    public override void AdaptiveScreen(bool needAdapter, bool needChange) =>
        Place(rockerOut?.rectTransform, needAdapter, needChange, new Vector2(1, 0), leftSide: true);
}
