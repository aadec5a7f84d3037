/*
 * Plays one short text at a time in one of three animation states. Play picks awarded or deducted
 * from its flag and PlayHitReward uses the third; both go through PlayState, which sets the
 * callback and text before starting the animator. The animator's end event runs AnimEnd, which
 * hides the object, and isShown then reads false, so the same instance can play again.
 */
using Orvex.Engine;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>A score tip over the snake: an awarded, deducted or hit-reward animation of its text.</summary>
public sealed class SCEscSnakeTips
{
    public const string SnakeTipsAwarded = "SnakeTipsAwarded";
    public const string SnakeTipsDeduction = "SnakeTipsDeduction";
    public const string SnakeTipsHitAwarded = "SnakeTipsHitAwarded";

    private Action? Callback;

    private SCEscSnakeTips(Transform parent, float length)
    {
        gameObject = EscViewKit.NewObject("SnakeTips", parent);
        gameObject.transform.localPosition = new System.Numerics.Vector3(0f, 50f, 0f);
        tips = EscViewKit.NewText("tips", gameObject.transform);
        Animator = new ViewAnimator(length) { OnEnd = AnimEnd };
        gameObject.SetActive(false);
    }

    public GameObject gameObject { get; }

    public Text tips { get; }

    public ViewAnimator Animator { get; }

    public bool isShown => gameObject.activeSelf;

    public static SCEscSnakeTips InitSnakeTips(Transform parent, float length) => new(parent, length);

    public void Play(string content, bool award, Action? action) => PlayState(content, award ? SnakeTipsAwarded : SnakeTipsDeduction, action);

    public void PlayHitReward(string content, Action? action) => PlayState(content, SnakeTipsHitAwarded, action);

    public void AnimEnd()
    {
        Callback?.Invoke();
        Animator.enabled = false;
        gameObject.SetActive(false);
    }

    /// <summary>
    /// A call replaces the text and callback of whatever was playing, so a caller that wants a
    /// running tip to finish checks isShown first.
    /// </summary>
    private void PlayState(string content, string state, Action? action)
    {
        Callback = action;
        EscViewKit.SetPlainText(tips, content, EscViewKit.TipsMaxChars);
        gameObject.SetActive(true);
        Animator.enabled = true;
        Animator.Play(state);
    }
}
