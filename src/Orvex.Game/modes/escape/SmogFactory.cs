using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape;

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
