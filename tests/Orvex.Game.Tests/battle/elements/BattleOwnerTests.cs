/*
 * Guards the rule that static accessors such as SnakeManager.GetInstance and RandomUtil read the
 * current battle, and that switching between battles neither loses nor mixes state. Constructing a
 * battle makes it current and MakeCurrent switches back to an older one, so the right battle must
 * be current before a step, a hash or a draw count. The side-by-side test records hash and draw
 * count after each turn and compares them with solo runs; the others check a new battle's state,
 * factories and setup directly.
 */
using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Session;
using Orvex.Game.Tests.Battle.WorldFixtures;

namespace Orvex.Game.Tests.Battle.Elements;

/// <summary>
/// A battle's state belongs to its <see cref="Game.Battle.Elements.Battle"/>: two battles live side by side in one
/// process, each stepped while it is current, and each plays exactly as it does alone.
/// </summary>
[Collection(SimulationCollection.Name)]
public class BattleOwnerTests
{
    /// <summary>
    /// The recorded lists must hold this many entries, because FirstDifference indexes them up to
    /// it.
    /// </summary>
    private const int Turns = 400;

    [Fact]
    public void Two_different_battles_stepped_turn_by_turn_in_turn_hash_as_each_run_alone()
    {
        List<(long, int)> aloneA = RunAlone(ReplayBattle);
        List<(long, int)> aloneB = RunAlone(CrowdedSmogBattle);
        // If both battles ended alike, state mixed up between them could go unnoticed below.
        Assert.NotEqual(aloneA[^1], aloneB[^1]);

        WorldRun a = ReplayBattle();
        WorldRun b = CrowdedSmogBattle();
        Assert.NotSame(a.Owner, b.Owner);
        var sideA = new List<(long, int)>(Turns);
        var sideB = new List<(long, int)>(Turns);
        for (int t = 1; t <= Turns; t++)
        {
            // Making b left it current, and each turn ends on b, so a has to be switched in before
            // it steps. State reads the current battle as well, so it must run before the next
            // switch.
            a.Owner.MakeCurrent();
            a.Step(t);
            sideA.Add(State());
            b.Owner.MakeCurrent();
            b.Step(t);
            sideB.Add(State());
        }
        Assert.Equal(-1, FirstDifference(aloneA, sideA));
        Assert.Equal(-1, FirstDifference(aloneB, sideB));
    }

    [Fact]
    public void A_new_battle_is_current_and_leaves_the_previous_one_whole()
    {
        WorldRun first = ReplayBattle();
        for (int t = 1; t <= 50; t++)
        {
            first.Step(t);
        }
        // Taken before the second battle is made, since Compute would then read the new one.
        long hash = WorldHash.Compute();
        int snakes = SnakeManager.GetInstance().snakeArray!.Count;

        var second = new Game.Battle.Elements.Battle(BattleSetup.None, 9);
        Assert.Same(second, Game.Battle.Elements.Battle.Current);
        Assert.Null(SnakeManager.GetInstance().snakeArray);
        Assert.Equal(0, StaticInfo.lastCollideTurnNum);
        Assert.Equal(0, RandomUtil.GetRandomCount());

        first.Owner.MakeCurrent();
        Assert.Equal(hash, WorldHash.Compute());
        Assert.Equal(snakes, SnakeManager.GetInstance().snakeArray!.Count);
    }

    [Fact]
    public void The_registry_and_the_plain_factories_are_made_with_the_battle_even_the_empty_one()
    {
        using (Game.Battle.Elements.Battle.OwnThread())
        {
            // The thread's first battle is an empty one: its factories are there before any world or battle setup.
            Game.Battle.Elements.Battle empty = Game.Battle.Elements.Battle.Current;
            Assert.Same(empty.factoryManager, FactoryManager.GetInstance());
            Assert.Empty(FactoryManager.GetInstance().factories);
            object[] before = Parts();
            Assert.DoesNotContain(null, before);

            var made = new Game.Battle.Elements.Battle(BattleSetup.None);
            // Read before any accessor runs: the battle's constructor made them.
            object?[] fields = [made.factoryManager, made.starFactory, made.shotFactory, made.shieldFactory, made.bossFactory, made.bombFactory, made.dynamicCreater, made.pointInfoPool];
            Assert.DoesNotContain(null, fields);
            object[] own = Parts();
            Assert.Equal(fields, own);
            // Matching lists above do not show that the two battles share no factory, so each pair
            // is compared by reference.
            for (int i = 0; i < own.Length; i++)
            {
                Assert.NotSame(before[i], own[i]);
            }
            empty.MakeCurrent();
            Assert.Equal(before, Parts());
        }

        // The order must match the fields array above, as the two are compared position by
        // position.
        static object[] Parts() =>
        [
            FactoryManager.GetInstance(), StarFactory.GetInstance(), ShotFactory.GetInstance(), ShieldFactory.GetInstance(),
            BossFactory.GetInstance(), BombFactory.GetInstance(), DynamicCreater.GetInstance(), PointInfoPool.GetInstance(),
        ];
    }

    [Fact]
    public void The_setup_is_what_the_session_had_when_it_made_the_battle()
    {
        var record = new GameInfo { turn_time = 40, seed = 5 };
        GameStatus.gameInfo = record;
        Orvex.Game.Content.ManifestInfo.GameType = GameType.Game_Single_Level;
        WebApi.UserInfo.Uid = "u7";
        Game.Battle.Elements.Battle battle = BattleSceneReset.StartBattle();
        Orvex.Game.Content.ManifestInfo.GameType = GameType.Game_Esc;
        WebApi.UserInfo.Uid = "";
        // The session's game type and uid were changed after StartBattle, so this holds only if
        // the battle keeps the values it started with.
        Assert.Equal(new BattleSetup(record, GameType.Game_Single_Level, "u7"), battle.Setup);
        Assert.True(BattleSetup.Current.IsStandAlone);

        // A session record made once loading began (the offline sessions) replaces the record alone.
        var offline = new GameInfo { turn_time = 50 };
        GameStatus.gameInfo = offline;
        Assert.Equal(new BattleSetup(offline, GameType.Game_Single_Level, "u7"), battle.Setup);
    }

    private static WorldRun ReplayBattle() => new(4242, 20, 0, levelFile: "escape_replay_level.xml");

    private static WorldRun CrowdedSmogBattle() =>
        new(77, 6, 20, bossesPerRegion: 2, selfUid: "u1", change: level =>
        {
            MapConfig.SetMapSize(60, 90);
            WorldFixture.EarlySmogAndBoxes(level);
        });

    /// <summary>
    /// Takes a factory rather than a finished run, because making a run also makes its battle
    /// current. Nothing else is made before the last step, so no switch is needed here.
    /// </summary>
    private static List<(long, int)> RunAlone(Func<WorldRun> make)
    {
        WorldRun run = make();
        var record = new List<(long, int)>(Turns);
        for (int t = 1; t <= Turns; t++)
        {
            run.Step(t);
            record.Add(State());
        }
        return record;
    }

    /// <summary>
    /// The draw count sits beside the hash so that a random stream running out of step shows even
    /// where the hashed world still agrees.
    /// </summary>
    private static (long, int) State() => (WorldHash.Compute(), RandomUtil.GetRandomCount());

    /// <summary>
    /// Gives a zero-based index, so 0 means that turn 1 differed. The explicit default of -1 is
    /// needed because FirstOrDefault would otherwise return 0 when nothing differs.
    /// </summary>
    private static int FirstDifference(List<(long, int)> alone, List<(long, int)> side) =>
        Enumerable.Range(0, Turns).FirstOrDefault(i => alone[i] != side[i], -1);
}
