using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Client;
using Orvex.Game.Modes.Escape.View;
using Orvex.Game.Modes.Team.Rules;

namespace Orvex.Game.Modes.Team.Hud;

/// <summary>A banner that plays for a set time, then ends (hiding itself and running its end action).</summary>
public abstract class TeamTimedBanner
{
    private float _left;
    private Action? _endAction;

    protected TeamTimedBanner(string name, Transform parent)
    {
        gameObject = EscViewKit.NewObject(name, parent, false);
    }

    public GameObject gameObject { get; }

    public bool isRunning { get; private set; }

    /// <summary>The animation state last played.</summary>
    public string? AnimState { get; private set; }

    protected void Play(string state, float seconds, Action? endAction = null)
    {
        _endAction = endAction;
        AnimState = state;
        _left = seconds;
        isRunning = true;
        gameObject.SetActive(true);
    }

    public void Update(float dt)
    {
        if (!isRunning)
        {
            return;
        }
        _left -= dt;
        if (_left <= 0f)
        {
            AnimEnd();
        }
    }

    /// <summary>The end of the animation: hides the banner and runs its end action once.</summary>
    public void AnimEnd()
    {
        isRunning = false;
        gameObject.SetActive(false);
        Action? end = _endAction;
        _endAction = null;
        end?.Invoke();
    }
}
