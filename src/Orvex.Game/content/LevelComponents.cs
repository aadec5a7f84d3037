using Orvex.Engine;
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Team;

namespace Orvex.Game.Content;

// The level designer's components: each carries one section of a level on an object of an editor scene.
// The editor save (GameUtil.SaveEditorObjects) copies them into a level document.
#pragma warning disable IDE1006

/// <summary>The map's size in level pixels and the document version.</summary>
public sealed class MapComponent : Component
{
    public int w = 7500;
    public int h = 7500;
    public int version = 1200;
}

public sealed class DensityComponent : Component
{
    public DensityConfig densityConfig = new();
}

public sealed class RegionComponent : Component
{
    public MapRegionConfig regionConfig = new();
}

public sealed class BrainComponent : Component
{
    public BrainConfig brainConfig = new();
}

public sealed class BornComponent : Component
{
    public BornConfig bornConfig = new();
}

public sealed class CommonComponent : Component
{
    public CommonConfig commonConfig = new();
}

public sealed class FoodComponent : Component
{
    public FoodConfig foodConfig = new();
}

/// <summary>The sprite of the object's food, floater or box.</summary>
public sealed class SpriteComponent : Component
{
    public SpriteConfig spriteConfig = new();
}

/// <summary>What kind of level element the object describes.</summary>
public sealed class TypeComponent : Component
{
    public ElementType elementType = ElementType.Default;
}

public sealed class MoveComponent : Component
{
    public MoveConfig moveConfig = new();
}

public sealed class RewardComponent : Component
{
    public RewardConfig rewardConfig = new();
}

public sealed class SkillComponent : Component
{
    public BombConfig bombConfig = new();
    public ShotConfig shotConfig = new();
}

public sealed class SmogComponent : Component
{
    public SmogConfig smogConfig = new();
}

/// <summary>A small box, or a big one when its record says so.</summary>
public sealed class BoxComponent : Component
{
    public BoxConfig boxConfig = new();
}

public sealed class BossComponent : Component
{
    public BossConfig bossConfig = new();
}

public sealed class TeamComponent : Component
{
    public TeamConfig teamConfig = new();
}

public sealed class TeamSkillCompt : Component
{
    public TeamSkillConfig teamSkillConfig = new();
}

public sealed class BurstComponent : Component
{
    public BurstConfig burstConfig = new();
}

public sealed class TeamKillComponent : Component
{
    public TeamKillConfig teamKillConfig = new();
}

public sealed class AttrPropComponent : Component
{
    public List<AttrPropConfig> attrPropConfigs = new();
}
#pragma warning restore IDE1006
