/*
 * Keeps a run of consecutive items, from itemTypeStart up to but not including itemTypeEnd, as
 * children of m_Content in index order. RefillItem and RefillItemsFromEnd rebuild that run from
 * one end, and UpdateItems then grows or trims it at both ends as the view moves over the content.
 * The four New and Delete methods handle one line at a time (a row or column of
 * contentConstraintCount items) and return its thickness, with 0 meaning that nothing was done.
 * Each change to an end must keep the index, the child order and the content position in step.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

// The item window: binding the adapter, creating the rows that come into view and releasing those that fall behind.
public sealed partial class SCListView
{
    public void SetAdapter(BaseAdapter? a)
    {
        adapter = a;
        // With a null adapter this returns at once, so the rows and indices stay as they are.
        RefillItem(0);
    }

    private void Shift(float s)
    {
        if (m_Content is null)
        {
            return;
        }
        var v = GetVector(s);
        // The content and both reference positions move by the same vector, so the differences
        // between them stay the same and the correction does not look like scrolling.
        m_Content.anchoredPosition += v;
        m_PrevPosition += v;
        m_ContentStartPosition += v;
    }

    private void ReleaseAll()
    {
        if (m_Content is null || adapter is null)
        {
            return;
        }
        // Goes backwards because DestroyItem may take the child out of m_Content, which would
        // renumber the children after it.
        for (var i = m_Content.childCount - 1; i >= 0; i--)
        {
            adapter.DestroyItem(m_Content.GetChild(i).gameObject);
        }
    }

    public void RefillItem(int offset = 0)
    {
        if (adapter is null)
        {
            return;
        }
        StopMovement();
        var count = GetTotalCount();
        // For a reversed list the offset counts back from the end: 20 items and offset 0 start at
        // 20, and the loop below creates 19, 18 and so on.
        var start = reverseDirection ? count - offset : offset;
        itemTypeStart = itemTypeEnd = start;
        if (count >= 0 && start % contentConstraintCount != 0)
        {
            PlatformLog.Write(LogLevel.Warning, "Grid will become strange since we can't fill items in the first line");
        }
        ReleaseAll();
        var extent = vertical ? viewRect.rect.height : viewRect.rect.width;
        var filled = 0f;
        // Rows of 120 in an extent of 500 stop at 600 after five rows. A thickness of 0 means the
        // items have run out, and without the break the loop would never end.
        while (extent > filled)
        {
            var s = reverseDirection ? NewItemAtStart() : NewItemAtEnd();
            if (s <= 0f)
            {
                break;
            }
            // The Delete methods treat this number as the smallest window they must leave.
            contentSize += 1;
            filled += s;
        }
        if (m_Content is not null)
        {
            var p = m_Content.anchoredPosition;
            // Clears the cross axis and keeps the position along the scroll axis; JumpToItem
            // zeroes that one itself.
            m_Content.anchoredPosition = vertical ? new Vector2(0, p.Y) : new Vector2(p.X, 0);
            // Rebuilding now lets a caller read the content's new size at once, as JumpToItem
            // does.
            LayoutRebuilder.ForceRebuildLayoutImmediate(m_Content);
        }
    }

    public void RefillItemsFromEnd(int offset = 0)
    {
        if (adapter is null)
        {
            return;
        }
        StopMovement();
        var count = GetTotalCount();
        // The opposite end to RefillItem: 20 items and offset 0 start at 20 and are filled
        // backwards.
        var start = reverseDirection ? offset : count - offset;
        itemTypeStart = itemTypeEnd = start;
        if (count >= 0 && start % contentConstraintCount != 0)
        {
            PlatformLog.Write(LogLevel.Warning, "Grid will become strange since we can't fill items in the last line");
        }
        ReleaseAll();
        var extent = vertical ? viewRect.rect.height : viewRect.rect.width;
        var filled = 0f;
        while (extent > filled)
        {
            var s = reverseDirection ? NewItemAtEnd() : NewItemAtStart();
            if (s <= 0f)
            {
                break;
            }
            filled += s;
        }
        // What sticks out past the viewport: rows filling 600 in an extent of 500 give 100, and
        // the content moves up or left by that much. Rows that do not fill the extent give 0.
        var dist = MathF.Max(0f, filled - extent);
        if (reverseDirection)
        {
            dist = -dist;
        }
        if (m_Content is not null)
        {
            // The content's end lines up with the viewport's end.
            var p = m_Content.anchoredPosition;
            m_Content.anchoredPosition = vertical ? new Vector2(0, dist) : new Vector2(-dist, 0);
            _ = p;
            LayoutRebuilder.ForceRebuildLayoutImmediate(m_Content);
        }
    }

    /// <summary>
    /// Rebinds the existing views in place, creating none, and works out the window's end again
    /// from the children. With start 5, six views and a count that has dropped to 8, items 5 to 7
    /// are updated and three views released.
    /// </summary>
    public void RefreshItem()
    {
        if (adapter is null || m_Content is null || !isActiveAndEnabled)
        {
            return;
        }
        var count = GetTotalCount();
        itemTypeEnd = itemTypeStart;
        var i = 0;
        while (i < m_Content.childCount)
        {
            var child = m_Content.GetChild(i).gameObject;
            if (count < 0 || itemTypeEnd < count)
            {
                adapter.UpdateItem(itemTypeEnd, child);
                itemTypeEnd++;
                i++;
            }
            else
            {
                // The index i stays put because the next child moves into this place. DestroyItem
                // must therefore detach the view at once, or the loop would not end.
                adapter.DestroyItem(child);
            }
        }
    }

    public void ClearItems()
    {
        itemTypeStart = itemTypeEnd = contentSize = 0;
        ReleaseAll();
    }

    /// <summary>
    /// Callers check adapter and m_Content first. The view is parented and active before UpdateItem
    /// binds it, and it goes last among the children, so NewItemAtStart has to move it to the
    /// front.
    /// </summary>
    internal RectTransform InstantiateNextItem(int position)
    {
        var view = adapter!.GetItemObject();
        view.transform.SetParent(m_Content, false);
        view.transform.SetAsLastSibling();
        view.SetActive(true);
        adapter.UpdateItem(position, view);
        return view.rectTransform!;
    }

    /// <summary>
    /// While this holds, the Delete methods refuse to trim one end when the window is at the other
    /// end of the list.
    /// </summary>
    private bool Moving => m_Dragging || m_Velocity != Vector2.Zero;

    internal float NewItemAtEnd()
    {
        if (adapter is null || m_Content is null)
        {
            return 0f;
        }
        var count = GetTotalCount();
        var ccc = contentConstraintCount;
        if (count >= 0 && itemTypeEnd >= count)
        {
            return 0f;
        }
        // Completes a partly filled line first: with 3 per line, 7 children ask for 2 more and 6
        // children for a full 3.
        var n = ccc - (m_Content.childCount % ccc);
        var s = 0f;
        for (var i = 0; i < n; i++)
        {
            var view = InstantiateNextItem(itemTypeEnd);
            s = MathF.Max(s, GetSize(view));
            itemTypeEnd++;
            if (count >= 0 && itemTypeEnd >= count)
            {
                break;
            }
        }
        // A margin of one and a half lines means that a line just added is not far enough outside
        // the view to be released again at once.
        threshold = MathF.Max(threshold, s * 1.5f);
        if (reverseDirection)
        {
            // Cancels the push that the new line gives a reversed list, so the rows in view stay
            // where they were. DeleteItemAtEnd shifts the opposite way.
            Shift(-s);
        }
        return s;
    }

    internal float NewItemAtStart()
    {
        if (adapter is null || m_Content is null)
        {
            return 0f;
        }
        var count = GetTotalCount();
        var ccc = contentConstraintCount;
        // Lines are added whole at this end, so with 3 per line a start of 2 adds nothing. An
        // endless list goes on into negative indices.
        if (count >= 0 && itemTypeStart - ccc < 0)
        {
            return 0f;
        }
        var s = 0f;
        for (var i = 0; i < ccc; i++)
        {
            itemTypeStart--;
            var view = InstantiateNextItem(itemTypeStart);
            // Indices go down while views go to the front, so from a start of 6 the items 5, 4 and
            // 3 end up in the order 3, 4, 5.
            view.SetAsFirstSibling();
            s = MathF.Max(s, GetSize(view));
        }
        threshold = MathF.Max(threshold, s * 1.5f);
        if (!reverseDirection)
        {
            Shift(s);
        }
        return s;
    }

    internal float DeleteItemAtEnd()
    {
        if (adapter is null || m_Content is null)
        {
            return 0f;
        }
        var count = GetTotalCount();
        var ccc = contentConstraintCount;
        // Nothing goes while the list moves with its first line in the window, when no views are
        // left, or when the window is down to contentSize items.
        if ((Moving && count >= 0 && itemTypeStart < ccc) || m_Content.childCount == 0 || itemTypeEnd - itemTypeStart <= contentSize)
        {
            return 0f;
        }
        var s = 0f;
        for (var i = 0; i < ccc; i++)
        {
            var last = (RectTransform)m_Content.GetChild(m_Content.childCount - 1);
            // The size has to be read before the view goes back to the adapter.
            s = MathF.Max(s, GetSize(last));
            adapter.DestroyItem(last.gameObject);
            itemTypeEnd--;
            // A short last line goes alone: with 3 per line and an end of 20, items 19 and 18 are
            // released and the loop stops at 18.
            if (itemTypeEnd % ccc == 0 || m_Content.childCount == 0)
            {
                break;
            }
        }
        if (reverseDirection)
        {
            Shift(s);
        }
        return s;
    }

    internal float DeleteItemAtStart()
    {
        if (adapter is null || m_Content is null)
        {
            return 0f;
        }
        var count = GetTotalCount();
        var ccc = contentConstraintCount;
        // Mirrors DeleteItemAtEnd, holding back while the list moves with the window within one
        // item of the list's end.
        if ((Moving && count >= 0 && itemTypeEnd >= count - 1) || m_Content.childCount == 0 || itemTypeEnd - itemTypeStart <= contentSize)
        {
            return 0f;
        }
        var s = 0f;
        for (var i = 0; i < ccc; i++)
        {
            var first = (RectTransform)m_Content.GetChild(0);
            s = MathF.Max(s, GetSize(first));
            adapter.DestroyItem(first.gameObject);
            itemTypeStart++;
            if (m_Content.childCount == 0)
            {
                break;
            }
        }
        if (!reverseDirection)
        {
            // Taking a line from the front pulls the later rows forward by its thickness, and this
            // moves the content back by the same amount.
            Shift(-s);
        }
        return s;
    }

    /// <summary>
    /// Both bounds are snapshots that do not follow the changes made here, so the loops add up the
    /// thickness gained or lost. The result tells the caller whether any line was added or
    /// released, which makes its measured content bounds out of date.
    /// </summary>
    internal bool UpdateItems(Bounds viewBounds, Bounds contentBounds)
    {
        var changed = false;
        float a, r, d;
        var V = viewBounds;
        var C = contentBounds;
        if (vertical)
        {
            if (V.min.Y < C.min.Y)
            {
                a = d = NewItemAtEnd();
                // With the view's bottom at -500, the content's at -300 and rows of 100, the first
                // row gives -400 and the second -500, where the loop stops. A d of 0 means there
                // is nothing left to add.
                while (d > 0 && V.min.Y < C.min.Y - a)
                {
                    d = NewItemAtEnd();
                    a += d;
                }
                changed |= a > 0;
            }
            else if (V.min.Y > C.min.Y + threshold)
            {
                r = d = DeleteItemAtEnd();
                // With a threshold of 150 and the content's bottom at -800 under a view ending at
                // -500, two rows of 100 go and 100 stays as margin.
                while (d > 0 && V.min.Y > C.min.Y + threshold + r)
                {
                    d = DeleteItemAtEnd();
                    r += d;
                }
                changed |= r > 0;
            }
            if (V.max.Y > C.max.Y)
            {
                a = d = NewItemAtStart();
                while (d > 0 && V.max.Y > C.max.Y + a)
                {
                    d = NewItemAtStart();
                    a += d;
                }
                changed |= a > 0;
            }
            else if (V.max.Y < C.max.Y - threshold)
            {
                r = d = DeleteItemAtStart();
                while (d > 0 && V.max.Y < C.max.Y - threshold - r)
                {
                    d = DeleteItemAtStart();
                    r += d;
                }
                changed |= r > 0;
            }
        }
        else
        {
            // The same steps along X, where the list's end is on the right and its start on the
            // left.
            if (V.max.X > C.max.X)
            {
                a = d = NewItemAtEnd();
                while (d > 0 && V.max.X > C.max.X + a)
                {
                    d = NewItemAtEnd();
                    a += d;
                }
                changed |= a > 0;
            }
            else if (V.max.X < C.max.X - threshold)
            {
                r = d = DeleteItemAtEnd();
                while (d > 0 && V.max.X < C.max.X - threshold - r)
                {
                    d = DeleteItemAtEnd();
                    r += d;
                }
                changed |= r > 0;
            }
            if (V.min.X < C.min.X)
            {
                a = d = NewItemAtStart();
                while (d > 0 && V.min.X < C.min.X - a)
                {
                    d = NewItemAtStart();
                    a += d;
                }
                changed |= a > 0;
            }
            else if (V.min.X > C.min.X + threshold)
            {
                r = d = DeleteItemAtStart();
                while (d > 0 && V.min.X > C.min.X + threshold + r)
                {
                    d = DeleteItemAtStart();
                    r += d;
                }
                changed |= r > 0;
            }
        }
        return changed;
    }
}
