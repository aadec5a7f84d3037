/*
 * Holds one icon's flight and moves it a frame at a time. Setup places the curve and restarts the
 * clock, Step advances the icon until the duration is used up and then clears isAlive, and Reset
 * hides the icon and readies the record for reuse. The icon is attached by the owner and stays
 * with the record through Reset.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the level scene's contract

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
        // A quarter turn from the flight direction gives the sideways axis. From (0,0) to (100,0)
        // with sideways 50, the control point is (50,50) and the curve reaches y = 25 halfway.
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
        // A duration of 0 fails this test at once, so the division below never sees it.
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
