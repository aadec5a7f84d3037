using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>One pellet of static food.</summary>
public sealed class ColorFoodInfo : ObjectInfo, SNKRigidBody, IRender<PointInfo>
{
    public const int EatAnimFrames = 10;

    public readonly SRegion bornRegion;
    public readonly SNKRigidInfo rigidInfo;
    public bool isAlive;
    public int dieFrameCount;

    /// <summary>The flight to the eater's head; made with the pellet, so eating allocates nothing.</summary>
    public readonly SingleAnim animInfo = new(EatAnimFrames);

    /// <summary>Index of the pellet's sprite among the food atlas's sprites, chosen at creation and kept.</summary>
    public int spriteIndex;

    public ColorFoodInfo(SRegion bornRegion)
    {
        isAlive = true;
        this.bornRegion = bornRegion;
        FixFloat px = bornRegion.RandomX();
        FixFloat py = bornRegion.RandomY();
        setPoint(px, py);
        rigidInfo = SNKRigidInfoPool.Instance.Pop(px, py, ElementType.StaticFood, this);
    }

    public void StartAnim(FixFloat endX, FixFloat endY) => animInfo.startAnim(x, y, endX, endY);

    public bool DetectionEnable() => isAlive;

    public FixFloat DetectionRadius() => OLGameConfig.food_collide_dis;

    public void AddFrameBuffer(FrameAction action)
    {
        if (!isAlive)
        {
            dieFrameCount++;
        }
        if (dieFrameCount > FoodFactory.ReviveFrames)
        {
            DoRevive();
        }
    }

    public void DoRevive()
    {
        dieFrameCount = 0;
        isAlive = true;
        FixFloat px = bornRegion.RandomX();
        FixFloat py = bornRegion.RandomY();
        setPoint(px, py);
        rigidInfo.RefreshPosition(px, py);
        IsDirty = true;
    }

    public PointInfo? GetTurnPoints(int turnNum) => null;

    /// <summary>
    /// One displayed frame of an eaten pellet's flight (only eaten pellets are drawn so, each from its eating,
    /// which starts the flight); parked out of sight once it has ended.
    /// </summary>
    public void RefreshRenderPoints(int renderIndex)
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
}
