using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.WebApi;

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
public class SnakeAppear : ISnakeView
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

    public int GetAppearSkinId() => component.GetAppearSkinId();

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

/// <summary>
/// Makes each snake's visuals on its first displayed frame: a skin holder and its visuals, and for a nameless snake
/// the display name (a default offline, else the profile cache's answer).
/// </summary>
public class SnakeAppearFactory : ISnakeViewFactory
{
    public ISnakeView CreateSnakeView(SnakeInfo snake)
    {
        var appear = CreateSnakeAppear(new SnakeComponent(snake.skinId), snake.sortOrder);
        if (string.IsNullOrEmpty(snake.nickName))
        {
            if (OLGameConfig.is_single_mode)
            {
                snake.nickName = "默认昵称";
            }
            UserManager.FindUser(snake.Uid, profile =>
            {
                snake.nickName = profile.nickname;
                if (FileLog.need_log)
                {
                    FileLog.SaveFile("SnakeInfo", "FindUser nickname=" + profile.nickname);
                }
            });
        }
        return appear;
    }

    public virtual SnakeAppear CreateSnakeAppear(SnakeComponent component, int sortOrder) => new(component, sortOrder);
}

/// <summary>One-shot world animations requested by the simulation, queued for the renderer to play.</summary>
public sealed class AnimRender : IAnimRender
{
    /// <summary>The crash flash at a head that lost a shield layer.</summary>
    public const int BeCrashed = (int)BattleAnim.BeCrashed;

    /// <summary>A requested animation: its kind, where, and whether it recycles itself at its end.</summary>
    public readonly record struct Request(int type, float x, float y, bool autoRecycle);

    /// <summary>Requests not yet taken by the renderer.</summary>
    public readonly List<Request> pending = new();

    public void Play(int type, FixFloat x, FixFloat y, bool autoRecycle) => pending.Add(new Request(type, x, y, autoRecycle));
}
