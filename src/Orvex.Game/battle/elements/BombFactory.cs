using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>
/// Bombs thrown ahead of a snake's head: landed and harmless for a while, then live for a window of turns,
/// then removed one turn after the window ends. A bomb has no sprite of its own; its drawing step only starts
/// one-shot animations and sounds.
/// </summary>
public sealed class BombFactory : IFactory
{
    public readonly List<BombInfo> dataArray = new();

    /// <summary>Removed bombs kept for reuse, so a running battle's throws allocate nothing.</summary>
    internal readonly Stack<BombInfo> pool = new();

    public static BombFactory GetInstance() => Battle.Current.bombFactory ??= new BombFactory();

    public static void Clear() => Battle.Current.bombFactory = null;

    /// <summary>
    /// Throws a bomb from the snake's head of this turn. The stock is not checked here: a thrower with none
    /// left still throws (the relay and the computer snakes' rules decide), and the stock stays at zero.
    /// </summary>
    public void AddBomb(SnakeInfo snakeInfo)
    {
        BombConfig? config = (OLGameConfig.level_config as IArmedLevel)?.BombSection;
        if (config == null)
        {
            return;
        }
        snakeInfo.snakeProp.UseBomb();
        FixFloat offset = config.GetFlyAnimOffset();
        PointInfo? head = snakeInfo.GetHeadPointCollide();
        if (head == null)
        {
            return;
        }
        FixFloat hx = head.x;
        FixFloat hy = head.y;
        FixFloat a = head.radian;
        FixFloat d = config.GetFlyDis();
        FixFloat cos = FixMath.Cos(a);
        FixFloat sin = FixMath.Sin(a);
        FixFloat bx = hx + d * cos;
        FixFloat by = hy + d * sin;
        BombInfo bomb;
        if (pool.Count > 0)
        {
            bomb = pool.Pop();
            bomb.Reset(config, bx, by, a);
        }
        else
        {
            bomb = new BombInfo(config, bx, by, a);
        }
        bomb.snakeInfo = snakeInfo;
        FixFloat ex = hx + (d - offset) * cos;
        FixFloat ey = hy + (d - offset) * sin;
        bomb.StartAnim(hx, hy, ex, ey);
        dataArray.Add(bomb);
    }

    /// <summary>Makes <paramref name="bombs"/> pooled bombs and list room for as many live ones at battle start.</summary>
    internal void Reserve(int bombs)
    {
        BombConfig? config = (OLGameConfig.level_config as IArmedLevel)?.BombSection;
        if (config == null)
        {
            return;
        }
        dataArray.EnsureCapacity(bombs);
        pool.EnsureCapacity(bombs);
        while (pool.Count < bombs)
        {
            pool.Push(new BombInfo(config, FixFloat.Zero, FixFloat.Zero, FixFloat.Zero));
        }
    }

    public void AddFrameBuffer(FrameAction action)
    {
        int i = 0;
        while (i < dataArray.Count)
        {
            BombInfo bomb = dataArray[i];
            bomb.AddFrameBuffer(action);
            if (bomb.CheckDisappear())
            {
                dataArray.RemoveAt(i);
                bomb.StopFlyAnim();
                bomb.snakeInfo = null;
                pool.Push(bomb);
            }
            else
            {
                i++;
            }
        }
    }

    /// <summary>Every listed bomb is an area hurt of the grid, live or not; the tests skip those not live.</summary>
    public void FillMesh(int turnNum, MeshUtil meshUtil)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            meshUtil.AddRegionHurt(dataArray[i].rigidInfo);
        }
    }

    public void DoRender(int renderIndex)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            dataArray[i].RefreshRenderPoints(renderIndex);
        }
    }

    /// <summary>The bomb pass of the detect phase: each bomb against the small and big boxes.</summary>
    public void DoDetection(CollideUtil collideUtil)
    {
        for (int i = 0; i < dataArray.Count; i++)
        {
            collideUtil.DetectionBomb(dataArray[i]);
        }
    }
}

/// <summary>One bomb.</summary>
public sealed class BombInfo : SNKRigidBody, IRender<PointInfo>
{
    /// <summary>Length of one displayed frame in milliseconds.</summary>
    public const int FrameMillis = 17;

    public SnakeInfo? snakeInfo;
    public bool isAlive;
    public SingleAnim? animInfo;

    // The flight object, made with the bomb; until its first flight there is none.
    private readonly SingleAnim flyFlight = new(0);
    public readonly SNKRigidInfo rigidInfo;
    public int cur_frame;
    public int render_frame;
    public int fly_anim_frame;
    public int missile_anim_frame;
    public int missile_anim_low_fps_frame;
    public int bomb_active_frame;
    public int bomb_end_frame;

    /// <summary>Whether the flying-bomb animation plays; the renderer draws it at the drawn flight's point.</summary>
    public bool isFlyAnimPlaying;

    public FixFloat radian;
    public HurtInfo hurtInfo;
    public FixFloat collide_dis;
    public bool is_animing;

    public BombInfo(BombConfig config, FixFloat x, FixFloat y, FixFloat radian)
    {
        hurtInfo = config.hurt_info;
        rigidInfo = SNKRigidInfoPool.Instance.Pop(x, y, ElementType.Bomb, this);
        Reset(config, x, y, radian);
    }

    /// <summary>Sets a bomb up for a throw, as new; a reused bomb keeps and moves its proxy.</summary>
    public void Reset(BombConfig config, FixFloat x, FixFloat y, FixFloat radian)
    {
        isAlive = false;
        render_frame = 0;
        is_animing = false;
        isFlyAnimPlaying = false;
        fly_anim_frame = config.fly_anim_time / FrameMillis;
        missile_anim_frame = config.missile_anim_time / FrameMillis;
        missile_anim_low_fps_frame = (int)(config.missile_anim_time / FrameMillis * 0.5);
        bomb_active_frame = BattleTime.MsToTurns(config.bomb_active_time);
        bomb_end_frame = BattleTime.MsToTurns(config.bomb_end_time);
        cur_frame = 0;
        hurtInfo = config.hurt_info;
        this.radian = radian;
        collide_dis = config.GetCollideDis();
        rigidInfo.Reset(x, y, ElementType.Bomb, this);
    }

    public void StartAnim(FixFloat startX, FixFloat startY, FixFloat endX, FixFloat endY)
    {
        animInfo ??= flyFlight;
        animInfo.SetAnimTime(fly_anim_frame);
        animInfo.startAnim(startX, startY, endX, endY);
    }

    public bool DetectionEnable() => isAlive;

    public PointInfo? GetTurnPoints(int turnNum) => null;

    public void AddFrameBuffer(FrameAction action)
    {
        cur_frame++;
        isAlive = bomb_active_frame < cur_frame && cur_frame < bomb_end_frame;
    }

    public bool CheckDisappear() => bomb_end_frame < cur_frame;

    public void StopFlyAnim() => isFlyAnimPlaying = false;

    public FixFloat DetectionRadius() => collide_dis;

    /// <summary>
    /// One displayed frame: while the bomb waits, the throw's animations and sound start once and the flying
    /// sprite follows the drawn flight; in the turn it goes live the explosion sound is asked for (the sound
    /// player drops repeats). Draws nothing and changes no turn state.
    /// </summary>
    public void RefreshRenderPoints(int renderIndex)
    {
        render_frame++;
        if (cur_frame < bomb_active_frame)
        {
            if (!is_animing)
            {
                is_animing = true;
                BattleEvents.Sound(BattleSound.BombFly, rigidInfo.cx, rigidInfo.cy);
                isFlyAnimPlaying = true;
                bool own = snakeInfo != null && snakeInfo.IsSelfOrWatcher();
                BattleEvents.Anim(own ? BattleAnim.BombSelf : BattleAnim.BombEnemy, rigidInfo.cx, rigidInfo.cy);
            }
            if (isFlyAnimPlaying)
            {
                animInfo?.refreshAnimFrame();
            }
        }
        else if (cur_frame == bomb_active_frame)
        {
            BattleEvents.Sound(BattleSound.Bomb, rigidInfo.cx, rigidInfo.cy);
        }
        int limit = OLGameConfig.is_high_fps ? missile_anim_frame : missile_anim_low_fps_frame;
        if (render_frame > limit)
        {
            StopFlyAnim();
        }
    }
}
