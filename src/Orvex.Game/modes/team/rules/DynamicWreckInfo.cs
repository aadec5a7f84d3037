using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Team.Rules;

/// <summary>
/// A spore: a wreck that any snake eats for its score and that can fly. A shot spore flies from the shooter's head
/// and its shooter may not eat it for a few turns; a mushroom's spores lie still. It is held and stepped by the
/// wreck or kill-effect factory, at their place among the factories.
/// </summary>
public sealed class DynamicWreckInfo : WreckInfo, ITeamSpore
{
    public static FixFloat P1 => FlightCurve.P1;

    public static FixFloat P2 => FlightCurve.P2;

    public int frameCount;
    public FixFloat animFrameCount;
    public FixFloat startAnimX;
    public FixFloat startAnimY;
    public FixFloat endAnimX;
    public FixFloat endAnimY;

    /// <summary>The uid of the snake that may not eat this spore yet; empty when none.</summary>
    public string limitUid = "";

    /// <summary>Turns of that limit.</summary>
    public int limitFrame;
    public bool isFly;

    /// <summary>Heading in radians: the shot's, or from the mushroom's centre to the spore (a push goes along it).</summary>
    public FixFloat dir;
    public int renderFrameCount;
    public int renderAnimFrameCount;
    public SporeType sporeType;

    public DynamicWreckInfo(FixFloat x, FixFloat y, FixFloat r, FixFloat dir, WreckType wreckType, SporeType sporeType)
        : base(x, y, r, wreckType)
    {
        SetSpore(dir, sporeType);
    }

    private void SetSpore(FixFloat dir, SporeType sporeType)
    {
        this.dir = dir;
        this.sporeType = sporeType;
        FixFloat plain = OLGameConfig.wreck_collide_dis;
        collideDis = sporeType == SporeType.TypeSpore ? plain : FixFloat.Max(plain, collideDis);
    }

    /// <summary>
    /// Makes a removed spore new again, exactly as construction does: unlike a pooled plain wreck it keeps nothing of
    /// its earlier flights (every client makes each spore new), so its eaten flight and its clock start afresh.
    /// </summary>
    internal void Reuse(FixFloat x, FixFloat y, FixFloat r, FixFloat dir, WreckType wreckType, SporeType sporeType)
    {
        Reuse(x, y, r, wreckType);
        wreckAnimControl.Renew();
        flightClock.Clear();
        frameCount = 0;
        animFrameCount = FixFloat.Zero;
        startAnimX = FixFloat.Zero;
        startAnimY = FixFloat.Zero;
        endAnimX = FixFloat.Zero;
        endAnimY = FixFloat.Zero;
        limitUid = "";
        limitFrame = 0;
        isFly = false;
        renderFrameCount = 0;
        renderAnimFrameCount = 0;
        SetSpore(dir, sporeType);
    }

    // A spore keeps its flight and kind, so it goes back to the spores' pool, never to the plain wrecks'.
    internal override void Recycle(Stack<WreckInfo> pool) => SporeFactory.Existing?.Return(this);

    /// <summary>A shot's flight from the proxy's position to the end point; the shooter's eat limit starts.</summary>
    public void StartFlyAnim(FixFloat end_x, FixFloat end_y, SporeInfo sporeInfo, string limitEatUid)
    {
        limitUid = limitEatUid ?? "";
        frameCount = 0;
        isFly = true;
        limitFrame = BattleTime.MsToTurns(sporeInfo.limit_eat_time);
        animFrameCount = BattleTime.MsToTurns(sporeInfo.fly_anim_time);
        startAnimX = rigidInfo.cx;
        startAnimY = rigidInfo.cy;
        endAnimX = end_x;
        endAnimY = end_y;
        renderFrameCount = 0;
        renderAnimFrameCount = FlightCurve.RenderFrames(sporeInfo.fly_anim_time);
        if (CheckUtil.need_check)
        {
            CheckUtil.SaveBurst(" Wreck Info StartFlyAnim start_x  = " + startAnimX + " start_y = " + startAnimY
                + " endAnimX = " + endAnimX + " endAnimY = " + endAnimY);
        }
    }

    /// <summary>The wreck's step, then while alive the eat limit's count and the flight's step.</summary>
    public override void AddFrameBuffer(FrameAction action)
    {
        base.AddFrameBuffer(action);
        if (!isAlive)
        {
            return;
        }
        frameCount += 1;
        if (limitUid.Length > 0 && frameCount >= limitFrame)
        {
            limitUid = "";
        }
        if (!isFly)
        {
            return;
        }
        isFly = FlightCurve.Step(frameCount, animFrameCount, startAnimX, startAnimY, endAnimX, endAnimY, out FixFloat x, out FixFloat y, out FixFloat b);
        if (isFly && CheckUtil.need_check)
        {
            CheckUtil.SaveBurst("wreck isFly x  = " + x + " y = " + y + " t = " + b + " turnNum = " + action.turnNum);
        }
        FlyInFrame(x, y);
    }

    /// <summary>Moves the proxy and the point; no border test (the end point was forced inside).</summary>
    public void FlyInFrame(FixFloat x, FixFloat y)
    {
        rigidInfo.RefreshPosition(x, y);
        setPoint(x, y);
        IsDirty = true;
    }

    /// <summary>The spore pushed a mushroom: it stops where its proxy is and loses its eat limit.</summary>
    public void StopAnim()
    {
        isFly = false;
        limitUid = "";
        setPoint(rigidInfo.cx, rigidInfo.cy);
        IsDirty = true;
        if (CheckUtil.need_check)
        {
            CheckUtil.SaveBurst(" StopAnim x  = " + rigidInfo.cx + " y = " + rigidInfo.cy);
        }
    }

    /// <summary>Only the snake named by the limit, while it lasts, may not eat the spore.</summary>
    public bool IsLimitEat(string uid) =>
        limitUid.Length > 0 && !string.IsNullOrEmpty(uid) && string.Equals(limitUid, uid, StringComparison.Ordinal);

    public bool IsBurstSpore => sporeType == SporeType.TypeBurst;

    public bool IsFly => isFly;

    public FixFloat Dir => dir;

    /// <summary>Drawn flight per displayed frame in single precision, then the wreck's own drawing (its eaten flight).</summary>
    public override void RefreshRenderPoints(int renderIndex)
    {
        if (isAlive && isFly && renderFrameCount < renderAnimFrameCount)
        {
            renderFrameCount += 1;
            FlightCurve.DrawAt(renderFrameCount, renderAnimFrameCount, startAnimX, startAnimY, endAnimX, endAnimY, out float x, out float y);
            setPoint(x, y);
            IsDirty = true;
        }
        base.RefreshRenderPoints(renderIndex);
    }
}
