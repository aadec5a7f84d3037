using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>A sprite record of a level: size in pixels and image name.</summary>
public class SpriteConfig
{
    public int w = 100;
    public int h = 100;
    public string? sprite_name;

    /// <summary>The width in world units.</summary>
    public FixFloat GetW() => w * SizeConfig.World_Per_Unit;

    /// <summary>The height in world units.</summary>
    public FixFloat GetH() => h * SizeConfig.World_Per_Unit;
}
