/*
 * Connects pointer input to game code, with small helpers for object state and the screen cut.
 * UIEventTrigger holds one replaceable delegate field per event, whereas UIEventListener offers
 * multicast events that subscribers add to. ButtonClickListener wraps an action so that the click
 * sound plays first, then hooks it to a Button's own click event or, for a plain Transform, to the
 * onClick field of a UIEventTrigger that it adds when needed.
 */
using Orvex.Engine;
using Orvex.Game.Foundation;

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
    /// Looks without adding a trigger, unlike Get, so it can be asked without changing the object.
    /// </summary>
    public static bool HasExistOn(Transform t) => t.gameObject.GetComponent<UIEventTrigger>() is not null;

    public override void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(eventData);

    public override void OnPointerExit(PointerEventData eventData) => onExit?.Invoke(eventData);

    public override void OnDrag(PointerEventData eventData) => onDrag?.Invoke(eventData);

    public override void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(eventData);

    public override void OnPointerUp(PointerEventData eventData) => onUp?.Invoke(eventData);

    public override void OnPointerClick(PointerEventData eventData)
    {
        // One click runs the four callbacks in this fixed order; an exception in one keeps the
        // later ones from running.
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

/// <summary>
/// Three multicast events carrying the object: a click, a pointer coming onto the object ("down")
/// and a pointer leaving it ("up").
/// </summary>
public sealed class UIEventListener : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler, IPointerUpHandler
{
    public delegate void UIEventProxy(GameObject go);

    public event UIEventProxy? OnClick;

    /// <summary>
    /// Raised from OnPointerEnter, so it fires when the pointer arrives, before any button is
    /// pressed.
    /// </summary>
    public event UIEventProxy? OnPointerDown;

    public event UIEventProxy? OnPointerUp;

    public void OnPointerClick(PointerEventData eventData) => OnClick?.Invoke(gameObject);

    public void OnPointerEnter(PointerEventData eventData) => OnPointerDown?.Invoke(gameObject);

    public void OnPointerExit(PointerEventData eventData) => OnPointerUp?.Invoke(gameObject);

    /// <summary>
    /// Implemented explicitly because the event above already takes the name OnPointerUp. It is
    /// empty, so releasing the button raises nothing; that event comes from OnPointerExit.
    /// </summary>
    void IPointerUpHandler.OnPointerUp(PointerEventData eventData)
    {
    }
}

/// <summary>Attaches click actions that first play the click sound.</summary>
public static class ButtonClickListener
{
    /// <summary>
    /// Adds a listener on each call and keeps the earlier ones, so attaching twice runs both
    /// actions and plays the sound twice. A null action still leaves the click sound.
    /// </summary>
    public static void AddClickListener(Button? button, Action<Button>? action)
    {
        if (button is null)
        {
            return;
        }
        button.onClick.AddListener(() =>
        {
            SoundUtil.Play(SoundUtil.sound_click);
            action?.Invoke(button);
        });
    }

    public static void AddClickListener(Button? button, Action? action)
    {
        if (button is null)
        {
            return;
        }
        button.onClick.AddListener(() =>
        {
            SoundUtil.Play(SoundUtil.sound_click);
            action?.Invoke();
        });
    }

    /// <summary>Replaces the trigger's click action on the object.</summary>
    public static void AddClickListener(Transform? t, Action? action)
    {
        if (t is null)
        {
            return;
        }
        // Assignment drops whatever onClick held before, so repeated calls do not pile up; the
        // trigger's other click callbacks stay in place.
        UIEventTrigger.Get(t).onClick = () =>
        {
            SoundUtil.Play(SoundUtil.sound_click);
            action?.Invoke();
        };
    }

    /// <summary>
    /// Shares the single onClick field with the overload above, so whichever of the two was called
    /// last on an object wins.
    /// </summary>
    public static void AddClickListener(Transform? t, Action<Transform>? action)
    {
        if (t is null)
        {
            return;
        }
        UIEventTrigger.Get(t).onClick = () =>
        {
            SoundUtil.Play(SoundUtil.sound_click);
            action?.Invoke(t);
        };
    }
}

public static class UIStateUtil
{
    /// <summary>Switches the object's own active flag only when it differs.</summary>
    public static void SetActive(GameObject? go, bool state)
    {
        // The null test guards the reference, and the second test asks the engine object itself
        // whether it still counts as present, as EscapeCloser does for objects that are gone.
        if (go is not null && go && go.activeSelf != state)
        {
            go.SetActive(state);
        }
    }
}

/// <summary>An invisible graphic that only catches pointer hits over its rectangle.</summary>
public sealed class Empty4Raycast : RaycastArea
{
}

/// <summary>The screen's cut (notch) area as the host reports it.</summary>
[Serializable]
public sealed class ScreenCutArea
{
    public bool valid;
    public int height;
    public int width;

    /// <summary>
    /// One value for the whole process, null until assigned, so readers test for null before
    /// looking at valid.
    /// </summary>
    public static ScreenCutArea? Data;
}
