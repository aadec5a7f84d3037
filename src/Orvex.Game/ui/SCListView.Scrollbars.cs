/*
 * Keeps two optional scroll bars in step with the list. UpdateScrollbarVisibility shows or hides
 * the bars by need and then lets ExpandViewport resize the viewport around them, while
 * UpdateScrollbars writes the size and value of the handles. Both paths work from m_ContentBounds
 * and m_ViewBounds, so these must have been measured first.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

// The scroll bars: whether each is needed, their sizes and values, and the list following them.
public sealed partial class SCListView
{
    /// <summary>
    /// Compares the view with the rows that exist, not with the estimated whole list. The 0.01
    /// keeps rounding noise from switching the bar on.
    /// </summary>
    public bool hScrollingNeeded => m_ContentBounds.size.X > m_ViewBounds.size.X + 0.01f;

    public bool vScrollingNeeded => m_ContentBounds.size.Y > m_ViewBounds.size.Y + 0.01f;

    private void UpdateScrollbarVisibility()
    {
        Visibility(m_VerticalScrollbar, m_VerticalScrollbarVisibility, vScrollingNeeded);
        Visibility(m_HorizontalScrollbar, m_HorizontalScrollbarVisibility, hScrollingNeeded);
        ExpandViewport();
    }

    /// <summary>
    /// With a bar set to hide and expand the viewport (viewport and bars direct children of the list), the
    /// viewport fills the list and gives up the bar's width (plus the spacing) only while scrolling is needed.
    /// </summary>
    private void ExpandViewport()
    {
        var vp = m_Viewport;
        if (vp is null || !ReferenceEquals(vp.parent, transform))
        {
            return;
        }
        var vExpand = m_VerticalScrollbar is not null && m_VerticalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport
            && ReferenceEquals(m_VerticalScrollbar.transform.parent, transform);
        var hExpand = m_HorizontalScrollbar is not null && m_HorizontalScrollbarVisibility == ScrollbarVisibility.AutoHideAndExpandViewport
            && ReferenceEquals(m_HorizontalScrollbar.transform.parent, transform);
        if (!vExpand && !hExpand)
        {
            return;
        }
        var size = Vector2.Zero;
        if (vExpand && vScrollingNeeded)
        {
            // The anchors set below stretch the viewport over its parent, so a negative sizeDelta
            // is an inset: a bar 20 wide with a spacing of 4 gives -24.
            size.X = -((m_VerticalScrollbar!.gameObject.rectTransform?.rect.width ?? 0f) + m_VerticalScrollbarSpacing);
        }
        if (hExpand && hScrollingNeeded)
        {
            size.Y = -((m_HorizontalScrollbar!.gameObject.rectTransform?.rect.height ?? 0f) + m_HorizontalScrollbarSpacing);
        }
        // Writing only on a difference avoids measuring the bounds again when the layout is
        // already in place.
        if (vp.anchorMin != Vector2.Zero || vp.anchorMax != Vector2.One || vp.sizeDelta != size)
        {
            vp.anchorMin = Vector2.Zero;
            vp.anchorMax = Vector2.One;
            // The top-left pivot at position zero leaves the inset at the right and bottom.
            vp.pivot = new Vector2(0f, 1f);
            vp.anchoredPosition = Vector2.Zero;
            vp.sizeDelta = size;
            UpdateBounds();
        }
    }

    private static void Visibility(Scrollbar? bar, ScrollbarVisibility v, bool needed)
    {
        if (bar is null || v == ScrollbarVisibility.Permanent)
        {
            return;
        }
        UIStateUtil.SetActive(bar.gameObject, needed);
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        var count = GetTotalCount();
        var n = itemTypeEnd - itemTypeStart;
        if (m_HorizontalScrollbar is not null)
        {
            // The visible share of the rows times the share of items they stand for: view 300,
            // content 400 and 4 of 10 items give 0.75 * 4 / 10 = 0.3, and an offset of 50 shrinks
            // that to 0.25. Working from the left keeps the sum in floats, where n / count alone
            // would be an integer division.
            var size = count >= 1 && m_ContentBounds.size.X > 0
                ? Math.Clamp((m_ViewBounds.size.X - MathF.Abs(offset.X)) / m_ContentBounds.size.X * n / count, 0f, 1f)
                : 1f;
            m_HorizontalScrollbar.size = size;
            // A notifying write would call SetHorizontalNormalizedPosition through the bar's
            // listener, and the list would move in answer to its own position.
            m_HorizontalScrollbar.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
        if (m_VerticalScrollbar is not null)
        {
            var size = count >= 1 && m_ContentBounds.size.Y > 0
                ? Math.Clamp((m_ViewBounds.size.Y - MathF.Abs(offset.Y)) / m_ContentBounds.size.Y * n / count, 0f, 1f)
                : 1f;
            m_VerticalScrollbar.size = size;
            m_VerticalScrollbar.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }
}
