using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Render;

/// <summary>
/// The map's background: one picture stretched over the whole map with its texture repeated at its native size
/// (100 pixels a world unit). The engine's sprite renderer draws no tiling, so the picture is a quad of the sprite's
/// size on a mesh renderer whose material repeats the texture.
/// </summary>
public sealed class SCMapBg : Component
{
    private const string TAG = "SCMapBg";
    private readonly Mesh _mesh = new();
    private readonly MeshVec _quad = new(1);

    /// <summary>The background sprite's renderer (its material carries the tiling).</summary>
    public MeshRenderer? spriteRenderer;

    public Sprite? sprite { get; private set; }

    /// <summary>The scale (and texture repeats) taken when the background first became active.</summary>
    public Vector2 bgScale { get; private set; } = Vector2.One;

    protected override void Awake()
    {
        gameObject.AddComponent<MeshFilter>().mesh = _mesh;
        spriteRenderer = gameObject.AddComponent<MeshRenderer>();
        spriteRenderer.material = new Material(Shader.Find("Sprites/Default"));
        spriteRenderer.sortingLayerName = "background";
        spriteRenderer.sortingOrder = 0;
    }

    /// <summary>Replaces the background picture.</summary>
    public void SetMapSprite(Sprite? value)
    {
        sprite = value;
        if (spriteRenderer?.material is not { } material)
        {
            return;
        }
        material.mainTexture = value?.texture;
        if (value is null)
        {
            _mesh.Clear();
            return;
        }
        value.texture.wrapMode = TextureWrapMode.Repeat;
        var half = value.size * 0.5f;
        VertexUtil.refreshRectVertex(_quad.vertex, 0, 0, 0, half.X, half.Y, 0);
        VertexUtil.refreshTexture(_quad.uv, 0, TexcoordsConfig.Default_UV);
        _quad.ApplyTo(_mesh, false);
    }

    /// <summary>Covers the map: scaled by map size over picture size (in hundredths), its texture repeated as often.</summary>
    protected override void Start()
    {
        if (sprite is null)
        {
            return;
        }
        var pw = (int)sprite.rect.width;
        var ph = (int)sprite.rect.height;
        if (pw <= 0 || ph <= 0)
        {
            return;
        }
        float sx = MapConfig.map_width / pw * 100;
        float sy = MapConfig.map_height / ph * 100;
        bgScale = new Vector2(sx, sy);
        transform.localScale = new Vector3(sx, sy, 1);
        spriteRenderer!.material!.mainTextureScale = bgScale;
        Log.i(TAG, "set bg scale x:" + sx + " scale y:" + sy);
    }
}
