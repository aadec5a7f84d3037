using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The collision pass's tests of the area attacks of boss and survive levels: a skill bomb breaks the boxes it
/// reaches and hurts the boss once; an electric ring kills every unshielded snake but its shooter inside its
/// radius, breaks boxes and hurts the boss once. A destroyed box leaves the box list and its cell's static list in
/// the same turn, its reward going to the thrower or shooter.
/// </summary>
public class SingleLevelsAreaHitTests : ISingleLevelsAreaTester
{
    private readonly MeshUtil meshUtil;

    public SingleLevelsAreaHitTests(MeshUtil meshUtil)
    {
        this.meshUtil = meshUtil;
    }

    private static SingleLevelsBossInfo? Boss => SingleLevelsBossFactory.GetInstance().bossInfo;

    private static ISingleLevelsRewards Rewards =>
        SingleLevelsAiState.Current.Rewards ?? throw new InvalidOperationException("no level collision tester is installed");

    public void DetectionBomb(SingleLevelsBombInfo bomb)
    {
        if (!bomb.DetectionEnable())
        {
            return;
        }
        FixFloat bx = bomb.rigidInfo!.cx;
        FixFloat by = bomb.rigidInfo.cy;
        List<SNKRigidInfo> boxes = meshUtil.boxRigid;
        for (int i = 0; i < boxes.Count; i++)
        {
            SNKRigidInfo box = boxes[i];
            if (TestBombBox(bomb, bx, by, box))
            {
                RemoveBox(i, box);
                i--;
            }
        }
        TestBombBoss(bomb, Boss);
    }

    private void RemoveBox(int index, SNKRigidInfo box)
    {
        meshUtil.boxRigid.RemoveAt(index);
        meshUtil.RemoveStaticRigid(box);
    }

    /// <summary>True when a skill bomb destroyed the box; boss bombs never break boxes.</summary>
    public bool TestBombBox(SingleLevelsBombInfo bomb, FixFloat bx, FixFloat by, SNKRigidInfo box)
    {
        if (box.rigidBody is not SBoxInfo info || !info.DetectionEnable() || !info.isAlive || !bomb.isSkillBomb)
        {
            return false;
        }
        if (SLMathUtil.Distance(box.cx, box.cy, bx, by) >= bomb.DetectionRadius())
        {
            return false;
        }
        return HurtBox(info, box, bomb.snakeInfo);
    }

    /// <summary>One hit on a box; when it broke, its reward goes to <paramref name="receiver"/> at the box.</summary>
    private static bool HurtBox(SBoxInfo info, SNKRigidInfo box, SingleLevelsSnakeInfo? receiver)
    {
        SBoxFactory.GetInstance().DoBoxHurt(info);
        if (info.isAlive)
        {
            return false;
        }
        if (receiver != null)
        {
            Rewards.AddReward(receiver, info.rewardConfig, box.cx, box.cy);
        }
        return true;
    }

    /// <summary>A live skill bomb that reaches the boss hurts it by a local draw of the skill record's damage, once.</summary>
    public void TestBombBoss(SingleLevelsBombInfo bomb, SingleLevelsBossInfo? boss)
    {
        if (boss == null || !bomb.isSkillBomb || bomb.hasHurtBoss || !bomb.DetectionEnable() || !boss.DetectionEnable())
        {
            return;
        }
        FixFloat dx = bomb.rigidInfo!.cx - boss.rigidInfo.cx;
        FixFloat dy = bomb.rigidInfo.cy - boss.rigidInfo.cy;
        FixFloat distance = SingleLevelsFloatMath.Sqrt(dx * dx + dy * dy);
        if (distance >= bomb.DetectionRadius() + boss.DetectionRadius())
        {
            return;
        }
        SingleLevelsBossBombConfig? config = SingleLevelsAiState.Current.bombSkillConfig;
        if (config == null)
        {
            return;
        }
        int blood = config.GetBossHurt();
        boss.DoHurt(blood);
        bomb.hasHurtBoss = true;
        if (Log.Enable)
        {
            Log.i("SingleLevelsCollideUtil", "boss hurt " + blood + " min " + config.bossMinHurt + " max " + config.bossMaxHurt);
        }
    }

    public void DetectionElectric(SLElectricInfo ring)
    {
        if (!ring.has_electric)
        {
            return;
        }
        List<SnakeInfo>? snakes = SnakeManager.GetInstance().snakeArray;
        int shooterIndex = ring.shooter is SnakeInfo shooter ? shooter.snake_index : int.MinValue;
        if (snakes != null)
        {
            for (int i = 0; i < snakes.Count; i++)
            {
                SnakeInfo snake = snakes[i];
                if (snake.snake_index != shooterIndex && !snake.IsInShieldState())
                {
                    TestElectricSnake(ring, snake);
                }
            }
        }
        List<SNKRigidInfo> boxes = meshUtil.boxRigid;
        for (int i = 0; i < boxes.Count; i++)
        {
            SNKRigidInfo box = boxes[i];
            if (TestElectricBox(ring, box))
            {
                RemoveBox(i, box);
                i--;
            }
        }
        TestElectricBoss(ring, Boss);
    }

    /// <summary>A living snake whose head lies inside the ring dies; the kill counts for the shooter.</summary>
    public void TestElectricSnake(SLElectricInfo ring, SnakeInfo snake)
    {
        if (!snake.isAlive || SLMathUtil.Distance(snake.CollideX(), snake.CollideY(), ring.x, ring.y) >= ring.cur_radius)
        {
            return;
        }
        var shooter = ring.shooter as SnakeInfo;
        if (shooter != null)
        {
            shooter.snakeScore.kill_count += 1;
        }
        snake.DoSnakeDie();
        if (snake.isAi && shooter is { isAi: false } && snake is SingleLevelsSnakeInfo dead)
        {
            Rewards.DropKillReward(dead);
        }
        HandleKillSnake(shooter, snake);
    }

    /// <summary>The remains of a snake killed by a ring: the killer's kill-effect pieces, else plain wreck.</summary>
    public void HandleKillSnake(SnakeInfo? killer, SnakeInfo dead) => SingleLevelsSnakeCollideInfo.LayRemains(killer, dead);

    /// <summary>True when the ring destroyed the box.</summary>
    public bool TestElectricBox(SLElectricInfo ring, SNKRigidInfo box)
    {
        if (box.rigidBody is not SBoxInfo info || !info.DetectionEnable() || !info.isAlive)
        {
            return false;
        }
        if (SLMathUtil.Distance(box.cx, box.cy, ring.x, ring.y) >= ring.cur_radius)
        {
            return false;
        }
        return HurtBox(info, box, ring.shooter as SingleLevelsSnakeInfo);
    }

    /// <summary>
    /// A ring that reaches the boss (its centre within the radius plus the boss's collide distance) hurts it by the
    /// electric record's damage, once. The boss's position is its collision proxy's, which the turn sets.
    /// </summary>
    public void TestElectricBoss(SLElectricInfo ring, SingleLevelsBossInfo? boss)
    {
        if (boss == null || ring.hasHurtBoss)
        {
            return;
        }
        if (SLMathUtil.Distance(boss.CollideX(), boss.CollideY(), ring.x, ring.y) >= ring.cur_radius + boss.bossConfig.CollideDis)
        {
            return;
        }
        ring.hasHurtBoss = true;
        boss.DoHurt(SingleLevelsAiState.Current.electricConfig?.bossHurt ?? 0);
    }
}
