namespace Orvex.Game.Battle.Core;

/// <summary>
/// The owner of a collision proxy. Every collision test asks it first whether it takes part now and how large it is.
/// </summary>
#pragma warning disable IDE1006 // the collision owner keeps the name every collision record uses
public interface SNKRigidBody
#pragma warning restore IDE1006
{
    /// <summary>The owner can take part in collisions now (a snake: alive; an item: alive and active).</summary>
    bool DetectionEnable();

    /// <summary>The owner's collision radius in world units.</summary>
    FixFloat DetectionRadius();
}
