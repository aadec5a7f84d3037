/*
 * Brings a given item to the leading edge of the view, in one jump or as a glide over several
 * frames. SrollToItem checks its arguments, stops the coroutines already running on this
 * component, then either refills the window at the item or starts ScrollToCellCoroutine. The glide
 * moves the content through Shift and compares the index with the window again on each pass, so
 * rows must keep being added to the window while the content moves.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

// Scrolling to an item: the glide that brings a row into view at a given speed.
public sealed partial class SCListView
{
    public void SrollToItem(int index, float speed)
    {
        if (adapter is null)
        {
            return;
        }
        var count = GetTotalCount();
        // A negative count means an endless list, where any index is accepted.
        if (count >= 0 && (index < 0 || index >= count))
        {
            PlatformLog.Write(LogLevel.Warning, string.Format(CultureInfo.InvariantCulture, "invalid index {0}", index));
            return;
        }
        if (speed <= 0)
        {
            PlatformLog.Write(LogLevel.Warning, string.Format(CultureInfo.InvariantCulture, "invalid speed {0}", speed));
            return;
        }
        // Rejected calls return above and leave a running glide alone. An accepted one ends it, or
        // two glides would both shift the content.
        StopAllCoroutines();
        if (speed >= float.MaxValue)
        {
            JumpToItem(index, count);
            return;
        }
        StartCoroutine(ScrollToCellCoroutine(index, speed));
    }

    // The largest speed covers any distance in one step: the window is filled from the item at once, or, when the
    // items from it on are shorter than the viewport, from the list's end.
    private void JumpToItem(int index, int count)
    {
        RefillItem(index);
        if (m_Content is not null)
        {
            // The item's edge at the viewport's edge: nothing of the earlier scroll stays.
            m_Content.anchoredPosition = Vector2.Zero;
        }
        // With 20 rows of 100 in a viewport of 500, index 18 creates just two rows, 200 high.
        // Filling back from the end shows rows 15 to 19 instead of a gap below the last row.
        if (!reverseDirection && count >= 0 && index > 0 && itemTypeEnd >= count && m_Content is not null)
        {
            var extent = vertical ? viewRect.rect.height : viewRect.rect.width;
            var filled = vertical ? m_Content.rect.height : m_Content.rect.width;
            if (filled < extent)
            {
                RefillItemsFromEnd(0);
            }
        }
        UpdateBounds();
        UpdatePrevData();
    }

    private IEnumerator ScrollToCellCoroutine(int index, float speed)
    {
        var total = GetTotalCount();
        var moving = true;
        yield return null;
        while (moving)
        {
            // A drag pauses the glide, which goes on from wherever the drag leaves the content.
            if (!m_Dragging)
            {
                // Positive moves bring in later items and negative ones earlier items; GetVector
                // turns the sign into a direction on either axis.
                var move = 0f;
                var dt = Time.deltaTime;
                if (index < itemTypeStart)
                {
                    move = -(dt * speed);
                }
                else if (index >= itemTypeEnd)
                {
                    move = dt * speed;
                }
                else
                {
                    var vr = viewRect.rect;
                    m_ViewBounds = new Bounds(new Vector3(vr.center, 0), new Vector3(vr.size, 0));
                    var b = GetBounds4Item(index);
                    // Distance still to go, signed like move: to the view's top or left edge, or
                    // for a reversed list to its bottom or right edge.
                    var gap = vertical
                        ? (reverseDirection ? m_ViewBounds.min.Y - b.min.Y : m_ViewBounds.max.Y - b.max.Y)
                        : (reverseDirection ? b.max.X - m_ViewBounds.max.X : b.min.X - m_ViewBounds.min.X);
                    if (total >= 0)
                    {
                        // When the last item already ends inside the view, going on would pull
                        // empty space in after it, so the glide stops short of the edge. The
                        // branch below does the same for the first item of a reversed list.
                        if (gap > 0 && total == itemTypeEnd && !reverseDirection)
                        {
                            var last = GetBounds4Item(total - 1);
                            if ((vertical && last.min.Y > m_ViewBounds.min.Y) || (horizontal && last.max.X < m_ViewBounds.max.X))
                            {
                                break;
                            }
                        }
                        else if (gap < 0 && itemTypeStart == 0 && reverseDirection)
                        {
                            var first = GetBounds4Item(0);
                            if ((vertical && first.max.Y < m_ViewBounds.max.Y) || (horizontal && first.min.X > m_ViewBounds.min.X))
                            {
                                break;
                            }
                        }
                    }
                    var step = dt * speed;
                    // At speed 1000 and a frame of 0.016 s the step is 16. A gap of 40 is covered
                    // as 16, 16 and then exactly 8, so the item lands on the edge without
                    // overshooting.
                    if (MathF.Abs(gap) < step)
                    {
                        move = gap;
                        moving = false;
                    }
                    else
                    {
                        move = MathF.Sign(gap) * step;
                    }
                }
                if (move != 0)
                {
                    Shift(move);
                }
            }
            if (moving)
            {
                yield return null;
            }
        }
        StopMovement();
        UpdatePrevData();
    }
}
