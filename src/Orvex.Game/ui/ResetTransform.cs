using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>A preview's place and scale when the editor started.</summary>
public readonly record struct ResetTransform(Vector3 pos, Vector2 scale)
{
    public static ResetTransform Of(Transform t) => new(t.position, new Vector2(t.localScale.X, t.localScale.Y));

    public void Reset(Transform t)
    {
        t.position = pos;
        t.localScale = new Vector3(scale.X, scale.Y, 0f);
    }
}
