/*
 * Moves the content by pointer drag, wheel and a per-frame Step. Drag and wheel compute a new
 * position, correct it with CalculateOffset and hand it to SetContentAnchoredPosition, which also
 * refreshes the bounds and items. While dragging, Step measures the velocity; after release it
 * uses that velocity to coast or to spring back to the edge. CalculateOffset reads the stored
 * boxes, so UpdateBounds has to run before it.
 */
using System.Globalization;
using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.UI;

// Motion: the drag, the wheel, inertia and the elastic pull back at the bounds, stepped once a frame.
public sealed partial class SCListView
{
    public void StopMovement() => m_Velocity = Vector2.Zero;

    public void SetContentAnchoredPosition(Vector2 position)
    {
        if (m_Content is null)
        {
            return;
        }
        var cur = m_Content.anchoredPosition;
        // An axis that does not scroll keeps its current value, whatever the caller asked for.
        if (!horizontal)
        {
            position.X = cur.X;
        }
        if (!vertical)
        {
            position.Y = cur.Y;
        }
        if (position != cur)
        {
            m_Content.anchoredPosition = position;
            // Passing true lets the rows be updated for the new position; an unchanged position
            // skips that work.
            UpdateBounds(true);
        }
    }

    /// <summary>
    /// Returns the shift that brings the content back to the view's edge after a move by delta.
    /// With a view from 0 to 100 and content from 0 to 300, a delta X of 20 leaves a gap of 20 on
    /// the left, so the offset is -20. Only the scrolling axis is corrected.
    /// </summary>
    internal Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (m_MovementType == MovementType.Unrestricted)
        {
            return offset;
        }
        var min = new Vector2(m_ContentBounds.min.X, m_ContentBounds.min.Y) + delta;
        var max = new Vector2(m_ContentBounds.max.X, m_ContentBounds.max.Y) + delta;
        var vmin = m_ViewBounds.min;
        var vmax = m_ViewBounds.max;
        if (horizontal)
        {
            if (min.X > vmin.X)
            {
                offset.X = vmin.X - min.X;
            }
            else if (max.X < vmax.X)
            {
                offset.X = vmax.X - max.X;
            }
        }
        else
        {
            if (max.Y < vmax.Y)
            {
                offset.Y = vmax.Y - max.Y;
            }
            else if (min.Y > vmin.Y)
            {
                offset.Y = vmin.Y - min.Y;
            }
        }
        return offset;
    }

    /// <summary>
    /// Resistance that grows with the pull: 100 past the edge of a 500 view gives (1 - 1 / 1.11) *
    /// 500, about 49.5. The result keeps the sign of the input and stays below the view size.
    /// </summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        (1f - (1f / ((MathF.Abs(overStretching) * 0.55f / viewSize) + 1f))) * viewSize * (overStretching < 0 ? -1f : 1f);

    /// <summary>A critically damped spring step toward the target.</summary>
    public static float SmoothDamp(float current, float target, ref float speed, float smoothTime, float dt)
    {
        // The floor keeps the division below from hitting zero.
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        // Approximates e to the power -x without calling Exp: at x = 1 it gives 1 / 2.715, about
        // 0.368.
        var k = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var temp = (speed + (omega * change)) * dt;
        speed = (speed - (omega * temp)) * k;
        var output = target + ((change + temp) * k);
        // True when the step has passed the target from either side. Going from 0 to 10 with an
        // output of 10.2, both comparisons hold, so the value lands on 10 and the speed is cleared
        // to prevent swinging.
        if (target - current > 0f == output > target)
        {
            output = target;
            speed = 0f;
        }
        return output;
    }

    private bool ScreenToViewport(Vector2 screen, out Vector2 local)
    {
        if (!Matrix4x4.Invert(viewRect.localToWorldMatrix, out var inv))
        {
            local = default;
            return false;
        }
        var p = Vector3.Transform(new Vector3(screen, 0), inv);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left)
        {
            return;
        }
        // Pressing on a coasting list stops it, even if no drag follows.
        m_Velocity = Vector2.Zero;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !IsActive())
        {
            return;
        }
        UpdateBounds();
        m_PointerStartLocalCursor = ScreenToViewport(eventData.position, out var l) ? l : Vector2.Zero;
        // The pointer and content positions are both kept from the start, so OnDrag works from the
        // total movement and adds up no per-event error.
        m_ContentStartPosition = m_Content!.anchoredPosition;
        m_Dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !IsActive() || !ScreenToViewport(eventData.position, out var local))
        {
            return;
        }
        UpdateBounds();
        var position = m_ContentStartPosition + (local - m_PointerStartLocalCursor);
        // The boxes describe the content where it is now, so the wanted position is passed as a
        // difference from the current one.
        var offset = CalculateOffset(position - m_Content!.anchoredPosition);
        position += offset;
        if (m_MovementType == MovementType.Elastic)
        {
            // The full correction has already put the content at the edge; this gives part of the
            // pull back. With an offset of -100, a view of 500 and a rubberScale of 1, the content
            // ends about 49.5 past the edge.
            if (offset.X != 0)
            {
                position.X -= RubberDelta(offset.X, m_ViewBounds.size.X) * rubberScale;
            }
            if (offset.Y != 0)
            {
                position.Y -= RubberDelta(offset.Y, m_ViewBounds.size.Y) * rubberScale;
            }
        }
        SetContentAnchoredPosition(position);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left)
        {
            return;
        }
        // The velocity is left in place for Step to carry on with.
        m_Dragging = false;
    }

    public void OnScroll(PointerEventData data)
    {
        if (!IsActive())
        {
            return;
        }
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        var delta = data.scrollDelta;
        delta.Y *= -1;
        if (vertical)
        {
            // The stronger wheel axis drives the list, so a sideways wheel also scrolls a vertical
            // one.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y))
            {
                delta.Y = delta.X;
            }
            delta.X = 0;
        }
        else
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X))
            {
                delta.X = delta.Y;
            }
            delta.Y = 0;
        }
        var position = m_Content!.anchoredPosition + (delta * m_ScrollSensitivity);
        // Only clamped movement is corrected here; an elastic list may overshoot, and Step then
        // pulls it back.
        if (m_MovementType == MovementType.Clamped)
        {
            position += CalculateOffset(position - m_Content.anchoredPosition);
        }
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>
    /// Unscaled time keeps the list moving when the game's time scale is zero.
    /// </summary>
    protected override void LateUpdate() => Step(Time.unscaledDeltaTime);

    /// <summary>The per-frame step with a frame time of <paramref name="dt"/> real seconds.</summary>
    internal void Step(float dt)
    {
        if (m_Content is null)
        {
            return;
        }
        EnsureLayoutHasRebuilt();
        UpdateScrollbarVisibility();
        UpdateBounds();
        // A zero delta asks how far the content is out of bounds right now.
        var offset = CalculateOffset(Vector2.Zero);
        if (!m_Dragging && (offset != Vector2.Zero || m_Velocity != Vector2.Zero) && dt > 0f)
        {
            var position = m_Content.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                var off = axis == 0 ? offset.X : offset.Y;
                var pos = axis == 0 ? position.X : position.Y;
                var vel = axis == 0 ? m_Velocity.X : m_Velocity.Y;
                if (m_MovementType == MovementType.Elastic && off != 0)
                {
                    // The spring aims at the in-bounds position and updates the velocity, so a
                    // fast fling runs into the edge smoothly.
                    pos = SmoothDamp(pos, pos + off, ref vel, m_Elasticity, dt);
                }
                else if (m_Inertia)
                {
                    // Raising the rate to dt makes the decay independent of the frame rate: a rate
                    // of 0.25 halves the speed in half a second, however many frames that takes.
                    vel *= MathF.Pow(m_DecelerationRate, dt);
                    // The power never reaches zero by itself, so speeds under one unit per second
                    // are cut off.
                    if (MathF.Abs(vel) < 1f)
                    {
                        vel = 0;
                    }
                    pos += vel * dt;
                }
                else
                {
                    vel = 0;
                }
                if (axis == 0)
                {
                    position.X = pos;
                    m_Velocity.X = vel;
                }
                else
                {
                    position.Y = pos;
                    m_Velocity.Y = vel;
                }
            }
            if (m_Velocity != Vector2.Zero)
            {
                if (m_MovementType == MovementType.Clamped)
                {
                    offset = CalculateOffset(position - m_Content.anchoredPosition);
                    position += offset;
                }
                SetContentAnchoredPosition(position);
            }
        }
        if (m_Dragging && m_Inertia && dt > 0f)
        {
            var measured = (m_Content.anchoredPosition - m_PrevPosition) / dt;
            // Blends the new measurement with the old velocity to smooth out jitter: a frame of
            // 0.01 s takes half of each, and one of 0.02 s or longer takes only the new value.
            var t = MathF.Min(1f, 50f * dt);
            m_Velocity = (measured * t) + (m_Velocity * (1f - t));
        }
        // Listeners and scrollbars are updated only when something differs from the last snapshot.
        // The snapshot must stay behind the velocity measurement above, which needs the earlier
        // position.
        if (m_ViewBounds != m_PrevViewBounds || m_ContentBounds != m_PrevContentBounds || m_Content.anchoredPosition != m_PrevPosition)
        {
            UpdateScrollbars(offset);
            m_OnValueChanged.Invoke(normalizedPosition);
            UpdatePrevData();
        }
    }

    private void UpdatePrevData()
    {
        m_PrevPosition = m_Content?.anchoredPosition ?? Vector2.Zero;
        m_PrevViewBounds = m_ViewBounds;
        m_PrevContentBounds = m_ContentBounds;
    }

    private void EnsureLayoutHasRebuilt()
    {
        // Runs while the flag is unset. Taking the snapshot here means that this first layout does
        // not itself count as a change in Step.
        if (!m_HasRebuiltLayout && m_Content is not null)
        {
            LayoutRebuilder.ForceRebuildLayoutImmediate(m_Content);
            UpdateBounds();
            UpdateScrollbars(Vector2.Zero);
            UpdatePrevData();
            m_HasRebuiltLayout = true;
        }
    }
}
