using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// What the encirclement debug overlay draws, collected for the current turn: the enclosed cells, mushroom areas,
/// the rectangles each side's board was solved in and the render region, in floating-point world units. The
/// encirclement fills it every turn whether or not anything draws it, so collecting is an append to a list that
/// is emptied every turn (the enclosed cells have room for the grid's cells from the start, the other lists
/// allocate nothing once grown); drawing is the view's.
/// </summary>
public sealed class BurstDebugUI
{
    /// <summary>A rectangle: lower-left corner, width and height.</summary>
    public readonly record struct Rect(float x, float y, float width, float height);

    /// <summary>The enclosed cells (drawn red).</summary>
    public readonly List<Rect> meshRects = new();

    /// <summary>Mushroom areas (drawn blue).</summary>
    public readonly List<Rect> burstRects = new();

    /// <summary>The solved rectangles of each side's board (drawn green).</summary>
    public readonly List<Rect> rectSnake = new();

    /// <summary>The render region (drawn yellow).</summary>
    public Rect renderScreen;

    /// <summary>Empties the three lists; the encirclement grid calls it when it is emptied at the start of a turn.</summary>
    public void Clear()
    {
        meshRects.Clear();
        burstRects.Clear();
        rectSnake.Clear();
    }

    /// <summary>
    /// Room for as many enclosed cells as the grid has, made with the first board, so collecting allocates nothing
    /// unless the boards' enclosures of a turn hold more cells between them.
    /// </summary>
    internal void ReserveCells(int cells) => meshRects.EnsureCapacity(cells);

    public void SetRect(FixFloat x, FixFloat y, FixFloat width, FixFloat height) => rectSnake.Add(new Rect(x, y, width, height));

    public void AddMesh(FixFloat x, FixFloat y, FixFloat width, FixFloat height) => meshRects.Add(new Rect(x, y, width, height));

    public void AddBurst(FixFloat x, FixFloat y, FixFloat radius) =>
        burstRects.Add(new Rect(x - radius, y - radius, radius * 2, radius * 2));

    public void SetRenderScreen(SRegion region) =>
        renderScreen = new Rect(region.Left, region.Bottom, region.Right - region.Left, region.Top - region.Bottom);
}
