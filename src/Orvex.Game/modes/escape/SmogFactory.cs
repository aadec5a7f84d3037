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

/// <summary>
/// The smog's element factory, first of the escape world's factories: idle until the smog's born rule fires, then
/// the stage and safe rectangle every buffer phase, the area hazard every fill phase and the drawn rectangle.
/// </summary>
public sealed class SmogFactory : IFactory
{
    public SmogInfo? smogInfo;

    public static SmogFactory GetInstance() => Battle.Elements.Battle.Current.State(static () => new SmogFactory());

    /// <summary>Drops the factory and its smog (battle reset).</summary>
    public static void Clear() => Battle.Elements.Battle.Current.SetState<SmogFactory>(null);

    /// <summary>Starts the smog (the smog's born rule): the whole map as the first safe rectangle, and the start banner.</summary>
    public void AddSmog()
    {
        SmogConfig? config = OLGameConfig.GetLevelConfig<EscLevelConfig>()?.smogConfig;
        if (config == null)
        {
            return;
        }
        if (smogInfo != null)
        {
            // A second start (a level whose own born rules also start the smog) would leak the first smog's proxy:
            // it is handed back and the smog starts over from the whole map, as a new one would.
            SNKRigidInfoPool.Instance.Push(smogInfo.rigidInfo);
        }
        smogInfo = new SmogInfo(config);
        StaticInfo.smogRenderLeft = smogInfo.lastTurnRegion.Left;
        StaticInfo.smogRenderRight = smogInfo.lastTurnRegion.Right;
        StaticInfo.smogRenderTop = smogInfo.lastTurnRegion.Top;
        StaticInfo.smogRenderBottom = smogInfo.lastTurnRegion.Bottom;
        BattleEvents.Sink?.SmogStart(SmogInfo.StartTips);
    }

    public void AddFrameBuffer(FrameAction action) => smogInfo?.AddFrameBuffer(action);

    public void FillMesh(int turnNum, MeshUtil meshUtil)
    {
        if (smogInfo != null)
        {
            meshUtil.AddRegionHurt(smogInfo.rigidInfo);
        }
    }

    public void DoRender(int renderIndex) => smogInfo?.RefreshRenderPoints(renderIndex);

    /// <summary>The current turn's safe rectangle; without smog the map less one unit along each border.</summary>
    public SRegion GetCurTurnRegion()
    {
        if (smogInfo != null)
        {
            return smogInfo.curTurnRegion;
        }
        return MapConfig.mapRegion;
    }

    /// <summary>The target rectangle of the current turn's stage; none without smog.</summary>
    public SRegion? GetCurSmogSafeArea()
    {
        SmogPosition? stage = smogInfo?.smogPosition;
        return stage == null || stage.isPlaceholder ? null : stage.GetRegion();
    }
}
