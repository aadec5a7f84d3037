namespace Orvex.Engine;

/// <summary>Keeps at most one of its toggles on (tabs, exclusive choices).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    /// <summary>Whether the last toggle on may be turned off, leaving none on.</summary>
    public bool allowSwitchOff { get; set; }

    internal void Register(Toggle t)
    {
        if (!_toggles.Contains(t))
        {
            _toggles.Add(t);
        }
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    /// <summary>A group that goes releases its toggles, so none is held on by a group that no longer exists.</summary>
    protected internal override void OnDestroy()
    {
        foreach (var t in _toggles.ToArray())
        {
            t.group = null;
        }
    }

    internal bool IsOnlyOneOn(Toggle t)
    {
        foreach (var o in _toggles)
        {
            if (!ReferenceEquals(o, t) && o.isOn)
            {
                return false;
            }
        }
        return t.isOn;
    }

    /// <summary>Turns every other toggle of the group off (their listeners hear it).</summary>
    public void NotifyToggleOn(Toggle toggle, bool sendCallback = true)
    {
        foreach (var o in _toggles.ToArray())
        {
            if (!ReferenceEquals(o, toggle))
            {
                o.SwitchOff(sendCallback);
            }
        }
    }

    public bool AnyTogglesOn()
    {
        foreach (var t in _toggles)
        {
            if (t.isOn)
            {
                return true;
            }
        }
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        foreach (var t in _toggles)
        {
            if (t.isOn)
            {
                yield return t;
            }
        }
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        foreach (var t in _toggles.ToArray())
        {
            t.SwitchOff(sendCallback);
        }
    }
}
