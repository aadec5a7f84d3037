using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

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

    // A reserved floater's shield, made with it and taken at its first birth with protection (a prop dropped at a
    // death), so that birth allocates nothing; a shield never used is the same as a new one.
    private ShieldInfo? _spareShield;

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
        _spareShield = new ShieldInfo(0, false);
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
                shieldInfo = _spareShield ?? new ShieldInfo(bornInfo.born_shield_time, false);
                _spareShield = null;
            }
            shieldInfo.Reset(bornInfo.born_shield_time, false);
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
