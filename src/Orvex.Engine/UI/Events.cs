/*
 * Turns the mouse state into hover, press, drag, click, scroll and selection callbacks on UI
 * components. Process does one step per call: it finds the object under the pointer, then runs
 * press, hover, drag, release and scroll in that order, and finally updates the selected object.
 * Handlers are components that implement the small interfaces, found by climbing from the hit
 * object through its parents. One PointerEventData instance carries the press and hover state from
 * step to step, so handlers see it change later if they keep it. EventTrigger receives these
 * callbacks as a component and passes them to EngineEvent listener lists.
 */
using System.Numerics;

namespace Orvex.Engine;

/// <summary>A parameterless event with listeners added and removed at any time.</summary>
public class EngineEvent
{
    /// <summary>
    /// Treated as immutable once assigned: adding and removing build a new array and swap it in, so
    /// an Invoke already under way keeps walking the array it started with.
    /// </summary>
    private Action[] _listeners = Array.Empty<Action>();

    /// <summary>
    /// Adding the same delegate twice is allowed, and it then runs twice per Invoke.
    /// </summary>
    public void AddListener(Action call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var n = new Action[_listeners.Length + 1];
        _listeners.CopyTo(n, 0);
        n[^1] = call;
        _listeners = n;
    }

    /// <summary>
    /// Removes the first equal entry only. Delegates compare by target and method, so passing the
    /// same method of the same object again finds it; an unknown or null call changes nothing.
    /// </summary>
    public void RemoveListener(Action call)
    {
        var i = Array.IndexOf(_listeners, call);
        if (i < 0)
        {
            return;
        }
        var n = new Action[_listeners.Length - 1];
        // Copies the parts on either side of the gap. Removing B from A, B, C gives i = 1: A goes
        // to index 0, then one item moves from index 2 to index 1.
        Array.Copy(_listeners, 0, n, 0, i);
        Array.Copy(_listeners, i + 1, n, i, _listeners.Length - i - 1);
        _listeners = n;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action>();

    public int GetPersistentEventCount() => 0;

    public int ListenerCount => _listeners.Length;

    /// <summary>Calls every listener; one that throws is logged and the rest still run.</summary>
    public void Invoke()
    {
        // A listener that adds or removes others affects the next Invoke, not this one, so a
        // listener removed midway is still called here.
        var snapshot = _listeners;
        foreach (var l in snapshot)
        {
            try
            {
                l();
            }
            catch (Exception e)
            {
                PlatformLog.Write(LogLevel.Error, "event listener threw " + e);
            }
        }
    }
}

/// <summary>An event with one argument.</summary>
public class EngineEvent<T>
{
    /// <summary>
    /// Replaced as a whole and not edited in place, for the same reason as in the parameterless
    /// event.
    /// </summary>
    private Action<T>[] _listeners = Array.Empty<Action<T>>();

    public void AddListener(Action<T> call)
    {
        ArgumentNullException.ThrowIfNull(call);
        var n = new Action<T>[_listeners.Length + 1];
        _listeners.CopyTo(n, 0);
        n[^1] = call;
        _listeners = n;
    }

    /// <summary>
    /// Drops one registration per call, so a listener added twice needs two removals.
    /// </summary>
    public void RemoveListener(Action<T> call)
    {
        var i = Array.IndexOf(_listeners, call);
        if (i < 0)
        {
            return;
        }
        var n = new Action<T>[_listeners.Length - 1];
        Array.Copy(_listeners, 0, n, 0, i);
        Array.Copy(_listeners, i + 1, n, i, _listeners.Length - i - 1);
        _listeners = n;
    }

    public void RemoveAllListeners() => _listeners = Array.Empty<Action<T>>();

    public int ListenerCount => _listeners.Length;

    /// <summary>
    /// Listeners run in the order they were added and share the same argument, so a change one
    /// makes to a reference-type argument is seen by the next. Their exceptions do not reach the
    /// caller.
    /// </summary>
    public void Invoke(T arg)
    {
        var snapshot = _listeners;
        foreach (var l in snapshot)
        {
            try
            {
                l(arg);
            }
            catch (Exception e)
            {
                PlatformLog.Write(LogLevel.Error, "event listener threw " + e);
            }
        }
    }
}

/// <summary>
/// Has no members; it is the constraint that keeps GetEventHandler and the Execute methods to event
/// interfaces.
/// </summary>
public interface IEventSystemHandler
{
}

/// <summary>
/// Goes to the whole hovered chain, so a parent receives it when the pointer enters one of its
/// children from outside.
/// </summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}

public interface IPointerExitHandler : IEventSystemHandler
{
    void OnPointerExit(PointerEventData eventData);
}

public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}

public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}

public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}

/// <summary>
/// Sent at the press, before any movement. Press has already set useDragThreshold to true, so a
/// handler can turn it off here for this drag.
/// </summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}

public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}

public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}

public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}

public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}

/// <summary>
/// Implementing this is also what makes an object selectable by a press, because Press climbs to
/// the nearest active handler of this type.
/// </summary>
public interface ISelectHandler : IEventSystemHandler
{
    void OnSelect(BaseEventData eventData);
}

public interface IDeselectHandler : IEventSystemHandler
{
    void OnDeselect(BaseEventData eventData);
}

/// <summary>
/// Sent once per Process call for as long as the object stays selected.
/// </summary>
public interface IUpdateSelectedHandler : IEventSystemHandler
{
    void OnUpdateSelected(BaseEventData eventData);
}

public class BaseEventData
{
    /// <summary>
    /// Process clears this on the pointer data before each step. The dispatch code does not read
    /// it, so setting it does not stop delivery to other handlers.
    /// </summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    /// <summary>
    /// Read live from the event system. During OnDeselect it already returns the new selection, not
    /// the object being left.
    /// </summary>
    public GameObject? selectedObject => EventSystem.current.currentSelectedGameObject;
}

public enum InputButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

public struct RaycastResult
{
    public GameObject? gameObject;
    public Vector2 screenPosition;

    /// <summary>
    /// Tells only that something was hit when the ray was cast; it does not apply the object's own
    /// truth test, which the event system checks before later sends.
    /// </summary>
    public readonly bool isValid => gameObject is not null;
}

/// <summary>One pointer's state, reused from event to event (positions in screen pixels, y up).</summary>
public class PointerEventData : BaseEventData
{
    public int pointerId { get; set; }

    public Vector2 position { get; set; }

    /// <summary>
    /// Movement since the previous Process call, but zero during OnPointerDown because Press clears
    /// it.
    /// </summary>
    public Vector2 delta { get; set; }

    public Vector2 pressPosition { get; set; }

    public InputButton button { get; set; }

    /// <summary>
    /// The hit object itself, whether or not it handles anything. It is assigned after the enter
    /// and exit callbacks, so they still see the previous object here.
    /// </summary>
    public GameObject? pointerEnter { get; set; }

    /// <summary>
    /// The handler chosen at the press, possibly a parent of the object that was hit;
    /// rawPointerPress holds the hit object.
    /// </summary>
    public GameObject? pointerPress { get; set; }

    public GameObject? rawPointerPress { get; set; }

    /// <summary>
    /// The pointerPress left at the last release, compared at the next press to count clicks. It is
    /// null when a drag cancelled the press, which restarts the count.
    /// </summary>
    public GameObject? lastPress { get; set; }

    public GameObject? pointerDrag { get; set; }

    public RaycastResult pointerCurrentRaycast { get; set; }

    public RaycastResult pointerPressRaycast { get; set; }

    public bool dragging { get; set; }

    /// <summary>
    /// Set at the press and checked at the release, so a handler can clear it in between to
    /// suppress the click.
    /// </summary>
    public bool eligibleForClick { get; set; }

    public int clickCount { get; set; }

    /// <summary>
    /// Unscaled time of the latest press, not of the release.
    /// </summary>
    public float clickTime { get; set; }

    public bool useDragThreshold { get; set; } = true;

    public Vector2 scrollDelta { get; set; }

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    /// <summary>
    /// Ordered from the hit object up to its root, as left by the last UpdateHover.
    /// </summary>
    public readonly List<GameObject> hovered = new();
}

/// <summary>
/// Turns the mouse into pointer events on UI objects: the top-most raycast target under the pointer
/// is hit, and each event goes to the nearest object up its parents that handles it. A press sends
/// down; moving beyond <see cref="pixelDragThreshold"/> begins a drag, then drag steps; release sends
/// up, a click when released over the pressed handler, then the end of the drag.
/// </summary>
public sealed class EventSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Graphic> _targets = new();
    private readonly PointerEventData _pointer = new();
    private readonly BaseEventData _baseData = new();
    /// <summary>
    /// Scratch list for UpdateHover, kept as a field so that a step does not allocate a new one.
    /// </summary>
    private readonly List<GameObject> _newHover = new();
    private readonly Predicate<Canvas> _canvasGone = static c => c.IsDestroyed;
    /// <summary>
    /// Button state at the previous Process call; the difference from the present state marks a
    /// press or a release.
    /// </summary>
    private bool _wasDown;
    private Vector2 _lastPosition;

    public static EventSystem current => EngineLoop.Current.Events;

    public int pixelDragThreshold { get; set; } = 10;

    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>Whether the mouse is over a UI raycast target.</summary>
    public bool IsPointerOverGameObject() => _pointer.pointerEnter is not null && _pointer.pointerEnter;

    /// <summary>
    /// Ids of zero and below are answered for the mouse; positive ids give false.
    /// </summary>
    public bool IsPointerOverGameObject(int pointerId) => pointerId <= 0 && IsPointerOverGameObject();

    /// <summary>
    /// The property changes before either callback runs, and the old object is told before the new
    /// one. Null clears the selection, and choosing the current object again sends nothing.
    /// </summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (ReferenceEquals(currentSelectedGameObject, go))
        {
            return;
        }
        var old = currentSelectedGameObject;
        currentSelectedGameObject = go;
        if (old is not null && old)
        {
            Execute<IDeselectHandler, BaseEventData>(old, _baseData, static (h, d) => h.OnDeselect(d));
        }
        if (go is not null && go)
        {
            Execute<ISelectHandler, BaseEventData>(go, _baseData, static (h, d) => h.OnSelect(d));
        }
    }

    /// <summary>
    /// Accepts any component but keeps only canvases. Duplicates are not checked, and a canvas
    /// added twice would have its graphics collected twice.
    /// </summary>
    internal void Register(Component c)
    {
        if (c is Canvas canvas)
        {
            _canvases.Add(canvas);
        }
    }

    internal void Compact() => _canvases.RemoveAll(_canvasGone);

    internal List<Canvas> Canvases => _canvases;

    /// <summary>The raycast targets in draw order (the last is top-most); reuses one list.</summary>
    internal List<Graphic> CollectTargets()
    {
        // The returned list is overwritten by the next call, so callers must finish with it before
        // collecting again.
        _targets.Clear();
        RenderPipeline.SortCanvases(_canvases);
        foreach (var canvas in _canvases)
        {
            // Nested canvases are skipped because the walk from their root canvas already reaches
            // their graphics.
            if (canvas.isActiveAndEnabled && canvas.isRootCanvas)
            {
                canvas.UpdateLayout();
                CollectGraphics(canvas.transform, _targets);
            }
        }
        return _targets;
    }

    /// <summary>
    /// Adds a parent's graphics before those of its children, and earlier siblings before later
    /// ones, which is the draw order. An inactive or destroyed object cuts off its whole subtree,
    /// while a disabled graphic leaves only itself out.
    /// </summary>
    internal static void CollectGraphics(Transform t, List<Graphic> into)
    {
        var go = t.gameObject;
        if (!go.activeSelf || go.IsDestroyed)
        {
            return;
        }
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic g && g.enabled && !g.IsDestroyed)
            {
                into.Add(g);
            }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectGraphics(children[i], into);
        }
    }

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public GameObject? RaycastTop(Vector2 screen)
    {
        var targets = CollectTargets();
        // Walks backwards because the last target is drawn on top. A graphic with raycastTarget
        // off lets the pointer through to what lies beneath.
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            var g = targets[i];
            if (g.raycastTarget && g.IsRaycastHit(screen))
            {
                return g.gameObject;
            }
        }
        return null;
    }

    internal void Process(EngineLoop loop)
    {
        var pos = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        var down = Input.GetMouseButton(0);
        var p = _pointer;
        p.Reset();
        // The mouse is pointer 0.
        p.pointerId = 0;
        p.button = InputButton.Left;
        p.delta = pos - _lastPosition;
        p.position = pos;
        _lastPosition = pos;

        // A null hit still goes through the rest of the step, so leaving the UI sends exits and a
        // release is still completed.
        var hit = _canvases.Count == 0 ? null : RaycastTop(pos);
        p.pointerCurrentRaycast = new RaycastResult { gameObject = hit, screenPosition = pos };

        // With the button up, then down, down, up over four calls, the second is a press, the
        // third a drag step and the fourth a release.
        var pressed = down && !_wasDown;
        var released = !down && _wasDown;
        _wasDown = down;

        if (pressed)
        {
            Press(p, hit);
        }
        UpdateHover(p, hit);
        if (down && !pressed)
        {
            DragStep(p);
        }
        if (released)
        {
            Release(p, hit);
        }
        if (Input.mouseScrollDelta != Vector2.Zero && hit is not null)
        {
            p.scrollDelta = Input.mouseScrollDelta;
            Execute<IScrollHandler, PointerEventData>(hit, p, static (h, d) => h.OnScroll(d));
        }
        // Read after the pointer events, so an object selected by this step's press gets its first
        // update in the same call.
        var selected = currentSelectedGameObject;
        if (selected is not null && selected)
        {
            Execute<IUpdateSelectedHandler, BaseEventData>(selected, _baseData, static (h, d) => h.OnUpdateSelected(d));
        }
    }

    private void Press(PointerEventData p, GameObject? hit)
    {
        p.pressPosition = p.position;
        p.pointerPressRaycast = p.pointerCurrentRaycast;
        p.eligibleForClick = true;
        p.delta = Vector2.Zero;
        p.dragging = false;
        p.useDragThreshold = true;
        p.rawPointerPress = hit;
        if (hit is null)
        {
            p.pointerPress = null;
            p.pointerDrag = null;
            // Pressing where no target lies clears the selection.
            if (currentSelectedGameObject is not null)
            {
                SetSelectedGameObject(null);
            }
            return;
        }
        // Runs before clickCount, clickTime, pointerPress and pointerDrag are set for this press,
        // so OnPointerDown still sees their earlier values.
        var downHandler = Execute<IPointerDownHandler, PointerEventData>(hit, p, static (h, d) => h.OnPointerDown(d));
        // A press on an object without a down handler still counts for a click on its click handler.
        downHandler ??= GetEventHandler<IPointerClickHandler>(hit);
        var now = Time.unscaledTime;
        // Counts on only for the same handler pressed again within 0.3 seconds of the previous
        // press. Presses at 1.0, 1.2 and 1.6 seconds give counts of 1, 2 and 1.
        if (downHandler is not null && ReferenceEquals(downHandler, p.lastPress) && now - p.clickTime < 0.3f)
        {
            p.clickCount++;
        }
        else
        {
            p.clickCount = 1;
        }
        p.clickTime = now;
        p.pointerPress = downHandler;
        // Looked up separately from the press handler, so the two may differ: a button inside a
        // draggable panel is pressed while the panel becomes the drag target.
        p.pointerDrag = GetEventHandler<IDragHandler>(hit);
        if (p.pointerDrag is not null)
        {
            ExecuteOn<IInitializePotentialDragHandler, PointerEventData>(p.pointerDrag, p, static (h, d) => h.OnInitializePotentialDrag(d));
        }
        // Null when nothing up the parents can be selected, in which case the press clears the
        // current selection.
        var select = GetEventHandler<ISelectHandler>(hit);
        if (!ReferenceEquals(select, currentSelectedGameObject))
        {
            SetSelectedGameObject(select);
        }
    }

    // The pressed and dragged objects are the handlers found at the press: later events go to them
    // alone, so one switched off meanwhile passes nothing on to its parents.
    private void DragStep(PointerEventData p)
    {
        // Without a drag target the press is left untouched and can still end in a click.
        if (p.pointerDrag is null || !p.pointerDrag)
        {
            return;
        }
        if (!p.dragging)
        {
            // Measured from the press position, with both sides squared to avoid a square root. At
            // a threshold of 10, an offset of (6, 8) gives 36 + 64 = 100 and begins the drag.
            var moved = (p.position - p.pressPosition).LengthSquared() >= (float)pixelDragThreshold * pixelDragThreshold;
            if (!moved && p.useDragThreshold)
            {
                return;
            }
            ExecuteOn<IBeginDragHandler, PointerEventData>(p.pointerDrag, p, static (h, d) => h.OnBeginDrag(d));
            // Set after the callback, so OnBeginDrag sees false; Release sends OnEndDrag only once
            // this is true.
            p.dragging = true;
        }
        // An object that is both pressed and dragged keeps its press, and still gets a click if
        // released over itself.
        if (p.pointerPress is not null && !ReferenceEquals(p.pointerPress, p.pointerDrag))
        {
            // Dragging something other than what was pressed cancels the press.
            ExecuteOn<IPointerUpHandler, PointerEventData>(p.pointerPress, p, static (h, d) => h.OnPointerUp(d));
            p.eligibleForClick = false;
            // Clearing this makes Release skip its up and click, so the cancelled object gets
            // OnPointerUp once.
            p.pointerPress = null;
            p.rawPointerPress = null;
        }
        // Holding the pointer still during a drag sends nothing.
        if (p.IsPointerMoving())
        {
            ExecuteOn<IDragHandler, PointerEventData>(p.pointerDrag, p, static (h, d) => h.OnDrag(d));
        }
    }

    private void Release(PointerEventData p, GameObject? hit)
    {
        if (p.pointerPress is not null && p.pointerPress)
        {
            ExecuteOn<IPointerUpHandler, PointerEventData>(p.pointerPress, p, static (h, d) => h.OnPointerUp(d));
            // Climbs again from the object under the release, so pressing a button's label and
            // releasing on its icon still counts as a click on the button.
            var clickHandler = hit is null ? null : GetEventHandler<IPointerClickHandler>(hit);
            if (p.eligibleForClick && clickHandler is not null && ReferenceEquals(clickHandler, p.pointerPress))
            {
                ExecuteOn<IPointerClickHandler, PointerEventData>(p.pointerPress, p, static (h, d) => h.OnPointerClick(d));
            }
        }
        if (p.dragging && p.pointerDrag is not null && p.pointerDrag)
        {
            ExecuteOn<IEndDragHandler, PointerEventData>(p.pointerDrag, p, static (h, d) => h.OnEndDrag(d));
        }
        // The press state is saved and cleared only after the callbacks, which therefore still see
        // it.
        p.lastPress = p.pointerPress;
        p.eligibleForClick = false;
        p.pointerPress = null;
        p.rawPointerPress = null;
        p.dragging = false;
        p.pointerDrag = null;
    }

    /// <summary>Pointer enter and exit: the hovered object and its parents form the hovered chain.</summary>
    private void UpdateHover(PointerEventData p, GameObject? hit)
    {
        // Only the difference between the two chains is reported. Moving from child B to child C
        // of the same parent sends exit to B and enter to C, and nothing to the parent.
        _newHover.Clear();
        for (var t = hit?.transform; t is not null; t = t.parent)
        {
            _newHover.Add(t.gameObject);
        }
        var old = p.hovered;
        for (var i = 0; i < old.Count; i++)
        {
            var go = old[i];
            if (!_newHover.Contains(go) && go)
            {
                ExecuteOn<IPointerExitHandler, PointerEventData>(go, p, static (h, d) => h.OnPointerExit(d));
            }
        }
        // Runs from the root end, so parents are entered before their children; exits above go
        // from child to parent.
        for (var i = _newHover.Count - 1; i >= 0; i--)
        {
            var go = _newHover[i];
            if (!old.Contains(go))
            {
                ExecuteOn<IPointerEnterHandler, PointerEventData>(go, p, static (h, d) => h.OnPointerEnter(d));
            }
        }
        old.Clear();
        old.AddRange(_newHover);
        p.pointerEnter = hit;
    }

    /// <summary>The nearest object from <paramref name="go"/> up its parents with an active handler of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? go) where T : class, IEventSystemHandler
    {
        // A null start gives null, as does reaching the root without finding a handler.
        for (var t = go?.transform; t is not null; t = t.parent)
        {
            if (HasHandler<T>(t.gameObject))
            {
                return t.gameObject;
            }
        }
        return null;
    }

    private static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            // A disabled handler does not count, so the climb goes on and a parent may take the
            // event instead.
            if (comps[i] is T && comps[i].isActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Sends to the nearest handler up the parents; returns the object that handled it.</summary>
    internal static GameObject? Execute<T, TData>(GameObject go, TData data, Action<T, TData> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(go);
        if (target is not null)
        {
            ExecuteOn(target, data, call);
        }
        return target;
    }

    /// <summary>Sends to every active handler of type T on exactly this object.</summary>
    internal static void ExecuteOn<T, TData>(GameObject go, TData data, Action<T, TData> call) where T : class, IEventSystemHandler
    {
        var comps = go.Components;
        for (var i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T handler && comps[i].isActiveAndEnabled)
            {
                // Caught for each handler, so one that throws stops neither the other components
                // nor the caller's own state changes, such as the clearing at the end of Release.
                try
                {
                    call(handler, data);
                }
                catch (Exception e)
                {
                    EngineLoop.LogException(comps[i], typeof(T).Name, e);
                }
            }
        }
    }
}

public enum EventTriggerType
{
    PointerEnter = 0,
    PointerExit = 1,
    PointerDown = 2,
    PointerUp = 3,
    PointerClick = 4,
    Drag = 5,
    Drop = 6,
    Scroll = 7,
    UpdateSelected = 8,
    Select = 9,
    Deselect = 10,
    Move = 11,
    InitializePotentialDrag = 12,
    BeginDrag = 13,
    EndDrag = 14,
    Submit = 15,
    Cancel = 16,
}

/// <summary>
/// Receives every pointer and selection event of its object and runs the entries configured for it.
/// Subclasses override the handlers to react in code.
/// </summary>
public class EventTrigger : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler,
    ISelectHandler, IDeselectHandler, IUpdateSelectedHandler
{
    public sealed class TriggerEvent : EngineEvent<BaseEventData>
    {
    }

    public sealed class Entry
    {
        /// <summary>
        /// An entry reacts to clicks unless another type is set.
        /// </summary>
        public EventTriggerType eventID = EventTriggerType.PointerClick;
        public TriggerEvent callback = new();
    }

    /// <summary>
    /// Run enumerates this list directly, so it must not be null, and listeners must not add or
    /// remove entries while it runs.
    /// </summary>
    public List<Entry> triggers { get; set; } = new();

    /// <summary>
    /// Entries with a matching type run in list order, and several may share one type. Pointer
    /// events pass a PointerEventData here, which a listener can cast to for the position or
    /// button.
    /// </summary>
    private void Run(EventTriggerType id, BaseEventData data)
    {
        foreach (var e in triggers)
        {
            if (e.eventID == id)
            {
                e.callback.Invoke(data);
            }
        }
    }

    /// <summary>
    /// Because this class implements all the handler interfaces, an active trigger ends the climb
    /// to its parents for events sent to the nearest handler, even with no entry for them. An
    /// override that skips the base method also skips the configured entries.
    /// </summary>
    public virtual void OnPointerEnter(PointerEventData eventData) => Run(EventTriggerType.PointerEnter, eventData);
    public virtual void OnPointerExit(PointerEventData eventData) => Run(EventTriggerType.PointerExit, eventData);
    public virtual void OnDrag(PointerEventData eventData) => Run(EventTriggerType.Drag, eventData);
    public virtual void OnPointerDown(PointerEventData eventData) => Run(EventTriggerType.PointerDown, eventData);
    public virtual void OnPointerUp(PointerEventData eventData) => Run(EventTriggerType.PointerUp, eventData);
    public virtual void OnPointerClick(PointerEventData eventData) => Run(EventTriggerType.PointerClick, eventData);
    /// <summary>
    /// Reached by pressing the object too, since having this handler makes it selectable.
    /// </summary>
    public virtual void OnSelect(BaseEventData eventData) => Run(EventTriggerType.Select, eventData);
    public virtual void OnDeselect(BaseEventData eventData) => Run(EventTriggerType.Deselect, eventData);
    public virtual void OnUpdateSelected(BaseEventData eventData) => Run(EventTriggerType.UpdateSelected, eventData);
    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => Run(EventTriggerType.InitializePotentialDrag, eventData);
    public virtual void OnBeginDrag(PointerEventData eventData) => Run(EventTriggerType.BeginDrag, eventData);
    public virtual void OnEndDrag(PointerEventData eventData) => Run(EventTriggerType.EndDrag, eventData);
    /// <summary>
    /// Takes the scroll away from a scrollable parent, as the nearest handler is the one that
    /// receives it.
    /// </summary>
    public virtual void OnScroll(PointerEventData eventData) => Run(EventTriggerType.Scroll, eventData);
}
