using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Render;
using Orvex.Game.UI;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level scene's contract

/// <summary>
/// The level's edge: four border bars, each 234 pixels thick, lying inside the map along its edges with their outer
/// side on the edge, sized on the first frame; and the full-screen mask, which follows the camera and grows with
/// the zoom every displayed frame.
/// </summary>
public sealed class SingleLevelsMaskBgUI : Component
{
    public const float s_borderW = 234f;
    public const float s_addScale = 1.01f;

    public GameObject? borderLeft;
    public GameObject? borderRight;
    public GameObject? borderTop;
    public GameObject? borderBottom;
    public GameObject? screenMask;

    public Transform? screenMaskTransform { get; private set; }

    public float screenMaskScale { get; private set; } = 1f;

    /// <summary>Half the border's thickness in world units.</summary>
    public static float s_borderWorldPadding => s_borderW / SizeConfig.Pixels_Per_Unit * 0.5f;

    protected override void Start()
    {
        screenMaskTransform = screenMask?.transform;
        SizeMask();
        FixFloat w = MapConfig.map_width, h = MapConfig.map_height;
        Place(borderLeft, (bw, bh) => Left(w, h, bw, bh));
        Place(borderRight, (bw, bh) => Right(w, h, bw, bh));
        Place(borderTop, (bw, bh) => TopBar(w, h, bw, bh));
        Place(borderBottom, (bw, bh) => BottomBar(w, h, bw, bh));
    }

    // The screen metrics' version the mask was sized at: a resized window sizes it again.
    private int _screenVersion;

    private void SizeMask()
    {
        _screenVersion = ScreenUtil.Version;
        if (screenMaskTransform is not null && SpriteSize(screenMask) is var (mw, mh))
        {
            screenMaskScale = ScreenMaskScale(ScreenUtil.Width, ScreenUtil.Height, mw, mh);
            screenMaskTransform.localScale = new Vector3(screenMaskScale, screenMaskScale, 1);
        }
    }

    protected override void LateUpdate()
    {
        if (screenMaskTransform is null)
        {
            return;
        }
        if (ScreenUtil.Version != _screenVersion)
        {
            SizeMask();
        }
        float s = (FixFloat)screenMaskScale * CameraInfo.map_scale;
        screenMaskTransform.localPosition = new Vector3(CameraInfo.cx, CameraInfo.cy, 1);
        screenMaskTransform.localScale = new Vector3(s, s, 1);
    }

    private static (int W, int H)? SpriteSize(GameObject? go) =>
        go?.GetComponent<SpriteRenderer>()?.sprite is { } s && s.rect.width > 0 && s.rect.height > 0 ? ((int)s.rect.width, (int)s.rect.height) : null;

    private static void Place(GameObject? bar, Func<int, int, Bar> layout)
    {
        if (bar is null || SpriteSize(bar) is not var (w, h))
        {
            return;
        }
        var b = layout(w, h);
        bar.transform.localScale = b.Scale;
        bar.transform.localPosition = b.Position;
    }

    /// <summary>The view's height in sprite pixels at the level camera's zoom 1 (7.5 world units).</summary>
    public const float ViewHeight = 750f;

    /// <summary>
    /// The mask's base scale: the view covered with a little overscan, never below 1. The screen is measured as the
    /// view shows it, 750 sprite pixels high and as wide as its aspect makes it: in window pixels a window under
    /// 750 pixels high would leave the view's edges uncovered.
    /// </summary>
    public static float ScreenMaskScale(float screenW, float screenH, int w, int h)
    {
        if (screenH <= 0 || w <= 0 || h <= 0)
        {
            return 1f;
        }
        var viewW = ViewHeight * screenW / screenH;
        return Mathf.Max(Mathf.Max(viewW / w * s_addScale, ViewHeight / h * s_addScale), 1f);
    }

    /// <summary>One bar's scale and local position, for a bar sprite of w × h pixels.</summary>
    public readonly record struct Bar(Vector3 Scale, Vector3 Position);

    public static Bar Left(FixFloat mapW, FixFloat mapH, int w, int h) =>
        new(new(s_borderW / w, (float)(mapH / h * SizeConfig.Pixels_Per_Unit), 1), new((float)(-mapW * 0.5f + (FixFloat)s_borderWorldPadding), 0, 1));

    public static Bar Right(FixFloat mapW, FixFloat mapH, int w, int h) =>
        new(new(s_borderW / w, (float)(mapH / h * SizeConfig.Pixels_Per_Unit), 1), new((float)(mapW * 0.5f - (FixFloat)s_borderWorldPadding), 0, 1));

    public static Bar BottomBar(FixFloat mapW, FixFloat mapH, int w, int h) =>
        new(new((float)(mapW / w * SizeConfig.Pixels_Per_Unit), s_borderW / h, 1), new(0, (float)(-mapH * 0.5f + (FixFloat)s_borderWorldPadding), 1));

    public static Bar TopBar(FixFloat mapW, FixFloat mapH, int w, int h) =>
        new(new((float)(mapW / w * SizeConfig.Pixels_Per_Unit), s_borderW / h, 1), new(0, (float)(mapH * 0.5f - (FixFloat)s_borderWorldPadding), 1));
}
