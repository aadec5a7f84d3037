/*
 * Picks the tint of a target graphic from three flags: interactable, pressed and hover. The
 * pointer handlers and the interactable setter store a flag and then call ApplyTint, which works
 * out the tint afresh each time. A subclass that overrides a pointer handler must call the base
 * method, or the tint stops following the pointer. New values of targetGraphic, transition or
 * colors show at the next ApplyTint.
 */
namespace Orvex.Engine;

/// <summary>Base of the controls the pointer interacts with: interactable flag and colour tint of a target graphic.</summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _hover;

    public Graphic? targetGraphic { get; set; }

    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    public Transition transition { get; set; } = Transition.ColorTint;

    public ColorBlock colors { get; set; } = ColorBlock.defaultColorBlock;

    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>
    /// Needs the flag and an active, enabled component, whereas ApplyTint picks the disabled colour
    /// from the flag alone.
    /// </summary>
    public bool IsInteractable() => _interactable && isActiveAndEnabled;

    /// <summary>
    /// The graphic tinted last, remembered so that ApplyTint can reset it once targetGraphic points
    /// elsewhere.
    /// </summary>
    private Graphic? _tinted;

    protected internal override void Awake() => targetGraphic ??= GetComponent<Graphic>();

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        // Clearing both flags lets the control come back in its normal colour even if no up or
        // exit event arrived meanwhile.
        _pressed = false;
        _hover = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left)
        {
            return;
        }
        _pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hover = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hover = false;
        ApplyTint();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
    }

    private void ApplyTint()
    {
        targetGraphic ??= AttachedObject?.GetComponent<Graphic>();
        if (!ReferenceEquals(_tinted, targetGraphic) && _tinted is not null)
        {
            // A graphic no longer targeted loses the tint.
            _tinted.Tint = Color.white;
        }
        _tinted = targetGraphic;
        // A non-null reference can still fail the object's own truth test, so both are checked
        // before Tint is written.
        if (targetGraphic is null || !targetGraphic)
        {
            return;
        }
        if (transition != Transition.ColorTint)
        {
            // White is neutral in a multiplied tint, so this removes any colour left from an
            // earlier ColorTint.
            targetGraphic.Tint = Color.white;
            return;
        }
        // The tint multiplies the graphic's own colour at draw time, so the game may change that colour at any time.
        var cb = colors;
        // The first match wins, so a control that is both pressed and hovered shows pressedColor.
        var tint = !_interactable ? cb.disabledColor : _pressed ? cb.pressedColor : _hover ? cb.highlightedColor : cb.normalColor;
        targetGraphic.Tint = tint * cb.colorMultiplier;
    }
}
