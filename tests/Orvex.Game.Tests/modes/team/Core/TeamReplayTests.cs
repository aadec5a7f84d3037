using Orvex.Game.Battle.Core;
using Orvex.Game.Battle.Elements;
using Orvex.Game.Foundation;
using Orvex.Game.Modes.Team.Rules;
using Xunit.Abstractions;

namespace Orvex.Game.Tests.Modes.Team.Core;

/// <summary>
/// The team replay: a fixture level, one seed, 20 scripted players in three teams and the level's computer snakes
/// and boss for 10,000 turns, twice, for team melee and kill team. The determinism dumps, the draw counts and the
/// world hashes at every 100th turn must be identical, and the pins hold the run's draw count and hash.
/// </summary>
[Collection(SimulationCollection.Name)]
public class TeamReplayTests(ITestOutputHelper output)
{
    private const int Turns = 10_000;

    [Theory]
    [InlineData(GameType.Game_Team_Melee, 3478579, -7016789751800092950L)]
    [InlineData(GameType.Game_Kill_Team, 3478579, 9092336807854812420L)]
    public void Two_runs_of_ten_thousand_turns_give_identical_dumps_draws_and_hashes(int gameType, int pinnedDraws, long pinnedHash)
    {
        string root = Path.Combine(Path.GetTempPath(), "orvex-team-replay-" + Guid.NewGuid().ToString("N"));
        Func<string> savedRoot = DataFolder.PersistentRoot;
        var runs = new List<(List<int> draws, List<long> sums, string dump)>();
        int mushrooms = 0, popped = 0, kills = 0, locks = 0, deaths = 0, teamSnakes = 0;
        FixFloat destroyed = FixFloat.Zero;
        bool wasLocked = false;
        FixFloat killScore = FixFloat.Zero;
        // The computer snakes' skins are drawn from the skin catalogue a scene may have left behind: the replay draws
        // from none, whichever tests ran before it.
        var catalogue = SkinDraw.Instance.skinConfigs.ToList();
        SkinDraw.Instance.SetSkinConfigs([]);
        try
        {
            for (int r = 0; r < 2; r++)
            {
                string folder = Path.Combine(root, "run" + r);
                DataFolder.PersistentRoot = () => folder;
                CheckUtil.ResetForTests();
                StarBuffer.count = 0;
                var run = new TeamWorldRun(gameType, 4242, 20, "team_replay_level.xml");
                CheckUtil.need_check = true;
                var draws = new List<int>();
                var sums = new List<long>();
                for (int t = 1; t <= Turns; t++)
                {
                    run.Step(t);
                    if (r == 0)
                    {
                        mushrooms = Math.Max(mushrooms, BurstFactory.GetInstance().burstInfos.Count);
                        bool locked = GameTeamElements.Current!.isLock;
                        locks += locked != wasLocked ? 1 : 0;
                        wasLocked = locked;
                    }
                    if (t % 100 == 0)
                    {
                        draws.Add(RandomUtil.GetRandomCount());
                        sums.Add(WorldHash.Compute());
                        CheckUtil.Flush();
                    }
                }
                CheckUtil.Flush();
                CheckUtil.need_check = false;
                if (r == 0)
                {
                    TeamScoreManager totals = TeamScoreManager.GetInstance();
                    popped = totals.killBurstBossNum.Count + totals.teamKillBurstCounts.Sum(c => c.Count);
                    foreach (SnakeInfo snake in SnakeManager.GetInstance().snakeArray!)
                    {
                        if (snake is ITeamSide { KillStats: { } k })
                        {
                            kills += k.killNum;
                            deaths += k.killedNum + k.hitWallTimes;
                            destroyed += k.destroyLength;
                            killScore += k.killScore;
                        }
                    }
                    teamSnakes = SnakeManager.GetInstance().snakeArray!.Count(x => x is TeamSnakeInfo);
                    output.WriteLine($"team={teamSnakes} deaths={deaths} destroyed={destroyed} draws={draws[^1]} hash={sums[^1]} mushrooms={mushrooms} popped={popped} kills={kills} killScore={killScore} lockChanges={locks} maxTotal={TeamScoreManager.GetInstance().maxTeamScore}");
                }
                runs.Add((draws, sums, string.Concat(Directory.GetFiles(CheckUtil.path).Order().Select(File.ReadAllText))));
            }
        }
        finally
        {
            SkinDraw.Instance.SetSkinConfigs(catalogue);
            CheckUtil.ResetForTests();
            DataFolder.PersistentRoot = savedRoot;
            if (Directory.Exists(root))
            {
                Directory.Delete(root, true);
            }
        }
        Assert.Equal(Turns / 100, runs[0].draws.Count);
        Assert.Equal(runs[0].draws, runs[1].draws);
        Assert.Equal(runs[0].sums, runs[1].sums);
        Assert.True(runs[0].dump.Length > 1000);
        Assert.Equal(runs[0].dump, runs[1].dump);
        Assert.True(runs[0].draws[^1] > runs[0].draws[0]);
        // The run plays the team rules: kills between players, computer deaths, the room locking and unlocking,
        // mushrooms on the map, and in kill team the kill score.
        Assert.Equal(33, teamSnakes);
        Assert.True(kills > 10 && deaths > 10 && destroyed > FixFloat.Zero, $"kills {kills}, deaths {deaths}");
        Assert.True(locks >= 2, "room lock changes: " + locks);
        Assert.True(mushrooms > 0);
        Assert.Equal(gameType == GameType.Game_Kill_Team, killScore > FixFloat.Zero);
        // The pins: a change of these is a change of every client's battle.
        Assert.Equal((pinnedDraws, pinnedHash), (runs[0].draws[^1], runs[0].sums[^1]));
    }
}
