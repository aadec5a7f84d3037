/*
 * Forwards the engine's pointer, drag and selection calls on one object to delegate fields. A
 * caller obtains the component through Get, which reuses the one already on the object, and fills
 * in the fields it wants; a field left null makes its event do nothing. Since callers share that
 * one component, assigning a field with = replaces an earlier caller's callback, while += adds to
 * it.
 */
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>Turns every pointer and selection event of its object into an optional callback.</summary>
public sealed class UIEventTrigger : EventTrigger
{
    public Action? onClick;
    public Action<GameObject>? onClickWithObject;
    public Action<string>? onClickWithName;
    public Action<PointerEventData>? onClickWithEvent;
    public Action<PointerEventData>? onDown;
    public Action<PointerEventData>? onEnter;
    public Action<PointerEventData>? onExit;
    public Action<PointerEventData>? onUp;
    public Action<PointerEventData>? onBeginDrag;
    public Action<PointerEventData>? onDrag;
    public Action<PointerEventData>? onEndDrag;
    public Action<BaseEventData>? onSelect;
    public Action<BaseEventData>? onUpdateSelect;

    /// <summary>The trigger on the object, added when there is none.</summary>
    public static UIEventTrigger Get(GameObject go) => go.GetComponent<UIEventTrigger>() ?? go.AddComponent<UIEventTrigger>();

    public static UIEventTrigger Get(Component ui) => Get(ui.gameObject);

    public static UIEventTrigger Get(Transform t) => Get(t.gameObject);

    /// <summary>
    /// Only looks, unlike Get: asking here adds no trigger to the object.
    /// </summary>
    public static bool HasExistOn(Transform t) => t.gameObject.GetComponent<UIEventTrigger>() is not null;

    public override void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(eventData);

    public override void OnPointerExit(PointerEventData eventData) => onExit?.Invoke(eventData);

    public override void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);

    public override void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(eventData);

    public override void OnPointerUp(PointerEventData eventData) => onUp?.Invoke(eventData);

    /// <summary>
    /// One click runs up to four callbacks in this order, and an exception in one keeps the later
    /// ones from running. The name is read last, and only if onClickWithName is set, so it is the
    /// name the earlier callbacks left behind.
    /// </summary>
    public override void OnPointerClick(PointerEventData eventData)
    {
        onClickWithObject?.Invoke(gameObject);
        onClick?.Invoke();
        onClickWithEvent?.Invoke(eventData);
        onClickWithName?.Invoke(gameObject.name);
    }

    public override void OnSelect(BaseEventData eventData) => onSelect?.Invoke(eventData);

    public override void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(eventData);

    public override void OnBeginDrag(PointerEventData eventData) => onBeginDrag?.Invoke(eventData);

    public override void OnEndDrag(PointerEventData eventData) => onEndDrag?.Invoke(eventData);
}
