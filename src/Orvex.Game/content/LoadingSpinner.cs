/*
 * Build places the dots once and paints step 0; Update then repaints them from the global frame
 * count, so the head's position does not depend on when Build ran.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Session;
using Orvex.Game.UI;

namespace Orvex.Game.Content;

#pragma warning disable IDE1006
#pragma warning restore IDE1006

/// <summary>A ring of dots whose bright head goes round, a step every few displayed frames.</summary>
public sealed class LoadingSpinner : Component
{
    public const int DotCount = 8;
    private const int FramesPerStep = 4;
    private readonly Image[] _dots = new Image[DotCount];

    internal void Build()
    {
        var t = gameObject.transform;
        for (var i = 0; i < DotCount; i++)
        {
            // Dot 0 sits at (0, 36) and dot 2 at (36, 0), a quarter turn on.
            var angle = MathF.PI / 2 - (i * 2 * MathF.PI / DotCount);
            var pos = new Vector2(MathF.Cos(angle) * 36f, MathF.Sin(angle) * 36f);
            var dot = UIFactory.Image(t, "dot" + i, new Vector2(0.5f, 0.5f), pos, new Vector2(16, 16), Color.white, UIFactory.Disc());
            dot.raycastTarget = false;
            _dots[i] = dot;
        }
        Paint(0);
    }

    protected override void Update() => Paint(Time.frameCount / FramesPerStep);

    private void Paint(int step)
    {
        var head = ((step % DotCount) + DotCount) % DotCount;
        for (var i = 0; i < DotCount; i++)
        {
            // Slots stay null until Build fills them, so an earlier Update paints nothing.
            if (_dots[i] is not { } dot)
            {
                continue;
            }
            var behind = (head - i + DotCount) % DotCount;
            // Alpha falls from 1 at the head to 0.23 on the dot seven behind.
            dot.color = new Color(1f, 1f, 1f, 1f - (behind * 0.11f));
        }
    }
}
