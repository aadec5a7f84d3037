using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>A sprite record of a level: size in pixels and image name.</summary>
public class SpriteConfig
{
    public int w = 100;
    public int h = 100;
    public string? sprite_name;

    /// <summary>The sprite a new editor object starts with: the magnet icon at 70 by 70 pixels.</summary>
    public static SpriteConfig CreateDefaultSprite() => new() { w = 70, h = 70, sprite_name = "ol_prop_magnet_icon" };

    /// <summary>The width in world units.</summary>
    public FixFloat GetW() => w * SizeConfig.World_Per_Unit;

    /// <summary>The height in world units.</summary>
    public FixFloat GetH() => h * SizeConfig.World_Per_Unit;
}
