using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Modes.Escape.View;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>
/// An arrow at the screen edge pointing at something off screen. The direction picks the edge (the panel's corner
/// diagonals split the sides) and the arrow slides along that edge where the ray from the centre meets it, kept
/// <see cref="radius"/> from the corners (1.4 × radius from the top and bottom edges).
/// </summary>
public abstract class SCTeamEdgeMarker
{
    public const int Left = 1;
    public const int Right = 2;
    public const int Top = 3;
    public const int Bottom = 4;
    public const float Rad2Deg = 57.29578f;

    protected SCTeamEdgeMarker(string name, Transform parent, string arrowPicture, TeamHudServices s)
    {
        gameObject = EscViewKit.NewObject(name, parent);
        gameObject.rectTransform!.sizeDelta = new Vector2(2 * radius, 2 * radius);
        posBgDir = EscViewKit.NewImage("posBgDir", gameObject.transform);
        posBgDir.rectTransform.sizeDelta = new Vector2(2 * radius, 2 * radius);
        posBgDir.raycastTarget = false;
        TeamHudKit.SetPicture(s, posBgDir, arrowPicture);
    }

    public GameObject gameObject { get; }

    /// <summary>The arrow part, turned toward the target.</summary>
    public Image posBgDir { get; }

    public int radius { get; } = 54;
    public float harfH { get; private set; }
    public float harfW { get; private set; }
    public float borderAngle { get; private set; }

    public void SetSize(float width, float height)
    {
        harfH = height * 0.5f;
        harfW = width * 0.5f;
        borderAngle = Mathf.Atan2(height, width) * Rad2Deg;
    }

    /// <summary>The edge a direction in whole degrees (0 right, counter-clockwise) points at.</summary>
    public int GetRectBorder(int degree)
    {
        if (borderAngle < 0f)
        {
            borderAngle += 360f;
        }
        else if (borderAngle > 360f)
        {
            borderAngle -= 360f;
        }
        float b = borderAngle;
        if (degree < b || degree > 360f - b)
        {
            return Right;
        }
        if (degree >= b && degree <= 180f - b)
        {
            return Top;
        }
        if (degree > 180f - b && degree <= 180f + b)
        {
            return Left;
        }
        return Bottom;
    }

    /// <summary>The marker's place relative to the panel's centre for a direction.</summary>
    public Vector2 EdgePoint(int degree)
    {
        float a = degree * 0.017453292f;
        float r = radius;
        return GetRectBorder(degree) switch
        {
            Left => new Vector2(r - harfW, Mathf.Clamp((harfW - r) / Mathf.Tan(a - 1.5707964f), r - harfH, harfH - r)),
            Right => new Vector2(harfW - r, Mathf.Clamp(-(harfW - r) / Mathf.Tan(a + 1.5707964f), r - harfH, harfH - r)),
            Top => new Vector2(Mathf.Clamp((harfH - r) / Mathf.Tan(a), r - harfW, harfW - r), harfH - (1.4f * r)),
            _ => new Vector2(Mathf.Clamp(-(harfH - r) / Mathf.Tan(a - 3.1415927f), r - harfW, harfW - r), (1.4f * r) - harfH),
        };
    }

    /// <summary>Turns the arrow to the direction and puts the marker on its edge.</summary>
    public void SetData(int degree)
    {
        posBgDir.transform.localEulerAngles = new Vector3(0f, 0f, degree - 90f);
        Vector2 p = EdgePoint(degree);
        gameObject.transform.localPosition = new Vector3(p, 0f);
    }

    /// <summary>Moves the marker out of sight without hiding it.</summary>
    public void MoveTo(Vector3 localPosition) => gameObject.transform.localPosition = localPosition;
}
