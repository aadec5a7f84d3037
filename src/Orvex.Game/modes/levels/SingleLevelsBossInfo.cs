using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The boss of a boss or survive level: it wanders inside its move region, kills the player's snake on contact
/// and loses blood to skill bombs and electric rings. Its blood may drop below 0; it is never removed.
/// </summary>
public class SingleLevelsBossInfo : ObjectInfo, SNKRigidBody
{
    public StarBuffer buffer;
    public SNKRigidInfo rigidInfo;
    public SingleLevelsBossConfig bossConfig;
    public int blood;
    public int totalBlood;
    public string name = "BOSS";

    /// <summary>A boss at a random point of the record's move region (two shared draws), then its start heading (one).</summary>
    public SingleLevelsBossInfo(SingleLevelsBossConfig bossConfig)
    {
        this.bossConfig = bossConfig;
        setBodySize(bossConfig.ShowWidth, bossConfig.ShowHeight);
        blood = bossConfig.blood;
        totalBlood = bossConfig.blood;
        SRegion region = bossConfig.moveRegion;
        FixFloat x = region.RandomX();
        FixFloat y = region.RandomY();
        buffer = new StarBuffer(x, y, region);
        buffer.InitMoveInfo(bossConfig.MoveSpeed, bossConfig.ChangeDirProbability, region);
        rigidInfo = SNKRigidInfoPool.Instance.Pop(buffer.end_x, buffer.end_y, ElementType.Boss, this);
        setPoint(buffer.end_x, buffer.end_y);
    }

    public bool DetectionEnable() => true;

    public FixFloat DetectionRadius() => bossConfig.CollideDis;

    public SNKRigidBody RigidBody() => this;

    public FixFloat CollideX() => rigidInfo.cx;

    public FixFloat CollideY() => rigidInfo.cy;

    /// <summary>One step of wandering (a shared draw or two), and the proxy follows.</summary>
    public void AddFrameBuffer(FrameAction action)
    {
        buffer.AddFrameBuffer(action);
        rigidInfo.RefreshPosition(buffer.end_x, buffer.end_y);
    }

    /// <summary>The drawn point: in a level, the step's end point.</summary>
    public void RefreshRenderPoints(int renderIndex)
    {
        buffer.RefreshRenderPosition(renderIndex);
        setPoint(buffer.render_x, buffer.render_y);
    }

    /// <summary>Nothing changes in the boss's own status step.</summary>
    public void UpdateFrameStatus()
    {
    }

    /// <summary>Loses blood, with no lower bound.</summary>
    public void DoHurt(int hurt) => blood -= hurt;
}
