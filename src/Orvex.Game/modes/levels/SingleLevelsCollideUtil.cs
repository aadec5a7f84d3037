using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Escape;

namespace Orvex.Game.Modes.Levels;

/// <summary>
/// The collision tester of a single-player level. Once per turn each living snake's head, in the snake set's order,
/// is tested against the map border, the bombs, then the nine grid cells around it: static food and small boxes, other
/// snakes' bodies, floater props, wreck and the boss. It decides deaths and their causes, credits kills, eats food and
/// wreck, breaks boxes, applies rewards and feeds the computer snakes' steering with the nearest things they saw. The
/// order of the walks is the order of the effects and of the shared-stream draws some of them make. The order of
/// the steps and the nine cells are the shared tester's; a contact that records nothing on a miss is first checked
/// against the exact lower bound of the distance, so far items cost no square root.
/// </summary>
public sealed class SingleLevelsCollideUtil : CollideBaseUtil, ISingleLevelsRewards
{
    private const string TAG = "CollideUtil";

    public const string SoundHitBox = "Internal/Sound/singleLevels_hitBox";
    public const string SoundEatWreck = "Internal/Sound/sl_eat_wreck";
    public const string SoundKill = "Internal/Sound/singleLevels_kill";
    public const string SoundEatProp = "Internal/Sound/eat_prop";

    /// <summary>The share of two radii at which a head meets a body or the boss: the single-precision 0.6 (raw 39321).</summary>
    public static readonly FixFloat HitShare = 0.6f;

    public readonly SingleLevelsSnakeCollideInfo collideInfo = new();

    public SingleLevelsCollideUtil(MeshUtil meshUtil)
        : base(meshUtil ?? throw new ArgumentNullException(nameof(meshUtil)))
    {
    }

    public override ISnakeCollider GetSnakeCollider() => collideInfo;

    private static FixFloat Distance(FixFloat x, FixFloat y, FixFloat hx, FixFloat hy) => CollideUtil.Distance(x, y, hx, hy);

    /// <summary>The centre distance is below <paramref name="contact"/>: the cheap lower bound first, the root only when it passes.</summary>
    private static bool Within(FixFloat x, FixFloat y, FixFloat hx, FixFloat hy, FixFloat contact) =>
        CollideUtil.LowerDistance(x, y, hx, hy) < contact && CollideUtil.Distance(x, y, hx, hy) < contact;

    /// <summary>The prop test's distance: the fixed-point sum of squares rooted in single precision.</summary>
    public static FixFloat DistanceSingle(FixFloat x, FixFloat y, FixFloat hx, FixFloat hy)
    {
        FixFloat dx = x - hx;
        FixFloat dy = y - hy;
        return SingleLevelsFloatMath.Sqrt(dx * dx + dy * dy);
    }

    private static FixFloat Magnet(SnakeInfo snake) => snake.IsInMagnetState() ? snake.buffInfo.magnet_dis : FixFloat.Zero;

    /// <summary>The whole head test of one level snake for this turn; any other snake is left out.</summary>
    public override void DetectionSnake(SnakeInfo snake)
    {
        if (snake is SingleLevelsSnakeInfo)
        {
            base.DetectionSnake(snake);
        }
    }

    /// <summary>The snake under test (set with its collider's reset).</summary>
    private SingleLevelsSnakeInfo? LevelSnake => collideInfo.test_snake;

    /// <summary>
    /// The head too near a border dies, shield or not, unless it is bouncing off the wall: r is the snake's radius.
    /// </summary>
    public override void TestSnakeBorder()
    {
        SingleLevelsSnakeInfo? snake = LevelSnake;
        if (snake == null || !snake.isAlive || snake.crash_border)
        {
            return;
        }
        FixFloat r = snake.DetectionRadius();
        if (cx - MapConfig.left_border < r || MapConfig.right_border - cx < r || MapConfig.top_border - cy < r || cy - MapConfig.bottom_border < r)
        {
            snake.DoSnakeDie();
            snake.dieType = DieType.kill_by_wall;
            if (FileLog.need_log)
            {
                FileLog.SaveFile(TAG, "CrashWithBorder cx=" + cx + " cy=" + cy);
            }
        }
    }

    /// <summary>The bombs on the map, in list order, while the snake lives.</summary>
    public override void TestSnakeAndRegionHurt()
    {
        SingleLevelsSnakeInfo? snake = LevelSnake;
        if (snake == null)
        {
            return;
        }
        List<SNKRigidInfo> hurts = meshUtil.regionHurts;
        for (int i = 0; i < hurts.Count && snake.isAlive; i++)
        {
            if (hurts[i].rigidBody is SingleLevelsBombInfo bomb)
            {
                TestSnakeBomb(snake, bomb, cx, cy);
            }
        }
    }

    /// <summary>
    /// A skill bomb never hurts its thrower and a boss bomb never a computer snake; otherwise an active bomb kills an
    /// unshielded head within its own radius. A skill bomb of the player that kills a computer snake drops the dead
    /// snake's kill reward; a bomb kill adds no kill to the thrower.
    /// </summary>
    public void TestSnakeBomb(SingleLevelsSnakeInfo snake, SingleLevelsBombInfo bomb, FixFloat hx, FixFloat hy)
    {
        if (!snake.isAlive)
        {
            return;
        }
        if (bomb.isSkillBomb ? ReferenceEquals(bomb.snakeInfo, snake) : snake.isAi)
        {
            return;
        }
        SNKRigidInfo? rigid = bomb.rigidInfo;
        FixFloat bx = rigid?.cx ?? FixFloat.Zero;
        FixFloat by = rigid?.cy ?? FixFloat.Zero;
        if (Within(bx, by, hx, hy, bomb.DetectionRadius()) && bomb.DetectionEnable() && !snake.IsInShieldState())
        {
            snake.DoSnakeDie();
            snake.dieType = DieType.kill_by_bomb;
            if (bomb.isSkillBomb)
            {
                collideInfo.killer_snake = bomb.snakeInfo;
                if (snake.isAi && bomb.snakeInfo is { isSelf: true })
                {
                    DropKillReward(snake);
                }
            }
        }
    }

    /// <summary>One cell: its static list (food, small boxes), then its per-turn list (bodies, floaters, wreck, the boss).</summary>
    public override void TestSnakeMesh(int meshIndex)
    {
        SingleLevelsSnakeInfo? snake = LevelSnake;
        if (snake == null || meshIndex < 0 || meshIndex >= MeshUtil.len || !snake.isAlive)
        {
            return;
        }
        List<SNKRigidInfo> statics = meshUtil.colorFoodRigids[meshIndex];
        int i = 0;
        while (i < statics.Count)
        {
            if (!snake.isAlive)
            {
                return;
            }
            SNKRigidInfo rigid = statics[i];
            bool used = rigid.rigidBody switch
            {
                ColorFoodInfo food when rigid.IsStaticFood => TestSnakeColorFood(snake, food, cx, cy, rigid),
                SBoxInfo box when rigid.IsBox => TestSnakeBox(snake, box, cx, cy, rigid),
                _ => false,
            };
            if (used)
            {
                // The same index is tested again: the next entry moved into it.
                meshUtil.RemoveStaticRigid(rigid);
                if (rigid.IsBox)
                {
                    meshUtil.boxRigid.Remove(rigid);
                }
            }
            else
            {
                i++;
            }
        }
        List<SNKRigidInfo> cell = meshUtil.rigids[meshIndex];
        for (int k = 0; k < cell.Count && snake.isAlive; k++)
        {
            SNKRigidInfo rigid = cell[k];
            switch (rigid.type)
            {
                case ElementType.Snake when rigid.rigidBody is SingleLevelsSnakeInfo other:
                    TestSnakeWithSnake(snake, other, cx, cy, rigid);
                    break;
                case ElementType.Floater when rigid.rigidBody is StarInfo star:
                    TestSnakeProp(snake, star, cx, cy, rigid);
                    break;
                case ElementType.StaticFood when rigid.rigidBody is WreckInfo wreck:
                    TestSnakeWreck(snake, wreck, cx, cy, rigid);
                    break;
                case ElementType.Boss when rigid.rigidBody is SNKRigidBody boss:
                    TestSnakeBoss(snake, boss, cx, cy, rigid);
                    break;
            }
        }
    }

    /// <summary>Static food: eaten within the two radii and the magnet's reach; true takes it out of its cell.</summary>
    public bool TestSnakeColorFood(SingleLevelsSnakeInfo snake, ColorFoodInfo food, FixFloat hx, FixFloat hy, SNKRigidInfo rigid)
    {
        if (!snake.isAlive || !food.DetectionEnable())
        {
            return false;
        }
        if (Within(rigid.cx, rigid.cy, hx, hy, snake.DetectionRadius() + food.DetectionRadius() + Magnet(snake)))
        {
            snake.DoAddScore(1);
            FoodFactory.GetInstance().DoFoodDie(food);
            food.StartAnim(hx, hy);
            return true;
        }
        return false;
    }

    /// <summary>A small box takes a hit; the hit that breaks it gives its reward and takes it out of its cell.</summary>
    public bool TestSnakeBox(SingleLevelsSnakeInfo snake, SBoxInfo box, FixFloat hx, FixFloat hy, SNKRigidInfo rigid)
    {
        if (!snake.isAlive || !box.DetectionEnable())
        {
            return false;
        }
        if (!Within(rigid.cx, rigid.cy, hx, hy, snake.DetectionRadius() + box.DetectionRadius()))
        {
            return false;
        }
        if (snake.isSelf)
        {
            SingleLevelsEvents.Current?.Sound(SoundHitBox, rigid.cx, rigid.cy);
        }
        SBoxFactory.GetInstance().DoBoxHurt(box);
        if (box.isAlive)
        {
            return false;
        }
        AddReward(snake, box.rewardConfig, rigid.cx, rigid.cy);
        return true;
    }

    /// <summary>
    /// Another snake's body: a head within 0.6 of the two radii, neither shielded, dies and B gets the kill (the kill
    /// mark and sound when B is the player); a computer snake that dies so drops its kill reward, whoever B is. A miss
    /// is recorded for a computer snake's steering and may start its pursuit of the player.
    /// </summary>
    public void TestSnakeWithSnake(SingleLevelsSnakeInfo snake, SingleLevelsSnakeInfo other, FixFloat hx, FixFloat hy, SNKRigidInfo rigid)
    {
        if (!snake.isAlive || ReferenceEquals(snake, other) || !other.DetectionEnable())
        {
            return;
        }
        FixFloat limit = (snake.DetectionRadius() + other.DetectionRadius()) * HitShare;
        if (!snake.isAi && !(CollideUtil.LowerDistance(rigid.cx, rigid.cy, hx, hy) < limit))
        {
            // Surely a miss, and only a computer snake records its misses.
            return;
        }
        FixFloat d = Distance(rigid.cx, rigid.cy, hx, hy);
        bool shielded = snake.IsInShieldState() || other.IsInShieldState();
        if (shielded || !(d < limit))
        {
            if (snake.isAi)
            {
                collideInfo.RecordMinDistanceSnakeSingleLevels(rigid.cx, rigid.cy, d - limit);
                if (other.isSelf)
                {
                    CheckAiSnakePursuePlayerSnake(snake, other);
                }
            }
            return;
        }
        snake.DoSnakeDie();
        snake.dieType = DieType.kill_by_snake;
        collideInfo.killer_snake = other;
        other.snakeScore.kill_count += 1;
        if (other.isSelf)
        {
            SingleLevelsEvents.Current?.KillMark(rigid.cx, rigid.cy);
            SingleLevelsEvents.Current?.Sound(SoundKill, rigid.cx, rigid.cy);
        }
        if (snake.isAi)
        {
            DropKillReward(snake);
        }
    }

    /// <summary>A floater prop within reach, past its born protection, gives its reward; a miss feeds the steering.</summary>
    public void TestSnakeProp(SingleLevelsSnakeInfo snake, StarInfo star, FixFloat hx, FixFloat hy, SNKRigidInfo rigid)
    {
        if (!snake.isAlive || !star.DetectionEnable() || star.IsInShieldState())
        {
            return;
        }
        FixFloat reach = snake.DetectionRadius() + star.DetectionRadius() + Magnet(snake);
        FixFloat d = DistanceSingle(rigid.cx, rigid.cy, hx, hy);
        if (d < reach)
        {
            AddReward(snake, star.rewardConfig, rigid.cx, rigid.cy);
            star.isAlive = false;
            star.StartAnim(hx, hy);
            return;
        }
        if (snake.isAi)
        {
            collideInfo.RecordMinDistancePropSingleLevels(rigid.cx, rigid.cy, d, rigid);
        }
    }

    /// <summary>Wreck within reach is eaten for its score (the sound for the player); a miss feeds the steering.</summary>
    public void TestSnakeWreck(SingleLevelsSnakeInfo snake, WreckInfo wreck, FixFloat hx, FixFloat hy, SNKRigidInfo rigid)
    {
        if (!snake.isAlive || !wreck.DetectionEnable())
        {
            return;
        }
        FixFloat reach = snake.DetectionRadius() + wreck.DetectionRadius() + Magnet(snake);
        if (!snake.isAi && !(CollideUtil.LowerDistance(rigid.cx, rigid.cy, hx, hy) < reach))
        {
            return;
        }
        FixFloat d = Distance(rigid.cx, rigid.cy, hx, hy);
        if (d < reach)
        {
            snake.DoAddScore(wreck.score);
            wreck.isAlive = false;
            wreck.StartAnim(hx, hy);
            if (snake.isSelf)
            {
                SingleLevelsEvents.Current?.Sound(SoundEatWreck, rigid.cx, rigid.cy);
            }
            return;
        }
        if (snake.isAi)
        {
            collideInfo.RecordMinDistanceWreckSingleLevels(rigid.cx, rigid.cy, d);
        }
    }

    /// <summary>The boss kills an unshielded player's head within 0.6 of the two radii; computer snakes pass it.</summary>
    public void TestSnakeBoss(SingleLevelsSnakeInfo snake, SNKRigidBody boss, FixFloat hx, FixFloat hy, SNKRigidInfo rigid)
    {
        if (!snake.isAlive || !boss.DetectionEnable() || snake.isAi || snake.IsInShieldState())
        {
            return;
        }
        if (Within(rigid.cx, rigid.cy, hx, hy, (snake.DetectionRadius() + boss.DetectionRadius()) * HitShare))
        {
            snake.DoSnakeDie();
            snake.dieType = DieType.kill_by_boss;
        }
    }

    /// <summary>
    /// A computer snake near the player, with the player in its view cone, starts a pursuit on a draw from the shared
    /// stream at the class's chance (thousandths of a percent, converted); the stream is drawn only when the distance
    /// and cone tests pass, and not while a pursuit is starting.
    /// </summary>
    public static void CheckAiSnakePursuePlayerSnake(SingleLevelsSnakeInfo ai, SingleLevelsSnakeInfo player)
    {
        SingleLevelsAIIQInfo iq = ai.aiIqInfo;
        if (iq.GetIsStartingPursueSnake())
        {
            return;
        }
        PointInfo aiHead = ai.GetHeadPointCollide();
        PointInfo playerHead = player.GetHeadPointCollide();
        FixFloat d = Distance(aiHead.x, aiHead.y, playerHead.x, playerHead.y);
        if (!(d < iq.iqConfig.PursuePlayerEyeDistance))
        {
            return;
        }
        PointVisualType seen = SingleLevelsSnakeCollideInfo.GetPointVisualType(aiHead.x, aiHead.y, playerHead.x, playerHead.y,
            aiHead.radian, iq.iqConfig.PursuePlayerEyeDirectionOffset);
        if (seen == PointVisualType.None)
        {
            return;
        }
        if (RandomUtil.checkRandomPercentRate(iq.iqConfig.PursuePlayerPercentRate))
        {
            iq.StartPursueSnake();
        }
    }

    /// <summary>A dead computer snake's kill reward of its class, given to itself at its collision head point.</summary>
    public void DropKillReward(SingleLevelsSnakeInfo dead)
    {
        RewardConfig? reward = dead.aiIqInfo.iqConfig.killRewardConfig;
        if (reward == null)
        {
            return;
        }
        PointInfo head = dead.GetHeadPointCollide();
        // The receiver is the dead snake itself: a random-prop reward drops floaters where it died, any other type
        // goes to the corpse. Every run computes it alike, so it stays as the rules give it.
        AddReward(dead, reward, head.x, head.y);
    }

    void ISingleLevelsRewards.AddReward(SingleLevelsSnakeInfo snake, RewardConfig reward, FixFloat x, FixFloat y) => AddReward(snake, reward, x, y);

    /// <summary>Applies a reward record to a snake at a map position.</summary>
    public static void AddReward(SingleLevelsSnakeInfo snake, RewardConfig reward, FixFloat x, FixFloat y)
    {
        RewardType type = reward.reward_type;
        if (type == RewardType.RandomProp)
        {
            StarFactory.GetInstance().AddRandomProps(reward, x, y);
            return;
        }
        if (snake.IsSelfOrWatcher())
        {
            SingleLevelsEvents.Current?.Sound(SoundEatProp, x, y);
        }
        switch (type)
        {
            case RewardType.Shield:
                if (snake.isAi && snake.aiIqInfo.iqConfig.useShield)
                {
                    snake.AddShield(reward.continue_time, false);
                }
                else
                {
                    snake.snakeProp.shield_count += 1;
                    snake.snakeProp.shield_duration = reward.continue_time;
                }
                break;
            case RewardType.Magnet:
                snake.buffInfo.AddMagnetBuff(reward.continue_time, reward.magnet_dis, false);
                break;
            case RewardType.Bomb:
                snake.AddBomb(1);
                break;
            case RewardType.Shot:
                snake.snakeProp.shot_count += 1;
                break;
            case RewardType.SpeedUp:
                snake.buffInfo.AddSpeedBuff(reward.continue_time, reward.SuperSpeedRate, false);
                break;
            case RewardType.BossBomb:
                if (snake.isSelf)
                {
                    snake.snakeProp.bomb_count += 1;
                }
                break;
            case RewardType.ElectricEnergy:
                if (snake.isSelf)
                {
                    snake.snakeProp.AddElectricCircle(SingleLevelsAiState.Current.electricConfig?.electricPropAddCount ?? 0);
                    if (SingleLevelsGameElements.HasBoss(SingleLevelsConfig.type))
                    {
                        SingleLevelsEvents.Current?.GatherProp(type);
                    }
                }
                break;
            case RewardType.Default:
            case RewardType.RandomReward:
            case RewardType.BossEnergy:
                break;
            default:
                // Star, mushroom, life, the six collectables and any type above the known ones add their score.
                snake.DoAddScore(reward.add_score);
                break;
        }
        snake.snakeProp.AddGatherCount(type);
        if (snake.isSelf && SingleLevelsConfig.type == SingleLevelsGameType.Gather
            && SingleLevelsConfig.commonConfig?.ContainsGatherType(type) == true)
        {
            SingleLevelsEvents.Current?.GatherProp(type);
        }
    }
}
