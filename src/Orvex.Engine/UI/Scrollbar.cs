/*
 * Turns pointer positions into a value from 0 to 1 and shows it through the handle's anchors. A
 * press or drag goes to Follow, which maps the screen point into the track's local space and
 * assigns value; Set then clamps it, moves the handle and tells the listeners. The handle is
 * placed when size is set or value changes, so handleRect and direction should be set before that.
 */
using System.Numerics;

namespace Orvex.Engine;

/// <summary>
/// A scroll bar: a handle of <see cref="size"/> (0 to 1 of the track) at <see cref="value"/> (0 to 1) along the
/// track; dragging the handle or pressing the track moves the value.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction
    {
        LeftToRight,
        RightToLeft,
        BottomToTop,
        TopToBottom,
    }

    private float _value;
    private float _size = 0.2f;

    public RectTransform? handleRect { get; set; }

    public Direction direction { get; set; } = Direction.BottomToTop;

    public EngineEvent<float> onValueChanged { get; } = new();

    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    public float size
    {
        get => _size;
        set
        {
            _size = Math.Clamp(value, 0f, 1f);
            UpdateVisuals();
        }
    }

    /// <summary>Sets the value without telling the listeners.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        v = Math.Clamp(v, 0f, 1f);
        // Stopping on an equal value spares listeners repeats, and lets a listener assign the same
        // value back without looping.
        if (v == _value)
        {
            return;
        }
        _value = v;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(v);
        }
    }

    private bool Vertical => direction is Direction.BottomToTop or Direction.TopToBottom;

    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    private void UpdateVisuals()
    {
        if (handleRect is null)
        {
            return;
        }
        // The handle's low edge travels over the free part of the track, 1 - size. With size 0.2
        // and value 0.5 it spans 0.4 to 0.6; reversed directions mirror the value, so value 1
        // starts at 0.
        var start = (1f - _size) * (Reversed ? 1f - _value : _value);
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (Vertical)
        {
            min.Y = start;
            max.Y = start + _size;
        }
        else
        {
            min.X = start;
            max.X = start + _size;
        }
        handleRect.anchorMin = min;
        handleRect.anchorMax = max;
        handleRect.sizeDelta = Vector2.Zero;
        handleRect.anchoredPosition = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        Follow(eventData.position);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData.position);

    private void Follow(Vector2 screen)
    {
        var rt = gameObject.rectTransform;
        if (rt is null || !IsInteractable() || !Matrix4x4.Invert(rt.localToWorldMatrix, out var inv))
        {
            return;
        }
        var local = Vector3.Transform(new Vector3(screen, 0), inv);
        var r = rt.rect;
        var along = Vertical ? (local.Y - r.yMin) / r.height : (local.X - r.xMin) / r.width;
        var track = 1f - _size;
        // Taking off half the size centres the handle on the pointer: with size 0.2, a point at
        // 0.75 gives (0.75 - 0.1) / 0.8 = 0.8125. A handle that fills the track has no room to
        // travel, so v is 0 instead of a division by zero. Results outside 0 to 1 are clamped in
        // Set.
        var v = track <= 0f ? 0f : (along - (_size / 2f)) / track;
        value = Reversed ? 1f - v : v;
    }
}
