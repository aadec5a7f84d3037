using System.Numerics;

namespace Orvex.Engine;

/// <summary>
/// Draws its object's <see cref="MeshFilter"/> mesh with the material's texture and colour. With the
/// shader "Custom/MultiTexture" each triangle samples the texture of the slot given by its vertices' z:
/// slot 0 is the main texture, slot k the property "_Tex" + (k - 1), up to 10 slots.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    public const string MultiTextureShader = "Custom/MultiTexture";
    private const int Slots = 10;
    private static readonly int[] SlotIds = BuildSlotIds();
    private MeshFilter? _filter;

    private static int[] BuildSlotIds()
    {
        var ids = new int[Slots];
        ids[0] = MaterialProperties.Id("_MainTex");
        for (var k = 1; k < Slots; k++)
        {
            ids[k] = MaterialProperties.Id("_Tex" + (k - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        return ids;
    }

    internal override bool Build(RenderBuffers b, out Texture2D? texture)
    {
        texture = null;
        if (_filter is null || _filter.IsDestroyed)
        {
            // Found again when the filter was added after the renderer, or replaced.
            _filter = GetComponent<MeshFilter>();
        }
        var mesh = _filter?.sharedMesh;
        if (mesh is null || mesh.vertexCount == 0 || mesh.Triangles.Length == 0)
        {
            return false;
        }
        var mat = material;
        texture = mat?.mainTexture;
        var multi = mat is not null && mat.shader.name == MultiTextureShader;
        var tint = mat is null ? new Color32(255, 255, 255, 255) : (Color32)mat.color;
        var scale = mat?.mainTextureScale ?? Vector2.One;
        var offset = mat?.mainTextureOffset ?? Vector2.Zero;
        var m = transform.localToWorldMatrix;
        var n = mesh.vertexCount;
        b.Begin(n, mesh.Triangles.Length);
        var verts = mesh.Vertices;
        var uvs = mesh.Uvs;
        var colors = mesh.Colors;
        var white = tint.r == 255 && tint.g == 255 && tint.b == 255 && tint.a == 255;
        for (var i = 0; i < n; i++)
        {
            var p = Vector3.Transform(verts[i], m);
            b.Positions[i] = new Vector2(p.X, p.Y);
            b.Uvs[i] = i < uvs.Length ? (uvs[i] * scale) + offset : Vector2.Zero;
            var c = i < colors.Length ? colors[i] : new Color32(255, 255, 255, 255);
            b.Colors[i] = white ? c : Color32.Multiply(c, tint);
        }
        var tris = mesh.Triangles;
        var count = 0;
        var slot = -1;
        b.IndexCount = 0;
        for (var i = 0; i + 2 < tris.Length; i += 3)
        {
            int i0 = tris[i], i1 = tris[i + 1], i2 = tris[i + 2];
            // A triangle naming a vertex the mesh does not have is skipped rather than read out of
            // bounds; a degenerate one (all three the same, the padding of unused quads) draws nothing.
            if ((uint)i0 >= (uint)n || (uint)i1 >= (uint)n || (uint)i2 >= (uint)n || (i0 == i1 && i1 == i2))
            {
                continue;
            }
            var s = multi ? Math.Clamp((int)MathF.Round(verts[i0].Z), 0, Slots - 1) : 0;
            if (s != slot)
            {
                slot = s;
                b.IndexCount = count;
                b.BeginRun(multi ? mat!.GetTexture(SlotIds[s]) : texture);
            }
            b.Indices[count++] = i0;
            b.Indices[count++] = i1;
            b.Indices[count++] = i2;
        }
        b.IndexCount = count;
        return count > 0;
    }
}
