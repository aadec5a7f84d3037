using System.Numerics;

namespace Orvex.Game.Battle.Core;

/// <summary>A three-component fixed-point vector (a reference type: each one is its own object).</summary>
public sealed class FVec3
{
    public FixFloat x;
    public FixFloat y;
    public FixFloat z;

    public FVec3(FixFloat x, FixFloat y, FixFloat z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public FVec3(FVec2 vec2, FixFloat z) : this(vec2.x, vec2.y, z)
    {
    }

    public FVec3(FixFloat x, FixFloat y) : this(x, y, FixFloat.Zero)
    {
    }

    public FVec3(FVec2 vec2) : this(vec2.x, vec2.y, FixFloat.Zero)
    {
    }

    /// <summary>The float vector (x, y, 0): z is not carried over.</summary>
    public Vector3 Vector3() => new(x, y, 0f);

    public static Vector3 CovertVector3(FVec3 v) => v.Vector3();

    public override string ToString() => "(" + x + ", " + y + ", " + z + ")";
}
