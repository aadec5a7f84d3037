using Orvex.Game.Battle.Core;

namespace Orvex.Game.Render;

/// <summary>The skin holder of a snake's visuals.</summary>
public class SnakeComponent
{
    public readonly int skinId;

    public SnakeComponent(int skinId)
    {
        this.skinId = skinId;
    }

    /// <summary>The skin the visuals show (the requested one until the catalogue says otherwise).</summary>
    public virtual int GetAppearSkinId() => skinId;
}

/// <summary>
/// The visuals of one snake: what the snake hands them every displayed frame. The mesh renderer
/// builds the body from this state; a view never writes back into the snake.
/// </summary>
public class SnakeAppear
{
    public readonly SnakeComponent component;
    public readonly int sortOrder;

    /// <summary>The drawn path points of the last frame, or null when cleared.</summary>
    public IReadOnlyList<PointInfo>? points;
    public int bodyCount;
    public int firstRenderIndex;
    public float bodyRadius;
    public bool isSpeedUp;
    public bool superSpeed;
    public bool drawSpeedState;

    public SnakeAppear(SnakeComponent component, int sortOrder)
    {
        this.component = component;
        this.sortOrder = sortOrder;
    }

    /// <summary>Whether the super-speed buff is on this frame.</summary>
    public virtual void InterruptSpeed(bool on) => superSpeed = on;

    /// <summary>The body to draw this frame; null points clear the visuals.</summary>
    public virtual void Render(IReadOnlyList<PointInfo>? points, int bodyCount, int firstRenderIndex, float bodyRadius, bool isSpeedUp)
    {
        this.points = points;
        this.bodyCount = bodyCount;
        this.firstRenderIndex = firstRenderIndex;
        this.bodyRadius = bodyRadius;
        this.isSpeedUp = isSpeedUp;
        drawSpeedState = false;
    }

    /// <summary>The super-speed effect around the body this frame.</summary>
    public virtual void DrawSnakeSpeedState(float bodyRadius, bool isSpeedUp) => drawSpeedState = true;
}

/// <summary>One-shot world animations requested by the simulation, played by the renderer.</summary>
public static class AnimRender
{
    /// <summary>The crash flash at a head that lost a shield layer.</summary>
    public const int BeCrashed = 5;

    /// <summary>A requested animation: its kind, where, and whether it recycles itself at its end.</summary>
    public readonly record struct Request(int type, float x, float y, bool autoRecycle);

    /// <summary>Requests not yet taken by the renderer.</summary>
    public static readonly List<Request> pending = new();

    public static void Play(int type, FixFloat x, FixFloat y, bool autoRecycle) => pending.Add(new Request(type, x, y, autoRecycle));
}
