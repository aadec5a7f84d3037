/*
 * Checks the team mode's collision rules: which grid cells a head looks at, when a body kills or
 * is only sensed, what a death scores and posts, and how a computer snake turns away or toward
 * things. The constructor starts a match with an empty snake set, a test places its snakes, and
 * Tester() then builds the grid and the collision tester over them. Some tests go through
 * detection on that grid, while others reset CollideInfo for one snake and hand a single contact
 * or death straight to the rule. Results are read from the snakes, their kill records, and the
 * strings gathered by the scoring and event recorders.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using static Orvex.Game.Tests.Modes.Team.Snakes.TeamSnakeKit;

namespace Orvex.Game.Tests.Modes.Team.Snakes;

/// <summary>
/// The tests write static state (StaticInfo's turn numbers, OLGameConfig's wreck rates) and read
/// the shared WreckFactory and RandomUtil. Sharing one xunit collection keeps them from running in
/// parallel with its other tests, which would change those values in the middle of a test.
/// </summary>
[Collection(SimulationCollection.Name)]
public class TeamCollideUtilTests
{
    /// <summary>
    /// Writes down each call to the match totals as one string, so that a test can compare both the
    /// order and the arguments.
    /// </summary>
    private sealed class Scoring : ITeamScoring
    {
        /// <summary>
        /// The banner kind GetSoundType answers with. A theory sets it before the death to choose
        /// what gets posted.
        /// </summary>
        public int Kind;
        public readonly List<string> Calls = [];

        public void EatStar(string uid) => Calls.Add("star " + uid);
        public void KillBoss(int teamId) => Calls.Add("boss " + teamId);

        public int GetSoundType(SnakeInfo? killer, SnakeInfo dieSnake, int killCount)
        {
            // A missing killer is written as 0, so a border death of snake 1 with no kills reads
            // "kind 0>1 #0".
            Calls.Add("kind " + (killer?.snake_index ?? 0) + ">" + dieSnake.snake_index + " #" + killCount);
            return Kind;
        }
    }

    /// <summary>
    /// Turns each posted event into a string whose first word tells its kind, and tests filter on
    /// that prefix. The eating sound is exactly "wreck" while the death log starts with "wreck
    /// log", so a list lookup for "wreck" matches only the sound; keep the prefixes apart when
    /// adding an event.
    /// </summary>
    private sealed class Events : ITeamSnakeEvents
    {
        public readonly List<string> Posted = [];

        public void TeamTip(int kind, TeamType side) => Posted.Add("tip " + kind + " " + side);
        /// <summary>
        /// An empty killer nickname leaves a trailing space in the entry, which the border death
        /// test expects.
        /// </summary>
        public void SnakeDie(TeamSnakeInfo victim, DieType dieType, int length, string killerNick) => Posted.Add("die " + dieType + " " + length + " " + killerNick);
        public void KillBanner(int kind, SnakeInfo? killer, SnakeInfo victim, int turnNum) => Posted.Add("banner " + kind);
        public void Sound(TeamSnakeSound sound) => Posted.Add("sound " + sound);
        public void EatWreck() => Posted.Add("wreck");
        public void DoubleScore(TeamSnakeInfo snake) => Posted.Add("double");
        public void KillAbsorb(int gain) => Posted.Add("absorb " + gain);
        public void KillWreck(SnakeInfo victim, int wreckLen, int gain) => Posted.Add("wreck log " + victim.snake_index + " " + wreckLen + " " + gain);
        public void BurstHurt(TeamSnakeInfo snake) => Posted.Add("burst");
        public void RewardToast(RewardType type) => Posted.Add("toast " + type);
    }

    private readonly Records records = new();
    private readonly Scoring scoring = new();
    private readonly Events events = new();
    private readonly TeamSnakeManager set;

    public TeamCollideUtilTests()
    {
        // xunit builds a new instance for each test, so each one gets its own match, records and
        // recorders. Emptying the snake array afterwards leaves only the snakes the test places
        // itself.
        set = Start(new TeamMatch(0), records, level: TeamSnakeManagerTests.Level);
        set.snakeArray = [];
    }

    /// <summary>A tester over a grid filled with the set's snakes of turn 0.</summary>
    private TeamCollideUtil Tester()
    {
        // The grid is filled once, here, so a test has to place its snakes before it calls this
        // method.
        var mesh = new MeshUtil();
        set.FillMesh(mesh, 0);
        return new TeamCollideUtil(mesh, scoring, events);
    }

    private static BrainInfo AiBrain() => OLGameConfig.level_config!.GetBrainInfo(AIBrainLevel.Level_1)!;

    /// <summary>
    /// A loose body point that belongs to the owner but lies wherever the test wants it, so that
    /// one exact distance can be tried without moving the snake.
    /// </summary>
    private static SNKRigidInfo BodyAt(SnakeInfo owner, FixFloat x, FixFloat y) => new(x, y, ElementType.Snake, owner);

    /// <summary>
    /// The rows are 16 cells wide, and the expected order is the cell, left, right, the row before,
    /// the row after, then the corners -17, -15, +15 and +17. A neighbour beyond the left or right
    /// edge becomes -1: cell 16 starts a row, so 15 is not its left neighbour. Rows are not clipped
    /// the same way, as cell 0 still gives -16 and -15, so a reader of testIndexs must expect other
    /// negative numbers than -1.
    /// </summary>
    [Theory]
    [InlineData(17, new[] { 17, 16, 18, 1, 33, 0, 2, 32, 34 })]
    [InlineData(16, new[] { 16, -1, 17, 0, 32, -1, 1, -1, 33 })]
    [InlineData(31, new[] { 31, 30, -1, 15, 47, 14, -1, 46, -1 })]
    [InlineData(0, new[] { 0, -1, 1, -16, 16, -1, -15, -1, 17 })]
    [InlineData(255, new[] { 255, 254, -1, 239, 271, 238, -1, 270, -1 })]
    public void The_neighbour_cells_never_wrap_around_a_row(int cell, int[] expected)
    {
        TeamCollideUtil tester = Tester();
        tester.FillTestIndex(cell);
        Assert.Equal(expected, tester.testIndexs);
    }

    /// <summary>Simulated and displayed turn, who eats, the wreck's kind, and whether the eating sound goes out.</summary>
    [Theory]
    [InlineData(500, 620, true, WreckType.TypeSkin, true)] // exactly 120 turns behind the display
    [InlineData(500, 621, true, WreckType.TypeSkin, false)] // catching up: 121 behind
    [InlineData(700, 620, true, WreckType.TypeKs, true)] // ahead of the display
    [InlineData(700, 620, true, WreckType.TypeDrop, false)] // a shed wreck is silent
    [InlineData(700, 620, false, WreckType.TypeSkin, false)] // another player's snake
    public void The_wreck_eating_sound_goes_out_for_the_own_snake_only_near_the_displayed_turn(int turn, int renderTurn, bool own,
        WreckType type, bool sounded)
    {
        TeamSnakeInfo snake = Snake(1, TeamType.Green, 0, 0, 60);
        snake.isSelf = own;
        var wreck = new WreckInfo(0, 0, 0.3f, type);
        StaticInfo.lastCollideTurnNum = turn;
        StaticInfo.renderTurnNum = renderTurn;
        Tester().TestSnakeWreck(snake, wreck, 0, 0, wreck.rigidInfo);
        // The wreck is eaten in each of the cases; the turn gap, the owner and the wreck's kind
        // decide about the sound alone. The gap is renderTurnNum minus lastCollideTurnNum, so 620
        // against 700 gives -80 and lies within the limit of 120.
        Assert.False(wreck.isAlive);
        Assert.Equal(sounded, events.Posted.Contains("wreck"));
    }

    [Fact]
    public void Of_two_heads_on_each_others_bodies_the_earlier_slot_dies_and_the_other_gets_the_kill()
    {
        TeamSnakeInfo a = Snake(1, TeamType.Green, 0, 0, 60);
        TeamSnakeInfo b = Snake(2, TeamType.Red, 0, 0, 60);
        a.isSelf = true;
        a.Uid = "a";
        b.Uid = "b";
        b.nickName = "bee";
        // Both snakes lie on the same spot, so each head touches the other's body. The slots are
        // tested in order: a goes first and dies, and when b is tested a is already dead and can
        // no longer kill it.
        set.DoDetection(Tester());
        Assert.False(a.isAlive);
        Assert.True(b.isAlive);
        Assert.Equal((1, CollideBaseUtil.DieReasonPlayer), (b.snakeScore.kill_count, a.snakeScore.die_reason));
        // The killer is credited with the victim's 60 although the victim's own score ends at
        // zero, so the credit has to be taken before that score is cleared.
        Assert.Equal((FixFloat)60, b.snakeScore.lift_damage_value);
        Assert.Equal(FixFloat.Zero, a.score);
        Assert.Equal(["kill 1 first @0"], Kills(b).Calls);
        Assert.Equal(["die by 2 @0"], Kills(a).Calls);
        // This entry appears because a is marked as the own snake; it carries a's length at death
        // and the killer's nickname.
        Assert.Contains("die kill_by_snake 60 bee", events.Posted);
        Assert.NotEmpty(WreckFactory.GetInstance().WreckRenderInfos.SelectMany(g => g.WreckInfos));
        Assert.Equal(1, set.playerKillCount);
    }

    /// <summary>
    /// The snakes of each group lie on top of one another, so only the rules about sides and
    /// computer snakes can keep them alive.
    /// </summary>
    [Fact]
    public void Teammates_and_computer_snakes_among_themselves_never_collide_nor_record_each_other()
    {
        BrainInfo brain = AiBrain();
        TeamSnakeInfo a = Snake(1, TeamType.Green, 0, 0, 60);
        TeamSnakeInfo mate = Snake(2, TeamType.Green, 0, 0, 60);
        TeamSnakeInfo ai1 = Snake(100, TeamType.None, 10, 10, 60, ai: true, brain: brain);
        TeamSnakeInfo ai2 = Snake(101, TeamType.None, 10, 10, 60, ai: true, brain: brain);
        TeamSnakeInfo boss = Snake(200, TeamType.None, 10, 10, 60, ai: true, brain: brain);
        boss.isBoss = true;
        TeamCollideUtil tester = Tester();
        // Sensors that keep every gap, so a body sensed beyond the steering's distance would show too.
        tester.CollideInfo.KeepFarGaps = true;
        tester.DetectionSnake(mate);
        tester.DetectionSnake(ai1);
        tester.DetectionSnake(boss);
        Assert.True(a.isAlive && mate.isAlive && ai1.isAlive && ai2.isAlive && boss.isAlive);
        Assert.Equal(MinDisInfo.NothingDis, tester.CollideInfo.minSnakeInfo.min_dis);
        // A body of a side beside it is sensed.
        FixFloat hit = (boss.DetectionRadius() + a.DetectionRadius()) * OLGameConfig.crash_collide_dis_rate;
        PointInfo head = boss.GetHeadPointCollide();
        // The counterpart to the empty result above: the same tester does sense a player's body
        // for the boss. The body lies one unit beyond the contact distance, so it is recorded as a
        // gap without being a hit.
        tester.TestSnakeWithSnake(boss, a, head.x, head.y, BodyAt(a, head.x + hit + 1, head.y), tester.CollideInfo);
        Assert.True(tester.CollideInfo.minSnakeInfo.min_dis < MinDisInfo.NothingDis);
    }

    [Fact]
    public void A_shielded_boss_touches_no_snake_and_a_shield_on_either_side_prevents_the_death()
    {
        TeamSnakeInfo boss = Snake(200, TeamType.None, 0, 0, 60, ai: true, brain: AiBrain());
        boss.isBoss = true;
        TeamSnakeInfo a = Snake(1, TeamType.Green, 0, 0, 60);
        boss.AddShield(3000, false);
        a.AddShield(3000, false);
        TeamCollideUtil tester = Tester();
        tester.CollideInfo.KeepFarGaps = true;
        tester.DetectionSnake(boss);
        // The boss overlaps snake a, yet records no gap at all: with its shield up other snakes
        // are skipped entirely, not merely prevented from killing it.
        Assert.Equal(MinDisInfo.NothingDis, tester.CollideInfo.minSnakeInfo.min_dis);
        tester.DetectionSnake(a);
        Assert.True(boss.isAlive && a.isAlive);
    }

    [Fact]
    public void Contacts_compare_fixed_point_squares_strictly()
    {
        TeamSnakeInfo a = Snake(1, TeamType.Green, 0, 0, 60);
        TeamSnakeInfo b = Snake(2, TeamType.Red, 500, 500, 60);
        TeamCollideUtil tester = Tester();
        // The distance at which a head touches a body: both detection radii added, then scaled by
        // the configured crash rate.
        FixFloat hit = (a.DetectionRadius() + b.DetectionRadius()) * OLGameConfig.crash_collide_dis_rate;
        // The truncated squares of the distances just below the contact distance still equal its square: the
        // contact starts where the square first falls below (a unit or so in, where a root comparison had it at once).
        FixFloat d = hit - FixFloat.FromRaw(1);
        Assert.Equal(hit * hit, d * d);
        // Steps inward by the smallest fixed-point unit until the square is really smaller, which
        // leaves d as the largest distance that counts as a contact.
        while (!(d * d < hit * hit))
        {
            d -= FixFloat.FromRaw(1);
        }
        tester.CollideInfo.Reset(a, a.GetHeadPointCollide());
        tester.TestSnakeWithSnake(a, b, 0, 0, BodyAt(b, hit, 0), tester.CollideInfo);
        // One raw unit outside d the square still equals that of the contact distance, so a
        // survives; at d itself it is smaller and a dies. Snake b stands at 500, 500 all the
        // while, which shows that the body point's position is measured and not its owner's.
        tester.TestSnakeWithSnake(a, b, 0, 0, BodyAt(b, d + FixFloat.FromRaw(1), 0), tester.CollideInfo);
        Assert.True(a.isAlive);
        tester.TestSnakeWithSnake(a, b, 0, 0, BodyAt(b, d, 0), tester.CollideInfo);
        Assert.False(a.isAlive);
        Assert.Same(b, tester.CollideInfo.killer_snake);
    }

    [Fact]
    public void A_hidden_snake_is_exposed_within_its_props_distance_even_through_shields()
    {
        // Only id 7 gives the hiding prop, so of the two snakes just the one built with attrPropId
        // 7 is hidden. Its effect distance of 5 is what the body points below are placed against.
        records.Prop = id => new PropRecord(id == 7 ? AttrPropType.HidingSuit : AttrPropType.None) { EffectDis = 5 };
        TeamSnakeInfo a = Snake(1, TeamType.Green, 0, 0, 60);
        var hidden = new TeamSnakeInfo(BrainInfo.CreatePlayerBrain(), MapConfig.mapRegion, records) { snake_index = 2, teamType = TeamType.Red, attrPropId = 7 };
        hidden.InitPointWithLength(100, 100, 60, 0);
        hidden.isAlive = true;
        hidden.AddShield(3000, false);
        a.isSelf = true;
        TeamCollideUtil tester = Tester();
        tester.CollideInfo.Reset(a, a.GetHeadPointCollide());
        tester.TestSnakeWithSnake(a, hidden, 0, 0, BodyAt(hidden, 4, 0), tester.CollideInfo);
        var prop = (PropRecord)hidden.GetPropInfo()!;
        Assert.True(prop.isAlphaExpose);
        Assert.Equal([a], prop.Exposed);
        Assert.True(a.isAlive);
        // At exactly 5 units nothing more is added to Exposed, whereas the body at 4 units had
        // exposed the snake.
        tester.TestSnakeWithSnake(a, hidden, 0, 0, BodyAt(hidden, 5, 0), tester.CollideInfo);
        Assert.Single(prop.Exposed);
    }

    // 0.45 in single precision as the bonus caps it; 10 wrecks of one unit each.
    [Theory]
    [InlineData(0.44999998807907104, 10, 4, 4)]
    [InlineData(0.44999998807907104, 2, 0, 1)]
    [InlineData(0.0, 10, 0, 0)]
    public void The_killers_absorb_rate_takes_the_last_wrecks_truncated_and_at_least_one_unit(double rate, int victimLength, int taken, int gain)
    {
        // With both rates at 1 a dead snake leaves one wreck worth one unit for each unit of its
        // length, so wreck counts and scores can be compared directly.
        OLGameConfig.crash_wreck_rate = 1;
        OLGameConfig.wreck_score = 1;
        TeamSnakeInfo killer = Snake(1, TeamType.Green, 0, 0, 60);
        killer.showValue = new Bonus(absorb: rate);
        killer.isSelf = true;
        TeamSnakeInfo victim = Snake(2, TeamType.Red, 100, 100, victimLength);
        TeamCollideUtil tester = Tester();
        tester.CollideInfo.Reset(victim, victim.GetHeadPointCollide());
        // The killer is entered after Reset has pointed the record at the victim, the same order
        // in which a contact found by detection would enter it.
        tester.CollideInfo.killer_snake = killer;
        victim.DoSnakeDie();
        tester.CollideInfo.DoSnakeDie(victim);
        List<WreckInfo> wrecks = WreckFactory.GetInstance().WreckRenderInfos.SelectMany(g => g.WreckInfos).ToList();
        Assert.Equal(victimLength, wrecks.Count);
        // Wrecks are taken from the end of the list. For length 10 the share is 4.49..., cut to 4,
        // so six stay alive and the last four are gone.
        Assert.Equal(Enumerable.Repeat(true, victimLength - taken).Concat(Enumerable.Repeat(false, taken)), wrecks.Select(w => w.isAlive));
        // For length 2 the share is 0.89..., which takes no wreck but still pays the minimum of
        // one unit, so the killer reaches 61 while both wrecks stay on the field. A rate of zero
        // pays nothing and posts nothing.
        Assert.Equal((FixFloat)(60 + gain), killer.score);
        Assert.Equal((FixFloat)gain, Kills(killer).killBonusScore);
        Assert.Equal(gain > 0 ? ["absorb " + gain] : [], events.Posted.Where(e => e.StartsWith("absorb")));
        // the debug view's death log: the victim, its whole wreck and the absorbed share, only when a share was taken
        Assert.Equal(gain > 0 ? ["wreck log 2 " + victimLength + " " + gain] : [], events.Posted.Where(e => e.StartsWith("wreck log")));
    }

    [Theory]
    [InlineData(true, 1, "sound GameOver")]
    [InlineData(false, 0, null)]
    [InlineData(false, 5, "banner 5")]
    public void A_border_death_has_no_killer_and_posts_the_banner_kind_of_the_totals(bool own, int kind, string? posted)
    {
        // For the own snake the game-over sound is expected and no banner, although the totals
        // answer with kind 1. For another snake kind 0 posts nothing and kind 5 posts its banner.
        scoring.Kind = kind;
        TeamSnakeInfo victim = Snake(1, TeamType.Green, 0, 0, 60);
        victim.isSelf = own;
        TeamCollideUtil tester = Tester();
        tester.CollideInfo.Reset(victim, victim.GetHeadPointCollide());
        tester.CollideInfo.SetDieType(DieType.kill_by_wall);
        victim.DoSnakeDie();
        tester.CollideInfo.DealSnakeResult(victim);
        Assert.Equal(["kind 0>1 #0"], scoring.Calls);
        Assert.Equal(["die by none @0"], Kills(victim).Calls);
        // Only the own snake's death is posted as a "die" entry. With no killer the nickname is
        // empty, hence the space at the end.
        Assert.Equal(own ? ["die kill_by_wall 60 "] : [], events.Posted.Where(e => e.StartsWith("die")));
        Assert.Equal(posted == null ? [] : [posted], events.Posted.Where(e => !e.StartsWith("die")));
    }

    [Fact]
    public void The_boss_killed_by_a_player_buffs_the_side_and_without_a_killer_only_returns_later()
    {
        set.ParseBossBorn(OLGameConfig.level_config!.bornConfig.bornInfos);
        set.bossX = 300;
        set.AddBossSnake(0);
        SnakeInfo boss = set.bossSnake!;
        TeamSnakeInfo killer = Snake(1, TeamType.Red, 0, 0, 60);
        killer.Uid = "k";
        // The team id differs from the side on purpose of the checks below: the totals are told
        // the id (8), while the tip names the side (Red).
        killer.teamId = 8;
        TeamSnakeInfo mate = Snake(2, TeamType.Red, 0, 0, 60);
        StaticInfo.lastCollideTurnNum = 50;
        TeamCollideUtil tester = Tester();

        tester.CollideInfo.Reset(boss, boss.GetHeadPointCollide());
        boss.DoSnakeDie();
        tester.CollideInfo.DoSnakeDie(boss);
        // The next boss is set 400 turns after the death at turn 50, so 50 + 400 = 450. This
        // happens without a killer too, while the tip and the report to the totals need one.
        Assert.Equal(450, set.bossBornTurn);
        Assert.DoesNotContain(events.Posted, e => e.StartsWith("tip"));
        Assert.DoesNotContain(scoring.Calls, e => e.StartsWith("boss"));

        // The same boss is settled a second time, now with a killer, so the difference between the
        // two results comes from the killer alone.
        tester.CollideInfo.Reset(boss, boss.GetHeadPointCollide());
        tester.CollideInfo.killer_snake = killer;
        tester.CollideInfo.DoSnakeDie(boss);
        Assert.Contains("tip 4 Red", events.Posted);
        Assert.Contains("boss 8", scoring.Calls);
        // The reward goes to the killer's whole side: mate had no part in the kill and speeds up
        // as well.
        Assert.True(killer.IsInSuperSpeedState() && mate.IsInSuperSpeedState());
    }

    [Fact]
    public void Only_kills_between_players_count_toward_first_blood()
    {
        TeamSnakeInfo killer = Snake(1, TeamType.Green, 0, 0, 60);
        killer.Uid = "k";
        TeamSnakeInfo ai = Snake(100, TeamType.None, 0, 0, 60, ai: true, brain: AiBrain());
        TeamSnakeInfo p2 = Snake(2, TeamType.Red, 0, 0, 60);
        p2.Uid = "p2";
        TeamSnakeInfo p3 = Snake(3, TeamType.Red, 0, 0, 60);
        p3.Uid = "p3";
        TeamSnakeCollideInfo info = Tester().CollideInfo;
        // One info object keeps killCount across the calls, and "first" is passed while the count
        // stands at 1. The kill of p2 raises it to 1, the computer snake leaves it there and so is
        // still flagged, and p3 raises it to 2, which ends the flag.
        info.RefreshKillInfo(killer, p2);
        info.RefreshKillInfo(killer, ai);
        info.RefreshKillInfo(killer, p3);
        // The flag is the count's; the record ignores it for a victim without a user id.
        Assert.Equal(["kill 2 first @0", "kill 100 first @0", "kill 3 @0"], Kills(killer).Calls);
        Assert.Equal(2, info.killCount);
    }

    // Which rule steers a computer snake: border before snakes before items; no random turn while items are sought.
    [Theory]
    [InlineData(true, true, true, false, "border", 0)]
    [InlineData(false, true, true, false, "snake", 0)]
    [InlineData(false, false, true, false, "prop", 1)]
    [InlineData(false, false, false, false, "none", 0)]
    [InlineData(false, false, true, true, "random", -1)]
    public void Computer_snakes_steer_border_first(bool border, bool danger, bool item, bool itemCooling, string rule, int draws)
    {
        TeamSnakeInfo ai = Snake(100, TeamType.None, 0, 0, 60, ai: true, brain: AiBrain());
        TeamSnakeCollideInfo info = Tester().CollideInfo;
        info.Reset(ai, ai.GetHeadPointCollide());
        var region = new SRegion();
        // The head is at 0, 0, so a left bound of -0.5 puts the border half a unit away, while -50
        // leaves it out of reach.
        region.Refresh(border ? -0.5f : -50, 50, 50, -50);
        info.minBorderInfo.moveRegion = region;
        if (danger)
        {
            (info.minSnakeInfo.min_x, info.minSnakeInfo.min_y, info.minSnakeInfo.min_dis) = (1, 0, 0);
        }
        if (item)
        {
            (info.minPropInfo.min_x, info.minPropInfo.min_y, info.minPropInfo.min_dis) = (0, 1, 0);
        }
        // A cooling time above zero stops the search for items, which is what lets the random turn
        // have its chance even though an item is near.
        ai.aiActionInfo!.move_for_prop_frame = itemCooling ? 5 : 0;
        // The number of draws is checked along with the heading, because RandomUtil is shared and
        // one draw more or less shifts the numbers for whatever draws next.
        int before = RandomUtil.GetRandomCount();
        int direction = info.ChangeAiSnakeDirection();
        int drawn = RandomUtil.GetRandomCount() - before;
        switch (rule)
        {
            case "border":
                Assert.Equal(info.minBorderInfo.GetNewDegree(), direction);
                break;
            case "snake":
                Assert.Equal(info.minSnakeInfo.GetHideDegree(), direction);
                break;
            case "prop":
                Assert.Equal(info.minPropInfo.GetMoveDegree(), direction);
                break;
            case "none":
                Assert.Equal(-1, direction);
                break;
            default:
                // One probability test, and a heading drawn only when it passes.
                Assert.Equal(direction >= 0 ? 2 : 1, drawn);
                // The random rule has no fixed number of draws, so it leaves before the common
                // check and its -1 in the data is not compared.
                return;
        }
        Assert.Equal(draws, drawn);
    }
}
