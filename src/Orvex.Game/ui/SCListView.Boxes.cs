/*
 * Measures the viewport and the content in the viewport's local space, the common ground for the
 * scrolling arithmetic. UpdateBounds refreshes both boxes, may let UpdateItems change the rows,
 * and then pads the content box to at least the view's size. BoundsOf does the conversion for the
 * content and for single items.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

// The content's and the view's boxes, and the offset that keeps the content inside the view.
public sealed partial class SCListView
{
    internal void UpdateBounds(bool updateItems = false)
    {
        var vr = viewRect.rect;
        m_ViewBounds = new Bounds(new Vector3(vr.center, 0), new Vector3(vr.size, 0));
        m_ContentBounds = GetBounds();
        if (m_Content is null)
        {
            return;
        }
        // Changed rows leave the measured box out of date, so the layout is rebuilt at once and
        // the content measured again.
        if (updateItems && UpdateItems(m_ViewBounds, m_ContentBounds))
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(m_Content);
            m_ContentBounds = GetBounds();
        }
        var contentSizeV = m_ContentBounds.size;
        var contentPos = m_ContentBounds.center;
        var excess = m_ViewBounds.size - contentSizeV;
        var pivot = m_Content.pivot;
        if (excess.X > 0)
        {
            contentPos.X -= excess.X * (pivot.X - 0.5f);
            contentSizeV.X = m_ViewBounds.size.X;
        }
        // Content shorter than the view is padded away from its pivot. With a view from -50 to 50,
        // a pivot Y of 1 and content from -10 to 50, the excess is 40, the centre moves from 20 to
        // 0 and the box becomes -50 to 50.
        if (excess.Y > 0)
        {
            contentPos.Y -= excess.Y * (pivot.Y - 0.5f);
            contentSizeV.Y = m_ViewBounds.size.Y;
        }
        m_ContentBounds.size = contentSizeV;
        m_ContentBounds.center = contentPos;
    }

    internal Bounds GetBounds() => m_Content is null ? default : BoundsOf(m_Content);

    private Bounds BoundsOf(RectTransform rt)
    {
        rt.GetWorldCorners(m_Corners);
        // A matrix that cannot be inverted, such as one with a zero scale, gives an empty box.
        if (!Matrix4x4.Invert(viewRect.localToWorldMatrix, out var toLocal))
        {
            return default;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        // Taking the extremes of all four corners keeps the box right when the content is rotated
        // against the view.
        for (var i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(m_Corners[i], toLocal);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var b = new Bounds { center = (min + max) * 0.5f };
        b.size = max - min;
        return b;
    }

    internal Bounds GetBounds4Item(int position)
    {
        if (m_Content is null)
        {
            return default;
        }
        // Children exist only for a window of positions beginning at itemTypeStart: with a start
        // of 10, position 12 is child 2. Positions outside that window get an empty box.
        var i = position - itemTypeStart;
        if (i < 0 || i >= m_Content.childCount || m_Content.GetChild(i) is not RectTransform rt)
        {
            return default;
        }
        return BoundsOf(rt);
    }
}
