using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Render;

/// <summary>A reusable list of quads (four vertices and coordinates each) handed out as one layer of a frame.</summary>
public sealed class QuadLayer
{
    public Vector3[] vertex = new Vector3[400];
    public Vector2[] uv = new Vector2[400];
    public int count;

    /// <summary>Makes room for n quads (keeping nothing) and empties the layer.</summary>
    public void Alloc(int n)
    {
        if (vertex.Length < n * 4)
        {
            var size = Math.Max(n, (vertex.Length / 4) + 200) * 4;
            vertex = new Vector3[size];
            uv = new Vector2[size];
        }
        count = 0;
    }
}
