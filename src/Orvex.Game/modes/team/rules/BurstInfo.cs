using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// One mushroom of team melee: it stands at its collision proxy, grows by the length it takes from touching snakes
/// through the fruit levels, flies when a spore pushes it (bouncing off the border), pops when a side encircles it
/// and then revives elsewhere or leaves. The simulation position is the proxy's; the drawn point
/// (<see cref="drawX"/>, <see cref="drawY"/>) follows a flight per displayed frame.
/// </summary>
public sealed class BurstInfo : ObjectInfo, SNKRigidBody, IRender<PointInfo>, ITeamBurst
{
    /// <summary>The flight curve's inner control values (raw 36044 and 29491).</summary>
    public static FixFloat P1 => FlightCurve.P1;

    public static FixFloat P2 => FlightCurve.P2;

    public readonly BurstConfig burstConfig;
    public readonly SNKRigidInfo rigidInfo;
    public bool isAlive;
    public bool isBoss;
    public BornInfo bornInfo;
    public FruitConfig fruitConfig = null!;
    public FruitConfig nextFruit = null!;
    public FixFloat detectRadius;
    public bool isAutoRevive;
    public int dieFrameCount;
    public int reviveFrame;
    public FixFloat score;
    public int frameCount;
    public FixFloat animFrameCount;
    public FixFloat startAnimX;
    public FixFloat startAnimY;
    public FixFloat endAnimX;
    public FixFloat endAnimY;
    public FixFloat flyDir;
    public bool isFly;
    public int renderFrameCount;
    public int renderAnimFrameCount;

    /// <summary>The drawn point, set with the simulation position and moved along a flight per displayed frame.</summary>
    public float drawX;
    public float drawY;

    private readonly BurstFactory factory;

    internal BurstInfo(BurstFactory factory, BurstConfig burstConfig, BornInfo bornInfo, FruitConfig fruit, FixFloat x, FixFloat y)
    {
        this.factory = factory;
        this.burstConfig = burstConfig;
        this.bornInfo = bornInfo;
        isAlive = true;
        isAutoRevive = bornInfo.auto_revive;
        reviveFrame = bornInfo.interval_turn;
        ApplyFruit(fruit);
        setPoint(x, y);
        rigidInfo = SNKRigidInfoPool.Instance.Pop(x, y, ElementType.Burst, this);
    }

    /// <summary>
    /// A mushroom made ahead of its birth: the constructor's state with its own proxy (the proxy pool untouched),
    /// placed by <see cref="Place"/> when it is born.
    /// </summary>
    internal BurstInfo(BurstFactory factory, BurstConfig burstConfig, BornInfo bornInfo, FruitConfig fruit)
    {
        this.factory = factory;
        this.burstConfig = burstConfig;
        this.bornInfo = bornInfo;
        isAlive = true;
        isAutoRevive = bornInfo.auto_revive;
        reviveFrame = bornInfo.interval_turn;
        ApplyFruit(fruit);
        rigidInfo = new SNKRigidInfo(FixFloat.Zero, FixFloat.Zero, ElementType.Burst, this);
    }

    /// <summary>Places a mushroom made ahead at its birth spot, as the constructor places a new one.</summary>
    internal void Place(FixFloat x, FixFloat y)
    {
        setPoint(x, y);
        rigidInfo.Reset(x, y, ElementType.Burst, this);
    }

    /// <summary>Gives a mushroom made ahead its drawn fruit and spot, as the constructor gives a new one.</summary>
    internal void Place(FruitConfig fruit, FixFloat x, FixFloat y)
    {
        ApplyFruit(fruit);
        Place(x, y);
    }

    public override void setPoint(FixFloat x, FixFloat y)
    {
        base.setPoint(x, y);
        drawX = x;
        drawY = y;
    }

    public bool DetectionEnable() => isAlive;

    public FixFloat DetectionRadius() => detectRadius;

    public PointInfo? GetTurnPoints(int turnNum) => null;

    /// <summary>The fruit, its next level, detection radius, body size and starting score.</summary>
    public void SetFruitInfo(FruitConfig fruit)
    {
        ApplyFruit(fruit);
        factory.events.OnBurstLevel(this);
    }

    private void ApplyFruit(FruitConfig fruit)
    {
        fruitConfig = fruit;
        nextFruit = burstConfig.GetNextLevelConfig(fruit.fruitLevel);
        detectRadius = fruit.GetCollectRadius();
        setBodySize(fruit.GetW(), fruit.GetH());
        score = fruit.fruitScore;
    }

    /// <summary>
    /// Length taken from a touching snake: the score grows by it times the consume rate up to the cap, and on
    /// reaching the next level's threshold the mushroom takes that level with exactly its threshold as score (the
    /// excess is lost, one level a call). Level 5 and the boss mushroom never change level.
    /// </summary>
    public void AddScore(FixFloat addScore)
    {
        score += addScore * burstConfig.ConsumeScoreRate();
        FixFloat cap = burstConfig.maxFruitScore;
        if (score > cap)
        {
            score = cap;
        }
        if (isBoss || fruitConfig.fruitLevel == nextFruit.fruitLevel)
        {
            return;
        }
        if (score >= (FixFloat)nextFruit.fruitScore)
        {
            SetFruitInfo(nextFruit);
        }
    }

    public void PlayHit() => factory.events.OnBurstHit(this);

    public void PlayHitBurst(float angle) => factory.events.OnBurstSporeHit(this, angle);

    /// <summary>The spores the mushroom's score pays for at its pop (fractions kept).</summary>
    public FixFloat GetSporeCount(FixFloat sporeScore) => score / sporeScore;

    /// <summary>One turn: a flight's step, or while dead the count toward a revival.</summary>
    public void AddFrameBuffer(FrameAction action)
    {
        if (!isAlive)
        {
            isFly = false;
            dieFrameCount += 1;
            if (isAutoRevive && dieFrameCount >= reviveFrame)
            {
                DoRevive(action.turnNum);
            }
            return;
        }
        frameCount += 1;
        if (!isFly)
        {
            return;
        }
        // The flight ends before the last move, which may start a bounce off the border.
        isFly = FlightCurve.Step(frameCount, animFrameCount, startAnimX, startAnimY, endAnimX, endAnimY, out FixFloat x, out FixFloat y, out FixFloat b);
        if (isFly && CheckUtil.need_check)
        {
            CheckUtil.SaveBurst("burst isFly x  = " + x + " y = " + y + " t = " + b + " turnNum = " + action.turnNum);
        }
        FlyInFrame(x, y);
    }

    /// <summary>Back at a drawn spot with a level drawn from this turn's probability row (the boss flag is kept).</summary>
    public void DoRevive(int turnNum)
    {
        dieFrameCount = 0;
        isAlive = true;
        SetFruitInfo(factory.DrawFruit(turnNum));
        factory.DrawSpot(bornInfo, detectRadius, out FixFloat x, out FixFloat y);
        setPoint(x, y);
        rigidInfo.RefreshPosition(x, y);
        factory.events.OnBurstShown(this);
    }

    /// <summary>Moves the proxy and the point to (x, y); crossing the border starts a bounce.</summary>
    public void FlyInFrame(FixFloat x, FixFloat y)
    {
        rigidInfo.RefreshPosition(x, y);
        setPoint(x, y);
        IsDirty = true;
        BorderType border = CollideBaseUtil.IsOutOfBorderType(x, y, detectRadius, detectRadius);
        if (border != BorderType.None)
        {
            StartRevertBorderAnim(border);
        }
    }

    /// <summary>A push flight from the proxy's position to the end point (not clamped: the border test of each step catches it).</summary>
    public void StartFlyAnim(FixFloat end_x, FixFloat end_y)
    {
        int ms = burstConfig.GetShootMoveAnimTime(isBoss);
        isFly = true;
        frameCount = 0;
        animFrameCount = BattleTime.MsToTurns(ms);
        startAnimX = rigidInfo.cx;
        startAnimY = rigidInfo.cy;
        endAnimX = end_x;
        endAnimY = end_y;
        renderFrameCount = 0;
        renderAnimFrameCount = FlightCurve.RenderFrames(ms);
        flyDir = AngleUtil.getRadian2(startAnimX, startAnimY, endAnimX, endAnimY);
    }

    private static readonly FixFloat Pi3 = FixFloat.Pi * 3;

    /// <summary>
    /// A bounce off the border: a new heading mirrored at the wall (a corner sends it along its fixed diagonal), and
    /// a short flight from the current position toward the previous flight's start, forced inside, plus the bounce
    /// length along the new heading. A heading already leaving the wall does not bounce.
    /// </summary>
    public void StartRevertBorderAnim(BorderType borderType)
    {
        FixFloat d = flyDir;
        FixFloat pi = FixFloat.Pi;
        FixFloat half = FixFloat.Pi90;
        FixFloat pi270 = FixFloat.Pi270;
        FixFloat heading;
        switch (borderType)
        {
            case BorderType.Left:
                if (d <= half || d >= pi270)
                {
                    return;
                }
                heading = d <= pi ? pi - d : Pi3 - d;
                break;
            case BorderType.Right:
                if (d >= half && d <= pi270)
                {
                    return;
                }
                heading = d <= half ? pi - d : Pi3 - d;
                break;
            case BorderType.Top:
                if (d >= pi)
                {
                    return;
                }
                heading = FixMath.PI2 - d;
                break;
            case BorderType.Bottom:
                if (d <= pi)
                {
                    return;
                }
                heading = FixMath.PI2 - d;
                break;
            case BorderType.LT:
                heading = 315 * FixMath.Deg2Rad;
                break;
            case BorderType.LB:
                heading = 45 * FixMath.Deg2Rad;
                break;
            case BorderType.RT:
                heading = 225 * FixMath.Deg2Rad;
                break;
            case BorderType.RB:
                heading = 135 * FixMath.Deg2Rad;
                break;
            default:
                return;
        }
        CollideBaseUtil.ForceInBorder(ref startAnimX, ref startAnimY, detectRadius, detectRadius);
        FixFloat dis = burstConfig.GetRevertMoveDis();
        endAnimX = startAnimX + dis * FixMath.Cos(heading);
        endAnimY = startAnimY + dis * FixMath.Sin(heading);
        int ms = burstConfig.burstRevertBorderTime;
        isFly = true;
        frameCount = 0;
        animFrameCount = BattleTime.MsToTurns(ms);
        startAnimX = rigidInfo.cx;
        startAnimY = rigidInfo.cy;
        renderFrameCount = 0;
        renderAnimFrameCount = FlightCurve.RenderFrames(ms);
        flyDir = AngleUtil.getRadian2(startAnimX, startAnimY, endAnimX, endAnimY);
    }

    /// <summary>Drawn flight, once per displayed frame, in single precision: only the drawn point moves.</summary>
    public void RefreshRenderPoints(int renderIndex)
    {
        if (!isAlive || !isFly || renderFrameCount >= renderAnimFrameCount)
        {
            return;
        }
        renderFrameCount += 1;
        FlightCurve.DrawAt(renderFrameCount, renderAnimFrameCount, startAnimX, startAnimY, endAnimX, endAnimY, out drawX, out drawY);
        IsDirty = true;
    }

    // ---- the mushroom as the team collision tests it ----------------------------------------

    // Made with the mushroom, so that its first bite in play allocates nothing.
    private readonly CollidePoint hurtPoint = new();

    bool ITeamBurst.IsAlive => isAlive;

    bool ITeamBurst.IsBoss => isBoss;

    SNKRigidInfo ITeamBurst.RigidInfo => rigidInfo;

    /// <summary>The centre and radius the hurt markers show (one record per mushroom, refreshed on each read).</summary>
    CollidePoint ITeamBurst.CollidePoint
    {
        get
        {
            CollidePoint p = hurtPoint;
            p.x = x;
            p.y = y;
            p.rx = detectRadius;
            p.ry = detectRadius;
            return p;
        }
    }

    FixFloat ITeamBurst.GetTurnConsumeScore(int turn_time) => burstConfig.GetTurnConsumeScore(turn_time);

    FixFloat ITeamBurst.GetShootMoveDis() => burstConfig.GetShootMoveDis(isBoss);
}
