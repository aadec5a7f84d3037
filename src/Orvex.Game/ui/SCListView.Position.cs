/*
 * Estimates the scroll position of the whole list from the rows that exist at the moment. The
 * getters divide the measured content size by the number of items in the window to get an average
 * extent per item, then scale that to the full count. SetNormalizedPosition solves the same sum
 * for the content's position and moves it, and the property setters and scroll bar callbacks go
 * through it.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Game.Foundation;

namespace Orvex.Game.UI;

// The content's position as a fraction of its scroll range on each axis.
public sealed partial class SCListView
{
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            // The second call reads localPosition afresh, so it keeps the X set by the first.
            SetNormalizedPosition(value.X, 0);
            SetNormalizedPosition(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            var count = GetTotalCount();
            var n = itemTypeEnd - itemTypeStart;
            if (count <= 0 || n <= 0)
            {
                // An empty or endless list (negative count) or an empty window gives nothing to
                // scale, so the middle is reported.
                return 0.5f;
            }
            var e = m_ContentBounds.size.X / n;
            var total = e * count;
            var first = m_ContentBounds.min.X - (e * itemTypeStart);
            var view = m_ViewBounds.size.X;
            // A list that fits reports just 0 or 1; this also keeps the division below from
            // meeting total equal to view.
            if (total <= view)
            {
                return m_ViewBounds.min.X > first ? 1f : 0f;
            }
            return (m_ViewBounds.min.X - first) / (total - view);
        }
        set => SetNormalizedPosition(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get
        {
            UpdateBounds();
            var count = GetTotalCount();
            var n = itemTypeEnd - itemTypeStart;
            if (count <= 0 || n <= 0)
            {
                return 0.5f;
            }
            var e = m_ContentBounds.size.Y / n;
            var total = e * count;
            var first = m_ContentBounds.max.Y + (e * itemTypeStart);
            var view = m_ViewBounds.size.Y;
            if (total <= view)
            {
                return first > m_ViewBounds.max.Y ? 1f : 0f;
            }
            // With 10 items, a window of 4 to 8, content height 400 and view height 300, e is 100
            // and total 1000. With both tops at 0, first is 400, giving 400 / 700, about 0.57.
            return (first - m_ViewBounds.max.Y) / (total - view);
        }
        set => SetNormalizedPosition(value, 1);
    }

    public void SetHorizontalNormalizedPosition(float value) => SetNormalizedPosition(value, 0);

    public void SetVerticalNormalizedPosition(float value) => SetNormalizedPosition(value, 1);

    internal void SetNormalizedPosition(float value, int axis)
    {
        var count = GetTotalCount();
        var n = itemTypeEnd - itemTypeStart;
        if (count <= 0 || n <= 0 || m_Content is null)
        {
            return;
        }
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        var local = m_Content.localPosition;
        float current, next;
        if (axis == 0)
        {
            var e = m_ContentBounds.size.X / n;
            var total = e * count;
            var first = m_ContentBounds.min.X - (e * itemTypeStart);
            current = local.X;
            next = local.X + (m_ViewBounds.min.X - (value * (total - m_ViewBounds.size.X)) - first);
        }
        else
        {
            var e = m_ContentBounds.size.Y / n;
            var total = e * count;
            var first = m_ContentBounds.max.Y + (e * itemTypeStart);
            current = local.Y;
            // In the same case value 1 gives 400 - 700 = -300, so the content moves up by 300 and
            // the list's estimated top ends 700 above the view's.
            next = local.Y - (first - (value * (total - m_ViewBounds.size.Y)) - m_ViewBounds.max.Y);
        }
        if (MathF.Abs(next - current) > 0.01f)
        {
            if (axis == 0)
            {
                local.X = next;
                m_Velocity.X = 0;
            }
            else
            {
                local.Y = next;
                m_Velocity.Y = 0;
            }
            // The content has moved, so the bounds measured above no longer hold and are taken
            // again.
            m_Content.localPosition = local;
            UpdateBounds(true);
        }
    }
}
