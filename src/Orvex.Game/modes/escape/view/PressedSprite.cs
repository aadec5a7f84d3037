/*
 * Swaps a button's picture through overrideSprite, so the image's own sprite stays as it is and
 * clearing the override brings it back.
 */
using System.Numerics;
using Orvex.Engine;
using Orvex.Game.UI;
using static Orvex.Game.Modes.Escape.View.EscScreenLayouts;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>Shows the pressed picture of a button while the pointer holds it down.</summary>
public sealed class PressedSprite : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public Image? Target;
    public Sprite? Pressed;
    public Button? Button;

    public void OnPointerDown(PointerEventData eventData)
    {
        // A button that is not interactable gives no pressed look; with no Button set, only the
        // two pictures decide.
        if (Target is not null && Pressed is not null && (Button is null || Button.IsInteractable()))
        {
            Target.overrideSprite = Pressed;
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => Release();

    /// <summary>
    /// Without this, an object disabled in mid-press could come back still showing the pressed
    /// picture.
    /// </summary>
    protected override void OnDisable() => Release();

    private void Release()
    {
        if (Target is not null)
        {
            Target.overrideSprite = null;
        }
    }
}
