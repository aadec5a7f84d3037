using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>One wreck or kill-effect wreck.</summary>
public class WreckInfo : ObjectInfo, SNKRigidBody, IRender<PointInfo>
{
    /// <summary>Turns an eaten wreck stays listed at least.</summary>
    public const int DieFrames = 10;

    /// <summary>Displayed frames of the straight flight into the eater.</summary>
    public const int EatAnimFrames = 10;

    public FixFloat score;
    public bool isAlive;
    public readonly SNKRigidInfo rigidInfo;
    public WreckAnimControl wreckAnimControl;

    /// <summary>The flight's progress as the turns count it: one step a turn, whatever the frame rate.</summary>
    public WreckFlightClock flightClock;
    public int dieFrameCount;
    public WreckType wreckType;
    public FixFloat collideDis;
    public FixFloat radius;

    public WreckInfo(FixFloat x, FixFloat y, FixFloat r, WreckType type)
    {
        score = FixFloat.One;
        isAlive = true;
        wreckAnimControl = new WreckAnimControl();
        flightClock = new WreckFlightClock();
        setPoint(x, y);
        rigidInfo = SNKRigidInfoPool.Instance.Pop(x, y, ElementType.StaticFood, this);
        radius = r;
        setBodySize(r, r);
        wreckType = type;
        collideDis = type == WreckType.TypeKs ? r * OLGameConfig.kill_effect_collide_rate : OLGameConfig.wreck_collide_dis;
    }

    /// <summary>
    /// Makes a removed wreck new again, as construction does; it keeps its proxy and moves it. A homing flight
    /// cannot be restarted, so a wreck that flew one has its animation control renewed.
    /// </summary>
    internal void Reuse(FixFloat x, FixFloat y, FixFloat r, WreckType type)
    {
        score = FixFloat.One;
        isAlive = true;
        dieFrameCount = 0;
        if (wreckAnimControl.followSnakeAnim != null)
        {
            wreckAnimControl.Renew();
        }
        flightClock.Reuse();
        vertex_index = -1;
        alpha = 1f;
        material_index = 0;
        ignoreScreenFilter = false;
        Radian = OLGameConfig.default_sprite_dir;
        setPoint(x, y);
        rigidInfo.Reset(x, y, ElementType.StaticFood, this);
        radius = r;
        setBodySize(r, r);
        wreckType = type;
        collideDis = type == WreckType.TypeKs ? r * OLGameConfig.kill_effect_collide_rate : OLGameConfig.wreck_collide_dis;
        IsDirty = true;
    }

    /// <summary>Straight flight from the wreck to the eater's head.</summary>
    public void StartAnim(FixFloat endX, FixFloat endY)
    {
        wreckAnimControl.StartAnim(x, y, endX, endY, EatAnimFrames);
        flightClock.StartStraight(EatAnimFrames);
    }

    /// <summary>Homing flight onto a snake's head.</summary>
    public void StartAnim(SnakeInfo snake)
    {
        wreckAnimControl.StartAnim(x, y, snake);
        flightClock.StartFollow();
    }

    public virtual bool DetectionEnable() => isAlive;

    /// <summary>
    /// Where the wreck goes when it leaves the map: back to its factory's pool, to come back as a plain wreck. A kind
    /// that carries state of its own (a flying spore) goes to a pool of its own kind instead.
    /// </summary>
    internal virtual void Recycle(Stack<WreckInfo> pool) => pool.Push(this);

    public FixFloat DetectionRadius() => collideDis;

    /// <summary>
    /// An eaten wreck's flight advances one step a turn here (the drawn flight advances per displayed frame on its
    /// own), so when it leaves the list depends on turns alone.
    /// </summary>
    public virtual void AddFrameBuffer(FrameAction action)
    {
        if (isAlive)
        {
            dieFrameCount = 0;
            return;
        }
        flightClock.Advance();
        dieFrameCount += 1;
    }

    public PointInfo? GetTurnPoints(int turnNum) => null;

    public bool ShouldDisappear() => dieFrameCount >= DieFrames && flightClock.IsEnd();

    public virtual void RefreshRenderPoints(int renderIndex)
    {
        if (isAlive)
        {
            return;
        }
        wreckAnimControl.RefreshAnimFrame();
        if (wreckAnimControl.IsAnimEnd())
        {
            setPoint(RenderParking.X, RenderParking.Y);
            setBodySize(radius, radius);
        }
        else
        {
            setPoint(wreckAnimControl.GetAnimX(), wreckAnimControl.GetAnimY());
            FixFloat scale = wreckAnimControl.GetAnimScale();
            setBodySize(radius * scale, radius * scale);
            IsDirty = true;
        }
    }
}
