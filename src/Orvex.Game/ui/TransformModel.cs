using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

/// <summary>One control's place and scale in a stored layout: tenths of a pixel and tenths of the scale.</summary>
[Serializable]
public sealed class TransformModel
{
    public int x;
    public int y;
    public int scale;

    public TransformModel()
    {
    }

    public TransformModel(int x, int y, int scale)
    {
        this.x = x;
        this.y = y;
        this.scale = scale;
    }

    /// <summary>Takes the transform's world position and local x scale, each × 10 and truncated toward zero.</summary>
    public TransformModel(Transform transform)
    {
        var p = transform.position;
        x = (int)(p.X * 10f);
        y = (int)(p.Y * 10f);
        scale = (int)(transform.localScale.X * 10f);
    }

    /// <summary>Puts the transform at (x, y, 0) / 10 with a uniform scale of scale / 10.</summary>
    public void Parse(Transform transform)
    {
        transform.position = new Vector3(x * 0.1f, y * 0.1f, 0f);
        transform.localScale = Vector3.One * scale * 0.1f;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "x = {0} y = {1} scale = {2}", x, y, scale);
}
