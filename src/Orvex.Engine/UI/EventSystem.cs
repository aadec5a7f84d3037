using System.Numerics;

namespace Orvex.Engine;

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
    private readonly List<GameObject> _newHover = new();
    private readonly Predicate<Canvas> _canvasGone = static c => c.IsDestroyed;
    private bool _wasDown;
    private Vector2 _lastPosition;

    public static EventSystem current => EngineLoop.Current.Events;

    public int pixelDragThreshold { get; set; } = 10;

    public GameObject? currentSelectedGameObject { get; private set; }

    /// <summary>Whether the mouse is over a UI raycast target.</summary>
    public bool IsPointerOverGameObject() => _pointer.pointerEnter is not null && _pointer.pointerEnter;

    public bool IsPointerOverGameObject(int pointerId) => pointerId <= 0 && IsPointerOverGameObject();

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
        _targets.Clear();
        RenderPipeline.SortCanvases(_canvases);
        foreach (var canvas in _canvases)
        {
            if (canvas.isActiveAndEnabled && canvas.isRootCanvas)
            {
                canvas.UpdateLayout();
                CollectGraphics(canvas.transform, _targets);
            }
        }
        return _targets;
    }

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

        var hit = _canvases.Count == 0 ? null : RaycastTop(pos);
        p.pointerCurrentRaycast = new RaycastResult { gameObject = hit, screenPosition = pos };

        var pressed = down && !_wasDown;
        var released = !down && _wasDown;
        // A press and release within one frame (a quick tap) is a press followed by a release at this position; a
        // release and press within one frame ends the held press before the new one begins.
        var bounced = down == _wasDown && Input.GetMouseButtonBounced(0);
        _wasDown = down;
        if (bounced && down)
        {
            Release(p, hit);
            pressed = true;
        }
        else if (bounced)
        {
            pressed = true;
            released = true;
        }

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
            if (currentSelectedGameObject is not null)
            {
                SetSelectedGameObject(null);
            }
            return;
        }
        var downHandler = Execute<IPointerDownHandler, PointerEventData>(hit, p, static (h, d) => h.OnPointerDown(d));
        // A press on an object without a down handler still counts for a click on its click handler.
        downHandler ??= GetEventHandler<IPointerClickHandler>(hit);
        var now = Time.unscaledTime;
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
        p.pointerDrag = GetEventHandler<IDragHandler>(hit);
        if (p.pointerDrag is not null)
        {
            ExecuteOn<IInitializePotentialDragHandler, PointerEventData>(p.pointerDrag, p, static (h, d) => h.OnInitializePotentialDrag(d));
        }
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
        if (p.pointerDrag is null || !p.pointerDrag)
        {
            return;
        }
        if (!p.dragging)
        {
            var moved = (p.position - p.pressPosition).LengthSquared() >= (float)pixelDragThreshold * pixelDragThreshold;
            if (!moved && p.useDragThreshold)
            {
                return;
            }
            ExecuteOn<IBeginDragHandler, PointerEventData>(p.pointerDrag, p, static (h, d) => h.OnBeginDrag(d));
            p.dragging = true;
        }
        if (p.pointerPress is not null && !ReferenceEquals(p.pointerPress, p.pointerDrag))
        {
            // Dragging something other than what was pressed cancels the press.
            ExecuteOn<IPointerUpHandler, PointerEventData>(p.pointerPress, p, static (h, d) => h.OnPointerUp(d));
            p.eligibleForClick = false;
            p.pointerPress = null;
            p.rawPointerPress = null;
        }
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
