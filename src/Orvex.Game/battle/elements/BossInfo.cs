/*
 * Runs one little boss through its cycle of moving, warning, firing, dying and coming back.
 * AddFrameBuffer advances it by one turn: the buffer moves first, rigidInfo takes over the new
 * position for collisions, and then the shot timers run. Hits arrive through SnakeHurt and
 * BombHurt, which restart their own cooldown and hand the damage to BloodHurt, and that calls
 * DoDie when nothing is left. While isAlive is false only the death counter runs, until it
 * triggers DoRevive. RefreshRenderPoints works per displayed frame and just places the drawn
 * point.
 */
using Orvex.Game.Foundation;
using Orvex.Game.Battle.Core;

namespace Orvex.Game.Battle.Elements;

/// <summary>One little boss.</summary>
public sealed class BossInfo : ObjectInfo, SNKRigidBody, IRender<PointInfo>, IShooter
{
    /// <summary>
    /// The three looks follow the order of BossFactory.Textures, and SetMaterialIndex takes the
    /// first and last as its valid range.
    /// </summary>
    public const int material_normal = 0;
    public const int material_danger = 1;
    public const int material_die = 2;

    /// <summary>Turns a dead boss keeps being drawn with its die look.</summary>
    public const int DieLookFrames = 11;

    public readonly StarBuffer buffer;
    public readonly SNKRigidInfo rigidInfo;
    public RewardConfig rewardConfig;
    public bool isAlive;
    public BossConfig bossConfig;
    public readonly SnakeBlood bloodInfo;
    public readonly ShieldInfo shieldInfo;
    /// <summary>
    /// Filled in by BossFactory.AddBoss after the constructor has run; left at 0, the boss would
    /// revive on its first dead turn.
    /// </summary>
    public int revive_frame;
    public int shield_duration;
    public FixFloat other_hurt;
    public FixFloat self_hurt;
    public int danger_frame_count;
    public int shot_interval;
    public FixFloat shot_probability;
    public FixFloat collide_dis;
    public int die_frame_count;
    /// <summary>
    /// Turns counted toward the next shot; stands still during a warning and stops one past
    /// shot_interval.
    /// </summary>
    public int last_shot_frame;
    /// <summary>
    /// 0 while no shot is pending; from 1 upward it counts the turns of the warning.
    /// </summary>
    public int pre_shot_frame;
    public int last_snake_crash_frame;
    public int last_bomb_crash_frame;
    public int shot_crash_interval;
    public string name;
    public BrainInfo? bossBrain;
    public SRegion moveRegion;

    /// <summary>Look of the boss: normal, danger or die.</summary>
    public int materialIndex;

    public BossInfo(BossConfig bossConfig, BornInfo bornInfo)
    {
        isAlive = true;
        bloodInfo = new SnakeBlood();
        shield_duration = 1000;
        name = "小BOSS";
        this.bossConfig = bossConfig;
        bossBrain = OLGameConfig.level_config?.GetBrainInfo(bossConfig.brainLevel);
        moveRegion = bornInfo.move_region;
        rewardConfig = bossConfig.rewardConfig ?? new RewardConfig();
        danger_frame_count = BattleTime.MsToTurns(bossConfig.danger_time);
        shot_interval = BattleTime.MsToTurns(bossConfig.shot_interval);
        shot_probability = bossConfig.ShotProbability;
        other_hurt = bossConfig.other_hurt;
        self_hurt = bossConfig.self_hurt;
        shield_duration = bossConfig.shield_duration;
        setBodySize(bossConfig.GetRX(), bossConfig.GetRY());
        collide_dis = rewardConfig.GetCollideDis();
        bloodInfo.update(bossConfig.hp);
        // The cooldown between hits is the configured shield duration in turns, so changing that
        // setting also changes how often the boss can be hurt.
        shot_crash_interval = BattleTime.MsToTurns(shield_duration);
        // Both counters start at the full interval, so a new boss can be hurt at once.
        last_snake_crash_frame = shot_crash_interval;
        last_bomb_crash_frame = shot_crash_interval;
        FixFloat bx = bornInfo.GetX();
        FixFloat by = bornInfo.GetY();
        // The buffer has to exist before the rigid body and the drawn point, since both start from
        // its end position.
        buffer = new StarBuffer(bx, by, bornInfo.born_region);
        MoveConfig move = bossConfig.moveConfig ?? new MoveConfig();
        buffer.InitMoveInfo(move.GetSpeed(), move.ChangeDirProbability, moveRegion);
        rigidInfo = SNKRigidInfoPool.Instance.Pop(buffer.end_x, buffer.end_y, ElementType.Boss, this);
        shieldInfo = new ShieldInfo(0, false);
        setPoint(buffer.end_x, buffer.end_y);
        SetMaterialIndex(material_normal);
    }

    /// <summary>
    /// Falls back to the normal look for an index outside 0 to 2, and keeps both index fields
    /// equal.
    /// </summary>
    public void SetMaterialIndex(int index)
    {
        if (index < material_normal || index > material_die)
        {
            index = material_normal;
        }
        materialIndex = index;
        material_index = index;
    }

    public bool IsInShieldState() => !shieldInfo.IsDisappear();

    /// <summary>
    /// Snake and bomb hits have separate counters, so a recent snake hit does not hold off a bomb.
    /// </summary>
    public bool CanSnakeCrash() => last_snake_crash_frame >= shot_crash_interval;

    public bool CanBombCrash() => last_bomb_crash_frame >= shot_crash_interval;

    public bool DetectionEnable() => isAlive;

    public FixFloat DetectionRadius() => collide_dis;

    public PointInfo? GetTurnPoints(int turnNum) => null;

    /// <summary>
    /// Applies the damage without testing the cooldown, the shield or isAlive; those tests are left
    /// to the caller.
    /// </summary>
    public void SnakeHurt(FixFloat hurt)
    {
        last_snake_crash_frame = 0;
        BloodHurt(hurt);
    }

    public void BombHurt(FixFloat hurt)
    {
        last_bomb_crash_frame = 0;
        BloodHurt(hurt);
    }

    public void BloodHurt(FixFloat hurt)
    {
        FixFloat v = bloodInfo.score - hurt;
        // Exactly zero counts as dead: with 250 points and hits of 50, the fifth hit kills.
        if (v <= FixFloat.Zero)
        {
            DoDie();
        }
        else
        {
            bloodInfo.update(v);
        }
    }

    /// <summary>
    /// The rigid body stays where it is; DetectionEnable turns false through isAlive.
    /// </summary>
    public void DoDie()
    {
        die_frame_count = 0;
        isAlive = false;
        SetMaterialIndex(material_die);
    }

    /// <summary>Back at a random point of its born region with full hit points and a fresh shield.</summary>
    public void DoRevive()
    {
        die_frame_count = 0;
        isAlive = true;
        buffer.InitRandomPosition();
        // The buffer has jumped to a new place, so the rigid body must follow or collisions would
        // use the place of death.
        rigidInfo.RefreshPosition(buffer.end_x, buffer.end_y);
        bloodInfo.update(bossConfig.hp);
        shieldInfo.Reset(shield_duration, false);
        SetMaterialIndex(material_normal);
    }

    public void AddFrameBuffer(FrameAction action)
    {
        if (!isAlive)
        {
            die_frame_count++;
            // With revive_frame 3 the boss returns on its fourth dead turn, and it first moves
            // again on the turn after that.
            if (die_frame_count > revive_frame)
            {
                DoRevive();
            }
            return;
        }
        last_snake_crash_frame++;
        last_bomb_crash_frame++;
        shieldInfo.UpdateFrame();
        buffer.AddFrameBuffer2(action);
        rigidInfo.RefreshPosition(buffer.end_x, buffer.end_y);
        if (pre_shot_frame < 1)
        {
            if (last_shot_frame > shot_interval)
            {
                // Reached only after the interval has passed, then once per turn until a draw
                // succeeds; earlier turns draw nothing.
                FixFloat r = RandomUtil.nextFloat();
                if (r < shot_probability)
                {
                    last_shot_frame = 0;
                    pre_shot_frame = 1;
                    SetMaterialIndex(material_danger);
                }
            }
            else
            {
                last_shot_frame++;
            }
        }
        else
        {
            pre_shot_frame++;
            // The counter began at 1, so with danger_frame_count 3 it reads 2, 3, 4 and the shot
            // leaves on the third turn after the warning began.
            if (pre_shot_frame > danger_frame_count)
            {
                pre_shot_frame = 0;
                // Comes after the move above, so CollideX and CollideY already give this turn's
                // position.
                ShotFactory.GetInstance().AddShot(this, true);
                SetMaterialIndex(material_normal);
            }
        }
    }

    public void RefreshRenderPoints(int renderIndex)
    {
        // A dead boss is drawn for death counts 0 to 10 and parked from 11 on, unless it revives
        // sooner.
        if (isAlive || die_frame_count < DieLookFrames)
        {
            buffer.RefreshRenderPosition(renderIndex);
            setPoint(buffer.render_x, buffer.render_y);
        }
        else
        {
            setPoint(RenderParking.X, RenderParking.Y);
        }
        IsDirty = true;
    }

    public SNKRigidBody RigidBody() => this;

    public FixFloat CollideX() => rigidInfo.cx;

    public FixFloat CollideY() => rigidInfo.cy;

    /// <summary>The boss's own point, which its drawing step keeps at the drawn position.</summary>
    FixFloat IShooter.RenderX() => x;

    FixFloat IShooter.RenderY() => y;

    /// <summary>Remaining hit points as a fraction of the configured ones, for the blood bar.</summary>
    public float GetBloodProgress() => bloodInfo.score / bossConfig.hp;
}
