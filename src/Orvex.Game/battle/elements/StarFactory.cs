using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// The floaters of the running battle: stars and props that drift in their move region, are eaten for their
/// reward and either come back ten turns later or leave. The list order is the order of all per-turn work and
/// of the floaters' draws from the shared stream.
/// </summary>
public sealed class StarFactory : IFactory
{
    /// <summary>Where the floaters' render node "Star" draws: the food layer, order 6.</summary>
    public const LayerType SortingLayer = LayerType.Food;
    public const int SortingOrder = LayerUtil.floater_order;

    /// <summary>Sprites the floater mesh is first prepared for; it only grows.</summary>
    public const int InitialSpriteCapacity = 20;

    public readonly List<StarInfo> dataArray = new(InitialSpriteCapacity);

    /// <summary>Removed floaters kept for reuse, so the props dropped at deaths allocate nothing.</summary>
    private readonly Stack<StarInfo> pool = new();

    /// <summary>
    /// Floaters made at battle start that never lived, taken only when no removed floater is pooled: the removed
    /// ones are reused in the same order as without the reserve.
    /// </summary>
    internal readonly Stack<StarInfo> reserve = new();

    /// <summary>
    /// Makes <paramref name="floaters"/> reserved floaters and list room for as many live ones at battle start.
    /// Building them draws nothing, and the buffer numbering is put back, so the floaters of play are numbered
    /// as without the reserve.
    /// </summary>
    internal void Reserve(int floaters)
    {
        dataArray.EnsureCapacity(floaters);
        pool.EnsureCapacity(floaters);
        reserve.EnsureCapacity(floaters);
        int numbered = StarBuffer.count;
        while (reserve.Count < floaters)
        {
            reserve.Push(new StarInfo(_dropBorn.born_region));
        }
        StarBuffer.count = numbered;
    }

    public static StarFactory GetInstance() => Battle.Current.starFactory ??= new StarFactory();

    public static void Clear() => Battle.Current.starFactory = null;

    /// <summary>The floaters of a due born rule: <c>count</c> floaters carrying the rule's prop.</summary>
    public void AddElement(BornInfo bornInfo)
    {
        PropConfig? propConfig = GameConfigHelper.GameConfigImpl.GetPropConfigByType(bornInfo.reward_type);
        if (propConfig == null)
        {
            return;
        }
        for (int i = 0; i < bornInfo.count; i++)
        {
            AddProp(propConfig, bornInfo);
        }
    }

    /// <summary>Makes one floater from a prop configuration and a born rule and appends it.</summary>
    public void AddProp(PropConfig propConfig, BornInfo bornInfo)
    {
        StarInfo star;
        if (pool.Count > 0 || reserve.Count > 0)
        {
            star = pool.Count > 0 ? pool.Pop() : reserve.Pop();
            star.Init(bornInfo, propConfig.moveConfig, propConfig.rewardConfig);
        }
        else
        {
            star = new StarInfo(bornInfo, propConfig.moveConfig, propConfig.rewardConfig);
        }
        star.spriteName = propConfig.spriteConfig.sprite_name;
        star.setBodySize(propConfig.spriteConfig.GetW() * FixFloat.Half, propConfig.spriteConfig.GetH() * FixFloat.Half);
        dataArray.Add(star);
    }

    /// <summary>A bomb prop dropped at (x, y), protected by the prop spawn shield.</summary>
    public void AddBomb(FixFloat x, FixFloat y) => AddFixedProp(RewardType.Bomb, x, y);

    /// <summary>A shot prop dropped at (x, y).</summary>
    public void AddShot(FixFloat x, FixFloat y) => AddFixedProp(RewardType.Shot, x, y);

    private void AddFixedProp(RewardType type, FixFloat x, FixFloat y)
    {
        PropConfig? propConfig = GameConfigHelper.GameConfigImpl.GetPropConfigByType(type);
        if (propConfig == null)
        {
            return;
        }
        _dropBorn.SetPropBornPoint(x, y);
        AddProp(propConfig, _dropBorn);
    }

    // Dropped props share one birth record, set anew for each drop; a floater keeps only its map-wide regions,
    // which every drop resets to the same values, so deaths in a running battle allocate nothing here.
    private readonly BornInfo _dropBorn = new();

    public void AddFrameBuffer(FrameAction action)
    {
        int i = 0;
        while (i < dataArray.Count)
        {
            StarInfo star = dataArray[i];
            star.AddFrameBuffer(action);
            if (star.ShouldDisappear())
            {
                dataArray.RemoveAt(i);
                pool.Push(star);
            }
            else
            {
                i++;
            }
        }
    }

    public void FillMesh(int turnNum, MeshUtil meshUtil)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            meshUtil.AddMeshRigid(dataArray[i].rigidInfo);
        }
    }

    public void DoRender(int renderIndex)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            dataArray[i].RefreshRenderPoints(renderIndex);
        }
    }
}

/// <summary>One floater.</summary>
public sealed class StarInfo : ObjectInfo, SNKRigidBody, IRender<PointInfo>
{
    /// <summary>Turns an eaten floater waits before it returns or leaves.</summary>
    public const int DieFrames = 10;

    /// <summary>Displayed frames of the flight into the eater.</summary>
    public const int EatAnimFrames = 10;

    public readonly StarBuffer buffer;
    public SingleAnim? animInfo;
    private readonly SingleAnim eatFlight = new(EatAnimFrames);
    public SNKRigidInfo rigidInfo;
    public bool isAlive;
    public int dieFrameCount;
    public bool auto_revive;
    public FixFloat collide_dis;
    public RewardConfig rewardConfig;
    public ShieldInfo? shieldInfo;

    /// <summary>Name of the floater's sprite in the mode's atlas; the renderer turns it into UVs.</summary>
    public string? spriteName;

    public StarInfo(BornInfo bornInfo, MoveConfig moveConfig, RewardConfig rewardConfig)
    {
        this.rewardConfig = rewardConfig;
        FixFloat x = bornInfo.GetX();
        FixFloat y = bornInfo.GetY();
        buffer = new StarBuffer(x, y, bornInfo.born_region);
        rigidInfo = Setup(bornInfo, moveConfig, rewardConfig, null);
    }

    /// <summary>A floater that has not lived yet, for the reserve: <see cref="Init"/> sets it up as construction would.</summary>
    internal StarInfo(SRegion region)
    {
        rewardConfig = new RewardConfig();
        buffer = new StarBuffer(FixFloat.Zero, FixFloat.Zero, region);
        rigidInfo = SNKRigidInfoPool.Instance.Pop(FixFloat.Zero, FixFloat.Zero, ElementType.Floater, this);
    }

    /// <summary>Makes a removed floater new again from a born rule, with the same draws as construction.</summary>
    public void Init(BornInfo bornInfo, MoveConfig moveConfig, RewardConfig rewardConfig)
    {
        FixFloat x = bornInfo.GetX();
        FixFloat y = bornInfo.GetY();
        buffer.born_region = bornInfo.born_region;
        buffer.Init(x, y, bornInfo.born_region);
        dieFrameCount = 0;
        vertex_index = -1;
        alpha = 1f;
        IsDirty = true;
        rigidInfo = Setup(bornInfo, moveConfig, rewardConfig, rigidInfo);
    }

    private SNKRigidInfo Setup(BornInfo bornInfo, MoveConfig moveConfig, RewardConfig reward, SNKRigidInfo? proxy)
    {
        isAlive = true;
        rewardConfig = reward;
        buffer.InitMoveInfo(moveConfig.GetSpeed(), moveConfig.ChangeDirProbability, bornInfo.move_region);
        if (proxy == null)
        {
            proxy = SNKRigidInfoPool.Instance.Pop(buffer.end_x, buffer.end_y, ElementType.Floater, this);
        }
        else
        {
            proxy.Reset(buffer.end_x, buffer.end_y, ElementType.Floater, this);
        }
        auto_revive = bornInfo.auto_revive;
        collide_dis = reward.GetCollideDis();
        if (bornInfo.born_with_shield)
        {
            if (shieldInfo == null)
            {
                shieldInfo = new ShieldInfo(bornInfo.born_shield_time, false);
            }
            else
            {
                shieldInfo.Reset(bornInfo.born_shield_time, false);
            }
            shieldInfo.disappearWarning = true;
            ShieldFactory.GetInstance().AddShield(shieldInfo);
        }
        else if (shieldInfo != null)
        {
            // A reused floater born without protection must not count its old shield.
            shieldInfo.Reset(0, false);
            shieldInfo.UpdateFrame();
        }
        setPoint(proxy.cx, proxy.cy);
        return proxy;
    }

    public bool IsInShieldState() => shieldInfo != null && !shieldInfo.IsDisappear();

    public bool DetectionEnable() => isAlive;

    public FixFloat DetectionRadius() => collide_dis;

    public void AddFrameBuffer(FrameAction action)
    {
        if (isAlive)
        {
            buffer.AddFrameBuffer(action);
            rigidInfo.RefreshPosition(buffer.end_x, buffer.end_y);
        }
        else
        {
            dieFrameCount++;
        }
    }

    /// <summary>True once an eaten floater without auto revive has waited its turns; an auto-revive one returns instead.</summary>
    public bool ShouldDisappear()
    {
        if (dieFrameCount < DieFrames)
        {
            return false;
        }
        if (auto_revive)
        {
            DoRevive();
            return false;
        }
        return true;
    }

    public void DoRevive()
    {
        buffer.InitRandomPosition();
        rigidInfo.RefreshPosition(buffer.end_x, buffer.end_y);
        dieFrameCount = 0;
        isAlive = true;
    }

    /// <summary>Starts the flight from the floater's drawn point to the eater's head.</summary>
    public void StartAnim(FixFloat endX, FixFloat endY)
    {
        // The flight object is made with the floater; until the first eating there is no flight.
        animInfo ??= eatFlight;
        animInfo.startAnim(x, y, endX, endY);
    }

    public PointInfo? GetTurnPoints(int turnNum) => null;

    public void RefreshRenderPoints(int renderIndex)
    {
        if (isAlive)
        {
            buffer.RefreshRenderPosition(renderIndex);
            setPoint(buffer.render_x, buffer.render_y);
            IsDirty = true;
        }
        else if (animInfo != null)
        {
            animInfo.refreshAnimFrame();
            if (animInfo.isAnimEnd)
            {
                setPoint(RenderParking.X, RenderParking.Y);
            }
            else
            {
                setPoint(animInfo.getAnimX(), animInfo.getAnimY());
                IsDirty = true;
            }
        }
        if (shieldInfo != null && IsInShieldState())
        {
            shieldInfo.UpdatePosition(x, y, rx);
        }
    }
}
