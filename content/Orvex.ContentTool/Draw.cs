/*
 * Builds SkiaSharp paints, colours, paths and shaded shapes for the art classes, and repairs the
 * hidden colour of transparent pixels. The shape methods take a canvas, get their paints from Fill
 * and Stroke, and derive highlights and shadows from one base colour through Light, Dark and
 * Alpha. They leave the canvas's transform and clip alone, so a caller can rotate or clip around
 * them. Paints and paths that are returned belong to the caller, who disposes them. Bleed stands
 * apart: it works on a finished bitmap's pixels, not on a canvas.
 */
using SkiaSharp;

namespace Orvex.ContentTool;

/// <summary>Drawing helpers shared by every piece of art: anti-aliased paints, shaded balls, colour maths.</summary>
internal static class Draw
{
    /// <summary>
    /// A shader set on this paint later replaces the colour, but the paint's alpha still scales the
    /// result, so shaded shapes pass an opaque colour here.
    /// </summary>
    public static SKPaint Fill(SKColor c) => new() { IsAntialias = true, Color = c, Style = SKPaintStyle.Fill };

    /// <summary>
    /// The line is centred on its path: width 6 on a circle of radius 120 covers 117 to 123. Round
    /// caps add half the width beyond each end of an open line.
    /// </summary>
    public static SKPaint Stroke(SKColor c, float width) => new()
    {
        IsAntialias = true,
        Color = c,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>
    /// A six-digit value gives an opaque colour; text that is no colour throws.
    /// </summary>
    public static SKColor Hex(string hex) => SKColor.Parse(hex);

    /// <summary>
    /// Blends each channel, alpha included, and cuts off the fraction: black to white at 0.25 gives
    /// 63.75, stored as 63. Nothing clamps t, so keep it within 0 to 1.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    /// <summary>
    /// White is opaque, so lightening a translucent colour also raises its alpha; apply Alpha last,
    /// around this call.
    /// </summary>
    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White, t);

    /// <summary>
    /// Goes towards a dark navy instead of black, which keeps shadows bluish: white at 0.5 becomes
    /// (132, 133, 142).
    /// </summary>
    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(10, 12, 30), t);

    /// <summary>
    /// Replaces the colour's alpha instead of multiplying it; 0.5 becomes 127, and values outside 0
    /// to 1 are clamped.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0, 255));

    /// <summary>A sphere-shaded disc: light from the upper left, a darker rim, an outline and a gloss spot.</summary>
    public static void Ball(SKCanvas c, float cx, float cy, float r, SKColor baseColor, float outline = 3f, bool gloss = true)
    {
        // The light's centre sits about 0.53r from the middle, so the far edge is 1.53r away;
        // beyond 1.45r the clamp mode holds the dark colour.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx - (r * 0.35f), cy - (r * 0.4f)), r * 1.45f,
            new[] { Light(baseColor, 0.45f), baseColor, Dark(baseColor, 0.35f) }, new[] { 0f, 0.55f, 1f }, SKShaderTileMode.Clamp);
        using var p = Fill(baseColor);
        p.Shader = shader;
        // Pulled in by half the outline so that the outline ends exactly at r: with r 20 and
        // outline 3 the circle is 18.5 and the stroke covers 17 to 20.
        c.DrawCircle(cx, cy, r - (outline * 0.5f), p);
        // Skia draws a stroke of width 0 as a hairline, so no outline means skipping the stroke.
        if (outline > 0)
        {
            using var s = Stroke(Dark(baseColor, 0.6f), outline);
            c.DrawCircle(cx, cy, r - (outline * 0.5f), s);
        }
        if (gloss)
        {
            using var g = Fill(Alpha(SKColors.White, 0.55f));
            c.DrawOval(new SKRect(cx - (r * 0.55f), cy - (r * 0.72f), cx - (r * 0.05f), cy - (r * 0.38f)), g);
        }
    }

    /// <summary>A soft glow: a radial gradient from the colour to transparent.</summary>
    public static void Glow(SKCanvas c, float cx, float cy, float r, SKColor color, float strength = 1f)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            new[] { Alpha(color, strength), Alpha(color, strength * 0.45f), Alpha(color, 0f) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp);
        using var p = Fill(color);
        p.Shader = shader;
        c.DrawCircle(cx, cy, r, p);
    }

    /// <summary>A five-pointed star path.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rot = -MathF.PI / 2)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd steps are notches, π/points apart (36° for five points).
            // The default rotation puts the first tip at the top, because y grows downwards.
            var r = i % 2 == 0 ? outer : inner;
            var a = rot + (i * MathF.PI / points);
            var x = cx + (r * MathF.Cos(a));
            var y = cy + (r * MathF.Sin(a));
            if (i == 0)
            {
                path.MoveTo(x, y);
            }
            else
            {
                path.LineTo(x, y);
            }
        }
        path.Close();
        return path;
    }

    /// <summary>A cartoon eye looking forward (up the image): white, outline, pupil and a highlight.</summary>
    public static void Eye(SKCanvas c, float cx, float cy, float r, bool closed = false, SKColor? iris = null)
    {
        if (closed)
        {
            using var lid = Stroke(new SKColor(35, 25, 40), r * 0.32f);
            using var arc = new SKPath();
            arc.MoveTo(cx - r, cy);
            // The control point lies 0.7r down, so the lid sags to 0.35r at its middle.
            arc.QuadTo(cx, cy + (r * 0.7f), cx + r, cy);
            c.DrawPath(arc, lid);
            return;
        }
        using (var w = Fill(SKColors.White))
        {
            c.DrawCircle(cx, cy, r, w);
        }
        // The floor of 1.5 keeps small eyes outlined: r 5 would give only 0.9.
        using (var o = Stroke(new SKColor(35, 25, 40), Math.Max(1.5f, r * 0.18f)))
        {
            c.DrawCircle(cx, cy, r, o);
        }
        var ic = iris ?? new SKColor(30, 22, 40);
        using (var pu = Fill(ic))
        {
            // Shifted towards smaller y; its far edge reaches 0.86r and so stays within the white.
            c.DrawCircle(cx, cy - (r * 0.28f), r * 0.58f, pu);
        }
        using (var hi = Fill(SKColors.White))
        {
            c.DrawCircle(cx - (r * 0.22f), cy - (r * 0.5f), r * 0.22f, hi);
            c.DrawCircle(cx + (r * 0.18f), cy - (r * 0.1f), r * 0.1f, hi);
        }
    }

    /// <summary>Gives fully transparent pixels the colour of their visible neighbours, so filtering shows no dark fringe.</summary>
    public static void Bleed(SKBitmap bmp, int passes = 6)
    {
        var w = bmp.Width;
        var h = bmp.Height;
        // Pixels hands out a copy, so nothing changes in the bitmap until the array is assigned
        // back at the end.
        var px = bmp.Pixels;
        var filled = new bool[w * h];
        for (var i = 0; i < px.Length; i++)
        {
            filled[i] = px[i].Alpha > 0;
        }
        for (var pass = 0; pass < passes; pass++)
        {
            // Marks go into a copy so that a pass reads only pixels filled before it began. Each
            // pass then grows the border by one pixel on all sides instead of smearing along the
            // scan direction.
            var next = (bool[])filled.Clone();
            for (var y = 0; y < h; y++)
            {
                for (var x = 0; x < w; x++)
                {
                    var i = (y * w) + x;
                    if (filled[i])
                    {
                        continue;
                    }
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            var nx = x + dx;
                            var ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= w || ny >= h)
                            {
                                continue;
                            }
                            var j = (ny * w) + nx;
                            if (filled[j])
                            {
                                r += px[j].Red;
                                g += px[j].Green;
                                b += px[j].Blue;
                                n++;
                            }
                        }
                    }
                    if (n > 0)
                    {
                        // Alpha stays 0, so the pixel remains invisible and only its hidden colour
                        // changes. That colour survives only in a bitmap with unpremultiplied
                        // alpha.
                        px[i] = new SKColor((byte)(r / n), (byte)(g / n), (byte)(b / n), 0);
                        next[i] = true;
                    }
                }
            }
            filled = next;
        }
        bmp.Pixels = px;
    }
}
