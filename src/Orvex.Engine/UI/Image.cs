/*
 * Turns a sprite, or a white texture when there is none, into geometry for one rectangle. Build
 * picks the sprite and its UV range, then chooses a plain quad, a nine-slice grid, a linear fill
 * or a radial fill, and the chosen builder writes into the given RenderBuffers. A false result
 * from the fill and slice builders means that nothing was written. The nine-slice and radial
 * builders reuse arrays held by the instance, so their contents matter only during a single build.
 */
using System.Numerics;

namespace Orvex.Engine;

/// <summary>A sprite (or a plain colour) stretched over the rectangle.</summary>
public class Image : Graphic
{
    public Sprite? sprite { get; set; }

    /// <summary>A sprite shown in place of <see cref="sprite"/> while set; null shows the image's own sprite.</summary>
    public Sprite? overrideSprite { get; set; }

    /// <summary>How much of a filled image shows, 0 to 1 (clamped).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        // Clamping here lets Build treat 0 as empty and 1 as full, and keeps the radial point
        // count within its arrays.
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    private float _fillAmount = 1f;

    public enum Type
    {
        Simple,
        Filled,

        /// <summary>Nine-slice: the sprite's border keeps its size and the middle stretches.</summary>
        Sliced,
    }

    /// <summary>Whether a sliced image draws its middle part (false leaves a frame).</summary>
    public bool fillCenter { get; set; } = true;

    /// <summary>Canvas units per sprite border pixel are divided by this (2 halves the drawn border).</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial360,
    }

    public Type type { get; set; } = Type.Simple;

    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;

    public bool preserveAspect { get; set; }

    /// <summary>
    /// Falls back to the white texture when neither sprite yields one, so callers always get a
    /// texture from this property.
    /// </summary>
    public Texture2D mainTexture => (overrideSprite ?? sprite)?.texture ?? Texture2D.whiteTexture;

    public void SetNativeSize()
    {
        // The override decides the size while it is set; with no sprite at all the rectangle is
        // left alone.
        var s = overrideSprite ?? sprite;
        if (s is not null)
        {
            rectTransform.sizeDelta = s.rect.size;
        }
    }

    internal override bool Build(RenderBuffers b, out Texture2D? texture)
    {
        // A destroyed override counts as unset, so drawing returns to the image's own sprite.
        var s = overrideSprite is { IsDestroyed: false } o ? o : sprite;
        var uvMin = Vector2.Zero;
        var uvMax = Vector2.One;
        // A null texture with the full 0 to 1 UV range is the result when no live sprite exists,
        // which leaves a plain coloured shape.
        texture = null;
        if (s is not null && !s.IsDestroyed)
        {
            texture = s.texture;
            var uv = s.UvRect;
            uvMin = uv.position;
            uvMax = uv.position + uv.size;
        }
        // A sprite without a border has nothing to keep at fixed size, so it falls through to the
        // plain quad below.
        if (type == Type.Sliced && s is not null && !s.IsDestroyed && s.border != Vector4.Zero)
        {
            return BuildSliced(b, s);
        }
        // A completely filled image looks the same as a simple one, so both take the cheaper quad
        // path.
        if (type != Type.Filled || _fillAmount >= 1f)
        {
            return BuildRectQuad(b, uvMin, uvMax);
        }
        if (_fillAmount <= 0f)
        {
            return false;
        }
        return fillMethod == FillMethod.Radial360 ? BuildRadial(b, uvMin, uvMax) : BuildLinearFill(b, uvMin, uvMax);
    }

    /// <summary>
    /// Cuts the rectangle and its UVs by the same fraction, so the sprite is cropped rather than
    /// squeezed. Horizontal keeps the left part and any other method reaching here keeps the bottom
    /// part. For a width of 200 and a fill of 0.25, the quad is 50 wide and covers the first
    /// quarter of the U range.
    /// </summary>
    private bool BuildLinearFill(RenderBuffers b, Vector2 uvMin, Vector2 uvMax)
    {
        var rt = rectTransform;
        var r = rt.rect;
        if (r.width == 0f || r.height == 0f)
        {
            return false;
        }
        var max = r.max;
        var uMax = uvMax;
        if (fillMethod == FillMethod.Horizontal)
        {
            max.X = r.xMin + (r.width * _fillAmount);
            uMax.X = uvMin.X + ((uvMax.X - uvMin.X) * _fillAmount);
        }
        else
        {
            max.Y = r.yMin + (r.height * _fillAmount);
            uMax.Y = uvMin.Y + ((uvMax.Y - uvMin.Y) * _fillAmount);
        }
        b.Quad(rt.localToWorldMatrix, r.min, max, uvMin, uMax, FinalColor);
        return true;
    }

    /// <summary>
    /// Column and row coordinates of the nine-slice grid, kept as fields so that a rebuild
    /// allocates no arrays.
    /// </summary>
    private readonly float[] _xs = new float[4];
    private readonly float[] _ys = new float[4];
    private readonly float[] _us = new float[4];
    private readonly float[] _vs = new float[4];

    /// <summary>
    /// A 4 by 4 grid of vertices, 9 quads: the corners keep the border's size, the edges stretch along
    /// one axis and the middle along both. Borders that do not fit the rectangle shrink in proportion.
    /// </summary>
    private bool BuildSliced(RenderBuffers b, Sprite s)
    {
        var rt = rectTransform;
        var r = rt.rect;
        if (r.width == 0f || r.height == 0f)
        {
            return false;
        }
        // Border: x left, y bottom, z right, w top, in sprite pixels.
        var border = Vector4.Max(s.border, Vector4.Zero);
        // A multiplier of zero or less is treated as 1. A border of 10 with a multiplier of 2 is
        // drawn 5 units wide.
        var scale = pixelsPerUnitMultiplier > 0f ? 1f / pixelsPerUnitMultiplier : 1f;
        var left = border.X * scale;
        var right = border.Z * scale;
        var bottom = border.Y * scale;
        var top = border.W * scale;
        var w = MathF.Abs(r.width);
        var h = MathF.Abs(r.height);
        // Opposite borders must not overlap: 30 and 10 in a width of 20 are scaled by 0.5 to 15
        // and 5, which leaves a middle of zero width.
        if (left + right > w)
        {
            var k = w / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > h)
        {
            var k = h / (bottom + top);
            bottom *= k;
            top *= k;
        }
        _xs[0] = r.xMin;
        _xs[1] = r.xMin + left;
        _xs[2] = r.xMax - right;
        _xs[3] = r.xMax;
        _ys[0] = r.yMin;
        _ys[1] = r.yMin + bottom;
        _ys[2] = r.yMax - top;
        _ys[3] = r.yMax;
        var tw = (float)s.texture.width;
        var th = (float)s.texture.height;
        var sr = s.rect;
        // Texture borders use the unscaled pixel sizes, so changing the drawn border never changes
        // which texels it shows. The second border gets only what the first leaves: in a sprite 10
        // wide, borders 8 and 5 become 8 and 2.
        var bx = MathF.Min(border.X, sr.width);
        var bz = MathF.Min(border.Z, sr.width - bx);
        var by = MathF.Min(border.Y, sr.height);
        var bw = MathF.Min(border.W, sr.height - by);
        _us[0] = sr.xMin / tw;
        _us[1] = (sr.xMin + bx) / tw;
        _us[2] = (sr.xMax - bz) / tw;
        _us[3] = sr.xMax / tw;
        _vs[0] = sr.yMin / th;
        _vs[1] = (sr.yMin + by) / th;
        _vs[2] = (sr.yMax - bw) / th;
        _vs[3] = sr.yMax / th;

        var quads = fillCenter ? 9 : 8;
        // The 16 vertices are shared between quads, and each quad is two triangles, so 54 indices
        // are needed, or 48 without the middle. The count must match what the loop below writes.
        b.Begin(16, quads * 6);
        var m = rt.localToWorldMatrix;
        var c = FinalColor;
        for (var j = 0; j < 4; j++)
        {
            for (var i = 0; i < 4; i++)
            {
                // Vertices run left to right and then upwards, so column 2 of row 1 is vertex 6
                // and the vertex above any other is 4 further on.
                var v = (j * 4) + i;
                var p = Vector3.Transform(new Vector3(_xs[i], _ys[j], 0f), m);
                b.Positions[v] = new Vector2(p.X, p.Y);
                b.Uvs[v] = new Vector2(_us[i], _vs[j]);
                b.Colors[v] = c;
            }
        }
        var n = 0;
        for (var j = 0; j < 3; j++)
        {
            for (var i = 0; i < 3; i++)
            {
                // The middle cell is left out of the indices only; its four corners still belong
                // to the neighbouring quads.
                if (i == 1 && j == 1 && !fillCenter)
                {
                    continue;
                }
                // Same winding as a simple quad: bottom-left, top-left, top-right / bottom-left, top-right, bottom-right.
                var bl = (j * 4) + i;
                var tl = bl + 4;
                b.Indices[n++] = bl;
                b.Indices[n++] = tl;
                b.Indices[n++] = tl + 1;
                b.Indices[n++] = bl;
                b.Indices[n++] = tl + 1;
                b.Indices[n++] = bl + 1;
            }
        }
        return true;
    }

    /// <summary>
    /// Rim points and their UVs. A partial fill uses at most 32 steps, which need 33 points because
    /// both ends are included.
    /// </summary>
    private readonly Vector2[] _rim = new Vector2[34];
    private readonly Vector2[] _rimUv = new Vector2[34];

    /// <summary>A pie from the top, clockwise.</summary>
    private bool BuildRadial(RenderBuffers b, Vector2 uvMin, Vector2 uvMax)
    {
        var rt = rectTransform;
        var r = rt.rect;
        if (r.width == 0f || r.height == 0f)
        {
            return false;
        }
        var c = r.center;
        var half = r.size / 2f;
        // The number of segments follows the fill, so the arc stays about equally smooth: 0.25
        // gives 8 steps of 11.25 degrees each.
        var steps = Math.Max(1, (int)MathF.Ceiling(32 * _fillAmount));
        var total = MathF.Tau * _fillAmount;
        for (var i = 0; i <= steps; i++)
        {
            // Starting at a quarter turn puts the first point at the top, and subtracting moves
            // clockwise. At a fill of 0.25 the last angle is 0, the right-hand side.
            var a = (MathF.PI / 2f) - (total * i / steps);
            // Separate half sizes for each axis make the rim an ellipse that touches the
            // rectangle's sides, so the corners are not covered.
            var p = c + new Vector2(MathF.Cos(a) * half.X, MathF.Sin(a) * half.Y);
            _rim[i] = p;
            _rimUv[i] = Uv(p, r, uvMin, uvMax);
        }
        b.Fan(rt.localToWorldMatrix, c, _rim.AsSpan(0, steps + 1), Uv(c, r, uvMin, uvMax), _rimUv.AsSpan(0, steps + 1), FinalColor);
        return true;
    }

    /// <summary>
    /// Maps a point's relative place in the rectangle to the same place in the UV range; the centre
    /// gets the middle UV. The rectangle must have a size on both axes, which BuildRadial checks
    /// first.
    /// </summary>
    private static Vector2 Uv(Vector2 p, Rect r, Vector2 uvMin, Vector2 uvMax) =>
        uvMin + ((p - r.min) / r.size * (uvMax - uvMin));
}
