/*
 * Places the children accepted by Counts in equal cells. SetLayout works out how many cells go on
 * a line, turns each accepted child's running index into a column and row, and then hands the used
 * size to Fit, which resizes this rectangle only on axes where a ContentSizeFitter asks for it.
 * Skipped children take no index, so they leave no gap in the grid.
 */
using System.Numerics;

namespace Orvex.Engine;

/// <summary>Cells of one size in rows (fixed column count) or columns (fixed row count), filled from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    public Vector2 cellSize { get; set; } = new(100, 100);

    public Vector2 spacing { get; set; }

    public Constraint constraint { get; set; }

    public int constraintCount { get; set; } = 2;

    public override void SetLayout()
    {
        var rt = rectTransform;
        // Adding one spacing to the inner width offsets the gap that the last cell does not need.
        // Width 350, side paddings of 10, cells of 100 and spacing 10 give 340 / 110, so 3
        // columns. At least one cell per line keeps the divisions below valid.
        var perLine = constraint == Constraint.Flexible
            ? Math.Max(1, (int)((rt.rect.width - padding.left - padding.right + spacing.X) / (cellSize.X + spacing.X)))
            : Math.Max(1, constraintCount);
        var byRows = constraint != Constraint.FixedRowCount;
        var n = 0;
        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Counts(children[i]))
            {
                continue;
            }
            var c = (RectTransform)children[i];
            var col = byRows ? n % perLine : n / perLine;
            var row = byRows ? n / perLine : n % perLine;
            c.anchorMin = c.anchorMax = new Vector2(0f, 1f);
            c.pivot = new Vector2(0f, 1f);
            c.sizeDelta = cellSize;
            // Y grows upwards while rows run down from the top anchor, hence the negated offset.
            c.anchoredPosition = new Vector2(padding.left + (col * (cellSize.X + spacing.X)), -(padding.top + (row * (cellSize.Y + spacing.Y))));
            n++;
        }
        // Rounds up to whole lines: with 3 per line, 6 children give 2 lines and 7 give 3.
        var lines = n == 0 ? 0 : ((n - 1) / perLine) + 1;
        if (byRows)
        {
            Fit(RectTransform.Axis.Vertical, padding.top + padding.bottom + (lines * cellSize.Y) + (Math.Max(0, lines - 1) * spacing.Y));
            Fit(RectTransform.Axis.Horizontal, padding.left + padding.right + (Math.Min(n, perLine) * cellSize.X) + (Math.Max(0, Math.Min(n, perLine) - 1) * spacing.X));
        }
        else
        {
            Fit(RectTransform.Axis.Horizontal, padding.left + padding.right + (lines * cellSize.X) + (Math.Max(0, lines - 1) * spacing.X));
            Fit(RectTransform.Axis.Vertical, padding.top + padding.bottom + (Math.Min(n, perLine) * cellSize.Y) + (Math.Max(0, Math.Min(n, perLine) - 1) * spacing.Y));
        }
    }
}
