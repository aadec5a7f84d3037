using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>
/// Three multicast events carrying the object: a click, a pointer coming onto the object ("down")
/// and a pointer leaving it ("up").
/// </summary>
public sealed class UIEventListener : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    public delegate void UIEventProxy(GameObject go);

    public event UIEventProxy? OnClick;

    public event UIEventProxy? OnPointerDown;

    public event UIEventProxy? OnPointerUp;

    public void OnPointerClick(PointerEventData eventData) => OnClick?.Invoke(gameObject);

    public void OnPointerEnter(PointerEventData eventData) => OnPointerDown?.Invoke(gameObject);

    public void OnPointerExit(PointerEventData eventData) => OnPointerUp?.Invoke(gameObject);

    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
    }
}
