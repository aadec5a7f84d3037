/*
 * Keeps one heart's fill value and runs its break animation. Play swaps the background for AnimObj
 * and starts the animator, whose OnEnd leads to AnimEnd. That ends the running state and calls the
 * stored callback, which puts the background back and then runs the caller's action.
 */
using System.Globalization;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>One heart slot: background, fill and the break animation.</summary>
public sealed class SCBloodProgress
{
    public const string HeartBreak = "HeartBreak";

    private Action? Callback;

    public SCBloodProgress(Transform parent, string name, float breakLength)
    {
        gameObject = EscViewKit.NewObject(name, parent);
        ProgressBg = EscViewKit.NewImage("ProgressBg", gameObject.transform);
        Progress = EscViewKit.NewImage("Progress", gameObject.transform);
        AnimObj = EscViewKit.NewObject("AnimObj", gameObject.transform, false);
        Animator = new ViewAnimator(breakLength) { OnEnd = AnimEnd };
    }

    public GameObject gameObject { get; }

    public Image ProgressBg { get; }

    public Image Progress { get; }

    public GameObject AnimObj { get; }

    public ViewAnimator Animator { get; }

    public float fillAmount { get; private set; }

    public bool isRunning { get; private set; }

    /// <summary>
    /// Only stores the value; the Progress image is not touched here.
    /// </summary>
    public void SetProgress(float p) => fillAmount = p;

    public void ShowOrNot(bool show) => EscViewKit.SetActiveOrNot(gameObject, show);

    public void Play(Action? action)
    {
        ProgressBg.gameObject.SetActive(false);
        AnimObj.SetActive(true);
        Callback = () =>
        {
            Reset();
            action?.Invoke();
        };
        Animator.enabled = true;
        Animator.Play(HeartBreak);
        isRunning = true;
    }

    public void Reset()
    {
        ProgressBg.gameObject.SetActive(true);
        AnimObj.SetActive(false);
    }

    private void AnimEnd()
    {
        isRunning = false;
        Animator.enabled = false;
        // The field is emptied before the call, so an action that plays the next break keeps its
        // new callback instead of having it cleared afterwards.
        var c = Callback;
        Callback = null;
        c?.Invoke();
    }
}
