using System.Runtime.CompilerServices;
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>
/// Round copies of square head pictures, so that a downloaded avatar sits inside a round head frame instead of over
/// it: the copy keeps the picture inside the circle that fills <see cref="Radius"/> of its shorter half side, with a
/// one-pixel soft edge, and is transparent outside. One copy per picture, kept while the picture lives.
/// </summary>
public static class HeadClip
{
    /// <summary>The share of the picture's half side the circle takes, leaving room for the frame's rim.</summary>
    public const float Radius = 0.875f;

    private static readonly ConditionalWeakTable<Texture2D, Texture2D> Rounded = new();

    public static Texture2D Round(Texture2D picture) => Rounded.GetValue(picture, Make);

    private static Texture2D Make(Texture2D picture)
    {
        int w = picture.width, h = picture.height;
        var pixels = picture.GetPixels32();
        var r = Radius * Math.Min(w, h) / 2f;
        float cx = w / 2f, cy = h / 2f;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                var cover = Math.Clamp(r - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                ref var p = ref pixels[(y * w) + x];
                p.a = (byte)MathF.Round(p.a * cover);
            }
        }
        var round = new Texture2D(w, h) { name = picture.name + " (round)", filterMode = picture.filterMode };
        round.SetPixels32(pixels);
        round.Apply();
        return round;
    }
}
