/*
 * Checks what happens when a team snake's head meets food, stars, rewards and spores, and when
 * mushrooms meet snakes and flying spores. The eating tests hand one snake and one item straight
 * to a tester over an empty grid, since such a pair test takes the positions as arguments. The
 * mushroom tests go through DetectionBurst, which searches a grid, so they build one with Grid
 * after placing their snakes. Gains are compared in two places, the snake's score and its kill or
 * melee records, because bonuses may change one and not the other.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using static Orvex.Game.Tests.Modes.Team.Snakes.TeamSnakeKit;

namespace Orvex.Game.Tests.Modes.Team.Snakes;

/// <summary>What a team snake's head eats and takes, and what mushrooms do to snakes and spores to mushrooms.</summary>
[Collection(SimulationCollection.Name)]
public class TeamEatingTests
{
    /// <summary>
    /// Keeps the star and boss reports as strings. GetSoundType answers 0 because no test here
    /// settles a death.
    /// </summary>
    private sealed class Totals : ITeamScoring
    {
        public readonly List<string> Calls = [];

        public void EatStar(string uid) => Calls.Add("star " + uid);
        public void KillBoss(int teamId) => Calls.Add("boss " + teamId);
        public int GetSoundType(SnakeInfo? killer, SnakeInfo dieSnake, int killCount) => 0;
    }

    private readonly Records records = new();
    private readonly Totals totals = new();
    private readonly TeamSnakeManager set;
    private readonly TeamCollideUtil tester;

    public TeamEatingTests()
    {
        set = Start(new TeamMatch(0), records, level: TeamSnakeManagerTests.Level);
        // Leaves only the snakes a test places itself, so that a grid filled from the set holds
        // nothing unexpected.
        set.snakeArray = [];
        tester = new TeamCollideUtil(new MeshUtil(), totals);
    }

    /// <summary>
    /// The region is shrunk to a single point, so wherever in it the food is put, it lies exactly
    /// at x, y.
    /// </summary>
    private static ColorFoodInfo FoodAt(FixFloat x, FixFloat y)
    {
        var spot = new SRegion();
        spot.Refresh(x, x, y, y);
        return new ColorFoodInfo(spot);
    }

    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 0, 2)]
    [InlineData(false, 3, 1)]
    public void Colour_food_counts_one_dot_even_when_the_double_card_makes_it_two(bool doubleCard, int scope, int gain)
    {
        records.Prop = _ => new PropRecord(doubleCard ? AttrPropType.DoubleCard : AttrPropType.None);
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, 60);
        snake.showValue = new Bonus(scope: scope);
        ColorFoodInfo food = FoodAt(0, 0);
        // Just outside the plain reach: only the bonus scope brings it in.
        FixFloat plain = snake.DetectionRadius() + food.DetectionRadius();
        FixFloat hx = scope > 0 ? plain + 1 : FixFloat.Zero;
        Assert.True(tester.TestSnakeColorFood(snake, food, hx, 0, food.rigidInfo));
        // The card doubles what the snake gains (60 + 2 = 62), while the record below still counts
        // one dot.
        Assert.Equal((FixFloat)(60 + gain), snake.score);
        Assert.Equal((FixFloat)1, Kills(snake).collectColorDotScore);
        // Four units beyond the plain reach is outside even the largest scope of 3, so the food is
        // refused in each of the cases.
        Assert.False(tester.TestSnakeColorFood(snake, FoodAt(0, 0), plain + 4, 0, FoodAt(0, 0).rigidInfo));
    }

    /// <summary>
    /// Builds a star that stays where it is put: it is born at a fixed point and has speed 0. The
    /// shield flag belongs to the birth rule, so it is set before the star is made from that rule.
    /// </summary>
    private static StarInfo StarAt(FixFloat x, FixFloat y, RewardType type, bool shield = false, int score = 3)
    {
        BornInfo rule = BornInfo.CreateByStaticPoint(x, y);
        rule.born_with_shield = shield;
        return new StarInfo(rule, new MoveConfig { speed = 0 }, new RewardConfig { reward_type = type, collide_dis = 10, add_score = score });
    }

    [Fact]
    public void A_star_with_its_spawn_shield_is_neither_taken_nor_a_steering_target()
    {
        BrainInfo brain = OLGameConfig.level_config!.GetBrainInfo(AIBrainLevel.Level_1)!;
        // The snake has to be one that seeks items, and far gaps are kept below; otherwise the
        // missing target would prove nothing about the shield.
        brain.move_for_prop = true;
        TeamSnakeInfo ai = Snake(100, TeamType.None, 0, 0, 60, ai: true, brain: brain);
        tester.CollideInfo.KeepFarGaps = true;
        tester.CollideInfo.Reset(ai, ai.GetHeadPointCollide());
        StarInfo star = StarAt(0, 0, RewardType.Star, shield: true);
        tester.TestSnakeProp(ai, star, 0, 0, star.rigidInfo, tester.CollideInfo);
        Assert.True(star.isAlive);
        Assert.Equal((FixFloat)60, ai.score);
        // The head lies right on the star, so an unshielded one would be the nearest target; an
        // untouched distance shows that the shielded star was skipped for steering too.
        Assert.Equal(MinDisInfo.NothingDis, tester.CollideInfo.minPropInfo.min_dis);
    }

    [Fact]
    public void A_star_is_doubled_by_the_card_but_counted_once_and_reported_to_the_totals()
    {
        records.Prop = _ => new PropRecord(AttrPropType.DoubleCard);
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, 60);
        snake.Uid = "u";
        StarInfo star = StarAt(0, 0, RewardType.Star);
        tester.TestSnakeProp(snake, star, 0, 0, star.rigidInfo, tester.CollideInfo);
        Assert.False(star.isAlive);
        // The star is worth 3 and the card doubles it: 60 + 6 = 66. The record keeps the plain 3,
        // and the totals hear of one star under the snake's user id.
        Assert.Equal((FixFloat)66, snake.score);
        Assert.Equal((FixFloat)3, Kills(snake).collectStarScore);
        Assert.Equal(["star u"], totals.Calls);
    }

    [Fact]
    public void Shield_and_magnet_rewards_add_the_players_bonus_times_and_count()
    {
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, 60);
        tester.AddReward(snake, new RewardConfig { reward_type = RewardType.Shield, continue_time = 3000 }, 0, 0);
        tester.AddReward(snake, new RewardConfig { reward_type = RewardType.Magnet, continue_time = 3000, magnet_dis = 100 }, 0, 0);
        // The shield lasts the configured 3000 with nothing on top, and the magnet taken after it
        // changes neither the shield's count nor its time.
        Assert.Equal((1, 3000), (snake.snakeProp.shield_count, snake.snakeProp.shield_duration));
        Assert.True(snake.IsInMagnetState());
        Assert.Equal((1, 1), (Kills(snake).eatShieldCount, Kills(snake).eatMagnetCount));
    }

    /// <summary>
    /// A wreck that also follows the spore rules, with the properties the rules ask for set by the
    /// test. It is refused to its shooter for as long as it exists, and Stops counts how often a
    /// hit ended its flight.
    /// </summary>
    private sealed class Spore(FixFloat x, FixFloat y, string shooter, bool fromBurst) : WreckInfo(x, y, 0.3f, WreckType.TypeSkin), ITeamSpore
    {
        public bool IsLimitEat(string uid) => uid == shooter;
        public bool IsBurstSpore { get; } = fromBurst;
        public bool IsFly { get; set; }
        public FixFloat Dir { get; set; }
        public int Stops;

        public void StopAnim()
        {
            Stops++;
            IsFly = false;
        }
    }

    [Fact]
    public void A_fresh_spore_is_not_food_for_its_shooter_and_a_popped_mushrooms_spore_counts_for_melee()
    {
        TeamSnakeInfo shooter = Snake(1, TeamType.Green, 0, 0, 60);
        shooter.Uid = "s";
        TeamSnakeInfo other = Snake(2, TeamType.Red, 0, 0, 60);
        var own = new Spore(0, 0, "s", fromBurst: false) { score = 4 };
        // Both snakes lie on the spore, so distance plays no part: the shooter is refused by
        // IsLimitEat alone, and the other snake then eats the same spore.
        tester.TestSnakeWreck(shooter, own, 0, 0, own.rigidInfo);
        Assert.True(own.isAlive);
        tester.TestSnakeWreck(other, own, 0, 0, own.rigidInfo);
        Assert.False(own.isAlive);
        Assert.Equal((FixFloat)64, other.score);
        // A spore shot by a player counts as ordinary wreck, 4 units, and adds nothing to the
        // melee's burst score; only the one from a popped mushroom does that.
        Assert.Equal((FixFloat.Zero, (FixFloat)4), (MeleeOf(other).burstEatScore, Kills(other).collectWreckScore));
        var popped = new Spore(0, 0, "s", fromBurst: true) { score = 2 };
        tester.TestSnakeWreck(other, popped, 0, 0, popped.rigidInfo);
        Assert.Equal((FixFloat)2, MeleeOf(other).burstEatScore);
    }

    /// <summary>
    /// A mushroom with fixed answers, so results can be worked out by hand: it takes 5 units per
    /// bite whatever the turn and is pushed by 2. Grown adds up what it took, and FlownTo stays
    /// null until something pushes it.
    /// </summary>
    private sealed class Mushroom(FixFloat x, FixFloat y, FixFloat radius) : ITeamBurst
    {
        public bool IsAlive => true;
        public bool IsBoss => false;
        public SNKRigidInfo RigidInfo { get; } = new(x, y, ElementType.Default, null);
        public CollidePoint CollidePoint { get; } = new() { x = x, y = y, rx = radius, ry = radius };
        public FixFloat Grown;
        public (FixFloat x, FixFloat y)? FlownTo;

        public FixFloat DetectionRadius() => radius;
        public FixFloat GetTurnConsumeScore(int turn_time) => 5;
        public FixFloat GetShootMoveDis() => 2;
        public void AddScore(FixFloat score) => Grown += score;
        public void PlayHit() { }
        public void StartFlyAnim(FixFloat endX, FixFloat endY) => FlownTo = (endX, endY);
        public void PlayHitBurst(float angle) { }
    }

    /// <summary>A grid holding the set's snakes of turn 0 and the extra items.</summary>
    private TeamCollideUtil Grid(params SNKRigidInfo[] items)
    {
        var mesh = new MeshUtil();
        set.FillMesh(mesh, 0);
        foreach (SNKRigidInfo item in items)
        {
            mesh.AddMeshRigid(item);
        }
        return new TeamCollideUtil(mesh, totals);
    }

    [Fact]
    public void A_snake_touching_two_mushrooms_loses_length_to_the_first_only()
    {
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, 60);
        TeamSnakeInfo boss = Snake(200, TeamType.None, 0, 0, 60, ai: true);
        boss.isBoss = true;
        var first = new Mushroom(0, 0, 1);
        var second = new Mushroom(0, 0, 1);
        TeamCollideUtil grid = Grid();
        grid.DetectionBurst(first, 3);
        grid.DetectionBurst(second, 3);
        // The first mushroom takes 5 (60 - 5 = 55) and leaves a marker for turn 3 on the snake, so
        // the second one gets nothing in that same turn. The boss on the same spot keeps its 60.
        Assert.Equal(((FixFloat)55, (FixFloat)5, FixFloat.Zero), (snake.score, first.Grown, second.Grown));
        Assert.Single(snake.burstHurtList);
        Assert.Equal((FixFloat)60, boss.score);
        // In turn 4 the marker of turn 3 no longer protects the snake, so the second mushroom gets
        // its 5.
        grid.DetectionBurst(second, 4);
        Assert.Equal((FixFloat)5, second.Grown);
    }

    [Fact]
    public void A_computer_snake_bitten_turn_after_turn_keeps_only_this_turns_marker()
    {
        // A snake without a side marks no board, so nothing else empties its markers between turns.
        TeamSnakeInfo ai = Snake(200, TeamType.None, 0, 0, 60, ai: true);
        var mushroom = new Mushroom(0, 0, 1);
        TeamCollideUtil grid = Grid();
        for (int turn = 3; turn <= 6; turn++)
        {
            grid.DetectionBurst(mushroom, turn);
        }
        Assert.Single(ai.burstHurtList);
        // Four turns, 3 to 6, at 5 units each make 20, so the snake was bitten in each turn
        // although only one marker is left.
        Assert.Equal((FixFloat)20, mushroom.Grown);
    }

    [Fact]
    public void A_flying_spore_pushes_a_mushroom_along_its_flight_and_a_resting_one_passes()
    {
        var mushroom = new Mushroom(0, 0, 1);
        var resting = new Spore(-1, 0, "s", fromBurst: false);
        // Each call gets a grid of its own, so the resting spore is not there any more when the
        // flying one is tried.
        Grid(resting.rigidInfo).DetectionBurst(mushroom, 1);
        Assert.Null(mushroom.FlownTo);
        var flying = new Spore(-1, 0, "s", fromBurst: false) { IsFly = true, Dir = 0 };
        Grid(flying.rigidInfo).DetectionBurst(mushroom, 1);
        (FixFloat x, FixFloat y) = mushroom.FlownTo!.Value;
        // Flying along +x into the centre: pushed by the push distance along +x, up to the table's rounding.
        Assert.True(FixFloat.Abs(x - 2) < 0.01f && FixFloat.Abs(y) < 0.01f, x + ", " + y);
        // The hit also ends the spore's flight, and exactly once, so it lies still afterwards and
        // cannot push again.
        Assert.Equal((1, false), (flying.Stops, flying.IsFly));
    }

    [Fact]
    public void The_spores_the_factory_makes_are_the_spores_the_collision_rules_know()
    {
        TeamSnakeInfo shooter = Snake(1, TeamType.Green, 0, 0, 60);
        shooter.Uid = "s";
        TeamSnakeInfo other = Snake(2, TeamType.Red, 0, 0, 60);
        // Repeats the rules above with DynamicWreckInfo in place of the test's own Spore class, so
        // a change that stops it from acting as a spore in the collision rules shows up here.
        var shot = new DynamicWreckInfo(0, 0, 0.3f, 0, WreckType.TypeSkin, SporeType.TypeSpore) { score = 4 };
        // Starting the flight is what gives the spore its shooter "s"; the refusal to that snake
        // and the push below both depend on this call.
        shot.StartFlyAnim(5, 0, new SporeInfo(), "s");
        tester.TestSnakeWreck(shooter, shot, 0, 0, shot.rigidInfo);
        Assert.True(shot.isAlive);
        var mushroom = new Mushroom(1, 0, 1);
        Grid(shot.rigidInfo).DetectionBurst(mushroom, 1);
        Assert.NotNull(mushroom.FlownTo);
        Assert.False(shot.isFly);
        // Made as a burst spore and with no flight started, it is eaten by the other snake and its
        // 2 units go to the burst score.
        var popped = new DynamicWreckInfo(0, 0, 0.3f, 0, WreckType.TypeKs, SporeType.TypeBurst) { score = 2 };
        tester.TestSnakeWreck(other, popped, 0, 0, popped.rigidInfo);
        Assert.Equal((false, (FixFloat)2), (popped.isAlive, MeleeOf(other).burstEatScore));
    }
}
