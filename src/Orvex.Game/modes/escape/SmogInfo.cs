using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape;

/// <summary>
/// The live smog: the stage of the current turn and the safe rectangles of the previous and the current turn,
/// both made once and updated in place. It draws nothing from the shared stream.
/// </summary>
public sealed class SmogInfo : SNKRigidBody, IRender<PointInfo>
{
    public const string StartTips = "辐射已开始扩散，请大家迅速撤往安全区！";

    public readonly SmogConfig smogConfig;
    public SmogPosition smogPosition;
    public readonly SRegion lastTurnRegion;
    public readonly SRegion curTurnRegion;
    public readonly SNKRigidInfo rigidInfo;

    /// <summary>Whether the drawn rectangle changed in the last render step (the display then moves).</summary>
    public bool renderChanged;

    public SmogInfo(SmogConfig smogConfig)
    {
        this.smogConfig = smogConfig;
        lastTurnRegion = new SRegion(0, 0, MapConfig.map_width, MapConfig.map_height);
        curTurnRegion = new SRegion();
        curTurnRegion.SimpleCopy(lastTurnRegion);
        smogPosition = smogConfig.UpdateFrame(StaticInfo.lastCollideTurnNum);
        rigidInfo = SNKRigidInfoPool.Instance.Pop(FixFloat.Zero, FixFloat.Zero, ElementType.Smog, this);
    }

    public bool DetectionEnable() => true;

    public FixFloat DetectionRadius() => FixFloat.One;

    /// <summary>Damage per turn of the current stage to a head outside the safe rectangle.</summary>
    public FixFloat GetCurBleedSpeed() => smogPosition.GetBleedPerTurn();

    /// <summary>The buffer phase: this turn's stage, then the safe rectangle moves on from the previous turn's.</summary>
    public void AddFrameBuffer(FrameAction action)
    {
        smogPosition = smogConfig.UpdateFrame(action.turnNum);
        lastTurnRegion.SimpleCopy(curTurnRegion);
        smogPosition.UpdateTurnRegion(curTurnRegion, action.turnNum);
    }

    public PointInfo? GetTurnPoints(int turnNum) => null;

    /// <summary>
    /// The drawn rectangle between the previous and the current turn's, at the render index's place in its turn.
    /// Skipped while the left side stands still, so the drawn rectangle changes only in turns the left side moved.
    /// </summary>
    public void RefreshRenderPoints(int renderIndex)
    {
        renderChanged = false;
        float curLeft = curTurnRegion.Left;
        float lastLeft = lastTurnRegion.Left;
        if (Foundation.ValueUtil.isEqual(curLeft, lastLeft))
        {
            return;
        }
        FixFloat r = GetRenderPositionRatio(renderIndex);
        StaticInfo.smogRenderLeft = lastTurnRegion.Left + (curTurnRegion.Left - lastTurnRegion.Left) * r;
        StaticInfo.smogRenderRight = lastTurnRegion.Right + (curTurnRegion.Right - lastTurnRegion.Right) * r;
        StaticInfo.smogRenderTop = lastTurnRegion.Top + (curTurnRegion.Top - lastTurnRegion.Top) * r;
        StaticInfo.smogRenderBottom = lastTurnRegion.Bottom + (curTurnRegion.Bottom - lastTurnRegion.Bottom) * r;
        renderChanged = true;
    }

    /// <summary>
    /// Where a render index lies in its turn: 0 at its first index (the previous turn's rectangle), 1 at its last,
    /// the same ratio every drawn item of the turn moves by.
    /// </summary>
    public static FixFloat GetRenderPositionRatio(int renderIndex) => StarBuffer.GetRenderPositionRatio(renderIndex);
}
