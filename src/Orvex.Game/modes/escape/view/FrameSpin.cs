using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;
using static Orvex.Game.Modes.Escape.View.EscScreenLayouts;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>Turns its object a fixed step every displayed frame (the matching spinner), so frames repeat run to run.</summary>
public sealed class FrameSpin : Component
{
    public float DegreesPerFrame = -6f;
    private float _angle;

    protected override void Update()
    {
        _angle = (_angle + DegreesPerFrame) % 360f;
        transform.localEulerAngles = new Vector3(0f, 0f, _angle);
    }
}
