using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The escape mode's own elements as the world container sees them: the smog and the small and big boxes,
/// with their places in the registration order and their steps in the world's preparation and detect phase.
/// </summary>
public interface IEscapeElements
{
    IFactory Smog { get; }

    IFactory SmallBox { get; }

    IFactory BigBox { get; }

    /// <summary>Initialises the box factories and hands them the grid.</summary>
    void Init(MeshUtil meshUtil);

    /// <summary>Adds the smog rule and the air drops to the spawn schedule and reserves the big boxes it lands.</summary>
    void ParseSmog();

    /// <summary>Places the small boxes of a birth region (before its bosses).</summary>
    void AddBoxes(SRegion region, DensityInfo density);

    /// <summary>The big boxes' pass of the detect phase.</summary>
    void DetectBigBoxes(CollideUtil collideUtil);

    /// <summary>The tested head against a small box of its cell's static list; true when the box broke.</summary>
    bool TestSnakeBox(CollideUtil collideUtil, SnakeInfo snake, SNKRigidInfo box);

    /// <summary>The tested head against a big box of its cell.</summary>
    void TestSnakeBigBox(CollideUtil collideUtil, SnakeInfo snake, SNKRigidInfo box);

    /// <summary>The tested head against the smog's safe region.</summary>
    void TestSnakeSmog(CollideUtil collideUtil, SnakeInfo snake, SNKRigidInfo smog);

    /// <summary>A live bomb against the small and big boxes (the bomb pass).</summary>
    void TestBombBoxes(CollideUtil collideUtil, BombInfo bomb);
}
