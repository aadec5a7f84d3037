using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Levels.View;

#pragma warning disable IDE1006 // the member names are the end flow's contract

/// <summary>
/// The last level's closing animation: the trophy pops in over turning rays; after 3 s of the HUD's clock
/// (<see cref="Tick"/>) it runs its finish action and goes.
/// </summary>
public sealed class SLFinalAniUI
{
    public const float Seconds = 3f;

    /// <summary>How long the trophy takes to grow to its size.</summary>
    public const float PopSeconds = 0.4f;

    /// <summary>The rays' turn, in degrees a second.</summary>
    public const float RaysDegreesPerSecond = 30f;

    private Action? finishCallback;
    private float elapsed;
    private bool finished;

    public SLFinalAniUI()
    {
        gameObject = SLViewKit.Root("SLFinalAniUI");
        var parts = SLHudArt.LayoutFinal(gameObject.transform, SLHudSprites.Load());
        rays = parts.Rays;
        trophy = parts.Trophy;
        Pose();
    }

    public GameObject gameObject { get; }

    public Transform rays { get; }

    public Transform trophy { get; }

    public void SetFinishCallback(Action finish) => finishCallback = finish;

    /// <summary>One displayed frame of the HUD's clock.</summary>
    public void Tick(float frameSeconds)
    {
        if (finished || finishCallback is null)
        {
            return;
        }
        elapsed += frameSeconds;
        if (elapsed < Seconds)
        {
            Pose();
            return;
        }
        finished = true;
        if (gameObject)
        {
            EngineObject.Destroy(gameObject);
        }
        finishCallback();
    }

    /// <summary>The trophy's scale at a time: grows past its size and settles back (an ease-out with overshoot).</summary>
    public static float TrophyScale(float t)
    {
        if (t >= PopSeconds)
        {
            return 1f;
        }
        var x = Mathf.Max(0f, t / PopSeconds) - 1f;
        const float s = 1.7f;
        return 1f + (x * x * (((s + 1f) * x) + s));
    }

    private void Pose()
    {
        var k = TrophyScale(elapsed);
        trophy.localScale = new Vector3(k, k, 1f);
        rays.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, elapsed * RaysDegreesPerSecond * Mathf.Deg2Rad);
    }
}
