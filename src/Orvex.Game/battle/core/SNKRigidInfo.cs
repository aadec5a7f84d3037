namespace Orvex.Game.Battle.Core;

/// <summary>
/// Collision proxy: the collision centre of a hittable object, its kind, the grid cell of that centre and its owner.
/// Snake body nodes enter the grid as per-turn proxies owned by the grid (<see cref="MeshUtil"/>); every other owner
/// takes one from <see cref="SNKRigidInfoPool"/> and keeps it for life, moving it.
/// </summary>
public sealed class SNKRigidInfo
{
    /// <summary>Grid cell of (<see cref="cx"/>, <see cref="cy"/>), 0 to 255.</summary>
    public int mesh_index;

    /// <summary>Collision centre x, world units.</summary>
    public FixFloat cx;

    /// <summary>Collision centre y, world units (y grows upward).</summary>
    public FixFloat cy;

    public ElementType type;

    /// <summary>The owner; a reference only.</summary>
    public SNKRigidBody? rigidBody;

    public SNKRigidInfo(FixFloat x, FixFloat y, ElementType elementType, SNKRigidBody? rigidBody)
    {
        Reset(x, y, elementType, rigidBody);
    }

    public void Reset(FixFloat x, FixFloat y, ElementType elementType, SNKRigidBody? rigidBody)
    {
        cx = x;
        cy = y;
        type = elementType;
        this.rigidBody = rigidBody;
        mesh_index = MeshUtil.GetMeshIndex(x, y);
    }

    /// <summary>Moves the collision centre and recomputes its cell; kind and owner stay.</summary>
    public void RefreshPosition(FixFloat x, FixFloat y)
    {
        cx = x;
        cy = y;
        mesh_index = MeshUtil.GetMeshIndex(x, y);
    }

    /// <summary>Drops the owner.</summary>
    public void Clear()
    {
        rigidBody = null;
    }

    public bool IsSnake => type == ElementType.Snake;

    public bool IsStaticFood => type == ElementType.StaticFood;

    public bool IsFloater => type == ElementType.Floater;

    public bool IsSmog => type == ElementType.Smog;

    public bool IsBomb => type == ElementType.Bomb;

    public bool IsBox => type == ElementType.Box;

    public bool IsBigBox => type == ElementType.BigBox;

    public bool IsShot => type == ElementType.Shot;

    public bool IsBoss => type == ElementType.Boss;
}
