using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;

namespace Orvex.Game.Modes.Escape;

/// <summary>
/// The escape mode's elements in the world's slots: the smog, the small and the big boxes, their preload steps
/// and their contact tests. Made by the world container when it is created; the battle reset drops it.
/// </summary>
public sealed class EscapeElements : IEscapeElements
{
    private readonly SmogFactory smog = SmogFactory.GetInstance();
    private readonly SBoxFactory smallBoxes = SBoxFactory.GetInstance();
    private readonly BigBoxFactory bigBoxes = BigBoxFactory.GetInstance();

    public IFactory Smog => smog;

    public IFactory SmallBox => smallBoxes;

    public IFactory BigBox => bigBoxes;

    /// <summary>Drops the current battle's escape factories.</summary>
    public static void ClearStatics()
    {
        SmogFactory.Clear();
        SBoxFactory.Clear();
        BigBoxFactory.Clear();
    }

    private MeshUtil? mesh;

    public void Init(MeshUtil meshUtil)
    {
        mesh = meshUtil;
        smallBoxes.Init();
        smallBoxes.SetMeshUtil(meshUtil);
        bigBoxes.Init();
        LevelManager.SmogBorn = smog.AddSmog;
        LevelManager.BigBoxBorn = bigBoxes.AddBigBox;
        SnakeInfo.CurTurnSmogRegion = smog.GetCurTurnRegion;
        SnakeManager.CurSmogSafeArea = smog.GetCurSmogSafeArea;
    }

    /// <summary>
    /// The smog's born rule and the air drops, with the drops' draws (stage by stage, drop by drop), then the
    /// reserve of the big boxes the completed schedule lands.
    /// </summary>
    public void ParseSmog()
    {
        DynamicCreater schedule = DynamicCreater.GetInstance();
        schedule.ParseSmogInfo(OLGameConfig.GetLevelConfig<EscLevelConfig>()?.smogConfig);
        if (mesh != null)
        {
            bigBoxes.Reserve(schedule.bornArray, mesh);
        }
    }

    public void AddBoxes(SRegion region, DensityInfo density) => smallBoxes.AddBox2(region, density);

    public void DetectBigBoxes(CollideUtil collideUtil) => bigBoxes.DoDetection(collideUtil);

    /// <summary>
    /// Head against a small box: a hit on contact (no cooldown, so a head that stays hurts it every turn); true
    /// when it broke, after the reward went to the snake. Without contact the box is noted for the steering.
    /// </summary>
    public bool TestSnakeBox(CollideUtil collideUtil, SnakeInfo snake, SNKRigidInfo rigid)
    {
        if (rigid.rigidBody is not SBoxInfo box || !box.DetectionEnable())
        {
            return false;
        }
        FixFloat contact = snake.DetectionRadius() + box.DetectionRadius();
        FixFloat hx = collideUtil.cx;
        FixFloat hy = collideUtil.cy;
        FixFloat lower = CollideUtil.LowerDistance(rigid, hx, hy);
        if (!(lower < contact) && !collideUtil.collideInfo.MightRecordBox(rigid.cx, rigid.cy, lower - contact))
        {
            // Surely apart, and the box sensor would not keep it: the same outcome as the full test, without the root.
            return false;
        }
        FixFloat d = CollideUtil.Distance(rigid, hx, hy);
        if (!(d < contact))
        {
            collideUtil.collideInfo.RecordMinDistanceBox(rigid.cx, rigid.cy, d - contact);
            return false;
        }
        BattleEvents.Sound(BattleSound.SnakeCrash, rigid.cx, rigid.cy);
        smallBoxes.DoBoxHurt(box);
        snake.snakeScore.hit_box_times += 1;
        if (box.isAlive)
        {
            return false;
        }
        CollideUtil.AddReward(snake, box.rewardConfig, rigid.cx, rigid.cy);
        return true;
    }

    /// <summary>Head against an active big box ready for a snake crash: a hit, the reward when it broke, and the pick-up message.</summary>
    public void TestSnakeBigBox(CollideUtil collideUtil, SnakeInfo snake, SNKRigidInfo rigid)
    {
        if (rigid.rigidBody is not SBoxInfo box || !box.DetectionEnable() || !box.CanBeSnakeCrash())
        {
            return;
        }
        FixFloat contact = snake.DetectionRadius() + box.DetectionRadius();
        FixFloat hx = collideUtil.cx;
        FixFloat hy = collideUtil.cy;
        if (!(CollideUtil.LowerDistance(rigid, hx, hy) < contact) || !(CollideUtil.Distance(rigid, hx, hy) < contact))
        {
            return;
        }
        box.DoSnakeHurt();
        BattleEvents.Sound(BattleSound.SnakeCrash, rigid.cx, rigid.cy);
        BattleEvents.Anim(BattleAnim.BeCrashed, rigid.cx, rigid.cy);
        snake.snakeScore.attack_airdrop_box_times += 1;
        if (!box.isAlive)
        {
            CollideUtil.AddReward(snake, box.rewardConfig, rigid.cx, rigid.cy);
        }
        CollideUtil.DoGetBigBox(snake);
    }

    /// <summary>
    /// Head against the smog: strictly inside the safe rectangle the stay outside restarts; otherwise the stage's
    /// damage plus the extra damage for the turns already outside (a head on a side is outside).
    /// </summary>
    public void TestSnakeSmog(CollideUtil collideUtil, SnakeInfo snake, SNKRigidInfo rigid)
    {
        if (rigid.rigidBody is not SmogInfo smogInfo)
        {
            return;
        }
        if (smogInfo.curTurnRegion.IsInRegion(collideUtil.cx, collideUtil.cy))
        {
            snake.ResetSmogContinueTime();
            return;
        }
        FixFloat hurt = smogInfo.GetCurBleedSpeed() + smogInfo.smogConfig.GetExtraHurt(snake.smog_hurt_frame);
        snake.DoSmogHurt(hurt);
        if (!snake.isAlive)
        {
            collideUtil.collideInfo.SetDieType(DieType.kill_by_smog);
            snake.snakeScore.die_reason = CollideBaseUtil.DieReasonSmog;
        }
        if (snake.IsSelfOrWatcher())
        {
            BattleEvents.Sink?.InSmog(snake);
        }
    }

    /// <summary>
    /// A live bomb against every small box in the box list (a broken one leaves the list and its cell), then
    /// every big box of this turn.
    /// </summary>
    public void TestBombBoxes(CollideUtil collideUtil, BombInfo bomb)
    {
        MeshUtil mesh = collideUtil.meshUtil;
        SNKRigidInfo bombRigid = bomb.rigidInfo;
        FixFloat hx = bombRigid.cx;
        FixFloat hy = bombRigid.cy;
        List<SNKRigidInfo> boxes = mesh.boxRigid;
        int i = 0;
        while (i < boxes.Count)
        {
            SNKRigidInfo rigid = boxes[i];
            if (TestBombBox(bomb, hx, hy, rigid))
            {
                boxes.RemoveAt(i);
                mesh.RemoveStaticRigid(rigid);
            }
            else
            {
                i++;
            }
        }
        List<SNKRigidInfo> bigBoxList = mesh.bigBoxRigid;
        for (int k = 0; k < bigBoxList.Count; k++)
        {
            TestBombBigBox(bomb, hx, hy, bigBoxList[k]);
        }
    }

    /// <summary>Bomb against a small box: a hit within the bomb's radius; true when it broke, after the thrower's reward.</summary>
    public bool TestBombBox(BombInfo bomb, FixFloat hx, FixFloat hy, SNKRigidInfo rigid)
    {
        if (rigid.rigidBody is not SBoxInfo box || !box.DetectionEnable())
        {
            return false;
        }
        FixFloat contact = bomb.DetectionRadius();
        if (!(CollideUtil.LowerDistance(rigid, hx, hy) < contact) || !(CollideUtil.Distance(rigid, hx, hy) < contact))
        {
            return false;
        }
        smallBoxes.DoBoxHurt(box);
        SnakeInfo? thrower = bomb.snakeInfo;
        if (thrower != null)
        {
            thrower.snakeScore.hit_box_times += 1;
        }
        if (box.isAlive)
        {
            return false;
        }
        if (thrower != null)
        {
            CollideUtil.AddReward(thrower, box.rewardConfig, rigid.cx, rigid.cy);
        }
        return true;
    }

    /// <summary>Bomb against an active big box ready for a bomb: the bomb's big-box damage, the reward when it broke, and the pick-up message.</summary>
    public static void TestBombBigBox(BombInfo bomb, FixFloat hx, FixFloat hy, SNKRigidInfo rigid)
    {
        if (rigid.rigidBody is not SBoxInfo box || !box.DetectionEnable() || !box.CanBeBomb())
        {
            return;
        }
        FixFloat contact = bomb.DetectionRadius();
        if (!(CollideUtil.LowerDistance(rigid, hx, hy) < contact) || !(CollideUtil.Distance(rigid, hx, hy) < contact))
        {
            return;
        }
        box.DoBombHurt(bomb.hurtInfo.life_hurt.big_box_hurt);
        SnakeInfo? thrower = bomb.snakeInfo;
        if (thrower == null)
        {
            return;
        }
        thrower.snakeScore.attack_airdrop_box_times += 1;
        if (!box.isAlive)
        {
            CollideUtil.AddReward(thrower, box.rewardConfig, rigid.cx, rigid.cy);
        }
        CollideUtil.DoGetBigBox(thrower);
    }
}
