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

/// <summary>
/// The map's four border strips, each lying just inside its edge with its outer side on the edge and stretched
/// along it, and the screen mask that follows the camera and grows with the zoom.
/// </summary>
public sealed class SCMapMask : Component
{
    /// <summary>The strips are 117 pixels thick and their picture 667 pixels long.</summary>
    public const int BorderThickness = 117;

    public const int BorderLength = 667;

    /// <summary>Half a strip's thickness in world units: 117 ÷ 100 × 0.5.</summary>
    public const float s_borderWorldPadding = BorderThickness / 100f * 0.5f;

    /// <summary>The height the screen's layout is designed for; the view shows it as 7.5 world units.</summary>
    public const float DesignHeight = 750f;

    public GameObject? borderLeft;
    public GameObject? borderRight;
    public GameObject? borderTop;
    public GameObject? borderBottom;
    public GameObject? screenMask;
    public Transform? screenMaskTransform;
    public float screenMaskScale = 1;
    private bool _sized;

    /// <summary>Sizes the mask and the strips once, from the screen and the map of the time.</summary>
    protected override void Start()
    {
        screenMaskTransform ??= screenMask?.transform;
        if (screenMaskTransform is not null && SpriteOf(screenMask) is { } mask)
        {
            screenMaskScale = MaskScale(ScreenUtil.Width, ScreenUtil.Height, mask.rect.width, mask.rect.height);
            screenMaskTransform.localScale = new Vector3(screenMaskScale, screenMaskScale, 1);
        }
        var left = SpriteOf(borderLeft);
        float t = left is null || left.rect.height <= 0 ? 1f : BorderThickness / left.rect.height;
        float along = MapConfig.map_height / BorderLength * 100;
        float across = MapConfig.map_width / BorderLength * 100;
        FixFloat pad = s_borderWorldPadding;
        FixFloat half = 0.5f;
        float x = (MapConfig.map_width * half) - pad;
        float y = (MapConfig.map_height * half) - pad;
        Place(borderLeft, new Vector3(along, t, 1), new Vector3(-x, 0, 1));
        Place(borderRight, new Vector3(along, t, 1), new Vector3(x, 0, 1));
        Place(borderBottom, new Vector3(across, t, 1), new Vector3(0, -y, 1));
        Place(borderTop, new Vector3(across, t, 1), new Vector3(0, y, 1));
        _sized = true;
    }

    /// <summary>
    /// s = max(screen width ÷ picture width, screen height ÷ picture height, 1), the screen measured at the view's
    /// scale (its height taken as the design's 750, so 100 of them make a world unit): the mask covers the view on
    /// a window of any size.
    /// </summary>
    public static float MaskScale(float screenWidth, float screenHeight, float pictureWidth, float pictureHeight)
    {
        if (screenHeight <= 0 || pictureWidth <= 0 || pictureHeight <= 0)
        {
            return 1;
        }
        var width = screenWidth * DesignHeight / screenHeight;
        return MathF.Max(MathF.Max(width / pictureWidth, DesignHeight / pictureHeight), 1);
    }

    /// <summary>After every update: the mask sits at the camera centre, grown with the zoom.</summary>
    protected override void LateUpdate() => Follow();

    public void Follow()
    {
        if (!_sized || screenMaskTransform is null || screenMask is null || !screenMask.activeSelf)
        {
            return;
        }
        float s = (FixFloat)screenMaskScale * CameraInfo.map_scale;
        screenMaskTransform.position = new Vector3(CameraInfo.cx, CameraInfo.cy, 1);
        screenMaskTransform.localScale = new Vector3(s, s, 1);
    }

    private static Sprite? SpriteOf(GameObject? go) => go?.GetComponent<SpriteRenderer>()?.sprite;

    private static void Place(GameObject? strip, Vector3 scale, Vector3 position)
    {
        if (strip is null)
        {
            return;
        }
        strip.transform.localScale = scale;
        strip.transform.localPosition = position;
    }
}

/// <summary>The theme switch of the map: the ocean picture with the mask, or the white picture without it.</summary>
public sealed class SCMapTheme : Component
{
    public Sprite? whiteMap;
    public Sprite? oceansMap;
    public SCMapBg? _mapBg;
    public SCMapMask? _mapMask;

    /// <summary>Chooses the picture and the mask; runs before the background sizes itself from the picture.</summary>
    public void Apply(GameTheme theme)
    {
        var ocean = theme != GameTheme.White;
        _mapBg?.SetMapSprite(ocean ? oceansMap : whiteMap);
        if (_mapMask?.screenMask is { } mask)
        {
            mask.SetActive(ocean);
        }
    }

    /// <summary>
    /// The battle map as placed in a battle scene: the background, the four strips (the left and right ones turned
    /// along the map's height, each with its faded side inward) and the screen mask, switched to the theme.
    /// </summary>
    public static SCMapTheme Create(GameTheme theme)
    {
        var root = new GameObject("Map");
        var bg = new GameObject("MapBg");
        bg.transform.SetParent(root.transform, false);
        var mapBg = bg.AddComponent<SCMapBg>();
        var maskGo = new GameObject("MapMask");
        maskGo.transform.SetParent(root.transform, false);
        var mask = maskGo.AddComponent<SCMapMask>();
        var border = SpriteFrom(Resources.Load<Texture2D>(BattleView.MapBorder));
        // The picture's bottom row is the solid edge: each strip turns it toward its own map edge.
        mask.borderBottom = Strip("borderBottom", root.transform, border, 0);
        mask.borderTop = Strip("borderTop", root.transform, border, 180);
        mask.borderLeft = Strip("borderLeft", root.transform, border, -90);
        mask.borderRight = Strip("borderRight", root.transform, border, 90);
        mask.screenMask = new GameObject("screenMask");
        mask.screenMask.transform.SetParent(root.transform, false);
        var maskRenderer = mask.screenMask.AddComponent<SpriteRenderer>();
        maskRenderer.sprite = SpriteFrom(Resources.Load<Texture2D>(BattleView.MapMask));
        maskRenderer.sortingLayerName = "frame_anim";
        maskRenderer.sortingOrder = 10;
        var switcher = root.AddComponent<SCMapTheme>();
        switcher.whiteMap = SpriteFrom(Resources.Load<Texture2D>(BattleView.MapBg));
        switcher.oceansMap = SpriteFrom(Resources.Load<Texture2D>(BattleView.MapBgOcean));
        switcher._mapBg = mapBg;
        switcher._mapMask = mask;
        switcher.Apply(theme);
        return switcher;
    }

    private static Sprite? SpriteFrom(Texture2D? texture) =>
        texture is null ? null : Sprite.Create(texture, new Rect(0, 0, texture.width, texture.height), new Vector2(0.5f, 0.5f));

    private static GameObject Strip(string name, Transform parent, Sprite? sprite, float degrees)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localEulerAngles = new Vector3(0, 0, degrees);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingLayerName = "background";
        r.sortingOrder = 1;
        return go;
    }
}
