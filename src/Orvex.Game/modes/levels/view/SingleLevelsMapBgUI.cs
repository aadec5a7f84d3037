using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Render;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level scene's contract

/// <summary>
/// The level's tiled map background: on its first frame it covers the whole map while its texture repeats at its
/// own pixel size. The engine's sprite renderer draws no tiling, so the picture is a quad of the sprite's size on a
/// mesh renderer whose material repeats the texture.
/// </summary>
public sealed class SingleLevelsMapBgUI : Component
{
    private readonly Mesh mesh = new();
    private readonly MeshVec quad = new(1);

    /// <summary>The background sprite's renderer (its material carries the texture's repeats).</summary>
    public MeshRenderer? spriteRenderer { get; private set; }

    public Sprite? sprite { get; private set; }

    /// <summary>The scale (and texture repeats) taken on the first frame.</summary>
    public Vector2 bgScale { get; private set; } = Vector2.One;

    protected override void Awake()
    {
        gameObject.AddComponent<MeshFilter>().mesh = mesh;
        spriteRenderer = gameObject.AddComponent<MeshRenderer>();
        spriteRenderer.material = new Material(Shader.Find("Sprites/Default"));
        spriteRenderer.sortingLayerName = "background";
        spriteRenderer.sortingOrder = 0;
    }

    public void SetSprite(Sprite? value)
    {
        sprite = value;
        if (spriteRenderer?.material is not { } material)
        {
            return;
        }
        material.mainTexture = value?.texture;
        if (value is null)
        {
            mesh.Clear();
            return;
        }
        value.texture.wrapMode = TextureWrapMode.Repeat;
        var half = value.size * 0.5f;
        Render.VertexUtil.refreshRectVertex(quad.vertex, 0, 0, 0, half.X, half.Y, 0);
        Render.VertexUtil.refreshTexture(quad.uv, 0, TexcoordsConfig.Default_UV);
        quad.ApplyTo(mesh, false);
    }

    protected override void Start()
    {
        if (sprite is not { } s || s.rect.width <= 0 || s.rect.height <= 0)
        {
            return;
        }
        bgScale = Scale(MapConfig.map_width, MapConfig.map_height, (int)s.rect.width, (int)s.rect.height);
        transform.localScale = new Vector3(bgScale.X, bgScale.Y, 1);
        spriteRenderer!.material!.mainTextureScale = bgScale;
    }

    /// <summary>The background's scale (and texture scale) for a map of that size in world units and a sprite of w × h pixels.</summary>
    public static Vector2 Scale(FixFloat mapWidth, FixFloat mapHeight, int w, int h) =>
        new((float)(mapWidth / w * SizeConfig.Pixels_Per_Unit), (float)(mapHeight / h * SizeConfig.Pixels_Per_Unit));
}
