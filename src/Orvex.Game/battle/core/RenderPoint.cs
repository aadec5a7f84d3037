namespace Orvex.Game.Battle.Core;

/// <summary>
/// The floating-point pose that the renderer reads: position, heading and half sizes in world units, with the sines
/// and cosines of the heading computed lazily, at most once per heading change.
/// </summary>
public class RenderPoint
{
    /// <summary>π/2 rounded to single precision.</summary>
    public static readonly float PI_Half = (float)(3.141592653589793 / 2);

    public float renderX;
    public float renderY;
    public float renderRadian;
    public float renderRW;
    public float renderRH;
    public bool isCSDirty = true;
    public float cosRadian;
    public float sinRadian;
    public bool isSmoothCSDirty = true;
    public float smoothLCos;
    public float smoothLSin;
    public float smoothRCos;
    public float smoothRSin;

    public float RenderX => renderX;

    public float RenderY => renderY;

    public float RenderRW => renderRW;

    public float RenderRH => renderRH;

    public float CosRadian => cosRadian;

    public float SinRadian => sinRadian;

    public float SmoothLCos => smoothLCos;

    public float SmoothLSin => smoothLSin;

    public float SmoothRCos => smoothRCos;

    public float SmoothRSin => smoothRSin;

    /// <summary>The heading in radians; writing it marks both trigonometry caches out of date.</summary>
    public float RenderRadian
    {
        get => renderRadian;
        set
        {
            renderRadian = value;
            ResetRadian();
        }
    }

    public void ResetRadian()
    {
        isCSDirty = true;
        isSmoothCSDirty = true;
    }

    // The render pose is display-only floating point: nothing computed here flows back into a turn.
#pragma warning disable RS0030
    /// <summary>Brings the cosine and sine of (heading − π/2) up to date.</summary>
    public void CheckCSRadian()
    {
        if (!isCSDirty)
        {
            return;
        }
        var a = renderRadian - PI_Half;
        cosRadian = MathF.Cos(a);
        sinRadian = MathF.Sin(a);
        isCSDirty = false;
    }

    /// <summary>Brings the left normal (heading + π/2) and right normal (heading − π/2) up to date.</summary>
    public void CheckSmoothCSRadian()
    {
        if (!isSmoothCSDirty)
        {
            return;
        }
        var l = renderRadian + PI_Half;
        var r = renderRadian - PI_Half;
        smoothLCos = MathF.Cos(l);
        smoothLSin = MathF.Sin(l);
        smoothRCos = MathF.Cos(r);
        smoothRSin = MathF.Sin(r);
        isSmoothCSDirty = false;
    }
#pragma warning restore RS0030
}
