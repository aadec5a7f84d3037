using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>One shot of a ring.</summary>
public sealed class ShotInfo : ObjectInfo, SNKRigidBody, IRender<PointInfo>
{
    public SNKRigidInfo rigidInfo;
    public readonly CollideBuffer collideBuffer;
    public readonly RenderBuffer renderBuffer;
    public IShooter? shooter;
    public int cur_frame;
    public int max_frame;
    public bool isAlive;
    public FixFloat hurt;
    public HurtInfo? hurtInfo;
    public FixFloat collide_dis;

    public ShotInfo(FixFloat startX, FixFloat startY, int duration, FixFloat dis)
    {
        isAlive = true;
        collideBuffer = new CollideBuffer(duration, dis);
        renderBuffer = new RenderBuffer(duration, dis);
        rigidInfo = SNKRigidInfoPool.Instance.Pop(startX, startY, ElementType.Shot, this);
        max_frame = BattleTime.MsToTurns(duration);
    }

    public void Reset(FixFloat startX, FixFloat startY, int duration, FixFloat dis)
    {
        collideBuffer.Reset(duration, dis);
        renderBuffer.Reset(duration, dis);
        // The finished flight's proxy goes back to the shared pool (the grid was refilled since the shot left
        // the list, so nothing refers to it); the restart takes a fresh one from the pool.
        rigidInfo = SNKRigidInfoPool.Instance.Exchange(rigidInfo, startX, startY, ElementType.Shot, this);
        isAlive = true;
        hurtInfo = null;
        shooter = null;
        cur_frame = 0;
        max_frame = BattleTime.MsToTurns(duration);
        hurt = FixFloat.Zero;
        collide_dis = FixFloat.Zero;
    }

    public bool ShouldDisappear() => max_frame < cur_frame || !isAlive;

    public bool DetectionEnable() => isAlive;

    public FixFloat DetectionRadius() => collide_dis;

    /// <summary>One turn of flight from the shooter's current collision point along the shot's heading.</summary>
    public void AddFrameBuffer(FrameAction action)
    {
        IShooter? from = shooter;
        Step(from != null, from?.CollideX() ?? FixFloat.Zero, from?.CollideY() ?? FixFloat.Zero);
    }

    /// <summary>
    /// The turn's step with the shooter's collision point already asked: (<paramref name="shooterX"/>,
    /// <paramref name="shooterY"/>) when <paramref name="hasShooter"/>; a shot without a shooter only ages.
    /// </summary>
    internal void Step(bool hasShooter, FixFloat shooterX, FixFloat shooterY)
    {
        cur_frame++;
        if (hasShooter)
        {
            collideBuffer.AddFrameBuffer(shooterX, shooterY, radian);
            rigidInfo.RefreshPosition(collideBuffer.end_x, collideBuffer.end_y);
        }
    }

    public PointInfo? GetTurnPoints(int turnNum) => null;

    /// <summary>One displayed frame of the drawn flight from the shooter's drawn point.</summary>
    public void RefreshRenderPoints(int renderIndex)
    {
        if (shooter == null)
        {
            return;
        }
        DrawFrom(shooter.RenderX(), shooter.RenderY());
    }

    /// <summary>One displayed frame of the drawn flight from the given drawn point of the shooter.</summary>
    public void DrawFrom(FixFloat shooterX, FixFloat shooterY)
    {
        renderBuffer.RefreshRenderPoints(shooterX, shooterY, radian);
        setPoint(renderBuffer.render_x, renderBuffer.render_y);
        IsDirty = true;
    }
}
