using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape;

/// <summary>
/// The air-dropped big boxes, fourth of the escape world's factories: they land when their drop's born rules fire,
/// count towards activation and their cooldowns every buffer phase, enter the grid every fill phase and leave the
/// list for good in the buffer phase after they broke.
/// </summary>
public sealed class BigBoxFactory : IFactory
{
    /// <summary>Where the frame node "BigBox" draws: the food layer, order 4, with the appearing and normal textures.</summary>
    public const LayerType SortingLayer = LayerType.Food;
    public const int SortingOrder = 4;
    public static readonly string[] Textures = ["AB/Esc/Game/Atlas/big_box_appear", "AB/Esc/Game/Atlas/big_box_normal"];

    /// <summary>The big boxes in landing order; broken ones are removed.</summary>
    public readonly List<SBoxInfo> boxInfos = new();

    public FixFloat rx;
    public FixFloat ry;
    public BoxConfig? boxConfig;

    /// <summary>
    /// Big boxes of <see cref="boxConfig"/> made at battle start that never landed: a landing takes one in place of
    /// a new box, so the drops of a running battle allocate nothing.
    /// </summary>
    internal readonly Stack<SBoxInfo> reserve = new();

    public static BigBoxFactory GetInstance() => Battle.Elements.Battle.Current.State(static () => new BigBoxFactory());

    /// <summary>Drops the factory and its boxes (battle reset).</summary>
    public static void Clear() => Battle.Elements.Battle.Current.SetState<BigBoxFactory>(null);

    public void Init()
    {
        boxConfig = OLGameConfig.GetLevelConfig<EscLevelConfig>()?.bigBoxConfig;
        reserve.Clear();
        SpriteConfig sprite = boxConfig?.spriteConfig ?? new SpriteConfig();
        rx = sprite.GetW() * FixFloat.Half;
        ry = sprite.GetH() * FixFloat.Half;
    }

    /// <summary>
    /// Lands the rule's boxes at its point. An air drop's rules are fixed points and draw nothing here; a big-box
    /// rule of the level's own with a region draws a point of it, x then y, per box.
    /// </summary>
    public void AddBigBox(BornInfo bornInfo)
    {
        BoxConfig? config = boxConfig;
        if (config == null)
        {
            return;
        }
        for (int i = 0; i < bornInfo.count; i++)
        {
            FixFloat x = bornInfo.GetX();
            FixFloat y = bornInfo.GetY();
            SBoxInfo box;
            if (reserve.Count > 0)
            {
                box = reserve.Pop();
                box.Land(x, y);
            }
            else
            {
                box = new SBoxInfo(config, x, y);
            }
            BattleEvents.Sound(BattleSound.BigBoxAppear, x, y);
            box.setBodySize(rx, ry);
            box.texture = ObjectInfo.Default_UV;
            boxInfos.Add(box);
        }
    }

    /// <summary>
    /// Makes a reserved box for every box the schedule's big-box rules land at one firing, with list room for them
    /// in play and in the grid, and queue room for the proxies they hand back when they break; call once the
    /// schedule is complete. A reserved box is built as a landing box is, at the origin, and draws nothing.
    /// </summary>
    internal void Reserve(List<BornInfo> schedule, MeshUtil meshUtil)
    {
        BoxConfig? config = boxConfig;
        if (config == null)
        {
            return;
        }
        long boxes = 0;
        foreach (BornInfo rule in schedule)
        {
            if (rule.element_type == ElementType.BigBox && rule.count > 0)
            {
                boxes += rule.count;
            }
        }
        int n = boxes > PlayReserve.MaxReserved ? PlayReserve.MaxReserved : (int)boxes;
        boxInfos.EnsureCapacity(n);
        meshUtil.bigBoxRigid.EnsureCapacity(n);
        Queue<SNKRigidInfo> freeProxies = SNKRigidInfoPool.Instance.SnkRigidInfos;
        freeProxies.EnsureCapacity(freeProxies.Count + n);
        reserve.EnsureCapacity(n);
        while (reserve.Count < n)
        {
            reserve.Push(new SBoxInfo(config, FixFloat.Zero, FixFloat.Zero));
        }
    }

    /// <summary>Each living box takes its turn; a broken one leaves the list (and hands its proxy back).</summary>
    public void AddFrameBuffer(FrameAction action)
    {
        int i = 0;
        while (i < boxInfos.Count)
        {
            SBoxInfo box = boxInfos[i];
            if (!box.isAlive)
            {
                boxInfos.RemoveAt(i);
                SNKRigidInfoPool.Instance.Push(box.rigidInfo);
                continue;
            }
            box.AddFrameBuffer(action);
            i++;
        }
    }

    public void FillMesh(int turnNum, MeshUtil meshUtil)
    {
        for (int i = 0; i < boxInfos.Count; i++)
        {
            meshUtil.AddBigBox(boxInfos[i].rigidInfo);
        }
    }

    /// <summary>Nothing to compute: the frame node draws every box from its pose, picture and frame rule.</summary>
    public void DoRender(int renderIndex)
    {
    }

    /// <summary>The big boxes' pass after the bombs': nothing (the heads and bombs did the tests).</summary>
    public void DoDetection(CollideUtil collideUtil)
    {
    }

    public float GetRX() => rx;

    public float GetRY() => ry;
}
