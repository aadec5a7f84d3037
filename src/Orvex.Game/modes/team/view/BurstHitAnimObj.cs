using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.Modes.Team.View;

/// <summary>
/// The splash of a spore hitting a mushroom: it flashes up and fades; when its animation ends it disables its animator
/// and hides. Stepped once per displayed frame by its look.
/// </summary>
public sealed class BurstHitAnimObj : Component
{
    public const string StateHit = "Burst_spore_hit";
    public const int Frames = 15;

    public readonly BurstAnimator animator = new((StateHit, Frames));
    public SpriteRenderer? sprite;

    public void Play()
    {
        gameObject.SetActive(true);
        animator.Play(StateHit);
        Apply();
    }

    public void Stop()
    {
        animator.enabled = false;
        gameObject.SetActive(false);
    }

    public void Step()
    {
        if (!animator.enabled)
        {
            return;
        }
        animator.Step();
        if (!animator.enabled)
        {
            // The animation's end.
            Stop();
            return;
        }
        Apply();
    }

    private void Apply()
    {
        float t = animator.Progress;
        float grow = 0.6f + (0.7f * t);
        // Its scale is the body's (set by the look); the splash grows within it.
        if (sprite != null)
        {
            sprite.transform.localScale = new Vector3(grow, grow, 1f);
            sprite.color = new Color(1f, 1f, 1f, 1f - (t * t));
        }
    }
}
