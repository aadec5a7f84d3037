using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Team;

namespace Orvex.Game.Content;

#pragma warning disable IDE1006

/// <summary>
/// The sprite of the editor object's food, floater or box: the record the level export copies, and the sprite the
/// editor shows for it.
/// </summary>
public sealed class SpriteComponent : Component
{
    public SpriteConfig spriteConfig = SpriteConfig.CreateDefaultSprite();

    /// <summary>The sprite shown in the editor.</summary>
    public Sprite? sprite;

    protected override void Start() => Refresh();

    /// <summary>
    /// Puts the sprite on the object's sprite renderer and scales the object so the sprite shows at the record's
    /// pixel size (w by h, depth 1).
    /// </summary>
    public void Refresh()
    {
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.sprite = sprite;
        }
        if (sprite is not null && sprite.rect.width > 0 && sprite.rect.height > 0)
        {
            transform.localScale = new System.Numerics.Vector3(spriteConfig.w / sprite.rect.width, spriteConfig.h / sprite.rect.height, 1f);
        }
    }
}
#pragma warning restore IDE1006
