/*
 * Wires click handlers to buttons and to bare transforms so that the click sound plays before the
 * given action. A null target is ignored, and a null action still leaves the sound.
 */
using Orvex.Engine;

namespace Orvex.Game.UI;

/// <summary>Attaches click actions that first play the click sound.</summary>
public static class ButtonClickListener
{
    public static void AddClickListener(Button? button, Action<Button>? action)
    {
        if (button is null)
        {
            return;
        }
        // Listeners add up: a second call on the same button keeps the first, and both then run on
        // a click.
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
        UIEventTrigger.Get(t).onClick = () =>
        {
            SoundUtil.Play(SoundUtil.sound_click);
            action?.Invoke();
        };
    }

    public static void AddClickListener(Transform? t, Action<Transform>? action)
    {
        if (t is null)
        {
            return;
        }
        // Uses the same single slot as the parameterless overload, so the last call of either on
        // an object wins.
        UIEventTrigger.Get(t).onClick = () =>
        {
            SoundUtil.Play(SoundUtil.sound_click);
            action?.Invoke(t);
        };
    }
}
