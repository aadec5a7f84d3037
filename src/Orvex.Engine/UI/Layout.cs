/*
 * Arranges child rectangles in rows, columns or grids, and provides a scroll bar. A LayoutGroup
 * runs SetLayout from LateUpdate or when LayoutRebuilder forces it; the concrete groups filter
 * children with Counts, place them, and report their total size to Fit. LayoutElement and
 * ContentSizeFitter only hold settings: the first is read for each child, the second on the
 * group's own object. Scrollbar stands apart from this flow and turns pointer positions into a
 * value, and the value into handle anchors.
 */
using System.Numerics;

namespace Orvex.Engine;

/// <summary>Overrides the preferred size of a layout child (negative values are unset).</summary>
public sealed class LayoutElement : Component
{
    /// <summary>
    /// Zero is a real preferred size; only a negative value makes LayoutUtility fall back to the
    /// current rectangle.
    /// </summary>
    public float preferredWidth { get; set; } = -1f;

    public float preferredHeight { get; set; } = -1f;

    /// <summary>
    /// When true, Counts rejects the child, so it keeps its own position and takes up no room in
    /// the group.
    /// </summary>
    public bool ignoreLayout { get; set; }
}

/// <summary>Asks a layout group to size its own rectangle to its children along an axis.</summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode
    {
        Unconstrained,
        PreferredSize,
    }

    /// <summary>
    /// Both axes default to Unconstrained, so adding the component alone resizes nothing.
    /// </summary>
    public FitMode horizontalFit { get; set; }

    public FitMode verticalFit { get; set; }
}

/// <summary>
/// Holds whole-unit insets for the four sides; the default value has no padding. Because it is a
/// struct behind a property, changing one side of a group's padding means assigning a whole new
/// value.
/// </summary>
public struct RectOffset
{
    public int left;
    public int right;
    public int top;
    public int bottom;

    public RectOffset(int left, int right, int top, int bottom)
    {
        this.left = left;
        this.right = right;
        this.top = top;
        this.bottom = bottom;
    }
}

/// <summary>
/// Supplies the main-axis sizes used by rows and columns. The fallback is the child's current size,
/// so a child without a LayoutElement keeps its size from one layout to the next.
/// </summary>
public static class LayoutUtility
{
    public static float GetPreferredWidth(RectTransform rt)
    {
        var e = rt.gameObject.GetComponent<LayoutElement>();
        return e is not null && e.preferredWidth >= 0f ? e.preferredWidth : rt.rect.width;
    }

    public static float GetPreferredHeight(RectTransform rt)
    {
        var e = rt.gameObject.GetComponent<LayoutElement>();
        return e is not null && e.preferredHeight >= 0f ? e.preferredHeight : rt.rect.height;
    }
}

/// <summary>
/// Places the active children of its rectangle. Runs once a frame (late) and whenever forced through
/// <see cref="LayoutRebuilder"/>; placing allocates nothing.
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectOffset padding { get; set; }

    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>
    /// A group must sit on an object that has a RectTransform, since the layout code uses this
    /// without a null check.
    /// </summary>
    public RectTransform rectTransform => gameObject.rectTransform!;

    /// <summary>
    /// Repeating the layout each frame picks up children that were added, hidden or resized without
    /// any change notification.
    /// </summary>
    protected internal override void LateUpdate() => SetLayout();

    /// <summary>Places the children now.</summary>
    public abstract void SetLayout();

    /// <summary>
    /// Requiring a RectTransform here is what makes the casts in the SetLayout methods valid. A
    /// child without a LayoutElement still counts, because the pattern rejects only an element
    /// whose ignoreLayout is true.
    /// </summary>
    protected static bool Counts(Transform child) =>
        child.gameObject.activeSelf && child is RectTransform && child.gameObject.GetComponent<LayoutElement>() is not { ignoreLayout: true };

    /// <summary>
    /// Resizes the group's own rectangle along one axis, and only if a ContentSizeFitter on the
    /// same object asks for the preferred size there. Groups call it after placing their children,
    /// when the total is known.
    /// </summary>
    protected void Fit(RectTransform.Axis axis, float size)
    {
        var f = gameObject.GetComponent<ContentSizeFitter>();
        if (f is null)
        {
            return;
        }
        var mode = axis == RectTransform.Axis.Horizontal ? f.horizontalFit : f.verticalFit;
        if (mode == ContentSizeFitter.FitMode.PreferredSize)
        {
            rectTransform.SetSizeWithCurrentAnchors(axis, size);
        }
    }
}

/// <summary>A row (horizontal) or column (vertical) of children with a spacing, the first at the left or the top.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }

    public bool childControlWidth { get; set; } = true;

    public bool childControlHeight { get; set; } = true;

    protected abstract bool IsVertical { get; }

    /// <summary>
    /// Walks the children in order with one running position. In a column with top padding 10,
    /// spacing 5 and heights 20 and 30, the children start at 10 and 35; bottom padding 10 then
    /// gives a fitted height of 75.
    /// </summary>
    public override void SetLayout()
    {
        var rt = rectTransform;
        var pos = IsVertical ? (float)padding.top : padding.left;
        var n = 0;
        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!Counts(children[i]))
            {
                continue;
            }
            var c = (RectTransform)children[i];
            if (n > 0)
            {
                pos += spacing;
            }
            // Both branches take the main-axis size from LayoutUtility and use a control flag only
            // for the cross axis, where the child is either stretched between the paddings or
            // keeps its sizeDelta.
            if (IsVertical)
            {
                var h = LayoutUtility.GetPreferredHeight(c);
                c.anchorMin = new Vector2(0f, 1f);
                c.anchorMax = new Vector2(childControlWidth ? 1f : 0f, 1f);
                c.pivot = new Vector2(childControlWidth ? 0.5f : 0f, 1f);
                var w = childControlWidth ? -(padding.left + padding.right) : c.sizeDelta.X;
                c.sizeDelta = new Vector2(w, h);
                c.anchoredPosition = new Vector2(childControlWidth ? (padding.left - padding.right) / 2f : padding.left, -pos);
                pos += h;
            }
            else
            {
                var w = LayoutUtility.GetPreferredWidth(c);
                c.anchorMin = new Vector2(0f, childControlHeight ? 0f : 1f);
                c.anchorMax = new Vector2(0f, 1f);
                c.pivot = new Vector2(0f, childControlHeight ? 0.5f : 1f);
                var h = childControlHeight ? -(padding.top + padding.bottom) : c.sizeDelta.Y;
                c.sizeDelta = new Vector2(w, h);
                // Y grows upwards, so a larger bottom padding moves a stretched child up: bottom
                // 20 and top 10 give +5. An unstretched child hangs from the top edge instead.
                c.anchoredPosition = new Vector2(pos, childControlHeight ? (padding.bottom - padding.top) / 2f : -padding.top);
                pos += w;
            }
            n++;
        }
        // Fit is called even with no accepted children, and the length is then just the two
        // paddings.
        pos += IsVertical ? padding.bottom : padding.right;
        Fit(IsVertical ? RectTransform.Axis.Vertical : RectTransform.Axis.Horizontal, pos);
    }
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => true;
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool IsVertical => false;
}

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
        var perLine = constraint == Constraint.Flexible
            ? Math.Max(1, (int)((rt.rect.width - padding.left - padding.right + spacing.X) / (cellSize.X + spacing.X)))
            : Math.Max(1, constraintCount);
        // Only a fixed row count fills down each column first; the other modes fill across each
        // row. A line below therefore means a row or a column accordingly.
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
            // The remainder gives the place within a line and the quotient gives the line. With 3
            // per line, index 4 is column 1, row 1 by rows; by columns it is also column 1, row 1,
            // while index 5 is column 2, row 1 by rows and column 1, row 2 by columns.
            var col = byRows ? n % perLine : n / perLine;
            var row = byRows ? n / perLine : n % perLine;
            c.anchorMin = c.anchorMax = new Vector2(0f, 1f);
            c.pivot = new Vector2(0f, 1f);
            c.sizeDelta = cellSize;
            c.anchoredPosition = new Vector2(padding.left + (col * (cellSize.X + spacing.X)), -(padding.top + (row * (cellSize.Y + spacing.Y))));
            n++;
        }
        var lines = n == 0 ? 0 : ((n - 1) / perLine) + 1;
        if (byRows)
        {
            Fit(RectTransform.Axis.Vertical, padding.top + padding.bottom + (lines * cellSize.Y) + (Math.Max(0, lines - 1) * spacing.Y));
            // A partly filled single line is measured by its children: 2 cells in a grid of 3
            // columns take two widths and one gap. The Max keeps an empty grid from subtracting a
            // spacing.
            Fit(RectTransform.Axis.Horizontal, padding.left + padding.right + (Math.Min(n, perLine) * cellSize.X) + (Math.Max(0, Math.Min(n, perLine) - 1) * spacing.X));
        }
        else
        {
            Fit(RectTransform.Axis.Horizontal, padding.left + padding.right + (lines * cellSize.X) + (Math.Max(0, lines - 1) * spacing.X));
            Fit(RectTransform.Axis.Vertical, padding.top + padding.bottom + (Math.Min(n, perLine) * cellSize.Y) + (Math.Max(0, Math.Min(n, perLine) - 1) * spacing.Y));
        }
    }
}

public static class LayoutRebuilder
{
    /// <summary>Places the children of every layout group at and under <paramref name="rt"/> at once (deepest first).</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform? rt)
    {
        if (rt is null)
        {
            return;
        }
        // Children go first because a nested group may resize itself through Fit, and the parent
        // then reads that new size when it places the child.
        var children = rt.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform c)
            {
                ForceRebuildLayoutImmediate(c);
            }
        }
        var comps = rt.gameObject.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            // A disabled group is skipped, but its descendants have already been laid out by the
            // recursion above.
            if (comps[i] is LayoutGroup g && g.enabled)
            {
                g.SetLayout();
            }
        }
    }
}

/// <summary>
/// A scroll bar: a handle of <see cref="size"/> (0 to 1 of the track) at <see cref="value"/> (0 to 1) along the
/// track; dragging the handle or pressing the track moves the value.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    private float _value;
    private float _size = 0.2f;

    public RectTransform? handleRect { get; set; }

    public Direction direction { get; set; } = Direction.BottomToTop;

    public EngineEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public float size
    {
        get => _size;
        set
        {
            // Changing the size moves the handle but leaves the value alone and raises no event.
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>
    /// Shared path for value changes, with or without an event. Comparing after the clamp means
    /// that dragging further past an end raises nothing more.
    /// </summary>
    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, 0f, 1f);
        if (v == _value)
        {
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private bool Vertical => direction is Direction.BottomToTop or Direction.TopToBottom;

    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>
    /// Expresses the handle as an anchor range on the track, so it follows the track's size without
    /// recalculation. It runs when the size is set or the value changes.
    /// </summary>
    private void UpdateVisuals()
    {
        if (handleRect is null)
        {
            return;
        }
        // The handle's start can travel only over the track it does not cover: size 0.2 and value
        // 0.5 give 0.4, so it spans 0.4 to 0.6. A reversed bar measures the value from the other
        // end.
        var start = (1f - _size) * (Reversed ? 1f - _value : _value);
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (Vertical)
        {
            min.Y = start;
            max.Y = start + _size;
        }
        else
        {
            min.X = start;
            max.X = start + _size;
        }
        handleRect.anchorMin = min;
        handleRect.anchorMax = max;
        // With no size or position offset, the handle exactly fills the anchor range.
        handleRect.sizeDelta = Vector2.Zero;
        handleRect.anchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Overrides the threshold that PointerEventData turns on by default, for the press that may
    /// become a drag.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        // Pressing moves the handle at once, so a click on the track works without a drag.
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData.position);

    private void Follow(Vector2 screen)
    {
        var rt = gameObject.rectTransform;
        // Without a rectangle, while not interactable, or with a matrix that cannot be inverted (a
        // zero scale, for instance), the pointer is ignored and the value stays.
        if (rt is null || !IsInteractable() || !Matrix4x4.Invert(rt.localToWorldMatrix, out var inv))
        {
            return;
        }
        // Takes the screen position as world coordinates at depth 0 and brings it into the track's
        // own space, where it can be compared with the rectangle.
        var local = Vector3.Transform(new Vector3(screen, 0), inv);
        var r = rt.rect;
        var along = Vertical ? (local.Y - r.yMin) / r.height : (local.X - r.xMin) / r.width;
        var track = 1f - _size;
        // Reverses the handle calculation so that the handle centres on the pointer: size 0.2 and
        // a pointer at 0.7 give 0.6 / 0.8, or 0.75. Near the ends the result can leave 0 to 1, and
        // the value setter clamps it. A handle filling the track has no travel, so 0 is used.
        var v = track <= 0f ? 0f : (along - (_size / 2f)) / track;
        value = Reversed ? 1f - v : v;
    }
}
