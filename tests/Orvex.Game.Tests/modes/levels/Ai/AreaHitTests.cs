/*
 * Checks which snakes, boxes and boss an electric ring or a bomb hits. Each test places targets
 * around a snake, brings a ring to full size or a bomb to its deadly frame through the singleton
 * factories, and passes it to the hit tester. The outcome is read from the targets, from the
 * grid's box lists and from the two reward lists that the recorder fills. The level state and the
 * factories are shared, so the constructor starts a new level before each test.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Levels;
using Xunit;
using static Orvex.Game.Tests.Modes.Levels.Ai.LevelsAiKit;

namespace Orvex.Game.Tests.Modes.Levels.Ai;

/// <summary>Skill bombs, boss bombs and electric rings against snakes, small boxes and the boss.</summary>
[Collection(SimulationCollection.Name)]
public class AreaHitTests
{
    private readonly SingleLevelsAiState state;
    private readonly MeshUtil grid = new();
    private readonly SingleLevelsAreaHitTests hits;
    /// <summary>
    /// Both lists keep call order, so the asserts that compare them also check the order in which
    /// targets are handled. xUnit builds a new instance for each test, so they start empty.
    /// </summary>
    private readonly List<(SingleLevelsSnakeInfo snake, RewardType type)> rewards = [];
    private readonly List<SingleLevelsSnakeInfo> killRewards = [];

    public AreaHitTests()
    {
        state = NewLevel();
        state.Rewards = new Recorder(this);
        // With the boss at 500 blood, a single ring hit shows as 440.
        state.electricConfig = new SLElectricConfig { bossHurt = 60 };
        state.electricConfig.LoadTransform();
        // The upper bound is exclusive, so a range of 40 to 41 makes each hit exactly 40 and the
        // boss's blood can be compared with a fixed number.
        state.bombSkillConfig = new SingleLevelsBossBombConfig { bossMinHurt = 40, bossMaxHurt = 41 };
        state.bombSkillConfig.LoadTransform();
        // The region is given in pixels, about 100 to a unit. After LoadTransform it is a small
        // square around (10, 0), which keeps the boss near x = 10, out of reach of tests played
        // around the origin.
        state.bossConfig = new SingleLevelsBossConfig
        {
            moveRegion = new SRegion { left = 990, right = 1010, top = 10, bottom = -10 },
            bombConfig = new SingleLevelsBossBombConfig(),
        };
        state.bossConfig.LoadTransform();
        hits = new SingleLevelsAreaHitTests(grid);
    }

    /// <summary>
    /// Stands in for the level's reward handling: it notes who earned a box reward and which snake
    /// dropped a kill reward, and hands nothing out.
    /// </summary>
    private sealed class Recorder(AreaHitTests owner) : ISingleLevelsRewards
    {
        public void AddReward(SingleLevelsSnakeInfo snake, RewardConfig reward, FixFloat x, FixFloat y) =>
            owner.rewards.Add((snake, reward.reward_type));

        public void DropKillReward(SingleLevelsSnakeInfo dead) => owner.killRewards.Add(dead);
    }

    /// <summary>
    /// Sets the head collider explicitly, with heading zero. Rings follow that point and skill
    /// bombs fly from it along the heading, here towards positive x.
    /// </summary>
    private static SingleLevelsSnakeInfo At(FixFloat x, FixFloat y, bool ai = true, int index = 100)
    {
        SingleLevelsSnakeInfo snake = Snake(Class(), x, y, ai, index);
        snake.GetHeadPointCollide().setPoint(x, y, FixFloat.Zero);
        return snake;
    }

    /// <summary>A ring of the shooter grown to its full radius (about 1.6 units).</summary>
    private static SLElectricInfo Ring(SingleLevelsSnakeInfo shooter)
    {
        SLElectricFactory.GetInstance().AddElectric(shooter);
        // The newest entry is the ring just added; a test may have an older one still in the list.
        SLElectricInfo ring = SLElectricFactory.GetInstance().dataArray[^1];
        // 88 is the default growth time in turns. One more AddFrame would end the ring and it
        // would hit nothing.
        for (int t = 0; t < 88; t++)
        {
            ring.AddFrame();
        }
        return ring;
    }

    /// <summary>
    /// The region shrinks to the single point (x, y), which fixes the box's place. A hit costs one
    /// hp, so hp 1 breaks at the first hit and hp 2 survives it. AddBox is what makes the box
    /// visible to the hit tester.
    /// </summary>
    private SBoxInfo Box(FixFloat x, FixFloat y, int hp, RewardType reward = RewardType.Star)
    {
        var region = new SRegion();
        region.Refresh(x, x, y, y);
        var box = new SBoxInfo(new BoxConfig { hp = hp, self_hurt = 1, rewardConfig = new RewardConfig { reward_type = reward } }, region);
        grid.AddBox(box.rigidInfo);
        return box;
    }

    /// <summary>
    /// Returns a bomb on its first deadly frame. A skill bomb flies about 3.5 units ahead of the
    /// thrower; a boss bomb ignores the thrower and is aimed at (3.5, 0), so with a thrower at the
    /// origin both land on the same spot.
    /// </summary>
    private SingleLevelsBombInfo LiveBomb(SingleLevelsSnakeInfo thrower, bool skill)
    {
        SingleLevelsBombFactory bombs = SingleLevelsBombFactory.GetInstance();
        if (skill)
        {
            bombs.AddSkillBomb(state.bombSkillConfig!, thrower);
        }
        else
        {
            // A boss bomb needs a boss to come from; one that the test has already added is kept,
            // so its blood count carries on.
            if (SingleLevelsBossFactory.GetInstance().bossInfo == null)
            {
                SingleLevelsBossFactory.GetInstance().AddBoss();
            }
            bombs.AddBomb(SingleLevelsBossFactory.GetInstance().bossInfo!, state.bombSkillConfig!, 3.5f, 0);
        }
        SingleLevelsBombInfo bomb = bombs.dataArray[^1];
        // The bomb is deadly only after its active frame, so it is set to that frame and stepped
        // once: with the defaults from 58 to 59. The assert stops a test from passing just because
        // the bomb was not live.
        bomb.cur_frame = bomb.bomb_active_frame;
        bomb.AddFrameBuffer();
        Assert.True(bomb.DetectionEnable());
        return bomb;
    }

    [Fact]
    public void A_ring_kills_every_unshielded_snake_in_its_radius_but_its_shooter()
    {
        // The ring reaches about 1.6 units. The near snakes are 1 and about 1.12 away, the
        // shielded one is 1 away and the far one 3, so only the shield can explain the third
        // snake's survival.
        SingleLevelsSnakeInfo player = At(0, 0, ai: false, index: 1);
        SingleLevelsSnakeInfo near = At(1, 0);
        SingleLevelsSnakeInfo shielded = At(0, 1, index: 101);
        shielded.AddShield(3000, false);
        SingleLevelsSnakeInfo far = At(3, 0, index: 102);
        SingleLevelsSnakeInfo alsoNear = At(-1, 0.5f, index: 103);
        Set(player, near, shielded, far, alsoNear);
        hits.DetectionElectric(Ring(player));
        Assert.True(player.isAlive);
        Assert.False(near.isAlive);
        Assert.True(shielded.isAlive);
        Assert.True(far.isAlive);
        Assert.False(alsoNear.isAlive);
        Assert.Equal(2, player.snakeScore.kill_count);
        // Kill rewards come in the order in which the snakes were passed to Set.
        Assert.Equal([near, alsoNear], killRewards);
        Assert.NotEmpty(WreckFactory.GetInstance().WreckRenderInfos);
    }

    [Fact]
    public void A_computer_snakes_ring_kills_the_player_without_a_kill_reward()
    {
        SingleLevelsSnakeInfo player = At(0, 0, ai: false, index: 1);
        SingleLevelsSnakeInfo shooter = At(1, 0);
        Set(player, shooter);
        hits.DetectionElectric(Ring(shooter));
        Assert.False(player.isAlive);
        Assert.Equal(1, shooter.snakeScore.kill_count);
        // The kill still counts for the shooter, but a computer snake's kill of the player drops
        // nothing.
        Assert.Empty(killRewards);
    }

    [Fact]
    public void A_box_that_survives_stays_and_a_broken_box_leaves_both_lists_with_its_reward_to_the_shooter()
    {
        SingleLevelsSnakeInfo player = At(0, 0, ai: false, index: 1);
        SingleLevelsSnakeInfo bystander = At(1, 1);
        Set(player, bystander);
        // The bystander stands within the ring, about 1.41 away, and is as close to the weak box
        // as the player. The shield keeps it alive, so the reward must go to the shooter by
        // ownership and not for lack of another snake.
        bystander.AddShield(3000, false);
        SBoxInfo tough = Box(1, 0, hp: 2);
        SBoxInfo weak = Box(0, 1, hp: 1, RewardType.Magnet);
        SBoxInfo far = Box(5, 0, hp: 1);
        SLElectricInfo ring = Ring(player);
        hits.DetectionElectric(ring);
        Assert.True(tough.isAlive);
        Assert.False(weak.isAlive);
        Assert.True(far.isAlive);
        // A box is held both in boxRigid and in the cell list at its mesh_index. A broken one must
        // leave both, or later tests of the grid would still meet it.
        Assert.Equal([tough.rigidInfo, far.rigidInfo], grid.boxRigid);
        Assert.DoesNotContain(weak.rigidInfo, grid.colorFoodRigids[weak.rigidInfo.mesh_index]);
        Assert.Contains(tough.rigidInfo, grid.colorFoodRigids[tough.rigidInfo.mesh_index]);
        Assert.Equal([(player, RewardType.Magnet)], rewards);
    }

    [Fact]
    public void A_skill_bomb_breaks_boxes_in_reach_and_a_boss_bomb_breaks_none()
    {
        SingleLevelsSnakeInfo player = At(0, 0, ai: false, index: 1);
        Set(player);
        // Both bombs land on this box, so only their kind decides whether it breaks.
        SBoxInfo box = Box(3.5f, 0, hp: 1);
        SingleLevelsBombInfo boss = LiveBomb(player, skill: false);
        hits.DetectionBomb(boss);
        Assert.True(box.isAlive);
        hits.DetectionBomb(LiveBomb(player, skill: true));
        Assert.False(box.isAlive);
        Assert.Empty(grid.boxRigid);
        Assert.Equal([(player, RewardType.Star)], rewards);
    }

    [Fact]
    public void A_bomb_that_is_not_live_tests_nothing()
    {
        SingleLevelsSnakeInfo player = At(0, 0, ai: false, index: 1);
        SBoxInfo box = Box(3.5f, 0, hp: 1);
        // The bomb is aimed at the box but still on its first frame, well before its active frame,
        // so the box must stay whole.
        SingleLevelsBombFactory.GetInstance().AddSkillBomb(state.bombSkillConfig!, player);
        hits.DetectionBomb(SingleLevelsBombFactory.GetInstance().dataArray[0]);
        Assert.True(box.isAlive);
    }

    [Fact]
    public void A_skill_bomb_hurts_the_boss_once_and_a_boss_bomb_never()
    {
        // From 6.5 the skill bomb's flight of about 3.5 ends at x = 10, on the boss.
        SingleLevelsSnakeInfo player = At(6.5f, 0, ai: false, index: 1);
        Set(player);
        SingleLevelsBossFactory.GetInstance().AddBoss();
        SingleLevelsBossInfo boss = SingleLevelsBossFactory.GetInstance().bossInfo!;
        SingleLevelsBombInfo enemy = LiveBomb(player, skill: false);
        // The boss bomb was aimed at (3.5, 0); moving it onto the boss rules out distance as the
        // reason for the unchanged blood.
        enemy.rigidInfo!.RefreshPosition(boss.CollideX(), boss.CollideY());
        hits.DetectionBomb(enemy);
        Assert.Equal(500, boss.blood);

        SingleLevelsBombInfo bomb = LiveBomb(player, skill: true);
        // The bomb stays on the boss for five tests, yet blood falls only from 500 to 460, because
        // hasHurtBoss blocks each hit after the first.
        for (int t = 0; t < 5; t++)
        {
            hits.DetectionBomb(bomb);
        }
        Assert.Equal(460, boss.blood);
        Assert.True(bomb.hasHurtBoss);
    }

    [Fact]
    public void One_ring_hurts_the_boss_once_and_two_rings_twice()
    {
        // The player stands about one unit from the boss, within the ring's reach of about 1.6.
        SingleLevelsSnakeInfo player = At(9, 0, ai: false, index: 1);
        Set(player);
        SingleLevelsBossFactory.GetInstance().AddBoss();
        SingleLevelsBossInfo boss = SingleLevelsBossFactory.GetInstance().bossInfo!;
        SLElectricInfo first = Ring(player);
        for (int t = 0; t < 4; t++)
        {
            hits.DetectionElectric(first);
        }
        Assert.Equal(440, boss.blood);
        // The limit of one hit belongs to the ring, not to the boss: four tests of the first ring
        // cost 60 in all, and a new ring costs 60 again.
        hits.DetectionElectric(Ring(player));
        Assert.Equal(380, boss.blood);
    }

    [Fact]
    public void A_ring_that_ended_tests_nothing()
    {
        SingleLevelsSnakeInfo player = At(0, 0, ai: false, index: 1);
        SingleLevelsSnakeInfo near = At(1, 0);
        Set(player, near);
        SLElectricInfo ring = Ring(player);
        // This is the 89th step, one past the growth time, and it clears has_electric. The near
        // snake is still within the old radius, so only the flag can spare it.
        ring.AddFrame();
        Assert.False(ring.has_electric);
        hits.DetectionElectric(ring);
        Assert.True(near.isAlive);
    }
}
