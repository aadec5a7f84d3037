using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level scene's contract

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
