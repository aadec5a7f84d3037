using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape;

/// <summary>
/// The small boxes, third of the escape world's factories: placed at preload by birth region, standing in the
/// grid's box list and static cells between turns, parked when broken and revived in the buffer phase.
/// </summary>
public sealed class SBoxFactory : IFactory
{
    /// <summary>Where the boxes' sprite node "Box" draws: the food layer, order 3, ten sprites to start with.</summary>
    public const LayerType SortingLayer = LayerType.Food;
    public const int SortingOrder = 3;
    public const int InitialSprites = 10;

    public readonly List<SBoxInfo> boxInfos = new();

    /// <summary>Broken boxes waiting to revive, in the order they broke.</summary>
    public readonly List<SBoxInfo> dieArray = new();

    public MeshUtil? meshUtil;
    public FixFloat rx;
    public FixFloat ry;
    public BoxConfig? boxConfig;

    public static SBoxFactory GetInstance() => Battle.Elements.Battle.Current.State(static () => new SBoxFactory());

    /// <summary>Drops the factory and its boxes (battle reset).</summary>
    public static void Clear() => Battle.Elements.Battle.Current.SetState<SBoxFactory>(null);

    /// <summary>The mode's small-box section and the sprite's half size in world units.</summary>
    public void Init()
    {
        // The escape provider answers the running escape level's section; a world without an escape level has none.
        GameConfigImpl provider = GameConfigHelper.GameConfigImpl;
        boxConfig = provider is EscGameConfig ? OLGameConfig.GetLevelConfig<EscLevelConfig>()?.boxConfig : provider.GetBoxConfig();
        if (boxConfig == null)
        {
            return;
        }
        SpriteConfig sprite = boxConfig.spriteConfig ?? new SpriteConfig();
        rx = sprite.GetW() * FixFloat.Half;
        ry = sprite.GetH() * FixFloat.Half;
    }

    public void SetMeshUtil(MeshUtil meshUtil) => this.meshUtil = meshUtil;

    /// <summary>Places the region's boxes: two draws each, box by box, each entered in the grid at once.</summary>
    public void AddBox2(SRegion region, DensityInfo densityInfo)
    {
        BoxConfig? config = boxConfig;
        if (config == null)
        {
            return;
        }
        int reviveFrame = BattleTime.MsToTurns(densityInfo.boxReviveTime);
        for (int i = 0; i < densityInfo.boxCount; i++)
        {
            var box = new SBoxInfo(config, region);
            box.setBodySize(rx, ry);
            box.revive_frame = reviveFrame;
            box.texture = ObjectInfo.Default_UV;
            boxInfos.Add(box);
            meshUtil?.AddBox(box.rigidInfo);
        }
    }

    /// <summary>One hit with the section's damage; a box it breaks waits in the revival list.</summary>
    public void DoBoxHurt(SBoxInfo boxInfo)
    {
        int hurt = boxConfig?.self_hurt ?? boxInfo.self_hurt;
        boxInfo.DoHurt(hurt);
        if (!boxInfo.isAlive)
        {
            dieArray.Add(boxInfo);
        }
    }

    /// <summary>Revivals, in the order the boxes broke; a revived box is entered in the grid again, once.</summary>
    public void AddFrameBuffer(FrameAction action)
    {
        int i = 0;
        while (i < dieArray.Count)
        {
            SBoxInfo box = dieArray[i];
            box.AddFrameBuffer(action);
            if (box.isAlive)
            {
                dieArray.RemoveAt(i);
                meshUtil?.AddBox(box.rigidInfo);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>Nothing: small boxes stay in the grid between turns.</summary>
    public void FillMesh(int turnNum, MeshUtil meshUtil)
    {
    }

    /// <summary>Nothing to compute: the sprite node draws every box from its pose (a broken one parked out of view).</summary>
    public void DoRender(int renderIndex)
    {
    }
}
