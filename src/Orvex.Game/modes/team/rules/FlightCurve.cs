using Orvex.Game.Battle.Core;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// The ease of a mushroom's or a spore's flight: the cubic Bézier of t with the control values 0, P1, P2, 1 (the
/// shared curve keeps the fixed-point product order every client uses), and its single-precision twin for the drawn
/// flight between turns.
/// </summary>
internal static class FlightCurve
{
    /// <summary>The inner control values, the fixed point of the doubles 0.55 and 0.45 (raw 36044 and 29491).</summary>
    public static readonly FixFloat P1 = 0.55;
    public static readonly FixFloat P2 = 0.45;

    public static FixFloat Ease(FixFloat t) => BezierUtils.CalculateCubicBezier(t, FixFloat.Zero, P1, P2, FixFloat.One);

    public static float Ease(float t) => BezierUtils.CalculateCubicBezier(t, 0f, 0.55f, 0.45f, 1f);

    /// <summary>
    /// One turn of a flight of <paramref name="turns"/> turns from (sx, sy) to (ex, ey) at its turn
    /// <paramref name="frame"/>: the point on the eased path and its ease, true; past the last turn the end point,
    /// false (the flight is over).
    /// </summary>
    public static bool Step(int frame, FixFloat turns, FixFloat sx, FixFloat sy, FixFloat ex, FixFloat ey,
        out FixFloat x, out FixFloat y, out FixFloat ease)
    {
        if ((FixFloat)frame > turns)
        {
            x = ex;
            y = ey;
            ease = FixFloat.One;
            return false;
        }
        ease = Ease((FixFloat)frame / turns);
        x = sx + (ex - sx) * ease;
        y = sy + (ey - sy) * ease;
        return true;
    }

    /// <summary>The drawn point of a flight at its displayed frame <paramref name="frame"/> of <paramref name="frames"/>, in single precision.</summary>
    public static void DrawAt(int frame, int frames, FixFloat sx, FixFloat sy, FixFloat ex, FixFloat ey, out float x, out float y)
    {
        float b = Ease((float)frame / frames);
        float fx = sx;
        float fy = sy;
        x = fx + ((float)ex - fx) * b;
        y = fy + ((float)ey - fy) * b;
    }

    /// <summary>Displayed frames of a flight of that many milliseconds at 60 frames a second (truncated).</summary>
    public static int RenderFrames(int ms) => (int)(ms / 16.666666f);
}
