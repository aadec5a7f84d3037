using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// One bomb: the boss's or the player's skill bomb. It flies (harmless), lies at its target, is deadly after its
/// active turn and before its end turn, and is removed the turn after its end turn. Reused through the factory's
/// free list.
/// </summary>
public class SingleLevelsBombInfo : SNKRigidBody
{
    public bool isAlive;
    public bool isSkillBomb;
    public SingleLevelsSnakeInfo? snakeInfo;
    public bool hasHurtBoss;
    public readonly SingleAnim animInfo = new(0);
    public SNKRigidInfo? rigidInfo;
    public int cur_frame;
    public int render_frame;
    public int fly_anim_frame;
    public int missile_anim_frame;
    public int bomb_active_frame;
    public int bomb_end_frame;
    public FixFloat radian;
    public FixFloat collide_dis;
    public bool is_animing;

    /// <summary>The flying sprite is shown (display only).</summary>
    public bool isFlying;

    /// <summary>(Re)starts the bomb at its target with the record's timing; its proxy comes from the pool.</summary>
    public void Init(SingleLevelsBossBombConfig config, FixFloat targetX, FixFloat targetY, FixFloat heading, bool skill)
    {
        int turnTime = BattleSetup.Current.Record.turn_time;
        isAlive = false;
        isSkillBomb = skill;
        hasHurtBoss = false;
        fly_anim_frame = config.flyAnimTime / SingleLevelsBossBombConfig.LevelTurnTime;
        missile_anim_frame = config.missileAnimTime / SingleLevelsBossBombConfig.LevelTurnTime;
        bomb_active_frame = config.bombActiveTime / turnTime;
        bomb_end_frame = config.bombEndTime / turnTime;
        cur_frame = 0;
        render_frame = 0;
        is_animing = false;
        isFlying = false;
        radian = heading;
        collide_dis = config.CollideDis;
        snakeInfo = null;
        rigidInfo = SNKRigidInfoPool.Instance.Pop(targetX, targetY, ElementType.Bomb, this);
    }

    /// <summary>The flight from the thrower's point to the target, in flight frames.</summary>
    public void StartAnim(FixFloat fromX, FixFloat fromY)
    {
        animInfo.SetAnimTime(fly_anim_frame);
        animInfo.startAnim(fromX, fromY, rigidInfo!.cx, rigidInfo.cy);
    }

    public bool DetectionEnable() => isAlive;

    public FixFloat DetectionRadius() => collide_dis;

    /// <summary>One turn of the bomb's life: deadly strictly between its active and its end turn.</summary>
    public void AddFrameBuffer()
    {
        cur_frame += 1;
        isAlive = bomb_active_frame < cur_frame && cur_frame < bomb_end_frame;
    }

    public bool CheckDisappear() => cur_frame > bomb_end_frame;

    /// <summary>One displayed frame: the flight, its sounds, the explosion and the end of the flying sprite.</summary>
    public void RefreshRenderPoints(ISingleLevelsAiEvents? events)
    {
        render_frame += 1;
        FixFloat tx = rigidInfo!.cx;
        FixFloat ty = rigidInfo.cy;
        if (cur_frame < bomb_active_frame)
        {
            if (!is_animing)
            {
                is_animing = true;
                isFlying = true;
                events?.Sound("Internal/Sound/bomb_fly", tx, ty);
                events?.BombFlightStart(this);
            }
            if (isFlying)
            {
                animInfo.refreshAnimFrame();
                events?.BombFlightMove(this);
            }
        }
        if (cur_frame == bomb_active_frame)
        {
            events?.Sound("Internal/Sound/bomb", tx, ty);
        }
        if (render_frame == fly_anim_frame)
        {
            events?.BombExplode(this);
        }
        if (render_frame > missile_anim_frame)
        {
            StopFlyAnim(events);
        }
    }

    public void StopFlyAnim(ISingleLevelsAiEvents? events)
    {
        if (isFlying)
        {
            isFlying = false;
            events?.BombFlightStop(this);
        }
    }
}
