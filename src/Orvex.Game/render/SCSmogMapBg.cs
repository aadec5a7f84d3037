using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Render;

#pragma warning disable IDE1006 // the member names are the battle scene's contract

/// <summary>
/// The drifting background of the escape battle, under the map (it shows beyond the map's edges): a tiled picture
/// that moves each turn along the watched snake's heading at the level's background speed and is kept within one
/// tile of the camera, so it always covers the view. It takes part in the turns as a factory registered behind the
/// world's own, but it only reads the world: its offsets are display state that no turn reads and no hash covers.
/// </summary>
public sealed class SCSmogMapBg : Component, IFactory
{
    /// <summary>The tile picture, drawn by the content tool.</summary>
    public const string Picture = "AB/Esc/Game/Map/smog_map_bg";

    public const string SortingLayerName = "background";

    /// <summary>Under the map's own background (order 0).</summary>
    public const int SortingOrder = -1;

    /// <summary>The camera's half height at zoom 1, in world units.</summary>
    public const float CameraHalfHeight = 3.75f;

    private readonly Mesh _mesh = new();
    private readonly MeshVec _quad = new(1);
    private MeshRenderer? _renderer;
    private Vector2 _spriteSize;

    /// <summary>Drift per turn in world units.</summary>
    public FixFloat speed;

    /// <summary>The screen's width and height in world units.</summary>
    public float sw;
    public float sh;

    /// <summary>The tile's width and height in world units.</summary>
    public float spw;
    public float sph;

    /// <summary>The layer's offset at the previous and at the current turn.</summary>
    public float start_x;
    public float start_y;
    public float end_x;
    public float end_y;

    public Transform? spriteTransform;

    /// <summary>Whether the layer takes part in the turns (from its start on).</summary>
    public bool Registered { get; private set; }

    /// <summary>A background layer in the battle scene with the shipped tile picture.</summary>
    public static SCSmogMapBg Create()
    {
        var go = new GameObject("SmogMapBg");
        var bg = go.AddComponent<SCSmogMapBg>();
        var texture = Resources.Load<Texture2D>(Picture);
        if (texture is not null)
        {
            bg.SetSprite(Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f), SizeConfig.Pixels_Per_Unit));
        }
        return bg;
    }

    protected override void Awake()
    {
        gameObject.AddComponent<MeshFilter>().mesh = _mesh;
        _renderer = gameObject.AddComponent<MeshRenderer>();
        _renderer.material = new Material(Shader.Find("Sprites/Default"));
        _renderer.sortingLayerName = SortingLayerName;
        _renderer.sortingOrder = SortingOrder;
    }

    /// <summary>
    /// The tile picture: the layer is one quad of the tile's size, scaled, whose texture repeats as often as the
    /// scale, so that it shows whole tiles and a move by one tile looks the same.
    /// </summary>
    public void SetSprite(Sprite? sprite)
    {
        if (_renderer?.material is not { } material)
        {
            return;
        }
        material.mainTexture = sprite?.texture;
        if (sprite is null)
        {
            _mesh.Clear();
            _spriteSize = Vector2.Zero;
            return;
        }
        sprite.texture.wrapMode = TextureWrapMode.Repeat;
        _spriteSize = sprite.rect.size;
    }

    protected override void Start()
    {
        spriteTransform = transform;
        // The screen in world units as the battle camera shows it at its farthest zoom (it keeps 7.5 units over
        // the window's height whatever its pixels), so the layer covers the view at every zoom.
        var zoom = (float)MapConfig.max_map_scale > 0f ? 1f / (float)MapConfig.max_map_scale : 1f;
        sh = 2f * CameraHalfHeight * zoom;
        sw = sh * Screen.width / Math.Max(1, Screen.height);
        spw = (float)(_spriteSize.X * SizeConfig.World_Per_Unit);
        sph = (float)(_spriteSize.Y * SizeConfig.World_Per_Unit);
        if (spw > 0f && sph > 0f)
        {
            // One tile's quad; the scale below stretches it and the texture repeats as often.
            VertexUtil.refreshRectVertex(_quad.vertex, 0, 0, 0, spw * 0.5f, sph * 0.5f, 0);
            VertexUtil.refreshTexture(_quad.uv, 0, TexcoordsConfig.Default_UV);
            _quad.ApplyTo(_mesh, false);
            var scaleX = (sw + (4 * spw)) / spw;
            var scaleY = (sh + (4 * sph)) / sph;
            spriteTransform.localScale = new Vector3(scaleX, scaleY, 1);
            var material = _renderer!.material!;
            material.mainTextureScale = new Vector2(scaleX, scaleY);
            material.SetFloat("_ScaleX", scaleX);
            material.SetFloat("_ScaleY", scaleY);
            material.SetVector("_Vector", new Vector4((float)MapConfig.left_border, (float)MapConfig.right_border, (float)MapConfig.top_border, (float)MapConfig.bottom_border));
        }
        FactoryManager.GetInstance().AddFactory(this);
        Registered = true;
        // Without a level (nothing to drift by) the layer stands still.
        speed = OLGameConfig.level_config is null ? FixFloat.Zero : MoveConfig.CreateByMapBg().GetSpeed();
    }

    /// <summary>Every turn: the offset moves by the drift along the watched snake's heading.</summary>
    public void AddFrameBuffer(FrameAction action)
    {
        var watcher = SnakeManager.GetInstance().snakeWatcher;
        if (watcher is null)
        {
            return;
        }
        var a = (float)watcher.GetHeadPointCollide().radian;
        start_x = end_x;
        start_y = end_y;
        end_x = (float)((FixFloat)end_x + (speed * (FixFloat)MathF.Cos(a)));
        end_y = (float)((FixFloat)end_y + (speed * (FixFloat)MathF.Sin(a)));
    }

    public void FillMesh(int turnNum, MeshUtil meshUtil)
    {
    }

    /// <summary>Once per displayed frame until the game ends: the offset between the two turns, kept within a tile of the camera.</summary>
    public void DoRender(int renderIndex)
    {
        if (StaticInfo.is_game_end || spriteTransform is null)
        {
            return;
        }
        var r = (float)FrameAction.GetRenderPositionRatio(renderIndex);
        var x = Wrap(start_x + (r * (end_x - start_x)), (float)CameraInfo.cx, spw);
        var y = Wrap(start_y + (r * (end_y - start_y)), (float)CameraInfo.cy, sph);
        spriteTransform.localPosition = new Vector3(x, y, 1);
    }

    /// <summary>
    /// A coordinate more than a tile from the camera's is brought back to the camera's plus the remainder of its
    /// distance over the tile, on the same side.
    /// </summary>
    public static float Wrap(float v, float camera, float tile)
    {
        var d = v - camera;
        var abs = MathF.Abs(d);
        if (tile > 0f && abs > tile)
        {
            var rest = abs % tile;
            v = d > 0 ? camera + rest : camera - rest;
        }
        return v;
    }
}
