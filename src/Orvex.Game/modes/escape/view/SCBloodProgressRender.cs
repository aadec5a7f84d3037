using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>Health bars over the big boxes and bosses in view, rebuilt each displayed frame into a reused list.</summary>
public sealed class SCBloodProgressRender
{
    public const float Width = 0.64f;
    public const float Height = 0.2f;

    private readonly List<OverlayQuad> progressInfos = new(16);

    public IReadOnlyList<OverlayQuad> Quads => progressInfos;

    /// <param name="boxHalfWidth">The big boxes' half-width (the bar is 0.7 of it).</param>
    /// <param name="boxHalfHeight">The big boxes' half-height (the bar's offset above the box's centre).</param>
    public void DoRender(IReadOnlyList<IEscBarTarget> bigBoxes, float boxHalfWidth, float boxHalfHeight, IReadOnlyList<IEscBarTarget> bosses)
    {
        progressInfos.Clear();
        var w = boxHalfWidth * 0.7f;
        var h = w / Width * Height;
        for (var i = 0; i < bigBoxes.Count; i++)
        {
            var box = bigBoxes[i];
            if (box.isAlive && box.inScreen)
            {
                progressInfos.Add(CreateProgress(box.x, box.y + boxHalfHeight, box.bloodProgress, w, h));
            }
        }
        for (var i = 0; i < bosses.Count; i++)
        {
            var boss = bosses[i];
            if (boss.isAlive && boss.inScreen)
            {
                progressInfos.Add(CreateProgress(boss.x, boss.y + 0.7f, boss.bloodProgress));
            }
        }
    }

    public static OverlayQuad CreateProgress(float x, float y, float progress) => CreateProgress(x, y, progress, Width, Height);

    public static OverlayQuad CreateProgress(float x, float y, float progress, float w, float h) =>
        new() { x = x, y = y, progress = progress, width = w, height = h };
}
