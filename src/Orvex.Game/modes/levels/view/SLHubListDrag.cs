using Orvex.Engine;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>
/// Drags the hub's card list with the pointer: each card's height of travel moves the list by one card (dragging
/// up shows the later cards), and so does each notch of the mouse wheel (turning it towards the user as dragging
/// up). Steady dragging allocates nothing.
/// </summary>
public sealed class SLHubListDrag : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    /// <summary>A card's pitch in design pixels (card and gap).</summary>
    public const float CardPitch = 130f;

    private float travel;

    public SLMainUI? Hub;

    public void OnBeginDrag(PointerEventData eventData) => travel = 0f;

    public void OnDrag(PointerEventData eventData)
    {
        if (Hub is null)
        {
            return;
        }
        var scale = gameObject.GetComponentInParent<Canvas>()?.scaleFactor ?? 1f;
        travel += eventData.delta.Y / (scale > 0f ? scale : 1f);
        while (travel >= CardPitch)
        {
            travel -= CardPitch;
            Hub.Drag(1);
        }
        while (travel <= -CardPitch)
        {
            travel += CardPitch;
            Hub.Drag(-1);
        }
    }

    public void OnEndDrag(PointerEventData eventData) => travel = 0f;

    public void OnScroll(PointerEventData eventData)
    {
        if (Hub is not null && eventData.scrollDelta.Y != 0f)
        {
            Hub.Drag(eventData.scrollDelta.Y < 0f ? 1 : -1);
        }
    }
}
