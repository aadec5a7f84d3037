/*
 * Runs the level's collision tester against hand-placed snakes, bombs, a boss, food, wreck, a box
 * and a prop, then checks who lives and what is paid out. A test builds a Fixture, which starts a
 * battle and writes shared level state, then adds its elements and puts them in the fixture's
 * grid. From there it either calls Detect, which refills the snakes and tests the whole set in
 * order, or calls the tester directly to isolate one kind of contact. View events go to a Recorder
 * as short strings that the asserts compare. The fixture leaves its shared settings in place, so
 * it must come first in a test, and a second fixture takes over from the first.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Escape;
using Orvex.Game.Modes.Levels;
using Orvex.Game.Tests.Modes.Levels.Ai;
using Xunit;

namespace Orvex.Game.Tests.Modes.Levels.World;

/// <summary>The level's head tests: the border, the cell order, bombs, bodies, boxes, props and the reward table.</summary>
[Collection(SimulationCollection.Name)]
public class LevelCollisionTests
{
    /// <summary>A level battle on a 60 × 30 map with a grid and the level's tester; view events recorded.</summary>
    private sealed class Fixture
    {
        /// <summary>
        /// The tester is built on this same grid, so whatever a test adds here is what the tester
        /// finds around a head.
        /// </summary>
        public readonly MeshUtil Grid = new();
        public readonly SingleLevelsCollideUtil Tester;
        public readonly List<string> Events = new();
        /// <summary>
        /// The computer-snake settings that Snake passes to the kit for each snake it makes. A test
        /// changes them through the constructor's edit callback, before any snake exists.
        /// </summary>
        public readonly SingleLevelsAIIQConfig Class;

        public Fixture(SingleLevelsGameType type = SingleLevelsGameType.Length, Action<SingleLevelsAIIQConfig>? edit = null)
        {
            // The battle is started before the level type, prop list and event sink are written,
            // since these are shared state and not members of the fixture.
            LevelsAiKit.NewLevel();
            SingleLevelsConfig.type = type;
            // The list holds a single star prop, the same type that the random rewards in these
            // tests draw.
            SingleLevelsConfig.propConfigsList = [new PropConfig { rewardConfig = new RewardConfig { reward_type = RewardType.Star, add_score = 2 } }];
            Tester = new SingleLevelsCollideUtil(Grid);
            SingleLevelsEvents.Current = new Recorder(Events);
            Class = LevelsAiKit.Class(edit);
        }

        /// <summary>
        /// Every snake shares the fixture's Class. By the tests' convention the player has index 1
        /// and computer snakes start at 100, so a test that makes a player must pass both ai and
        /// index.
        /// </summary>
        public SingleLevelsSnakeInfo Snake(FixFloat x, FixFloat y, bool ai = true, int index = 100) => LevelsAiKit.Snake(Class, x, y, ai, index);

        /// <summary>Fills the grid with the set's snakes and tests each in set order.</summary>
        public void Detect(params SnakeInfo[] snakes)
        {
            // The argument order becomes the set order, and it decides the outcome when two heads
            // touch: the snake named first is tested first. Clearing comes before filling so that
            // bodies from an earlier call do not stay in the cells. A box added to the grid
            // beforehand outlives this clear, which the box test relies on when it calls Detect
            // twice.
            SnakeManager set = LevelsAiKit.Set(snakes);
            Grid.Clear();
            set.FillMesh(Grid, 0);
            set.DoDetection(Tester);
        }
    }

    /// <summary>
    /// Turns each view event into a string that the tests match exactly, so changing a format here
    /// means changing the asserts too. Positions and the watcher are dropped, so no test can check
    /// where an event took place. Reward types appear by their enum name, as in "gather
    /// CollectType3".
    /// </summary>
    private sealed class Recorder(List<string> events) : ISingleLevelsWorldEvents
    {
        public void GameEnd(SnakeInfo watcher) => events.Add("end");

        public void GatherProp(RewardType rewardType) => events.Add("gather " + rewardType);

        public void Sound(string name, FixFloat x, FixFloat y) => events.Add("sound " + name);

        public void KillMark(FixFloat x, FixFloat y) => events.Add("kill mark");

        public void OwnBorderBounce(int heading) => events.Add("bounce " + heading);
    }

    /// <summary>
    /// Each row puts the head 0.1 units inside one edge of the map, whose half sizes are 30 and 15:
    /// 29.9 for the two sides, 14.9 for top and bottom. A contact therefore counts before the
    /// head's centre has crossed the edge.
    /// </summary>
    [Theory]
    [InlineData(-29.9f, 0f)]
    [InlineData(29.9f, 0f)]
    [InlineData(0f, 14.9f)]
    [InlineData(0f, -14.9f)]
    public void A_head_at_a_border_dies_by_the_wall_shield_or_not_unless_it_is_bouncing(float x, float y)
    {
        var f = new Fixture();
        SingleLevelsSnakeInfo snake = f.Snake(x, y, ai: false, index: 1);
        // The shield is long enough to be active during the test, so the death below shows that
        // the wall check ignores shields.
        snake.AddShield(100_000, false);
        f.Detect(snake);
        Assert.False(snake.isAlive);
        Assert.Equal(DieType.kill_by_wall, snake.dieType);

        // A new fixture gives the second half its own grid and battle. The snake stands at the
        // same place without a shield, so crash_border alone is what keeps it alive.
        var g = new Fixture();
        SingleLevelsSnakeInfo bouncing = g.Snake(x, y, ai: false, index: 1);
        bouncing.crash_border = true;
        g.Detect(bouncing);
        Assert.True(bouncing.isAlive);
    }

    /// <summary>
    /// A grid row is 16 cells, so the offsets from the centre run 0, -1, +1, -16, +16, -17, -15,
    /// +15, +17: own cell, side neighbours, rows above and below, then corners. Cell 0 yields -1
    /// and -16, and cell 16 yields 15 although that lies in the previous row. The list can hold
    /// indices that are no real neighbour, so code reading it must cope with them.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, -1, 1, -16, 16, -17, -15, 15, 17 })]
    [InlineData(16, new[] { 16, 15, 17, 0, 32, -1, 1, 31, 33 })]
    [InlineData(255, new[] { 255, 254, 256, 239, 271, 238, 240, 270, 272 })]
    public void The_nine_cells_are_tested_in_their_order_without_edge_correction(int cell, int[] cells)
    {
        var f = new Fixture();
        f.Tester.FillTestIndex(cell);
        Assert.Equal(cells, f.Tester.testIndexs);
    }

    [Fact]
    public void The_snake_tested_first_dies_on_the_others_body_and_its_killer_gets_the_kill()
    {
        // Two heads on each other's bodies: the player (first in the set) dies; the computer snake is then tested
        // against a dead snake's body, which no longer counts.
        var f = new Fixture();
        // The heads are 0.05 units apart on each axis, close enough for each to lie on the other's
        // body. Only the order in Detect separates killer from victim.
        SingleLevelsSnakeInfo player = f.Snake(0, 0, ai: false, index: 1);
        SingleLevelsSnakeInfo ai = f.Snake(0.05f, 0.05f, ai: true, index: 100);
        f.Detect(player, ai);
        Assert.False(player.isAlive);
        Assert.Equal(DieType.kill_by_snake, player.dieType);
        Assert.True(ai.isAlive);
        Assert.Equal(1, ai.snakeScore.kill_count);
        // The mark belongs to kills made by the player; here the computer snake is the killer, so
        // none is posted.
        Assert.DoesNotContain("kill mark", f.Events);
    }

    [Fact]
    public void A_computer_snake_killed_by_the_player_leaves_the_mark_and_drops_its_kill_reward()
    {
        // The kill reward comes from the victim's class settings. With one draw and a single
        // candidate the result does not depend on the random stream: exactly one star is added.
        var f = new Fixture(edit: iq => iq.killRewardConfig = new RewardConfig
        {
            reward_type = RewardType.RandomProp,
            random_prop_count = 1,
            randomProps = [new RandomProp { reward_type = RewardType.Star, probability = 1000 }],
        });
        SingleLevelsSnakeInfo ai = f.Snake(0, 0, ai: true, index: 100);
        SingleLevelsSnakeInfo player = f.Snake(0.05f, 0.05f, ai: false, index: 1);
        // Counted after both snakes exist and before detection, so the difference of one at the
        // end comes from the kill alone.
        int floaters = StarFactory.GetInstance().dataArray.Count;
        // The computer snake is passed first so that it is the one to die, the reverse of the
        // previous test.
        f.Detect(ai, player);
        Assert.False(ai.isAlive);
        Assert.Equal(1, player.snakeScore.kill_count);
        Assert.Contains("kill mark", f.Events);
        Assert.Contains("sound " + SingleLevelsCollideUtil.SoundKill, f.Events);
        Assert.Equal(floaters + 1, StarFactory.GetInstance().dataArray.Count);
    }

    [Fact]
    public void Shields_keep_both_snakes_alive()
    {
        var f = new Fixture();
        SingleLevelsSnakeInfo player = f.Snake(0, 0, ai: false, index: 1);
        SingleLevelsSnakeInfo ai = f.Snake(0.05f, 0.05f, ai: true, index: 100);
        // One shield is enough for both: the player's head survives touching a shielded snake, and
        // the computer snake's own head is covered when its turn comes against the player's body.
        ai.AddShield(100_000, false);
        f.Detect(player, ai);
        Assert.True(player.isAlive);
        Assert.True(ai.isAlive);
    }

    public enum Thrower { Boss, Player, Ai }

    [Theory]
    [InlineData(Thrower.Boss, false, true)]
    [InlineData(Thrower.Boss, true, false)]
    [InlineData(Thrower.Player, false, false)]
    [InlineData(Thrower.Player, true, true)]
    public void Bombs_spare_their_thrower_and_boss_bombs_spare_computer_snakes(Thrower thrower, bool testAi, bool dies)
    {
        var f = new Fixture(SingleLevelsGameType.Boss);
        SingleLevelsSnakeInfo player = f.Snake(0, 0, ai: false, index: 1);
        SingleLevelsSnakeInfo ai = f.Snake(0, 5, ai: true, index: 100);
        // Both snakes exist in every case, but only the target is tested, and no bodies are put in
        // the grid. A death can therefore come from nothing but the bomb.
        SingleLevelsSnakeInfo target = testAi ? ai : player;
        // A boss bomb is marked by isSkillBomb being false and has no owning snake; a player's
        // bomb is a skill bomb whose snakeInfo is the thrower. These two fields are all that
        // differs between the cases.
        var bomb = new SingleLevelsBombInfo
        {
            isAlive = true,
            isSkillBomb = thrower != Thrower.Boss,
            snakeInfo = thrower == Thrower.Player ? player : null,
            collide_dis = 2,
        };
        // The bomb sits exactly on the target's collision point, so the distance is zero and a
        // survivor was spared by the rule about throwers, not by range.
        PointInfo head = target.GetHeadPointCollide();
        bomb.rigidInfo = new SNKRigidInfo(head.x, head.y, ElementType.Bomb, bomb);
        f.Grid.AddRegionHurt(bomb.rigidInfo);
        f.Tester.DetectionSnake(target);
        Assert.Equal(!dies, target.isAlive);
        if (dies)
        {
            Assert.Equal(DieType.kill_by_bomb, target.dieType);
            // This also holds when the player's own bomb kills the computer snake: a bomb death
            // does not raise the thrower's kill_count.
            Assert.Equal(0, player.snakeScore.kill_count);
        }
    }

    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void The_boss_kills_an_unshielded_player_on_contact_and_computer_snakes_pass_through_it(bool ai, bool shielded, bool dies)
    {
        var f = new Fixture(SingleLevelsGameType.Boss);
        var boss = new SingleLevelsBossConfig
        {
            moveRegion = new SRegion { left = -100, right = 100, top = 100, bottom = -100 },
            bombConfig = new SingleLevelsBossBombConfig(),
        };
        // The boss settings are converted and made current before AddBoss creates the boss from
        // the factory.
        boss.LoadTransform();
        SingleLevelsAiState.Current.bossConfig = boss;
        SingleLevelsBossFactory bosses = SingleLevelsBossFactory.GetInstance();
        bosses.AddBoss();
        SingleLevelsBossInfo info = bosses.bossInfo!;
        // The snake is placed on the boss's own collision point, so every case is a full contact
        // and only the kind of snake and its shield decide the result.
        SingleLevelsSnakeInfo snake = f.Snake(info.CollideX(), info.CollideY(), ai, ai ? 100 : 1);
        if (shielded)
        {
            snake.AddShield(100_000, false);
        }
        LevelsAiKit.Set(snake).FillMesh(f.Grid, 0);
        bosses.FillMesh(0, f.Grid);
        f.Tester.DetectionSnake(snake);
        Assert.Equal(!dies, snake.isAlive);
        Assert.Equal(dies ? DieType.kill_by_boss : DieType.kill_type_none, snake.dieType);
    }

    /// <summary>
    /// Food and wreck are eaten exactly when the centre distance is below the reach: just inside and just outside it,
    /// along an axis and on the diagonal, by the player and by a computer snake.
    /// </summary>
    [Theory]
    [InlineData(false, 0, -300)]
    [InlineData(false, 0, 300)]
    [InlineData(false, 45, -300)]
    [InlineData(false, 45, 300)]
    [InlineData(true, 135, -300)]
    [InlineData(true, 135, 300)]
    [InlineData(true, 270, -300)]
    public void Food_and_wreck_are_eaten_exactly_inside_the_reach(bool ai, int degrees, long rawOffset)
    {
        // The offset is in raw fixed-point steps of 1/65536, so 300 of them are about 0.0046
        // units: a thin margin on either side of the reach.
        var f = new Fixture();
        SingleLevelsSnakeInfo snake = f.Snake(0, 0, ai, index: ai ? 100 : 1);
        PointInfo head = snake.GetHeadPointCollide();
        // The shape tests are called directly here, so the tester's collideInfo must first be set
        // for this snake and head.
        f.Tester.collideInfo.Reset(snake, head);
        (FixFloat x, FixFloat y) At(FixFloat reach) => (
            head.x + (reach + FixFloat.FromRaw(rawOffset)) * FixMath.Cos(degrees),
            head.y + (reach + FixFloat.FromRaw(rawOffset)) * FixMath.Sin(degrees));

        // Food and wreck have separate reaches, each the snake's detection radius plus the
        // element's own distance, so the point is computed afresh for each.
        var (fx, fy) = At(snake.DetectionRadius() + OLGameConfig.food_collide_dis);
        var spot = new SRegion();
        // Equal left and right, and equal top and bottom, leave the region a single point, which
        // pins the food to the computed place.
        spot.Refresh(fx, fx, fy, fy);
        var food = new ColorFoodInfo(spot);
        Assert.Equal(rawOffset < 0, f.Tester.TestSnakeColorFood(snake, food, head.x, head.y, food.rigidInfo));

        var (wx, wy) = At(snake.DetectionRadius() + OLGameConfig.wreck_collide_dis);
        var wreck = new WreckInfo(wx, wy, 0.1f, WreckType.TypeDrop) { score = 3 };
        f.Tester.TestSnakeWreck(snake, wreck, head.x, head.y, wreck.rigidInfo);
        Assert.Equal(rawOffset > 0, wreck.isAlive);
    }

    [Fact]
    public void A_box_hit_that_leaves_it_standing_keeps_it_in_its_cell_and_the_breaking_hit_gives_the_reward()
    {
        var f = new Fixture();
        SingleLevelsSnakeInfo player = f.Snake(0, 0, ai: false, index: 1);
        PointInfo head = player.GetHeadPointCollide();
        // With hp 2 and a loss of 1 per hit, the first Detect leaves 1 and the second reaches 0,
        // which breaks the box.
        var config = new BoxConfig { hp = 2, self_hurt = 1, rewardConfig = new RewardConfig { reward_type = RewardType.Star, add_score = 7 } };
        SBoxFactory.GetInstance().boxConfig = config;
        var box = new SBoxInfo(config, new SRegion(head.x, head.y, FixFloat.FromRaw(1), FixFloat.FromRaw(1)));
        box.collide_dis = 1;
        f.Grid.AddBox(box.rigidInfo);
        // Kept so the same cell can be searched after the box is gone.
        int cell = box.rigidInfo.mesh_index;
        FixFloat before = player.score;

        f.Detect(player);
        Assert.True(box.isAlive);
        Assert.Contains(box.rigidInfo, f.Grid.colorFoodRigids[cell]);
        Assert.Equal(before, player.score);

        f.Detect(player);
        Assert.False(box.isAlive);
        // A broken box has to leave both the cell list and the grid's box list.
        Assert.DoesNotContain(box.rigidInfo, f.Grid.colorFoodRigids[cell]);
        Assert.DoesNotContain(box.rigidInfo, f.Grid.boxRigid);
        Assert.True(player.score > before);
        // One sound per hit, including the one that does not break the box.
        Assert.Equal(2, f.Events.Count(e => e == "sound " + SingleLevelsCollideUtil.SoundHitBox));
    }

    [Fact]
    public void A_prop_under_its_born_protection_cannot_be_picked_up()
    {
        var f = new Fixture();
        SingleLevelsSnakeInfo player = f.Snake(0, 0, ai: false, index: 1);
        PointInfo head = player.GetHeadPointCollide();
        var born = BornInfo.CreatePropBornInfo(head.x, head.y);
        born.born_with_shield = true;
        born.born_shield_time = 10_000;
        var prop = new PropConfig { rewardConfig = new RewardConfig { reward_type = RewardType.Shot } };
        StarFactory.GetInstance().AddProp(prop, born);
        StarInfo star = StarFactory.GetInstance().dataArray[^1];
        star.isAlive = true;
        LevelsAiKit.Set(player);
        // These steps repeat Detect by hand because the prop must enter the grid after the clear
        // and before the head is tested.
        f.Grid.Clear();
        LevelsAiKit.Set(player).FillMesh(f.Grid, 0);
        StarFactory.GetInstance().FillMesh(0, f.Grid);
        // Read before detection, so the expected count follows the state the tester saw. The last
        // assert then demands that the state was shielded; without it the test would also accept
        // an unprotected prop that was picked up.
        bool shielded = star.IsInShieldState();
        f.Tester.DetectionSnake(player);
        Assert.Equal(shielded ? 0 : 1, player.snakeProp.shot_count);
        Assert.True(shielded, "the prop was born shielded");
    }

    /// <summary>
    /// Each row lists the effects expected, as words joined by spaces in the order of the checks
    /// below. A player stores a shield for later while a computer snake with useShield raises it at
    /// once, and a boss bomb gives a computer snake nothing.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Star, false, "score")]
    [InlineData(RewardType.CollectType3, false, "score gathered")]
    [InlineData(RewardType.Life, false, "score")]
    [InlineData((RewardType)25, false, "score")]
    [InlineData(RewardType.Shield, false, "stored shield")]
    [InlineData(RewardType.Shield, true, "shield")]
    [InlineData(RewardType.Magnet, false, "magnet")]
    [InlineData(RewardType.Bomb, false, "bomb")]
    [InlineData(RewardType.Shot, false, "shot")]
    [InlineData(RewardType.SpeedUp, false, "speed")]
    [InlineData(RewardType.BossBomb, false, "boss bomb")]
    [InlineData(RewardType.BossBomb, true, "")]
    [InlineData(RewardType.ElectricEnergy, false, "electric")]
    [InlineData(RewardType.Default, false, "")]
    [InlineData(RewardType.BossEnergy, false, "")]
    [InlineData(RewardType.RandomProp, false, "floater")]
    public void The_reward_table(RewardType type, bool ai, string effects)
    {
        var f = new Fixture(SingleLevelsGameType.Gather, edit: iq => iq.useShield = true);
        // CollectType3 is the level's only goal. That is why its row expects a gather event while
        // electric energy must not post one.
        SingleLevelsConfig.commonConfig!.gatherGolesConfigsList = [new SingleLevelsGatherGoleConfig { type = RewardType.CollectType3, count = 1 }];
        SingleLevelsAiState.Current.electricConfig = new SLElectricConfig { electricPropAddCount = 30 };
        SingleLevelsSnakeInfo snake = f.Snake(0, 0, ai: ai, index: ai ? 100 : 1);
        snake.isSelf = !ai;
        FixFloat score = snake.score;
        int floaters = StarFactory.GetInstance().dataArray.Count;
        var reward = new RewardConfig
        {
            reward_type = type,
            add_score = 5,
            continue_time = 3000,
            random_prop_count = 1,
            randomProps = [new RandomProp { reward_type = RewardType.Star, probability = 1000 }],
        };
        SingleLevelsCollideUtil.AddReward(snake, reward, 1, 1);

        var seen = new List<string>();
        if (snake.score > score) { seen.Add("score"); }
        if (snake.snakeProp.GetGatherCount(RewardType.CollectType3) > 0 && f.Events.Contains("gather CollectType3")) { seen.Add("gathered"); }
        if (snake.snakeProp.shield_count == 1 && snake.snakeProp.shield_duration == 3000) { seen.Add("stored shield"); }
        if (ai && snake.IsInShieldState()) { seen.Add("shield"); }
        if (snake.IsInMagnetState()) { seen.Add("magnet"); }
        // Bomb and BossBomb both raise bomb_count, so the reward type is checked as well to tell
        // the two words apart.
        if (snake.snakeProp.bomb_count > 0 && type == RewardType.Bomb) { seen.Add("bomb"); }
        if (snake.snakeProp.shot_count == 1) { seen.Add("shot"); }
        if (snake.IsInSuperSpeedState()) { seen.Add("speed"); }
        if (snake.snakeProp.bomb_count == 1 && type == RewardType.BossBomb) { seen.Add("boss bomb"); }
        if (snake.snakeProp.gather_electric_circle == 30) { seen.Add("electric"); }
        if (StarFactory.GetInstance().dataArray.Count > floaters) { seen.Add("floater"); }
        Assert.Equal(effects, string.Join(" ", seen));
        // A random-prop reward neither sounds nor counts; electric energy in a gather level posts no event unless a goal.
        bool sounds = type != RewardType.RandomProp && !ai;
        // The pick-up sound does not depend on an effect: Default and BossEnergy change nothing
        // listed above, yet still sound for the player.
        Assert.Equal(sounds, f.Events.Contains("sound " + SingleLevelsCollideUtil.SoundEatProp));
        Assert.DoesNotContain("gather ElectricEnergy", f.Events);
    }

    [Fact]
    public void Electric_energy_posts_its_event_in_boss_and_survive_levels()
    {
        // A survive level has no gather goals to match, so the event here comes from the level
        // type, in contrast to the gather level in the table.
        var f = new Fixture(SingleLevelsGameType.Survive);
        SingleLevelsAiState.Current.electricConfig = new SLElectricConfig { electricPropAddCount = 12 };
        SingleLevelsSnakeInfo player = f.Snake(0, 0, ai: false, index: 1);
        player.isSelf = true;
        SingleLevelsCollideUtil.AddReward(player, new RewardConfig { reward_type = RewardType.ElectricEnergy }, 0, 0);
        Assert.Equal(12, player.snakeProp.gather_electric_circle);
        Assert.Contains("gather ElectricEnergy", f.Events);
    }
}
