using System.Numerics;
using Orvex.Engine;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Render;

/// <summary>Sprite sizes in the simulation's scale.</summary>
public static class SpriteScale
{
    /// <summary>The scale that draws a sprite at the diameter of a default-size snake body: (x, y, 1).</summary>
    public static Vector3 getImageScale(Sprite sprite) => SizeConfig.getImageScale(sprite.rect.width, sprite.rect.height);
}
