/*
 * Builds a fan of six triangles around a faint centre vertex once at start, then only turns the
 * transform each frame, leaving the mesh untouched.
 */
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.Scenes;

/// <summary>A slowly turning hexagon with coloured corners, drawn as a per-vertex mesh.</summary>
public sealed class Emblem : Component
{
    private const int Sides = 6;

    protected override void Start()
    {
        var mesh = GetComponent<MeshFilter>()!.mesh;
        mesh.Resize(Sides + 1, Sides * 3, out var v, out var uv, out var c, out var idx);
        v[0] = Vector3.Zero;
        c[0] = new Color32(255, 255, 255, 60);
        for (var i = 0; i < Sides; i++)
        {
            var a = i * MathF.Tau / Sides;
            v[i + 1] = new Vector3(MathF.Cos(a) * 3.2f, MathF.Sin(a) * 3.2f, 0);
            // Three colours over six corners, so opposite corners match: 0 and 3 are both orange.
            c[i + 1] = (i % 3) switch
            {
                0 => new Color32(255, 120, 60, 160),
                1 => new Color32(60, 200, 255, 160),
                _ => new Color32(140, 255, 90, 160),
            };
            idx[(i * 3) + 0] = 0;
            idx[(i * 3) + 1] = i + 1;
            // The modulo closes the fan: at i = 5 the triangle is 0, 6, 1 rather than reaching for
            // a vertex 7.
            idx[(i * 3) + 2] = ((i + 1) % Sides) + 1;
        }
        uv.Clear();
    }

    protected override void Update() => transform.localEulerAngles = new Vector3(0, 0, Time.time * 20f);
}
