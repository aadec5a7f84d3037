using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level scene's contract

/// <summary>The tiled map background: covers the whole map while its texture repeats at its own pixel size.</summary>
public static class SingleLevelsMapBgUI
{
    /// <summary>The background's scale (and texture scale) for a map of that size in world units and a sprite of w × h pixels.</summary>
    public static Vector2 Scale(FixFloat mapWidth, FixFloat mapHeight, int w, int h) =>
        new((float)(mapWidth / w * SizeConfig.Pixels_Per_Unit), (float)(mapHeight / h * SizeConfig.Pixels_Per_Unit));
}

/// <summary>The four border bars along the map's edges and the full-screen mask that follows the camera.</summary>
public sealed class SingleLevelsMaskBgUI
{
    public const float s_borderW = 234f;
    public const float s_addScale = 1.01f;

    /// <summary>Half the border's thickness in world units.</summary>
    public static float s_borderWorldPadding => s_borderW / SizeConfig.Pixels_Per_Unit * 0.5f;

    /// <summary>The mask's base scale: the screen covered with a little overscan, never below 1.</summary>
    public static float ScreenMaskScale(float screenW, float screenH, int w, int h) =>
        Mathf.Max(Mathf.Max(screenW / w * s_addScale, screenH / h * s_addScale), 1f);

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

/// <summary>The skill panels' placement for the player's handedness and the screen's notch.</summary>
public static class SingleLevelsSkillPanelUI
{
    /// <summary>The electric and bomb panels' anchored positions in boss levels.</summary>
    public static readonly Vector2 BossElectricPos = new(-200, 310);
    public static readonly Vector2 BossBombPos = new(-310, 180);

    /// <summary>Which panels a goal shows: both in boss levels, the electric one in survive levels, none otherwise.</summary>
    public static (bool Electric, bool Bomb) Panels(SingleLevelsGameType type) => type switch
    {
        SingleLevelsGameType.Boss => (true, true),
        SingleLevelsGameType.Survive => (true, false),
        _ => (false, false),
    };

    /// <summary>
    /// A panel's local x after the layout: mirrored for the right-handed layout, then moved away from the notch by
    /// the cut height.
    /// </summary>
    public static float AdaptX(float x, bool needChange, bool needAdapter, float cutHeight)
    {
        if (needChange)
        {
            x = -x;
        }
        if (needAdapter)
        {
            x += needChange ? cutHeight : -cutHeight;
        }
        return x;
    }

    /// <summary>Applies the layout to a panel: anchors at the lower left when mirrored, the adapted x, y kept.</summary>
    public static void AdaptiveScreenForPanel(RectTransform panel, bool needChange, bool needAdapter, float cutHeight)
    {
        var p = panel.localPosition;
        if (needChange)
        {
            panel.anchorMin = panel.anchorMax = Vector2.Zero;
        }
        panel.localPosition = new Vector3(AdaptX(p.X, needChange, needAdapter, cutHeight), p.Y, p.Z);
    }
}

/// <summary>One pooled item flight along a quadratic Bezier curve whose control point is pushed sideways at random.</summary>
public sealed class SLBezierAnimationInfo
{
    public const float MaxSideways = 200f;

    public float totalTime, pastTime, fromX, fromY, toX, toY, controlPointX, controlPointY, x, y;

    public bool isAlive = true;

    public GameObject? showObj;

    public Image? showImage;

    public void Setup(float from_x, float from_y, float to_x, float to_y, float seconds, float sideways)
    {
        pastTime = 0f;
        totalTime = seconds;
        fromX = from_x;
        fromY = from_y;
        toX = to_x;
        toY = to_y;
        var angle = Mathf.Atan2(toY - fromY, toX - fromX) + 1.5707964f;
        controlPointX = (fromX + toX) * 0.5f + sideways * Mathf.Cos(angle);
        controlPointY = (fromY + toY) * 0.5f + sideways * Mathf.Sin(angle);
        isAlive = true;
        x = fromX;
        y = fromY;
    }

    public static float Lerp(float s, float e, float t) => s + (e - s) * t;

    /// <summary>One frame: the Bezier point at the elapsed fraction; on reaching the duration the icon hides instead.</summary>
    public void Step(float frameSeconds)
    {
        pastTime += frameSeconds;
        if (totalTime > pastTime)
        {
            var t = pastTime / totalTime;
            x = Lerp(Lerp(fromX, controlPointX, t), Lerp(controlPointX, toX, t), t);
            y = Lerp(Lerp(fromY, controlPointY, t), Lerp(controlPointY, toY, t), t);
            if (showObj is not null)
            {
                showObj.transform.localPosition = new Vector3(x, y, 0f);
            }
            return;
        }
        showObj?.SetActive(false);
        isAlive = false;
    }

    public void Reset()
    {
        isAlive = true;
        x = y = totalTime = pastTime = fromX = fromY = toX = toY = controlPointX = controlPointY = 0f;
        showObj?.SetActive(false);
    }
}

/// <summary>The running item flights and their pool; icons are made once per flight record and reused first-in first-out.</summary>
public sealed class SLBezierAnimationManager
{
    public const string PropFolder = "AB/SingleLevels/Images/Prop/";

    private static SLBezierAnimationManager? _shared;

    public static SLBezierAnimationManager SharedManager => _shared ??= new SLBezierAnimationManager();

    public List<SLBezierAnimationInfo> animationsList { get; } = new();

    public List<SLBezierAnimationInfo> recyclesList { get; } = new();

    /// <summary>The sideways push of a new flight; the local generator by default (no other client shares it).</summary>
    public static Func<float> Sideways { get; set; } = () => LocalRandomUtil.NextFloat(-SLBezierAnimationInfo.MaxSideways, SLBezierAnimationInfo.MaxSideways);

    public SLBezierAnimationInfo AddAnimation(Transform parent, string? imageName, float fromX, float fromY, float toX, float toY, float seconds)
    {
        var info = Pop();
        info.Setup(fromX, fromY, toX, toY, seconds, Sideways());
        if (info.showObj is null)
        {
            info.showImage = EscViewKit.NewImage("PropAni", parent);
            info.showObj = info.showImage.gameObject;
        }
        info.showObj.transform.SetParent(parent, false);
        info.showObj.transform.localScale = Vector3.One;
        info.showObj.transform.localPosition = new Vector3(fromX, fromY, 0f);
        if (!string.IsNullOrEmpty(imageName))
        {
            info.showImage!.sprite = Resources.Load<Sprite>(PropFolder + imageName);
        }
        info.showObj.SetActive(true);
        animationsList.Add(info);
        return info;
    }

    public void Step(float frameSeconds)
    {
        for (var i = animationsList.Count - 1; i >= 0; i--)
        {
            var info = animationsList[i];
            info.Step(frameSeconds);
            if (!info.isAlive)
            {
                animationsList.RemoveAt(i);
                Push(info);
            }
        }
    }

    public SLBezierAnimationInfo Pop()
    {
        if (recyclesList.Count == 0)
        {
            return new SLBezierAnimationInfo();
        }
        var info = recyclesList[0];
        recyclesList.RemoveAt(0);
        return info;
    }

    public void Push(SLBezierAnimationInfo info)
    {
        info.Reset();
        recyclesList.Add(info);
    }

    /// <summary>Destroys every icon of running and pooled flights; the next use makes a fresh manager.</summary>
    public static void Clear()
    {
        if (_shared is null)
        {
            return;
        }
        foreach (var info in _shared.animationsList.Concat(_shared.recyclesList))
        {
            if (info.showObj is not null && info.showObj)
            {
                EngineObject.Destroy(info.showObj);
            }
        }
        _shared = null;
    }
}
