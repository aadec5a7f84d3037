using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.Render;

/// <summary>
/// A material on the shader "Custom/MultiTexture": up to ten textures, slot 0 the main texture and slot k the
/// property "_Tex" + (k − 1); each quad samples the slot its vertices' z names.
/// </summary>
public sealed class MultiMaterial
{
    private static readonly string[] _shaderTextureName = { "_Tex0", "_Tex1", "_Tex2", "_Tex3", "_Tex4", "_Tex5", "_Tex6", "_Tex7", "_Tex8" };
    private readonly Material _material = new(Shader.Find(MeshRenderer.MultiTextureShader));

    public static MultiMaterial Create() => new();

    public MultiMaterial setTextures(IReadOnlyList<Texture2D?> textures)
    {
        if (textures.Count == 0)
        {
            return this;
        }
        _material.mainTexture = textures[0];
        var n = Math.Min(textures.Count, 10);
        for (var j = 1; j < n; j++)
        {
            _material.SetTexture(_shaderTextureName[j - 1], textures[j]);
        }
        return this;
    }

    public MultiMaterial setTexture(Texture2D? texture)
    {
        _material.mainTexture = texture;
        return this;
    }

    public MultiMaterial setColor(Color colour)
    {
        _material.color = colour;
        return this;
    }

    public Material getMaterial() => _material;
}
