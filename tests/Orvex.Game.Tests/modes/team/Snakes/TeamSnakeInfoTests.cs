/*
 * Pins the rules of a single team snake: the cost of speeding, radius by length, revival length,
 * spores, mushroom bites, encirclement marks and resets. The constructor starts a fresh two-seat
 * battle for each test, and tests that need another mode or level start a new one over it. Snakes
 * come from the kit's Snake and are then driven directly, by frames or by world commands. The
 * battle state is shared and static, so a test must call Start before it makes its snake. Many
 * expected values are raw fixed-point numbers, where 65536 is one unit.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using static Orvex.Game.Tests.Battle.SnakeTestKit;
using static Orvex.Game.Tests.Modes.Team.Snakes.TeamSnakeKit;

namespace Orvex.Game.Tests.Modes.Team.Snakes;

/// <summary>The team snake's own rules on a team-melee level of defaults (length 30 to start and at least, radius 18 px).</summary>
[Collection(SimulationCollection.Name)]
public class TeamSnakeInfoTests
{
    /// <summary>
    /// Handed to the battle by reference, so a test may replace its Prop factory as long as it does
    /// so before the snake's prop record is made.
    /// </summary>
    private readonly Records records = new();

    public TeamSnakeInfoTests() => Start(new TeamMatch(2), records);

    // Raw results pinned: the power runs through single-precision operands, so a change of the maths runtime or of
    // the order of the steps shows here. The comment gives the cost the formula means.
    [Theory]
    [InlineData(31, 21081, 0.32)]
    [InlineData(200, 30844, 0.47)]
    [InlineData(1000, 186880, 2.85)]
    [InlineData(1970, 1638400, 25)]
    [InlineData(5000, 1638400, 25)]
    public void Speed_up_cost_grows_with_length_up_to_25(int length, long raw, double about)
    {
        // Raw 186880 / 65536 is about 2.85 and 1638400 / 65536 is exactly 25. Lengths 1970 and
        // 5000 give the same raw value, which shows the cap.
        FixFloat drop = TeamSnakeInfo.GetSpeedUpDrop(length);
        Assert.Equal(raw, drop.RawValue);
        Assert.InRange((double)drop, about - 0.01, about + 0.01);
    }

    [Fact]
    public void Speed_up_cost_never_takes_more_than_the_length_above_the_minimum()
    {
        // Raw 6553 is about 0.1 of a unit above the minimum. The formula alone would ask for about
        // 0.32 near this length, so the cost is cut to what is left and the snake lands on the
        // minimum.
        FixFloat length = OLGameConfig.min_length + FixFloat.FromRaw(6553);
        Assert.Equal(FixFloat.FromRaw(6553), TeamSnakeInfo.GetSpeedUpDrop(length));
    }

    [Theory]
    [InlineData(GameType.Game_Team_Melee, 200, 0)]
    [InlineData(GameType.Game_Kill_Team, 200, 65536)]
    public void Speeding_pays_once_per_drop_period_and_leaves_a_drop_wreck(int gameType, int length, long lossRaw)
    {
        Start(new TeamMatch(1), records, gameType);
        // The world installs the inherited rule's wreck of one unit.
        SnakeInfo.SpeedUpDropHandler = s => WreckFactory.GetInstance().AddDrop(s);
        OLGameConfig.speed_up_no_limit = false;
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, length);
        int period = OLGameConfig.speed_up_drop_frame;
        // Kill-team pays a flat raw 65536, one unit, whatever the length; melee pays the cost that
        // depends on the length.
        FixFloat expected = gameType == GameType.Game_Kill_Team ? FixFloat.FromRaw(lossRaw) : TeamSnakeInfo.GetSpeedUpDrop(length);
        // All frames of the period but the last: the score must still be whole after them.
        for (int t = 1; t < period; t++)
        {
            snake.AddFrameBuffer(Frame(t, (1, 90, true)));
        }
        Assert.Equal((FixFloat)length, snake.score);
        // The last frame of the period takes the payment and sets the counter back to 0, so the
        // next period starts from nothing.
        snake.AddFrameBuffer(Frame(period, (1, 90, true)));
        Assert.Equal(length - expected, snake.score);
        Assert.Equal(0, snake.speedUpFrame);
        // Single fails on none as well as on two, so one payment must leave exactly one wreck over
        // all render groups.
        WreckInfo drop = Assert.Single(WreckFactory.GetInstance().WreckRenderInfos.SelectMany(g => g.WreckInfos));
        if (gameType != GameType.Game_Kill_Team)
        {
            Assert.Equal(expected, drop.score);
        }
    }

    // Radius steps of 18, 25 and 35 px are raw 11790, 16375 and 22925; the lengths 30 (default), 200 and 1800.
    [Theory]
    [InlineData(30, 11790)]
    [InlineData(115, 14082)]
    [InlineData(200, 16375)]
    [InlineData(1000, 19650)]
    [InlineData(1800, 22925)]
    [InlineData(9000, 22925)]
    [InlineData(0, 10980)]
    public void Radius_grows_in_two_steps_and_falls_below_the_default_under_the_default_length(int length, long raw)
    {
        // Between the steps the radius runs in a straight line: 115 is halfway from 30 to 200, and
        // 14082 is halfway from 11790 to 16375, rounded down. Below 30 the first slope runs on,
        // 11790 - 4585 * 30 / 170, which gives 10980 at length 0. From 1800 on it stays flat.
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, length);
        Assert.Equal(raw, snake.body_radius.RawValue);
        Assert.Equal(snake.body_radius, snake.DetectionRadius());
    }

    // Two revive pills of different rates: a snake's pill is the one of its own prop id.
    private const string ReviveLevel =
        "<TeamLevelEditor><teamConfig><snake_revive_rate>50</snake_revive_rate></teamConfig><attrPropConfigs>" +
        "<AttrPropConfig><id>7</id><attrPropType>RevivePill</attrPropType><reviveRate>10</reviveRate></AttrPropConfig>" +
        "<AttrPropConfig><id>8</id><attrPropType>RevivePill</attrPropType><reviveRate>50</reviveRate></AttrPropConfig>" +
        "</attrPropConfigs></TeamLevelEditor>";

    // Rate 50 hundredths is raw 32750, with an effective revive pill of rate 50 raw 65500; base 100, cap 500, default length 30.
    [Theory]
    [InlineData(80, 0, false, 30 * 65536L)]
    [InlineData(20, 0, false, 20 * 65536L)]
    [InlineData(80, 10, false, 40 * 65536L)]
    [InlineData(300, 0, false, 30 * 65536L + 200 * 32750)]
    [InlineData(300, 0, true, 30 * 65536L + 200 * 65500)]
    [InlineData(2000, 0, false, 500 * 65536L)]
    public void Revival_length_is_a_share_above_the_base_capped_and_never_above_the_death_length(int dieLen, int bonus, bool pill, long raw)
    {
        // Both kinds of prop carry the same rate, so the rows differ only by type: a magnet's rate
        // must not count.
        records.Prop = _ => new PropRecord(pill ? AttrPropType.RevivePill : AttrPropType.Magnet) { ReviveRate = FixFloat.FromRaw(32750) };
        Start(new TeamMatch(1), records, level: ReviveLevel);
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, 30);
        snake.showValue = new Bonus(revivalLen: bonus);
        // A death at 300 is 200 above the base, so half of that comes on top of 30, about 130, or
        // about 230 with the pill. A death at 2000 would give about 980 and is cut to 500. A death
        // at 20 gives 20, since the default of 30 would be more than the snake had.
        Assert.Equal(raw, snake.GetReviveLen(dieLen).RawValue);
    }

    [Theory]
    [InlineData(7, 30 * 65536L + 200 * (32750 + 6550))]
    [InlineData(8, 30 * 65536L + 200 * 65500)]
    public void The_revive_pill_adds_the_rate_of_the_snakes_own_prop(int propId, long raw)
    {
        Start(new TeamMatch(1), records, level: ReviveLevel);
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, 30);
        snake.attrPropId = propId;
        // Uses the real prop class instead of the recording one, so the rate is looked up in the
        // level by id. Id 7 adds 10 hundredths, raw 6550, to the base 32750; id 8 adds 50 and
        // doubles it.
        snake.attrPropInfo = new AttrPropInfo(propId, snake);
        Assert.Equal(raw, snake.GetReviveLen(300).RawValue);
    }

    [Fact]
    public void Length_has_no_cap_and_shrinking_never_kills()
    {
        // Starts at the configured maximum, so the very next bite would show a cap if there were
        // one.
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, OLGameConfig.max_length);
        snake.AddScoreByEat(10);
        Assert.Equal(OLGameConfig.max_length + 10, snake.score);
        // Eaten length is also added to the kill record's collected length, apart from the score.
        Assert.Equal((FixFloat)10, Kills(snake).collectLength);
        snake.DoReduceScore(snake.score - 1);
        Assert.True(snake.isAlive);
        Assert.Equal((FixFloat)1, snake.score);
        // More than the length: it stops at 0 instead of going negative (which would give a negative node count).
        snake.DoReduceScore(5);
        Assert.True(snake.isAlive);
        Assert.Equal(FixFloat.Zero, snake.score);
        snake.RefreshStatusByScore();
        // Even at length 0 the snake keeps at least one body node, so code that reads its head
        // still finds one.
        Assert.True(snake.GetRealBodyCount() >= 1);
    }

    [Fact]
    public void A_deadly_hit_kills_at_once_despite_blood_shield_layers()
    {
        // Death copies its turn from this static number, so it has to be set before the hit.
        StaticInfo.lastCollideTurnNum = 12;
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, 400);
        snake.bloodInfo.shield_count = 2;
        snake.DoDeadlyHurt();
        Assert.False(snake.isAlive);
        // The score stays at 400: dying does not clear the length, which is still there to be read
        // afterwards.
        Assert.Equal((1, 12, (FixFloat)400), (snake.die_count, snake.dieTurn, snake.score));
    }

    /// <summary>
    /// Stands in for the world's launcher and notes each shot without making a wreck, so a test
    /// sees only what the snake itself does.
    /// </summary>
    private sealed class Launcher : ISporeLauncher
    {
        public readonly List<(TeamSnakeInfo, FixFloat, int)> Shots = [];

        public void AddSpore(TeamSnakeInfo snake, FixFloat radian, SporeInfo sporeInfo) => Shots.Add((snake, radian, sporeInfo.score));
    }

    [Fact]
    public void A_spore_shot_costs_its_score_and_a_dead_snake_shoots_none()
    {
        var spores = new Launcher();
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, 32);
        snake.ShootSpore(1, spores);
        snake.ShootSpore(2, spores);
        Assert.Equal([(snake, (FixFloat)1, 4), (snake, (FixFloat)2, 4)], spores.Shots);
        // The second shot takes the snake below the minimum, as a shot may: 32 - 4 - 4 = 24.
        Assert.Equal((FixFloat)24, snake.score);
        Assert.Equal(2, MeleeOf(snake).sporeCount);
        // A dead snake neither launches nor pays: the shot list and the score both stay as they
        // were.
        snake.DoSnakeDie();
        snake.ShootSpore(3, spores);
        Assert.Equal(2, spores.Shots.Count);
        Assert.Equal((FixFloat)24, snake.score);
    }

    // Shots of one seat in one turn through the world's commands: each flies while the snake can pay for it, and the
    // snake's length plus the spores' is what the snake had.
    [Theory]
    [InlineData(2, 10, 0)]
    [InlineData(4, 1, 1)]
    [InlineData(10, 3, 2)]
    [InlineData(40, 2, 2)]
    public void Spores_of_one_turn_all_fly_and_carry_no_length_the_snake_did_not_have(int length, int shots, int flying)
    {
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, length);
        var world = new GameTeamElements(HeadlessBurstEvents.Instance);
        world.CheckFrameCommand(new FrameAction { turnNum = 1, pushScoreIndexArray = [.. Enumerable.Repeat(new CmdParam(1, 90), shots)] });
        // Wrecks can sit in either factory, so both are searched; looking in one alone could miss
        // spores.
        List<WreckInfo> spores = [.. WreckFactory.GetInstance().WreckRenderInfos.Concat(KillEffectFactory.GetInstance().WreckRenderInfos).SelectMany(g => g.WreckInfos)];
        Assert.Equal(flying, spores.Count);
        Assert.All(spores, s => Assert.True(((DynamicWreckInfo)s).isFly));
        // Length is conserved. For 10 and three shots, two spores of 4 fly and leave 2, too little
        // for a third: 2 + 4 + 4 = 10. For 4 and one shot the snake pays all it has and ends at 0.
        Assert.Equal((FixFloat)length, spores.Aggregate(snake.score, (sum, s) => sum + s.score));
        Assert.Equal(flying, MeleeOf(snake).sporeCount);
    }

    [Theory]
    [InlineData(100, 5, 5, 95)]
    [InlineData(32, 5, 2, 30)]
    [InlineData(24, 5, -6, 30)]
    public void A_mushroom_bite_takes_at_most_the_length_above_the_minimum(int length, int hurt, int taken, int after)
    {
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, 40);
        // Sets the score directly, because the row of 24 needs a snake that is already below the
        // minimum of 30.
        snake.score = length;
        Assert.False(snake.IsBurstHurt(7));
        // The bite is the smaller of the hurt and the length above 30: at 32 it takes 2. At 24 the
        // difference is -6, so the bite is negative and brings the snake up to 30, and the record
        // keeps the sign.
        Assert.Equal((FixFloat)taken, snake.DoBurstHurt(hurt, 7));
        Assert.Equal((FixFloat)after, snake.score);
        Assert.Equal((FixFloat)taken, MeleeOf(snake).burstHurtScore);
        // The hurt mark belongs to the turn number it was given, so it holds for turn 7 and is
        // gone in turn 8.
        Assert.True(snake.IsBurstHurt(7));
        Assert.False(snake.IsBurstHurt(8));
    }

    private sealed class Boards : ICloseMeshBoards, ICloseMeshBoard
    {
        public readonly List<(FixFloat x, FixFloat y)> Marks = [];

        /// <summary>
        /// The one object is both the lookup and the board, so the marks of whichever snake asks
        /// end up in the same list.
        /// </summary>
        public ICloseMeshBoard? GetBoardInfo(TeamSnakeInfo snake) => this;

        public void FillBoard(TeamSnakeInfo snake, FixFloat cx, FixFloat cy) => Marks.Add((cx, cy));
    }

    [Fact]
    public void The_encirclement_gets_this_turns_head_node_and_then_every_node_toward_the_tail()
    {
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, 60);
        // Planted so that the test can see the fill empty the list.
        snake.burstHurtList.Add(new BurstPos(1, 2, 3, 4));
        var boards = new Boards();
        snake.FillCloseMesh(boards, 0);
        PointRing path = snake.GetBodyInfos();
        int step = OLGameConfig.per_node_small_point_count;
        var expected = new List<(FixFloat, FixFloat)>();
        // The newest point, the head, is last in the path, so the walk runs backwards, one node
        // every step points. It ends at the node count or when the path runs out, whichever comes
        // first.
        for (int i = path.Count - 1, n = 0; i >= 0 && n < snake.GetRealBodyCount(); i -= step, n++)
        {
            expected.Add((path[i].x, path[i].y));
        }
        Assert.Equal(expected, boards.Marks);
        Assert.Empty(snake.burstHurtList);
        // A turn with no point of the path marks nothing.
        boards.Marks.Clear();
        snake.FillCloseMesh(boards, 5);
        Assert.Empty(boards.Marks);
    }

    [Theory]
    [InlineData(TeamType.None, 33)]
    [InlineData(TeamType.Green, 21)]
    [InlineData(TeamType.Yellow, 2)]
    public void Wreck_skin_is_the_sides_or_for_no_side_the_snakes_own(TeamType side, int skin)
    {
        TeamSnakeInfo snake = Snake(1, side, 0, 0, 60);
        // Unlike the skin of either side tested, so the row without a side can pass only by using
        // the snake's own.
        snake.skinId = 33;
        Assert.Equal(skin, snake.GetWreckSkinId());
    }

    [Fact]
    public void Revival_places_a_dead_snake_in_the_birth_region_with_two_draws()
    {
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, 60);
        // On a living snake the call changes nothing: the length stays 60 and not 40.
        snake.DoRevive(40, 9);
        Assert.Equal((FixFloat)60, snake.score);
        int draws = RandomUtil.GetRandomCount();
        snake.DoSnakeDie();
        // Puts a death turn in the record, so that the -1 below shows revival clearing it.
        Kills(snake).dieTurnNum = 8;
        snake.DoRevive(40, 9);
        // The number of draws is pinned because each later draw of the battle depends on how many
        // came before it.
        Assert.Equal(draws + 2, RandomUtil.GetRandomCount());
        Assert.Equal((FixFloat)40, snake.score);
        Assert.Equal(-1, Kills(snake).dieTurnNum);
        PointInfo head = snake.GetHeadPointCollide();
        SRegion born = MapConfig.bornRegion;
        Assert.True(head.x >= born.Left && head.x <= born.Right && head.y >= born.Bottom && head.y <= born.Top);
    }

    [Fact]
    public void Status_reset_clears_the_records_hurt_and_prop_and_a_shield_use_counts()
    {
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, 60);
        IAttrPropRecord prop = snake.GetPropInfo()!;
        // The record is kept after it is made, so asking twice gives the same object.
        Assert.Same(prop, snake.GetPropInfo());
        snake.snakeProp.shield_count = 2;
        snake.UseShield(3000, true);
        Assert.True(snake.IsInShieldState());
        // A single use takes the stored count from 2 to 0 and counts as one use.
        Assert.Equal((0, 1), (snake.snakeProp.shield_count, Kills(snake).useShieldTimes));
        // Fills the hurt turn, the hurt score and the position list, so the reset has something to
        // clear.
        snake.DoBurstHurt(1, 4);
        snake.burstHurtList.Add(new BurstPos(1, 2, 3, 4));
        snake.ResetStatus();
        Assert.Equal((0, 0), (snake.burstHurtTurnNum, snake.burstHurtList.Count));
        Assert.Equal(0, Kills(snake).useShieldTimes);
        Assert.Equal(FixFloat.Zero, MeleeOf(snake).burstHurtScore);
        // The reset drops the prop record and the next request gives a new one, so a reference
        // held across a reset no longer belongs to the snake.
        Assert.NotSame(prop, snake.GetPropInfo());
    }

    [Fact]
    public void Each_turn_counts_the_buff_and_the_prop_even_for_a_dead_snake()
    {
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, 60);
        snake.AddFrameBuffer(Frame(1, (1, 0, false)));
        snake.DoSnakeDie();
        snake.AddFrameBuffer(Frame(2, (1, 0, false)));
        // Both records count frame 2, which comes after the death, so their timers run on while
        // the snake is dead.
        Assert.Equal(2, ((BuffRecord)snake.teamBuffInfo!).Frames);
        Assert.Equal(["frame", "frame"], ((PropRecord)snake.GetPropInfo()!).Calls);
    }
}
