namespace Orvex.Engine;

/// <summary>An on/off control: a click flips it; its check graphic shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;

    /// <summary>Shown while the toggle is on, hidden while off.</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowGraphic();
        }
    }

    private Graphic? _graphic;

    public EngineEvent<bool> onValueChanged { get; } = new();

    /// <summary>The group in which at most one toggle is on; joining while on turns the others off.</summary>
    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (ReferenceEquals(_group, value))
            {
                return;
            }
            _group?.Unregister(this);
            _group = value;
            if (value is not null)
            {
                value.Register(this);
                if (_isOn)
                {
                    value.NotifyToggleOn(this);
                }
            }
        }
    }

    /// <summary>The state; listeners hear a change. Turning off the last toggle of a group that may not be empty is refused.</summary>
    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    protected internal override void OnDestroy() => group = null;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != InputButton.Left || !IsInteractable())
        {
            return;
        }
        isOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (value == _isOn)
        {
            return;
        }
        if (!value && _group is { allowSwitchOff: false } g && g.IsOnlyOneOn(this))
        {
            return;
        }
        _isOn = value;
        if (value)
        {
            _group?.NotifyToggleOn(this, notify);
        }
        ShowGraphic();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    /// <summary>Turns off without the group check (the group turning the others off).</summary>
    internal void SwitchOff(bool notify)
    {
        if (!_isOn)
        {
            return;
        }
        _isOn = false;
        ShowGraphic();
        if (notify)
        {
            onValueChanged.Invoke(false);
        }
    }

    private void ShowGraphic()
    {
        if (_graphic is not null && _graphic)
        {
            _graphic.enabled = _isOn;
        }
    }
}
