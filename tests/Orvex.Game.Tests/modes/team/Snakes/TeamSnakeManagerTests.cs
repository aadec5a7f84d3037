/*
 * Pins how the team snake set fills its slots and handles computer snakes, the boss, joins,
 * revivals, the side buff and detection, and which of its values enter the world hash. StartMatch
 * builds a four-slot set from the level text, and the tests then call the manager directly with
 * turn numbers instead of running a world. Tips and Counting record what the manager sends out.
 * Several tests compare the count of random draws before and after a call, because one draw too
 * many or too few shifts all later ones.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Modes.Team;
using Orvex.Game.Modes.Team.Rules;
using static Orvex.Game.Tests.Battle.SnakeTestKit;
using static Orvex.Game.Tests.Modes.Team.Snakes.TeamSnakeKit;

namespace Orvex.Game.Tests.Modes.Team.Snakes;

[Collection(SimulationCollection.Name)]
public class TeamSnakeManagerTests
{
    /// <summary>Two computer entries of three snakes each, and a boss born at 10 s, again 20 s after each death.</summary>
    internal const string Level = """
        <TeamLevelEditor>
          <map_w>6000</map_w><map_h>6000</map_h>
          <commonConfig><default_length>30</default_length><min_length>30</min_length></commonConfig>
          <teamConfig><team_boss_level_len><int>400</int><int>700</int></team_boss_level_len></teamConfig>
          <brainConfigs>
            <BrainInfo><level>Level_1</level></BrainInfo>
            <BrainInfo><level>Boss</level><born_for_speed>true</born_for_speed></BrainInfo>
          </brainConfigs>
          <bornConfig>
            <bornInfos>
              <BornInfo><element_type>Snake</element_type><brain_level>Level_1</brain_level><count>3</count><born_time>0</born_time></BornInfo>
              <BornInfo><element_type>Snake</element_type><brain_level>Level_1</brain_level><count>3</count><born_time>0</born_time></BornInfo>
              <BornInfo><element_type>Snake</element_type><brain_level>Boss</brain_level><count>1</count><born_time>10000</born_time>
                <born_interval>20000</born_interval><region_type>Custom_region</region_type>
                <born_region><left>-100</left><right>100</right><top>100</top><bottom>-100</bottom></born_region></BornInfo>
            </bornInfos>
          </bornConfig>
        </TeamLevelEditor>
        """;

    private readonly Records records = new();

    /// <summary>
    /// Turns every event into a line in one list, so a test checks the order across kinds of event
    /// as well as their content.
    /// </summary>
    private sealed class Tips : ITeamSnakeEvents
    {
        public readonly List<string> Posted = [];

        public void TeamTip(int kind, TeamType side) => Posted.Add("tip " + kind + " " + side);
        public void SnakeDie(TeamSnakeInfo victim, DieType dieType, int length, string killerNick) => Posted.Add("die " + dieType + " " + length + " " + killerNick);
        public void KillBanner(int kind, SnakeInfo? killer, SnakeInfo victim, int turnNum) => Posted.Add("banner " + kind);
        public void Sound(TeamSnakeSound sound) => Posted.Add("sound " + sound);
        public void EatWreck() => Posted.Add("wreck");
        public void DoubleScore(TeamSnakeInfo snake) => Posted.Add("double");
        public void KillAbsorb(int gain) => Posted.Add("absorb " + gain);
        public void BurstHurt(TeamSnakeInfo snake) => Posted.Add("burst");
        public void RewardToast(RewardType type) => Posted.Add("toast " + type);
    }

    private TeamSnakeManager StartMatch(string selfUid = "", int turnTime = 50, int seats = 4)
    {
        // Four seats for three players, so slot 4 stays without one. Team 5 is not among the
        // match's 7, 8 and 9, which leaves u3 without a side.
        var match = new TeamMatch(seats,
            new TeamSeat("u1", 7, new Bonus(initLen: 15)) { attrPropId = 3 },
            new TeamSeat("u2", 9),
            new TeamSeat("u3", 5))
        { turn_time = turnTime };
        TeamSnakeManager set = Start(match, records, selfUid: selfUid, level: Level);
        // Comes after Start has installed the level, so the slots are made under the level's
        // lengths and not those of another test.
        set.InitPlayerSnake(match);
        return set;
    }

    /// <summary>
    /// Entries 0 and 1 are the computer snakes and entry 2 is the boss; the tests pick them by
    /// these positions.
    /// </summary>
    private static List<BornInfo> Entries() => OLGameConfig.level_config!.bornConfig.bornInfos;

    [Fact]
    public void Slots_take_side_bonus_and_prop_and_a_short_match_list_leaves_waiting_placeholders()
    {
        TeamSnakeManager set = StartMatch(selfUid: "u2");
        Assert.Equal(8, RandomUtil.GetRandomCount());
        List<TeamSnakeInfo> slots = set.GetScoreSnakeInfos();
        Assert.Equal([1, 2, 3, 4], slots.Select(s => s.snake_index));
        Assert.Equal(set.snakeArray, slots);
        Assert.Equal([TeamType.Green, TeamType.Yellow, TeamType.None, TeamType.None], slots.Select(s => s.teamType));
        // The slot without a player exists and has a length, but it is not alive until someone
        // joins.
        Assert.Equal([true, true, true, false], slots.Select(s => s.isAlive));
        // The first seat's bonus adds 15 to the default 30; the others start at the default.
        Assert.Equal([45, 30, 30, 30], slots.Select(s => (int)s.score));
        Assert.Equal((7, 3), (slots[0].teamId, slots[0].attrPropId));
        Assert.Same(slots[1], set.snakeWatcher);
        Assert.True(slots[1].isSelf && slots[1].sortOrder == 7);
        Assert.True(slots[0].IsInShieldState());
        Assert.Equal("", slots[3].Uid);
    }

    [Fact]
    public void Computer_entries_number_from_one_hundred_anew_and_a_lookup_finds_the_earliest()
    {
        TeamSnakeManager set = StartMatch();
        List<BornInfo> entries = Entries();
        set.AddAiSnake(entries[0], 5);
        set.AddAiSnake(entries[1], 6);
        set.AddAiSnake(entries[2], 7);
        // The boss entry adds nothing here, as bosses have their own path. Numbers restart at 100
        // for each entry, so 100 to 102 occur twice and a number does not identify a computer
        // snake.
        Assert.Equal([1, 2, 3, 4, 100, 101, 102, 100, 101, 102], set.snakeArray!.Select(s => s.snake_index));
        Assert.All(set.snakeArray!.Skip(4), s => Assert.True(s is TeamSnakeInfo { isAi: true, teamType: TeamType.None }));
        // Position 5 is the second snake of the first entry, after four slots; the later 101 at
        // position 8 is not found.
        Assert.Same(set.snakeArray![5], set.GetSnakeByIndex(101));
        // Computer snakes stay out of the score list, which holds the four slots only.
        Assert.Equal(4, set.GetScoreSnakeInfos().Count);
    }

    [Fact]
    public void The_boss_is_announced_five_seconds_ahead_born_there_and_born_again_longer_after_its_death()
    {
        TeamSnakeManager set = StartMatch();
        var tips = new Tips();
        set.Events = tips;
        set.ParseBossBorn(Entries());
        // At 50 ms a turn, the birth at 10000 ms is turn 200, the interval of 20000 ms is 400
        // turns, and the tip comes 5000 ms, or 100 turns, before the birth.
        Assert.Equal((100, 200, 400), (set.bossTipsTurn, set.bossBornTurn, set.bossSpaceTurn));
        int draws = RandomUtil.GetRandomCount();
        set.CheckBossSnakeBorn(99);
        Assert.Empty(tips.Posted);
        set.CheckBossSnakeBorn(100);
        // The place is drawn with the announcement and not at the birth, so it is already fixed
        // when the boss appears.
        Assert.Equal(draws + 2, RandomUtil.GetRandomCount());
        Assert.Equal(["tip 0 None"], tips.Posted);
        set.CheckBossSnakeBorn(200);
        // The birth itself draws only the speed burst of a brain born speeding.
        Assert.Equal(draws + 3, RandomUtil.GetRandomCount());
        Assert.Equal(["tip 0 None", "tip 2 None"], tips.Posted);
        SnakeInfo boss = set.bossSnake!;
        Assert.Same(boss, set.snakeArray![^1]);
        Assert.Equal((200, true, true, "BOSS", 60, 400), (boss.snake_index, boss.isBoss, boss.isAlive, boss.nickName, boss.skinId, (int)boss.score));
        PointInfo newest = boss.GetBodyInfos()[boss.GetBodyInfos().Count - 1];
        // The newest point of the path is the head, and it lies on the place drawn 100 turns
        // earlier.
        Assert.Equal((set.GetBossX(), set.GetBossY()), (newest.x, newest.y));

        boss.DoSnakeDie();
        // The wait is counted from this turn, so it must be set before the reset: 250 + 400 makes
        // the birth turn 650, with its tip 100 turns earlier at 550.
        StaticInfo.lastCollideTurnNum = 250;
        set.ResetBossBornTurn();
        set.CheckBossSnakeBorn(550);
        set.CheckBossSnakeBorn(650);
        // The second birth reuses the first boss object, so references to it stay good and the set
        // never holds two.
        Assert.Same(boss, set.bossSnake);
        Assert.Equal(1, set.snakeArray!.Count(s => s.isBoss));
        // Each birth takes the next length of the level's list: 400 first, then 700.
        Assert.Equal((true, 700), (boss.isAlive, (int)boss.score));
        // The list's last length repeats.
        Assert.Equal(700, TeamLevelConfig.CurrentTeamConfig!.GetBossLen(5));
    }

    [Fact]
    public void With_turns_above_five_seconds_the_boss_is_still_born_with_its_tip()
    {
        TeamSnakeManager set = StartMatch(turnTime: 6000);
        var tips = new Tips();
        set.Events = tips;
        set.ParseBossBorn(Entries());
        // Five seconds is less than one turn of 6000 ms, so the tip turn comes out as 0.
        Assert.Equal(0, set.bossTipsTurn);
        // The tip turn was never checked by itself, so this one call has to announce the boss and
        // bring it to birth, in that order.
        set.CheckBossSnakeBorn(set.bossBornTurn);
        Assert.Equal(["tip 0 None", "tip 2 None"], tips.Posted);
        Assert.True(set.bossSnake is { isAlive: true });
    }

    [Fact]
    public void Without_a_boss_entry_the_boss_operations_do_nothing()
    {
        TeamSnakeManager set = StartMatch();
        // Parsed with a computer entry alone, so no boss is on record when the next two calls ask
        // for one.
        set.ParseBossBorn([Entries()[0]]);
        set.CheckBossSnakeBorn(0);
        set.AddBossSnake(0);
        Assert.Null(set.bossSnake);
    }

    [Fact]
    public void A_join_fills_its_slot_and_the_own_join_moves_the_own_identity()
    {
        // No seat carries this id, so nobody is the own snake until the join.
        TeamSnakeManager set = StartMatch(selfUid: "me");
        TeamSnakeInfo slot4 = set.GetScoreSnakeInfos()[3];
        var join = new JoinInfo { num = 4, uid = "me", team_id = 8, attrPropId = 2, skin_id = 11 };
        set.JoinSnake(new FrameAction { turnNum = 30 }, join);
        // Slot 4 was an empty placeholder; the join brings it to life and turns team 8, the second
        // of the match's list, into red.
        Assert.Equal((true, "me", TeamType.Red, 8, 2), (slot4.isAlive, slot4.Uid, slot4.teamType, slot4.teamId, slot4.attrPropId));
        Assert.Same(slot4, set.snakeWatcher);
        Assert.True(slot4.isSelf && slot4.IsInShieldState());
        Assert.Equal(1, set.snakeArray!.Count(s => s.isSelf));
        // The join resets the kill record as its last step there, so the newcomer starts without
        // the slot's earlier counts.
        Assert.Equal("reset", Kills(slot4).Calls[^1]);
    }

    [Fact]
    public void A_join_naming_the_own_id_for_another_slot_moves_nothing()
    {
        TeamSnakeManager set = StartMatch(selfUid: "u1");
        SnakeInfo own = set.snakeArray![0];
        // The id already sits in slot 1, so a join that names it for slot 4 may fill that slot but
        // not take over the own identity.
        set.JoinSnake(new FrameAction { turnNum = 30 }, new JoinInfo { num = 4, uid = "u1", team_id = 8 });
        Assert.True(own.isSelf && own.isWatcher);
        Assert.Same(own, set.snakeWatcher);
        Assert.False(set.snakeArray![3].isSelf);
        // With the own slot known from the session, only that slot takes the own identity.
        set.SelfSlot = 3;
        // Slot 2 is not the slot the session named, so the right id alone is not enough.
        set.JoinSnake(new FrameAction { turnNum = 31 }, new JoinInfo { num = 2, uid = "u1", team_id = 8 });
        Assert.Same(own, set.snakeWatcher);
        set.JoinSnake(new FrameAction { turnNum = 32 }, new JoinInfo { num = 3, uid = "u1", team_id = 8 });
        // Slot 3 is at position 2 of the array. The old own snake loses its mark in the same step,
        // so there is never a second one.
        Assert.Same(set.snakeArray![2], set.snakeWatcher);
        Assert.False(own.isSelf);
    }

    [Fact]
    public void A_join_for_a_number_outside_the_set_is_dropped_without_draws()
    {
        TeamSnakeManager set = StartMatch(selfUid: "me");
        int draws = RandomUtil.GetRandomCount();
        // The slots end at 4. The join is dropped before any draw, and neither the watcher nor the
        // size of the set changes.
        set.JoinSnake(new FrameAction { turnNum = 30 }, new JoinInfo { num = 9, uid = "me" });
        Assert.Equal(draws, RandomUtil.GetRandomCount());
        Assert.Null(set.snakeWatcher);
        Assert.Equal(4, set.snakeArray!.Count);
    }

    [Fact]
    public void Revival_of_a_living_snake_still_shields_counts_and_tips_but_does_not_move_it()
    {
        TeamSnakeManager set = StartMatch();
        TeamSnakeInfo snake = set.GetScoreSnakeInfos()[0];
        // Held by reference: finding the same object later shows that the path was not laid again.
        PointInfo head = snake.GetBodyInfos()[0];
        int draws = RandomUtil.GetRandomCount();
        set.ReviveSnake(1, 80, 40);
        Assert.Equal(draws, RandomUtil.GetRandomCount());
        Assert.Same(head, snake.GetBodyInfos()[0]);
        // The count and the tip do not depend on the snake being dead; only the new place and
        // length do.
        Assert.Equal(1, Kills(snake).reliveCount);
        Assert.Equal(["tip RevivePill"], ((PropRecord)snake.GetPropInfo()!).Calls);
        snake.DoSnakeDie();
        set.ReviveSnake(1, 80, 40);
        // Now that the snake is dead, the same call draws its place twice and sets the length to
        // 80, and the count goes to 2.
        Assert.Equal((draws + 2, true, 80, 2), (RandomUtil.GetRandomCount(), snake.isAlive, (int)snake.score, Kills(snake).reliveCount));
        // No snake has number 77, so the call ends without a draw and without throwing.
        set.ReviveSnake(77, 80, 40);
        Assert.Equal(draws + 2, RandomUtil.GetRandomCount());
    }

    [Fact]
    public void The_side_buff_reaches_every_member_of_the_side_dead_or_alive()
    {
        TeamSnakeManager set = StartMatch();
        set.AddAiSnake(Entries()[0], 0);
        List<TeamSnakeInfo> slots = set.GetScoreSnakeInfos();
        // The only green member dies before the buff is given, which shows that death does not
        // shut it out.
        slots[0].DoSnakeDie();
        set.AddSupperSpeed(TeamType.Green);
        Assert.True(slots[0].IsInSuperSpeedState());
        Assert.Equal(5000, ((BuffRecord)slots[0].teamBuffInfo!).Dragon);
        // Raw 183400 is about 2.8 times the normal unit of 65536.
        Assert.Equal(FixFloat.FromRaw(183400), slots[0].buffInfo.super_speed_rate);
        Assert.False(slots[1].IsInSuperSpeedState());
        // The computer snakes have no side, so a buff for green passes them by.
        Assert.All(set.snakeArray!.Skip(4), s => Assert.False(s.IsInSuperSpeedState()));
    }

    private sealed class Counting : IDetectSnake
    {
        public readonly List<int> Tested = [];

        public void DetectionSnake(SnakeInfo snake) => Tested.Add(snake.snake_index);
    }

    [Fact]
    public void Detection_clears_exposure_tests_living_snakes_in_order_and_then_refreshes_transparency()
    {
        // Set before the match starts, since a record already made would keep its old type.
        records.Prop = _ => new PropRecord(AttrPropType.HidingSuit);
        TeamSnakeManager set = StartMatch();
        var prop = (PropRecord)set.GetScoreSnakeInfos()[0].GetPropInfo()!;
        // Leftovers of an earlier turn, which the detection must clear before it tests anyone.
        prop.isAlphaExpose = true;
        prop.Exposed.Add(set.snakeArray![1]);
        var tester = new Counting();
        set.DoDetection(tester);
        // Slot 4 is a placeholder that is not alive, so it is passed over; the others come in slot
        // order.
        Assert.Equal([1, 2, 3], tester.Tested);
        Assert.False(prop.isAlphaExpose);
        Assert.Empty(prop.Exposed);
        Assert.Equal(["alpha"], prop.Calls);
    }

    /// <summary>Nudges a value field (or a record's counter) and tells whether the world hash moved; puts it back.</summary>
    private static bool Moves(object owner, System.Reflection.MemberInfo member, long before)
    {
        (Func<object?> get, Action<object?> set, Type type) = member switch
        {
            System.Reflection.FieldInfo f => ((Func<object?>)(() => f.GetValue(owner)), (Action<object?>)(v => f.SetValue(owner, v)), f.FieldType),
            System.Reflection.PropertyInfo p => (() => p.GetValue(owner), v => p.SetValue(owner, v), p.PropertyType),
            _ => throw new InvalidOperationException(),
        };
        // The old value is kept so that it can be put back, even if hashing throws. A fixed-point
        // value moves by one raw step, the smallest there is, so a hash that rounds would be
        // caught.
        object? value = get();
        set(value switch
        {
            bool b => !b,
            int i => i + 1,
            FixFloat f => FixFloat.FromRaw(f.RawValue + 1),
            Enum e => Enum.ToObject(type, Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture) + 1),
            _ => throw new InvalidOperationException("no nudge for " + type.Name),
        });
        try
        {
            return WorldHash.Compute() != before;
        }
        finally
        {
            set(value);
        }
    }

    [Fact]
    public void Every_hashed_value_of_the_team_snakes_and_their_set_moves_the_world_hash_and_hashing_allocates_nothing()
    {
        TeamSnakeManager set = StartMatch();
        set.ParseBossBorn(Entries());
        // Gives the set a boss, so that its boss values are filled in when they are nudged.
        set.AddBossSnake(0);
        TeamSnakeInfo snake = set.GetScoreSnakeInfos()[0];
        long before = WorldHash.Compute();
        // Misses are gathered and not asserted one by one, so a failure names all of them at once.
        var unread = new List<string>();
        foreach ((object owner, string type) in new (object, string)[] { (snake, "TeamSnakeInfo"), (set, "TeamSnakeManager") })
        {
            foreach (var row in Battle.Elements.WorldHashFieldsTests.Table.Where(r => r.Type == type && r.Kind == Battle.Elements.WorldHashFieldsTests.Kind.Hashed))
            {
                foreach (string name in row.Fields.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    // Finds public fields only; a table name that matches none gives null and the
                    // next line throws.
                    System.Reflection.FieldInfo field = owner.GetType().GetField(name)!;
                    // Fields of reference types are left out, because there is no small step to
                    // move them by.
                    if (field.FieldType.IsValueType && !Moves(owner, field, before))
                    {
                        unread.Add(type + "." + name);
                    }
                }
            }
        }
        foreach (object record in new object[] { snake.TeamKillInfo!, snake.TeamMeleeInfo! })
        {
            // The interface decides which counters must be hashed, so the record's own call log is
            // not asked for.
            Type contract = record is ITeamKillRecord ? typeof(ITeamKillRecord) : typeof(ITeamMeleeRecord);
            foreach (System.Reflection.PropertyInfo counter in contract.GetProperties())
            {
                if (!Moves(record, record.GetType().GetProperty(counter.Name)!, before))
                {
                    unread.Add(contract.Name + "." + counter.Name);
                }
            }
        }
        Assert.Empty(unread);
        // The hash is back where it began, so every nudge was undone and none hid the effect of
        // another.
        Assert.Equal(before, WorldHash.Compute());
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        // The earlier calls have already done any one-time setup, so the bytes counted for this
        // thread belong to the hashing itself.
        WorldHash.Compute();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - allocated);
    }
}
