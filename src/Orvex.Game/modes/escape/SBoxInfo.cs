using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;

namespace Orvex.Game.Modes.Escape;

/// <summary>
/// A destructible box: a small box of a birth region (breaks, parks out of view, revives at a new random point of
/// its region) or an air-dropped big box (activates after a while, takes hits with a cooldown per kind, never
/// comes back).
/// </summary>
public sealed class SBoxInfo : ObjectInfo, SNKRigidBody, IRender<PointInfo>
{
    public const int BigBoxAppear = 0;
    public const int BigBoxNormal = 1;

    /// <summary>Where a broken box is parked: far outside any map.</summary>
    public static readonly FixFloat ParkedAt = 1000;

    public readonly bool isBigBox;
    public readonly SRegion? bornRegion;
    public readonly SNKRigidInfo rigidInfo;
    public bool isAlive;
    public bool isBigBoxActive;
    public int big_box_active_frame;
    public int dieFrameCount;
    public int revive_frame;
    public int default_hp;
    public int cur_hp;
    public FixFloat collide_dis;
    public int self_hurt;
    public RewardConfig rewardConfig = new();
    public int cur_frame;
    public int last_shot_frame;
    public int last_bomb_frame;
    public int last_snake_crash_frame;
    public int shot_crash_interval;

    /// <summary>The big box's frame rules by picture: appearing, normal, opening (named by the display).</summary>
    public static readonly string[] FrameRules = ["big_box_appear", "big_box_normal", "big_box_open"];

    /// <summary>The big box's current frame rule (an entry of <see cref="FrameRules"/>).</summary>
    public string? frameRule;

    /// <summary>A small box at a random point of its region (x then y: two draws of the shared stream).</summary>
    public SBoxInfo(BoxConfig config, SRegion bornRegion)
    {
        isAlive = true;
        isBigBoxActive = true;
        this.bornRegion = bornRegion;
        FixFloat x = bornRegion.RandomX();
        FixFloat y = bornRegion.RandomY();
        setPoint(x, y);
        rigidInfo = SNKRigidInfoPool.Instance.Pop(x, y, ElementType.Box, this);
        InitBoxConfigInfo(config);
    }

    /// <summary>A big box landing at (x, y): inactive until its activation time has passed.</summary>
    public SBoxInfo(BoxConfig config, FixFloat x, FixFloat y)
    {
        isBigBox = true;
        isAlive = true;
        setPoint(x, y);
        rigidInfo = SNKRigidInfoPool.Instance.Pop(x, y, ElementType.BigBox, this);
        isBigBoxActive = false;
        revive_frame = int.MaxValue;
        big_box_active_frame = BattleTime.MsToTurns(config.big_box_active_frame);
        InitBoxConfigInfo(config);
        SetMaterialIndex(0);
    }

    /// <summary>
    /// A reserved big box (built at the origin, never landed) put down at (x, y): the position is all a landing box
    /// built there has different. Its own proxy moves with it, which leaves the same values as one from the pool.
    /// </summary>
    internal void Land(FixFloat x, FixFloat y)
    {
        setPoint(x, y);
        rigidInfo.Reset(x, y, ElementType.BigBox, this);
    }

    public void InitBoxConfigInfo(BoxConfig config)
    {
        rewardConfig = config.rewardConfig ?? new RewardConfig();
        collide_dis = rewardConfig.GetCollideDis();
        default_hp = config.hp;
        cur_hp = config.hp;
        self_hurt = config.self_hurt;
        int interval = BattleTime.MsToTurns(config.crash_protect_time);
        last_shot_frame = interval;
        last_bomb_frame = interval;
        last_snake_crash_frame = interval;
        shot_crash_interval = interval;
    }

    /// <summary>Big boxes only: the appearing (0) or the normal (any other) picture.</summary>
    public void SetMaterialIndex(int i)
    {
        if (!isBigBox)
        {
            return;
        }
        material_index = i != 0 ? BigBoxNormal : BigBoxAppear;
        frameRule = FrameRules[material_index];
    }

    /// <summary>
    /// Takes the whole part of hurt off the hit points; at none left the box breaks: its sound and animation, and
    /// it is parked at (1000, 1000) while its proxy keeps the old position.
    /// </summary>
    public void DoHurt(FixFloat hurt)
    {
        cur_hp -= (int)(hurt.RawValue >> FixFloat.OFFSET_COUNT);
        if (cur_hp > 0)
        {
            return;
        }
        dieFrameCount = 0;
        isAlive = false;
        if (BattleSetup.Current.GameType == GameType.Game_Esc)
        {
            BattleEvents.Sound(isBigBox ? BattleSound.BigBoxOpen : BattleSound.BoxOpen, x, y);
        }
        BattleAnim anim = BattleSetup.Current.GameType == GameType.Game_Single_Level || isBigBox ? BattleAnim.BigBoxOpen : BattleAnim.SmallBoxOpen;
        BattleEvents.Anim(anim, x, y);
        setPoint(ParkedAt, ParkedAt);
    }

    public void DoSnakeHurt()
    {
        last_snake_crash_frame = 0;
        DoHurt(self_hurt);
    }

    public void DoShotHurt(FixFloat hurt)
    {
        last_shot_frame = 0;
        DoHurt(hurt);
    }

    public void DoBombHurt(FixFloat hurt)
    {
        last_bomb_frame = 0;
        DoHurt(hurt);
    }

    public bool IsInShieldState() => false;

    public bool CanBeShot() => last_shot_frame >= shot_crash_interval;

    public bool CanBeBomb() => last_bomb_frame >= shot_crash_interval;

    public bool CanBeSnakeCrash() => last_snake_crash_frame >= shot_crash_interval;

    public bool DetectionEnable() => isAlive && isBigBoxActive;

    public FixFloat DetectionRadius() => collide_dis;

    /// <summary>
    /// A turn of the box: a big box counts its age (active once past its activation time) and its cooldowns; a
    /// broken small box counts its time away and revives once past it.
    /// </summary>
    public void AddFrameBuffer(FrameAction action)
    {
        if (isBigBox)
        {
            cur_frame += 1;
            if (cur_frame > big_box_active_frame)
            {
                isBigBoxActive = true;
                SetMaterialIndex(1);
            }
            last_shot_frame += 1;
            last_bomb_frame += 1;
            last_snake_crash_frame += 1;
            return;
        }
        if (!isAlive)
        {
            dieFrameCount += 1;
        }
        if (dieFrameCount > revive_frame)
        {
            DoRevive();
        }
    }

    /// <summary>Back with full hit points at a new random point of its region (x then y: two draws).</summary>
    public void DoRevive()
    {
        dieFrameCount = 0;
        isAlive = true;
        cur_hp = default_hp;
        if (bornRegion != null)
        {
            FixFloat nx = bornRegion.RandomX();
            FixFloat ny = bornRegion.RandomY();
            setPoint(nx, ny);
            rigidInfo.RefreshPosition(nx, ny);
        }
    }

    public PointInfo? GetTurnPoints(int turnNum) => null;

    public void RefreshRenderPoints(int renderIndex)
    {
    }

    /// <summary>The share of hit points left, for the box's health bar.</summary>
    public float GetBloodProgress() => default_hp == 0 ? 0f : (float)cur_hp / default_hp;
}
