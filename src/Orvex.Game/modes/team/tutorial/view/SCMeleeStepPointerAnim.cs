using Orvex.Engine;

namespace Orvex.Game.Modes.Team.Tutorial.View;

/// <summary>Makes a pointer picture of the tutorial's overlays blink: opaque to clear and back in about 40 frames.</summary>
public sealed class SCMeleeStepPointerAnim : Component
{
    public Graphic? RawImage;
    public float rate = 1f;
    public float alpha = 1f;

    protected override void Update()
    {
        if (alpha <= 0f)
        {
            rate = 1f;
        }
        else if (alpha >= 1f)
        {
            rate = -1f;
        }
        alpha += rate * 0.05f;
        if (RawImage != null)
        {
            RawImage.color = new Color(1f, 1f, 1f, alpha);
        }
    }
}
