using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Render;

namespace Orvex.Game.Modes.Escape.View;

/// <summary>
/// The heart break through the battle's one-shot animations. The break owns its effect until it stops it (the effect
/// is not recycled by itself), so a moved effect is never one that another break has taken over.
/// </summary>
public sealed class EscHeartBreakAnim : IEscHeartBreakAnim
{
    public static readonly EscHeartBreakAnim Instance = new();

    /// <summary>The break's length: the animation's six pictures, one per displayed frame.</summary>
    public const float Seconds = 6f / 60f;

    public object? Play(float x, float y) =>
        AnimRender.GetInstance().Play(AnimDefine.HeartBreak, (FixFloat)x, (FixFloat)y, (float)OLGameConfig.default_sprite_dir, false, null);

    public void Move(object anim, float x, float y)
    {
        if (anim is AnimObject o)
        {
            o.setPoint((FixFloat)x, (FixFloat)y, o.radian);
            o.renderX = x;
            o.renderY = y;
        }
    }

    public void Stop(object anim) => AnimRender.GetInstance().Stop(anim as AnimObject);
}
