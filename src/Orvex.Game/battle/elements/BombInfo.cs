using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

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
