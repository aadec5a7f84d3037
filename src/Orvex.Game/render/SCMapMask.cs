using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Content;
using Orvex.Game.Foundation;
using Orvex.Game.UI;

namespace Orvex.Game.Render;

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
    private int _screenVersion;

    /// <summary>Sizes the mask and the strips from the screen and the map of the time (the mask again after a resize).</summary>
    protected override void Start()
    {
        screenMaskTransform ??= screenMask?.transform;
        SizeMask();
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

    private void SizeMask()
    {
        _screenVersion = ScreenUtil.Version;
        if (screenMaskTransform is not null && SpriteOf(screenMask) is { } mask)
        {
            screenMaskScale = MaskScale(ScreenUtil.Width, ScreenUtil.Height, mask.rect.width, mask.rect.height);
            screenMaskTransform.localScale = new Vector3(screenMaskScale, screenMaskScale, 1);
        }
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
    protected override void LateUpdate()
    {
        if (_sized && ScreenUtil.Version != _screenVersion)
        {
            SizeMask();
        }
        Follow();
    }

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
