using System.Numerics;
using Orvex.Engine;

namespace Orvex.Game.Modes.Team.View;

/// <summary>
/// One look of a mushroom (small, big or boss): the standing sprite with its appear and hit animations, the pop's
/// burst of spores and the splash of a spore hit. Sized by the mushroom's body through its scaled parts; stepped
/// once per displayed frame by the mushrooms' display.
/// </summary>
public sealed class BurstObj : Component
{
    public const string StateAppear = "Burst_sprite_appear";
    public const string StateHit = "Burst_sprite_hit";
    public const int AppearFrames = 24;
    public const int HitFrames = 18;

    /// <summary>How far the hit squashes the standing sprite at most.</summary>
    public const float HitSquash = 0.14f;

    /// <summary>The standing sprite's size in world units at scale 1 (the template sets its picture's size).</summary>
    public Vector2 spiteSize = new(5.12f, 5.12f);

    /// <summary>The parts that take the body's scale.</summary>
    public readonly List<Transform> scaleTransform = new();

    public BurstBoomParticle? boomParticle;
    public GameObject? normalObj;
    public readonly BurstAnimator normalHitAnimator = new((StateAppear, AppearFrames), (StateHit, HitFrames));
    public BurstHitAnimObj? sporeHitAnimObj;
    public Vector2 scale = Vector2.One;
    public Vector2 hitPos;
    public bool isAppear;
    private bool _shown;

    /// <summary>Shown with its level: the appear animation (the first showing also places the spore-hit point).</summary>
    public void Show()
    {
        if (!_shown)
        {
            _shown = true;
            hitPos = spiteSize / 3f;
        }
        PlayAppear();
    }

    public void PlayAppear()
    {
        isAppear = true;
        normalHitAnimator.Play(StateAppear);
    }

    /// <summary>A snake's touch; a running appear animation is not cut short.</summary>
    public void PlayHit()
    {
        if (normalHitAnimator.enabled && isAppear)
        {
            return;
        }
        normalHitAnimator.Play(StateHit);
        isAppear = false;
    }

    /// <summary>The pop: the standing sprite goes, its spores fly.</summary>
    public void PlayBoom()
    {
        normalObj?.SetActive(false);
        boomParticle?.Play();
    }

    /// <summary>A spore's hit from <paramref name="angle"/> (radians, spore to mushroom): the splash on that side, facing in.</summary>
    public void PlayHitBurst(float angle)
    {
        PlayHit();
        if (sporeHitAnimObj == null)
        {
            return;
        }
        float back = angle + Mathf.PI;
        Transform t = sporeHitAnimObj.transform;
        t.localPosition = new Vector3(Mathf.Cos(back) * hitPos.X * scale.X, Mathf.Sin(back) * hitPos.Y * scale.Y, 0f);
        t.localEulerAngles = new Vector3(0f, 0f, (angle * 57.29578f) - 90f);
        sporeHitAnimObj.Play();
    }

    /// <summary>The body size in world units: every scaled part takes size / sprite size.</summary>
    public void SetSize(float w, float h)
    {
        scale = new Vector2(w / spiteSize.X, h / spiteSize.Y);
        for (int i = 0; i < scaleTransform.Count; i++)
        {
            scaleTransform[i].localScale = new Vector3(scale.X, scale.Y, 1f);
        }
    }

    /// <summary>Back to standing: the sprite shown, no animation, pop or splash running.</summary>
    public void Restart()
    {
        normalObj?.SetActive(true);
        normalHitAnimator.enabled = false;
        isAppear = false;
        boomParticle?.Stop();
        sporeHitAnimObj?.Stop();
        ApplyNormalScale();
    }

    /// <summary>One displayed frame of the animations.</summary>
    public void Step()
    {
        normalHitAnimator.Step();
        ApplyNormalScale();
        boomParticle?.Step();
        sporeHitAnimObj?.Step();
    }

    /// <summary>The standing sprite's scale for the animation frame: an overshooting grow-in, or a damped squash.</summary>
    public static Vector2 NormalScale(string state, float t) => state switch
    {
        StateAppear => new Vector2(AppearScale(t), AppearScale(t)),
        StateHit => new Vector2(1f + Squash(t), 1f - Squash(t)),
        _ => Vector2.One,
    };

    private static float AppearScale(float t)
    {
        float u = t - 1f;
        return 1f + (2.70158f * u * u * u) + (1.70158f * u * u);
    }

    private static float Squash(float t) => HitSquash * Mathf.Sin(t * 2f * Mathf.PI) * (1f - t);

    private void ApplyNormalScale()
    {
        if (normalObj == null)
        {
            return;
        }
        Vector2 s = normalHitAnimator.enabled ? NormalScale(normalHitAnimator.State, normalHitAnimator.Progress) : Vector2.One;
        normalObj.transform.localScale = new Vector3(s.X, s.Y, 1f);
    }
}
