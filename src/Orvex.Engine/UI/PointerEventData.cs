/*
 * Carries one pointer's position, press, drag, click and scroll state to event handlers such as
 * InputField and Scrollbar. Handlers can also write to it, as Scrollbar does with the drag
 * threshold.
 */
using System.Numerics;

namespace Orvex.Engine;

/// <summary>One pointer's state, reused from event to event (positions in screen pixels, y up).</summary>
public class PointerEventData : BaseEventData
{
    public int pointerId { get; set; }

    public Vector2 position { get; set; }

    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    public InputButton button { get; set; }

    public GameObject? pointerEnter { get; set; }

    public GameObject? pointerPress { get; set; }

    public GameObject? rawPointerPress { get; set; }

    public GameObject? lastPress { get; set; }

    public GameObject? pointerDrag { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    public bool dragging { get; set; }

    public bool eligibleForClick { get; set; }

    public int clickCount { get; set; }

    public float clickTime { get; set; }

    public bool useDragThreshold { get; set; } = true;

    public Vector2 scrollDelta { get; set; }

    /// <summary>
    /// Depends only on the current delta, so any non-zero movement counts; the squared length
    /// avoids a square root.
    /// </summary>
    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    /// <summary>
    /// The list itself is never replaced; its entries change in place.
    /// </summary>
    public readonly List<GameObject> hovered = new();
}
