using Orvex.Engine;

namespace Orvex.Game.Modes.Levels.View;

/// <summary>A skill button's pointer: press, release and click, each forwarded to its action.</summary>
public sealed class SLSkillPointer : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public Action? Down;
    public Action? Up;
    public Action? Click;

    public void OnPointerDown(PointerEventData eventData) => Down?.Invoke();

    public void OnPointerUp(PointerEventData eventData) => Up?.Invoke();

    public void OnPointerClick(PointerEventData eventData) => Click?.Invoke();
}
