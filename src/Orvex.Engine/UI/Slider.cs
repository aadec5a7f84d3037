/*
 * Maps a horizontal pointer position to a value between two bounds and shows it through the
 * anchors of a fill and a handle, either of which may be absent. A press or drag goes through
 * Follow to the value setter; Set clamps, updates both visuals and then notifies. The bounds are
 * applied when a value is set, so they should be assigned first.
 */
using System.Numerics;

namespace Orvex.Engine;

/// <summary>A value between a minimum and a maximum, shown by a fill and a handle and set by dragging along the track.</summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float _value;

    public float minValue { get; set; }

    public float maxValue { get; set; } = 1f;

    public RectTransform? fillRect { get; set; }

    public RectTransform? handleRect { get; set; }

    public EngineEvent<float> onValueChanged { get; } = new();

    /// <summary>The value, pulled into the range; listeners hear a change.</summary>
    public float value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>
    /// With bounds 10 and 20, value 15 gives 0.5. Equal bounds give 0, which avoids dividing by
    /// zero.
    /// </summary>
    public float normalizedValue => maxValue == minValue ? 0f : (_value - minValue) / (maxValue - minValue);

    public void SetValueWithoutNotify(float v) => Set(v, false);

    private void Set(float v, bool notify)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the bounds are ordered first.
        // A slider running from 10 down to 0 therefore works, with 10 at the left end.
        v = Math.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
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

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        if (fillRect is not null)
        {
            fillRect.anchorMin = Vector2.Zero;
            fillRect.anchorMax = new Vector2(n, 1f);
            fillRect.sizeDelta = Vector2.Zero;
            fillRect.anchoredPosition = Vector2.Zero;
        }
        if (handleRect is not null)
        {
            // Both anchors share one x, so the handle's width comes from its own sizeDelta, left
            // untouched here, while the fill stretches from 0 to n.
            handleRect.anchorMin = new Vector2(n, 0f);
            handleRect.anchorMax = new Vector2(n, 1f);
            handleRect.anchoredPosition = Vector2.Zero;
        }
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
        // A matrix that cannot be inverted, such as one with zero scale, leaves the value
        // unchanged.
        if (rt is null || !IsInteractable() || !Matrix4x4.Invert(rt.localToWorldMatrix, out var inv))
        {
            return;
        }
        var local = Vector3.Transform(new Vector3(screen, 0), inv);
        var r = rt.rect;
        // Points beyond the track stick to its ends. With bounds 10 and 20, a pointer a quarter of
        // the way along gives 12.5.
        var t = Math.Clamp((local.X - r.xMin) / r.width, 0f, 1f);
        value = minValue + (t * (maxValue - minValue));
    }
}
