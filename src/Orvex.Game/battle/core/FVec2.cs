using System.Numerics;

namespace Orvex.Game.Battle.Core;

/// <summary>A two-component fixed-point vector (a value: copied on assignment). Up is positive y.</summary>
public struct FVec2
{
    public FixFloat x;
    public FixFloat y;

    public static readonly FVec2 zeroVector = new(0f, 0f);
    public static readonly FVec2 oneVector = new(1f, 1f);
    public static readonly FVec2 upVector = new(0f, 1f);
    public static readonly FVec2 downVector = new(0f, -1f);
    public static readonly FVec2 leftVector = new(-1f, 0f);
    public static readonly FVec2 rightVector = new(1f, 0f);

    public FVec2(FixFloat x, FixFloat y)
    {
        this.x = x;
        this.y = y;
    }

    public static FVec2 zero => zeroVector;
    public static FVec2 one => oneVector;
    public static FVec2 up => upVector;
    public static FVec2 down => downVector;
    public static FVec2 left => leftVector;
    public static FVec2 right => rightVector;

    /// <summary>The float vector (each component through the float conversion).</summary>
    public readonly Vector2 Vector2() => new(x, y);

    public static Vector2 CovertVector2(FVec2 v) => v.Vector2();

    /// <summary>(x, y) of a 3-vector; z is dropped.</summary>
    public static implicit operator FVec2(FVec3 v) => new(v.x, v.y);

    /// <summary>A new 3-vector (x, y, 0).</summary>
    public static implicit operator FVec3(FVec2 v) => new(v.x, v.y, FixFloat.Zero);

    public override readonly string ToString() => "(" + x + ", " + y + ")";
}
